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
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-build-lesson-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_menu_that_covers_the_build_button_the_hand_points_at_is_closed_and_the_hand_comes_back_to_it()
    {
        var world = LessonPark.At(folder, FirstAttractionFlow.Tutorial, firstRideBuilt: false);
        var lessons = (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        var flow = lessons.Controller!;
        for (int frame = 0; frame < 60 * 30 && flow.CurrentController?.ActiveStateName != "TapBuild"; frame++)
        {
            if (frame % 60 == 59 && world.Find("Tutorial UI/ParkTutorialDialog/TutorialBackgroundButton") is { } line)
                line.GetComponent<Button>()!.OnClick.Invoke(world);
            world.Step(1 / 60f);
        }
        Assert.Equal("TapBuild", flow.CurrentController?.ActiveStateName);

        // A menu slips in over the HUD (a wild tap got there first): the hand could reach nothing under it.
        var ui = world.FindComponent<UISystem>()!;
        ui.ShowShopMenuNew(0);
        for (int frame = 0; frame < 120; frame++)
            world.Step(1 / 60f);
        Assert.False(ui.HasMenuVisible, "the menu over the Build button stays open");
        Assert.Equal("TapBuild", flow.CurrentController?.ActiveStateName);
        var ring = world.Find("Tutorial UI/TutorialPointer/FocusRing")!.Transform.Position;
        var build = world.Find(FirstAttractionFlow.BuildButton)!.GetComponent<RectTransform>()!.GetWorldCorners();
        var middle = (build[0] + build[2]) / 2;
        Assert.True(
            Vector2.Distance(new(ring.X, ring.Y), new(middle.X, middle.Y)) < 40,
            $"the ring is at {ring}, the Build button at {middle}"
        );
    }

    [Fact]
    public void A_construction_menu_opened_before_the_hand_reaches_build_leads_the_lesson_on_to_its_parts()
    {
        var world = LessonPark.At(folder, FirstAttractionFlow.Tutorial, firstRideBuilt: false);
        var lessons = (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        var flow = lessons.Controller!;
        for (
            int frame = 0;
            frame < 60 * 30 && flow.CurrentController?.ActiveStateName is not ("ShowPlot" or "Plot");
            frame++
        )
        {
            if (frame % 60 == 59 && world.Find("Tutorial UI/ParkTutorialDialog/TutorialBackgroundButton") is { } line)
                line.GetComponent<Button>()!.OnClick.Invoke(world);
            world.Step(1 / 60f);
        }
        // The player reached the site before Rook had finished showing it.
        world.FindComponent<UISystem>()!.ShowNextDepartment();
        for (int frame = 0; frame < 60 * 30 && flow.CurrentController?.ActiveStateName != "TapPart"; frame++)
        {
            if (frame % 60 == 59 && world.Find("Tutorial UI/ParkTutorialDialog/TutorialBackgroundButton") is { } line)
                line.GetComponent<Button>()!.OnClick.Invoke(world);
            world.Step(1 / 60f);
        }
        Assert.Equal("TapPart", flow.CurrentController?.ActiveStateName);
    }
}
