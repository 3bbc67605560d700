namespace Tavrelund.Engine;

/// <summary>A way of painting a visual that a scene can hand around, such as the grey of something locked.</summary>
/// <param name="Greys">Whether it paints without colours.</param>
public sealed record Material(string Name, bool Greys)
{
    public static readonly Material Grey = new("grey", Greys: true);
}
