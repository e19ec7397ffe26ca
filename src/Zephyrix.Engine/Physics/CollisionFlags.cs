namespace Zephyrix.Engine.Physics;

/// <summary>Where a <see cref="CharacterController"/> touched something during its last move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,

    /// <summary>A wall: a contact whose normal is about level.</summary>
    Sides = 1,

    /// <summary>A ceiling: a contact on the top of the capsule.</summary>
    Above = 2,

    /// <summary>Ground: a contact on the bottom of the capsule.</summary>
    Below = 4,
}
