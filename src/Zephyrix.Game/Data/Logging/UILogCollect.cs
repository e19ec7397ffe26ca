/*
 * Subscribes to the world's log on creation and unsubscribes on destruction; in between, each line
 * passes through OnLine to ParseLog. There two independent checks run: one hands matching lines to
 * Send if it is set, the other appends to log.txt when needCollect is on. File errors are counted,
 * not thrown.
 */
using System.Globalization;
using System.Text;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Slots;

namespace Zephyrix.Game.Data.Logging;

/// <summary>
/// Watches every log line: forwards crash-class errors to a sender the service layer may install, and on the
/// publisher's test channel appends errors to a log file in the data folder.
/// </summary>
public sealed class UILogCollect : Component
{
    public const string TestChannel = "9999999";

    /// <summary>
    /// Compared with lower-cased text, so a new entry has to be lower-case or it will not match.
    /// </summary>
    static readonly string[] listeners =
    [
        "stackoverflowexception",
        "outofmemoryexception",
        "platformnotsupportedexception",
        "androidjavaexception",
    ];

    public string channel = "";
    public bool needCollect;
    public Action<string>? Send;

    /// <summary>The folder the log file goes in, under "APPID/"; the data folder by default.</summary>
    public string baseFolder = "";
    public GameDataManager? slots;
    public PlayerUtils? prefs;

    /// <summary>Entries that could not be written.</summary>
    public int LostEntries { get; private set; }

    public void SetSender(Action<string> sender) => Send = sender;

    protected override void OnCreate()
    {
        // Read once, here: slots must be set and initialised before creation, or the fallback
        // stays in force.
        channel = slots?.IsInitialized == true ? slots.getValstr(G_DataType.Channel_ID, true) : "";
        needCollect = channel == TestChannel;
        World.Log.Written += OnLine;
    }

    /// <summary>
    /// Without this the log would keep the destroyed component referenced and go on calling it.
    /// </summary>
    protected override void OnDestroy() => World.Log.Written -= OnLine;

    void OnLine(LogLine line) => ParseLog(line.Text, line.StackTrace ?? "", line.Level);

    public void ParseLog(string message, string stackTrace, LogLevel kind)
    {
        if (Send is not null)
        {
            var lowerMessage = message.ToLowerInvariant();
            var lowerTrace = stackTrace.ToLowerInvariant();
            if (listeners.FirstOrDefault(w => lowerMessage.Contains(w) || lowerTrace.Contains(w)) is not null)
                Send(message + "=>" + stackTrace);
        }
        // These matches are case-sensitive and look at the trace alone. A warning whose trace
        // names a NullReferenceException is therefore written too, while an error line needs no
        // trace.
        bool suspicious =
            stackTrace.Length > 0
            && (stackTrace.Contains("Null") || stackTrace.Contains("Miss") || stackTrace.Contains("Exception"));
        if (needCollect && (kind == LogLevel.Error || suspicious))
            WriteToFile(message + "--------------" + stackTrace + "--------------");
    }

    public void WriteToFile(string text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        try
        {
            var appId = slots?.IsInitialized == true ? slots.getValstr(G_DataType.GAME_APP_ID, true) : "";
            var folder = Path.Combine(baseFolder, appId);
            Directory.CreateDirectory(folder);
            var file = Path.Combine(folder, "log.txt");
            // Runs until the stored flag is set: a log.txt already there is moved to the first
            // free number, so with log_back_0 and log_back_1 present it becomes log_back_2.
            if (prefs is not null && prefs.GetInt("log_version_iiiii", 0) == 0)
            {
                if (File.Exists(file))
                {
                    int n = 0;
                    while (File.Exists(Path.Combine(folder, $"log_back_{n}.txt")))
                        n++;
                    File.Move(file, Path.Combine(folder, $"log_back_{n}.txt"));
                }
                // Set after the move, so a move that throws is tried again with the next entry.
                prefs.Save("log_version_iiiii", 1);
            }
            var entry = text + World.WallClock.GetLocalNow().ToString(CultureInfo.CurrentCulture) + "\n\n";
            File.AppendAllText(file, entry, new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logging never fails its caller: the entry is lost and counted.
            LostEntries++;
        }
    }
}
