namespace Tavrelund.Engine;

/// <summary>
/// An interface layer. The outermost canvas lies over the camera's view, in the same world space as the scene, and makes its
/// children's unit the pixel. A canvas inside another only takes a sorting order of its own among all the rest.
/// </summary>
public sealed class Canvas(int sortingOrder = 0) : SortingGroup(sortingOrder)
{
    public Vector2 ReferenceSize = Screen.DesignSize;

    /// <summary>0 keeps the reference width and 1 the reference height. It starts as whichever keeps the whole reference in view.</summary>
    public float MatchWidthOrHeight = Camera.Aspect > Screen.DesignSize.X / Screen.DesignSize.Y ? 1 : 0;

    /// <summary>Screen pixels to one of the canvas's.</summary>
    public float ScaleFactor
    {
        get
        {
            var scale = Screen.Size / ReferenceSize;
            return float.Exp2(Maths.Lerp(float.Log2(scale.X), float.Log2(scale.Y), MatchWidthOrHeight));
        }
    }

    protected override void OnEnable() => Fit();

    protected override void OnLateUpdate() => Fit();

    void Fit()
    {
        if (Node.Parent?.GetAbove<Canvas>() is not null)
            return;

        var view = Camera.Main.View;
        Node.Size = Screen.Size / ScaleFactor;
        Node.WorldScale = new Vector2(view.Height / Node.Size.Y);
        Node.Position = view.Center;
    }
}
