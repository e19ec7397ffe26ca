namespace Zephyrix.Engine.Physics2D;

/// <summary>
/// A component that hears about 2D colliders touching a trigger: on the trigger's node, on the node of a collider
/// touching a trigger, and on either's <see cref="Rigidbody2D"/> node. Calls come on the fixed step; implement
/// the ones you need.
/// </summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other) { }

    void OnTriggerStay2D(Collider2D other) { }

    void OnTriggerExit2D(Collider2D other) { }
}
