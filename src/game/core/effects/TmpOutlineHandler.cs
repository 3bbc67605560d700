/*
 * Writes an outline's width and colour into a label, at creation if pickColor is set and again at
 * each ChangeOutLine. HideOutline zeroes only the label's own width, so outLineWidth is kept and
 * the next ChangeOutLine brings the outline back.
 */
namespace Tavrelund.Game.Core;

/// <summary>Sets, changes and hides a label's outline.</summary>
public sealed class TmpOutlineHandler : Component
{
    const float DefaultWidth = 0.2f;

    /// <summary>Applies the outline as soon as the component is created.</summary>
    public bool pickColor;
    public Color outlineColor;
    public Label? textmeshPro;
    public float outLineWidth;

    public bool IsPickColor => pickColor;

    public void ChangeOutLine(Color color)
    {
        if (outLineWidth == 0)
            outLineWidth = DefaultWidth;
        textmeshPro?.OutlineWidth = outLineWidth;
        textmeshPro?.OutlineColor = color;
    }

    public void HideOutline() => textmeshPro?.OutlineWidth = 0;

    protected override void OnCreate()
    {
        if (outLineWidth == 0)
            outLineWidth = DefaultWidth;
        // A label assigned beforehand wins over the one found here.
        textmeshPro ??= Get<Label>();
        if (pickColor)
            ChangeOutLine(outlineColor);
    }
}
