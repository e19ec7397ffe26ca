/*
 * Drives the camera components of the park through a hand-stepped world and checks the values they
 * leave on the engine camera. Each test builds its own world, adds a component to a camera node
 * and advances time in steps of 1/60 s, so durations turn into frame counts. The blur tests share
 * one builder, while the snapshot, blit, tint and rotation tests wire up their own nodes. A
 * component's fields are set before the first step, and results are read from the camera, its
 * target texture or the frame's pass list.
 */
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.ParkWorld.Camera;
using EngineCamera = Zephyrix.Engine.Rendering.Camera;

namespace Zephyrix.Game.Tests.ParkWorld;

public class CameraBlurTests
{
    /// <summary>
    /// The controller and the camera sit on the same node, with the plane as its child. Quality is
    /// a delegate that returns the captured flag, and the one step at the end runs before a test
    /// looks at anything, so the plane is already hidden by then.
    /// </summary>
    static (Engine.Scenes.World world, CameraBlurController blur, EngineCamera camera, Engine.Scenes.Node plane) Make(
        bool reduced = false
    )
    {
        var world = new Engine.Scenes.World();
        var node = world.CreateNode("Main Camera");
        var camera = node.AddComponent<EngineCamera>();
        var blur = node.AddComponent<CameraBlurController>();
        blur.lowQualityBlurPlane = world.CreateNode("Plane", node);
        blur.IsReducedQuality = () => reduced;
        world.Step(1 / 60f);
        return (world, blur, camera, blur.lowQualityBlurPlane);
    }

    [Fact]
    public void The_blur_fades_in_and_out_over_its_duration_and_a_second_start_keeps_the_fade()
    {
        var (world, blur, camera, plane) = Make();
        Assert.False(plane.ActiveSelf);
        blur.StartBlurEffect();
        // Three frames are 0.05 s, which must land inside the fade: the 0.1 margins at both ends
        // fail a blur that jumps to full as well as one that has not begun.
        for (int i = 0; i < 3; i++)
            world.Step(1 / 60f);
        float part = camera.PostBlur;
        Assert.InRange(part, 0.1f, blur.maxBlurSize - 0.1f);
        // The second start must carry on from the value reached. A restart from zero would fall
        // back below the stored part in the next frame.
        blur.StartBlurEffect();
        world.Step(1 / 60f);
        Assert.True(camera.PostBlur > part);
        for (int i = 0; i < 10; i++)
            world.Step(1 / 60f);
        Assert.Equal(blur.maxBlurSize, camera.PostBlur, 3);
        Assert.Equal(blur.maxBlurGrayScale, camera.PostGreyscale, 3);

        blur.StopBlurEffect();
        for (int i = 0; i < 10; i++)
            world.Step(1 / 60f);
        Assert.False(blur.isBlurEffectShow);
        Assert.Equal(0, camera.PostBlur);
        Assert.Equal(0, camera.PostGreyscale);
    }

    [Fact]
    public void A_stop_before_any_fade_switches_the_blur_off_at_once()
    {
        // No step runs between start and stop, so no fade has progressed and the blur must be off
        // without another frame.
        var (_, blur, camera, _) = Make();
        blur.StartBlurEffect();
        blur.StopBlurEffect();
        Assert.False(blur.isBlurEffectShow);
        Assert.Equal(0, camera.PostBlur);
    }

    [Fact]
    public void On_reduced_quality_only_the_plane_shows_and_hides()
    {
        // The reduced path swaps the post effect for the plane, so the camera's blur stays at 0
        // and the effect flag stays false even while the plane is visible.
        var (world, blur, camera, plane) = Make(reduced: true);
        blur.StartBlurEffect();
        world.Step(1 / 60f);
        Assert.True(plane.ActiveSelf);
        Assert.False(blur.isBlurEffectShow);
        Assert.Equal(0, camera.PostBlur);
        blur.StopBlurEffect();
        Assert.False(plane.ActiveSelf);
    }
}

public class SnapshotAndRotateTests
{
    /// <summary>
    /// Enabled is sampled before each step, so the frame in which the snapshot is taken counts too.
    /// Zero exposure gives 1 frame, and 0.1 s gives 6 frames plus that one, 7 in all.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.1f, 7)]
    public void A_snapshot_renders_into_its_downsampled_texture_for_the_exposure_only(float exposure, int frames)
    {
        var world = new Engine.Scenes.World();
        // The height is chosen not to divide by 4: 961 / 4 = 240.25 must become 240, while 540 / 4
        // is exactly 135.
        world.Input.ScreenSize = new System.Numerics.Vector2(540, 961);
        var node = world.CreateNode("Snapshot");
        var camera = node.AddComponent<Engine.Rendering.Camera>();
        var snapshot = node.AddComponent<Zephyrix.Game.ParkWorld.Camera.SnapshotCamera>();
        snapshot.resolutionDownsampling = 4;
        snapshot.exposureTime = exposure;
        world.Step(1 / 60f);
        Assert.False(camera.Enabled);
        Assert.Same(snapshot.targetTexture, camera.TargetTexture);
        Assert.Equal((135, 240), (snapshot.targetTexture!.Width, snapshot.targetTexture.Height));

        snapshot.TakeSnapshot();
        int rendered = 0;
        for (int i = 0; i < 30; i++)
        {
            if (camera.Enabled)
                rendered++;
            world.Step(1 / 60f);
        }
        Assert.Equal(frames, rendered);
        Assert.False(snapshot.IsOpen);
    }

    [Fact]
    public void Gathered_cameras_draw_into_one_screen_image_that_the_final_camera_lays_under_its_own_drawing()
    {
        var world = new Engine.Scenes.World();
        world.Input.ScreenSize = new System.Numerics.Vector2(540, 960);
        var scene = world.CreateNode("Scene Camera").AddComponent<Engine.Rendering.Camera>();
        var final = world.CreateNode("Final Camera");
        var finalCamera = final.AddComponent<Engine.Rendering.Camera>();
        // The higher depth puts this camera after the scene camera, so its pass is the last in the
        // frame and goes to the screen, with a null target.
        finalCamera.Depth = 1;
        var blit = final.AddComponent<Zephyrix.Game.ParkWorld.Camera.CameraBlit>();
        blit.AllCamerasUsingRenderTexture.Add(scene);
        world.Step(1 / 60f);
        world.Step(1 / 60f);

        Assert.Equal((540, 960), (blit.mainRenderTexture!.Width, blit.mainRenderTexture.Height));
        Assert.Equal(Engine.Rendering.MaterialKind.Unlit, blit.material!.Kind);
        var passes = world.Rendering.Frame.Passes;
        Assert.Same(blit.mainRenderTexture, passes[0].Target);
        Assert.Same(finalCamera, passes[^1].Camera);
        Assert.Null(passes[^1].Target);
        Assert.Same(blit.mainRenderTexture, finalCamera.Underlay);
    }

    [Fact]
    public void An_image_effect_tints_its_cameras_finished_image_with_its_material_until_it_is_switched_off()
    {
        var world = new Engine.Scenes.World();
        var node = world.CreateNode("Camera");
        var camera = node.AddComponent<Engine.Rendering.Camera>();
        var effect = node.AddComponent<Zephyrix.Game.ParkWorld.Camera.CameraImageEffect>();
        var sepia = new Engine.Maths.Color(1f, 0.85f, 0.6f);
        effect.EffectMaterial = new Engine.Rendering.Material("Sepia", Engine.Rendering.MaterialKind.Unlit, sepia);
        world.Step(1 / 60f);
        Assert.Equal(sepia, camera.PostTint);
        effect.Enabled = false;
        Assert.Equal(Engine.Maths.Color.White, camera.PostTint);
    }

    /// <summary>
    /// 120 steps of 1/60 s are 2 s, and 45 degrees per second over that time make 90. Atan2(X, Z)
    /// measures the heading from +Z towards +X, so an unturned node reads 0.
    /// </summary>
    [Fact]
    public void A_rotating_body_turns_at_its_rate_about_its_axis_with_the_physics_step()
    {
        var world = new Engine.Scenes.World();
        var node = world.CreateNode("Spinner");
        var rotate = node.AddComponent<Zephyrix.Game.ParkWorld.Props.Rotate>();
        rotate.RotationSpeed = 45;
        rotate.Axis = System.Numerics.Vector3.UnitY;
        Assert.NotNull(rotate.body);
        for (int i = 0; i < 120; i++)
            world.Step(1 / 60f);
        var forward = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, node.Transform.Rotation);
        Assert.Equal(90, MathF.Atan2(forward.X, forward.Z) * 180 / MathF.PI, 0);
    }
}
