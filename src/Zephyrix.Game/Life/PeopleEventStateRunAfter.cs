using System.Numerics;
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Maths;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>
/// Visitors chase one another, each along a curve of its own and for its own running time: a runner sets off as
/// soon as it arrives, now and then one trips, slides, gets up and catches up with where it would have been, and
/// each runs off on its own once its time is up.
/// </summary>
public sealed class PeopleEventStateRunAfter : PeopleEventStateBezierBase
{
    /// <summary>Seconds each runner runs, by curve.</summary>
    public float[] bezierTime = [5, 5];

    /// <summary>Speed ranges along the curve, units/s, of the three run variants.</summary>
    public (float min, float max) run1Speed = (1.5f, 1.8f),
        run2Speed = (2.15f, 2.45f),
        run3Speed = (2.15f, 2.45f);

    /// <summary>Chance that the runner picked at a trip moment trips.</summary>
    public float playRandomAnimRate;

    /// <summary>Time between two trip moments, s.</summary>
    public (float min, float max) playRandomAnimTime = (0, 0);

    /// <summary>How far ahead, in seconds of running, a tripped runner's catch-up target lies.</summary>
    public float standUpAdvanceTime = 1;

    /// <summary>How long a tripped runner lies before it gets up, s.</summary>
    public const float GetUpTime = 0.8f;

    public float[] runSpeed = [];
    public readonly List<int> waitIndexList = [];

    /// <summary>Working lists, filled and read within one call.</summary>
    readonly List<int> tripCandidates = [],
        advancing = [];
    public float curRandomAnimTime;
    public int curRandomPeopleId = -1;
    public bool isFallDownMove;
    public float curFallDownMoveTime;
    public Vector3 targetPos;
    public Quaternion targetRot = Quaternion.Identity;

    /// <summary>0 falling, 1 catching up, 2 done.</summary>
    public int fallDownState;

    float lyingLeft;

    float FallDownMoveEndTime => _manager?.fallDownMoveEndTime ?? 0.5f;

    public override PeopleEventType GetEventType() => PeopleEventType.追逐;

    protected override bool IgnoreWaitTimeAttribute() => true;

    protected override bool IgnoreDurationAttribute() => true;

    protected override void OnMoveEnter()
    {
        runSpeed = new float[startPoints.Count];
        waitIndexList.Clear();
        curRandomAnimTime = World.Random.Range(playRandomAnimTime.min, playRandomAnimTime.max);
        curRandomPeopleId = -1;
        isFallDownMove = false;
    }

    void StartRunner(int i, PeopleController visitor)
    {
        if (i >= runSpeed.Length)
            return;
        int variant = World.Random.Range(0, 3);
        var view = visitor.GetPeopleView();
        Pose(visitor, null);
        view.Walker.ForceStopWalk();
        view.Walker.SetRunState();
        var range = variant switch
        {
            0 => run1Speed,
            1 => run2Speed,
            _ => run3Speed,
        };
        runSpeed[i] = World.Random.Range(range.min, range.max);
    }

    /// <summary>A runner sets off as soon as it arrives, on the curve of its arrival.</summary>
    protected override void PlayWaitAnim(PeopleController visitor, int index)
    {
        if (index >= runSpeed.Length || runSpeed[index] != 0)
            return;
        StartRunner(index, visitor);
        waitIndexList.Add(index);
    }

    protected override void PlayEventAnim(PeopleController visitor, int index)
    {
        if (index < runSpeed.Length && runSpeed[index] == 0)
            StartRunner(index, visitor);
    }

    /// <summary>Runners who set off early run on; once every arrived runner has run off, the chase is over.</summary>
    protected override void OnWaitStateUpdate(float deltaTime)
    {
        TripMoment(deltaTime, fromWaitList: true);
        // A runner may arrive while the others advance: advance those that ran when the frame began.
        advancing.Clear();
        advancing.AddRange(waitIndexList);
        foreach (int i in advancing)
            if (i < peopleQueue.Count && peopleQueue[i] is not null)
                Advance(i, deltaTime);
        advancing.Clear();
        int released = 0;
        for (int i = 0; i < peopleReachedCount && i < peopleQueue.Count; i++)
            if (peopleQueue[i] is null)
                released++;
        if (peopleReachedCount > 0 && released == peopleReachedCount)
            OnEventFinished();
    }

    protected override void OnUpdate(float deltaTime)
    {
        TripMoment(deltaTime, fromWaitList: false);
        for (int i = 0; i < peopleQueue.Count; i++)
            if (peopleQueue[i] is not null)
                Advance(i, deltaTime);
    }

    protected override bool CheckPeopleEventComplete() => AllPlacesEmpty();

    /// <summary>A runner let go runs off.</summary>
    protected override void OnPeopleEventFinished(PeopleController visitor) =>
        visitor.GetPeopleView().Walker.RefreshRunInfo();

    bool IsTripping(int i) => i == curRandomPeopleId && isFallDownMove && fallDownState == 0;

    /// <summary>
    /// At each trip moment one running runner in view may trip, drawn from those waiting to run or from every
    /// place; a new trip ends the one before.
    /// </summary>
    void TripMoment(float deltaTime, bool fromWaitList)
    {
        if ((curRandomAnimTime -= deltaTime) > 0)
            return;
        curRandomAnimTime = World.Random.Range(playRandomAnimTime.min, playRandomAnimTime.max);
        var candidates = tripCandidates;
        candidates.Clear();
        if (fromWaitList)
            candidates.AddRange(waitIndexList);
        else
            for (int i = 0; i < peopleQueue.Count; i++)
                candidates.Add(i);
        while (candidates.Count > 0)
        {
            int c = World.Random.Pick(candidates);
            bool qualifies =
                c < peopleQueue.Count
                && peopleQueue[c] is { } runner
                && c < curBezierTime.Length
                && c < bezierTime.Length
                && curBezierTime[c] < bezierTime[c]
                && !IsTripping(c)
                && _manager?.IsInCameraRect(runner.GetPeopleView().Position) == true;
            if (!qualifies)
            {
                candidates.Remove(c);
                continue;
            }
            if (World.Random.Value < playRandomAnimRate)
                Trip(c);
            return;
        }
    }

    void Trip(int c)
    {
        if (
            curRandomPeopleId >= 0
            && curRandomPeopleId < peopleQueue.Count
            && peopleQueue[curRandomPeopleId] is { } previous
        )
            Pose(previous, null);
        curRandomPeopleId = c;
        Pose(peopleQueue[c]!, EventPoses.Lie);
        curFallDownMoveTime = 0;
        lyingLeft = GetUpTime;
        isFallDownMove = true;
        fallDownState = 0;
    }

    void Advance(int i, float deltaTime)
    {
        if (peopleQueue[i] is not { } runner || i >= curBeziers.Count || i >= runSpeed.Length)
            return;
        var figure = runner.GetPeopleView().Transform;
        if (curBezierTime[i] >= (i < bezierTime.Length ? bezierTime[i] : 0))
        {
            if (!IsTripping(i))
                OnPeopleEventFinishedAhead(i);
            return;
        }
        var curve = curBeziers[i];
        if (i == curRandomPeopleId && isFallDownMove)
        {
            if (fallDownState == 0)
            {
                if (curFallDownMoveTime < FallDownMoveEndTime)
                {
                    curFallDownMoveTime += deltaTime;
                    figure.Position += figure.Forward * runSpeed[i] * deltaTime;
                }
                else if ((lyingLeft -= deltaTime) <= 0)
                {
                    // Up again: it runs for the point of its curve it would have reached a moment from now.
                    fallDownState = 1;
                    Pose(runner, null);
                    var ahead = curve.GetPointAtDistance(runSpeed[i] * standUpAdvanceTime, loop: true);
                    targetPos = new Vector3(ahead.X, figure.Position.Y, ahead.Z);
                    targetRot = curve.GetCurrentRotation(isLoop: true);
                    var d = targetPos - figure.Position;
                    d.Y = 0;
                    if (d.LengthSquared() > 1e-8f)
                    {
                        figure.Rotation = MathX.LookRotation(Vector3.Normalize(d));
                        runner.GetPeopleView().Walker.SetTargetQuaternion(figure.Rotation);
                    }
                }
            }
            else if (fallDownState == 1)
            {
                curBezierTime[i] += deltaTime;
                figure.Position += figure.Forward * runSpeed[i] * deltaTime;
                if (Vector3.Dot(figure.Forward, targetPos - figure.Position) <= 0)
                {
                    fallDownState = 2;
                    figure.Position = targetPos;
                    curRandomPeopleId = -1;
                }
            }
            return;
        }
        curBezierTime[i] += deltaTime;
        var at = curve.GetPointAtDistance(runSpeed[i] * deltaTime, loop: true);
        figure.Position = new Vector3(at.X, figure.Position.Y, at.Z);
        var rotation = Flat(curve.GetCurrentRotation(isLoop: true));
        figure.Rotation = rotation;
        runner.GetPeopleView().Walker.SetTargetQuaternion(rotation);
    }

    /// <summary>The rotation with its pitch taken out: the runner stays upright on a sloping curve.</summary>
    static Quaternion Flat(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        forward.Y = 0;
        return forward.LengthSquared() > 1e-8f ? MathX.LookRotation(Vector3.Normalize(forward)) : rotation;
    }

    protected override void SerializeMoveData(JObject record)
    {
        record["bezierTime"] = new JArray(bezierTime);
        record["run1Speed"] = new JArray(run1Speed.min, run1Speed.max);
        record["run2Speed"] = new JArray(run2Speed.min, run2Speed.max);
        record["run3Speed"] = new JArray(run3Speed.min, run3Speed.max);
        record["playRandomAnimRate"] = playRandomAnimRate;
        record["playRandomAnimTime"] = new JArray(playRandomAnimTime.min, playRandomAnimTime.max);
        record["standUpAdvanceTime"] = standUpAdvanceTime;
    }

    protected override void DeserializeMoveData(JObject record)
    {
        if (record["bezierTime"] is JArray times)
            bezierTime = [.. times.Select(t => t.Value<float>())];
        run1Speed = Pair(record, "run1Speed") ?? run1Speed;
        run2Speed = Pair(record, "run2Speed") ?? run2Speed;
        run3Speed = Pair(record, "run3Speed") ?? run3Speed;
        playRandomAnimRate = record.Value<float?>("playRandomAnimRate") ?? playRandomAnimRate;
        playRandomAnimTime = Pair(record, "playRandomAnimTime") ?? playRandomAnimTime;
        standUpAdvanceTime = record.Value<float?>("standUpAdvanceTime") ?? standUpAdvanceTime;
    }

    static (float, float)? Pair(JObject record, string key) =>
        record[key] is JArray { Count: 2 } pair ? (pair[0].Value<float>(), pair[1].Value<float>()) : null;
}
