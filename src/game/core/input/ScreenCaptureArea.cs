namespace Tavrelund.Game.Core;

/// <summary>Pictures of a part of the screen, in screen pixels from the lower left, as the current frame ends up.</summary>
public static class ScreenCaptureArea
{
    const float SquareSide = 1000;

    public static async Task<Sprite> CaptureScreenAsync(Rect rect)
    {
        await Wait.EndOfFrame;
        var picture = Screen.Capture(rect);

        // Whatever the caller shows next must not get into the picture.
        await Wait.NextFrame;
        return picture;
    }

    public static Task<Sprite> CaptureScreenAsync(Vector2 centerScreenPos) =>
        CaptureScreenAsync(Rect.Around(centerScreenPos, new Vector2(SquareSide)));

    public static IEnumerator<Wait> CaptureCoroutine(Action<Sprite> callback, Rect rect)
    {
        var capture = CaptureScreenAsync(rect);
        yield return Wait.Until(() => capture.IsCompleted);
        callback(capture.Result);
    }
}
