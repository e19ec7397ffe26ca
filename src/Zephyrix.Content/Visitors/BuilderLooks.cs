using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Content.Visitors;

/// <summary>
/// The work clothes of the visitors who ask for the next attraction: a hard hat and a bright vest with
/// reflective bands, in three colourings, worn over the visitor's own figure.
/// </summary>
public static class BuilderLooks
{
    /// <summary>Name of the node that holds a builder's hat and vest under the figure.</summary>
    public const string GearName = "BuilderGear";

    static readonly Color Lime = Color.Hex("B5E550");

    static readonly (string Name, Color Hat, Color Vest)[] Looks =
    [
        ("Builder_0", Palette.Yellow, Palette.Orange),
        ("Builder_1", Palette.White, Palette.Yellow),
        ("Builder_2", Palette.Orange, Lime),
    ];

    /// <summary>The builders' names, as the visitor template lists them.</summary>
    public static IEnumerable<string> Names => Looks.Select(l => l.Name);

    /// <summary>Puts the named builder's hat and vest on <paramref name="rig"/>; false for a name that is no builder.</summary>
    public static bool Dress(World world, PersonRig rig, string name)
    {
        int i = Array.FindIndex(Looks, l => l.Name == name);
        if (i < 0)
            return false;
        var (_, hat, vest) = Looks[i];
        Wear(world, rig.Head, Hat(hat), Vector3.One);
        // The vest takes the wearer's build, as the shirt under it does.
        Wear(world, rig.Torso, Vest(vest), new Vector3(rig.Look.Build, 1, rig.Look.Build));
        return true;
    }

    /// <summary>Takes a builder's hat and vest off <paramref name="rig"/> again.</summary>
    public static void Undress(World world, PersonRig rig)
    {
        foreach (var joint in new[] { rig.Head, rig.Torso })
            if (joint.FindChild(GearName) is { } gear)
                world.Destroy(gear);
    }

    static void Wear(World world, Node joint, Mesh mesh, Vector3 scale)
    {
        var node = world.CreateNode(GearName, joint);
        node.Layer = joint.Layer;
        node.Transform.LocalScale = scale;
        node.AddComponent<MeshRenderer>().Mesh = mesh;
    }

    /// <summary>A round hard hat with a brim and a ridge, sitting high so the eyes still show from above.</summary>
    static Mesh Hat(Color colour)
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        var crown = new Vector3(0, 0.37f, -0.02f);
        b.Ellipsoid(crown, new Vector3(0.225f, 0.13f, 0.225f), colour);
        b.Cylinder(crown + new Vector3(0, -0.04f, 0.02f), 0.255f, 0.025f, colour.Shade(0.9f));
        b.RoundedBox(crown + new Vector3(0, 0.11f, 0), new Vector3(0.05f, 0.04f, 0.27f), 0.015f, colour.Shade(1.08f));
        return b.ToMesh("builder_hat");
    }

    /// <summary>A vest just outside the shirt, open at the neck, with two pale bands round it.</summary>
    static Mesh Vest(Color colour)
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        b.Lathe(
            Vector3.Zero,
            [new(0.132f, 0.06f), new(0.153f, 0.1f), new(0.148f, 0.21f), new(0.11f, 0.27f), new(0.07f, 0.285f)],
            colour
        );
        b.Ring(new Vector3(0, 0.11f, 0), 0.152f, 0.012f, Palette.Cream);
        b.Ring(new Vector3(0, 0.18f, 0), 0.15f, 0.012f, Palette.Cream);
        return b.ToMesh("builder_vest");
    }
}
