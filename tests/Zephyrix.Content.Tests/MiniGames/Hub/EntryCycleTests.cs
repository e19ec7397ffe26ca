using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.MiniGames.Fishing;
using Zephyrix.Game.MiniGames.Flying;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using static Zephyrix.Content.Tests.MiniGames.Hub.ParkVisit;

namespace Zephyrix.Content.Tests.MiniGames.Hub;

[Collection("FlyingScene")]
public sealed class EntryCycleTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-cycle-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Every object of the loaded scenes but the visitors (and figures), who keep arriving while the park
    /// runs, the props park life hands them (its stock grows to what the crowd needs), their requests' bubbles and
    /// the flashes of their phones (gone in a moment); and, in a park of many rides, the coin piles and moods
    /// that come and go over its rides and the splashes of its water park.</summary>
    static IEnumerable<Node> Objects(World world) =>
        world
            .Scenes.Loaded.SelectMany(s => s.Roots)
            .SelectMany(r => r.GetComponentsInChildren<Component>(true).Select(c => c.Node))
            .Distinct()
            .Where(n => !UnderVisitors(n));

    static bool UnderVisitors(Node n)
    {
        // A visitor's figure rides along on a train or ride seat while it is aboard, away from "People".
        for (var t = n.Transform; t is not null; t = t.Parent)
            if (
                t.Node.Name
                    is "People"
                        or "Prop Stock"
                        or "Visitor Requests"
                        or "Phone Flash"
                        or "GeneratorProfits"
                        or "Emoji"
                        or "Splash"
                || t.Node.GetComponent<Zephyrix.Content.Kit.People.PersonRig>() is not null
                || t.Node.GetComponent<NodePool>() is not null
            )
                return true;
        return false;
    }

    static int CountNodes(World world) => Objects(world).Count();

    static Dictionary<string, int> Names(World world) =>
        Objects(world)
            .GroupBy(n => n.Transform.Parent?.Node.Name + "/" + n.Name)
            .ToDictionary(g => g.Key, g => g.Count());

    static readonly string[] ParkCanvases =
    [
        "Park UI",
        "Park Popups",
        "Park Bubbles",
        "Visitor Requests",
        "Hero Bubbles",
    ];

    [Theory]
    [InlineData(0, "FlyBird")]
    [InlineData(6, "Game3_2D")]
    [InlineData(3, "RopeCow")]
    [InlineData(7, "ClimbGame")]
    [InlineData(5, "Ingame")]
    [InlineData(4, "Loading")]
    public void Twenty_entries_and_exits_charge_a_coin_each_pause_and_restore_the_park_and_leave_nothing_behind(
        int game,
        string scene
    )
    {
        var world = Open(folder, seed: 1);
        var market = world.FindComponent<MarketSystem>()!;
        // A game further along the hub opens once the park has that many attractions.
        if (game > 0)
            Zephyrix.Game.Ui.Hud.MainMenu.BuildEveryAttraction(market, "JEWEL", includeLast: false);
        // A VIP guest or a car of visitors driving in meanwhile is the park's own growth, not something a flight
        // left behind.
        world.FindComponent<GameplaySystem>()!.VIPSystem!.ArrivalsOpen = () => false;
        market.DisableCarSpawn();
        var items = Zephyrix.Engine.Injection.ProjectContext.Ensure(world).Container.Resolve<ItemManager>();
        items.AddItem(SmallGameManager.GameCoinItem, 20);
        int coins = items.GetItem(SmallGameManager.GameCoinItem).Count;
        var menu = world.FindComponent<SmallGameMenu>(includeInactive: true)!;
        var audio = world.FindComponent<Zephyrix.Game.Kernel.Audio.AudioSystem>()!;
        Run(world, 1);
        var parkCanvases = ParkCanvases.Select(name => world.Find(name)!).ToArray();
        Assert.All(parkCanvases, canvas => Assert.True(canvas.ActiveSelf));
        int before = 0;
        Dictionary<string, int> names = [];
        var pictures = new HashSet<object>(ReferenceEqualityComparer.Instance);
        for (int round = 0; round < 20; round++)
        {
            menu.OnInit(-1, game, null);
            menu.uiSystem!.ShowMenu(menu);
            Run(world, 1.2f);
            Assert.True(menu.IsVisible, "menu shown over " + menu.uiSystem.CurrentMenu?.Name);
            Assert.True(menu.isCanClickStartBtn, "start allowed");
            Assert.NotNull(menu.smallgame);
            menu.PlaySmallGame();
            Run(world, 9);
            Assert.True(menu.isCLickOk, "flight started " + string.Join(",", world.Problems.Entries));
            Assert.NotNull(world.Scenes.GetLoaded(scene));
            Assert.False(GameplaySystem.IsRunning);
            // The paused park's bubbles and menus would stand over the game where they last were.
            foreach (var canvas in parkCanvases)
                Assert.False(canvas.ActiveSelf, canvas.Name + " shown over the game");
            // The park falls silent under the game, which plays its own sounds.
            Assert.False(audio.isAudioEnable);
            Assert.DoesNotContain(audio.bgAudio.Concat(audio.BtnAudio), s => s.IsPlaying);
            var panel = SmallGameSubPackageManager.smallgameStartPanel!;
            if (scene == "RopeCow")
                pictures.Add(Zephyrix.Game.MiniGames.Lasso.RopeCowSubpageControl.instance!.renderTexture!);
            if (round == 0 && game == 0)
            {
                // The panel's tables come from the game's files: the flight-time prices and the fishing row.
                Assert.Equal([100, 200, 400], panel.GetCost(1));
                panel.InitFishGameData();
                Assert.Equal(120, panel.GetFishData(1)!.maxDepth);
            }
            panel.OnClickExitButton();
            panel.OnClickExitButton();
            Run(world, 3);
            Assert.Null(world.Scenes.GetLoaded(scene));
            Assert.True(GameplaySystem.IsRunning);
            // The bubbles come and go with the HUD after that, as menus open over the park.
            foreach (var canvas in parkCanvases[..2])
                Assert.True(canvas.ActiveSelf, canvas.Name + " not back after the game");
            Assert.Equal(0, world.Physics2D.ColliderCount);
            Assert.False(world.Tweens.IsTweening(SmallGameStartPanel.TweenId), "a game's tween outlived it");
            // A hook left over from another test's world is not one this visit left behind.
            Assert.True(HookControl.instance is null || HookControl.instance.World != world);
            Assert.Contains(audio.bgAudio, s => s.IsPlaying && s.Clip?.Name == "market_music_1");
            if (round == 1)
            {
                before = CountNodes(world);
                names = Names(world);
            }
        }
        Assert.Equal(coins - 20, items.GetItem(SmallGameManager.GameCoinItem).Count);
        // The renderer keeps every picture it was given: the lasso's field is drawn into one picture on every visit.
        if (scene == "RopeCow")
            Assert.Single(pictures);
        var grown = Names(world)
            .Where(kv => kv.Value > names.GetValueOrDefault(kv.Key))
            .Select(kv => kv.Key + "+" + (kv.Value - names.GetValueOrDefault(kv.Key)));
        Assert.True(CountNodes(world) <= before, string.Join(", ", grown));
        Assert.Empty(world.Problems.Entries);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_park_pays_for_the_time_away_only_when_a_run_was_finished(bool finished)
    {
        var world = Open(folder, seed: 1);
        var market = world.FindComponent<MarketSystem>()!;
        var items = Zephyrix.Engine.Injection.ProjectContext.Ensure(world).Container.Resolve<ItemManager>();
        items.AddItem(SmallGameManager.GameCoinItem, 1);
        var menu = world.FindComponent<SmallGameMenu>(includeInactive: true)!;
        Run(world, 1);
        Enter(world, menu, 0);
        Assert.NotNull(world.Scenes.GetLoaded("FlyBird"));
        Run(world, 60);
        double owed = (int)(
            menu.uiSystem!.CalculateProfits()
            / 60
            * SmallGameManager.instance!.dataController!.Timers!.smallgamePlayTimes
        );
        Assert.True(owed > 100, $"the park earns too little to tell ({owed})");
        if (finished)
            SmallGameManager.instance.dataController.Timers.isFinishOnceGame = true;
        double before = market.GetMoney();
        SmallGameSubPackageManager.smallgameStartPanel!.OnClickExitButton();
        Run(world, 3);
        Assert.True(GameplaySystem.IsRunning);
        double gained = market.GetMoney() - before;
        if (finished)
            Assert.True(gained >= owed, $"paid {gained} of {owed}");
        else
            Assert.True(gained < owed / 2, $"paid {gained} for a visit with no finished run");
    }
}
