using Zephyrix.Game.Vehicles;

namespace Zephyrix.Content.Kernel;

public static partial class ParkScene
{
    /// <summary>Trains and ships join the park's frame beside the visitors they bring and take away.</summary>
    static partial void BindParkLife(ParkSceneParts parts)
    {
        var trains = new TrainSystem(parts.World, parts.Market, parts.People);
        var ships = new ShipSystem(parts.World, parts.Market, parts.People);
        parts.People.Trains = trains;
        parts.People.Ships = ships;
        parts.Gameplay.TrainSystem = trains;
        parts.Gameplay.ShipSystem = ships;
        parts.Gameplay.Steps.TrainAndShip += () =>
        {
            trains.Init();
            ships.Init();
        };
    }
}
