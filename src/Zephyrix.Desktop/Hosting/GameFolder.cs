using Zephyrix.Engine.Platform;

namespace Zephyrix.Desktop.Hosting;

/// <summary>Opens and claims the folder the game keeps its files in, or says in one line why it cannot.</summary>
public static class GameFolder
{
    public const string AppFolderName = "zephyrix-park";

    /// <summary><paramref name="chosen"/> if given (--data), else the user's data folder ($XDG_DATA_HOME or ~/.local/share).</summary>
    public static string Resolve(string? chosen) =>
        string.IsNullOrWhiteSpace(chosen) ? DataFolder.DefaultPath(AppFolderName) : Path.GetFullPath(chosen);

    /// <summary>The folder, writable and locked to this process; a second copy of the game on it is refused.</summary>
    public static DataFolder Open(string? chosen)
    {
        if (!DataFolder.TryOpen(Resolve(chosen), out var folder, out var error))
            throw new HostError(error);
        if (!folder.TryLock(out error))
        {
            folder.Dispose();
            throw new HostError(error);
        }
        return folder;
    }
}
