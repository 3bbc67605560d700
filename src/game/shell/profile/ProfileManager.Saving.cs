using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

// Reading and writing the save file. Requests are gathered, so that at most one write starts in 0.2 s.
public sealed partial class ProfileManager
{
    const float MIN_TIME_SAVE = 0.2f;

    bool _isWritePending;
    bool _isWriteDueAtFrameEnd;
    string? _lastWritten;

    /// <summary>
    /// Reads the save. One that can't be understood is kept under another name, and the copy before it is used; without a good
    /// copy the player starts afresh. Either way, and when the save can't be read at all, the player is told.
    /// </summary>
    public UserDataModel LoadUserData()
    {
        UserDataModel? saved = null;
        var how = SaveFile.Load(GameDataFilePath.USER_DATA, text => FieldJson.TryRead(text, out saved));
        SaveNotices.AfterLoading(how);
        return saved is null ? CreateNewUserData() : _userData = saved;
    }

    public UserDataModel CreateNewUserData()
    {
        _userData = new UserDataModel();
        SaveLocalUserData(forceSave: true);
        return _userData;
    }

    /// <summary>Asks for a write in 0.2 s, which carries every change until then. Only a forced one counts during the scoop.</summary>
    public void SaveLocalUserData(bool forceSave = false)
    {
        if (World.Current.IsQuitting)
        {
            Write();
            return;
        }

        var isPostponed = !forceSave && KXSceneManager.Instance.CurrentSceneSave == (int)MySceneID.MainGame;
        if (!isPostponed && !_isWritePending && Time.Now >= MIN_TIME_SAVE)
            StartRoutine(IEWrite());
    }

    /// <summary>
    /// Writes the record as this frame ends, before it is drawn, with every change made in the frame: for what the player must
    /// never lose once it is shown, such as a claimed reward with its coins, a payment or a won day. Not queued behind other
    /// writes, and not postponed during the scoop.
    /// </summary>
    public void SaveBeforeNextFrame()
    {
        if (World.Current.IsQuitting)
        {
            WriteNow();
            return;
        }

        if (_isWriteDueAtFrameEnd)
            return;

        _isWriteDueAtFrameEnd = true;
        World.Current.AtFrameEnd(WriteNow);
    }

    protected override void OnPause(bool paused) => Write();

    protected override void OnQuit() => Write();

    IEnumerator<Wait> IEWrite()
    {
        _isWritePending = true;

        // Real time, because a full-screen ad holds game time still.
        yield return Wait.RealSeconds(MIN_TIME_SAVE);
        _isWritePending = false;
        Write();
    }

    void Write() => WriteChanged(SaveFile.Write);

    void WriteNow()
    {
        _isWriteDueAtFrameEnd = false;
        WriteChanged(SaveFile.WriteNow);
    }

    /// <summary>Hands the record to the disk when it differs from what was last handed over.</summary>
    void WriteChanged(Action<string, string> write)
    {
        if (_userData is not null && FieldJson.Write(_userData) is var text && text != _lastWritten)
            write(GameDataFilePath.USER_DATA, _lastWritten = text);
    }
}
