/*
 * Drives the publisher's view helpers in a fixture world: camera fades, the debug tool and frame
 * counter, and small components that scroll, follow, move, clear trails or set draw order. A test
 * makes a node, adds the component, steps the world in fixed frames of 0.02 seconds and reads the
 * result from the component or its renderer. Expected values follow from that step, so fifty
 * frames make one second. Components do their work while the world steps, so values set on them or
 * on a leader show after the next step.
 */
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.Views;

namespace Zephyrix.Game.Tests.Publisher;

/// <summary>
/// PavricToolView.instance, PavricCameraFade.Instance and the PavricLog switch are static, so these
/// tests must not run beside others that use them.
/// </summary>
[Collection("publisher statics")]
public sealed class ToolViewTests
{
    /// <summary>
    /// Frames have a fixed length of 0.02 seconds, so a duration in seconds times fifty gives the
    /// number of frames.
    /// </summary>
    static void Steps(World world, int frames)
    {
        for (int i = 0; i < frames; i++)
            world.Step(0.02f);
    }

    [Fact]
    public void A_fade_in_keeps_the_screen_covered_until_the_fade_out_which_switches_off_a_frame_later()
    {
        var world = WorldFixture.Make();
        var fade = PavricCameraFade.Instance;
        Assert.False(fade.Enabled);
        bool inDone = false;
        fade.FadeIn(0.2f, () => inDone = true);
        // A fade of 0.2 seconds takes ten frames; two more carry it past its end.
        Steps(world, 12);
        Assert.True(inDone);
        var alpha = (PavricCameraFadeAlpha)fade.FadeAction;
        Assert.Equal(1, alpha.alpha);
        Steps(world, 20);
        // Fading in covers the screen, so the component has to go on drawing at alpha 1 long after
        // its callback. Switching off here would uncover the screen too early.
        Assert.True(fade.Enabled, "a finished fade-in keeps drawing");
        Assert.NotEmpty(world.Rendering.Ui.Batches);
        fade.FadeOut(0.2f, null);
        Steps(world, 11);
        // After eleven frames the alpha is 0 but the component is still on. It takes one more step
        // to switch off.
        Assert.Equal((0f, true), (alpha.alpha, fade.Enabled));
        world.Step(0.02f);
        Assert.False(fade.Enabled);
    }

    [Fact]
    public void Fade_in_and_out_calls_each_callback_after_its_half()
    {
        var world = WorldFixture.Make();
        var calls = new List<(string, float)>();
        // The duration applies to each half, so the callbacks come at about 0.5 and 1 second.
        // Sixty frames cover 1.2 seconds, and comparing to one decimal leaves room for the frame
        // on which a half ends.
        PavricCameraFade.Instance.FadeInOut(
            0.5f,
            () => calls.Add(("in", world.Time.Elapsed)),
            () => calls.Add(("out", world.Time.Elapsed))
        );
        Steps(world, 60);
        Assert.Equal(["in", "out"], calls.Select(c => c.Item1));
        Assert.Equal(0.5f, calls[0].Item2, 1);
        Assert.Equal(1f, calls[1].Item2, 1);
    }

    [Fact]
    public void The_debug_log_filters_numbers_and_cuts_its_oldest_half_when_too_long()
    {
        var world = WorldFixture.Make();
        PavricToolView.Show();
        var tool = PavricToolView.instance!;
        // Showing the tool a second time keeps the existing instance and with it the log collected
        // so far.
        PavricToolView.Show();
        Assert.Same(tool, PavricToolView.instance);
        Assert.Equal((135, 120), (tool.btnW, tool.btnH));
        PavricToolView.Log("first");
        Assert.Equal("\n[0]first", tool.logStr);
        PavricToolView.Log(new string('x', 9000));
        PavricToolView.Log("last");
        // Exactly 4096 characters are cut from the front, while new lines go on at the end. The
        // texts are 9, 4 + 9000 and 8 characters long, so 9021 - 4096 = 4925 remain.
        Assert.Equal("\n[0]first".Length + "\n[1]".Length + 9000 - 4096 + "\n[2]last".Length, tool.logStr.Length);
        Assert.EndsWith("\n[2]last", tool.logStr);
        // With a search text set, lines that lack it are dropped before they get a number, which
        // is why "keep me" is number 3 and not 4.
        tool.logFindStr = "keep";
        PavricToolView.Log("drop me");
        PavricToolView.Log("keep me");
        Assert.EndsWith("\n[3]keep me", tool.logStr);
        world.DestroyImmediate(tool.Node);
        // The tool's node has just been destroyed, and logging must still return without throwing.
        PavricToolView.Log("after");
    }

    [Fact]
    public void The_debug_tool_pages_set_the_time_scale_and_add_and_remove_the_frame_counter()
    {
        var world = WorldFixture.Make();
        PavricToolView.Show();
        var tool = PavricToolView.instance!;
        // Press finds a button by its label on the page being shown and returns false when there
        // is none, so each true also proves which page is open.
        Assert.True(tool.Press("Time"));
        Assert.True(tool.Press("暂停 1"));
        Assert.Equal(0, world.Time.TimeScale);
        Assert.True(tool.Press("1.5X"));
        Assert.Equal(1.5f, world.Time.TimeScale);
        Assert.True(tool.Press("返回"));
        Assert.True(tool.Press("FPS"));
        Assert.True(tool.Press("ADD"));
        Assert.NotNull(tool.Node.GetComponent<PavricFPS>());
        Assert.True(tool.Press("Remove"));
        // The component is still there until the world steps, so the check for its absence has to
        // wait a frame.
        world.Step(0.02f);
        Assert.Null(tool.Node.GetComponent<PavricFPS>());
        Assert.True(tool.Press("返回"));
        Assert.True(tool.Press("收起"));
        // Folded up, the tool no longer offers "LOG". Pressing "+" opens it again.
        Assert.False(tool.Press("LOG"));
        Assert.True(tool.Press("+"));
        Assert.True(tool.Press("LOG"));
        Assert.True(tool.Press("关"));
        Assert.False(Zephyrix.Game.Publisher.Tools.General.PavricLog.IsOpen());
        // Switches the static log back on, so later tests are not left with a silent one.
        Assert.True(tool.Press("开"));
        Assert.True(Zephyrix.Game.Publisher.Tools.General.PavricLog.IsOpen());
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Quick_taps_in_the_corner_toggle_the_speed_buttons_from_the_fourth(int taps, bool shown)
    {
        var world = WorldFixture.Make();
        var fps = world.CreateNode("Counter").AddComponent<PavricFPS>();
        // Five pixels in from the left edge and five below the greatest screen height.
        var corner = new Vector2(5, world.Input.ScreenSize.Y - 5);
        for (int i = 0; i < taps; i++)
            fps.Tapped(corner, 10 + i * 0.2f);
        Assert.Equal(shown, fps.speedBln);
        // Later taps away from the corner set the count back to 0 but keep the buttons as they
        // were.
        fps.Tapped(new Vector2(500, 500), 20);
        fps.Tapped(new Vector2(500, 500), 20.1f);
        Assert.Equal((shown, 0), (fps.speedBln, fps.touchNum));
    }

    [Fact]
    public void The_frame_counter_reports_frames_per_second_every_half_second()
    {
        var world = WorldFixture.Make();
        var fps = world.CreateNode("Counter").AddComponent<PavricFPS>();
        // 26 frames make 0.52 seconds, just past the half second at which the number is worked
        // out.
        Steps(world, 26);
        Assert.Equal(50, fps.fpsNum);
    }

    [Fact]
    public void Queue_and_order_are_set_once_at_start_on_the_object_itself()
    {
        var world = WorldFixture.Make();
        var node = world.CreateNode("Sign");
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("sign");
        var child = world.CreateNode("Child", node).AddComponent<MeshRenderer>();
        var queue = node.AddComponent<PavricRenderQueue>();
        var order = node.AddComponent<PavricSortingOrder>();
        world.Step(0.02f);
        // 3000 and 200 are the components' own defaults, as the test sets neither. The child keeps
        // order 0, since the order is applied to the component's own node and not passed down.
        Assert.Equal((3000, 200, 0), (renderer.SharedMaterial.RenderQueue, renderer.SortingOrder, child.SortingOrder));
        Assert.False(queue.Enabled || order.Enabled);
    }

    [Fact]
    public void A_texture_scroll_wraps_at_its_limits_on_the_shared_material_and_puts_the_offset_back_at_the_end()
    {
        var world = WorldFixture.Make();
        var material = new Material("water") { MainTexture = new Texture2D("water", 2, 2) };
        var first = world.CreateNode("Pool").AddComponent<MeshRenderer>();
        var second = world.CreateNode("Fountain").AddComponent<MeshRenderer>();
        first.SharedMaterial = second.SharedMaterial = material;
        var scroll = first.Node.AddComponent<PavricUVAnim>();
        // One unit per second is 0.02 per frame. Sixty frames would reach 1.2, so the offset
        // passes its limit once during the loop.
        scroll.offsetSpeed = new Vector2(1, 0);
        var seen = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            world.Step(0.02f);
            seen.Add(material.MainTextureOffset.X);
        }
        // Up to 1, then one unit back to just above 0; the still axis stays put.
        Assert.InRange(seen.Max(), 0.98f, 1.02f);
        // Pairs each offset with that of the following frame and looks for a drop from near 1 to
        // near 0, which a clamped or steadily growing offset would not show.
        Assert.Contains(seen.Zip(seen.Skip(1)), p => p.First > 0.97f && p.Second is > -0.01f and < 0.05f);
        Assert.Equal(0, material.MainTextureOffset.Y);
        // The scroll works on the material both renderers share and makes no copy, so it has to
        // put the offset back when it goes.
        Assert.Same(material, second.SharedMaterial);
        world.Destroy(scroll);
        world.Step(0.02f);
        Assert.Equal(Vector2.Zero, material.MainTextureOffset);
    }

    [Fact]
    public void A_texture_scroll_without_a_texture_or_renderer_switches_itself_off()
    {
        // One node has no renderer and the other has a material without a main texture. In both
        // cases there is nothing to scroll, and the component disables itself.
        var world = WorldFixture.Make();
        var bare = world.CreateNode("Bare").AddComponent<PavricUVAnim>();
        var plain = world.CreateNode("Plain");
        plain.AddComponent<MeshRenderer>().SharedMaterial = new Material("plain");
        var untextured = plain.AddComponent<PavricUVAnim>();
        world.Step(0.02f);
        Assert.False(bare.Enabled || untextured.Enabled);
    }

    [Fact]
    public void Effect_materials_learn_the_position_and_the_root_scale_before_each_drawing()
    {
        var world = WorldFixture.Make();
        var root = world.CreateNode("Ride");
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        var glow = world.CreateNode("Glow", root);
        var material = new Material("glow");
        glow.AddComponent<MeshRenderer>().SharedMaterial = material;
        glow.AddComponent<UEffectAdjust>();
        var inert = world.CreateNode("NoRenderer").AddComponent<UEffectAdjust>();
        world.Step(0.02f);
        // Moved after the first step, so the material holds the new position only if it is written
        // again on the next one.
        glow.Transform.Position = new Vector3(3, 1, -4);
        world.Step(0.02f);
        Assert.True(material.TryGetVector(UEffectAdjust.PositionName, out var position));
        Assert.True(material.TryGetVector(UEffectAdjust.ScaleName, out var scale));
        // The scale is that of the root, as the glow node sets none itself. Both vectors carry 0
        // as their fourth part.
        Assert.Equal((new Vector4(3, 1, -4, 0), new Vector4(2, 2, 2, 0)), (position, scale));
        Assert.Empty(inert.mats);
    }

    [Fact]
    public void A_follower_copies_only_its_chosen_axes_and_the_rotation()
    {
        var world = WorldFixture.Make();
        var leader = world.CreateNode("Leader").Transform;
        var follow = world.CreateNode("Follower").AddComponent<PavricFollow>();
        // The follower starts at height 7 with the Y axis switched off, so it takes X and Z from
        // the leader and keeps its own height.
        follow.Transform.Position = new Vector3(0, 7, 0);
        (follow.target, follow.isPosY) = (leader, false);
        world.Step(0.02f);
        leader.Position = new Vector3(1, 2, 3);
        leader.EulerAngles = new Vector3(0, 90, 0);
        world.Step(0.02f);
        Assert.Equal(new Vector3(1, 7, 3), follow.Transform.Position);
        // The dot product of two unit quaternions is 1 when they agree, and the margin allows for
        // rounding.
        Assert.True(Quaternion.Dot(leader.Rotation, follow.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void Mono_motions_move_and_turn_per_second()
    {
        var world = WorldFixture.Make();
        var mover = world.CreateNode("Mover").AddComponent<PavricMonoMove>();
        mover.moveSpeed = new Vector3(2, 0, 0);
        var spinner = world.CreateNode("Spinner").AddComponent<PavricMonoRotation>();
        (spinner.isAngle, spinner.rotAxis, spinner.rotAngle) = (true, Vector3.UnitY, 90);
        Steps(world, 50);
        Assert.Equal(2, mover.Transform.Position.X, 3);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // A quaternion and its negative describe the same rotation, so the sign of the product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, spinner.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void A_trail_shown_again_soon_restarts_empty_and_regains_its_length()
    {
        var world = WorldFixture.Make();
        var node = world.CreateNode("Comet");
        var trail = node.AddComponent<TrailRenderer>();
        trail.Lifetime = 1;
        var clear = node.AddComponent<TrailRendererClear>();
        Steps(world, 5);
        clear.Enabled = false;
        Steps(world, 5);
        clear.Enabled = true;
        // Hidden for five frames, or 0.1 seconds, the trail would reappear with its old points. A
        // lifetime of 0.01 seconds, shorter than a frame, lets them run out before the full length
        // returns.
        Assert.Equal((0.01f, true), (trail.Lifetime, clear.isUpdate));
        Steps(world, 2);
        Assert.Equal((1f, false), (trail.Lifetime, clear.isUpdate));
        clear.Enabled = false;
        // Two seconds is longer than the trail's lifetime of one, and showing it again then leaves
        // the lifetime alone.
        Steps(world, 100);
        clear.Enabled = true;
        Assert.Equal((1f, false), (trail.Lifetime, clear.isUpdate));
    }

    [Fact]
    public void Keyed_inspector_labels_tell_which_fields_a_value_shows()
    {
        var label = typeof(PavricMonoRotation)
            .GetField(nameof(PavricMonoRotation.isAngle))!
            .GetCustomAttributes(typeof(PavricInspectorLabel), false)
            .Cast<PavricInspectorLabel>()
            .Single();
        Assert.Equal(["angle"], label.KeysShownFor(true));
        Assert.Equal(["rot"], label.KeysShownFor(false));
        Assert.Equal("2019/04/03 10:01", PavricMenuCom.GetVer());
    }

    [Fact]
    public void Particles_marked_for_real_time_keep_moving_while_the_game_is_paused()
    {
        var world = WorldFixture.Make();
        var root = world.CreateNode("Panel");
        var sparks = world.CreateNode("Sparks", root).AddComponent<ParticleSystem>();
        var still = world.CreateNode("Still").AddComponent<ParticleSystem>();
        sparks.Rate = still.Rate = 50;
        // Placed on the panel, while the particle system sits on its child, so the setting has to
        // reach down the tree.
        root.AddComponent<Zephyrix.Game.Publisher.Tools.Resources.USetParticleSysIgnoreTimeScale>();
        world.Time.TimeScale = 0;
        Steps(world, 20);
        Assert.True(sparks.ParticleCount > 0);
        // This system is outside the panel and stays at zero, which proves that the time scale of
        // 0 does stop ordinary particles.
        Assert.Equal(0, still.ParticleCount);
    }
}
