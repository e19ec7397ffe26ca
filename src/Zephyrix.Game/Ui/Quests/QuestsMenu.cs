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

    /// <summary>The controller's current quest; a claim from the list works only while there is one.</summary>
    public Quest? _questModel;

    bool isCollect;

    public override void GetFocus()
    {
        base.GetFocus();
        isCollect = false;
        RefreshData();
    }

    /// <summary>Claims the controller's current quest, once per opening.</summary>
    public void OnClaimButtonClick()
    {
        if (isCollect || _questModel is not { } claimed || Quests is null)
            return;
        isCollect = true;
        Quests.Claim(() => OnClaimedOk(claimed), OnClaimedFail);
    }

    /// <summary>The claimed quest's reward flies in and is credited as it leaves; the list then closes.</summary>
    void OnClaimedOk(Quest claimed)
    {
        uiSystem?.Popups?.HideCurrentPopup();
        uiSystem?.GetMainMenu()?.RefreshNewQuestButton();
        var (gems, amount) = QuestTexts.Reward(claimed);
        uiSystem?.ShowFlyItem(gems ? 1 : 0, amount, addCurrency: true);
        _questModel = Quests?.GetCurrentQuestModel();
        RefreshVisuals();
        uiSystem?.HideCurrentMenu();
    }

    void OnClaimedFail()
    {
        isCollect = false;
        uiSystem?.Popups?.HideCurrentPopup();
        World.Log.Error("Error claiming quest reward");
    }

    public void RefreshData()
    {
        // The park hands its quests to the hub; the menu takes them from there unless it was given its own.
        Quests ??= uiSystem?._questController;
        Quests?.RefreshCurrent();
        Shown = Quests?.GetCurrentQuestModelTest()?.Take(slots.Count).ToList() ?? [];
        _questModel = Quests?.GetCurrentQuestModel();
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
            Write(slot.progress, QuestTexts.Progress(quest));
            if (slot.progressBar is not null)
                slot.progressBar.FillAmount = Math.Clamp(quest.GetProgress(0), 0, 1);
            slot.ShowRewardIcon?.Invoke(gems);
            slot.ShowQuestIcon?.Invoke(quest.Template.icon_name ?? "");
        }
    }

    static void Write(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }

    /// <summary>Back in the park the camera eases back to its zoom.</summary>
    public override void LoseFocus()
    {
        base.LoseFocus();
        uiSystem?._worldCameraMovement?.cameraZoom?.OnRecoveryZoom(0.3f, null);
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal() { }

    protected override void UnSubscribeToEventsInternal() { }
}
