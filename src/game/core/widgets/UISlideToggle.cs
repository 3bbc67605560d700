/*
 * Animates a two-state switch. `OnEnableSwitch` only raises a flag; `OnUpdate` then moves the
 * handle frame by frame until `m_timeToMove` passes 1, flips `m_isOn`, runs the callback and
 * redraws through `UpdateHandleState`.
 */
namespace Tavrelund.Game.Core;

/// <summary>An on-off switch whose handle slides across. Its state flips when the handle arrives.</summary>
public sealed class UISlideToggle : Component
{
    public bool m_isOn;
    public Node handleTransform = null!;
    public float m_onPosX, m_offPosX;

    /// <summary>Whole slides a second.</summary>
    public float m_moveSpeed = 8;
    public Action? OnSwichStatus;
    public Sprite m_handleOn = null!, m_handleOff = null!, m_backgroundOn = null!, m_backgroundOff = null!;
    public Image m_toggleBackgroundImg = null!, m_handleImg = null!;

    float m_timeToMove;
    bool m_switching;

    /// <summary>Shows <see cref="m_isOn"/> at once.</summary>
    public void UpdateHandleState()
    {
        m_handleImg.Sprite = m_isOn ? m_handleOn : m_handleOff;
        m_toggleBackgroundImg.Sprite = m_isOn ? m_backgroundOn : m_backgroundOff;
        m_handleImg.SetNativeSize();
        handleTransform.Pivot = new Vector2(0.5f, m_isOn ? 0.5f : 0.4f);
        PlaceHandle(0);
    }

    /// <summary>
    /// A call during a slide changes nothing: the flag is already set, so the slide neither
    /// restarts nor reverses.
    /// </summary>
    public void OnEnableSwitch() => m_switching = true;

    protected override void OnCreate() => UpdateHandleState();

    protected override void OnUpdate()
    {
        if (!m_switching)
            return;

        m_timeToMove += m_moveSpeed * Time.Delta;
        PlaceHandle(m_timeToMove);
        if (m_timeToMove <= 1)
            return;

        (m_switching, m_timeToMove, m_isOn) = (false, 0, !m_isOn);
        // The state has flipped by now, so the callback reads the new `m_isOn`, but the sprites
        // still show the old one.
        OnSwichStatus?.Invoke();
        UpdateHandleState();
    }

    /// <summary>
    /// Mirrored while on, because `across` counts from the present side: 0.25 means a quarter of
    /// the way from there.
    /// </summary>
    void PlaceHandle(float across) =>
        handleTransform.LocalPosition = new Vector2(Maths.Lerp(m_offPosX, m_onPosX, m_isOn ? 1 - across : across), 0);
}
