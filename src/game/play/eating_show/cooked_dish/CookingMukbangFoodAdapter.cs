/*
 * Applies a cooking payload to the dish it sits on, in four passes over its binding lists:
 * toppings, conditional layers, recipe variant, sprite variants. A null payload leaves the
 * template's look untouched.
 */
namespace Tavrelund.Game.EatingShow;

/// <summary>The rules by which a dish template comes to look like what was cooked. Later lists override earlier ones.</summary>
public sealed class CookingMukbangFoodAdapter : Component
{
    public List<CookingMukbangToppingBinding> m_listToppingBindings = [];
    public List<CookingMukbangConditionalSpriteStateGroup> m_listConditionalSpriteStateGroups = [];
    public List<CookingMukbangRecipeVariantBinding> m_listRecipeVariantBindings = [];
    public List<CookingMukbangSpriteVariantBinding> m_listSpriteVariantBindings = [];

    public void Setup(CookingToMukbangPayload? payload)
    {
        if (payload is null)
            return;

        foreach (var topping in m_listToppingBindings)
            topping.Apply(payload.HasItem(topping.m_itemId));
        foreach (var group in m_listConditionalSpriteStateGroups)
            group.Apply(payload);
        // Unlike the other lists, only the first matching variant is applied, so specific variants
        // must stand before general ones. No match changes nothing.
        m_listRecipeVariantBindings.Find(variant => variant.IsMatch(payload))?.Apply(Get<MukbangCookingFoodStateChanger>());
        foreach (var variant in m_listSpriteVariantBindings)
            variant.Apply(payload);
    }
}
