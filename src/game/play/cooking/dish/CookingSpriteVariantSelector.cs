namespace Tavrelund.Game.Cooking;

/// <summary>Gives a part of the dish one of several looks at random, and remembers it for the show.</summary>
public sealed class CookingSpriteVariantSelector : Component
{
    public string m_payloadKey = "";
    public List<Sprite?> m_spriteVariants = [];
    public List<SpriteView> m_spriteTargets = [];

    int m_currentVariantIndex = -1;

    public void SelectNextVariant() => ApplyVariant(GetRandomDifferentVariantIndex());

    public void ApplyVariant(int index)
    {
        if (!IsValidVariant(index))
            return;

        m_currentVariantIndex = index;
        CookingSpriteVariantRuntimeStore.SetSprite(m_payloadKey, m_spriteVariants[index]);
        m_spriteTargets.ForEach(target => target.Sprite = m_spriteVariants[index]);
    }

    bool IsValidVariant(int index) => m_spriteVariants.ElementAtOrDefault(index) is not null;

    int GetRandomDifferentVariantIndex()
    {
        var others = Enumerable.Range(0, m_spriteVariants.Count)
            .Where(index => index != m_currentVariantIndex && IsValidVariant(index)).ToList();
        return others.Count == 0 ? m_currentVariantIndex : others[Dice.Range(0, others.Count)];
    }
}
