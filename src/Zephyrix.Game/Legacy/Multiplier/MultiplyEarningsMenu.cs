/*
 * Runs the menu where watched videos extend an earnings multiplier and fill a bar towards a gem
 * prize. GetFocus fills the texts that depend on settings, then Update refreshes the time left
 * each frame and has RefreshGemsPrize pick one of three states: locked with a countdown, ready to
 * claim, or still collecting. The progress lives in the market model as a count of videos and a
 * flag for a prize to collect, so the menu holds no copy of it. A video that succeeds adds a
 * power-up through the gameplay system; claiming clears the count and flag, pays the gems and
 * calls SetvideoRewardTime.
 */
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Kernel.Formatting;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Ui.Controls;

namespace Zephyrix.Game.Legacy.Multiplier;

/// <summary>
/// The video earnings multiplier: what one video adds, the time left on the running multiplier, a campaign of
/// videos as a bar of steps, and a gem prize to claim once the bar is full.
/// </summary>
public sealed class MultiplyEarningsMenu : Ui.Menus.MarketMenu, IUpdatable
{
    public Text? _descriptionLabel,
        _maxDurationLabel,
        _timeLeftLabel,
        _comebackLabel,
        _rewardGemsLabel,
        _nextLabel;
    public Slider? _rewardSlider;
    public MarketButton? _watchMoreButton,
        _claimButton;
    public Image? _rewardBackgroundCircle;
    public Text[] timeLabels = [];
    public IColorLibrary? _colorLibrary;
    /// <summary>
    /// Server time of the last press on the watch button, as Now gave it.
    /// </summary>
    public int _videoStartTimestamp;
    public Color _barColorFilled = Color.White,
        _barColorEmpty = Color.White,
        _textColor = Color.White;

    public GameplaySystem? _gameplaySystem;
    public Kernel.Platform.VideoAdSystem? _videoSystem;

    /// <summary>
    /// Found on first use and then kept. The members built on it fall back to 0 or do nothing while
    /// it is null.
    /// </summary>
    GameplaySystem? Gameplay => _gameplaySystem ??= World.Gameplay();

    MarketConfigurationStaticModel Settings => MarketConfigurationStaticModel.Of(Gameplay?._gameStaticModel);

    int Now => Gameplay?._serverTimeController?.GetServerTimestamp() ?? 0;

    /// <summary>The gem prize: the base amount and a step for each reward step the player has reached.</summary>
    public int Prize =>
        Settings.videoBaseAmount + (Gameplay?._userModel?.video_reward_steps ?? 0) * Settings.videoStepAmount;

    /// <summary>
    /// Without a colour library the three colours keep the values they already have, white by
    /// default.
    /// </summary>
    protected override void InitializeInternal()
    {
        if (_colorLibrary is null)
            return;
        _barColorFilled = _colorLibrary.GetAssociatedColor("barColorFilled");
        _barColorEmpty = _colorLibrary.GetAssociatedColor("barColorEmpty");
        _textColor = _colorLibrary.GetAssociatedColor("normalLabel");
    }

    public override void GetFocus()
    {
        base.GetFocus();
        // The video system is searched for once, inactive objects included, but a preload is asked
        // for each time the menu gains focus.
        _videoSystem ??= World.FindComponent<Kernel.Platform.VideoAdSystem>(includeInactive: true);
        _videoSystem?.PreloadVideo(null);
        var language = Language.Of(World);
        int duration = Gameplay?.GetVideoBonusDuration() ?? 0;
        int longest = Gameplay?.GetMaxVideoPowerUpDuration() ?? 0;
        ParkLookups.SetText(
            _descriptionLabel,
            World.Format("UI_MULTIPLY_EARNINGS_DESC", "UI", Settings.videoPowerUp, Short(duration, language, 2))
        );
        ParkLookups.SetText(_maxDurationLabel, World.Format("UI_MULTIPLY_MAX_TIME", "UI", Short(longest, language, 2)));
        // The range is set before RefreshSlider runs, because that may set a value as high as
        // videoMaxSteps.
        if (_rewardSlider is not null)
            _rewardSlider.MaxValue = Settings.videoMaxSteps;
        _watchMoreButton?.Node.SetActive(true);
        RefreshSlider();
    }

    static string Short(int seconds, Language language, int units) =>
        seconds.ToShortReadableTime(language, units, TIME_UNIT.SECOND, TIME_UNIT.DAY);

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    public void RefreshSlider()
    {
        // While the prize is locked the bar is drawn full: claiming has reset the count to 0,
        // which would otherwise show as an empty bar.
        var gameplay = Gameplay;
        int v =
            gameplay?.IsMultiplyPriceLocked() == true
                ? Settings.videoMaxSteps
                : gameplay?.GetMarketModel().videosWatchedForAdCampaign ?? 0;
        // Label i lights up once the count reaches i. With a count of 2, labels 0, 1 and 2 are
        // filled and label 3 keeps the text colour.
        for (int i = 0; i < timeLabels.Length; i++)
            timeLabels[i].Color = v >= i ? _barColorFilled : _textColor;
        if (_rewardSlider is not null)
            _rewardSlider.Value = v;
    }

    public void Update()
    {
        // Does nothing until the gameplay system is initialised, since the market model is read
        // straight after.
        if (!Node.ActiveInHierarchy || !Enabled || Gameplay is not { IsInitialized: true } gameplay)
            return;
        var model = gameplay.GetMarketModel();
        // Never below zero: a multiplier that ended at 1000 shows 0 at 1040, not -40.
        int left = Math.Max(0, model.finishVideoPowerUpTimestamp - Now);
        ParkLookups.SetText(_timeLeftLabel, Short(left, Language.Of(World), -1));
        // The flag is set here but cleared only by claiming. Setting it before RefreshGemsPrize
        // lets the claim button appear in the same frame.
        if (model.videosWatchedForAdCampaign >= Settings.videoMaxSteps)
            model.videoPrizeToCollect = true;
        RefreshGemsPrize();
    }

    public void RefreshGemsPrize()
    {
        if (Gameplay is not { } gameplay)
            return;
        var gems = "+" + Prize + World.Text("gems", "RESOURCES");
        // The lock is tested first, so a running wait hides the claim button even if the flag is
        // set.
        if (gameplay.IsMultiplyPriceLocked())
        {
            Labels(comeback: true, next: false, claim: false);
            int wait = gameplay.GetVideoBonusTimeLeft();
            ParkLookups.SetText(
                _comebackLabel,
                World.Format("UI_MULTIPLY_EARNING_COMEBACK", "UI", wait.ToCronometer(TIME_UNIT.SECOND, TIME_UNIT.HOUR))
            );
            ParkLookups.SetText(_rewardGemsLabel, gems);
            Circle(_barColorFilled);
        }
        else if (gameplay.GetMarketModel().videoPrizeToCollect)
        {
            Labels(comeback: false, next: false, claim: true);
            Circle(_barColorFilled);
            RefreshSlider();
        }
        else
        {
            Labels(comeback: false, next: true, claim: false);
            Circle(_barColorEmpty);
            ParkLookups.SetText(_rewardGemsLabel, gems);
            RefreshSlider();
        }
    }

    /// <summary>
    /// The three nodes share one place in the flow: each caller passes true for exactly one, so
    /// showing a state also hides the other two.
    /// </summary>
    void Labels(bool comeback, bool next, bool claim)
    {
        _comebackLabel?.Node.SetActive(comeback);
        _nextLabel?.Node.SetActive(next);
        _claimButton?.Node.SetActive(claim);
    }

    void Circle(Color color)
    {
        if (_rewardBackgroundCircle is not null)
            _rewardBackgroundCircle.Color = color;
    }

    public void OnWatchMoreButtonClick() => _videoStartTimestamp = Now;

    /// <summary>
    /// Only a video that succeeded extends the multiplier; a failed one changes nothing.
    /// </summary>
    public void OnVideoShown(bool success)
    {
        if (success)
            Gameplay?.AddVideoPowerUp();
    }

    public void OnClaimButtonClick()
    {
        if (Gameplay is not { } gameplay)
            return;
        // Worked out before the campaign is reset and then used by either payout. With a base of
        // 10, a step of 5 and 2 steps reached, the prize is 10 + 2 * 5 = 20.
        int prize = Prize;
        var model = gameplay.GetMarketModel();
        // Flag and count must be cleared together. If the count stayed at the maximum, the next
        // Update would raise the flag again and offer the prize once more.
        model.videoPrizeToCollect = false;
        model.videosWatchedForAdCampaign = 0;
        // The gems go through one route only: the animated effect if the UI has an effects system,
        // else straight to the market. Using both would hand out the prize twice.
        if (uiSystem?.uiEffectsSystem is { } effects)
        {
            effects.ShowGemsExplosion();
            effects.AddGemsAnimated(prize, System.Numerics.Vector2.Zero);
        }
        else
            World.Market()?.AddGems(prize);
        gameplay.SetvideoRewardTime();
    }

    protected override void SubscribeToEventsInternal()
    {
        _watchMoreButton?.onClick.AddListener(OnWatchMoreButtonClick);
        _claimButton?.onClick.AddListener(OnClaimButtonClick);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        _watchMoreButton?.onClick.RemoveListener(OnWatchMoreButtonClick);
        _claimButton?.onClick.RemoveListener(OnClaimButtonClick);
    }
}
