using Zephyrix.Desktop.Hosting;
using Zephyrix.Engine.Platform;

namespace Zephyrix.Driver.Running;

/// <summary>
/// A script's <c># damage: FILE HOW</c> header lines: before the game starts, a file of the run's data folder is
/// cut to half its length (<c>half</c>), emptied (<c>empty</c>) or overwritten with bytes drawn from the seed
/// (<c>noise</c>), as a disk or a crash might leave it. The file must exist, inside the data folder.
/// </summary>
public static class FileDamage
{
    const string Prefix = "# damage: ";

    public static void Apply(string script, HostOptions options)
    {
        foreach (var raw in script.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (!line.StartsWith(Prefix, StringComparison.Ordinal))
                continue;
            var words = line[Prefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words is not [var name, var how and ("half" or "empty" or "noise")])
                throw new HostError($"'{line}': expected '# damage: FILE half|empty|noise'", exitCode: 2);
            if (options.DataFolder is null)
                throw new HostError($"'{line}' needs a data folder (--data DIR) holding the file", exitCode: 2);
            string path;
            try
            {
                path = DataFolder.Open(options.DataFolder).FilePath(name);
            }
            catch (ArgumentException e)
            {
                throw new HostError($"'{line}': {e.Message}", exitCode: 2);
            }
            if (!File.Exists(path))
                throw new HostError($"'{line}': there is no {name} in {options.DataFolder} to damage", exitCode: 2);
            var bytes = File.ReadAllBytes(path);
            File.WriteAllBytes(
                path,
                how switch
                {
                    "half" => bytes[..(bytes.Length / 2)],
                    "empty" => [],
                    _ => Noise(bytes.Length, options.Seed ?? 1),
                }
            );
        }
    }

    static byte[] Noise(int length, ulong seed)
    {
        var bytes = new byte[Math.Max(length, 1)];
        new Random((int)(seed % int.MaxValue)).NextBytes(bytes);
        return bytes;
    }
}
