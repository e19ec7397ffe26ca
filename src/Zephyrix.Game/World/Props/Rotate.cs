using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;
using Numerics = System.Numerics;

namespace Zephyrix.Game.ParkWorld.Props;

/// <summary>A body that keeps turning at a steady rate about an axis, stepped with the physics.</summary>
public sealed class Rotate : Component, IFixedUpdatable
{
    /// <summary>Degrees per second.</summary>
    public float RotationSpeed = 90f;
    public Numerics.Vector3 Axis = Numerics.Vector3.UnitY;
    public Rigidbody? body { get; private set; }

    protected override void OnCreate()
    {
        body = GetComponent<Rigidbody>();
        if (body is null)
        {
            // Turned by its transform, not by forces.
            body = AddComponent<Rigidbody>();
            body.IsKinematic = true;
        }
    }

    public void FixedUpdate()
    {
        var turn = Axis * RotationSpeed * Time.FixedDelta;
        (body?.Transform ?? Transform).LocalRotation *= MathX.Euler(turn.X, turn.Y, turn.Z);
    }
}
