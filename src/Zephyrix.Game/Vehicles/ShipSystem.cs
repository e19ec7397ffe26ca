/*
 * Supplies the ship-specific parts of the shared station-vehicle system: level settings gate and
 * pace the ships, and the market's wait zone decides where riders head. MakeController joins each
 * view to a new model and controller, and the controller reads its rider limit back through this
 * system.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Vehicles;

/// <summary>Visitor ships at the pier, once the level runs them: riders for the far side of the park, and its ship line away.</summary>
public sealed class ShipSystem(World world, MarketSystem marketSystem, PeopleSystem peopleSystem)
    : StationVehicleSystem(world, marketSystem, peopleSystem)
{
    protected override string TemplateName => ShipView.Template;
    protected override string Kind => "Ship";
    protected override float Interval => Level.shipTime;
    protected override int MaxRiders => Level.maxPeopleInShip;

    public bool IsShipActive => IsActive;

    protected override bool GateOpen() => Level.isShipEnable;

    protected override int WaitingInLine() => _peopleSystem.GetWaitShipPeopleCount();

    public StationVehicleController? SpawnShip(int clientsCount) => Spawn(clientsCount);

    public int GetPeoplesCountWhenShipExit() => GetPeoplesCountWhenExit();

    public int GetPeoplesCountInShip() => GetPeoplesCountAboard();

    protected override StationVehicleController MakeController(int number, StationVehicleView view)
    {
        // View and controller must share this one model; the casts require a ShipView, which
        // MakeBareView also adds.
        var model = new ShipModel { Number = number };
        ((ShipView)view)._model = model;
        return new ShipController(model, (ShipView)view, this, _marketSystem, _peopleSystem);
    }

    /// <summary>
    /// Covers the ship's wait zone through the last department, both included: from 8 with 10
    /// departments asks for 10 - 8 + 1 = 3 zones. A start past the last department gives an empty
    /// array.
    /// </summary>
    protected override int[] RiderZones()
    {
        int from = _marketSystem.GetShipWaitZoneFromId();
        int count = MarketSystem.DepartmentCount;
        return from <= count ? ZoneRange(from, count - from + 1) : [];
    }

    protected override int RiderShopId => _marketSystem.GetShipWaitZoneFromId();

    protected override StationVehicleView MakeBareView(Node node) => node.AddComponent<ShipView>();
}
