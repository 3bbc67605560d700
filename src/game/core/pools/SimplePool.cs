/*
 * Keeps a list of idle items for each template and remembers which template every item was built
 * from. Get hands out an idle item or builds one, and ReturnToPool uses the remembered template to
 * find the list the item goes back to. Idle items are inactive and listed once; items in use
 * appear only in the mapping.
 */
namespace Tavrelund.Game.Core;

/// <summary>A pool that someone owns, of components made from templates.</summary>
public sealed class SimplePool<T> where T : Component
{
    readonly Dictionary<Template<T>, List<T>> _pools = [];
    readonly Dictionary<T, Template<T>> _idMapping = [];
    Node? _transform;

    public string poolType => typeof(T).Name;

    public void SetTransform(Node parent) => _transform = parent;

    public T Get(Template<T> template)
    {
        var idle = IdleOf(template);
        // Takes the item added last: with three idle, index 2. Removing from the end shifts
        // nothing.
        var item = idle.Count > 0 ? idle.Pop(idle.Count - 1) : Make(template);
        item.Node.SetActive(true);
        return item;
    }

    public void ReturnToPool(T item)
    {
        // Hiding and reparenting come before the checks, so an item that is refused with a warning
        // is hidden and moved as well.
        item.Node.SetActive(false);
        item.Node.SetParent(_transform);
        if (!_idMapping.TryGetValue(item, out var template))
            KXLog.LogWarning("Item is not from this pool.");
        else if (IdleOf(template).Contains(item))
            KXLog.LogWarning("Item is already in the pool.");
        else
            IdleOf(template).Add(item);
    }

    public async Task ReturnToPoolWithDelayAsync(T item, float delay)
    {
        await item.Delay(delay);
        ReturnToPool(item);
    }

    /// <summary>
    /// Adds to what is already idle: with two idle and a size of 3, five are idle afterwards.
    /// </summary>
    public void PrepparePool(Template<T> template, int size)
    {
        for (var i = 0; i < size; i++)
            IdleOf(template).Add(Make(template));
    }

    /// <summary>Destroys the idle items; those in use are left alone.</summary>
    public void DestroyAll()
    {
        foreach (var item in _pools.Values.SelectMany(idle => idle))
            item.Node.DestroyNow();
        _pools.Clear();
        _idMapping.Clear();
    }

    /// <summary>
    /// Stores a new list on first use, so callers can add straight to the result.
    /// </summary>
    List<T> IdleOf(Template<T> template) => _pools.TryGetValue(template, out var idle) ? idle : _pools[template] = [];

    T Make(Template<T> template)
    {
        var item = template.Build().Inactive().Spawn(_transform);
        _idMapping[item] = template;
        return item;
    }
}
