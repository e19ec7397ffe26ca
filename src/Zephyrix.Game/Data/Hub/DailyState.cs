using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.Data.Hub;

/// <summary>
/// The daily flags of the player-flag hub: a new day is a change of the game clock's UTC calendar day, checked
/// once when the park starts; it resets the sign-in and the free shop gift. Also the first-login day and the
/// advert refresh timers.
/// </summary>
public sealed class DailyState(PlayerUtils prefs, ServerTimeController clock, TimeProvider wallClock)
{
    /// <summary>A new day began at this start (in memory).</summary>
    public bool isNewDay;

    bool collectShopFree;

    /// <summary>Runs when the day changed, to reset the mini-games' stars of the day.</summary>
    public Action? onNewDay;

    public int Record_Year
    {
        get => prefs.GetInt("Record_Year", 0);
        set => prefs.Save("Record_Year", value);
    }

    public int Record_Day
    {
        get => prefs.GetInt("Record_Day", 0);
        set => prefs.Save("Record_Day", value);
    }

    public bool isCollectDailySign
    {
        get => prefs.GetInt("isCollectDailySign", 0) == 1;
        set => prefs.Save("isCollectDailySign", value ? 1 : 0);
    }

    public bool isCollectShopFree
    {
        get => collectShopFree;
        set
        {
            collectShopFree = value;
            prefs.Save("isCollectShopFree", value ? 1 : 0);
        }
    }

    public bool smallIsNewDay
    {
        get => prefs.GetInt("smallIsNewDay", 0) == 1;
        set => prefs.Save("smallIsNewDay", value ? 1 : 0);
    }

    public int FirstLoginDay
    {
        get => prefs.GetInt("FirstLoginDay", 0);
        set => prefs.Save("FirstLoginDay", value);
    }

    public int ADSRefreshTime
    {
        get => prefs.GetInt("ADSRefreshTime", 0);
        set => prefs.Save("ADSRefreshTime", value);
    }

    public int ADSRefreshShowTime
    {
        get => prefs.GetInt("ADSRefreshShowTime", 0);
        set => prefs.Save("ADSRefreshShowTime", value);
    }

    public int ADSDayTime
    {
        get => prefs.GetInt("ADSDayTime", 0);
        set => prefs.Save("ADSDayTime", value);
    }

    public DateTime GetTodayTime() => clock.GetServerTime();

    public void JudgeNewDay()
    {
        var today = clock.GetServerTime();
        if (today.Year == Record_Year && today.DayOfYear == Record_Day)
        {
            smallIsNewDay = true;
            collectShopFree = prefs.GetInt("isCollectShopFree", 0) == 1;
            return;
        }
        isNewDay = true;
        isCollectDailySign = false;
        smallIsNewDay = false;
        Record_Year = today.Year;
        Record_Day = today.DayOfYear;
        onNewDay?.Invoke();
        isCollectShopFree = false;
    }

    /// <summary>Records the device's local day of the first login, once.</summary>
    public void InitailDate()
    {
        if (prefs.GetInt("isFirstLogin", 0) != 0)
            return;
        prefs.Save("isFirstLogin", 1);
        FirstLoginDay = wallClock.GetLocalNow().DayOfYear;
    }

    public bool isSecondDay => wallClock.GetLocalNow().DayOfYear - FirstLoginDay > 0;

    public bool isThirdDay => wallClock.GetLocalNow().DayOfYear - FirstLoginDay > 1;

    public void RestoreADSRefreshTime() => ADSRefreshTime = clock.GetServerTimestamp();

    public void RestoreSHowTime() => ADSRefreshShowTime = clock.GetServerTimestamp();

    public bool isAfterMinute => ADSRefreshTime + 60 < clock.GetServerTimestamp();

    public bool isAfterRefreshShowTime => ADSRefreshShowTime + 10 < clock.GetServerTimestamp();
}
