using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.Visitors;
using Numerics = System.Numerics;

namespace Zephyrix.Game.ParkWorld.Attractions;

/// <summary>One throw across the pool: the ball flies from one throw point, lands short of the next and bounces on to it.</summary>
[Serializable]
public sealed class SwimmingThrowBallMovePath
{
    public int fromIndex;
    public int toIndex;

    /// <summary>Flight time, seconds, and the flight's vertical acceleration.</summary>
    public float maxThrowTime = 1.2f;
    public float gravity = -9f;

    /// <summary>How far short of the target the ball lands, along its horizontal way, before it bounces on.</summary>
    public float bounceDistance = 1f;
    public float maxBounceTime = 0.4f;
    public float bounceGravity = -12f;

    /// <summary>Spin rate of the ball, degrees per second.</summary>
    public float ballAnglur = 360f;

    /// <summary>The facing from the path's start point towards its target, in the horizontal plane.</summary>
    public Numerics.Quaternion GetCurrentRotation(IReadOnlyList<Transform> points)
    {
        var d = points[toIndex].Position - points[fromIndex].Position;
        d.Y = 0;
        return d.LengthSquared() < 1e-8f
            ? Numerics.Quaternion.Identity
            : MathX.LookRotation(Numerics.Vector3.Normalize(d));
    }

    /// <summary>Puts the ball where it is <paramref name="time"/> seconds into the throw; true once it has come to rest.</summary>
    public bool UpdateThrowBall(
        Transform ball,
        IReadOnlyList<Transform> points,
        Numerics.Vector3 start,
        float time,
        float dt
    )
    {
        var target = points[toIndex].Position;
        var dir = target - start;
        dir.Y = 0;
        dir = dir.LengthSquared() < 1e-8f ? Numerics.Vector3.UnitZ : Numerics.Vector3.Normalize(dir);
        var land = target - dir * bounceDistance;
        float T = maxThrowTime,
            Tb = maxBounceTime;
        if (time >= T + Tb)
        {
            ball.Position = target;
            return true;
        }
        if (time < T)
        {
            float h = gravity / 2 * time * time + ((land.Y - start.Y) / T - T * gravity / 2) * time;
            ball.Position = new Numerics.Vector3(
                start.X + (land.X - start.X) * time / T,
                start.Y + h,
                start.Z + (land.Z - start.Z) * time / T
            );
        }
        else
        {
            float u = time - T;
            ball.Position =
                land + (target - land) * (u / Tb) + Numerics.Vector3.UnitY * (bounceGravity / 2 * u * (u - Tb));
        }
        var spinAxis = Numerics.Vector3.Cross(Numerics.Vector3.UnitY, dir);
        ball.LocalRotation *= Numerics.Quaternion.CreateFromAxisAngle(spinAxis, ballAnglur * dt * MathX.Deg2Rad);
        return false;
    }
}

/// <summary>
/// The water park, the one attraction with ready lines: visitors climb the slide tower one at a time and wait in a
/// short line at the top of each lane. One visitor at a time slides down its lane into the pool and there plays,
/// for the service time, one of four activities that no other station holds: throwing a ball across the pool and
/// swimming after it, riding the swimming ring, riding the duck boat, or floating and swimming between spots.
/// </summary>
public sealed class GeneratorVisualModelSwimming : GeneratorVisualModel
{
    public const int ThrowBall = 1,
        SwimmingRing = 2,
        DuckBoat = 3,
        PlayWater = 4;

    public Transform? downstairsPoint;
    public Transform? upstairsPoint;

    /// <summary>Head of each lane's ready line; its forward direction points along the line.</summary>
    public List<Transform> readyStartQueue = [];
    public float readyQueueDistance = 0.5f;

    /// <summary>Height of a station's timer over its rider, who swims about the pool.</summary>
    public Numerics.Vector3 employeesWidgetOffset = new(0, 1.7f, 0);
    public int maxReadyQueuePeopleCount = 2;

    /// <summary>Each lane's slide, from its top into the pool, and how long a slide takes.</summary>
    public List<BezierUtil> slidePaths = [];
    public float slideSeconds = 2.4f;

    /// <summary>Effects of each lane's slide, each fired at its point of the slide (0..1).</summary>
    public List<AnimationKeyframeEffectArray> playSlideEffects = [];
    public float peopleSpeed = 1.6f;
    public float peopleThrowBallOffsetY = -0.45f;
    public float peopleSwimOffsetY = -0.6f;
    public Transform? ball;
    public List<Transform> throwBallPoints = [];

    /// <summary>The thrower's hand the ball is held in, found by name under the figure, and the ball's place in it.</summary>
    public string ballBonePointName = "HandR";
    public Numerics.Vector3 ballOffset = new(0, -0.12f, 0.05f);

    /// <summary>Parts of the throw (seconds of <see cref="throwSeconds"/>): x the ball is taken, y it is let go.</summary>
    public Numerics.Vector2 throwBallKeyframe = new(0.25f, 0.7f);
    public float throwSeconds = 1.2f;
    public List<SwimmingThrowBallMovePath> ballMovePath = [];
    public Node? throwBallEffect;
    public Transform? swimmingRing;
    public BezierUtil? swimmingRingPath;
    public float swimmingRingSpeed = 1.2f;
    public Node? swimmingRingEffect;
    public Transform? duckBoat;
    public BezierUtil? duckBoatPath;
    public float duckBoatSpeed = 1f;
    public List<Transform> playWaterPoints = [];
    public Numerics.Vector2 floatingRandomTime = new(1, 2.5f);
    public Numerics.Vector2 playWaterRandomTime = new(1.5f, 3);
    public float playWaterSwimOffsetY = -0.55f;
    public Node? playWaterEffect;

    /// <summary>Where the rider of each station climbs out of the pool.</summary>
    public List<Transform> exitPoints = [];

    // Run-time state.
    public bool isSlidePlaying { get; private set; }
    public int[] playId { get; private set; } = [];
    float[] curTime = [];
    readonly Dictionary<int, (IParkVisitor Rider, int Lane, float Clock, int NextEffect)> sliding = [];
    readonly IParkVisitor?[] riderOf = new IParkVisitor?[4];
    public int curThrowBallIndex { get; private set; }
    public int curThrowBallState { get; private set; }
    Numerics.Vector3 throwBallStartPos;
    public bool isBallMoving { get; private set; }
    float ballMoveTime;
    float throwClock;
    Numerics.Vector3 throwerAt;
    Numerics.Quaternion throwerFacing;
    float curSwimmingRingDistance,
        curDuckBoatDistance;
    float curFloatingWaterTime,
        curPlayWaterTime;
    int curPlayWaterPointIndex;
    public int curPlayWaterState { get; private set; }
    Numerics.Vector3 waterAt;
    Numerics.Quaternion waterFacing;

    public override GeneratorVisualType GetVisualType() => GeneratorVisualType.水上乐园;

    public override string GetShopName() => "ELECTRONICS";

    GeneratorModel? Zone => _generatorController?.GetModel();

    protected override void OnStart()
    {
        base.OnStart();
        throwBallEffect?.SetActive(false);
        swimmingRingEffect?.SetActive(false);
        playWaterEffect?.SetActive(false);
    }

    public override void OnVisualStart()
    {
        if (Zone is { } zone && zone.peopleReadyQueue?.Length != readyStartQueue.Count)
            zone.peopleReadyQueue = [.. readyStartQueue.Select(_ => new List<IParkVisitor>())];
        playId = new int[employees.Count];
        curTime = new float[employees.Count];
        isSlidePlaying = false;
        slideClaim = null;
        sliding.Clear();
        Array.Clear(riderOf);
        foreach (var lane in playSlideEffects)
        foreach (var effect in lane.keyframeEffectArray)
            effect.StopEffects();
        foreach (var curve in slidePaths.Append(swimmingRingPath).Append(duckBoatPath))
            Resample(curve);
        LetGoOfBall();
        if (ballMovePath.Count > 0 && ball != null)
        {
            curThrowBallIndex = World.Random.Range(0, ballMovePath.Count);
            ball.Position = throwBallPoints[ballMovePath[curThrowBallIndex].fromIndex].Position;
        }
        curSwimmingRingDistance = curDuckBoatDistance = 0;
        Ride(swimmingRingPath, swimmingRing, 0, ref curSwimmingRingDistance);
        Ride(duckBoatPath, duckBoat, 0, ref curDuckBoatDistance);
    }

    // --- The ladder and the ready lines ---------------------------------------------------------

    /// <summary>The figure's ladder climb.</summary>
    public const string ClimbState = "PaTiZi";

    /// <summary>
    /// At the foot of the ladder the visitor's figure climbs it; the next visitor may start once this one is half
    /// way up (<see cref="OpenLadder"/>).
    /// </summary>
    public override bool PlayWayToReadyBezierAnimator(IParkVisitor visitor, int step)
    {
        if (
            step != 0
            || ViewOf(visitor) is not { } view
            || FigureOf(visitor) is not { roleAnimator.HasController: true }
        )
            return false;
        view.EventPose = ClimbState;
        return true;
    }

    public override int GetMaxReadyQueuePeopleCount() => maxReadyQueuePeopleCount * readyStartQueue.Count;

    public override IReadOnlyList<Numerics.Vector3>? GetPeopleWayToReadyPath(int queueIndex, int place)
    {
        if (downstairsPoint == null || upstairsPoint == null)
            return null;
        // Every climber is handed the same two points while the ladder stays where it is; a path once handed out
        // never changes under its walker, so a moved ladder gets a path of its own.
        var (foot, top) = (downstairsPoint.Position, upstairsPoint.Position);
        if (ladderPath is not [var keptFoot, var keptTop] || keptFoot != foot || keptTop != top)
            ladderPath = [foot, top];
        return ladderPath;
    }

    Numerics.Vector3[]? ladderPath;

    public override (Numerics.Vector3 Target, Numerics.Vector3 Look) GetPeopleWayToReadyTarget(
        int queueIndex,
        int place
    )
    {
        var head = readyStartQueue[queueIndex];
        var forward = Numerics.Vector3.Transform(Numerics.Vector3.UnitZ, head.Rotation);
        return (head.Position - forward * readyQueueDistance * place, forward);
    }

    /// <summary>
    /// The next visitor may start up the ladder once no one bound for a ready line is still below half its
    /// height, so climbers follow each other one at a time.
    /// </summary>
    void OpenLadder()
    {
        if (Zone is not { isReadyQueueEnable: false, peopleReadyQueue: { } lines } zone || upstairsPoint == null)
            return;
        float half = ((downstairsPoint?.Position.Y ?? 0) + upstairsPoint.Position.Y) / 2;
        foreach (var line in lines)
        foreach (var visitor in line)
            if (!visitor.HasReachedTarget && visitor.Position.Y < half)
                return;
        zone.isReadyQueueEnable = true;
    }

    // --- The slide ----------------------------------------------------------------------------

    public override bool CheckEmployeeReady(int e) => !isSlidePlaying;

    public override bool ArrivedEmployeePointInstant(IParkVisitor visitor, int employeeIndex, int place)
    {
        isSlidePlaying = true;
        slideClaim = visitor;
        return false;
    }

    /// <summary>The visitor on its way to the slide, for whom the slide is kept.</summary>
    IParkVisitor? slideClaim;

    /// <summary>
    /// A visitor called away on its way to the slide (a park event, the way out) gives the slide up, so the pool
    /// never waits for good for someone who is not coming.
    /// </summary>
    void ReleaseAbandonedSlide()
    {
        if (!isSlidePlaying || slideClaim is not PeopleController claimant || sliding.Count > 0)
            return;
        if (claimant.GetModel().status != PeopleModel.eStatus.WAY_TO_EMPLOYEE)
        {
            isSlidePlaying = false;
            slideClaim = null;
        }
    }

    int LaneOf(int e) =>
        (_generatorController as GeneratorController)?.Employees.ElementAtOrDefault(e)?.Model.readyQueueIndex ?? 0;

    public override Numerics.Vector3 GetCostumerPosition(int e, int p) =>
        pointCustomer[Math.Clamp(LaneOf(e), 0, pointCustomer.Count - 1)].Position;

    public override void OnPeopleArrivedEmployee(EmployeeModel employee, IParkVisitor visitor)
    {
        ShowDisappear(visitor);
        int lane = Math.Clamp(employee.readyQueueIndex, 0, Math.Max(0, slidePaths.Count - 1));
        sliding[employee.Index] = (visitor, lane, 0, 0);
        FigureOf(visitor)?.PlaySlide(lane);
        if (ViewOf(visitor) is { } view)
        {
            view.EventPose = SlidePose;
            // Sliding is watched from afar too: the figure keeps moving off screen.
            view.Walker.isRendererShow = true;
        }
    }

    public override bool CheckEmployeeStartProducing(int e) => !sliding.ContainsKey(e);

    /// <summary>The sliders of this frame: the slide lets riders go while it moves the others.</summary>
    readonly List<int> slidingNow = [];

    void Slide(float dt)
    {
        slidingNow.Clear();
        slidingNow.AddRange(sliding.Keys);
        foreach (var e in slidingNow)
        {
            var (rider, lane, clock, next) = sliding[e];
            clock += dt;
            float t = slideSeconds <= 0 ? 1 : MathX.Clamp01(clock / slideSeconds);
            if (slidePaths.ElementAtOrDefault(lane) is { totalDistance: > 0 } path)
            {
                var at = path.GetPointAtTotalDistance(path.totalDistance * t);
                rider.Place(at, path.GetCurrentRotation());
            }
            var effects = playSlideEffects.ElementAtOrDefault(lane)?.keyframeEffectArray;
            if (effects is not null && next < effects.Count && t >= effects[next].keyframe)
            {
                var under = slidePaths.ElementAtOrDefault(lane)?.Transform.Children.LastOrDefault() ?? Transform;
                effects[next].PlayEffects(under);
                next++;
            }
            if (t >= 1)
                sliding.Remove(e);
            else
                sliding[e] = (rider, lane, clock, next);
        }
    }

    // --- The activities -------------------------------------------------------------------------

    public override void OnEmployeeStartProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex)
    {
        isSlidePlaying = false;
        slideClaim = null;
        if (visitors.Count == 0 || employeeIndex >= playId.Length)
            return;
        var rider = visitors[0];
        if (ViewOf(rider) is { } view)
            view.Walker.isRendererShow = false;
        var free = freeActivities;
        free.Clear();
        for (int a = ThrowBall; a < ThrowBall + 4; a++)
            if (!playId.Contains(a) && Available(a))
                free.Add(a);
        curTime[employeeIndex] = 0;
        playId[employeeIndex] = free.Count == 0 ? 0 : World.Random.Pick(free);
        riderOf[Math.Min(employeeIndex, riderOf.Length - 1)] = rider;
        switch (playId[employeeIndex])
        {
            case ThrowBall:
                curThrowBallState = 0;
                throwClock = 0;
                var path = ballMovePath[curThrowBallIndex];
                throwerAt = throwBallPoints[path.fromIndex].Position + Numerics.Vector3.UnitY * peopleThrowBallOffsetY;
                throwerFacing = path.GetCurrentRotation(throwBallPoints);
                Pose(rider, ThrowPose, throwerAt, throwerFacing);
                FigureOf(rider)?.PlayThrowBall();
                Show(throwBallEffect, throwerAt, throwerFacing);
                break;
            case SwimmingRing:
                Pose(rider, RingPose, swimmingRing!.Position, swimmingRing.Rotation);
                FigureOf(rider)?.PlaySwimmingRing();
                Show(swimmingRingEffect, swimmingRing.Position, swimmingRing.Rotation);
                break;
            case DuckBoat:
                Pose(rider, DuckPose, duckBoat!.Position, duckBoat.Rotation);
                FigureOf(rider)?.PlayRideDuck();
                break;
            case PlayWater:
                curPlayWaterPointIndex = World.Random.Range(0, playWaterPoints.Count);
                var spot = playWaterPoints[curPlayWaterPointIndex];
                waterAt = spot.Position;
                waterFacing = spot.Rotation;
                curPlayWaterTime = World.Random.Range(playWaterRandomTime.X, playWaterRandomTime.Y);
                curPlayWaterState = 1;
                Pose(rider, PlayWaterPose, waterAt, waterFacing);
                FigureOf(rider)?.PlayWater();
                Show(playWaterEffect, waterAt, waterFacing);
                break;
            default:
                Pose(
                    rider,
                    "Idle",
                    exitPoints.ElementAtOrDefault(employeeIndex)?.Position ?? rider.Position,
                    Numerics.Quaternion.Identity
                );
                break;
        }
    }

    /// <summary>The activities no other rider is playing, found anew for each rider.</summary>
    readonly List<int> freeActivities = [];

    bool Available(int activity) =>
        activity switch
        {
            ThrowBall => ball != null && ballMovePath.Count > 0,
            SwimmingRing => swimmingRing != null && swimmingRingPath != null,
            DuckBoat => duckBoat != null && duckBoatPath != null,
            _ => playWaterPoints.Count > 0,
        };

    static void Pose(IParkVisitor rider, string pose, Numerics.Vector3 at, Numerics.Quaternion facing)
    {
        rider.Place(at, facing);
        if (ViewOf(rider) is { } view)
            view.EventPose = pose;
    }

    static void Show(Node? effect, Numerics.Vector3 at, Numerics.Quaternion facing)
    {
        if (effect == null)
            return;
        effect.Transform.SetPositionAndRotation(at, facing);
        effect.SetActive(true);
    }

    /// <summary>The throws that go on from where the ball landed, found anew at each landing.</summary>
    readonly List<int> onward = [];

    public override void OnUpdate()
    {
        float dt = Time.Delta;
        OpenLadder();
        ReleaseAbandonedSlide();
        Slide(dt);
        if (isBallMoving && ballMovePath.Count > 0 && ball != null)
        {
            ballMoveTime += dt;
            var path = ballMovePath[curThrowBallIndex];
            if (path.UpdateThrowBall(ball, throwBallPoints, throwBallStartPos, ballMoveTime, dt))
            {
                isBallMoving = false;
                onward.Clear();
                for (int i = 0; i < ballMovePath.Count; i++)
                    if (ballMovePath[i].fromIndex == path.toIndex)
                        onward.Add(i);
                if (onward.Count > 0)
                    curThrowBallIndex = World.Random.Pick(onward);
            }
        }
    }

    public override void OnUpdateEmployeeProducing(EmployeeController employee, float deltaTime)
    {
        int e = employee.Index;
        if (e >= playId.Length || riderOf.ElementAtOrDefault(e) is not { } rider)
            return;
        curTime[e] += deltaTime;
        switch (playId[e])
        {
            case ThrowBall:
                Throw(rider, deltaTime);
                break;
            case SwimmingRing:
                Ride(swimmingRingPath, swimmingRing, swimmingRingSpeed * deltaTime, ref curSwimmingRingDistance);
                rider.Place(swimmingRing!.Position, swimmingRing.Rotation);
                swimmingRingEffect?.Transform.SetPositionAndRotation(swimmingRing.Position, swimmingRing.Rotation);
                break;
            case DuckBoat:
                Ride(duckBoatPath, duckBoat, duckBoatSpeed * deltaTime, ref curDuckBoatDistance);
                rider.Place(duckBoat!.Position, duckBoat.Rotation);
                break;
            case PlayWater:
                Water(rider, deltaTime);
                break;
        }
        if (e < employeesWidgetPos.Count)
            employeesWidgetPos[e].Position = rider.Position + employeesWidgetOffset;
    }

    /// <summary>Moves a float along its circuit; past the end it starts the circuit again with the overshoot.</summary>
    static void Ride(BezierUtil? path, Transform? thing, float step, ref float overshoot)
    {
        if (path is not { totalDistance: > 0 } || thing == null)
            return;
        float d = path.curDistance + step;
        if (d >= path.totalDistance)
        {
            overshoot = d - path.totalDistance;
            path.Reset(false);
            d = overshoot;
        }
        thing.Position = path.GetPointAtTotalDistance(d);
        thing.Rotation = path.GetCurrentRotation(true);
    }

    void Throw(IParkVisitor rider, float dt)
    {
        var path = ballMovePath[curThrowBallIndex];
        switch (curThrowBallState)
        {
            case 0:
                throwClock += dt;
                if (throwClock / throwSeconds < throwBallKeyframe.X)
                    break;
                curThrowBallState = 1;
                TakeBall(rider);
                break;
            case 1:
                throwClock += dt;
                if (ball!.Parent == Transform)
                    ball.Position =
                        throwerAt + Numerics.Vector3.Transform(new Numerics.Vector3(0.25f, 1.3f, 0.2f), throwerFacing);
                if (throwClock / throwSeconds < throwBallKeyframe.Y)
                    break;
                curThrowBallState = 2;
                LetGoOfBall();
                throwBallStartPos = ball.Position;
                isBallMoving = true;
                ballMoveTime = 0;
                break;
            case 2:
                if (isBallMoving)
                    break;
                curThrowBallState = 3;
                throwerAt.Y = throwBallPoints[ballMovePath[curThrowBallIndex].fromIndex].Position.Y + peopleSwimOffsetY;
                Pose(rider, SwimPose, throwerAt, throwerFacing);
                FigureOf(rider)?.PlaySwimming();
                break;
            case 3:
                var goal = throwBallPoints[path.fromIndex].Position;
                var forward = goal - throwerAt;
                forward.Y = 0;
                if (forward.LengthSquared() > 1e-6f)
                    throwerFacing = MathX.LookRotation(Numerics.Vector3.Normalize(forward));
                throwerAt += Numerics.Vector3.Transform(Numerics.Vector3.UnitZ, throwerFacing) * peopleSpeed * dt;
                var left = goal - throwerAt;
                left.Y = 0;
                if (Numerics.Vector3.Dot(left, Numerics.Vector3.Transform(Numerics.Vector3.UnitZ, throwerFacing)) <= 0)
                {
                    throwerAt = goal + Numerics.Vector3.UnitY * peopleThrowBallOffsetY;
                    throwerFacing = path.GetCurrentRotation(throwBallPoints);
                    curThrowBallState = 0;
                    throwClock = 0;
                    Pose(rider, ThrowPose, throwerAt, throwerFacing);
                    FigureOf(rider)?.PlayThrowBall();
                }
                else
                    rider.Place(throwerAt, throwerFacing);
                throwBallEffect?.Transform.SetPositionAndRotation(throwerAt, throwerFacing);
                break;
        }
    }

    void Water(IParkVisitor rider, float dt)
    {
        switch (curPlayWaterState)
        {
            case 1:
                curPlayWaterTime -= dt;
                if (curPlayWaterTime > 0)
                    break;
                curPlayWaterState = 0;
                curFloatingWaterTime = World.Random.Range(floatingRandomTime.X, floatingRandomTime.Y);
                Float(rider);
                break;
            case 0:
                curFloatingWaterTime -= dt;
                if (curFloatingWaterTime > 0)
                    break;
                if (playWaterPoints.Count < 2)
                {
                    curPlayWaterState = 1;
                    curPlayWaterTime = World.Random.Range(playWaterRandomTime.X, playWaterRandomTime.Y);
                    Pose(rider, PlayWaterPose, waterAt, waterFacing);
                    FigureOf(rider)?.PlayWater();
                    break;
                }
                int next = World.Random.Range(0, playWaterPoints.Count - 1);
                curPlayWaterPointIndex = next >= curPlayWaterPointIndex ? next + 1 : next;
                var to = playWaterPoints[curPlayWaterPointIndex].Position - waterAt;
                to.Y = 0;
                if (to.LengthSquared() > 1e-6f)
                    waterFacing = MathX.LookRotation(Numerics.Vector3.Normalize(to));
                waterAt.Y = playWaterPoints[curPlayWaterPointIndex].Position.Y + playWaterSwimOffsetY;
                curPlayWaterState = 2;
                Pose(rider, SwimPose, waterAt, waterFacing);
                FigureOf(rider)?.PlaySwimming();
                Show(playWaterEffect, waterAt, waterFacing);
                break;
            case 2:
                var spot = playWaterPoints[curPlayWaterPointIndex].Position;
                waterAt += Numerics.Vector3.Transform(Numerics.Vector3.UnitZ, waterFacing) * peopleSpeed * dt;
                var ahead = spot - waterAt;
                ahead.Y = 0;
                if (Numerics.Vector3.Dot(ahead, Numerics.Vector3.Transform(Numerics.Vector3.UnitZ, waterFacing)) <= 0)
                {
                    waterAt = spot;
                    curPlayWaterState = 0;
                    curFloatingWaterTime = World.Random.Range(floatingRandomTime.X, floatingRandomTime.Y);
                    Float(rider);
                }
                else
                    rider.Place(waterAt, waterFacing);
                playWaterEffect?.Transform.SetPositionAndRotation(waterAt, waterFacing);
                break;
        }
    }

    // The figure's motions in the pool, each the one its play leads to.
    public const string SlidePose = "Sit",
        ThrowPose = "Cheer",
        SwimPose = "Lie",
        FloatPose = "Lie",
        RingPose = "Sit",
        DuckPose = "Ride",
        PlayWaterPose = "Jump";

    void Float(IParkVisitor rider)
    {
        Pose(rider, FloatPose, waterAt, waterFacing);
        FigureOf(rider)?.PlayFloatingWater();
    }

    /// <summary>The thrower takes the ball in its hand; a figure without that hand holds it before its chest.</summary>
    void TakeBall(IParkVisitor rider)
    {
        if (ball == null || ViewOf(rider)?.Node.FindChildByName(ballBonePointName) is not { } hand)
            return;
        ball.SetParent(hand.Transform, false);
        ball.LocalPosition = ballOffset;
    }

    /// <summary>The ball leaves the hand where it is, back under the pool.</summary>
    void LetGoOfBall()
    {
        if (ball != null && ball.Parent != Transform)
            ball.SetParent(Transform, true);
    }

    public override void OnEmployeeEndProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex)
    {
        if (employeeIndex < playId.Length)
        {
            switch (playId[employeeIndex])
            {
                case ThrowBall:
                    if (curThrowBallState == 1 && ball != null && throwBallPoints.Count > 0)
                    {
                        LetGoOfBall();
                        ball.Position = ball.Position with { Y = throwBallPoints[0].Position.Y };
                    }
                    throwBallEffect?.SetActive(false);
                    break;
                case SwimmingRing:
                    swimmingRingEffect?.SetActive(false);
                    break;
                case PlayWater:
                    playWaterEffect?.SetActive(false);
                    break;
            }
            playId[employeeIndex] = 0;
        }
        if (employeeIndex < riderOf.Length)
            riderOf[employeeIndex] = null;
        var exit = exitPoints.ElementAtOrDefault(employeeIndex);
        for (int i = 0; i < visitors.Count; i++)
        {
            var rider = visitors[i];
            if (exit != null)
                rider.Place(exit.Position, exit.Rotation);
            if (ViewOf(rider) is { } view)
                view.EventPose = null;
            ShowAppearHappy(rider);
        }
    }
}
