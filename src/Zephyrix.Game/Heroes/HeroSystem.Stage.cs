using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Heroes;

public sealed partial class HeroSystem
{
    /// <summary>
    /// Metres in front of the camera where a presented hero stands (beyond the camera's near plane), how far below
    /// the view's centre, and how much bigger the hero is drawn there.
    /// </summary>
    public float heroPointDistance = 22f,
        heroPointDrop = 3.2f,
        heroPointScale = 3.2f;

    /// <summary>Opens the dispatcher's dialog as a hero sets off (hero, mission).</summary>
    public Action<HeroAttribute?, MissionAttr>? DispatchDialog;

    /// <summary>Calls nearby visitors to watch a hero at work: as it lands, and again every few seconds.</summary>
    public Action<HeroStateSendDataItem>? GatherOnlookers;

    /// <summary>The pause between two calls for onlookers, drawn in this range (s).</summary>
    public Vector2 gatherInterval = new(3, 4);

    /// <summary>Whether a panel has queued a follow-up hero action.</summary>
    public Func<bool> HasPendingHeroAction { get; set; } = static () => false;

    /// <summary>Starts the queued follow-up hero action after the seconds given; false when none is queued.</summary>
    public Func<float, bool> StartPendingHeroAction { get; set; } = static _ => false;

    /// <summary>
    /// Queues a follow-up hero action for when a hero is won (the second action runs when it is dropped instead);
    /// it takes the place of any action queued before.
    /// </summary>
    public Action<Action, Action?> QueuePendingHeroAction { get; set; } = static (_, _) => { };

    /// <summary>Whether the lesson on collecting a ride's profits is behind the player (heroes keep quiet before).</summary>
    public Func<bool> IsProfitsLessonDone { get; set; } = static () => true;

    /// <summary>How a hero flying back in stands once landed during a lesson; none keeps its own facing.</summary>
    public Func<Quaternion?>? TutorialLandingRotation;

    /// <summary>Shows an interstitial advert at a placement (2 after a mission, 3 after a rescue).</summary>
    public Action<int>? ShowInterstitial;

    Transform? MainCamera => World.Rendering.MainCamera?.Transform;

    /// <summary>Where the park's camera stands, when there is one.</summary>
    public Vector3? CameraPosition => MainCamera?.Position;

    public Vector3 CameraUp => MainCamera?.Up ?? Vector3.UnitY;

    public Vector3 CameraRight => MainCamera?.Right ?? Vector3.UnitX;

    /// <summary>The spot in front of the camera where a hero is presented.</summary>
    public Vector3 HeroPointPosition
    {
        get
        {
            if (MainCamera is not { } cam)
                return heroPoint?.Position ?? Vector3.Zero;
            var p = cam.Position + cam.Forward * heroPointDistance - cam.Up * heroPointDrop;
            if (heroPoint is not null)
                heroPoint.Position = p;
            return p;
        }
    }

    /// <summary>Metres in front of the camera at which a dispatched hero sweeps across the view.</summary>
    public float dispatchShowDistance = 15f;

    /// <summary>
    /// The dispatch show's curve: in from the far right of the view, a swoop towards the camera, so that the
    /// plane's face is seen, ending near the middle; none without a camera.
    /// </summary>
    public Vector3[]? DispatchShowCurve()
    {
        if (MainCamera is not { } cam)
            return null;
        var ahead = cam.Position + cam.Forward * dispatchShowDistance;
        return
        [
            ahead + cam.Right * 4f + cam.Forward * 6f + cam.Up * 1.2f,
            ahead + cam.Right * 1.4f + cam.Forward * 2f + cam.Up * 0.4f,
            ahead + cam.Right * 0.2f - cam.Forward * 0.5f,
            ahead - cam.Right * 0.3f - cam.Forward * 2f - cam.Up * 0.3f,
        ];
    }

    /// <summary>Where the heroes glide out from at the start.</summary>
    public Vector3 ExitPassagePosition => heroExitPassage?.Position ?? heroBornPoint?.Position ?? Vector3.UnitY * 6;

    /// <summary>Where a newborn hero starts its flight: high up to one side of the view.</summary>
    public Vector3 BornPosition =>
        heroBornPoint?.Position
        ?? HeroPointPosition + CameraRight * 14f + CameraUp * 10f + (MainCamera?.Forward ?? Vector3.Zero) * 10f;

    /// <summary>The camera position from which a birth is watched, and the seconds the camera takes to get there.</summary>
    public Transform? bornCameraPoint;
    public float bornCameraMoveDuration = 0.8f;

    /// <summary>
    /// The six birth curves out of the exit passage, one for each 30-degree sector of its turn (the passage has
    /// two mouths, so the sectors repeat every half turn).
    /// </summary>
    public Vector3[][] bornCurve = [];

    /// <summary>The index of the birth curve for the exit passage's current turn.</summary>
    public int GetCurveByDegree() => CurveIndexForYaw(heroExitPassage?.EulerAngles.Y ?? 0);

    /// <summary>Six 30-degree sectors centred on multiples of 30 degrees, repeating every 180 degrees.</summary>
    public static int CurveIndexForYaw(float yaw)
    {
        float y = yaw % 360;
        if (y < 0)
            y += 360;
        int i = (int)(y + 360 + 15);
        return i / 30 % 6;
    }

    /// <summary>The points of birth curve <paramref name="index"/>; without curves, a 5 m climb from the birth point.</summary>
    public Vector3[] BornCurvePoints(int index)
    {
        if (index >= 0 && index < bornCurve.Length && bornCurve[index].Length >= 2)
            return bornCurve[index];
        return [BornPosition, BornPosition + Vector3.UnitY * 5f];
    }

    /// <summary>Puts the hero at the presentation spot facing the camera, turned by <paramref name="turn"/>.</summary>
    public void PlaceAtHeroPoint(HeroModel model, Quaternion turn) => PlaceAt(model, HeroPointPosition, turn);

    /// <summary>Metres along the view at which the park UI puts the presentation point (its screen depth).</summary>
    public float depth = 22f;

    /// <summary>
    /// Where a newborn or high-fiving hero stands over its panel: this far below the hero menu's spot, in the
    /// menu's units (2 m lower at the presentation depth, clear of the panel's header).
    /// </summary>
    public Vector3 presentOffset = new(0, -326, 0);

    /// <summary>
    /// Puts the hero where a newborn or high-fiving hero is presented, facing the camera and turned by
    /// <paramref name="turn"/>: below the hero menu's spot as the park UI places it, else below the view's centre.
    /// </summary>
    public void PlaceAtPresentation(HeroModel model, Quaternion turn)
    {
        if (heroPoint is not null && uiSystem?.ResetHeroPoint(this, presentOffset) == true)
            PlaceAt(model, heroPoint.Position, turn);
        else
            PlaceAtHeroPoint(model, turn);
    }

    /// <summary>Puts the hero at <paramref name="position"/> as a presented hero: drawn big, facing the camera.</summary>
    void PlaceAt(HeroModel model, Vector3 position, Quaternion turn)
    {
        model.Transform.Position = position;
        model.Transform.LocalScale = new Vector3(heroPointScale);
        if (MainCamera is { } cam)
        {
            var toCam = cam.Position - model.Transform.Position;
            model.Face(toCam);
            // The camera looks down on the park: the hero leans back towards it so that a brim or a hood does not
            // hide its face.
            var facingCamera = Quaternion.CreateFromRotationMatrix(
                Matrix4x4.CreateWorld(Vector3.Zero, Vector3.Normalize(-toCam), cam.Up)
            );
            model.Transform.Rotation = Quaternion.Slerp(model.Transform.Rotation, facingCamera, PresentLean);
        }
        model.Transform.Rotation = model.Transform.Rotation * turn;
    }

    /// <summary>How far a presented hero leans from upright towards facing the camera squarely (0 to 1).</summary>
    public const float PresentLean = 0.7f;

    static Quaternion Euler(Vector3 v) =>
        Quaternion.CreateFromYawPitchRoll(v.Y * MathF.PI / 180, v.X * MathF.PI / 180, v.Z * MathF.PI / 180);

    public Quaternion HighFiveRotation(int heroIndex) =>
        heroIndex >= 0 && heroIndex < HeroHighFiveRot.Length ? Euler(HeroHighFiveRot[heroIndex]) : Quaternion.Identity;

    public Quaternion CompleteRotation(int heroIndex) =>
        heroIndex >= 0 && heroIndex < HeroCompleteRot.Length ? Euler(HeroCompleteRot[heroIndex]) : Quaternion.Identity;

    /// <summary>The camera looks at a mission point as a hero flies there.</summary>
    public void FollowPoint(HeroStateSendDataItem point, Action? arrived = null)
    {
        if (cameraController is null)
        {
            arrived?.Invoke();
            return;
        }
        var target = point.target ?? point.Transform;
        cameraController.StartFollow(
            target,
            -point.camToPointDist,
            cameraFollowDuration * 3,
            cameraFollowDelay,
            arrived,
            null,
            true
        );
    }

    /// <summary>Where a new hero lands after its screen: a walk zone of the first attraction, else the view's centre.</summary>
    public Vector3 NewHeroGroundPosition(int heroIndex)
    {
        var zone = GetCurrentZoneId(0);
        if (GetWalkTarget(0, zone) is { } p)
            return p;
        if (MainCamera is not { } cam)
            return Vector3.Zero;
        var f = cam.Forward;
        var t = f.Y < -0.05f ? -cam.Position.Y / f.Y : 20f;
        return (cam.Position + f * t) with { Y = 0 };
    }

    // --- Trial heroes ----------------------------------------------------------------------------------------

    /// <summary>Lends an unowned hero at level 1 for one task; its body joins the park at once.</summary>
    public HeroModel? OnSetHeroTryUse(int heroId)
    {
        if (getheroById(heroId) is not { } hero || hero.level > 0)
            return null;
        hero.isTryUse = true;
        hero.level = 1;
        var model = CreateHero(heroId);
        if (model is null)
        {
            hero.isTryUse = false;
            hero.level = 0;
            return null;
        }
        model.Transform.Position = NewHeroGroundPosition(heroId);
        model.HeroWalkInMarket();
        HeroesChanged?.Invoke();
        return model;
    }

    /// <summary>The trial is over: the hero is locked again and its body leaves the park.</summary>
    public void OnCancelHeroTryUse(int heroId)
    {
        // Only a lent hero goes; one the player has come to own meanwhile stays.
        if (getheroById(heroId) is not { isTryUse: true } hero)
            return;
        hero.isTryUse = false;
        hero.level = 0;
        if (heroModels.Remove(heroId, out var model))
            World.Destroy(model.Node);
        HeroesChanged?.Invoke();
    }

    /// <summary>Developer move: puts the hero of the roster index down at <paramref name="point"/> at once.</summary>
    public void TestHeroMove(int heroIndex, Vector3 point)
    {
        if (GetHeroModelByHeroid(heroIndex) is not { } model)
            return;
        model.Transform.Position = point;
        model.RememberGround();
    }
}
