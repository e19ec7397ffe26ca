using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Content.Visitors;

/// <summary>
/// Named outfits worn over a visitor's own figure: the builders who ask for the next attraction come in a hard
/// hat and a bright vest with reflective bands, the bathers of the diving tower in a swim cap, goggles and a
/// striped swimsuit; three colourings of each.
/// </summary>
public static class Outfits
{
    /// <summary>Name of the nodes that hold an outfit's pieces under the figure's joints.</summary>
    public const string GearName = "OutfitGear";

    static readonly Color Lime = Color.Hex("B5E550");

    static readonly (string Name, bool Builder, Color Top, Color Body)[] All =
    [
        ("Builder_0", true, Palette.Yellow, Palette.Orange),
        ("Builder_1", true, Palette.White, Palette.Yellow),
        ("Builder_2", true, Palette.Orange, Lime),
        ("Diver_0", false, Palette.Red, Palette.Blue),
        ("Diver_1", false, Palette.Yellow, Palette.Teal),
        ("Diver_2", false, Palette.Pink, Palette.Purple),
    ];

    /// <summary>The builders' outfits, as the visitor template lists them.</summary>
    public static IEnumerable<string> Builders => All.Where(o => o.Builder).Select(o => o.Name);

    /// <summary>The bathers' outfits, as the diving tower lists them.</summary>
    public static IEnumerable<string> Divers => All.Where(o => !o.Builder).Select(o => o.Name);

    /// <summary>Puts the named outfit on <paramref name="rig"/>; false for a name that is no outfit.</summary>
    public static bool Dress(World world, PersonRig rig, string name)
    {
        int i = All.Length - 1;
        while (i >= 0 && All[i].Name != name)
            i--;
        if (i < 0)
            return false;
        var (_, builder, top, body) = All[i];
        // The body piece takes the wearer's build, as the shirt under it does.
        var build = new Vector3(rig.Look.Build, 1, rig.Look.Build);
        // Each outfit's pieces are the same for every wearer: built once a world and shared.
        var pieces = world.Services.GetOrAdd(_ => new Pieces());
        if (!pieces.ByOutfit.TryGetValue(i, out var made))
            pieces.ByOutfit[i] = made = (builder ? HardHat(top) : SwimCap(top), builder ? Vest(body) : Swimsuit(body));
        Wear(world, rig.Head, made.Head, Vector3.One);
        Wear(world, rig.Torso, made.Body, build);
        return true;
    }

    /// <summary>The outfits' meshes made so far in a world, by outfit.</summary>
    sealed class Pieces
    {
        public readonly Dictionary<int, (Mesh Head, Mesh Body)> ByOutfit = [];
    }

    /// <summary>
    /// Takes an outfit off <paramref name="rig"/> again: its pieces are drawn to the end of this frame, then kept for
    /// the next wearer.
    /// </summary>
    public static void Undress(World world, PersonRig rig)
    {
        TakeOff(world, rig.Head);
        TakeOff(world, rig.Torso);
    }

    /// <summary>The piece of an outfit worn at <paramref name="joint"/>, if any.</summary>
    public static MeshRenderer? Worn(Node joint) => joint.FindChild(GearName)?.GetComponent<MeshRenderer>();

    /// <summary>
    /// Outfit pieces made with the park, switched off, so that special visitors dressed later wear kept ones instead
    /// of new ones. Nothing in the game caps how many are out at once (a figure that has gone keeps its outfit until
    /// it is used again), so this is the most seen out at once in a play through every attraction, 38 (a long day in
    /// a full park showed 10), with a little room. Past it, new pieces are made as before.
    /// </summary>
    public const int PiecesKeptReady = 40;

    /// <summary>Parks <see cref="PiecesKeptReady"/> outfit pieces in <paramref name="world"/>'s stock.</summary>
    public static void MakeReady(World world) => world.Services.GetOrAdd(static w => new Stock(w)).MakeReady();

    static void TakeOff(World world, Node joint)
    {
        if (joint.FindChild(GearName) is { } gear)
            world.Services.GetOrAdd(static w => new Stock(w)).Put(gear);
    }

    static void Wear(World world, Node joint, Mesh mesh, Vector3 scale)
    {
        if (world.Services.GetOrAdd(static w => new Stock(w)).Take() is { } kept)
        {
            // A piece made with the park or taken off by another wearer, set back to a new one's state.
            kept.Transform.SetParent(joint.Transform, worldPositionStays: false);
            kept.Layer = joint.Layer;
            kept.Transform.LocalScale = scale;
            kept.GetComponent<MeshRenderer>()!.Mesh = mesh;
            kept.SetActive(true);
            return;
        }
        var node = world.CreateNode(GearName, joint);
        node.Layer = joint.Layer;
        node.Transform.LocalScale = scale;
        node.AddComponent<MeshRenderer>().Mesh = mesh;
    }

    /// <summary>
    /// The outfit pieces made ready or taken off, waiting for the next special visitor, and the piece as made, which each is set
    /// back to before it is worn again.
    /// </summary>
    sealed class Stock(World world)
    {
        readonly Node prototype = Prototype(world);
        NodePool? pool;

        static Node Prototype(World world)
        {
            var node = world.CreateDetached(GearName);
            node.AddComponent<MeshRenderer>();
            return node;
        }

        public Node? Take() => pool is { IsDestroyed: false } p ? p.Take(prototype) : null;

        public void Put(Node gear) => Pool.ParkAtFrameEnd(gear);

        NodePool Pool =>
            pool is { IsDestroyed: false } ? pool : pool = world.CreateNode("Outfit Stock").AddComponent<NodePool>();

        public void MakeReady()
        {
            Pool.Reserve(PiecesKeptReady);
            for (int i = Pool.ParkedCount; i < PiecesKeptReady; i++)
            {
                var node = world.CreateNode(GearName);
                node.SetActive(false);
                node.AddComponent<MeshRenderer>();
                Pool.Park(node);
            }
        }
    }

    /// <summary>A round hard hat with a brim and a ridge, sitting high so the eyes still show from above.</summary>
    static Mesh HardHat(Color colour)
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        var crown = new Vector3(0, 0.37f, -0.02f);
        b.Ellipsoid(crown, new Vector3(0.225f, 0.13f, 0.225f), colour);
        b.Cylinder(crown + new Vector3(0, -0.04f, 0.02f), 0.255f, 0.025f, colour.Shade(0.9f));
        b.RoundedBox(crown + new Vector3(0, 0.11f, 0), new Vector3(0.05f, 0.04f, 0.27f), 0.015f, colour.Shade(1.08f));
        return b.ToMesh("outfit_hard_hat");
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
        return b.ToMesh("outfit_vest");
    }

    /// <summary>A smooth cap over the hair with goggles pushed up onto it.</summary>
    static Mesh SwimCap(Color colour)
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        b.Ellipsoid(new Vector3(0, 0.27f, -0.03f), new Vector3(0.222f, 0.18f, 0.215f), colour);
        b.Ring(new Vector3(0, 0.3f, -0.02f), 0.205f, 0.012f, Palette.Ink);
        foreach (float x in new[] { -0.07f, 0.07f })
            b.Ellipsoid(new Vector3(x, 0.31f, 0.19f), new Vector3(0.05f, 0.035f, 0.03f), Palette.Water);
        return b.ToMesh("outfit_swim_cap");
    }

    /// <summary>A swimsuit just outside the shirt, with pale stripes.</summary>
    static Mesh Swimsuit(Color colour)
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        b.Lathe(Vector3.Zero, [new(0.13f, 0.0f), new(0.15f, 0.08f), new(0.148f, 0.2f), new(0.12f, 0.255f)], colour);
        for (int i = 0; i < 3; i++)
            b.Ring(new Vector3(0, 0.07f + i * 0.055f, 0), 0.152f, 0.01f, Palette.White);
        return b.ToMesh("outfit_swimsuit");
    }
}
