/*
 * Collects error reports in a file per app id while the test channel is active. OnStart subscribes
 * ParseLog to the world's log; it filters each line by channel, level and stack trace and hands
 * the chosen ones to WriteToFile. A flag kept in UPlayerUtils has an older log set aside once
 * before new entries are added.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Publisher.Sdk.ToolBridge;

/// <summary>On the test channel, appends error lines with their stack traces to "log.txt" in the data folder.</summary>
public sealed class UUILogCollect : Component
{
    public static UUILogCollect? Instance;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() =>
        World.Log.Written += line => ParseLog(line.Text, line.StackTrace ?? "", line.Level);

    public void ParseLog(string condition, string stackTrace, LogLevel type)
    {
        if (!USDKUtils.UChannelID.IsTestChannel)
            return;
        // The words are sought in the stack trace only and with exact case: a warning whose trace
        // holds "NullReferenceException" is kept, one with that word only in its message is not.
        bool worth =
            type == LogLevel.Error
            || (
                stackTrace.Length > 0
                && (
                    stackTrace.Contains("Null", StringComparison.Ordinal)
                    || stackTrace.Contains("Miss", StringComparison.Ordinal)
                    || stackTrace.Contains("Exception", StringComparison.Ordinal)
                )
            );
        if (worth)
            WriteToFile(condition + "--------------" + stackTrace + "--------------");
    }

    /// <summary>The folder of the log file: the app id's folder under the data folder (the phone's card folder maps here).</summary>
    public static string Folder =>
        Path.Combine(
            PublisherSettings.DataFolder,
            "logs",
            (UTessaly.Instance?.appId ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture)
        );

    public void WriteToFile(string message)
    {
        if (message.Length == 0)
            return;
        var entry =
            message + World.WallClock.GetLocalNow().ToString(System.Globalization.CultureInfo.CurrentCulture) + "\n\n";
        try
        {
            // Appending creates a missing file but not a missing folder, so the folder has to
            // exist first.
            Directory.CreateDirectory(Folder);
            var file = Path.Combine(Folder, "log.txt");
            // While the flag is 0, an existing log.txt moves to the first free number: with
            // log_back_0.txt present it becomes log_back_1.txt. The flag is saved after the move,
            // so a failed move is tried again with the next entry.
            if (UPlayerUtils.GetInt("log_version_iiiii", 0) == 0)
            {
                if (File.Exists(file))
                {
                    int n = 0;
                    while (File.Exists(Path.Combine(Folder, "log_back_" + n + ".txt")))
                        n++;
                    File.Move(file, Path.Combine(Folder, "log_back_" + n + ".txt"));
                }
                UPlayerUtils.Save("log_version_iiiii", 1);
            }
            File.AppendAllText(file, entry);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log entry that cannot be written is dropped.
        }
    }
}
