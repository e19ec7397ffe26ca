/*
 * Keeps the server parameters in process-wide statics: UTessaly.onGotPackageListData fills them,
 * and the getters parse the stored text on each read.
 */
namespace Zephyrix.Game.Publisher.Sdk.ToolBridge;

/// <summary>The tool library's server parameters, written by its bridge from the package list.</summary>
public static class UServerData
{
    public static string serverControlData = "";
    public static readonly Dictionary<string, string> serverDynamicData = [];
    public static bool isOpenChannelIcon;

    /// <summary>
    /// A positive integer is true: "2" gives true and "0" false, while a missing key or "true",
    /// which is no integer, gives def.
    /// </summary>
    public static bool GetBool(string key, bool def) =>
        serverDynamicData.TryGetValue(key, out var v) && int.TryParse(v, out var n) ? n > 0 : def;

    public static int GetInt(string key, int def) =>
        serverDynamicData.TryGetValue(key, out var v) && int.TryParse(v, out var n) ? n : def;

    public static string GetString(string key, string def) => serverDynamicData.TryGetValue(key, out var v) ? v : def;

    internal static void ResetProcessState()
    {
        serverControlData = "";
        serverDynamicData.Clear();
        isOpenChannelIcon = false;
    }
}
