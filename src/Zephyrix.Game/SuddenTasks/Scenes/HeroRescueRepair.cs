using System.Numerics;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.SuddenTasks.Scenes;

/// <summary>
/// An attraction breaks down and stops serving. The builder hero flies in, lands, flies up with its hammer and
/// mends it blow by blow for the quest's duration, then flies off and lands; the attraction opens again.
/// </summary>
public sealed class HeroRescueRepair : HeroRescueBase
{
    public const int State_None = 0,
        State_HeroFlyEnter = 1,
        State_HeroShow = 2,
        State_HeroFallDown = 3,
        State_HeroFlyBeat = 4,
        State_HeroFirstBeat = 5,
        State_HeroBeat = 6,
        State_HeroLastBeat = 7,
        State_HeroFall = 8,
        State_HeroFallGround = 9,
        State_Complete = 10,
        State_TransformShow = 11;

    /// <summary>Zone id of the broken attraction; blank for none.</summary>
    public string shopName = "";

    /// <summary>Walk-graph tag of the ground the broken attraction's walls close to visitors.</summary>
    public const int WallTag = 3;

    /// <summary>Areas round the attraction closed to the visitors' paths while it is broken; may be empty.</summary>
    public List<GraphArea> repairWalls = [];

    public List<Vector3> heroFlyEnterBezier = [],
        heroFlyBeatBezier = [],
        heroFallBezier = [];

    /// <summary>Distances per second along the fly-in, the flight to the first blow and the flight off.</summary>
    public float heroFlyEnterSpeed = 6,
        heroFlyBeatSpeed = 5,
        heroFallSpeed = 5;

    public Transform? heroFallDownPoint,
        firstBeatPoint,
        lastBeatPoint;

    public List<Transform> beatPoints = [];

    /// <summary>Seconds of one blow.</summary>
    public float beatTime = 2;

    /// <summary>Seconds of the show, the fall-down and the landing.</summary>
    public float showLength = 1.4f,
        fallDownLength = 0.8f,
        landLength = 0.8f;

    /// <summary>Shown while the attraction is broken.</summary>
    public Node? brokenEffect;

    /// <summary>The hammer figure, shown while the hero works.</summary>
    public Node? hammer;

    /// <summary>The hero's facing when the work is done.</summary>
    public Quaternion heroCompleteRot = Quaternion.Identity;

    public int curBeatPointIndex = -1;
    public float curBeatTime;
    bool isWaitHero;
    bool suspended;

    /// <summary>Raised at every blow, for its effect and sound.</summary>
    public event Action<Vector3>? Blow;

    protected override int DispatchState => State_TransformShow;

    protected override int CompleteState => State_Complete;

    public override int HeroIndex => 2;

    public override void OnRescueStart()
    {
        isWaitHero = false;
        EnterState(State_None);
        curBeatPointIndex = -1;
        brokenEffect?.SetActive(true);
        hammer?.SetActive(false);
        Suspend(true);
    }

    void Suspend(bool broken)
    {
        if (suspended == broken)
            return;
        suspended = broken;
        if (!string.IsNullOrWhiteSpace(shopName))
            Links.SuspendZone(shopName, broken);
        SetWalls(broken ? WallTag : 0);
    }

    /// <summary>Tags the walls' ground; when any changed, the visitors look for their ways again.</summary>
    void SetWalls(int tag)
    {
        var changed = false;
        foreach (var wall in repairWalls)
        {
            if (wall.PathTag == tag)
                continue;
            wall.PathTag = tag;
            wall.Apply();
            changed = true;
        }
        if (changed)
            Links.RestartVisitorPaths();
    }

    public override void StartRescue() => DispatchStart();

    public override void OnHeroShowFinish()
    {
        ShowFinishedShared(State_HeroFlyEnter);
        HeroForm(plane: true);
    }

    public override void OnUpdate(float dt)
    {
        phaseTime += dt;
        switch (curState)
        {
            case State_None:
                if (!isWaitHero)
                {
                    isWaitHero = true;
                    WaitHeroRescue(true);
                }
                break;
            case State_HeroFlyEnter:
                TrailOn();
                if (Follow(heroFlyEnterBezier, heroFlyEnterSpeed))
                {
                    TrailOff();
                    EnterState(State_HeroShow);
                    HeroForm(plane: false, "Pose");
                    PlaceAt(heroFallDownPoint);
                    PlayStartLine();
                }
                break;
            case State_HeroShow:
                if (phaseTime >= showLength)
                    EnterState(State_HeroFallDown);
                break;
            case State_HeroFallDown:
                if (phaseTime >= fallDownLength)
                {
                    EnterState(State_HeroFlyBeat);
                    curRotTime = 0;
                    hammer?.SetActive(true);
                    HeroForm(plane: false, "Work");
                    TaskStart();
                }
                break;
            case State_HeroFlyBeat:
                curRotTime += dt;
                if (Follow(heroFlyBeatBezier, heroFlyBeatSpeed, turning: true))
                {
                    EnterState(State_HeroFirstBeat);
                    curRotTime = 0;
                    if (firstBeatPoint is not null)
                        Hero?.Transform.SetPositionAndRotation(firstBeatPoint.Position, Hero.Transform.Rotation);
                    StartBlow();
                }
                break;
            case State_HeroFirstBeat:
                curRotTime += dt;
                if (Hero is { } builder && firstBeatPoint is not null)
                    builder.Transform.Rotation = Quaternion.Slerp(
                        builder.Transform.Rotation,
                        firstBeatPoint.Rotation,
                        Math.Min(1, curRotTime / TurnSeconds)
                    );
                if ((curBeatTime -= dt) <= 0)
                {
                    EnterState(State_HeroBeat);
                    GotoNextBeatPoint();
                }
                break;
            case State_HeroBeat:
                if ((curBeatTime -= dt) <= 0)
                {
                    if (IsMainPhaseOver())
                    {
                        EnterState(State_HeroLastBeat);
                        PlaceAt(lastBeatPoint);
                        StartBlow();
                    }
                    else
                        GotoNextBeatPoint();
                }
                break;
            case State_HeroLastBeat:
                if ((curBeatTime -= dt) <= 0)
                    BeginFall();
                break;
            case State_HeroFall:
                if (Follow(heroFallBezier, heroFallSpeed))
                    EnterState(State_HeroFallGround);
                break;
            case State_HeroFallGround:
                if (phaseTime >= landLength)
                    Land();
                break;
            case State_Complete:
                if (Hero is { } hero)
                    hero.Transform.Rotation = Quaternion.Slerp(
                        hero.Transform.Rotation,
                        heroCompleteRot,
                        Math.Min(1, dt * 10)
                    );
                break;
        }
        SwingHammer();
    }

    /// <summary>Seconds of the builder's turn into his hammer flight and onto his first blow.</summary>
    const float TurnSeconds = 0.3f;

    /// <summary>Seconds into the current turn.</summary>
    public float curRotTime;

    /// <summary>
    /// Moves the hero along a curve at a speed; true once at its end. <paramref name="turning"/> eases the facing
    /// round to the curve's way (level) over the turn's seconds instead of snapping to it.
    /// </summary>
    bool Follow(List<Vector3> points, float speed, bool turning = false)
    {
        var path = following = ScenePath.Along(following, points);
        var f = path.Length <= 0 || speed <= 0 ? 1 : phaseTime * speed / path.Length;
        var along = ScenePath.Facing(path.Direction(f, flat: turning));
        if (turning && Hero is { } hero)
            along = Quaternion.Slerp(hero.Transform.Rotation, along, Math.Min(1, curRotTime / TurnSeconds));
        PlaceHero(path.At(f), along);
        return f >= 1;
    }

    // Laid again along the curve followed each frame, in the path of the last frame.
    ScenePath? following;

    void PlaceAt(Transform? point)
    {
        if (point is not null)
            PlaceHero(point.Position, point.Rotation);
    }

    void StartBlow()
    {
        curBeatTime = beatTime;
        Blow?.Invoke(Hero?.Transform.Position ?? Transform.Position);
    }

    void GotoNextBeatPoint()
    {
        ChooseNextBeatPoint();
        if (curBeatPointIndex >= 0 && curBeatPointIndex < beatPoints.Count)
            PlaceAt(beatPoints[curBeatPointIndex]);
        StartBlow();
    }

    /// <summary>A random beat point other than the current one, when there is another.</summary>
    public void ChooseNextBeatPoint()
    {
        // Into a list kept for the next beat, one every few seconds of the show.
        var candidates = beatCandidates;
        candidates.Clear();
        for (int i = 0; i < beatPoints.Count; i++)
            candidates.Add(i);
        while (candidates.Count > 0)
        {
            var pick = candidates[World.Random.Range(0, candidates.Count)];
            if (pick != curBeatPointIndex)
            {
                curBeatPointIndex = pick;
                return;
            }
            candidates.Remove(pick);
        }
    }

    readonly List<int> beatCandidates = [];

    void SwingHammer()
    {
        if (hammer is null || Hero is not { } hero || !hammer.ActiveSelf)
            return;
        var swing = curState is >= State_HeroFirstBeat and <= State_HeroLastBeat ? MathF.Sin(phaseTime * 9) * 0.9f : 0;
        hammer.Transform.SetPositionAndRotation(
            hero.Transform.Position
                + hero.Transform.Forward * 0.3f
                + hero.Transform.Right * 0.3f
                + Vector3.UnitY * 0.8f,
            hero.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, swing)
        );
    }

    void BeginFall()
    {
        EnterState(State_HeroFall);
        hammer?.SetActive(true);
        brokenEffect?.SetActive(false);
    }

    void Land()
    {
        HeroForm(plane: false, "Clap");
        Complete();
        hammer?.SetActive(false);
        Suspend(false);
    }

    public override void EndRescueInstant()
    {
        if (curState is < State_HeroFlyEnter or > State_HeroLastBeat)
            return;
        BeginFall();
        startTime = -1;
        FollowHero();
    }

    public override void OnExit()
    {
        TrailOff();
        hammer?.SetActive(false);
        brokenEffect?.SetActive(false);
        Suspend(false);
    }

    public override void SaveData(Dictionary<string, object> record) => SaveShared(record);

    /// <summary>
    /// Before dispatch the attraction waits broken; a task stored during the show, the flights or the blows
    /// hammers on, counted from the stored start, until that time has passed; otherwise it is mended.
    /// </summary>
    public override void ReadData(IReadOnlyDictionary<string, object>? record)
    {
        ReadShared(record);
        if (curState == State_None)
            return;
        RestoreDispatched();
        var stored = curState;
        // Saved while the show still played, the repair comes back done.
        if (stored <= State_HeroBeat && !IsMainPhaseOver())
        {
            EnterState(State_HeroBeat);
            hammer?.SetActive(true);
            GotoNextBeatPoint();
            return;
        }
        var path = new ScenePath(heroFallBezier);
        PlaceHero(path.End, heroCompleteRot);
        brokenEffect?.SetActive(false);
        Land();
    }
}
