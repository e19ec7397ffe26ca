using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.Heroes;

/// <summary>
/// How one hero looks in both forms: the walking figure's tones, the gear added to it, and the plane it turns
/// into, with its main colour, trim and eyes.
/// </summary>
public sealed record HeroDesign(
    string Name,
    PersonLook Look,
    Color Main,
    Color Trim,
    Color Accent,
    Action<World, PersonRig> Gear,
    Action<ShapeBuilder, HeroDesign> Plane
)
{
    /// <summary>The six heroes, by hero index.</summary>
    public static IReadOnlyList<HeroDesign> All { get; } =
    [
        new(
            "Rook",
            new PersonLook
            {
                Skin = Palette.Skins[2],
                Hair = Palette.Hair[1],
                HairStyle = HairStyle.Spiky,
                Shirt = Palette.Red,
                Trousers = Palette.White,
                Shoes = Palette.Red.Shade(0.7f),
                Height = 1.08f,
                Build = 1.05f,
                Voice = 1.0f,
            },
            Palette.Red,
            Palette.White,
            Palette.Yellow,
            HeroGear.Rook,
            HeroPlanes.Jet
        ),
        new(
            "Pip",
            new PersonLook
            {
                Skin = Palette.Skins[0],
                Hair = Palette.Hair[3],
                HairStyle = HairStyle.Cap,
                Hat = Palette.Blue,
                Shirt = Palette.Yellow,
                Trousers = Palette.Blue,
                Shoes = Palette.Orange,
                Height = 0.92f,
                Build = 0.95f,
                Voice = 1.45f,
            },
            Palette.Yellow,
            Palette.Blue,
            Palette.Orange,
            HeroGear.Pip,
            HeroPlanes.Prop
        ),
        new(
            "Bram",
            new PersonLook
            {
                Skin = Palette.Skins[4],
                Hair = Palette.Hair[0],
                HairStyle = HairStyle.Short,
                Shirt = Palette.Orange,
                Trousers = Palette.Blue.Shade(0.8f),
                Shoes = Palette.Wood,
                Height = 1.06f,
                Build = 1.18f,
                Voice = 0.75f,
            },
            Palette.Orange,
            Palette.Yellow,
            Palette.Blue,
            HeroGear.Bram,
            HeroPlanes.Cargo
        ),
        new(
            "Fenn",
            new PersonLook
            {
                Skin = Palette.Skins[1],
                Hair = Palette.Hair[2],
                HairStyle = HairStyle.Ponytail,
                Shirt = Palette.Teal,
                Trousers = Palette.Purple,
                Shoes = Palette.White,
                Height = 1.0f,
                Build = 0.92f,
                Voice = 1.25f,
            },
            Palette.Teal,
            Palette.Purple,
            Palette.Pink,
            HeroGear.Fenn,
            HeroPlanes.Swirl
        ),
        new(
            "Juno",
            new PersonLook
            {
                Skin = Palette.Skins[3],
                Hair = Palette.Hair[4],
                HairStyle = HairStyle.Bob,
                Shirt = Palette.Purple,
                Trousers = Palette.Ink,
                Shoes = Palette.Yellow,
                Height = 1.02f,
                Build = 0.98f,
                Voice = 1.1f,
            },
            Palette.Purple,
            Palette.Yellow,
            Palette.Blue,
            HeroGear.Juno,
            HeroPlanes.Rocket
        ),
        new(
            "Tamsin",
            new PersonLook
            {
                Skin = Palette.Skins[1],
                Hair = Palette.Hair[5],
                HairStyle = HairStyle.Bun,
                Shirt = Palette.Pink,
                Trousers = Palette.White,
                Shoes = Palette.Purple,
                Height = 0.98f,
                Build = 1.02f,
                Voice = 1.35f,
            },
            Palette.Pink,
            Palette.White,
            Palette.Teal,
            HeroGear.Tamsin,
            HeroPlanes.Biplane
        ),
    ];
}
