using System.Numerics;

namespace Zephyrix.Game.Visitors;

/// <summary>The car a visitor came by: the walk between its place and the park, and the count of passengers back.</summary>
public interface IVisitorCar
{
    IReadOnlyList<Vector3> WalkToPark { get; }
    IReadOnlyList<Vector3> WalkBack { get; }

    /// <summary>The car's slot number: a surface slot's number, -1 underground, -2 none.</summary>
    int ParkingSlotIndex { get; }

    /// <summary>Ties the car to slot number <paramref name="index"/> (as <see cref="ParkingSlotIndex"/> counts them).</summary>
    void AssociateWithParkingSlot(int index);

    void OnePeopleReturned();
}
