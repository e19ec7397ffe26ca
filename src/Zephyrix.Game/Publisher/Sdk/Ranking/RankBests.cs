/*
 * Tracks the day's bests in packed form and the long-term maxima as plain floats, all through a
 * RankStore. Read must run first, as it resets the day's values and fills the two public fields.
 * The save methods compare with the stored value, not with those fields, and update both on a
 * record.
 */
using System.Globalization;
using Zephyrix.Engine.Platform;

namespace Zephyrix.Game.Publisher.Sdk.Ranking;

/// <summary>
/// The day's best score and distance, reset when the day of the month changes, and the kept maxima, raised
/// by every result that exceeds them. Shared by both publisher libraries.
/// </summary>
public sealed class RankBests(RankStore store, TimeProvider clock, Logger? log)
{
    public int highestScore;
    public int highestDistance;

    int Today => clock.GetLocalNow().Day;

    /// <summary>
    /// The fallback is packed too, because whatever GetString returns goes through Unpack. Text
    /// that does not unpack to an integer counts as 0.
    /// </summary>
    int ReadPacked(string key) =>
        int.TryParse(
            store.Unpack(store.GetString(key, store.Pack("0"))),
            NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture,
            out var n
        )
            ? n
            : 0;

    public void Read()
    {
        // The reset happens only here; it clears score and distance together and leaves the kept
        // maxima alone.
        if (store.GetInt("highestScoreDay", -1) != Today)
        {
            store.SetInt("highestScoreDay", Today);
            store.SetString("highestScore", store.Pack("0"));
            store.SetString("highestDistance", store.Pack("0"));
        }
        highestScore = ReadPacked("highestScore");
        highestDistance = ReadPacked("highestDistance");
    }

    public float MaxScore
    {
        get => store.GetFloat("highestScore_keep", 0);
        set => store.SetFloat("highestScore_keep", value);
    }

    public float MaxDistance
    {
        get => store.GetFloat("highestDistance_keep", 0);
        set => store.SetFloat("highestDistance_keep", value);
    }

    /// <summary>
    /// Returns true only for a new best of the day; an equal score is no record. With a kept
    /// maximum of 900 and a day's best of 500, a score of 700 leaves 900, stores 700 and returns
    /// true.
    /// </summary>
    public bool SaveScore(int score)
    {
        if (MaxScore < score)
            MaxScore = score;
        int stored = ReadPacked("highestScore");
        log?.Info("SaveScore: highestScore:" + stored + " new Score:" + score);
        if (stored >= score)
            return false;
        log?.Info("New Record: " + score);
        store.SetInt("highestScoreDay", Today);
        store.SetString("highestScore", store.Pack(score.ToString(CultureInfo.InvariantCulture)));
        highestScore = score;
        return true;
    }

    public bool SaveDistance(int distance)
    {
        if (MaxDistance < distance)
            MaxDistance = distance;
        int stored = ReadPacked("highestDistance");
        log?.Info("SaveDistance: highestDistance:" + stored + " new Distance:" + distance);
        if (stored >= distance)
            return false;
        log?.Info("New Record: " + distance);
        store.SetString("highestDistance", store.Pack(distance.ToString(CultureInfo.InvariantCulture)));
        highestDistance = distance;
        return true;
    }

    /// <summary>The remaining time of a rank period: empty below a minute, else days, hours and minutes.</summary>
    public static string GetTimeFormatStr(int t)
    {
        // Together the three tests mean below 60 seconds, negative values included. 59 gives an
        // empty text, but 3600 fails the last test and gives "0天1时0分".
        if (t % 3600 < 60 && t < 86400 && t % 86400 < 3600)
            return "";
        return $"{t / 86400}天{t % 86400 / 3600}时{t % 3600 / 60}分";
    }
}
