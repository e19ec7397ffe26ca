using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Game.ParkWorld.Props;

namespace Zephyrix.Content.Park;

/// <summary>
/// The staff door in the front of the ticket office beside the gate: it swings open when a worker steps onto its
/// doorstep (the porter goes home through it) and swings shut again on its own.
/// </summary>
public static class ParkStaffDoor
{
    /// <summary>The staff's colliders carry this tag; the door opens for them alone.</summary>
    public const string WorkerTag = "Worker";

    public const string OpenTrigger = "Open";

    /// <summary>Where the door stands: the middle of the office's south wall, on the ground.</summary>
    public static Vector3 Door => ParkMap.TicketOffice + new Vector3(0, 0, -ParkMap.TicketOfficeHalfDepth);

    /// <summary>Where a worker stands to go in or come out: just outside the door.</summary>
    public static Vector3 Doorstep => Door + new Vector3(0, 0, -0.9f);

    const float Width = 0.8f,
        Height = 1.65f;

    public static void Build(World world, Node parent)
    {
        var node = world.CreateNode("Staff Door", parent);
        node.Transform.Position = Door;
        var frame = new ShapeBuilder(ShapeDetail.Low);
        frame.RoundedBox(
            new Vector3(0, Height / 2 + 0.05f, -0.01f),
            new Vector3(Width + 0.2f, Height + 0.1f, 0.06f),
            0.04f,
            Palette.Ink.Shade(1.6f)
        );
        frame.RoundedBox(
            new Vector3(0, Height + 0.22f, -0.03f),
            new Vector3(0.7f, 0.18f, 0.04f),
            0.04f,
            Palette.Yellow
        );
        frame.AddMesh(world, node, "Door Frame", castShadows: false);

        // The leaf turns about its hinge at the left edge, seen from outside.
        var hinge = world.CreateNode("Hinge", node);
        hinge.Transform.LocalPosition = new Vector3(-Width / 2, 0, -0.05f);
        var leaf = new ShapeBuilder(ShapeDetail.Low);
        leaf.RoundedBox(new Vector3(Width / 2, Height / 2, 0), new Vector3(Width, Height, 0.06f), 0.05f, Palette.Teal);
        leaf.RoundedBox(
            new Vector3(Width / 2, Height * 0.72f, -0.035f),
            new Vector3(Width * 0.6f, 0.35f, 0.02f),
            0.04f,
            Palette.White
        );
        leaf.Sphere(new Vector3(Width - 0.12f, Height * 0.48f, -0.05f), 0.05f, Palette.Yellow);
        leaf.AddMesh(world, hinge, "Door Leaf");

        // The doorstep is the door's trigger: a worker stepping onto it opens the door.
        node.Layer = 2;
        var trigger = node.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(1.6f, 1.2f, 1.6f);
        trigger.Center = new Vector3(0, 0.6f, -0.9f);
        trigger.IsTrigger = true;
        node.AddComponent<Rigidbody>().IsKinematic = true;
        node.AddComponent<Animator>().Controller = DoorController();
        node.AddComponent<AutoDoor>();
    }

    /// <summary>Shut, until the trigger: then the leaf swings out, stands open a moment and swings back.</summary>
    static AnimatorController DoorController()
    {
        var shut = new AnimationClip("Shut", 0.1f).Euler("Hinge", Axis.Y, AnimationCurve.Constant(0));
        var open = new AnimationClip("Open", 2.4f).Euler(
            "Hinge",
            Axis.Y,
            AnimationCurve.Smooth((0, 0), (0.35f, -105), (1.7f, -105), (2.4f, 0))
        );
        var controller = new AnimatorController("Staff Door").AddTrigger(OpenTrigger);
        var layer = controller.BaseLayer;
        var rest = layer.AddState(shut.Name, shut).Looping(false);
        var swing = layer.AddState(open.Name, open).Looping(false);
        layer.DefaultState = rest;
        rest.To(swing).When(OpenTrigger).Over(0.05f);
        swing.To(rest).AfterExitTime(1).Over(0.05f);
        return controller;
    }
}
