using System.Numerics;
using Zephyrix.Content.MiniGames.BumperCar;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.BumperCar;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Content.Tests.MiniGames.BumperCar;

/// <summary>Rounds in the bumper game's own scene: the arena, the falls, the board's score and the end of a round.</summary>
[Collection("FlyingScene")]
public sealed class BumperRoundTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-bumper-round-").FullName;

    public void Dispose()
    {
        // The hub's shared slots hold this test's panel; the next test's game must not find it.
        Zephyrix.Game.MiniGames.Hub.SmallGameSubPackageManager.smallgameStartPanel = null;
        Zephyrix.Game.MiniGames.Hub.SmallGameSubPackageManager.showPanel = null;
        Forget();
        Directory.Delete(folder, recursive: true);
    }

    static void Forget()
    {
        RoleDataManger.Destroy();
        CarDataManager.Destroy();
        CarSkinManager.Destroy();
        ItemDataManager.Destroy();
        ServeDataManager.Destroy();
    }

    static void Run(World world, float seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    /// <summary>The game's scene with its guide done, and a round on arena <paramref name="level"/> (0 to 3) started past the lights.</summary>
    World Round(int level = 0, World? world = null)
    {
        if (world is null)
        {
            Forget();
            world = new World(new WorldOptions { Seed = 5 });
            world.UseDataFolder(DataFolder.Open(folder));
            GameContent.Install(world);
            PublisherBoot.Bind(world);
            world.Preferences.SetInt(BumperNames.GuideKey, 1);
            world.Scenes.Load(BumperScene.Name);
            Run(world, 1.5f);
            CarUIPancel.instance!.OnClickScreen();
        }
        LoadingGameUI.sceneInd = BumperNames.LevelStart + level;
        UIInterface.instance!.LoadScene(LoadingScene.Level, -1, true);
        // An earlier test's round, left running in its own world, is not this one.
        for (
            int frame = 0;
            frame < 60 * 8
                && !(ReadyGameWindows.isCutEnd && LevelManagerScript.Instance is { IsRun: true } l && l.World == world);
            frame++
        )
            world.Step(1 / 60f);
        Assert.True(ReadyGameWindows.isCutEnd, "the lights have counted down");
        Assert.True(LevelManagerScript.Instance!.IsRun);
        Assert.Same(world, LevelManagerScript.Instance.World);
        Assert.True(world.Problems.Count == 0, string.Join("\n", world.Problems.Entries));
        return world;
    }

    static LevelManagerScript Level => LevelManagerScript.Instance!;

    static RoleBase Car(int i) => Level.GetRole(i)!;

    /// <summary>Car <paramref name="i"/> leaves play as a fall into the kill zone, credited to <paramref name="by"/> (or nobody).</summary>
    static void Fall(int i, int by = -1)
    {
        var car = Car(i);
        car.lastRole = by >= 0 ? Car(by) : null;
        var zone = Level.World.FindComponent<KillPlayerScript>()!;
        zone.OnTriggerEnter(car.GetComponent<Engine.Physics.Collider>()!);
    }

    [Fact]
    public void A_tap_spins_the_wheel_about_fourteen_seconds_and_two_seconds_later_the_arena_it_stopped_on_loads()
    {
        Forget();
        var world = new World(new WorldOptions { Seed = 7 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        PublisherBoot.Bind(world);
        world.Scenes.Load(BumperScene.Name);
        Run(world, 1.5f);
        var panel = CarUIPancel.instance!;
        Assert.True(panel.createGuideObj!.ActiveSelf, "the first-play guide shows");
        panel.OnClickTapToStart();
        Assert.Equal(1, world.Preferences.GetInt(BumperNames.GuideKey, 0));
        Assert.True(panel.scrollObj!.ActiveSelf);
        float spun = 0;
        while (!panel.isStopMove && spun < 20)
        {
            world.Step(1 / 60f);
            spun += 1 / 60f;
        }
        Assert.InRange(spun, 13.5f, 14.5f);
        int level = panel.stopLevel;
        Assert.InRange(level, 0, 3);
        Assert.Equal(BumperNames.LevelStart + level, LoadingGameUI.sceneInd);
        Run(world, 1.9f);
        Assert.False(panel.LoadingGameUIPanel!.ActiveSelf);
        Run(world, 0.2f);
        Assert.True(panel.LoadingGameUIPanel.ActiveSelf);
        Run(world, 3);
        Assert.Equal(BumperNames.ArenaScene(BumperNames.LevelStart + level), world.Scenes.Active.Name);
        Assert.True(world.Problems.Count == 0, string.Join("\n", world.Problems.Entries));
    }

    [Fact]
    public void A_round_has_ten_driven_cars_with_drivers_on_the_arena_and_the_computer_cars_drive_about()
    {
        var world = Round();
        var starts = Enumerable.Range(1, 9).Select(i => Car(i).Transform.Position).ToArray();
        Assert.All(Enumerable.Range(0, 10), i => Assert.True(Car(i).Node.ActiveSelf && Car(i).isLife));
        Assert.All(Enumerable.Range(0, 10), i => Assert.NotNull(Car(i).roleModel));
        Assert.IsType<PlayerScript>(Car(0));
        Assert.Equal(GameUtilBump.LAYER_ROLE_3, Car(3).Node.Layer);
        // A drag shows the joystick under the finger and turns the car, which keeps going at its top speed.
        var stick = GameUI.Instance!.GetComponent<InputGUI>()!.tr1Obj!;
        Assert.False(stick.ActiveSelf);
        world.Input.FeedPointer(new Vector2(540, 900), true);
        world.Step(1 / 60f);
        world.Input.FeedPointer(new Vector2(640, 900), true);
        Run(world, 0.5f);
        Assert.True(stick.ActiveSelf);
        Assert.True(Vector3.Dot(Car(0).Transform.Forward, Vector3.UnitX) > 0.99f);
        Assert.True(Car(0).body!.Velocity.Length() > 2.4f, "the car drives at its top speed");
        world.Input.FeedPointer(new Vector2(640, 900), false);
        Run(world, 0.1f);
        Assert.False(stick.ActiveSelf);
        Assert.True(Car(0).body!.Velocity.Length() > 2.4f, "the car never brakes");
        Run(world, 2.4f);
        int moved = Enumerable
            .Range(1, 9)
            .Count(i => Vector3.Distance(Car(i).Transform.Position, starts[i - 1]) > 1.5f);
        Assert.True(moved >= 6, moved + " computer cars moved");
        // A computer car that reaches the border band gives up its goal for a point of the platform.
        var enemy = (EnemyScript)Car(4);
        enemy.isFollow = true;
        world.FindComponent<BorderScript>()!.OnTriggerEnter(enemy.GetComponent<Engine.Physics.Collider>()!);
        Assert.False(enemy.isFollow);
        Assert.Contains(enemy.target, GroundScript.Instance!.allPoint);
        // A daring one chases another car, its path searched anew each frame toward it.
        enemy.findRoleRnd = 100;
        enemy.FindTarget();
        Assert.True(enemy.isFollow);
        var chased = enemy.target!.Node.GetComponent<RoleBase>()!;
        Assert.NotSame(enemy, chased);
        Run(world, 0.5f);
        Assert.True(
            !enemy.isFollow
                || Vector3.Distance(
                    new Vector3(enemy.nextPoint.X, 0, enemy.nextPoint.Z),
                    new Vector3(chased.Transform.Position.X, 0, chased.Transform.Position.Z)
                ) < 1.5f
        );
    }

    [Fact]
    public void The_players_knock_offs_score_200_then_630_and_grow_the_car()
    {
        Round();
        var player = (PlayerScript)Car(0);
        float view = player.nowView;
        Fall(3, by: 0);
        Assert.Equal(200, CarUIPancel.instance!.gameScoreNum);
        Assert.Equal(1.2f, player.Transform.LocalScale.X, 3);
        Assert.Equal(view + 3, player.nowView, 3);
        Fall(5, by: 0);
        Fall(7, by: 0);
        Assert.Equal(630, CarUIPancel.instance.gameScoreNum);
        Assert.Equal(3, CarUIPancel.instance.killNum);
        Assert.Equal("630", GameUI.Instance!.scoreTxt!.Value);
        // A fall nobody caused moves the player up a place without a new score.
        Fall(8);
        Assert.Equal(630, CarUIPancel.instance.gameScoreNum);
        Assert.Equal(6, GameUI.Instance.GetPlayerNum());
    }

    [Fact]
    public void The_players_own_fall_stops_the_camera_shows_the_loss_and_the_result_comes_three_seconds_later()
    {
        var world = Round();
        var player = Car(0);
        player.Transform.Rotation = Engine.Maths.MathX.LookRotation(-Vector3.UnitZ);
        for (int frame = 0; frame < 60 * 12 && !player.isDown; frame++)
        {
            player.Transform.Rotation = Engine.Maths.MathX.LookRotation(-Vector3.UnitZ);
            world.Step(1 / 60f);
        }
        Assert.True(player.isDown, "the player's car drove off the edge");
        Assert.Null(CameraScript.Instance!.target);
        Assert.True(CarUIPancel.instance!.lossImage!.ActiveSelf);
        Assert.False(CarUIPancel.instance.successImage!.ActiveSelf);
        float y = player.Transform.Position.Y;
        Run(world, 1);
        Assert.True(player.Transform.Position.Y < y - 1, "the car sinks away");
        Assert.False(CarUIPancel.instance.gameOver);
        Run(world, 2.2f);
        Assert.True(CarUIPancel.instance.gameOver);
        Assert.True(SmallGameSubPackageManager.smallgameStartPanel!.isPauseGame);
        Assert.Equal(-1, world.Preferences.GetInt(BumperNames.WinCountKey, 0));
    }

    [Fact]
    public void The_last_car_standing_wins_and_a_fall_after_the_players_loss_does_not_turn_it_into_a_win()
    {
        var world = Round();
        for (int i = 1; i <= 8; i++)
            Fall(i);
        Assert.False(Level.IsGameEnd);
        Fall(0);
        Assert.True(Level.IsGameEnd);
        Run(world, 0.5f);
        Assert.True(CarUIPancel.instance!.lossImage!.ActiveSelf);
        // The other car falls during the end wait: the round stays lost.
        Fall(9);
        Run(world, 0.1f);
        Assert.True(CarUIPancel.instance.lossImage.ActiveSelf);
        Assert.False(CarUIPancel.instance.successImage!.ActiveSelf);
        Run(world, 3f);
        Assert.False(CarUIPancel.instance.isLive);

        // A new round, won: the last computer car falls while the player is still on the deck.
        CarUIPancel.instance.OnCliCkRestartButton();
        Round(1, world);
        for (int i = 1; i <= 9; i++)
            Fall(i);
        Assert.True(Level.IsGameEnd);
        Assert.True(CarUIPancel.instance.successImage!.ActiveSelf);
        Assert.False(Car(0).Enabled);
        Run(world, 3.5f);
        Assert.True(CarUIPancel.instance.isLive);
        Assert.Equal(1, world.Preferences.GetInt(BumperNames.WinCountKey, 0));
    }

    [Fact]
    public void A_second_round_replaces_the_first_rounds_arena()
    {
        var world = Round(0);
        Assert.NotNull(world.Scenes.GetLoaded(BumperNames.ArenaScene(9)));
        CarUIPancel.instance!.OnCliCkRestartButton();
        Round(2, world);
        Assert.Null(world.Scenes.GetLoaded(BumperNames.ArenaScene(9)));
        Assert.NotNull(world.Scenes.GetLoaded(BumperNames.ArenaScene(11)));
        Assert.Equal(BumperNames.ArenaScene(11), world.Scenes.Active.Name);
        // The wheel may stop on the arena of the last round: a fresh copy replaces the old one.
        CarUIPancel.instance.OnCliCkRestartButton();
        Round(2, world);
        Assert.Single(world.Scenes.Loaded, s => s.Name == BumperNames.ArenaScene(11));
        Assert.Equal(10, Enumerable.Range(0, 10).Count(i => Car(i).isLife));
    }

    [Fact]
    public void A_warm_frame_of_a_round_allocates_nothing_even_when_a_sound_starts()
    {
        var world = Round();
        // The player holds the joystick and drives round in small circles in the middle.
        var centre = new Vector2(540, 900);
        void Frame(int i)
        {
            world.Input.FeedPointer(centre + 90 * new Vector2(MathF.Cos(i * 0.05f), MathF.Sin(i * 0.05f)), true);
            world.Step(1 / 60f);
        }
        world.Input.FeedPointer(centre, true);
        world.Step(1 / 60f);
        for (int i = 0; i < 60 * 8; i++)
            Frame(i);
        int Falling() => Enumerable.Range(0, 10).Count(c => Car(c).isDown || !Car(c).isLife);
        // Bumps and drivers' remarks start sounds during play, and a starting sound takes no memory. The
        // one exception is not the round's own: 24 bytes about once a second, which stay with the cars, the chatter,
        // the board and the joystick all stopped. With other tests running alongside, the runtime may still finish
        // compiling hot code in a frame; that does not come back, so a second or third window of play is clean.
        static bool Clean(List<long> allocs) =>
            allocs.All(a => a is 0 or 24) && allocs.Count(a => a != 0) <= 1 + allocs.Count / 60;
        var allocs = new List<long>();
        for (int window = 0; window < 3 && (window == 0 || !Clean(allocs)); window++)
        {
            allocs.Clear();
            int falls = GameUI.Instance!.deadRankCount;
            int falling = Falling();
            for (int i = 0; i < 60; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                Frame(i);
                long made = GC.GetAllocatedBytesForCurrentThread() - before;
                // A car going over the edge and a knock-off (its board, score and log lines) are events, not warm frames.
                if (GameUI.Instance.deadRankCount == falls && Falling() == falling)
                    allocs.Add(made);
                falls = GameUI.Instance.deadRankCount;
                falling = Falling();
            }
        }
        Assert.True(LevelManagerScript.Instance!.IsRun);
        Assert.True(Clean(allocs), string.Join(",", allocs));
    }
}
