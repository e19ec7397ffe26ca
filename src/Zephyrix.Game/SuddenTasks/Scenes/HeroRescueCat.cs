using System.Numerics;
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

    protected override int DispatchState => State_Show;

    protected override int CompleteState => State_Complete;

    public override int HeroIndex => 0;

    public override void OnRescueStart()
    {
        CreateCat();
        EnterState(State_None);
        isWaitHero = false;
        isPlayAudio = false;
        flyIn = new ScenePath(heroFlyEnter);
        flyDown = new ScenePath(flyToGroundBezier);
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

    public override void OnHeroShowFinish()
    {
        ShowFinishedShared(State_HeroEnter);
        HeroForm(plane: true);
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
                FlyIn();
                break;
            case State_HeroReady:
                WalkToTalk();
                break;
            case State_HeroMove:
                Talk();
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

    void IdleCat()
    {
        if (cat is null || catPoint is null)
            return;
        // The cat sways on its branch and flicks its head now and then.
        var sway = MathF.Sin(phaseTime * 2.2f) * 0.15f;
        cat.Transform.Rotation = catPoint.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, sway);
    }

    void FlyIn()
    {
        var path = flyIn!;
        var f = path.Length <= 0 ? 1 : phaseTime * heroFlyEnterSpeed / path.Length;
        PlaceHero(path.At(f), ScenePath.Facing(path.Direction(f)));
        TrailOn();
        if (f < 1)
            return;
        TrailOff();
        EnterState(State_HeroReady);
        HeroForm(plane: false, "Wave");
        PlayStartLine();
    }

    void WalkToTalk()
    {
        var from = humanShowPoint?.Position ?? flyIn!.End;
        var to = heroTalkPoint?.Position ?? from;
        var t = Math.Clamp((phaseTime - humanShowLength) / walkLength, 0, 1);
        PlaceHero(Vector3.Lerp(from, to, t), heroTalkPoint?.Rotation ?? Quaternion.Identity);
        if (t < 1)
            return;
        EnterState(State_HeroMove);
        HeroForm(plane: false, "Talk");
        TaskStart();
    }

    void Talk()
    {
        if (!IsMainPhaseOver())
            return;
        BeginCatch();
    }

    void BeginCatch()
    {
        EnterState(State_HeroCatch);
        jumpStart = catPoint?.Position ?? Transform.Position;
    }

    /// <summary>The cat's jump: straight across, ballistic in height, into the hero's arms at the end.</summary>
    void Catch()
    {
        var s = Math.Clamp(phaseTime / catchLength, 0, 1);
        var hands = HandsPoint();
        var t = s * catchLength;
        var rise = (hands.Y - jumpStart.Y) / catchLength + catchLength * gravity / 2;
        var position = Vector3.Lerp(jumpStart, hands, s);
        position.Y = jumpStart.Y + rise * t - gravity / 2 * t * t;
        PlaceCat(position, Hero?.Transform.Rotation ?? Quaternion.Identity);
        if (s < 1)
            return;
        EnterState(State_HeroFall);
        HeroForm(plane: false, "Jump");
        FollowIfWatched();
    }

    Vector3 HandsPoint() =>
        Hero is { } hero
            ? hero.Transform.Position + hero.Transform.Forward * 0.35f + Vector3.UnitY * 0.6f
            : heroTalkPoint?.Position ?? Transform.Position;

    void Fall()
    {
        var f = Math.Clamp(phaseTime / fallLength, 0, 1);
        PlaceHero(flyDown!.At(f), ScenePath.Facing(flyDown.Direction(f)));
        PlaceCat(HandsPoint(), Hero?.Transform.Rotation ?? Quaternion.Identity);
        if (f >= 1)
            EnterState(State_HeroPutCat);
    }

    void PutDown()
    {
        var t = Math.Clamp(phaseTime / putLength, 0, 1);
        var ground = catGroundPoint?.Position ?? flyDown!.End;
        PlaceCat(Vector3.Lerp(HandsPoint(), ground, t), Hero?.Transform.Rotation ?? Quaternion.Identity);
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
        if ((stored <= State_HeroMove || stored == State_Show) && !IsMainPhaseOver())
        {
            EnterState(State_HeroMove);
            PlaceHero(heroTalkPoint?.Position ?? Transform.Position, heroTalkPoint?.Rotation ?? Quaternion.Identity);
            return;
        }
        PlaceHero(flyDown!.End, ScenePath.Facing(flyDown.Direction(1)));
        PlaceCat(catGroundPoint?.Position ?? flyDown.End, Hero?.Transform.Rotation ?? Quaternion.Identity);
        Complete();
    }
}
