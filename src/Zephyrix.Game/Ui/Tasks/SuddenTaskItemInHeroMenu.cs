using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.SuddenTasks;

namespace Zephyrix.Game.Ui.Tasks;

/// <summary>
/// The hero menu's row for the hero's own waiting sudden task: its icon, name, work time and rewards; its start
/// button closes the hero menu and opens the task's TV.
/// </summary>
public sealed class SuddenTaskItemInHeroMenu : Menus.MarketMenu
{
    public Image? taskIcon;
    public Text? taskName,
        taskDuration;
    public Button? startButton;

    /// <summary>Reward slots: an icon and an amount each.</summary>
    public List<(Node Slot, Image Icon, Text Amount)> rewardItems = [];

    public D_Quest_Emergency? quest { get; private set; }
    public Menus.MarketMenu? heroMenu { get; private set; }
    Action<bool>? buttonAction;
    Action? lookAction;

    /// <summary>Sets a reward slot's icon for an item type, and the task icon by its name.</summary>
    public Action<Image, int>? ShowRewardIcon { get; set; }
    public Action<Image, string>? ShowTaskIcon { get; set; }

    /// <summary>Looks up a text of the hero sheet.</summary>
    public Func<string, string> Text { get; set; } = static k => k;

    /// <summary>Fills the row for a quest; <paramref name="button"/> hears the from-bubble flag (always false here).</summary>
    public void RefreshSuddenTaskItem(Menus.MarketMenu menu, D_Quest_Emergency task, Action look, Action<bool> button)
    {
        heroMenu = menu;
        quest = task;
        lookAction = look;
        buttonAction = button;
        if (taskIcon is not null)
            ShowTaskIcon?.Invoke(taskIcon, task.icon);
        if (taskName is not null)
            taskName.Value = Text(task.missoinName);
        if (taskDuration is not null)
            // The scene knows its work time; a flight's comes from its length, not from the quest's row.
            taskDuration.Value = SuddenTaskDispatchPanel.Clock(
                SuddenTasks.HeroRescueManager.instance?.GetRunning(task.missionId)?.GetTotalTime() ?? task.duration
            );
        RewardSlots.Show(rewardItems, task.Rewards, ShowRewardIcon);
    }

    /// <summary>The start button: the task stops waiting, the hero menu closes and the TV opens.</summary>
    public void OnclickSend()
    {
        if (quest is null)
            return;
        heroMenu?.OnClose();
        buttonAction?.Invoke(false);
        lookAction?.Invoke();
    }

    protected override void ShowAnimatedInternal() => Node.SetActive(true);

    protected override void HideAnimatedInternal() => Node.SetActive(false);

    protected override void SubscribeToEventsInternal() => startButton?.OnClick.AddListener(OnclickSend);

    protected override void UnSubscribeToEventsInternal() => startButton?.OnClick.RemoveListener(OnclickSend);
}
