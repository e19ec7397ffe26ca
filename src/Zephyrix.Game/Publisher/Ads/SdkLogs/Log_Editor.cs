namespace Zephyrix.Game.Publisher.Ads.SdkLogs;

/// <summary>The editor's structured logs: there is no SDK, so every record is dropped.</summary>
public sealed class Log_Editor : ILog;
