using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>Tells the kind of a darts table row, by its id or by its type text.</summary>
public static class UDataUtils
{
    static readonly Dictionary<string, UDataType> cache = [];

    public static UDataType GetDataTypeById(int id) => GetDataType(UDataManager.GetValueById(id));

    public static UDataType GetDataType(UDataBase? row)
    {
        if (row is null || string.IsNullOrEmpty(row.dataType))
            return UDataType.未定义;
        if (!cache.TryGetValue(row.dataType, out var type))
        {
            type = Enum.TryParse<UDataType>(row.dataType, out var parsed) ? parsed : UDataType.未定义;
            cache[row.dataType] = type;
        }
        return type;
    }

    /// <summary>True when a type text was answered from the cache of earlier rows.</summary>
    public static bool IsCached(string dataType) => cache.ContainsKey(dataType);

    public static bool IsTypeOf(int id, UDataType type) => GetDataTypeById(id) == type;

    public static bool IsTypeOf(UDataBase? row, UDataType type) => row is not null && GetDataType(row) == type;

    internal static void ResetProcessState() => cache.Clear();
}
