/*
 * Registers the builders for the rocket game's templates and holds the ones for stages, capsule,
 * parachute, shadow, default skin and sky ornaments. Register ties resource paths to delegates, so
 * a node tree is built when its template is asked for, not at registration. The builders start
 * from a detached node, hang meshes under it with Mesh, and wire child transforms into the game
 * components that drive them. Loop adds the endless animations. RocketWorld, RocketHud,
 * RocketEffectsArt and RocketShell supply the remaining templates, and RocketWorld also borrows
 * Mesh and Loop.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Kernel.Assets;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Rocket;
using RocketEngine = Zephyrix.Game.MiniGames.Rocket.Engine;

namespace Zephyrix.Content.MiniGames.Rocket;

/// <summary>
/// The rocket game's templates under "Rocket/Prefab/": the world "GameObj", the screen "UIPanel" and the ring
/// page "gamePanel", the twelve stages and "Engine12", the capsule, the explosions, the parachute and its
/// shadow, the default skin, four planets and nine clouds; its atlas; the shared guide halo "Guide Rocket".
/// </summary>
public static class RocketTemplates
{
    /// <summary>
    /// Prefix of the paths registered below; the guide halo goes under SharedTemplates.Folder
    /// instead.
    /// </summary>
    public const string Folder = "Rocket/Prefab/";
    public const string AtlasPath = "Rocket/SpriteAtlas/RocketSpriteAtlas";

    /// <summary>The stage names from the top stage down to the base stage.</summary>
    public static readonly string[] StageNames =
    [
        "EngineHead",
        "Engine1",
        "Engine2",
        "Engine3",
        "Engine4",
        "Engine5",
        "Engine6",
        "Engine7",
        "Engine8",
        "Engine9",
        "Engine10",
        "EngineBase",
    ];

    public static readonly string[] PlanetNames = ["Planet0", "Planet1", "Planet2", "Planet3"];

    /// <summary>
    /// Yields Cloud0 to Cloud8. The index in this array is also the look passed to RocketArt.Cloud,
    /// so the order matters.
    /// </summary>
    public static readonly string[] CloudNames = [.. Enumerable.Range(0, 9).Select(i => "Cloud" + i)];

    public static void Register(World world)
    {
        // Runs before anything is registered, because the builders put their nodes on
        // MiniGameLayers.Game.
        MiniGameLayers.Define();
        var r = world.Resources;
        r.RegisterTemplate(Folder + SpaceSubPackageControl.GameObjTemplate, RocketWorld.Build);
        r.RegisterTemplate(Folder + SpaceSubPackageControl.UIPanelTemplate, RocketHud.Build);
        r.RegisterTemplate(Folder + SpaceSubPackageControl.GamePanelTemplate, RocketHud.BuildRingPage);
        r.RegisterTemplate(SharedTemplates.Folder + IngameUIManager.GuideTemplate, RocketHud.GuideHalo);
        for (int i = 0; i < StageNames.Length; i++)
        {
            // The lambda runs long after the loop, and a for loop shares one variable between its
            // passes. Without this copy, each stage would be built with the final value, 12,
            // instead of its own index.
            int look = i;
            string name = StageNames[i];
            r.RegisterTemplate(Folder + name, w => Stage(w, name, look));
        }
        // This extra stage is outside StageNames and takes look 12. The base test compares with
        // 11, so it gets the ordinary stage height and thruster scale, while RingSeconds gives 3.9
        // seconds, the same as for the base.
        r.RegisterTemplate(
            Folder + Game.MiniGames.Rocket.Rocket.SecondStageTemplate,
            w => Stage(w, Game.MiniGames.Rocket.Rocket.SecondStageTemplate, 12)
        );
        r.RegisterTemplate(Folder + Game.MiniGames.Rocket.Rocket.CapsuleTemplate, Capsule);
        r.RegisterTemplate(
            Folder + Game.MiniGames.Rocket.Rocket.ExplosionTemplate,
            w => RocketEffectsArt.BigExplosion(w)
        );
        r.RegisterTemplate(
            Folder + RocketEffects.EngineExplosionTemplate,
            w => RocketEffectsArt.Explosion(w, RocketEffects.EngineExplosionTemplate, 1.4f)
        );
        r.RegisterTemplate(
            Folder + RocketEffects.GenericExplosionTemplate,
            w => RocketEffectsArt.Explosion(w, RocketEffects.GenericExplosionTemplate, 1f)
        );
        r.RegisterTemplate(Folder + RocketEffects.ParachuteTemplate, Parachute);
        r.RegisterTemplate(Folder + Game.MiniGames.Rocket.Parachute.ShadowTemplate, Shadow);
        r.RegisterTemplate(Folder + RocketCustomization.DefaultItemTemplate, DefaultSkin);
        RocketShell.Register(world);
        for (int i = 0; i < PlanetNames.Length; i++)
        {
            // The copy serves as both name index and look when the template is built later. Drift
            // grows with it: 14, 17, 20 and 23 for the four planets.
            int look = i;
            r.RegisterTemplate(
                Folder + PlanetNames[i],
                w => Ornament(w, PlanetNames[look], RocketArt.Planet(look), 14 + look * 3, 3)
            );
        }
        for (int i = 0; i < CloudNames.Length; i++)
        {
            // The remainder keeps the drift between 8 and 11 for nine clouds: Cloud3 gets 11 and
            // Cloud4 starts again at 8.
            int look = i;
            r.RegisterTemplate(
                Folder + CloudNames[i],
                w => Ornament(w, CloudNames[look], RocketArt.Cloud(look), 8 + look % 4, 2.5f)
            );
        }
        // The empty path makes the clip scale the node that plays it, and the same curve on X and
        // Y keeps the ring round.
        r.Register(
            Folder + SpaceSubPackageControl.RingClip,
            () =>
                new AnimationClip(SpaceSubPackageControl.RingClip, 0.3f)
                    .Scale("", Axis.X, RingPunch)
                    .Scale("", Axis.Y, RingPunch)
        );
        r.Register(
            AtlasPath,
            () =>
                new SpriteAtlas(
                    "RocketSpriteAtlas",
                    new Dictionary<string, Sprite> { [IngameUIManager.UpgradeSprite] = RocketArt.Upgrade() }
                )
        );
    }

    /// <summary>
    /// Half a sine wave: 1 at the start, 1.15 at 0.15 seconds and back to 1 at 0.3. The clamp holds
    /// the resting size if the time runs past the end.
    /// </summary>
    static float RingPunch(float t) => 1 + 0.15f * MathF.Sin(MathF.Min(1, t / 0.3f) * MathF.PI);

    /// <summary>
    /// Puts a new node on the game layer and always gives it a MeshRenderer, so callers may fetch
    /// that renderer without a null check. It adds no collider. Pass shadows as false for backdrops
    /// and glows.
    /// </summary>
    internal static Node Mesh(World world, string name, Mesh mesh, Node parent, bool shadows = true)
    {
        var node = world.CreateNode(name, parent);
        node.Layer = MiniGameLayers.Game;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.CastShadows = shadows;
        return node;
    }

    /// <summary>
    /// Makes the clip the sole and default state, so it plays without being triggered. Paths inside
    /// the clip are relative to the node given here, so the animated children must keep their
    /// names. Nodes that need a second state build their own controller, as Parachute does.
    /// </summary>
    internal static void Loop(Node node, AnimationClip clip)
    {
        var controller = new AnimatorController(clip.Name);
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState(clip.Name, clip).Looping();
        node.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>A stage: its shell (tinted by the skin), its trim, the point on its top, and for the head its fairing.</summary>
    static Node Stage(World world, string name, int look)
    {
        var node = world.CreateDetached(name);
        node.Layer = MiniGameLayers.Game;
        // The head is found by name and the base by index, so a renamed head or a changed
        // StageNames order would alter the shape that is built.
        bool head = name.Contains("Head", StringComparison.Ordinal);
        bool isBase = look == StageNames.Length - 1;
        float height =
            head ? RocketArt.HeadHeight
            : isBase ? RocketArt.BaseHeight
            : RocketArt.StageHeight;
        Node body;
        if (head)
        {
            // The head's body is built by hand because it carries both a mesh of its own and the
            // two fairing halves, grouped under Shell. Its own mesh is just 0.5 high; HeadHeight
            // still sets the trim and the top point.
            body = world.CreateNode("Body", node);
            body.Layer = MiniGameLayers.Game;
            var shell = world.CreateNode("Shell", body);
            Mesh(world, "FairingLeft", RocketArt.FairingHalf(-1), shell);
            Mesh(world, "FairingRight", RocketArt.FairingHalf(1), shell);
            body.AddComponent<MeshRenderer>().Mesh = RocketArt.StageBody(look, 0.5f);
        }
        else
            body = Mesh(world, "Body", isBase ? RocketArt.BaseBody() : RocketArt.StageBody(look, height), node);
        // The head keeps its fairing as its first child, so it can split off.
        if (head)
            body.Transform.SetSiblingIndex(0);
        var trim = Mesh(world, "Trim", RocketArt.StageTrim(look, height, !head && !isBase), node);
        var top = world.CreateNode("TopCenter", node);
        // Marks where the next piece up can sit. It uses the same height as the trim, so a change
        // of stage height moves both together.
        top.Transform.LocalPosition = new Vector3(0, height, 0);
        var engine = node.AddComponent<RocketEngine>();
        // Body and trim are handed over separately: the component scales the body transform, and
        // the trim is a sibling, so it does not inherit that scale.
        engine.m_scaleable = body.Transform;
        engine.m_attachPiece = trim;
        engine.topCenterPosition = top.Transform;
        // The lookup depends on the stage: look 0 gives 3.0 seconds, look 10 gives 3.7, and 11 or
        // more gives 3.9.
        engine.m_scaleTime = RocketTuning.RingSeconds(look);
        engine.ThrusterScale = isBase ? 1.4f : 1;
        return node;
    }

    /// <summary>The capsule with its blinking beacon.</summary>
    static Node Capsule(World world)
    {
        var node = world.CreateDetached(Game.MiniGames.Rocket.Rocket.CapsuleTemplate);
        node.Layer = MiniGameLayers.Game;
        var parent = world.CreateNode("ModelParent", node);
        parent.Layer = MiniGameLayers.Game;
        var model = world.CreateNode("Model", parent);
        model.Layer = MiniGameLayers.Game;
        Mesh(world, "Shell", RocketArt.Capsule(), model);
        var top = node.AddComponent<EngineTop>();
        // The component gets both levels: the parent as a mount and the model node below it, which
        // also carries the animation.
        top.m_topModelParent = parent.Transform;
        top.m_topModel = model;
        // The clip turns the shell about Y at a steady rate, 20 degrees at 0.6 seconds and 40 at
        // the end. Its path is relative to the model node, where Loop puts the Animator.
        Loop(model, new AnimationClip("Beacon", 1.2f) { Loop = true }.Euler("Shell", Axis.Y, t => t / 1.2f * 40));
        return node;
    }

    /// <summary>The parachute: a striped dome on lines, swaying, with a slump when it lands.</summary>
    static Node Parachute(World world)
    {
        var node = world.CreateDetached(RocketEffects.ParachuteTemplate);
        node.Layer = MiniGameLayers.Game;
        var canopy = Mesh(world, "Canopy", RocketArt.Canopy(), node);
        canopy.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        // The load hangs from this empty node, 0.9 below the chute's origin and 1.5 below the
        // canopy's rest position.
        var hang = world.CreateNode("EnginePos", node);
        hang.Transform.LocalPosition = new Vector3(0, -0.9f, 0);
        var body = node.AddComponent<Rigidbody>();
        // Heavy enough to sink at a brisk, readable pace against the clouds; the canopy's lift still slows it.
        body.Mass = 2.2f;
        body.Drag = 0.2f;
        body.AngularDrag = 5;
        // Physics may move the chute but not tip it, so the canopy stays above its load.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var chute = node.AddComponent<Game.MiniGames.Rocket.Parachute>();
        chute.m_enginePos = hang.Transform;
        chute.capsuleLocalEuler = Vector3.Zero;
        // Landing squashes the canopy from full height to 0.3 while it sinks from 0.6 to -0.8. The
        // start values match the resting pose, so there is no jump, and the clamp holds the slump
        // at the end.
        var land = new AnimationClip("Land", 1.2f)
            .Scale("Canopy", Axis.Y, t => 1 - 0.7f * MathF.Min(1, t / 1.2f))
            .Position("Canopy", Axis.Y, t => 0.6f - 1.4f * MathF.Min(1, t / 1.2f));
        // One full sine cycle in 2 seconds, so the width returns to 1 at the seam after reaching
        // 1.04 and 0.96.
        var idle = new AnimationClip("Float", 2f) { Loop = true }.Scale(
            "Canopy",
            Axis.X,
            t => 1 + 0.04f * MathF.Sin(t * MathF.PI)
        );
        // Float is the default state and loops; Land is added without looping and waits to be
        // played by name. That name must match landState below.
        var c = new AnimatorController("Parachute");
        c.BaseLayer.DefaultState = c.BaseLayer.AddState("Float", idle).Looping();
        c.BaseLayer.AddState("Land", land);
        var animator = node.AddComponent<Animator>();
        animator.Controller = c;
        chute.m_animator = animator;
        chute.landState = "Land";
        return node;
    }

    static Node Shadow(World world)
    {
        var node = world.CreateDetached(Game.MiniGames.Rocket.Parachute.ShadowTemplate);
        node.Layer = MiniGameLayers.Game;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = RocketArt.Shadow();
        // The disc imitates a shadow, so it must not cast one itself.
        renderer.CastShadows = false;
        renderer.SharedMaterial = new Material("rocket shadow", MaterialKind.Transparent, Palette.Ink.WithAlpha(0.25f));
        return node;
    }

    /// <summary>The default skin: red, white, sky blue and sunny yellow stages with ink trim.</summary>
    static Node DefaultSkin(World world)
    {
        var node = world.CreateDetached(RocketCustomization.DefaultItemTemplate);
        var item = node.AddComponent<CustomizationItem>();
        item.Name = "Default";
        item.EngineColors = [Palette.White, Palette.Red, Palette.Blue, Palette.Yellow, Palette.Teal, Palette.Orange];
        item.AttachColor = Palette.Ink;
        item.NewHighscoreText = "NEW RECORD";
        item.ExplodeText = "KABOOM";
        // The portrait is drawn from the name and colours just set, so this must stay after them.
        item.Icon = RocketArt.SkinPortrait(item.Name, item.EngineColors, item.AttachColor);
        return node;
    }

    /// <summary>A cloud or planet that drifts and turns on its own time.</summary>
    static Node Ornament(World world, string name, Mesh mesh, float drift, float period)
    {
        var node = world.CreateDetached(name);
        node.Layer = MiniGameLayers.Game;
        Mesh(world, "Look", mesh, node, shadows: false);
        // The animation moves the child Look and leaves the root's position free for whoever
        // places the ornament. Planet0 has drift 14 and period 3, so it swings 2.1 units to each
        // side over 12 seconds. The sine starts and ends at zero, so the swing joins up when it
        // repeats.
        Loop(
            node,
            new AnimationClip("Drift", period * 4) { Loop = true }
                .Position("Look", Axis.X, t => drift * 0.15f * MathF.Sin(t / (period * 4) * MathF.Tau))
                .Euler("Look", Axis.Y, t => t / (period * 4) * 60)
        );
        // Loop has already put the Animator on this node; the base speed of 1 and the variation of
        // 0.4 let copies fall out of step.
        var pace = node.AddComponent<VariateAnimationSpeed>();
        pace.m_baseSpeed = 1;
        pace.m_variation = 0.4f;
        return node;
    }
}
