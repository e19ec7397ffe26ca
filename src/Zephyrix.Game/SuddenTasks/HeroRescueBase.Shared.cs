using System.Globalization;
using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.SuddenTasks;

// The steps every scene takes the same way: dispatch, the hand-over from the show, the task start, completion and
// the stored record.
public abstract partial class HeroRescueBase
{
    /// <summary>Key of the scene state and of the work start in the stored record.</summary>
    public const string StateKey = "cs",
        StartKey = "st";

    /// <summary>The hero leaves for the task: it enters its rescue and the cut-scene and show play.</summary>
    protected void DispatchStart(bool changeState = true)
    {
        isPlayTrail = false;
        if (changeState)
            curState = DispatchState;
        if (_model is [var lead, ..] && lead >= 0)
            Links.Crew?.EnterRescue(lead, this);
        // The cut-scene shows the hero on its way, in the air.
        HeroForm(plane: true);
        var show = _manager?.Show;
        if (show is null)
        {
            OnHeroShowFinish();
            return;
        }
        show.Play(HeroIndex, Hero, OnHeroShowFinish);
    }

    /// <summary>What every scene does when the show ends: work is about to begin and the camera follows.</summary>
    protected void ShowFinishedShared(int nextState)
    {
        if (Hero?.Transform is { ChildCount: > 1 } hero)
            hero.GetChild(1).LocalScale = new Vector3(0.8f);
        isStartRescue = true;
        startTime = 0;
        // The arrival is timed from here, not from when the task began to wait.
        EnterState(nextState);
        FollowHero();
    }

    /// <summary>The heroes are at work: the clock starts, the progress bubble shows and the hero menu opens.</summary>
    protected void TaskStart()
    {
        startTime = Now;
        Screens?.ShowProgress(this);
        if (HeroIndex >= 0)
            Screens?.OpenHeroMenu(HeroIndex);
    }

    /// <summary>The work is done: the hero waits for the tap and the bubble shows its finished look.</summary>
    protected void Complete()
    {
        if (IsRescueComplete)
            return;
        IsRescueComplete = true;
        curState = CompleteState;
        if (_model is [var lead, ..] && lead >= 0)
            Links.Crew?.SetRescueCompleted(lead);
        Screens?.ShowComplete(this);
        FollowIfWatched();
    }

    /// <summary>The camera goes to the hero only while the player looks at its task, never pulled from elsewhere.</summary>
    protected void FollowIfWatched()
    {
        if (Screens?.IsShowingHero(HeroIndex) == true)
            FollowHero();
    }

    /// <summary>Plays the scene's start line once per run.</summary>
    protected void PlayStartLine()
    {
        if (isPlayAudio)
            return;
        isPlayAudio = true;
        _manager?.PlayVoice("KeyStartSuddenTask" + id);
    }

    /// <summary>The two entries every scene stores: its state and the work start (the save time before it).</summary>
    protected void SaveShared(Dictionary<string, object> record)
    {
        record[StateKey] = curState;
        record[StartKey] = startTime == 0 ? Now : startTime;
    }

    /// <summary>Reads the stored state and work start.</summary>
    protected void ReadShared(IReadOnlyDictionary<string, object>? record)
    {
        curState = (int)ReadLong(record, StateKey);
        startTime = ReadLong(record, StartKey);
    }

    /// <summary>A restored dispatched task: the bubble shows its progress and the hero is back at work.</summary>
    protected void RestoreDispatched()
    {
        isStartRescue = true;
        Showprogress();
        if (_model is [var lead, ..] && lead >= 0)
            Links.Crew?.EnterRescue(lead, this);
    }

    static long ReadLong(IReadOnlyDictionary<string, object>? record, string key) =>
        record is not null && record.TryGetValue(key, out var value)
            ? Convert.ToInt64(value, CultureInfo.InvariantCulture)
            : 0;
}
