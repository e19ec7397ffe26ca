using Zephyrix.Engine.Flows;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Game.Ui.Frame;

/// <summary>Base of the tutorial flows' HUD steps: each acts on the park's UI hub and finishes at once.</summary>
public abstract class UIAction : FlowAction
{
    public UISystem? uiSystem;

    protected UISystem? Hub => uiSystem ??= World.FindComponent<UISystem>(includeInactive: true);

    protected override void OnEnter()
    {
        if (Hub is { } hub)
            Act(hub);
        Finish();
    }

    protected abstract void Act(UISystem hub);
}

/// <summary>Takes the HUD away.</summary>
public sealed class HideMainMenu : UIAction
{
    protected override void Act(UISystem hub) => hub.HideMainMenu(0.2f);
}

/// <summary>Shows the HUD whenever it is enabled, marking <see cref="heroID"/> when one is given.</summary>
public sealed class ShowMainMenu : UIAction
{
    public int heroID = -1;

    protected override void Act(UISystem hub) => hub.ShowMainmenu(heroID);
}

public sealed class EnableMainMenu : UIAction
{
    protected override void Act(UISystem hub) => hub.EnableMainMenu();
}

/// <summary>Keeps the HUD off until it is enabled again.</summary>
public sealed class DisableMainMenu : UIAction
{
    protected override void Act(UISystem hub) => hub.DisableMainMenu();
}
