using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>Which of the two configured flows is in force. It is read afresh each time: a fetch may change it.</summary>
public static class ScoopFlow
{
    public static bool IsSecond => Type == 1;

    /// <summary>Whether only the scooped charms' dishes may be picked.</summary>
    public static bool ClosesOtherDishes => Type == 0;

    static int Type => GameManager.Instance.RemoteConfigData.ScoopFlowType;
}
