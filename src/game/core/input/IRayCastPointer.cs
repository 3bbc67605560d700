namespace Tavrelund.Game.Core;

/// <summary>A play object that hears of the pointer on its collider. Positions are in the world.</summary>
public interface IRayCastPointer
{
    void OnPointDown(Vector2 pos);

    void OnPointDrag(Vector2 pos);

    /// <summary>Goes to whatever lies under the release, and to the pressed object only if nothing does.</summary>
    void OnPointUp(Vector2 pos);

    void OnPointOut(Vector2 pos) { }
}

/// <summary>A play object that hears of the pointer wherever it is. It also gets releases whose press it never saw.</summary>
public interface IReceviedEventInput
{
    void OnEventPointDown(Vector2 pos);

    void OnEventPointDrag(Vector2 pos);

    void OnEventPointUp(Vector2 pos);
}
