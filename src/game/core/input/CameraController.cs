namespace Tavrelund.Game.Core;

/// <summary>Fits the camera beside it so that the whole design screen shows: its height on a tablet, its width on a phone.</summary>
public sealed class CameraController : Component
{
    const float TabletHalfHeight = 9.6f;
    const float PhoneWidth = 10.8f;

    float? _sizeWidth;

    public void FitScreen()
    {
        var halfHeight = MainGameUtils.isTablet ? TabletHalfHeight : PhoneWidth / 2 / Camera.Aspect;
        GetOrAdd<Camera>().HalfHeight = halfHeight;
        _sizeWidth = MainGameUtils.isTablet ? halfHeight * Camera.Aspect * 2 : PhoneWidth;
        KXLog.Log("{0}x{1} ratio: {2}", Screen.Width, Screen.Height, MainGameUtils.deviceRatio);
    }

    /// <summary>The visible width in world units.</summary>
    public float SizeWidth()
    {
        if (_sizeWidth is null)
            FitScreen();
        return _sizeWidth!.Value;
    }

    protected override void OnEnable() => FitScreen();
}
