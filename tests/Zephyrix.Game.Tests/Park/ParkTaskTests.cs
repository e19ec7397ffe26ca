/*
 * Runs three park start-up tasks against a ParkFixture. A test adds the task component to a new
 * node, hands it the fixture's market and calls DoStart itself, then reads the model, the
 * statistics and the completed flag. The world is not stepped here, so the checked effects have to
 * happen inside DoStart or inside the callback the task hands out.
 */
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Game.Tests.Park;

public class ParkTaskTests
{
    [Fact]
    public void The_statistics_task_only_ever_raises_the_evolution_statistic()
    {
        var f = new ParkFixture();
        var task = f.World.CreateNode("stats").AddComponent<TaskCheckStatistics>();
        task.marketSystem = f.Market;
        task.DoStart();
        // Getting 0 rather than the -1 passed in shows that the first DoStart recorded a value.
        Assert.Equal(0, f.Market.GetStatistic("REACH_EVOLUTION", -1));
        f.Market.SetStatistic("REACH_EVOLUTION", 3);
        // The model's 1 is below the recorded 3, so a plain copy would lower the statistic to 1.
        f.Model.evolution = 1;
        task.DoStart();
        Assert.Equal(3, f.Market.GetStatistic("REACH_EVOLUTION", -1));
        Assert.True(task.completed);
    }

    [Fact]
    public void A_park_never_saved_skips_the_welcome_back_and_a_saved_one_restores_its_piles_without_offline_income()
    {
        var f = new ParkFixture();
        var appeared = 0;
        var task = f.World.CreateNode("welcome").AddComponent<TaskShowWelcomeBackMenu>();
        task.marketSystem = f.Market;
        task.RemoveSplashThenAppear = () => appeared++;
        task.DoStart();
        Assert.True(task.completed);
        Assert.Equal(1, appeared);

        // A timestamp makes the park count as saved.
        f.Model.timestamp = 100;
        f.Model.money = 50;
        task.DoStart();
        Assert.Equal(50, f.Model.money);
        Assert.Equal(0, f.Model.moneyPending);
        Assert.Equal(2, appeared);
    }

    [Fact]
    public void The_main_menu_task_finishes_a_construction_that_was_left_with_parts_placed()
    {
        var f = new ParkFixture();
        f.Model.nextDepartmentPartIndex = 2;
        var staff = new Zephyrix.Game.Life.MarketWorkerManager(f.World);
        f.World.Services.Set(staff);
        var task = f.World.CreateNode("menu").AddComponent<TaskShowMainMenu>();
        task.marketSystem = f.Market;
        Action? cloudDone = null;
        task.OpenCloud = done => cloudDone = done;
        task.DoStart();
        Assert.True(task.completed);
        Assert.Equal(0, f.Zone("FRUIT").level);
        // The task is complete before this call, but the zone goes from level 0 to 1 only once the
        // cloud callback runs.
        cloudDone!();
        Assert.Equal(1, f.Zone("FRUIT").level);
        Assert.Equal(0, f.Model.nextDepartmentPartIndex);
        // The staff's routes open with the attraction just finished.
        Assert.Equal(1, staff.curMarketLv);
    }
}
