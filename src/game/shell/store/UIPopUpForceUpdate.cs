namespace Tavrelund.Game.Shell;

/// <summary>
/// Sends the player to the store, or to a new game. It stays through scene changes, and for good when the update is forced.
/// </summary>
public sealed class UIPopUpForceUpdate : Component
{
    public Node m_btnCancel = null!;

    string m_urlNewGame = "";

    public void Setup(bool isForceUpdate, string urlNewGame = "")
    {
        m_urlNewGame = urlNewGame;
        m_btnCancel.SetActive(!isForceUpdate);
    }

    public void OnButtonUpdate()
    {
        string[] links =
            [m_urlNewGame, KXGameConfig.Instance.K_Core_ForceUpdate_URL_Android, $"market://details?id={Device.AppIdentifier}"];
        Device.Current.OpenUrl(links.First(link => link.Length > 0));
    }

    public void OnButtonCancel() => Node.SetActive(false);

    protected override void OnCreate() => Node.SurviveSceneLoads();
}
