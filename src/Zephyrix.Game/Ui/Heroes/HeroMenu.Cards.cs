/*
 * Fills the menu for the current hero and sends a free hero on a mission. SelectHeroState is the
 * way in: it writes the header, hides the cards and then shows the one that fits the hero's level
 * and its model's current state. For a free hero ShowMissions fills the mission rows, and a tap on
 * a row's button runs OnclickSend, which closes the menu once the hero system accepts the send.
 * Rows, cards and reward tiles are reused from hero to hero, so each fill has to overwrite or hide
 * what the last one left.
 */
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.States;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.Ui.Heroes;

// The hero menu's cards for a free hero: the header, the missions and the send.
public sealed partial class HeroMenu
{
    /// <summary>Chooses and fills the card for what the shown hero is doing.</summary>
    public void SelectHeroState()
    {
        if (CurrentHero is not { } hero || heroSystem is null)
            return;
        if (portrait is not null)
            portrait.Sprite = Portrait(hero.id);
        Write(heroName, heroSystem.HeroName(hero));
        Write(heroDesc, HeroTexts.Get(World, hero.desc));
        Write(heroLevel, hero.level > 0 ? HeroTexts.Format(World, "HeroLevel", hero.level) : "");
        var model = heroSystem.GetHeroModelByHeroid(hero.id);
        // A hero with a level but no model in the park takes the locked path too, which is what
        // lets the later branches use the model without a null check.
        bool owned = hero.level > 0 && model is not null;
        photoButton?.Node.SetActive(owned);
        ARFinger?.SetActive(owned && isShowARFinger);
        TopCurrency?.SetActive(!owned);
        if (!owned)
            RefreshMoney();
        // Everything is hidden first because the branches below only switch their own card on;
        // without this the previous hero's card would stay visible.
        OwendObj?.SetActive(false);
        MissioningObj?.SetActive(false);
        busyCard?.SetActive(false);
        LockedObj?.SetActive(false);
        foreach (var card in taskCards.Values)
            card.body?.SetActive(false);
        // The order decides the card: a hero in the send state gets the mission card before the
        // busy checks are asked, and the general busy card is left for a busy hero whose task no
        // clock covers.
        if (!owned)
            ShowLocked(hero);
        else if (model!.CurrentState is HeroStateSend send)
            RefreshMissoningView(send);
        else if (model.IsBusy() && TaskClock(model) is { } clock)
            ShowTask(model, clock);
        else if (model.IsBusy())
            ShowBusy(model);
        else
            ShowMissions(hero);
        // Raised last, so a listener that adds a row finds the card already chosen and filled.
        HeroShown?.Invoke(hero);
    }

    /// <summary>Raised once the menu is filled for a hero; the hero's own sudden task adds its row then.</summary>
    public event Action<HeroAttribute>? HeroShown;

    /// <summary>Writes the player's money and gems.</summary>
    public void RefreshMoney()
    {
        if (wallet is null)
            return;
        Write(coinNum, HeroTexts.Amount(wallet.Money));
        Write(starNum, HeroTexts.Amount(wallet.Gems));
    }

    void ShowMissions(HeroAttribute hero)
    {
        OwendObj?.SetActive(true);
        Write(heroState, HeroTexts.Get(World, "HeroStateFree"));
        var ids = hero.getAllMissionId();
        for (int i = 0; i < missionRows.Count; i++)
        {
            var row = missionRows[i];
            // A row past the end of the ids, or whose id finds no mission, is hidden: with three
            // rows and two ids the third goes.
            var mission = i < ids.Length ? heroSystem!.GetMissionAttrByid(ids[i]) : null;
            row.body?.SetActive(mission is not null);
            if (mission is not null)
                RefreshMissionItem(row, hero, mission);
        }
    }

    void RefreshMissionItem(MissionRow row, HeroAttribute hero, MissionAttr mission)
    {
        Write(row.missionName, HeroTexts.Get(World, mission.missionName));
        if (row.missionIcon is not null && MissionIcon(mission) is { } picture)
            row.missionIcon.Sprite = picture;
        var rewards = mission.Rewards();
        FillReward(row.rewardIcon1, row.rewardNum1, rewards.Count > 0 ? rewards[0] : null);
        // A second slot left over from another mission must not show its reward.
        row.reward2?.SetActive(rewards.Count > 1);
        if (rewards.Count > 1)
            FillReward(row.rewardIcon2, row.rewardNum2, rewards[1]);
        Write(
            row.missionDura,
            Data.Hub.HubLookups.sec_to_msHMS(mission.duration, Kernel.Localisation.Language.Of(World))
        );
        // The unlock level itself is enough: for a mission with unlockLv 3, a level 2 hero sees
        // the lock and its tip, a level 3 hero the send button.
        bool open = hero.level >= mission.unlockLv;
        row.locked?.SetActive(!open);
        row.sendBtn?.Node.SetActive(open);
        Write(row.lockTip, open ? "" : HeroTexts.Format(World, "MissionLockTip", mission.unlockLv));
        if (row.sendBtn is { } send)
        {
            // The row's button outlives this fill, so the old listener must go first; otherwise
            // one tap would also send the hero and mission bound earlier. This clears listeners
            // added elsewhere as well.
            send.OnClick.RemoveAllListeners();
            send.OnClick.AddListener(() => OnclickSend(hero, mission));
        }
    }

    void FillReward(Image? icon, Text? amount, (int type, int amount)? reward)
    {
        // No reward leaves the icon and amount untouched; ShowCardRewards hides the tile in that
        // case.
        if (reward is not { } r)
            return;
        if (icon is not null)
            icon.Sprite = ItemIcon(r.type);
        Write(amount, HeroTexts.Amount(r.amount));
    }

    /// <summary>Sends the hero; with every mission spot taken nothing is sent and the row stays usable.</summary>
    public void OnclickSend(HeroAttribute hero, MissionAttr mission)
    {
        if (heroSystem is null)
            return;
        if (heroSystem.isHeroOnFlowerCarState(hero.id))
        {
            var id = hero.id;
            if (heroSystem.ShowHeroIsbusyPopup is { } busy)
                busy(HeroIsBusyPopup.LockType.Busy, hero, () => OnStart(id), null);
            else
                Toast(HeroTexts.Format(World, "HeroBusyText", heroSystem.HeroName(hero)));
            return;
        }
        // Raised before the send is tried, so hearing it does not prove that the hero left.
        if (uiSystem?.IsAnyTutorialRunning() == true)
            SendTapped?.Invoke();
        if (!heroSystem.TrySendHero(hero.id, mission.missionId))
        {
            Toast(HeroTexts.Get(World, "NoFreeMissionPoint"));
            return;
        }
        OnBackButtonClicked();
    }

    /// <summary>Shows a short message over the menu; bound by the screen.</summary>
    public Action<string>? ShowToast;

    void Toast(string text)
    {
        World.Log.Info(text);
        ShowToast?.Invoke(text);
    }

    void RefreshMissoningView(HeroStateSend send)
    {
        // Must come before RefreshCountdown, which returns early for a sent hero while this node
        // is inactive.
        MissioningObj?.SetActive(true);
        var mission = send.curExemission;
        Write(missioningName, mission is null ? "" : HeroTexts.Get(World, mission.missionName));
        if (missioningIcon is not null)
        {
            missioningIcon.Node.SetActive(mission is not null);
            missioningIcon.Sprite = mission is null ? null : MissionIcon(mission);
        }
        ShowCardRewards(mission?.Rewards() ?? []);
        RefreshCountdown();
    }

    /// <summary>The card's two reward tiles: one per entry, a tile without an entry hidden.</summary>
    void ShowCardRewards(IReadOnlyList<(int type, int amount)> rewards)
    {
        ShowRewardTile(missioningReward1, missioningRewardIcon1, rewards.Count > 0);
        ShowRewardTile(missioningReward2, missioningRewardIcon2, rewards.Count > 1);
        FillReward(missioningRewardIcon1, missioningReward1, rewards.Count > 0 ? rewards[0] : null);
        FillReward(missioningRewardIcon2, missioningReward2, rewards.Count > 1 ? rewards[1] : null);
    }

    /// <summary>One reward tile of the mission card, shown only with an entry to show.</summary>
    static void ShowRewardTile(Text? amount, Image? icon, bool on) =>
        (amount?.Transform.Parent?.Node ?? icon?.Node)?.SetActive(on);
}
