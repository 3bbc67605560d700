namespace Tavrelund.Game.Core;

/// <summary>The run's pools of nodes, one for each template.</summary>
public static class MonoSimplePool
{
    public const int DefaultPoolSize = 3;

    sealed class Pools : Dictionary<Template, Pool>;

    static Pools pools => Run.Current.Get<Pools>();

    public static void Init(Template template, int qty = DefaultPoolSize)
    {
        if (!pools.ContainsKey(template))
            pools[template] = new Pool(template, qty);
    }

    public static Node Spawn(Template template, Vector2 position = default, float angle = 0, bool isActive = true)
    {
        Init(template);
        var node = pools[template].Take();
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
            node.Destroy();
        else if (node.ActiveSelf)
            member.myPool.Put(node);
    }

    public static Node[] Preload(Template template, int qty = 1)
    {
        Init(template, qty);
        var pool = pools[template];
        Node[] made = [.. Enumerable.Range(0, qty).Select(_ => pool.Make())];
        Array.ForEach(made, pool.Put);
        return made;
    }

    public static int GetStackCount(Template? template) => template is null ? 0 : pools.GetValueOrDefault(template)?.StackCount ?? 0;

    /// <summary>Forgets all pools; their nodes stay where they are.</summary>
    public static void ClearPool() => pools.Clear();

    /// <summary>Destroys what is queued for a template and forgets its pool.</summary>
    public static void ClearAllPoolType(Template? template)
    {
        if (template is null)
            return;

        if (pools.Remove(template, out var pool))
            pool.DestroyQueued();
        else
            KXLog.Log("not contain, return");
    }

    // An asset, so that the copy of a pooled node shares the pool instead of cloning it.
    sealed class Pool(Template template, int qty) : IAsset
    {
        readonly Queue<Node> inactive = new(qty);

        public int StackCount => inactive.Count;

        public Node Make() => template.Build().Also(new PoolMember { myPool = this }).Inactive().Spawn();

        public Node Take()
        {
            // Queued nodes may have ended with their scene.
            while (inactive.TryDequeue(out var node))
            {
                if (node.Exists())
                    return node;
            }

            return Make();
        }

        public void Put(Node node)
        {
            node.SetActive(false);
            inactive.Enqueue(node);
        }

        public void DestroyQueued()
        {
            while (inactive.TryDequeue(out var node))
                node.Destroy();
        }
    }

    sealed class PoolMember : Component
    {
        public required Pool myPool;
    }
}
