namespace Tavrelund.Content;

/// <summary>The streamer's room at dusk, with fairy lights, and her table with the microphone and the mascot on it.</summary>
static class ShowRoom
{
    public const float TableEdge = -1.7f;

    /// <summary>Where the edge is in the table's picture.</summary>
    const float DrawnTableEdge = -2.3f;

    /// <summary>The string of lights hangs in swags of this width, between these heights.</summary>
    const float Swag = 5.4f, SwagTop = 8.05f, SwagSag = 0.57f;

    public static Node Build(out Skeleton capybara) => new Node("room").With(
    [
        new SpriteView("show/room#wall").Ordered(ShowOrder.Wall),
        .. Enumerable.Range(-6, 12).Select(Bulb),
        new SpriteView("show/room#table").At(0, TableEdge - DrawnTableEdge).Ordered(ShowOrder.Table),
        new SpriteView("show/props#microphone").At(6.2f, TableEdge - 0.5f).Ordered(ShowOrder.Props),
        capybara = new Skeleton(CapybaraRig.Shared, "idle").Named("capybara").At(4.5f, TableEdge - 0.5f).Scaled(0.52f)
            .Ordered(ShowOrder.Props),
    ]);

    static Node Bulb(int index)
    {
        var x = (index + 0.5f) * Swag / 4;
        var along = Math.Abs(x) / Swag % 1;
        return new Node("bulb").At(x, SwagTop - 4 * SwagSag * along * (1 - along)).With(
            new SpriteView("show/room#glow").Ordered(ShowOrder.Wall).Pulsing(0.2f, 1.9f + 0.23f * (index & 3)),
            new SpriteView("show/room#bulb").Ordered(ShowOrder.Wall));
    }
}
