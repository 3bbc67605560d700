namespace Tavrelund.Engine;

/// <summary>A named recipe for a tree of nodes.</summary>
public class Template(string name, Func<Element> build) : IAsset
{
    public string Name => name;

    /// <summary>A new tree that is not in the world yet.</summary>
    public Node Build() => build().Named(name).Node;

    public Node Instantiate(Node? parent = null) => Build().Spawn(parent);
}

/// <summary>A template whose root carries a <typeparamref name="T"/>.</summary>
public sealed class Template<T>(string name, Func<T> build) : Template(name, build) where T : Component
{
    public Template(Func<T> build) : this(typeof(T).Name, build)
    {
    }

    public new T Build() => base.Build().Get<T>()!;

    public new T Instantiate(Node? parent = null) => Build().Spawn(parent);
}
