using SkiaSharp;

namespace Zephyrix.Engine.Ui.Typography;

/// <summary>
/// The system faces text is set in: a rounded bold face for the game's voice (Quicksand when installed),
/// its lighter weight for plain text, and a face with Chinese characters for whatever the first lacks.
/// Faces are read-only and shared by every world.
/// </summary>
public static class FontFaces
{
    static readonly string[] RoundedFamilies =
    [
        "Quicksand",
        "Nunito",
        "Varela Round",
        "M PLUS Rounded 1c",
        "Comfortaa",
        "DejaVu Sans",
    ];
    static readonly string[] ChineseFamilies = ["WenQuanYi Micro Hei", "Noto Sans CJK SC", "Droid Sans Fallback"];

    static readonly Lazy<SKTypeface> bold = new(() => Match(RoundedFamilies, SKFontStyle.Bold));
    static readonly Lazy<SKTypeface> regular = new(() => Match(RoundedFamilies, SKFontStyle.Normal));
    static readonly Lazy<SKTypeface> chinese = new(() => Match(ChineseFamilies, SKFontStyle.Normal));

    public static SKTypeface Bold => bold.Value;

    public static SKTypeface Regular => regular.Value;

    /// <summary>The per-character fallback, for Chinese above all.</summary>
    public static SKTypeface Fallback => chinese.Value;

    /// <summary>Whether the preferred rounded face was found (other faces keep the layout working, a little wider or narrower).</summary>
    public static bool HasPreferredFace => Bold.FamilyName == RoundedFamilies[0];

    static SKTypeface Match(string[] families, SKFontStyle style)
    {
        var manager = SKFontManager.Default;
        foreach (var family in families)
        {
            var face = manager.MatchFamily(family, style);
            if (face is not null && string.Equals(face.FamilyName, family, StringComparison.OrdinalIgnoreCase))
                return face;
        }
        return manager.MatchFamily(null, style) ?? SKTypeface.Default;
    }

    /// <summary>The face that draws <paramref name="codepoint"/>: the main one, the fallback, or whatever the system offers.</summary>
    public static SKTypeface For(SKTypeface main, int codepoint)
    {
        if (codepoint < 0x80)
            return main;
        return choices.GetOrAdd((main, codepoint), static key => Choose(key.Item1, key.Item2));
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<(SKTypeface, int), SKTypeface> choices = new();

    static SKTypeface Choose(SKTypeface main, int codepoint)
    {
        if (Has(main, codepoint))
            return main;
        if (Has(Fallback, codepoint))
            return Fallback;
        return SKFontManager.Default.MatchCharacter(codepoint) ?? main;
    }

    static bool Has(SKTypeface face, int codepoint)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyph(codepoint);
    }
}
