/*
 * Picks a non-null sprite from the list, puts it on the targets and records it under the payload
 * key in CookingSpriteVariantRuntimeStore. SelectNextVariant draws an index and hands it to
 * ApplyVariant, which also keeps it as the current one, so that the next draw can avoid it.
 */
namespace Tavrelund.Game.Cooking;

/// <summary>Gives a part of the dish one of several looks at random, and remembers it for the show.</summary>
public sealed class CookingSpriteVariantSelector : Component
{
    const int MaxRandomDraws = 16;

    public string m_payloadKey = "";
    public List<Sprite?> m_spriteVariants = [];
    public List<SpriteView> m_spriteTargets = [];

    int m_currentVariantIndex = -1;

    public int CurrentVariantIndex => m_currentVariantIndex;

    public void SelectNextVariant()
    {
        var index = GetRandomDifferentVariantIndex();
        // A negative index means that the list has no sprite to offer, so the current look stays.
        if (index >= 0)
            ApplyVariant(index);
    }

    public void ApplyVariant(int index)
    {
        if (!IsValidVariant(index))
            return;

        var sprite = m_spriteVariants[index]!;
        m_currentVariantIndex = index;
        CookingSpriteVariantRuntimeStore.SetSprite(m_payloadKey, sprite);
        foreach (var target in m_spriteTargets)
            target?.Sprite = sprite;
    }

    public int CountValidVariants()
    {
        var count = 0;
        foreach (var sprite in m_spriteVariants)
        {
            if (sprite is not null)
                count++;
        }

        return count;
    }

    public int GetFirstValidVariantIndex() => m_spriteVariants.FindIndex(sprite => sprite is not null);

    public bool IsValidVariant(int index) => index >= 0 && index < m_spriteVariants.Count && m_spriteVariants[index] is not null;

    /// <summary>A look other than the current one; the only one when there is just one; -1 when there is none.</summary>
    public int GetRandomDifferentVariantIndex()
    {
        var count = CountValidVariants();
        if (count == 0)
            return -1;
        // A single look is returned even when it is already current, so it is simply applied
        // again.
        if (count == 1)
            return GetFirstValidVariantIndex();

        // A draw can hit a null slot or the current look, so the number of tries is capped; the
        // scan below then takes the first different look in list order.
        for (var draw = 0; draw < MaxRandomDraws; draw++)
        {
            var index = Dice.Range(0, m_spriteVariants.Count);
            if (index != m_currentVariantIndex && IsValidVariant(index))
                return index;
        }

        for (var index = 0; index < m_spriteVariants.Count; index++)
        {
            if (index != m_currentVariantIndex && IsValidVariant(index))
                return index;
        }

        return m_currentVariantIndex;
    }
}
