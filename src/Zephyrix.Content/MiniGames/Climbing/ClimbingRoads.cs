/*
 * Turns a level's ClimbingRoadPlan into a detached tree of nodes with meshes, colliders, tags and
 * game components. Build makes the plan and hands each piece to Lay, which picks the slabs, pits
 * and obstacles for it; the revive points, win steps, gift and Road component follow. Positions
 * are local to the road: z runs along it, y is height and x is 0 at its middle. Solid makes nodes
 * that block the runner, while coins, hazards to touch and revive points carry trigger colliders.
 * The static serial names nodes during a build, and Shared keeps one pair of motions for each
 * world.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.MiniGames.Climbing;
using Zephyrix.Game.MiniGames.Common;
using static Zephyrix.Content.MiniGames.Climbing.ClimbingTemplates;

namespace Zephyrix.Content.MiniGames.Climbing;

/// <summary>Builds the road templates "Road1" to "Road50" from their plans.</summary>
public static class ClimbingRoads
{
    /// <summary>
    /// Sets the slabs, walls and several trigger boxes. The roller, pad, spike and step models have
    /// fixed sizes of their own, so changing this does not widen them.
    /// </summary>
    public const float Width = 3;

    /// <summary>
    /// Numbers the objects that carry the game's components: a pack finds each one's data again by its path of
    /// names, so no two may share one.
    /// </summary>
    static int serial;

    /// <summary>
    /// One count runs across all kinds of object: the opening ten coins are Coin1 to Coin10, and
    /// the next numbered object takes 11 whatever it is. Laying pieces in another order therefore
    /// renames everything after them.
    /// </summary>
    static string Unique(string name) => name + ++serial;

    /// <summary>Every coin spins and every roller rolls to one motion of the world's, made once.</summary>
    sealed record Motions(AnimatorController Spin, AnimatorController Roll);

    /// <summary>
    /// Both clips turn a child called "Spin", so any node using them needs a child of that name.
    /// Each makes a full 360 degrees over its own length, 1.2 or 1.6, so the loop closes without a
    /// jump.
    /// </summary>
    static Motions Shared(World world) =>
        world.Services.GetOrAdd(_ => new Motions(
            Looping(new AnimationClip("Spin", 1.2f) { Loop = true }.Euler("Spin", Axis.Y, t => t / 1.2f * 360)),
            Looping(new AnimationClip("Roll", 1.6f) { Loop = true }.Euler("Spin", Axis.X, t => -t / 1.6f * 360))
        ));

    /// <summary>
    /// Wraps a single clip in a controller whose default state loops it, so an Animator needs
    /// nothing more than the controller.
    /// </summary>
    static AnimatorController Looping(AnimationClip clip)
    {
        var controller = new AnimatorController(clip.Name);
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState(clip.Name, clip).Looping();
        return controller;
    }

    public static Node Build(World world, int level)
    {
        // The plan follows from the level alone and the count restarts at 0, so building the same
        // level again gives the same names as before.
        var plan = new ClimbingRoadPlan(level);
        serial = 0;
        var root = world.CreateDetached(RoadManager.RoadPrefix + level);
        var road = world.Resources.Load<Material>(Folder + ClimbSubpackageControl.DefaultRoadMaterial)!;
        var gold = world.Resources.Load<Material>(Folder + ClimbSubpackageControl.DefaultGoldMaterial)!;
        var paths = world.CreateNode("Paths", root);
        var points = new List<Engine.Scenes.Transform>();
        // The runner's path as three points: the start, 3 before the first win step, and the end
        // over the top step. They stay at height 0 even where ledges have raised the road.
        foreach (float z in (ReadOnlySpan<float>)[0, plan.StepsZ - 3, plan.EndZ])
        {
            var p = world.CreateNode("Point" + points.Count, paths);
            p.Transform.LocalPosition = new Vector3(0, 0, z);
            points.Add(p.Transform);
        }
        var guide = world.CreateNode("GuidePoint", root);
        guide.Transform.LocalPosition = new Vector3(0, 0.5f, plan.GuideZ);
        var ground = world.CreateNode("Ground", root);
        foreach (var piece in plan.Pieces)
            Lay(world, ground, piece, road);
        foreach (float z in plan.RevivePoints)
            RevivePoint(world, root, z, FloorAt(plan, z));
        var steps = new List<Node>();
        for (int i = 0; i < ClimbingRoadPlan.Steps; i++)
            steps.Add(Step(world, root, plan, i, gold));
        Gift(world, steps[^1]);
        // A second collider on the top step, a thin wall 30 high. It starts at the step's top
        // surface, and its near face is level with the step's far edge, at StepsZ + 10. The plan's
        // EndZ is StepsZ + 9.9, so the path runs out just before it.
        var screen = steps[^1].AddComponent<BoxCollider>();
        screen.Size = new Vector3(3.4f, 30, 0.2f);
        screen.Center = new Vector3(0, ClimbingRoadPlan.StepNodeDepth + 15, ClimbingRoadPlan.StepDepth / 2 + 0.1f);
        // The road goes on under the steps, so the runner never drops off the end.
        Slab(
            world,
            ground,
            plan.StepsZ - 0.5f,
            ClimbingRoadPlan.Steps * ClimbingRoadPlan.StepDepth + 0.5f,
            plan.FinalFloor,
            road
        );
        var component = root.AddComponent<Road>();
        component.paths = points;
        component.winGameObject = steps;
        component.guidePoint1 = guide;
        // Comes last so that every node made above is already a child and gets the game's layer
        // too.
        root.SetLayer(MiniGameLayers.Game, includeChildren: true);
        return root;
    }

    /// <summary>
    /// The road's height at z, taken from the last piece that starts at or before it, which relies
    /// on the plan listing pieces in order along the road. A ledge counts as raised from its very
    /// start, though its first unit is low; revive points stand on coin stretches, so they don't
    /// meet that case.
    /// </summary>
    static float FloorAt(ClimbingRoadPlan plan, float z)
    {
        float floor = 0;
        foreach (var p in plan.Pieces)
            if (p.Z <= z)
                floor = p.Kind == RoadPieceKind.Ledge ? p.Floor + p.Height : p.Floor;
        return floor;
    }

    /// <summary>
    /// Kinds that break or raise the road lay their own slabs in the first switch and return; the
    /// rest share one slab over the full length. Height is read differently by kind: a coin count,
    /// the height of a wall or bar, a ledge's rise, or the length of a pad's pit. A kind found in
    /// neither switch becomes plain road.
    /// </summary>
    static void Lay(World world, Node ground, RoadPiece p, Material road)
    {
        switch (p.Kind)
        {
            case RoadPieceKind.Gap:
                Pit(world, ground, p.Z, p.Length, p.Floor);
                return;
            // With the plan's length of 7.5 and height of 4.2, this gives a take-off slab of 1.6
            // with the pad at its middle, a pit of 4.2 and a landing slab of 1.7.
            case RoadPieceKind.Pad:
                Slab(world, ground, p.Z, 1.6f, p.Floor, road);
                Pad(world, ground, p.Z + 0.8f, p.Floor);
                Pit(world, ground, p.Z + 1.6f, p.Height, p.Floor);
                Slab(world, ground, p.Z + 1.6f + p.Height, p.Length - 1.6f - p.Height, p.Floor, road);
                return;
            // The first unit stays at the old floor and the rest is raised by Height. The plan
            // lifts the floor of later pieces by the same amount, so they join level.
            case RoadPieceKind.Ledge:
                Slab(world, ground, p.Z, 1.0f, p.Floor, road);
                Slab(world, ground, p.Z + 1.0f, p.Length - 1.0f, p.Floor + p.Height, road);
                return;
        }
        Slab(world, ground, p.Z, p.Length, p.Floor, road);
        float mid = p.Z + p.Length / 2;
        switch (p.Kind)
        {
            case RoadPieceKind.Coins:
                // The opening stretch is 8.5 long with 10 coins: the first stands at 0.75 and the
                // last at 0.75 + 9 * 0.75 = 7.5, just short of the guide's point at 7.9.
                for (int i = 0; i < (int)p.Height; i++)
                    Coin(world, ground, new Vector3(0, p.Floor + 0.7f, p.Z + 0.75f + i * ClimbingRoadPlan.CoinSpacing));
                break;
            case RoadPieceKind.Wall:
                Wall(world, ground, mid, p.Height, p.Floor);
                break;
            case RoadPieceKind.Roller:
                Roller(world, ground, mid, p.Floor);
                break;
            case RoadPieceKind.SkyBar:
                SkyBar(world, ground, mid, p.Height, p.Floor);
                break;
            case RoadPieceKind.Spikes:
                Spikes(world, ground, mid, p.Floor);
                break;
        }
    }

    /// <summary>
    /// The mesh and the box are set apart from each other: size and centre describe only the
    /// collider, relative to the node. Without a material the renderer is left as it came, for
    /// models that bring their own colours.
    /// </summary>
    static Node Solid(
        World world,
        Node parent,
        string name,
        Vector3 at,
        Mesh mesh,
        Material? material,
        Vector3 size,
        Vector3 centre
    )
    {
        var node = world.CreateNode(name, parent);
        node.Transform.LocalPosition = at;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        if (material is not null)
            renderer.SharedMaterial = material;
        var box = node.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        return node;
    }

    static void Slab(World world, Node parent, float z, float length, float floor, Material road)
    {
        if (length <= 0.01f)
            return;
        // Reaches down to y = -1 whatever the floor, so raised road has no gap beneath it: a floor
        // of 1.3 gives a depth of 2.3. The collider keeps the exact length and depth, while
        // ClimbingArt.Slab rounds the mesh.
        float depth = floor + 1;
        Solid(
            world,
            parent,
            "Slab",
            new Vector3(0, floor, z + length / 2),
            ClimbingArt.Slab(length, Width, depth),
            road,
            new Vector3(Width, depth, length),
            new Vector3(0, -depth / 2, 0)
        );
    }

    /// <summary>
    /// The hole itself comes from Lay putting no slab here. The death trigger spans 2.0 to 3.2
    /// below the road, so a falling runner meets it well before the solid water at 6 below. The
    /// water reaches 0.2 past each end of the pit.
    /// </summary>
    static void Pit(World world, Node parent, float z, float length, float floor)
    {
        var death = world.CreateNode(ClimbPlayerControl.DeathName, parent);
        death.Transform.LocalPosition = new Vector3(0, floor - 2.6f, z + length / 2);
        var box = death.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(Width + 2, 1.2f, length);
        Solid(
            world,
            parent,
            "PitFloor",
            new Vector3(0, floor - 6, z + length / 2),
            ClimbingArt.Water(length + 0.4f),
            null,
            new Vector3(Width + 2, 1, length + 0.4f),
            new Vector3(0, -0.5f, 0)
        );
    }

    static void Wall(World world, Node parent, float z, float height, float floor) =>
        Solid(
            world,
            parent,
            "Wall",
            new Vector3(0, floor, z),
            ClimbingArt.Wall(height, Width),
            null,
            new Vector3(Width, height, 1),
            new Vector3(0, height / 2, 0)
        );

    static void Roller(World world, Node parent, float z, float floor)
    {
        var node = world.CreateNode(Unique("Roller"), parent);
        node.Tag = Obstacle.ObstacleTag;
        node.Transform.LocalPosition = new Vector3(0, floor, z);
        var box = node.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(Width - 0.2f, 0.8f, 0.7f);
        box.Center = new Vector3(0, 0.45f, 0);
        // The model's origin is on the ground but its axle is 0.45 up. Spin sits at the axle and
        // the mesh is moved back down by as much, so the roller turns about its axle instead of
        // swinging round the ground.
        var spin = world.CreateNode("Spin", node);
        spin.Transform.LocalPosition = new Vector3(0, 0.45f, 0);
        var mesh = world.CreateNode("Mesh", spin);
        mesh.Transform.LocalPosition = new Vector3(0, -0.45f, 0);
        mesh.AddComponent<MeshRenderer>().Mesh = ClimbingArt.Roller();
        node.AddComponent<Animator>().Controller = Shared(world).Roll;
    }

    static void SkyBar(World world, Node parent, float z, float height, float floor)
    {
        var node = world.CreateNode("SkyBar", parent);
        node.Tag = Obstacle.SkyTag;
        node.Transform.LocalPosition = new Vector3(0, floor, z);
        node.AddComponent<MeshRenderer>().Mesh = ClimbingArt.SkyBar(height);
        var box = node.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(Width, 0.3f, 0.3f);
        // The node stands on the road, so the trigger is lifted to the bar: for a height of 2.3 it
        // covers 2.15 to 2.45, leaving the space below open.
        box.Center = new Vector3(0, height, 0);
    }

    static void Spikes(World world, Node parent, float z, float floor)
    {
        var node = world.CreateNode(Unique("Spikes"), parent);
        node.Transform.LocalPosition = new Vector3(0, floor, z);
        node.AddComponent<MeshRenderer>().Mesh = ClimbingArt.Spikes();
        var box = node.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(Width, 0.35f, 1.6f);
        box.Center = new Vector3(0, 0.18f, 0);
        // Spikes carry the Obstacle component and no tag, unlike the roller and the sky bar, which
        // are marked by tag.
        node.AddComponent<Obstacle>();
    }

    static void Pad(World world, Node parent, float z, float floor)
    {
        var node = Solid(
            world,
            parent,
            Unique("Pad"),
            new Vector3(0, floor, z),
            ClimbingArt.Pad(),
            null,
            new Vector3(2.4f, 0.14f, 1.4f),
            new Vector3(0, 0.04f, 0)
        );
        // The pad stays solid, so the runner can stand on it; the tag and the jump component mark
        // it as more than road.
        node.Tag = ClimbPlayerControl.JumpTag;
        var pad = node.AddComponent<ClimbJumpCollider>();
        pad.waitTime = 0.12f;
        pad.startSpeed = 6;
        var fx = world.CreateNode("Boing", node);
        fx.Transform.LocalRotation = MathX.Euler(-90, 0, 0);
        pad.effect = Particles.Burst(
            fx,
            new ParticleLook
            {
                Lifetime = new(0.3f, 0.5f),
                Speed = new(2, 4),
                Size = new(0.08f, 0.16f),
                Color = Palette.Teal,
                ColorAlt = Palette.White,
                ConeAngle = 40,
                Radius = 0.6f,
                Space = SimulationSpace.World,
            },
            16,
            0.6f
        );
    }

    static void Coin(World world, Node parent, Vector3 at)
    {
        var node = world.CreateNode(Unique("Coin"), parent);
        node.Tag = ClimbPlayerControl.CountTag;
        node.Transform.LocalPosition = at;
        var sphere = node.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 0.4f;
        node.AddComponent<CoinControl>();
        // Only this child turns, so the tagged node with the trigger and CoinControl keeps still.
        var spin = world.CreateNode("Spin", node);
        spin.AddComponent<MeshRenderer>().Mesh = ClimbingArt.Coin();
        node.AddComponent<Animator>().Controller = Shared(world).Spin;
    }

    static void RevivePoint(World world, Node parent, float z, float floor)
    {
        var node = world.CreateNode("RevivePoint", parent);
        node.Tag = ClimbPlayerControl.ResurrectionTag;
        node.Transform.LocalPosition = new Vector3(0, floor, z);
        var box = node.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // As wide as the road and 2 high from its surface, so a runner on the ground cannot pass
        // beside it.
        box.Size = new Vector3(Width, 2, 0.6f);
        box.Center = new Vector3(0, 1, 0);
        var flag = world.CreateNode("Flag", node);
        flag.AddComponent<MeshRenderer>().Mesh = ClimbingArt.Flag();
    }

    static Node Step(World world, Node parent, ClimbingRoadPlan plan, int i, Material gold)
    {
        // Each step rises 0.5 above the one before, and its block reaches 1 below the final floor.
        // The first has its top at 0.5 and a height of 1.5, the tenth its top at 5 and a height of
        // 6. The node sits 1.4 below the top, so the mesh and the box are both shifted up by that
        // lift.
        float top = plan.FinalFloor + ClimbingRoadPlan.StepRise * (i + 1);
        float height = top - plan.FinalFloor + 1;
        float z = plan.StepsZ + i * ClimbingRoadPlan.StepDepth + ClimbingRoadPlan.StepDepth / 2;
        float lift = ClimbingRoadPlan.StepNodeDepth;
        var node = Solid(
            world,
            parent,
            "Step" + (i + 1),
            new Vector3(0, top - lift, z),
            ClimbingArt.Step(height, lift),
            gold,
            new Vector3(3.4f, height, ClimbingRoadPlan.StepDepth),
            new Vector3(0, lift - height / 2, 0)
        );
        node.Tag = ClimbPlayerControl.WinTag;
        var label = world.CreateNode("Label", node);
        // Just in front of the face the runner comes towards, 0.28 below the top, which is about
        // the middle of the 0.5 that shows above the step before.
        label.Transform.LocalPosition = new Vector3(0, lift - 0.28f, -ClimbingRoadPlan.StepDepth / 2 - 0.02f);
        label.Transform.LocalRotation = MathX.Euler(0, 180, 0);
        var text = label.AddComponent<TextMesh>();
        text.Text = "X" + (i + 1);
        text.FontSize = 48;
        text.CharacterSize = 0.008f;
        text.Color = Palette.White;
        text.Outline = 0.2f;
        text.OutlineColor = Palette.Ink;
        return node;
    }

    static void Gift(World world, Node top)
    {
        var gift = world.CreateNode(Road.GiftName, top);
        // The parent node lies below the step's surface, so this offset stands the gift on top of
        // it.
        gift.Transform.LocalPosition = new Vector3(0, ClimbingRoadPlan.StepNodeDepth, 0.1f);
        var box = world.CreateNode("Box", gift);
        box.AddComponent<MeshRenderer>().Mesh = ClimbingArt.GiftBox();
        var lid = world.CreateNode("Lid", gift);
        lid.Transform.LocalPosition = new Vector3(0, 0.78f, 0);
        lid.AddComponent<MeshRenderer>().Mesh = ClimbingArt.GiftLid();
        var coins = world.CreateNode(Road.GiftEffectName, gift);
        coins.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        coins.Transform.LocalRotation = MathX.Euler(-90, 0, 0);
        Particles.Burst(
            coins,
            new ParticleLook
            {
                Lifetime = new(0.8f, 1.4f),
                Speed = new(3, 6),
                Size = new(0.15f, 0.28f),
                Color = Palette.Yellow,
                ColorAlt = Color.Hex("F7B731"),
                Gravity = 0.8f,
                ConeAngle = 30,
                Radius = 0.3f,
                Space = SimulationSpace.World,
            },
            40,
            1.5f
        );
        // The clips find "Box" and "Lid" by name and set the lid's height outright, so the 0.78 in
        // them must match the lid's resting place above. Idle is the default and loops; no
        // transition to the open state is added here, so it has to be started by its name.
        var controller = new AnimatorController("Gift");
        var idle = controller
            .BaseLayer.AddState(
                "Idle",
                new AnimationClip("Idle", 1.4f) { Loop = true }
                    .Scale("Box", Axis.Y, t => 1 + 0.04f * MathF.Sin(t / 1.4f * MathF.Tau))
                    .Position("Lid", Axis.Y, t => 0.78f + 0.03f * MathF.Sin(t / 1.4f * MathF.Tau))
            )
            .Looping();
        controller.BaseLayer.DefaultState = idle;
        controller.BaseLayer.AddState(
            Road.GiftOpenState,
            new AnimationClip(Road.GiftOpenState, 1f)
                .Position("Lid", Axis.Y, t => 0.78f + 1.6f * MathF.Min(1, t * 1.6f))
                .Euler("Lid", Axis.Z, t => 40 * MathF.Min(1, t * 1.6f))
                .Scale("Box", Axis.Y, t => 1 + 0.25f * MathF.Sin(MathF.Min(1, t * 2) * MathF.PI))
        );
        var animator = gift.AddComponent<Animator>();
        animator.Controller = controller;
    }
}
