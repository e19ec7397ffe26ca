namespace Zephyrix.Content.Kit.People;

/// <summary>Everything that makes one person look like themself: tones, hair, build and voice.</summary>
public sealed record PersonLook
{
    public Color Skin { get; init; } = Palette.Skins[1];
    public Color Hair { get; init; } = Palette.Hair[0];
    public HairStyle HairStyle { get; init; } = HairStyle.Short;
    public Color Shirt { get; init; } = Palette.Blue;
    public Color Trousers { get; init; } = Palette.Trousers[0];
    public Color Shoes { get; init; } = Palette.Ink;

    /// <summary>Colour of a cap, when <see cref="HairStyle"/> is <see cref="HairStyle.Cap"/>.</summary>
    public Color Hat { get; init; } = Palette.Red;

    /// <summary>Overall size, about 0.9 (child-like) to 1.08; 1 is 1.1 units tall.</summary>
    public float Height { get; init; } = 1f;

    /// <summary>Width of the body, 0.9 slim to 1.15 round.</summary>
    public float Build { get; init; } = 1f;

    /// <summary>Voice pitch for babble, 0.7 deep to 1.6 high.</summary>
    public float Voice { get; init; } = 1f;

    /// <summary>A varied look picked from <paramref name="seed"/>: the same seed always gives the same person.</summary>
    public static PersonLook FromSeed(uint seed)
    {
        var r = new RandomSource(seed * 0x9E3779B97F4A7C15UL + 17);
        float height = r.Range(0.92f, 1.06f);
        return new PersonLook
        {
            Skin = r.Pick(Palette.Skins),
            Hair = r.Pick(Palette.Hair),
            HairStyle = (HairStyle)r.Range(0, Enum.GetValues<HairStyle>().Length),
            Shirt = r.Pick(Palette.Clothes),
            Trousers = r.Pick(Palette.Trousers),
            Shoes = r.Chance(0.7f) ? Palette.Ink : r.Pick(Palette.Accents),
            Hat = r.Pick(Palette.Accents),
            Height = height,
            Build = r.Range(0.92f, 1.14f),
            Voice = Math.Clamp(1.9f - height - r.Range(0f, 0.3f) + r.Range(-0.05f, 0.25f), 0.7f, 1.6f),
        };
    }
}
