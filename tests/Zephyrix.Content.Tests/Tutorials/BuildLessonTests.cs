/*
 * Plays the first attraction lesson in a park whose first ride is not built and checks that menus
 * opened at awkward moments neither stop the lesson nor hide what its hand points at. Each test
 * boots a LessonPark in its own folder, takes the TutorialSystem from the GameplaySystem and
 * follows the lesson by the state name its controller reports. ReadLinesUntil drives the frames
 * and taps dialog lines away until that state is reached; the test then interferes or measures.
 * Paths and places come from FirstAttractionFlow, so the tests look at the same nodes as the
 * lesson.
 */
using System.Numerics;
using Zephyrix.Content.Tutorials;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Tutorials;

public sealed class BuildLessonTests : IDisposable
{
    /// <summary>
    /// Each test case has a folder of its own, so no progress saved by one park can reach another;
    /// Dispose removes it with all its contents.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-build-lesson-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Runs the park on, tapping each lesson line away a second after it shows, until <paramref name="done"/>.</summary>
    static void ReadLinesUntil(World world, Func<bool> done, float seconds = 30)
    {
        // The condition is read before each step, so nothing runs if it already holds. The default
        // 30 seconds allow 1800 frames, and a timeout returns without failing, which is why
        // callers assert the state they waited for.
        for (int frame = 0; frame < 60 * seconds && !done(); frame++)
        {
            // Taps fall on frames 59, 119, 179 and so on of this call; when no line is found, the
            // frame simply steps on.
            if (frame % 60 == 59 && world.Find("Tutorial UI/ParkTutorialDialog/TutorialBackgroundButton") is { } line)
                line.GetComponent<Button>()!.OnClick.Invoke(world);
            world.Step(1 / 60f);
        }
    }

    [Fact]
    public void A_menu_that_covers_the_build_button_the_hand_points_at_is_closed_and_the_hand_comes_back_to_it()
    {
        var world = LessonPark.At(folder, FirstAttractionFlow.Tutorial, firstRideBuilt: false);
        var lessons = (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        var flow = lessons.Controller!;
        ReadLinesUntil(world, () => flow.CurrentController?.ActiveStateName == "TapBuild");
        Assert.Equal("TapBuild", flow.CurrentController?.ActiveStateName);

        // A menu slips in over the HUD (a wild tap got there first): the hand could reach nothing under it.
        var ui = world.FindComponent<UISystem>()!;
        ui.ShowShopMenuNew(0);
        // Two seconds give the lesson time to notice the menu, close it and bring the hand back.
        for (int frame = 0; frame < 120; frame++)
            world.Step(1 / 60f);
        Assert.False(ui.HasMenuVisible, "the menu over the Build button stays open");
        Assert.Equal("TapBuild", flow.CurrentController?.ActiveStateName);
        var ring = world.Find("Tutorial UI/TutorialPointer/FocusRing")!.Transform.Position;
        // Corners 0 and 2 lie diagonally opposite; sorting them by Min and Max below spares the
        // test from knowing which is the lower left one.
        var build = world.Find(FirstAttractionFlow.BuildButton)!.GetComponent<RectTransform>()!.GetWorldCorners();
        // On the button, where it leaves the button's word readable.
        float x0 = MathF.Min(build[0].X, build[2].X),
            x1 = MathF.Max(build[0].X, build[2].X),
            y0 = MathF.Min(build[0].Y, build[2].Y),
            y1 = MathF.Max(build[0].Y, build[2].Y);
        Assert.True(
            ring.X > x0 && ring.X < x1 && ring.Y > y0 && ring.Y < y1,
            $"the ring is at {ring}, the Build button from {build[0]} to {build[2]}"
        );
    }

    [Fact]
    public void A_construction_menu_opened_before_the_hand_reaches_build_leads_the_lesson_on_to_its_parts()
    {
        var world = LessonPark.At(folder, FirstAttractionFlow.Tutorial, firstRideBuilt: false);
        var lessons = (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        var flow = lessons.Controller!;
        // Either state will do, since both come before the hand reaches the Build button, and the
        // wait stops at whichever is seen first.
        ReadLinesUntil(world, () => flow.CurrentController?.ActiveStateName is "ShowPlot" or "Plot");
        // The player reached the site before Rook had finished showing it.
        world.FindComponent<UISystem>()!.ShowNextDepartment();
        // Build is never tapped here: the menu opened above must be enough to carry the lesson
        // past TapBuild to the parts.
        ReadLinesUntil(world, () => flow.CurrentController?.ActiveStateName == "TapPart");
        Assert.Equal("TapPart", flow.CurrentController?.ActiveStateName);
    }

    /// <summary>
    /// Both screens have the same 9:16 shape, the second at twice the size, so distances that fail
    /// to scale with the screen show up as an overlap in one of them.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_hand_on_the_build_part_button_leaves_its_words_readable_and_the_tip_stays_off_the_button(
        int width,
        int height
    )
    {
        var world = LessonPark.At(folder, FirstAttractionFlow.Tutorial, firstRideBuilt: false, new(width, height));
        var lessons = (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        var flow = lessons.Controller!;
        ReadLinesUntil(world, () => flow.CurrentController?.ActiveStateName is "ShowPlot" or "Plot");
        world.FindComponent<UISystem>()!.ShowNextDepartment();
        // The state can be entered before the pointer is shown, so the wait asks for both the
        // state and an active ring.
        ReadLinesUntil(
            world,
            () =>
                flow.CurrentController?.ActiveStateName == "TapPart"
                && world.Find("Tutorial UI/TutorialPointer/FocusRing") is { ActiveInHierarchy: true }
        );
        // Half a second more lets the pointer and tip settle before they are measured.
        for (int frame = 0; frame < 30; frame++)
            world.Step(1 / 60f);

        // Putting every node through the same screen conversion makes the rectangles comparable,
        // though the button and the pointer belong to different UI trees.
        static Zephyrix.Engine.Maths.Rect Box(Zephyrix.Engine.Scenes.Node node) =>
            Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(node.GetComponent<RectTransform>()!);
        var button = world.Find(FirstAttractionFlow.PartButton)!;
        // Empty labels are passed over, since their box would say nothing about readable words.
        var words = button.GetComponentsInChildren<Zephyrix.Engine.Ui.Text>().First(t => t.Value.Length > 0);
        // The letters' box: the label's rect narrowed to the width its words take, about its middle.
        var label = Box(words.Node);
        // TextExtent is in the label's own units and Box in screen units, so the extent is scaled
        // by their ratio. Words 120 wide in a label of 200 that covers 100 on screen give 120 *
        // 100 / 200 = 60, that is 30 to each side of the centre.
        float wide = words.TextExtent.X * label.Width / words.RectTransform.Rect.Size.X;
        var letters = new Zephyrix.Engine.Maths.Rect(label.Center.X - wide / 2, label.Y, wide, label.Height);
        var ring = Box(world.Find("Tutorial UI/TutorialPointer/FocusRing")!);
        var hand = Box(world.Find("Tutorial UI/TutorialPointer/Hand")!);
        var tip = Box(world.Find("Tutorial UI/TutorialTip")!);
        // Only the ring's centre must be on the button; its edge may reach past it, as long as it
        // stays off the letters.
        Assert.True(Box(button).Contains(ring.Center), $"the ring {ring} is off the button {Box(button)}");
        Assert.False(ring.Overlaps(letters), $"the ring {ring} lies over the words {letters}");
        Assert.False(hand.Overlaps(letters), $"the hand {hand} lies over the words {letters}");
        Assert.False(tip.Overlaps(Box(button)), $"the tip {tip} lies over the button {Box(button)}");
    }

    [Fact]
    public void Bram_lent_for_the_first_ride_takes_his_leave_once_it_pays_and_Rook_flies_to_the_command_center()
    {
        var world = LessonPark.At(folder, FirstAttractionFlow.Tutorial, firstRideBuilt: false);
        var lessons = (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        var heroes = world.FindComponent<Zephyrix.Game.Heroes.HeroSystem>()!;
        // Bram, unlocked in the lesson before, stands in the park.
        heroes.GetNewHeroWithoutFlyin(Zephyrix.Game.Heroes.HeroSystem.BuilderHero);
        Assert.NotNull(lessons.Heroes!.HeroObject(Zephyrix.Game.Heroes.HeroSystem.BuilderHero));
        var flow = lessons.Controller!;
        ReadLinesUntil(world, () => flow.CurrentController?.ActiveStateName == "TapBuild");
        Assert.Equal("TapBuild", flow.CurrentController?.ActiveStateName);
        // Both heroes came to the plot to build it.
        var rook = lessons.Heroes!.HeroObject(0)!;
        // The node is kept from here on, because HeroObject returns null once Bram has left and
        // his node must still be checked then.
        var bram = lessons.Heroes.HeroObject(Zephyrix.Game.Heroes.HeroSystem.BuilderHero)!;
        // The hero's height is set to zero before measuring, so one who hovers over the spot still
        // counts as being there.
        Assert.True(Vector3.Distance(FirstAttractionFlow.RookAtSite, rook.Transform.Position with { Y = 0 }) < 1);
        Assert.True(Vector3.Distance(FirstAttractionFlow.BramAtSite, bram.Transform.Position with { Y = 0 }) < 1);

        // The ride stands; the lesson's lines are read to its end.
        world.FindComponent<Zephyrix.Game.Park.Market.MarketSystem>()!.LevelUpGenerator("FRUIT", true);
        // Much of the lesson is left to read, so the limit is raised to 90 seconds. A change of
        // CurrentTutorial alone could also mean a lesson broken off, hence the check for
        // completion next.
        ReadLinesUntil(world, () => flow.CurrentTutorial != FirstAttractionFlow.Tutorial, seconds: 90);
        Assert.True(lessons.IsCompleted(FirstAttractionFlow.Tutorial));
        // The loan must leave no trace: level 0, no hero object and an inactive node. Otherwise
        // Bram would already count as owned before the player unlocks him.
        Assert.Equal(0, lessons.Heroes.HeroLevel(TutorialSystem.BuilderHeroItem));
        Assert.Null(lessons.Heroes.HeroObject(Zephyrix.Game.Heroes.HeroSystem.BuilderHero));
        Assert.False(bram.ActiveSelf);
        Assert.True(
            Vector3.Distance(FirstAttractionFlow.RookAtCommandCenter, rook.Transform.Position with { Y = 0 }) < 1
        );
        // Unlocked for good later, Bram joins the park again as a hero of the player's own.
        heroes.GetNewHeroWithoutFlyin(Zephyrix.Game.Heroes.HeroSystem.BuilderHero);
        Assert.Equal(1, lessons.Heroes.HeroLevel(TutorialSystem.BuilderHeroItem));
        Assert.True(lessons.Heroes.HeroObject(Zephyrix.Game.Heroes.HeroSystem.BuilderHero)?.ActiveInHierarchy);
        Assert.Empty(world.Problems.Entries);
    }
}
