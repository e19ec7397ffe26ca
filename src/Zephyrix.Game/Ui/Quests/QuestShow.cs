using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Quests;
using Zephyrix.Game.Park.Quests;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.Ui.Quests;

/// <summary>
/// The reward menu of a reached quest: claim the reward, or watch a video to double it. A claim runs once per
/// opening however often the buttons are tapped.
/// </summary>
public sealed class QuestShow : Menus.MarketMenu, IUpdatable
{
    public const int DoubleVideoPlacement = -10;
    public const float LongWaitUITime = 40f;

    public QuestController? Quests;
    public Quest? _questModel;
    public Button? _claimButton,
        _videoClaimButton;
    public Text? _questTitle,
        _questDesc,
        _questProgressLabel,
        _questRewardLabel;

    /// <summary>The bar behind the progress text, filled as far as the quest has come.</summary>
    public Image? _questProgressBar;

    /// <summary>Shows the gems icon when true, else money.</summary>
    public Action<bool>? ShowRewardIcon;

    /// <summary>Shows the quest's own picture, by its sprite name.</summary>
    public Action<string>? ShowQuestIcon;

    public bool isCollect { get; private set; }

    /// <summary>Plays a rewarded video at a placement and tells whether it was watched.</summary>
    public Action<int, Action<bool>> PlayVideo { get; set; } =
        static (placement, done) => ParkPaymentManager.PlayVideo(placement, 0, 0, done);

    float curtime;

    /// <summary>Opened without a quest: the menu goes again as soon as it is the current one.</summary>
    bool closeUnclaimable;

    public override void GetFocus()
    {
        base.GetFocus();
        // The park hands its quests to the hub; the menu takes them from there unless it was given its own.
        Quests ??= uiSystem?._questController;
        RefreshVisuals();
        isCollect = false;
        PlaySound("KeyQuestFinish");
        curtime = 0;
    }

    public void Update()
    {
        if (closeUnclaimable && uiSystem?.CurrentMenu == this)
        {
            closeUnclaimable = false;
            uiSystem.HideCurrentMenu();
            return;
        }
        curtime += Time.UnscaledDelta;
        if (curtime < LongWaitUITime)
            return;
        curtime = 0;
        PlaySound("KeyIdleQuestUI");
    }

    void RefreshVisuals()
    {
        if (_questModel is not { } quest)
        {
            // Focus comes before the hub makes this menu current, so the close waits for that.
            closeUnclaimable = true;
            return;
        }
        if (_claimButton is not null)
            _claimButton.Interactable = true;
        var (gems, amount) = QuestTexts.Reward(quest);
        Write(_questTitle, QuestTexts.Title(World, quest));
        Write(_questDesc, QuestTexts.Description(World, quest));
        Write(_questProgressLabel, QuestTexts.Progress(quest));
        if (_questProgressBar is not null)
            _questProgressBar.FillAmount = Math.Clamp(quest.GetProgress(0), 0, 1);
        Write(_questRewardLabel, QuestTexts.Amount(amount));
        ShowRewardIcon?.Invoke(gems);
        ShowQuestIcon?.Invoke(quest.Template.icon_name ?? "");
    }

    static void Write(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }

    /// <summary>The quest's voice stops with the menu.</summary>
    public override void LoseFocus()
    {
        base.LoseFocus();
        closeUnclaimable = false;
        audioSystem?.Stop(Kernel.Audio.AudioType.Dialog);
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal()
    {
        _claimButton?.OnClick.AddListener(OnClaimButtonClick);
        _videoClaimButton?.OnClick.AddListener(OnVideoClaimButtonClick);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        _claimButton?.OnClick.RemoveListener(OnClaimButtonClick);
        _videoClaimButton?.OnClick.RemoveListener(OnVideoClaimButtonClick);
    }

    public void OnClaimButtonClick() => Claim(1);

    /// <summary>A video doubles the reward; a failed video leaves the menu open and the quest unclaimed.</summary>
    public void OnVideoClaimButtonClick()
    {
        if (isCollect || _questModel is null)
            return;
        isCollect = true;
        PlayVideo(
            DoubleVideoPlacement,
            done =>
            {
                isCollect = false;
                if (done)
                    Claim(2);
            }
        );
    }

    void Claim(int multiplier)
    {
        if (isCollect || _questModel is not { } quest || Quests is null)
            return;
        isCollect = true;
        if (_claimButton is not null)
            _claimButton.Interactable = false;
        Quests.Claim2(m => OnClaimedOk(quest, m), OnClaimedFail, quest, multiplier);
    }

    void OnClaimedFail()
    {
        isCollect = false;
        uiSystem?.Popups?.HideCurrentPopup();
        World.Log.Error("Error claiming quest reward");
    }

    void OnClaimedOk(Quest quest, int multiplier)
    {
        var (gems, amount) = QuestTexts.Reward(quest);
        _questModel = null;
        uiSystem?.Popups?.HideCurrentPopup();
        uiSystem?.GetMainMenu()?.RefreshNewQuestButton();
        uiSystem?.ShowFlyItem(gems ? 1 : 0, (double)amount * multiplier, addCurrency: true);
        if (uiSystem is { } hub)
            NewestBooth.Show(hub);
        uiSystem?.HideCurrentMenu();
    }
}
