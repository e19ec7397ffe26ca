using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.MiniGames.Climbing;

/// <summary>The climbing scene's root: its cameras, the runner models to draw one from, and the road and step materials.</summary>
public sealed class ClimbSubpackageControl : Component
{
    public const string DefaultRoadMaterial = "RoadBlue",
        DefaultGoldMaterial = "GoldGold";

    public static ClimbSubpackageControl? instance;

    public Camera? uiCamera;
    public Camera? mainCamera;
    public List<string> playerPrefabStrs = [];
    public string roadMaterailStr = DefaultRoadMaterial;
    public string goldMaterailStr = DefaultGoldMaterial;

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
