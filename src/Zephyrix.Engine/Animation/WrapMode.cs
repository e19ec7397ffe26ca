namespace Zephyrix.Engine.Animation;

/// <summary>What a curve or clip does with a time outside its keys.</summary>
public enum WrapMode
{
    /// <summary>Hold the first or last value (a clip player stops at the end).</summary>
    Clamp,

    /// <summary>Start again from the beginning.</summary>
    Loop,

    /// <summary>Run forwards, then backwards, then forwards again.</summary>
    PingPong,

    /// <summary>Hold the end pose and keep playing (a clip player never stops by itself).</summary>
    ClampForever,
}
