namespace Zephyrix.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their vector.</summary>
public enum ForceMode
{
    /// <summary>A force (newtons) acting for one fixed step: the speed changes by force × step ÷ mass.</summary>
    Force,

    /// <summary>A kick (newton-seconds): the speed changes by impulse ÷ mass.</summary>
    Impulse,

    /// <summary>An acceleration for one fixed step, whatever the mass: the speed changes by acceleration × step.</summary>
    Acceleration,

    /// <summary>A change of speed, whatever the mass.</summary>
    VelocityChange,
}
