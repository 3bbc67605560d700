using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

/// <summary>Asks for an update, or insists on one, when remote configuration says that this version is behind.</summary>
public sealed class KXCoreForceUpdate : Component
{
    public const string LOG_TAG = "[ForceUpdate] ";

    public const string TEMPLATE_POPUP_PATH = "UI/KX_UI_PopUp_ForceUpdate";
    public const string GAME_POPUP_PATH = "UI/UI_PopUp_ForceUpdate";

    /// <summary>Has a check made each time remote configuration comes into force.</summary>
    public static void Init() => EventDispatcher.Instance.RegisterListener(KXEventID.FirebaseLoadRemoteCompleted, OnInitCompleted);

    /// <summary>
    /// 1 when <paramref name="a"/> is higher, 0 when they agree as far as the shorter goes, -1 when it is lower or either is
    /// unreadable.
    /// </summary>
    public static int CompareVersion(string a, string b)
    {
        foreach (var (left, right) in a.Split('.').Zip(b.Split('.')))
        {
            if (!int.TryParse(left, out var ours) || !int.TryParse(right, out var theirs))
                return -1;
            if (ours != theirs)
                return ours.CompareTo(theirs);
        }

        return 0;
    }

    public static IEnumerator<Wait> IECreateForceUpdatePopup(bool isForced = true, string urlNewGame = "")
    {
        yield return Wait.NextFrame;
        var template = Resources.Load<Template>(GAME_POPUP_PATH) ?? Resources.Load<Template>(TEMPLATE_POPUP_PATH);
        template?.Instantiate().Get<UIPopUpForceUpdate>()!.Setup(isForced, urlNewGame);
    }

    protected override void OnCreate()
    {
        Node.SurviveSceneLoads();
        var (remote, installed) = (GameManager.Instance.RemoteConfigData, Device.Current.AppVersion);
        var isForced = remote.KUpdateNewGame.Length > 0 || CompareVersion(remote.KUpdateMinVersion, installed) > 0;
        if (isForced || CompareVersion(remote.KUpdateTargetVersion, installed) > 0)
            StartRoutine(IECreateForceUpdatePopup(isForced, remote.KUpdateNewGame));
    }

    static void OnInitCompleted(object? _) => new KXCoreForceUpdate().Named("KX_CoreForceUpdate").Spawn();
}
