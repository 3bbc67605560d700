namespace Tavrelund.Engine;

/// <summary>Lets a field that is not public take part in <see cref="FieldJson"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SavedAttribute : Attribute;
