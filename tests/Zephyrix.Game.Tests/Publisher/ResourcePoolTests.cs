/*
 * Tests the pool of copies behind UResourceManager: spreading a preload over frames, returning and
 * reusing copies, and a template that cannot be loaded. The pool is static, so it is cleared on
 * both sides of each test, and the coin template is registered in a fresh world each time.
 */
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Tests.Publisher;

[Collection("publisher statics")]
public sealed class ResourcePoolTests : IDisposable
{
    readonly Zephyrix.Engine.Scenes.World world = WorldFixture.Make();

    public ResourcePoolTests()
    {
        UResourceManager.ResetProcessState();
        UTools.ResetProcessState();
        world.Resources.RegisterTemplate("Fx/Coin", w => w.CreateDetached("Coin"));
    }

    public void Dispose()
    {
        UResourceManager.ResetProcessState();
        UTools.ResetProcessState();
    }

    [Fact]
    public void Preloading_spreads_copies_over_frames_and_reports_done_once()
    {
        UResourceManager.AddPoolItem(new UResourceItem("fx", "coin", "Fx/Coin", 250, false));
        int done = 0;
        UResourceManager.StartLoad(null, () => done++, true);
        var idle = new List<int>();
        for (int frame = 0; frame < 5; frame++)
        {
            world.Step(1 / 60f);
            // The loading share is turned back into a number of copies: 100 are made per frame, so
            // 250 need three frames. The two extra frames show that the done callback does not run
            // again.
            idle.Add((int)MathF.Round(UResourceManager.GetLoadingPercent() * 250));
        }
        Assert.Equal([100, 200, 250, 250, 250], idle);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Copies_go_back_by_name_and_come_out_first_in_first_out()
    {
        // ReSpawn gets only the node, whose name carries the tag fx_big_coin, so the underscore
        // inside the item name must not break the way back to the right pool.
        UResourceManager.AddPoolItem(new UResourceItem("fx", "big_coin", "Fx/Coin", 0, true));
        var a = UResourceManager.Spawn("fx", "big_coin")!;
        var b = UResourceManager.Spawn("fx", "big_coin")!;
        Assert.Equal("Coin(Clone) TAG:fx_big_coin", a.Name);
        Assert.Equal(2, UResourceManager.GetSpawnedObjects().Length);
        UResourceManager.ReSpawn(a);
        UResourceManager.ReSpawn(b);
        Assert.Empty(UResourceManager.GetSpawnedObjects());
        // The copy returned first comes out first, so reuse runs in the order of the returns.
        Assert.Same(a, UResourceManager.Spawn("fx", "big_coin"));
        Assert.Same(b, UResourceManager.Spawn("fx", "big_coin"));
    }

    [Fact]
    public void A_template_that_does_not_load_fails_every_time_and_hands_out_nothing()
    {
        UResourceManager.AddPoolItem(new UResourceItem("fx", "gone", "Fx/Missing", 0, true));
        Assert.Null(UResourceManager.Spawn("fx", "gone"));
        Assert.Null(UResourceManager.Spawn("fx", "gone"));
        // A failed load is not remembered: each Spawn tries again and writes its own line.
        Assert.Equal(2, world.Log.Recent.Count(l => l.Text.Contains("加载Resources下Fx/Missing失败")));
    }
}
