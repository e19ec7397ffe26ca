using Zephyrix.Content.Tests.Park;
using Zephyrix.Content.Tutorials;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Tutorials;

public class ProfitsLessonTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-profits-lesson-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void Seconds(World world, float s)
    {
        for (int i = 0; i < (int)(s * 60); i++)
            world.Step(1 / 60f);
    }

    const string Coins = "Park Bubbles/GeneratorProfits/GeneratorProfit_0/Face";

    [Fact]
    public void A_menu_opened_from_the_HUD_during_the_profits_lesson_gives_the_HUD_and_the_hand_back_when_it_closes()
    {
        var world = LessonPark.At(folder, RideProfitsFlow.Tutorial);
        var lessons = (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        var ui = world.FindComponent<UISystem>()!;
        Seconds(world, 3);
        Assert.Equal(RideProfitsFlow.Tutorial, lessons.Controller!.CurrentTutorial);
        // Rook's line about the coins is tapped away: the HUD is the player's while the hand waits over the coins.
        lessons.Controller.OnDialogLineDismissed?.Invoke();
        Seconds(world, 2);
        Assert.True(ui.GetMainMenu()!.IsVisible);
        var hand = lessons.Controller._worldPointer!.look!.Node;
        Assert.True(hand.ActiveSelf);
        Assert.True(world.Find(Coins)?.ActiveInHierarchy);

        ui.ShowCommandCenterPanel();
        Seconds(world, 1);
        Assert.False(hand.ActiveSelf);
        ui.HideCurrentMenu();
        Seconds(world, 0.2f);
        Assert.True(lessons.IsAnyTutorialRunning);
        Assert.True(ui.GetMainMenu()!.IsVisible, "no HUD after a menu closed during the profits lesson");
        Assert.True(hand.ActiveSelf);
        Assert.True(world.Find(Coins)?.ActiveInHierarchy, "the lesson's coins stay hidden after the menu");

        // A menu still open when the lesson lets the player go keeps the HUD under it until it closes.
        ui.ShowCommandCenterPanel();
        Seconds(world, RideProfitsFlow.Patience + 1);
        Assert.True(lessons.IsCompleted(RideProfitsFlow.Tutorial));
        Assert.False(ui.GetMainMenu()!.IsVisible);
        // The quest reached meanwhile may greet the player first; the HUD comes after it.
        for (int menus = 0; menus < 3 && ui.CurrentMenu is not null; menus++)
        {
            ui.HideCurrentMenu();
            Seconds(world, 0.2f);
        }
        Assert.True(ui.GetMainMenu()!.IsVisible);
    }
}
