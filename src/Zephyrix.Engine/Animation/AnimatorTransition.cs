namespace Zephyrix.Engine.Animation;

/// <summary>
/// A way from one state (or any state) to <see cref="Destination"/>, taken when every condition holds and,
/// with an exit time, once the source state's normalised time has reached it. Build with the fluent methods:
/// <c>idle.To(run).When("Run").Over(0.2f)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Normalised time of the source state the transition waits for; null for none.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Blend time in seconds.</summary>
    public float Duration { get; private set; }

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; private set; }

    /// <summary>For any-state transitions: may it restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; } = true;

    /// <summary>
    /// True when a trigger starts it. Such transitions switch state at once for queries (current state, time,
    /// loop flag) and only blend the pose, so code that reads the state straight after a trigger sees the new one.
    /// </summary>
    public bool IsTriggered { get; private set; }

    /// <summary>Requires a trigger to be set, or a bool to be true.</summary>
    public AnimatorTransition When(string parameter) => Add(new(parameter, ConditionMode.If));

    public AnimatorTransition WhenNot(string parameter) => Add(new(parameter, ConditionMode.IfNot));

    public AnimatorTransition WhenEquals(string parameter, int value) =>
        Add(new(parameter, ConditionMode.Equals, value));

    public AnimatorTransition WhenNotEqual(string parameter, int value) =>
        Add(new(parameter, ConditionMode.NotEqual, value));

    public AnimatorTransition WhenGreater(string parameter, float value) =>
        Add(new(parameter, ConditionMode.Greater, value));

    public AnimatorTransition WhenLess(string parameter, float value) => Add(new(parameter, ConditionMode.Less, value));

    /// <summary>Waits until the source state's normalised time reaches <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Blends over <paramref name="seconds"/>.</summary>
    public AnimatorTransition Over(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition StartingAt(float normalizedTime)
    {
        Offset = normalizedTime;
        return this;
    }

    public AnimatorTransition NotToSelf()
    {
        CanTransitionToSelf = false;
        return this;
    }

    internal AnimatorTransition Add(AnimatorCondition condition)
    {
        conditions.Add(condition);
        Gate = -1;
        return this;
    }

    /// <summary>
    /// A parameter (by index) that must not be 0 for the transition to be taken: the one its first "set" condition
    /// names, or one past any parameter when that condition names none. -1 when not known, before the controller
    /// has looked the parameters up or once a condition was added since. Animators check dozens of triggered ways
    /// out every frame and most triggers are clear.
    /// </summary>
    internal int Gate { get; private set; } = -1;

    internal void FindGate()
    {
        Gate = -1;
        foreach (var c in conditions)
            if (c.Mode == ConditionMode.If)
            {
                Gate = c.ParameterIndex >= 0 ? c.ParameterIndex : int.MaxValue;
                return;
            }
    }

    /// <summary>Whether the gate shows at a glance that the transition cannot be taken with these values.</summary>
    internal bool Shut(float[] values)
    {
        int g = Gate;
        return g >= 0 && (g >= values.Length || values[g] == 0f);
    }

    internal void MarkTriggered() => IsTriggered = true;
}
