namespace Tavrelund.Game.Cooking;

/// <summary>A round place that items are dragged to, known by its tag while it is enabled.</summary>
public sealed class CookingDropZone : Component
{
    public string m_zoneTag = "";
    public float m_radius = 1.2f;
    public Node? m_snapPoint;

    public string ZoneTag => m_zoneTag;

    public float Radius => m_radius;

    public Vector2 SnapPosition => (m_snapPoint ?? Node).Position;

    public bool IsInRange(Vector2 worldPos) => Vector2.Distance(SnapPosition, worldPos) <= m_radius;

    protected override void OnEnable() => CookingDropZoneRegistry.Register(this);

    protected override void OnDisable() => CookingDropZoneRegistry.Unregister(this);
}

/// <summary>The enabled drop zones, oldest first.</summary>
public static class CookingDropZoneRegistry
{
    sealed class Zones : List<CookingDropZone>;

    static Zones Own => Run.Current.Get<Zones>();

    public static void Register(CookingDropZone zone) => Own.Add(zone);

    public static void Unregister(CookingDropZone zone) => Own.Remove(zone);

    public static void Clear() => Own.Clear();

    public static CookingDropZone? FindZoneByTag(string tag)
    {
        foreach (var zone in Own)
        {
            if (zone.ZoneTag == tag)
                return zone;
        }

        return null;
    }

    /// <summary>The nearest zone that covers a point, measured from the zone itself and not from its snap point.</summary>
    public static CookingDropZone? FindZoneAt(Vector2 worldPos)
    {
        return Own.Where(zone => DistanceTo(zone) <= zone.m_radius).MinBy(DistanceTo);

        float DistanceTo(CookingDropZone zone) => Vector2.Distance(zone.Node.Position, worldPos);
    }
}
