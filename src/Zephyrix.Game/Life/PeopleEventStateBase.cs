using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>
/// One spot where an ambient scene of one type plays: it waits for one visitor per start point, plays its scene
/// once all have arrived, lets them go, and rests for its type's cooldown before it can run again.
/// </summary>
public abstract partial class PeopleEventStateBase : Component, IPeopleEvent
{
    public const int State_None = 0,
        State_Wait = 1,
        State_Start = 2,
        State_End = 3;

    /// <summary>The event's zone: it runs once that many attractions stand, and participants count as being there.</summary>
    public int shopsBuilded = 1;

    /// <summary>Zones ordinary participants may visit next, comma-separated.</summary>
    public string nextZonesInfo = "1,2,3,4,5,6,7,8";
    public bool isLowQualityDenied;
    public bool isNpcMissionOnly;
    public string? npcMissionTag;

    /// <summary>How long the event waits after the latest arrival before it gives up, s.</summary>
    public float waitTime = 10;

    /// <summary>Time the scene plays before its end is tested, s.</summary>
    public float duration = 10;

    /// <summary>For reserved events: time in the scene after which it ends whatever happens, s.</summary>
    public float InteruptwaitTime = 10;

    public readonly List<PeopleController?> peopleQueue = [];
    public int peopleReachedCount;
    public int curState;
    public float curTime;
    public float curNpcInteruptTime;
    public bool hasPreviousEvent;
    public int[] nextZoneIds = [];

    protected MarketSystem? _marketSystem;
    protected PeopleSystem? _peopleSystem;
    protected MarketPeopleEventManager? _manager;
    Func<PeopleEventStateBase, float, bool>? _onComplete;

    public abstract PeopleEventType GetEventType();

    /// <summary>The places participants take, in the order they are handed out.</summary>
    public abstract IReadOnlyList<Transform> GetStartPoints();

    protected abstract void OnEnter(int pointIndex);

    /// <summary>After the cooldown, before the reset.</summary>
    protected virtual void OnExit() { }

    /// <summary>Each frame of the scene while it plays.</summary>
    protected virtual void OnUpdate(float deltaTime) { }

    protected abstract void PlayWaitAnim(PeopleController visitor, int index);

    protected abstract void PlayEventAnim(PeopleController visitor, int index);

    protected abstract bool CheckPeopleEventComplete();

    protected virtual bool IgnoreWaitTimeAttribute() => false;

    protected virtual bool IgnoreDurationAttribute() => false;

    protected virtual void OnWaitStateUpdate(float deltaTime) { }

    protected virtual void OnPeopleEventStart() { }

    /// <summary>A participant is let go: it takes a fresh walk style.</summary>
    protected virtual void OnPeopleEventFinished(PeopleController visitor) =>
        visitor.GetPeopleView().Walker.RefreshWalkInfo(-1);

    /// <summary>True forbids starting this instance now, given the others of its type.</summary>
    public virtual bool HasSameEventRunning(IReadOnlyList<PeopleEventStateBase> sameType) => false;

    public virtual void Pause() { }

    public virtual void Resume() { }

    public void Init(
        MarketSystem marketSystem,
        PeopleSystem peopleSystem,
        MarketPeopleEventManager manager,
        Func<PeopleEventStateBase, float, bool> onComplete
    )
    {
        _marketSystem = marketSystem;
        _peopleSystem = peopleSystem;
        _manager = manager;
        _onComplete = onComplete;
        nextZoneIds =
        [
            .. nextZonesInfo
                .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(int.Parse),
        ];
        // Sized once for the largest point set, so that no run's participants grow them.
        int most = MostPlaces();
        peopleQueue.EnsureCapacity(most);
        oneOffLeft.EnsureCapacity(most);
        oneOffIds.EnsureCapacity(most);
        waitsWithSelfies.EnsureCapacity(most);
        waitSelfie.EnsureCapacity(most);
        ResetEvent();
    }

    /// <summary>The most places any of the spot's point sets has (each child of the spot is one set).</summary>
    protected int MostPlaces()
    {
        int most = 0;
        for (int i = 0; i < Node.ChildCount; i++)
            most = Math.Max(most, Node.GetChild(i).ChildCount);
        return most;
    }

    /// <summary>Timers of earlier runs, started afresh for the next participants.</summary>
    readonly Stack<AnimatorTimer> spareTimers = new();

    /// <summary>A participant's timer as a new one, from the spares when one is left.</summary>
    protected AnimatorTimer StartTimer(PeopleController visitor, float totalTime, string? extraObject) =>
        (spareTimers.TryPop(out var timer) ? timer : new AnimatorTimer()).Start(visitor, totalTime, extraObject);

    /// <summary>Empties <paramref name="timers"/> into the spares, which hold one for each place from the first run on.</summary>
    protected void PutAwayTimers(List<AnimatorTimer> timers)
    {
        foreach (var timer in timers)
        {
            timer.Stop();
            spareTimers.Push(timer);
        }
        timers.Clear();
        int most = MostPlaces();
        timers.EnsureCapacity(most);
        while (spareTimers.Count < most)
            spareTimers.Push(new AnimatorTimer());
    }

    /// <summary>The point set a designer's try-out plays at; -1 (or any set the spot lacks) draws one at random.</summary>
    public int pointIndex = -1;

    /// <summary>Plays this spot at once with fresh visitors on its points, as a designer tries it out.</summary>
    public bool TestPeopleEvent() => _manager?.PeopleEventTest(this) == true;

    /// <summary>Chooses the point set <paramref name="index"/> (at random when out of range).</summary>
    public void ChoosePointSet(int index) => OnEnter(index);

    /// <summary>Back to a free instance with a freshly chosen point set.</summary>
    public void ResetEvent()
    {
        peopleQueue.Clear();
        oneOffLeft.Clear();
        waitsWithSelfies.Clear();
        waitSelfie.Clear();
        curState = State_None;
        curTime = 0;
        OnEnter(-1);
        peopleReachedCount = 0;
        hasPreviousEvent = false;
        curNpcInteruptTime = 0;
    }

    int BuiltZones => Math.Max(1, _marketSystem?.GetAvaiableZones() ?? 0);

    public bool IsFreeState() => curState == State_None && peopleQueue.Count == 0;

    public bool IsWaitPeople() => curState is State_None or State_Wait && peopleQueue.Count < GetStartPoints().Count;

    public bool CheckShopsBuilded() => BuiltZones >= shopsBuilded;

    public bool CheckNPCShopsBuilded() => CheckShopsBuilded() && shopsBuilded is 0 or 1 or 2 or 4;

    public int GetPeopleCount(bool isPreviousEvent)
    {
        int n = 0;
        foreach (var p in peopleQueue)
            if (p is not null && p.GetModel().isPreviousEvent == isPreviousEvent)
                n++;
        return n;
    }

    public int GetPeopleTotalCount() => peopleQueue.Count;

    public PeopleController? GetPeopleControllerForId(int id)
    {
        // Asked as each participant arrives: a plain loop.
        foreach (var p in peopleQueue)
            if (p?.Id == id)
                return p;
        return null;
    }

    /// <summary>Sends the visitor to the next free start point and queues it.</summary>
    public void AddPeople(PeopleController visitor, bool isPreviousEvent)
    {
        var model = visitor.GetModel();
        model.shopId = shopsBuilded;
        if (!visitor.IsSpecial)
            model.connectShopIds = nextZoneIds;
        var points = GetStartPoints();
        if (peopleQueue.Count >= points.Count)
        {
            World.Log.Error("人物事件出错: " + Node.Name);
            return;
        }
        var point = points[peopleQueue.Count];
        model.isPreviousEvent = isPreviousEvent;
        visitor.ComeToEvent(point.Position, point.Rotation, this);
        peopleQueue.Add(visitor);
        hasPreviousEvent |= isPreviousEvent;
    }

    /// <summary>A special visitor back from a restart whose mission scene was under way: it joins and the scene ends at once.</summary>
    public void AddNPCThenEventComplete(PeopleController npc)
    {
        peopleQueue.Add(npc);
        OnEventFinished();
    }

    /// <summary>Places of the queue: [0] every place but those of special visitors (empty ones included), [1] special visitors.</summary>
    public int[] GetPeopleCountByStatis()
    {
        int special = peopleQueue.Count(p => p is { IsSpecial: true });
        return [peopleQueue.Count - special, special];
    }

    /// <summary>Takes a visitor still walking here out of the queue, changing nothing else.</summary>
    public void RemovePeople(PeopleController visitor) => peopleQueue.Remove(visitor);

    public void PeopleReached(int peopleId)
    {
        var visitor = GetPeopleControllerForId(peopleId);
        if (visitor is null)
        {
            World.Log.Warning("未找到id为" + peopleId + "的人物");
            return;
        }
        if (GetEventType() != PeopleEventType.排球)
        {
            peopleQueue.Remove(visitor);
            peopleQueue.Insert(Math.Min(peopleReachedCount, peopleQueue.Count), visitor);
        }
        peopleReachedCount++;
        visitor.GetPeopleView().Walker.ForceIcecreamModeStop();
        visitor.GetPeopleView().HeldProp = null;
        if (peopleReachedCount == GetStartPoints().Count)
        {
            curState = State_Start;
            OnPeopleEventStart();
            for (int i = 0; i < peopleQueue.Count; i++)
                if (peopleQueue[i] is { } p)
                    PlayEventAnim(p, i);
        }
        else if (curState is State_None or State_Wait)
        {
            curState = State_Wait;
            PlayWaitAnim(visitor, peopleReachedCount - 1);
        }
        curTime = 0;
    }

    /// <summary>One frame; false once the cooldown is over and the instance is free again.</summary>
    public bool Tick(float deltaTime)
    {
        switch (curState)
        {
            case State_Wait:
                if (!IgnoreWaitTimeAttribute() && (curTime += deltaTime) >= waitTime)
                    OnEventFinished();
                else
                    OnWaitStateUpdate(deltaTime);
                break;
            case State_Start:
                AdvanceOneOffs(deltaTime);
                TickScene(deltaTime);
                break;
            case State_End:
                curTime += deltaTime;
                if (_onComplete?.Invoke(this, curTime) != false)
                {
                    OnExit();
                    ResetEvent();
                    return false;
                }
                break;
        }
        return true;
    }

    void TickScene(float deltaTime)
    {
        if (IgnoreDurationAttribute())
        {
            if (CheckPeopleEventComplete())
                OnEventFinished();
            else
                OnUpdate(deltaTime);
        }
        else if ((curTime += deltaTime) < duration)
            OnUpdate(deltaTime);
        else if (CheckPeopleEventComplete())
            OnEventFinished();
        if (isNpcMissionOnly && curState == State_Start && (curNpcInteruptTime += deltaTime) > InteruptwaitTime)
            OnEventFinished();
    }

    /// <summary>Ends the scene and lets every participant go; the instance then cools down.</summary>
    public void OnEventFinished()
    {
        if (curState == State_End)
            return;
        curState = State_End;
        curTime = 0;
        bool releasedOrdinary = false;
        while (peopleQueue.Count > 0)
        {
            var visitor = peopleQueue[0];
            peopleQueue.RemoveAt(0);
            if (visitor is null)
                continue;
            releasedOrdinary |= !visitor.IsSpecial;
            Release(visitor);
            // Off its bench, a rester keeps to the paths again.
            if (GetEventType() == PeopleEventType.休息)
                visitor.GetPeopleView().Walker.SetRestTraversableTag(false);
        }
        if (!releasedOrdinary || _manager is null)
            return;
        if (hasPreviousEvent)
            _manager.RefreshMaxPreviousEventCount();
        else
            _manager.RefreshMaxAfterEventCount();
    }

    /// <summary>Lets one participant go early; its place stays in the queue, empty.</summary>
    public void OnPeopleEventFinishedAhead(int index)
    {
        if (index < 0 || index >= peopleQueue.Count || peopleQueue[index] is not { } visitor)
            return;
        // Every scene but the stand takes its props back before it lets a participant go.
        if (visitor.GetPeopleView().HeldProp is { } prop && this is not PeopleEventStateIcecream)
            World.Log.Warning($"{visitor.GetPeopleView().Node.Name}离开事件({GetType().Name})有道具({prop})");
        Release(visitor);
        peopleQueue[index] = null;
    }

    void Release(PeopleController visitor)
    {
        var view = visitor.GetPeopleView();
        view.Walker.isAnimatorPause = false;
        view.EventPose = null;
        OnPeopleEventFinished(visitor);
        view.Walker.isWatchForbid = false;
        view.Walker.SetIcecreamPause(false);
        var model = visitor.GetModel();
        if (visitor.IsSpecial)
        {
            // A special visitor wanders on by itself; only a sight kept for its request fulfils that request.
            model.eventState = null;
            if (isNpcMissionOnly)
                _peopleSystem?.MissionFinished(visitor.Id, view.Position, view.Transform.Rotation);
            return;
        }
        if (ReferenceEquals(model.eventState, this) && model.status == PeopleModel.eStatus.EVENT)
            visitor.LeaveEvent();
        model.eventState = null;
    }

    /// <summary>Ends the scene at once and cools down; the instance stays in the running list.</summary>
    public void DestroyEvent()
    {
        OnEventFinished();
        OnExit();
    }

    /// <summary>Time left of each participant's one-off motion, by visitor id.</summary>
    readonly Dictionary<int, float> oneOffLeft = [];

    /// <summary>Plays <paramref name="pose"/> once, for <paramref name="seconds"/>; the participant then counts as done.</summary>
    protected void PlayOnce(PeopleController visitor, string pose, float seconds)
    {
        Pose(visitor, pose);
        oneOffLeft[visitor.Id] = seconds;
    }

    /// <summary>Whether every place is empty or its visitor's motion is done (true with no places).</summary>
    protected bool AllAnimationsDone()
    {
        foreach (var p in peopleQueue)
            if (p is not null && !IsAnimationDone(p))
                return false;
        return true;
    }

    /// <summary>Whether every place is empty (true with no places).</summary>
    protected bool AllPlacesEmpty()
    {
        foreach (var p in peopleQueue)
            if (p is not null)
                return false;
        return true;
    }

    /// <summary>True unless the participant is still in a one-off motion.</summary>
    protected bool IsAnimationDone(PeopleController visitor) =>
        !oneOffLeft.TryGetValue(visitor.Id, out float left) || left <= 0;

    /// <summary>How far into its one-off motion the participant is, s; 0 when it plays none.</summary>
    protected float OneOffLeft(PeopleController visitor) => oneOffLeft.GetValueOrDefault(visitor.Id);

    void AdvanceOneOffs(float deltaTime)
    {
        if (oneOffLeft.Count == 0)
            return;
        oneOffIds.Clear();
        oneOffIds.AddRange(oneOffLeft.Keys);
        foreach (var id in oneOffIds)
            oneOffLeft[id] -= deltaTime;
        oneOffIds.Clear();
    }

    readonly List<int> oneOffIds = [];

    /// <summary>How a participant passes the wait: taking selfies or looking about, by visitor id.</summary>
    readonly Dictionary<int, bool> waitsWithSelfies = [];

    /// <summary>The selfie pose a waiting participant is in (1 to 5) and whether its flash has fired.</summary>
    readonly Dictionary<int, (int index, bool flashed)> waitSelfie = [];

    /// <summary>One countdown to the next look about, shared by every participant looking about.</summary>
    public float curSeekRandomAnimTime;

    /// <summary>Length of one selfie pose or look about while waiting, s.</summary>
    public const float WaitPoseSeconds = 1.6f;

    /// <summary>The selfie poses, by their number from 1.</summary>
    public static readonly string[] SelfiePoses =
    [
        EventPoses.Happy,
        EventPoses.Cheer,
        EventPoses.Wave,
        EventPoses.Jump,
        EventPoses.Talk,
    ];

    (float min, float max) SeekInterval => _manager?.seekRandomAnimTime ?? (1, 2);

    /// <summary>A participant waiting for the others may take selfies, or look about, or just stand.</summary>
    protected void PlaySelfieOrSeekWaitAnim(PeopleController visitor)
    {
        float r = World.Random.Value;
        float selfie = _manager?.waitSelfieRate ?? 0.4f;
        float seek = _manager?.waitSeekRate ?? 0.4f;
        if (r >= selfie + seek)
        {
            Pose(visitor, EventPoses.Idle);
            return;
        }
        waitsWithSelfies[visitor.Id] = r < selfie;
        if (r < selfie)
        {
            visitor.GetPeopleView().HeldProp = "IPhone";
            Pose(visitor, EventPoses.Phone);
            return;
        }
        Pose(visitor, EventPoses.Idle);
        curSeekRandomAnimTime = World.Random.Range(SeekInterval.min, SeekInterval.max);
    }

    /// <summary>Selfie takers shoot one pose after another, flashing in each; those looking about glance round now and then.</summary>
    protected void UpdateSelfieOrSeekWaitAnim(float deltaTime)
    {
        AdvanceOneOffs(deltaTime);
        bool lookNow = false;
        for (int i = 0; i < peopleReachedCount && i < peopleQueue.Count; i++)
        {
            if (peopleQueue[i] is not { } p || !waitsWithSelfies.TryGetValue(p.Id, out bool selfies))
                continue;
            if (!selfies)
            {
                if (!lookNow && IsAnimationDone(p) && (curSeekRandomAnimTime -= deltaTime) <= 0)
                {
                    curSeekRandomAnimTime = World.Random.Range(SeekInterval.min, SeekInterval.max);
                    lookNow = true;
                }
                if (lookNow && IsAnimationDone(p))
                    LookAbout(p, World.Random.Range(1, 3));
                continue;
            }
            if (waitSelfie.TryGetValue(p.Id, out var shot) && !IsAnimationDone(p))
            {
                float key = _manager?.takeSelfieEffectKeyframe.ElementAtOrDefault(shot.index - 1) ?? 0.5f;
                if (!shot.flashed && WaitPoseSeconds - OneOffLeft(p) >= key * WaitPoseSeconds)
                {
                    waitSelfie[p.Id] = (shot.index, true);
                    Flash(p);
                }
                continue;
            }
            int index = World.Random.Range(1, SelfiePoses.Length + 1);
            waitSelfie[p.Id] = (index, false);
            PlayOnce(p, SelfiePoses[index - 1], WaitPoseSeconds);
        }
    }

    /// <summary>A look about: a glance aside (1) or a turn to peer behind (2).</summary>
    protected void LookAbout(PeopleController visitor, int variation)
    {
        float yaw = World.Random.Range(-1f, 1f) * (variation == 1 ? MathF.PI / 3 : MathF.PI);
        var view = visitor.GetPeopleView();
        var turned = Vector3.Transform(view.Transform.Forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        Face(visitor, view.Position + turned);
        PlayOnce(visitor, variation == 1 ? EventPoses.Idle : EventPoses.Talk, 0.8f);
    }

    /// <summary>The wait is over for a participant: it puts its phone away and stops looking about.</summary>
    protected void EndWaitAnim(PeopleController visitor)
    {
        if (waitsWithSelfies.Remove(visitor.Id, out bool selfies) && selfies)
            visitor.GetPeopleView().HeldProp = null;
        waitSelfie.Remove(visitor.Id);
        oneOffLeft.Remove(visitor.Id);
    }

    /// <summary>The four greetings, matching the manager's greeting lengths.</summary>
    public static readonly string[] Greetings = [EventPoses.Wave, EventPoses.Talk, EventPoses.Happy, EventPoses.Clap];

    /// <summary>The two greetings of a run, the longer first, and how much later the shorter one starts.</summary>
    public int[] greetingAnimIndex = [0, 1];

    public float greetingDelay;

    protected float[] GreetingTimes => _manager?.greetingAnimTime ?? [5.333f, 2.167f, 2.733f, 1.6f];

    /// <summary>Draws two different greetings, the leader's the longer, so that both end together.</summary>
    protected void DrawGreetingPair()
    {
        var times = GreetingTimes;
        int first = World.Random.Range(0, times.Length);
        int second = (first + World.Random.Range(1, times.Length)) % times.Length;
        if (times[second] > times[first])
            (first, second) = (second, first);
        // Written in place: drawn each time the spot frees up.
        if (greetingAnimIndex.Length != 2)
            greetingAnimIndex = new int[2];
        greetingAnimIndex[0] = first;
        greetingAnimIndex[1] = second;
        greetingDelay = times[first] - times[second];
    }

    /// <summary>Plays greeting <paramref name="greeting"/> once, facing the first other participant.</summary>
    protected void PlayGreeting(PeopleController visitor, int greeting)
    {
        PlayOnce(visitor, Greetings[greeting % Greetings.Length], GreetingTimes[greeting]);
        // The first other participant, found by a plain loop.
        foreach (var other in peopleQueue)
            if (other is not null && other != visitor)
            {
                Face(visitor, other.Position);
                break;
            }
    }

    /// <summary>The camera flash at the participant's phone.</summary>
    protected void Flash(PeopleController visitor) => _manager?.PlayFlash?.Invoke(visitor.GetPeopleView());

    /// <summary>An emotion bubble over an ordinary participant; special visitors keep their request bubble.</summary>
    protected static void Emoji(PeopleController visitor, EmojiType type)
    {
        if (!visitor.IsSpecial)
            visitor.GetPeopleView().ShowEmoji(type);
    }

    /// <summary>Holds a participant in <paramref name="pose"/>, facing its start point's way.</summary>
    protected static void Pose(PeopleController visitor, string? pose)
    {
        var view = visitor.GetPeopleView();
        view.Walker.isAnimatorPause = pose is not null;
        view.EventPose = pose;
    }

    /// <summary>Turns a participant towards <paramref name="target"/>.</summary>
    protected static void Face(PeopleController visitor, Vector3 target)
    {
        var view = visitor.GetPeopleView();
        var d = target - view.Position;
        d.Y = 0;
        if (d.LengthSquared() > 1e-6f)
            view.Walker.SetTargetQuaternion(Engine.Maths.MathX.LookRotation(Vector3.Normalize(d)));
    }
}
