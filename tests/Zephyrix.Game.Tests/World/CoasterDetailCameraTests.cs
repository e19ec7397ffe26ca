/*
 * Checks the coaster's camera trip on the shared rig: to a detail point outside the camera bounds
 * and back to an ordinary one. Entering has to switch the bounds off, or the camera could not
 * arrive, and they may come back only when the return is complete.
 */
using System.Numerics;
using Zephyrix.Game.ParkWorld.Attractions;

namespace Zephyrix.Game.Tests.ParkWorld;

public class CoasterDetailCameraTests
{
    [Fact]
    public void The_detail_view_may_stand_outside_the_bounds_and_closing_it_returns_with_bounds_back_on()
    {
        var fixture = new CameraFixture();
        var coaster = fixture.World.CreateNode("Coaster").AddComponent<GeneratorVisualModelRollercoaster>();
        // The detail view lies well past the 60 x 90 bounds; the exit point is the usual framing.
        var enter = fixture.World.CreateNode("Enter").Transform;
        // The start is at X 0 and the bounds end at X 30, so 80 to the right cannot be reached
        // while the view is held inside them.
        enter.Position = fixture.Position + new Vector3(80, 0, 0);
        var exit = fixture.World.CreateNode("Exit").Transform;
        exit.Position = fixture.Position + new Vector3(5, 0, 0);
        coaster.detailEnterCameraPoint = enter;
        coaster.detailExitCameraPoint = exit;
        var sounds = new List<string>();
        coaster.PlaySoundKey = sounds.Add;

        coaster.MoveCameraToDetailEnterPoint(fixture.Movement);
        // The sound belongs to the arrival, not to the call, and the return trip adds no second
        // one.
        Assert.Empty(sounds);
        fixture.Seconds(1);
        Assert.Equal(enter.Position.X, fixture.Position.X, 1);
        Assert.Single(sounds);

        coaster.MoveCameraToDetailExitPoint(fixture.Movement);
        // A quarter of a second is still on the way back. Bounds switched on this early would pull
        // the camera in at once.
        fixture.Seconds(0.25f);
        Assert.False(fixture.Movement.isRepositionCamera);
        fixture.Seconds(1);
        Assert.True(fixture.Movement.isRepositionCamera);
        Assert.Equal(exit.Position.X, fixture.Position.X, 1);
        Assert.Single(sounds);
    }
}
