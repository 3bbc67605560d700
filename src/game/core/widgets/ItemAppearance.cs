namespace Tavrelund.Game.Core;

public enum EnumAppearType { None, BottomToTop, TopToBottom, LeftToRight, RightToLeft }

/// <summary>Slides an object in from beyond an edge of the view to where it stands, and out again.</summary>
public sealed class ItemAppearance : Component
{
    /// <summary>How far beyond the edge, in world units.</summary>
    const float Margin = 10;

    public EnumAppearType m_appearType, m_hideType;
    public float m_delayAppear, m_delayHide;
    public float m_durationAppear = 0.5f, m_durationHide = 0.5f;
    public Ease m_easeAppear, m_easeHide;

    Vector2 m_startPosition;
    Collider? m_collider2D;

    /// <summary>Raised with the world position when a slide in has ended.</summary>
    public event Action<Vector2>? OnAppearComplete;

    public float DurationAppear => m_durationAppear;

    public float DurationHide => m_durationHide;

    public float DelayAppear => m_delayAppear;

    public float DelayHide => m_delayHide;

    public Ease EaseHide => m_easeHide;

    /// <summary>Slides in to the place where the object stands now. Its collider is off on the way, the first time.</summary>
    public void OnItemAppear()
    {
        if (m_collider2D is null)
            (m_collider2D = Get<Collider>())?.Enabled = false;

        m_startPosition = Node.Position;
        if (m_appearType != EnumAppearType.None)
        {
            Appear(m_appearType, null);
            return;
        }

        m_collider2D?.Enabled = true;
        Node.SetActive(true);
    }

    public void OnAppearBottomToTop(Action? callback = null) => Appear(EnumAppearType.BottomToTop, callback);

    public void OnAppearTopToBottom(Action? callback = null) => Appear(EnumAppearType.TopToBottom, callback);

    public void OnAppearLeftToRight(Action? callback = null) => Appear(EnumAppearType.LeftToRight, callback);

    public void OnAppearRightToLeft(Action? callback = null) => Appear(EnumAppearType.RightToLeft, callback);

    public void OnHide()
    {
        if (m_hideType != EnumAppearType.None)
            Node.MoveTo(EndsOf(m_hideType).Exit, m_durationHide).Delay(m_delayHide).Ease(m_easeHide);
    }

    void Appear(EnumAppearType direction, Action? callback)
    {
        Node.Position = EndsOf(direction).Entry;
        Node.SetActive(true);
        Node.MoveTo(m_startPosition, m_durationAppear).Delay(m_delayAppear).Ease(m_easeAppear).OnComplete(() =>
        {
            m_collider2D?.Enabled = true;
            callback?.Invoke();
            OnAppearComplete?.Invoke(Node.Position);
        });
    }

    /// <summary>Where a slide through the present position would come from and go to.</summary>
    (Vector2 Entry, Vector2 Exit) EndsOf(EnumAppearType direction)
    {
        var (view, here) = (Camera.Main.View, Node.Position);
        var (below, above) = (here with { Y = view.Min.Y - Margin }, here with { Y = view.Max.Y + Margin });
        var (left, right) = (here with { X = view.Min.X - Margin }, here with { X = view.Max.X + Margin });
        return direction switch
        {
            EnumAppearType.BottomToTop => (below, above),
            EnumAppearType.TopToBottom => (above, below),
            EnumAppearType.LeftToRight => (left, right),
            _ => (right, left),
        };
    }
}
