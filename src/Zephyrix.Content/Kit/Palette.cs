/*
 * Holds the colours that scenery, screens and people share, each parsed from hex once when the
 * class initialises. The lists at the end are built from the named fields or from literals. Static
 * initialisers run from top to bottom, so a named colour must stay above any list that uses it.
 */
namespace Zephyrix.Content.Kit;

/// <summary>The park's named colours: the seven base tones, the accents, and the tones people are drawn from.</summary>
public static class Palette
{
    public static readonly Color Grass = Color.Hex("86D05C");
    public static readonly Color Leaves = Color.Hex("4DB653");
    public static readonly Color Path = Color.Hex("FBE7BC");
    /// <summary>
    /// Slightly warm rather than pure white; Clothes carries a pure FFFFFF of its own.
    /// </summary>
    public static readonly Color White = Color.Hex("FFFDF7");
    public static readonly Color Ink = Color.Hex("2B3160");
    public static readonly Color Wood = Color.Hex("B9784A");
    public static readonly Color Water = Color.Hex("55CDF2");

    public static readonly Color Red = Color.Hex("F5564E");
    public static readonly Color Orange = Color.Hex("FF9F3C");
    public static readonly Color Yellow = Color.Hex("FFD447");
    public static readonly Color Teal = Color.Hex("2CC5BE");
    public static readonly Color Blue = Color.Hex("3E9BF5");
    public static readonly Color Purple = Color.Hex("9B74F0");
    public static readonly Color Pink = Color.Hex("FF8FB8");

    /// <summary>Derived tones used often enough to name: kerbs, deep water, blossom, stone, metal.</summary>
    public static readonly Color Kerb = Color.Hex("FFF6E2");
    public static readonly Color DeepWater = Color.Hex("3FB4E6");
    public static readonly Color Shore = Color.Hex("F3DDA6");
    public static readonly Color DarkLeaves = Color.Hex("3A9E4A");
    public static readonly Color Blossom = Color.Hex("FFB3CF");
    public static readonly Color Stone = Color.Hex("D9D4CC");
    public static readonly Color Metal = Color.Hex("3A4270");
    public static readonly Color Lamp = Color.Hex("FFF3B0");
    public static readonly Color Cream = Color.Hex("FFF4DC");

    /// <summary>
    /// Order matters: the splash colours its balloons by index, from Red at 0 to Blue at 4.
    /// </summary>
    public static IReadOnlyList<Color> Accents { get; } = [Red, Orange, Yellow, Teal, Blue, Purple, Pink];

    /// <summary>
    /// Runs from light to dark. PersonLook defaults to index 1 and otherwise picks by seed, so
    /// reordering or resizing this list changes what existing seeds look like.
    /// </summary>
    public static IReadOnlyList<Color> Skins { get; } =
    [
        Color.Hex("FFDCC2"),
        Color.Hex("F6C9A3"),
        Color.Hex("E8B088"),
        Color.Hex("C98E62"),
        Color.Hex("A46B45"),
        Color.Hex("7A4C31"),
    ];

    /// <summary>
    /// Index 0 is the default hair of a PersonLook.
    /// </summary>
    public static IReadOnlyList<Color> Hair { get; } =
    [
        Color.Hex("2E2233"),
        Color.Hex("4A3026"),
        Color.Hex("7B4A2C"),
        Color.Hex("C2783A"),
        Color.Hex("E9C46A"),
        Color.Hex("D8584B"),
        Color.Hex("8C8AA0"),
    ];

    /// <summary>
    /// Repeats the seven accents and adds a green, a white and a navy. It is a separate list, so a
    /// colour added to Accents does not appear here.
    /// </summary>
    public static IReadOnlyList<Color> Clothes { get; } =
    [Red, Orange, Yellow, Teal, Blue, Purple, Pink, Color.Hex("6FCF6A"), Color.Hex("FFFFFF"), Color.Hex("4B5A9C")];

    /// <summary>
    /// Index 0 is the default pair; index 1 has the same value as Ink.
    /// </summary>
    public static IReadOnlyList<Color> Trousers { get; } =
    [
        Color.Hex("3D4C8C"),
        Color.Hex("2B3160"),
        Color.Hex("6C5B4B"),
        Color.Hex("4E8FD0"),
        Color.Hex("E8E0D0"),
        Color.Hex("5B4A8A"),
    ];
}
