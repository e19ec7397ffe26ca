using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Scenes;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.MiniGames.Donut;

/// <summary>
/// The donut scene's root: the game, UI and background cameras and the two canvases; it brings in the round, the
/// HUD and the background from the donut pack and makes room for an advert banner.
/// </summary>
public sealed class DonutSubPackageControl : SceneSingleton<DonutSubPackageControl>
{
    public Camera? mainCamera,
        uiCamera,
        bgCamera;
    public Node? uiCanvas,
        bgCanvas;
    public Node? donutGameManager,
        mainPanel,
        donutBg;

    public Camera? MainCamera => mainCamera;
    public Camera? UICamera => uiCamera;
    public Camera? BgCamera => bgCamera;
    public Node? UICanvas => uiCanvas;
    public Node? BGCanvas => bgCanvas;

    protected override void OnCreate()
    {
        base.OnCreate();
        donutBg = Create(DonutNames.Background, bgCanvas);
        donutGameManager = Create(DonutNames.Manager, Node);
        mainPanel = Create(DonutNames.MainPanel, uiCanvas);
        var quality = QualityFlags.Of(World);
        if (ParkPaymentManager.In(World) is not null && !quality.isLow && !quality.isQualityMiddle)
            ParkPaymentManager.SetCameraH(uiCamera, mainCamera, bgCamera);
    }

    Node? Create(string name, Node? parent)
    {
        if (SmallGameSubPackageManager.CreateDonutPrefab<Node>(World, name) is not { } template)
            return null;
        var node = World.Instantiate(template, parent ?? Node);
        node.SetActive(true);
        return node;
    }

    /// <summary>True while an advert banner takes the bottom of the screen on a lighter device.</summary>
    public static bool BannerShown(World world)
    {
        var quality = QualityFlags.Of(world);
        return ParkPaymentManager.NeedDisposeWindow(quality.isLow || quality.isQualityMiddle);
    }
}
