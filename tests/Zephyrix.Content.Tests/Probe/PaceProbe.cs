/*
 * Plays the park by itself for PACE_HOURS simulated hours and logs how fast it grows; without that
 * variable it does nothing. Each round runs 30 frames, collects full piles, claims finished
 * quests, logs, then builds the next department or closes a popup. With PACE_MEASURE set, building
 * pauses after each new shop so its income can be measured.
 */
using Zephyrix.Content.Tests.SuddenTasks;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Quests;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Probe;

public sealed class PaceProbe
{
    [Fact]
    public void Probe()
    {
        if (Environment.GetEnvironmentVariable("PACE_HOURS") is null) return;
        Body();
    }

    void Body()
    {
        using var park = new PastLessonsPark();
        var world = park.Boot();
        var market = world.FindComponent<MarketSystem>()!;
        var hub = world.FindComponent<UISystem>()!;
        var quests = (QuestController)market._questController!;
        var log = new System.Text.StringBuilder();
        var menu = hub._buildingMenuNew!;
        double t = 0;
        int lastBuilt = -1; double done = -1; double builtAt = 0, e0 = 0; var measure = Environment.GetEnvironmentVariable("PACE_MEASURE") is not null;
        var hours = double.Parse(Environment.GetEnvironmentVariable("PACE_HOURS") ?? "1");
        while (t < hours * 3600)
        {
            PastLessonsPark.Run(world, 30);
            // Half seconds are exact in a double, so the equality tests on t below hit their mark.
            t += 0.5;
            var m = market.GetModel();
            foreach (var z in m.zones.Values)
                if (z.isShop && !z.isCheckout && z.IsBuilt && z.customersServed >= market.ProfitThreshold(z) && z.money > 0)
                    market.CollectPile(z, 0);
            // Loops over a copy, since a claim may change the quest list.
            foreach (var q in m.curQuest.ToList())
                if (quests.IsAnyQuestCompleted(q))
                {
                    var (res, amt) = QuestController.RewardOf(q);
                    quests.Claim2(_ => { if (res == "gems") market.AddGems(amt); else market.AddMoneyAmount(amt, true); }, null, q, 1);
                }
            var earned = market.GetStatistic("REACH_MONEY", 0);
            // Must come before lastBuilt is updated further down, or a new shop would go unnoticed
            // here.
            if (measure && m.shopsBuilded != lastBuilt) { builtAt = t; }
            if (measure && t - builtAt == 60) e0 = earned;
            // Earnings from second 60 to second 240 span three minutes, hence the division by 3.
            // The first minute is left out.
            if (measure && t - builtAt == 240) log.AppendLine($"I_{m.shopsBuilded} = {(earned - e0) / 3:F0}/min theo={hub.CalculateProfits():F0}");
            var waiting = measure && t - builtAt < 240;
            if (m.shopsBuilded != lastBuilt)
            {
                lastBuilt = m.shopsBuilded;
                log.AppendLine($"t={t / 60:F1}min built={m.shopsBuilded} money={market.GetMoney():F0} gems={market.GetGems()} perMin={hub.CalculateProfits():F0}");
            }
            // True every 60 half seconds, so this line is logged twice a simulated minute.
            if ((int)(t * 2) % 60 == 0)
                log.AppendLine($"  t={t / 60:F1}min built={m.shopsBuilded} part={m.nextDepartmentPartIndex} money={market.GetMoney():F0} gems={market.GetGems()} perMin={hub.CalculateProfits():F0} menu={menu.IsVisible} state={menu.ButtonState} " + string.Join(" ", Enumerable.Range(0, 8).Select(i => MarketSystem.GetDepartmentNameByIndex(i)).Select(d => d[..3] + "=" + market.GetStatistic("ATTENDEDCUSTOMERS_" + d, 0))));
            if (m.shopsBuilded >= 8 && done < 0) done = t;
            // 250 seconds outlast the 240 the last shop's measurement needs.
            if (done >= 0 && t - done > (measure ? 250 : 600)) break;
            // The empty branch holds back building while a measurement runs; popups are still
            // closed below.
            if (waiting) { } else if (!menu.IsVisible && !hub.HasPopupVisible && m.shopsBuilded < 8)
                hub.ShowNextDepartment();
            else if (m.shopsBuilded < 8 && menu.IsVisible && menu.IsCanClickBuild)
                menu.OnClickModelPart();
            if (hub.HasPopupVisible)
                { hub.Popups?.HideCurrentPopup(); hub.IsBuildTargetPending = false; }
        }
        File.WriteAllText("/tmp/econ5/pace.txt", log.ToString());
    }
}
