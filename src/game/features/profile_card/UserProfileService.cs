using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

/// <summary>The player's name, avatar and frame.</summary>
public sealed class UserProfileService : FeatureService<UserProfileConfigData>
{
    public const string Name = "UserProfile";
    public const int MIN_USERNAME_LENGTH = 4, MAX_USERNAME_LENGTH = 16;

    const int DeviceCharacters = 6;

    public event Action? OnProfileChanged;

    public override string FeatureName => Name;

    public UserProfileSaveData SaveData { get; private set; } = null!;

    public static string GenerateUserNameByDeviceID() => "User" + Device.Current.UniqueIdentifier[^DeviceCharacters..].ToUpperInvariant();

    /// <summary>The name with only its plain letters and digits, cut to length.</summary>
    public static string ValidateUserName(string userName) =>
        string.Concat(userName.Where(char.IsAsciiLetterOrDigit).Take(MAX_USERNAME_LENGTH));

    public static bool IsValidUserName(string userName) => ValidateUserName(userName).Length >= MIN_USERNAME_LENGTH;

    public override void StartService()
    {
        base.StartService();
        SaveData = ProfileManager.Instance.UserProfileSaveData;
        if (!SaveData.HasBeenSetupDefault)
            SetDefaultProfile();

        // The card's avatars of a level are the player's as soon as the level is, whether it was reached before this start
        // or is reached while the card runs.
        UnlockAvatar();
        ProfileManager.Instance.LevelChanged += OnLevelChanged;
    }

    public override void StopService()
    {
        StopListening();
        base.StopService();
    }

    public void SetDefaultProfile() => Change(() => SaveData.SetupDefaultProfile(
        GenerateUserNameByDeviceID(),
        [.. Config.avatars.Where(avatar => avatar.unlockType == EUnlockType.Free).Select(avatar => avatar.id)],
        Config.defaultAvatarId,
        [.. Config.frames.Where(frame => frame.unlockType == EUnlockType.Free).Select(frame => frame.id)],
        Config.defaultFrameId));

    /// <summary>Each of these stores only what is valid or unlocked, and tells whether it did.</summary>
    public bool SetUserName(string userName) => IsValidUserName(userName) && Change(() => SaveData.SetUserName(ValidateUserName(userName)));

    public bool SetAvatarWithId(int avatarId) => IsUnlockAvatar(avatarId) && Change(() => SaveData.SetCurrentAvatarId(avatarId));

    public bool SetFrameWithId(int frameId) => IsUnlockFrame(frameId) && Change(() => SaveData.SetCurrentFrameId(frameId));

    /// <summary>Unlocks every avatar whose level has been reached; each new one is saved at once. Without a configuration, nothing.</summary>
    public void UnlockAvatar()
    {
        if (ConfigData is not { } config)
            return;

        var level = ProfileManager.Instance.Level;
        foreach (var avatar in config.avatars.Where(avatar => avatar.isNeedLevelUnlock && avatar.levelUnlock <= level))
            UnlockAvatar(avatar.id);
    }

    public void UnlockAvatar(int avatarId) => SaveData.UnlockAvatar(avatarId);

    public void UnlockFrame(int frameId) => SaveData.UnlockFrame(frameId);

    public string GetUserName() => SaveData.UserName;

    public int GetCurrentAvatarId() => SaveData.CurrentAvatarId;

    public int GetCurrentFrameId() => SaveData.CurrentFrameId;

    public bool IsUnlockAvatar(int avatarId) => SaveData.IsUnlockedAvatar(avatarId);

    public bool IsUnlockFrame(int frameId) => SaveData.IsUnlockedFrame(frameId);

    /// <summary>An unknown id gives the first avatar.</summary>
    public AvatarData GetAvatarDataById(int avatarId) => Config.avatars.ElementAtOrDefault(avatarId) ?? Config.avatars[0];

    public FrameData? GetFrameDataById(int frameId) => Config.frames.Find(frame => frame.id == frameId);

    public AvatarData GetCurrentAvatarData() => GetAvatarDataById(GetCurrentAvatarId());

    /// <summary>An unknown stored frame gives the default one.</summary>
    public FrameData GetCurrentFrameData() =>
        GetFrameDataById(GetCurrentFrameId()) ?? GetFrameDataById(Config.defaultFrameId) ?? Config.frames[0];

    protected override void OnDestroy() => StopListening();

    void StopListening() => ProfileManager.Existing?.LevelChanged -= OnLevelChanged;

    void OnLevelChanged(int level) => UnlockAvatar();

    bool Change(Action change)
    {
        change();
        OnProfileChanged?.Invoke();
        return true;
    }
}
