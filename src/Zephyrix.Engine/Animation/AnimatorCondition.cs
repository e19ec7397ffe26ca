namespace Zephyrix.Engine.Animation;

/// <summary>How a condition compares its parameter.</summary>
public enum ConditionMode
{
    /// <summary>A bool or trigger is set.</summary>
    If,

    /// <summary>A bool is clear.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test a transition needs: parameter, comparison, threshold.</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    /// <summary>Index of the parameter in its controller, found when an animator binds; -1 when it has none.</summary>
    internal int ParameterIndex { get; set; } = -1;

    /// <summary>Whether the parameter is a trigger, which taking the transition clears.</summary>
    internal bool IsTrigger { get; set; }
}
