/*
 * Assembles the whole scene of a rocket round under one detached root and returns it. Build adds
 * the manager components, then the ground, pad, tower and clamps, then the rocket with its physics
 * body, effects, record line and sky ornaments. Static helpers create each group and wire the
 * nodes into the component that runs it. Some steps depend on earlier ones: the clamps' animator
 * is passed to the effects, and the tower control finds its arms by name, so both must exist
 * first. Flight settings come from RocketTuning.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Rocket;
using static Zephyrix.Content.MiniGames.Rocket.RocketTemplates;
using RocketBody = Zephyrix.Game.MiniGames.Rocket.Rocket;

namespace Zephyrix.Content.MiniGames.Rocket;

/// <summary>
/// The rocket's world "GameObj": the pad with its tower and clamps, two looks of the ground, the rocket with
/// its flames and trails, the record line, the clouds and planets up the sky, and the round's keepers.
/// </summary>
public static class RocketWorld
{
    /// <summary>Height of the tower's swing arms, which hold the middle of the stack.</summary>
    const float TowerHeight = 16;

    public static Node Build(World world)
    {
        var root = world.CreateDetached(SpaceSubPackageControl.GameObjTemplate);
        root.Layer = MiniGameLayers.Game;
        // These components each sit on a plain node of their own directly under the root, so they
        // live and go with the scene.
        world.CreateNode("InputManager", root).AddComponent<InputManager>();
        world.CreateNode("GameManager", root).AddComponent<GameManager>();
        world.CreateNode("Skins", root).AddComponent<RocketCustomization>();
        world.CreateNode("Achievements", root).AddComponent<AchievementManager>();
        world.CreateNode("Swipes", root).AddComponent<SwipeInput>();

        Ground(world, root);
        var pad = Mesh(world, "Pad", RocketArt.Pad(), root);
        pad.Transform.LocalPosition = Vector3.Zero;
        Tower(world, root);
        var clamps = Clamps(world, root);

        var rocketNode = world.CreateNode("Rocket", root);
        rocketNode.Layer = MiniGameLayers.Game;
        // A quarter turn about X lines the node's local Z axis up with the vertical, so anything
        // placed in the rocket's local space must allow for it.
        rocketNode.Transform.LocalRotation = MathX.Euler(-90, 0, 0);
        var body = rocketNode.AddComponent<Rigidbody>();
        // Physics gravity is off, so the body does not fall by itself while it stands on the pad;
        // drag alone slows it.
        body.UseGravity = false;
        body.Mass = 1;
        body.Drag = 0.1f;
        body.AngularDrag = 2.5f;
        var rocket = rocketNode.AddComponent<RocketBody>();
        // The component must exist before its curves and times can be filled in.
        RocketTuning.Apply(rocket);
        rocketNode.AddComponent<UserInput>();

        var fx = world.CreateNode("Effects", root).AddComponent<RocketEffects>();
        Effects(world, root, fx);
        // Kept from the Clamps call above, because the effects component plays the clamps' states.
        fx.rocketStentsAnimator = clamps;

        var line = Mesh(world, "RecordLine", RocketArt.RecordLine(), root, shadows: false);
        // The line starts at the default record's height, a little in front of the rocket's plane
        // at z = 0.
        line.Transform.LocalPosition = new Vector3(0, RocketBody.DefaultBestRecord, -1.5f);
        // The label is a child of the line, so moving the line to a new record carries the text
        // along.
        var label = world.CreateNode("Best", line);
        label.Layer = MiniGameLayers.Game;
        label.Transform.LocalPosition = new Vector3(-9, 2.2f, 0);
        var text = label.AddComponent<TextMesh>();
        text.Text = "BEST";
        text.FontSize = 64;
        text.CharacterSize = 0.02f;
        text.Color = Palette.Yellow;
        text.Outline = 0.2f;
        text.OutlineColor = Palette.Ink;

        Ornaments(world, root);
        var tower = world.CreateNode("TowerControl", root).AddComponent<RocketTower>();
        // Tower creates the Arms node under this same root, so it must have run by now. If that
        // name changes, the lookup quietly yields null and the control gets no animator.
        tower.m_animator = root.FindChild("Arms")?.GetComponent<Animator>();
        return root;
    }

    static void Ground(World world, Node root)
    {
        // Both looks are built up front under one parent, and the manager receives them as a list,
        // meadow first and seaside second.
        var environments = world.CreateNode("Environments", root);
        var meadow = world.CreateNode("Meadow", environments);
        Mesh(world, "Ground", RocketArt.Ground(false), meadow, shadows: false);
        var seaside = world.CreateNode("Seaside", environments);
        Mesh(world, "Ground", RocketArt.Ground(true), seaside, shadows: false);
        var manager = environments.AddComponent<EnvironmentManager>();
        manager.m_environments = [meadow, seaside];
        manager.highAt = 140;
        manager.spaceAt = 340;
        var floor = world.CreateNode("Floor", root);
        // The box is 1 thick and centred at -0.5, so its upper face lies exactly at height 0. The
        // ground meshes carry no collider, so this box is what things land on; it reaches 200
        // units each way from the centre.
        floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
    }

    static void Tower(World world, Node root)
    {
        var tower = Mesh(world, "Tower", RocketArt.Tower(TowerHeight), root);
        tower.Transform.LocalPosition = new Vector3(3.6f, -0.2f, 1.6f);
        var arms = world.CreateNode("Arms", root);
        arms.Layer = MiniGameLayers.Game;
        arms.Transform.LocalPosition = new Vector3(2.9f, 0, 1.6f);
        // The arms take their heights from this list, not from TowerHeight, which goes to the
        // tower's mesh. Keep these values below it, or an arm would hang above the tower.
        float[] heights = [4, 8.5f, 13];
        for (int i = 0; i < heights.Length; i++)
        {
            // The hinge is the pivot: turning it swings the arm mesh below it. The clips find
            // hinges by these names, relative to Arms.
            var hinge = world.CreateNode("Hinge" + i, arms);
            hinge.Layer = MiniGameLayers.Game;
            hinge.Transform.LocalPosition = new Vector3(0, heights[i], 0);
            Mesh(world, "Arm", RocketArt.Arm(1.9f), hinge);
        }
        // Each hinge turns to -80 degrees in 0.9 seconds, passing -40 at 0.45, then holds for the
        // rest of the clip. The state takes its name from RocketTower so that the control can play
        // it.
        var open = new AnimationClip(RocketTower.IgnitionState, 1.2f);
        for (int i = 0; i < heights.Length; i++)
            open.Euler("Hinge" + i, Axis.Y, t => -80 * MathF.Min(1, t / 0.9f));
        // Holds each hinge at angle zero, so the arms stay shut until the ignition state takes
        // over.
        var idle = new AnimationClip("Closed", 1) { Loop = true };
        for (int i = 0; i < heights.Length; i++)
        {
            int k = i;
            idle.Euler("Hinge" + k, Axis.Y, _ => 0);
        }
        var c = new AnimatorController("RocketTower");
        // Closed is the default, so a new scene starts with the arms in; the ignition state does
        // not loop and leaves them open.
        c.BaseLayer.DefaultState = c.BaseLayer.AddState("Closed", idle).Looping();
        c.BaseLayer.AddState(RocketTower.IgnitionState, open);
        arms.AddComponent<Animator>().Controller = c;
    }

    /// <summary>Four hold-down clamps that swing away on "fashe" and stand ready on "Empty".</summary>
    static Animator Clamps(World world, Node root)
    {
        var clamps = world.CreateNode("Clamps", root);
        clamps.Layer = MiniGameLayers.Game;
        // The two clips are filled inside the loop below, one track per clamp, and become states
        // once all four are in.
        var launch = new AnimationClip(RocketEffects.StentsLaunch, 0.8f);
        var ready = new AnimationClip(RocketEffects.StentsIdle, 0.5f) { Loop = true };
        for (int i = 0; i < 4; i++)
        {
            // Gives 45, 135, 225 and 315 degrees, so the clamps stand on the diagonals around the
            // rocket.
            float a = i * 90 + 45;
            var arm = world.CreateNode("Clamp" + i, clamps);
            arm.Layer = MiniGameLayers.Game;
            arm.Transform.LocalRotation = MathX.Euler(0, a, 0);
            var piece = Mesh(world, "Piece", RocketArt.Clamp(), arm);
            // The offset runs along the turned arm's own Z axis, so one position serves all four
            // clamps and keeps each 0.8 outside the stage's radius.
            piece.Transform.LocalPosition = new Vector3(0, -0.2f, RocketArt.StageRadius + 0.8f);
            piece.Transform.LocalRotation = MathX.Euler(0, 90, 0);
            // The track names the full path from the Clamps node, such as Clamp0/Piece. The piece
            // tips to -70 degrees within 0.6 seconds and stays there until the clip ends at 0.8.
            launch.Euler("Clamp" + i + "/Piece", Axis.X, t => -70 * MathF.Min(1, t / 0.6f));
            ready.Euler("Clamp" + i + "/Piece", Axis.X, _ => 0);
        }
        var c = new AnimatorController("RocketClamps");
        // Idle must be the default, so that the clamps hold the rocket until the launch state is
        // played.
        c.BaseLayer.DefaultState = c.BaseLayer.AddState(RocketEffects.StentsIdle, ready).Looping();
        c.BaseLayer.AddState(RocketEffects.StentsLaunch, launch);
        var animator = clamps.AddComponent<Animator>();
        animator.Controller = c;
        return animator;
    }

    static void Effects(World world, Node root, RocketEffects fx)
    {
        // Shared parent of the flame particles and the glow, so moving it moves them together. The
        // countdown smoke goes under the root instead and does not follow it.
        var flames = world.CreateNode("FlameParent", root);
        flames.Layer = MiniGameLayers.Game;
        fx.FlameEffectVariables = new FlameEffectVariables
        {
            FlameParent = flames.Transform,
            ParticleBasicFlame = RocketEffectsArt.BasicFlame(world, flames),
            ParticleCountdownSmoke = RocketEffectsArt.CountdownSmoke(world, root),
            ParticlePerfect1 = RocketEffectsArt.PerfectFlame(world, flames, 1),
            ParticlePerfect2 = RocketEffectsArt.PerfectFlame(world, flames, 2),
            ParticlePerfect3 = RocketEffectsArt.PerfectFlame(world, flames, 3),
        };
        // Needs the basic flame made just above, so it cannot move ahead of that assignment.
        RocketEffectsArt.FlameBody(world, fx.FlameEffectVariables.ParticleBasicFlame);
        var glow = Mesh(world, "Thruster", ThrusterGlow(), flames, shadows: false);
        // The renderer is never null here, because Mesh adds one to each node it makes.
        glow.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(
            "rocket thruster",
            MaterialKind.Transparent,
            Color.Hex("FFB52E").WithAlpha(0.3f)
        );
        glow.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        fx.m_thrusterParent = glow.Transform;
        // The glow's length swings between 0.75 and 1.25 of its size, one full sine in 0.3
        // seconds, so the loop has no visible seam. The path is relative to FlameParent, so the
        // glow must stay its direct child.
        Loop(
            flames,
            new AnimationClip("Flicker", 0.3f) { Loop = true }.Scale(
                "Thruster",
                Axis.Y,
                t => 1 + 0.25f * MathF.Sin(t / 0.3f * MathF.Tau)
            )
        );

        var trails = world.CreateNode("TrailParent", root);
        trails.Layer = MiniGameLayers.Game;
        var list = new List<TrailRenderer>();
        // Two side trails come first and the centre trail last, and that order is kept in the list
        // handed to the effects. Zero marks the centre one, which the tests on x below make
        // longer-lived, wider and smoky white.
        foreach (float x in new[] { -0.5f, 0.5f, 0 })
        {
            var t = world.CreateNode("Trail", trails);
            t.Layer = MiniGameLayers.Game;
            t.Transform.LocalPosition = new Vector3(x, -0.6f, 0.2f);
            var trail = t.AddComponent<TrailRenderer>();
            trail.Lifetime = x == 0 ? 3.5f : 2.2f;
            // Widths in units of their own: the end of a flight spreads them up to 30, a broad plume, not a wall.
            trail.WidthMultiplier = 0.15f;
            // Scaled by the multiplier, the centre trail widens from about 1.6 to 3.45, while the
            // side trails narrow from about 0.7 to 0.1.
            trail.StartWidth = x == 0 ? 10.7f : 4.7f;
            trail.EndWidth = x == 0 ? 23 : 0.7f;
            trail.MinVertexDistance = 0.4f;
            trail.MaxPoints = 96;
            trail.Colors =
                x == 0
                    ? ColorGradient.Between(Palette.White.WithAlpha(0.6f), Color.Hex("DCE3F0").WithAlpha(0))
                    : ColorGradient.Between(Color.Hex("FFE066").WithAlpha(0.6f), Color.Hex("FF7A2E").WithAlpha(0));
            list.Add(trail);
        }
        var trailGlow = world.CreateNode("TrailGlow", trails);
        trailGlow.Layer = MiniGameLayers.Game;
        fx.TrailEffectVariables = new TrailEffectVariables
        {
            TrailParent = trails.Transform,
            Trails = [.. list],
            TrailGlow = trailGlow,
        };

        // Ice and construction particles each get a parent node, and the effects receive parent
        // and particles alike, so a burst can be placed by moving its parent.
        var ice = world.CreateNode("IceParent", root);
        ice.Layer = MiniGameLayers.Game;
        fx.m_iceParticleParent = ice.Transform;
        fx.m_iceParticles = RocketEffectsArt.Ice(world, ice);
        var build = world.CreateNode("ConstructParent", root);
        build.Layer = MiniGameLayers.Game;
        fx.m_constructParticleParent = build.Transform;
        fx.m_constructParticle = RocketEffectsArt.Construct(world, build);
        fx.m_separationPuff = RocketEffectsArt.Separation(world, root);
    }

    static Mesh ThrusterGlow()
    {
        // The cone's base is at the origin and its negative height points it down, so scaling on Y
        // stretches the tip and leaves the base at the nozzle.
        var b = new ShapeBuilder(ShapeDetail.Medium);
        b.Cone(new Vector3(0, 0, 0), 0.75f, -3.2f, Palette.White);
        return b.ToMesh("rocket thruster glow");
    }

    /// <summary>Clouds low in the sky, planets above them, scattered over the whole climb.</summary>
    static void Ornaments(World world, Node root)
    {
        var ornaments = world.CreateNode("Ornaments", root);
        // Sky and Space are left empty here; the controller gets them as separate parents for
        // clouds and planets.
        var sky = world.CreateNode("Sky", ornaments);
        var space = world.CreateNode("Space", ornaments);
        // Makes an empty marker node, whose transform tells the controller a position that can be
        // adjusted without touching its code.
        Transform Point(string name, Vector3 at)
        {
            var p = world.CreateNode(name, ornaments);
            p.Transform.LocalPosition = at;
            return p.Transform;
        }
        var control = ornaments.AddComponent<OrnamentController>();
        control.skyOrnament = sky.Transform;
        control.spaceOrnament = space.Transform;
        // The two side markers sit 26 units either side of the centre but at different depths, 30
        // on the left and 12 on the right.
        control.leftPoint = Point("Left", new Vector3(-26, 0, 30));
        control.rightPoint = Point("Right", new Vector3(26, 0, 12));
        // Clouds start at height 18 and planets at 170, so the lower sky holds clouds alone. The
        // planets also have the wider gap range, 28 to 48 against 7 to 14.
        control.skyCreateStartPoint = Point("SkyStart", new Vector3(0, 18, 12));
        control.spaceCreateStartPoint = Point("SpaceStart", new Vector3(0, 170, 30));
        control.skyOrnamentNum = 24;
        control.skyCreateHeightRandom = [7, 14];
        control.spaceOrnamentNum = 60;
        control.spaceCreateHeightRandom = [28, 48];
    }
}
