using System.Numerics;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Content.Park;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.ParkWorld.Attractions;

namespace Zephyrix.Content.Kernel;

public static partial class ParkScene
{
    /// <summary>The mini-game hub in the park: its manager, sound players, loading screen, menu and booths.</summary>
    static partial void BindMiniGames(ParkSceneParts parts)
    {
        var world = parts.World;
        var hubNode = world.CreateNode("SmallGameHub", parts.Root);
        hubNode.SetActive(false);
        var hub = hubNode.AddComponent<SmallGameManager>();
        hub._marketSystem = parts.Market;
        hub.uiSystem = parts.Hub;
        hub.dataController = world.FindComponent<Zephyrix.Game.Data.Hub.DataController>(includeInactive: true);
        hub.gameplaySystem = parts.Gameplay;
        hubNode.AddComponent<SmallGameAudioSystem>();
        MiniGamePacks.Enable(world, hubNode.AddComponent<SmallGameLoadResourceControl>(), MiniGameCatalogue.Games);

        var loadingCanvas = world.ScreenKit.Canvas("SmallGameLoading", 40);
        loadingCanvas.Node.Transform.SetParent(hubNode.Transform, false);
        var loading = HubScreens.Loading(world, loadingCanvas.Node);
        hub.loading = loadingCanvas.Node;
        hub.loadingPanel = loading.Node.GetComponent<RectTransform>();

        var canvas = parts.Hub.Node.GetComponent<Canvas>()!;
        var menu = HubScreens.Menu(world, canvas);
        menu.uiSystem = parts.Hub;
        parts.Hub._smallGameMenu = menu;
        menu.loadingScreen = loading;
        loading.onPackFailed = menu.EntryFailed;
        parts.Hub._sellingPointMenu!.SmallGameRequested += game => parts.Hub.ShowSmallGame(-1, game, null);

        hubNode.SetActive(true);
        loadingCanvas.Node.SetActive(false);
        Booths(world, parts.Root);
        hubNode.AddComponent<BoothTaps>().Open = game => parts.Hub.ShowSmallGame(-1, game, null);
        WhiteScreen(world, hubNode);
    }

    /// <summary>The park's white screen, drawn over everything while the camera flies into a game and back.</summary>
    static void WhiteScreen(World world, Node hubNode)
    {
        if (world.FindComponent<Zephyrix.Game.Park.Root.MarketWhiteScreen>(includeInactive: true) is not null)
            return;
        var canvas = world.ScreenKit.Canvas("WhiteScreen", 60);
        canvas.Node.Transform.SetParent(hubNode.Transform, false);
        var white = canvas.Node.AddComponent<Zephyrix.Game.Park.Root.MarketWhiteScreen>();
        var image = world.CreateNode("White", canvas.Node).AddComponent<Image>();
        image.Node.Layer = Layers.UI;
        image.RectTransform.Stretch(0, 0, 0, 0);
        image.RaycastTarget = false;
        canvas.Node.AddComponent<WhiteScreenView>().Bind(white, image);
    }

    /// <summary>Where the park camera stands to look at <paramref name="focus"/>, at a share of its usual distance.</summary>
    static Vector3 CameraLookingAt(Vector3 focus, float share) =>
        focus
        - Vector3.Transform(Vector3.UnitZ, MathX.Euler(ParkMap.CameraPitch, 0, 0)) * ParkMap.CameraDistance * share;

    /// <summary>Booths stand beside the first plots, one a game, the game of hub index i beside plot i.</summary>
    public const int MostBooths = 8;

    /// <summary>Hub indexes the park has a booth for.</summary>
    public static int BoothCount => Math.Min(ParkMap.Plots.Count, MostBooths);

    /// <summary>One booth beside each of the attraction plots, with the points the camera looks at and flies to.</summary>
    static void Booths(World world, Node root)
    {
        var booths = world.CreateNode("GameBooths", root);
        for (int i = 0; i < BoothCount; i++)
        {
            var plot = ParkMap.Plots[i];
            var node = world.CreateNode("GameBox_" + i, booths);
            node.SetActive(false);
            node.Transform.Position = plot.GameBox;
            // Turned and sized first: the camera points below are placed in the world and must stay there.
            node.Transform.Rotation = MathX.Euler(0, plot.Yaw, 0);
            node.Transform.LocalScale = System.Numerics.Vector3.One * 1.5f;
            var look = world.CreateNode("CameraPoint", node);
            look.Transform.Position = CameraLookingAt(plot.Centre, 1f);
            var target = world.CreateNode("CameraTargetPoint", node);
            target.Transform.Position = CameraLookingAt(node.Transform.Position, 0.6f);
            var booth = node.AddComponent<GameboxGroup>();
            booth.curtype = (GeneratorVisualType)i;
            booth.cameraPoint = look.Transform;
            booth.cameraTargetPoint = target.Transform;
            BoothModel.Build(world, node, i);
            node.SetActive(true);
            Visitors.BoothVisitorPaths.Lay(world, booths, booth);
        }
    }
}
