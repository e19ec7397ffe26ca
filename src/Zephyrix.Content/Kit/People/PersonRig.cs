using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.Kit.People;

/// <summary>
/// One jointed figure of rigid parts that serves every person in the park, about 1.1 units tall with its feet at
/// the node's origin, facing +z. Joints (paths from the root): "Hips", "Hips/LegL", "Hips/LegR", "Hips/Torso",
/// "Hips/Torso/ArmL", "Hips/Torso/ArmR", "Hips/Torso/Head" with "Eyes" (both, one draw), "BrowL", "BrowR" and "Mouth"
/// below it (the hair is part of the head's mesh, which saves a draw a person). Props go on the attach points "HandL", "HandR" (ends of the arms) and "HeadTop".
/// </summary>
public sealed class PersonRig : Component
{
    /// <summary>Where the joints sit at rest, in the parent joint's space (before the look's height scale).</summary>
    public static readonly Vector3 HipsAt = new(0, 0.38f, 0);
    public static readonly Vector3 LegAt = new(0.075f, 0, 0);
    public static readonly Vector3 HeadAt = new(0, 0.3f, 0);
    public static readonly Vector3 ShoulderAt = new(0.165f, 0.25f, 0);

    /// <summary>The right eye; the left mirrors it. Both hang from one "Eyes" node between them.</summary>
    public static readonly Vector3 EyeAt = new(0.075f, 0.21f, 0.165f);
    public static readonly Vector3 BrowAt = new(0.075f, 0.29f, 0.17f);
    public static readonly Vector3 MouthAt = new(0, 0.11f, 0.178f);

    /// <summary>How far the arms hang out from the body at rest, in degrees.</summary>
    public const float ArmRest = 9f;

    public PersonLook Look { get; private set; } = new();

    public Node Hips { get; private set; } = null!;
    public Node Torso { get; private set; } = null!;
    public Node Head { get; private set; } = null!;
    public Node ArmL { get; private set; } = null!;
    public Node ArmR { get; private set; } = null!;
    public Node LegL { get; private set; } = null!;
    public Node LegR { get; private set; } = null!;
    public Node HandL { get; private set; } = null!;
    public Node HandR { get; private set; } = null!;
    public Node HeadTop { get; private set; } = null!;
    public Node Mouth { get; private set; } = null!;

    /// <summary>
    /// Builds a person under <paramref name="parent"/> (a detached template root, or a live node), or at the root of
    /// the scene being built when there is none.
    /// </summary>
    public static PersonRig Build(
        World world,
        PersonLook look,
        Node? parent = null,
        string name = "Person",
        ShapeDetail detail = ShapeDetail.Low
    ) => Dress(world, world.CreateNode(name, parent), look, detail);

    /// <summary>A person as a template: a detached tree that copies are made from.</summary>
    public static PersonRig BuildTemplate(
        World world,
        PersonLook look,
        string name = "Person",
        ShapeDetail detail = ShapeDetail.Low
    ) => Dress(world, world.CreateDetached(name), look, detail);

    static PersonRig Dress(World world, Node root, PersonLook look, ShapeDetail detail)
    {
        var parts = world.PersonMeshes;
        root.Layer = Math.Max(Layers.Default, Layers.IndexOf("People"));
        root.Transform.LocalScale = new Vector3(look.Height);
        var rig = root.AddComponent<PersonRig>();
        rig.Look = look;
        rig.Hips = rig.Joint("Hips", root, HipsAt, null);
        rig.LegL = rig.Joint("LegL", rig.Hips, Mirror(LegAt), parts.Leg(look, detail));
        rig.LegR = rig.Joint("LegR", rig.Hips, LegAt, parts.Leg(look, detail));
        rig.Torso = rig.Joint("Torso", rig.Hips, Vector3.Zero, parts.Torso(look, detail));
        FarLook(rig.Torso, parts.Torso(look, detail, far: true));
        var shoulder = ShoulderAt * new Vector3(look.Build, 1, 1);
        rig.ArmL = rig.Joint("ArmL", rig.Torso, Mirror(shoulder), parts.Arm(look, detail));
        rig.ArmR = rig.Joint("ArmR", rig.Torso, shoulder, parts.Arm(look, detail));
        rig.ArmL.Transform.LocalRotation = MathX.Euler(0, 0, -ArmRest);
        rig.ArmR.Transform.LocalRotation = MathX.Euler(0, 0, ArmRest);
        rig.HandL = rig.AttachPoint("HandL", rig.ArmL, new Vector3(0, -0.27f, 0));
        rig.HandR = rig.AttachPoint("HandR", rig.ArmR, new Vector3(0, -0.27f, 0));
        rig.Head = rig.Joint("Head", rig.Torso, HeadAt, parts.Head(look, detail));
        FarLook(rig.Head, parts.Head(look, detail, far: true));
        rig.Joint("Eyes", rig.Head, EyeAt with { X = 0 }, parts.Eyes(detail));
        FarLook(rig.Joint("BrowL", rig.Head, Mirror(BrowAt), parts.Brow(detail)), null);
        FarLook(rig.Joint("BrowR", rig.Head, BrowAt, parts.Brow(detail)), null);
        rig.Mouth = rig.Joint("Mouth", rig.Head, MouthAt, parts.Mouth(detail));
        FarLook(rig.Mouth, null);
        rig.HeadTop = rig.AttachPoint("HeadTop", rig.Head, new Vector3(0, 0.45f, 0));
        return rig;
    }

    static Vector3 Mirror(Vector3 v) => v with { X = -v.X };

    /// <summary>
    /// How far from the camera a person's finest details (brows, mouth, cheeks, ears, nose, waistband) are left out:
    /// from there on they would cover a pixel or less, and a full crowd drops a third of its triangles.
    /// </summary>
    public const float FarDistance = 55f;

    static void FarLook(Node part, Mesh? far)
    {
        var renderer = part.GetComponent<MeshRenderer>()!;
        renderer.FarMesh = far;
        renderer.FarDistance = FarDistance;
    }

    Node Joint(string name, Node parent, Vector3 at, Mesh? mesh)
    {
        var node = World.CreateNode(name, parent);
        node.Layer = parent.Layer;
        node.Transform.LocalPosition = at;
        if (mesh is not null)
            node.AddComponent<MeshRenderer>().Mesh = mesh;
        return node;
    }

    /// <summary>
    /// A point props are put on, with room for a few of them from the start: a figure may take its first one long
    /// after it was built, in the middle of the park's play.
    /// </summary>
    Node AttachPoint(string name, Node parent, Vector3 at)
    {
        var node = Joint(name, parent, at, null);
        node.Transform.ReserveChildren(4);
        return node;
    }

    /// <summary>Puts <paramref name="prop"/> in a hand or on the head, keeping its own offset from that point.</summary>
    public void Attach(Node prop, Node point)
    {
        prop.Transform.SetParent(point.Transform, worldPositionStays: false);
        prop.Layer = point.Layer;
    }
}
