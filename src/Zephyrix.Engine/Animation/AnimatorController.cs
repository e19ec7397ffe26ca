namespace Zephyrix.Engine.Animation;

/// <summary>
/// A state-machine asset for <see cref="Animator"/>s: parameters and layers of states joined by transitions.
/// One controller may drive many animators; each keeps its own state and parameter values.
/// </summary>
/// <example><code>
/// var c = new AnimatorController("Door");
/// c.AddTrigger("Open");
/// var shut = c.BaseLayer.AddState("Shut", shutClip);
/// var open = c.BaseLayer.AddState("Open", openClip);
/// shut.To(open).When("Open").Over(0.1f);
/// </code></example>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> parameters = [];
    readonly List<AnimatorLayer> layers = [];

    public AnimatorController(string name)
    {
        Name = name;
        layers.Add(new AnimatorLayer("Base Layer", 1f));
    }

    public string Name { get; }

    public AnimatorLayer BaseLayer => layers[0];

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Adds a layer that overrides the ones below it by <paramref name="weight"/>.</summary>
    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        var layer = new AnimatorLayer(name, weight);
        layers.Add(layer);
        return layer;
    }

    public AnimatorController AddFloat(string name, float value = 0f) => Add(name, AnimatorParameterType.Float, value);

    public AnimatorController AddInt(string name, int value = 0) => Add(name, AnimatorParameterType.Int, value);

    public AnimatorController AddBool(string name, bool value = false) =>
        Add(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public AnimatorController AddTrigger(string name) => Add(name, AnimatorParameterType.Trigger, 0f);

    AnimatorController Add(string name, AnimatorParameterType type, float value)
    {
        if (IndexOfParameter(name) >= 0)
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        parameters.Add(new AnimatorParameter(name, type, value));
        return this;
    }

    internal int IndexOfParameter(string name)
    {
        for (int i = 0; i < parameters.Count; i++)
            if (parameters[i].Name == name)
                return i;
        return -1;
    }

    internal int IndexOfParameter(int hash)
    {
        for (int i = 0; i < parameters.Count; i++)
            if (parameters[i].Hash == hash)
                return i;
        return -1;
    }

    /// <summary>A clip used by any state, by name; null when none is.</summary>
    public AnimationClip? FindClip(string name)
    {
        foreach (var layer in layers)
        foreach (var s in layer.States)
            if (s.Clip is not null && s.Clip.Name == name)
                return s.Clip;
        return null;
    }

    /// <summary>
    /// Marks transitions that a trigger starts (see <see cref="AnimatorTransition.IsTriggered"/>);
    /// done whenever an animator binds, so conditions may be added in any order.
    /// </summary>
    internal void Prepare()
    {
        UnknownParameters.Clear();
        foreach (var layer in layers)
        {
            foreach (var t in layer.AnyStateTransitions)
                Mark(t);
            foreach (var s in layer.States)
            foreach (var t in s.Transitions)
                Mark(t);
            layer.FindGates();
        }
    }

    /// <summary>Parameters that conditions name but the controller lacks, found by <see cref="Prepare"/>.</summary>
    internal List<string> UnknownParameters { get; } = [];

    void Mark(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            c.ParameterIndex = IndexOfParameter(c.Parameter);
            if (c.ParameterIndex < 0 && !UnknownParameters.Contains(c.Parameter))
                UnknownParameters.Add(c.Parameter);
            c.IsTrigger = c.ParameterIndex >= 0 && parameters[c.ParameterIndex].Type == AnimatorParameterType.Trigger;
            if (c.IsTrigger)
                t.MarkTriggered();
        }
        t.FindGate();
    }
}
