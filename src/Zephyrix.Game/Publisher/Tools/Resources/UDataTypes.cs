namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>
/// Tells the kind of a table row from its type text, in a game's own enumeration of row kinds; each distinct text
/// is parsed once. An absent row, an empty text or one that names no kind is the kind 0 ("undefined").
/// </summary>
public static class UDataTypes<TKind>
    where TKind : struct, Enum
{
    static readonly Dictionary<string, TKind> cache = [];

    public static TKind GetDataType(UDataBase? row)
    {
        if (row is null || string.IsNullOrEmpty(row.dataType))
            return default;
        if (!cache.TryGetValue(row.dataType, out var type))
        {
            type = Enum.TryParse<TKind>(row.dataType, out var parsed) ? parsed : default;
            cache[row.dataType] = type;
        }
        return type;
    }

    public static TKind GetDataTypeById(int id) => GetDataType(UDataManager.GetValueById(id));

    /// <summary>True when a type text was answered from the cache of earlier rows.</summary>
    public static bool IsCached(string dataType) => cache.ContainsKey(dataType);

    public static bool IsTypeOf(int id, TKind type) =>
        EqualityComparer<TKind>.Default.Equals(GetDataTypeById(id), type);

    public static bool IsTypeOf(UDataBase? row, TKind type) =>
        row is not null && EqualityComparer<TKind>.Default.Equals(GetDataType(row), type);

    public static void ResetProcessState() => cache.Clear();
}
