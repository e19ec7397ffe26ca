/*
 * Hands its own completion to the market system's decoration refresh, so the task ends only when
 * that callback runs.
 */
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Quests;
using Task = Zephyrix.Game.Kernel.Tasks.Task;

namespace Zephyrix.Game.Park.Root;

/// <summary>Loads the decoration scene of the park's evolution.</summary>
public sealed class TaskLoadDecorations : Task
{
    [Inject(Optional = true)]
    public MarketSystem? marketSystem;

    public override void DoStart()
    {
        // With no market system nothing would call back, so the task completes here.
        if (marketSystem is null)
            Complete();
        else
            marketSystem.RefreshDecorations(Complete);
    }
}
