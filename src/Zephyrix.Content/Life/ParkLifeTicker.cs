using Zephyrix.Game.Life;
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Content.Life;

/// <summary>Advances the ambient scenes and the clowns every frame while the park runs.</summary>
public sealed class ParkLifeTicker : Component, IUpdatable
{
    public MarketPeopleEventManager? Events;
    public MarketClownManager? Clowns;

    public void Update()
    {
        if (GameplaySystem.IsRunning)
        {
            Events?.Tick(Time.Delta);
            Clowns?.Tick(Time.Delta);
        }
    }
}
