using Zephyrix.Engine.Flows;
using Zephyrix.Game.Kernel.Audio;

namespace Zephyrix.Game.Kernel.Tutorial;

/// <summary>Base of the tutorial actions: finds the controller on the flow's object.</summary>
public abstract class TutorialAction : FlowAction
{
    protected TutorialController? Controller => Runner.GetComponent<TutorialController>();
}

/// <summary>Lets only one named object (and a list of others) be pressed.</summary>
public sealed class FilterInput : TutorialAction
{
    public string clickableObject = "fdsagdfhgfdhdgasd";
    public List<string>? clickableWithoutCallbackObjects;

    protected override void OnEnter()
    {
        if (Controller?.inputModule is { } module)
        {
            module.clickableObject = clickableObject;
            module.clickableWithoutCallbackObjects = [.. clickableWithoutCallbackObjects ?? []];
        }
        Finish();
    }
}

/// <summary>Lifts the click filter.</summary>
public sealed class UnfilterInput : TutorialAction
{
    protected override void OnEnter()
    {
        Controller?.ClearFilter();
        Finish();
    }
}

/// <summary>Ends the tutorial: lifts the filter, clears the player's tutorial flags and reports the end.</summary>
public sealed class FinishTutorialOLD : TutorialAction
{
    public TutorialController.OnTutorialFinished? _finishCallback;
    TutorialController? _tutorialController;

    public void SetFinishCallback(TutorialController.OnTutorialFinished callback) => _finishCallback = callback;

    protected override void OnEnter()
    {
        _tutorialController = Controller;
        Finish();
        DoFinishTutorial();
    }

    protected override void OnExit() => _tutorialController = null;

    public void DoFinishTutorial()
    {
        _tutorialController?.ClearFilter();
        if (_tutorialController?.userModel is { } user)
        {
            user.isTutorialRunning = false;
            user.currentTutorialId = null;
        }
        _finishCallback?.Invoke();
    }
}

/// <summary>Plays an effect through the tutorial's audio system.</summary>
public sealed class PlaySound : TutorialAction
{
    public string soundName = "";
    public float pitch = 1f;
    public AudioSystem.EPlayMode playMode = AudioSystem.EPlayMode.OneShot;
    public AudioSystem.EPriority priority = AudioSystem.EPriority.Low;

    protected override void OnEnter()
    {
        Controller?.audioSystem?.Play(soundName, AudioType.Fx, pitch, playMode, priority);
        Finish();
    }
}

/// <summary>Records the tutorial's progress level.</summary>
public sealed class SetTutorialProgress : TutorialAction
{
    public int progressLevel;

    protected override void OnEnter()
    {
        Controller?.SetProgress(progressLevel);
        Finish();
    }
}

/// <summary>Records a tracking step when it is further than the one recorded.</summary>
public sealed class TrackTutorialStep : TutorialAction
{
    public int tutorialStep;

    protected override void OnEnter()
    {
        if (Controller is { } c && c.GetTrackingProgress() < tutorialStep)
            c.SetTrackingProgress(tutorialStep);
        Finish();
    }
}

/// <summary>A step a tutorial may resume from; none of this build's steps asks to resume.</summary>
public class ResumableTutorialStep : TutorialAction
{
    public int tutorialStep = -1;

    public virtual bool ShouldResume() => false;

    public virtual void SkipTutorialStep() { }

    protected override void OnEnter() => Finish();
}
