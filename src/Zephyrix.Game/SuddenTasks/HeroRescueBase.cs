using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.SuddenTasks;

/// <summary>
/// A scripted sudden-task scene: its quest and heroes, the eligibility test, the waiting phase with its drop timer,
/// the work timer the panels read, and the steps every scene shares between dispatch and completion.
/// </summary>
public abstract partial class HeroRescueBase : Component, Heroes.IHeroRescueScene
{
    /// <summary>The quest id this scene plays.</summary>
    public int id;

    /// <summary>Not offered on low-quality devices.</summary>
    public bool isLowQualityDenied;

    /// <summary>Where the camera goes when the player looks at the waiting scene; also the TV camera's place.</summary>
    public Transform? cameraPoint;

    /// <summary>The TV camera's own place, when it should differ from <see cref="cameraPoint"/>.</summary>
    public Transform? cameraVideoPoint;

    /// <summary>Where the camera looks while the hero works.</summary>
    public Transform? taskcameraPoint;

    /// <summary>Anchor of the task's world bubble.</summary>
    public Transform? suddenTaskPoint;

    /// <summary>Seconds of the camera move to <see cref="cameraPoint"/>.</summary>
    public float cameraMoveDuration = 1;

    /// <summary>Zone id that must be built and shown for the scene to be offered; empty for none.</summary>
    public string facilityName = "";

    /// <summary>Offered only when every hero of the quest is owned.</summary>
    public bool isAllHerosBrought = true;

    /// <summary>Places where a hero on this task meets special visitors, used in turn.</summary>
    public List<Transform> npcMissionPoints = [];

    /// <summary>Zoom while the camera follows the hero.</summary>
    public int TransformFollowZoom;

    /// <summary>Local wall-clock ticks at which the work began; 0 before, -1 after a finish at once.</summary>
    public long startTime;

    /// <summary>The hero indexes on the task in the quest's order; -1 where a hero has no figure.</summary>
    public int[] _model = [];

    public D_Quest_Emergency? _quest;
    public HeroRescueManager? _manager;
    public int npcMissionCompleteIndex;
    public bool isFree;
    public float curFreeTime;
    public bool isStartRescue;
    public bool isPlayAudio;
    public bool isPlayTrail;

    /// <summary>The scene's own state number.</summary>
    public int curState;

    /// <summary>Seconds spent in the current state.</summary>
    protected float phaseTime;

    /// <summary>The rescue is finished and waits for the player's tap on the hero.</summary>
    public bool IsRescueComplete { get; protected set; }

    /// <summary>The state after the dispatch in which the cut-scene and show play.</summary>
    protected abstract int DispatchState { get; }

    /// <summary>The state in which the scene holds its completed picture.</summary>
    protected abstract int CompleteState { get; }

    /// <summary>The lead hero's index, whose show plays and whose page shows the task.</summary>
    public abstract int HeroIndex { get; }

    protected RescueParkLinks Links => _manager?.Links ?? new RescueParkLinks();

    protected IRescueScreens? Screens => _manager?.Screens;

    /// <summary>The lead hero's figure, when it has one.</summary>
    protected Node? Hero => _model is [var lead, ..] && lead >= 0 ? Links.Crew?.HeroNode(lead) : null;

    /// <summary>Moves to a state and restarts its clock.</summary>
    protected void EnterState(int state)
    {
        curState = state;
        phaseTime = 0;
    }

    /// <summary>Puts the lead hero at a place, facing a way.</summary>
    protected void PlaceHero(Vector3 position, Quaternion rotation) =>
        Hero?.Transform.SetPositionAndRotation(position, rotation);

    /// <summary>The lead hero flies as a plane (true) or stands in its walking form playing a motion.</summary>
    protected void HeroForm(bool plane, string motion = "Idle")
    {
        if (_model is not [var lead, ..] || lead < 0 || Links.Crew is not { } crew)
            return;
        crew.SetForm(lead, plane);
        if (!plane)
            crew.PlayMotion(lead, motion);
    }

    /// <summary>The hero's flight in trails smoke, once a run, from where the hero now is.</summary>
    protected void TrailOn()
    {
        if (isPlayTrail || _model is not [var lead, ..] || lead < 0)
            return;
        isPlayTrail = true;
        Links.Crew?.SetTrail(lead, true);
    }

    /// <summary>The hero has landed: its smoke stops and what it left fades.</summary>
    protected void TrailOff()
    {
        if (_model is [var lead, ..] && lead >= 0)
            Links.Crew?.SetTrail(lead, false);
    }

    /// <summary>A visitor figure held by the scene, made by the scheduler.</summary>
    protected Node? CreatePeople() => _manager?.CreatePeople(Node);

    /// <summary>Sets a held figure's motion ("Walk", "Idle", "Cheer", "Wave", "Sad", "Clap", "Jump").</summary>
    protected void Pose(Node? figure, string motion)
    {
        if (figure is not null)
            _manager?.PoseFigure?.Invoke(figure, motion);
    }

    /// <summary>Lets a held visitor figure go.</summary>
    protected void ReleasePeople(Node? figure, Vector3? leaveTo = null) => _manager?.ReleasePeople(figure, leaveTo);

    protected long Now => World.WallClock.GetLocalNow().DateTime.Ticks;

    public void Init(HeroRescueManager manager, int[]? heroes, D_Quest_Emergency quest)
    {
        _manager = manager;
        _model = heroes ?? [];
        _quest = quest;
        isFree = false;
        isStartRescue = false;
        IsRescueComplete = false;
        OnRescueStart();
    }

    /// <summary>Whether the scene may play now: its attraction stands and, when asked, every hero is owned.</summary>
    public bool CheckRescueEvent(ReadOnlySpan<int> heroItemIds)
    {
        if (!string.IsNullOrWhiteSpace(facilityName))
        {
            if (!Links.ZoneExists(facilityName))
            {
                World.Log.Error(Node.Name + "关联游乐设施" + facilityName + "错误");
                return false;
            }
            if (!Links.ZoneReady(facilityName))
                return false;
        }
        return !isAllHerosBrought || CheckAllHerosBought(heroItemIds);
    }

    /// <summary>True when the list names heroes and every one of them is owned.</summary>
    public bool CheckAllHerosBought(ReadOnlySpan<int> heroItemIds)
    {
        if (heroItemIds.IsEmpty || Links.Crew is not { } crew)
            return false;
        foreach (var h in heroItemIds)
            if (!crew.IsOwned(h - 101))
                return false;
        return true;
    }

    /// <summary>The frame step: drops a task that waited too long, else runs the scene. False when the scene left.</summary>
    public bool Tick(float dt)
    {
        var maxFree = _manager?.maxFreeTime ?? -1;
        var dropTimerRuns = Links.IsCollectTutorialDone() && isFree && maxFree >= 0 && !Links.IsTutorialRunning();
        if (dropTimerRuns)
        {
            if (curFreeTime < maxFree)
                curFreeTime += dt;
            else
                return Drop();
        }
        // A task still waiting for the player whose attraction no longer stands (the park moved on to the next
        // city) goes, as one that waited too long does.
        if (!isStartRescue && !string.IsNullOrWhiteSpace(facilityName) && !Links.ZoneReady(facilityName))
            return Drop();
        OnUpdate(dt);
        return true;
    }

    bool Drop()
    {
        if (_quest is not null)
            Screens?.HideTaskItem(_quest, hideBubble: true);
        _manager?.DestroyRescue(this);
        return false;
    }

    /// <summary>The set-up is done: the task waits for the player, announced with sound unless restored.</summary>
    public void WaitHeroRescue(bool playSound)
    {
        curFreeTime = 0;
        if (!isStartRescue)
            isFree = true;
        Screens?.ShowTaskItem(this, playSound);
    }

    /// <summary>The task's button shows or the dialog was backed out of: the drop timer runs again.</summary>
    public void StartFreeState()
    {
        if (!isStartRescue)
            isFree = true;
    }

    /// <summary>The player looks at the waiting task (TV panel or HUD): the drop timer stops.</summary>
    public void StopFreeState() => isFree = false;

    /// <summary>The TV panel closed; when the player closed it rather than looked, the task waits again.</summary>
    public void OnTvClosed(bool closedByPlayer)
    {
        _manager?.SetRenderCameraActive(false);
        if (closedByPlayer && !isStartRescue)
            isFree = true;
    }

    /// <summary>The look action: the camera moves to the scene, then the dispatcher speaks.</summary>
    public void MoveWorldCamera()
    {
        var target = cameraPoint?.Position ?? Transform.Position;
        if (Screens is { } screens)
            screens.MoveCamera(target, cameraMoveDuration, () => screens.ShowDispatcher(this, freshStart: true));
    }

    /// <summary>Moves the camera to the scene without opening anything.</summary>
    public void JustMoveCamera() =>
        Screens?.MoveCamera(cameraPoint?.Position ?? Transform.Position, cameraMoveDuration, null);

    /// <summary>Seconds of work the task takes.</summary>
    public virtual float GetTotalTime() => _quest?.duration ?? 0;

    /// <summary>The fraction of the working time still left: 1 before the work starts, 0 once it is over.</summary>
    public float GetTaskProgress()
    {
        if (startTime == 0)
            return 1;
        var total = GetTotalTime();
        return total <= 0 ? 0 : GetLeftTime() / total;
    }

    /// <summary>Seconds of work left: the whole time before the work starts.</summary>
    public float GetLeftTime()
    {
        var total = GetTotalTime();
        if (startTime == 0)
            return total;
        if (startTime < 0)
            return 0;
        return MathF.Max(0, total - (float)((Now - startTime) / (double)TimeSpan.TicksPerSecond));
    }

    /// <summary>The main phase is over: the quest's duration has passed since the work began.</summary>
    protected bool IsMainPhaseOver() =>
        startTime != 0 && (startTime < 0 || (float)GetTotalTime() * TimeSpan.TicksPerSecond <= Now - startTime);

    /// <summary>The next meeting point of a special visitor, in turn.</summary>
    public Transform? GetNPCMissionCompletePoint()
    {
        if (npcMissionPoints.Count == 0)
            return null;
        var point = npcMissionPoints[npcMissionCompleteIndex % npcMissionPoints.Count];
        npcMissionCompleteIndex++;
        return point;
    }

    /// <summary>The camera follows the lead hero.</summary>
    public void FollowHero()
    {
        if (Hero is { } hero)
            Screens?.FollowCamera(hero.Transform, TransformFollowZoom);
    }

    /// <summary>A restored, dispatched task shows its progress bubble again.</summary>
    public void Showprogress() => Screens?.ShowProgress(this);

    public virtual void SetModel(int[] heroes) => _model = heroes;

    int Heroes.IHeroRescueScene.RescueId => id;

    int Heroes.IHeroRescueScene.MissionId => id;

    Transform? Heroes.IHeroRescueScene.TaskingCamPoint => taskcameraPoint;

    Transform? Heroes.IHeroRescueScene.SuddenTaskPoint => suddenTaskPoint;

    void Heroes.IHeroRescueScene.ShowCompleteState() => Screens?.ShowComplete(this);

    /// <summary>The finished task's hero was tapped: the completion opens and the scene leaves.</summary>
    bool Heroes.IHeroRescueScene.OnHeroCollected(Heroes.HeroModel hero) => _manager?.Collect(this) ?? false;

    public virtual void OnHeroShowFinish() { }

    public virtual void OnLateUpdate(float dt) { }

    public virtual void Pause() { }

    public virtual void Resume() { }

    /// <summary>Resets the scene to its first state at every new run.</summary>
    public abstract void OnRescueStart();

    public abstract void StartRescue();

    public abstract void OnUpdate(float dt);

    public abstract void OnExit();

    public abstract void EndRescueInstant();

    public abstract void SaveData(Dictionary<string, object> record);

    public abstract void ReadData(IReadOnlyDictionary<string, object>? record);
}
