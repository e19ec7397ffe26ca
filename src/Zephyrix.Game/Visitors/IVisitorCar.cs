using System.Numerics;

namespace Zephyrix.Game.Visitors;

/// <summary>The car a visitor came by: the walk between its place and the park, and the count of passengers back.</summary>
public interface IVisitorCar
{
    IReadOnlyList<Vector3> WalkToPark { get; }
    IReadOnlyList<Vector3> WalkBack { get; }
    void OnePeopleReturned();
}
