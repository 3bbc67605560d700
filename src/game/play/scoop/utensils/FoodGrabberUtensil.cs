namespace Tavrelund.Game.Scoop;

/// <summary>Tongs or a ladle. The piece looks smaller the further up the table it is carried.</summary>
public sealed class FoodGrabberUtensil : IUtensil
{
    const float FarHeight = 9;
    const float FarScale = 0.8f;

    public override void OnPointDrag(Vector2 pos)
    {
        base.OnPointDrag(pos);
        _pieceFoodSpr.Scaled(Maths.Lerp(1, FarScale, pos.Y / FarHeight));
    }
}
