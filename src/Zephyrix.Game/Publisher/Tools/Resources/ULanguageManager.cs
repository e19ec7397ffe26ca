/*
 * Loads one language file at a time into a dictionary and answers lookups from it. The first
 * GetString, HasString or GetLang call loads the device language through Ensure, unless
 * SetLanguage has already picked one. Each language change empties the table and fills it again
 * through ParsePairs and AddString. GetAll, GetCount and GetText do not trigger loading, so before
 * the first load they show an empty state.
 */
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>The resource library's own texts by key, read from "Language/" + code ("key = text" lines, "/n" a line break).</summary>
public static class ULanguageManager
{
    public const string configPath = "Language/";
    public const string NEWLINESTR = "/n";

    static string languageCode = "";
    static TextAsset? data;
    static readonly Dictionary<string, string> lanDic = [];
    static bool initialised;

    static void Ensure()
    {
        if (!initialised)
            Initialize();
    }

    public static void Initialize()
    {
        initialised = true;
        var world = PublisherWorld.Require();
        SetLanguage(ULanguageUtil.SystemLanguageToCode(world.Application.Language));
    }

    public static void SetLanguage(SystemLanguage language) =>
        SetLanguage(ULanguageUtil.SystemLanguageToCode(language));

    public static void SetLanguage(string code)
    {
        // Marks the table as set up, so a later lookup does not replace the chosen language with
        // the device's.
        initialised = true;
        languageCode = code;
        LoadLocalConfig();
    }

    public static string GetLang()
    {
        Ensure();
        return languageCode;
    }

    static void LoadLocalConfig()
    {
        // Cleared before loading, so a missing or empty file leaves no texts of the previous
        // language behind; lookups then give "".
        lanDic.Clear();
        data = null;
        var world = PublisherWorld.Require();
        if (!world.Resources.TryLoad<TextAsset>(configPath + languageCode, out var asset) || asset.Text.Length == 0)
        {
            world.Log.Error("Resources/Language/" + languageCode + "配置文件加载失败！");
            return;
        }
        data = asset;
        foreach (var (key, text) in ParsePairs(asset.Text))
            AddString(key, text);
    }

    /// <summary>The key=text pairs of a language file in order: split at the first "=", "/n" a line break, both sides trimmed.</summary>
    public static IEnumerable<(string Key, string Value)> ParsePairs(string text)
    {
        // Lines without "=" are skipped. "tip = a=b/nc" gives the key "tip" and the value "a=b", a
        // line break, then "c". Trimming comes after the replacement, so line breaks at either end
        // of a text are dropped too.
        foreach (var line in text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            int at = line.IndexOf('=');
            if (at >= 0)
                yield return (line[..at].Trim(), line[(at + 1)..].Replace(NEWLINESTR, "\n").Trim());
        }
    }

    public static string GetString(string key)
    {
        Ensure();
        return HasString(key) ? lanDic[key] : "";
    }

    /// <summary>
    /// A missing key is also logged as an error, so this is more than a silent test.
    /// </summary>
    public static bool HasString(string key)
    {
        Ensure();
        if (lanDic.ContainsKey(key))
            return true;
        PublisherWorld.Log?.Error("语言包中不包含字段:" + key);
        return false;
    }

    /// <summary>
    /// The first text of a key wins; a duplicate is logged and dropped.
    /// </summary>
    public static void AddString(string key, string text)
    {
        if (!lanDic.TryAdd(key, text))
            PublisherWorld.Log?.Error("字段重复:" + key);
    }

    public static void RemoveString(string key)
    {
        if (!lanDic.Remove(key))
            PublisherWorld.Log?.Error("移除字段失败:" + key);
    }

    /// <summary>
    /// Hands out the live table, so a caller's changes affect later lookups.
    /// </summary>
    public static Dictionary<string, string> GetAll() => lanDic;

    public static int GetCount() => lanDic.Count;

    public static string GetText() => data?.Text ?? "";

    internal static void ResetProcessState()
    {
        languageCode = "";
        data = null;
        lanDic.Clear();
        initialised = false;
    }
}
