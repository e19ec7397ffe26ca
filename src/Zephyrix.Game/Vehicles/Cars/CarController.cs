using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Vehicles.Cars;

/// <summary>Runs one visitor car: it parks, lets its passengers out one by one, and leaves once all are back.</summary>
public class CarController : IVisitorCar
{
    /// <summary>Where the car is in its visit.</summary>
    public enum eStatus
    {
        NONE,
        GOING_TO_PARKING,
        WAITING_TO_RETURN_PEOPLE,
        EXITTING,
    }

    /// <summary>Pause before each passenger steps out, s.</summary>
    public const float SpawnDelayMin = 0.2f,
        SpawnDelayMax = 0.8f;

    /// <summary>The view reports back to this controller: park-in, and taps on the car and on its HUD button.</summary>
    public CarController(CarModel model, CarView view)
    {
        Model = model;
        View = view;
        View.OnClicked = OnClickedEvent;
        View.UIOnClicked = OnClickedBoosterVIP;
        View.OnParkInSlotFinished = OnParkInSlotFinished;
    }

    public CarModel Model { get; }
    public CarView View { get; }
    public eStatus Status { get; protected set; }
    public bool hasParking;

    /// <summary>A tap on an ordinary car does nothing.</summary>
    protected virtual void OnClickedEvent(CarView clicked) { }

    protected virtual void OnClickedBoosterVIP(CarView clicked) { }

    /// <summary>The car stands in its place: the car park marks it taken by a parked car.</summary>
    void OnParkInSlotFinished()
    {
        if (View.Parking is not { } parking)
            return;
        if (Model.parkingSlotIndex == CarModel.PARKING_SLOT_UNDERGROUND)
            parking.OnCarEntersUndergroundParking(Model.undergroundParkingSlotIndex);
        else
            parking.OnCarParkInSurfaceSlotFinished(Model);
    }

    /// <summary>Told of each passenger as it steps out of the parked car.</summary>
    public Action<PeopleController, CarController>? PeopleSpawned;
    public readonly List<PeopleController> peopleInside = [];
    readonly Queue<float> spawnDelays = new();
    float spawnClock;
    int spawned;

    public void StartParking()
    {
        Status = eStatus.GOING_TO_PARKING;
        View.SpawnCar();
        hasParking = View.EnterParking();
    }

    /// <summary>Lets go of the car's scene side: its callbacks, its body, and any passenger still to step out.</summary>
    public void Dispose()
    {
        spawnDelays.Clear();
        View.Dispose();
    }

    public void AddPeople(PeopleController visitor) => peopleInside.Add(visitor);

    public bool IsCarParked => View.IsCarParked;

    public int ParkingSlotIndex => Model.parkingSlotIndex;

    public void AssociateWithParkingSlot(int index) => Model.parkingSlotIndex = index;

    public void BreakParkingSlotAssociation() => Model.parkingSlotIndex = CarModel.NO_PARKING_SLOT_INDEX;

    /// <summary>Ends the car's current drive at once, where it would have ended.</summary>
    public void ForcePark() => View.ForcePark();

    /// <summary>
    /// The car stands in its place at once with its passengers already out beside it: they are shown there
    /// together, without the usual pauses between them.
    /// </summary>
    public void ForceParked()
    {
        View.ForcePark();
        spawnDelays.Clear();
        Status = eStatus.WAITING_TO_RETURN_PEOPLE;
        foreach (var passenger in peopleInside)
            passenger.EnablePerson(Model.parkingSlotIndex, this);
        spawned = peopleInside.Count;
    }

    /// <summary>The walk from where the car stands into the park.</summary>
    public IReadOnlyList<System.Numerics.Vector3> WalkToPark =>
        (
            Model.parkingSlotIndex >= 0
                ? View.Parking?.CreatePathFromSlotToMarket(View.Parking.GetSlot(Model.parkingSlotIndex))
                : View.Parking?.CreatePathToMoveFromUndergroundToMarket()
        ) ?? [];

    /// <summary>The walk back from the park to the car.</summary>
    public IReadOnlyList<System.Numerics.Vector3> WalkBack => [.. WalkToPark.Reverse()];

    /// <summary>A passenger is back in the car; once all are, the car leaves.</summary>
    public void OnePeopleReturned()
    {
        Model.returnedPeopleCount++;
        if (Model.returnedPeopleCount < peopleInside.Count)
            return;
        ExitParking();
    }

    /// <summary>Drives off; the car is removed once it has left.</summary>
    public void ExitParking()
    {
        Status = eStatus.EXITTING;
        View.ExitParking();
    }

    /// <summary>One frame; true once the car is gone and may be removed.</summary>
    public virtual bool Tick(float deltaTime, Action<int> deletePeople)
    {
        switch (Status)
        {
            case eStatus.EXITTING when View.hasArrivedToZone:
                Status = eStatus.NONE;
                return true;
            case eStatus.GOING_TO_PARKING when !View.goingToParking:
                if (!hasParking)
                {
                    PrepareDeleteCarAndPeople(deletePeople);
                    return true;
                }
                Status = eStatus.WAITING_TO_RETURN_PEOPLE;
                SpawnPeople();
                break;
            case eStatus.WAITING_TO_RETURN_PEOPLE:
                spawnClock += deltaTime;
                while (spawnDelays.TryPeek(out var at) && at <= spawnClock)
                {
                    spawnDelays.Dequeue();
                    var passenger = peopleInside[spawned++];
                    passenger.StartFromCar(Model.parkingSlotIndex, this);
                    PeopleSpawned?.Invoke(passenger, this);
                }
                break;
        }
        return false;
    }

    /// <summary>A car that found no place is gone, and its passengers with it: they never appear.</summary>
    void PrepareDeleteCarAndPeople(Action<int> deletePeople)
    {
        foreach (var p in peopleInside)
            deletePeople(p.Id);
        Status = eStatus.NONE;
    }

    /// <summary>Lines the passengers up to step out one by one, each after its own pause (the first one too).</summary>
    void SpawnPeople()
    {
        float due = 0;
        spawnDelays.Clear();
        foreach (var _ in peopleInside)
            spawnDelays.Enqueue(due += View.World.Random.Range(SpawnDelayMin, SpawnDelayMax));
        spawnClock = 0;
    }
}
