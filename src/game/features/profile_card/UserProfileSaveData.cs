/*
 * Keeps the player's name, current avatar and frame, and the ids unlocked so far. It accepts any
 * value it is given; UserProfileService checks names and locks before calling the setters.
 */
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

public class UserProfileSaveData : SavedRecord
{
    /// <summary>
    /// Tells a new profile from one already set up, so that a later start doesn't overwrite the
    /// player's choices with defaults.
    /// </summary>
    [Saved] bool _hasBeenSetupDefault;
    [Saved] string _userName = "";
    [Saved] int _currentAvatarId;
    [Saved] int _currentFrameId;
    [Saved] List<int> _unlockedAvatarIds = [];
    [Saved] List<int> _unlockedFrameIds = [];

    public bool HasBeenSetupDefault => _hasBeenSetupDefault;

    public string UserName => _userName;

    public int CurrentAvatarId => _currentAvatarId;

    public int CurrentFrameId => _currentFrameId;

    /// <summary>
    /// Keeps the lists it is given and adds later unlocks to them, so a caller must hand over lists
    /// of its own making.
    /// </summary>
    public void SetupDefaultProfile(
        string userName, List<int> unlockedAvatarIds, int defaultAvatarId, List<int> unlockedFrameIds, int defaultFrameId)
    {
        (_unlockedAvatarIds, _currentAvatarId) = (unlockedAvatarIds, defaultAvatarId);
        (_unlockedFrameIds, _currentFrameId) = (unlockedFrameIds, defaultFrameId);
        _hasBeenSetupDefault = true;
        SetUserName(userName);
    }

    public void SetUserName(string userName) => Store(ref _userName, userName);

    public virtual void SetCurrentAvatarId(int avatarId) => Store(ref _currentAvatarId, avatarId);

    public virtual void SetCurrentFrameId(int frameId) => Store(ref _currentFrameId, frameId);

    /// <summary>
    /// The same id arrives again at each start and level change, as the service goes through the
    /// reached levels anew.
    /// </summary>
    public virtual void UnlockAvatar(int avatarId) => AddOnce(_unlockedAvatarIds, avatarId);

    public virtual void UnlockFrame(int frameId) => AddOnce(_unlockedFrameIds, frameId);

    public bool IsUnlockedAvatar(int avatarId) => _unlockedAvatarIds.Contains(avatarId);

    public bool IsUnlockedFrame(int frameId) => _unlockedFrameIds.Contains(frameId);
}
