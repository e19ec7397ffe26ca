namespace Zephyrix.Game.SuddenTasks;

/// <summary>
/// The speed-up rule the rescues and the parade share: with a few seconds left it is free, otherwise the button
/// shows one unit per started three minutes and a rewarded video performs it.
/// </summary>
public static class SpeedUp
{
    /// <summary>Seconds left at or under which a speed-up costs nothing.</summary>
    public const float FreeSeconds = 5;

    /// <summary>Seconds each unit of the shown cost stands for.</summary>
    public const float SecondsPerUnit = 180;

    /// <summary>The rewarded-video placement of every speed-up.</summary>
    public const int VideoPlacement = -14;

    public static bool IsFree(float secondsLeft) => secondsLeft <= FreeSeconds;

    /// <summary>The number the button shows: 0 when free, else ⌈seconds ÷ 180⌉.</summary>
    public static int Cost(float secondsLeft) =>
        IsFree(secondsLeft) ? 0 : (int)MathF.Ceiling(secondsLeft / SecondsPerUnit);
}
