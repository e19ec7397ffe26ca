namespace Zephyrix.Engine.Animation;

/// <summary>
/// Code that runs while an animator is in a state: on entering it, on each update while in it, and on leaving it.
/// Each animator gets its own instances (made from the factory given to <see cref="AnimatorState.WithBehaviour{T}"/>),
/// so their fields belong to one figure.
/// </summary>
/// <remarks>
/// Hooks run from the animator's update, after its transitions: a state entered by <c>Play</c> or a transition is
/// entered at the next update (an <c>Update(0)</c> right after a play counts); a state being blended to is already in.
/// </remarks>
public abstract class AnimatorStateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) { }
}
