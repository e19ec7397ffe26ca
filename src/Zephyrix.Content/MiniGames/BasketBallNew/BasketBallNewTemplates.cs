using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Kernel.Assets;
using Zephyrix.Game.MiniGames.Common;
using static Zephyrix.Game.MiniGames.BasketBallNew.BasketBallNewNames;

namespace Zephyrix.Content.MiniGames.BasketBallNew;

/// <summary>
/// Registers the hoop shot's templates under "BasketBallNew/Prefab/" (the machine and the HUD), its digit atlas, the
/// shared guide overlay and fairground picture that only it asks for, and the pressed finger of the park's UI atlas.
/// </summary>
public static class BasketBallNewTemplates
{
    /// <summary>Where a shared background picture is registered.</summary>
    public const string PictureFolder = "SamePrefab/Image/JPG/";

    public static void Register(World world)
    {
        MiniGameLayers.Define();
        var r = world.Resources;
        r.RegisterTemplate(Folder + Control, BasketBallNewMachine.Build);
        r.RegisterTemplate(Folder + UIManager, BasketBallNewHud.Build);
        r.Register(AtlasPath, BasketBallNewArt.Atlas);
        r.RegisterTemplate(SharedNames.Folder + GuideTemplate, BasketBallNewHud.Guide);
        r.Register<Sprite>(PictureFolder + Background, BasketBallNewArt.Backdrop);
        r.Register(
            UiAtlas,
            () =>
                new SpriteAtlas(UiAtlas, new Dictionary<string, Sprite> { [FingerPressed] = SharedArt.PressedFinger() })
        );
    }
}
