using Tavrelund.Game.Core;

namespace Tavrelund.Game.EatingShow;

/// <summary>Photographs the laid table between three corner markers, for the result pop-up.</summary>
public sealed class MukbangCaptureScreen : Component
{
    public Node _posBtL = null!, _posBtR = null!, _posTpL = null!;

    /// <summary>Somewhere to preview the photograph.</summary>
    public Image? _imgTest;

    /// <summary>The last photograph, if one has been taken.</summary>
    public Sprite? SprOrder { get; private set; }

    public void CaptureScreenShot() => Capture().Forget();

    async Task Capture()
    {
        var camera = Camera.Main;
        var topRight = new Vector2(_posBtR.Position.X, _posTpL.Position.Y);
        var area = new Rect(camera.WorldToScreen(_posBtL.Position), camera.WorldToScreen(topRight));
        SprOrder = await ScreenCaptureArea.CaptureScreenAsync(area);
        _imgTest?.Sprite = SprOrder;
        _imgTest?.SetNativeSize();
    }
}
