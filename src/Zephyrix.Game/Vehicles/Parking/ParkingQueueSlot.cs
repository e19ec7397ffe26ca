using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Vehicles.Parking;

/// <summary>A waiting place in front of the car park; place 0 is the front.</summary>
public sealed class ParkingQueueSlot : Component
{
    public bool IsUsed;
    public int Index;

    /// <summary>The car waiting here, by its movement.</summary>
    public object? Car;

    public Vector3 Position => Transform.Position;
}
