/*
 * Assembles the darts scene in code. Build creates an inactive root, hangs the camera, backdrop,
 * target, knife holder, missions and screen under it, fills the fields that join them, and
 * switches the root on last. Camera and Layered share one layer: the camera draws nothing else,
 * and Layered puts each sprite node on it. The looks are passed as names, which must match those
 * DartsTemplates registers. Twinkle animates the bulbs once the scene runs.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Darts;

namespace Zephyrix.Content.MiniGames.Darts;

/// <summary>
/// The darts scene "Dart": the stall's camera and backdrop, the turning target at the centre, the knife holder
/// below it, the game's flags, its missions and its screen.
/// </summary>
public static class DartsScene
{
    public const string Name = DartsNames.Scene;

    /// <summary>Half the camera's height in world units, and where it looks.</summary>
    public const float ViewSize = 6.4f;

    /// <summary>
    /// Build and Bulbs reuse this height, so backdrop and glows stay centred in the view when the
    /// camera is moved up or down.
    /// </summary>
    public static readonly Vector3 CameraAt = new(0, -0.2f, -10);

    /// <summary>Radius of the target's disc; knives stick a little inside it.</summary>
    public const float TargetRadius = 1.5f;

    public static void Build(World world, Engine.Scenes.Scene scene)
    {
        MiniGameLayers.Define();
        var root = world.CreateNode("DartRoot");
        // Kept off while components are added and joined, so none goes live with its fields half
        // filled.
        root.SetActive(false);
        var camera = Camera(world, root);
        var control = root.AddComponent<DartSubpackageControl>();
        control.mainCamera = camera;
        // The same index in all three lists means the same look, so add to them together and in
        // this order.
        for (int i = 0; i < DartsArt.LookCount; i++)
        {
            control.spritesStr.Add(DartsTemplates.BackdropName(i));
            control.rotateSpritesStr.Add(DartsTemplates.TargetName(i));
            control.dartHandleSpirtesStr.Add(DartsTemplates.HandleName(i));
        }
        world.CreateNode("GameManager", root).AddComponent<GameManager>();

        var backdrop = Layered(world, root, "Backdrop", -20);
        // Centred on the camera. At BackdropPpu the picture is 7.4 units wide and about 13.2 high,
        // a little more than the view's 12.8.
        backdrop.Transform.Position = new Vector3(0, CameraAt.Y, 5);
        backdrop.AddComponent<BGsetter>();
        Bulbs(world, root);

        var target = Layered(world, root, "Target", 9);
        var shine = Layered(world, root, "TargetShine", 10);
        shine.GetComponent<SpriteRenderer>()!.Sprite = DartsArt.TargetShine();
        target.Tag = DartsNames.TargetTag;
        var disc = target.AddComponent<CircleCollider2D>();
        // Slightly smaller than the drawn disc, and a trigger, so it reports contacts without
        // pushing anything.
        disc.Radius = TargetRadius - 0.05f;
        disc.IsTrigger = true;
        var rotate = target.AddComponent<CenterRotate>();
        rotate.dartHeight = TargetRadius;
        rotate.centerTransform = target.Transform;
        rotate.suprtParticleColorArr = [.. DartsArt.SplashColours];
        var shadow = Layered(world, root, "TargetShadow", 1);
        shadow.Transform.Position = new Vector3(0.12f, -0.16f, 1);
        var shade = shadow.GetComponent<SpriteRenderer>()!;
        shade.Sprite = DartsArt.Dot();
        shade.Color = Palette.Ink.WithAlpha(0.18f);
        // Takes the 32-pixel dot as 0.2 units wide and scales it by 1.5 * 2.3 / 0.2 = 17.25, to
        // 3.45 units. The dot's circle fills 28 of its 32 pixels, so the visible shadow is about 3
        // units across, like the target.
        shadow.Transform.LocalScale = Vector3.One * (TargetRadius * 2.3f / (32 / 160f));

        var holder = world.CreateNode("KnifeHolder", root);
        holder.Layer = MiniGameLayers.Game;
        holder.Transform.Position = CenterRotate.HolderHome;
        holder.Transform.LocalScale = Vector3.One * DartsTemplates.HolderScale;
        var stack = holder.AddComponent<BallPos>();

        var quests = world.CreateNode("DartQuest", root).AddComponent<DartQuestController>();
        // Needs the holder's BallPos from above, and hands back the panel that the two lines below
        // read, so this order is fixed.
        var hud = DartsHud.Build(world, root, camera, stack);
        quests.QuestCompleteUI = hud.QuestCompleteUI;
        control.uiPanel = hud.Node;
        root.SetActive(true);
    }

    /// <summary>The stall's bulbs glow in turn, a wave running along the awning.</summary>
    static void Bulbs(World world, Node root)
    {
        var lights = world.CreateNode("Bulbs", root);
        int i = 0;
        foreach (var (x, y) in DartsArt.Bulbs())
        {
            var bulb = Layered(world, lights, "Bulb" + i, -19);
            // Turns backdrop pixels into world units about the picture's middle (270, 480),
            // flipping y because pixels count downwards. The first bulb, (27, 190), lands at about
            // (-3.33, 3.77).
            bulb.Transform.Position = new Vector3(
                (x - 270) / DartsArt.BackdropPpu,
                CameraAt.Y + (480 - y) / DartsArt.BackdropPpu,
                4
            );
            bulb.GetComponent<SpriteRenderer>()!.Sprite = DartsArt.Glow();
            bulb.AddComponent<Twinkle>().phase = i * 0.6f;
            i++;
        }
    }

    static Camera Camera(World world, Node root)
    {
        var node = world.CreateNode("DartCamera", root);
        node.Transform.Position = CameraAt;
        var camera = node.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = ViewSize;
        camera.NearClip = 0.3f;
        camera.FarClip = 50;
        // Draws the game layer only; a node left on another layer stays invisible here.
        camera.CullingMask = 1 << MiniGameLayers.Game;
        camera.Depth = 51;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Hex("FFE3B0");
        camera.DrawShadows = false;
        return camera;
    }

    static Node Layered(World world, Node root, string name, int order)
    {
        var node = world.CreateNode(name, root);
        node.Layer = MiniGameLayers.Game;
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        renderer.CastShadows = false;
        return node;
    }

    /// <summary>Pulses a bulb's glow.</summary>
    public sealed class Twinkle : Component, IUpdatable
    {
        public float phase;
        float time;
        SpriteRenderer? glow;

        protected override void OnStart() => glow = Node.GetComponent<SpriteRenderer>();

        public void Update()
        {
            time += Time.Delta;
            // Runs from 0 to 1 and back about every 2.1 seconds. Phases grow by 0.6 a bulb, so
            // each one trails its neighbour by 0.2 seconds, which makes the wave.
            float wave = 0.5f + 0.5f * MathF.Sin(time * 3f - phase);
            if (glow is not null)
                glow.Color = Color.White.WithAlpha(0.35f + 0.65f * wave);
            Transform.LocalScale = Vector3.One * (0.9f + 0.25f * wave);
        }
    }
}
