using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Data.Quests;
using Zephyrix.Game.Park.Quests;

namespace Zephyrix.Game.Ui.Quests;

/// <summary>The list of the park's current quests (up to three), each with its reward and progress.</summary>
public sealed class QuestsMenu : Menus.MarketMenu
{
    public QuestController? Quests;
    public List<QuestSlot> slots = [];
    public Node? completeFlag;

    public IReadOnlyList<Quest> Shown { get; private set; } = [];

    public override void GetFocus()
    {
        base.GetFocus();
        RefreshData();
    }

    public void RefreshData()
    {
        // The park hands its quests to the hub; the menu takes them from there unless it was given its own.
        Quests ??= uiSystem?._questController;
        Quests?.RefreshCurrent();
        Shown = Quests?.GetCurrentQuestModelTest()?.Take(slots.Count).ToList() ?? [];
        RefreshVisuals();
    }

    void RefreshVisuals()
    {
        completeFlag?.SetActive(Shown.Count == 0);
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            slot.body?.SetActive(i < Shown.Count);
            if (i >= Shown.Count)
                continue;
            var quest = Shown[i];
            var (gems, amount) = QuestTexts.Reward(quest);
            Write(slot.title, QuestTexts.Title(World, quest));
            Write(slot.description, QuestTexts.Description(World, quest));
            Write(slot.reward, QuestTexts.Amount(amount));
            Write(slot.progress, quest.GetVisualProgress(0));
            if (slot.progressBar is not null)
                slot.progressBar.FillAmount = Math.Clamp(quest.GetProgress(0), 0, 1);
            slot.ShowRewardIcon?.Invoke(gems);
        }
    }

    static void Write(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal() { }

    protected override void UnSubscribeToEventsInternal() { }
}
