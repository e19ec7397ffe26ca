/*
 * Follows a new hero from its purchase through the flight out of the passage to the new-hero
 * screen. Born prepares a passage with a given yaw and six distinguishable flight curves, and
 * records screen openings in a list instead of showing them. The tests then run time forward and
 * compare HeroStateBorn's state with the hero's position and that list.
 */
using System.Numerics;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.States;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class HeroBirthTests
{
    /// <summary>
    /// A half turn changes nothing, so 200 acts like 20 and gives curve 1, and -40 acts like 140
    /// and gives curve 5. The values 14 and 16 lie on either side of a sector border, and 165
    /// already belongs to curve 0 of the next half turn.
    /// </summary>
    [Theory]
    [InlineData(350, 0)]
    [InlineData(14, 0)]
    [InlineData(16, 1)]
    [InlineData(20, 1)]
    [InlineData(200, 1)]
    [InlineData(165, 0)]
    [InlineData(-10, 0)]
    [InlineData(-40, 5)]
    public void The_birth_curve_follows_the_passage_turn_in_sectors_repeating_every_half_turn(float yaw, int curve) =>
        Assert.Equal(curve, HeroSystem.CurveIndexForYaw(yaw));

    static (HeroFixture f, List<HeroModel> screens) Born(float passageYaw)
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        f.Heroes.heroExitPassage = f.World.CreateNode("Passage").Transform;
        f.Heroes.heroExitPassage.EulerAngles = new Vector3(0, passageYaw, 0);
        f.Heroes.ExitPassageAnglur = 0;
        // Curve i runs at x = i, so the hero's X tells which curve was chosen. Each is a straight
        // 5 m along negative Z.
        f.Heroes.bornCurve =
        [
            .. Enumerable.Range(0, 6).Select(i => new[] { new Vector3(i, 6, 0), new Vector3(i, 6, -5) }),
        ];
        var screens = new List<HeroModel>();
        f.Heroes.OpenNewHeroMenu = (model, _) => screens.Add(model);
        return (f, screens);
    }

    [Fact]
    public void A_birth_flies_the_curve_of_the_passage_turn_then_its_screen_opens_once_with_the_hero_presented()
    {
        var (f, screens) = Born(passageYaw: 60);
        f.Heroes.OnGetNewHero(1, false);
        var model = f.Model(1);
        var born = Assert.IsType<HeroStateBorn>(model.CurrentState);

        f.Run(0.5f);
        Assert.Equal(HeroStateBorn.State_HeroMoveOut, born.curState);
        // A yaw of 60 selects curve 2, and half a second at 5 m/s puts the hero near z = -2.5.
        Assert.Equal(2f, model.Transform.Position.X, 3);
        Assert.InRange(model.Transform.Position.Z, -3f, -2f);
        Assert.Empty(screens);

        // 5 m at 5 m/s.
        f.Run(0.7f);
        Assert.Equal(HeroStateBorn.State_HeroWait, born.curState);
        Assert.Equal([model], screens);
        Assert.Equal(f.Heroes.HeroPointPosition, model.Transform.Position);
        Assert.True(model.IsPresented);
        Assert.False(model.IsPlaneForm);
        // A further second in the waiting state must not open the screen again.
        f.Run(1);
        Assert.Single(screens);
    }

    [Fact]
    public void A_birth_goes_on_when_a_tap_on_a_ride_turns_the_camera_away_before_it_reaches_the_passage()
    {
        var (f, screens) = Born(passageYaw: 0);
        var camera = new ParkWorld.CameraFixture(world: f.World);
        f.Heroes.cameraController = camera.Movement;
        f.Heroes.bornCameraPoint = f.World.CreateNode("BornCameraPoint").Transform;
        // Placed away from the camera so that the birth has to begin with a camera move, the step
        // this test interrupts.
        f.Heroes.bornCameraPoint.Position = new Vector3(0, 0, 10);
        f.Heroes.OnGetNewHero(1, false);
        var born = Assert.IsType<HeroStateBorn>(f.Model(1).CurrentState);
        f.Run(0.2f);
        Assert.Equal(HeroStateBorn.State_CameraMove, born.curState);

        // A competing tween takes the camera elsewhere. A birth that waited for the camera to
        // arrive would hang here and its screen would never open.
        camera.Movement.MoveTween(camera.Position + new Vector3(8, 0, 0), 0.3f);
        f.Run(0.5f);
        Assert.NotEqual(HeroStateBorn.State_CameraMove, born.curState);
        f.Run(2);
        Assert.Equal([f.Model(1)], screens);
    }

    [Fact]
    public void A_hero_born_in_a_batch_waits_after_its_flight_until_its_turn_comes()
    {
        var (f, screens) = Born(passageYaw: 0);
        f.Heroes.OnGetNewHero(1, false);
        f.Heroes.OnGetNewHero(2, true);
        f.Run(1.5f);
        var second = Assert.IsType<HeroStateBorn>(f.Model(2).CurrentState);
        Assert.Equal(HeroStateBorn.State_HeroWaitFlyIn, second.curState);
        Assert.Equal([f.Model(2)], f.Heroes.waitFlyInHeroList);
        Assert.Equal([f.Model(1)], screens);

        // Gives the second hero its turn; until then it stays in waitFlyInHeroList and only the
        // first hero's screen has opened.
        second.ResetHeroFlyIn();
        f.Run(0.1f);
        Assert.Equal(HeroStateBorn.State_HeroWait, second.curState);
        Assert.Equal([f.Model(1), f.Model(2)], screens);
    }
}
