using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Zephyrix.Content;
using Zephyrix.Desktop.Hosting;
using Zephyrix.Desktop.Window;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Parade;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Park.View;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Benchmarks;

/// <summary>
/// The whole park under load: eight attractions, a crowd and a parade on the avenue. Prints the seconds from a game
/// process's start to its first frame, its splash and the park taking taps; how fast the windowless game runs
/// against real time; what a warm frame allocates; the cost of a frame with the crowd held at each of several sizes;
/// the park views with the most draws and the most triangles; the frames a second of the real window at
/// 540 x 960 and the memory the process holds. With <c>--scene NAME</c> it measures that scene the same way, opened
/// over the full park's data.
/// </summary>
public static class ParkBenchmark
{
    const float Frame = 1 / 60f;

    /// <summary>
    /// The stretch whose allocations are counted: from eleven game minutes after the opening (past the crowd's
    /// filling and the speed's stretches, every list and pool at its working size), five minutes of play with its
    /// arrivals, leavings, shows and saves.
    /// </summary>
    const int AllocationsFrom = 11 * 60 * 60,
        AllocationFrames = 5 * 60 * 60;

    /// <summary>The crowd sizes held while the cost of a frame is measured.</summary>
    public static readonly int[] CrowdSizes = [38, 77, 153, 300, 600];

    public static int Run(IReadOnlyList<string> args)
    {
        var scene = Option(args, "--scene");
        bool window = !args.Contains("--no-window");
        var root = Directory.CreateTempSubdirectory("zephyrix-bench-").FullName;
        try
        {
            var folder = Path.Combine(root, "park");
            BuildFullPark(folder);
            // The park as built, before any crowd is saved into it: each crowd size grows from here.
            var built = Path.Combine(root, "built");
            Folders.Copy(folder, built);

            var start = StartUp.Measure(built, scene, window);
            Line(
                "start-up",
                $"first frame {start.FirstFrame:0.00} s, splash {(start.Splash < 0 ? "none" : $"{start.Splash:0.00} s")}, "
                    + $"{scene ?? "the park"} taking taps {start.Taps:0.00} s from process start"
                    + (window ? "" : " (windowless: frames stepped, not drawn)")
            );

            World? world = scene is null ? Open(folder) : OpenScene(folder, scene);
            long opened = world.Time.FrameCount;
            if (scene is null)
            {
                StartParade(world);
                int crowd = FillCrowd(world);
                Line(
                    "park",
                    $"{Market(world).GetModel().shopsBuilded} attractions, {crowd} visitors, parade {(Parading(world) ? "on the avenue" : "not running")}"
                );
            }
            else
                Line("scene", $"{scene}, {world.Scenes.Active.Name} active");

            var (speed, slowest, fastest) = Speed(world, seconds: 60, stretches: 5);
            Line(
                "speed",
                $"{speed:0.0} x real time (median of five stretches of 60 game seconds, {slowest:0.0} to {fastest:0.0}; windowless, once warm)"
            );

            // The same stretch of play in every run, counted in game frames from the opening: after the speed's
            // stretches, so that it does not move them.
            var stretch = FrameAllocations.Over(world, opened, AllocationsFrom, AllocationFrames);
            Line(
                "allocations",
                $"{stretch.PerFrame:0} bytes per warm frame (frames {stretch.From}-{stretch.From + stretch.Frames} from "
                    + $"{(scene is null ? "the park's opening" : "the scene taking taps")}), "
                    + $"{stretch.Allocating} of {stretch.Frames} frames allocating"
            );

            if (scene is null)
            {
                var (most, heaviest) = BusiestViews(world);
                Line(
                    "most draws",
                    $"{most.Draws} draws, {most.Triangles:N0} triangles in one park view ({most.Where})"
                );
                Line(
                    "most triangles",
                    $"{heaviest.Draws} draws, {heaviest.Triangles:N0} triangles in one park view ({heaviest.Where})"
                );
            }
            world.Preferences.FlushNow();
            world = null;

            if (scene is null)
            {
                var costs = new List<CrowdCost>();
                foreach (int size in CrowdSizes)
                {
                    var cost = HeldCrowdCost(built, size);
                    var before = costs.LastOrDefault();
                    costs.Add(cost);
                    var step = before is null
                        ? ""
                        : $", {(cost.Ms - before.Ms) * 1000 / (cost.Mean - before.Mean):0.0} µs a visitor more than {before.Size}";
                    Line(
                        "crowd held",
                        $"{cost.Size, 3} visitors ({cost.Least}-{cost.Most} while measured): {cost.Ms:0.000} ms a frame{step}"
                    );
                }
                Line("crowd line", CrowdLine(costs.Where(c => c.Size <= 300).ToList()));
            }

            // The window and the memory are measured in a process of their own that opens only what is measured:
            // this one still holds every park built above (the game keeps static state), as no player's would.
            var alone = Alone(folder, scene, window);
            if (window)
                Line("window 540x960", $"{alone.Fps:0.0} frames a second, {alone.DrawCalls} draw calls a frame");
            Line(
                "resident memory",
                $"{alone.Resident / (1024 * 1024)} MB in a game process with {scene ?? "the full park"} open{(window ? " in its window" : "")}"
            );
            return 0;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    static string? Option(IReadOnlyList<string> args, string name)
    {
        for (int i = 0; i + 1 < args.Count; i++)
            if (args[i] == name)
                return args[i + 1];
        return null;
    }

    /// <summary>
    /// A fresh process that opens the park in <paramref name="folder"/> (or the scene), sends a float on parade and
    /// fills the crowd: the frames a second and draw calls of its window (when <paramref name="window"/>), and its
    /// resident memory.
    /// </summary>
    static (double Fps, int DrawCalls, long Resident) Alone(string folder, string? scene, bool window)
    {
        var copy = folder + "-alone";
        Folders.Copy(folder, copy);
        var args = new List<string> { AloneCommand, copy };
        if (scene is not null)
            args.AddRange(["--scene", scene]);
        if (window)
            args.Add("--window");
        var f = Child.Run(args, "alone ").Split(' ');
        return (
            double.Parse(f[1], CultureInfo.InvariantCulture),
            int.Parse(f[2], CultureInfo.InvariantCulture),
            long.Parse(f[3], CultureInfo.InvariantCulture)
        );
    }

    /// <summary>The first argument that makes this program the run of the park alone (see <see cref="Alone"/>).</summary>
    public const string AloneCommand = "park-alone";

    /// <summary>The run of the park (or scene) alone: prints "alone FPS DRAWCALLS RESIDENT" (0 0 without a window).</summary>
    public static int AloneRun(string folder, string? scene, bool window)
    {
        double fps = 0;
        int calls = 0;
        long resident;
        if (window)
            (fps, calls, resident) = WindowFps(folder, scene);
        else
        {
            var world = OpenMeasured(folder, scene);
            for (int f = 0; f < 600; f++)
                world.Step(Frame);
            resident = Resident();
            GC.KeepAlive(world);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"alone {fps:0.0} {calls} {resident}"));
        return 0;
    }

    /// <summary>What is measured, open: the scene, or the full park with its parade and its crowd at the cap.</summary>
    static World OpenMeasured(string folder, string? scene)
    {
        if (scene is not null)
            return OpenScene(folder, scene);
        var world = Open(folder);
        StartParade(world);
        FillCrowd(world);
        return world;
    }

    /// <summary>The process's resident memory once the garbage left by start-up is collected.</summary>
    static long Resident()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    static void Line(string what, string figure) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what, -20} {figure}"));

    static World NewWorld(string folder)
    {
        var world = new World(new WorldOptions { Seed = 11 });
        world.Input.ScreenSize = new(540, 960);
        world.UseDataFolder(DataFolder.Open(folder));
        return world;
    }

    static bool IsReady(World world) => world.FindComponent<UISystem>() is { IsMainMenuEnabled: true };

    static World Open(string folder)
    {
        var world = NewWorld(folder);
        GameContent.Install(world);
        world.Scenes.Load(0);
        for (int f = 0; f < 60 * 30 && !IsReady(world); f++)
            world.Step(Frame);
        if (!IsReady(world))
            throw new InvalidOperationException("the park never became ready");
        return world;
    }

    /// <summary>The named scene opened over the park's data, stepped until it takes taps.</summary>
    static World OpenScene(string folder, string scene)
    {
        var world = NewWorld(folder);
        GameContent.Install(world);
        if (world.Scenes.Definition(scene) is null)
            throw new InvalidOperationException(
                $"the game has no scene named \"{scene}\"; it has {string.Join(", ", world.Scenes.Definitions.Select(d => $"\"{d.Name}\""))}"
            );
        world.Scenes.Load(scene);
        for (int f = 0; f < 60 * 30 && !StartUp.TakesTaps(world, scene); f++)
            world.Step(Frame);
        if (!StartUp.TakesTaps(world, scene))
            throw new InvalidOperationException($"the scene \"{scene}\" never took taps");
        return world;
    }

    static MarketSystem Market(World world) => world.FindComponent<MarketSystem>()!;

    /// <summary>A player past every lesson with all eight attractions standing.</summary>
    static void BuildFullPark(string folder)
    {
        var world = Open(folder);
        var lessons = (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        foreach (var lesson in Enum.GetValues<ParkETutorial>())
            lessons.Complete(lesson);
        if (world.FindComponent<DataController>()?.Daily is { } daily)
        {
            daily.JudgeNewDay();
            daily.isCollectDailySign = true;
        }
        var market = Market(world);
        foreach (
            var zone in market.GetModel().zones.Values.Where(z => z.isShop && !z.isCheckout && z.level == 0).ToList()
        )
            if (market.GetModel().shopsBuilded < 8)
                market.LevelUpGenerator(zone.id, false);
        if (market.GetModel().shopsBuilded != 8)
            throw new InvalidOperationException("the park has not all eight attractions");
        world.Preferences.FlushNow();
    }

    static void StartParade(World world)
    {
        var panel = world.FindComponent<FlowerCarPanel>(includeInactive: true)!;
        var manager = panel.Manager!;
        var car = manager.getAllFlowerCar()[0];
        car.isGet = true;
        if (!manager.curSelectedCarList.Contains(car))
            manager.curSelectedCarList.Add(car);
        panel.OnClickStartParade();
        world.Step(Frame);
    }

    static bool Parading(World world) =>
        world.FindComponent<FlowerCarTroops>(includeInactive: true) is { isRunning: true };

    static PeopleSystem People(World world) => (PeopleSystem)world.FindComponent<GameplaySystem>()!.PeopleSystem!;

    /// <summary>Runs the park until its visitors reach the cap (at most twenty game minutes); the count reached.</summary>
    static int FillCrowd(World world)
    {
        var people = People(world);
        int cap = world.FindComponent<MarketView>()!.MaxPeopleCount;
        for (int f = 0; f < 60 * 1200 && people.GetPeoplesCount() < cap; f++)
            world.Step(Frame);
        return people.GetPeoplesCount();
    }

    /// <summary>
    /// Game seconds a real second over <paramref name="stretches"/> stretches of play in a row, each
    /// <paramref name="seconds"/> game seconds long: the median and the slowest and fastest stretch. Five game
    /// minutes of play go first (several real seconds: the runtime compiles the busiest code again, better, a few
    /// seconds into a run, and the caches warm up). The warm-up is counted in game frames, not real time, so two
    /// trees measure the same stretch of the park's life (its autosaves, shows and arrivals) however fast each runs.
    /// </summary>
    static (double Median, double Slowest, double Fastest) Speed(World world, int seconds, int stretches)
    {
        for (int f = 0; f < 5 * 60 * 60; f++)
            world.Step(Frame);
        var rates = new double[stretches];
        var clock = new Stopwatch();
        for (int s = 0; s < stretches; s++)
        {
            clock.Restart();
            for (int f = 0; f < seconds * 60; f++)
                world.Step(Frame);
            rates[s] = seconds / clock.Elapsed.TotalSeconds;
        }
        Array.Sort(rates);
        return (rates[stretches / 2], rates[0], rates[^1]);
    }

    /// <summary>
    /// The park seen over each attraction and the park's middle, closest and widest: the view with the most draws and
    /// the one with the most triangles (not always the same view).
    /// </summary>
    static (
        (int Draws, long Triangles, string Where) Most,
        (int Draws, long Triangles, string Where) Heaviest
    ) BusiestViews(World world)
    {
        var camera = world.FindComponent<CameraMovementController>()!;
        var zoom = camera.cameraZoom!;
        var model = world.FindComponents<MarketVisualModel>().First(m => m.Node.ActiveInHierarchy);
        var points = model.zone2Transform.Select(z => (z.ZoneId, z.Point.Position)).ToList();
        points.Add(("the middle", points.Aggregate(Vector3.Zero, (a, p) => a + p.Position) / points.Count));
        (int Draws, long Triangles, string Where) most = (0, 0, ""),
            heaviest = (0, 0, "");
        // Counted as the window draws them: small opaque parts joined, as its renderer does.
        var batcher = new DrawBatcher();
        foreach (float z in new[] { 0f, 1f })
        foreach (var (name, point) in points)
        {
            zoom.SetExceptElasticZoom(z);
            // A timed move ends any follow of the parade; the pose is the one that centres the point.
            camera.MoveTween(camera.CalculateCameraPositionToFocusOnPoint(camera.CurrentCamera!, point, -1), 0);
            for (int f = 0; f < 3; f++)
                world.Step(Frame);
            var frame = world.Rendering.Frame;
            long triangles = frame.Ui.Vertices.Length / 2;
            int draws = frame.Ui.Batches.Count;
            foreach (var pass in frame.Passes)
            {
                var opaque = batcher.Opaque(pass);
                draws += opaque.Count + pass.Blended.Count;
                foreach (var d in opaque)
                    triangles += d.Mesh?.TriangleCount ?? 0;
                foreach (var d in pass.Blended)
                    triangles += d.Mesh?.TriangleCount ?? 0;
            }
            if (draws > most.Draws)
                most = (draws, triangles, $"over {name}, zoom {z:0}");
            if (triangles > heaviest.Triangles)
                heaviest = (draws, triangles, $"over {name}, zoom {z:0}");
        }
        return (most, heaviest);
    }

    /// <summary>The cost of a frame with the crowd held at one size, and the visitors counted while it was measured.</summary>
    sealed record CrowdCost(int Size, int Least, int Most, double Mean, double Ms);

    /// <summary>
    /// Milliseconds a frame with the crowd held at <paramref name="size"/>, the parade running: the park's cap on
    /// visitors (walk-ins, trains and ships alike) set to the size, the crowd filled to it, and every visitor who
    /// leaves replaced at once at the gate. The least of three stretches, so that a busy machine's pauses do not
    /// pass for the crowd's cost; the visitors are counted every tenth frame.
    /// </summary>
    static CrowdCost HeldCrowdCost(string folder, int size)
    {
        var copy = folder + "-" + size;
        Folders.Copy(folder, copy);
        var world = Open(copy);
        var people = People(world);
        foreach (var row in people.LevelTable)
            row.maxPeopleCount = size;
        // The park opens with the crowd it had; this size grows afresh under its own cap.
        people.DeleteAll();
        Market(world).peopleOnFootEntryTime = 0.1f;
        people.lastTime = 0;
        StartParade(world);
        for (int f = 0; f < 60 * 1200 && people.GetPeoplesCount() < size; f++)
            world.Step(Frame);
        if (people.GetPeoplesCount() < size)
            throw new InvalidOperationException(
                $"the crowd never reached {size} visitors ({people.GetPeoplesCount()})"
            );
        for (int f = 0; f < 300; f++)
            world.Step(Frame);
        const int Frames = 600;
        double best = double.MaxValue;
        int least = int.MaxValue,
            most = 0,
            counts = 0;
        long sum = 0;
        for (int run = 0; run < 3; run++)
        {
            var clock = Stopwatch.StartNew();
            for (int f = 0; f < Frames; f++)
            {
                world.Step(Frame);
                if (f % 10 == 0)
                {
                    int n = people.GetPeoplesCount();
                    (least, most, sum, counts) = (Math.Min(least, n), Math.Max(most, n), sum + n, counts + 1);
                }
            }
            best = Math.Min(best, clock.Elapsed.TotalMilliseconds / Frames);
        }
        world.Preferences.FlushNow();
        return new CrowdCost(size, least, most, sum / (double)counts, best);
    }

    /// <summary>The least-squares line through the crowd costs, and how far the worst size lies from it.</summary>
    static string CrowdLine(IReadOnlyList<CrowdCost> costs)
    {
        double n = costs.Count,
            mx = costs.Average(c => c.Mean),
            my = costs.Average(c => c.Ms);
        double sxx = costs.Sum(c => (c.Mean - mx) * (c.Mean - mx));
        if (n < 2 || sxx == 0)
            return "not enough different crowd sizes to fit a line";
        double slope = costs.Sum(c => (c.Mean - mx) * (c.Ms - my)) / sxx;
        double fixedMs = my - slope * mx;
        double worst = costs.Max(c => Math.Abs(c.Ms - (fixedMs + slope * c.Mean)) / c.Ms);
        return $"{fixedMs:0.000} ms + {slope * 1000:0.0} µs a visitor up to {costs[^1].Size}; the worst size lies {worst:P0} off that line";
    }

    /// <summary>
    /// The real window at 540 x 960 drawing the full park with its parade (or the scene): frames a second over ten
    /// seconds, and the memory held then.
    /// </summary>
    static (double Fps, int DrawCalls, long Resident) WindowFps(string folder, string? scene)
    {
        using var display = Zephyrix.Driver.Running.VirtualDisplay.EnsureDisplay();
        var world = OpenMeasured(folder, scene);
        using var window = new GameWindow();
        window.Resize(540, 960);
        int frames = 0,
            calls = 0;
        long resident = 0;
        const int Warm = 120,
            Measured = 600;
        var clock = new Stopwatch();
        window.Run(
            world,
            dt =>
            {
                world.Step(dt);
                frames++;
                if (frames == Warm)
                    clock.Start();
                calls = Math.Max(calls, window.LastDrawCalls);
                if (frames == Warm + Measured)
                {
                    clock.Stop();
                    resident = Resident();
                    world.RequestQuit();
                }
            }
        );
        return (Measured / clock.Elapsed.TotalSeconds, calls, resident);
    }
}
