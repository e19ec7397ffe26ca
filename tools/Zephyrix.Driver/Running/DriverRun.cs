using System.Globalization;
using Zephyrix.Desktop.Hosting;
using Zephyrix.Driver.Scripts;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Driver.Running;

/// <summary>
/// Plays the real game from a script: boots it on a fixed 1/60 s step with the driver's wall clock, feeds
/// pointer, wheel and keys as a player would, and checks each line. A failed step or a recorded problem ends
/// the run, naming the line.
/// </summary>
public sealed partial class DriverRun : IDisposable
{
    /// <summary>Seconds of game time one driver frame lasts.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The screen a script sees when it gives no --size: the reference portrait at half scale.</summary>
    public static readonly (int Width, int Height) DefaultSize = (540, 960);

    readonly TextWriter output;
    readonly TextWriter errors;
    readonly DriverClock clock;
    readonly Engine.Platform.DataFolder folder;
    readonly FileLogSink logFile;
    readonly string? tempFolder;
    readonly RandomSource monkeyChance;
    readonly Func<World, IShotCamera>? openCamera;
    IShotCamera? camera;

    /// <summary>The run draws: the frames in which the game takes a picture of the screen are drawn for it.</summary>
    bool drawsCaptures;
    int problemsSeen;
    bool gameQuit;

    /// <param name="install">Installs the content: the game's <c>GameContent.Install</c>, or a test's own scenes.</param>
    /// <param name="openCamera">Opens the drawing for <c>shot</c>; null when the run cannot draw.</param>
    /// <param name="errors">Where a failed step is told; standard error unless given.</param>
    public DriverRun(
        HostOptions options,
        Action<World> install,
        TextWriter output,
        Func<World, IShotCamera>? openCamera = null,
        TextWriter? errors = null
    )
    {
        this.output = output;
        this.errors = errors ?? Console.Error;
        this.openCamera = openCamera;
        if (options.DataFolder is null)
        {
            tempFolder = Directory.CreateTempSubdirectory("zephyrix-drive-").FullName;
            options = options with { DataFolder = tempFolder };
        }
        folder = GameFolder.Open(options.DataFolder);
        options = options with { Size = options.Size ?? DefaultSize, Seed = options.Seed ?? 1 };
        Size = options.Size.Value;
        clock = new DriverClock(DataFolder);
        monkeyChance = new RandomSource(options.Seed.Value ^ 0x6D6F6E6B6579UL);
        World = GameBoot.CreateWorld(options, folder, clock.Time, Settings);
        logFile = new FileLogSink(DataFolder, World.Log, World.Time);
        try
        {
            GameBoot.Load(World, install, options.Scene);
        }
        catch
        {
            Dispose();
            throw;
        }
        Screen = new ScreenProbe(World, Size);
        World.QuitRequested += () => gameQuit = true;
        problemsSeen = 0;
    }

    public World World { get; }

    public string DataFolder => folder.Path;

    /// <summary>Runs speak English and open no web pages, whatever the machine is set to, so that they repeat.</summary>
    static readonly ApplicationSettings Settings = new() { Language = SystemLanguage.English, OpenUrls = false };

    public (int Width, int Height) Size { get; }

    public ScreenProbe Screen { get; }

    /// <summary>The current state's fingerprint; see <see cref="StateDigest"/>.</summary>
    public string Digest => StateDigest.Of(World);

    /// <summary>Runs the script; answers 0 when every line passed and nothing was recorded as missing or swallowed.</summary>
    public int Run(IReadOnlyList<Command> script, string source)
    {
        Command? last = null;
        drawsCaptures = openCamera is not null && script.Any(c => c is ShotCommand);
        World.Rendering.HasPresenter = drawsCaptures;
        try
        {
            CheckProblems(); // the boot itself must be clean
            for (int at = 0; at < script.Count; at++)
            {
                var command = script[at];
                last = command;
                if (command is QuitCommand)
                    break;
                if (gameQuit)
                    throw new StepFailed("the game has closed itself, so the script cannot go on");
                if (command is WhileTextCommand w)
                {
                    if (StillReads(w))
                    {
                        if (w.Closing)
                            throw new StepFailed(
                                $"{w.Target} still shows \"{Screen.TextOf(w.Target)}\" after every round"
                            );
                        continue;
                    }
                    while (script[at] is not WhileTextCommand { Closing: true } end || end.Loop != w.Loop)
                        at++;
                    continue;
                }
                Execute(command);
                CheckProblems();
            }
            World.NotifyQuit();
            World.Preferences.FlushNow();
            CheckProblems();
        }
        catch (StepFailed failed)
        {
            output.Flush();
            errors.WriteLine(
                last is null ? $"{source}: {failed.Message}" : $"{source}:{last.Line}: {last.Named}: {failed.Message}"
            );
            return 1;
        }
        finally
        {
            if (!clock.Save())
                errors.WriteLine(
                    $"the driver's clock could not be kept in {DriverClock.FileName}; the next run starts from the old one"
                );
        }
        output.WriteLine(
            $"ok: {script.Select(c => c.Line).Distinct().Count()} lines, {World.Time.FrameCount} frames, state {Digest[..16]}"
        );
        return 0;
    }

    void Execute(Command command)
    {
        switch (command)
        {
            case WaitCommand w:
                Frames(w.Seconds);
                break;
            case UntilCommand u:
                Until(u);
                break;
            case TapPointCommand t:
                Tap(Point(t.X, t.Y));
                break;
            case TapNameCommand t:
                Tap(TapPointOnceFree(t.Target));
                break;
            case DragCommand d:
                Drag(Point(d.X1, d.Y1), Point(d.X2, d.Y2), d.Seconds);
                break;
            case WheelCommand w:
                World.Input.FeedWheel(w.Notches);
                Frame();
                break;
            case KeyCommand k:
                Press(k.Key);
                break;
            case TypeCommand t:
                World.Input.FeedText(t.Characters);
                Frame();
                break;
            case ClockCommand c:
                clock.Advance(TimeSpan.FromSeconds(c.Seconds));
                clock.Save();
                break;
            case ReseedCommand r:
                World.Random.Reseed(r.Seed);
                break;
            case RestepCommand:
                World.RestartFixedSteps();
                break;
            case RemoteCommand r:
                SetRemote(r);
                break;
            case ExpectTextCommand e:
                ExpectText(e);
                break;
            case ExpectAmountCommand e:
                ExpectAmount(e.Check);
                break;
            case UntilAmountCommand u:
                UntilAmount(u);
                break;
            case MarkCommand m:
                marks[m.Of] = CountOf(m.Of);
                break;
            case TreeCommand:
                Screen.WriteTree(output);
                break;
            case StatsCommand:
                output.WriteLine(Stats());
                break;
            case ShotCommand s:
                Shot(s.File);
                break;
            case MonkeyCommand m:
                Monkey(m.Seconds);
                break;
            case AutoplayCommand a:
                Autoplay(a.Seconds, a.Until);
                break;
            default:
                throw new StepFailed($"the driver cannot run '{command.Text}'");
        }
    }

    /// <summary>Runs one game frame.</summary>
    public void Frame()
    {
        if (gameQuit)
            return; // the window would be gone: nothing more happens
        World.Step(FrameSeconds);
        clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        if (drawsCaptures && World.Rendering.Frame.Captures.Count > 0)
            (camera ??= openCamera!(World)).Draw();
    }

    void Frames(double seconds)
    {
        for (long i = FrameCount(seconds); i > 0; i--)
            Frame();
    }

    static long FrameCount(double seconds) => (long)Math.Round(seconds / FrameSeconds);

    /// <summary>A point 0..1 from the top left as screen pixels (origin bottom left).</summary>
    public Vector2 Point(float x, float y) => new(x * Size.Width, (1 - y) * Size.Height);

    void Until(UntilCommand u)
    {
        for (long left = FrameCount(u.Timeout); ; left--)
        {
            if (Screen.IsVisible(u.Target) == u.Visible)
                return;
            if (left <= 0)
                break;
            Frame();
        }
        var what = u.Visible ? "did not appear" : "did not go";
        throw new StepFailed($"{u.Target} {what} within {u.Timeout.ToString(CultureInfo.InvariantCulture)} s");
    }

    /// <summary>The longest a tap on a name waits, in game seconds, for its object to take the tap.</summary>
    public const double TapPatience = 1;

    /// <summary>
    /// Where to tap <paramref name="target"/>. An object on screen that cannot take the tap yet (a shade still
    /// opening round it, a panel sliding off it, a button still locked by its appear animation) is waited for, a
    /// frame at a time, up to <see cref="TapPatience"/>; then the step fails with the reason. A wait is told in the
    /// output with what stood in the way, so that a run which only passed thanks to it shows why.
    /// </summary>
    Vector2 TapPointOnceFree(string target)
    {
        long start = World.Time.FrameCount;
        string? first = null;
        for (long left = FrameCount(TapPatience); ; left--)
        {
            try
            {
                var point = Screen.TapPoint(target);
                if (first is not null)
                    output.WriteLine(
                        string.Create(
                            CultureInfo.InvariantCulture,
                            $"tap {target}: waited {(World.Time.FrameCount - start) * FrameSeconds:0.000} s; at first {first}"
                        )
                    );
                return point;
            }
            catch (StepFailed failed) when (left > 0 && !gameQuit && Screen.IsVisible(target))
            {
                first ??= failed.Message;
            }
            Frame();
        }
    }

    /// <summary>Moves the pointer over <paramref name="at"/>, presses and releases it, a frame each.</summary>
    void Tap(Vector2 at)
    {
        World.Input.FeedPointer(at, held: false);
        Frame();
        World.Input.FeedPointer(at, held: true);
        Frame();
        World.Input.FeedPointer(at, held: false);
        Frame();
    }

    void Drag(Vector2 from, Vector2 to, double seconds)
    {
        World.Input.FeedPointer(from, held: false);
        Frame();
        World.Input.FeedPointer(from, held: true);
        Frame();
        var frames = Math.Max(1, FrameCount(seconds));
        for (long i = 1; i <= frames; i++)
        {
            World.Input.FeedPointer(Vector2.Lerp(from, to, i / (float)frames), held: true);
            Frame();
        }
        World.Input.FeedPointer(to, held: false);
        Frame();
    }

    void Press(Key key)
    {
        World.Input.FeedKey(key, down: true);
        Frame();
        World.Input.FeedKey(key, down: false);
        Frame();
    }

    /// <summary>Whether a <c>repeat ... while</c> block goes on: its label still reads so.</summary>
    bool StillReads(WhileTextCommand w) => (Screen.TextOf(w.Target) == w.Expected) != w.Differs;

    void ExpectText(ExpectTextCommand e)
    {
        var shown = Screen.TextOf(e.Target);
        if (e.Differs && shown == e.Expected)
            throw new StepFailed($"{e.Target} still shows \"{shown}\"");
        if (!e.Differs && shown != e.Expected)
            throw new StepFailed($"{e.Target} shows \"{shown}\", not \"{e.Expected}\"");
    }

    /// <summary>Counts remembered by <c>mark</c>, for the +N and -N checks after it.</summary>
    readonly Dictionary<Amount, long> marks = [];

    void ExpectAmount(AmountCheck check)
    {
        var count = CountOf(check.Of);
        if (!check.Holds(count, marks.GetValueOrDefault(check.Of)))
            throw new StepFailed($"{check.Of} is {count}, expected {Expected(check)}");
    }

    void UntilAmount(UntilAmountCommand u)
    {
        var check = u.Check;
        var mark = marks.GetValueOrDefault(check.Of);
        for (long left = FrameCount(u.Timeout); ; left--)
        {
            // A label may be off screen for a moment (a menu over the counter): keep waiting for it.
            if (TryCountOf(check.Of, out var count) && check.Holds(count, mark))
                return;
            if (left <= 0)
            {
                var now = TryCountOf(check.Of, out count) ? count.ToString(CultureInfo.InvariantCulture) : "not shown";
                throw new StepFailed(
                    $"{check.Of} is {now}; it did not reach {Expected(check)} within {u.Timeout.ToString(CultureInfo.InvariantCulture)} s"
                );
            }
            Frame();
        }
    }

    string Expected(AmountCheck check) =>
        check.SinceMark
            ? $"{check.Operator} {marks.GetValueOrDefault(check.Of) + check.Value} (the mark {check.Value:+0;-0})"
            : $"{check.Operator} {check.Value}";

    long CountOf(Amount of)
    {
        if (of.Kind == AmountKind.Played)
            return Played(of.Target);
        if (of.IsItem)
        {
            var items =
                World.Services.TryGet<IItemCounts>()
                ?? throw new StepFailed("the game has no inventory to read items from");
            return items.TryGetCount(of.Target, out var count)
                ? count
                : throw new StepFailed($"there is no item {of.Target}");
        }
        var shown = Screen.TextOf(of.Target);
        return ShownNumber(shown)
            ?? throw new StepFailed($"{of.Target} shows \"{shown}\", which is not a whole number");
    }

    bool TryCountOf(Amount of, out long count)
    {
        try
        {
            count = CountOf(of);
            return true;
        }
        catch (StepFailed) when (of.Kind == AmountKind.Text)
        {
            count = 0;
            return false;
        }
    }

    /// <summary>The whole number a label shows, read past its group commas and a leading plus: "+1,200" is 1200.</summary>
    public static long? ShownNumber(string shown)
    {
        var digits = shown.Trim().Replace(",", "");
        if (digits.StartsWith('+'))
            digits = digits[1..];
        return long.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    /// <summary>Where shots named by a relative path are saved; null for the current folder.</summary>
    public string? ShotFolder { get; init; }

    void Shot(string file)
    {
        if (openCamera is null)
            throw new StepFailed("this run cannot draw, so it cannot take a shot");
        camera ??= openCamera(World);
        // A shot draws the last collected frame; at the very start there is none yet.
        if (World.Time.FrameCount == 0)
            Frame();
        var full = ShotFolder is { } folder ? Path.GetFullPath(file, Path.GetFullPath(folder)) : Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        camera.Save(full);
        output.WriteLine($"shot {full}");
    }

    /// <summary>
    /// One line for long runs: game time, the objects in the loaded scenes, and memory after a full collection
    /// (managed, and what the process holds), so that growth shows between two lines of the same run.
    /// </summary>
    string Stats()
    {
        int nodes = World.CountNodes();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return string.Create(
            CultureInfo.InvariantCulture,
            $"stats: game {World.Time.FrameCount * FrameSeconds:0} s, nodes {nodes}, managed {GC.GetTotalMemory(false) / (1024 * 1024)} MB, resident {self.WorkingSet64 / (1024 * 1024)} MB"
        );
    }

    /// <summary>Random taps and drags for <paramref name="seconds"/>, chosen from the seed so the run repeats.</summary>
    void Monkey(double seconds)
    {
        long start = World.Time.FrameCount,
            end = start + FrameCount(seconds);
        while (World.Time.FrameCount < end)
        {
            // A tap may close the game (the leave dialog, save and quit): no frame follows, so stop here.
            if (gameQuit)
                throw new StepFailed(
                    $"a tap closed the game after {(World.Time.FrameCount - start) * FrameSeconds:0} s of monkey"
                );
            var from = Point(monkeyChance.Value, monkeyChance.Value);
            if (monkeyChance.Chance(0.75f))
                Tap(from);
            else
                Drag(from, Point(monkeyChance.Value, monkeyChance.Value), monkeyChance.Range(0.1f, 0.5f));
            Frames(monkeyChance.Range(0.05f, 0.5f));
        }
    }

    void CheckProblems()
    {
        var problems = World.Problems.Entries;
        if (problems.Count <= problemsSeen)
            return;
        var first = problems[problemsSeen];
        var more = problems.Count - problemsSeen - 1;
        problemsSeen = problems.Count;
        var firstLine = first.Message.Split('\n')[0].TrimEnd('\r');
        throw new StepFailed(
            $"the game recorded {first.Kind}: {firstLine}" + (more > 0 ? $" (and {more} more, see {logFile.Path})" : "")
        );
    }

    public void Dispose()
    {
        camera?.Dispose();
        logFile.Dispose();
        folder.Dispose();
        if (tempFolder is not null)
            try
            {
                Directory.Delete(tempFolder, recursive: true);
            }
            catch (IOException) { }
    }

    /// <summary>Sets a remote parameter on this machine's stand-in for the phone, as the publisher would switch it.</summary>
    void SetRemote(RemoteCommand r)
    {
        if (World.Bridge.Device is not Zephyrix.Device.LocalDevice device)
            throw new StepFailed("the game runs without the local phone, so no remote parameter can be set");
        device.Data.RemoteParams[r.Key] = r.Value;
    }
}
