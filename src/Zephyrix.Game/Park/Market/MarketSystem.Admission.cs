using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Park.Market;

public sealed partial class MarketSystem
{
    /// <summary>Offers an arriving visitor to an ambient event once attractions hold this many; none by default.</summary>
    public Func<int, bool>? StartPeopleEvent { get; set; }

    /// <summary>
    /// Lists a visitor as waiting for its next attraction, once: a visitor called away while waiting (a clown's
    /// balloon) comes back to the same place in the line, so two attractions never take the same visitor.
    /// </summary>
    public void AddToWaitingZoneQueue(int id)
    {
        var queue = GetModel().queueNextZone;
        if (!queue.Contains(id))
            queue.Add(id);
    }

    public void RemoveFromWaitingZone(int peopleId) => GetModel().queueNextZone.Remove(peopleId);

    /// <summary>Hands the first fitting waiting visitor to an attraction and removes it from the waiting list.</summary>
    public IParkVisitor? GetCustomer(int zoneId, int shopIndex)
    {
        var queue = GetModel().queueNextZone;
        for (var i = 0; i < queue.Count; i++)
        {
            var visitor = PeopleSystem?.Find(queue[i]);
            if (visitor is null || (visitor.VisitedZonesORed & zoneId) != 0)
                continue;
            if (visitor.IsSpecial || visitor.ConnectShopIds is null || visitor.ConnectShopIds.Contains(shopIndex))
            {
                queue.RemoveAt(i);
                return visitor;
            }
        }
        return null;
    }

    public void AddToCheckoutQueue(int id) => GetModel().queueCheckout.Add(id);

    public int GetNextCheckoutInQueue() => GetModel().queueCheckout is { Count: > 0 } q ? q[0] : -1;

    public void RemoveFirstCheckoutQueue() => GetModel().queueCheckout.RemoveAt(0);

    public void EnterToMarket(int id) => EnterMarket(id);

    /// <summary>A new visitor joins an ambient event when attractions are full enough, else the waiting zone.</summary>
    public void EnterMarket(int id)
    {
        var threshold = _view?.GetPeoplePreviousEventCondition() ?? int.MaxValue;
        if (GetAllPeoplesCountInShop() >= threshold && StartPeopleEvent?.Invoke(id) == true)
            return;
        EnterWaitZone(id, true);
    }

    public void EnterWaitZone(int id, bool isEnter) => PeopleSystem?.SetInWaitingZone(id, isEnter);

    public void ForceExitWaitingZone(int id) => PeopleSystem?.ForceExitWaiting(id);

    public void ExitMarket(int peopleId) => PeopleSystem?.ExitMarket(peopleId);

    public void StartMission(int peopleId) => PeopleSystem?.StartMission(peopleId);

    public void MissionFinished(int peopleId, Vector3 targetPositon, Quaternion targetRotaion) =>
        PeopleSystem?.MissionFinished(peopleId, targetPositon, targetRotaion);

    public void EnterToParking(int newId, IParkVisitor visitor) => GetModel().people[newId] = visitor;

    public void EnterVIPZone(IParkVisitor visitor) => GetModel().people[visitor.Id] = visitor;

    public void RemovePeople(int peopleId) => GetModel().people.Remove(peopleId);

    public IEnumerable<IParkVisitor> GetPeopleList() => GetModel().people.Values;

    IEnumerable<GeneratorModel> Attractions => GetModel().zones.Values.Where(z => z.isShop && !z.isCheckout);

    /// <summary>Visitors queueing at or held by the attractions.</summary>
    public int GetAllPeoplesCountInShop()
    {
        // Asked as each visitor comes in: a plain loop over the attractions, no query.
        int count = 0;
        foreach (var zone in GetModel().zones.Values)
        {
            if (!zone.isShop || zone.isCheckout)
                continue;
            count += zone.peopleQueue.Count;
            foreach (var employee in zone.shopEmployees)
                if (employee.CheckPeopleInEmployee())
                    count++;
        }
        return count;
    }

    public (int Queue, int Dispatching, int Arrived) GetStadiumPeopleCount(string zoneId)
    {
        var zone = GetModel().zones[zoneId];
        return (
            zone.peopleQueue.Count,
            zone.shopEmployees.Sum(e => e.peopleDispatching.Count),
            zone.peopleQueue.Count(p => p.IsWayToShopArrived)
        );
    }

    /// <summary>Room left under the level's visitor limit; walk-ins spawn while it is above 0.</summary>
    public int LastPeopleCount => PeopleSystem is { } people ? people.MaxPeopleCount - people.GetPeoplesCount() : 0;

    /// <summary>The visitor cars, once the park has them.</summary>
    public Vehicles.Cars.CarSystem? CarSystem;

    /// <summary>An ordinary car with so many new visitors aboard, sent to the car park.</summary>
    public Vehicles.Cars.CarController? CreateNormalCarWithPeople(int peopleAmount) =>
        CarSystem?.CreateNormalCarWithPeople(peopleAmount);

    /// <summary>The same car put in its place at once; the visitors aboard.</summary>
    public IReadOnlyList<Visitors.PeopleController> CreateNewCarWithPeopleParked(int peopleAmount)
    {
        if (CreateNormalCarWithPeople(peopleAmount) is not { } car)
            return [];
        car.ForceParked();
        return car.peopleInside;
    }

    /// <summary>The VIP registry, once the park has one.</summary>
    public Vip.VIPSystem? VipSystem;

    /// <summary>A VIP car with so many VIP visitors aboard drives to the car park's VIP place.</summary>
    public void CreateVIPCarWithPeople(int passengers) => VipSystem?.CreateVIPCarWithPeople(passengers);

    public void EnableCarSpawn() => IsCarSpawnEnabled = true;

    public void DisableCarSpawn() => IsCarSpawnEnabled = false;

    /// <summary>Turns the saved queue lengths back into visitors: the first half in their slots, the rest waiting.</summary>
    public void PopulateMarket()
    {
        if (PeopleSystem is null)
            return;
        foreach (var zone in Attractions.Where(z => z.IsBuilt))
        {
            if (FindController(zone.id) is not GeneratorController controller)
                continue;
            var n = zone.startPeopleQueueCount;
            for (var j = 0; j < n; j++)
            {
                var visitor = PeopleSystem.CreateNormalClient();
                visitor.ShopId = controller.id;
                visitor.ConnectShopIds = controller.View?.VisualModel?.NextZoneIds;
                zone.peopleQueue.Add(visitor);
                controller.SetPeopleToQueue(
                    zone.peopleQueue.Count - 1,
                    j >= (n + 1) / 2,
                    _view?.IsFlowerCarRunning ?? false
                );
            }
            zone.startPeopleQueueCount = 0;
        }
        var model = GetModel();
        PopulateLine(model.waitTrainPeopleCount, ship: false);
        PopulateLine(model.waitShipPeopleCount, ship: true);
        model.waitTrainPeopleCount = 0;
        model.waitShipPeopleCount = 0;
    }

    /// <summary>
    /// Turns a saved line length (up to the level's limit) back into rail or sea visitors: the first half stand
    /// in their places, the rest somewhere in the waiting zone facing any way, and all head for the line.
    /// </summary>
    void PopulateLine(int saved, bool ship)
    {
        var people = PeopleSystem!;
        var k = Math.Min(saved, people.MaxLineWaiters(ship));
        for (var i = 0; i < k; i++)
        {
            var visitor = people.JoinLine(ship);
            if (ship)
                visitor.ShopId = GetShipWaitZoneFromId();
            var (place, facing) = people.LinePlace(visitor);
            if (i < (k + 1) / 2)
                visitor.Place(place, facing);
            else
                visitor.Place(
                    ship
                        ? GetRandomWaitingPositionFromShip()
                        : GetRandomWaitingPosition(_view?.IsFlowerCarRunning ?? false),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitY, World.Random.Range(0f, MathF.Tau))
                );
            people.GoToExit(visitor.Id);
        }
    }

    // Scene points the visitors and vehicles reach through the market.
    public Vector3 GetRandomWaitingPosition(bool backup) => _view?.GetRandomWaitingPosition(backup) ?? Vector3.Zero;

    public Transform? GetExitTransform() => _view?.GetExitTransform();

    public Transform? GetPeopleEntryPoint() => _view?.GetPeopleEntryPoint();

    public Vector3[]? GetPeopleEntryPathPoints() => _view?.GetPeopleEntryPathPoints();

    /// <inheritdoc cref="MarketView.GetPeopleExitWay"/>
    public IReadOnlyList<Vector3>? GetPeopleExitWay(out Vector3 exitPoint)
    {
        exitPoint = default;
        return _view?.GetPeopleExitWay(out exitPoint);
    }
}
