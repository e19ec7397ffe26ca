/*
 * Builds small screens with UiFixture, steps them and inspects the UI's draw list: the order of
 * colours, the batches with their clips, and the vertices themselves. Pointer taps and raycasts
 * check that what can be hit agrees with what is drawn. Screen positions count from the centre
 * (540, 960), with y going up, so an anchored offset is simply added to it. The last two tests
 * compare the list made by normal steps with one filled afresh after each graphic's Painted has
 * been set to null. That order matters, because the step must first have used what the graphics
 * kept.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Engine.Tests.Ui;

public class CanvasDrawingTests
{
    [Fact]
    public void Canvases_paint_world_ones_first_then_overlays_by_sorting_order()
    {
        var ui = new UiFixture();
        ui.Image("Back", Vector2.Zero, new Vector2(100, 100)).Color = Color.Black;
        var top = ui.World.CreateNode("TopCanvas").AddComponent<Canvas>();
        top.SortingOrder = 10;
        ui.Image("Front", Vector2.Zero, new Vector2(100, 100), top.Node).Color = Color.White;

        var world = ui.World.CreateNode("WorldCanvas").AddComponent<Canvas>();
        world.RenderMode = CanvasRenderMode.WorldSpace;
        // The highest order of the three shows that a world canvas still goes under the overlays,
        // whatever its number.
        world.SortingOrder = 99;
        // At the origin looking down +z, with a focal length of 1000 pixels on the 1920-high screen.
        var camera = ui.World.CreateNode("Main Camera").AddComponent<Camera>();
        // Half the screen height over the focal length is 960 / 1000 = 0.96, the tangent of half
        // the view angle.
        camera.FieldOfView = 2 * MathF.Atan(0.96f) * MathX.Rad2Deg;
        Assert.Same(camera, world.ViewCamera); // the main camera, when none is set
        world.Transform.Position = new Vector3(0, 0, 10);
        world.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        world.RectTransform.SizeDelta = new Vector2(200, 100);
        var sign = ui.Button("Sign", Vector2.Zero, new Vector2(200, 100), world.Node);
        sign.GetComponent<Image>()!.Color = new Color(1, 0, 0);
        ui.Step();

        // Each plain image is one quad of four vertices in one colour, so every fourth vertex
        // gives one colour per image in paint order.
        var colours = ui.World.Ui.DrawList.Vertices.ToArray().Where((_, i) => i % 4 == 0).Select(v => v.Color).ToList();
        Assert.Equal([new Color(1, 0, 0), Color.Black, Color.White], colours);
        // 2 m wide at 10 m through a 1000-pixel lens: 200 pixels on screen.
        var sv = ui.World.Ui.DrawList.Vertices[..4].ToArray();
        Assert.Equal(200, sv[3].Position.X - sv[0].Position.X, 2);

        int clicks = 0;
        sign.OnClick.AddListener(() => clicks++);
        // The sign spans x from 440 to 640 and the squares 490 to 590, so 630 touches only the
        // sign.
        ui.Tap(new Vector2(540 + 90, 960)); // on the sign, clear of the overlay squares
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_raw_image_draws_a_render_target_and_a_hidden_mask_clips_without_drawing()
    {
        var ui = new UiFixture();
        var portrait = ui.Rect("Portrait", Vector2.Zero, new Vector2(200, 300));
        var mask = portrait.AddComponent<Image>();
        portrait.AddComponent<Mask>().ShowMaskGraphic = false;
        var target = new RenderTarget("hero", 256, 256);
        ui.Rect("Hero", Vector2.Zero, new Vector2(600, 600), portrait.Node).AddComponent<RawImage>().Target = target;
        ui.Step();
        var batches = ui.World.Ui.DrawList.Batches;
        // One batch means that the hidden mask image added nothing of its own to the list.
        Assert.Single(batches);
        Assert.Same(target, batches[0].Target);
        // The clip is the mask's own rectangle: 540 - 100 = 440 and 960 - 150 = 810.
        Assert.Equal(new Rect(440, 810, 200, 300), batches[0].Clip);
        Assert.Equal("Hero", ui.World.Ui.RaycastTop(new Vector2(540, 960))?.Node.Name);
        // The picture reaches x = 840 but the mask ends at 640, so a point at 690 must miss, just
        // as nothing is drawn there.
        Assert.Null(ui.World.Ui.RaycastTop(new Vector2(540 + 150, 960))); // on the picture, outside the mask
        Assert.NotNull(mask);
    }

    [Fact]
    public void A_copied_control_has_its_own_listeners_and_text()
    {
        var ui = new UiFixture();
        var template = ui.Button("Template", Vector2.Zero, new Vector2(200, 100));
        var label = ui.Rect("Label", Vector2.Zero, new Vector2(200, 100), template.Node).AddComponent<Text>();
        label.Value = "One";
        int clicks = 0;
        template.OnClick.AddListener(() => clicks++);
        ui.Step();

        var copy = ui.World.Instantiate(template.Node, ui.Canvas.Node);
        // The copy starts on top of the template. Moving it up by 400 keeps the two apart, so the
        // tap can reach only the copy.
        copy.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 400);
        copy.GetComponentInChildren<Text>()!.Value = "Two";
        int copyClicks = 0;
        copy.GetComponent<Button>()!.OnClick.AddListener(() => copyClicks++);
        ui.Tap(new Vector2(540, 960 + 400));
        // A zero for the template's counter shows that the listener added before copying did not
        // come along to the copy.
        Assert.Equal((0, 1), (clicks, copyClicks));
        Assert.Equal("One", label.PlainText);
        Assert.Equal(3, label.Glyphs.Count);
    }

    [Fact]
    public void A_warm_frame_of_a_busy_screen_allocates_nothing_in_the_ui()
    {
        var ui = new UiFixture();
        for (int i = 0; i < 40; i++)
        {
            var b = ui.Button($"B{i}", new Vector2(i % 5 * 200 - 400, i / 5 * 150 - 600), new Vector2(180, 120));
            var t = ui.Rect("Label", Vector2.Zero, new Vector2(180, 120), b.Node).AddComponent<Text>();
            t.Value = $"<color=#FFCC00>Item</color> {i}";
            t.OutlineWidth = 2;
        }
        ui.World.Input.FeedPointer(new Vector2(300, 300), true);
        // Thirty steps with the pointer held down let buffers grow and text be built before
        // anything is measured.
        ui.Step(30);
        // A frame that allocates does so every time; the runtime's own one-off work (a method recompiled while
        // the machine is busy) may land in one pass, so the cleanest of three passes counts.
        long fewest = long.MaxValue;
        for (int pass = 0; pass < 3 && fewest > 0; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 10; i++)
            {
                // The stages are called directly, input, then layout, then painting into the
                // cleared list, so that only the UI's work is measured and not the rest of a world
                // step.
                ui.World.Ui.InputModule.Process(ui.World.Ui);
                ui.World.Ui.UpdateLayout();
                ui.World.Ui.DrawList.Clear();
                UiPainter.Fill(ui.World.Ui.DrawList, Walker(ui));
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
        // Guards against an empty pass: 40 buttons with at least three quads of four vertices each
        // make 480, so the frames measured did paint their labels.
        Assert.True(ui.World.Ui.DrawList.Vertices.Length > 40 * 4 * 3);
    }

    [Fact]
    public void Each_frame_paints_what_a_fresh_paint_would_through_moves_new_text_squashes_and_stills()
    {
        var ui = new UiFixture();
        var panel = ui.Rect("Panel", new Vector2(-200, 0), new Vector2(400, 300));
        var back = panel.AddComponent<Image>();
        var group = panel.AddComponent<CanvasGroup>();
        var label = ui.Rect("Label", Vector2.Zero, new Vector2(300, 80), panel.Node).AddComponent<Text>();
        label.Value = "One";
        var button = ui.Button("Go", new Vector2(200, -400), new Vector2(200, 100));
        ui.Step(2);

        (string What, Action Change)[] changes =
        [
            ("nothing", () => { }),
            ("the panel slid by its transform", () => panel.Transform.LocalPosition += new Vector3(0.5f, 30, 0)),
            ("the panel grown", () => panel.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1)),
            ("new text of as many letters", () => label.Value = "Two"),
            ("a new colour", () => back.Color = new Color(0.2f, 0.6f, 1)),
            ("a tint over it", () => back.Tint = new Color(0.5f, 0.5f, 0.5f)),
            ("the panel faded", () => group.Alpha = 0.5f),
            ("the panel greyed", () => back.Grey = true),
            ("the button held down", () => ui.World.Input.FeedPointer(new Vector2(540 + 200, 960 - 400), true)),
            ("the button let go", () => ui.World.Input.FeedPointer(new Vector2(540 + 200, 960 - 400), false)),
            ("the panel back where it was", () => panel.Transform.LocalPosition -= new Vector3(0.5f, 30, 0)),
        ];
        // The changes pile up, each made on the state the last one left. The first of the three
        // frames must pick the change up, and the two still ones must go on giving the same
        // picture.
        foreach (var (what, change) in changes)
        {
            change();
            for (int frame = 0; frame < 3; frame++)
            {
                ui.Step();
                var fresh = new DrawList2D();
                foreach (var e in Walker(ui))
                    e.Graphic.Painted = null;
                UiPainter.Fill(fresh, Walker(ui));
                var painted = ui.World.Ui.DrawList;
                // Vertices are compared exactly, and the name of the change is the failure message
                // that tells which one went unnoticed.
                Assert.True(fresh.Vertices.SequenceEqual(painted.Vertices), what);
                Assert.Equal(fresh.Batches, painted.Batches);
            }
        }
        Assert.NotNull(button);
    }

    [Fact]
    public void A_label_copied_where_it_stands_paints_its_own_words_once_both_change_alike()
    {
        var ui = new UiFixture();
        var panel = ui.Rect("Panel", Vector2.Zero, new Vector2(400, 300));
        var label = ui.Rect("Label", Vector2.Zero, new Vector2(300, 80), panel.Node).AddComponent<Text>();
        label.Value = "One";
        ui.Step(2);
        // A copy made after the label was painted stands on the same spot, built the same number of times.
        var copy = ui.World.Instantiate(label.Node, panel.Node).GetComponent<Text>()!;
        ui.Step();
        // Both new words have three letters, like the old one, so neither the place nor the letter
        // count can tell the two labels apart.
        label.Value = "Abc";
        copy.Value = "Xyz";
        ui.Step();

        var fresh = new DrawList2D();
        // Clearing Painted on both labels makes the second fill work from their current text,
        // which gives the list that the step should have matched.
        foreach (var e in Walker(ui))
            e.Graphic.Painted = null;
        UiPainter.Fill(fresh, Walker(ui));
        Assert.True(fresh.Vertices.SequenceEqual(ui.World.Ui.DrawList.Vertices));
    }

    static List<PaintEntry> Walker(UiFixture ui) => ui.World.Ui.PaintEntries;
}
