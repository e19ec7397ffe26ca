using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Visitors;

/// <summary>A visitor's scene object: its walker, where it stands and how it walks to a target.</summary>
public class PeopleView : Component
{
    UnitWalkController? walker;

    public UnitWalkController Walker =>
        walker ??= GetComponent<UnitWalkController>() ?? AddComponent<UnitWalkController>();

    public Vector3 Position => Transform.Position;

    /// <summary>Readies the view for a (re)used visitor.</summary>
    public void Initialize(PeopleModel model, int availableZones)
    {
        Unseat();
        EventPose = null;
        HeldProp = null;
        ShadowShown = AnimatorCleared = isEnterCheckOut = false;
        alongTo = null;
        modelName = null;
        Walker.isNPC = model.isNPC;
        KeepWalkSets();
        Walker.destroyIcecreamEvent = null;
        // Made with the figure, which carries treats and balloons for one visitor after another.
        carried ??= new Carried(this);
        Walker.balloon = Walker.isIcecreamEating = Walker.isInteractive = Walker.isFixedAnimPlaying = false;
        Walker.isStandDown = false;
        var parade = Walker.World.FindComponent<Parade.FlowerCarTroops>(includeInactive: true);
        (paradeFor, modelFor) = (parade, model);
        if (parade is null)
            Walker.Reset(null, availableZones);
        else
        {
            Walker.Reset(
                restartForParade ??= RestartForParade,
                availableZones,
                paradeRestriction ??= ParadeRestrictionNow,
                paradeCarNearby ??= ParadeCarNearby
            );
        }
        Walker.ForceStopWalk();
    }

    /// <summary>A spectator walks up to its place beside the road the parade keeps for it.</summary>
    bool RestartForParade() => paradeFor!.IsMoving && modelFor!.status != PeopleModel.eStatus.WATCH && !IsWalkingAlong;

    ParadeRestriction ParadeRestrictionNow() => paradeFor!.Restriction;

    bool ParadeCarNearby(Vector3 position) => paradeFor!.CheckFlowerCarDistance(position);

    /// <summary>
    /// The park's parade and the record of the visitor the view serves, read by the walker's parade callbacks: one
    /// set of callbacks for every visitor the view serves.
    /// </summary>
    Parade.FlowerCarTroops? paradeFor;
    PeopleModel? modelFor;
    Func<bool>? restartForParade;
    Func<ParadeRestriction>? paradeRestriction;
    Func<Vector3, bool>? paradeCarNearby;

    /// <summary>
    /// Gives the walker the standard walk-style sets, as new: made the first time, then the same sets with what a
    /// walk left in them (the random motion drawn) set back. Nothing else changes a set once made.
    /// </summary>
    void KeepWalkSets()
    {
        if (normalSet is null || icecreamSet is null || balloonSet is null)
        {
            normalSet = PeopleWalkSets.Normal();
            icecreamSet = PeopleWalkSets.Icecream();
            balloonSet = PeopleWalkSets.Balloon();
        }
        else
        {
            normalSet.ResetAsNew();
            icecreamSet.ResetAsNew();
            balloonSet.ResetAsNew();
        }
        Walker._walkData = normalSet;
        Walker._icecreamWalkData = icecreamSet;
        Walker._balloonWalkData = balloonSet;
    }

    PeopleWalkData? normalSet,
        icecreamSet,
        balloonSet;

    /// <summary>The figures a building special visitor comes as (builders in work clothes), by name.</summary>
    public List<string> buildingNPCPrefabs = [];

    /// <summary>The named figure the visitor wears; null for a varied look of its own.</summary>
    public string? modelName;

    /// <summary>
    /// Walks straight from point to point of <paramref name="points"/> with no search, as on the road into the
    /// park, which lies off its paths; the parade does not turn such a walk aside.
    /// </summary>
    public void WalkAlong(IReadOnlyList<Vector3> points)
    {
        Walker.ForceStopWalk();
        var end = Walker.TargetBuffer(1);
        end[0] = points[^1];
        Walker.targetPos = end;
        alongTo = points[^1];
        // Cut into short pieces as a searched path is: the walk ends a piece's time after the last one is reached.
        var steps = AlongSteps;
        steps.Clear();
        steps.Add(Position);
        for (int i = 0; i < points.Count; i++)
        {
            var point = points[i];
            var from = steps[^1];
            int pieces = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, point) / AlongPieceLength));
            for (int k = 1; k <= pieces; k++)
                steps.Add(Vector3.Lerp(from, point, k / (float)pieces));
        }
        Walker.ResolvePath(steps);
        steps.Clear();
    }

    /// <summary>
    /// The pieces of the last walk along given points, kept for the next one of any visitor (the walker copies
    /// them): each visitor walks along points only now and then, and a crowd comes and goes.
    /// </summary>
    [ThreadStatic]
    static List<Vector3>? sharedAlongSteps;

    static List<Vector3> AlongSteps => sharedAlongSteps ??= [];

    /// <summary>Longest piece of a walk laid point by point, units.</summary>
    public const float AlongPieceLength = 1;

    /// <summary>The walk in hand is one laid point by point (<see cref="WalkAlong"/>); any later request ends that.</summary>
    public bool IsWalkingAlong => alongTo is { } end && Walker.targetPos is [var target] && target == end;

    Vector3? alongTo;

    /// <summary>Walks to <paramref name="target"/>, through <paramref name="via"/> first when given.</summary>
    public void WalkTo(Vector3 target, IReadOnlyList<Vector3>? via)
    {
        alongTo = null;
        if (via is { Count: > 0 })
        {
            var stops = Walker.TargetBuffer(via.Count + 1);
            for (int i = 0; i < via.Count; i++)
                stops[i] = via[i];
            stops[^1] = target;
            Walker.StartSeriesPathCalculation(Position, stops);
        }
        else
            Walker.StartPathCalculation(Position, target);
    }

    /// <summary>
    /// A hero that carried the visitor lets go <paramref name="height"/> metres above the ground: it falls, and on
    /// landing its walker runs again and <see cref="HeroCarryLanded"/> sends it on its way.
    /// </summary>
    public void StartHeroCatchFall(float startSpeed, float gravity, float height)
    {
        HeroCarryLetGo?.Invoke();
        Walker.StartHeroCatchFall(
            startSpeed,
            gravity,
            height,
            () =>
            {
                Walker.isHeroCarry = Walker.isHeroCarryInAir = false;
                Walker.isPause = false;
                HeroCarryLanded?.Invoke();
            }
        );
    }

    /// <summary>What the visitor does as a hero lets go of it, and once it has landed; its owner sets them.</summary>
    public Action? HeroCarryLetGo,
        HeroCarryLanded;

    public void Place(Vector3 position, Quaternion rotation)
    {
        Walker.ForceStopWalk();
        Transform.SetPositionAndRotation(position, rotation);
        Walker.SetTargetQuaternion(rotation);
    }

    /// <summary>Shows an emotion bubble over the visitor, when the park has bubbles and the visitor is in view.</summary>
    public void ShowEmoji(EmojiType type) => World.Services.TryGet<EmojiManager>()?.ShowEmoji(type, Transform, Walker);

    /// <summary>The pause the park keeps between two bubbles of a type, s.</summary>
    public float EmojiInterval(EmojiType type) =>
        World.Services.TryGet<EmojiManager>()?.GetEmojiIntervalByType(type) ?? 100;

    /// <summary>The last payment shown over the visitor, money.</summary>
    public double LastPayment { get; private set; }

    public void ShowPayInCheckoutFeedback(double money) => LastPayment = money;

    /// <summary>The visitor has joined a checkout counter's queue.</summary>
    public bool isEnterCheckOut;

    /// <summary>Chance that an opening-lesson visitor strolls to another spot rather than idling, 0 to 1.</summary>
    public float tutorialRoundRate = 0.5f;

    /// <summary>How long an opening-lesson visitor idles between two choices, s.</summary>
    public (float min, float max) tutorialIdleTime = (1, 5);

    public void OnSetTutorialHangaround(float roundRate, Vector2 idleTimeRange)
    {
        tutorialRoundRate = roundRate;
        tutorialIdleTime = (idleTimeRange.X, idleTimeRange.Y);
    }

    /// <summary>True while the park's opening tutorial runs.</summary>
    public Func<bool>? isOpeningTutorialRunning;

    /// <summary>The visitor's animated figure, once its look has built it.</summary>
    public Role3D? m_Role3D;

    /// <summary>Whether the figure was in a camera's view at its last frame; random flourishes play only then.</summary>
    public bool IsInCameraRect => Walker.isRendererShow || m_Role3D?.IsInCameraRect != false;

    public void Tick(float deltaTime)
    {
        Walker.Tick(deltaTime, IsInCameraRect, isOpeningTutorialRunning?.Invoke() == true);
        if (RandomIdleLeft > 0)
            RandomIdleLeft -= deltaTime;
        ApplySeat();
    }

    /// <summary>The motion an ambient scene holds the visitor in (a chat, a wave), or null.</summary>
    public string? EventPose;

    /// <summary>A prop shown in the visitor's hand (an ice cream, a phone), or null.</summary>
    public string? HeldProp;

    /// <summary>Time left before a carried treat is finished, s; 0 while nothing is carried for a time.</summary>
    public float HeldPropLeft => Walker.isIcecreamMode ? Math.Max(0, Walker.icecreamTime) : 0;

    /// <summary>
    /// Carries <paramref name="prop"/> for <paramref name="seconds"/> with a stroll to match, then it is gone:
    /// a treat is eaten standing still, a balloon flies off.
    /// </summary>
    public void CarryProp(string prop, float seconds)
    {
        Walker.ForceIcecreamModeStop();
        HeldProp = prop;
        var carrying = carried ??= new Carried(this);
        carrying.Prop = prop;
        Walker.destroyIcecreamEvent = carrying.End;
        Walker.SetIcecreamMode(seconds, prop == BalloonProp);
    }

    /// <summary>The end of carrying a prop for a time: one kept for the view, since clowns hand out balloons all day.</summary>
    sealed class Carried
    {
        readonly PeopleView view;
        public string? Prop;
        public readonly Action End;

        public Carried(PeopleView view)
        {
            this.view = view;
            End = Run;
        }

        public void Run()
        {
            if (view.HeldProp == Prop)
                view.HeldProp = null;
        }
    }

    Carried? carried;

    /// <summary>The prop that is let go rather than eaten.</summary>
    public const string BalloonProp = "Balloon";

    public bool IsEating => Walker.isIcecreamEating;

    // Taps

    /// <summary>Where the world camera stands, and how it follows a tapped visitor (stay -1: until told otherwise).</summary>
    public Func<Vector3>? cameraPosition;
    public Action<Transform, float>? followCamera;

    /// <summary>Delay of the camera's move onto a tapped visitor, s.</summary>
    public const float FollowDuration = 0.3f;

    /// <summary>
    /// The player tapped the visitor: on its way somewhere or waiting, it reacts and the camera follows it;
    /// at an ambient scene the camera only moves onto it. Riders and others ignore the tap.
    /// </summary>
    public void OnClickInteractive(PeopleModel model)
    {
        switch (model.status)
        {
            case PeopleModel.eStatus.WAY_TO_PARKING
            or PeopleModel.eStatus.WAY_TO_SHOP_QUEUE
            or PeopleModel.eStatus.WAITING
            or PeopleModel.eStatus.WAY_TO_MARKET:
            case PeopleModel.eStatus.EVENT when !model.isWayToEventArrived:
                Walker.OnClickInteractive(
                    cameraPosition?.Invoke() ?? Position,
                    () => followCamera?.Invoke(Transform, -1)
                );
                break;
            case PeopleModel.eStatus.EVENT:
                followCamera?.Invoke(Transform, 0);
                break;
        }
        // Busy with an ambient scene, on the way or at it: it says so.
        if (model.status == PeopleModel.eStatus.EVENT)
            Walker.playVoice?.Invoke("ChildClickBusy_" + World.Random.Range(0, 3));
    }

    // Riding a vehicle

    /// <summary>Name of the child node that holds the visitor's figure.</summary>
    public const string ModelNodeName = "Model";

    /// <summary>How long one random idle plays, s.</summary>
    public const float RandomIdleDuration = 1.6f;

    Transform? seat;
    Vector3 seatOffset;

    /// <summary>The pose the figure holds aboard a vehicle, or <see cref="AboardPose.None"/> on foot.</summary>
    public AboardPose Aboard { get; private set; }

    /// <summary>Time left of the random idle now playing, s.</summary>
    public float RandomIdleLeft { get; private set; }

    public bool IsIdleRandomAnimPlaying => RandomIdleLeft > 0;

    /// <summary>True while the figure hangs on a seat or deck node.</summary>
    public bool IsSeated => seat is not null;

    /// <summary>Plays one random idle (a cheer, a wave), then back to the standing pose.</summary>
    public void PlayIdleRandom() => RandomIdleLeft = RandomIdleDuration;

    public void ResetIdleRandomAnim() => RandomIdleLeft = 0;

    /// <summary>Hangs the figure on <paramref name="node"/> in <paramref name="pose"/>, <paramref name="offset"/> from it.</summary>
    public void SeatOn(Transform node, AboardPose pose, Vector3 offset = default)
    {
        Walker.ForceIcecreamModeStop();
        seat = node;
        seatOffset = offset;
        Aboard = pose;
        // The figure is built on the visitor's first frame: until it hangs on the seat it stands there too.
        Transform.Position = node.Position;
        Walker.SetTargetQuaternion(node.Rotation);
        ApplySeat();
    }

    /// <summary>Puts the figure back under the visitor's own object, at unit scale.</summary>
    public void Unseat()
    {
        seat = null;
        Aboard = AboardPose.None;
        RandomIdleLeft = 0;
        var figure = seatedFigure;
        seatedFigure = null;
        if (figure is null || figure.Transform.Parent == Transform)
            return;
        figure.Transform.SetParent(Transform, false);
        figure.Transform.LocalPosition = Vector3.Zero;
        figure.Transform.LocalRotation = Quaternion.Identity;
        figure.Transform.LocalScale = Vector3.One;
    }

    Node? seatedFigure;

    /// <summary>The figure is built on the visitor's first frame; a seat taken before then is applied once it exists.</summary>
    void ApplySeat()
    {
        if (seat is null)
            return;
        var figure = seatedFigure ?? Node.FindChild(ModelNodeName);
        if (figure is null || figure.Transform.Parent == seat)
            return;
        seatedFigure = figure;
        figure.Transform.SetParent(seat, false);
        figure.Transform.LocalPosition = seatOffset;
        figure.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The simple shadow under the figure's feet is shown.</summary>
    public bool ShadowShown;

    /// <summary>The parachute over a rider coming down from the rocket, by stage; none on the ground.</summary>
    public ParachuteStage Parachute;

    /// <summary>The canopy's colour, of the ones the park's parachutes come in.</summary>
    public int parachuteColor;

    /// <summary>The figure's own animation is held off while a timeline moves it (a dive).</summary>
    public bool AnimatorCleared;

    /// <summary>Raised for a visible flourish on the figure: appearing, vanishing, a colour flash.</summary>
    public event Action<PeopleEffect>? EffectShown;

    public void ShowEffect(PeopleEffect effect) => EffectShown?.Invoke(effect);

    /// <summary>Hearts rise over the figure: a special visitor thanks the player.</summary>
    public void ShowHeartEffect() => ShowEffect(PeopleEffect.Heart);
}

/// <summary>A parachute's stages: open and swaying, hanging still, folding up as its rider lands.</summary>
public enum ParachuteStage
{
    None,
    Open,
    Idle,
    Landing,
}

/// <summary>How a visitor's figure stands aboard a train or ship.</summary>
public enum AboardPose
{
    None,
    Sit,
    Idle,
    BalloonIdle,

    /// <summary>Lying on its back (at the diving point).</summary>
    Lie,
}

/// <summary>A short flourish shown on a visitor's figure.</summary>
public enum PeopleEffect
{
    Appear,
    Disappear,
    Colour,

    /// <summary>Hearts rising over the head.</summary>
    Heart,
}
