using System.Globalization;
using System.Text;

namespace Zephyrix.Engine.Platform;

/// <summary>
/// Small values by text key: integers, floats and texts, each key holding one kind. Changes live in memory;
/// <see cref="Save"/> asks for a flush, and the store writes at the end of a frame, at most once every
/// <see cref="MinFlushInterval"/> seconds and only when a value changed, replacing its file atomically in the
/// data folder. Without a data folder it keeps values in memory only.
/// Each write keeps the file it replaces as the last complete copy. A line that cannot be read is dropped and
/// logged; a file that cannot be read whole is moved aside and its last complete copy read instead.
/// </summary>
public sealed class PreferenceStore : IWorldSystem
{
    public const string FileName = "preferences.txt";
    public const string SetAsideName = "preferences.unreadable.txt";

    /// <summary>Seconds of real time between two writes asked for with <see cref="Save"/>.</summary>
    public const double MinFlushInterval = 1.0;
    const string Header = "zephyrix-preferences 1";

    readonly World world;
    readonly DataFolder? folder;
    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly StringBuilder text = new();
    readonly Encoder utf8 = new UTF8Encoding(false).GetEncoder();

    /// <summary>The file's bytes, kept between writes: a park's store is tens of kilobytes, written every few seconds.</summary>
    byte[] bytes = [];
    long version,
        flushedVersion;
    double lastFlushAt = double.NegativeInfinity;
    bool flushRequested;

    enum Kind : byte
    {
        Int,
        Float,
        Text,
    }

    readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);

    /// <summary>Opens the store of <paramref name="folder"/> (or an in-memory one) and flushes it each frame when asked.</summary>
    public PreferenceStore(World world, DataFolder? folder)
    {
        this.world = world;
        this.folder = folder;
        Load();
        world.AddSystem(this);
        // Whatever changed is written when the game closes, saved or not.
        world.Quitting += () => Flush(durable: true);
    }

    /// <summary>Files written so far; a measure of how well writes coalesce.</summary>
    public int FlushCount { get; private set; }

    public int Count => entries.Count;

    public bool HasKey(string key) => entries.ContainsKey(key);

    /// <summary>The integer under <paramref name="key"/>; <paramref name="fallback"/> when absent or of another kind.</summary>
    public int GetInt(string key, int fallback = 0) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.Text! : fallback;

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string? value) => Put(key, new Entry(Kind.Text, 0, 0, value ?? ""));

    public void DeleteKey(string key)
    {
        if (entries.Remove(key))
            version++;
    }

    public void DeleteAll()
    {
        if (entries.Count == 0)
            return;
        entries.Clear();
        version++;
    }

    /// <summary>Asks for the store to be written; every request made in one frame leads to one write at its end.</summary>
    public void Save() => flushRequested = true;

    /// <summary>
    /// Writes now if anything changed since the last write (the store does so itself when the game closes);
    /// false when the file system refused, the old file then kept whole.
    /// </summary>
    public bool FlushNow() => Flush(durable: true);

    /// <summary>
    /// The per-frame flush leaves the disk write to the system (the rename still makes it all or nothing);
    /// the last one, at quit, waits for the disk.
    /// </summary>
    bool writeFailing;

    bool Flush(bool durable)
    {
        flushRequested = false;
        if (folder is null || version == flushedVersion)
            return !writeFailing;
        lastFlushAt = world.Time.UnscaledElapsedPrecise;
        try
        {
            folder.WriteAtomic(FileName, Serialise(), durable, keepPrevious: true);
            flushedVersion = version;
            FlushCount++;
            writeFailing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Told once a stretch: a full disk refuses every frame's write, and the old file stays whole.
            if (!writeFailing)
                world.Log.Warning($"Preferences could not be written to {folder.Path}: {e.Message}");
            writeFailing = true;
            return false;
        }
    }

    FrameStage IWorldSystem.Stage => FrameStage.EndOfFrame;

    void IWorldSystem.Run(World w)
    {
        if (flushRequested && w.Time.UnscaledElapsedPrecise - lastFlushAt >= MinFlushInterval)
            Flush(durable: false);
    }

    void Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out var old) && old == entry)
            return;
        entries[key] = entry;
        version++;
    }

    ReadOnlySpan<byte> Serialise()
    {
        Compose();
        int most = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (bytes.Length < most)
            bytes = new byte[Math.Max(most, bytes.Length * 2)];
        utf8.Reset();
        int length = 0;
        foreach (var chunk in text.GetChunks())
            length += utf8.GetBytes(chunk.Span, bytes.AsSpan(length), flush: false);
        length += utf8.GetBytes([], bytes.AsSpan(length), flush: true);
        return bytes.AsSpan(0, length);
    }

    void Compose()
    {
        text.Clear();
        text.Append(Header).Append('\n');
        foreach (var (key, e) in entries)
        {
            text.Append(
                e.Kind switch
                {
                    Kind.Int => 'i',
                    Kind.Float => 'f',
                    _ => 's',
                }
            );
            text.Append('\t');
            Escape(key);
            text.Append('\t');
            switch (e.Kind)
            {
                case Kind.Int:
                    text.Append(CultureInfo.InvariantCulture, $"{e.Int}");
                    break;
                case Kind.Float:
                    text.Append(CultureInfo.InvariantCulture, $"{e.Float:R}");
                    break;
                default:
                    Escape(e.Text!);
                    break;
            }
            text.Append('\n');
        }
        // The closing count tells a complete file from a truncated one.
        text.Append(CultureInfo.InvariantCulture, $"end\t{entries.Count}\n");
    }

    void Escape(string s)
    {
        foreach (var ch in s)
            switch (ch)
            {
                case '\\':
                    text.Append("\\\\");
                    break;
                case '\t':
                    text.Append("\\t");
                    break;
                case '\n':
                    text.Append("\\n");
                    break;
                case '\r':
                    text.Append("\\r");
                    break;
                default:
                    text.Append(ch);
                    break;
            }
    }

    static string PreviousName => FileName + ".previous";

    /// <summary>
    /// Reads the file line by line: a line that does not read is dropped and logged, the rest kept. A file whose
    /// header is wrong or that is cut short is kept aside and its last complete copy read instead; the lines the
    /// damaged file still held fill in what the copy lacks.
    /// </summary>
    void Load()
    {
        if (folder is null)
            return;
        var content = folder.ReadText(FileName);
        if (content is null)
        {
            // A crash between the two renames of a write leaves only the last complete copy.
            if (folder.ReadText(PreviousName) is { } only && Parse(only, PreviousName) is null)
                world.Log.Warning(
                    $"Preferences file {folder.FilePath(FileName)} is missing; read its last complete copy."
                );
            return;
        }
        var reason = Parse(content, FileName);
        if (reason is null)
            return;
        var salvaged = new Dictionary<string, Entry>(entries, StringComparer.Ordinal);
        entries.Clear();
        var aside = folder.KeepAside(FileName, SetAsideName);
        var previous = folder.ReadText(PreviousName);
        bool fromCopy = previous is not null && Parse(previous, PreviousName) is null;
        if (!fromCopy)
            entries.Clear();
        foreach (var (key, entry) in salvaged)
            entries.TryAdd(key, entry);
        version++;
        world.Log.Warning(
            $"Preferences file {folder.FilePath(FileName)} is unreadable ({reason}); kept it as {aside} and "
                + (fromCopy ? "read its last complete copy." : $"kept the {salvaged.Count} values it still held.")
        );
    }

    /// <summary>Reads the file into the store, dropping lines that do not read; why it is incomplete, or null.</summary>
    string? Parse(string content, string name)
    {
        var lines = content.Split('\n');
        if (lines.Length == 0 || lines[0] != Header)
            return "unknown header";
        int dropped = 0;
        // Every whole line ends in a newline: what follows the last one is a line cut short, never read.
        for (int i = 1; i < lines.Length - 1; i++)
        {
            var parts = lines[i].Split('\t');
            if (parts.Length == 2 && parts[0] == "end")
            {
                bool complete =
                    int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count)
                    && count == entries.Count + dropped
                    && i == lines.Length - 2
                    && lines[^1].Length == 0;
                return complete ? null : "entry count does not match";
            }
            if (parts.Length != 3 || !TryReadEntry(parts, out var key, out var entry))
            {
                dropped++;
                world.Log.Warning($"Preferences file {name}: line {i + 1} does not read; that value is dropped.");
                continue;
            }
            entries[key] = entry;
        }
        return "the file is cut short";
    }

    static bool TryReadEntry(string[] parts, out string key, out Entry entry)
    {
        key = Unescape(parts[1])!;
        entry = default;
        var inv = CultureInfo.InvariantCulture;
        switch (parts[0])
        {
            case "i" when int.TryParse(parts[2], NumberStyles.AllowLeadingSign, inv, out var i):
                entry = new Entry(Kind.Int, i, 0, null);
                break;
            case "f" when float.TryParse(parts[2], NumberStyles.Float, inv, out var f):
                entry = new Entry(Kind.Float, 0, f, null);
                break;
            case "s" when Unescape(parts[2]) is { } s:
                entry = new Entry(Kind.Text, 0, 0, s);
                break;
            default:
                return false;
        }
        return key is not null;
    }

    static string? Unescape(string s)
    {
        if (!s.Contains('\\'))
            return s;
        var b = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] != '\\')
            {
                b.Append(s[i]);
                continue;
            }
            if (++i == s.Length)
                return null;
            b.Append(
                s[i] switch
                {
                    '\\' => '\\',
                    't' => '\t',
                    'n' => '\n',
                    'r' => '\r',
                    _ => '\0',
                }
            );
            if (b[^1] == '\0')
                return null;
        }
        return b.ToString();
    }
}
