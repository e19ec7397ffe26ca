/*
 * Steps a new park through its opening cloud and checks that the HUD's IsEndOpenCloud stays false
 * while the cloud is up and turns true once the camera reports IsOpenCloudOver.
 */
using Zephyrix.Content.Tests.Park;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Ui;

public sealed class OpeningCloudTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-opening-cloud").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_HUDs_voices_and_task_cues_wait_until_the_opening_clouds_sound_has_played_out()
    {
        var world = ParkSession.Open(folder, 1, 1);
        CameraMovementController? camera = null;
        // The camera is looked up again after each step because it may not exist yet; the wait
        // gives up after 1200 steps, 20 seconds of game time.
        for (int frame = 0; frame < 60 * 20 && camera?.openCloud is not { ActiveSelf: true }; frame++)
        {
            world.Step(1 / 60f);
            camera = world.FindComponent<CameraMovementController>(includeInactive: true);
        }
        var hud = world.FindComponent<UISystem>(includeInactive: true)!.GetMainMenu()!;
        Assert.False(hud.IsEndOpenCloud());
        for (int frame = 0; frame < 60 * 30 && camera?.IsOpenCloudOver != true; frame++)
            world.Step(1 / 60f);
        Assert.True(camera!.IsOpenCloudOver);
        Assert.True(hud.IsEndOpenCloud());
    }
}
