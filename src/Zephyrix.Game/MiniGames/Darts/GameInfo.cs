/*
 * Shows energy, diamonds and the wait for the next energy. OnStart draws the bar and registers
 * RefreshInfo as DataManager's only listener, so count changes redraw it until OnDestroy removes
 * it. While energyNotFull is set, a routine rewrites the clock about once a second, and it ends by
 * itself when the flag clears.
 */
using System.Collections;
using System.Globalization;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>The info bar: energy, diamonds and the time to the next energy.</summary>
public sealed class GameInfo : Component
{
    public Text? heartText,
        diamText,
        timeText;
    public GameManager? gameManager;
    Routine? countdown;

    protected override void OnStart()
    {
        gameManager = GameManager.instance;
        RefreshInfo();
        DataManager.AddListener(RefreshInfo);
    }

    protected override void OnDestroy() => DataManager.removeListener(RefreshInfo);

    public void RefreshInfo()
    {
        Set(heartText, DataManager.EnergyCount.ToString(CultureInfo.InvariantCulture));
        Set(diamText, DataManager.GetDiamCount().ToString(CultureInfo.InvariantCulture));
        if (gameManager is { energyNotFull: true })
        {
            // Refreshes arrive with every count change, so a new countdown starts only when none
            // is running; otherwise several would write the same text.
            if (countdown is not { IsDone: false })
                countdown = StartRoutine(TimeCountDown());
        }
        else
            Set(timeText, LanguageManager.GetString(World, "已满"));
    }

    IEnumerator TimeCountDown()
    {
        yield return new WaitEndOfFrame();
        while (gameManager is { energyNotFull: true } game)
        {
            // The time since the mark comes from the game manager's timeSpan. With a five-minute
            // interval and 130 seconds gone, 300 - 130 leaves 170, shown as 02:50.
            int r = game.energyIntervalMinu * 60 - (int)game.timeSpan.TotalSeconds;
            Set(timeText, Clock(r));
            yield return new WaitSeconds(1);
        }
        Set(timeText, LanguageManager.GetString(World, "已满"));
    }

    /// <summary>Seconds left as "mm:ss", or "hh:mm:ss" above an hour.</summary>
    public static string Clock(int r) =>
        r > 3600
            ? string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", r / 3600, r % 3600 / 60, r % 60)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", r / 60, r % 60);

    static void Set(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }
}
