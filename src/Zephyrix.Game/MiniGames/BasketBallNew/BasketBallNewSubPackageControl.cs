using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Scenes;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.MiniGames.BasketBallNew;

/// <summary>
/// The hoop-shot scene's root: its cameras, the UI canvas and the machine's holder are the scene's; when it is
/// created it brings in the backdrop picture, tap to start, the shared panel, the HUD with its resume countdown and
/// the shooting machine's controller, and makes room for an advert banner.
/// </summary>
public sealed class BasketBallNewSubPackageControl : SceneSingleton<BasketBallNewSubPackageControl>
{
    /// <summary>How far tap to start rises over a banner, in canvas pixels.</summary>
    public static readonly Vector3 TapToStartBannerLift = new(0, 100, 0);

    /// <summary>How far the scene's first child moves over a banner, in world units.</summary>
    public static readonly Vector3 MachineBannerShift = new(0, 0.05f, 0.3f);

    public Camera? mainCamera,
        uiCamera;
    public Node? uiCanvas;

    /// <summary>The shooting machine, parent of the controller once it is made.</summary>
    public Node? basketJiQi;

    /// <summary>The backdrop behind the machine.</summary>
    public SpriteRenderer? bgObj;

    /// <summary>Names of the digit sprites 0 to 9 in the game's atlas.</summary>
    public string[] timeTxtSpriteStr = new string[10];

    public Node? tapToStart,
        uiPanel,
        basketBallUIObj,
        cdTimeObj,
        basketBallControl;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (bgObj is not null)
            bgObj.Sprite = SmallGameSubPackageManager.SameJPGSprite(World, BasketBallNewNames.Background);
        bool banner = BannerShown(World);
        tapToStart = Shared(SharedNames.TapToStart);
        if (tapToStart is not null)
        {
            if (banner)
                tapToStart.Transform.LocalPosition += TapToStartBannerLift;
            tapToStart.Transform.SetParent(uiCanvas?.Transform, false);
        }
        uiPanel = Shared(SharedNames.Panel);
        uiPanel?.Transform.SetParent(uiCanvas?.Transform, false);
        basketBallUIObj = Game(BasketBallNewNames.UIManager, uiCanvas);
        cdTimeObj = Shared(SharedNames.Countdown);
        cdTimeObj?.Transform.SetParent(basketBallUIObj?.Transform, false);
        // The panel's pause and result pages cover the HUD.
        uiPanel?.Transform.SetAsLastSibling();
        basketBallControl = Game(BasketBallNewNames.Control, Node);
        basketBallControl?.Transform.SetParent(basketJiQi?.Transform, true);
        // Only the park this scene was opened over counts.
        if (ParkPaymentManager.In(World) is null)
            return;
        var quality = QualityFlags.Of(World);
        if (!quality.isLow && !quality.isQualityMiddle)
            ParkPaymentManager.SetCameraH(uiCamera, mainCamera, null);
        if (banner && Transform.ChildCount > 0)
            Transform.GetChild(0).Position += MachineBannerShift;
    }

    /// <summary>A copy of a shared template, made under the root and left as inactive as the template.</summary>
    Node? Shared(string name) =>
        SmallGameSubPackageManager.CreateSamePrefab<Node>(World, name) is { } template
            ? World.Instantiate(template, Node)
            : null;

    Node? Game(string name, Node? parent)
    {
        if (SmallGameSubPackageManager.CreateBasketBallNewPrefab<Node>(World, name) is not { } template)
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
