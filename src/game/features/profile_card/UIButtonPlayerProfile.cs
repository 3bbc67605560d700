/*
 * Mirrors the stored avatar and frame on a button, redrawing both images whenever the service
 * raises OnProfileChanged. A tap opens the profile pop-up only where _isModeEdit is set; elsewhere
 * it just gives feedback.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

/// <summary>The player's avatar in its frame.</summary>
public sealed class UIButtonPlayerProfile : UIButtonFeatureBase<UserProfileService>
{
    public Image _avatarImg = null!, _frameImg = null!;

    /// <summary>Whether a tap opens the profile card.</summary>
    public bool _isModeEdit;

    protected override string PopUpPath => GameDataFilePath.UIPopupUserProfile;

    protected override void OnClick()
    {
        Feedback.Tap();
        if (_isModeEdit)
            OpenPopUp();
    }

    protected override void CheckUnlockFeature() => UpdateProfile();

    protected override void RegisterEvents(UserProfileService service) => service.OnProfileChanged += UpdateProfile;

    protected override void UnregisterEvents(UserProfileService service) => service.OnProfileChanged -= UpdateProfile;

    /// <summary>
    /// With no Service both sprites become null. Ids unknown to the configuration still give a
    /// picture, since the service falls back to a default.
    /// </summary>
    void UpdateProfile() =>
        (_avatarImg.Sprite, _frameImg.Sprite) = (Service?.GetCurrentAvatarData().avatar, Service?.GetCurrentFrameData().frame);
}
