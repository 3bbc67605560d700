namespace Tavrelund.Engine;

/// <summary>The flat view of a scene. It starts out showing the whole design screen; a scene without one gets one.</summary>
public sealed class Camera : Component
{
    sealed class State
    {
        public Camera? Main;
    }

    /// <summary>Half the height of the view, in world units.</summary>
    public float HalfHeight = Math.Max(Screen.DesignSize.Y, Screen.DesignSize.X / Aspect) / 2 / Sprite.PixelsPerUnit;

    public static Camera Main
    {
        get
        {
            var state = Run.Current.Get<State>();
            return state.Main is { IsRunning: true } main ? main : state.Main = World.Find<Camera>() ?? new Camera().Spawn();
        }
    }

    /// <summary>The screen's width over its height.</summary>
    public static float Aspect => Screen.Width / Screen.Height;

    /// <summary>What is on screen, in world units.</summary>
    public Rect View => Rect.Around(Node.Position, new Vector2(Aspect, 1) * HalfHeight * 2);

    internal Matrix3x2 ToScreen => Matrix3x2.CreateTranslation(-View.Min) * Matrix3x2.CreateScale(Screen.Height / View.Height);

    public Vector2 ScreenToWorld(Vector2 pixels) => View.At(pixels / Screen.Size);

    public Vector2 WorldToScreen(Vector2 world) => WorldToViewport(world) * Screen.Size;

    /// <summary>The world point at fractions of the view.</summary>
    public Vector2 ViewportToWorld(Vector2 fraction) => View.At(fraction);

    public Vector2 WorldToViewport(Vector2 world) => (world - View.Min) / View.Size;

    protected override void OnEnable() => Run.Current.Get<State>().Main = this;
}
