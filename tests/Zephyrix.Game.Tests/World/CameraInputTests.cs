/*
 * Checks the swipe, glide and wheel handling of an orthographic camera, and the audio listener
 * that follows the perspective rig. The orthographic tests feed raw pointer and wheel input, step
 * the world once per input, and read the handler's status and position or the camera's size. The
 * pooled tween test also puts a foreign tween into the same world, since both draw on
 * world.Tweens. The listener test uses CameraFixture instead.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.ParkWorld.Camera;

namespace Zephyrix.Game.Tests.ParkWorld;

public class CameraInputTests
{
    /// <summary>
    /// The camera hangs 20 above the middle of a 10 x 10 rectangle given by two corner nodes. The
    /// corners and speed are set before the first step.
    /// </summary>
    static (Engine.Scenes.World world, CameraInputHandler handler, Engine.Rendering.Camera camera) Ortho()
    {
        var world = new Engine.Scenes.World();
        world.Input.ScreenSize = new Vector2(1080, 1920);
        var bl = world.CreateNode("BL");
        bl.Transform.Position = new Vector3(-5, 0, -5);
        var tr = world.CreateNode("TR");
        tr.Transform.Position = new Vector3(5, 0, 5);
        var node = world.CreateNode("Ortho Camera");
        node.Transform.Position = new Vector3(0, 20, 0);
        var camera = node.AddComponent<Engine.Rendering.Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 9;
        var handler = node.AddComponent<CameraInputHandler>();
        handler.BottomLeftPoint = bl.Transform;
        handler.TopRightPoint = tr.Transform;
        handler.MovementSpeed = 20;
        world.Step(1 / 60f);
        return (world, handler, camera);
    }

    [Fact]
    public void A_long_swipe_stops_at_the_rectangle_and_the_glide_ends_idle()
    {
        var (world, handler, _) = Ortho();
        world.Input.FeedPointer(new Vector2(900, 900), true);
        world.Step(1 / 60f);
        // Twenty moves of 40 pixels carry the finger 800 pixels left, from x 900 to 100. That asks
        // for more travel than the rectangle has, so the position must stop at the corner's X of
        // 5.
        for (int i = 1; i <= 20; i++)
        {
            world.Input.FeedPointer(new Vector2(900 - i * 40, 900), true);
            world.Step(1 / 60f);
        }
        Assert.True(handler.IsMoving);
        Assert.Equal(5, handler.Transform.Position.X, 3);
        world.Input.FeedPointer(new Vector2(100, 900), false);
        world.Step(1 / 60f);
        Assert.Equal(CameraInputHandler.Status.ApplyingInertia, handler.status);
        // Forty frames, about 0.67 s, are enough for the glide to run out.
        for (int i = 0; i < 40; i++)
            world.Step(1 / 60f);
        Assert.Equal(CameraInputHandler.Status.Idle, handler.status);
    }

    /// <summary>
    /// Guards against a stale reference: a handler that still held its finished glide could, on the
    /// next press, stop a tween that the pool has since given to somebody else.
    /// </summary>
    [Fact]
    public void A_swipe_after_a_finished_glide_leaves_alone_the_move_that_took_over_its_pooled_tween()
    {
        var (world, handler, _) = Ortho();
        // A press, ten even moves and, if asked, a release, with one frame each. Without the
        // release the finger stays down and no new glide starts.
        void Swipe(float from, float to, bool release)
        {
            world.Input.FeedPointer(new Vector2(from, 900), true);
            world.Step(1 / 60f);
            for (int i = 1; i <= 10; i++)
            {
                world.Input.FeedPointer(new Vector2(from + (to - from) * i / 10, 900), true);
                world.Step(1 / 60f);
            }
            if (release)
            {
                world.Input.FeedPointer(new Vector2(to, 900), false);
                world.Step(1 / 60f);
            }
        }
        Swipe(900, 600, release: true);
        for (int i = 0; i < 40; i++)
            world.Step(1 / 60f);
        Assert.Equal(CameraInputHandler.Status.Idle, handler.status);

        // Someone else's move now runs on whatever tween the pool hands out next.
        var other = Vector3.Zero;
        world.Tweens.To(() => other, v => other = v, new Vector3(10, 0, 0), 1f);
        Swipe(600, 500, release: false);
        // The move lasts 1 s, or 60 frames. The swipe already used 11, so 70 more leave ample
        // room, and a value short of 10 means the move was cut off.
        for (int i = 0; i < 70; i++)
            world.Step(1 / 60f);
        Assert.Equal(10, other.X, 3);
    }

    [Fact]
    public void The_wheel_zooms_within_near_and_far_and_a_destroyed_handler_lets_go_of_the_gestures()
    {
        var (world, handler, camera) = Ortho();
        // Far more wheel input than the range needs, so the size rests on its far limit: 36, four
        // times the starting 9.
        for (int i = 0; i < 200; i++)
        {
            world.Input.FeedWheel(-5);
            world.Step(1 / 60f);
        }
        Assert.Equal(36, camera.OrthographicSize, 3);
        world.Destroy(handler);
        world.Step(1 / 60f);
        Assert.False(handler.IsSubscribedToEvents);
        // This turn goes the other way, away from the limit, so a handler still subscribed would
        // visibly shrink the size.
        world.Input.FeedWheel(5);
        world.Step(1 / 60f);
        Assert.Equal(36, camera.OrthographicSize, 3);
    }

    [Fact]
    public void The_listener_sits_where_the_view_centre_meets_the_ground()
    {
        var f = new CameraFixture();
        var listener = f.World.CreateNode("Listener").AddComponent<Zephyrix.Engine.Audio.AudioListener>();
        var remote = f.Movement.Node.AddComponent<CameraRemoteAudioListener>();
        remote._camera = f.Camera;
        remote._audioListener = listener;
        // The point is compared before and after a zoom, because zooming moves the camera and the
        // listener must stay on the ground point rather than travel with it.
        f.Step(2);
        Assert.True(Vector3.Distance(f.Centre, listener.Transform.Position) < 0.05f);
        f.Zoom.ZoomIn(5);
        f.Step(1);
        Assert.True(Vector3.Distance(f.Centre, listener.Transform.Position) < 0.05f);
    }
}
