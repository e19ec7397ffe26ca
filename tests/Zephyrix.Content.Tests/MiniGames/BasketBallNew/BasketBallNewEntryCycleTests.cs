using System.Numerics;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.MiniGames.BasketBallNew;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using static Zephyrix.Content.Tests.MiniGames.Hub.ParkVisit;

namespace Zephyrix.Content.Tests.MiniGames.BasketBallNew;

[Collection("FlyingScene")]
public sealed class BasketBallNewEntryCycleTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-hoopshot-cycle-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static int CountNodes(World world) => Names(world).Values.Sum();

    /// <summary>
    /// Every object of the loaded scenes but what the running park grows by itself meanwhile: its visitors and
    /// their props and bubbles, the coin piles over its rides, the splashes of its water park, and what its pools keep
    /// for the next use.
    /// </summary>
    static Dictionary<string, int> Names(World world) =>
        world
            .Scenes.Loaded.SelectMany(s => s.Roots)
            .SelectMany(r => r.GetComponentsInChildren<Component>(true).Select(c => c.Node))
            .Distinct()
            .Where(n => !ParkLife(n))
            .GroupBy(n => n.Transform.Parent?.Node.Name + "/" + n.Name)
            .ToDictionary(g => g.Key, g => g.Count());

    [Fact]
    public void Twenty_rounds_in_and_out_of_the_music_stages_booth_leave_nothing_behind_and_a_warm_frame_allocates_nothing()
    {
        var world = Open(folder, seed: 5);
        var market = world.FindComponent<MarketSystem>()!;
        Zephyrix.Game.Ui.Hud.MainMenu.BuildEveryAttraction(market, "JEWEL", includeLast: false);
        world.FindComponent<GameplaySystem>()!.VIPSystem!.ArrivalsOpen = () => false;
        market.DisableCarSpawn();
        var items = Zephyrix.Engine.Injection.ProjectContext.Ensure(world).Container.Resolve<ItemManager>();
        items.AddItem(SmallGameManager.GameCoinItem, 30);
        world.Preferences.SetInt(BasketBallNewNames.GuideKey, BasketBallNewNames.GuideDone);
        // The booth plays the hoop shot on even days of the year, whatever day the test runs on.
        var hub = world.FindComponent<SmallGameManager>(includeInactive: true)!;
        hub.GetSmallGameByid(2).SmallGameSceneName = BasketBallNewNames.Scene;
        var menu = world.FindComponent<SmallGameMenu>(includeInactive: true)!;
        Run(world, 1);
        int before = 0;
        int colliders = 0;
        Dictionary<string, int> names = [];
        for (int round = 0; round < 20; round++)
        {
            Enter(world, menu, 2);
            Assert.NotNull(world.Scenes.GetLoaded(BasketBallNewNames.Scene));
            var panel = SmallGameSubPackageManager.smallgameStartPanel!;
            panel.OnClickScreen();
            Run(world, 0.3f);
            var ui = BasketBallUIManager.Live!;
            ui.OnClickStartGameBtn();
            Run(world, 2.2f);
            Flick(world, BasketBallControl.Live!.balls[0]);
            Run(world, 3);
            if (round == 3)
                AssertWarmFrameAllocatesNothing(world);
            ui.OnClickPause();
            Run(world, 0.5f);
            panel.OnClickExitButton();
            panel.OnClickExitButton();
            Run(world, 3);
            Assert.Null(world.Scenes.GetLoaded(BasketBallNewNames.Scene));
            Assert.True(GameplaySystem.IsRunning);
            Assert.False(world.Tweens.IsTweening(SmallGameStartPanel.TweenId));
            Assert.Null(BasketBallUIManager.Live);
            Assert.Null(BasketBallControl.Live);
            Assert.Null(SmallGameSubPackageManager.showPanel);
            Assert.Empty(world.FindComponents<BallMove>(includeInactive: true));
            if (round == 1)
            {
                before = CountNodes(world);
                names = Names(world);
                colliders = world.Physics.ColliderCount;
            }
        }
        var grown = Names(world)
            .Where(kv => kv.Value > names.GetValueOrDefault(kv.Key))
            .Select(kv => kv.Key + "+" + (kv.Value - names.GetValueOrDefault(kv.Key)));
        Assert.True(
            CountNodes(world) <= before,
            $"objects grew from {before} to {CountNodes(world)}: {string.Join(", ", grown)}"
        );
        Assert.True(
            world.Physics.ColliderCount <= colliders,
            $"solids grew from {colliders} to {world.Physics.ColliderCount}"
        );
        Assert.Empty(world.Problems.Entries);
    }

    static bool ParkLife(Node n)
    {
        for (var t = n.Transform; t is not null; t = t.Parent)
            if (
                t.Node.Name is "People" or "Prop Stock" or "Visitor Requests" or "GeneratorProfits" or "Splash"
                || t.Node.Name.StartsWith("Play Spot", StringComparison.Ordinal)
                || t.Node.GetComponent<Zephyrix.Content.Kit.People.PersonRig>() is not null
                || t.Node.GetComponent<NodePool>() is not null
            )
                return true;
        return false;
    }

    static void Flick(World world, Node ball)
    {
        var camera = BasketBallNewSubPackageControl.Live!.mainCamera!;
        var at = camera.WorldToScreenPoint(ball.Transform.Position);
        var from = new Vector2(at.X, at.Y);
        var to = world.Input.ScreenSize * new Vector2(0.5f, 0.775f);
        world.Input.FeedPointer(from, true);
        world.Step(1 / 60f);
        world.Input.FeedPointer(to, true);
        world.Step(1 / 60f);
        world.Input.FeedPointer(to, false);
        world.Step(1 / 60f);
    }

    /// <summary>
    /// A second of a round over the paused park, its clock and displays counting, costs no more garbage than the
    /// same second with every part of the game switched off (the paused park keeps some of its own). The second with
    /// the game is played again, up to five times, until one comes in under that: the runtime's own one-off work (a
    /// type loaded, a shared pool's first array of a size) can land in one second after other tests ran in the
    /// process, while garbage the game makes each frame lands in every second.
    /// </summary>
    static void AssertWarmFrameAllocatesNothing(World world)
    {
        long withGame = Second(world);
        for (int i = 1; i < 5 && withGame > 64; i++)
            withGame = Math.Min(withGame, Second(world));
        var parts = world
            .FindComponents<Component>(true)
            .Where(c => c.Enabled && c.GetType().Namespace == typeof(BallMove).Namespace)
            .ToList();
        parts.ForEach(c => c.Enabled = false);
        long without = Second(world);
        parts.ForEach(c => c.Enabled = true);
        Assert.True(withGame <= without + 64, $"{withGame} bytes in a second of play, {without} without the game");
    }

    static long Second(World world)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
            world.Step(1 / 60f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
