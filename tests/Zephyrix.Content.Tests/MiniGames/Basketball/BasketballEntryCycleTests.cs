/*
 * Visits the 2D basketball game twenty times from a running park and checks that each visit gives
 * everything back. Each round enters through the hub menu for one coin, starts play, scores,
 * pauses and leaves, then looks for leftovers: the scene, tweens, static instances, 2D colliders
 * and tools. Object counts are compared with those taken after the second round, once anything
 * made only on a first visit exists. The game and the park are reached through static members, so
 * the test shares a collection that does not run in parallel, and takes its park down at the end.
 */
using Zephyrix.Content.Tests.MiniGames.Hub;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.MiniGames.Basketball;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using static Zephyrix.Content.Tests.MiniGames.Hub.ParkVisit;

namespace Zephyrix.Content.Tests.MiniGames.Basketball;

[Collection("FlyingScene")]
public sealed class BasketballEntryCycleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one saves into a fresh folder, which
    /// Dispose removes.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-basketball-cycle-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void On_an_odd_day_the_music_stage_opens_the_2D_game_and_twenty_rounds_in_and_out_leave_nothing_behind()
    {
        // 2 June is the 153rd day of the year.
        var world = ParkVisit.Open(
            folder,
            3,
            new ManualTimeProvider(new DateTimeOffset(2026, 6, 2, 12, 0, 0, TimeSpan.Zero))
        );
        var market = world.FindComponent<MarketSystem>()!;
        for (int i = 1; i < 3; i++)
            Assert.True(market.LevelUpGenerator(MarketSystem.GetDepartmentNameByIndex(i), false));
        // VIP arrivals and cars are turned off, as their coming and going would change the object
        // count between rounds.
        world.FindComponent<GameplaySystem>()!.VIPSystem!.ArrivalsOpen = () => false;
        market.DisableCarSpawn();
        var items = Zephyrix.Engine.Injection.ProjectContext.Ensure(world).Container.Resolve<ItemManager>();
        // Each entry costs one coin, so 30 last through the twenty rounds.
        items.AddItem(SmallGameManager.GameCoinItem, 30);
        world.Preferences.SetInt(BasketballNames.GuideKey, BasketballNames.GuideDone);
        var hub = world.FindComponent<SmallGameManager>(includeInactive: true)!;
        // The scene name is not set by the test; it follows from the odd day given to the clock.
        Assert.Equal(BasketballNames.Scene, hub.GetSmallGameByid(2).SmallGameSceneName);
        var menu = world.FindComponent<SmallGameMenu>(includeInactive: true)!;
        var audio = world.FindComponent<Zephyrix.Game.Kernel.Audio.AudioSystem>()!;
        Run(world, 1);
        int before = 0;
        // Compares by reference, so a new picture with the same content would still count as a
        // second one.
        var pictures = new HashSet<object>(ReferenceEqualityComparer.Instance);
        for (int round = 0; round < 20; round++)
        {
            long coins = items.GetItem(SmallGameManager.GameCoinItem).Count;
            Enter(world, menu, 2);
            Assert.Equal(coins - 1, items.GetItem(SmallGameManager.GameCoinItem).Count);
            Assert.NotNull(world.Scenes.GetLoaded(BasketballNames.Scene));
            var panel = SmallGameSubPackageManager.smallgameStartPanel!;
            pictures.Add(GameManager.Live!.gameScene!);
            panel.OnClickScreen();
            Run(world, 0.6f);
            BallUIManager.Live!.OnClickTapToStart();
            var middle = world.Input.ScreenSize / 2;
            world.Input.FeedPointer(middle, true);
            Run(world, 0.1f);
            world.Input.FeedPointer(middle, false);
            // Eight goals in a row: the fire, crazy mode and its sounds are all up when the player leaves.
            for (int goal = 0; goal < 8; goal++)
                GameManager.Live!.Goal(System.Numerics.Vector2.Zero);
            Run(world, 2.5f);
            BallUIManager.Live!.OnClickPause();
            Run(world, 1);
            // Two clicks in a row must still end in one ordinary return to the park, as the checks
            // below show.
            panel.OnClickExitButton();
            panel.OnClickExitButton();
            Run(world, 3);
            Assert.Null(world.Scenes.GetLoaded(BasketballNames.Scene));
            Assert.True(GameplaySystem.IsRunning);
            Assert.False(world.Tweens.IsTweening(SmallGameStartPanel.TweenId));
            Assert.Null(BallUIManager.Live);
            Assert.Null(GameManager.Live);
            Assert.Null(PlayerController.instance);
            Assert.Null(SmallGameSubPackageManager.showPanel);
            Assert.Empty(world.FindComponents<BasketBallToolControl>(includeInactive: true));
            // No ball, rim, floor or tool body stays in the 2D world, and the park's own tune is back.
            Assert.Equal(0, world.Physics2D.ColliderCount);
            Assert.Contains(audio.bgAudio, s => s.IsPlaying && s.Clip?.Name == "market_music_1");
            // Rounds count from 0, so this is the second visit, with 18 more to follow.
            if (round == 1)
                before = CountNodes(world);
        }
        // The renderer keeps every picture it was given: the court is drawn into one picture on every visit.
        Assert.Single(pictures);
        // The 40 leaves room for the park's own changes; three objects left behind per round would
        // make 54 over the 18 rounds and fail.
        Assert.True(CountNodes(world) <= before + 40, "objects grew from " + before + " to " + CountNodes(world));
        Assert.Empty(world.Problems.Entries);
        // The park goes, so that its payment manager is not taken for the park of a game opened alone later.
        foreach (var root in world.Scenes.Loaded.SelectMany(s => s.Roots).ToList())
            world.Destroy(root);
        // One more step lets the destruction take effect before the static instance is read.
        world.Step(1 / 60f);
        Assert.Null(Zephyrix.Game.Publisher.Ads.ParkPaymentManager.Instance);
    }
}
