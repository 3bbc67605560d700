namespace Tavrelund.Game.Cooking;

/// <summary>A hint that lights up while the dragged item is near it.</summary>
public sealed class Cooking_ItemTutDrop : Component
{
    public float m_radius;
    public SpriteView m_spriteGuide = null!;

    public void ShowGuide(Vector2 draggablePos) =>
        m_spriteGuide.Enabled = Vector2.Distance(draggablePos, m_spriteGuide.Node.Position) <= m_radius;

    public void HideGuide() => m_spriteGuide.Enabled = false;
}
