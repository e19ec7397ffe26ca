using System.Text;
using Zephyrix.Game.Data.Tables;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>One text of a channel's table: a key and its text.</summary>
public sealed class LocalizeItem
{
    public string key = "";
    public string value = "";
}

/// <summary>One channel's row of the table "localize".</summary>
public sealed class Localize
{
    public string channel = "";
    public List<LocalizeItem> items = [];
}

/// <summary>
/// Texts that differ by distribution channel, from the table "localize": the current channel's text for a key,
/// else the default channel's. The maps are filled once, at the first use, from the channel current then.
/// </summary>
public static class LocalizeManager
{
    public const string TableName = "localize";
    public const string DefaultChannel = "9999999";

    static Dictionary<string, string>? mLocalizeMap;
    static Dictionary<string, string> mDefaultLocalizeMap = [];

    /// <summary>The table loader; the data hub sets it.</summary>
    public static FileUtil? Tables { get; set; }

    /// <summary>The channel whose texts come first; the device's channel by default.</summary>
    public static Func<string> Channel { get; set; } = User.getChannelId;

    public static string GetString(string key, string defaultVal)
    {
        var (current, fallback) = Maps();
        string text =
            current.TryGetValue(key, out var own) && own.Length > 0 ? own : fallback.GetValueOrDefault(key, "");
        return text.Length > 0 ? text : defaultVal;
    }

    static (Dictionary<string, string>, Dictionary<string, string>) Maps()
    {
        if (mLocalizeMap is not null)
            return (mLocalizeMap, mDefaultLocalizeMap);
        mLocalizeMap = [];
        mDefaultLocalizeMap = [];
        var rows = LoadRows();
        if (rows.Count == 0)
            return (mLocalizeMap, mDefaultLocalizeMap);
        string channel = Channel();
        foreach (var row in rows)
        {
            var into =
                row.channel == channel ? mLocalizeMap
                : row.channel == DefaultChannel ? mDefaultLocalizeMap
                : null;
            if (into is null)
                continue;
            foreach (var item in row.items)
                into.TryAdd(item.key, item.value);
        }
        return (mLocalizeMap, mDefaultLocalizeMap);
    }

    /// <summary>The table's rows, none when it is missing or cannot be read (the loader logs why).</summary>
    static List<Localize> LoadRows()
    {
        var rows = new List<Localize>();
        Tables?.loadConfig(TableName, ref rows);
        return rows ?? [];
    }

    /// <summary>Editor tool: writes a starting table with an example channel and the default channel.</summary>
    public static void CreateDefault()
    {
        List<Localize> rows =
        [
            new() { channel = "0002160", items = [new(), new()] },
            new() { channel = DefaultChannel, items = [new(), new()] },
        ];
        Tables?.writeConfigToFile(TableName, rows, false);
    }

    /// <summary>Editor tool: writes the source file "Res.cs" into the folder, one text constant per key of the table.</summary>
    public static void CreateResCls(string folder)
    {
        var rows = LoadRows();
        var keys = rows.SelectMany(r => r.items).Select(i => i.key).Where(IsIdentifier).Distinct().ToList();
        var source = new StringBuilder("public static class Res\n{\n");
        foreach (var key in keys)
            source.Append("    public const string ").Append(key).Append(" = \"").Append(key).Append("\";\n");
        source.Append("}\n");
        string path = Path.Combine(folder, "Res.cs");
        if (File.Exists(path))
            File.Delete(path);
        File.WriteAllText(path, source.ToString());
    }

    /// <summary>Only keys that are valid constant names go into the source file.</summary>
    static bool IsIdentifier(string key) =>
        key.Length > 0 && (char.IsLetter(key[0]) || key[0] == '_') && key.All(c => char.IsLetterOrDigit(c) || c == '_');

    internal static void ResetProcessState()
    {
        mLocalizeMap = null;
        mDefaultLocalizeMap = [];
        Tables = null;
        Channel = User.getChannelId;
    }
}
