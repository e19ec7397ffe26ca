namespace Zephyrix.Game.Vehicles.Cars;

/// <summary>One visitor car: where it parks, how it stands there, and how many of its passengers have come back.</summary>
public sealed class CarModel
{
    /// <summary>A slot number meaning the underground level; the car's own place there is <see cref="undergroundParkingSlotIndex"/>.</summary>
    public const int PARKING_SLOT_UNDERGROUND = -1;

    /// <summary>A slot number meaning no place at all.</summary>
    public const int NO_PARKING_SLOT_INDEX = -2;

    public int id;
    public int parkingSlotIndex = NO_PARKING_SLOT_INDEX;
    public int undergroundParkingSlotIndex = NO_PARKING_SLOT_INDEX;
    public int returnedPeopleCount;

    /// <summary>A VIP car, parked in the VIP place.</summary>
    public bool isVIP;

    /// <summary>The car's scene side, once it has one.</summary>
    public CarView? Owner;

    /// <summary>Which way the car turned into its surface slot.</summary>
    public bool IsParkedFacingRight,
        IsParkedFacingLeft;

    /// <summary>The surface slot the car drives to, stands in or leaves; none underground or in the queue.</summary>
    public Parking.ParkingSlot? UsedSlot;

    /// <summary>Where the car is on its trip.</summary>
    public CarMovementView.Phase TravelPhase;

    /// <summary>Its place in the entry queue; -1 for none once its view has taken it.</summary>
    public int QueueSlotIndex;

    /// <summary>The car's name in the scene and in logs.</summary>
    public string Id => "Car_" + id;

    /// <summary>Standing in a surface slot or underground.</summary>
    public bool IsParked => TravelPhase is CarMovementView.Phase.Parked or CarMovementView.Phase.ParkedUnderground;

    /// <summary>Holds a surface slot or an underground place.</summary>
    public bool HasParkingSlot => parkingSlotIndex != NO_PARKING_SLOT_INDEX;

    public bool IsParkingSlotUnderground => parkingSlotIndex == PARKING_SLOT_UNDERGROUND;
}
