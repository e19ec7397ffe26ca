using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Vehicles.Parking;

/// <summary>One surface place of the car park: its points and whether a car owns it or stands in it.</summary>
public sealed class ParkingSlot : Component
{
    public bool IsReserved;
    public bool IsCarParked;

    /// <summary>Number of the slot across every lane of the layout.</summary>
    public int GlobalIndex;

    public Transform? InPoint,
        ParkedPoint,
        OutPoint,
        WalkPoint;

    public ParkingLane? Lane;

    public bool IsUsed => IsReserved || IsCarParked;
}
