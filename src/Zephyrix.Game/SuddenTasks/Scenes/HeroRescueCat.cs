using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.SuddenTasks.Scenes;

/// <summary>
/// A cat stuck up high. The lead hero flies in, lands, talks the cat down for the quest's duration, catches it as it
/// jumps, flies down with it, puts it on the ground, and the cat circles the hero's legs.
/// </summary>
public sealed class HeroRescueCat : HeroRescueBase
{
    public const int State_None = 0,
        State_HeroEnter = 1,
        State_HeroReady = 2,
        State_HeroMove = 3,
        State_HeroCatch = 4,
        State_HeroFall = 5,
        State_HeroPutCat = 6,
        State_CatGoRound = 7,
        State_Complete = 8,
        State_Show = 9;

    /// <summary>The cat's template.</summary>
    public const string CatTemplate = "Rescue/Cat";

    public Transform? catPoint,
        catGroundPoint,
        humanShowPoint,
        heroTalkPoint;

    /// <summary>Fly-in curve, from the sky to the human-show point.</summary>
    public List<Vector3> heroFlyEnter = [];

    /// <summary>Distance per second along the fly-in.</summary>
    public float heroFlyEnterSpeed = 8;

    /// <summary>Share of that speed by the share of the fly-in flown: full speed, then easing into the landing.</summary>
    public AnimationCurve heroFlyEnterSpeedMutiple = AnimationCurve.Lines((0, 1), (0.65f, 1), (1, 0.35f));

    /// <summary>Seconds between the cat's little moves on its branch, drawn between the two values.</summary>
    public Vector2 catIdleRandomTime = new(2.5f, 5);

    /// <summary>
    /// Seconds of one round of the talk, and the share of a round at which the cat, talked round at last, jumps.
    /// </summary>
    public float talkLength = 2.4f,
        movePathEndKeyframe = 0.7f;

    /// <summary>Shares of the catch between which the cat is in the air: it crouches before and is held after.</summary>
    public Vector2 catJumpKeyframe = new(0.3f, 0.75f);

    /// <summary>Share of the fall at which the hero is down; share of the put-down after which the cat leaves the arms.</summary>
    public float flyToGroundAnimKeyframe = 0.8f,
        putGroundAnimKeyframe = 0.4f;

    /// <summary>Curve from the talk place down to the ground.</summary>
    public List<Vector3> flyToGroundBezier = [];

    /// <summary>Seconds of the human show, the walk to the talk place, the catch, the fall, the put-down and the walk round.</summary>
    public float humanShowLength = 1.6f,
        walkLength = 1,
        catchLength = 1.2f,
        fallLength = 1.5f,
        putLength = 1,
        goRoundLength = 2.4f;

    /// <summary>Distance per second squared of the cat's jump.</summary>
    public float gravity = 10;

    public Node? cat;
    bool isWaitHero;
    ScenePath? flyIn,
        flyDown;
    Vector3 jumpStart;

    /// <summary>Where the hero holds the cat: the figure's "CatPoint", else just before its chest.</summary>
    public Transform? catBonePoint;

    public float curCatIdleRandomTime;
    public bool isFlyEnterComplete,
        isHumanShowComplete,
        isHeroMoveComplete;

    /// <summary>Distance flown in; seconds into the talk's round; the cat's move now playing (0 none) and its seconds.</summary>
    float flownIn,
        talkTime;
    int catMove;
    float catMoveTime;

    /// <summary>Seconds of one of the cat's moves.</summary>
    const float CatMoveLength = 0.9f;

    protected override int DispatchState => State_Show;

    protected override int CompleteState => State_Complete;

    public override int HeroIndex => 0;

    public override void OnRescueStart()
    {
        CreateCat();
        EnterState(State_None);
        curCatIdleRandomTime = World.Random.Range(catIdleRandomTime.X, catIdleRandomTime.Y);
        catMove = 0;
        isWaitHero = false;
        isPlayAudio = false;
        flyIn = ScenePath.Along(flyIn, heroFlyEnter);
        flyDown = ScenePath.Along(flyDown, flyToGroundBezier);
    }

    void CreateCat()
    {
        if (cat is null && World.Resources.TryLoadTemplate(CatTemplate, out var template))
            cat = World.Instantiate(template, Node);
        cat?.SetActive(true);
        PlaceCat(catPoint?.Position ?? Transform.Position, catPoint?.Rotation ?? Quaternion.Identity);
    }

    void PlaceCat(Vector3 position, Quaternion rotation) => cat?.Transform.SetPositionAndRotation(position, rotation);

    public override void StartRescue()
    {
        // The player has now sent a hero to a cat: the kitten lesson has nothing left to teach.
        Links.CatRescued();
        DispatchStart();
    }

    public override void SetModel(int[] heroes)
    {
        base.SetModel(heroes);
        catBonePoint = Hero?.FindChild("CatPoint")?.Transform;
    }

    public override void OnHeroShowFinish()
    {
        ShowFinishedShared(State_HeroEnter);
        HeroForm(plane: true);
        flownIn = 0;
        isFlyEnterComplete = false;
    }

    public override void OnUpdate(float dt)
    {
        phaseTime += dt;
        switch (curState)
        {
            case State_None:
                IdleCat();
                if (!isWaitHero)
                {
                    isWaitHero = true;
                    WaitHeroRescue(true);
                }
                break;
            case State_HeroEnter:
                FlyIn(dt);
                break;
            case State_HeroReady:
                WalkToTalk();
                break;
            case State_HeroMove:
                Talk(dt);
                break;
            case State_HeroCatch:
                Catch();
                break;
            case State_HeroFall:
                Fall();
                break;
            case State_HeroPutCat:
                PutDown();
                break;
            case State_CatGoRound:
                GoRound();
                break;
        }
    }

    /// <summary>
    /// The stuck cat sways on its branch and now and then makes one of its moves: a look left or right, a hop, a
    /// crouch or a shiver.
    /// </summary>
    void IdleCat()
    {
        if (cat is null || catPoint is null)
            return;
        var sway = MathF.Sin(phaseTime * 2.2f) * 0.15f;
        if (catMove == 0 && (curCatIdleRandomTime -= Time.Delta) <= 0)
        {
            curCatIdleRandomTime = World.Random.Range(catIdleRandomTime.X, catIdleRandomTime.Y);
            catMove = World.Random.Range(1, 6);
            catMoveTime = 0;
        }
        var (turn, lift, squash) = CatMove();
        cat.Transform.SetPositionAndRotation(
            catPoint.Position + Vector3.UnitY * lift,
            catPoint.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, sway + turn)
        );
        cat.Transform.LocalScale = new Vector3(1, squash, 1);
    }

    /// <summary>The cat's move now: its turn (radians), lift and height share; it ends after <see cref="CatMoveLength"/>.</summary>
    (float Turn, float Lift, float Squash) CatMove()
    {
        if (catMove == 0)
            return (0, 0, 1);
        catMoveTime += Time.Delta;
        var t = Math.Min(1, catMoveTime / CatMoveLength);
        var arc = MathF.Sin(t * MathF.PI);
        var move = catMove switch
        {
            1 => (0.9f * arc, 0f, 1f),
            2 => (-0.9f * arc, 0f, 1f),
            3 => (0f, 0.18f * arc, 1 + 0.08f * arc),
            4 => (0f, 0f, 1 - 0.22f * arc),
            _ => (MathF.Sin(t * 40) * 0.2f * arc, 0f, 1f),
        };
        if (t >= 1)
            catMove = 0;
        return move;
    }

    /// <summary>The hero flies in at its speed, eased by the share flown, and lands at the human-show point.</summary>
    void FlyIn(float dt)
    {
        if (isFlyEnterComplete)
            return;
        var path = flyIn!;
        var share = path.Length <= 0 ? 1 : flownIn / path.Length;
        flownIn += heroFlyEnterSpeed * Math.Max(0.05f, heroFlyEnterSpeedMutiple.Evaluate(share)) * dt;
        var f = path.Length <= 0 ? 1 : flownIn / path.Length;
        TrailOn();
        if (f < 1)
        {
            PlaceHero(path.At(f), ScenePath.Facing(path.Direction(f)));
            return;
        }
        PlaceHero(path.End, humanShowPoint?.Rotation ?? ScenePath.Facing(path.Direction(1)));
        OnHeroFlyEnterFinished(flownIn - path.Length);
    }

    /// <summary>Landed, with <paramref name="overshoot"/> flown past the end: the hero turns to a person and poses.</summary>
    public void OnHeroFlyEnterFinished(float overshoot)
    {
        EnterState(State_HeroReady);
        PlayHumanShow();
        TrailOff();
        isFlyEnterComplete = true;
        isHumanShowComplete = false;
    }

    /// <summary>The hero's pose on landing, with its line to the cat.</summary>
    void PlayHumanShow()
    {
        HeroForm(plane: false, "Pose");
        PlayStartLine();
    }

    void WalkToTalk()
    {
        var from = humanShowPoint?.Position ?? flyIn!.End;
        var to = heroTalkPoint?.Position ?? from;
        if (!isHumanShowComplete)
        {
            PlaceHero(from, humanShowPoint?.Rotation ?? heroTalkPoint?.Rotation ?? Quaternion.Identity);
            if (phaseTime < humanShowLength)
                return;
            isHumanShowComplete = true;
            HeroForm(plane: false, "Walk");
        }
        var t = Math.Clamp((phaseTime - humanShowLength) / walkLength, 0, 1);
        var turn = Quaternion.Slerp(
            humanShowPoint?.Rotation ?? Quaternion.Identity,
            heroTalkPoint?.Rotation ?? Quaternion.Identity,
            t
        );
        PlaceHero(Vector3.Lerp(from, to, t), turn);
        if (t < 1)
            return;
        EnterState(State_HeroMove);
        isHeroMoveComplete = false;
        PlayTalkWithCat();
        TaskStart();
    }

    /// <summary>A round of the talk: the hero calls up to the cat, and the cat answers with one of its moves.</summary>
    void PlayTalkWithCat()
    {
        talkTime = 0;
        HeroForm(plane: false, "Talk");
        catMove = World.Random.Range(1, 6);
        catMoveTime = 0;
    }

    /// <summary>
    /// The talk goes round after round for the work's time; then, at the catch moment of the round under way, the
    /// cat jumps.
    /// </summary>
    void Talk(float dt)
    {
        talkTime += dt;
        IdleCatTalking();
        if (!IsMainPhaseOver())
        {
            if (talkTime >= talkLength)
                PlayTalkWithCat();
            return;
        }
        if (talkTime < talkLength * movePathEndKeyframe)
            return;
        isHeroMoveComplete = true;
        BeginCatch();
    }

    void IdleCatTalking()
    {
        if (cat is null || catPoint is null)
            return;
        var (turn, lift, squash) = CatMove();
        cat.Transform.SetPositionAndRotation(
            catPoint.Position + Vector3.UnitY * lift,
            catPoint.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn)
        );
        cat.Transform.LocalScale = new Vector3(1, squash, 1);
    }

    /// <summary>A speed-up jumps the talk to its catch moment.</summary>
    void SampleAnimatorJumpKeyframe() => talkTime = talkLength * movePathEndKeyframe;

    void BeginCatch()
    {
        EnterState(State_HeroCatch);
        jumpStart = catPoint?.Position ?? Transform.Position;
        catMove = 0;
        if (cat is not null)
            cat.Transform.LocalScale = Vector3.One;
        // Arms up for the cat.
        HeroForm(plane: false, "Cheer");
    }

    /// <summary>
    /// The catch: the cat crouches, then jumps (straight across, ballistic in height) between the two shares of
    /// <see cref="catJumpKeyframe"/>, reaching the hero's arms at the second, and is held after it.
    /// </summary>
    void Catch()
    {
        var t = Math.Clamp(phaseTime / catchLength, 0, 1);
        var (x, y) = (catJumpKeyframe.X, Math.Max(catJumpKeyframe.X + 0.01f, catJumpKeyframe.Y));
        var hands = HandsPoint();
        if (t < x)
        {
            if (cat is not null)
                cat.Transform.LocalScale = new Vector3(1, 1 - 0.25f * MathF.Sin(t / x * MathF.PI / 2), 1);
        }
        else if (t <= y)
        {
            if (cat is not null)
                cat.Transform.LocalScale = Vector3.One;
            var airTime = catchLength * (y - x);
            var s = (t - x) / (y - x);
            var rise = (hands.Y - jumpStart.Y) / airTime + airTime * gravity / 2;
            var position = Vector3.Lerp(jumpStart, hands, s);
            var u = s * airTime;
            position.Y = jumpStart.Y + rise * u - gravity / 2 * u * u;
            PlaceCat(position, Hero?.Transform.Rotation ?? Quaternion.Identity);
        }
        else
            PlaceCat(hands, Hero?.Transform.Rotation ?? Quaternion.Identity);
        if (t < 1)
            return;
        EnterState(State_HeroFall);
        HeroForm(plane: false, "Jump");
        FollowIfWatched();
    }

    Vector3 HandsPoint() =>
        (catBonePoint ??= Hero?.FindChild("CatPoint")?.Transform) is { } held ? held.Position
        : Hero is { } hero ? hero.Transform.Position + hero.Transform.Forward * 0.35f + Vector3.UnitY * 0.6f
        : heroTalkPoint?.Position ?? Transform.Position;

    /// <summary>Down the curve with the cat in arms, reaching the ground at <see cref="flyToGroundAnimKeyframe"/>.</summary>
    void Fall()
    {
        var t = Math.Clamp(phaseTime / fallLength, 0, 1);
        var f = flyToGroundAnimKeyframe <= 0 ? 1 : Math.Min(1, t / flyToGroundAnimKeyframe);
        PlaceHero(flyDown!.At(f), ScenePath.Facing(flyDown.Direction(f, flat: true)));
        if (f >= 1)
            HeroForm(plane: false, "Idle");
        PlaceCat(HandsPoint(), Hero?.Transform.Rotation ?? Quaternion.Identity);
        if (t >= 1)
        {
            EnterState(State_HeroPutCat);
            jumpStart = HandsPoint();
        }
    }

    /// <summary>The hero bends to put the cat down: held until <see cref="putGroundAnimKeyframe"/>, then set on the ground.</summary>
    void PutDown()
    {
        var t = Math.Clamp(phaseTime / putLength, 0, 1);
        var k = Math.Clamp(putGroundAnimKeyframe, 0, 0.99f);
        var ground = catGroundPoint?.Position ?? flyDown!.End;
        if (t <= k)
            jumpStart = HandsPoint();
        var s = t <= k ? 0 : Math.Min(1, (t - k) / (1 - k));
        PlaceCat(Vector3.Lerp(jumpStart, ground, s), Hero?.Transform.Rotation ?? Quaternion.Identity);
        if (t >= 1)
        {
            EnterState(State_CatGoRound);
            HeroForm(plane: false, "Clap");
        }
    }

    void GoRound()
    {
        var centre = Hero?.Transform.Position ?? catGroundPoint?.Position ?? Transform.Position;
        var angle = phaseTime / goRoundLength * MathF.Tau;
        var offset = new Vector3(MathF.Sin(angle), 0, -MathF.Cos(angle)) * 0.55f;
        PlaceCat(centre + offset, ScenePath.Facing(new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle))));
        if (phaseTime >= goRoundLength)
            Complete();
    }

    public override void EndRescueInstant()
    {
        if (curState is not (State_HeroEnter or State_HeroReady or State_HeroMove))
            return;
        if (curState != State_HeroMove)
            PlaceHero(heroTalkPoint?.Position ?? Transform.Position, heroTalkPoint?.Rotation ?? Quaternion.Identity);
        SampleAnimatorJumpKeyframe();
        isHeroMoveComplete = true;
        BeginCatch();
        startTime = -1;
        FollowHero();
    }

    public override void OnExit()
    {
        TrailOff();
        if (cat is not null)
            World.Destroy(cat);
        cat = null;
    }

    public override void SaveData(Dictionary<string, object> record) => SaveShared(record);

    /// <summary>
    /// A task stored before dispatch waits again; one stored while the hero travelled, showed or talked resumes the
    /// talk counted from the stored start, and is complete only once that time has passed.
    /// </summary>
    public override void ReadData(IReadOnlyDictionary<string, object>? record)
    {
        ReadShared(record);
        if (curState == State_None)
            return;
        RestoreDispatched();
        var stored = curState;
        // Saved while the show still played, the rescue comes back done.
        if (stored <= State_HeroMove && !IsMainPhaseOver())
        {
            EnterState(State_HeroMove);
            isHeroMoveComplete = false;
            PlaceHero(heroTalkPoint?.Position ?? Transform.Position, heroTalkPoint?.Rotation ?? Quaternion.Identity);
            PlayTalkWithCat();
            return;
        }
        PlaceHero(flyDown!.End, ScenePath.Facing(flyDown.Direction(1)));
        PlaceCat(catGroundPoint?.Position ?? flyDown.End, Hero?.Transform.Rotation ?? Quaternion.Identity);
        Complete();
    }
}
