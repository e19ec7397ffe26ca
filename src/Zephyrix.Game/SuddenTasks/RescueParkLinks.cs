namespace Zephyrix.Game.SuddenTasks;

/// <summary>
/// The park's answers the sudden tasks read every frame, handed over by the park scene: attractions built, the
/// server clock, the tutorial gates, mini-game time and the zones a scene may belong to.
/// </summary>
public sealed class RescueParkLinks
{
    public Func<int> ShopsBuilt { get; set; } = static () => 0;

    /// <summary>Server time in whole seconds since 1970.</summary>
    public Func<int> ServerTimestamp { get; set; } = static () => 0;

    /// <summary>Server time in seconds of the park's last save, from which offline time counts.</summary>
    public Func<int> LastSaveTimestamp { get; set; } = static () => 0;

    /// <summary>The tutorials let sudden tasks start (profit collection done, the sudden-task tutorial not pending).</summary>
    public Func<bool> CanStartTasks { get; set; } = static () => true;

    /// <summary>The profit-collection tutorial is done: the waiting time of a task counts.</summary>
    public Func<bool> IsCollectTutorialDone { get; set; } = static () => true;

    public Func<bool> IsTutorialRunning { get; set; } = static () => false;
    public Func<bool> IsParkRunning { get; set; } = static () => true;
    public Func<bool> IsInMiniGame { get; set; } = static () => false;

    /// <summary>Seconds of the current mini-game visit.</summary>
    public Func<float> MiniGameSeconds { get; set; } = static () => 0;

    public Func<bool> IsLowQuality { get; set; } = static () => false;

    /// <summary>The zone exists in the park's data.</summary>
    public Func<string, bool> ZoneExists { get; set; } = static _ => false;

    /// <summary>The zone is built and its ride stands in the park.</summary>
    public Func<string, bool> ZoneReady { get; set; } = static _ => false;

    /// <summary>A built attraction stops or resumes serving while its repair runs.</summary>
    public Action<string, bool> SuspendZone { get; set; } = static (_, _) => { };

    /// <summary>The walk graph changed under the visitors: each looks for its way again from where it is.</summary>
    public Action RestartVisitorPaths { get; set; } = static () => { };

    /// <summary>Remembers for good that a hero was sent to a cat.</summary>
    public Action CatRescued { get; set; } = static () => { };

    public IRescueCrew? Crew { get; set; }
}
