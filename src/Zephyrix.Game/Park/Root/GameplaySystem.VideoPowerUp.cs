/*
 * Times the earnings power-up and the wait between its videos by comparing stored timestamps, in
 * the user and market models, with the server clock, so no countdown is ticked.
 */
using Zephyrix.Game.Data.Static;

namespace Zephyrix.Game.Park.Root;

public sealed partial class GameplaySystem
{
    /// <summary>
    /// Without a time controller the clock reads 0, so a stored end time then counts in full as
    /// time left.
    /// </summary>
    int Now => _serverTimeController?.GetServerTimestamp() ?? 0;

    MarketConfigurationStaticModel Settings => MarketConfigurationStaticModel.Of(_gameStaticModel);

    public int GetVideoBonusDuration() => Settings.videoPowerUpDuration;

    public int GetMaxVideoPowerUpDuration() =>
        Settings.maxVideoPowerUpDuration + (_premiumResearchRuntimeModel?.maxVideoPowerUp ?? 0);

    /// <summary>Seconds before another earnings video may be watched.</summary>
    public int GetVideoBonusTimeLeft() => (_userModel?.video_reward_time ?? 0) + Settings.videoWaitTime - Now;

    public bool IsMultiplyPriceLocked() => GetVideoBonusTimeLeft() > 0;

    /// <summary>
    /// Goes negative once the power-up has run out.
    /// </summary>
    public int GetVideoMultiplierTimeLeft() => GetMarketModel().finishVideoPowerUpTimestamp - Now;

    public void SetvideoRewardTime()
    {
        if (_userModel is not null)
            _userModel.video_reward_time = Now;
    }

    /// <summary>Extends the earnings power-up from its current end, never past the longest allowed.</summary>
    public void AddVideoPowerUp()
    {
        var model = GetMarketModel();
        // Counted only when the wait is over, so calling SetvideoRewardTime first would normally
        // suppress the count.
        if (GetVideoBonusTimeLeft() <= 0)
            model.videosWatchedForAdCampaign++;
        var now = Now;
        // With now 1000, end 1300, bonus 600 and maximum 800, 1900 is cut to 1800; an expired end
        // counts from now, giving 1600.
        var end = Math.Max(model.finishVideoPowerUpTimestamp, now) + GetVideoBonusDuration();
        if (end > now + GetMaxVideoPowerUpDuration())
            end = now + GetMaxVideoPowerUpDuration();
        model.finishVideoPowerUpTimestamp = end;
    }
}
