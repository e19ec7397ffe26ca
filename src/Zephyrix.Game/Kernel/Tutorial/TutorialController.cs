using Zephyrix.Engine.Flows;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.User;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Input;
using Zephyrix.Game.Kernel.Scenes;

namespace Zephyrix.Game.Kernel.Tutorial;

/// <summary>A condition a tutorial's object may carry: whether the tutorial may start.</summary>
public interface ITutorialCondition
{
    bool CanEnableTutorial();
}

/// <summary>
/// Drives one framework tutorial: a flow graph started from its resume state, with progress read from the
/// player's dynamic model. The park's own tutorials have their own service.
/// </summary>
public class TutorialController : Component
{
    public const int COMPLETED_PROGRESS_LEVEL = 100000;

    public delegate void OnTutorialFinished();

    public FlowRunner? fsm;
    public string tutorialId = "";
    public AudioSystem? audioSystem;
    public OnTutorialFinished? finishCallback;

    [Inject(Id = "localplayer", Optional = true)]
    public UserModel? userModel;

    [Inject(Optional = true)]
    public FilteredInputModule? inputModule;

    [Inject(Id = "localplayer", Optional = true)]
    public GameDynamicModel? gameDynamicModel;

    [Inject(Optional = true)]
    public GameSettings? _gameSettings;

    public bool isRunning { get; private set; }

    public string progressId => "tutorial_" + tutorialId;

    public string trackingProgressId => "tutorial_track_" + tutorialId;

    public int GetProgress() => gameDynamicModel?.GetProgressLevel(progressId) ?? -1;

    public bool IsTutorialCompleted() => GetProgress() == COMPLETED_PROGRESS_LEVEL;

    public bool SetProgress(int level)
    {
        int stored = GetProgress();
        if (stored == COMPLETED_PROGRESS_LEVEL || (level != COMPLETED_PROGRESS_LEVEL && stored >= level))
            return false;
        DoSetProgress(level, progressId);
        return true;
    }

    /// <summary>Where a progress level would be written; this build keeps progress records as they are.</summary>
    protected virtual void DoSetProgress(int level, string id) =>
        World.Log.Info("Tutorial " + id + " reached " + level);

    public int GetTrackingProgress() => gameDynamicModel?.GetProgressLevel(trackingProgressId) ?? -1;

    public bool SetTrackingProgress(int level)
    {
        if (GetTrackingProgress() >= level)
            return false;
        DoSetProgress(level, trackingProgressId);
        return true;
    }

    public bool CanBeEnabled()
    {
        if (fsm is null)
            return false;
        if (World.IsDevelopment && _gameSettings?.TUTORIAL_DISABLED == true)
            return false;
        if (GetComponent<ITutorialCondition>() is { } condition && !condition.CanEnableTutorial())
            return false;
        return !IsTutorialCompleted();
    }

    /// <summary>
    /// Starts the graph at the last state whose actions are all resumable steps earlier than the step found
    /// before it; a graph without such a state completes the tutorial at once.
    /// </summary>
    public void Enable()
    {
        if (isRunning || fsm?.Graph is not { } graph)
            return;
        FlowState? candidate = null;
        ResumableTutorialStep? candidateStep = null;
        foreach (var state in graph.States)
        {
            var stepAtStart = candidateStep;
            ResumableTutorialStep? lastPassed = null;
            bool reachedEnd = true;
            foreach (var action in state.Actions)
            {
                if (action is FinishTutorialOLD finish)
                {
                    finish._finishCallback = OnFinished;
                    reachedEnd = false;
                    break;
                }
                if (action is ResumableTutorialStep step && IsEarlierValidResumableStep(step, stepAtStart))
                {
                    lastPassed = step;
                    continue;
                }
                reachedEnd = false;
                break;
            }
            if (reachedEnd)
            {
                candidate = state;
                candidateStep = lastPassed;
            }
        }
        if (candidate is null)
        {
            SetProgress(COMPLETED_PROGRESS_LEVEL);
            finishCallback?.Invoke();
            return;
        }
        isRunning = true;
        if (userModel is not null)
        {
            userModel.isTutorialRunning = true;
            userModel.currentTutorialId = tutorialId;
        }
        fsm.Enabled = true;
        graph.StartState = candidate.Name;
        fsm.Begin();
    }

    /// <summary>Whether <paramref name="step"/> may resume the tutorial and comes before <paramref name="current"/>.</summary>
    public static bool IsEarlierValidResumableStep(ResumableTutorialStep? step, ResumableTutorialStep? current)
    {
        if (step is null || !step.ShouldResume())
            return false;
        return current is null || step.tutorialStep < current.tutorialStep;
    }

    /// <summary>Puts the tutorial back to its start; framework tutorials keep no state of their own to undo.</summary>
    public virtual void ResetTutorial() { }

    /// <summary>Skips every resumable step from the first valid one on and runs the finish action.</summary>
    public virtual void SkipTutorial()
    {
        if (fsm?.Graph is not { } graph)
            return;
        ResumableTutorialStep? current = null;
        FinishTutorialOLD? finish = null;
        foreach (var state in graph.States)
        foreach (var action in state.Actions)
        {
            if (action is ResumableTutorialStep step && IsEarlierValidResumableStep(step, current))
            {
                current = step;
                break;
            }
            if (action is FinishTutorialOLD f)
                finish ??= f;
        }
        if (current is not null)
            foreach (var state in graph.States)
            foreach (var step in state.Actions.OfType<ResumableTutorialStep>())
                if (step.tutorialStep >= current.tutorialStep)
                    step.SkipTutorialStep();
        finish?.DoFinishTutorial();
    }

    /// <summary>Reports a completed tutorial; framework tutorials are not reported anywhere.</summary>
    public void TrackTutorialCompletion() { }

    public void Disable()
    {
        isRunning = false;
        if (userModel is not null && userModel.currentTutorialId == tutorialId)
        {
            userModel.isTutorialRunning = false;
            userModel.currentTutorialId = null;
        }
        fsm?.Stop();
        if (fsm is not null)
            fsm.Enabled = false;
    }

    public void ClearFilter()
    {
        if (inputModule is null)
            return;
        inputModule.clickableObject = null;
        inputModule.clickableWithoutCallbackObjects = null;
    }

    void OnFinished()
    {
        fsm?.Stop();
        if (fsm is not null)
            fsm.Enabled = false;
        isRunning = false;
        finishCallback?.Invoke();
    }
}
