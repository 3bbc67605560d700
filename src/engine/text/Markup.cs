/*
 * Turns a string into a list of glyphs, each carrying the style in force where it stood. Read cuts
 * one literal block, one tag or one rune at a time off the front, and Apply changes the running
 * style, adds a glyph of its own or refuses the tag. Styles don't nest: a closing tag goes back to
 * the default, not to the value before the opening one.
 */
using System.Globalization;
using System.Text;

namespace Tavrelund.Engine;

/// <summary>Reads rich text: color, size, b, i, br, sprite and noparse. Anything else in angle brackets is shown as it stands.</summary>
public static class Markup
{
    const string LiteralStart = "<noparse>", LiteralEnd = "</noparse>";

    /// <summary>Makes any text safe to put inside rich text.</summary>
    public static string Escape(string text) => text.Replace("<", $"{LiteralStart}<{LiteralEnd}");

    internal static void Read(ReadOnlySpan<char> text, bool hasTags, float fontSize, List<Glyph> glyphs)
    {
        glyphs.Clear();
        var style = new Glyph { Size = 1 };
        while (!text.IsEmpty)
        {
            // A noparse that is never closed fails here and in Apply, so it is shown as text.
            if (hasTags && text.StartsWith(LiteralStart) && text.IndexOf(LiteralEnd) is > 0 and var end)
            {
                foreach (var literal in text[LiteralStart.Length..end].EnumerateRunes())
                    glyphs.Add(style with { CodePoint = literal.Value });
                text = text[(end + LiteralEnd.Length)..];
            }
            else if (hasTags && text[0] == '<' && text.IndexOf('>') is > 0 and var close
                && Apply(text[1..close], fontSize, ref style, glyphs))
            {
                text = text[(close + 1)..];
            }
            else
            {
                // A broken surrogate pair decodes to the replacement character with a length of at
                // least 1, so the loop moves on.
                Rune.DecodeFromUtf16(text, out var rune, out var length);
                if (rune.Value != '\r')
                    glyphs.Add(style with { CodePoint = rune.Value });
                text = text[length..];
            }
        }
    }

    static bool Apply(ReadOnlySpan<char> tag, float fontSize, ref Glyph style, List<Glyph> glyphs)
    {
        var equals = tag.IndexOf('=');
        var value = equals < 0 ? [] : tag[(equals + 1)..].Trim('"');
        switch (equals < 0 ? tag : tag[..equals])
        {
            case "color" when ReadColor(value) is { } color: style.Color = color; break;
            case "/color": style.Color = null; break;
            // Size is a factor of the font size: at a font size of 20, both 30 and 150% give 1.5.
            case "size" when float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out var size) && size is > 0 and < 1000:
                style.Size = size / (value.EndsWith('%') ? 100 : fontSize);
                break;
            case "/size": style.Size = 1; break;
            case "i" or "/i": style.IsItalic = tag[0] != '/'; break;
            case "b" or "/b": break; // The one typeface is bold already.
            case "br": glyphs.Add(style with { CodePoint = '\n' }); break;
            case "sprite" when int.TryParse(value, out var index):
                glyphs.Add(style with { CodePoint = Glyph.InlineSprite, SpriteIndex = index });
                break;
            default: return false;
        }

        return true;
    }

    static Color? ReadColor(ReadOnlySpan<char> value)
    {
        // With eight digits the last two are the alpha: #FF000080 is FF0000 at 128 / 255, about
        // half.
        if (value is ['#', .. { Length: 6 or 8 } digits] && uint.TryParse(digits, NumberStyles.HexNumber, null, out var hex))
            return digits.Length == 6 ? Color.Hex((int)hex) : Color.Hex((int)(hex >> 8), (hex & 0xFF) / 255f);

        // An unknown name doesn't throw; it gives a color that isn't a known one, and the tag is
        // refused.
        var named = System.Drawing.Color.FromName(value.ToString());
        return named.IsKnownColor ? Color.Hex(named.ToArgb()) : null;
    }
}
