using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>Shows off a new charm, until it is claimed or closes by itself.</summary>
public sealed class UIPopUpUnlockCharm : UIPopUp
{
    const float IconScale = 1.7f;
    const float PopSeconds = 0.3f;

    public Skeleton _skeCharmIcon = null!;
    public Node _btnClaim = null!;
    public Label _txtUnlock = null!;

    Action<CharmDataSO, Vector2>? _onClose;
    CharmDataSO _charmData = null!;
    bool _isClosing;

    /// <param name="charmData">The charm to show.</param>
    /// <param name="onClose">Gets the charm and the pop-up's position as the close begins.</param>
    public void SetUp(CharmDataSO charmData, Action<CharmDataSO, Vector2>? onClose)
    {
        (_charmData, _onClose, _isClosing) = (charmData, onClose, false);
        _skeCharmIcon.Dance(charmData);
        _skeCharmIcon.PopIn(PopSeconds, IconScale);
        SoundManager.Instance.PlaySound(SoundName.Scoop.UnlockCharm);
    }

    public void HideUI()
    {
        _txtUnlock.Node.SetActive(false);
        _btnClaim.SetActive(false);
    }

    public async Task AutoClaimIn(float delay)
    {
        await Delay(delay);
        await CloseAsync();
    }

    public void OnBtnClaim() => CloseAsync().Forget();

    public async Task CloseAsync()
    {
        if (_isClosing)
            return;

        _isClosing = true;
        _onClose?.Invoke(_charmData, Node.Position);
        await _skeCharmIcon.ScaleTo(0, PopSeconds).Ease(Ease.InBack);

        // A claim that leads to another scene leaves the pop-up and its dim up until the cover is over them, so the bare show
        // behind never flashes.
        await Until(() => !GameManager.Instance.IsOnTheWayToScene);
        ClosePopUp();
    }
}
