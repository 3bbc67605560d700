/*
 * Lists the avatars and frames on offer, how each is unlocked, and where its sprite is found. The
 * id is part of the sprite path: avatar 3 loads "Avatar/avatar_3".
 */
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Features;

/// <summary>
/// The service grants Free items when it sets up the default profile, and CompletedLevel avatars
/// once the player's level reaches levelUnlock.
/// </summary>
public enum EUnlockType { Free, Ads, Coin, CompletedLevel }

public sealed record AvatarData(int id, EUnlockType unlockType, int levelUnlock = 0)
{
    /// <summary>
    /// For other unlock types levelUnlock is ignored.
    /// </summary>
    public bool isNeedLevelUnlock => unlockType == EUnlockType.CompletedLevel;

    public Sprite? avatar => SpriteLoader.GetSpriteCached(UserProfileConfigData.SpriteGroup, PathOf(id));

    public static string PathOf(int id) => $"Avatar/avatar_{id}";
}

public sealed record FrameData(int id, EUnlockType unlockType)
{
    public Sprite? frame => SpriteLoader.GetSpriteCached(UserProfileConfigData.SpriteGroup, PathOf(id));

    public static string PathOf(int id) => $"Frame/frame_{id}";
}

public sealed class UserProfileConfigData : FeatureConfigInfo
{
    internal const int SpriteGroup = 2;

    public int defaultAvatarId, defaultFrameId;

    /// <summary>An avatar's id is its place in this list.</summary>
    public List<AvatarData> avatars = [];
    public List<FrameData> frames = [];

    public override string FeatureName => UserProfileService.Name;
}
