/*
 * Maps a loading type to one of two screens, then shows or closes it and keeps a single flag for
 * whether loading is under way. Custom has no screen here, so showing or closing it changes only
 * the flag.
 */
using Tavrelund.Game.Ads;

namespace Tavrelund.Game.Core;

public enum LoadingScreenType { Default, BreakAds, Custom }

/// <summary>The blocking screens shown while an ad is fetched or about to start.</summary>
public sealed class LoadingScreenManager : SingletonMono<LoadingScreenManager>
{
    public const string LOG_TAG = "[LoadingScreenManager] ";

    public UILoadingScreenDefault m_loadingScreen = null!;
    public UILoadingScreenBreakAds m_breakAdsScreen = null!;

    public bool IsLoading { get; private set; }

    public void Show(LoadingScreenType type, Action? onClose = null, float timeCountdownShow = 0, bool isDisplayCountdown = false)
    {
        IsLoading = true;
        var isBreak = type == LoadingScreenType.BreakAds;
        ScreenOf(type)?.Node.SetActive(true);
        // Only the ad break counts down: Default with a time of 5 still passes 0 and false.
        ScreenOf(type)?.Show(onClose, isBreak ? timeCountdownShow : 0, isBreak && isDisplayCountdown);
    }

    public void CloseLoadingScreen(LoadingScreenType type)
    {
        IsLoading = false;
        // A screen that is not active is skipped, so Close can go through both types whichever was
        // shown.
        if (ScreenOf(type) is { Node.ActiveSelf: true } screen)
            screen.Close();
    }

    public void Close()
    {
        CloseLoadingScreen(LoadingScreenType.Default);
        CloseLoadingScreen(LoadingScreenType.BreakAds);
    }

    UILoadingScreenBase? ScreenOf(LoadingScreenType type) => type switch
    {
        LoadingScreenType.Default => m_loadingScreen,
        LoadingScreenType.BreakAds => m_breakAdsScreen,
        _ => null,
    };
}
