using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Vehicles.Parking;

/// <summary>The underground car park: places are only numbers, and its size follows the staff.</summary>
public sealed class ParkingUndergroundLane : Component
{
    public int Capacity;
    public Transform[] EntryPath = [],
        ExitPath = [],
        Walkway = [];
    bool[] _isCarParked = [];
    bool[] _isReserved = [];

    public int ReservedSlotsCount => _isReserved.Count(b => b);
    public int UsedSlotsCount => _isCarParked.Count(b => b);
    public int AvailableSlotsCount => Capacity - ReservedSlotsCount;
    public int VisuallyAvailableSlotsCount => Capacity - UsedSlotsCount;
    public bool HasSlotAvailable => AvailableSlotsCount > 0;

    /// <summary>New mark arrays of <paramref name="capacity"/> places, keeping the marks of places that still exist.</summary>
    public void Resize(int capacity)
    {
        capacity = Math.Max(0, capacity);
        Array.Resize(ref _isCarParked, capacity);
        Array.Resize(ref _isReserved, capacity);
        Capacity = capacity;
    }

    public bool IsReserved(int index) => index >= 0 && index < Capacity && _isReserved[index];

    public void MarkReserved(int index, bool value)
    {
        if (index >= 0 && index < Capacity)
            _isReserved[index] = value;
    }

    public void MarkParked(int index, bool value)
    {
        if (index >= 0 && index < Capacity)
            _isCarParked[index] = value;
    }

    /// <summary>The lowest place not reserved, or -1.</summary>
    public int FirstUnreserved() => Array.IndexOf(_isReserved, false, 0, Capacity) is var i && i >= 0 ? i : -1;
}
