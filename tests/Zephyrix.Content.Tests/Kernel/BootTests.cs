/*
 * Drives the kernel's start-up in a World stepped by hand at 1/60 s a frame, then checks the
 * scenes, the log and the problem list. Each test makes its own World, calls
 * KernelContent.Install, registers a park scene if it needs one and loads scene 0; from there the
 * boot goes on by itself as frames are stepped. Two tests use StandInPark, one registers a park
 * whose start task fails, and the last registers no park because it only reads the static data,
 * quests and items. Frame counts stand for simulated time, so 240 steps are four seconds.
 */
using Zephyrix.Content.Kernel;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Elements;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Kernel.Scenes;
using Zephyrix.Game.Kernel.Tasks;
using KernelComponent = Zephyrix.Game.Kernel.Scenes.Kernel;

namespace Zephyrix.Content.Tests.Kernel;

public class BootTests
{
    /// <summary>A stand-in park scene: a controller whose enter graph takes half a second.</summary>
    static void StandInPark(World world) =>
        world.Scenes.Register(
            new SceneDefinition(
                KernelContent.GameScene,
                5,
                (w, _) =>
                {
                    // The node must bear the name from KernelContent, as the cold start test also
                    // checks that no missing scene controller was logged.
                    var controllerNode = w.CreateNode(KernelContent.GameSceneControllerName);
                    var controller = controllerNode.AddComponent<SceneController>();
                    var graph = w.CreateNode("EnterTasks", controllerNode);
                    controller.enterTasks = graph.AddComponent<TaskManager>();
                    // The manager is handed the node that holds its tasks, so the wait made below
                    // has to be a child of it to belong to the enter graph.
                    controller.enterTasks.taskContainer = w.CreateNode("Tasks", graph);
                    var wait = w.CreateNode("TaskWait", controller.enterTasks.taskContainer).AddComponent<TaskWait>();
                    // Half a second is 30 steps, long enough for the opening to span many frames
                    // and short enough to end well inside the limits of the tests.
                    wait.secondsToWait = 0.5f;
                    wait.isBoot = true;
                    // Made while the scene is built and outside the controller's tree, so finding
                    // it shows that the scene was built, not that its enter tasks are done.
                    w.CreateNode("ParkMarker");
                }
            )
        );

    [Fact]
    public void A_cold_start_passes_the_splash_and_enters_the_park_without_a_tap()
    {
        var world = new World();
        KernelContent.Install(world);
        StandInPark(world);
        world.Scenes.Load(0);

        // Takes one reading a frame from the first sight of the splash, and goes on after it is
        // hidden, so the last entry is its final progress.
        var progress = new List<float>();
        SplashScreen? splash = null;
        // The operators bind as (frame < 240 and (no marker or no splash)) or frame < 120. At
        // least 120 steps are therefore run, which leaves time for the half-second wait and the
        // hiding of the splash even if the marker shows early, and 240 steps end the loop if it
        // never shows.
        for (int frame = 0; frame < 240 && world.Find("ParkMarker") is null | splash is null || frame < 120; frame++)
        {
            world.Step(1 / 60f);
            // The first splash found is kept, because the asserts below need it after its node has
            // been switched off.
            splash ??= world.FindComponent<SplashScreen>();
            if (splash is not null)
                progress.Add(splash.progress);
        }

        // The park is loaded beside the start scene and does not replace it, so both must be
        // present.
        Assert.NotNull(world.Scenes.GetLoaded(KernelContent.GameScene));
        Assert.NotNull(world.Scenes.GetLoaded(KernelContent.StartScene));
        Assert.NotNull(splash);
        Assert.False(splash!.Node.ActiveSelf);
        Assert.Equal(1f, progress[^1]);
        // Pairs each reading with the next: 0.2, 0.5, 0.5 passes, since equal neighbours are
        // allowed, while 0.5, 0.4 fails.
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.Second >= p.First), "the bar never falls");
        // Builds the seven texts from LoadingRandTxt1 to LoadingRandTxt7; the splash may show
        // whichever it likes, so the test asks only that its text is among them.
        var tips = Enumerable.Range(1, 7).Select(i => Language.Of(world).Get("LoadingRandTxt" + i, "UI")).ToList();
        Assert.Contains(splash.textContent, tips);
        Assert.DoesNotContain(tips, t => t.Contains("#!#"));
        // The kernel must have finished its change of scene, or a later change would start while
        // this one is still marked as running.
        Assert.False(KernelComponent.Of(world)!.changingMainScene);
        Assert.Equal(KernelContent.GameScene, KernelComponent.Of(world)!.currentScene!.sceneName);
        Assert.Empty(world.Problems.Entries);
        Assert.False(world.Log.Contains("Missing reference to the Scene Controller"));
    }

    [Fact]
    public void A_park_that_cannot_open_says_so_and_starting_afresh_keeps_its_save_aside()
    {
        var folder = Directory.CreateTempSubdirectory("boot").FullName;
        try
        {
            var world = new World();
            // The World is pointed at a temporary folder before anything is loaded, so that the
            // save written below is the one its systems find.
            PlatformServices.UseDataFolder(world, DataFolder.Open(folder));
            KernelContent.Install(world);
            // A park whose set-up throws, as one with a file it cannot use would.
            world.Scenes.Register(
                new SceneDefinition(
                    KernelContent.GameScene,
                    5,
                    (w, _) =>
                    {
                        var controllerNode = w.CreateNode(KernelContent.GameSceneControllerName);
                        var controller = controllerNode.AddComponent<SceneController>();
                        var graph = w.CreateNode("EnterTasks", controllerNode);
                        controller.enterTasks = graph.AddComponent<TaskManager>();
                        controller.enterTasks.taskContainer = w.CreateNode("Tasks", graph);
                        var start = w.CreateNode("TaskStartGame", controller.enterTasks.taskContainer)
                            .AddComponent<Zephyrix.Game.Park.Root.TaskStartGame>();
                        start.isBoot = true;
                        start.gameplaySystem = w.CreateNode("Gameplay")
                            .AddComponent<Zephyrix.Game.Park.Root.GameplaySystem>();
                        // The callback ignores what it is given and only puts up the failure
                        // screen, which ties the failed start task to the screen the test waits
                        // for.
                        start.failed = _ => BootFailureScreen.Show(w);
                        var save = w.CreateNode("Save").AddComponent<Zephyrix.Game.Data.Saves.SaveSystem>();
                        save.json = new Zephyrix.Game.Data.Json.JsonSystem();
                    }
                )
            );
            Directory.CreateDirectory(Path.Combine(folder, "Save"));
            // Start afresh needs a save to set aside, so one is written before scene 0 is loaded.
            File.WriteAllText(Path.Combine(folder, "Save", "Save.bytes"), "{}");
            world.Scenes.Load(0);
            // Stops as soon as the failure screen appears, or after four seconds without it, in
            // which case the assert on the screen fails.
            for (int frame = 0; frame < 240 && world.Find(BootFailureScreen.Name) is null; frame++)
                world.Step(1 / 60f);

            var screen = world.Find(BootFailureScreen.Name);
            Assert.NotNull(screen);
            Assert.True(world.Log.Contains("#Save# The park could not start"));
            // Paths are taken from the screen's panel, so "Title" reads BootFailureScreen.Name +
            // "/Panel/Title"; a missing node or text fails the test at once.
            string Label(string path) =>
                world.Find(BootFailureScreen.Name + "/Panel/" + path)!.GetComponent<Zephyrix.Engine.Ui.Text>()!.Value;
            Assert.Equal("Your park could not open", Label("Title"));
            Assert.Equal("Start afresh", Label("StartAfreshButton/Label"));
            Assert.Equal("Try again", Label("TryAgainButton/Label"));

            var afresh = world.Find(BootFailureScreen.Name + "/Panel/StartAfreshButton")!;
            afresh.GetComponent<Zephyrix.Engine.Ui.Controls.Button>()!.OnClick.Invoke(world);
            // Runs a fixed 240 steps and does not wait for a failure screen, since such a wait
            // could end at once on the old one.
            for (int frame = 0; frame < 240; frame++)
                world.Step(1 / 60f);
            Assert.False(File.Exists(Path.Combine(folder, "Save", "Save.bytes")));
            // The save must be renamed, not deleted: its old name is gone and exactly one file has
            // the new prefix, whatever follows the dash.
            Assert.Single(Directory.GetFiles(Path.Combine(folder, "Save"), "Save.bytes.unreadable-*"));
            // The park went through the start again and, still failing, says so again.
            Assert.Equal(2, world.Log.Recent.Count(l => l.Text.Contains("#Save# The park could not start")));
            Assert.NotNull(world.Find(BootFailureScreen.Name));
            // The first screen was held from before the press, so a different node proves that a
            // new one was made and the old one was not left standing.
            Assert.NotSame(screen, world.Find(BootFailureScreen.Name));
        }
        finally
        {
            // Runs when an assert throws as well, so a failing test leaves no folder behind.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_restart_goes_back_through_the_splash_into_the_park()
    {
        var world = new World();
        KernelContent.Install(world);
        StandInPark(world);
        world.Scenes.Load(0);
        // Three seconds are enough for the splash and the half-second park opening, so the restart
        // begins from a settled park.
        for (int frame = 0; frame < 180; frame++)
            world.Step(1 / 60f);
        var firstPark = world.Find("ParkMarker");
        Assert.NotNull(firstPark);

        world.FindComponent<RestartManager>()!.Restart();
        for (int frame = 0; frame < 240; frame++)
            world.Step(1 / 60f);

        var park = world.Find("ParkMarker");
        Assert.NotNull(park);
        // Finding a marker alone would also pass if the restart did nothing; a different node
        // shows that the park scene was built again.
        Assert.NotSame(firstPark, park);
        // The restart goes through the start scene again, which must not leave a second kernel
        // beside the first.
        Assert.Single(world.FindComponents<KernelComponent>());
        // By now the splash is expected to be switched off, so the search has to include inactive
        // nodes to find it.
        Assert.False(world.FindComponent<SplashScreen>(includeInactive: true)!.Node.ActiveSelf);
        Assert.False(KernelComponent.Of(world)!.changingMainScene);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_built_in_bundle_fills_every_zone_and_the_park_quests()
    {
        var world = new World();
        KernelContent.Install(world);
        world.Scenes.Load(0);
        for (int frame = 0; frame < 30; frame++)
            world.Step(1 / 60f);

        var context = Zephyrix.Engine.Injection.ProjectContext.Ensure(world).Container;
        var statics = context.Resolve<MarketGameStaticModel>();
        // The ids must match the park data letter for letter, FRAGANCE included, or the lookup
        // gives null and the test fails.
        foreach (
            var zone in new[]
            {
                "FRUIT",
                "BAKERY",
                "MEAT",
                "FISH",
                "CLOTHING",
                "FRAGANCE",
                "ELECTRONICS",
                "SMARTPHONE",
                "JEWEL",
                "CARS",
                "HOUSE",
                "PARKING",
                "CHECKOUT1",
            }
        )
            Assert.NotNull(statics.GetGeneratorStaticModel(zone));
        Assert.Equal(31, statics.GetResearchesCount);
        Assert.NotEmpty(statics.GetQuestGroup("MARKET_QUESTS")!.quests);
        Assert.Equal(1000, MarketConfigurationStaticModel.Of(statics).initialMoney);
        Assert.True(statics.EvolutionCounts >= 1);
        var quests = context.Resolve<Zephyrix.Game.Data.Quests.QuestsSystem>();
        // The warehouses are filled by this call, so it has to come before the check that they
        // hold quests; the log check after it covers templates that the quests could not find.
        quests.AddNewQuestsToWarehouses();
        Assert.NotEmpty(context.Resolve<Zephyrix.Game.Data.Quests.QuestsWarehouse>());
        Assert.False(world.Log.Contains("No template with id"));
        var items = context.Resolve<Zephyrix.Game.Data.Items.ItemManager>();
        Assert.Equal("Money", items.GetItem(2).name);
        Assert.Equal(20, items.getItemsByTag("postcard")!.Count);
        Assert.Equal(1, items.GetItem(1).Level);
        var signIn = new Zephyrix.Game.Data.Hub.DailyLoginRewards();
        signIn.InitDailyLoginData(context.Resolve<Zephyrix.Game.Data.Tables.FileUtil>());
        // Sorting the keys makes their order in the dictionary irrelevant; the days must be
        // exactly 1 to 7 with no gap.
        Assert.Equal(Enumerable.Range(1, 7), signIn.DailyLoginRewardDic.Keys.Order());
        items.AddItem(2, 150);
        // The amount added by number is read back through the service by the text "2". It equals
        // 150 only if item 2 stood at zero before, as no park has been opened here to hand out
        // money.
        Assert.True(world.Services.Get<IItemCounts>().TryGetCount("2", out var money) && money == 150);
        // No park scene is registered in this test, so problems that name it are expected and
        // filtered out; anything else still fails.
        var missing = world.Problems.Entries.Where(p => !p.Message.Contains(KernelContent.GameScene)).ToList();
        Assert.Empty(missing);
    }
}
