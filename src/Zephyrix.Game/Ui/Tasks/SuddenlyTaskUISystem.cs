using Zephyrix.Engine.Scenes;
using Zephyrix.Game.SuddenTasks;

namespace Zephyrix.Game.Ui.Tasks;

/// <summary>
/// The HUD strip of sudden-task buttons: one button per quest row, shown while its task waits, the most recently
/// started task first.
/// </summary>
public sealed class SuddenlyTaskUISystem : Component
{
    /// <summary>Button i serves the quest row whose id is i + 1.</summary>
    public List<SuddenlyTaskItem> suddenTaskItem = [];

    public HeroRescueManager? Manager { get; set; }

    /// <summary>Gets the quest's name for a button.</summary>
    public Func<D_Quest_Emergency, string>? QuestName { get; set; }

    public SuddenlyTaskItem? OnGetTaskItem(int index) =>
        index >= 0 && index < suddenTaskItem.Count ? suddenTaskItem[index] : null;

    /// <summary>A task waits: its button is set up and shown, and the strip re-ordered.</summary>
    public void ShowSuddenTask(HeroRescueBase scene)
    {
        if (scene._quest is not { } quest || OnGetTaskItem(quest.id - 1) is not { } item)
            return;
        item.Init(scene);
        if (item.misname is not null && QuestName is not null)
            item.misname.Value = QuestName(quest);
        item.SetItemActive(true);
        Order();
    }

    public void HideSuddenTask(D_Quest_Emergency quest) => OnGetTaskItem(quest.id - 1)?.SetItemActive(false);

    /// <summary>The buttons of running tasks, most recent start first.</summary>
    void Order()
    {
        if (Manager is null)
            return;
        foreach (var item in suddenTaskItem.Where(i => i.d_Quest_Emergency is not null && i.Node.ActiveSelf))
            item.Transform.SetSiblingIndex(Manager.getQuestTimeIndexbyid(item.d_Quest_Emergency!));
    }
}
