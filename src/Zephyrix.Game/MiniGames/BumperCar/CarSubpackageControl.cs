/*
 * Keeps the scene's root reachable through a static reference, which the panel code uses to find
 * the second canvas for its win and loss pictures. On creation it also hands both cameras to the
 * payment manager, if the world has one. The reference is cleared on destruction only while it
 * still points here.
 */
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>The game scene's root: its cameras and canvases, and the name lists the showroom and sprites read.</summary>
public sealed class CarSubpackageControl : Component
{
    public static CarSubpackageControl? instance;

    public Camera? mainCamera,
        uiCamera;
    public Node? uiCanvas,
        uiCanvas1;
    public Node? uiManagerObj,
        gameManagerObj;
    public List<string> playerHeadSpriteNameListStr = [];
    public List<string> yellowNumSpriteNameListStr = [];
    public List<string> playerPrefabNameStr = [];
    public List<string> rolePrefabUIList = [];
    public List<string> carPrefabUIList = [];

    protected override void OnCreate()
    {
        instance = this;
        if (ParkPaymentManager.In(World) is not null)
            ParkPaymentManager.SetCameraH(uiCamera, mainCamera, null);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
