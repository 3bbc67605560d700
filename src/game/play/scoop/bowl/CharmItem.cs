/*
 * Gives a bowl item its icon, drawing order and position; each method returns the item, so that
 * CharmBolt can chain them when it spawns one.
 */
namespace Tavrelund.Game.Scoop;

/// <summary>One charm or bead tumbling in the bowl.</summary>
public sealed class CharmItem : Component
{
    public SpriteView _sprCharm = null!;

    public CharmItem SetUp(CharmDataSO charmDataSO, int orderLayer)
    {
        _sprCharm.Sprite = charmDataSO.sprIcon;
        _sprCharm.SortingOrder = orderLayer;
        return this;
    }

    public CharmItem SetPosition(Vector2 position)
    {
        Node.Position = position;
        return this;
    }
}
