using System.Diagnostics;
using System.Runtime.InteropServices;
using Tallyhop;

namespace Tavrelund.Desktop;

/// <summary>Runs frames in real time until the player closes the window, or the system asks the game to end.</summary>
sealed class GameLoop(GameWindow window, Speaker? speaker)
{
    static readonly TimeSpan s_napWhileMinimised = TimeSpan.FromMilliseconds(100);

    volatile bool _isAskedToEnd;
    long _frameDue = Stopwatch.GetTimestamp();

    public void RunUntilClosed()
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, EndGracefully);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, EndGracefully);

        var world = World.Current;
        var input = Run.Current.Get<InputQueue>();
        while (!_isAskedToEnd && !window.IsClosing)
        {
            window.ReadInput(input);
            world.SetFocus(window.HasFocus);
            world.SetPaused(window.IsMinimised);
            speaker?.IsPaused = world.IsPaused;
            if (world.IsPaused)
            {
                Thread.Sleep(s_napWhileMinimised);
                window.Idle();
                continue;
            }

            world.Step();
            window.Show(DrawList.OfWorld());
            WaitForNextFrame();
        }

        // The event client takes a moment to close its store.
        world.Quit();
        while (TallyhopTracker.IsRunning)
        {
            world.Step();
            WaitForNextFrame();
        }
    }

    void EndGracefully(PosixSignalContext signal) => _isAskedToEnd = signal.Cancel = true;

    void WaitForNextFrame()
    {
        // Each frame is due a fixed time after the last was due, so that oversleeping is made up for; a long stall is not.
        var (now, period) = (Stopwatch.GetTimestamp(), Stopwatch.Frequency / Screen.TargetFrameRate);
        _frameDue = Math.Max(_frameDue + period, now);
        Thread.Sleep(Stopwatch.GetElapsedTime(now, _frameDue));
    }
}
