using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Scenes;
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

    public void FlyTo(int rosterIndex, Vector3 point, float speed, Action arrived)
    {
        if (heroes.GetHeroModelByHeroid(rosterIndex) is not { } model)
        {
            arrived();
            return;
        }
        var flight = new HeroFlight();
        flight.Start(model.Transform.Position, point, FlightHeight, speed);
        heroes.World.Routines.Start(heroes, Along(model, flight, arrived), "TutorialFlight");
    }

    public void SetBuilderVisible(bool visible) =>
        heroes.GetHeroModelByHeroid(HeroSystem.BuilderHero)?.Node.SetActive(visible);

    /// <summary>The builder was lent for the first build: his body hides, his level goes back to 0 and his model is dropped.</summary>
    public void ResetBuilder()
    {
        SetBuilderVisible(false);
        if (heroes.getheroById(HeroSystem.BuilderHero) is { } builder)
            builder.level = 0;
        heroes.RemoveTutorialRole3();
    }

    IEnumerator Along(HeroModel model, HeroFlight flight, Action arrived)
    {
        heroes.HoldForLesson(model, true);
        model.SetForm(true);
        while (!flight.IsFinished && model != null)
        {
            model.Transform.Position = flight.Step(heroes.World.Time.Delta);
            model.Face(flight.Direction);
            yield return null;
        }
        Land(model);
        arrived();
    }

    IEnumerator AlongCurve(HeroModel model, IReadOnlyList<Vector3> curve, float seconds, Action arrived)
    {
        heroes.HoldForLesson(model, true);
        model.SetForm(true);
        float t = 0;
        while (t < 1 && model != null)
        {
            t = MathF.Min(1, t + heroes.World.Time.Delta / seconds);
            var before = model.Transform.Position;
            model.Transform.Position = PointOn(curve, t);
            model.Face(model.Transform.Position - before);
            yield return null;
        }
        Land(model);
        arrived();
    }

    static void Land(HeroModel? model)
    {
        if (model == null)
            return;
        model.SetForm(false);
        model.PlayIdle();
        model.RememberGround();
    }

    /// <summary>The point at fraction <paramref name="t"/> of a polyline, evenly in its segments.</summary>
    public static Vector3 PointOn(IReadOnlyList<Vector3> curve, float t)
    {
        if (curve.Count == 1)
            return curve[0];
        float at = Math.Clamp(t, 0, 1) * (curve.Count - 1);
        int i = Math.Min((int)at, curve.Count - 2);
        return Vector3.Lerp(curve[i], curve[i + 1], at - i);
    }
}
