namespace Zephyrix.Engine.Physics2D;

/// <summary>
/// A component that hears when its 2D collider starts touching another solid one: on the collider's node and on
/// its <see cref="Rigidbody2D"/> node. At least one of the two is on a dynamic body. Calls come on the fixed step,
/// after the bodies have moved.
/// </summary>
public interface ICollisionHandler2D
{
    void OnCollisionEnter2D(Collision2D collision);
}
