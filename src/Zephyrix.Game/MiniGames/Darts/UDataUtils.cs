using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>Tells the kind of a darts table row, by its id or by its type text.</summary>
public static class UDataUtils
{
    public static UDataType GetDataTypeById(int id) => UDataTypes<UDataType>.GetDataTypeById(id);

    public static UDataType GetDataType(UDataBase? row) => UDataTypes<UDataType>.GetDataType(row);

    /// <summary>True when a type text was answered from the cache of earlier rows.</summary>
    public static bool IsCached(string dataType) => UDataTypes<UDataType>.IsCached(dataType);

    public static bool IsTypeOf(int id, UDataType type) => UDataTypes<UDataType>.IsTypeOf(id, type);

    public static bool IsTypeOf(UDataBase? row, UDataType type) => UDataTypes<UDataType>.IsTypeOf(row, type);

    internal static void ResetProcessState() => UDataTypes<UDataType>.ResetProcessState();
}
