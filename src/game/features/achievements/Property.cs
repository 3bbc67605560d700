/*
 * Wraps a model, without copying it, and announces writes to its count. Writing `CurrentValue` on
 * the model directly would leave the operators uninformed.
 */
namespace Tavrelund.Game.Features;

/// <summary>A named count of progress.</summary>
public sealed class Property(PropertyModel data)
{
    public Property(string id, int initialValue, int value)
        : this(new PropertyModel { ID = id, InitValue = initialValue, CurrentValue = value })
    {
    }

    /// <summary>Raised by every write, also one of the same value.</summary>
    public event Action<Property>? OnValueChanged;

    public PropertyModel Data => data;

    public string ID { get => data.ID; set => data.ID = value; }

    public int InitialValue { get => data.InitValue; set => data.InitValue = value; }

    public int Value
    {
        get => data.CurrentValue;
        set
        {
            data.CurrentValue = value;
            OnValueChanged?.Invoke(this);
        }
    }

    /// <summary>
    /// Goes through the setter, so operators judge their conditions again against the initial
    /// value.
    /// </summary>
    public void Reset() => Value = InitialValue;
}
