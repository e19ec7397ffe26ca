namespace Zephyrix.Engine.Animation;

/// <summary>A state of an animator layer: the clip it plays, how fast, its tag, and its ways out.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> transitions = [];
    readonly List<Func<AnimatorStateBehaviour>> behaviours = [];
    bool? loop;

    internal AnimatorState(AnimatorLayer layer, string name, AnimationClip? clip, int index)
    {
        Layer = layer;
        Name = name;
        Clip = clip;
        Index = index;
        ShortNameHash = Animator.StringToHash(name);
        FullPathHash = Animator.StringToHash(layer.Name + "." + name);
    }

    public AnimatorLayer Layer { get; }

    public string Name { get; }

    /// <summary>The motion; a state without one is finished as soon as it is entered.</summary>
    public AnimationClip? Clip { get; }

    public int ShortNameHash { get; }

    public int FullPathHash { get; }

    /// <summary>Multiplies the animator's speed in this state.</summary>
    public float Speed { get; private set; } = 1f;

    public string Tag { get; private set; } = "";

    public int TagHash { get; private set; } = Animator.StringToHash("");

    /// <summary>Repeats its clip; by default the clip's own loop flag.</summary>
    public bool Loop => loop ?? Clip?.Loop ?? false;

    /// <summary>A float parameter that sets the state's normalised time instead of the clock.</summary>
    public string? MotionTimeParameter { get; private set; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The list itself, for the animator's walk every frame (no interface calls).</summary>
    internal List<AnimatorTransition> TransitionList => transitions;

    internal int Index { get; }

    /// <summary>Factories of the behaviours each animator runs in this state.</summary>
    internal IReadOnlyList<Func<AnimatorStateBehaviour>> Behaviours => behaviours;

    /// <summary>Runs a fresh <typeparamref name="T"/> for each animator while it is in this state.</summary>
    public AnimatorState WithBehaviour<T>()
        where T : AnimatorStateBehaviour, new() => WithBehaviour(static () => new T());

    public AnimatorState WithBehaviour(Func<AnimatorStateBehaviour> make)
    {
        behaviours.Add(make);
        return this;
    }

    public AnimatorState WithSpeed(float speed)
    {
        Speed = speed;
        return this;
    }

    public AnimatorState WithTag(string tag)
    {
        Tag = tag;
        TagHash = Animator.StringToHash(tag);
        return this;
    }

    public AnimatorState Looping(bool repeat = true)
    {
        loop = repeat;
        return this;
    }

    public AnimatorState WithMotionTime(string floatParameter)
    {
        MotionTimeParameter = floatParameter;
        return this;
    }

    /// <summary>Adds a transition from this state to <paramref name="destination"/>.</summary>
    public AnimatorTransition To(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        transitions.Add(t);
        return t;
    }

    public override string ToString() => $"{Layer.Name}.{Name}";
}
