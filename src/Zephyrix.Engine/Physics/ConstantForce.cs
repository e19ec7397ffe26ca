namespace Zephyrix.Engine.Physics;

/// <summary>
/// Pushes and turns its node's <see cref="Rigidbody"/> on every fixed step while enabled, as a plain force: world
/// <see cref="Force"/> and <see cref="Torque"/>, and <see cref="RelativeForce"/> and <see cref="RelativeTorque"/>
/// along the body's own axes.
/// </summary>
public sealed class ConstantForce : Component, IFixedUpdatable
{
    Rigidbody? body;

    public Vector3 Force { get; set; }

    public Vector3 RelativeForce { get; set; }

    public Vector3 Torque { get; set; }

    public Vector3 RelativeTorque { get; set; }

    public void FixedUpdate()
    {
        body ??= GetComponent<Rigidbody>();
        if (body is null || body.IsDestroyed)
        {
            body = null;
            return;
        }
        var turn = Transform.Rotation;
        var force = Force + Vector3.Transform(RelativeForce, turn);
        var torque = Torque + Vector3.Transform(RelativeTorque, turn);
        if (force != Vector3.Zero)
            body.AddForce(force);
        if (torque != Vector3.Zero)
            body.AddTorque(torque);
    }
}
