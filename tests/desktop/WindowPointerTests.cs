using Tavrelund.Desktop;

namespace Tavrelund.Tests;

public class WindowPointerTests
{
    /// <summary>A window of 540 × 960 pixels, y down, shows the screen at half its size and without bars.</summary>
    static readonly Viewport s_window = Viewport.Fitting(Screen.DesignSize, new Vector2(540, 960));

    // Screen points are in pixels from the lower left.
    [Theory]
    [InlineData(true, 100, 200, 200, 1520)]
    [InlineData(true, -50, 200, 0, 1520)]
    [InlineData(true, 100, 1000, 200, 0)]
    [InlineData(false, 100, 200, 200, 1520)]
    [InlineData(false, -50, 200, -100, 1520)]
    [InlineData(false, 100, 1000, 200, -80)]
    public void The_windows_button_reaches_the_game_held_at_the_edge_when_pressed_and_beyond_it_when_let_go(
        bool isDown, float x, float y, float screenX, float screenY)
    {
        using var player = Fixture.Scene();
        var input = Run.Current.Get<InputQueue>();
        if (!isDown)
        {
            GameWindow.SetButton(input, true, new Vector2(270, 480), s_window);
            player.Step();
        }

        GameWindow.SetButton(input, isDown, new Vector2(x, y), s_window);
        player.Step();

        Assert.Equal((isDown, !isDown, new Vector2(screenX, screenY)), (Input.PointerWentDown, Input.PointerWentUp, Input.PointerPosition));
    }
}
