using System.Globalization;
using System.Text.Json;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Publisher.Sdk.ToolBridge;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>
/// Typed saves of the bumper game's loose values: whole numbers go to the packed store under "MScripts" and the
/// name, floats, texts and times to the plain store under the name, other objects to a file of their own.
/// </summary>
public static class SaveDataManager
{
    public static readonly string imei = "MScripts";

    /// <summary>The text form of stored times: round-trip, the same on every device and culture.</summary>
    public const string TimeFormat = "o";

    public static void SaveData(string name, object obj)
    {
        var plain = PublisherPreferences.Plain;
        switch (obj)
        {
            case int n:
                SaveData_MD5(name, n);
                return;
            case float f:
                plain.SetString(name, f.ToString("R", CultureInfo.InvariantCulture));
                break;
            case DateTime time:
                plain.SetString(name, time.ToString(TimeFormat, CultureInfo.InvariantCulture));
                break;
            case string or bool or double or long or decimal or char or byte or short:
                plain.SetString(name, Convert.ToString(obj, CultureInfo.InvariantCulture) ?? "");
                break;
            default:
                SaveDataS(name, obj);
                plain.SetString(name, obj.GetType().AssemblyQualifiedName ?? obj.GetType().FullName ?? "");
                break;
        }
        plain.Save();
    }

    /// <summary>Writes an object as JSON to its own file in the data folder.</summary>
    public static void SaveDataS(string path, object obj)
    {
        var file = FilePath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, JsonSerializer.Serialize(obj, obj.GetType()));
    }

    public static void SaveData_MD5(string name, int value)
    {
        var plain = PublisherPreferences.Plain;
        if (plain.HasKey(name))
        {
            plain.DeleteKey(name);
            plain.Save();
        }
        UPlayerUtils.Save(imei + name, value);
    }

    public static bool HasKey(string name) =>
        UPlayerUtils.HasKey(imei + name) || PublisherPreferences.Plain.HasKey(name);

    /// <summary>A whole number; one still in the plain store moves to the packed store as it is read.</summary>
    public static int ReadLocal(string name)
    {
        var plain = PublisherPreferences.Plain;
        if (plain.HasKey(name))
        {
            var value = int.TryParse(
                plain.GetString(name, "0"),
                NumberStyles.Integer,
                CultureInfo.InvariantCulture,
                out var n
            )
                ? n
                : 0;
            plain.DeleteKey(name);
            plain.Save();
            UPlayerUtils.Save(imei + name, value);
            return value;
        }
        return UPlayerUtils.GetInt(imei + name, 0);
    }

    /// <summary>The value stored under the name, or the default when there is none or it cannot be read as one.</summary>
    public static T ReadData<T>(string name, T defaluts)
    {
        if (!HasKey(name))
            return defaluts;
        var type = typeof(T);
        if (type == typeof(int))
            return (T)(object)ReadLocal(name);
        var text = PublisherPreferences.Plain.GetString(name, "");
        if (type == typeof(float))
            return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
                ? (T)(object)f
                : defaluts;
        if (type == typeof(string))
            return (T)(object)text;
        if (type == typeof(DateTime))
            return DateTime.TryParseExact(
                text,
                TimeFormat,
                CultureInfo.InvariantCulture,
                DateTimeStyles.RoundtripKind,
                out var t
            )
                ? (T)(object)t
                : defaluts;
        if (type.IsPrimitive || type == typeof(decimal))
        {
            try
            {
                return (T)Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
            }
            catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
            {
                return defaluts;
            }
        }
        return ReadDataS<T>(name) is { } read ? read : defaluts;
    }

    public static T? ReadDataS<T>(string path)
    {
        var file = FilePath(path);
        if (!File.Exists(file))
            return default;
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(file));
        }
        catch (JsonException)
        {
            return default;
        }
    }

    static string FilePath(string path) => Path.Combine(PublisherSettings.DataFolder, path + ".bin");
}

/// <summary>Stored times and the spans since them.</summary>
public static class TimeDataManager
{
    static DateTime Now => Publisher.Tools.General.PublisherWorld.Require().WallClock.GetLocalNow().DateTime;

    public static void SaveTime(string saveTimeKey, DateTime time) => SaveDataManager.SaveData(saveTimeKey, time);

    public static void SaveCurTime(string saveTimeKey) => SaveTime(saveTimeKey, Now);

    /// <summary>The stored time; a missing or unreadable one reads as the earliest time, so that it is long past.</summary>
    public static DateTime GetTime(string saveTimeKey) => SaveDataManager.ReadData(saveTimeKey, DateTime.MinValue);

    public static TimeSpan GetReduceTime(DateTime time1, DateTime time2) => time2 - time1;

    public static TimeSpan GetReduceTime(string saveTimeKey) => GetReduceTime(GetTime(saveTimeKey), Now);

    public static string GetReduceTimeFormat(string saveTimeKey) => GetReduceTimeFormat(GetReduceTime(saveTimeKey));

    public static string GetReduceTimeFormat(TimeSpan time) =>
        string.Create(CultureInfo.InvariantCulture, $"{time.Hours}:{time.Minutes}:{time.Seconds}");
}

/// <summary>The two remote switches of the bumper game, read once a run: the video shop's coin base and the gift-code button.</summary>
public sealed class ServeDataManager : Publisher.Tools.General.PavricInstanceEasy<ServeDataManager>
{
    public int curVideoShopCoin = 100;
    public bool isCDKey;

    protected override void OnInstance() => GetServeData();

    public void GetServeData()
    {
        curVideoShopCoin = USDKUtils.UServerData.GetServerParamI(RecordData.SERVEVIDEOCOIN, 100);
        isCDKey = USDKUtils.UServerData.GetServerParamB(RecordData.SERVECODE, false);
    }
}
