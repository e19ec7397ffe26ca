namespace Zephyrix.Engine.Animation;

/// <summary>Which clock advances an animator.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time.</summary>
    Normal,

    /// <summary>Real time, ignoring the time scale.</summary>
    UnscaledTime,
}

/// <summary>Whether an animator keeps running while no camera sees it.</summary>
public enum AnimatorCullingMode
{
    AlwaysAnimate,

    /// <summary>Stops while <see cref="Animator.IsVisible"/> is false, unless a trigger waits to be consumed.</summary>
    CullCompletely,
}
