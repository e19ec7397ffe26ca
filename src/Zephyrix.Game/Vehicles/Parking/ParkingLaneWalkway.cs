using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Vehicles.Parking;

/// <summary>The footway from a lane to the park: its first child is the end at the park.</summary>
public sealed class ParkingLaneWalkway : Component
{
    public ParkingLane? Lane;

    public Vector3[] Points =>
        [.. Enumerable.Range(0, Node.ChildCount).Select(i => Node.GetChild(i).Transform.Position)];
}
