using System.Collections;
using Zephyrix.Engine.Injection;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Task = Zephyrix.Game.Kernel.Tasks.Task;

namespace Zephyrix.Game.Park.Root;

/// <summary>
/// Settles the time away on entry: restores the saved queues and piles; the park earns nothing offline, so the money
/// found is added silently. Then the heroes make their entrance.
/// </summary>
public sealed class TaskShowWelcomeBackMenu : Task
{
    /// <summary>Seconds away below which the welcome-back menu is never shown.</summary>
    public const int MIN_TIME = 120;

    [Inject(Optional = true)]
    public MarketSystem? marketSystem;

    [Inject(Optional = true)]
    public ServerTimeController? serverTimeController;

    [Inject(Optional = true)]
    public IParkTutorials? tutorialSystem;

    /// <summary>Removes the splash scene, then starts the heroes' entrance; the kernel and heroes bind it.</summary>
    public Action? RemoveSplashThenAppear { get; set; }

    /// <summary>True when the welcome-back menu was shown; it then completes this task when it closes.</summary>
    public Func<double, int, double, Action, bool>? ShowWelcomeBackMenu { get; set; }

    /// <summary>Whether the park's screens are set up, so that due profit bubbles can be shown; settling waits for it.</summary>
    public Func<bool>? ScreensReady { get; set; }

    bool splashRemoved;

    public override void DoStart()
    {
        splashRemoved = false;
        if (marketSystem is null || marketSystem.GetModel().timestamp <= 0 || tutorialSystem?.IsCompleted(3) == false)
            Finish();
        else if (ScreensReady is { } ready && !ready())
        {
            // The park's opening plays first, so the entrance does not wait for it: the splash goes now and the
            // takings settle once the HUD is up.
            RemoveSplash();
            Complete();
            StartRoutine(SettleWhen(ready, marketSystem));
        }
        else
            Settle(marketSystem);
    }

    void RemoveSplash()
    {
        if (splashRemoved)
            return;
        splashRemoved = true;
        RemoveSplashThenAppear?.Invoke();
    }

    IEnumerator SettleWhen(Func<bool> ready, MarketSystem market)
    {
        while (!ready())
            yield return null;
        Settle(market);
    }

    void Settle(MarketSystem marketSystem)
    {
        var model = marketSystem.GetModel();
        var start = model.timestamp;
        var end = serverTimeController?.GetServerTimestamp() ?? start;
        var moneyBefore = marketSystem.GetMoney();
        var earned = marketSystem.SimulateMarketProduction(start, end);
        model.moneyPending = earned;
        if (
            end - start >= MIN_TIME
            && earned > 0
            && ShowWelcomeBackMenu?.Invoke(moneyBefore, end - start, earned, Complete) == true
        )
            return;
        World.Log.Info(
            "#UI# Welcome back menu can't be shown or there is no need to show it. Adding money in the background."
        );
        if (earned != 0)
            marketSystem.AddMoneyAmount(earned);
        model.moneyPending = 0;
        Finish();
    }

    void Finish()
    {
        RemoveSplash();
        Complete();
    }
}
