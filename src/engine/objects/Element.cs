using System.Diagnostics.CodeAnalysis;

namespace Tavrelund.Engine;

/// <summary>A node or one of its components: anything that has a place in a scene.</summary>
public abstract class Element
{
    /// <summary>The node itself, or the node that the component is on.</summary>
    public Node Node => Home;

    public bool IsDestroyed { get; internal set; }

    private protected abstract Node Home { get; }

    /// <summary>Destroys this at the end of the frame. For a component that is the component alone, not its node.</summary>
    public void Destroy() => World.Current.DestroyLater(this);

    public abstract void DestroyNow();

    /// <summary>Adds a component to this node and returns it.</summary>
    public T Add<T>(T component) where T : Component
    {
        Node.Attach(component);
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The first component of this node that is a <typeparamref name="T"/>.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in Node.ComponentList)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>The nearest <typeparamref name="T"/> on this node or an ancestor.</summary>
    public T? GetAbove<T>() where T : class => Get<T>() ?? Node.Parent?.GetAbove<T>();

    /// <summary>The first <typeparamref name="T"/> on this node or a descendant, depth first.</summary>
    public T? GetBelow<T>(bool includeInactive = false) where T : class
    {
        var found = Get<T>();
        foreach (var child in Node.ChildList)
        {
            if (found is null && (includeInactive || child.ActiveSelf))
                found = child.GetBelow<T>(includeInactive);
        }

        return found;
    }

    /// <summary>Every <typeparamref name="T"/> on this node and its descendants, depth first.</summary>
    public List<T> GetAllBelow<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        Node.Collect(found, includeInactive);
        return found;
    }
}

public static class ElementLiveness
{
    /// <summary>False for nothing and for something destroyed: both count as missing.</summary>
    public static bool Exists([NotNullWhen(true)] this Element? element) => element is { IsDestroyed: false };
}
