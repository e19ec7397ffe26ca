/*
 * Runs the video offers for VIP cars and boosters, next to a plain waiting popup. A caller first
 * sets the offer through RewardMoney, RewardGems or SetBoosterType, which also clears
 * _hasWatchedVideo. Accepting sets that flag before the popup is hidden, and the close handlers
 * read it to decide whether the car must leave or the booster must be dismissed. The two popups
 * accept at different points: the VIP one when its caller reports a finished video, the booster
 * one on the button click itself.
 */
using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Kernel.Formatting;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Park.Boosters;
using Zephyrix.Game.Park.Vip;
using Zephyrix.Game.Ui.Controls;
using Zephyrix.Game.Ui.Popups;

namespace Zephyrix.Game.Legacy.Popups;

/// <summary>The wait for a server's answer: a popup with no behaviour of its own.</summary>
public sealed class WaitingServerResponsePopup : MarketPopup;

/// <summary>
/// Offers the newest VIP car's reward, in money or gems, for a video. Declining sends the car away with its
/// visitors; each new offer starts undecided.
/// </summary>
public sealed class WatchVIPVideoPopup : MarketPopup
{
    public Node? _moneyArea,
        _gemsArea;
    public Text? _moneyLabel,
        _gemsLabel;
    public MarketButton? _watchVideoButton;
    /// <summary>
    /// True once the reward of the current offer has been claimed; closing while it is false counts
    /// as declining.
    /// </summary>
    public bool _hasWatchedVideo;

    VIPSystem? Vip => World.Gameplay()?.VIPSystem;

    protected override void InitializeInternal() => _hasWatchedVideo = false;

    protected override void SubscribeToEventsInternal() =>
        _watchVideoButton?.onClick.AddListener(OnWatchVideoButtonClickedEvent);

    protected override void UnSubscribeToEventsInternal() =>
        _watchVideoButton?.onClick.RemoveListener(OnWatchVideoButtonClickedEvent);

    /// <summary>The video's part is the caller's: the button itself starts nothing.</summary>
    public void OnWatchVideoButtonClickedEvent() =>
        World.Log.Info("#VIP# The offer's video is played by whoever showed the offer.");

    /// <summary>A money offer: the park's production per second times <paramref name="multiplier"/>.</summary>
    public void RewardMoney(float multiplier)
    {
        _hasWatchedVideo = false;
        _moneyArea?.SetActive(true);
        _gemsArea?.SetActive(false);
        // The amount feeds the label and is not stored; the claim later passes just the car's id.
        // Without a VIP system the offer reads as 0.
        double amount = Vip?.CalculateMoneyReward(multiplier) ?? 0;
        ParkLookups.SetText(_moneyLabel, amount.ToShortUnitWithUnits(Language.Of(World)));
    }

    /// <summary>
    /// Counterpart of RewardMoney: the areas are switched the other way round, so one of the two is
    /// visible. Gems are written in full, 1500 as "1500", where money is shortened with a unit.
    /// </summary>
    public void RewardGems(int amount)
    {
        _hasWatchedVideo = false;
        _moneyArea?.SetActive(false);
        _gemsArea?.SetActive(true);
        ParkLookups.SetText(_gemsLabel, amount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// To be called by whoever played the video. After a failed one nothing changes: the popup
    /// stays open and the offer undecided, so closing it then still sends the car away.
    /// </summary>
    public void OnVideoFinished(bool success)
    {
        if (!success || Vip is not { } vip)
            return;
        // Set ahead of the claim and the hiding, so that a close handled from here on no longer
        // counts as a refusal.
        _hasWatchedVideo = true;
        // The popup keeps no car id of its own; claiming and declining both ask the VIP system for
        // the newest car at that moment.
        vip.ClaimCarReward(vip.NewestVIPCarId);
        World.Hub()?.Popups?.HideCurrentPopup();
    }

    protected override void OnCloseButtonClickedInternal()
    {
        if (!_hasWatchedVideo)
            MakeCarLeaveParking();
    }

    public void MakeCarLeaveParking()
    {
        // Nothing happens when the newest car can no longer be found, for instance because it is
        // already gone.
        if (Vip is not { } vip || vip.FindCar(vip.NewestVIPCarId) is not { } car)
            return;
        // The visitors are removed through the VIP system before the car is told to drive off.
        car.RemovePeopleInside(vip);
        car.ExitParking();
    }
}

/// <summary>Offers a booster (bus, shops or checkouts) for a video; declining withdraws the offer.</summary>
public sealed class WatchVideoForBoosterPopup : MarketPopup
{
    public MarketButton? WatchVideoButton;
    public Text? TitleLabel,
        DescriptionLabel,
        BonusDescriptionLabel;
    /// <summary>
    /// Drawn once for each offer and handed over unchanged on the click, so the number in the bus
    /// text is the one passed on.
    /// </summary>
    public int _rewardAmount;
    public bool _hasWatchedVideo;
    public BoosterType BoosterType;

    BoostersSystem? Boosters => World.Gameplay()?.BoostersSystem;

    /// <summary>
    /// Call this before the popup is used for an offer: the type and amount stored here are what
    /// the click and the close handler act on.
    /// </summary>
    public void SetBoosterType(BoosterType type)
    {
        // Definitions are looked up by the upper-cased enum name, so BoosterType.Bus asks for
        // "BUS".
        var definition = World.Gameplay()?._gameStaticModel?.GetBooster(type.ToString().ToUpperInvariant());
        BoosterType = type;
        _rewardAmount = Boosters?.CalculateRandomRewardAmount(type) ?? 0;
        _hasWatchedVideo = false;
        var language = Language.Of(World);
        string Readable(int seconds) => seconds.ToLongReadableTime(language, -1, TIME_UNIT.SECOND, TIME_UNIT.DAY);
        // Title and description are still text keys here, while the bonus is finished text. The
        // bus bonus names the drawn amount; shops and checkouts name a duration from the
        // definition's min_value in seconds, or 0 without a definition.
        var (title, description, bonus) = type switch
        {
            BoosterType.Bus => (
                "BUS_BOOSTER_TITLE",
                "BUS_BOOSTER_DESCRIPTION",
                World.Format(
                    "BUS_BOOSTER_BONUS_DESCRIPTION",
                    "UI",
                    _rewardAmount.ToString("N0", CultureInfo.CurrentCulture)
                )
            ),
            BoosterType.Shops => (
                "SHOPS_BOOSTER_TITLE",
                "SHOPS_BOOSTER_DESCRIPTION",
                World.Format("SHOPS_BOOSTER_BONUS_DESCRIPTION", "UI", Readable(definition?.min_value ?? 0))
            ),
            BoosterType.Checkouts => (
                "CHECKOUTS_BOOSTER_TITLE",
                "CHECKOUTS_BOOSTER_DESCRIPTION",
                World.Format("CHECKOUTS_BOOSTER_BONUS_DESCRIPTION", "UI", Readable(definition?.min_value ?? 0))
            ),
            _ => ("", "", ""),
        };
        ParkLookups.SetText(BonusDescriptionLabel, bonus);
        // A type outside the three cases has empty keys, which blank the label without a lookup in
        // the language sheet.
        ParkLookups.SetText(TitleLabel, title.Length == 0 ? "" : World.Text(title, "UI"));
        ParkLookups.SetText(DescriptionLabel, description.Length == 0 ? "" : World.Text(description, "UI"));
    }

    protected override void SubscribeToEventsInternal() =>
        WatchVideoButton?.onClick.AddListener(OnWatchVideoButtonClicked);

    protected override void UnSubscribeToEventsInternal() =>
        WatchVideoButton?.onClick.RemoveListener(OnWatchVideoButtonClicked);

    public void OnWatchVideoButtonClicked()
    {
        // Accepting is final at the click: the flag is set before the popup hides, and the booster
        // system takes over the video and the amount.
        _hasWatchedVideo = true;
        Boosters?.WatchVideoForBooster(BoosterType, _rewardAmount);
        World.Hub()?.Popups?.HideCurrentPopup();
    }

    protected override void OnCloseButtonClickedInternal()
    {
        if (!_hasWatchedVideo)
            Boosters?.DismissBooster(BoosterType);
    }
}
