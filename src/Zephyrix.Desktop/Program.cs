using Zephyrix.Desktop.Hosting;

namespace Zephyrix.Desktop;

/// <summary>The game's entry point: <c>Zephyrix [--data DIR] [--seed N] [--size WxH] [--dev]</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            var options = HostOptions.Parse(args);
            DisplayCheck.Require();
            using var folder = GameFolder.Open(options.DataFolder);
            throw new HostError($"this build has no window to show the game in ({folder.Path})");
        }
        catch (HostError e)
        {
            Console.Error.WriteLine("zephyrix: " + e.Message);
            return e.ExitCode;
        }
    }
}
