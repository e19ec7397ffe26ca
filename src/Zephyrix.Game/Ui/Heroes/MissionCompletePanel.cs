using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>
/// The end of a mission: the hero's line and the rewards, paid once by the high five — money and gems fly to
/// the HUD, other items (the hero's experience) go to the inventory — and the hero flies back into the park.
/// </summary>
public sealed class MissionCompletePanel : HeroCloseUpMenu
{
    /// <summary>Fly types of the HUD's icon flights.</summary>
    public const int FlyMoney = 0,
        FlyGems = 1,
        FlyItem = 2;

    public ItemManager? items;
    public List<(Engine.Scenes.Node slot, Text amount, Image icon)> rewardItemArray = [];
    public Func<int, Sprite?> ItemIcon { get; set; } = static _ => null;

    public MissionAttr? curMission { get; private set; }
    bool isCollect;
    bool paidOnOpen;

    bool TutorialRuns => heroSystem?.tutorials?.IsAnyTutorialRunning == true;

    public void Init(HeroModel model, MissionAttr mission)
    {
        if (model.curhero is not { } hero)
            return;
        Begin(hero);
        curMission = mission;
        isCollect = false;
        paidOnOpen = false;
        if (heroName is not null)
            heroName.Value = HeroTexts.Get(World, mission.completeDialog);
        var rewards = mission.Rewards();
        for (int i = 0; i < rewardItemArray.Count; i++)
        {
            var (slot, amount, icon) = rewardItemArray[i];
            slot.SetActive(i < rewards.Count);
            if (i >= rewards.Count)
                continue;
            amount.Value = HeroTexts.Amount(rewards[i].amount);
            icon.Sprite = ItemIcon(rewards[i].type);
        }
        if (TutorialRuns)
            PayDuringTutorial(hero, mission, rewards);
    }

    /// <summary>Remembers, per hero, the mission whose reward the lesson paid as its panel opened.</summary>
    static string PaidOnOpenKey(HeroAttribute hero) =>
        "HeroMissionPaidOnOpen" + hero.id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// In a tutorial the reward is credited as the panel opens; items are added only here. A panel opened again
    /// for the same mission (the game was left on it) does not pay again.
    /// </summary>
    void PayDuringTutorial(HeroAttribute hero, MissionAttr mission, IReadOnlyList<(int type, int amount)> rewards)
    {
        paidOnOpen = true;
        var prefs = heroSystem?.Prefs;
        if (prefs?.GetInt(PaidOnOpenKey(hero), 0) == mission.missionId)
            return;
        prefs?.Save(PaidOnOpenKey(hero), mission.missionId);
        foreach (var (type, amount) in rewards)
        {
            if (type is PriceCell.MoneyItem or PriceCell.GemsItem)
                items?.AddItem(type, amount);
            else
            {
                hero.Experience += 6;
                items?.AddItem(type, amount);
            }
        }
        curheroModel?.Say("KeyTutoHighFiveRook");
    }

    /// <summary>The back key gives the high five, as the button does.</summary>
    public override void OnCloseWithESC() => OnClickHighFive();

    protected override void OnHighFive()
    {
        if (curHeroAttr is { } hero)
            curheroModel?.Say(hero.highFiveExitSoundName);
        After(0.5f, OnclickCollectBtn);
    }

    /// <summary>Pays the reward (once), releases the hero and frees its mission point.</summary>
    public void OnclickCollectBtn()
    {
        if (isCollect || curHeroAttr is not { } hero)
            return;
        isCollect = true;
        if (curMission is { } mission && heroSystem is not null)
        {
            Publisher.Ads.ParkPaymentManager.SendGameLog("task", mission.missionId % 10 + 100);
            foreach (var (type, amount) in mission.Rewards())
                Pay(hero, type, amount);
            heroSystem.Prefs?.DeleteKey(PaidOnOpenKey(hero));
            heroSystem.HideMissionProgress(hero);
            heroSystem.OnClapHero(hero.id);
            heroSystem.OnFreeDispatchPoint(mission.curMissionPointID);
            curheroModel?.StopCrotine();
        }
        else
            World.Log.Error("当前角色的 执行任务为空 heroID=" + hero.id);
        After(0.35f, ExitPanel);
    }

    void Pay(HeroAttribute hero, int type, int amount)
    {
        switch (type)
        {
            case PriceCell.MoneyItem:
                uiSystem?.ShowFlyItem(FlyMoney, amount, addCurrency: !paidOnOpen);
                break;
            case PriceCell.GemsItem:
                uiSystem?.ShowFlyItem(FlyGems, amount, addCurrency: !paidOnOpen);
                break;
            default:
                uiSystem?.ShowFlyItem(FlyItem, amount, addCurrency: false);
                hero.Experience += amount;
                if (!paidOnOpen)
                    items?.AddItem(type, amount);
                break;
        }
    }

    void ExitPanel()
    {
        if (uiSystem?.GetMainMenu() is { } hud && curHeroAttr is not null)
            hud.heroMenu_heroId = curHeroAttr.id;
        heroSystem?.StopBlurEffect();
        // A hero action left waiting for this hero goes first; else, back in the park, a free hero offers its
        // next mission.
        if (heroSystem?.StartPendingHeroAction(0) == true)
        {
            RequestClose();
            return;
        }
        if (!TutorialRuns && curHeroAttr is { isTryUse: false } hero && curheroModel is not null)
        {
            heroSystem?.ShowDispatchReady(hero);
            heroSystem?.FollowFinishedHero(curheroModel);
        }
        RequestClose();
    }
}
