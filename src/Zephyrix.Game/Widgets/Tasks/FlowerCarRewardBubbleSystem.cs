namespace Zephyrix.Game.Widgets.Tasks;

/// <summary>The parade's reward bubbles, handed out from the pool's end as cars finish, and returned together.</summary>
public sealed class FlowerCarRewardBubbleSystem
{
    public readonly List<FlowerCarRewardWidget> pool = [];

    /// <summary>A free bubble, taken from the pool's end; null when every one is in use.</summary>
    public FlowerCarRewardWidget? Take() => pool.LastOrDefault(b => !b.InUse);

    /// <summary>The first bubble that is in use, or none: the HUD's collect press taps it.</summary>
    public FlowerCarRewardWidget? FindAnyOneWidget() => pool.FirstOrDefault(b => b.InUse);

    public void ReleaseAll()
    {
        foreach (var bubble in pool)
            bubble.Release();
    }
}
