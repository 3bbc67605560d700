using System.Text;

namespace Tavrelund.Engine;

/// <summary>One line of typed text. A click gives it the keyboard; Enter submits; Escape or a press elsewhere only ends the edit.</summary>
public sealed class TextInput(Label label) : Control
{
    const float BlinkSeconds = 1;

    public int CharacterLimit = 120;

    /// <summary>A long text first shrinks, down to this share of its font size; only past that does it give up its start.</summary>
    public float ShrinksTo = 1;

    /// <summary>Shown while it is empty and not being edited.</summary>
    public Node? Placeholder;

    /// <summary>A child of the label, kept at the end of the text.</summary>
    public Visual? Caret;

    public event Action<string>? Changed;

    public event Action<string>? Submitted;

    public event Action<string>? EditEnded;

    public string Text
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            ShowEnd();
            Changed?.Invoke(value);
        }
    } = "";

    public bool HasFocus { get; private set; }

    public void Focus() => HasFocus = true;

    public void Blur()
    {
        if (!HasFocus)
            return;

        HasFocus = false;
        EditEnded?.Invoke(Text);
    }

    public override void OnPointerDown(Vector2 position) => Focus();

    protected override void OnCreate()
    {
        (label.RichText, label.Wraps) = (false, false);
        ShowEnd();
    }

    protected override void OnDisable() => Blur();

    protected override void OnUpdate()
    {
        if (!IsUsable || (Input.PointerWentDown && !Node.Covers(Input.PointerInWorld)))
            Blur();

        foreach (var (key, character) in Run.Current.Get<InputQueue>().Keystrokes)
        {
            if (HasFocus)
                Take(key, character);
        }

        Placeholder?.SetActive(Text.Length == 0 && !HasFocus);
        Caret?.Enabled = HasFocus && Time.RealNow % BlinkSeconds < BlinkSeconds * 0.6f;
        Caret?.Node.LocalPosition = new Vector2(label.TextBounds.Max.X + Caret.Node.Size.X, label.Node.Rect.Center.Y);
    }

    void Take(Key? key, int character)
    {
        switch (key)
        {
            case Key.Backspace when Text.Length > 0:
                Text = Text[..^(char.IsLowSurrogate(Text[^1]) ? 2 : 1)];
                break;
            case Key.Enter:
                Submitted?.Invoke(Text);
                Blur();
                break;
            case Key.Escape:
                Blur();
                break;
            case null when Text.Length < CharacterLimit && Rune.TryCreate(character, out var rune) && !Rune.IsControl(rune):
                Text += rune;
                break;
        }
    }

    /// <summary>Shows as much of the end of the text as there is room for, which is where the typing happens.</summary>
    void ShowEnd()
    {
        var first = 0;
        label.Text = Text;
        while (label.Node.Size.X > 0 && label.PreferredSize.X * ShrinksTo > label.Node.Size.X && first < Text.Length)
        {
            first += char.IsHighSurrogate(Text[first]) ? 2 : 1;
            label.Text = Text[first..];
        }
    }
}
