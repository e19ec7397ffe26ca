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
        isPlaneRun = taxi;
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
            PlayMotion(
                HeroMotion.ArrivalIdles[heroWalkData.GetWalkRandomId(World.Random) % HeroMotion.ArrivalIdles.Length]
            );
        }
        curWalkZoneId = heroSystem.GetCurrentZoneId(facilityId);
        walkTarget = heroSystem.GetWalkTarget(facilityId, curWalkZoneId) ?? home + Offset(3f);
        RequestWay(walkTarget);
    }

    /// <summary>The current leg's way along the park's paths, corner by corner; empty while none has come.</summary>
    readonly List<Vector3> legWay = [];
    bool isWaitingForWay;
    float wayWait;
    Seeker? seeker;

    /// <summary>Seconds a leg waits for its way along the paths before the hero goes straight.</summary>
    public float wayWaitLimit = 1f;

    /// <summary>Whether the path search failed for the last leg, which is then walked straight.</summary>
    public bool isPathError { get; private set; }

    /// <summary>The stretch of road the parade had closed when the current way was asked for (start type -1: none).</summary>
    public int flowerCarRestrictStartType { get; private set; } = -1;
    public int flowerCarRestrictStartIndex { get; private set; } = -1;
    public int flowerCarRestrictEndType { get; private set; } = -1;
    public int flowerCarRestrictEndIndex { get; private set; } = -1;

    /// <summary>The parade's closed stretch now, and whether a running parade car is close to a point; bound to the park's parade.</summary>
    public Func<Visitors.ParadeRestriction>? ParadeRestrictionNow;
    public Func<Vector3, bool>? ParadeCarNear;

    /// <summary>Whether the parade's closed stretch is still the one recorded with the current way.</summary>
    public bool CheckFlowerCarRestrictZone() =>
        flowerCarRestrictStartType != -1
        && ParadeRestrictionNow?.Invoke()
            == new Visitors.ParadeRestriction(
                flowerCarRestrictStartType,
                flowerCarRestrictStartIndex,
                flowerCarRestrictEndType,
                flowerCarRestrictEndIndex
            );

    /// <summary>Whether the leg waits for its way from the path search.</summary>
    public bool IsWaitingForWay => isWaitingForWay;

    void RecordRestriction()
    {
        var now = ParadeRestrictionNow?.Invoke() ?? Visitors.ParadeRestriction.None;
        flowerCarRestrictStartType = now.StartType;
        flowerCarRestrictStartIndex = now.StartIndex;
        flowerCarRestrictEndType = now.EndType;
        flowerCarRestrictEndIndex = now.EndIndex;
    }

    /// <summary>
    /// A running parade car has come close while the road it closes is not the one this way was planned round:
    /// the rest of the leg is planned again from here.
    /// </summary>
    bool ReplanRoundParade()
    {
        if (CheckFlowerCarRestrictZone() || ParadeCarNear?.Invoke(Transform.Position) != true)
            return false;
        isWalking = false;
        waitTime = 0;
        RequestWay(walkTarget);
        return true;
    }

    void RequestWay(Vector3 target)
    {
        RecordRestriction();
        legWay.Clear();
        wayWait = 0;
        seeker ??= GetComponent<Seeker>() ?? Node.AddComponent<Seeker>();
        // Every tag but the stretches a parade has closed.
        seeker.TraversableTags = -3;
        isWaitingForWay = true;
        seeker.StartPath(Transform.Position with { Y = 0 }, target with { Y = 0 }, onWay ??= OnWay);
    }

    /// <summary>The answer to a leg's search, made once: a hero asks for a way at every leg of its patrol.</summary>
    PathCallback? onWay;

    void OnWay(GridPath path)
    {
        isWaitingForWay = false;
        isPathError = path.Failed;
        // The points are copied out, so the path goes back to its pool at once: kept by no one, it would never
        // serve another search, and every walk of the hero would leave one behind.
        path.Claim(this);
        try
        {
            CopyWay(path);
        }
        finally
        {
            path.Release(this);
        }
    }

    void CopyWay(GridPath path)
    {
        if (path.Failed || path.Points.Count < 2)
            return;
        for (int i = 1; i < path.Points.Count; i++)
            legWay.Add(path.Points[i] with { Y = 0 });
        // The path ends where the walk graph does; the last steps go on to the spot itself.
        if (Vector3.DistanceSquared(legWay[^1], walkTarget with { Y = 0 }) > 0.01f)
            legWay.Add(walkTarget with { Y = 0 });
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
                PlayRun(0);
        }
        if (!isWalking)
        {
            waitTime -= dt;
            wayWait += dt;
            if (waitTime > 0 || isWaitingForWay && wayWait < wayWaitLimit)
                return;
            isWalking = true;
            BeginLegWalk();
            if (runAnimId >= 0)
                PlayRun(runAnimId);
        }
        // Moved by something else since the last step (a lesson's flight, a placement): the leg goes on
        // straight from where the hero is now.
        if (Vector3.DistanceSquared(Transform.Position, legPlaced) > 1e-8f)
        {
            legWay.Clear();
            BeginLegWalk();
        }
        if (ReplanRoundParade())
            return;
        TickRandomWalk(dt);
        // The way is walked at the gait's own speed: a detour round the paths takes longer than the straight line.
        float total = legWay.Count == 0 ? legStraight : legWayLength;
        legWalked += legSpeed * RandomWalkPace * dt;
        if (legWalked >= total)
        {
            Transform.Position = walkTarget with { Y = 0 };
            legPlaced = Transform.Position;
            EndRandomWalk();
            if (--lastPatrolTimes <= 0)
                StartTripToNextFacility();
            else
                NextLeg();
            return;
        }
        TurnTowards(PlaceOnLeg(total), dt);
    }

    /// <summary>Puts the hero where the leg's walked distance has brought it; the step it made.</summary>
    Vector3 PlaceOnLeg(float total)
    {
        var before = Transform.Position;
        Transform.Position =
            legWay.Count == 0
                ? Vector3.Lerp(legStart, walkTarget with { Y = 0 }, legWalked / total)
                : AlongWay(legWalked / legWayLength);
        legPlaced = Transform.Position;
        return Transform.Position - before;
    }

    /// <summary>Where the last patrol step put the hero.</summary>
    Vector3 legPlaced;

    /// <summary>Metres of the leg's way walked so far.</summary>
    float legWalked;
    float legStraight,
        legWayLength;

    void BeginLegWalk()
    {
        legPlaced = Transform.Position;
        legWalked = 0;
        legStraight = Vector3.Distance(Transform.Position with { Y = 0 }, walkTarget with { Y = 0 });
        legWayLength = 0;
        var from = Transform.Position with { Y = 0 };
        foreach (var corner in legWay)
        {
            legWayLength += Vector3.Distance(from, corner);
            from = corner;
        }
        legStart = Transform.Position with { Y = 0 };
    }

    // --- Random walk variants ------------------------------------------------------------------------------

    /// <summary>The stroll's timer for walk variants runs (it does for the slowest gait only).</summary>
    public bool isPlayWalkSlow { get; private set; }

    /// <summary>Seconds until the next try at a walk variant.</summary>
    public float curRandomWalkTime { get; private set; }

    /// <summary>How a walk variant changes the stroll's pace: a saunter is slower, a skip quicker.</summary>
    float RandomWalkPace =>
        currentMotion switch
        {
            HeroMotion.WalkSlow => 0.6f,
            HeroMotion.WalkSkip => 1.3f,
            _ => 1f,
        };

    /// <summary>Walks a leg in gait <paramref name="runType"/>; the stroll (0) now and then takes up a walk variant.</summary>
    public void PlayRun(int runType)
    {
        EndRandomWalk();
        PlayMotion(runType == 0 ? HeroMotion.Walk : HeroMotion.Run);
        if (runType != 0)
            return;
        isPlayWalkSlow = true;
        curRandomWalkTime = heroWalkData.GetRandomAnimTime(World.Random);
    }

    void TickRandomWalk(float dt)
    {
        if (!isPlayWalkSlow)
            return;
        curRandomWalkTime -= dt;
        if (curRandomWalkTime > 0)
            return;
        heroWalkData.PlayRandomAnim(m_animator, World.Random);
        curRandomWalkTime = heroWalkData.GetRandomAnimTime(World.Random);
        int variant =
            m_animator is { } a && HeroWalkData.IsRandomAnimPlayed(a)
                ? a.GetInteger(HeroWalkData.playRandomAnimParam)
                : 0;
        PlayMotion(
            variant >= 1 && variant <= HeroMotion.RandomWalks.Length
                ? HeroMotion.RandomWalks[variant - 1]
                : HeroMotion.Walk
        );
    }

    /// <summary>Back to the plain walk: the variant's index is cleared and its timer stops.</summary>
    void EndRandomWalk()
    {
        isPlayWalkSlow = false;
        HeroWalkData.ResetRandomAnim(m_animator);
    }

    Vector3 legStart;

    /// <summary>The point at <paramref name="share"/> of the leg's way, by distance.</summary>
    Vector3 AlongWay(float share)
    {
        float left = Math.Clamp(share, 0, 1) * legWayLength;
        var from = legStart;
        foreach (var corner in legWay)
        {
            float piece = Vector3.Distance(from, corner);
            if (left <= piece)
                return piece < 1e-5f ? corner : Vector3.Lerp(from, corner, left / piece);
            left -= piece;
            from = corner;
        }
        return from;
    }

    /// <summary>
    /// After enough legs the hero takes off in plane form for another attraction; a way too short for a flight is
    /// taxied there along the paths, as the first leg at the new attraction.
    /// </summary>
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
        SetForm(plane: true);
        var start = Transform.Position;
        tripTarget = target.Value with { Y = 0 };
        float pathTime =
            Vector3.Distance(start with { Y = 0 }, tripTarget) / MathF.Max(0.01f, heroWalkData.gotoNextFacilitySpeed);
        if (pathTime > 2 * planeFly.data.time + 0.5f && InitPlaneFly())
        {
            isRunToNextFacility = true;
            isPlaneRun = false;
            PlayTrailTailFire();
            return;
        }
        isRunToNextFacility = false;
        isPlaneRun = true;
        home = tripTarget;
        // The taxi counts as the first leg at the new attraction.
        lastPatrolTimes = heroWalkData.PatrolTimes(World.Random) + 1;
        runAnimId = -1;
        legSpeed = heroWalkData.planeWalkSpeed;
        isWalking = false;
        waitTime = 0;
        walkTarget = tripTarget;
        RequestWay(walkTarget);
    }

    /// <summary>Lays out a straight flight from here to the trip's target; false when the way is too short for one.</summary>
    public bool InitPlaneFly() =>
        planeFly.InitPlaneFly(Transform.Position, tripTarget, heroWalkData.gotoNextFacilitySpeed);

    /// <summary>One step of the flight to another attraction; on its arrival the patrol starts there.</summary>
    void FlyToNextFacility(float dt)
    {
        Transform.Position = planeFly.Step(Transform.Position, dt);
        var look = Quaternion.CreateFromAxisAngle(
            Vector3.UnitY,
            MathF.Atan2(planeFly.planeFlyForward.X, planeFly.planeFlyForward.Z)
        );
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, MathF.Min(1, dt * 5));
        if (!planeFly.IsArrived)
            return;
        StopTrailTailFire();
        isRunToNextFacility = false;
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
