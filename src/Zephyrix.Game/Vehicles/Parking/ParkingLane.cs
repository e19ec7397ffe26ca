using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Vehicles.Parking;

/// <summary>A row of surface places with its own shuffle bag of free places, so cars spread over it.</summary>
public sealed class ParkingLane : Component
{
    public Transform? InPoint,
        OutPoint;
    public ParkingLaneWalkway? _walkway;
    public readonly List<ParkingSlot> _slots = [];
    public readonly List<int> _availableIndexes = [];

    public int SlotsCount => _slots.Count;

    public IEnumerable<ParkingSlot> FreeSlots => _slots.Where(s => !s.IsUsed);

    public int AvailableSlotsCount => _slots.Count(s => !s.IsUsed);

    public int VisuallyAvailableSlotsCount => _slots.Count(s => !s.IsCarParked);

    /// <summary>Collects the lane's places (in the order found under it) and numbers them from <paramref name="firstGlobalIndex"/>.</summary>
    public int Initialize(int firstGlobalIndex)
    {
        _slots.Clear();
        _slots.AddRange(Node.GetComponentsInChildren<ParkingSlot>());
        for (int i = 0; i < _slots.Count; i++)
        {
            _slots[i].GlobalIndex = firstGlobalIndex + i;
            _slots[i].Lane = this;
        }
        _walkway ??= Node.GetComponentInChildren<ParkingLaneWalkway>();
        _walkway?.Initialize(this);
        RefillBag();
        return firstGlobalIndex + _slots.Count;
    }

    void RefillBag()
    {
        _availableIndexes.Clear();
        for (int i = 0; i < _slots.Count; i++)
            if (!_slots[i].IsUsed)
                _availableIndexes.Add(i);
    }

    /// <summary>A free place drawn from the bag (refilled when empty); it leaves the bag whether or not it is taken.</summary>
    public ParkingSlot? DrawSlot(RandomSource random)
    {
        if (_availableIndexes.Count == 0)
            RefillBag();
        if (_availableIndexes.Count == 0)
            return null;
        int k = random.Range(0, _availableIndexes.Count);
        var slot = _slots[_availableIndexes[k]];
        _availableIndexes.RemoveAt(k);
        return slot;
    }

    public void Reserve(ParkingSlot slot)
    {
        slot.IsReserved = true;
        _availableIndexes.Remove(_slots.IndexOf(slot));
    }

    public void Free(ParkingSlot slot)
    {
        slot.IsReserved = false;
        slot.IsCarParked = false;
    }
}
