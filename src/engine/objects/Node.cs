namespace Tavrelund.Engine;

/// <summary>
/// An object of a scene: a place in a tree, carrying components. A new node is only a plan. It comes alive, and its
/// components are created, when it is spawned or given a parent that is in the world.
/// </summary>
public sealed partial class Node(string name = "Node") : Element
{
    internal readonly List<Node> ChildList = [];
    internal readonly List<Component> ComponentList = [];

    bool _isRoot;
    bool _isDying;

    public string Name { get; set; } = name;

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => ChildList;

    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>The node's own switch.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether the node is in the world with itself and all its ancestors switched on.</summary>
    public bool IsActive { get; private set; }

    public bool SurvivesSceneLoads { get; private set; }

    /// <summary>The place among its siblings. On a canvas later siblings are drawn on top.</summary>
    public int SiblingIndex
    {
        get => Parent?.ChildList.IndexOf(this) ?? 0;
        set
        {
            if (Parent?.ChildList is { } siblings && siblings.Remove(this))
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    private protected override Node Home => this;

    bool IsInWorld => Parent?.IsInWorld ?? _isRoot;

    /// <summary>Makes an empty live node in the active scene.</summary>
    public static Node Create(string name, Node? parent = null) => new Node(name).Spawn(parent);

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;

        ActiveSelf = active;
        Refresh();
    }

    public void BringToFront() => SiblingIndex = int.MaxValue;

    public void SendToBack() => SiblingIndex = 0;

    /// <summary>Lets a root node outlive its scene. Asking it of a child does nothing.</summary>
    public void SurviveSceneLoads(bool survive = true) => SurvivesSceneLoads = survive && Parent is null;

    /// <summary>Moves the node under another, or to the root of the active scene.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        if (IsDestroyed || (parent == Parent && (parent is not null || _isRoot)))
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"'{Name}' can't be put under its own descendant '{parent.Name}'.");

        keepWorldPose &= IsInWorld;
        var (position, angle, scale, z) = keepWorldPose ? (Position, Angle, WorldScale, Z) : default;
        Link(parent);
        if (keepWorldPose)
            (Position, Angle, WorldScale, Z) = (position, angle, scale, z);

        if (parent is { IsDestroyed: true })
            DestroyNow();
        else
            Refresh();
    }

    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The first descendant of that name, active or not.</summary>
    public Node? Find(string descendantName)
    {
        foreach (var child in ChildList)
        {
            if ((child.Name == descendantName ? child : child.Find(descendantName)) is { } found)
                return found;
        }

        return null;
    }

    public void DestroyChildren()
    {
        foreach (var child in ChildList)
            child.Destroy();
    }

    public override void DestroyNow()
    {
        if (_isDying)
            return;

        _isDying = true;
        Refresh();
        while (ComponentList.Find(component => !component.IsDestroyed) is { } next)
            next.Finish();
        foreach (var child in ChildList.ToArray())
            child.DestroyNow();

        Unlink();
        IsDestroyed = true;
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void Attach(Component component)
    {
        component.Join(this);
        ComponentList.Add(component);
        component.Sync();
    }

    internal void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (var component in ComponentList)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (var child in ChildList)
        {
            if (includeInactive || child.ActiveSelf)
                child.Collect(found, includeInactive);
        }
    }

    /// <summary>Takes its place in the tree without telling any component yet.</summary>
    internal void Link(Node? parent)
    {
        Unlink();
        Parent = parent;
        _isRoot = parent is null;
        SurvivesSceneLoads = false;
        (parent?.ChildList ?? World.Current.RootList).Add(this);
        Invalidate();
    }

    /// <summary>Brings <see cref="IsActive"/> up to date below this node and lists the components that this concerns.</summary>
    internal void MarkActivity(List<Component> concerned)
    {
        var active = ActiveSelf && !_isDying && (Parent?.IsActive ?? _isRoot);
        if (active == IsActive)
            return;

        IsActive = active;
        concerned.AddRange(ComponentList);
        foreach (var child in ChildList)
            child.MarkActivity(concerned);
    }

    void Unlink()
    {
        (_isRoot ? World.Current.RootList : Parent?.ChildList)?.Remove(this);
        Parent = null;
        _isRoot = false;
    }

    void Refresh()
    {
        if (IsActive || IsInWorld)
            World.Current.Refresh(this);
    }
}
