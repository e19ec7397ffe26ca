using Zephyrix.Desktop.Hosting;
using Zephyrix.Driver.Running;
using Zephyrix.Driver.Scripts;

namespace Zephyrix.Driver;

/// <summary>The driver's command line: <c>drive SCRIPT [--data DIR] [--seed N] [--size WxH] [--dev]</c>; "-" reads standard input.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            var options = HostOptions.Parse(args, positional: 1);
            if (options.Positional.Count != 1)
                throw new HostError($"which script? usage: drive SCRIPT|- {HostOptions.Usage[7..]}", exitCode: 2);
            var source = options.Positional[0];
            var script = ScriptParser.Parse(ReadScript(source), source == "-" ? "stdin" : source);
            using var display = script.Any(c => c is ShotCommand) ? VirtualDisplay.EnsureDisplay() : null;
            using var run = new DriverRun(options, GameInstall.Install, Console.Out, GameInstall.OpenCamera);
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
