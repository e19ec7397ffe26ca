using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.MiniGames.Rocket;

/// <summary>
/// The rocket scene's root: its cameras and canvases and the names of its templates. When it is made it
/// builds the game from the rocket pack: the world ("GameObj"), the screen ("UIPanel") and the ring page
/// ("gamePanel").
/// </summary>
public sealed class SpaceSubPackageControl : Component
{
    public const string GameObjTemplate = "GameObj",
        UIPanelTemplate = "UIPanel",
        GamePanelTemplate = "gamePanel",
        RingClip = "CircleSlider";

    public static SpaceSubPackageControl? instance;

    public Camera? uiCamera,
        mainCamera,
        bgCamera;
    public Node? uiCanvas,
        gameCanvas;
    public string[] rocketNames = [];
    public string[] spaceOrnamentNames = [];
    public string[] skyOrnamentNames = [];
    public AnimationClip? m_unbelievableScaleAnim;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Builds the game under the root; the scene calls it once its cameras and canvases are set.</summary>
    public void Build()
    {
        instance = this;
        if (Make(GameObjTemplate) is { } game)
            game.Transform.SetParent(Transform, true);
        if (Make(UIPanelTemplate) is { } ui && uiCanvas is not null)
            ui.Transform.SetParent(uiCanvas.Transform, false);
        if (Make(GamePanelTemplate) is { } page && gameCanvas is not null)
            page.Transform.SetParent(gameCanvas.Transform, false);
        m_unbelievableScaleAnim = SmallGameSubPackageManager.CreateRocketPrefab<AnimationClip>(World, RingClip);
        if (ParkPaymentManager.In(World) is not null && uiCamera is not null && mainCamera is not null)
            ParkPaymentManager.SetCameraH(uiCamera, mainCamera, null);
    }

    Node? Make(string name)
    {
        if (SmallGameSubPackageManager.CreateRocketPrefab<Node>(World, name) is not { } template)
        {
            World.Problems.Missing("Template", "Rocket/Prefab/" + name);
            return null;
        }
        return World.Instantiate(template, Node);
    }
}
