/*
 * Forwards registering, posting and removing from a component to the one EventDispatcher instance.
 * The component itself is not passed on, so a registration is not tied to its lifetime and lasts
 * until it is withdrawn or the tables are cleared.
 */
namespace Tavrelund.Game.Core;

/// <summary>The event bus from any component.</summary>
public static class EventDispatcherExtension
{
    extension(Component component)
    {
        public void RegisterListener(KXEventID id, Action<object?> callback) => EventDispatcher.Instance.RegisterListener(id, callback);

        public void RegisterListener(string name, Action<object?> callback) => EventDispatcher.Instance.RegisterListener(name, callback);

        public void PostEvent(KXEventID id, object? parameter = null) => EventDispatcher.Instance.PostEvent(id, parameter);

        public void PostEvent(string name, object? parameter = null) => EventDispatcher.Instance.PostEvent(name, parameter);

        // Pass the same method on the same target as at registration, since delegates are matched
        // by those.
        public void RemoveListener(KXEventID id, Action<object?> callback) => EventDispatcher.Instance.RemoveListener(id, callback);

        public void RemoveListener(string name, Action<object?> callback) => EventDispatcher.Instance.RemoveListener(name, callback);
    }
}
