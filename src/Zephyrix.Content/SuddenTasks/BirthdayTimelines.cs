using Zephyrix.Engine.Animation;
using Zephyrix.Game.SuddenTasks.Scenes;

namespace Zephyrix.Content.SuddenTasks;

/// <summary>
/// The birthday party's three timelines on the scene's own player: the guests looking about while they wait, the
/// hero's arrival with the cake, and the party. The guests' tracks move each guest on its seat, the hero's track the
/// hero's place by the table; the cake's track pops the cake up as the hero lands.
/// </summary>
public static class BirthdayTimelines
{
    /// <summary>Seconds of one waiting loop, of the arrival, and of one party loop.</summary>
    public const float WaitLength = 4,
        StartLength = 5.4f,
        FinishLength = 2;

    const string CakeTrack = "Cake";

    /// <summary>
    /// Gives the scene its player and timelines. <paramref name="flight"/> holds the hero's way in, from where it
    /// comes to where it lands, in the frame of the scene's hero place.
    /// </summary>
    public static void Build(World world, HeroRescueBirthday scene, Vector3[] flight)
    {
        scene.director = scene.Node.AddComponent<TimelineDirector>();
        var guests = scene.peopleAnimatorsBindings;
        scene.peopleWaitAsset = Wait(guests);
        scene.birthdayStartAsset = Start(guests, scene.heroAnimatorBinding, flight, scene.showHeroFallEffectTime);
        scene.birthdayFinishAsset = Finish(guests, scene.heroAnimatorBinding);
    }

    /// <summary>Each guest turns its head about, at its own pace, glum at the empty table.</summary>
    static Timeline Wait(List<string> guests)
    {
        var timeline = new Timeline("BirthdayWait") { Duration = WaitLength };
        for (var k = 0; k < guests.Count; k++)
        {
            var (turns, phase) = (1 + k % 2, k * 1.3f);
            var clip = new AnimationClip("GuestWait" + k, WaitLength);
            clip.Euler("", Axis.Y, t => 22 * MathF.Sin(MathF.Tau * turns * t / WaitLength + phase));
            clip.Position("", Axis.Y, _ => 0);
            timeline.Clips(guests[k]).Add(0, clip);
        }
        return timeline;
    }

    /// <summary>
    /// The hero flies in along its way and lands as the cake pops up; the guests look up at the sky, then jump for
    /// joy on the landing.
    /// </summary>
    static Timeline Start(List<string> guests, string hero, Vector3[] flight, float landing)
    {
        var timeline = new Timeline("BirthdayStart") { Duration = StartLength };
        for (var k = 0; k < guests.Count; k++)
        {
            var phase = k * 0.9f;
            var clip = new AnimationClip("GuestStart" + k, StartLength);
            clip.Euler("", Axis.Y, t => 35 * MathF.Sin(2.4f * t + phase) * (1 - Smooth(t, landing - 0.5f, landing)));
            clip.Position("", Axis.Y, t => Hop(t, landing, 0.35f));
            timeline.Clips(guests[k]).Add(0, clip);
        }

        var arrive = new AnimationClip("HeroArrive", StartLength);
        foreach (var axis in new[] { Axis.X, Axis.Y, Axis.Z })
            arrive.Position("", axis, t => Component(Flight(flight, t / landing), axis));
        arrive.Euler(
            "",
            Axis.Y,
            t =>
            {
                if (t >= landing)
                    return 0;
                var ahead = Flight(flight, t / landing + 0.02f) - Flight(flight, t / landing);
                return MathF.Atan2(ahead.X, ahead.Z) * MathX.Rad2Deg;
            }
        );
        timeline.Clips(hero).Add(0, arrive);

        var cake = new AnimationClip("CakeArrive", StartLength);
        foreach (var axis in new[] { Axis.X, Axis.Y, Axis.Z })
            cake.Scale("", axis, t => MathF.Max(0.01f, Smooth(t, landing - 0.25f, landing + 0.05f)));
        timeline.Clips(CakeTrack).Add(0, cake);
        return timeline;
    }

    /// <summary>The guests bob in their seats and the hero bounces by the cake.</summary>
    static Timeline Finish(List<string> guests, string hero)
    {
        var timeline = new Timeline("BirthdayFinish") { Duration = FinishLength };
        for (var k = 0; k < guests.Count; k++)
        {
            var phase = k * 0.7f;
            var clip = new AnimationClip("GuestParty" + k, FinishLength);
            clip.Position("", Axis.Y, t => 0.1f * MathF.Abs(MathF.Sin(MathF.Tau * t / FinishLength * 2 + phase)));
            clip.Euler("", Axis.Y, _ => 0);
            timeline.Clips(guests[k]).Add(0, clip);
        }
        var bounce = new AnimationClip("HeroParty", FinishLength);
        bounce.Position("", Axis.X, _ => 0);
        bounce.Position("", Axis.Z, _ => 0);
        bounce.Position("", Axis.Y, t => 0.15f * MathF.Abs(MathF.Sin(MathF.Tau * t / FinishLength)));
        bounce.Euler("", Axis.Y, t => 12 * MathF.Sin(MathF.Tau * t / FinishLength));
        timeline.Clips(hero).Add(0, bounce);
        var cake = new AnimationClip("CakeParty", FinishLength);
        foreach (var axis in new[] { Axis.X, Axis.Y, Axis.Z })
            cake.Scale("", axis, _ => 1);
        timeline.Clips(CakeTrack).Add(0, cake);
        return timeline;
    }

    /// <summary>A point on the way in at fraction <paramref name="u"/> (past 1: the landing place), slowing to land.</summary>
    static Vector3 Flight(Vector3[] way, float u)
    {
        u = Math.Clamp(u, 0, 1);
        u = 1 - (1 - u) * (1 - u);
        // Repeated blending of the way's points: a smooth curve from the first to the last.
        var points = (Vector3[])way.Clone();
        for (var n = points.Length - 1; n > 0; n--)
        for (var i = 0; i < n; i++)
            points[i] = Vector3.Lerp(points[i], points[i + 1], u);
        return points[0];
    }

    static float Component(Vector3 v, Axis axis) =>
        axis switch
        {
            Axis.X => v.X,
            Axis.Y => v.Y,
            _ => v.Z,
        };

    static float Smooth(float t, float from, float to)
    {
        var k = Math.Clamp((t - from) / (to - from), 0, 1);
        return k * k * (3 - 2 * k);
    }

    /// <summary>One hop of the given height starting at <paramref name="at"/>, lasting half a second.</summary>
    static float Hop(float t, float at, float height) =>
        t < at || t > at + 0.5f ? 0 : height * MathF.Sin(MathF.PI * (t - at) / 0.5f);
}
