/*
 * Exercises the tutorial's dialogs, hands, tips, swipe panel and highlight mask one at a time,
 * without playing a lesson. Each widget is built by hand on nodes in the fixture's world and only
 * gets the parts its test needs. Time moves only when a test steps frames, so a check before a
 * step sees what a call did at once, and a check after it sees what typing, sliding or a delay
 * did. Widgets that report to the game are given a bus of their own, and the test counts the
 * messages on it.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Tutorials.Dialogs;
using Zephyrix.Game.Tutorials.Panels;
using Zephyrix.Game.Tutorials.Pointers;

namespace Zephyrix.Game.Tests.Tutorials;

public sealed class TutorialWidgetTests
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test and each theory row, so no world is
    /// shared between them.
    /// </summary>
    readonly TutorialFixture f = new();

    /// <summary>
    /// Gives the node its RectTransform before the widget is added, as a UI part needs one for its
    /// layout.
    /// </summary>
    Node UiNode(string name, Node? parent = null)
    {
        var node = f.World.CreateNode(name, parent);
        node.AddComponent<RectTransform>();
        return node;
    }

    [Fact]
    public void A_tap_while_a_line_types_completes_it_and_only_the_next_tap_dismisses_it()
    {
        var panel = UiNode("Dialog").AddComponent<ParkTutorialDialogPanel>();
        panel.lineText = UiNode("Line", panel.Node).AddComponent<Text>();
        int dismissed = 0;
        panel.OnLineDismissed += () => dismissed++;
        // The first table names the TUTORIAL sheet and the second holds its English text; the
        // dialog finds its line by key and sheet name.
        Kernel.LanguageFixture.Add(f.World, "Languages/LocalizationSettings", ("0", "TUTORIAL"));
        Kernel.LanguageFixture.Add(f.World, "Languages/EN_TUTORIAL", ("TUTORIAL_LINE", "Welcome to the park, friend!"));
        panel.Show("TUTORIAL_LINE", "TUTORIAL", DialogRole.Rook, "");
        // Two frames are enough to start typing but not to finish the line, so the tap below meets
        // it half typed.
        f.Step(2);
        Assert.False(panel.isTypewriteComplete);
        Assert.NotEqual("Welcome to the park, friend!", panel.lineText.Value);
        panel.OnClickContinue();
        Assert.True(panel.isTypewriteComplete);
        Assert.Equal("Welcome to the park, friend!", panel.lineText.Value);
        Assert.Equal(0, dismissed);
        panel.OnClickContinue();
        Assert.Equal(1, dismissed);

        // The next line, shown as the first one finishes hiding, comes in afresh and stays up.
        panel.Hide(() => panel.Show("TUTORIAL_LINE", "TUTORIAL", DialogRole.Bram, ""));
        // Half a second is time for a leftover part of the first hide to switch the panel off, if
        // the new line had not replaced it.
        f.Step(30);
        Assert.True(panel.Node.ActiveSelf);
        Assert.True(panel.IsVisible);
    }

    [Fact]
    public void The_floating_dialog_slides_in_before_it_types_ignores_taps_meanwhile_and_closes_only_once_slid_out()
    {
        var dialog = UiNode("Floating").AddComponent<TutorialDialog>();
        // The dialog fades and slides these four parts separately, so each one gets its own canvas
        // group.
        CanvasGroup Group(string name) => UiNode(name, dialog.Node).AddComponent<CanvasGroup>();
        (dialog._backgroundContainer, dialog._messageContainer, dialog._characterContainer, dialog._lineContainer) = (
            Group("Backdrop"),
            Group("Box"),
            Group("Face"),
            Group("Line")
        );
        dialog._messageLabel = UiNode("Label", dialog._lineContainer.Node).AddComponent<Text>();
        Kernel.LanguageFixture.Add(f.World, "Languages/LocalizationSettings", ("0", "TUTORIAL"));
        Kernel.LanguageFixture.Add(
            f.World,
            "Languages/EN_TUTORIAL",
            ("TUTORIAL_LINE", "Welcome to the park, friend!"),
            ("TUTORIAL_NEXT", "Tap the coins!")
        );
        int dismissed = 0,
            closed = 0,
            done = 0;
        dialog.OnLineDismissed += () => dismissed++;
        dialog.OnClose += () => closed++;

        dialog.Show("TUTORIAL_LINE", "TUTORIAL", TutorialDialog.Face.Happy);
        // At 0.2 seconds the dialog is still sliding in: the tap neither dismisses nor completes
        // the line, and no letter has been typed.
        f.StepSeconds(0.2f);
        dialog.OnContinueButtonClicked();
        Assert.False(dialog.IsVisible);
        Assert.Equal(0, dismissed);
        Assert.Equal("", dialog._messageLabel.Value);
        // At 0.6 seconds in all, the slide is over and typing has begun.
        f.StepSeconds(0.4f);
        Assert.True(dialog.IsVisible);
        Assert.NotEqual("", dialog._messageLabel.Value);

        // A new line while one types replaces it and is revealed at the steady rate, not twice as fast.
        dialog.Show("TUTORIAL_NEXT", "TUTORIAL", TutorialDialog.Face.Normal);
        f.StepSeconds(0.1f);
        // If the old line's typing went on beside the new one, letters would come twice as fast.
        // At 30 characters a second, for example, 0.1 seconds allows 3, and the extra 1 leaves
        // room for rounding to frames.
        Assert.True(dialog._messageLabel.Value.Length <= dialog._charactersPerSecond * 0.1f + 1);
        dialog.OnContinueButtonClicked();
        Assert.Equal("Tap the coins!", dialog._messageLabel.Value);
        dialog.OnContinueButtonClicked();
        Assert.Equal(1, dismissed);

        dialog.Hide(() => done++);
        // Hiding only starts the slide out, so right after the call the node is still on and
        // neither callback has run.
        Assert.True(dialog.Node.ActiveSelf);
        Assert.Equal(0, closed);
        f.StepSeconds(0.5f);
        Assert.False(dialog.Node.ActiveSelf);
        Assert.Equal((1, 1), (closed, done));
    }

    [Fact]
    public void The_park_hand_on_a_canvas_that_is_off_still_tells_the_lesson_it_has_changed()
    {
        var canvas = UiNode("Tutorial Canvas");
        var hand = f.World.CreateNode("Hand", canvas).AddComponent<TutorialWorldPointer>();
        canvas.SetActive(false);
        int changes = 0;
        // Both callbacks must run within their calls, because no frame is stepped here and a
        // lesson waiting for one would otherwise stand still.
        hand.Hide(() => changes++);
        hand.Show(Vector3.One, () => changes++);
        Assert.Equal(2, changes);
        Assert.True(hand.IsVisible);
        Assert.Empty(f.World.Problems.Entries);
    }

    [Fact]
    public void A_pointer_hidden_and_shown_again_within_the_delay_stays_and_an_inactive_one_posts_nothing()
    {
        var bus = new MessageBus();
        int hides = 0;
        bus.Subscribe<HideUIPointerEvent>(_ => hides++);
        var canvas = f.World.CreateNode("Canvas").AddComponent<Canvas>();
        var pointer = UiNode("Pointer", canvas.Node).AddComponent<TutorialPointer>();
        pointer.MessageBus = bus;
        // With the pointer off there is nothing to hide, so the call below must stay silent on the
        // bus.
        pointer.SelfSetActive(false);
        pointer.HidePointer(true);
        Assert.Equal(0, hides);
        pointer.ShowPointerAt(Vector2.Zero, false);
        pointer.HidePointer(true);
        // The event goes out at once, while the node itself goes off only after a delay.
        Assert.Equal(1, hides);
        f.StepSeconds(0.1f);
        // Shown again 0.1 seconds into that delay, the pointer must cancel the pending hide, or it
        // would vanish during the half second that follows.
        pointer.ShowPointerAt(new Vector2(10, 10), false);
        f.StepSeconds(0.5f);
        Assert.True(pointer.Node.ActiveSelf);
        pointer.HidePointer(false);
        f.StepSeconds(0.5f);
        Assert.False(pointer.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(1.5f, 1920f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.25f, 480f)]
    public void The_tip_stands_at_a_clamped_share_of_the_reference_height(float share, float y)
    {
        var pointer = UiNode("Pointer").AddComponent<TutorialPointer>();
        pointer.tipMessage = UiNode("Tip");
        pointer.SetTipMessage("TUTORIAL_TIP", share);
        // The share is held between 0 and 1 and multiplied by 1920: 0.25 gives 480, 1.5 is cut to
        // 1 and gives 1920, and -0.2 is raised to 0.
        Assert.Equal(y, pointer.tipMessage.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        // An empty message switches the tip off, whatever the share.
        pointer.SetTipMessage("", share);
        Assert.False(pointer.tipMessage.ActiveSelf);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(35f, true)]
    [InlineData(50f, false)]
    public void A_swipe_counts_within_the_hint_angle(float degrees, bool accepted)
    {
        var bus = new MessageBus();
        int slides = 0;
        bus.Subscribe<SlideGameScene>(_ => slides++);
        var panel = UiNode("Slide").AddComponent<SlidePanel>();
        panel.MessageBus = bus;
        // The limit itself still counts: with 35 set here, 35 degrees is accepted and 50 is not.
        panel.preSetangle = 35;
        panel.start = f.World.CreateNode("Start").Transform;
        panel.end = f.World.CreateNode("End").Transform;
        panel.start.Position = new Vector3(100, 0, 0);
        float r = degrees * MathF.PI / 180;
        // The swipe is 300 long in each row and turned from the x axis by the row's angle, so only
        // the angle decides the outcome.
        panel.SwipeFinger(new Vector3(MathF.Cos(r), MathF.Sin(r), 0) * 300);
        Assert.Equal(accepted ? 1 : 0, slides);
    }

    [Fact]
    public void A_highlight_takes_touches_only_outside_its_target_and_shades_round_a_hole()
    {
        var canvas = f.World.CreateNode("Canvas").AddComponent<Canvas>();
        f.Step();
        var target = UiNode("Target", canvas.Node).GetComponent<RectTransform>()!;
        // Anchored to the middle of the canvas, the target covers the screen centre, which is
        // where the touch below lands.
        target.AnchorMin = target.AnchorMax = new Vector2(0.5f, 0.5f);
        target.SizeDelta = new Vector2(100, 60);
        var masks = UiNode("Masks", canvas.Node).AddComponent<GuideController>();
        // With no guide set up yet, the mask takes a touch wherever it falls.
        Assert.True(masks.IsRaycastLocationValid(Vector2.Zero, null));
        masks.rectGuide = UiNode("Rect", masks.Node).AddComponent<RectGuide>();
        // No extra margin is added round the target, so the hole's half sizes match the target's
        // exactly.
        masks.rectGuide.widths = masks.rectGuide.heights = 0;
        masks.Guide(canvas, target, GuideType.Rect);
        var centre = f.World.Input.ScreenSize / 2;
        // False means the mask lets the touch through to the target. The second touch is 200 to
        // the right, far past the half width of 50, so the mask takes it.
        Assert.False(masks.IsRaycastLocationValid(centre, null));
        Assert.True(masks.IsRaycastLocationValid(centre + new Vector2(200, 0), null));
        // The material holds half sizes: 100 by 60 becomes 50 and 30.
        Assert.Equal(
            (50f, 30f),
            (masks.rectGuide.material.GetFloat("_SliderX"), masks.rectGuide.material.GetFloat("_SliderY"))
        );
        // Four images that take touches surround the hole, which leaves the hole itself open.
        Assert.Equal(4, masks.rectGuide.Node.GetComponentsInChildren<Image>(true).Count(i => i.RaycastTarget));
    }
}
