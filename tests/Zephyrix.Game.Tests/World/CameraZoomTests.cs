/*
 * Checks how the zoom controller limits, springs back and animates the camera's distance to the
 * ground. The zoom limits are offsets from the fixture's distance of 35, so expected values are
 * written as that distance plus a limit. Input comes from the wheel or from direct calls, and the
 * spring back needs stepped time with the main HUD up. Several tests also look at the movement
 * controller, which shares the camera with the zoom.
 */
using System.Numerics;

namespace Zephyrix.Game.Tests.ParkWorld;

public class CameraZoomTests
{
    [Fact]
    public void The_wheel_overruns_to_the_elastic_limit_and_springs_back_to_the_range()
    {
        var f = new CameraFixture();
        var centre = f.Centre;
        // Negative turns move the camera away. Eight are enough to reach the elastic limit, which
        // lies beyond the normal one, and the second without input then brings it back to the
        // normal one.
        for (int i = 0; i < 8; i++)
        {
            f.World.Input.FeedWheel(-1);
            f.Step();
        }
        Assert.Equal(CameraFixture.Distance + f.Zoom.ElasticMaxZoom, f.Zoom.distanceToGround, 3);
        f.Seconds(1);
        Assert.Equal(CameraFixture.Distance + f.Zoom.MaxZoom, f.Zoom.distanceToGround, 3);
        Assert.True(Vector3.Distance(centre, f.Centre) < 0.01f, "zoom keeps the view centre");
        Assert.True(f.Movement.ListeningEvents, "panning comes back after the pinch");

        for (int i = 0; i < 30; i++)
        {
            f.World.Input.FeedWheel(1);
            f.Step();
        }
        Assert.Equal(CameraFixture.Distance + f.Zoom.ElasticMinZoom, f.Zoom.distanceToGround, 3);
        f.Seconds(1);
        Assert.Equal(CameraFixture.Distance + f.Zoom.MinZoom, f.Zoom.distanceToGround, 3);
    }

    /// <summary>
    /// Offset 0 is scale 1 for both. An offset of -14 gives half the growth (1.15 of 1.3, 1.3 of
    /// 1.6) and 6 gives half the shrinking (0.85 of 0.7, 0.7 of 0.4), while -30 and 15 expect the
    /// end values.
    /// </summary>
    [Theory]
    [InlineData(-30, 1.3f, 1.6f)]
    [InlineData(-14, 1.15f, 1.3f)]
    [InlineData(0, 1f, 1f)]
    [InlineData(6, 0.85f, 0.7f)]
    [InlineData(15, 0.7f, 0.4f)]
    public void Bubbles_and_emotion_bubbles_scale_with_the_zoom_on_their_own_bands(
        float offset,
        float bubble,
        float emoji
    )
    {
        var f = new CameraFixture();
        // X is the scale reached far away and Y the one reached close up, which is why 0.4 belongs
        // to offset 15 and 1.6 to -30.
        f.Zoom.emojiBounderScale = new Vector2(0.4f, 1.6f);
        f.Zoom.ModifyZoom(CameraFixture.Distance + offset);
        Assert.Equal(bubble, f.Zoom.BubbleScale(), 3);
        Assert.Equal(emoji, f.Zoom.EmojiScale(), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pinch_takes_the_camera_back_from_a_follow_except_in_a_lesson(bool lesson)
    {
        var f = new CameraFixture();
        f.Movement.Gates.IsTutorialRunning = () => lesson;
        var target = f.World.CreateNode("hero");
        target.Transform.Position = new Vector3(4, 0, 6);
        f.Movement.StartFollow(target.Transform, -10, 0.3f, -1);
        f.Seconds(1);
        // Read after the 0.3 s blend has ended, so that a later difference can come only from the
        // wheel.
        float followed = f.Zoom.distanceToGround;
        for (int i = 0; i < 5; i++)
        {
            f.World.Input.FeedWheel(-1);
            f.Step();
        }
        f.Seconds(0.5f);
        // Both checks turn on the flag: in a lesson the follow goes on and the distance holds,
        // otherwise the follow ends and the distance changes.
        Assert.Equal(lesson, f.Movement.IsFollowState);
        Assert.Equal(lesson, MathF.Abs(f.Zoom.distanceToGround - followed) < 0.01f);
    }

    [Fact]
    public void The_spring_back_waits_while_the_hud_is_down()
    {
        var f = new CameraFixture();
        bool hud = true;
        f.Movement.Gates.IsMainHudUp = () => hud;
        f.Zoom.ZoomIn(10);
        // The gate reads this variable at each call, so lowering it after the zoom holds the
        // camera at the elastic limit for the whole second.
        hud = false;
        f.Seconds(1);
        Assert.Equal(CameraFixture.Distance + f.Zoom.ElasticMaxZoom, f.Zoom.distanceToGround, 3);
        hud = true;
        f.Seconds(1);
        Assert.Equal(CameraFixture.Distance + f.Zoom.MaxZoom, f.Zoom.distanceToGround, 3);
    }

    [Fact]
    public void Animated_and_curved_zooms_end_where_asked_and_call_back_once()
    {
        var f = new CameraFixture();
        int calls = 0;
        // The target is a share of the range, not a distance: 1 ends at the far limit.
        f.Zoom.SetZoomAnimated(1, 0.5f, () => calls++);
        f.Seconds(0.6f);
        Assert.Equal(1, calls);
        Assert.Equal(CameraFixture.Distance + f.Zoom.MaxZoom, f.Zoom.distanceToGround, 3);
        f.Zoom.OnRecoveryZoom(0.3f, () => calls++);
        f.Seconds(0.4f);
        Assert.Equal(2, calls);
        Assert.Equal(CameraFixture.Distance, f.Zoom.distanceToGround, 3);
    }

    [Fact]
    public void A_move_to_a_point_beyond_the_range_lands_at_the_limit_while_bounds_are_on()
    {
        var f = new CameraFixture();
        // Three times the present offset keeps the line of sight and asks for a distance of 105,
        // which is beyond the limit.
        var far = f.Centre + (f.Position - f.Centre) * 3;
        f.Movement.MoveTween(far, 0);
        Assert.Equal(CameraFixture.Distance + f.Zoom.MaxZoom, f.Zoom.distanceToGround, 3);
        f.Movement.isRepositionCamera = false;
        f.Movement.MoveTween(f.Centre + (f.Position - f.Centre) * 2, 0);
        // With the bounds off, the doubled distance is kept as asked. The camera already stood at
        // the limit, hence twice the limit.
        Assert.Equal((CameraFixture.Distance + f.Zoom.MaxZoom) * 2, f.Zoom.distanceToGround, 2);
    }
}
