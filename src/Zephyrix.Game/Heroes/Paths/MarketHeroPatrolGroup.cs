using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.View;

namespace Zephyrix.Game.Heroes.Paths;

/// <summary>The heroes' patrol zones of a park level: one group object a facility, in facility order, with its walk zones under it.</summary>
public sealed class MarketHeroPatrolGroup : Component
{
    public Node[] walkZonesGroup = [];

    /// <summary>For each facility in order, every walk zone under its group, inactive ones included.</summary>
    public WalkZone[][] GetWalkZonesByMarketLevel() =>
        [
            .. walkZonesGroup.Select(group =>
                group == null ? [] : group.GetComponentsInChildren<WalkZone>(includeInactive: true).ToArray()
            ),
        ];
}
