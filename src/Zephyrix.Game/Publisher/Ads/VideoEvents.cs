/*
 * Counts successful videos in DataHelper, in one counter for the first day and one without a time
 * limit, and sends a Firebase event when either reaches a milestone.
 */
namespace Zephyrix.Game.Publisher.Ads;

/// <summary>Milestone analytics of watched rewarded videos.</summary>
public static class VideoEvents
{
    /// <summary>
    /// A rolling 24 hours from the first init, not a calendar day.
    /// </summary>
    public static bool isFirstDay() =>
        (Tools.General.PublisherWorld.Current?.WallClock ?? TimeProvider.System).GetLocalNow().DateTime
            - LAdsAPI.FirstInitTime
        <= TimeSpan.FromDays(1);

    public static void sendEventLogs(string network, AdType type)
    {
        if (type != AdType.Video)
            return;
        var plat = PlatManager.CurrentPlat;
        if (isFirstDay())
        {
            int times = DataHelper.GetInt("video_success_times__", 0) + 1;
            DataHelper.SetInt("video_success_times__", times);
            // Passes from the third first-day video on; the stored flag keeps the event from being
            // sent again.
            if (times > 2 && DataHelper.GetInt("__VideoLike__Send__", 0) != 1)
            {
                DataHelper.SetInt("__VideoLike__Send__", 1);
                plat.SendFirebaseLog("VideoLike", "");
            }
        }
        int before = DataHelper.GetInt("VideoSuccessCount", 0);
        DataHelper.SetInt("VideoSuccessCount", before + 1);
        // The switch takes the count before this video, so 4 means this is the fifth.
        var milestone = before switch
        {
            4 => "VideoSum_5",
            9 => "VideoSum_10",
            19 => "VideoSum_20",
            _ => null,
        };
        if (milestone is not null)
            plat.SendFirebaseLog(milestone, "");
    }
}
