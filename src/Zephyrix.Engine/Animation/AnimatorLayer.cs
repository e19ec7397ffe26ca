namespace Zephyrix.Engine.Animation;

/// <summary>One state machine of a controller. Layers above the base override it by their weight.</summary>
public sealed class AnimatorLayer
{
    readonly List<AnimatorState> states = [];
    readonly List<AnimatorTransition> anyState = [];

    internal AnimatorLayer(string name, float weight)
    {
        Name = name;
        DefaultWeight = weight;
    }

    public string Name { get; }

    /// <summary>0..1; how much this layer overrides the ones below it.</summary>
    public float DefaultWeight { get; set; }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>The state the layer starts in: the first one added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Transitions checked from whatever state is current, before its own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>The list itself, for the animator's walk every frame (no interface calls).</summary>
    internal List<AnimatorTransition> AnyStateList => anyState;

    /// <summary>
    /// How many ways out from any state were gated when their gates were last gathered: each waits on a parameter of
    /// <see cref="AnyStateGates"/>. While none of those is set, no way out from any state can be taken. -1 when some
    /// way had no gate.
    /// </summary>
    internal int GatedAnyStateCount { get; private set; } = -1;

    /// <summary>The distinct parameters the gated ways out from any state wait on.</summary>
    internal int[] AnyStateGates { get; private set; } = [];

    /// <summary>Gathers the gates of the ways out from any state, once their conditions have found their parameters.</summary>
    internal void FindGates()
    {
        var gates = new List<int>();
        foreach (var t in anyState)
        {
            if (t.Gate < 0)
            {
                GatedAnyStateCount = -1;
                AnyStateGates = [];
                return;
            }
            if (!gates.Contains(t.Gate))
                gates.Add(t.Gate);
        }
        GatedAnyStateCount = anyState.Count;
        AnyStateGates = [.. gates];
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (FindState(name) is not null)
            throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, clip, states.Count);
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>Adds a transition taken from any state.</summary>
    public AnimatorTransition FromAnyState(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (s.Name == name)
                return s;
        return null;
    }

    internal AnimatorState? FindState(int hash)
    {
        foreach (var s in states)
            if (s.ShortNameHash == hash || s.FullPathHash == hash)
                return s;
        return null;
    }
}
