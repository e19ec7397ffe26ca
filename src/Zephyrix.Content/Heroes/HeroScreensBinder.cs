using Zephyrix.Content.Kernel;
using Zephyrix.Game.Heroes;

namespace Zephyrix.Content.Heroes;

/// <summary>Ties the hero system to the park's visitors and to the hero screens and bubbles.</summary>
public static class HeroScreensBinder
{
    /// <summary>Visitors within this many metres come to watch a hero at work.</summary>
    public const float OnlookerDistance = 20f;

    public static void Bind(ParkSceneParts parts, HeroSystem heroes)
    {
        heroes.GatherOnlookers = point =>
        {
            var watchers = parts.People.GetPeoplesOnlooker(point.TargetPosition, OnlookerDistance);
            for (int i = 0; i < watchers.Length && i < point.npcMissionPoints.Length; i++)
                watchers[i].GoToGather(point.npcMissionPoints[i]);
        };
    }
}
