namespace Zephyrix.Engine.Physics;

/// <summary>
/// A component that hears about colliders touching a trigger: on the trigger's node, on the node of a collider
/// touching a trigger, and on either's <see cref="Rigidbody"/> node. Calls come on the fixed step; implement
/// the ones you need.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerStay(Collider other) { }

    void OnTriggerExit(Collider other) { }
}
