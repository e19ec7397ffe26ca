/*
 * Builds the bumper game's menu scene as one node tree under a root that stays inactive until
 * everything is wired. Build first makes the camera and the stage, then the canvas groups, and
 * then adds the data holders, panel and missions to them. The order matters, because later
 * components take values that earlier ones were given: the line-up needs the stage's points, and
 * the control needs the head names that BumperShellArt.Fill sets.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.MiniGames.BumperCar;
using Zephyrix.Game.MiniGames.Common;

namespace Zephyrix.Content.MiniGames.BumperCar;

/// <summary>
/// The bumper game's own scene "Loading": the menu's stage with its line-up of cars and riders under a sky camera,
/// the screen canvas "BumpUICanvas" with the hub panel's places, the game's data holders and the missions. The
/// rounds' arenas load beside it.
/// </summary>
public static class BumperScene
{
    public const string Name = BumperNames.Scene;

    /// <summary>Where the menu's stage stands, away from the park and from the arenas.</summary>
    public static readonly Vector3 StageAt = new(0, 1200, 0);

    public static void Build(World world, Engine.Scenes.Scene scene)
    {
        // Comes before the camera and the stage, which both use MiniGameLayers.Game.
        MiniGameLayers.Define();
        var root = world.CreateNode("BumperRoot");
        // The root is switched off before its first component is added and on again as Build's
        // last step, so the tree is not active while fields are still unset. Set new fields before
        // that last call.
        root.SetActive(false);
        var camera = MenuCamera(world, root);
        var points = Stage(world, root);

        var canvas = world.ScreenKit.Canvas(BumperNames.Canvas, 30);
        canvas.Node.Transform.SetParent(root.Transform, false);
        var ui = world.ScreenKit;
        var panelParent = ui.Group(canvas, "PanelParent", Place.Fill());
        var uiCanvas1 = ui.Group(canvas, "ResultPictures", Place.Fill());
        var tapParent = ui.Group(canvas, "TapToStartParent", Place.Bottom(330, 700, 240));
        var guidePoint = ui.Group(canvas, "GuidePoint", Place.Fill());
        var tips = ui.Group(canvas, "TipsPos", Place.Top(620, 900, 140));
        BumperShellWindows.Roots(world, root);

        var control = root.AddComponent<CarSubpackageControl>();
        control.mainCamera = camera;
        control.uiCanvas = canvas.Node;
        control.uiCanvas1 = uiCanvas1.Node;
        control.playerPrefabNameStr = [.. BumperTemplates.DriverNames];
        // One driver per place on the stage: with the five points Stage returns, the first five
        // names are taken, or fewer if there are fewer names.
        control.rolePrefabUIList = [.. BumperTemplates.DriverNames.Take(points.Count)];
        control.carPrefabUIList = [.. BumperArt.CarModels.Select(m => BumperNames.CarPrefix + m)];
        control.yellowNumSpriteNameListStr = ["1", "1", "2", "3"];
        var face = root.AddComponent<UIInterface>();
        face.isTest = false;
        root.AddComponent<PlayerDataManger>();
        root.AddComponent<GameConfigManager>();
        var sprites = root.AddComponent<SpriteManager>();
        sprites.yellowNumSpriteNameListStr = control.yellowNumSpriteNameListStr;
        // Must run before the next line, which reads the head names that Fill has just stored.
        BumperShellArt.Fill(sprites);
        control.playerHeadSpriteNameListStr = sprites.playerHeadSpriteNameListStr;
        root.AddComponent<ResetDataManager>();
        root.AddComponent<RankDataManager>();
        var lineUp = root.AddComponent<BumperCarDatacontroller>();
        // These points and the lists below come from Stage and from the control, so both must be
        // complete by now.
        lineUp.pointList = points;
        lineUp.carScaleChange = 1.4f;
        lineUp.roleScaleChange = 1f;
        lineUp.playerPrefabNameStr = control.playerPrefabNameStr;
        lineUp.rolePrefabUINameStr = control.rolePrefabUIList;
        lineUp.carPrefabUINameStr = control.carPrefabUIList;
        root.AddComponent<InputControl>();
        BumperShowroomTemplates.Stage(world, root);

        var panel = panelParent.Node.AddComponent<CarUIPancel>();
        panel.panelParent = panelParent.Node;
        panel.tapToStartParent = tapParent.Node;
        panel.guidePoint = guidePoint.Node;
        panel.QuestCompletedTipsPos = tips.Node;

        var quests = root.AddComponent<BumperCarQuestController>();
        // The panel is looked up at each call, not captured here. While there is no panel instance
        // the missions read 0 kills, 0 time and not live, and a completed quest shows nothing.
        quests.KillNum = () => CarUIPancel.instance?.killNum ?? 0;
        quests.LiveTime = () => CarUIPancel.instance?.liveTime ?? 0;
        quests.IsLive = () => CarUIPancel.instance?.isLive ?? false;
        quests.QuestCompleteUI = q => CarUIPancel.instance?.QuestCompleteUI(q);
        root.SetActive(true);
    }

    static Camera MenuCamera(World world, Node root)
    {
        var node = world.CreateNode("MenuCamera", root);
        // The camera stands 21 in front of the stage and 7.5 above it. A tilt of 17 degrees drops
        // about 6.4 over that distance, so the view's centre passes about 1 above the middle of
        // the deck.
        node.Transform.Position = StageAt + new Vector3(0, 7.5f, -21);
        node.Transform.Rotation = MathX.Euler(17, 0, 0);
        var camera = node.AddComponent<Camera>();
        camera.FieldOfView = 45;
        camera.NearClip = 0.3f;
        camera.FarClip = 120;
        int cars = Layers.IndexOf("Cars");
        // The Cars layer may be missing, and its index is then negative. Without the test, C#
        // would wrap the shift count and 1 << -1 would set bit 31, another layer altogether.
        camera.CullingMask = (1 << MiniGameLayers.Game) | (cars >= 0 ? 1 << cars : 0);
        camera.Depth = 40;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Hex("9FE2FF");
        return camera;
    }

    /// <summary>The menu's round stage with five places for the line-up, and a ring of bunting posts round it.</summary>
    static List<Node> Stage(World world, Node root)
    {
        var stage = world.CreateNode("Stage", root);
        stage.Transform.Position = StageAt;
        stage.Layer = MiniGameLayers.Game;
        var b = new ShapeBuilder(ShapeDetail.Medium);
        b.Cylinder(new Vector3(0, -0.6f, 0), 9, 0.6f, Palette.Yellow, 0.15f);
        b.Ring(new Vector3(0, 0, 0), 9, 0.25f, Palette.Orange);
        b.Cylinder(new Vector3(0, -0.05f, 0), 6.5f, 0.1f, Palette.Cream, 0.05f);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10;
            // The ring's centre is moved 4 away from the camera, so the posts' z runs from -5.5 to
            // 13.5 on the stage.
            var at = new Vector3(MathF.Sin(a) * 9.5f, -0.6f, MathF.Cos(a) * 9.5f + 4);
            b.Rod(at, at + new Vector3(0, 4.5f, 0), 0.1f, Palette.White);
            b.Sphere(at + new Vector3(0, 4.6f, 0), 0.3f, Palette.Accents[i % Palette.Accents.Count]);
        }
        b.Cylinder(new Vector3(0, -2.6f, 0), 30, 2, Palette.Grass);
        var deck = b.AddMesh(world, stage, "StageDeck");
        // The menu camera draws only the layers in its mask, so the deck and its children need
        // this layer to be seen.
        deck.Node.SetLayer(MiniGameLayers.Game, includeChildren: true);
        var points = new List<Node>();
        // The two arrays pair up by index and must stay equally long. The middle place, at z -1.2,
        // is nearest the camera and the outer two, at 1.2, are farthest, which bends the line-up
        // into a shallow arc.
        float[] xs = [-5.6f, -2.8f, 0, 2.8f, 5.6f];
        float[] zs = [1.2f, -0.4f, -1.2f, -0.4f, 1.2f];
        for (int i = 0; i < xs.Length; i++)
        {
            var point = world.CreateNode("LineUp" + i, stage);
            point.Layer = MiniGameLayers.Game;
            point.Transform.LocalPosition = new Vector3(xs[i], 0, zs[i]);
            // The half turn points this child towards negative z, the side where the menu camera
            // stands.
            var holder = world.CreateNode("Face", point);
            holder.Transform.LocalRotation = MathX.Euler(0, 180, 0);
            points.Add(point);
        }
        return points;
    }
}
