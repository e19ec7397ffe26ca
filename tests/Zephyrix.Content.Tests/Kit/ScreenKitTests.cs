/*
 * Builds small screens with the screen kit and checks its buttons, labels, counters and panels as
 * they respond to time and touch. Screen makes the controls while a scene loads and hands back the
 * running world. The tests capture the controls from inside that callback, then feed pointer input
 * and step the world in sixtieths of a second before looking at the results.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Content.Tests.Kit;

public class ScreenKitTests
{
    /// <summary>
    /// The build callback runs during Load, so controls captured by the caller are set on return.
    /// One step has also passed by then.
    /// </summary>
    static World Screen(Action<ScreenKit, Canvas> build)
    {
        var world = new World();
        world.Scenes.Register(
            new SceneDefinition("screen", 0, (w, _) => build(w.ScreenKit, w.ScreenKit.Canvas("Screen")))
        );
        world.Scenes.Load(0);
        world.Step(1 / 60f);
        return world;
    }

    /// <summary>
    /// Press and release each get a step of their own, so the world runs once with the pointer down
    /// and once with it up.
    /// </summary>
    static void Tap(World world, Vector2 screen)
    {
        world.Input.FeedPointer(screen, true);
        world.Step(1 / 60f);
        world.Input.FeedPointer(screen, false);
        world.Step(1 / 60f);
    }

    [Fact]
    public void A_kit_button_squashes_while_held_and_runs_its_action_when_tapped()
    {
        int taps = 0;
        Button? button = null;
        var world = Screen(
            (ui, canvas) =>
                button = ui.Button(
                    canvas,
                    "Go",
                    "Go!",
                    Palette.Teal,
                    Place.Center(0, 0, 360, 140),
                    "play",
                    () => taps++
                )
        );
        // The button is placed with no offset from the centre, so the middle of the screen lies on
        // it.
        var centre = world.Input.ScreenSize / 2;
        world.Input.FeedPointer(centre, true);
        for (int i = 0; i < 10; i++)
            world.Step(1 / 60f);
        Assert.True(button!.IsPressed);
        Assert.True(button.PressedSquash.Y < 0.97f, "a held button squashes");
        var face = button.Node.GetComponent<Image>()!;
        var label = button.Node.Transform.Find("Label")!.Node.GetComponent<RectTransform>()!;
        // Read while the button is still held, so despite its name this is the lowered position,
        // which the released label must later rise above.
        var raisedLabel = label.AnchoredPosition;
        // Assert.Same needs the skin to hand out one shared sprite for a given colour and state,
        // not an equal copy.
        Assert.Same(world.ScreenKit.Skin.Button(Palette.Teal, pressed: true), face.Sprite);
        world.Input.FeedPointer(centre, false);
        world.Step(1 / 60f);
        world.Step(1 / 60f);
        Assert.Equal(1, taps);
        Assert.Same(world.ScreenKit.Skin.Button(Palette.Teal), face.Sprite);
        Assert.True(label.AnchoredPosition.Y > raisedLabel.Y, "the label rises back with the face");
        // A tap in the corner misses the 360 by 140 button at the centre, so the count must stay
        // at one.
        Tap(world, new Vector2(10, 10));
        Assert.Equal(1, taps);
    }

    [Fact]
    public void Labels_are_outlined_bold_and_never_smaller_than_the_minimum()
    {
        Text? tiny = null,
            plain = null;
        Screen(
            (ui, canvas) =>
            {
                tiny = ui.Label(canvas, "Tiny", "Fine print", 12, Place.Center(0, 0, 200, 60));
                plain = ui.Label(
                    canvas,
                    "Plain",
                    "Ink",
                    40,
                    Place.Center(0, 100, 200, 60),
                    Palette.Ink,
                    outlined: false
                );
            }
        );
        // The label asked for size 12 and is raised to the minimum; best fit must not shrink it
        // below that either.
        Assert.Equal(ScreenKit.MinimumText, tiny!.FontSize);
        Assert.Equal(ScreenKit.MinimumText, tiny.BestFitMinSize);
        Assert.True(tiny.Bold && tiny.OutlineWidth > 0 && tiny.OutlineColor == Palette.Ink);
        Assert.Equal(0, plain!.OutlineWidth);
    }

    [Fact]
    public void Counters_show_an_icon_and_a_value_and_an_unknown_icon_is_recorded()
    {
        Text? coins = null;
        var world = Screen(
            (ui, canvas) =>
            {
                coins = ui.Counter(canvas, "Coins", "coin", "48,250", Place.TopLeft(20, 20, 300, 84));
                ui.Icon(canvas, "Broken", "no_such_icon", Place.Center(0, 0, 64, 64));
            }
        );
        Assert.Equal("48,250", coins!.Value);
        Assert.NotNull(coins.Node.Parent!.Transform.Find("Icon")?.Node.GetComponent<Image>()?.Sprite);
        // An unknown icon does not stop the screen from being built: it leaves an entry in the
        // world's problems whose message is the bare icon name.
        Assert.Contains(world.Problems.Entries, p => p.Message == "no_such_icon");
    }

    [Fact]
    public void Counters_roll_to_a_new_amount_and_panels_pop_back_to_full_size()
    {
        RollingCounter? counter = null;
        Image? panel = null;
        var world = Screen(
            (ui, canvas) =>
            {
                var text = ui.Counter(canvas, "Coins", "coin", "0", Place.TopLeft(20, 20, 300, 84));
                counter = text.Node.AddComponent<RollingCounter>();
                counter.Label = text;
                // Puts the counter at 1000 at once, so the later Set has a known amount to roll
                // from.
                counter.Set(1000, instant: true);
                panel = ui.Panel(canvas, "Panel", Place.Center(0, 0, 600, 400));
            }
        );
        counter!.Set(48250);
        ScreenMotion.PopIn(panel!);
        world.Step(1 / 60f);
        var midway = counter.Shown;
        // After a single step the amount must have left 1000 without having reached 48,250, which
        // rules out both a stuck counter and a jump.
        Assert.InRange(midway, 1001, 48249);
        Assert.True(panel!.Transform.LocalScale.X < 1);
        // Ninety steps are one and a half seconds, by which time both the roll and the pop must
        // have ended.
        for (int i = 0; i < 90; i++)
            world.Step(1 / 60f);
        Assert.Equal("48,250", counter.Label!.Value);
        Assert.Equal(1f, panel.Transform.LocalScale.X, 3);
    }
}
