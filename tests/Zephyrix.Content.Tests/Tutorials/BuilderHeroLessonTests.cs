using Zephyrix.Content.Tutorials;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Tutorials;

namespace Zephyrix.Content.Tests.Tutorials;

public class BuilderHeroLessonTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-bram-lesson-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void TapAt(World world, string path) =>
        Ui.ParkScreensTests.Tap(world, world.Find(path)!.GetComponent<Zephyrix.Engine.Ui.Controls.Button>()!);

    static string TextOf(World world, string path) => world.Find(path)?.GetComponent<Text>()?.Value ?? "";

    [Fact]
    public void A_tap_on_another_tab_while_the_command_center_slides_in_leaves_the_hand_on_Bram_and_his_card_opens()
    {
        var world = LessonPark.At(folder, BuilderHeroFlow.Tutorial, firstRideBuilt: false);
        var lessons = (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        LessonPark.Seconds(world, 3);
        Assert.Equal(BuilderHeroFlow.Tutorial, lessons.Controller!.CurrentTutorial);
        lessons.Controller.OnDialogLineDismissed?.Invoke();
        LessonPark.Seconds(world, 1);
        TapAt(world, BuilderHeroFlow.CommandCenterButton);
        // The command center opens after the camera has turned to it and slides in; the hand is not on Bram yet.
        for (int frame = 0; frame < 300 && world.Find(BuilderHeroFlow.BramTile) is null; frame++)
            world.Step(1 / 60f);
        for (int tap = 0; tap < 5; tap++)
            TapAt(world, "Park UI/CommandCenterPanel/Panel/ParadeTab");
        LessonPark.Seconds(world, 1.5f);
        Assert.Equal("Heroes", TextOf(world, "Park UI/CommandCenterPanel/Panel/TabTitle"));
        Assert.Equal("Bram", TextOf(world, BuilderHeroFlow.BramTile + "/Name"));
        TapAt(world, BuilderHeroFlow.BramTile);
        LessonPark.Seconds(world, 1.5f);
        Assert.True(world.Find(BuilderHeroFlow.UnlockButton)?.ActiveInHierarchy, "Bram's card did not open");
    }

    [Fact]
    public void The_hand_on_the_command_center_button_goes_with_the_HUD_while_the_camera_flies_there()
    {
        var world = LessonPark.At(folder, BuilderHeroFlow.Tutorial, firstRideBuilt: false);
        var lessons = (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        LessonPark.Seconds(world, 3);
        lessons.Controller!.OnDialogLineDismissed?.Invoke();
        LessonPark.Seconds(world, 1);
        Assert.True(lessons.IsUiPointerShow);

        TapAt(world, BuilderHeroFlow.CommandCenterButton);
        LessonPark.Seconds(world, 0.6f);
        Assert.False(world.Find(BuilderHeroFlow.CommandCenterButton)?.ActiveInHierarchy == true);
        Assert.Null(world.Find(BuilderHeroFlow.BramTile));
        Assert.False(lessons.IsUiPointerShow);
    }
}
