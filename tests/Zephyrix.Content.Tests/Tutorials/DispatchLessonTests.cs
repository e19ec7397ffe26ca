using Zephyrix.Content.Tutorials;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Tutorials;

public class DispatchLessonTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-dispatch-lesson-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void Seconds(World world, float s)
    {
        for (int i = 0; i < (int)(s * 60); i++)
            world.Step(1 / 60f);
    }

    [Fact]
    public void A_first_request_left_waiting_until_it_goes_is_asked_again_and_the_hand_comes_back_to_it()
    {
        var world = LessonPark.At(folder, DispatchFlow.Tutorial);
        var lessons = (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        Seconds(world, 3);
        Assert.Equal(DispatchFlow.Tutorial, lessons.Controller!.CurrentTutorial);
        lessons.Controller.OnDialogLineDismissed?.Invoke();
        Seconds(world, 2);
        Assert.True(world.Find(DispatchFlow.RequestBubble)?.ActiveInHierarchy);
        // The player looks away for three minutes: requests last one.
        Seconds(world, 180);
        Assert.True(lessons.IsAnyTutorialRunning);
        Assert.True(world.Find(DispatchFlow.RequestBubble)?.ActiveInHierarchy, "no request to tap after a long wait");
        Assert.True(world.Find("Tutorial UI/TutorialPointer/FocusRing")?.ActiveInHierarchy);
    }

    [Fact]
    public void A_games_menu_opened_as_the_first_line_goes_is_shut_before_the_hand_points_at_the_request()
    {
        var world = LessonPark.At(folder, DispatchFlow.Tutorial);
        var lessons = (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        var hub = world.FindComponent<UISystem>()!;
        Seconds(world, 3);
        lessons.Controller!.OnDialogLineDismissed?.Invoke();
        // A tap on the wheel's booth lands while the camera turns to the visitor: the games menu comes up over
        // the request bubble, and the hand would wait on a bubble no one can see with only it tappable.
        world.Step(1 / 60f);
        hub.ShowSmallGame(-1, -1, null);
        Assert.Same(hub._smallGameMenu, hub.CurrentMenu);
        Seconds(world, 3);
        Assert.Null(hub.CurrentMenu);
        Assert.True(world.Find(DispatchFlow.RequestBubble)?.ActiveInHierarchy, "the request is hidden");
        Assert.True(world.Find("Tutorial UI/TutorialPointer/FocusRing")?.ActiveInHierarchy, "no hand on the request");
    }
}
