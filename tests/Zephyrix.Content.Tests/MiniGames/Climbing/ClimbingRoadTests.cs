/*
 * Plays the road of each level from start to top step with a scripted runner, compares the plans
 * of all levels with one another, and checks that a road filled from exported script data carries
 * the same components as the built-in one. The scripted play builds the level's ClimbingRoadPlan
 * beside the loaded scene; before each world step, Holds turns that plan and the runner's
 * stage-local position into a pointer held or released. The runner, road, panel and quests are
 * reached through static instances, so the scene has to be loaded and stepped before they are
 * read.
 */
using System.Numerics;
using Zephyrix.Content.MiniGames.Climbing;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Climbing;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Content.Tests.MiniGames.Climbing;

/// <summary>
/// The scene's controllers live in static instance members, which a second world running at the
/// same time would overwrite. xUnit runs classes of one collection one after another, so these
/// tests share theirs with the other scene tests.
/// </summary>
[Collection("FlyingScene")]
public sealed class ClimbingRoadTests
{
    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, ClimbingRoadPlan.Levels)];

    /// <summary>
    /// A careful player who knows the road: holds from just before each wall, ledge, roller, strip of spikes
    /// and pit until clear of it, and on the last stretch climbs over the win steps to the top one.
    /// </summary>
    static bool Holds(ClimbingRoadPlan plan, ClimbPlayerControl runner, Vector3 local)
    {
        if (runner.curState == ClimbPlayerControl.State.Jump)
            return false;
        // Plan heights are compared with the runner's underside, taken as half a unit below its
        // position.
        float feet = local.Y - 0.5f;
        float z = local.Z;
        // On the last stretch the pieces no longer count. The player looks 1.5 ahead and climbs
        // until its feet are half a unit above the step there, so it keeps gaining height as the
        // steps rise.
        if (z > plan.StepsZ - 1.5f)
            return feet < plan.StepTop(z + 1.5f) + 0.5f;
        foreach (var p in plan.Pieces)
        {
            float mid = p.Z + p.Length / 2;
            // Each arm gives the stretch of z to hold over and the height at which the feet are
            // clear. A wall at Z 10 with length 1 has its middle at 10.5, so the hold runs from
            // 8.3 to 11.1. The default range, 0 to -1, is empty, so coins and other kinds never
            // ask for a hold.
            var (from, to, clear) = p.Kind switch
            {
                RoadPieceKind.Wall => (mid - 2.2f, mid + 0.6f, p.Floor + p.Height + 0.15f),
                RoadPieceKind.Ledge => (p.Z - 1.2f, p.Z + 1.2f, p.Floor + p.Height + 0.15f),
                RoadPieceKind.Gap => (p.Z - 0.4f, p.Z + p.Length + 0.4f, p.Floor + 0.3f),
                RoadPieceKind.Roller => (mid - 1.6f, mid + 0.5f, p.Floor + 1.0f),
                RoadPieceKind.Spikes => (mid - 1.4f, mid + 0.9f, p.Floor + 0.45f),
                _ => (0f, -1f, 0f),
            };
            // Over a pit the clear height does not end the hold; it lasts until 0.4 past the far
            // edge.
            if (z >= from && z <= to && (feet < clear || p.Kind == RoadPieceKind.Gap))
                return true;
        }
        return false;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_road_can_be_climbed_to_the_gift_on_its_top_step(int level)
    {
        string folder = Directory.CreateTempSubdirectory("zephyrix-road-").FullName;
        try
        {
            var world = new World(new WorldOptions { Seed = 11 });
            world.UseDataFolder(DataFolder.Open(folder));
            GameContent.Install(world);
            // Both preferences go in before the scene loads, because the road laid and the guide's
            // interruptions depend on them.
            world.Preferences.SetInt(MainPanel.GuideKey, MainPanel.GuideDone);
            world.Preferences.SetInt(ClimbPlayerControl.RoadLevelKey, level);
            world.Scenes.Load(ClimbingScene.Name);
            ClimbingSceneTests.Run(world, 1);
            var plan = new ClimbingRoadPlan(level);
            var runner = ClimbPlayerControl.instance!;
            MainPanel.instance!.OnClickTapToStart();
            bool died = false;

            // The cap is 14,400 frames, or 240 seconds of play. A runner that gets stuck then
            // fails the Win check below instead of looping for ever.
            for (int frame = 0; frame < 60 * 240 && runner.curState != ClimbPlayerControl.State.Win; frame++)
            {
                // The plan measures from the start of the stage, while the runner's position is in
                // world space.
                var local = runner.Transform.Position - ClimbingScene.StageAt;
                world.Input.FeedPointer(new Vector2(270, 480), Holds(plan, runner, local));
                world.Step(1 / 60f);
                // Remembered across frames, because a first death is followed by a revival and the
                // final state alone would not show it.
                died |= runner.curState == ClimbPlayerControl.State.Die;
            }
            var at = runner.Transform.Position - ClimbingScene.StageAt;
            Assert.False(died, $"road {level}: the runner died near {at}");
            Assert.True(
                runner.curState == ClimbPlayerControl.State.Win,
                $"road {level}: {runner.curState} at {at}, {runner.Score} stairs, steps from {plan.StepsZ}"
            );
            var top = Road.instance!.winGameObject[^1];
            // A win places the runner exactly 1.9 above the step it landed on, so comparing with
            // the last step also proves which one it reached.
            Assert.Equal(top.Transform.Position + new Vector3(0, 1.9f, 0), runner.Transform.Position);
            Assert.True(ClimbGameQuestController.instance!.arriveHighestPlace.hasFinish);
            Assert.Empty(world.Problems.Entries);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_roads_grow_longer_and_harder_and_each_keeps_its_guide_and_its_steps()
    {
        var plans = Enumerable.Range(1, ClimbingRoadPlan.Levels).Select(l => new ClimbingRoadPlan(l)).ToList();
        foreach (var plan in plans)
        {
            // The guide asks for eight stairs at its point, so at least that many coins come first.
            Assert.True(plan.Pieces[0].Kind == RoadPieceKind.Coins && plan.Pieces[0].Height >= 8);
            // The guide's point must lie more than 1 before the middle of the second piece. With
            // that piece at Z 20 and length 2, it has to be below 20.
            Assert.True(plan.GuideZ < plan.Pieces[1].Z + plan.Pieces[1].Length / 2 - 1);
            // The path ends above the top step, so a runner on the last stretch always lands on a step.
            Assert.InRange(
                plan.EndZ - plan.StepsZ,
                (ClimbingRoadPlan.Steps - 1) * ClimbingRoadPlan.StepDepth,
                ClimbingRoadPlan.Steps * ClimbingRoadPlan.StepDepth
            );
        }
        // Both bounds are level numbers counted from 1 and are included: 41 to 50 skips forty
        // plans and takes ten.
        float Average(int from, int to, Func<ClimbingRoadPlan, float> measure) =>
            plans.Skip(from - 1).Take(to - from + 1).Average(measure);
        // Averages over ten levels are compared, so a single short road among the late ones is
        // allowed.
        Assert.True(Average(41, 50, p => p.StairsNeeded) > 1.8f * Average(1, 10, p => p.StairsNeeded));
        Assert.True(Average(41, 50, p => p.EndZ) > 1.5f * Average(1, 10, p => p.EndZ));
        // Neighbours are compared here; the number of pieces may stay level but not drop.
        for (int level = 2; level <= ClimbingRoadPlan.Levels; level++)
            Assert.True(plans[level - 1].Pieces.Count >= plans[level - 2].Pieces.Count);
        Assert.Equal(Enumerable.Range(1, 50).Select(n => "Road" + n), ClimbingPack.Templates.Take(50));
    }

    [Fact]
    public void A_road_read_from_the_pack_gets_back_every_coin_obstacle_pad_and_its_road()
    {
        var world = new World(new WorldOptions { Seed = 2 });
        GameContent.Install(world);
        foreach (var name in ClimbingPack.Templates)
        {
            var builtIn = world.Resources.LoadTemplate(ClimbingTemplates.Folder + name)!;
            var data = Zephyrix.Game.MiniGames.Hub.Packs.ExportScriptData.ExportScript(builtIn);
            var shape = SmallGameSubPackageManager.TemplateShape(world, ClimbingPack.Name, name)!;
            // The shape arrives without its coin scripts, so the coins counted after the import
            // can only have come from the data.
            Assert.Empty(shape.GetComponentsInChildren<CoinControl>(true));
            Zephyrix.Game.MiniGames.Hub.Packs.ExportScriptData.ImportData(shape, data);
            // Types are matched exactly, so a subclass does not count. Node names are compared in
            // order, and a missing, extra or reordered one fails.
            foreach (
                var type in new[]
                {
                    typeof(Road),
                    typeof(CoinControl),
                    typeof(Obstacle),
                    typeof(ClimbJumpCollider),
                    typeof(BackPackStairCollision),
                }
            )
                Assert.Equal(
                    builtIn
                        .GetComponentsInChildren<Component>(true)
                        .Where(c => c.GetType() == type)
                        .Select(c => c.Node.Name),
                    shape
                        .GetComponentsInChildren<Component>(true)
                        .Where(c => c.GetType() == type)
                        .Select(c => c.Node.Name)
                );
        }
    }
}
