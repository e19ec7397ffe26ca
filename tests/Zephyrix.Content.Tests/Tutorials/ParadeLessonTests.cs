/*
 * Drives the parade lesson from its first line to its end and checks where its pointer and tip
 * stand, when it counts as already learnt, and that stray taps cannot derail it. Each test starts
 * from a park past the lessons and calls StartTutorial itself. The first test clicks the dialog
 * through its OnClick event; the last goes through the input system, with Line clearing dialog
 * cards and TapAt pressing the elements the lesson points at. TapAt and Line poll frame by frame
 * up to a limit, then let the later steps or assertions show the failure.
 */
using Zephyrix.Content.Tests.Park;
using Zephyrix.Content.Tutorials;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Parade;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Tutorials;

public sealed class ParadeLessonTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-parade-lesson-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void Seconds(World world, float s)
    {
        for (int i = 0; i < (int)(s * 60); i++)
            world.Step(1 / 60f);
    }

    [Fact]
    public void Opening_the_parade_menu_where_the_lesson_points_hands_the_input_back()
    {
        var world = ParkSession.PastTheLessons(folder);
        var lessons = (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        lessons.StartTutorial(ParadeCarFlow.Tutorial);
        Seconds(world, 3);
        // Invokes the click directly, without a pointer or hit test, to dismiss the first line;
        // the ring is expected only after that.
        world
            .Find("Tutorial UI/ParkTutorialDialog/TutorialBackgroundButton")!
            .GetComponent<Button>()!
            .OnClick.Invoke(world);
        Seconds(world, 2);
        Assert.NotNull(world.Find("Tutorial UI/TutorialPointer/FocusRing"));

        var panel = world.FindComponent<FlowerCarPanel>(includeInactive: true)!;
        // The panel is opened through the UI system rather than by tapping the parade button, so
        // the lesson has to notice the open menu itself.
        world.FindComponent<UISystem>()!.ShowMenu(panel);
        Seconds(world, 2);
        Assert.Null(world.Find("Tutorial UI/TutorialPointer/FocusRing"));
        Assert.True(lessons.IsAnyTutorialRunning, "the lesson goes on to the choice of a float");

        // The hand then shows on the tag of the first card that says what its tap does, not on the card's middle.
        Seconds(world, 2);
        world
            .Find("Tutorial UI/ParkTutorialDialog/TutorialBackgroundButton")!
            .GetComponent<Button>()!
            .OnClick.Invoke(world);
        Seconds(world, 1.5f);
        var ring = world.Find("Tutorial UI/TutorialPointer/FocusRing")!.Transform.Position;
        // Indexes 0 and 2 are opposite corners. Their order in Y is not assumed, hence Min and Max
        // below, with 20 units of slack above and below and none at the sides.
        var tag = world.Find(ParadeCarFlow.FirstCarPrice)!.GetComponent<RectTransform>()!.GetWorldCorners();
        Assert.True(
            ring.X > tag[0].X
                && ring.X < tag[2].X
                && ring.Y > Math.Min(tag[0].Y, tag[2].Y) - 20
                && ring.Y < Math.Max(tag[0].Y, tag[2].Y) + 20,
            $"the ring is at {ring}, the card's price tag from {tag[0]} to {tag[2]}"
        );
        // Its words stand off the panel, leaving the other floats' rows readable.
        static Zephyrix.Engine.Maths.Rect Box(World world, string path) =>
            Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(world.Find(path)!.GetComponent<RectTransform>()!);
        var tip = Box(world, "Tutorial UI/TutorialTip");
        // Covers the rows Car1 to Car4; the tip must not overlap any of them.
        for (int car = 1; car < 5; car++)
        {
            var row = Box(world, $"Park UI/FlowerCarPanel/Panel/Choose/Car{car}");
            Assert.False(tip.Overlaps(row), $"the tip {tip} lies over float row {car} {row}");
        }
    }

    [Theory]
    [InlineData(FlowerCarManager.StateParading)]
    [InlineData(FlowerCarManager.StateCoolDown)]
    public void A_player_whose_parade_is_already_out_or_resting_has_learnt_the_parade_lesson(int state)
    {
        var world = ParkSession.PastTheLessons(folder);
        var lessons = (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        var panel = world.FindComponent<FlowerCarPanel>(includeInactive: true)!;
        // Set before the lesson starts, so the lesson meets a parade that is already out or
        // resting when it begins.
        panel.Manager!.CurFlowerCarState = state;
        lessons.StartTutorial(ParadeCarFlow.Tutorial);
        Seconds(world, 1);
        // Nothing was tapped, so the lesson must have completed itself within that one second.
        Assert.True(lessons.IsCompleted(ParadeCarFlow.Tutorial));
        Assert.False(lessons.IsAnyTutorialRunning);
        Assert.Null(world.Find("Tutorial UI/TutorialPointer/FocusRing"));
    }

    /// <summary>Taps the button once it shows and has settled, as a player would.</summary>
    static void TapAt(World world, string path)
    {
        // Waits up to 600 frames, 10 seconds, for the element to be active in the hierarchy.
        // Running out is not reported here; TapNow throws if the path finds nothing.
        for (int frame = 0; frame < 600 && world.Find(path) is not { ActiveInHierarchy: true }; frame++)
            world.Step(1 / 60f);
        // Time to settle, since TapNow reads the position once and an element still moving would
        // be missed.
        LessonPark.Seconds(world, 0.7f);
        TapNow(world, path);
    }

    /// <summary>Presses and releases the middle of the named element through the real hit test.</summary>
    static void TapNow(World world, string path)
    {
        var rect =
            world.Find(path)?.GetComponent<RectTransform>()
            ?? throw new Xunit.Sdk.XunitException(path + " is not there");
        var corners = rect.GetWorldCorners();
        // The mean of two opposite corners is the centre: (100, 40) and (300, 80) give (200, 60).
        var centre = RectTransformUtility.WorldToScreenPoint(null, (corners[0] + corners[2]) / 2);
        // The pointer is held for one frame and released for the next, so the tap lands on
        // whatever lies on top at that point.
        world.Input.FeedPointer(centre, true);
        world.Step(1 / 60f);
        world.Input.FeedPointer(centre, false);
        world.Step(1 / 60f);
    }

    /// <summary>Waits for the lesson's next line and taps it away.</summary>
    static void Line(World world)
    {
        // If no card turns up within 10 seconds the tapping loop below is skipped and the method
        // returns without failing.
        for (int frame = 0; frame < 600 && world.Find(LineCard) is not { ActiveInHierarchy: true }; frame++)
            world.Step(1 / 60f);
        // The first tap may only finish the typing.
        for (int tap = 0; tap < 3 && world.Find(LineCard) is { ActiveInHierarchy: true }; tap++)
        {
            TapAt(world, "Tutorial UI/ParkTutorialDialog/TutorialBackgroundButton");
            // Gives the card a second to close before the loop looks at it again.
            LessonPark.Seconds(world, 1);
        }
    }

    /// <summary>
    /// Polled to tell whether a dialog line is showing, and the parent of the text element read for
    /// the send-off.
    /// </summary>
    const string LineCard = "Tutorial UI/ParkTutorialDialog/Card";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Stray_taps_on_other_floats_while_the_hand_moves_between_steps_leave_the_lesson_to_be_played_to_its_end(
        bool lastLesson
    )
    {
        var world = ParkSession.PastTheLessons(folder);
        var lessons = (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        // Winds another lesson back to step 0 so that one is still to be learnt, which makes the
        // parade lesson not the last.
        if (!lastLesson)
            lessons.FindTutorial(ParkETutorial.NPC引导)!.LastCompletedStep = 0;
        lessons.StartTutorial(ParadeCarFlow.Tutorial);
        Line(world);
        // From here the order follows the lesson: open the menu, pick the first float, confirm it,
        // unlock a slot, add the float, start the parade.
        TapAt(world, ParadeCarFlow.ParadeButton);
        Line(world);
        TapAt(world, ParadeCarFlow.FirstCarPrice);
        TapAt(world, ParadeCarFlow.NewCarOk);
        // Between two hands a tap on a dearer float would ask to buy it, over the button the hand goes to next.
        world.Step(1 / 60f);
        // TapNow, not TapAt: waiting for the element to settle would let the next hand appear, and
        // the gap between two hands is the moment under test.
        TapNow(world, "Park UI/FlowerCarPanel/Panel/Choose/Car2");
        // Had the stray tap raised a purchase prompt over this button, the press would land on the
        // prompt and the lesson would stall before its end.
        TapAt(world, ParadeCarFlow.UnlockSlot);
        world.Step(1 / 60f);
        TapNow(world, "Park UI/FlowerCarPanel/Panel/Choose/Car3");
        TapAt(world, ParadeCarFlow.FirstCarAdd);
        Line(world);
        TapAt(world, ParadeCarFlow.StartButton);
        LessonPark.Seconds(world, 1);
        if (lastLesson)
        {
            // The last lesson learnt sends the player off before the park is theirs.
            LessonPark.Seconds(world, 4);
            Assert.Equal(
                "That's every lesson done! The park is yours now: keep building, and Selka will call when a hero is needed.",
                world.Find(LineCard + "/Line")?.GetComponent<Text>()?.Value
            );
            // The send-off itself still counts as a running tutorial; that ends only once its line
            // is tapped away.
            Assert.True(lessons.IsAnyTutorialRunning);
            Line(world);
            LessonPark.Seconds(world, 1);
            Assert.False(lessons.IsAnyTutorialRunning);
        }
        else
            Assert.False(world.Find(LineCard) is { ActiveInHierarchy: true }, "a lesson is still to come: no send-off");
        // Holds in both cases: whether or not a send-off follows, the stray taps must not have
        // kept the lesson from completing.
        Assert.True(lessons.IsCompleted(ParadeCarFlow.Tutorial), "the parade lesson did not come to its end");
    }
}
