/*
 * Shows one avatar or frame as a cell that keeps no selection of its own. The pop-up binds it once
 * with SetData, which must come before Refresh or OnClick because both read _popup. A tap that
 * selects goes to the pop-up, whose RefreshUI then refreshes the cells, so the previously selected
 * one loses its outline too.
 */
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

/// <summary>One choice on the profile card, marked when it is selected, in use or locked.</summary>
public abstract class UIProfileCell : Component
{
    public Image _pictureImg = null!;
    public Node _selectingOutline = null!, _currentTick = null!, _lockIcon = null!;

    public abstract void OnClick();

    public abstract void Refresh();

    /// <summary>
    /// The marks are independent: a locked frame being tried on shows both outline and lock.
    /// </summary>
    protected void Mark(bool isSelected, bool isCurrent, bool isUnlocked)
    {
        _selectingOutline.SetActive(isSelected);
        _currentTick.SetActive(isCurrent);
        _lockIcon.SetActive(!isUnlocked);
    }
}

/// <summary>A locked avatar can't be selected; a tap says which level it takes.</summary>
public sealed class UIAvatarCell : UIProfileCell
{
    public Label _levelUnlock = null!;

    UIPopupUserProfile _popup = null!;
    AvatarData _avatarData = null!;

    bool IsUnlocked => _popup.Service.IsUnlockAvatar(_avatarData.id);

    public void SetData(UIPopupUserProfile popup, AvatarData avatarData)
    {
        (_popup, _avatarData) = (popup, avatarData);
        _pictureImg.Sprite = avatarData.avatar;
        _levelUnlock.Text = $"Lv. {avatarData.levelUnlock}";
    }

    public override void Refresh()
    {
        Mark(_avatarData.id == _popup.SelectingAvatarId, _avatarData.id == _popup.Service.GetCurrentAvatarId(), IsUnlocked);
        // The level label needs both conditions, since an avatar locked for another reason has no
        // level to reach and shows the lock alone.
        _levelUnlock.Node.SetActive(!IsUnlocked && _avatarData.isNeedLevelUnlock);
    }

    public override void OnClick()
    {
        // Comes before the lock check, so that choosing an unlocked avatar also clears a hint left
        // by a locked one.
        _popup.HideInfo();
        if (!IsUnlocked)
        {
            _popup.ShowInfo($"Complete level {_avatarData.levelUnlock} to unlock", Node.Position);
            return;
        }

        Feedback.Tap();
        _popup.SelectAvatarWithId(_avatarData.id);
    }
}

/// <summary>A locked frame can be tried on, and then unlocked with an ad.</summary>
public sealed class UIFrameCell : UIProfileCell
{
    UIPopupUserProfile _popup = null!;
    int _id;

    public void SetData(UIPopupUserProfile popup, FrameData frameData) =>
        (_popup, _id, _pictureImg.Sprite) = (popup, frameData.id, frameData.frame);

    /// <summary>
    /// Compares with the resolved current frame, so when the stored id is unknown the tick lands on
    /// the fallback frame.
    /// </summary>
    public override void Refresh() =>
        Mark(_id == _popup.SelectingFrameId, _id == _popup.Service.GetCurrentFrameData().id, _popup.Service.IsUnlockFrame(_id));

    public override void OnClick()
    {
        Feedback.Tap();
        _popup.SelectFrameWithId(_id);
    }
}
