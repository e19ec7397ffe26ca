using Zephyrix.Content;
using Zephyrix.Driver.Running;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Driver;

/// <summary>What the driver boots: the game's content, and the off-screen drawing for shots.</summary>
static class GameInstall
{
    public static void Install(World world) => GameContent.Install(world);

    public static IShotCamera OpenCamera(World world) => new OffscreenShotCamera(world);
}
