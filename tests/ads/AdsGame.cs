using Tavrelund.Game.Ads;
using Tavrelund.Game.Shell;
using Tavrelund.Playtest;
using Tavrelund.Services;

namespace Tavrelund.Tests;

/// <summary>The game on its home screen, with its ads set up and its reports recorded.</summary>
sealed class AdsGame : IDisposable
{
    public AdsGame(Action<RemoteConfigDataModel>? remote = null, Action? beforeLaunch = null, int day = 3, Vector2? screen = null)
    {
        Player = new Player(new PlayerOptions { ScreenSize = screen ?? Screen.DesignSize }) { FrameSeconds = 0.05f };
        Player.BeforeLaunch = Reports.Install + beforeLaunch;

        // Some switches are read only from the cached record, so the values have to be there from an earlier launch.
        Player.WithRemoteConfig(remote ?? (_ => { })).Launch().WaitUntil(() => Reports.IsCollecting);
        Player.Step(2);
        Player.LaunchToHome(profile => HomeRoute.Regular(profile, day)).CloseHomePopUps();
        Reports.Lines.Clear();
    }

    public Player Player { get; }

    public RecordedAnalytics Reports { get; } = new();

    /// <summary>"success" or "failure" for every callback of <see cref="AskForReward"/> that has run.</summary>
    public List<string> Outcomes { get; } = [];

    public static AdsManager Ads => AdsManager.Instance;

    public static Deployment.HouseAdSettings House => Deployment.Current.HouseAds;

    public static void NoPacing(RemoteConfigDataModel remote) =>
        remote.InterstitialFirstTimeShow = remote.InterstitialTimeShow = remote.RewardedTimeShow = 0;

    public void AskForReward() => Ads.ViewRewardedVideo(() => Outcomes.Add("success"), () => Outcomes.Add("failure"), "test");

    public void LeaveAndComeBack()
    {
        World.Current.SetPaused(true);
        World.Current.SetPaused(false);
        Player.Wait(0.2f);
    }

    public void Dispose()
    {
        Player.ExpectNoErrors();
        Player.Dispose();
    }
}

/// <summary>A network whose ad of one format does only what a test tells it to.</summary>
sealed class ScriptedNetwork(AdFormat scripted = AdFormat.Rewarded) : IAdNetwork, IAd
{
    readonly HouseAdNetwork _house = new();

    public event Action<AdFacts>? Loaded;

    public event Action<AdFacts>? Closed;

    public event Action? RewardEarned;

    public event Action<string> LoadFailed { add { } remove { } }

    public event Action<AdFacts> Displayed { add { } remove { } }

    public event Action<string> DisplayFailed { add { } remove { } }

    public event Action<AdFacts> Clicked { add { } remove { } }

    public event Action<AdFacts> Paid { add { } remove { } }

    public float Density => 1;

    public bool IsTablet => false;

    public float AdaptiveBannerHeight => 0;

    public string UnitId => "scripted";

    public bool IsReady => true;

    public bool AutoRefresh { get; set; }

    AdFacts Facts => new(UnitId, "REWARDED", "", "", 0, "USD");

    public void Start(AdNetworkOptions options, Action<bool> onDone) => _house.Start(options, onDone);

    public IAd Create(AdFormat format, string unitId, AdPlace place) =>
        format == scripted ? this : _house.Create(format, unitId, place);

    public void Close() => Closed?.Invoke(Facts);

    public void Reward() => RewardEarned?.Invoke();

    public void Load() => Run.Current.Post(() => Loaded?.Invoke(Facts));

    public void Show() { }

    public void Hide() { }

    public void Destroy() { }
}
