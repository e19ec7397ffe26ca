/*
 * Serves string and integer settings from a dictionary that getMap loads on first use, and writes
 * it back as a whole. A setter changes memory first and then calls save, which may skip the disk
 * write; SaveNow does the actual writing. After a successful load, a timer calls SaveNow and
 * re-arms itself, which catches the skipped writes. The day of the last load is kept in
 * PublisherPreferences, outside this file, so load can tell which dated keys are stale.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Publisher.Tools.General;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>
/// The advert module's own store: text keys and values in memory, written as one JSON object to
/// "__sdk_ads.conf" at most once a second, every 30 s, and unthrottled on pause and quit. A new day drops
/// the keys of the previous load's day.
/// </summary>
public static class DataHelper
{
    public const string FileName = "__sdk_ads.conf";
    public static bool USE_CUSTOM_SAVER = true;

    static Dictionary<string, string>? configMap;
    static string mConfigPath = "";
    /// <summary>
    /// Negative infinity makes the first save pass the one-second check whatever the clock reads.
    /// </summary>
    static double LastSaveTime = double.NegativeInfinity;
    static GTimer? autoSave;

    public static string SAVER_PATH
    {
        get
        {
            if (mConfigPath.Length == 0)
                mConfigPath = PreparePath();
            return mConfigPath;
        }
    }

    static string PreparePath()
    {
        string dir = "";
        try
        {
            dir = DeviceActivity.GetDir("configs", 0);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            PublisherWorld.Log?.Warning(e.Message);
        }
        // Reached both when the device has no private folder and when asking for it failed, so
        // there is always a folder to fall back on.
        if (string.IsNullOrEmpty(dir))
            dir = PublisherSettings.DataFolder;
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, FileName);
        // An empty file is created so that the read in load finds something; empty text then gives
        // no entries.
        if (!File.Exists(path))
            File.WriteAllText(path, "");
        return path;
    }

    public static Dictionary<string, string> getMap()
    {
        if (configMap is null)
            load();
        return configMap ??= [];
    }

    public static void load()
    {
        // The map is set before anything can fail, so after a read error the store works as an
        // empty one and getMap does not load again.
        configMap = [];
        try
        {
            var prefs = PublisherPreferences.Plain;
            string lastDay = prefs.GetString("ads__last_day", "");
            string today = AdHelper.GetDayKey();
            // An empty last day means no load was recorded, and without this check Contains("")
            // would match every key and drop the whole store.
            bool dayChanged = lastDay.Length > 0 && lastDay != today;
            var text = File.ReadAllText(SAVER_PATH);
            if (JsonExtension.TryParseObject(text) is { } json)
                foreach (var (key, value) in json)
                {
                    if (dayChanged && key.Contains(lastDay, StringComparison.Ordinal))
                    {
                        PublisherWorld.Log?.Info("skip: " + key);
                        continue;
                    }
                    // Text is taken without its quotes and other values as compact JSON, so both
                    // "5" and 5 are held as 5. After the next write they are all JSON strings.
                    configMap[key] = value is JValue { Type: JTokenType.String } s
                        ? (string)s!
                        : value?.ToString(Formatting.None) ?? "";
                }
            prefs.SetString("ads__last_day", today);
            StartAutoSave();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            PublisherWorld.Log?.Info("e: " + e.Message);
        }
    }

    static void StartAutoSave()
    {
        // Stopping the previous timer keeps a single auto-save chain when load runs again.
        autoSave?.Stop();
        autoSave = GHandler.WaitForMillSeconds(
            30000,
            () =>
            {
                SaveNow();
                StartAutoSave();
            }
        );
    }

    /// <summary>Writes at most once a second of real time.</summary>
    public static void save()
    {
        // After a write at 10.0 s, a change at 10.4 s stays in memory only, and one at 11.0 s
        // writes both.
        if (Handler.Now - LastSaveTime < 1.0)
            return;
        SaveNow();
    }

    /// <summary>Writes the whole store now; the game calls it on pause and quit.</summary>
    public static void SaveNow()
    {
        if (configMap is null)
            return;
        // Set before the attempt, so a failed write also counts towards the one-second limit and
        // is not repeated on each change.
        LastSaveTime = Handler.Now;
        try
        {
            var json = new JObject();
            foreach (var (k, v) in configMap)
                json[k] = v;
            // The text goes to a side file that then replaces the real one, so a write that breaks
            // off halfway leaves the previous store readable.
            var temp = SAVER_PATH + ".part";
            File.WriteAllText(temp, json.ToString(Formatting.None));
            File.Move(temp, SAVER_PATH, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write keeps the previous file; the next change or the auto-save tries again.
        }
    }

    public static int GetInt(string key, int defaultValue)
    {
        if (!getMap().TryGetValue(key, out var text))
            return defaultValue;
        // The default applies only to a missing key; a stored text that is not an integer reads as
        // 0.
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static string GetString(string key, string defaultValue) => getMap().GetValueOrDefault(key, defaultValue);

    public static void SetString(string key, string value)
    {
        getMap()[key] = value;
        save();
    }

    internal static void ResetProcessState()
    {
        configMap = null;
        mConfigPath = "";
        LastSaveTime = double.NegativeInfinity;
        autoSave = null;
    }
}
