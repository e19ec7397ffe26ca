/*
 * Holds the pairs of a single language in static state, filled from a text asset picked by
 * language code. Readers such as GetString go through Ensure, which loads the table on first use
 * with a given world, while Initialize and SetLanguage load at once and mark that world as served.
 * LoadLocalConfig does the filling through AddString. LanguageItem draws its label texts from
 * here.
 */
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>
/// The darts game's own small text table: one "key = text" file under "Language/" for the device's
/// language, "/n" standing for a line break.
/// </summary>
public static class LanguageManager
{
    public const string configPath = "Language/";
    public const string NEWLINESTR = "/n";

    public static TextAsset? data;
    public static readonly Dictionary<string, string> lanDic = [];
    public static string languageCode = "";
    static World? loadedFor;

    static void Ensure(World world)
    {
        // The check is by world, so a lookup with another world reloads the table in the device's
        // language, even after SetLanguage chose a code.
        if (loadedFor == world)
            return;
        // Marked before the load is tried, so a missing file is reported once and not retried at
        // every lookup.
        loadedFor = world;
        Initialize(world);
    }

    public static void Initialize(World world)
    {
        loadedFor = world;
        languageCode = LanguageUtil.SystemLanguageToCode(world.Application.Language);
        LoadLocalConfig(world);
    }

    public static void SetLanguage(World world, SystemLanguage language) =>
        SetLanguage(world, LanguageUtil.SystemLanguageToCode(language));

    public static void SetLanguage(World world, string code)
    {
        // Without this mark the next lookup would run Initialize and put the device language back
        // over the chosen code.
        loadedFor = world;
        languageCode = code;
        LoadLocalConfig(world);
    }

    public static void LoadLocalConfig(World world)
    {
        // Emptied before the load, so a failed one leaves no texts of the former language behind.
        lanDic.Clear();
        data = null;
        if (!world.Resources.TryLoad<TextAsset>(configPath + languageCode, out var asset) || asset.Text.Length == 0)
        {
            world.Log.Error("Resources/Language/" + languageCode + "配置文件加载失败！");
            return;
        }
        data = asset;
        foreach (var (key, value) in ULanguageManager.ParsePairs(asset.Text))
            AddString(world, key, value);
    }

    public static string GetLang(World world)
    {
        Ensure(world);
        return languageCode;
    }

    public static Dictionary<string, string> GetAll(World world)
    {
        Ensure(world);
        // Hands out the live table, so a caller's change to it shows in later lookups.
        return lanDic;
    }

    public static int GetCount(World world) => GetAll(world).Count;

    public static string GetText(World world)
    {
        Ensure(world);
        return data?.Text ?? "";
    }

    /// <summary>Adds a pair; a key already there keeps its first text and is logged.</summary>
    public static void AddString(World world, string key, string value)
    {
        // Does not go through Ensure: a pair added before the first load is cleared by that load.
        if (!lanDic.TryAdd(key, value))
            world.Log.Error("字段重复:" + key);
    }

    public static bool HasString(World world, string key)
    {
        Ensure(world);
        if (lanDic.ContainsKey(key))
            return true;
        world.Log.Error("语言包中不包含字段:" + key);
        return false;
    }

    /// <summary>
    /// A missing key gives an empty text, and HasString has logged it by then.
    /// </summary>
    public static string GetString(World world, string key) => HasString(world, key) ? lanDic[key] : "";

    public static void RemoveString(World world, string key)
    {
        Ensure(world);
        if (!lanDic.Remove(key))
            world.Log.Error("移除字段失败:" + key);
    }

    internal static void ResetProcessState()
    {
        lanDic.Clear();
        data = null;
        languageCode = "";
        loadedFor = null;
    }
}
