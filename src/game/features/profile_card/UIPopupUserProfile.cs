/*
 * Holds the choices being tried on in SelectingAvatarId and SelectingFrameId, while the service
 * keeps the stored ones. Cells report taps through SelectAvatarWithId and SelectFrameWithId, and
 * read the selection back when refreshed. Changing a tab or selection ends in RefreshUI, which
 * redraws the preview, tabs, cells and buttons from that state. Opening a tab resets both choices
 * to the stored ones, so switching tabs drops a choice that wasn't saved.
 */
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Features;

/// <summary>The profile card. Choices and the typed name are only tried on until Save stores them.</summary>
public sealed class UIPopupUserProfile() : UIPopupFeature<UserProfileService>("user_profile")
{
    const float InfoSeconds = 2;

    /// <summary>How far the bubble keeps from the edges of its area, so that it never sits flush with them.</summary>
    const float InfoMargin = 0.1f;

    public TextInput _userNameInput = null!;
    public Label _currentLevelTxt = null!;
    public Image _previewAvatarImg = null!, _previewFrameImg = null!;
    public List<UIButtonProfileTab> _tabButtons = [];
    public Node _avatarPage = null!, _framePage = null!;
    public Template<UIAvatarCell> _avatarCellPrefab = null!;
    public Template<UIFrameCell> _frameCellPrefab = null!;
    public Node _saveButton = null!, _unlockButton = null!;
    public Label _infoTxt = null!;
    public Node _boxInfo = null!;

    /// <summary>The bubble inside <see cref="_boxInfo"/>, its tail, and the area that it stays within, sliding along while its tail keeps pointing.</summary>
    public Node? _infoNote, _infoTail, _infoArea;

    /// <summary>Plays over the preview when something has been stored or unlocked.</summary>
    public ParticleEffect _fxChanged = null!;

    EProfileTab _currentTab;

    public int SelectingAvatarId { get; private set; }

    public int SelectingFrameId { get; private set; }

    /// <summary>
    /// Checks only the open tab's choice, which is enough because OpenTab has put the other one
    /// back to what is in use.
    /// </summary>
    bool IsSelectionUnlocked =>
        _currentTab == EProfileTab.Frame ? Service.IsUnlockFrame(SelectingFrameId) : Service.IsUnlockAvatar(SelectingAvatarId);

    public void OpenAvatarTab() => OpenTab(EProfileTab.Avatar);

    public void OpenFrameTab() => OpenTab(EProfileTab.Frame);

    public void OnButtonAvatarTab()
    {
        Feedback.Tap();
        OpenAvatarTab();
    }

    public void OnButtonFrameTab()
    {
        Feedback.Tap();
        OpenFrameTab();
    }

    public void SelectAvatarWithId(int id)
    {
        SelectingAvatarId = id;
        RefreshUI();
    }

    public void SelectFrameWithId(int id)
    {
        SelectingFrameId = id;
        RefreshUI();
    }

    public void OnButtonSave()
    {
        Feedback.Tap();
        // All three setters check for themselves and leave the stored value alone when they
        // refuse, so one refusal doesn't stop the others.
        Service.SetAvatarWithId(SelectingAvatarId);
        Service.SetFrameWithId(SelectingFrameId);
        Service.SetUserName(_userNameInput.Text);
        // Shows what was really stored: a name with fewer than four letters and digits is refused,
        // and the old one comes back.
        _userNameInput.Text = Service.GetUserName();
        _fxChanged.Play();
        RefreshUI();
    }

    /// <summary>
    /// Unlocking doesn't put the item in use. The refresh in the second callback offers the save
    /// button once the selection counts as unlocked, and only saving makes it current.
    /// </summary>
    public void OnButtonUnlockByAds() => WatchAdFor(() =>
    {
        if (_currentTab == EProfileTab.Frame)
            Service.UnlockFrame(SelectingFrameId);
        else
            Service.UnlockAvatar(SelectingAvatarId);
    }, () =>
    {
        _fxChanged.Play();
        RefreshUI();
    });

    public void RefreshUI()
    {
        _currentLevelTxt.Text = $"Level {ProfileManager.Instance.Level}";
        _previewAvatarImg.Sprite = Service.GetAvatarDataById(SelectingAvatarId).avatar;
        // An unknown frame id clears this image, whereas an unknown avatar id shows the first
        // avatar.
        _previewFrameImg.Sprite = Service.GetFrameDataById(SelectingFrameId)?.frame;
        _tabButtons.ForEach(tab => tab.SetActive(tab.TabType == _currentTab));
        _avatarPage.SetActive(_currentTab == EProfileTab.Avatar);
        _framePage.SetActive(_currentTab == EProfileTab.Frame);
        GetAllBelow<UIProfileCell>().ForEach(cell => cell.Refresh());

        _saveButton.SetActive(IsSelectionUnlocked);
        _unlockButton.SetActive(!IsSelectionUnlocked);
    }

    public void ShowInfo(string text, Vector2 position)
    {
        // A bubble still up has a shrink pending, which would otherwise run on the new one; that
        // shrink may also have left the scale below one, hence the reset below.
        HideInfo();
        _infoTxt.Text = text;
        _boxInfo.Position = position;
        _boxInfo.LocalScale = Vector2.One;
        _boxInfo.SetActive(true);
        // Has to follow the position, scale and activation, because it measures the bubble's
        // rectangle in the world.
        KeepInfoInside();
        _boxInfo.ScaleTo(0, 0.2f).From(1).Delay(InfoSeconds);
    }

    /// <summary>Slides the bubble sideways into its area, as far as needed, and its tail back under the point it was shown at.</summary>
    void KeepInfoInside()
    {
        if (_infoNote is null || _infoArea is null)
            return;

        // Undoes the slide of the previous showing first, so that the slide is measured from the
        // bubble's unshifted place.
        _infoNote.Position += new Vector2(_boxInfo.Position.X - _infoNote.Position.X, 0);
        var (note, area) = (_infoNote.WorldRect, _infoArea.WorldRect);
        // The first term pushes right, the second left, and both are 0 when the bubble fits. With
        // an area from -3 to 3 and a bubble from 1.5 to 3.5, they give 0 and 2.9 - 3.5, so it
        // slides 0.6 left.
        var slide = Math.Max(area.Min.X + InfoMargin - note.Min.X, 0) + Math.Min(area.Max.X - InfoMargin - note.Max.X, 0);
        _infoNote.Position += new Vector2(slide, 0);
        _infoTail?.Position = new Vector2(_boxInfo.Position.X, _infoTail.Position.Y);
    }

    public void HideInfo()
    {
        _boxInfo.KillTweens();
        _boxInfo.SetActive(false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var config = Service.ConfigData;
        // Cells are built once, and a missing configuration leaves the pages empty. Their marks
        // are set later, by RefreshUI.
        foreach (var avatar in config?.avatars ?? [])
            _avatarCellPrefab.Instantiate(_avatarPage).Named($"avatar {avatar.id}").SetData(this, avatar);
        foreach (var frame in config?.frames ?? [])
            _frameCellPrefab.Instantiate(_framePage).Named($"frame {frame.id}").SetData(this, frame);
        // Filters while typing, so "Jo-hn 7" becomes "John7". The minimum length waits until
        // editing ends, as the first letter typed would already fail it.
        _userNameInput.Changed += typed => _userNameInput.Text = UserProfileService.ValidateUserName(typed);
        _userNameInput.EditEnded += typed =>
            _userNameInput.Text = UserProfileService.IsValidUserName(typed) ? typed : Service.GetUserName();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _userNameInput.Text = Service.GetUserName();
        OpenAvatarTab();
    }

    /// <summary>
    /// Takes the ids from the resolved data, not the stored numbers, so a stored id missing from
    /// the configuration selects its fallback.
    /// </summary>
    void OpenTab(EProfileTab tab)
    {
        (_currentTab, SelectingAvatarId, SelectingFrameId) = (tab, Service.GetCurrentAvatarData().id, Service.GetCurrentFrameData().id);
        HideInfo();
        RefreshUI();
    }
}
