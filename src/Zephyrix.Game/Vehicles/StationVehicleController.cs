using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Vehicles;

/// <summary>
/// Runs one train or ship through its visit: in to the stop, its riders let off one by one, the waiting line
/// taken aboard, and out again, where those aboard leave the park.
/// </summary>
public abstract class StationVehicleController
{
    protected StationVehicleController(
        StationVehicleModel model,
        StationVehicleView view,
        StationVehicleSystem system,
        MarketSystem marketSystem,
        PeopleSystem peopleSystem
    )
    {
        Model = model;
        View = view;
        this.system = system;
        _marketSystem = marketSystem;
        _peopleSystem = peopleSystem;
        seatTaken = index => OnTakeTrainFinished((int)index);
    }

    /// <summary>Time the whole drop-off is spread over, s.</summary>
    public const float DropOffDuration = 2.5f;

    /// <summary>Extra pause before each rider steps off, s.</summary>
    public const float DropOffJitterMin = 0.1f,
        DropOffJitterMax = 0.3f;

    /// <summary>Where a vehicle is in its visit.</summary>
    public enum Phase
    {
        Entering,
        DroppingOff,
        Boarding,
        Leaving,
        Gone,
    }

    protected readonly MarketSystem _marketSystem;
    protected readonly PeopleSystem _peopleSystem;
    readonly StationVehicleSystem system;
    readonly Queue<(PeopleController rider, Vector3 position, Quaternion rotation, float due)> dropOff = new();
    readonly HashSet<PeopleController> seated = [];
    float clock;

    /// <summary>Told to each boarder, which calls it back with its seat once it reaches its boarding point.</summary>
    readonly Action<object> seatTaken;

    /// <summary>
    /// A boarder drawn away before it sat down still holds <see cref="seatTaken"/> and may call it later: such a
    /// vehicle is never sent again, so the call finds it gone, not on a later visit.
    /// </summary>
    bool boarderMayCallBack;

    /// <summary>False from the moment its scene object goes back to the pool until its next visit.</summary>
    bool inUse = true;

    public StationVehicleModel Model { get; }
    public StationVehicleView View { get; }
    public Phase CurrentPhase { get; private set; } = Phase.Entering;

    /// <summary>True once the vehicle is back in the pool and nobody can still reach it: it may come again as new.</summary>
    public bool CanBeSentAgain => !inUse && !boarderMayCallBack;

    /// <summary>Called once the vehicle has left the map.</summary>
    public Action? OnLeavesMap;

    /// <summary>Boarders seated so far.</summary>
    public int takeTrainPeopleCount;

    /// <summary>The walk style given to the previous rider, so the next one differs.</summary>
    public int peopleWalkId = -1;

    protected abstract Transform? EnterPoint { get; }
    protected abstract Transform?[] DropOffPoints { get; }
    protected abstract IReadOnlyList<PeopleController> Line { get; }
    protected abstract Transform? BoardingPoint(int index);
    protected abstract int MaxRiders { get; }
    protected abstract bool HasArrived();
    protected abstract bool HasLeft();

    /// <summary>Places a rider aboard at seat <paramref name="index"/>, or out of sight when there is none.</summary>
    protected abstract void PlaceAboard(PeopleController rider, int index);

    /// <summary>Lets a rider off at <paramref name="point"/> into the park.</summary>
    protected abstract void ReleaseRider(PeopleController rider, Vector3 point, Quaternion rotation);

    protected abstract void PlayEnter();

    /// <summary>
    /// A visitor made for riding in: walk style, seat and zones of its side of the park; <paramref name="shopId"/>
    /// tells which line it joins when it has visited nothing before leaving.
    /// </summary>
    public void AddRider(PeopleController rider, int[] connectShopIds, int shopId = 0)
    {
        var view = rider.GetPeopleView();
        view.Node.SetActive(true);
        peopleWalkId = view.Walker.RefreshWalkInfo(peopleWalkId);
        view.Walker.isPause = true;
        PlaceAboard(rider, Model.peopleList.Count);
        var m = rider.GetModel();
        m.shopId = shopId;
        m.connectShopIds = connectShopIds.Length > 0 ? connectShopIds : null;
        Model.peopleList.Add(rider);
    }

    /// <summary>Sends the vehicle in from its enter point.</summary>
    public void GoToMarket()
    {
        if (EnterPoint is { } enter)
            View.Transform.SetPositionAndRotation(enter.Position, enter.Rotation);
        PlayEnter();
        CurrentPhase = Phase.Entering;
    }

    public void Tick(float deltaTime)
    {
        switch (CurrentPhase)
        {
            case Phase.Entering when HasArrived():
                OnReachesMarket();
                break;
            case Phase.DroppingOff:
                TickDropOff(deltaTime);
                break;
            case Phase.Boarding when NoBoarderStillWalking():
                LeaveMarket();
                break;
            case Phase.Leaving when HasLeft():
                OnLeaveMarketFinished();
                break;
        }
    }

    void OnReachesMarket()
    {
        CurrentPhase = Phase.DroppingOff;
        clock = 0;
        // Into a kept list: the same points in the same order, shuffled by the same draws.
        var points = dropOffPoints;
        points.Clear();
        foreach (var p in DropOffPoints)
            if (p is not null)
                points.Add(p);
        View.World.Random.Shuffle(points);
        float interval = Model.peopleList.Count > 0 ? DropOffDuration / Model.peopleList.Count : 0;
        float due = 0;
        for (int i = 0; i < Model.peopleList.Count; i++)
        {
            due += interval + View.World.Random.Range(DropOffJitterMin, DropOffJitterMax);
            var point = points.Count > 0 ? points[i % points.Count] : null;
            dropOff.Enqueue(
                (
                    Model.peopleList[i],
                    point?.Position ?? View.Transform.Position,
                    point?.Rotation ?? Quaternion.Identity,
                    due
                )
            );
        }
        points.Clear();
        TickDropOff(0);
    }

    readonly List<Transform> dropOffPoints = [];

    void TickDropOff(float deltaTime)
    {
        clock += deltaTime;
        while (dropOff.TryPeek(out var next) && next.due <= clock)
        {
            dropOff.Dequeue();
            ReleaseRider(next.rider, next.position, next.rotation);
        }
        if (dropOff.Count > 0)
            return;
        Model.peopleList.Clear();
        OnClientsSpawnFinished();
    }

    void OnClientsSpawnFinished() => TakeAboard(MaxRiders);

    /// <summary>Takes aboard up to <paramref name="maxPeopleCount"/> visitors standing in the line, head first.</summary>
    public void TakeAboard(int maxPeopleCount)
    {
        takeTrainPeopleCount = 0;
        seated.Clear();
        CurrentPhase = Phase.Boarding;
        int boarded = 0;
        // Over a kept copy: a boarder leaves the line as it is taken.
        var line = boarding;
        line.Clear();
        line.AddRange(Line);
        foreach (var visitor in line)
        {
            if (boarded >= maxPeopleCount)
                break;
            if (!_peopleSystem.HasReachedLine(visitor))
                continue;
            var target = BoardingPoint(boarded)?.Position ?? View.Transform.Position;
            visitor.TakeTrain(boarded, target, seatTaken);
            Model.peopleList.Add(visitor);
            _peopleSystem.RemoveFromLines(visitor);
            boarded++;
        }
        line.Clear();
        Model.IsExit = true;
        if (boarded == 0)
            LeaveMarket();
        else
            ReorderLine();
    }

    readonly List<PeopleController> boarding = [];

    protected abstract void ReorderLine();

    /// <summary>A boarder reached its boarding point: it takes its seat.</summary>
    public void OnTakeTrainFinished(int index)
    {
        if (index < 0 || index >= Model.peopleList.Count || CurrentPhase != Phase.Boarding)
            return;
        var rider = Model.peopleList[index];
        var view = rider.GetPeopleView();
        view.ShowEffect(PeopleEffect.Disappear);
        view.Walker.isPause = true;
        PlaceAboard(rider, index);
        view.ShowEffect(PeopleEffect.Colour);
        seated.Add(rider);
        takeTrainPeopleCount++;
    }

    /// <summary>Boarders still in the take-train status, walking to their seats.</summary>
    public int GetTakeTrainPeopleCount() =>
        Model.peopleList.Count(c => c.GetModel().status == PeopleModel.eStatus.TAKE_TRAIN);

    /// <summary>
    /// Leaves once no boarder is still on its way: the seated ones and those drawn into another state (a
    /// rescue, a gathering) are not waited for.
    /// </summary>
    bool NoBoarderStillWalking()
    {
        // Asked every frame while boarding: a plain loop.
        foreach (var c in Model.peopleList)
            if (!seated.Contains(c) && c.GetModel().status == PeopleModel.eStatus.TAKE_TRAIN)
                return false;
        return true;
    }

    void LeaveMarket()
    {
        system.OnVehicleLeaving(this);
        View.PlayExit();
        CurrentPhase = Phase.Leaving;
    }

    void OnLeaveMarketFinished()
    {
        foreach (var rider in Model.peopleList)
        {
            // A boarder drawn away before it sat down never left with the vehicle: it stays in the park.
            if (!seated.Contains(rider))
            {
                NoteCallBack(rider);
                continue;
            }
            OnRiderLeaves(rider);
            rider.GetPeopleView().Unseat();
            _peopleSystem.DeletePeople(rider.Id);
        }
        Model.peopleList.Clear();
        CurrentPhase = Phase.Gone;
        OnLeavesMap?.Invoke();
        system.Destroy(this);
    }

    protected virtual void OnRiderLeaves(PeopleController rider) { }

    void NoteCallBack(PeopleController rider)
    {
        if (rider.GetModel().complete == seatTaken)
            boarderMayCallBack = true;
    }

    /// <summary>Forgets its riders as its scene object goes back to the pool: the next vehicle starts empty.</summary>
    public virtual void Release()
    {
        foreach (var rider in Model.peopleList)
            NoteCallBack(rider);
        dropOff.Clear();
        seated.Clear();
        Model.peopleList.Clear();
        inUse = false;
    }

    /// <summary>
    /// Readies a vehicle that has gone (see <see cref="CanBeSentAgain"/>) for its next visit as the vehicle numbered
    /// <paramref name="number"/>, as a new one: empty, at its first phase, its counts from the start.
    /// </summary>
    public void Reuse(int number)
    {
        if (!CanBeSentAgain)
            throw new InvalidOperationException($"{Model.Id} is still in use and cannot be sent again.");
        inUse = true;
        Model.Reset(number);
        dropOff.Clear();
        seated.Clear();
        dropOffPoints.Clear();
        boarding.Clear();
        clock = 0;
        CurrentPhase = Phase.Entering;
        OnLeavesMap = null;
        takeTrainPeopleCount = 0;
        peopleWalkId = -1;
    }

    /// <summary>Makes room for <paramref name="riders"/> riders at a time, so that no visit grows its lists.</summary>
    public void Reserve(int riders)
    {
        Model.peopleList.EnsureCapacity(riders);
        dropOff.EnsureCapacity(riders);
        seated.EnsureCapacity(riders);
    }
}
