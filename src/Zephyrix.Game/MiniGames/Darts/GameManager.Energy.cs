using System.Globalization;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>The energy meter: one a play, one back every few minutes up to the top, timed from a saved mark.</summary>
public sealed partial class GameManager
{
    public const int DefaultMaxEnergy = 20;

    /// <summary>With the meter off the energy always reads this.</summary>
    public const int EnergyWhenOff = 10;

    public bool useHP;
    public int maxEnergy = DefaultMaxEnergy;

    /// <summary>Minutes for one energy to come back.</summary>
    public int energyIntervalMinu = 5;
    public bool energyNotFull;
    public DateTime lastTime;
    public TimeSpan timeSpan;
    public string timeLeft = "";
    public string time = "";

    public DateTime Now => World.WallClock.GetUtcNow().UtcDateTime;

    /// <summary>Reads the stored mark; none leaves the last time as it was.</summary>
    public void InitTime()
    {
        time = UPlayerUtils.GetString(DataManager.c_keyTime, "");
        if (TryParseMark(time, out var mark))
            lastTime = mark;
    }

    /// <summary>One energy back once a whole interval has passed since the mark, which then moves to now.</summary>
    public void EnergyRefresh()
    {
        timeSpan = Now - lastTime;
        timeLeft = timeSpan.ToString();
        if (timeSpan.TotalMinutes < energyIntervalMinu)
            return;
        World.Log.Info(((int)timeSpan.TotalMinutes).ToString(CultureInfo.InvariantCulture));
        DataManager.EnergyCount += 1;
        lastTime = Now;
        UPlayerUtils.Save(DataManager.c_keyTime, FormatMark(lastTime));
    }

    public static string FormatMark(DateTime at) => at.ToString(CultureInfo.InvariantCulture);

    public static bool TryParseMark(string text, out DateTime at) =>
        DateTime.TryParse(
            text,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal,
            out at
        );
}
