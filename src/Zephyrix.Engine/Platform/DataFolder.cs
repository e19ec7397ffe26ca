using System.Text;

namespace Zephyrix.Engine.Platform;

/// <summary>
/// The folder the game keeps its files in (preferences, saves, the device id). Files are replaced atomically:
/// written beside the target under a temporary name, then renamed over it, so a crash mid-write leaves the old file.
/// </summary>
public sealed class DataFolder : IDisposable
{
    const string LockName = "instance.lock";
    FileStream? lockStream;

    DataFolder(string path) => Path = path;

    /// <summary>The folder's full path.</summary>
    public string Path { get; }

    /// <summary>Where a game called <paramref name="appName"/> keeps its data for this user.</summary>
    public static string DefaultPath(string appName)
    {
        var home = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            );
        return System.IO.Path.Combine(home, appName);
    }

    /// <summary>Opens (creating it if needed) a folder the game can write to; the error is one line fit for the console.</summary>
    public static bool TryOpen(string path, out DataFolder folder, out string error)
    {
        folder = null!;
        try
        {
            var full = System.IO.Path.GetFullPath(path);
            Directory.CreateDirectory(full);
            var probe = System.IO.Path.Combine(full, ".write-test");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            folder = new DataFolder(full);
            error = "";
            return true;
        }
        catch (Exception e)
            when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"The data folder {path} cannot be written: {e.Message}";
            return false;
        }
    }

    /// <summary>Opens the folder or throws <see cref="IOException"/> with the one-line reason.</summary>
    public static DataFolder Open(string path) =>
        TryOpen(path, out var folder, out var error) ? folder : throw new IOException(error);

    /// <summary>The full path of a file in the folder; <paramref name="name"/> may not leave it.</summary>
    public string FilePath(string name)
    {
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(Path, name));
        if (!full.StartsWith(Path + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"'{name}' is not a file inside the data folder.", nameof(name));
        return full;
    }

    public bool Exists(string name) => File.Exists(FilePath(name));

    public bool TryRead(string name, out byte[] bytes)
    {
        var path = FilePath(name);
        try
        {
            bytes = File.ReadAllBytes(path);
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            bytes = [];
            return false;
        }
    }

    public string? ReadText(string name) => TryRead(name, out var bytes) ? Encoding.UTF8.GetString(bytes) : null;

    /// <summary>Replaces <paramref name="name"/> with <paramref name="bytes"/> in one step (temporary file, flush, rename).</summary>
    /// <param name="durable">Wait until the disk holds the bytes before the rename; costs about a millisecond.</param>
    /// <param name="keepPrevious">Keep the replaced file beside the new one, as its last complete copy.</param>
    public void WriteAtomic(string name, ReadOnlySpan<byte> bytes, bool durable = true, bool keepPrevious = false)
    {
        var target = FilePath(name);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
        AtomicFile.Write(target, bytes, durable, keepPrevious);
    }

    public void WriteAtomic(string name, string text, bool durable = true) =>
        WriteAtomic(name, Encoding.UTF8.GetBytes(text), durable);

    /// <summary>
    /// Adds <paramref name="bytes"/> to the end of <paramref name="name"/>, creating it when absent. A crash or a
    /// full disk may leave only part of them; the reader must tell a whole addition from a cut one.
    /// </summary>
    public void Append(string name, ReadOnlySpan<byte> bytes, bool durable = false)
    {
        // A journal is added to about once a second: its path is worked out once, and the bytes go straight to
        // the file without a stream's buffer. The file is opened and closed for each addition, so that nothing holds
        // it between two (another store of the folder may write, rename or delete it meanwhile).
        if (appendName != name)
        {
            (appendPath, appendName) = (FilePath(name), name);
            appendPathEncoded = AppendFile.Encode(appendPath);
        }
        if (AppendFile.TryAppend(appendPath!, appendPathEncoded!, bytes, durable))
            return;
        using var handle = File.OpenHandle(appendPath!, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, bytes, RandomAccess.GetLength(handle));
        if (durable)
            RandomAccess.FlushToDisk(handle);
    }

    string? appendName,
        appendPath;
    byte[]? appendPathEncoded;

    /// <summary>
    /// Moves a file aside to <paramref name="newName"/>, or, when a file of that name was kept before, to the
    /// same name with "-2", "-3"... before its extension: nothing kept aside is ever replaced. Answers the name
    /// used, or null when the file was absent.
    /// </summary>
    public string? KeepAside(string name, string newName)
    {
        var from = FilePath(name);
        if (!File.Exists(from))
            return null;
        var stem = System.IO.Path.GetFileNameWithoutExtension(newName);
        var extension = System.IO.Path.GetExtension(newName);
        var chosen = newName;
        for (int n = 2; File.Exists(FilePath(chosen)); n++)
            chosen = $"{stem}-{n}{extension}";
        File.Move(from, FilePath(chosen));
        return chosen;
    }

    public void Delete(string name) => File.Delete(FilePath(name));

    /// <summary>
    /// Claims the folder for this process until disposed. A second copy of the game on the same folder gets false
    /// and a one-line message to print before it exits.
    /// </summary>
    public bool TryLock(out string error)
    {
        if (lockStream is not null)
        {
            error = "";
            return true;
        }
        try
        {
            lockStream = new FileStream(
                FilePath(LockName),
                FileMode.OpenOrCreate,
                FileAccess.ReadWrite,
                FileShare.None
            );
            error = "";
            return true;
        }
        catch (IOException)
        {
            error = $"Another copy of the game is already running with the data folder {Path}.";
            return false;
        }
    }

    /// <summary>Releases the lock, if held.</summary>
    public void Dispose()
    {
        lockStream?.Dispose();
        lockStream = null;
    }
}

/// <summary>Whole-file replacement that a crash or a full disk cannot leave half done.</summary>
public static class AtomicFile
{
    /// <summary>The name of the last complete copy kept beside <paramref name="path"/>.</summary>
    public static string PreviousOf(string path) => path + ".previous";

    /// <summary>
    /// Writes <paramref name="bytes"/> to a temporary file beside <paramref name="path"/>, then renames it over
    /// the target. On a file-system error the temporary copy is removed and the error passes on; the old file
    /// stays whole.
    /// </summary>
    /// <param name="durable">Wait until the disk holds the bytes before the rename; costs about a millisecond.</param>
    /// <param name="keepPrevious">
    /// Move the replaced file to <see cref="PreviousOf"/> first: a file later found damaged then costs at most
    /// one write. A crash between the two renames leaves only that copy, which readers take in its place.
    /// </param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool durable = true, bool keepPrevious = false)
    {
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: durable);
            }
            if (keepPrevious && File.Exists(path))
                File.Move(path, PreviousOf(path), overwrite: true);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half-written copy would only take room on a disk that is already short of it.
            try
            {
                if (File.Exists(temp) || new FileInfo(temp).LinkTarget is not null)
                    File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }
}
