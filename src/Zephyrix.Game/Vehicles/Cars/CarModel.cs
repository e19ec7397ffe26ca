namespace Zephyrix.Game.Vehicles.Cars;

/// <summary>One visitor car: where it parks and how many of its passengers have come back.</summary>
public sealed class CarModel
{
    /// <summary>A slot number meaning the underground level; the car's own place there is <see cref="undergroundParkingSlotIndex"/>.</summary>
    public const int PARKING_SLOT_UNDERGROUND = -1;

    /// <summary>A slot number meaning no place at all.</summary>
    public const int NO_PARKING_SLOT_INDEX = -2;

    public int id;
    public int parkingSlotIndex = NO_PARKING_SLOT_INDEX;
    public int undergroundParkingSlotIndex = -1;
    public int returnedPeopleCount;

    /// <summary>A VIP car, parked in the VIP place.</summary>
    public bool isVIP;

    /// <summary>The surface slot the car drives to, stands in or leaves; none underground or in the queue.</summary>
    public Parking.ParkingSlot? UsedSlot;

    /// <summary>The car's name in the scene and in logs.</summary>
    public string Id => "Car_" + id;

    /// <summary>Holds a surface slot or an underground place.</summary>
    public bool HasParkingSlot => parkingSlotIndex != NO_PARKING_SLOT_INDEX;

    public bool IsParkingSlotUnderground => parkingSlotIndex == PARKING_SLOT_UNDERGROUND;
}
