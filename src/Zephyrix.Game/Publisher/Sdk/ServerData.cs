namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>
/// The server parameters: each accessor answers the device's remote value, then the package list's, then
/// the default. <see cref="Dynamicparams"/> keeps every parameter of the package lists as text.
/// </summary>
public static class ServerData
{
    public static readonly Dictionary<string, string> Dynamicparams = [];
    public static List<string>? initAddPages;
    public static int[][]? TresureBoxDropTable1;
    public static int[][]? TresureBoxDropTable2;
    public static int[][]? TresureBoxDropTable3;
    public static int[]? TresureBoxNumTable;
    public static Data.Items.Item?[]? TresureBoxItemTable;
    public static float[]? lotteryProperties;

    public static bool GetBoolParam(string key, bool def) => VLXSDK.GetServerParamB(key, def);

    public static int GetIntParam(string key, int def) => VLXSDK.GetServerParamI(key, def);

    public static float GetFloatParam(string key, float def) => VLXSDK.GetServerParamF(key, def);

    public static string GetStringParam(string key, string def) => VLXSDK.GetServerParamS(key, def);

    internal static void ResetProcessState()
    {
        Dynamicparams.Clear();
        initAddPages = null;
        TresureBoxDropTable1 = TresureBoxDropTable2 = TresureBoxDropTable3 = null;
        TresureBoxNumTable = null;
        TresureBoxItemTable = null;
        lotteryProperties = null;
    }
}
