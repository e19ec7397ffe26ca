/*
 * Runs short scripts through DriverRun inside the test process, against a one-node scene built
 * here instead of the real game. Drive parses a script, runs it and hands back the exit code, both
 * text outputs, the state digest and the Wanderer that took the input. Wanderer turns frames,
 * presses and keys into state that scripts can observe, Stepper records physics steps and Counts
 * answers item queries. The tests cover repeatability, failure messages, the wall clock and file
 * damage. Wanderer's quit threshold is static, so a test that changes it must put it back.
 */
using System.Numerics;
using Zephyrix.Desktop.Hosting;
using Zephyrix.Driver.Running;
using Zephyrix.Driver.Scripts;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Driver.Tests;

public class DriverRunTests
{
    /// <summary>
    /// Wanders by chance, counts presses (shown on its own label), shows a "Banner" after a second and asks for
    /// a missing sprite on Q.
    /// </summary>
    sealed class Wanderer : Component, IUpdatable
    {
        public int Presses;
        public float LastPressX,
            LastPressY;
        /// <summary>
        /// Overwritten every frame, so after a run it holds the wall clock as the last updated
        /// frame saw it.
        /// </summary>
        public long WallTicks;

        /// <summary>Game seconds after which a press closes the game, as a leave dialog's button would.</summary>
        public static float QuitOnPressAfter = float.PositiveInfinity;

        public void Update()
        {
            // Two random draws a frame, plus one for each press below, make the position and
            // footprint names depend on both the seed and the number of frames.
            Transform.LocalPosition += new Vector3(World.Random.Range(-1f, 1f), 0, World.Random.Range(-1f, 1f));
            if (World.Input.PointerPressed)
            {
                Presses++;
                (LastPressX, LastPressY) = (World.Input.PointerPosition.X, World.Input.PointerPosition.Y);
                World.CreateNode("Footprint " + World.Random.Range(0, 1000));
                if (GetComponent<Zephyrix.Engine.Ui.Text>() is { } tally)
                    tally.Value = Presses.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (Time.Elapsed > QuitOnPressAfter)
                    World.RequestQuit();
            }
            // The name lookup keeps this from creating a second Banner on later frames. Scripts
            // rely on it being absent for the whole first second.
            if (Time.Elapsed > 1 && World.Find("Banner") is null && World.Find("Banner Gone") is null)
                World.CreateNode("Banner");
            if (World.Input.WasPressed(Key.Q))
                World.Resources.Load<Sprite>("icons/no-such-icon");
            if (World.Input.WasPressed(Key.Escape))
                World.RequestQuit();
            WallTicks = World.WallClock.GetUtcNow().UtcTicks;
        }
    }

    /// <summary>Writes down how many fixed steps each frame ran.</summary>
    sealed class Stepper : Component, IFixedUpdatable, IUpdatable
    {
        /// <summary>
        /// Steps counted since the last Update, which stores the total and resets it; a frame
        /// without a physics step records 0.
        /// </summary>
        int steps;
        public readonly List<int> StepsPerFrame = [];

        public void FixedUpdate() => steps++;

        public void Update()
        {
            StepsPerFrame.Add(steps);
            steps = 0;
        }
    }

    /// <summary>Item 2 holds 150, item 7 none, and item 6 counts the whole game seconds gone by.</summary>
    sealed class Counts(World world) : IItemCounts
    {
        /// <summary>
        /// The return value says whether the item exists, apart from its count: item 7 gives true
        /// with 0, item 3 gives false with 0. The cast for item 6 drops the fraction, so 1.9 s
        /// counts as 1.
        /// </summary>
        public bool TryGetCount(string itemId, out long count)
        {
            count = itemId switch
            {
                "2" => 150,
                "6" => (long)world.Time.Elapsed,
                _ => 0,
            };
            return itemId is "2" or "6" or "7";
        }
    }

    /// <summary>
    /// The scene holds a single node, Walker, carrying all three components; the first stats
    /// reading depends on that count.
    /// </summary>
    static void Install(World world)
    {
        world.Scenes.Register(
            new SceneDefinition(
                "Yard",
                0,
                (w, _) =>
                {
                    var walker = w.CreateNode("Walker");
                    walker.AddComponent<Wanderer>();
                    walker.AddComponent<Zephyrix.Engine.Ui.Text>().Value = "0";
                    walker.AddComponent<Stepper>();
                }
            )
        );
        world.Services.Set<IItemCounts>(new Counts(world));
    }

    /// <summary>
    /// The digest and the walker are taken before the run is disposed on return. Callers then read
    /// only plain fields of the walker.
    /// </summary>
    static (int code, string output, string errors, string digest, Wanderer walker) Drive(
        string script,
        ulong seed = 7,
        string? data = null
    )
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        using var run = new DriverRun(
            new HostOptions { Seed = seed, DataFolder = data },
            Install,
            output,
            errors: errors
        );
        {
            var code = run.Run(ScriptParser.Parse(script, "t.drive"), "t.drive");
            return (
                code,
                output.ToString(),
                errors.ToString(),
                run.Digest,
                run.World.Find("Walker")!.GetComponent<Wanderer>()!
            );
        }
    }

    const string Busy = "wait 0.5\ntap 0.25 0.75\ndrag 0.1 0.1 0.9 0.9 0.3\nmonkey 3\nkey Space\nwait 1";

    [Fact]
    public void One_seed_and_script_end_in_one_state_and_another_seed_does_not()
    {
        var first = Drive(Busy, seed: 7);
        var second = Drive(Busy, seed: 7);
        var other = Drive(Busy, seed: 8);
        Assert.Equal(0, first.code);
        // Matching digests would prove little if the script had hardly touched the game, so the
        // presses are checked first.
        Assert.True(first.walker.Presses > 3, "the monkey pressed the screen");
        Assert.Equal(first.digest, second.digest);
        Assert.NotEqual(first.digest, other.digest);
        Assert.Contains("ok: 6 lines", first.output);
    }

    [Fact]
    public void A_reseed_makes_what_follows_play_the_same_whatever_seed_the_run_began_with()
    {
        // The reseed stands on the first line, so no scripted wait or tap draws from the run's own
        // seed before it.
        const string Walk = "reseed 4\nwait 1\ntap 0.5 0.5\nwait 0.5";
        var first = Drive(Walk, seed: 7);
        var other = Drive(Walk, seed: 8);
        Assert.Equal(0, first.code);
        Assert.Equal(first.digest, other.digest);
        // The same steps without the reseed must differ, which shows that the reseed, and not a
        // digest blind to the seed, made the two runs agree.
        Assert.NotEqual(Drive("wait 1\ntap 0.5 0.5\nwait 0.5", seed: 8).digest, other.digest);
    }

    [Fact]
    public void After_a_restep_the_physics_steps_fall_on_the_same_frames_whatever_frames_came_before()
    {
        List<int> After(string before)
        {
            using var run = new DriverRun(
                new HostOptions { Seed = 7 },
                Install,
                new StringWriter(),
                errors: new StringWriter()
            );
            Assert.Equal(0, run.Run(ScriptParser.Parse(before + "\nrestep\nwait 0.2", "t.drive"), "t.drive"));
            var steps = run.World.Find("Walker")!.GetComponent<Stepper>()!.StepsPerFrame;
            // At the rate where 0.05 s is three frames, the final 0.2 s is twelve, so the last
            // twelve entries are the frames after the restep.
            return steps[^12..];
        }
        // Three frames leave half a step over, six none.
        Assert.Equal(After("wait 0.1"), After("wait 0.05"));
    }

    [Fact]
    public void Stats_count_every_object_in_the_scenes_so_that_objects_a_run_leaves_behind_show_as_growth()
    {
        var run = Drive("stats\nmonkey 3\nstats");
        Assert.Equal(0, run.code);
        // The line the endurance tool reads: game time, objects, managed and resident memory.
        var readings = System
            .Text.RegularExpressions.Regex.Matches(
                run.output,
                @"^stats: game (\d+) s, nodes (\d+), managed \d+ MB, resident [1-9]\d* MB$",
                System.Text.RegularExpressions.RegexOptions.Multiline
            )
            .Select(m => (Game: int.Parse(m.Groups[1].Value), Nodes: int.Parse(m.Groups[2].Value)))
            .ToList();
        Assert.Equal(2, readings.Count);
        // Before any frame has moved the clock, only Walker exists: 0 s and 1 node.
        Assert.Equal((0, 1), readings[0]);
        // The walker, the banner it raised after a second, and the footprint each press of the monkey left behind.
        Assert.Equal(3, readings[1].Game);
        // Five presses, for example, give 2 + 5 = 7 nodes. Footprints with the same random name
        // still count separately.
        Assert.Equal(2 + run.walker.Presses, readings[1].Nodes);
    }

    [Fact]
    public void A_monkey_whose_tap_closes_the_game_stops_and_fails_instead_of_waiting_for_frames_that_never_come()
    {
        // The threshold is static, so the finally block must restore it or presses in later tests
        // would close their games too. Tests of one xUnit class do not run in parallel, so none
        // sees the changed value meanwhile.
        Wanderer.QuitOnPressAfter = 2;
        try
        {
            var run = Drive("monkey 600\nwait 1");
            Assert.Equal(1, run.code);
            Assert.StartsWith("t.drive:1: monkey 600: a tap closed the game after ", run.errors);
        }
        finally
        {
            Wanderer.QuitOnPressAfter = float.PositiveInfinity;
        }
    }

    [Fact]
    public void Taps_land_at_fractions_from_the_top_left_in_pixels_from_the_bottom_left()
    {
        var run = Drive("tap 0.25 0.75");
        Assert.Equal(1, run.walker.Presses);
        // 540 * 0.25 = 135 across; 0.75 down from the top leaves 960 * (1 - 0.75) = 240 up from
        // the bottom.
        Assert.Equal((135f, 240f), (run.walker.LastPressX, run.walker.LastPressY)); // 540x960 screen
    }

    /// <summary>
    /// Each row gives a script, the 1-based line that must be blamed and part of the reason. In the
    /// mark row, item 6 is marked at 2 and has reached 3 when the last line asks for 2 + 2 = 4. In
    /// the first repeat row, round 1 ends at 0.5 s with item 6 at 0 and passes; round 2 ends at 1 s
    /// with 1 and fails. In the last row, one tap and two rounds leave the label at 3, so the
    /// repeat line itself is blamed.
    /// </summary>
    [Theory]
    [InlineData("wait 0.5\nkey Q\nwait 1", 2, "recorded missing Sprite: icons/no-such-icon")]
    [InlineData("until visible Banner 2\nuntil gone Banner 0.5", 2, "Banner did not go within 0.5 s")]
    [InlineData("until visible Banner 0.5", 1, "Banner did not appear within 0.5 s")]
    [InlineData("expect item 2 >= 100\nexpect item 7 > 0", 2, "item 7 is 0, expected > 0")]
    [InlineData("expect item 3 >= 1", 1, "there is no item 3")]
    [InlineData(
        "until item 6 >= 2 3\nmark item 6\nuntil item 6 >= +1 2\nexpect item 6 == +2",
        4,
        "item 6 is 3, expected == 4 (the mark +2)"
    )]
    [InlineData("until item 2 > 150 0.5", 1, "item 2 is 150; it did not reach > 150 within 0.5 s")]
    [InlineData("key Escape\nwait 1", 2, "the game has closed itself")]
    [InlineData("repeat 3\nwait 0.5\nexpect item 6 <= 0\nend", 3, "(round 2 of 3): item 6 is 1, expected <= 0")]
    [InlineData(
        "tap 0.5 0.5\nrepeat 2 while text Walker != \"5\"\ntap 0.5 0.5\nwait 0.1\nend",
        2,
        "Walker still shows \"3\" after every round"
    )]
    public void A_failed_step_or_a_recorded_problem_fails_the_run_naming_the_line(string script, int line, string why)
    {
        var run = Drive(script);
        Assert.Equal(1, run.code);
        var text = script.Split('\n')[line - 1];
        Assert.StartsWith($"t.drive:{line}: {text}", run.errors);
        Assert.Contains(why, run.errors);
    }

    [Fact]
    public void A_repeat_while_a_label_reads_so_runs_only_the_rounds_it_needs()
    {
        // The first tap makes the label 1 and two rounds bring it to 3, so the condition ends the
        // loop well short of the 9 rounds allowed.
        var run = Drive(
            "tap 0.5 0.5\nwait 0.1\nrepeat 9 while text Walker != \"3\"\ntap 0.5 0.5\nwait 0.1\nend\nexpect text Walker \"3\""
        );
        Assert.Equal(0, run.code);
        Assert.Equal(3, run.walker.Presses);
    }

    [Fact]
    public void The_wall_clock_moves_with_frames_and_clock_lines_and_is_kept_in_the_data_folder()
    {
        var data = Directory.CreateTempSubdirectory("zephyrix-drive-test-").FullName;
        try
        {
            var first = Drive("clock +3600\nwait 1", data: data);
            var start = DriverClock.FirstStart.UtcTicks;
            // 3600 s from the clock line and 1 s of waiting make 3601 s, with 0.1 s allowed either
            // way for frame rounding.
            Assert.InRange(
                first.walker.WallTicks - start,
                TimeSpan.FromSeconds(3600.9).Ticks,
                TimeSpan.FromSeconds(3601.1).Ticks
            );
            // A clock that began again at FirstStart would read about 0.1 s past it here, far
            // behind the first run's 3601 s, so passing needs the stored time.
            var second = Drive("wait 0.1", data: data);
            Assert.True(second.walker.WallTicks > first.walker.WallTicks);
            Assert.True(File.Exists(Path.Combine(data, DriverClock.FileName)));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    [InlineData("half", 50)]
    [InlineData("empty", 0)]
    [InlineData("noise", 100)]
    public void A_damage_header_damages_the_data_folders_file_before_the_start(string how, int length)
    {
        var data = Directory.CreateTempSubdirectory("zephyrix-drive-test-").FullName;
        try
        {
            var file = Path.Combine(data, "Save.bytes");
            var whole = Enumerable.Repeat((byte)'a', 100).ToArray();
            File.WriteAllBytes(file, whole);
            // The file is damaged in the folder given by the options; the data header in the same
            // text does not redirect it.
            FileDamage.Apply($"# data: x\n# damage: Save.bytes {how}\nwait 1", new HostOptions { DataFolder = data });
            var left = File.ReadAllBytes(file);
            Assert.Equal(length, left.Length);
            // Noise must keep the length but change the content, while half and empty must leave
            // an exact prefix of the old bytes.
            if (how == "noise")
                Assert.NotEqual(whole, left);
            else
                Assert.Equal(whole[..length], left);
            // A path that climbs out of the data folder is refused.
            Assert.Throws<HostError>(() =>
                FileDamage.Apply("# damage: ../outside half", new HostOptions { DataFolder = data })
            );
            // Without a chosen data folder the header is refused as well, so a script cannot
            // damage files in the user's own saves.
            Assert.Throws<HostError>(() => FileDamage.Apply("# damage: Save.bytes half", new HostOptions()));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
