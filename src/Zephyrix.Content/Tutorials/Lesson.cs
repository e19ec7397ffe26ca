using Zephyrix.Engine.Flows;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Actions;
using Zephyrix.Game.Tutorials.Dialogs;
using Zephyrix.Game.Tutorials.Pointers;

namespace Zephyrix.Content.Tutorials;

/// <summary>The steps every lesson is made of: a spoken line, the hand on a button, and the lesson's end.</summary>
public static class Lesson
{
    public const string HeroRoster = "heroes";

    public static ParkShowDialog Line(string key, DialogRole role = DialogRole.Rook) =>
        new()
        {
            MessageKey = key,
            MessageSheet = "TUTORIAL",
            dialogRole = role,
            HideOnExit = true,
        };

    /// <summary>
    /// Only this button tappable, then the hand and a ring of light on it once it stands still; <paramref name="on"/>
    /// names the part of the button the hand shows on when that is not its middle (the tag of a list row that says
    /// what its tap does). The flow waits for the button's event.
    /// </summary>
    public static FlowState Point(
        this FlowState state,
        string element,
        string tipKey,
        float tipY = 0.3f,
        string? on = null
    )
    {
        // The HUD stays away through the first lessons unless one of them points at it.
        if (element.StartsWith(HudPath, StringComparison.Ordinal))
            state.Do(new ShowHud());
        return state
            .Do(new LockInputToElement { ElementName = element[(element.LastIndexOf('/') + 1)..] })
            .Do(
                new ShowHandWhenStill
                {
                    ElementName = on ?? element,
                    Mask = GuideType.Circle,
                    MaskScale = 1.6f,
                    FocusScale = 1.1f,
                    TipKey = tipKey,
                    TipY = tipY,
                }
            );
    }

    const string HudPath = "Park UI/MainMenu/";

    /// <summary>Hand and mask away, the input back to the player.</summary>
    public static FlowState Release(this FlowState state) =>
        state.Do(new HideHighlightMask()).Do(new HideUiPointer()).Do(new UnlockInput());

    /// <summary>
    /// Hand and mask away and nothing tappable but <paramref name="only"/>, if named: a menu that slides in, or
    /// changes, before the hand goes on to its next button would otherwise take a stray tap on the way (another tab,
    /// another hero, a float to buy) and leave the hand pointing at something else or under a popup.
    /// </summary>
    public static FlowState Hold(this FlowState state, string only = TutorialSystem.NothingClickable) =>
        state.Do(new HideHighlightMask()).Do(new HideUiPointer()).Do(new LockInputToElement { ElementName = only });

    /// <summary>
    /// The close button's name in every menu a lesson leads into; a lesson that lets only it be tapped leaves the
    /// back key working too.
    /// </summary>
    public const string WayBack = "BackButton";

    /// <summary>Skips to the end, quietly, when the park lacks the heroes or scene part the lesson needs.</summary>
    public static FlowState Needs(this FlowState state, Func<TutorialSystem, bool> present, string element = "") =>
        state.Do(new SkipWhenAbsent { Present = present, ElementName = element }).On(SkipWhenAbsent.Absent, Learnt);

    public static FlowState Step(this FlowState state, ParkETutorial tutorial, int step) =>
        state.Do(new CompleteTutorialStep { Tutorial = tutorial, Step = step });

    /// <summary>
    /// The closing state "End": the lesson is learnt and the first due of the lessons it leads on to starts. The
    /// last of the lessons to be learnt first sends the player off into the park with a closing line.
    /// </summary>
    public static void End(FlowGraph flow, ParkETutorial tutorial, params ParkETutorial[] leadsOn)
    {
        flow.State("End")
            .Do(new SkipWhenAbsent { Present = s => IsLastLesson(s, tutorial) })
            .On(SkipWhenAbsent.Absent, Learnt)
            .OnFinished("SendOff");
        flow.State("SendOff").Do(Line(SendOffKey)).OnFinished(Learnt);
        flow.State(Learnt).Do(new FinishLesson { Tutorial = tutorial, LeadsOn = leadsOn });
    }

    /// <summary>The state that stores the lesson as learnt; a lesson skipped for want of what it needs goes straight there.</summary>
    public const string Learnt = "Learnt";

    /// <summary>The line that sends the player off once every lesson is learnt.</summary>
    public const string SendOffKey = "TUTORIAL_SENDOFF";

    /// <summary>Every other lesson is learnt already: this one is the last.</summary>
    public static bool IsLastLesson(TutorialSystem lessons, ParkETutorial tutorial) =>
        Enum.GetValues<ParkETutorial>().All(t => t == ParkETutorial.None || t == tutorial || lessons.IsCompleted(t));
}
