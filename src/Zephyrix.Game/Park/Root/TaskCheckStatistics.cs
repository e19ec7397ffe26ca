using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Quests;
using Task = Zephyrix.Game.Kernel.Tasks.Task;

namespace Zephyrix.Game.Park.Root;

/// <summary>Raises the evolution statistic to the park's level when it is lower or missing; never lowers it.</summary>
public sealed class TaskCheckStatistics : Task
{
    [Inject(Optional = true)]
    public MarketSystem? marketSystem;

    public override void DoStart()
    {
        if (marketSystem is { } market)
        {
            var evolution = market.GetModel().evolution;
            if (market.GetStatistic(QuestConstants.REACH_EVOLUTION, -1) < evolution)
                market.SetStatistic(QuestConstants.REACH_EVOLUTION, evolution);
        }
        Complete();
    }
}
