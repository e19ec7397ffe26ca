using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Park.Boosters;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Tests.Park;

/// <summary>
/// The full park, busy with visitors, once warm: a frame in which nothing new happens makes no garbage. What a frame
/// allocates comes from things that happen now and then (a visitor arrives and is dressed, a path is searched, a
/// count on the HUD changes its text, the preferences are written), never from the work every frame repeats.
/// </summary>
public sealed class WarmFrameTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-warm-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Most_warm_frames_of_the_full_park_allocate_nothing_and_a_payment_the_idle_prompt_or_a_closed_offer_none_at_all()
    {
        // With the lessons off the trains and ships run as well as the walk-ins.
        var world = ParkSession.LessonsOff(folder, 8);
        var people = (PeopleSystem)world.FindComponent<GameplaySystem>()!.PeopleSystem!;
        // Two minutes let the crowd come in, the queues fill and every list and pool reach its working size.
        ParkSession.Run(world, 120);
        Assert.True(people.GetPeoplesCount() >= 20, $"only {people.GetPeoplesCount()} visitors came in");

        var bytes = new long[1200];
        for (int i = 0; i < bytes.Length; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(world);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Work repeated every frame would allocate in every frame; what happens now and then (a visitor arriving, a
        // flash, a show starting, the park saved every half minute) leaves most frames clean.
        int clean = bytes.Count(b => b == 0);
        double mean = bytes.Average();
        Assert.True(
            clean >= bytes.Length * 7 / 10,
            $"{bytes.Length - clean} of {bytes.Length} frames allocated, {mean:0} bytes a frame: "
                + string.Join(",", bytes.Where(b => b > 0).Take(60))
        );

        // A visitor paying at a ride, every coin of it: the balance scrambled and saved, the profits bubble, the
        // assistant's offer checked, the statistic counted, the visitor's feedback shown.
        var market = world.FindComponent<MarketSystem>()!;
        var ride = market.GetModel().zones.Values.First(z => z.isShop && !z.isCheckout && z.level > 0);
        int payer = people.ActivePeople.Keys.First();
        long moneyBefore = (long)market.GetMoney();
        people.AddValueTo(payer, 40);
        market.Checkout(ride, payer);
        long paid = GC.GetAllocatedBytesForCurrentThread();
        for (int coin = 0; coin < 20; coin++)
        {
            people.AddValueTo(payer, 40);
            market.Checkout(ride, payer);
        }
        paid = GC.GetAllocatedBytesForCurrentThread() - paid;
        Assert.True(market.GetMoney() > moneyBefore, "the payments were not credited");
        Assert.Equal(0, paid);

        // The idle assistant's prompt, with every idle minute: the heroes' open missions read, a free hero drawn, the
        // next attraction and the waiting rescues checked, the tip put up on the HUD. The first rounds make each
        // hero's and mission's tap once.
        var hub = world.FindComponent<DataController>()!;
        var hud = (Zephyrix.Game.Ui.Hub.UISystem)hub.uiSystem!;
        hud.ShowMainMenu(0);
        ParkSession.Run(world, 2);
        for (int i = 0; i < 50; i++)
            hub.ShowRandomAssistantEvent();
        long prompted = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
            hub.ShowRandomAssistantEvent();
        prompted = GC.GetAllocatedBytesForCurrentThread() - prompted;
        Assert.True(hub.curAssistWeight[DataController.Dispatch] > 0, "no hero's mission was on offer");
        Assert.Equal(hub.taskID[DataController.Dispatch], hud._mainMenu!.AssistantTask);
        Assert.Equal(0, prompted);

        // A booster's offer left unanswered closes and the next one's delay is drawn.
        var boosters = world.FindComponent<GameplaySystem>()!.BoostersSystem!;
        boosters.MakeBoosterAvailable(BoosterType.Shops);
        boosters.DismissBooster(BoosterType.Shops);
        boosters.MakeBoosterAvailable(BoosterType.Shops);
        long dismissed = GC.GetAllocatedBytesForCurrentThread();
        boosters.DismissBooster(BoosterType.Shops);
        dismissed = GC.GetAllocatedBytesForCurrentThread() - dismissed;
        Assert.False(boosters.IsBoosterAvailable(BoosterType.Shops));
        Assert.Equal(0, dismissed);
    }

    /// <summary>One frame as a window runs it: stepped, then its draws gathered.</summary>
    static void Frame(World world)
    {
        world.Step(1 / 60f);
        var passes = world.Rendering.Frame.Passes;
        for (int i = 0; i < passes.Count; i++)
            _ = (passes[i].Opaque.Count, passes[i].Blended.Count);
    }
}
