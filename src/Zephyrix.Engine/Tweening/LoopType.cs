namespace Zephyrix.Engine.Tweening;

/// <summary>How a tween with several loops runs each one after the first.</summary>
public enum LoopType
{
    /// <summary>From the start again.</summary>
    Restart,

    /// <summary>Back and forth.</summary>
    Yoyo,

    /// <summary>On from where the last loop ended, adding the same change again.</summary>
    Incremental,
}
