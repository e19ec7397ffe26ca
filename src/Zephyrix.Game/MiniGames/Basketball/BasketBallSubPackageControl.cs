using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.MiniGames.Basketball;

/// <summary>
/// The 2D basketball scene's root: the game camera, the UI camera and canvas; it brings in the click effect, the
/// HUD, the resume countdown, the round and the start button, and inside the park makes room for an advert banner.
/// </summary>
public sealed class BasketBallSubPackageControl : SceneSingleton<BasketBallSubPackageControl>
{
    public Camera? mainCamera,
        uiCamera;
    public Node? uiCanvas;
    public Node? clickEffect,
        uiManagerObj,
        cdTimeObj,
        gameManagerObj,
        tapToStart;

    protected override void OnCreate()
    {
        base.OnCreate();
        clickEffect = Game(BasketballNames.ClickEffect, uiCanvas);
        clickEffect?.SetActive(false);
        uiManagerObj = Game(BasketballNames.MainPanel, uiCanvas);
        cdTimeObj = Shared(SharedNames.Countdown, uiManagerObj);
        gameManagerObj = Game(BasketballNames.Manager, Node);
        tapToStart = Shared(SharedNames.TapToStart, uiCanvas);
        if (ParkPaymentManager.In(World) is not null)
            ParkPaymentManager.SetCameraH(uiCamera, null, null);
    }

    Node? Game(string name, Node? parent)
    {
        if (SmallGameSubPackageManager.CreateBasketBallPrefab<Node>(World, name) is not { } template)
            return null;
        var node = World.Instantiate(template, parent ?? Node);
        node.SetActive(true);
        return node;
    }

    Node? Shared(string name, Node? parent)
    {
        if (SmallGameSubPackageManager.CreateSamePrefab<Node>(World, name) is not { } template)
            return null;
        var node = World.Instantiate(template, parent ?? Node);
        node.SetActive(true);
        return node;
    }
}
