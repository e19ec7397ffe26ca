using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>The energy count (item 4) and its catch-up for the time the game was away.</summary>
public static partial class DataManager
{
    static GameManager? Game => GameManager.instance;

    /// <summary>The energy; with the meter off it reads ten and writing changes nothing.</summary>
    public static int EnergyCount
    {
        get => Game is { useHP: true } ? getCount((int)CustomItemId.体力) : GameManager.EnergyWhenOff;
        set
        {
            if (Game is not { useHP: true } game)
                return;
            UPlayerUtils.Save(c_keyCount + (int)CustomItemId.体力, Math.Clamp(value, 0, game.maxEnergy));
            int energy = getCount((int)CustomItemId.体力);
            if (energy >= game.maxEnergy)
                UPlayerUtils.Save(RecordTimeKey, 0);
            game.energyNotFull = energy < game.maxEnergy;
            sendListener();
        }
    }

    /// <summary>
    /// Credits one energy for every whole interval since the stored mark and moves the mark on by the intervals
    /// credited, so the same minutes are never counted twice.
    /// </summary>
    public static void EnergyCountDown(GameManager game)
    {
        var text = UPlayerUtils.GetString(c_keyTime, "");
        if (text.Length == 0 || !GameManager.TryParseMark(text, out var mark))
        {
            game.energyNotFull = false;
            return;
        }
        int minutes = (int)(game.Now - mark).TotalMinutes;
        int interval = Math.Max(1, game.energyIntervalMinu);
        int earned = Math.Max(0, minutes) / interval;
        EnergyCount += earned;
        if (earned > 0)
            UPlayerUtils.Save(c_keyTime, GameManager.FormatMark(mark.AddMinutes(earned * interval)));
    }
}
