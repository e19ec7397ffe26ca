using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.SuddenTasks;

namespace Zephyrix.Game.Ui.Tasks;

/// <summary>
/// The finished task's panel: the hero greets now and then and says its line, and a high five pays the quest's
/// rewards, once, half a second after the slap; then the park comes back.
/// </summary>
public sealed class SuddenTaskCompletePanel : Heroes.HeroCloseUpMenu
{
    public Text? heroDialog;

    /// <summary>Seconds from the high five to the payment.</summary>
    public float collectDelay = 0.5f;

    /// <summary>Reward slots: an icon and an amount each.</summary>
    public List<(Node Slot, Image Icon, Text Amount)> rewardItem = [];

    /// <summary>The album that may gain the quest's postcard, and the chance of it in percent.</summary>
    public Func<Data.Hub.Postcards?>? postcards;
    public int postcardChance = 100;

    /// <summary>A quest's postcard is its mission id plus this.</summary>
    public const int PostcardOffset = 300;

    public D_Quest_Emergency? questEmergency;
    public int curHeroId = -1;

    /// <summary>The high five was given.</summary>
    public bool isClicked => isClickHigh;

    bool isCollected;

    /// <summary>The greetings' own draws, so that they leave the park's chances as they were.</summary>
    readonly Engine.Maths.RandomSource greetingChance = new(GreetingSeed);
    const ulong GreetingSeed = 0x5EED_7A5C;

    protected override Engine.Maths.RandomSource GreetingChance => greetingChance;

    /// <summary>Sets a reward slot's icon for an item type (2 money, 1 gems, others experience).</summary>
    public Action<Image, int>? ShowRewardIcon { get; set; }

    /// <summary>Shows the hero's portrait by index.</summary>
    public Action<int>? ShowHero { get; set; }

    /// <summary>Pays one reward entry to the hero.</summary>
    public Action<RewardEntry, int>? Pay { get; set; }

    /// <summary>Answers the hero's raised hand by index: it flies off and the park comes back into focus.</summary>
    public Action<int>? ClapHero { get; set; }

    /// <summary>Resets the park's idle timer as the reward is collected.</summary>
    public Action? ResetIdle { get; set; }

    /// <summary>Raised once the high five has paid: the quest and the hero.</summary>
    public event Action<D_Quest_Emergency, int>? Collected;

    public void Init(D_Quest_Emergency quest, int heroIndex, string name, string line)
    {
        questEmergency = quest;
        curHeroId = heroIndex;
        isCollected = false;
        if (heroSystem?.getheroById(heroIndex) is { } hero)
            Begin(hero);
        else
            Begin(new Zephyrix.Game.Heroes.HeroAttribute { id = heroIndex });
        ShowHero?.Invoke(heroIndex);
        if (heroName is not null)
            heroName.Value = name;
        if (heroDialog is not null)
            heroDialog.Value = line;
        RewardSlots.Show(rewardItem, quest.Rewards, ShowRewardIcon);
        audioSystem?.SetBGMVolum(-1);
    }

    /// <summary>After the slap (button or back key): the hero's farewell, the postcard, and the payment a moment later.</summary>
    protected override void OnHighFive()
    {
        if (curHeroAttr is { } hero)
            curheroModel?.Say(hero.highFiveExitSoundName);
        if (questEmergency is { } quest)
        {
            postcards?.Invoke()?.OnGetNewPhoto(quest.missionId + PostcardOffset, postcardChance);
            Publisher.Ads.ParkPaymentManager.SendGameLog(Publisher.Ads.ParkPaymentManager.EventName_Task, 200);
        }
        After(collectDelay, OnCollect);
    }

    /// <summary>Pays every reward entry once, lets the hero fly off and closes.</summary>
    void OnCollect()
    {
        if (isCollected)
            return;
        isCollected = true;
        ResetIdle?.Invoke();
        curheroModel?.OnPlayClapOKParticle(false);
        if (questEmergency is not { } quest)
        {
            World.Log.Error("当前角色的 执行任务为空 heroID=" + curHeroId);
            return;
        }
        foreach (var reward in quest.Rewards)
            Pay?.Invoke(reward, curHeroId);
        // The hand may still be on its way up: the crew answers it once it is.
        if (ClapHero is { } clap)
            clap(curHeroId);
        else
            heroSystem?.OnClapHero(curHeroId);
        RequestClose();
        curheroModel?.StopCrotine();
        if (uiSystem?.GetMainMenu() is { } hud)
            hud.heroMenu_heroId = curHeroId;
        heroSystem?.StopBlurEffect();
        Collected?.Invoke(quest, curHeroId);
    }

    /// <summary>The music comes back and the panel's sound effects stop as it leaves the screen.</summary>
    public override void LoseFocus()
    {
        base.LoseFocus();
        audioSystem?.SetBGMVolum(1);
        audioSystem?.Stop(Kernel.Audio.AudioType.Fx);
    }

    public override void OnBackButtonClicked() => OnClickHighFive();

    public override void OnCloseWithESC() => OnClickHighFive();
}
