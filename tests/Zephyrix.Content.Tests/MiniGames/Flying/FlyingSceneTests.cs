/*
 * Drives the flying game frame by frame and checks the timing of a run, the crash, coin pickup,
 * near-miss praise, the plane's shadow and the scrolling scenery. Tests open the scene through
 * OpenAlone, and those that need a run start it in a fixed order: click the panel's screen, step
 * 0.6 s, click the start button. From there Run moves time on, and results are read from the
 * static instances the scene sets up. The scenery test starts no run; it only raises the game
 * speed and watches the background move.
 */
using Zephyrix.Content.MiniGames.Flying;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Flying;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Content.Tests.MiniGames.Flying;

/// <summary>
/// xUnit does not run classes of one collection in parallel. These tests and the tuning tests reach
/// the scene through the same static instances, so two worlds at once would read each other's
/// state.
/// </summary>
[Collection("FlyingScene")]
public sealed class FlyingSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so preferences saved by one test
    /// cannot reach the next.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-fly-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Steps at a fixed 1/60 s, so results do not depend on the machine's speed. 0.6 s gives 36
    /// steps, and a part of a frame rounds up to a whole one.
    /// </summary>
    static void Run(World world, float seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    /// <summary>The flying scene opened on its own, with the first-play guide already done.</summary>
    World OpenAlone()
    {
        var world = new World(new WorldOptions { Seed = 3 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        // Written before the load, so that the scene already finds the guide done when it starts.
        world.Preferences.SetInt(BirdUIManager.GuideKey, 5);
        world.Scenes.Load(FlyingScene.Name);
        Run(world, 1);
        return world;
    }

    [Fact]
    public void A_run_opens_with_a_sprint_that_neither_drains_nor_falls_then_flies_at_about_two_metres_a_second()
    {
        var world = OpenAlone();
        var panel = SmallGameSubPackageManager.smallgameStartPanel!;
        var head = BirdUIManager.instance!.headUI!.Node;
        Assert.True(panel.isShowing);
        // Under the panel's currency bar the head gives way; it is back for the run.
        Assert.False(head.ActiveSelf);
        panel.OnClickScreen();
        Run(world, 0.6f);
        Assert.True(head.ActiveSelf);
        BirdUIManager.instance!.OnClickStartGameBtn();
        var bird = BirdControl.Instance!;
        var data = BirdDataManager.Instance;
        Run(world, 5.9f);
        // getRoadNum counts tens of metres: 7.0 here means 70 m. The time is 5.9 s into the run,
        // still in the sprint, so the next check finds the flight time undrained.
        Assert.InRange(data.getRoadNum * 10, 64, 76);
        Assert.Equal(data.getLiveTime, bird.timeCanFly, 1);
        float road = data.getRoadNum;
        Run(world, 1.5f);
        Run(world, 1f);
        // The two runs above add up to 2.5 s, so a gain of 0.5 in getRoadNum is 5 m, or 2 m/s.
        Assert.InRange((data.getRoadNum - road) * 10 / 2.5f, 1.5f, 4f);
        Assert.InRange(data.getLiveTime - bird.timeCanFly, 1.5f, 2.6f);
    }

    [Fact]
    public void Running_out_of_time_crashes_with_ten_bounces_and_opens_the_result()
    {
        var world = OpenAlone();
        var panel = SmallGameSubPackageManager.smallgameStartPanel!;
        panel.OnClickScreen();
        Run(world, 0.6f);
        BirdUIManager.instance!.OnClickStartGameBtn();
        var bird = BirdControl.Instance!;
        Run(world, 6.5f);
        // By 6.5 s the sprint is over and time drains, so cutting the rest to 0.3 s makes the next
        // second end the flight without waiting out the full time.
        bird.timeCanFly = 0.3f;
        Run(world, 1f);
        Assert.Equal(BirdState.dead, bird.birdState);
        Assert.True(panel.isPauseGame);
        // Long enough for all the bounces to play out; the result opens only after them, while the
        // game itself is already paused.
        Run(world, 12f);
        Assert.Equal(bird.dead_JumpTimeLimit, bird.Bounces);
        Assert.True(panel.isShowing);
        Assert.Same(panel.scorePanel, panel.CurrentTab);
        Assert.Same(panel.restartImage, panel.FuncIcon);
        Assert.False(BirdUIManager.instance.headUI!.Node.ActiveSelf);
    }

    [Fact]
    public void The_plane_takes_a_coin_it_flies_into_once_and_one_it_meets_in_a_pause_when_play_goes_on()
    {
        var world = OpenAlone();
        var panel = SmallGameSubPackageManager.smallgameStartPanel!;
        panel.OnClickScreen();
        Run(world, 0.6f);
        BirdUIManager.instance!.OnClickStartGameBtn();
        var bird = BirdControl.Instance!;
        var data = BirdDataManager.Instance;
        Run(world, 6.5f);
        Node LineAtThePlane()
        {
            var line = world.Resources.Instantiate(
                FlyingTemplates.Folder + FlyingNames.Money + 1,
                bird.Transform.Parent!.Node
            )!;
            var first = line.Transform.GetChild(0);
            // One coin of the line, so that the next one drifting in is not taken too.
            foreach (var other in line.Transform.Children.Skip(1).ToList())
                other.Node.SetActive(false);
            // Shifts the whole line by the gap between plane and first coin, which puts that coin
            // exactly on the plane: with the plane at x 0 and the coin at x 3, the line moves by
            // -3.
            line.Transform.Position += bird.Transform.Position - first.Position;
            return first.Node;
        }
        int score = data.totalToolScore;
        var coin = LineAtThePlane();
        Run(world, 0.1f);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(score + 2, data.totalToolScore);

        panel.isPauseGame = true;
        // Here plane and coin already overlap while the game is paused. The coin must stay untaken
        // for now and still count once play resumes, though the plane does not meet it anew.
        coin = LineAtThePlane();
        Run(world, 0.5f);
        Assert.True(coin.ActiveSelf);
        Assert.Equal(score + 2, data.totalToolScore);
        panel.isPauseGame = false;
        Run(world, 0.1f);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(score + 4, data.totalToolScore);
    }

    [Fact]
    public void The_planes_shadow_lies_on_the_grass_under_it_and_the_closest_miss_earns_the_strongest_praise()
    {
        var world = OpenAlone();
        SmallGameSubPackageManager.smallgameStartPanel!.OnClickScreen();
        Run(world, 0.6f);
        var hud = BirdUIManager.instance!;
        hud.OnClickStartGameBtn();
        var bird = BirdControl.Instance!;
        Run(world, 7f);
        var shadow = BirdSubPackageControl.instance!.playerCreateShadowObj!.Transform;
        var plane = bird.bird!.Transform.Position;
        Assert.Equal(plane.X, shadow.Position.X, 3);
        Assert.Equal(FlyingTemplates.ShadowGroundY, shadow.Position.Y, 3);
        // The shadow has to stay below even the lowest height the plane can fly at, or it would
        // show above a plane skimming the ground.
        Assert.True(shadow.Position.Y < BirdDataManager.Instance.hightPosY_min + bird.minHeight);

        // The nearest a missile passes without touching is just over the two radii.
        var group = world.Resources.Instantiate(
            FlyingTemplates.Folder + FlyingNames.Enemy + 1,
            bird.Transform.Parent!.Node
        )!;
        var enemy = group.GetComponent<Enemy>()!;
        var missile = group.Transform.GetChild(0).GetChild(0).Node.GetComponent<Engine.Physics2D.CircleCollider2D>()!;
        // With radii of 0.3 and 0.2, for example, this gives 0.51: a miss by a hundredth of a
        // unit.
        float graze = bird.hitRadius + missile.Radius + 0.01f;
        int score = BirdDataManager.Instance.totalEncourageScore;
        hud.DisEncourageControl(graze, enemy);
        // The closest miss shows the last text but earns the first score, so the two arrays are
        // not matched index by index.
        Assert.True(hud.encourageText[^1].ActiveSelf);
        Assert.Equal(score + hud.encourageScore[0], BirdDataManager.Instance.totalEncourageScore);
    }

    [Fact]
    public void A_hill_comes_into_view_and_leaves_it_only_off_screen_and_the_far_range_behind_never_shows_an_end()
    {
        var world = OpenAlone();
        var control = BgUIControl.Instance;
        var hills = control.bgUIArr[1];
        // Half of each hill's drawn width in world units: a 400 pixel sprite at 100 pixels per
        // unit gives 2. The sprite sits on the hill's first child, so the edge checks below add
        // that child's offset.
        var half = new Dictionary<Transform, float>();
        for (int g = 0; g < hills.bguiGroups.Count; g++)
            foreach (var item in hills.bguiGroups[g].Children)
            {
                var sprite = item.GetChild(0).Node.GetComponent<SpriteRenderer>()!.Sprite!;
                half[item] = sprite.Rect.Width / sprite.PixelsPerUnit / 2;
            }
        var last = half.Keys.ToDictionary(t => t, t => t.Position.X);
        // A fast game stretches every step, so one hill passes the edges many times over.
        BirdControl.Instance!.GameSpeed = BirdControl.Instance.GameStartSpeed + 4;
        var far = world.FindComponents<FarRangeDrift>().Single();
        int recycled = 0;
        for (int frame = 0; frame < 40 * 60; frame++)
        {
            world.Step(1 / 60f);
            // Holds tile centres, not edges, sorted afresh each frame because a recycled tile
            // changes its place in the row. Neighbours exactly one width apart leave neither a gap
            // nor an overlap.
            var edges = far.tiles.Select(t => t.Position.X).Order().ToList();
            Assert.True(edges[0] - far.width / 2 <= control.leftPosX, "the far range's left end is in view");
            Assert.True(edges[^1] + far.width / 2 >= control.rightPosX, "the far range's right end is in view");
            for (int i = 1; i < edges.Count; i++)
                Assert.Equal(far.width, edges[i] - edges[i - 1], 3);
            foreach (var (item, was) in last)
            {
                float now = item.Position.X;
                // Hills drift left, so a move to the right can only be a recycling jump. The old
                // position must then lie wholly past the left edge and the new one wholly past the
                // right.
                if (now <= was)
                    continue;
                recycled++;
                float drawnWas = item.GetChild(0).LocalPosition.X + was;
                float drawnNow = item.GetChild(0).LocalPosition.X + now;
                Assert.True(drawnWas + half[item] <= control.leftPosX, $"a hill left from inside the view at {was}");
                Assert.True(drawnNow - half[item] >= control.rightPosX, $"a hill came back inside the view at {now}");
            }
            foreach (var item in half.Keys)
                last[item] = item.Position.X;
        }
        // Without this the test would pass even if no hill had ever been recycled.
        Assert.True(recycled > 20);
    }
}
