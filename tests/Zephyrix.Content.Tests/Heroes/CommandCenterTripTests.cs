/*
 * Times the camera's trip to the command centre frame by frame. The flight's length is worked out
 * from distance and speed before the trip starts, then the loop notes when the panel appears and
 * when the white screen has gone. The assertions compare those moments with the computed flight
 * and the configured white screen length.
 */
using Zephyrix.Content.Tests.Park;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.ParkWorld.Selection;
using Zephyrix.Game.Ui.Heroes;

namespace Zephyrix.Content.Tests.Heroes;

public sealed class CommandCenterTripTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-hq-trip-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_command_centre_opens_under_full_white_as_the_camera_arrives_and_is_clear_half_a_white_screen_later()
    {
        var world = ParkSession.PastTheLessons(folder, 3);
        ParkSession.Run(world, 10);
        var places = world.FindComponent<ParkWorldInstaller>(includeInactive: true)!;
        var white = world.FindComponent<MarketWhiteScreen>(includeInactive: true)!;
        var panel = world.FindComponent<CommandCenterPanel>(includeInactive: true)!;
        var camera = world.FindComponent<CameraMovementController>()!;
        // Distance over speed gives seconds. It has to be read before GoToCommandCenter, while the
        // camera is still at its starting place.
        float flight =
            System.Numerics.Vector3.Distance(
                camera.Position,
                world.FindComponent<Zephyrix.Game.Park.View.MarketVisualModel>()!.commandCenterCameraPoint!.Position
            ) / places.commandCenterCameraMoveSpeed;

        places.GoToCommandCenter();
        float t = 0,
            opened = -1,
            clear = -1,
            whiteAtOpening = 0;
        // The value -1 means not seen yet. Time is noted before it is advanced, so a reading is
        // one frame early, well within the 0.05 s allowed.
        for (; t < 6 && clear < 0; t += 1 / 60f)
        {
            world.Step(1 / 60f);
            if (opened < 0 && panel.IsVisible)
                (opened, whiteAtOpening) = (t, white.Alpha);
            else if (opened >= 0 && !white.IsShowing)
                clear = t;
        }

        Assert.InRange(opened, flight - 0.05f, flight + 0.05f);
        Assert.Equal(1, whiteAtOpening, 2);
        Assert.InRange(clear - opened, 0, places.commandCenterWhiteScreenDuration / 2 + 0.05f);
        Assert.True(clear - opened <= 0.4f, $"the panel stays under the white for {clear - opened} s");
        Assert.Empty(world.Problems.Entries);
    }
}
