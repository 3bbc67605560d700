using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Tavrelund.Engine;

/// <summary>
/// Copies a subtree with its field values. References into the subtree, and delegate fields bound to it, are pointed at
/// the copies. Assets and whatever lies outside are shared. Collections and plain records are copied in depth. What is in
/// flight (subscriptions to an <c>event</c>, tweens, routines, tasks, cancellation sources) stays with the original.
/// </summary>
sealed class Copier
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, (FieldInfo Field, bool IsEvent)[]> s_fields = new();
    static readonly Func<object, object> s_shallowCopy =
        typeof(object).GetMethod(nameof(MemberwiseClone), Declared)!.CreateDelegate<Func<object, object>>();

    readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    readonly List<Component> _twins = [];

    public static T Copy<T>(T original) where T : Element
    {
        var copier = new Copier();
        copier.CopyTree(original.Node);
        foreach (var twin in copier._twins)
            copier.MapFields(twin);
        return (T)copier._copies[original];
    }

    static (FieldInfo, bool)[] ReferenceFields(Type? type)
    {
        List<(FieldInfo, bool)> fields = [];
        for (; type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(Declared).Where(field => !IsPlainValue(field.FieldType)))
                fields.Add((field, type.GetEvent(field.Name, Declared) is not null));
        }

        return [.. fields];
    }

    static bool IsPlainValue(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string)
        || (type.IsValueType && type.GetFields(Declared).All(field => IsPlainValue(field.FieldType)));

    Node CopyTree(Node node)
    {
        var copy = node.CopyPose();
        _copies[node] = copy;
        foreach (var component in node.ComponentList)
        {
            var twin = copy.Add(component.Twin());
            _copies[component] = twin;
            _twins.Add(twin);
        }

        foreach (var child in node.ChildList)
            CopyTree(child).Link(copy);
        return copy;
    }

    object MapFields(object copy)
    {
        foreach (var (field, isEvent) in s_fields.GetOrAdd(copy.GetType(), ReferenceFields))
            field.SetValue(copy, isEvent ? null : Map(field.GetValue(copy)));
        return copy;
    }

    object? Map(object? value) => value switch
    {
        null or Tween or Routine or Task or CancellationTokenSource or CancellationToken => null,
        _ when _copies.TryGetValue(value, out var copy) => copy,
        Element or IAsset or string or MemberInfo => value,
        Delegate chain => Delegate.Combine([.. chain.GetInvocationList().Select(Rebind)]),
        Array array => MapArray(array),
        IDictionary table => MapTable(table),
        _ => MapFields(_copies[value] = s_shallowCopy(value)),
    };

    Delegate Rebind(Delegate bound) =>
        Map(bound.Target) is { } target && target != bound.Target ? bound.Method.CreateDelegate(bound.GetType(), target) : bound;

    Array MapArray(Array array)
    {
        var copy = (Array)array.Clone();
        _copies[array] = copy;
        if (!IsPlainValue(array.GetType().GetElementType()!))
        {
            for (var i = 0; i < copy.Length; i++)
                copy.SetValue(Map(array.GetValue(i)), i);
        }

        return copy;
    }

    // Refilled rather than copied field by field, because a key that is replaced by its copy hashes differently.
    IDictionary MapTable(IDictionary table)
    {
        var comparer = table.GetType().GetProperty("Comparer")?.GetValue(table);
        var copy = (IDictionary)Activator.CreateInstance(table.GetType(), comparer is null ? [] : [comparer])!;
        _copies[table] = copy;
        foreach (DictionaryEntry entry in table)
            copy[Map(entry.Key)!] = Map(entry.Value);
        return copy;
    }
}
