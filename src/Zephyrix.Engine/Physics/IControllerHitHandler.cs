namespace Zephyrix.Engine.Physics;

/// <summary>
/// A component on a <see cref="CharacterController"/>'s node that hears about each collider the controller ran
/// into during a move, the ground included. The calls come at the end of <see cref="CharacterController.Move"/>,
/// once for each collider, with the controller already where the move left it.
/// </summary>
public interface IControllerHitHandler
{
    void OnControllerColliderHit(ControllerColliderHit hit);
}
