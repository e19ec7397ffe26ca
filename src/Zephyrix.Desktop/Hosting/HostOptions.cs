using System.Globalization;

namespace Zephyrix.Desktop.Hosting;

/// <summary>The command line shared by the game and the driver: --data DIR, --seed N, --size WxH, --dev, --scene NAME.</summary>
public sealed record HostOptions
{
    /// <summary>The folder for saves, preferences and the log; null means the user's data folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The seed of the world's chance; null lets the host pick one.</summary>
    public ulong? Seed { get; init; }

    /// <summary>Window (or driver screen) size in pixels; null lets the host choose.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>Cheat keys, overlays and test menus.</summary>
    public bool Development { get; init; }

    /// <summary>The scene to start in instead of the first one (build index 0), such as the kit's showcase.</summary>
    public string? Scene { get; init; }

    /// <summary>Arguments that are not options (the driver's script).</summary>
    public IReadOnlyList<string> Positional { get; init; } = [];

    public const string Usage = "usage: [--data DIR] [--seed N] [--size WxH] [--dev] [--scene NAME]";

    /// <summary>Reads <paramref name="args"/>; a bad or unknown option throws a <see cref="HostError"/> with exit code 2.</summary>
    /// <param name="positional">How many plain arguments are allowed.</param>
    public static HostOptions Parse(IReadOnlyList<string> args, int positional = 0)
    {
        var options = new HostOptions();
        var plain = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--data":
                    options = options with { DataFolder = Value(args, ref i) };
                    break;
                case "--seed":
                    options = options with { Seed = ParseSeed(Value(args, ref i)) };
                    break;
                case "--size":
                    options = options with { Size = ParseSize(Value(args, ref i)) };
                    break;
                case "--scene":
                    options = options with { Scene = Value(args, ref i) };
                    break;
                case "--dev":
                    options = options with { Development = true };
                    break;
                default:
                    if ((arg.StartsWith('-') && arg != "-") || plain.Count >= positional)
                        throw Bad($"unknown option '{arg}'");
                    plain.Add(arg);
                    break;
            }
        }
        return options with { Positional = plain };
    }

    static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count)
            throw Bad($"{args[i]} needs a value");
        return args[++i];
    }

    static ulong ParseSeed(string text) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw Bad($"--seed takes a whole number, not '{text}'");

    static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (
            parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 90 and <= 16384
            && h is >= 160 and <= 16384
        )
            return (w, h);
        throw Bad($"--size takes WIDTHxHEIGHT in pixels (at least 90x160), not '{text}'");
    }

    static HostError Bad(string why) => new($"{why}; {Usage}", exitCode: 2);
}
