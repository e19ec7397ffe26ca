using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.Heroes;

/// <summary>What each hero wears and carries on top of the shared figure: the parts that make their silhouette.</summary>
public static class HeroGear
{
    // The head mesh is centred about 0.2 above the head joint, with a radius near 0.22.
    static readonly Vector3 HeadCentre = new(0, 0.2f, 0);

    /// <summary>Flying goggles pushed up on the forehead and a cape down the back.</summary>
    public static void Rook(World world, PersonRig rig)
    {
        Add(
            world,
            rig.Head,
            "Goggles",
            b =>
            {
                b.Rod(new Vector3(-0.2f, 0.3f, 0.06f), new Vector3(0.2f, 0.3f, 0.06f), 0.025f, Palette.Ink);
                foreach (var x in new[] { -0.08f, 0.08f })
                {
                    b.Ring(new Vector3(x, 0.31f, 0.17f), 0.055f, 0.018f, Palette.Yellow, MathX.Euler(90, 0, 0));
                    b.Ellipsoid(new Vector3(x, 0.31f, 0.17f), new Vector3(0.045f, 0.045f, 0.02f), Palette.Water);
                }
            }
        );
        Add(
            world,
            rig.Torso,
            "Cape",
            b =>
            {
                b.RoundedBox(
                    new Vector3(0, 0.06f, -0.14f),
                    new Vector3(0.34f, 0.5f, 0.03f),
                    0.02f,
                    Palette.Red.Shade(0.8f),
                    MathX.Euler(-10, 0, 0)
                );
                b.Ellipsoid(new Vector3(0, 0.27f, -0.09f), new Vector3(0.17f, 0.05f, 0.07f), Palette.Yellow);
            }
        );
        Add(world, rig.Torso, "Badge", b => b.Sphere(new Vector3(0, 0.18f, 0.13f), 0.045f, Palette.Yellow));
        // A signal torch he raises for one photo pose; it is put away the rest of the time.
        Add(
            world,
            rig.HandR,
            "Mod_HuoBa",
            b =>
            {
                b.Rod(new Vector3(0, -0.1f, 0.04f), new Vector3(0, 0.16f, 0.04f), 0.022f, Palette.Wood);
                b.Ring(new Vector3(0, 0.16f, 0.04f), 0.04f, 0.014f, Palette.Metal);
                b.Ellipsoid(new Vector3(0, 0.24f, 0.04f), new Vector3(0.05f, 0.08f, 0.05f), Palette.Orange);
                b.Ellipsoid(new Vector3(0, 0.26f, 0.04f), new Vector3(0.028f, 0.05f, 0.028f), Palette.Yellow);
            }
        );
        rig.HandR.FindChild("Mod_HuoBa")?.SetActive(false);
        // Where he holds a rescued cat: against his chest, between his arms.
        world.CreateNode("CatPoint", rig.Torso).Transform.LocalPosition = new Vector3(0, 0.05f, 0.3f);
    }

    /// <summary>A flight cap's ear flaps, a long scarf, and a pair of big gloves.</summary>
    public static void Pip(World world, PersonRig rig)
    {
        Add(
            world,
            rig.Head,
            "Flaps",
            b =>
            {
                foreach (var x in new[] { -0.21f, 0.21f })
                    b.Ellipsoid(new Vector3(x, 0.14f, 0), new Vector3(0.04f, 0.1f, 0.08f), Palette.Blue.Shade(0.85f));
            }
        );
        Add(
            world,
            rig.Torso,
            "Scarf",
            b =>
            {
                b.Ring(new Vector3(0, 0.27f, 0), 0.13f, 0.04f, Palette.Orange);
                b.RoundedBox(
                    new Vector3(0.08f, 0.2f, -0.16f),
                    new Vector3(0.08f, 0.22f, 0.03f),
                    0.015f,
                    Palette.Orange,
                    MathX.Euler(-30, 0, 20)
                );
            }
        );
        foreach (var hand in new[] { rig.HandL, rig.HandR })
            Add(world, hand, "Glove", b => b.Sphere(Vector3.Zero, 0.06f, Palette.White));
    }

    /// <summary>A hard hat, a tool belt and the hammer he is never without.</summary>
    public static void Bram(World world, PersonRig rig)
    {
        Add(
            world,
            rig.Head,
            "HardHat",
            b =>
            {
                // Worn high and pushed back, so that the eyes still show to a camera looking down on him.
                b.Ellipsoid(
                    HeadCentre + new Vector3(0, 0.17f, -0.02f),
                    new Vector3(0.24f, 0.14f, 0.24f),
                    Palette.Yellow
                );
                b.Cylinder(HeadCentre + new Vector3(0, 0.13f, -0.03f), 0.25f, 0.03f, Palette.Yellow.Shade(0.9f));
                b.RoundedBox(
                    HeadCentre + new Vector3(0, 0.3f, -0.02f),
                    new Vector3(0.06f, 0.05f, 0.3f),
                    0.02f,
                    Palette.Orange
                );
            }
        );
        Add(
            world,
            rig.Head,
            "Beard",
            b => b.Ellipsoid(new Vector3(0, 0.04f, 0.13f), new Vector3(0.16f, 0.09f, 0.08f), Palette.Hair[0])
        );
        Add(
            world,
            rig.Torso,
            "Belt",
            b =>
            {
                b.Ring(new Vector3(0, 0.0f, 0), 0.17f, 0.03f, Palette.Wood);
                b.RoundedBox(
                    new Vector3(0.13f, -0.03f, 0.1f),
                    new Vector3(0.08f, 0.08f, 0.05f),
                    0.01f,
                    Palette.Wood.Shade(0.8f)
                );
            }
        );
        Add(
            world,
            rig.HandR,
            "ChuiZi",
            b =>
            {
                b.Rod(new Vector3(0, 0.04f, 0), new Vector3(0, -0.3f, 0.04f), 0.02f, Palette.Wood);
                b.RoundedBox(new Vector3(0, -0.32f, 0.04f), new Vector3(0.2f, 0.09f, 0.09f), 0.02f, Palette.Metal);
            }
        );
        // Where the repair sparks fly off: the hammer's head.
        if (rig.HandR.FindChild("ChuiZi") is { } hammer)
            world.CreateNode("Point_EffWeiXiu", hammer).Transform.LocalPosition = new Vector3(0, -0.32f, 0.04f);
    }

    /// <summary>A sweatband with a star, and three juggling balls in hand.</summary>
    public static void Fenn(World world, PersonRig rig)
    {
        Add(
            world,
            rig.Head,
            "Band",
            b =>
            {
                b.Ring(HeadCentre + new Vector3(0, 0.1f, 0), 0.215f, 0.03f, Palette.Pink);
                b.Sphere(HeadCentre + new Vector3(0, 0.12f, 0.22f), 0.04f, Palette.Yellow);
            }
        );
        Add(
            world,
            rig.HandL,
            "ZaShuaQiu",
            b =>
            {
                b.Sphere(new Vector3(0, -0.02f, 0.05f), 0.055f, Palette.Red);
                b.Sphere(new Vector3(0.05f, 0.09f, 0.05f), 0.05f, Palette.Yellow);
                b.Sphere(new Vector3(-0.05f, 0.17f, 0.05f), 0.05f, Palette.Blue);
            }
        );
        // Juggling balls for his long shows and one photo pose; put away the rest of the time.
        rig.HandL.FindChild("ZaShuaQiu")?.SetActive(false);
        Add(
            world,
            rig.Torso,
            "Stripes",
            b =>
            {
                b.Ring(new Vector3(0, 0.08f, 0), 0.165f, 0.02f, Palette.Pink);
                b.Ring(new Vector3(0, 0.16f, 0), 0.16f, 0.02f, Palette.Pink);
            }
        );
    }

    /// <summary>A pilot's headset over the hair, crowned with a star aerial, and a starry sash.</summary>
    public static void Juno(World world, PersonRig rig)
    {
        Add(
            world,
            rig.Head,
            "Helmet",
            b =>
            {
                // The band arches over the top from ear to ear, clear of the face.
                const float band = 0.235f;
                for (int i = 1; i < 8; i++)
                {
                    var a = MathF.PI * i / 8;
                    b.Sphere(
                        HeadCentre + new Vector3(MathF.Cos(a) * band, MathF.Sin(a) * band, -0.01f),
                        0.034f,
                        Palette.Yellow
                    );
                }
                foreach (var side in new[] { -1f, 1f })
                {
                    b.Sphere(HeadCentre + new Vector3(side * (band - 0.01f), 0, -0.01f), 0.07f, Palette.Yellow);
                    b.Sphere(HeadCentre + new Vector3(side * (band + 0.03f), 0, -0.01f), 0.045f, Palette.Blue);
                }
                b.Cone(HeadCentre + new Vector3(0, 0.24f, 0), 0.03f, 0.1f, Palette.Yellow);
                b.Sphere(HeadCentre + new Vector3(0, 0.36f, 0), 0.045f, Palette.Yellow);
            }
        );
        Add(
            world,
            rig.Torso,
            "Sash",
            b =>
            {
                b.RoundedBox(
                    new Vector3(0, 0.12f, 0.0f),
                    new Vector3(0.05f, 0.42f, 0.3f),
                    0.02f,
                    Palette.Yellow,
                    MathX.Euler(0, 90, 35)
                );
                b.Sphere(new Vector3(-0.06f, 0.15f, 0.15f), 0.035f, Palette.White);
            }
        );
    }

    /// <summary>A party crown, a bow at the back, and a cupcake held high.</summary>
    public static void Tamsin(World world, PersonRig rig)
    {
        Add(
            world,
            rig.HeadTop,
            "Crown",
            b =>
            {
                b.Cylinder(new Vector3(0, -0.06f, 0), 0.12f, 0.06f, Palette.Yellow);
                for (int i = 0; i < 5; i++)
                {
                    var a = i * MathF.Tau / 5;
                    b.Cone(new Vector3(MathF.Sin(a) * 0.1f, 0, MathF.Cos(a) * 0.1f), 0.03f, 0.08f, Palette.Yellow);
                }
                b.Sphere(new Vector3(0, 0.0f, 0.12f), 0.03f, Palette.Teal);
            }
        );
        Add(
            world,
            rig.Torso,
            "Bow",
            b =>
            {
                b.Ellipsoid(new Vector3(-0.08f, 0.02f, -0.15f), new Vector3(0.08f, 0.05f, 0.03f), Palette.Teal);
                b.Ellipsoid(new Vector3(0.08f, 0.02f, -0.15f), new Vector3(0.08f, 0.05f, 0.03f), Palette.Teal);
                b.Sphere(new Vector3(0, 0.02f, -0.16f), 0.035f, Palette.Teal.Shade(0.8f));
            }
        );
        Add(
            world,
            rig.HandR,
            "Cupcake",
            b =>
            {
                b.Cylinder(new Vector3(0, -0.05f, 0.06f), 0.06f, 0.07f, Palette.Pink.Shade(0.8f));
                b.Sphere(new Vector3(0, 0.03f, 0.06f), 0.065f, Palette.White);
                b.Sphere(new Vector3(0, 0.1f, 0.06f), 0.025f, Palette.Red);
            }
        );
    }

    static void Add(World world, Node joint, string name, Action<ShapeBuilder> build)
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        build(b);
        var node = world.CreateNode(name, joint);
        node.Layer = joint.Layer;
        node.AddComponent<MeshRenderer>().Mesh = b.ToMesh(name);
    }
}
