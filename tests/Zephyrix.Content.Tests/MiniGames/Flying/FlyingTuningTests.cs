/*
 * Measures the flying game's difficulty by letting a simple scripted pilot play whole runs.
 * FlyOnce builds a world from a seed, starts a run and, before each step, picks a height to aim
 * for and taps when the plane is below it. The test then compares deliveries over several seeds,
 * for a new player and for one with a stored best road. Changes to speed, flight time, missiles or
 * pickups can therefore fail it without any code being broken.
 */
using System.Numerics;
using Zephyrix.Content.MiniGames.Flying;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Flying;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Content.Tests.MiniGames.Flying;

[Collection("FlyingScene")]
public sealed class FlyingTuningTests
{
    /// <summary>
    /// A careful new pilot: it holds the middle of the sky, climbs or dives out of a missile's row only once the
    /// missile is close, and goes for a pickup only when nothing is coming. It reacts late and taps coarsely.
    /// Returns the metres flown and the hits taken.
    /// </summary>
    static (float Metres, int Hits, bool Delivered) FlyOnce(int seed, float reactAt, int bestRoad = 0)
    {
        var folder = Directory.CreateTempSubdirectory("zephyrix-fly-").FullName;
        try
        {
            var world = new World(new WorldOptions { Seed = (ulong)seed });
            world.UseDataFolder(DataFolder.Open(folder));
            GameContent.Install(world);
            world.Preferences.SetInt(BirdUIManager.GuideKey, 5);
            // Stored before the load, since it decides which target the run is given: 0 stands for
            // a new player.
            world.Preferences.SetInt(BirdDataManager.RoadKey, bestRoad);
            world.Scenes.Load(FlyingScene.Name);
            for (int f = 0; f < 60; f++)
                world.Step(1 / 60f);
            var panel = SmallGameSubPackageManager.smallgameStartPanel!;
            panel.OnClickScreen();
            for (int f = 0; f < 36; f++)
                world.Step(1 / 60f);
            var hud = BirdUIManager.instance!;
            hud.OnClickStartGameBtn();
            var bird = BirdControl.Instance!;
            var data = BirdDataManager.Instance;
            var hit = new HashSet<Enemy>();
            float nextTap = 0,
                clock = 0;
            // Ends on a crash, on a delivery or after 240 s of game time, so a pilot that does
            // neither cannot hang the test.
            for (int f = 0; f < 60 * 240 && bird.birdState != BirdState.dead && !hud.isSuccess; f++)
            {
                var plane = bird.bird!.Transform.Position;
                float aim = 0;
                bool danger = false;
                var near = new List<float>();
                foreach (var enemy in world.FindComponents<Enemy>())
                {
                    // The flag can stay set over many frames; the set counts each enemy once.
                    if (enemy.isCollidePlayer)
                        hit.Add(enemy);
                    if (enemy.Transform.ChildCount == 0)
                        continue;
                    foreach (var missile in enemy.Transform.GetChild(0).Children)
                    {
                        var m = missile.Position;
                        // Missiles up to one unit behind the plane still count, so the pilot does
                        // not turn back into one it is just passing.
                        if (missile.Node.ActiveSelf && m.X > plane.X - 1 && m.X < plane.X + reactAt)
                            near.Add(m.Y);
                    }
                }
                if (near.Exists(y => MathF.Abs(y - plane.Y) < 1.3f))
                {
                    danger = true;
                    float best = -1;
                    for (float y = -2.5f; y <= 3f; y += 0.25f)
                    {
                        // Scores a row by its distance to the nearest missile, less 0.3 per unit
                        // of travel. With plane and missile both at 0, row 3 scores 3 - 0.9 = 2.1
                        // and row -2.5 scores 1.75, so it climbs.
                        float gap = near.Min(m => MathF.Abs(m - y)) - MathF.Abs(y - plane.Y) * 0.3f;
                        if (gap > best)
                            (best, aim) = (gap, y);
                    }
                }
                if (!danger)
                    foreach (var tool in world.FindComponents<Tool>())
                    {
                        var t = tool.Transform.Position;
                        if (t.X > plane.X && t.X < plane.X + 4)
                            aim = t.Y;
                    }
                // Tapping is the pilot's only control: to go down it stops tapping. The 0.25 s
                // wait allows at most four taps a second.
                if (clock >= nextTap && plane.Y < aim && bird.flySpeed < 1)
                {
                    data.ClickScreen();
                    nextTap = clock + 0.25f;
                }
                world.Step(1 / 60f);
                clock += 1 / 60f;
            }
            return (data.getRoadNum * 10, hit.Count, hud.isSuccess);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_careful_new_pilot_reaches_the_first_target_on_the_first_or_second_try_but_not_the_second_target()
    {
        // Pairs the seeds 1 and 2, 3 and 4, 5 and 6. Each flight has its own world and folder, so
        // the second try gains nothing from the first.
        for (int first = 1; first <= 5; first += 2)
        {
            var a = FlyOnce(first, reactAt: 3);
            var b = FlyOnce(first + 1, reactAt: 3);
            Assert.True(a.Delivered || b.Delivered, $"seeds {first}, {first + 1}: {a.Metres:0} m, {b.Metres:0} m");
        }
        // A stored road of 30 puts these flights on the second target, which the same pilot must
        // miss every time.
        for (int seed = 1; seed <= 3; seed++)
            Assert.False(FlyOnce(seed, reactAt: 3, bestRoad: 30).Delivered);
    }
}
