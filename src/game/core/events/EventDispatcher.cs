/*
 * Keeps one chain of callbacks per event in two separate tables, one keyed by KXEventID and one by
 * string, so a post by name does not reach listeners registered by id. Register appends to a
 * chain, Post runs it on the caller's stack, and Withdraw shortens it. Destroying the dispatcher
 * empties both tables.
 */
namespace Tavrelund.Game.Core;

/// <summary>
/// The game-wide event bus. A post calls its listeners at once, in order; an error in one ends the post and reaches the poster.
/// </summary>
public sealed class EventDispatcher : SingletonMono<EventDispatcher>
{
    readonly Table<KXEventID> m_listenersKX = [];
    readonly Table<string> m_listenerString = [];

    public int ListenerCount => m_listenersKX.Values.Concat(m_listenerString.Values).Sum(chain => chain?.GetInvocationList().Length ?? 0);

    public void RegisterListener(KXEventID id, Action<object?> callback) => m_listenersKX.Register(id, callback);

    public void RegisterListener(string name, Action<object?> callback) => m_listenerString.Register(name, callback);

    public void PostEvent(KXEventID id, object? parameter = null) => m_listenersKX.Post(id, parameter);

    public void PostEvent(string name, object? parameter = null) => m_listenerString.Post(name, parameter);

    /// <summary>Removes the latest registration of the callback.</summary>
    public void RemoveListener(KXEventID id, Action<object?> callback) => m_listenersKX.Withdraw(id, callback);

    public void RemoveListener(string name, Action<object?> callback) => m_listenerString.Withdraw(name, callback);

    public void ClearAllListener()
    {
        m_listenersKX.Clear();
        m_listenerString.Clear();
    }

    protected override void OnDestroy() => ClearAllListener();

    sealed class Table<TKey> : Dictionary<TKey, Action<object?>?> where TKey : notnull
    {
        public void Register(TKey key, Action<object?> callback) => this[key] = this.GetValueOrDefault(key) + callback;

        /// <summary>
        /// Delegates are immutable, so a listener that registers or withdraws during the post
        /// changes only later posts.
        /// </summary>
        public void Post(TKey key, object? parameter) => this.GetValueOrDefault(key)?.Invoke(parameter);

        public void Withdraw(TKey key, Action<object?> callback)
        {
            // Subtraction takes out the last match: A, B, A less A leaves A, B. An unknown
            // callback leaves the chain as it was, and an emptied chain gives null, so its key
            // goes too.
            if (this.GetValueOrDefault(key) - callback is { } rest)
                this[key] = rest;
            else
                Remove(key);
        }
    }
}
