/*
 * Reports scores and achievements through SocialManager and reads them back from the device's
 * ledger. With a player signed in, the best values must outlast a restart; with nobody signed in,
 * the same kind of calls must leave no entry, toast or log line.
 */
using Zephyrix.Game.MiniGames.Rocket;

namespace Zephyrix.Device.Tests;

[Collection("publisher statics")]
public sealed class GameServicesTests : IDisposable
{
    readonly PhoneFixture phone = new();

    public void Dispose() => phone.Dispose();

    [Fact]
    public void A_signed_in_player_keeps_the_best_score_and_earned_achievements_across_a_restart()
    {
        phone.Boot();
        Assert.True(SocialManager.SignedIn(phone.World));
        SocialManager.ReportHighscore(phone.World, 1200, LeaderboardID.ID.Highscore);
        // The lower score comes second, so a ledger that kept the latest value would hold 800
        // instead of 1200. The 40 after the 100 below does the same for achievements.
        SocialManager.ReportHighscore(phone.World, 800, LeaderboardID.ID.Highscore);
        SocialManager.ReportProgress(phone.World, AchievementId.DidIt, 100);
        SocialManager.ReportProgress(phone.World, AchievementId.DidIt, 40);
        phone.Restart();
        // The game reports under its own enum value, but the ledger is keyed by the platform's id
        // for that board.
        Assert.Equal(1200, phone.Device.Ledger.Scores[LeaderboardID.PlatformIDs[0]]);
        Assert.Equal(100, phone.Device.Ledger.Achievements[AchievementId.DidIt]);
        SocialManager.ShowAchievementsUI(phone.World);
        Assert.Contains("Achievements: 1 earned", phone.Device.Overlays.Toasts);
    }

    [Fact]
    public void With_nobody_signed_in_nothing_is_reported_shown_or_logged()
    {
        // Has to be set before Boot, which starts the phone with this device data.
        phone.Configure = data => data.GamesPlayer = "";
        phone.Boot();
        int logged = 0;
        // Subscribed after Boot, so messages from the start itself are not counted.
        phone.World.Log.Written += _ => logged++;
        Assert.False(SocialManager.SignedIn(phone.World));
        SocialManager.ReportHighscore(phone.World, 1200, LeaderboardID.ID.Highscore);
        SocialManager.ReportProgress(phone.World, AchievementId.Touchdown, 100);
        SocialManager.ShowLeaderboardUI(phone.World);
        Assert.Empty(phone.Device.Ledger.Scores);
        Assert.Empty(phone.Device.Ledger.Achievements);
        Assert.Empty(phone.Device.Overlays.Toasts);
        Assert.Equal(0, logged);
    }
}
