namespace Tavrelund.Content;

/// <summary>Stays on the scene's origin while a banner shifts the canvas around it, for widgets that belong to the scenery.</summary>
sealed class SceneOrigin : Component
{
    protected override void OnEnable() => OnLateUpdate();

    protected override void OnLateUpdate() => Node.Position = Vector2.Zero;
}
