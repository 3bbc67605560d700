using Tavrelund.Game.Ads;
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Game.Scoop;

namespace Tavrelund.Game.Shell;

/// <summary>The result of a level: hearts, a picture of the show and the coins, plain or doubled. Then a new charm, and home.</summary>
public sealed class UIPopUpEndgame : UIPopUp
{
    const string ANIM_INTRO = "animation", ANIM_IDLE = "idle";
    const float HEART_APPEAR_DELAY = 0.3f;
    const string CoinSource = "level_completed";
    const float PictureLongSide = 915, PictureLeastWidth = 706;

    public Sprite spriteHeartActive = null!, spriteHeartInactive = null!;
    public CharmDatabaseSO _charmDatabaseSO = null!;
    public Skeleton? m_skeletonGraphic;
    public Node m_boardContent = null!;
    public Image? m_imgAvatar, m_imgAvatarFrame;
    public List<HeartData> m_hearts = [];
    public Label m_txtCoin = null!, m_txtCoinx2 = null!;
    public Button? m_btnX2Coin, m_btnNext;
    public TweenDelayByIndexControl m_tweenDelayControl = null!;
    public ParticleEffect _fxFireWork = null!, _fxConfetti = null!;
    public Image _imageBgr = null!;

    int m_coinAmount = 100;

    /// <summary>The level's coins, once they are the player's.</summary>
    ProfileManager.CoinsKept? _kept;
    CharmDataSO? _newCharm;

    public sealed record HeartData(Image? imgHeart, ParticleEffect? fxChild);

    public void Setup(int coinAmount, int heartCount, Sprite? avatar = null, Sprite? avatarFrame = null)
    {
        StopRoutines();
        SoundManager.Instance.PlaySound(SoundName.END_GAME);
        m_coinAmount = coinAmount;
        _kept = null;
        m_txtCoin.Text = $"{coinAmount}";
        m_txtCoinx2.Text = $"{2 * coinAmount}";
        if (avatar is not null)
            m_imgAvatar?.Sprite = avatar;
        if (avatarFrame is not null)
            m_imgAvatarFrame?.Sprite = avatarFrame;
        m_boardContent.SetActive(false);
        m_hearts.ForEach(heart => heart.imgHeart?.Sprite = spriteHeartInactive);

        StartRoutine(IEPresent(heartCount));
        _fxFireWork.Play();
        _fxConfetti.Play();
    }

    /// <summary>Shows the picture of the show, at least as wide as its frame.</summary>
    public void SetBgr(Sprite sprite)
    {
        _imageBgr.Sprite = sprite;
        _imageBgr.SetNativeSize(PictureLongSide);
        _imageBgr.Node.Size *= Math.Max(1, PictureLeastWidth / _imageBgr.Node.Size.X);
    }

    /// <summary>
    /// Makes the coins on offer and the day's new charm the player's, in the same save as the day that was just won, on the disk
    /// before the result is drawn. The coins count on screen once the player takes them; the ad's double is paid on top when it
    /// has been watched.
    /// </summary>
    public void KeepWinnings()
    {
        if (_kept != null)
            return;

        _kept = ProfileManager.Instance.KeepCoins(m_coinAmount, CoinSource);
        ProfileManager.Instance.SaveBeforeNextFrame();
        var kind = _charmDatabaseSO.GetCharmWillUnlock();
        _newCharm = kind == eTypeCharm.None || ProfileManager.Instance.IsUnlockCharm(kind) ? null : _charmDatabaseSO.GetCharm(kind);
        if (_newCharm != null)
            ProfileManager.Instance.UnlockCharm(kind);
    }

    public void OnButtonNext()
    {
        SoundManager.Instance.PlayButtonSound();
        PayAndLeave(extra: 0);
    }

    public void OnButtonX2Coin()
    {
        SoundManager.Instance.PlayButtonSound();
        AdsManager.Instance.ViewRewardedVideo(
            TrackingManager.GetAdsPlacementByMode(KXTrackingEvent.Placement.RESULT_EXTRA_REWARD),
            () => Pay(extra: m_coinAmount),
            () => PayAndLeave(extra: m_coinAmount),
            () => PayAndLeave(extra: 0));
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_btnX2Coin?.OnClick += OnButtonX2Coin;
        m_btnNext?.OnClick += OnButtonNext;
        GameManager.Instance.HasJustPlayedOneGame = true;
    }

    static void LoadHome() => GameManager.Instance.LoadSceneNShowInter(
        MySceneID2.Home, null, TrackingManager.GetFeaturesTrackingWin(GameManager.Instance.GameMode), isCompletedFlow: true);

    IEnumerator<Wait> IEPresent(int heartCount)
    {
        if (m_skeletonGraphic?.Play(ANIM_INTRO) is { } intro)
        {
            m_skeletonGraphic.Queue(ANIM_IDLE, loop: true);
            yield return Wait.Until(() => intro.IsComplete);
        }

        m_boardContent.SetActive(true);
        m_tweenDelayControl.ActiveTweenDelayControl();
        foreach (var (image, effect) in m_hearts.Take(heartCount))
        {
            yield return Wait.Seconds(HEART_APPEAR_DELAY);
            image?.Sprite = spriteHeartActive;
            SoundManager.Instance.PlaySound(SoundName.UI.Heart);
            effect?.Node.SetActive(true);
            effect?.Play();
        }
    }

    /// <summary>Pays the winnings, with the extra on top; only the first payment counts.</summary>
    void Pay(int extra)
    {
        if (!Node.IsActive)
            return;

        KeepWinnings();
        _kept!.Pay(m_coinAmount + extra, CoinSource);
    }

    void PayAndLeave(int extra)
    {
        // Paying closes the pop-up, so an ad whose answer comes after that pays nothing more.
        if (!Node.IsActive)
            return;

        Pay(extra);
        SoundManager.Instance.FadeBackgroundMusic(isFadingIn: true);
        ClosePopUp(hasSound: false);

        // Without its pop-up the new charm is still the player's, and home is not held up.
        if (_newCharm is { } charm
            && UIPopUpManager.Instance?.CreatePopUp<UIPopUpUnlockCharm>(GameDataFilePath.UIPopUpUnlockCharm) is { } popUp)
            popUp.SetUp(charm, (_, _) => LoadHome());
        else
            LoadHome();
    }
}
