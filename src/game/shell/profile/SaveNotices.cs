using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

/// <summary>Tells the player, in the game's own notice, whatever of their progress could not be kept. Each thing is said once.</summary>
public sealed class SaveNotices
{
    public const string Title = "Your progress";

    public const string FromPrevious = "Your last save was damaged, so you go on from the copy made just before it.";
    public const string Lost = "Your save was damaged and no good copy was left, so you start afresh. The damaged file is kept.";
    public const string Unreadable = "Your save can't be read just now, so nothing will be saved this time. Restart to try again.";
    public const string DiskFull = "The disk is full: your progress can't be saved until there is space again.";
    public const string Unwritable = "The game's folder can't be written to: your progress can't be saved until it can again.";

    readonly Queue<string> _waiting = new();
    bool _isShowing;

    public SaveNotices() => DiskHealth.Current.Refusing += error => Tell(AtomicFile.IsDiskFull(error) ? DiskFull : Unwritable);

    static SaveNotices Own => Run.Current.Get<SaveNotices>();

    /// <summary>Says how the save was loaded, unless there is nothing to say. From here on a refusing disk is told of, too.</summary>
    public static void AfterLoading(SaveLoad how)
    {
        var own = Own;
        if (how switch { SaveLoad.Previous => FromPrevious, SaveLoad.Lost => Lost, SaveLoad.Unreadable => Unreadable, _ => null }
            is { } line)
            own.Tell(line);
    }

    /// <summary>Shows what is waiting to be said, one notice after the other, if the scene can show notices.</summary>
    public static void ShowWaiting() => Own.ShowNext();

    void Tell(string line)
    {
        if (!_waiting.Contains(line))
            _waiting.Enqueue(line);
        ShowNext();
    }

    void ShowNext()
    {
        if (_isShowing || _waiting.Count == 0 || UIPopUpManager.Instance is not { } popUps)
            return;

        _isShowing = true;
        popUps.CreateNotificationPopUp(Title, _waiting.Dequeue(), () =>
        {
            _isShowing = false;
            ShowNext();
        });
    }
}
