namespace Zephyrix.Engine.Animation;

/// <summary>The kinds of value a state machine's conditions read.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that stays set until a transition consumes it.</summary>
    Trigger,
}

/// <summary>A named parameter of an <see cref="AnimatorController"/> and its starting value.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue)
{
    public int Hash { get; } = Animator.StringToHash(Name);
}
