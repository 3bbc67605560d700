namespace Tavrelund.Game.Core;

/// <summary>A list of pictures picked by index, with one to stand in for any that is not there.</summary>
public sealed class TextureStoreController : Component
{
    public Sprite m_defaultSprite = null!;
    public List<Sprite> m_listSprite = [];

    public Sprite GetDefaultSprite() => m_defaultSprite;

    public Sprite LoadSprite(int index) => m_listSprite.ElementAtOrDefault(index) ?? m_defaultSprite;

    public void LoadSprite(int index, Action<Sprite, bool> loadSuccess) => loadSuccess(LoadSprite(index), true);
}
