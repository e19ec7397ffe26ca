/*
 * Turns a text into styled characters in one pass from left to right. With markup on, Parse hands
 * each '<' to TryTag; a tag it can apply changes the current colour, weight or size and adds
 * nothing to the output, while other characters go to both output and plain. Colours and sizes
 * nest as stacks and bold as a counter, so a closing tag brings back the style around it.
 */
using System.Globalization;

namespace Zephyrix.Engine.Ui.Typography;

/// <summary>
/// Reads the markup the game writes into texts: &lt;color=#RRGGBB[AA]&gt;, &lt;b&gt; and &lt;size=n&gt; with their
/// closing tags. Anything else in angle brackets is kept as text. <see cref="StyledChar.Index"/> counts
/// characters of the text without its tags, which is what per-character alpha addresses.
/// </summary>
public static class RichText
{
    public static void Parse(
        string text,
        bool markup,
        bool bold,
        float baseSize,
        List<StyledChar> output,
        System.Text.StringBuilder plain
    )
    {
        output.Clear();
        plain.Clear();
        Span<Color> colors = stackalloc Color[16];
        Span<float> sizes = stackalloc float[16];
        int colorDepth = 0,
            sizeDepth = 0,
            boldDepth = 0;
        for (int i = 0; i < text.Length; )
        {
            if (markup && text[i] == '<' && TryTag(text, i, out var end, out var name, out var value, out var closing))
            {
                bool handled = true;
                switch (name)
                {
                    case "color" when !closing && Color.TryHex(value, out var c):
                        // The depth goes on counting past 16 though nothing more is stored, so
                        // closing tags still pair up; a 17th nested colour shows the 16th.
                        if (colorDepth < colors.Length)
                            colors[colorDepth] = c;
                        colorDepth++;
                        break;
                    case "color" when closing && colorDepth > 0:
                        colorDepth--;
                        break;
                    case "b" when !closing && value.Length == 0:
                        boldDepth++;
                        break;
                    case "b" when closing && boldDepth > 0:
                        boldDepth--;
                        break;
                    case "size"
                        when !closing
                            && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s)
                            && s > 0:
                        if (sizeDepth < sizes.Length)
                            sizes[sizeDepth] = s;
                        sizeDepth++;
                        break;
                    case "size" when closing && sizeDepth > 0:
                        sizeDepth--;
                        break;
                    // A bad value, or a closing tag with nothing open, ends here, and its '<' is
                    // then added as an ordinary character.
                    default:
                        handled = false;
                        break;
                }
                if (handled)
                {
                    i = end;
                    continue;
                }
            }
            int length =
                char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            int cp = length == 2 ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];
            Color? color = colorDepth > 0 ? colors[Math.Min(colorDepth, colors.Length) - 1] : null;
            // An inner size replaces the outer one instead of multiplying it: with a base of 24,
            // size=36 gives 1.5. A base of zero or less gives 1, which avoids the division.
            float scale = sizeDepth > 0 && baseSize > 0 ? sizes[Math.Min(sizeDepth, sizes.Length) - 1] / baseSize : 1f;
            // Index is taken before the append. A surrogate pair makes one entry but moves later
            // indexes by two, so Index can run ahead of the position in output.
            output.Add(new StyledChar(cp, plain.Length, length, color, bold || boldDepth > 0, scale));
            plain.Append(text, i, length);
            i += length;
        }
    }

    static bool TryTag(string text, int start, out int end, out string name, out string value, out bool closing)
    {
        end = text.IndexOf('>', start);
        name = value = "";
        closing = false;
        if (end < 0 || end - start > 40)
            return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        // Now just past the '>', where Parse resumes: for a size=24 tag starting at 0, end goes
        // from 8 to 9.
        end++;
        if (body.Length > 0 && body[0] == '/')
        {
            closing = true;
            body = body[1..];
        }
        var eq = body.IndexOf('=');
        name = (eq < 0 ? body : body[..eq]).ToString().Trim().ToLowerInvariant();
        value = eq < 0 ? "" : body[(eq + 1)..].ToString().Trim().Trim('"');
        return name is "color" or "b" or "size";
    }
}
