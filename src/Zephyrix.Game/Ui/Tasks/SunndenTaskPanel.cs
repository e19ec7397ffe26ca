namespace Zephyrix.Game.Ui.Tasks;

/// <summary>A plain park menu kept for the sudden tasks: it opens and closes as every menu does and adds nothing.</summary>
public sealed class SunndenTaskPanel : Menus.MarketMenu
{
    protected override void ShowAnimatedInternal() => Node.SetActive(true);

    protected override void HideAnimatedInternal() => Node.SetActive(false);

    // The back button is wired by the base menu; there is nothing else to hear.
    protected override void SubscribeToEventsInternal() { }

    protected override void UnSubscribeToEventsInternal() { }
}
