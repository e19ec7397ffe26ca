using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Heroes.Paths;
using Zephyrix.Game.Tutorials;

namespace Zephyrix.Game.Heroes;

/// <summary>The roster as the tutorials see it: levels, mission states, the heroes' objects and their scripted flights.</summary>
public sealed class TutorialHeroes(HeroSystem heroes) : ITutorialHeroes
{
    /// <summary>Cruising height of a scripted flight between two points, in metres.</summary>
    public const float FlightHeight = 5f;

    public int HeroLevel(int itemId) => ByItem(itemId)?.level ?? 0;

    public bool HasDispatchedMission(int itemId) => ByItem(itemId)?.isDispatchedMission == true;

    HeroAttribute? ByItem(int itemId) => heroes.allRoleAttrDic.Values.FirstOrDefault(h => h.itemId == itemId);

    public int HeroState(int rosterIndex) =>
        heroes.GetHeroModelByHeroid(rosterIndex) is { } model ? (int)model.CurrentType : -1;

    public bool HasCompletedMission(int rosterIndex) => heroes.IsHeroCompleteMission(rosterIndex);

    public Node? HeroObject(int rosterIndex) => heroes.GetHeroModelByHeroid(rosterIndex)?.Node;

    /// <summary>The lead hero glides out of the passage; when the entrance queue is empty it is simply shown.</summary>
    public void StartLeadHeroEntrance()
    {
        if (heroes.AppearQueueCount > 0)
            heroes.StartHeroAppear();
        else
            heroes.GetHeroModelByHeroid(HeroSystem.LeadHero)?.Node.SetActive(true);
    }

    /// <summary>
    /// The lead hero flies a timed spline through <paramref name="curve"/>: it touches down a moment before the
    /// end, then turns to the camera and greets.
    /// </summary>
    public void FlyLeadHeroAlong(IReadOnlyList<Vector3> curve, float seconds, Action arrived)
    {
        if (heroes.GetHeroModelByHeroid(HeroSystem.LeadHero) is not { } lead || curve.Count == 0)
        {
            arrived();
            return;
        }
        heroes.World.Routines.Start(
            heroes,
            AlongCurve(lead, curve, MathF.Max(0.01f, seconds), arrived),
            "TutorialFlight"
        );
    }

    /// <summary>
    /// A straight flight to <paramref name="point"/> that speeds up, cruises at <see cref="FlightHeight"/> and
    /// brakes into its landing; a hop too short even for a slow flight is a low arc.
    /// </summary>
    public void FlyTo(int rosterIndex, Vector3 point, float speed, Action arrived)
    {
        if (heroes.GetHeroModelByHeroid(rosterIndex) is not { } model)
        {
            arrived();
            return;
        }
        var start = model.Transform.Position;
        var fly = new HeroPlaneFly { data = LessonFlyData(model.planeFly.data) };
        // A way too short to reach full speed is flown slower, so it still speeds up, cruises and brakes.
        float distance = Vector3.Distance(start with { Y = 0 }, point with { Y = 0 });
        float reachable = 0.7f * MathF.Sqrt(distance * fly.data.acceleration);
        if (
            fly.InitPlaneFly(start, point, MathF.Max(0.1f, speed))
            || fly.InitPlaneFly(start, point, MathF.Max(0.1f, MathF.Min(speed, reachable)))
        )
        {
            heroes.World.Routines.Start(heroes, Along(model, fly, arrived), "TutorialFlight");
            return;
        }
        var hop = new HeroFlight();
        hop.Start(start, point, FlightHeight / 2, MathF.Max(0.1f, speed));
        heroes.World.Routines.Start(heroes, Along(model, hop, arrived), "TutorialFlight");
    }

    /// <summary>The hero's own take-off and landing, cruising at the lessons' height above the ground.</summary>
    static HeroPlaneFlyData LessonFlyData(HeroPlaneFlyData own) =>
        new()
        {
            time = own.time,
            height = FlightHeight,
            planeFlyStartHeight = own.planeFlyStartHeight,
            planeFlyEndHeight = own.planeFlyEndHeight,
            acceleration = own.acceleration,
        };

    public void SetBuilderVisible(bool visible) =>
        heroes.GetHeroModelByHeroid(HeroSystem.BuilderHero)?.Node.SetActive(visible);

    /// <summary>The builder was lent for the first build: his body hides, his level goes back to 0 and his model is dropped.</summary>
    public void ResetBuilder()
    {
        SetBuilderVisible(false);
        if (heroes.getheroById(HeroSystem.BuilderHero) is { } builder)
            builder.level = 0;
        heroes.RemoveTutorialRole3();
        heroes.RaiseHeroesChanged();
    }

    IEnumerator Along(HeroModel model, HeroPlaneFly fly, Action arrived)
    {
        TakeOff(model);
        while (!fly.IsArrived && model != null)
        {
            model.Transform.Position = fly.Step(model.Transform.Position, heroes.World.Time.Delta);
            model.Face(fly.planeFlyForward);
            yield return null;
        }
        Land(model);
        arrived();
    }

    IEnumerator Along(HeroModel model, HeroFlight flight, Action arrived)
    {
        TakeOff(model);
        while (!flight.IsFinished && model != null)
        {
            model.Transform.Position = flight.Step(heroes.World.Time.Delta);
            model.Face(flight.Direction);
            yield return null;
        }
        Land(model);
        arrived();
    }

    /// <summary>Seconds before the end of a curve flight at which the hero starts to touch down.</summary>
    public const float TouchDownLead = 0.2f;

    IEnumerator AlongCurve(HeroModel model, IReadOnlyList<Vector3> curve, float seconds, Action arrived)
    {
        var spline = new Spline();
        var points = curve.Count == 1 ? [curve[0], curve[0]] : curve.ToArray();
        spline.SetupSpline(points, seconds);
        model.Transform.Position = points[0];
        TakeOff(model);
        model.PlayTrailFineSmoke();
        float t = 0;
        bool touchedDown = false;
        while (t < seconds && model != null)
        {
            t = MathF.Min(seconds, t + heroes.World.Time.Delta);
            var before = model.Transform.Position;
            model.Transform.Position = spline.GetHermiteAtTime(t);
            if (!touchedDown)
                model.Face(model.Transform.Position - before);
            if (!touchedDown && t >= seconds - TouchDownLead)
            {
                touchedDown = true;
                Land(model);
            }
            yield return null;
        }
        if (model == null)
        {
            arrived();
            yield break;
        }
        if (!touchedDown)
            Land(model);
        model.StopTrailFineSmoke();
        model.PlayFallGroundEffect();
        model.RememberGround();
        arrived();
        while (model != null && model.IsActionPlaying(HeroMotion.FlyLuoDi))
            yield return null;
        if (model != null && heroes.CameraPosition is { } camera)
        {
            model.Face(camera - model.Transform.Position);
            model.PlayAction(HeroMotion.UiSayHiTrigger);
        }
    }

    void TakeOff(HeroModel model)
    {
        heroes.HoldForLesson(model, true);
        model.SetForm(true);
        model.PlayTrailTailFire();
    }

    /// <summary>Touches down in walking form with the landing's knee bend (standing still where no animator plays it).</summary>
    static void Land(HeroModel? model)
    {
        if (model == null)
            return;
        model.StopTrailTailFire();
        model.SetForm(false);
        if (!model.PlayAction(HeroMotion.FallGroundTrigger))
            model.PlayIdle();
        model.RememberGround();
    }
}
