namespace Zephyrix.Game.Widgets.Tasks;

/// <summary>The parade's reward bubbles, handed out from the pool's end as cars finish, and returned together.</summary>
public sealed class FlowerCarRewardBubbleSystem
{
    public readonly List<FlowerCarRewardWidget> pool = [];

    /// <summary>The hub whose call-a-hero bubbles give way when the reward bubbles come up.</summary>
    public Ui.Hub.UISystem? uiSystem;

    /// <summary>A free bubble, taken from the pool's end; null when every one is in use.</summary>
    public FlowerCarRewardWidget? Take() => pool.LastOrDefault(b => !b.InUse);

    /// <summary>The first bubble that is in use, or none: the HUD's collect press taps it.</summary>
    public FlowerCarRewardWidget? FindAnyOneWidget() => pool.FirstOrDefault(b => b.InUse);

    /// <summary>
    /// The lap is over: the call-a-hero bubbles go and a reward bubble hangs over each of
    /// <paramref name="lookPoints"/>. A tap on any of them runs <paramref name="onTap"/> and takes them all away.
    /// </summary>
    public void Show(IReadOnlyList<Engine.Scenes.Transform> lookPoints, Action onTap)
    {
        uiSystem?.HideSingleCallZephyrixBubble(2, 0, -1);
        uiSystem?.HideCallZephyrixBubble();
        foreach (var point in lookPoints)
            Take()
                ?.Bind(
                    point,
                    () =>
                    {
                        onTap();
                        HideAllWidget();
                    }
                );
    }

    /// <summary>Hides and frees every reward bubble.</summary>
    public void HideAllWidget()
    {
        foreach (var bubble in pool)
            bubble.Release();
    }
}
