using System.Numerics;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Heroes;

public sealed partial class HeroModel
{
    /// <summary>Where a hero with no walk zones strolls around: its spawn point.</summary>
    Vector3 home;

    /// <summary>Starts walking legs at the current attraction.</summary>
    public void StartPatrol()
    {
        lastPatrolTimes = heroWalkData.PatrolTimes(World.Random);
        home = Transform.Position with { Y = 0 };
        isRunToNextFacility = false;
        NextLeg();
    }

    /// <summary>Gait of the current leg: 0 and up a walking gait, -1 taxiing in plane form.</summary>
    public int runAnimId { get; private set; }

    float legSpeed;

    /// <summary>
    /// The next leg inside the attraction: now and then taxied in plane form, never twice in a row, else walked
    /// in one of the hero's gaits.
    /// </summary>
    void NextLeg()
    {
        isWalking = false;
        waitTime = World.Random.Range(0.8f, 2.5f);
        bool taxi = !IsPlaneForm && World.Random.Chance(heroWalkData.planeWalkRate);
        SetForm(plane: taxi);
        if (taxi)
        {
            runAnimId = -1;
            legSpeed = heroWalkData.planeWalkSpeed;
        }
        else
        {
            var gaits = heroWalkData.walkSpeed;
            runAnimId = gaits.Length > 0 ? World.Random.Range(0, gaits.Length) : 0;
            legSpeed = gaits.Length > 0 ? gaits[runAnimId] : 0.9f;
            PlayMotion(World.Random.Chance(0.3f) ? HeroMotion.Wave : HeroMotion.Idle);
        }
        curWalkZoneId = heroSystem.GetCurrentZoneId(facilityId);
        walkTarget = heroSystem.GetWalkTarget(facilityId, curWalkZoneId) ?? home + Offset(3f);
        RequestWay(walkTarget);
    }

    /// <summary>The current leg's way along the park's paths, corner by corner; empty while none has come.</summary>
    readonly List<Vector3> legWay = [];
    int legCorner;
    bool isWaitingForWay;
    float wayWait;
    Seeker? seeker;

    /// <summary>Seconds a leg waits for its way along the paths before the hero goes straight.</summary>
    public float wayWaitLimit = 1f;

    /// <summary>Whether the path search failed for the last leg, which is then walked straight.</summary>
    public bool isPathError { get; private set; }

    void RequestWay(Vector3 target)
    {
        legWay.Clear();
        legCorner = 0;
        wayWait = 0;
        seeker ??= GetComponent<Seeker>() ?? Node.AddComponent<Seeker>();
        // Every tag but the stretches a parade has closed.
        seeker.TraversableTags = -3;
        isWaitingForWay = true;
        seeker.StartPath(Transform.Position with { Y = 0 }, target with { Y = 0 }, OnWay);
    }

    void OnWay(GridPath path)
    {
        isWaitingForWay = false;
        isPathError = path.Failed;
        if (path.Failed || path.Points.Count < 2)
            return;
        for (int i = 1; i < path.Points.Count; i++)
            legWay.Add(path.Points[i] with { Y = 0 });
        // The path ends where the walk graph does; the last steps go on to the spot itself.
        if (Vector3.DistanceSquared(legWay[^1], walkTarget with { Y = 0 }) > 0.01f)
            legWay.Add(walkTarget with { Y = 0 });
    }

    /// <summary>Where the leg heads now: the next corner of its way, or its spot when it has no way.</summary>
    Vector3 LegGoal => legCorner < legWay.Count ? legWay[legCorner] : walkTarget with { Y = 0 };

    bool isConnectNPC;
    Transform? npcTrans;
    Action? connectComplete;

    /// <summary>
    /// A visitor who asked for this hero has come up to it: linked, the hero stops where it stands (landing
    /// from a taxi or a trip), turns to the visitor and waves while they meet; released, it walks its next leg
    /// (which counts as one leg of its patrol) and <paramref name="complete"/> given at the link runs.
    /// </summary>
    public void HeroFreeNpcConnect(bool connect, Transform? visitor, Action? complete = null)
    {
        if (!connect)
        {
            if (!isConnectNPC)
                return;
            isConnectNPC = false;
            npcTrans = null;
            var done = connectComplete;
            connectComplete = null;
            if (IsNone())
            {
                if (--lastPatrolTimes <= 0)
                    StartTripToNextFacility();
                else
                    NextLeg();
            }
            done?.Invoke();
            return;
        }
        isConnectNPC = true;
        npcTrans = visitor;
        connectComplete = complete;
        if (!IsNone())
            return;
        if (isRunToNextFacility)
        {
            isRunToNextFacility = false;
            StopTrailTailFire();
        }
        isWalking = false;
        Transform.Position = Transform.Position with { Y = 0 };
        SetForm(plane: false);
        if (visitor is not null)
            Face(visitor.Position - Transform.Position);
        if (!PlayAction(HeroMotion.NpcMeetTrigger))
            PlayMotion(HeroMotion.Wave);
    }

    /// <summary>Whether a visitor is meeting the hero.</summary>
    public bool IsWaitNPC() => isConnectNPC;

    /// <summary>Turns towards the flat <paramref name="direction"/> at the hero's turning speed.</summary>
    void TurnTowards(Vector3 direction, float dt)
    {
        direction.Y = 0;
        if (direction.LengthSquared() < 1e-6f)
            return;
        var look = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
        float angle = 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Transform.Rotation, look)), 0, 1));
        float step = heroWalkData.angluar * MathF.PI / 180 * dt;
        Transform.Rotation = angle <= step ? look : Quaternion.Slerp(Transform.Rotation, look, step / angle);
    }

    Vector3 Offset(float radius)
    {
        var c = World.Random.InsideUnitCircle * radius;
        return new Vector3(c.X, 0, c.Y);
    }

    void UpdatePatrol(float dt)
    {
        if (isRunToNextFacility)
        {
            FlyToNextFacility(dt);
            return;
        }
        if (runAnimId < 0 && !IsPlaneForm)
        {
            // Taken out of plane form mid-leg (the hero menu greets in walking form): the leg is walked.
            runAnimId = 0;
            legSpeed = heroWalkData.walkSpeed.Length > 0 ? heroWalkData.walkSpeed[0] : 0.9f;
            if (isWalking)
                PlayMotion(HeroMotion.Walk);
        }
        if (!isWalking)
        {
            waitTime -= dt;
            wayWait += dt;
            if (waitTime > 0 || isWaitingForWay && wayWait < wayWaitLimit)
                return;
            isWalking = true;
            if (runAnimId >= 0)
                PlayMotion(runAnimId == 0 ? HeroMotion.Walk : HeroMotion.Run);
        }
        var p = Transform.Position;
        var goal = LegGoal;
        var to = goal - p;
        to.Y = 0;
        var dist = to.Length();
        var step = legSpeed * dt;
        if (dist <= step)
        {
            Transform.Position = goal;
            if (legCorner < legWay.Count - 1)
            {
                legCorner++;
                return;
            }
            if (--lastPatrolTimes <= 0)
                StartTripToNextFacility();
            else
                NextLeg();
            return;
        }
        TurnTowards(to, dt);
        Transform.Position = p + to / dist * step;
    }

    /// <summary>After enough legs the hero takes off in plane form for another attraction.</summary>
    void StartTripToNextFacility()
    {
        var next = heroSystem.GetNextFacilityId(facilityId, out var zone);
        var target = next >= 0 ? heroSystem.GetWalkTarget(next, zone) : null;
        if (target is null)
        {
            StartPatrol();
            return;
        }
        facilityId = next;
        curWalkZoneId = zone;
        isRunToNextFacility = true;
        SetForm(plane: true);
        var start = Transform.Position;
        tripTarget = target.Value with { Y = 0 };
        float pathTime =
            Vector3.Distance(start with { Y = 0 }, tripTarget) / MathF.Max(0.01f, heroWalkData.gotoNextFacilitySpeed);
        isPlaneRun = !(pathTime > 2 * planeFly.data.time + 0.5f && InitPlaneFly());
        if (!isPlaneRun)
            PlayTrailTailFire();
    }

    /// <summary>Lays out a straight flight from here to the trip's target; false when the way is too short for one.</summary>
    public bool InitPlaneFly() =>
        planeFly.InitPlaneFly(Transform.Position, tripTarget, heroWalkData.gotoNextFacilitySpeed);

    /// <summary>One step of the trip: a flight, or on a short way a taxi along the ground in plane form.</summary>
    void FlyToNextFacility(float dt)
    {
        bool arrived;
        if (isPlaneRun)
        {
            var ground = Transform.Position with { Y = 0 };
            var to = tripTarget - ground;
            float dist = to.Length();
            float step = heroWalkData.planeWalkSpeed * dt;
            arrived = dist <= step;
            Transform.Position = arrived ? tripTarget : ground + to / dist * step;
            Face(to);
        }
        else
        {
            Transform.Position = planeFly.Step(Transform.Position, dt);
            var look = Quaternion.CreateFromAxisAngle(
                Vector3.UnitY,
                MathF.Atan2(planeFly.planeFlyForward.X, planeFly.planeFlyForward.Z)
            );
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, MathF.Min(1, dt * 5));
            arrived = planeFly.IsArrived;
        }
        if (!arrived)
            return;
        StopTrailTailFire();
        isPlaneRun = false;
        SetForm(plane: false);
        StartPatrol();
    }

    /// <summary>Puts the hero at an attraction's walk zone (used when it joins the park without a flight).</summary>
    public void PlaceAtFacility(int facility)
    {
        facilityId = facility;
        curWalkZoneId = heroSystem.GetCurrentZoneId(facility);
        if (heroSystem.GetWalkTarget(facility, curWalkZoneId) is { } p)
            Transform.Position = p;
    }
}
