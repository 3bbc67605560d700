using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

/// <summary>A local time in a save record. A new one lies in the far past, and one that can't be read is due at once.</summary>
public sealed class DateTimeSerializable(DateTime time)
{
    [Saved] string _timeStr = DateText.Of(time);

    public DateTimeSerializable() : this(DateTime.MinValue)
    {
    }

    public DateTime Time => DateText.Parse(_timeStr) ?? SetTime(Run.Current.Now.AddSeconds(-1));

    public DateTime SetTime(DateTime time)
    {
        _timeStr = DateText.Of(time);
        return time;
    }

    /// <summary>
    /// The time, or the latest that its wait allows if it lies beyond that: a clock that ran ahead set it and has since been
    /// set back, so its wait counts from now instead. The record that holds it is saved with the change.
    /// </summary>
    public DateTime NoLaterThan(DateTime latest)
    {
        if (Time <= latest)
            return Time;

        SetTime(latest);
        ProfileManager.Instance.SaveLocalUserData(forceSave: true);
        return latest;
    }

    public void SetNow() => SetTime(Run.Current.Now);

    public void SetNextMidnight() => SetTime(Run.Current.Now.Date.AddDays(1));
}
