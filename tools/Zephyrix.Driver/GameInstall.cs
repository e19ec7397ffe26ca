using Zephyrix.Driver.Running;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Driver;

/// <summary>What the driver boots: the game's content, and the off-screen drawing for shots.</summary>
static class GameInstall
{
    public static void Install(World world) =>
        throw new Desktop.Hosting.HostError("this build holds no game content yet");

    public static IShotCamera OpenCamera(World world) =>
        throw new StepFailed("this build has no renderer to take shots with");
}
