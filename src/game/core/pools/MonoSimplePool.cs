namespace Tavrelund.Game.Core;

/// <summary>The run's pools of nodes, one for each template.</summary>
public static class MonoSimplePool
{
    public const int DefaultPoolSize = 3;

    sealed class Pools : Dictionary<Template, Queue<Node>>;

    sealed class PoolMember(Template template) : Component
    {
        public Template Template => template;
    }

    static Pools Own => Run.Current.Get<Pools>();

    public static void Init(Template template, int qty = DefaultPoolSize)
    {
        if (!Own.ContainsKey(template))
            Own[template] = new Queue<Node>(qty);
    }

    public static Node Spawn(Template template, Vector2 position = default, float angle = 0, bool isActive = true)
    {
        Init(template);

        // Queued nodes may have ended with their scene.
        Node? node = null;
        while (!node.Exists())
            node = Own[template].TryDequeue(out var queued) ? queued : Make(template);

        (node.Position, node.Angle) = (position, angle);
        node.SetActive(isActive);
        return node;
    }

    public static T Spawn<T>(Template<T> template, Vector2 position = default, float angle = 0, bool isActive = true) where T : Component =>
        Spawn((Template)template, position, angle, isActive).Get<T>()!;

    /// <summary>Returns a node to its pool, once; a node that no pool made is destroyed.</summary>
    public static void Despawn(Node? node)
    {
        if (!node.Exists())
            return;

        if (node.Get<PoolMember>() is not { } member)
        {
            node.Destroy();
        }
        else if (node.ActiveSelf)
        {
            node.SetActive(false);
            Own.GetValueOrDefault(member.Template)?.Enqueue(node);
        }
    }

    public static Node[] Preload(Template template, int qty = 1)
    {
        Init(template, qty);
        Node[] made = [.. Enumerable.Range(0, qty).Select(_ => Make(template))];
        foreach (var node in made)
            Own[template].Enqueue(node);
        return made;
    }

    public static int GetStackCount(Template? template) => template is null ? 0 : Own.GetValueOrDefault(template)?.Count ?? 0;

    /// <summary>Forgets all pools; their nodes stay where they are.</summary>
    public static void ClearPool() => Own.Clear();

    /// <summary>Destroys what is queued for a template and forgets its pool.</summary>
    public static void ClearAllPoolType(Template? template)
    {
        if (template is null)
            return;
        if (!Own.Remove(template, out var queue))
            KXLog.Log("not contain, return");

        foreach (var node in queue ?? [])
            node.Destroy();
    }

    static Node Make(Template template) => template.Build().Also(new PoolMember(template)).Inactive().Spawn();
}
