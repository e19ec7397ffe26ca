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

    /// <summary>The hand, a ring of light and only this button tappable; the flow waits for the button's event.</summary>
    public static FlowState Point(this FlowState state, string element, string tipKey, float tipY = 0.3f) =>
        state
            .Do(new LockInputToElement { ElementName = element[(element.LastIndexOf('/') + 1)..] })
            .Do(
                new ShowHighlightMask
                {
                    ElementName = element,
                    Type = GuideType.Circle,
                    Scale = 1.6f,
                }
            )
            .Do(
                new ShowUiPointerOverElement
                {
                    ElementName = element,
                    focusScale = 1.1f,
                    tipKey = tipKey,
                    tipMsgPosY = tipY,
                }
            );

    /// <summary>Hand and mask away, the input back to the player.</summary>
    public static FlowState Release(this FlowState state) =>
        state.Do(new HideHighlightMask()).Do(new HideUiPointer()).Do(new UnlockInput());

    /// <summary>Skips to the end when the park lacks the heroes or scene part the lesson needs.</summary>
    public static FlowState Needs(this FlowState state, Func<TutorialSystem, bool> present, string element = "") =>
        state.Do(new SkipWhenAbsent { Present = present, ElementName = element }).On(SkipWhenAbsent.Absent, "End");

    public static FlowState Step(this FlowState state, ParkETutorial tutorial, int step) =>
        state.Do(new CompleteTutorialStep { Tutorial = tutorial, Step = step });

    /// <summary>The closing state "End": the lesson is learnt and the first due of the lessons it leads on to starts.</summary>
    public static void End(FlowGraph flow, ParkETutorial tutorial, params ParkETutorial[] leadsOn) =>
        flow.State("End").Do(new FinishLesson { Tutorial = tutorial, LeadsOn = leadsOn });
}
