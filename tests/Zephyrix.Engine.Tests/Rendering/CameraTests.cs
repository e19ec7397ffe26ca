/*
 * Checks the camera's conversions between world, screen and viewport, its visibility test, and how
 * the world picks its main camera. The tests set Input.ScreenSize and place camera nodes, then
 * compare results with known geometry or with a second calculation. Cameras keep answers between
 * calls, so several tests ask, change something and ask again to catch a stale result.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Sets a portrait screen and a camera that is off the origin, pitched and turned, so that
    /// swapped axes or a wrong sign show up in the results.
    /// </summary>
    static Camera MakeCamera(World world, bool ortho = false)
    {
        world.Input.ScreenSize = new Vector2(540, 960);
        var node = world.CreateNode("Main Camera");
        node.Transform.Position = new Vector3(2, 10, -12);
        node.Transform.EulerAngles = new Vector3(40, 15, 0);
        var camera = node.AddComponent<Camera>();
        camera.Orthographic = ortho;
        return camera;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScreenAndWorldPointsRoundTrip(bool ortho)
    {
        var camera = MakeCamera(new World(), ortho);
        foreach (var p in new[] { new Vector3(0, 0, 5), new Vector3(3, 1, 8), new Vector3(-4, 0, 2) })
        {
            var screen = camera.WorldToScreenPoint(p);
            // The screen point's Z is the distance ahead of the camera. It must be positive here,
            // and ScreenToWorldPoint needs it to find the way back.
            Assert.True(screen.Z > 0);
            var back = camera.ScreenToWorldPoint(screen);
            Assert.True(Vector3.Distance(p, back) < 1e-3f, $"{p} came back as {back}");
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // The direction is taken from the ray's own origin, which suits both projections. A
            // dot product above 0.99999 allows an angle of about a quarter of a degree.
            var toPoint = Vector3.Normalize(p - ray.Origin);
            Assert.True(Vector3.Dot(toPoint, ray.Direction) > 0.99999f);
        }
    }

    [Fact]
    public void The_view_follows_every_move_of_the_camera_its_parent_its_lens_and_the_screen()
    {
        var world = new World();
        var camera = MakeCamera(world);
        var rig = world.CreateNode("Rig");
        // The rig stands at the origin when the camera is attached, and the camera keeps its world
        // pose. From then on, moving the rig moves the camera without touching its own local
        // values.
        camera.Transform.SetParent(rig.Transform, worldPositionStays: true);
        var point = new Vector3(3, 1, 8);
        Vector3 Fresh()
        {
            // The view worked out from scratch, as a camera that never saw an earlier frame would.
            var t = camera.Transform;
            // The view is the inverse of the camera's pose, with rotation applied before
            // translation as row vectors need. Swapping the two would swing the position around
            // the origin.
            Matrix4x4.Invert(
                Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position),
                out var view
            );
            var r = camera.PixelRect;
            var clip = Vector4.Transform(
                new Vector4(point, 1),
                view * Camera.PerspectiveMatrix(camera.FieldOfView, r.Width / r.Height, camera.NearClip, camera.FarClip)
            );
            // Dividing by W gives -1 to 1, which is mapped to 0 to 1: a clip position of 0 becomes
            // 0.5, the middle. Z is the depth in view space, not the clip depth.
            return new Vector3(
                (clip.X / clip.W + 1) * 0.5f,
                (clip.Y / clip.W + 1) * 0.5f,
                Vector3.Transform(point, view).Z
            );
        }
        // The changes add up, as none is undone. The empty first one checks that asking twice
        // without a change gives the same answer.
        var changes = new Action[]
        {
            () => { },
            () => camera.Transform.Position += new Vector3(1, 0, 0),
            () => rig.Transform.Rotation = MathX.Euler(0, 20, 0),
            () => rig.Transform.Position = new Vector3(0, 2, 0),
            () => camera.FieldOfView = 45,
            () => world.Input.ScreenSize = new Vector2(960, 540),
        };
        foreach (var change in changes)
        {
            // Asked before the change so that a kept view exists; without this call a camera that
            // fails to renew it could pass.
            _ = camera.WorldToViewportPoint(point);
            change();
            Assert.True(Vector3.Distance(Fresh(), camera.WorldToViewportPoint(point)) < 1e-5f);
        }
    }

    [Fact]
    public void ScreenOriginIsBottomLeftInALeftHandedWorld()
    {
        var world = new World();
        world.Input.ScreenSize = new Vector2(1080, 1920);
        var camera = world.CreateNode("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);

        // The camera is 10 units behind the origin and looks along +Z, so the origin lands at half
        // of 1080 by 1920, at depth 10.
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(540, centre.X, 2);
        Assert.Equal(960, centre.Y, 2);
        Assert.Equal(10, centre.Z, 3);
        var rightUp = camera.WorldToScreenPoint(new Vector3(1, 1, 0));
        Assert.True(rightUp.X > centre.X && rightUp.Y > centre.Y);
        var viewport = camera.WorldToViewportPoint(Vector3.Zero);
        Assert.Equal(0.5f, viewport.X, 4);
        // 30° field of view: the top edge at distance 10 is 10·tan 15° up.
        var top = camera.ViewportToWorldPoint(new Vector3(0.5f, 1, 10));
        // The angle is measured vertically, so half of it gives the upper edge: 10 · tan 15° is
        // about 2.68.
        Assert.Equal(10 * MathF.Tan(15 * MathX.Deg2Rad), top.Y, 3);
    }

    [Fact]
    public void AnOverflowingViewportMapsScreenPixelsByItsOwnRectangle()
    {
        var world = new World();
        world.Input.ScreenSize = new Vector2(1000, 2000);
        var camera = world.CreateNode("cam").AddComponent<Camera>();
        camera.Rect = new Rect(0, 0.75f, 1, 1);
        // The rectangle is not cut to the screen: 0.75 · 2000 = 1500 is its lower edge and its
        // height stays 2000. Its centre is then at 1500 + 1000 = 2500, above the screen's top.
        Assert.Equal(new Rect(0, 1500, 1000, 2000), camera.PixelRect);
        var centre = camera.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(2500, centre.Y, 1);
    }

    [Fact]
    public void FrustumSeesWhatIsAheadOnly()
    {
        var camera = MakeCamera(new World());
        // The middle pixel of the 540 by 960 screen, 20 units away, so the box around it is well
        // inside the view.
        var ahead = camera.ScreenToWorldPoint(new Vector3(270, 480, 20));
        Assert.True(camera.IsVisible(new Bounds(ahead, Vector3.One)));
        Assert.False(
            camera.IsVisible(new Bounds(camera.Transform.Position - camera.Transform.Forward * 5, Vector3.One))
        );
        Assert.False(camera.IsVisible(new Bounds(ahead + camera.Transform.Right * 100, Vector3.One)));
        // Half a unit ahead is closer than the near plane. The box is small so that no part of it
        // reaches into view; the next check lies beyond the far plane.
        Assert.False(
            camera.IsVisible(new Bounds(camera.Transform.Position + camera.Transform.Forward * 0.5f, new Vector3(0.1f)))
        );
        Assert.False(
            camera.IsVisible(new Bounds(camera.Transform.Position + camera.Transform.Forward * 500, Vector3.One))
        );
    }

    [Fact]
    public void MainCameraIsFoundByTagThenByName()
    {
        var world = new World();
        var named = world.CreateNode("Main Camera").AddComponent<Camera>();
        world.CreateNode("Other").AddComponent<Camera>();
        // No camera has the tag yet, so the name decides. "Other" has neither and is not used as a
        // fallback.
        Assert.Same(named, world.Rendering.MainCamera);
        var tagged = world.CreateNode("Park Camera").AddComponent<Camera>();
        tagged.Tag = "MainCamera";
        Assert.Same(tagged, world.Rendering.MainCamera);
        // An inactive camera does not count even with the tag, so the choice returns to the name.
        tagged.Node.SetActive(false);
        Assert.Same(named, world.Rendering.MainCamera);
        // The answer is kept between asks: every rename, new tag and camera coming or going must reach it.
        named.Node.Name = "Spare Camera";
        Assert.Null(world.Rendering.MainCamera);
        tagged.Node.SetActive(true);
        Assert.Same(tagged, world.Rendering.MainCamera);
        tagged.Tag = "Untagged";
        Assert.Null(world.Rendering.MainCamera);
        var late = world.CreateNode("Main Camera").AddComponent<Camera>();
        Assert.Same(late, world.Rendering.MainCamera);
        world.DestroyImmediate(late.Node);
        Assert.Null(world.Rendering.MainCamera);
    }

    [Fact]
    public void OfTwoTaggedCamerasTheMainOneIsTheFirstInDrawingOrderOnceAFrameIsDrawn()
    {
        var world = new World();
        var park = world.CreateNode("Park Camera").AddComponent<Camera>();
        var lineup = world.CreateNode("Lineup Camera").AddComponent<Camera>();
        park.Tag = lineup.Tag = "MainCamera";
        // A lower depth draws first, but setting it does not reorder the cameras by itself;
        // CollectFrame does that.
        lineup.Depth = -1;
        // Before any frame the cameras stand in the order they were enabled in.
        Assert.Same(park, world.Rendering.MainCamera);
        // A drawn frame puts them in drawing order, lowest depth first.
        world.Rendering.CollectFrame();
        Assert.Same(lineup, world.Rendering.MainCamera);
        // -2 is below the other camera's -1, so the order turns round again with the next
        // collected frame.
        park.Depth = -2;
        world.Rendering.CollectFrame();
        Assert.Same(park, world.Rendering.MainCamera);
    }
}
