using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.SuddenTasks;

namespace Zephyrix.Game.Ui.Tasks;

/// <summary>The finished task's panel: the hero says its line, and a high five pays the quest's rewards, once.</summary>
public sealed class SuddenTaskCompletePanel : Menus.MarketMenu
{
    public Text? heroName,
        heroDialog;
    public Button? highFiveButton;

    /// <summary>Reward slots: an icon and an amount each.</summary>
    public List<(Node Slot, Image Icon, Text Amount)> rewardItem = [];

    /// <summary>The album that may gain the quest's postcard, and the chance of it in percent.</summary>
    public Func<Data.Hub.Postcards?>? postcards;
    public int postcardChance = 100;

    /// <summary>A quest's postcard is its mission id plus this.</summary>
    public const int PostcardOffset = 300;

    public D_Quest_Emergency? questEmergency;
    public int curHeroId = -1;
    public bool isClicked;

    /// <summary>Sets a reward slot's icon for an item type (2 money, 1 gems, others experience).</summary>
    public Action<Image, int>? ShowRewardIcon { get; set; }

    /// <summary>Shows the hero's portrait by index.</summary>
    public Action<int>? ShowHero { get; set; }

    /// <summary>Pays one reward entry to the hero.</summary>
    public Action<RewardEntry, int>? Pay { get; set; }

    /// <summary>Answers the hero's raised hand by index: it flies off and the park comes back into focus.</summary>
    public Action<int>? ClapHero { get; set; }

    /// <summary>Raised once the high five has paid: the quest and the hero.</summary>
    public event Action<D_Quest_Emergency, int>? Collected;

    public void Init(D_Quest_Emergency quest, int heroIndex, string name, string line)
    {
        isClicked = false;
        questEmergency = quest;
        curHeroId = heroIndex;
        ShowHero?.Invoke(heroIndex);
        if (heroName is not null)
            heroName.Value = name;
        if (heroDialog is not null)
            heroDialog.Value = line;
        var rewards = quest.Rewards;
        for (var i = 0; i < rewardItem.Count; i++)
        {
            var (slot, icon, amount) = rewardItem[i];
            slot.SetActive(i < rewards.Count);
            if (i >= rewards.Count)
                continue;
            ShowRewardIcon?.Invoke(icon, rewards[i].Type);
            amount.Value = rewards[i].Amount.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The high five (button or back key): pays every entry once and closes.</summary>
    public void OnHighFive()
    {
        if (isClicked)
            return;
        isClicked = true;
        if (questEmergency is not { } quest)
        {
            World.Log.Error("当前角色的 执行任务为空 heroID=" + curHeroId);
            return;
        }
        postcards?.Invoke()?.OnGetNewPhoto(quest.missionId + PostcardOffset, postcardChance);
        Publisher.Ads.ParkPaymentManager.SendGameLog(Publisher.Ads.ParkPaymentManager.EventName_Task, 200);
        foreach (var reward in quest.Rewards)
            Pay?.Invoke(reward, curHeroId);
        ClapHero?.Invoke(curHeroId);
        Collected?.Invoke(quest, curHeroId);
        RequestClose();
    }

    public override void OnBackButtonClicked() => OnHighFive();

    public override void OnCloseWithESC() => OnHighFive();

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal() => highFiveButton?.OnClick.AddListener(OnHighFive);

    protected override void UnSubscribeToEventsInternal() => highFiveButton?.OnClick.RemoveListener(OnHighFive);
}
