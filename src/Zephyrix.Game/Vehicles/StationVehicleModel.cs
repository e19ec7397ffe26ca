using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Vehicles;

/// <summary>One train's or ship's riders: first those it brings, then those it takes away.</summary>
public abstract class StationVehicleModel
{
    /// <summary>The vehicle's place in the count of its kind since the park opened, from 0.</summary>
    public int Number;

    /// <summary>The vehicle's name: its kind and number, "TRAIN_3"; written out only when asked for.</summary>
    public string Id => id ??= IdPrefix + Number;

    string? id;

    protected abstract string IdPrefix { get; }

    public readonly List<PeopleController> peopleList = [];

    /// <summary>Set once boarding has begun: from then on the riders count as leaving.</summary>
    public bool IsExit;

    /// <summary>Starts the model over for the vehicle numbered <paramref name="number"/>, as a new one.</summary>
    public void Reset(int number)
    {
        Number = number;
        id = null;
        peopleList.Clear();
        IsExit = false;
    }
}

/// <summary>A visitor train's riders.</summary>
public sealed class TrainModel : StationVehicleModel
{
    protected override string IdPrefix => "TRAIN_";

    public bool isTrainExit
    {
        get => IsExit;
        set => IsExit = value;
    }
}

/// <summary>A visitor ship's riders.</summary>
public sealed class ShipModel : StationVehicleModel
{
    protected override string IdPrefix => "SHIP_";

    public bool isShipExit
    {
        get => IsExit;
        set => IsExit = value;
    }
}
