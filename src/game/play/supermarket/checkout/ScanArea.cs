namespace Tavrelund.Game.Supermarket;

/// <summary>The scanner. Its lamp lights and its beam sweeps while an item is held.</summary>
public sealed class ScanArea : Component
{
    public Node m_transScanBar = null!, m_transLightScanOff = null!, m_transLightScanDone = null!;
    public Node? m_itemSnapPoint;
    public float m_scanBarStartLocalY = -1, m_scanBarEndLocalY = 1;
    public float m_scanDuration = 0.8f;
    public float m_dropZoneRadius = 1.5f;

    public Vector2 ItemSnapPosition => (m_itemSnapPoint ?? Node).Position;

    public bool IsInScanZone(Vector2 worldPos) => Vector2.Distance(ItemSnapPosition, worldPos) <= m_dropZoneRadius;

    public void StartPointerHover()
    {
        SetScanning(true);
        m_transScanBar.LocalMoveYTo(m_scanBarEndLocalY, m_scanDuration).From(m_scanBarStartLocalY)
            .Ease(Ease.Linear).Loops(Tween.Forever, LoopType.Yoyo);
    }

    public void StopPointerHover() => SetScanning(false);

    public void PlayScanAnimation(Action onScanComplete)
    {
        SetScanning(false);
        onScanComplete();
    }

    protected override void OnCreate() => SetScanning(false);

    void SetScanning(bool isScanning)
    {
        m_transScanBar.KillTweens();
        m_transScanBar.SetActive(isScanning);
        m_transLightScanDone.SetActive(isScanning);
        m_transLightScanOff.SetActive(!isScanning);
    }
}
