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

    /// <summary>Raised to pop a button in as it comes.</summary>
    public event Action<SuddenlyTaskItem>? Appear;

    /// <summary>A task waits: its button is set up, shown popping in, and the strip re-ordered.</summary>
    public void ShowSuddenTask(HeroRescueBase scene)
    {
        if (scene._quest is not { } quest || OnGetTaskItem(quest.id - 1) is not { } item)
            return;
        item.Init(scene);
        if (item.misname is not null && QuestName is not null)
            item.misname.Value = QuestName(quest);
        item.SetItemActive(true);
        SetAnimationAppear(quest.missionId - HeroRescueManager.FirstQuestId);
        Order();
    }

    /// <summary>Pops in the button of the quest <paramref name="index"/> places after the first, or with -1 every
    /// button shown (the HUD coming back).</summary>
    public void SetAnimationAppear(int index)
    {
        foreach (var item in suddenTaskItem.Where((i, k) => (index < 0 || k == index) && i.Node.ActiveSelf))
            Appear?.Invoke(item);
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
