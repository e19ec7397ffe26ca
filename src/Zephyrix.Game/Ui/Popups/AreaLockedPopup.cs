using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Game.Ui.Popups;

/// <summary>Says an area is still locked and offers the way there: the construction menu.</summary>
public sealed class AreaLockedPopup : MarketPopup
{
    public Button? constructButton;

    protected override void SubscribeToEventsInternal() => constructButton?.OnClick.AddListener(OnClickToConstruct);

    protected override void UnSubscribeToEventsInternal() =>
        constructButton?.OnClick.RemoveListener(OnClickToConstruct);

    public void OnClickToConstruct()
    {
        HidePopoup();
        World.FindComponent<UISystem>(includeInactive: true)?.ShowNextDepartment();
    }
}
