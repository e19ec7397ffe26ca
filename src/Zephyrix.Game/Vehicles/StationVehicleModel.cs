using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Vehicles;

/// <summary>One train's or ship's riders: first those it brings, then those it takes away.</summary>
public abstract class StationVehicleModel
{
    public string Id = "";

    public readonly List<PeopleController> peopleList = [];

    /// <summary>Set once boarding has begun: from then on the riders count as leaving.</summary>
    public bool IsExit;
}

/// <summary>A visitor train's riders.</summary>
public sealed class TrainModel : StationVehicleModel
{
    public bool isTrainExit
    {
        get => IsExit;
        set => IsExit = value;
    }
}

/// <summary>A visitor ship's riders.</summary>
public sealed class ShipModel : StationVehicleModel
{
    public bool isShipExit
    {
        get => IsExit;
        set => IsExit = value;
    }
}
