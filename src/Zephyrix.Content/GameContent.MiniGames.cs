using Zephyrix.Content.MiniGames;

namespace Zephyrix.Content;

public static partial class GameContent
{
    /// <summary>Build index of the flying game's scene, after the scenes above.</summary>
    public const int FlyBirdSceneIndex = 20;

    static partial void InstallMiniGames(World world)
    {
        MiniGameSounds.Register(world);
        SharedTemplates.Register(world);
        FlyingTemplates.Register(world);
        FlyingScene.Register(world, FlyBirdSceneIndex);
        FlyingPack.RegisterSizeTable(world);
        DownloadTipScreen.Register(world);
    }
}
