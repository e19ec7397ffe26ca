/*
 * Tells behaviours attached to animator states when their state is entered, updated and left. For
 * builds a set of behaviour instances for one animator, and Run is then called with that
 * animator's layers. Run compares each layer's current and next state with those remembered from
 * the previous call, so changes are noticed only between calls. Within a layer, exits go out
 * first, then enters, then updates, and all of them pass through Call, which reports a behaviour's
 * exception instead of letting it spread.
 */
namespace Zephyrix.Engine.Animation;

/// <summary>One animator's state behaviours and which states it has entered, per layer.</summary>
internal sealed class StateBehaviours
{
    /// <summary>
    /// Indexed by layer, then by the state's Index; null marks a state without behaviours.
    /// </summary>
    readonly AnimatorStateBehaviour[]?[][] byLayer;
    readonly AnimatorState?[] inCurrent,
        inNext;
    /// <summary>
    /// Info from the last Run in which the layer held the state, kept because an exit is reported
    /// after the layer has moved on.
    /// </summary>
    readonly AnimatorStateInfo[] lastCurrent,
        lastNext;
    bool running;

    StateBehaviours(AnimatorStateBehaviour[]?[][] byLayer)
    {
        this.byLayer = byLayer;
        inCurrent = new AnimatorState?[byLayer.Length];
        inNext = new AnimatorState?[byLayer.Length];
        lastCurrent = new AnimatorStateInfo[byLayer.Length];
        lastNext = new AnimatorStateInfo[byLayer.Length];
    }

    /// <summary>Fresh behaviours for one animator, or null when no state of the controller has any.</summary>
    public static StateBehaviours? For(AnimatorController controller)
    {
        if (!AnyBehaviour(controller))
            return null;
        var byLayer = new AnimatorStateBehaviour[]?[controller.Layers.Count][];
        for (int l = 0; l < byLayer.Length; l++)
        {
            var states = controller.Layers[l].States;
            byLayer[l] = new AnimatorStateBehaviour[]?[states.Count];
            for (int i = 0; i < states.Count; i++)
            {
                var makers = states[i].Behaviours;
                if (makers.Count == 0)
                    continue;
                var made = new AnimatorStateBehaviour[makers.Count];
                for (int k = 0; k < made.Length; k++)
                    made[k] = makers[k]();
                // Stored under the state's own Index, not the loop's i, because Call looks it up
                // that way.
                byLayer[l][states[i].Index] = made;
            }
        }
        return new StateBehaviours(byLayer);
    }

    static bool AnyBehaviour(AnimatorController controller)
    {
        // Index loops: read-only lists would box an enumerator, and animators restart often.
        for (int l = 0; l < controller.Layers.Count; l++)
        {
            var states = controller.Layers[l].States;
            for (int i = 0; i < states.Count; i++)
                if (states[i].Behaviours.Count > 0)
                    return true;
        }
        return false;
    }

    /// <summary>Leaves the states the layers left, enters the new ones, then updates those they are in.</summary>
    public void Run(Animator animator, LayerRun[] layers)
    {
        // A behaviour that plays or updates the animator is seen on the next update, not inside this one.
        if (running)
            return;
        running = true;
        try
        {
            for (int l = 0; l < layers.Length && l < byLayer.Length; l++)
                RunLayer(animator, layers[l], l);
        }
        finally
        {
            // Reset even when something throws, or every later Run would return at once.
            running = false;
        }
    }

    void RunLayer(Animator animator, LayerRun run, int l)
    {
        var current = run.Current;
        // Outside a transition the next state counts as null, so a transition dropped midway makes
        // its target exit.
        var next = run.InTransition ? run.Next : null;
        var wasCurrent = inCurrent[l];
        var wasNext = inNext[l];
        // A state exits only when it is in neither role now. When a transition from A to B
        // completes, A exits, while B moves from next to current with no exit or second enter.
        if (wasCurrent is not null && wasCurrent != current && wasCurrent != next)
            Call(animator, wasCurrent, lastCurrent[l], l, Hook.Exit);
        // The last test keeps a state that held both roles from exiting twice.
        if (wasNext is not null && wasNext != current && wasNext != next && wasNext != wasCurrent)
            Call(animator, wasNext, lastNext[l], l, Hook.Exit);
        // Remembered before the enter hooks run, as the next Run compares against these.
        inCurrent[l] = current;
        inNext[l] = next;
        if (current is not null)
        {
            lastCurrent[l] = animator.InfoOf(run, current);
            if (current != wasCurrent && current != wasNext)
                Call(animator, current, lastCurrent[l], l, Hook.Enter);
        }
        if (next is not null)
        {
            lastNext[l] = animator.InfoOf(run, next);
            if (next != wasCurrent && next != wasNext)
                Call(animator, next, lastNext[l], l, Hook.Enter);
        }
        if (current is not null)
            Call(animator, current, lastCurrent[l], l, Hook.Update);
        if (next is not null)
            Call(animator, next, lastNext[l], l, Hook.Update);
    }

    enum Hook
    {
        Enter,
        Update,
        Exit,
    }

    void Call(Animator animator, AnimatorState state, AnimatorStateInfo info, int layer, Hook hook)
    {
        // An Index past the array built in For is treated as a state without behaviours.
        var list = state.Index < byLayer[layer].Length ? byLayer[layer][state.Index] : null;
        if (list is null)
            return;
        // The try sits inside the loop, so one behaviour that throws does not keep the rest from
        // their call.
        foreach (var b in list)
            try
            {
                switch (hook)
                {
                    case Hook.Enter:
                        b.OnStateEnter(animator, info, layer);
                        break;
                    case Hook.Update:
                        b.OnStateUpdate(animator, info, layer);
                        break;
                    default:
                        b.OnStateExit(animator, info, layer);
                        break;
                }
            }
            catch (Exception e)
            {
                animator.World.Problems.Exception($"{b.GetType().Name} in state {state} on '{animator.Node.Name}'", e);
            }
    }
}
