using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Scenes;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>
/// The darts scene's root: its cameras and the name lists of the game's pictures (backgrounds, targets and
/// knife handles, one look per entry); it makes room for an advert banner.
/// </summary>
public sealed class DartSubpackageControl : Component
{
    public static DartSubpackageControl? instance;

    public Camera? uiCamera;
    public Camera? mainCamera;
    public List<string> dartHandleSpirtesStr = [];
    public List<string> spritesStr = [];
    public List<string> rotateSpritesStr = [];
    public Node? uiPanel;

    protected override void OnCreate()
    {
        instance = this;
        var quality = QualityFlags.Of(World);
        if (ParkPaymentManager.In(World) is not null && !quality.isLow && !quality.isQualityMiddle)
            ParkPaymentManager.SetCameraH(uiCamera, mainCamera, null);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>True while an advert banner takes the bottom of the screen on a lighter device.</summary>
    public static bool BannerShown(World world)
    {
        var quality = QualityFlags.Of(world);
        return ParkPaymentManager.NeedDisposeWindow(quality.isLow || quality.isQualityMiddle);
    }
}
