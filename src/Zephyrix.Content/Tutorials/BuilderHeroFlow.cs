using Zephyrix.Engine.Flows;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Actions;
using Zephyrix.Game.Tutorials.Dialogs;
using Zephyrix.Game.Ui.Heroes;

namespace Zephyrix.Content.Tutorials;

/// <summary>
/// Rook brings in Bram, the builder: the hand leads to the command center, to Bram's card and to his unlock,
/// and the two heroes greet each other. The step count stays at twelve: the park reads the early steps of this
/// lesson to know when ride taps may be let through.
/// </summary>
public static class BuilderHeroFlow
{
    public const ParkETutorial Tutorial = ParkETutorial.解锁角色;
    public const int Steps = 12;
    public const string CommandCenterButton = "Park UI/MainMenu/CommandCenterButton";

    public const string BramTile = "Park UI/CommandCenterPanel/Panel/Tile2";
    public const string UnlockButton = "Park UI/HeroMenu/Card/Locked/UnlockButton";
    public const string HighFiveButton = "Park UI/GetNewHeroMenu/HighFiveButton";

    /// <summary>Gems the player holds when Bram's card opens: his price and the gems they came with.</summary>
    public const int GemsForBram = 90;

    public static FlowGraph Build()
    {
        var f = new FlowGraph("BuilderHero").Variable<object?>("UISystem", null);
        f.State("Check")
            .Needs(s => s.Heroes is not null, CommandCenterButton)
            .Do(new CloseAllPage())
            .OnFinished("Meet");
        f.State("Meet")
            .Do(new TutorialUnlockBram { isOpenUnlock = true })
            .Do(new EnsureMinimumGems { Gems = GemsForBram })
            .Do(Lesson.Line("TUTORIAL_BRAM_1"))
            .Step(Tutorial, 3)
            .OnFinished("Center");
        f.State("Center")
            .Point(CommandCenterButton, "TUTORIAL_BRAM_TIP_1", tipY: 0.56f)
            .Do(new WaitUntil { Done = s => Shown(s, BramTile), Event = WaitUntil.Reached })
            .Do(new WaitUntil { Done = CoveredByAnother, Event = Closed })
            .On(WaitUntil.Reached, "Roster")
            .On(Closed, "Again");
        // The command center slides in before its tiles take taps; meanwhile only its close button and the back key
        // work.
        f.State("Roster").Hold(Lesson.WayBack).Wait(0.6f).OnFinished("Pick");
        // The player may close the command center or Bram's card while it slides in, before the hand is on it:
        // the hand then goes back to the button that opens it.
        f.State("Pick")
            .Point(BramTile, "TUTORIAL_BRAM_TIP_2")
            .Do(new WaitUntil { Done = s => Shown(s, UnlockButton), Event = WaitUntil.Reached })
            .Do(ClosedWhile(BramTile))
            .On(WaitUntil.Reached, "Card")
            .On(Closed, "Again");
        f.State("Card").Hold(Lesson.WayBack).Step(Tutorial, 6).Wait(0.6f).OnFinished("Unlock");
        f.State("Unlock")
            .Point(UnlockButton, "TUTORIAL_BRAM_TIP_3")
            .Do(
                new WaitUntil
                {
                    Done = s => s.Heroes?.HeroLevel(TutorialSystem.BuilderHeroItem) > 0,
                    Event = WaitUntil.Reached,
                }
            )
            .Do(ClosedWhile(UnlockButton, s => s.Heroes?.HeroLevel(TutorialSystem.BuilderHeroItem) > 0))
            .Do(new WaitUntil { Done = AwayFromBram, Event = Closed })
            .On(WaitUntil.Reached, "Greet")
            .On(Closed, "Again");
        f.State("Again").Release().Do(new CloseAllPage()).Wait(0.4f).OnFinished("Center");
        // Bram flies out of the command center and speaks once he stands in front of the camera for his high five.
        f.State("Greet")
            .Release()
            .Step(Tutorial, 9)
            .Do(new WaitUntil { Done = s => Shown(s, HighFiveButton), Event = WaitUntil.Reached })
            .On(WaitUntil.Reached, "Hello");
        f.State("Hello").Do(Lesson.Line("TUTORIAL_BRAM_3", DialogRole.Bram)).OnFinished("HighFive");
        f.State("HighFive")
            .Point(HighFiveButton, "TUTORIAL_BRAM_TIP_4")
            .Do(new WaitUntil { Done = s => !Shown(s, HighFiveButton), Event = WaitUntil.Reached })
            .On(WaitUntil.Reached, "Done");
        f.State("Done").Release().Step(Tutorial, Steps).OnFinished("End");
        Lesson.End(f, Tutorial, ParkETutorial.建造场馆);
        return f;
    }

    const string Closed = "Closed";

    /// <summary>Sends <see cref="Closed"/> once the element the hand points at is gone, unless the lesson moved on.</summary>
    static WaitUntil ClosedWhile(string element, Func<TutorialSystem, bool>? movedOn = null) =>
        new() { Done = s => !Shown(s, element) && movedOn?.Invoke(s) != true, Event = Closed };

    /// <summary>
    /// Whether the card turned to another hero, or a tap on an unlock behind the hand opened the shortage popup
    /// over it: the hand could then reach nothing, so the lesson starts over from the command center.
    /// </summary>
    static bool AwayFromBram(TutorialSystem s) =>
        s.Heroes?.HeroLevel(TutorialSystem.BuilderHeroItem) is not > 0
        && (
            Shown(s, ShortagePopup)
            || s.Controller?.World.Find(HeroMenuPath)?.GetComponent<HeroMenu>()?.CurrentHero is { } shown
                && shown.itemId != TutorialSystem.BuilderHeroItem
        );

    /// <summary>A menu or popup other than the command center stands over the button the hand points at.</summary>
    static bool CoveredByAnother(TutorialSystem s) =>
        !Shown(s, BramTile) && s.UiSystem is { } ui && (ui.HasMenuVisible || ui.HasPopupVisible);

    const string HeroMenuPath = "Park UI/HeroMenu";
    const string ShortagePopup = "Park Popups/ShortagePopup";

    static bool Shown(TutorialSystem s, string element) =>
        s.Controller?.World.Find(element) is { ActiveInHierarchy: true };
}
