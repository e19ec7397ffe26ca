using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Game.Parade;
using Zephyrix.Game.ParkWorld.Selection;

namespace Zephyrix.Content.Parade;

/// <summary>
/// What stands along the parade's road: the float shed's gate with its streamer curtain, the flower arch over the
/// avenue that tall floats duck under, the lifting bridge over the brook on the long loop, and the pennants that line the lap while a parade is out. Everything is
/// placed in park positions under the troop, whose own transform is left out by building at the world origin.
/// </summary>
public static class ParadeRoute
{
    /// <summary>Where the flower arch stands over the avenue, and its clearance: riders pass, the floats' blooms do not.</summary>
    public static readonly Vector3 ArchAt = new(0, 0, -15);
    public const float ArchClearance = 3.05f;

    /// <summary>Half the width of the avenue's lane the arch spans.</summary>
    const float ArchHalfSpan = 2.6f;

    /// <summary>How far before and after the arch a float folds its bloom down and up again.</summary>
    const float FoldLead = 4;

    /// <summary>Metres between two pennants along a lap.</summary>
    const float PennantSpacing = 6;

    /// <summary>Builds the route's pieces and hands the troop the ones it switches.</summary>
    public static void Build(World world, Node root, FlowerCarTroops troops, Vector3[] startRoad)
    {
        var pieces = world.CreateNode("Route", root);
        pieces.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        // No show point: the floats are seen leaving the line-up on the open lawn and driving through the curtain.
        troops.doorEffect = Gate(world, pieces, startRoad);
        Arch(world, pieces);
        Brook(world, pieces);
        troops.smallLapRoad = Pennants(world, pieces, "SmallLapRoad", Park.ParkMap.ParadeSmallLoop);
        troops.bigLapRoad = Pennants(world, pieces, "BigLapRoad", Park.ParkMap.ParadeLoop);
        troops.smallLapRoad.SetActive(false);
        troops.bigLapRoad.SetActive(false);
    }

    /// <summary>
    /// Two striped posts over the start road with a garland between them, and a curtain of streamers that the
    /// whole parade drives through; it drops once the last member is out and hangs again when the lap is over.
    /// </summary>
    static Node Gate(World world, Node parent, Vector3[] startRoad)
    {
        var forward = Vector3.Normalize(startRoad[1] - startRoad[0]);
        var at = startRoad[0] + forward * 4;
        var yaw = MathF.Atan2(forward.X, forward.Z) * MathX.Rad2Deg;
        var gate = world.CreateNode("FloatShedGate", parent);
        gate.Transform.SetPositionAndRotation(at, MathX.Euler(0, yaw, 0));
        var b = new ShapeBuilder(ShapeDetail.Medium);
        foreach (var x in new[] { -2.4f, 2.4f })
        {
            for (var k = 0; k < 4; k++)
                b.Cylinder(new Vector3(x, k * 1.0f, 0), 0.22f, 1.0f, k % 2 == 0 ? Palette.Pink : Palette.White, 0.02f);
            b.Sphere(new Vector3(x, 4.25f, 0), 0.38f, Palette.Yellow);
        }
        b.RoundedBox(new Vector3(0, 4.0f, 0), new Vector3(5.2f, 0.5f, 0.3f), 0.12f, Palette.Purple);
        for (var i = 0; i < 9; i++)
            b.Sphere(new Vector3(-2.0f + i * 0.5f, 4.35f, 0.12f), 0.2f, i % 2 == 0 ? Palette.Pink : Palette.Yellow);
        b.AddMesh(world, gate, "Posts");
        // The gate stays up while the parade is locked: a tap on it says so, or opens the parade once it is open.
        // Its posts and beam take the tap; what is seen through the opening can still be tapped.
        Tappable.Add(
            world,
            gate,
            SelectController.eType.SpaceTimeDoor,
            [
                (new Vector3(1, 4.4f, 1), new(-2.4f, 2.2f, 0)),
                (new Vector3(1, 4.4f, 1), new(2.4f, 2.2f, 0)),
                (new Vector3(5.8f, 1, 0.8f), new(0, 4.1f, 0)),
            ]
        );

        var curtain = world.CreateNode("Curtain", gate);
        curtain.Transform.LocalPosition = Vector3.Zero;
        var c = new ShapeBuilder(ShapeDetail.Low);
        Color[] colours = [Palette.Pink, Palette.Yellow, Palette.Teal, Palette.White];
        for (var i = 0; i < 15; i++)
        {
            var x = -2.1f + i * 0.3f;
            c.RoundedBox(new Vector3(x, 2.35f, 0), new Vector3(0.16f, 3.1f, 0.03f), 0.02f, colours[i % colours.Length]);
        }
        c.AddMesh(world, curtain, "Streamers", castShadows: false);
        curtain.AddComponent<FlowerCarDoorTrigger>();
        Volume(world, curtain, new Vector3(4.8f, 3, 1.0f), new Vector3(0, 1.5f, 0));
        return curtain;
    }

    /// <summary>
    /// A flower arch over the avenue's lane, with a fold trigger before it and an unfold trigger after it for the
    /// floats going north.
    /// </summary>
    static void Arch(World world, Node parent)
    {
        var arch = world.CreateNode("FlowerArch", parent);
        arch.Transform.Position = ArchAt;
        // It spans the avenue where heroes stroll: out of the way while the hero menu looks at one of them.
        arch.Tag = Zephyrix.Game.Park.View.MarketVisualModel.HeroMenuShowTag;
        var b = new ShapeBuilder(ShapeDetail.Medium);
        foreach (var x in new[] { -ArchHalfSpan, ArchHalfSpan })
            b.Cylinder(new Vector3(x, 0, 0), 0.16f, ArchClearance + 0.2f, Palette.White, 0.03f);
        b.RoundedBox(
            new Vector3(0, ArchClearance + 0.25f, 0),
            new Vector3(ArchHalfSpan * 2 + 0.5f, 0.35f, 0.45f),
            0.12f,
            Palette.Leaves
        );
        var random = new Random(29);
        Color[] blooms = [Palette.Pink, Palette.Red, Palette.Yellow, Palette.White];
        for (var i = 0; i < 22; i++)
        {
            var x = -ArchHalfSpan - 0.2f + i * (ArchHalfSpan * 2 + 0.4f) / 21;
            var y = ArchClearance + 0.3f + (float)random.NextDouble() * 0.2f;
            b.Sphere(new Vector3(x, y, 0.18f * (i % 2 == 0 ? 1 : -1)), 0.2f, blooms[i % blooms.Length]);
        }
        foreach (var x in new[] { -ArchHalfSpan, ArchHalfSpan })
            for (var k = 0; k < 5; k++)
                b.Sphere(new Vector3(x, 0.4f + k * 0.55f, 0.1f), 0.16f, blooms[(k + 1) % blooms.Length]);
        b.AddMesh(world, arch, "Arch");

        Fold(world, parent, "FoldDown", ArchAt - Vector3.UnitZ * FoldLead, ExpensibleType.Enter);
        Fold(world, parent, "FoldUp", ArchAt + Vector3.UnitZ * FoldLead, ExpensibleType.Exit);
    }

    static void Fold(World world, Node parent, string name, Vector3 at, ExpensibleType type)
    {
        var node = world.CreateNode(name, parent);
        node.Transform.Position = at;
        node.AddComponent<FlowerCarExpensibleTrigger>().type = type;
        Volume(world, node, new Vector3(ArchHalfSpan * 2, 3, 1.0f), new Vector3(0, 1.5f, 0));
    }

    /// <summary>How long the bridge's leaves take to come down or go up, seconds.</summary>
    public const float BridgeSwingSeconds = 2.5f;

    /// <summary>How far the leaves stand raised while no parade crosses, degrees.</summary>
    public const float BridgeRaisedDegrees = 72;

    /// <summary>Metres of road before the bridge where the front of the parade calls it down, and after it where the
    /// back of the parade lets it up; at the floats' pace the leaves are down well before the first one arrives.</summary>
    const float BridgeLead = 7,
        BridgeTrail = 5.5f;

    /// <summary>Half the span between the brook's banks, and half the bridge's width across the road.</summary>
    const float BridgeHalfSpan = 1.7f,
        BridgeHalfWidth = 1.9f;

    /// <summary>
    /// The brook with its two ponds and the lifting bridge the long loop crosses it by. The bridge's two leaves
    /// stand raised for the ducks' boats; the front of the parade brings them down and the back lets them up.
    /// </summary>
    static void Brook(World world, Node parent)
    {
        var brook = world.CreateNode("Brook", parent);
        brook.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var w = new ShapeBuilder(ShapeDetail.Medium);
        var (from, to) = (Park.ParkMap.Brook[0], Park.ParkMap.Brook[1]);
        var middle = (from + to) / 2;
        var length = Vector3.Distance(from, to);
        w.RoundedBox(
            middle + new Vector3(0, 0.03f, 0),
            new Vector3(Park.ParkMap.BrookWidth, 0.06f, length),
            0.02f,
            Palette.Water
        );
        foreach (var (at, r) in Park.ParkMap.BrookPonds)
        {
            w.Cylinder(at, r, 0.065f, Palette.Water);
            w.Cylinder(at + new Vector3(0, 0.01f, 0), r * 0.55f, 0.06f, Palette.DeepWater);
        }
        var random = new Random(53);
        // Stones along both banks and round the ponds, leaving the bridge's abutments clear.
        for (var z = to.Z + 1.2f; z < from.Z - 2.5f; z += 0.9f)
        {
            if (MathF.Abs(z - Park.ParkMap.BrookBridge.Z) < BridgeHalfWidth + 0.6f)
                continue;
            foreach (var side in new[] { -1f, 1f })
            {
                var x = from.X + side * (Park.ParkMap.BrookWidth / 2 + 0.05f);
                w.Sphere(
                    new Vector3(x, 0.04f, z + (float)random.NextDouble() * 0.3f),
                    0.18f + (float)random.NextDouble() * 0.08f,
                    Palette.Stone
                );
            }
        }
        foreach (var (at, r) in Park.ParkMap.BrookPonds)
            for (var k = 0; k < (int)(r * 5); k++)
            {
                var a = k * MathF.Tau / (int)(r * 5);
                var rim = at + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * (r + 0.08f);
                if (
                    MathF.Abs(rim.X - from.X) < Park.ParkMap.BrookWidth / 2 + 0.2f
                    && (rim.Z - at.Z) * (middle.Z - at.Z) > 0
                )
                    continue;
                w.Sphere(rim + new Vector3(0, 0.04f, 0), 0.2f + (float)random.NextDouble() * 0.1f, Palette.Stone);
            }
        // Lily pads on the big pond.
        var big = Park.ParkMap.BrookPonds[0];
        foreach (var (dx, dz) in new[] { (1.2f, 0.6f), (-1.4f, 1.1f), (0.4f, -1.6f), (-0.8f, -0.9f) })
        {
            w.Cylinder(big.At + new Vector3(dx, 0.07f, dz), 0.38f, 0.02f, Palette.Leaves);
            w.Sphere(big.At + new Vector3(dx + 0.1f, 0.13f, dz), 0.09f, Palette.Pink);
        }
        w.AddMesh(world, brook, "Water", castShadows: false);
        Bridge(world, brook);
    }

    static void Bridge(World world, Node parent)
    {
        var at = Park.ParkMap.BrookBridge;
        var bridge = world.CreateNode("LiftingBridge", parent);
        bridge.Transform.SetPositionAndRotation(at, Quaternion.Identity);
        var b = new ShapeBuilder(ShapeDetail.Medium);
        // The road runs along x over the brook; an abutment stands on either bank with a striped post each side.
        foreach (var side in new[] { -1f, 1f })
        {
            b.RoundedBox(
                new Vector3(side * (BridgeHalfSpan + 0.5f), 0.15f, 0),
                new Vector3(1.0f, 0.3f, BridgeHalfWidth * 2 + 0.3f),
                0.08f,
                Palette.Stone
            );
            foreach (var edge in new[] { -1f, 1f })
            {
                var post = new Vector3(side * (BridgeHalfSpan + 0.75f), 0.3f, edge * (BridgeHalfWidth + 0.15f));
                for (var k = 0; k < 3; k++)
                    b.Cylinder(
                        post + new Vector3(0, k * 0.45f, 0),
                        0.13f,
                        0.45f,
                        k % 2 == 0 ? Palette.Red : Palette.White,
                        0.02f
                    );
                b.Sphere(post + new Vector3(0, 1.45f, 0), 0.18f, Palette.Yellow);
            }
        }
        b.AddMesh(world, bridge, "Abutments");
        foreach (var side in new[] { -1f, 1f })
        {
            var hinge = world.CreateNode(side > 0 ? "LeafEast" : "LeafWest", bridge);
            hinge.Transform.LocalPosition = new Vector3(side * BridgeHalfSpan, 0.3f, 0);
            var leaf = new ShapeBuilder(ShapeDetail.Medium);
            // The leaf reaches from its hinge to the middle of the brook.
            var mid = new Vector3(-side * BridgeHalfSpan / 2, 0, 0);
            leaf.RoundedBox(mid, new Vector3(BridgeHalfSpan, 0.16f, BridgeHalfWidth * 2), 0.05f, Palette.Wood);
            for (var k = 0; k < 4; k++)
                leaf.RoundedBox(
                    new Vector3(-side * (0.2f + k * 0.42f), 0.09f, 0),
                    new Vector3(0.06f, 0.02f, BridgeHalfWidth * 2 - 0.1f),
                    0.01f,
                    Palette.Wood.Shade(0.8f)
                );
            foreach (var edge in new[] { -1f, 1f })
                leaf.RoundedBox(
                    mid + new Vector3(0, 0.28f, edge * (BridgeHalfWidth - 0.08f)),
                    new Vector3(BridgeHalfSpan - 0.1f, 0.1f, 0.1f),
                    0.04f,
                    Palette.White
                );
            leaf.AddMesh(world, hinge, "Leaf");
        }
        var animator = bridge.AddComponent<Animator>();
        animator.Controller = BridgeMotion(world);
        Gate(world, parent, "BridgeCallDown", at + Vector3.UnitX * BridgeLead, BridgeCrossType.Enter, animator);
        Gate(world, parent, "BridgeLetUp", at - Vector3.UnitX * BridgeTrail, BridgeCrossType.Exit, animator);
    }

    static void Gate(World world, Node parent, string name, Vector3 at, BridgeCrossType type, Animator bridge)
    {
        var node = world.CreateNode(name, parent);
        node.Transform.Position = at;
        var trigger = node.AddComponent<FlowerCarBridgeTrigger>();
        trigger.type = type;
        trigger.bridgeAnim = bridge;
        Volume(world, node, new Vector3(1.0f, 3, BridgeHalfWidth * 2), new Vector3(0, 1.5f, 0));
    }

    /// <summary>The bridge's one state machine: raised, coming down for the parade, down, going up again.</summary>
    static AnimatorController BridgeMotion(World world) =>
        world.Services.GetOrAdd(_ => new BridgeMotionHolder(MakeBridgeMotion())).Controller;

    sealed record BridgeMotionHolder(AnimatorController Controller);

    static AnimatorController MakeBridgeMotion()
    {
        var controller = new AnimatorController("LiftingBridge").AddTrigger("OpenTrigger").AddTrigger("CloseTrigger");
        var layer = controller.BaseLayer;
        static float Ease(float t) => t * t * (3 - 2 * t);
        AnimationClip Swing(string name, Func<float, float> raised) =>
            new AnimationClip(name, BridgeSwingSeconds)
                .Euler("LeafEast", Axis.Z, t => -BridgeRaisedDegrees * raised(t))
                .Euler("LeafWest", Axis.Z, t => BridgeRaisedDegrees * raised(t));
        var up = layer.AddState("Raised", Swing("Raised", _ => 1));
        var lowering = layer.AddState("Lowering", Swing("Lowering", t => 1 - Ease(t / BridgeSwingSeconds)));
        var raising = layer.AddState("Raising", Swing("Raising", t => Ease(t / BridgeSwingSeconds)));
        layer.DefaultState = up;
        layer.FromAnyState(lowering).When("OpenTrigger").NotToSelf().Over(0.1f);
        layer.FromAnyState(raising).When("CloseTrigger").NotToSelf().Over(0.1f);
        return controller;
    }

    /// <summary>A trigger box the members' boxes are felt by; it takes no taps.</summary>
    static void Volume(World world, Node node, Vector3 size, Vector3 centre)
    {
        var box = node.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = centre;
        node.AddComponent<Rigidbody>().IsKinematic = true;
        node.Layer = FlowerCarBase.TriggerBoxLayer;
    }

    /// <summary>Pennants on short poles along the outer side of a lap, shown while that lap runs.</summary>
    static Node Pennants(World world, Node parent, string name, Vector3[] loop)
    {
        var node = world.CreateNode(name, parent);
        node.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var b = new ShapeBuilder(ShapeDetail.Low);
        Color[] colours = [Palette.Pink, Palette.Yellow, Palette.Teal, Palette.Purple];
        var n = 0;
        for (var k = 0; k < loop.Length - 1; k++)
        {
            var from = loop[k];
            var to = loop[k + 1];
            var length = Vector3.Distance(from, to);
            if (length < 0.1f)
                continue;
            var along = (to - from) / length;
            // The loop turns left at both ends: its outer side is to the right of the way it goes.
            var outer = Vector3.Cross(Vector3.UnitY, along);
            var steps = Math.Max(1, (int)(length / PennantSpacing));
            for (var s = 0; s < steps; s++)
            {
                var foot = Vector3.Lerp(from, to, (s + 0.5f) / steps) + outer * 3.0f;
                b.Rod(foot, foot + new Vector3(0, 2.4f, 0), 0.06f, Palette.White);
                b.Sphere(foot + new Vector3(0, 2.45f, 0), 0.1f, Palette.Yellow);
                // The flag flies away from the road, so that it shows its face to a camera looking along the road.
                var yaw = MathF.Atan2(outer.X, outer.Z) * MathX.Rad2Deg;
                b.RoundedBox(
                    foot + new Vector3(0, 2.05f, 0) + outer * 0.5f,
                    new Vector3(0.04f, 0.6f, 0.95f),
                    0.01f,
                    colours[n++ % colours.Length],
                    MathX.Euler(0, yaw, 0)
                );
            }
        }
        b.AddMesh(world, node, "Pennants", castShadows: false);
        return node;
    }
}
