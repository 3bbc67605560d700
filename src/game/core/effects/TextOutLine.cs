namespace Tavrelund.Game.Core;

/// <summary>Keeps a label and the copy drawn behind it saying the same.</summary>
public sealed class TextOutLine : Component
{
    public Label _textOutline = null!, _textRoot = null!;

    public string text
    {
        get => _textRoot.Text;
        set => _textOutline.Text = _textRoot.Text = value;
    }
}
