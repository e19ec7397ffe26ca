using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Vehicles;

/// <summary>Visitor trains at the station: they bring riders for the near side of the park and take its train line away.</summary>
public sealed class TrainSystem(World world, MarketSystem marketSystem, PeopleSystem peopleSystem)
    : StationVehicleSystem(world, marketSystem, peopleSystem)
{
    protected override string TemplateName => TrainView.Template;
    protected override string Kind => "Train";
    protected override float Interval => Level.trainTime;
    protected override int MaxRiders => Level.maxPeopleInTrain;

    public bool IsTrainActive => IsActive;

    protected override bool GateOpen() =>
        _marketSystem.tutorialSystem is not { } t || t.IsCompleted(PeopleSystem.WalkInTutorial);

    /// <summary>In a development run the T key brings a full train at once, then the timer goes on as usual.</summary>
    public override void Tick(float deltaTime)
    {
        if (_world.IsDevelopment && _world.Input.WasPressed(Zephyrix.Engine.Input.Key.T))
            SpawnTrain(MaxRiders);
        base.Tick(deltaTime);
    }

    protected override int WaitingInLine() => _peopleSystem.GetWaitTrainPeoplesCount();

    /// <summary>A train with <paramref name="clientsCount"/> riders; none comes while a tutorial runs.</summary>
    public override StationVehicleController? Spawn(int clientsCount)
    {
        if (_marketSystem.tutorialSystem?.IsAnyTutorialRunning == true)
            return null;
        return base.Spawn(clientsCount);
    }

    public StationVehicleController? SpawnTrain(int clientsCount) => Spawn(clientsCount);

    /// <summary>The tutorial's train: it comes even while the tutorial runs, its riders named as the lesson's own.</summary>
    public StationVehicleController TutorialSpawnTrain(int clientsCount)
    {
        var train = base.Spawn(clientsCount)!;
        foreach (var rider in train.Model.peopleList)
            rider.GetPeopleView().Node.Name = TutorialRiderName;
        return train;
    }

    /// <summary>The scene name of a rider brought by the tutorial's train.</summary>
    public const string TutorialRiderName = "引导";

    public int GetPeoplesCountWhenTrainExit() => GetPeoplesCountWhenExit();

    public int GetPeoplesCountInTrain() => GetPeoplesCountAboard();

    protected override StationVehicleController MakeController(int number, StationVehicleView view) =>
        new TrainController(new TrainModel { Number = number }, (TrainView)view, this, _marketSystem, _peopleSystem);

    protected override int[] RiderZones() =>
        ZoneRange(1, Math.Max(0, Math.Min(_marketSystem.GetShipWaitZoneFromId() - 1, MarketSystem.DepartmentCount)));

    protected override StationVehicleView MakeBareView(Node node) => node.AddComponent<TrainView>();
}
