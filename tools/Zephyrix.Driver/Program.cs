/*
 * Turns a command line into one scripted run of the game and an exit code. Main takes the shots
 * folder out of the arguments, parses the rest as host options, then reads and parses the script
 * and hands it to a DriverRun. Both helpers raise HostError, which Main prints to standard error
 * and answers with the error's own code; a ScriptError gives 2.
 */
using Zephyrix.Desktop.Hosting;
using Zephyrix.Driver.Running;
using Zephyrix.Driver.Scripts;

namespace Zephyrix.Driver;

/// <summary>
/// The driver's command line: <c>drive SCRIPT [--data DIR] [--seed N] [--size WxH] [--dev] [--shots DIR]</c>; "-"
/// reads standard input, and <c>--shots</c> is where shots named by a relative path are saved (else the current folder).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            var shots = TakeShotsFolder(ref args);
            var options = HostOptions.Parse(args, positional: 1);
            if (options.Positional.Count != 1)
                throw new HostError($"which script? usage: drive SCRIPT|- {HostOptions.Usage[7..]}", exitCode: 2);
            var source = options.Positional[0];
            var text = ReadScript(source);
            var script = ScriptParser.Parse(text, source == "-" ? "stdin" : source);
            FileDamage.Apply(text, options);
            // Only a script with a shot asks for a display. It is declared before the run, so it
            // is disposed after it and outlasts whatever the run draws.
            using var display = script.Any(c => c is ShotCommand) ? VirtualDisplay.EnsureDisplay() : null;
            using var run = new DriverRun(options, GameInstall.Install, Console.Out, GameInstall.OpenCamera)
            {
                ShotFolder = shots,
            };
            return run.Run(script, source == "-" ? "stdin" : source);
        }
        catch (HostError e)
        {
            Console.Error.WriteLine("drive: " + e.Message);
            return e.ExitCode;
        }
        catch (ScriptError e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    static string? TakeShotsFolder(ref string[] args)
    {
        int at = Array.IndexOf(args, "--shots");
        if (at < 0)
            return null;
        if (at + 1 >= args.Length)
            throw new HostError($"--shots needs a folder; {HostOptions.Usage} [--shots DIR]", exitCode: 2);
        var folder = args[at + 1];
        // Drops the flag and its value, so the host's parser sees neither: "a --shots out --dev"
        // has the flag at 1 and leaves "a --dev".
        args = [.. args[..at], .. args[(at + 2)..]];
        return folder;
    }

    static string ReadScript(string source)
    {
        if (source == "-")
            return Console.In.ReadToEnd();
        try
        {
            return File.ReadAllText(source);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostError($"cannot read the script {source}: {e.Message}");
        }
    }
}
