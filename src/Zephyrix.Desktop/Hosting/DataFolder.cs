namespace Zephyrix.Desktop.Hosting;

/// <summary>Where the game keeps its files: the user's data folder, or the one given with --data.</summary>
public static class DataFolder
{
    public const string AppFolderName = "zephyrix-park";

    /// <summary>The folder to use: <paramref name="chosen"/> if given, else $XDG_DATA_HOME (or ~/.local/share) / zephyrix-park.</summary>
    public static string Resolve(string? chosen)
    {
        if (!string.IsNullOrWhiteSpace(chosen))
            return Path.GetFullPath(chosen);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, AppFolderName);
    }

    /// <summary>Creates the folder if needed and proves it can be written, else throws a <see cref="HostError"/>.</summary>
    public static string Prepare(string? chosen)
    {
        var folder = Resolve(chosen);
        var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostError($"cannot write to the data folder {folder}: {e.Message}");
        }
        return folder;
    }
}
