using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Publisher.Ads.ServerLogs;
using Zephyrix.Game.Publisher.Sdk.Competition;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>Chooses the server library's implementations once each: logs by platform, competitions always the editor's.</summary>
public static class ServerLibControl
{
    static ILog? mLogImpl;
    static ICompetition? mCompetitionImpl;

    public static ILog getLog() => mLogImpl ??= PlatManager.IsEditor ? new Log_Editor() : new Log_QX();

    /// <summary>No competition service exists for any platform, so every run gets the one that sends nothing.</summary>
    public static ICompetition getCompetition() => mCompetitionImpl ??= new Competition_Editor();

    internal static void ResetProcessState()
    {
        mLogImpl = null;
        mCompetitionImpl = null;
    }
}
