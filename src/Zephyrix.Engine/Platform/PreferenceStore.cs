using System.Globalization;
using System.Text;

namespace Zephyrix.Engine.Platform;

/// <summary>
/// Small values by text key: integers, floats and texts, each key holding one kind. Changes live in memory;
/// <see cref="Save"/> asks for a flush, and the store writes at the end of a frame, at most once every
/// <see cref="MinFlushInterval"/> seconds and only when a value changed. Without a data folder it keeps values in
/// memory only.
/// The store's file holds every value and is replaced atomically, keeping the file it replaces as the last
/// complete copy. Between two such writes, a frame's flush only adds the values that changed to a journal beside
/// it, each batch closed by a line with its size and check, so a batch cut short by a crash or a full disk is
/// never read. The journal names the file it follows; it is folded back into the file when it grows as large as
/// the file, when <see cref="FlushNow"/> asks for a durable write, and when the game closes.
/// A line that cannot be read is dropped and logged; a file that cannot be read whole is moved aside and its last
/// complete copy read instead.
/// </summary>
public sealed class PreferenceStore : IWorldSystem
{
    public const string FileName = "preferences.txt";
    public const string SetAsideName = "preferences.unreadable.txt";

    /// <summary>The changes made since the file was last written whole.</summary>
    public const string JournalName = "preferences.journal";

    /// <summary>The journal is folded into the file once it is this long or as long as the file, whichever is more.</summary>
    public const int MinJournalBytes = 16 * 1024;

    /// <summary>Seconds of real time between two writes asked for with <see cref="Save"/>.</summary>
    public const double MinFlushInterval = 1.0;
    const string Header = "zephyrix-preferences 1";
    const string JournalHeader = "zephyrix-preferences-journal 1";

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

    /// <summary>Keys set or deleted since the last write of either kind.</summary>
    readonly HashSet<string> changed = new(StringComparer.Ordinal);

    /// <summary>The check of the file as last written or read whole; null while the file cannot take a journal.</summary>
    string? fileCheck;

    /// <summary>Bytes in the journal that follows <see cref="fileCheck"/>; 0 when there is none.</summary>
    long journalBytes;

    /// <summary>The journal may hold a cut or stale tail, so nothing is added to it before the file is written whole.</summary>
    bool journalClosed = true;

    /// <summary>The file's length when last written whole.</summary>
    long fileBytes;

    enum Kind : byte
    {
        Int,
        Float,
        Text,
    }

    /// <summary>A value; a text set from characters (<see cref="SetText"/>) is held in <see cref="Kept"/>, not <see cref="Text"/>.</summary>
    readonly record struct Entry(Kind Kind, int Int, float Float, string? Text, KeptText? Kept = null)
    {
        public ReadOnlySpan<char> Chars => Kept is { } kept ? kept.Chars : Text;

        /// <summary>The same kind and value, however the text is held.</summary>
        public bool Holds(Entry other) =>
            Kind == Kind.Text ? other.Kind == Kind.Text && Chars.SequenceEqual(other.Chars) : this == other;
    }

    /// <summary>
    /// A text written over in place: a count that changes with every coin earned keeps one buffer instead of making
    /// a string each time. Its string is made only when it is read, and kept until the text changes.
    /// </summary>
    sealed class KeptText
    {
        /// <summary>Room a kept text starts with, so that a count gaining digits does not grow its buffer each time.</summary>
        const int Room = 32;

        char[] buffer;
        int length;
        string? text;

        public KeptText(ReadOnlySpan<char> value)
        {
            buffer = new char[Math.Max(Room, value.Length)];
            value.CopyTo(buffer);
            length = value.Length;
        }

        public ReadOnlySpan<char> Chars => buffer.AsSpan(0, length);

        /// <summary>Writes <paramref name="value"/> over the text; false when it was the text already.</summary>
        public bool Write(ReadOnlySpan<char> value)
        {
            if (value.SequenceEqual(Chars))
                return false;
            if (value.Length > buffer.Length)
                buffer = new char[Math.Max(value.Length, 2 * buffer.Length)];
            value.CopyTo(buffer);
            length = value.Length;
            text = null;
            return true;
        }

        public override string ToString() => text ??= new string(Chars);
    }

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
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.Kept?.ToString() ?? e.Text! : fallback;

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string? value) => Put(key, new Entry(Kind.Text, 0, 0, value ?? ""));

    /// <summary>
    /// Sets a text from characters, as <see cref="SetString"/> sets the same string; the store keeps its own copy,
    /// written over in place when the key's text is set this way again, so a value set with every coin makes nothing.
    /// </summary>
    public void SetText(string key, ReadOnlySpan<char> value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out var old) && old.Kind == Kind.Text)
        {
            if (old.Kept is { } kept)
            {
                if (!kept.Write(value))
                    return;
            }
            else if (value.SequenceEqual(old.Text))
                return;
            else
                entries[key] = new Entry(Kind.Text, 0, 0, null, new KeptText(value));
        }
        else
            entries[key] = new Entry(Kind.Text, 0, 0, null, new KeptText(value));
        changed.Add(key);
        version++;
    }

    public void DeleteKey(string key)
    {
        if (!entries.Remove(key))
            return;
        changed.Add(key);
        version++;
    }

    public void DeleteAll()
    {
        if (entries.Count == 0)
            return;
        entries.Clear();
        // Too many lines for the journal: the next write is the whole file.
        journalClosed = true;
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
        // A durable write also folds a journal in, so the file alone holds every value.
        if (folder is null || version == flushedVersion && !(durable && journalBytes > 0))
            return !writeFailing;
        lastFlushAt = world.Time.UnscaledElapsedPrecise;
        try
        {
            if (durable || journalClosed || fileCheck is null || !AppendChanges(durable: false))
                try
                {
                    WriteWhole(durable);
                }
                catch (Exception e) when (durable && !journalClosed && fileCheck is not null && e is IOException)
                {
                    // A nearly full disk may still take the few values that changed where it refuses the file;
                    // they are kept, and the refusal is still told, as the disk needs room.
                    AppendChanges(durable: true, anySize: true);
                    flushedVersion = version;
                    changed.Clear();
                    FlushCount++;
                    if (!writeFailing)
                        world.Log.Warning(
                            $"Preferences could not be written to {folder.Path}: {e.Message}; the changes went to its journal."
                        );
                    writeFailing = true;
                    return false;
                }
            flushedVersion = version;
            changed.Clear();
            FlushCount++;
            writeFailing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A batch may have been cut short: the journal takes nothing more until the file is written whole.
            journalClosed = true;
            // Told once a stretch: a full disk refuses every frame's write, and the old file stays whole.
            if (!writeFailing)
                world.Log.Warning($"Preferences could not be written to {folder.Path}: {e.Message}");
            writeFailing = true;
            return false;
        }
    }

    /// <summary>Writes every value to the file, which then starts a new journal; the old journal is stale.</summary>
    void WriteWhole(bool durable)
    {
        var whole = Serialise();
        folder!.WriteAtomic(FileName, whole, durable, keepPrevious: true);
        fileCheck = Check(whole);
        fileBytes = whole.Length;
        journalBytes = 0;
        journalClosed = false;
        // Its first line names the old file, so a journal left behind by a failed delete is never read.
        if (folder.Exists(JournalName))
            folder.Delete(JournalName);
    }

    /// <summary>
    /// Adds the changed values to the journal as one batch; false when the journal would grow past the file's
    /// size, the whole file then being the cheaper write, unless <paramref name="anySize"/> its size.
    /// </summary>
    bool AppendChanges(bool durable, bool anySize = false)
    {
        text.Clear();
        if (journalBytes == 0)
            text.Append(JournalHeader).Append('\t').Append(fileCheck).Append('\n');
        int start = text.Length;
        foreach (var key in changed)
        {
            if (entries.TryGetValue(key, out var e))
                Line(key, e);
            else
            {
                text.Append("d\t");
                Escape(key);
                text.Append('\n');
            }
        }
        // The batch's check is taken over its own bytes, then the whole addition is encoded after them.
        int batchLength = Encode(start, text.Length - start, 0);
        Span<char> check = stackalloc char[CheckLength];
        Check(bytes.AsSpan(0, batchLength), check);
        text.Append(CultureInfo.InvariantCulture, $"commit\t{changed.Count}\t").Append(check).Append('\n');
        int addedLength = Encode(0, text.Length, 0);
        if (!anySize && journalBytes + addedLength > Math.Max(MinJournalBytes, fileBytes))
            return false;
        folder!.Append(JournalName, bytes.AsSpan(0, addedLength), durable);
        journalBytes += addedLength;
        return true;
    }

    const int CheckLength = 16;

    /// <summary>The first 16 hex digits of the SHA-256 of <paramref name="data"/>, written into <paramref name="check"/>.</summary>
    static void Check(ReadOnlySpan<byte> data, Span<char> check)
    {
        Span<byte> hash = stackalloc byte[32];
        System.Security.Cryptography.SHA256.HashData(data, hash);
        Convert.TryToHexString(hash[..(CheckLength / 2)], check, out _);
    }

    /// <summary>
    /// Encodes <paramref name="length"/> characters of the text from <paramref name="from"/> into the kept bytes at
    /// <paramref name="at"/>, growing them when needed; the number of bytes written.
    /// </summary>
    int Encode(int from, int length, int at)
    {
        int most = at + Encoding.UTF8.GetMaxByteCount(length);
        if (bytes.Length < most)
            Array.Resize(ref bytes, Math.Max(most, bytes.Length * 2));
        utf8.Reset();
        int written = 0,
            end = from + length,
            chunkStart = 0;
        foreach (var chunk in text.GetChunks())
        {
            int a = Math.Max(from, chunkStart),
                b = Math.Min(end, chunkStart + chunk.Length);
            if (a < b)
                written += utf8.GetBytes(
                    chunk.Span[(a - chunkStart)..(b - chunkStart)],
                    bytes.AsSpan(at + written),
                    flush: false
                );
            chunkStart += chunk.Length;
        }
        written += utf8.GetBytes([], bytes.AsSpan(at + written), flush: true);
        return written;
    }

    /// <summary>The first 16 hex digits of the SHA-256 of <paramref name="data"/>.</summary>
    static string Check(ReadOnlySpan<byte> data) =>
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(data))[..16];

    /// <summary>
    /// Replays the journal's whole batches over the values read from the file; a batch cut short, with a wrong
    /// check, or a journal that follows another copy of the file ends the replay, and the next write is whole.
    /// </summary>
    void ReplayJournal()
    {
        var journal = folder!.ReadText(JournalName);
        journalBytes = 0;
        journalClosed = journal is not null;
        if (journal is null)
            return;
        var lines = journal.Split('\n');
        if (lines[0] != JournalHeader + "\t" + fileCheck)
        {
            world.Log.Warning(
                $"Preferences journal {folder.FilePath(JournalName)} follows another copy of the file; not read."
            );
            return;
        }
        int applied = 0,
            at = 1,
            whole = lines[0].Length + 1;
        var batch = new List<string>();
        while (at < lines.Length - 1)
        {
            var line = lines[at++];
            var parts = line.Split('\t');
            if (parts.Length != 3 || parts[0] != "commit")
            {
                batch.Add(line);
                continue;
            }
            var body = batch.Count == 0 ? "" : string.Join('\n', batch) + "\n";
            bool intact =
                int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count)
                && count == batch.Count
                && parts[2] == Check(Encoding.UTF8.GetBytes(body));
            if (!intact)
                break;
            foreach (var change in batch)
            {
                var fields = change.Split('\t');
                if (fields is ["d", var deleted] && Unescape(deleted) is { } gone)
                    entries.Remove(gone);
                else if (fields.Length == 3 && TryReadEntry(fields, out var key, out var entry))
                    entries[key] = entry;
            }
            whole += Encoding.UTF8.GetByteCount(body) + Encoding.UTF8.GetByteCount(line) + 1;
            applied++;
            batch.Clear();
        }
        journalBytes = whole;
        journalClosed = whole != Encoding.UTF8.GetByteCount(journal);
        if (journalClosed)
            world.Log.Warning(
                $"Preferences journal {folder.FilePath(JournalName)} ends in a batch cut short; read the {applied} whole ones."
            );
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
        if (entries.TryGetValue(key, out var old) && old.Holds(entry))
            return;
        entries[key] = entry;
        changed.Add(key);
        version++;
    }

    ReadOnlySpan<byte> Serialise()
    {
        Compose();
        int length = Encode(0, text.Length, 0);
        return bytes.AsSpan(0, length);
    }

    void Compose()
    {
        text.Clear();
        text.Append(Header).Append('\n');
        foreach (var (key, e) in entries)
            Line(key, e);
        // The closing count tells a complete file from a truncated one.
        text.Append(CultureInfo.InvariantCulture, $"end\t{entries.Count}\n");
    }

    /// <summary>One value's line: its kind, key and value, tab-separated.</summary>
    void Line(string key, Entry e)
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
                Escape(e.Chars);
                break;
        }
        text.Append('\n');
    }

    void Escape(ReadOnlySpan<char> s)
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
            // A crash between the two renames of a write leaves only the last complete copy, which the journal
            // still follows: the values it holds were in the lost write alone.
            if (
                folder.TryRead(PreviousName, out var only) && Parse(Encoding.UTF8.GetString(only), PreviousName) is null
            )
            {
                world.Log.Warning(
                    $"Preferences file {folder.FilePath(FileName)} is missing; read its last complete copy."
                );
                ReplayJournalOver(only);
            }
            return;
        }
        var reason = Parse(content, FileName);
        if (reason is null)
        {
            if (folder.TryRead(FileName, out var raw))
            {
                fileCheck = Check(raw);
                fileBytes = raw.Length;
                ReplayJournal();
            }
            return;
        }
        var salvaged = new Dictionary<string, Entry>(entries, StringComparer.Ordinal);
        entries.Clear();
        var aside = folder.KeepAside(FileName, SetAsideName);
        bool fromCopy =
            folder.TryRead(PreviousName, out var previous)
            && Parse(Encoding.UTF8.GetString(previous), PreviousName) is null;
        if (!fromCopy)
            entries.Clear();
        else
            ReplayJournalOver(previous);
        foreach (var (key, entry) in salvaged)
            entries.TryAdd(key, entry);
        version++;
        world.Log.Warning(
            $"Preferences file {folder.FilePath(FileName)} is unreadable ({reason}); kept it as {aside} and "
                + (fromCopy ? "read its last complete copy." : $"kept the {salvaged.Count} values it still held.")
        );
    }

    /// <summary>
    /// Replays a journal that follows the last complete copy, read in place of the file; the file is written whole
    /// at the next write, so nothing is added to that journal.
    /// </summary>
    void ReplayJournalOver(byte[] copy)
    {
        fileCheck = Check(copy);
        fileBytes = copy.Length;
        ReplayJournal();
        journalClosed = true;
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
