/*
 * Runs the built game and driver as separate processes and checks the exit code and text they
 * leave behind. The tests go through Start, which controls the display variables, feeds standard
 * input and waits for the end. Failing starts must leave exit code 1 or 2 and their message on
 * standard error, while the seeded test compares the closing state line of two processes.
 */
using System.Diagnostics;

namespace Zephyrix.Driver.Tests;

/// <summary>The game and the driver as a player starts them: exit codes and the one line they print.</summary>
public class CommandLineTests
{
    static (int code, string stdout, string stderr) Start(
        string program,
        string args,
        string? display,
        string? input = null
    )
    {
        var info = new ProcessStartInfo("dotnet", $"{Path.Combine(AppContext.BaseDirectory, program)} {args}")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
        };
        // The child inherits the test's environment, so both variables are cleared first;
        // otherwise a desktop session would supply a display to the rows that expect none.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display is not null)
            info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        process.StandardInput.Write(input ?? "");
        // Closing marks the end of input, without which a driver reading its script from '-' would
        // wait for more.
        process.StandardInput.Close();
        // Both pipes are drained while the program runs, because a child that fills an unread pipe
        // blocks on its next write and would hit the time limit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the program did not end");
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    [Theory]
    [InlineData("Zephyrix.dll", "--fullscreen", ":0", 2, "zephyrix: unknown option '--fullscreen'")]
    [InlineData("Zephyrix.dll", "--seed x", ":0", 2, "zephyrix: --seed takes a whole number")]
    [InlineData("Zephyrix.dll", "--data DATA", null, 1, "zephyrix: No display to open the game's window on")]
    [InlineData("Zephyrix.dll", "--data DATA", ":987", 1, "zephyrix: Cannot open the display :987.")]
    [InlineData(
        "Zephyrix.dll",
        "--data /proc/self/status/saves",
        ":0",
        1,
        "zephyrix: The data folder /proc/self/status/saves cannot be written"
    )]
    [InlineData("Zephyrix.Driver.dll", "", null, 2, "drive: which script?")]
    [InlineData("Zephyrix.Driver.dll", "missing.drive", null, 1, "drive: cannot read the script missing.drive")]
    [InlineData("Zephyrix.Driver.dll", "- --size 3", null, 2, "drive: --size takes WIDTHxHEIGHT")]
    public void A_start_that_cannot_work_says_why_in_one_line(
        string program,
        string args,
        string? display,
        int code,
        string line
    )
    {
        var data = Directory.CreateTempSubdirectory("zephyrix-cli-").FullName;
        // DATA in a row's arguments becomes a fresh folder, so the display rows cannot fail for
        // want of a writable one.
        var run = Start(program, args.Replace("DATA", data), display);
        Directory.Delete(data, recursive: true);
        Assert.Equal(code, run.code);
        Assert.StartsWith(line, run.stderr);
        // The final newline is trimmed because splitting on it would add an empty second element.
        Assert.Single(run.stderr.TrimEnd('\n').Split('\n'));
    }

    [Fact]
    public void A_script_from_standard_input_is_checked_before_the_game_starts()
    {
        var run = Start("Zephyrix.Driver.dll", "-", null, "wait 1\ntap here and there\n");
        Assert.Equal(2, run.code);
        Assert.Equal("stdin:2: expected 'tap NAME' or 'tap X Y' with X and Y in 0..1\n", run.stderr);
    }

    [Fact]
    public void Two_runs_of_the_real_game_with_one_seed_and_script_end_in_the_same_state()
    {
        // A fresh profile opens on the first lesson, which lets only its own taps through: the script drags and
        // taps at random, which the lesson's cover takes the same way in both runs.
        const string script =
            "until visible SplashScreen 5\nuntil gone SplashScreen 10\nuntil visible BuildButton 20\ndrag 0.5 0.6 0.3 0.4 0.5\nmonkey 4\nclock +60\nwait 1\n";
        var first = Start("Zephyrix.Driver.dll", "- --seed 5", null, script);
        var second = Start("Zephyrix.Driver.dll", "- --seed 5", null, script);
        Assert.Equal(0, first.code);
        // Single throws unless exactly one line starts with 'ok: ', so a missing state line cannot
        // pass as a match.
        var state = first.stdout.Split('\n').Single(l => l.StartsWith("ok: ", StringComparison.Ordinal));
        Assert.Contains(state, second.stdout);
    }
}
