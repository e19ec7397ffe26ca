using System.Globalization;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.States;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.Ui.Heroes;

// The hero menu's cards for a hero at work: countdowns, speed-up and collect.
public sealed partial class HeroMenu
{
    IHeroTaskClock? TaskClock(HeroModel model) => taskClocks.FirstOrDefault(c => c.Covers(model));

    /// <summary>
    /// A rescue or a parade ride shows its own card (the mission card when it has none): its title, picture,
    /// rewards, the heroes it may be given to, the hero's face and level, countdown, speed-up and collect.
    /// </summary>
    void ShowTask(HeroModel model, IHeroTaskClock clock)
    {
        if (!taskCards.TryGetValue(clock, out var card))
        {
            MissioningObj?.SetActive(true);
            Write(missioningName, clock.Title(model));
            ShowCardRewards(clock.Rewards(model));
            RefreshCountdown();
            return;
        }
        card.body?.SetActive(true);
        Write(card.title, clock.Title(model));
        if (card.picture is { } picture)
        {
            var (sprite, tint) = clock.Picture(model);
            picture.Sprite = sprite;
            picture.Color = tint;
        }
        ShowTiles(card.rewards, clock.Rewards(model));
        ShowCandidates(card.candidates, clock.Candidates(model));
        if (card.heroIcon is not null)
            card.heroIcon.Sprite = Portrait(model.heroId);
        if (model.curhero is { } hero)
            Write(card.heroLevel, HeroTexts.Format(World, "HeroLevel", hero.level));
        RefreshCountdown();
    }

    /// <summary>A tile for each reward entry, the tiles beyond them hidden.</summary>
    void ShowTiles(List<RewardTile> tiles, IReadOnlyList<(int type, int amount)> rewards)
    {
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            tile.Tile.SetActive(i < rewards.Count);
            if (i < rewards.Count)
                FillReward(tile.Icon, tile.Amount, rewards[i]);
        }
    }

    void ShowCandidates(List<Tasks.CandidateHero> slots, IReadOnlyList<int> itemIds)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            var hero = i < itemIds.Count ? heroSystem?.GetHeroAttrByitemid(itemIds[i]) : null;
            slots[i].Node.SetActive(hero is not null);
            if (hero is not null)
                slots[i].Init(hero, heroSystem);
        }
    }

    void RefreshTask(HeroModel model, IHeroTaskClock clock)
    {
        var card = taskCards.GetValueOrDefault(clock) ?? MissionParts;
        bool done = clock.IsDone(model);
        var left = clock.LeftSeconds(model);
        var total = clock.TotalSeconds(model);
        Write(heroState, HeroTexts.Get(World, done ? "HeroStateDone" : "HeroStateBusy"));
        Write(card.leftTime, done ? "" : HeroTexts.Clock(left));
        if (card.progress is not null)
            card.progress.FillAmount = done || total <= 0 ? 1 : 1 - left / total;
        card.collectBtn?.Node.SetActive(done);
        card.speedUpBtn?.Node.SetActive(!done);
        card.doing?.SetActive(!done);
        card.done?.SetActive(done);
        ShowSpeedUpPrice(card, left, total);
    }

    /// <summary>The speed-up's label and price: free with a few seconds left, else one for each started three minutes.</summary>
    void ShowSpeedUpPrice(HeroTaskCard card, float left, float total)
    {
        bool free = left <= leftFreeTime;
        Write(card.speedUpLabel, HeroTexts.Get(World, free ? "HeroSpeedUpFree" : "HeroSpeedUp"));
        card.speedUpPrice?.Transform.Parent?.Node.SetActive(!free);
        if (!free)
            Write(card.speedUpPrice, SpeedUpPrice(left, total).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Seconds of task time one unit of the speed-up's price stands for.</summary>
    public const float SecondsPerPriceUnit = 180f;

    /// <summary>The price shown for speeding up a task with <paramref name="left"/> of <paramref name="total"/> seconds to run.</summary>
    public static int SpeedUpPrice(float left, float total) =>
        (int)MathF.Ceiling(Math.Clamp(left, 0, MathF.Max(0, total)) / SecondsPerPriceUnit);

    void ShowBusy(HeroModel model)
    {
        busyCard?.SetActive(true);
        Write(heroState, HeroTexts.Get(World, model.isComplete() ? "HeroStateDone" : "HeroStateBusy"));
        // A hero carrying a visitor says so; any other task without a card of its own gets the general note.
        var note = model.CurrentState is HeroStateCarry ? "HeroCarryText" : "HeroBusyText";
        Write(busyText, HeroTexts.Format(World, note, heroSystem!.HeroName(model.curhero!)));
    }

    /// <summary>Runs each frame while the mission card shows: time left, progress and the speed-up's price.</summary>
    void RefreshCountdown()
    {
        if (heroSystem?.GetHeroModelByHeroid(heroMenu_heroId) is not { } model)
            return;
        if (model.CurrentState is not HeroStateSend send)
        {
            if (
                TaskClock(model) is { } clock
                && (taskCards.GetValueOrDefault(clock) ?? MissionParts).body?.ActiveSelf != false
            )
                RefreshTask(model, clock);
            return;
        }
        if (MissioningObj is { ActiveSelf: false })
            return;
        bool done = send.IsSendCompleted() && send.curState >= HeroStateSend.State_Work;
        var left = send.RemainingSeconds;
        Write(heroState, HeroTexts.Get(World, done ? "HeroStateDone" : "HeroStateBusy"));
        Write(MissionLeftTime, done ? "" : HeroTexts.Clock(left));
        if (missioningProgress is not null)
            missioningProgress.FillAmount = 1 - send.curProgress();
        collectBtn?.Node.SetActive(done);
        speedUpBtn?.Node.SetActive(!done);
        ShowSpeedUpPrice(MissionParts, left, send.curExemission?.duration ?? left);
    }

    /// <summary>Free with a few seconds left, else after a rewarded video: the mission ends at once.</summary>
    public void OnclickDispatchSpeedUpBtn()
    {
        if (heroSystem?.GetHeroModelByHeroid(heroMenu_heroId) is { } tasked && TaskClock(tasked) is { } clock)
        {
            SpeedUpTask(tasked, clock);
            return;
        }
        if (heroSystem?.GetHeroModelByHeroid(heroMenu_heroId)?.CurrentState is not HeroStateSend send)
            return;
        if (send.RemainingSeconds <= leftFreeTime)
        {
            heroSystem.SetHeroStartTime(heroMenu_heroId, 0);
            SelectHeroState();
            return;
        }
        var id = heroMenu_heroId;
        ParkPaymentManager.PlayVideo(
            SpeedUpPlacement,
            0,
            0,
            watched =>
            {
                if (!watched)
                    return;
                heroSystem.SetHeroStartTime(id, 0);
                SelectHeroState();
            }
        );
    }

    /// <summary>
    /// A task's speed-up: free with a few seconds left, else after a rewarded video; the task ends at once. A task
    /// that collects when sped up (the parade) then closes the menu and is collected; the others show their collect.
    /// </summary>
    void SpeedUpTask(HeroModel model, IHeroTaskClock clock)
    {
        if (clock.IsDone(model))
            return;
        if (clock.LeftSeconds(model) <= leftFreeTime)
        {
            FinishTask(model, clock);
            return;
        }
        ParkPaymentManager.PlayVideo(
            SpeedUpPlacement,
            0,
            0,
            watched =>
            {
                if (!watched || model == null || !clock.Covers(model) || clock.IsDone(model))
                    return;
                FinishTask(model, clock);
            }
        );
    }

    void FinishTask(HeroModel model, IHeroTaskClock clock)
    {
        clock.FinishNow(model);
        if (clock.CollectsWhenSpedUp && clock.IsDone(model) && IsVisible)
        {
            OnBackButtonClicked();
            clock.Collect(model);
            return;
        }
        SelectHeroState();
    }

    /// <summary>The finished mission's collect: the menu closes and the hero takes the high five.</summary>
    public void OnclickDispatchCollectBtn()
    {
        var id = heroMenu_heroId;
        if (heroSystem?.GetHeroModelByHeroid(id) is { } tasked && TaskClock(tasked) is { } clock)
        {
            if (!clock.IsDone(tasked))
                return;
            OnBackButtonClicked();
            clock.Collect(tasked);
            return;
        }
        if (heroSystem is null || !heroSystem.IsHeroCompleteMission(id))
            return;
        OnBackButtonClicked();
        heroSystem.OnClapHero(id);
    }
}
