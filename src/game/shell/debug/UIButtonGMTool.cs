using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

/// <summary>The way into the debug panel, shown only in debug mode.</summary>
public sealed class UIButtonGMTool : Component
{
    public Template m_prefabGMTool = null!;

    public void OnButtonGMTool() => UIPopUpManager.Instance?.CreatePopUp<GMManager>(m_prefabGMTool);

    protected override void OnEnable() => Node.SetActive(KXGameConfig.Instance.IsDebugMode);
}

/// <summary>A developer's button, which no player gets to see.</summary>
public sealed class CheatButton : Component
{
    protected override void OnStart() => Node.SetActive(false);
}
