using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Vehicles;

namespace Zephyrix.Game.Park.Boosters;

/// <summary>The booster bus's scene object: its body and the mover that drives it along a path.</summary>
public sealed class BusBoosterView : Component
{
    public const string Template = "BusBoosterView";

    public SplineMovable? _movable;

    /// <summary>The bus body; its position is the bus's place in the world.</summary>
    public Node? _animator;

    SplineMovable Movable => _movable ??= GetComponent<SplineMovable>() ?? AddComponent<SplineMovable>();

    public Vector3 VisualWorldPoint => (_animator ?? Node).Transform.Position;

    public bool IsMoving => Movable.IsMoving;

    /// <summary>Starts at the path's first point and drives to its last; an empty path arrives at once.</summary>
    public void Drive(IReadOnlyList<Vector3> path, Action onArrived)
    {
        if (path.Count == 0)
        {
            onArrived();
            return;
        }
        Movable.Teleport(path[0]);
        Movable.Move(path, onArrived);
    }
}
