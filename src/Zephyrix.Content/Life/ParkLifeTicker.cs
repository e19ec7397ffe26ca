using Zephyrix.Game.Life;
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Content.Life;

/// <summary>Advances the ambient scenes, the clowns and the staff every frame while the park runs.</summary>
public sealed class ParkLifeTicker : Component, IUpdatable
{
    public MarketPeopleEventManager? Events;
    public MarketClownManager? Clowns;
    public MarketWorkerManager? Staff;

    public void Update()
    {
        if (GameplaySystem.IsRunning)
        {
            Events?.Tick(Time.Delta);
            Clowns?.Tick(Time.Delta);
            Staff?.Tick(Time.Delta);
        }
    }
}
