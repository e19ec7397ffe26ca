/*
 * Plays the lesson in which Bram is unlocked and checks its hand, its command center and its
 * price. The tests boot a LessonPark at BuilderHeroFlow, wait three seconds for the first line
 * and, where the hand is needed, dismiss that line through the controller's callback. From there
 * they tap real buttons by node path, or open the hero menu through the hub, and step the world so
 * that camera moves and slides can play out.
 */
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

    /// <summary>
    /// The path must lead to an existing node with a Button, so callers wait until the panel they
    /// tap in has been created.
    /// </summary>
    static void TapAt(World world, string path) =>
        Ui.ParkScreensTests.Tap(world, world.Find(path)!.GetComponent<Zephyrix.Engine.Ui.Controls.Button>()!);

    /// <summary>
    /// A missing node or label reads as an empty string, so the assertion reports a wrong text and
    /// does not break on a null.
    /// </summary>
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
        // No frame runs between the five taps, so all of them land while the panel is still
        // sliding in; the title below must nevertheless stay on Heroes.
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
        // At 0.6 seconds the HUD is already gone but the command center has not opened, and the
        // checks below pin down exactly this gap, where the hand would have nothing to point at.
        LessonPark.Seconds(world, 0.6f);
        // Comparing with true lets a missing button count as hidden, just like an inactive one.
        Assert.False(world.Find(BuilderHeroFlow.CommandCenterButton)?.ActiveInHierarchy == true);
        Assert.Null(world.Find(BuilderHeroFlow.BramTile));
        Assert.False(lessons.IsUiPointerShow);
    }

    [Fact]
    public void Bram_unlocked_in_his_lesson_costs_no_gems_and_once_it_is_learnt_he_costs_his_price()
    {
        var world = LessonPark.At(folder, BuilderHeroFlow.Tutorial, firstRideBuilt: false);
        var lessons = (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        var hub = world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>(includeInactive: true)!;
        var bram = world
            .FindComponent<Zephyrix.Game.Heroes.HeroSystem>(includeInactive: true)!
            .getheroById(Zephyrix.Game.Heroes.HeroSystem.BuilderHero)!;
        var wallet = hub.Wallet!;
        LessonPark.Seconds(world, 3);

        // Opens Bram's card but does not unlock him. Closing whatever menus are open first makes
        // the card come up anew, so the second call reads the price as it stands after the lesson.
        void UnlockOnHisCard()
        {
            while (hub.HasMenuVisible)
                hub.HideCurrentMenuImmediate();
            hub.ShowHeroMenu(bram.id);
            LessonPark.Seconds(world, 1);
        }

        UnlockOnHisCard();
        Assert.Equal("Free", hub._heroMenu!.unlockPrice!.Value);
        double gems = wallet.Gems;
        hub._heroMenu.OnUnlockHero();
        Assert.Equal(1, bram.level);
        Assert.Equal(gems, wallet.Gems);

        // Locked again at the end of the lessons, he is bought at his price like any other hero.
        lessons.Complete(BuilderHeroFlow.Tutorial);
        bram.level = 0;
        // The gems make sure he can be paid for, and the balance is read again after the gift:
        // measured against the old one, a price below 100 would look like a gain.
        wallet.AddGems(100);
        gems = wallet.Gems;
        UnlockOnHisCard();
        Assert.NotEqual("Free", hub._heroMenu.unlockPrice.Value);
        hub._heroMenu.OnUnlockHero();
        Assert.Equal(1, bram.level);
        Assert.True(wallet.Gems < gems, "Bram came free after his lesson");
    }
}
