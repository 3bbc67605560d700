namespace Tavrelund.Game.Core;

/// <summary>Marks a developer's aid: its node hides itself whenever it is shown.</summary>
public sealed class MonoDebug : Component
{
    protected override void OnEnable() => Node.SetActive(false);
}
