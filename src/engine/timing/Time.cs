namespace Tavrelund.Engine;

/// <summary>The time of the current frame, in seconds since launch. Game time follows <see cref="Scale"/>; real time does not.</summary>
public static class Time
{
    public static float Now => (float)Own.Now;

    public static float Delta => Own.Delta;

    public static float RealNow => (float)Own.RealNow;

    public static float RealDelta => Own.RealDelta;

    public static long Frame => Own.Frame;

    public static float Scale { get => Own.Scale; set => Own.Scale = value; }

    internal static Clocks Own => World.Current.Clocks;

    internal sealed class Clocks
    {
        // A stall (a dragged window, a sleeping machine) must not throw the game forward.
        const float LongestStep = 0.25f;

        public double Now, RealNow;
        public float Delta, RealDelta, Scale = 1;
        public long Frame;

        long? _lastTick;

        public void Advance(TimeProvider clock)
        {
            RealDelta = Skip(clock);
            Delta = Math.Min(RealDelta, LongestStep) * Scale;
            Now += Delta;
            Frame++;
        }

        /// <summary>Lets real time catch up without a frame, as after a pause, and returns how much had passed.</summary>
        public float Skip(TimeProvider clock)
        {
            var tick = clock.GetTimestamp();
            var passed = Math.Max(0, clock.GetElapsedTime(_lastTick ?? tick, tick).TotalSeconds);
            _lastTick = tick;
            RealNow += passed;
            return (float)passed;
        }
    }
}
