namespace Tavrelund.Game.Supermarket;

/// <summary>The scanner. Its lamp lights and its beam sweeps while an item is held.</summary>
public sealed class ScanArea : Component
{
    public Node m_transScanBar = null!;
    public Node? m_itemSnapPoint;
    public Node m_transLightScanOff = null!, m_transLightScanDone = null!;
    public float m_scanBarStartLocalY = -1, m_scanBarEndLocalY = 1;
    public float m_scanDuration = 0.8f;
    public float m_dropZoneRadius = 1.5f;

    // How often a sweep would repeat; the beam sweeps for as long as the item is held.
    public int m_scanLoopCount = 2;

    Tween? m_seq;

    public Vector2 ItemSnapPosition => (m_itemSnapPoint ?? Node).Position;

    public bool IsInScanZone(Vector2 worldPos) => Vector2.Distance(ItemSnapPosition, worldPos) <= m_dropZoneRadius;

    public void StartPointerHover()
    {
        SetLightScanning(true);
        SetBarLocalY(m_scanBarStartLocalY);
        m_transScanBar.SetActive(true);
        m_seq?.Kill();
        m_seq = m_transScanBar.LocalMoveYTo(m_scanBarEndLocalY, m_scanDuration).Ease(Ease.Linear).Loops(Tween.Forever, LoopType.Yoyo);
    }

    public void StopPointerHover() => StopScanning();

    public void PlayScanAnimation(Action onScanComplete)
    {
        StopScanning();
        onScanComplete();
    }

    /// <summary>The lit lamp while scanning, the idle one otherwise.</summary>
    public void SetLightScanning(bool isScanDone)
    {
        m_transLightScanOff.SetActive(!isScanDone);
        m_transLightScanDone.SetActive(isScanDone);
    }

    public void SetBarLocalY(float y) => m_transScanBar.LocalPosition = m_transScanBar.LocalPosition with { Y = y };

    protected override void OnCreate()
    {
        m_transScanBar.SetActive(false);
        SetLightScanning(false);
    }

    void StopScanning()
    {
        m_seq?.Kill();
        m_seq = null;
        m_transScanBar.SetActive(false);
        SetLightScanning(false);
    }
}
