using Zephyrix.Engine.Assets;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>
/// The mini-games' tables: every text asset of "CFG" becomes a list of rows of the row class named like it,
/// loaded once on first use. A table that fails is logged and left out; the others load. A game whose row classes
/// share names with another's keeps its tables in a folder named like its namespace ("CFG/BumperCar/UDataRole"):
/// those are read into its own classes, and its classes are passed over for the tables at the top of "CFG".
/// </summary>
public static class UDataManager
{
    public const string Folder = "CFG";

    static readonly Dictionary<Type, List<UDataBase>> Datas = [];
    static readonly Dictionary<Type, Type> Types_Cache = [];
    static bool HasIntialized;

    static void Ensure()
    {
        if (!HasIntialized)
            Initialize();
    }

    public static void Initialize()
    {
        var log = PublisherWorld.Log;
        if (HasIntialized)
        {
            log?.Error("已经初始化过数据了");
            return;
        }
        HasIntialized = true;
        var world = PublisherWorld.Require();
        var paths = world
            .Resources.Paths<TextAsset>()
            .Where(p => p.StartsWith(Folder + "/", StringComparison.OrdinalIgnoreCase))
            .ToList();
        var gameFolders = paths.Select(GameFolder).OfType<string>().ToHashSet(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            if (!world.Resources.TryLoad<TextAsset>(path, out var asset))
                continue;
            var table = Path.GetFileName(path);
            try
            {
                if (RowType(table, GameFolder(path), gameFolders) is { } rowType)
                    Parse(asset, rowType);
            }
            catch (Exception e)
                when (e
                        is FormatException
                            or InvalidCastException
                            or OverflowException
                            or ArgumentException
                            or System.Reflection.TargetInvocationException
                )
            {
                log?.Error("解析配置文件 " + table + "出错 => " + e.Message);
                log?.Error("解析配置文件 " + table + "出错 => " + e.StackTrace);
            }
        }
    }

    /// <summary>Loads one table; a table without a row class is skipped.</summary>
    public static void ParseConfig(TextAsset asset, string? tableName = null)
    {
        if (RowType(tableName ?? asset.Name, null, []) is { } rowType)
            Parse(asset, rowType);
    }

    static void Parse(TextAsset asset, Type rowType)
    {
        var parser = new UDataParser();
        parser.Init(rowType, asset).LoadConfig();
        Datas[rowType] = parser.Data.Cast<UDataBase>().ToList();
    }

    /// <summary>The folder between "CFG/" and the table's name, if the table is in one.</summary>
    static string? GameFolder(string path)
    {
        var inner = path[(Folder.Length + 1)..];
        var cut = inner.LastIndexOf('/');
        return cut > 0 ? inner[..cut] : null;
    }

    static string LastSegment(string? ns) => ns is null ? "" : ns[(ns.LastIndexOf('.') + 1)..];

    static Type? RowType(string name, string? folder, HashSet<string> gameFolders) =>
        AppDomain
            .CurrentDomain.GetAssemblies()
            .Where(a => a.GetName().Name?.StartsWith("Zephyrix", StringComparison.Ordinal) == true)
            .SelectMany(SafeTypes)
            .Where(t => t.Name == name && typeof(UDataBase).IsAssignableFrom(t) && !t.IsAbstract)
            .FirstOrDefault(t =>
                folder is null ? !gameFolders.Contains(LastSegment(t.Namespace)) : LastSegment(t.Namespace) == folder
            );

    static IEnumerable<Type> SafeTypes(System.Reflection.Assembly a)
    {
        try
        {
            return a.GetTypes();
        }
        catch (System.Reflection.ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    public static List<T> Find<T>(string? fieldName, string value)
        where T : UDataBase
    {
        Ensure();
        if (!Datas.TryGetValue(typeof(T), out var rows))
            return [];
        return string.IsNullOrEmpty(fieldName)
            ? rows.OfType<T>().ToList()
            : rows.OfType<T>().Where(r => r.CheckProperty(fieldName, value)).ToList();
    }

    public static UDataBase? GetValueById(int id)
    {
        Ensure();
        return Datas.Values.SelectMany(r => r).FirstOrDefault(r => r.id == id);
    }

    public static T? GetValueById<T>(int id)
        where T : UDataBase
    {
        Ensure();
        if (!Datas.TryGetValue(typeof(T), out var rows))
        {
            if (!Types_Cache.TryGetValue(typeof(T), out var table))
            {
                table = Datas
                    .FirstOrDefault(p => p.Value.Count > 0 && p.Value[0].GetType() != typeof(T) && p.Value[0] is T)
                    .Key;
                if (table is null)
                    return null;
                Types_Cache[typeof(T)] = table;
            }
            rows = Datas[table];
        }
        return rows.FirstOrDefault(r => r.id == id) as T;
    }

    internal static void ResetProcessState()
    {
        Datas.Clear();
        Types_Cache.Clear();
        HasIntialized = false;
    }
}
