using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Parade;

/// <summary>
/// The HUD's parade button label: the lap's or the cool-down's time left, the claim text while boxes wait, else
/// its caption. A parade that no longer exists outside the cool-down leaves the phase free.
/// </summary>
public sealed class ParadeButtonLabel : Component, IUpdatable
{
    FlowerCarManager? manager;
    FlowerCarTroops? troops;
    Text? label;
    string caption = "",
        claim = "";
    float nextRefresh;

    /// <summary>The button reads "Claim!": the floats or their treasure boxes wait for the player.</summary>
    public bool ShowsClaim => label is not null && claim.Length > 0 && label.Value == claim;

    /// <summary>The button reads its plain caption: no parade is out nor resting, so one can set off.</summary>
    public bool ShowsCaption => label is not null && caption.Length > 0 && label.Value == caption;

    public void Bind(FlowerCarManager parade, FlowerCarTroops troop, Text? text, string idle, string claimText)
    {
        manager = parade;
        troops = troop;
        label = text;
        caption = idle;
        claim = claimText;
    }

    public void Update()
    {
        if ((nextRefresh -= Time.UnscaledDelta) > 0 || manager is null || troops is null || label is null)
            return;
        nextRefresh = 0.5f;
        var state = manager.CurFlowerCarState;
        if (!troops.isRunning && state is FlowerCarManager.StateParading or FlowerCarManager.StateRewards)
            manager.CurFlowerCarState = state = FlowerCarManager.StateFree;
        if (state == FlowerCarManager.StateCoolDown && manager.CoolDownLeft <= 0 && !troops.isRunning)
            manager.CurFlowerCarState = state = FlowerCarManager.StateFree;
        label.Value = state switch
        {
            FlowerCarManager.StateParading => Ui.Tasks.SuddenTaskDispatchPanel.Clock(troops.GetLastTime()),
            FlowerCarManager.StateRewards => claim,
            FlowerCarManager.StateCoolDown when troops.HasTreasureBox() => claim,
            FlowerCarManager.StateCoolDown => Ui.Tasks.SuddenTaskDispatchPanel.Clock(manager.CoolDownLeft),
            _ => caption,
        };
    }
}
