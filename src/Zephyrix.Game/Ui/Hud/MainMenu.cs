using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.Ui.Hud;

/// <summary>
/// The HUD over the park: money, gems and rud at the top, and the buttons that open the shop, the
/// construction site, the quests and the settings. It is shown whenever no menu is open.
/// </summary>
public sealed class MainMenu : Menus.MarketMenu, IUpdatable
{
    public const int RudMax = 9999;

    public Button? _shopButton,
        _buildButton,
        _questButton,
        _settingsButton,
        _addGemsButton,
        _addMoneyButton,
        _toolsButton,
        _rudButton;

    /// <summary>The assistant's speech bubble: a hint with a tap that acts on it.</summary>
    public Node? assistantBubble;
    public Engine.Ui.Text? assistantText;
    public Button? assistantButton;

    Action? assistantTap;

    /// <summary>The task the assistant bubble speaks for, or -1 when it is hidden.</summary>
    public int AssistantTask { get; private set; } = -1;

    /// <summary>The hero the HUD's hero mark shows.</summary>
    public int heroMenu_heroId;

    HudCounters shown = new(-1, -1, -1, RudMax);

    /// <summary>Raised when the counters change; the screen rolls its numbers to them.</summary>
    public event Action<HudCounters>? CountersChanged;

    /// <summary>Raised by the quests button before the quests menu opens.</summary>
    public event Action? QuestsRequested;

    public HudCounters Counters => shown;

    public MainMenu() => StartsHidden = false;

    /// <summary>The mark on the quests button while a quest waits to be claimed.</summary>
    public Node? questBadge;

    float questCheck;

    public void Update()
    {
        if (!IsVisible)
            return;
        RefreshCounters();
        if ((questCheck -= Time.UnscaledDelta) <= 0)
        {
            questCheck = 1;
            RefreshQuestButton();
        }
    }

    /// <summary>Shows the quests button as completed while any current quest has reached its goal.</summary>
    public void RefreshQuestButton() => questBadge?.SetActive(CompletedQuest() is not null);

    Data.Quests.Quest? CompletedQuest() =>
        uiSystem?._questController is { } quests
            ? quests.GetCurrentQuestModelTest()?.FirstOrDefault(quests.IsAnyQuestCompleted)
            : null;

    /// <summary>Reads the wallet and tells the screen when anything moved.</summary>
    public void RefreshCounters()
    {
        if (uiSystem?.Wallet is not { } wallet)
            return;
        var now = new HudCounters(wallet.Money, wallet.Gems, Math.Min(wallet.Rud, RudMax), RudMax);
        if (now == shown)
            return;
        shown = now;
        CountersChanged?.Invoke(now);
    }

    protected override void ShowAnimatedInternal() => RefreshCounters();

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal()
    {
        _shopButton?.OnClick.AddListener(OnShopButtonClick);
        _addMoneyButton?.OnClick.AddListener(OnCoinBtnClick);
        _addGemsButton?.OnClick.AddListener(OnDiamondBtnClick);
        _buildButton?.OnClick.AddListener(OnBuildButtonClick);
        _questButton?.OnClick.AddListener(OnQuestButtonClick);
        _settingsButton?.OnClick.AddListener(OnSettingsButtonClick);
        assistantButton?.OnClick.AddListener(OnAssistantTap);
        _toolsButton?.OnClick.AddListener(OnToolsButtonClick);
        _rudButton?.OnClick.AddListener(OnClickRudDesc);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        _shopButton?.OnClick.RemoveListener(OnShopButtonClick);
        _addMoneyButton?.OnClick.RemoveListener(OnCoinBtnClick);
        _addGemsButton?.OnClick.RemoveListener(OnDiamondBtnClick);
        _buildButton?.OnClick.RemoveListener(OnBuildButtonClick);
        _questButton?.OnClick.RemoveListener(OnQuestButtonClick);
        _settingsButton?.OnClick.RemoveListener(OnSettingsButtonClick);
        assistantButton?.OnClick.RemoveListener(OnAssistantTap);
        _toolsButton?.OnClick.RemoveListener(OnToolsButtonClick);
        _rudButton?.OnClick.RemoveListener(OnClickRudDesc);
    }

    /// <summary>Shows the assistant's hint; a tap runs <paramref name="onTap"/> and hides it.</summary>
    public bool ShowAssistant(string dialog, Action onTap, int taskId)
    {
        if (assistantBubble is null)
            return false;
        assistantTap = onTap;
        AssistantTask = taskId;
        if (assistantText is not null)
            assistantText.Value = dialog;
        assistantBubble.SetActive(true);
        return true;
    }

    /// <summary>Hides the assistant bubble when it speaks for <paramref name="taskId"/>.</summary>
    public void ShouldHideAssist(int taskId)
    {
        if (AssistantTask == taskId)
            HideAssistant();
    }

    void HideAssistant()
    {
        AssistantTask = -1;
        assistantTap = null;
        assistantBubble?.SetActive(false);
    }

    void OnAssistantTap()
    {
        var tap = assistantTap;
        HideAssistant();
        tap?.Invoke();
    }

    public void OnShopButtonClick() => uiSystem?.ShowShopMenuNew(1);

    public void OnCoinBtnClick() => uiSystem?.ShowShopMenuNew(2);

    public void OnDiamondBtnClick() => uiSystem?.ShowShopMenuNew(3);

    public void OnBuildButtonClick() => uiSystem?.ShowNextDepartment();

    /// <summary>The quests button: the reward of a reached quest first, else the list.</summary>
    public void OnQuestButtonClick()
    {
        QuestsRequested?.Invoke();
        if (uiSystem is not { } hub)
            return;
        if (!hub.IsAnyTutorialRunning() && CompletedQuest() is { } quest && hub._questsRewardMenu is { } reward)
        {
            reward._questModel = quest;
            hub.ShowQuestRewardMenu();
        }
        else
            hub.ShowQuestMenu();
    }

    public void OnToolsButtonClick() => uiSystem?.ShowPremiumResearchesMenu();

    public void OnSettingsButtonClick() => uiSystem?.ShowSettingsMenu();

    /// <summary>The rud gauge: what the hearts are for.</summary>
    public void OnClickRudDesc()
    {
        if (uiSystem is { Wallet: { } wallet, Popups: { } popups })
            popups.ShowRudItemDescPopup(wallet.Items.GetItem(Shared.Wallet.RudItem));
    }

    /// <summary>The HUD never closes itself: the back key over it asks to leave the game.</summary>
    public override void OnCloseWithESC() { }

    public override void OnBackButtonClicked() { }
}
