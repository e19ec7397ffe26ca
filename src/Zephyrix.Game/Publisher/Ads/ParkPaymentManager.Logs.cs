/*
 * Sends the park's game events as small JSON objects of named integer fields. Each public sender
 * only picks the field names and hands them to Send, which fills one shared dictionary, leaves the
 * text in logData and passes it with the event name to LogUploader.
 */
using Newtonsoft.Json;

namespace Zephyrix.Game.Publisher.Ads;

public sealed partial class ParkPaymentManager
{
    public const string EventName_Showpage = "page";
    public const string EventName_Click = "click";
    public const string EventName_Build = "build";
    public const string EventName_Guide = "guide";
    public const string EventName_SmallGame = "smallgame";
    public const string EventName_Task = "task";
    public const string EventName_FlowerCar = "flowercar";
    public const string EventName_Mark = "mark";
    public const string EventName_Role = "role";
    public const string EventName_Age = "age";

    static readonly Dictionary<string, object> GameLogDict = [];
    public static string logData = "";

    static void Send(string eventName, params (string key, int value)[] values)
    {
        // The dictionary outlives the call, so without this a "way" from a small-game log would
        // reappear in the next id-only log.
        GameLogDict.Clear();
        foreach (var (key, value) in values)
            GameLogDict[key] = value;
        logData = JsonConvert.SerializeObject(GameLogDict, Formatting.None);
        LogUploader.sendGameLog(eventName, logData);
    }

    public static void SendGameLog(string eventName, int id)
    {
        // Only clicks in an editor are echoed to the log; the event is sent either way.
        if (PlatManager.IsEditor && eventName == EventName_Click)
            Tools.General.PublisherWorld.Log?.Info("日志 " + eventName + "：" + id);
        Send(eventName, ("id", id));
    }

    public static void SendSmallGameLog(string eventName, int id, int way) => Send(eventName, ("id", id), ("way", way));

    public static void SendFlowerCarRunTimeLog(string eventName, int time) => Send(eventName, ("time", time));
}
