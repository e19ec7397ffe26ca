using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Vehicles.Parking;

/// <summary>The footway from a lane to the park: its first child is the end at the park.</summary>
public sealed class ParkingLaneWalkway : Component
{
    public ParkingLane? Lane;

    /// <summary>The footway's nodes in child order, collected when its lane is set up.</summary>
    public Transform[] _walkwayPath = [];

    /// <summary>Takes the footway's nodes from its children, first child first.</summary>
    public void Initialize(ParkingLane lane)
    {
        Lane = lane;
        _walkwayPath = [.. Enumerable.Range(0, Node.ChildCount).Select(i => Node.GetChild(i).Transform)];
    }

    public Vector3[] Points => [.. _walkwayPath.Select(t => t.Position)];
}
