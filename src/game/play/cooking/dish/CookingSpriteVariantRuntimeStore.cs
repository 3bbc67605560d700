namespace Tavrelund.Game.Cooking;

/// <summary>The look that one part of the dish was given in the kitchen.</summary>
public sealed record CookingToMukbangSpriteVariantData(string Key, Sprite Sprite)
{
    public bool IsKey(string? key) => !string.IsNullOrEmpty(key) && Key.Equals(key, StringComparison.OrdinalIgnoreCase);
}

/// <summary>Remembers the looks chosen while cooking, so that the show serves the same dish.</summary>
public static class CookingSpriteVariantRuntimeStore
{
    sealed class Choices : OrderedDictionary<string, Sprite>;

    static Choices Own => Run.Current.Get<Choices>();

    public static void ClearAll() => Own.Clear();

    public static void SetSprite(string? key, Sprite? sprite)
    {
        if (!string.IsNullOrEmpty(key) && sprite is not null)
            Own[key] = sprite;
    }

    public static bool TryGetSprite(string? key, out Sprite? sprite)
    {
        sprite = null;
        return !string.IsNullOrEmpty(key) && Own.TryGetValue(key, out sprite) && sprite is not null;
    }

    public static List<CookingToMukbangSpriteVariantData> CreatePayloadData() =>
        [.. Own.Select(choice => new CookingToMukbangSpriteVariantData(choice.Key, choice.Value))];
}
