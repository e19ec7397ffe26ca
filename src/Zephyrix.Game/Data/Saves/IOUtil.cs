using System.Text;

namespace Zephyrix.Game.Data.Saves;

/// <summary>File helpers of the save system. Writes go to a temporary file in the same folder, then replace the target.</summary>
public static class IOUtil
{
    static readonly UTF8Encoding Utf8 = new(false);

    public static void SaveToFile(string path, string text, bool keepPrevious = false) =>
        SaveToFile(path, Utf8.GetBytes(text), keepPrevious);

    /// <summary>Replaces the file atomically: a crash or a full disk leaves the old file whole.</summary>
    /// <param name="keepPrevious">Keep the replaced file beside the new one as its last complete copy.</param>
    public static void SaveToFile(string path, byte[] bytes, bool keepPrevious = false)
    {
        CreateFileFolder(path);
        Zephyrix.Engine.Platform.AtomicFile.Write(path, bytes, keepPrevious: keepPrevious);
    }

    public static string? LoadStringFromFile(string path) =>
        File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;

    public static byte[]? LoadBytesFromFile(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    public static bool ExistsFile(string path) => File.Exists(path);

    public static void CreateFileFolder(string path)
    {
        var at = path.Replace('\\', '/').LastIndexOf('/');
        if (at > 0)
            Directory.CreateDirectory(path[..at]);
    }

    public static void RemoveFile(string path) => File.Delete(path);

    public static string[] ListFiles(string folder, string extension, bool justFilename) =>
        [
            .. Directory
                .GetFiles(folder, "*" + extension)
                .Select(f => justFilename ? Path.GetFileNameWithoutExtension(f) : f),
        ];

    public static string[] ListFolders(string folder, bool justFolderName) =>
        [.. Directory.GetDirectories(folder).Select(d => justFolderName ? Path.GetFileName(d) : d)];

    /// <summary>Moves an unreadable file aside under a free name beside it and answers that name.</summary>
    public static string KeepAside(string path, string timestamp)
    {
        var aside = $"{path}.unreadable-{timestamp}";
        for (int n = 1; File.Exists(aside); n++)
            aside = $"{path}.unreadable-{timestamp}-{n}";
        File.Move(path, aside);
        return aside;
    }
}
