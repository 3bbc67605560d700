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
    const float PictureLongSide = 915, PictureLeastWidth = 706;

    public Sprite spriteHeartActive = null!, spriteHeartInactive = null!;
    public CharmDatabaseSO _charmDatabaseSO = null!;
    public Skeleton? m_skeletonGraphic;
    public Node m_boardContent = null!;
    public Image m_imgAvatar = null!, m_imgAvatarFrame = null!;
    public List<HeartData> m_hearts = [];
    public Label m_txtCoin = null!, m_txtCoinx2 = null!;
    public Button m_btnX2Coin = null!, m_btnNext = null!;
    public TweenDelayByIndexControl m_tweenDelayControl = null!;
    public ParticleEffect _fxFireWork = null!, _fxConfetti = null!;
    public Image _imageBgr = null!;

    int m_coinAmount = 100;

    public sealed record HeartData(Image imgHeart, ParticleEffect? fxChild);

    public void Setup(int coinAmount, int heartCount, Sprite? avatar = null, Sprite? avatarFrame = null)
    {
        StopRoutines();
        SoundManager.Instance.PlaySound(SoundName.END_GAME);
        m_coinAmount = coinAmount;
        m_txtCoin.Text = $"{coinAmount}";
        m_txtCoinx2.Text = $"{2 * coinAmount}";
        m_imgAvatar.Sprite = avatar ?? m_imgAvatar.Sprite;
        m_imgAvatarFrame.Sprite = avatarFrame ?? m_imgAvatarFrame.Sprite;
        m_boardContent.SetActive(false);
        m_hearts.ForEach(heart => heart.imgHeart.Sprite = spriteHeartInactive);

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

    public void OnButtonNext()
    {
        SoundManager.Instance.PlayButtonSound();
        PayAndLeave(m_coinAmount);
    }

    public void OnButtonX2Coin()
    {
        SoundManager.Instance.PlayButtonSound();
        AdsManager.Instance.ViewRewardedVideo(
            () => PayAndLeave(2 * m_coinAmount),
            () => PayAndLeave(m_coinAmount),
            TrackingManager.GetAdsPlacementByMode(KXTrackingEvent.Placement.RESULT_EXTRA_REWARD),
            showAdsNotAvailable: true);
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_btnX2Coin.OnClick += OnButtonX2Coin;
        m_btnNext.OnClick += OnButtonNext;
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
            image.Sprite = spriteHeartActive;
            SoundManager.Instance.PlaySound(SoundName.UI.Heart);
            effect?.Node.SetActive(true);
            effect?.Play();
        }
    }

    void PayAndLeave(int coins)
    {
        // Paying closes the pop-up, so an ad whose answer comes after that pays nothing more.
        if (!Node.IsActive)
            return;

        ProfileManager.Instance.CurrencyCoinEarn(coins, "level_completed");
        SoundManager.Instance.FadeBackgroundMusic(isFadingIn: true);
        ClosePopUp(hasSound: false);

        var kind = _charmDatabaseSO.GetCharmWillUnlock();
        if (kind == eTypeCharm.None || ProfileManager.Instance.IsUnlockCharm(kind) || _charmDatabaseSO.GetCharm(kind) is not { } charm)
        {
            LoadHome();
            return;
        }

        ProfileManager.Instance.UnlockCharm(kind);
        UIPopUpManager.Instance.CreatePopUp<UIPopUpUnlockCharm>(GameDataFilePath.UIPopUpUnlockCharm).SetUp(charm, (_, _) => LoadHome());
    }
}
