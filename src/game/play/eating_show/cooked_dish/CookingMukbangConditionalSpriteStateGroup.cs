namespace Tavrelund.Game.EatingShow;

/// <summary>A layer of a dish whose pictures depend on a combination of ingredients. The first rule that matches wins.</summary>
public sealed class CookingMukbangConditionalSpriteStateGroup
{
    public Node? m_rootObject;
    public Element[] m_activeWhenMatched = [], m_inactiveWhenMatched = [];
    public SpriteView[] m_stateRenderers = [];

    /// <summary>Ingredients that rule each other out, which tells "A alone" from "A with B".</summary>
    public string[] m_exclusiveItemIds = [];
    public CookingMukbangSpriteStateRule[] m_rules = [];

    internal void Apply(CookingToMukbangPayload payload)
    {
        var matched = Array.Find(m_rules, rule => rule.IsMatch(payload, m_exclusiveItemIds));
        m_rootObject?.SetActive(matched is not null);
        m_activeWhenMatched.SetActive(matched is not null);
        m_inactiveWhenMatched.SetActive(matched is null);
        foreach (var (index, renderer) in m_stateRenderers.Index())
        {
            renderer.Sprite = matched?.GetStateSprite(index);
            renderer.Node.SetActive(renderer.Sprite is not null);
        }
    }
}

/// <summary>The pictures of a layer, state by state, for one combination of ingredients.</summary>
public sealed class CookingMukbangSpriteStateRule
{
    public CookingMukbangItemSetCondition m_condition = new();
    public Sprite?[] m_stateSprites = [];

    public bool IsMatch(CookingToMukbangPayload payload, string[] exclusiveItemIds) => m_condition.IsMatch(payload, exclusiveItemIds);

    public Sprite? GetStateSprite(int index) => m_stateSprites.ElementAtOrDefault(index);
}

/// <summary>A combination of ingredients that must all have been bought.</summary>
public sealed class CookingMukbangItemSetCondition
{
    public string[] m_requiredItemIds = [];
    public bool m_blockWhenOtherExclusiveItemsExist = true;

    public bool IsMatch(CookingToMukbangPayload payload, string[] exclusiveItemIds) =>
        m_requiredItemIds.Length > 0
        && m_requiredItemIds.All(payload.HasItem)
        && !(m_blockWhenOtherExclusiveItemsExist && exclusiveItemIds.Any(id => payload.HasItem(id) && !IsContainsItem(id)));

    bool IsContainsItem(string itemId) => m_requiredItemIds.Any(required => CookingToMukbangPayload.IsSameId(required, itemId));
}
