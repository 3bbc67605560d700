/*
 * Slides a container of shelves sideways with the pointer and settles it on the nearest shelf.
 * Init registers for input, sets the limits and shows the first shelf; a press records the start,
 * drags move the container relative to it, and the release goes through SnapToShelf. A shelf is in
 * view when the container's x is minus its index times the spacing, so x runs from 0 downwards.
 */
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Supermarket;

/// <summary>Pages through several shelves side by side, by dragging.</summary>
public sealed class ShelfScroller : Component, IReceviedEventInput
{
    public Node m_transShelfContainer = null!;
    public float m_shelfSpacing = 10;
    public float m_snapDuration = 0.3f;

    /// <summary>In screen pixels, and in world units for each of them.</summary>
    public float m_dragThreshold = 20, m_dragSensitivity = 0.02f;

    int m_shelfCount;
    float m_minX, m_maxX;
    bool m_isDragging;
    float m_dragStartScreenX, m_containerStartX;

    public int CurrentIndex { get; private set; }

    float ContainerX
    {
        get => m_transShelfContainer.LocalPosition.X;
        set => m_transShelfContainer.LocalPosition = m_transShelfContainer.LocalPosition with { X = value };
    }

    public void Init(int shelfCount)
    {
        InputManager.Instance?.RegisterReceviedEventInput(this);
        // With 3 shelves and a spacing of 10, x may go from -20 to 0.
        m_shelfCount = shelfCount;
        (m_maxX, m_minX) = (0, m_shelfSpacing * (1 - shelfCount));
        SnapToShelf(0, immediate: true);
    }

    public void SnapToShelf(int index, bool immediate)
    {
        CurrentIndex = index;
        if (immediate)
            ContainerX = -m_shelfSpacing * index;
        else
            m_transShelfContainer.LocalMoveXTo(-m_shelfSpacing * index, m_snapDuration).Ease(Ease.OutCubic);
    }

    public void OnEventPointDown(Vector2 pos)
    {
        // A snap still running would go on pulling the container against the drag.
        m_transShelfContainer.KillTweens();
        (m_isDragging, m_dragStartScreenX, m_containerStartX) = (true, Camera.Main.WorldToScreen(pos).X, ContainerX);
    }

    public void OnEventPointDrag(Vector2 pos)
    {
        // Measured from the press, not from the last event. At the threshold of 20 pixels the
        // container therefore moves by the whole travel at once, 20 * 0.02 = 0.4 units.
        var travel = Camera.Main.WorldToScreen(pos).X - m_dragStartScreenX;
        if (m_isDragging && Math.Abs(travel) >= m_dragThreshold)
            ContainerX = Math.Clamp(m_containerStartX + travel * m_dragSensitivity, m_minX, m_maxX);
    }

    public void OnEventPointUp(Vector2 pos)
    {
        if (!m_isDragging)
            return;

        m_isDragging = false;
        // Halves go to the even neighbour.
        SnapToShelf(Math.Clamp((int)MathF.Round(-ContainerX / m_shelfSpacing), 0, m_shelfCount - 1), immediate: false);
    }

    protected override void OnDestroy() => InputManager.Instance?.RemoveReceivedEventInput(this);
}
