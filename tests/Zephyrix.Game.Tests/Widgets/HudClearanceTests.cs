using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Game.Widgets;

namespace Zephyrix.Game.Tests.Widgets;

public class HudClearanceTests
{
    [Fact]
    public void A_bubble_on_a_button_takes_the_shortest_clear_move_within_reach_and_makes_no_garbage()
    {
        Rect[] covers = [new(100, 100, 50, 50), new(150, 100, 50, 50)];
        var onFirst = new Rect(110, 120, 30, 30);
        // Clear to the left is 44 px away, below the buttons 34 px: the shorter way is taken.
        Assert.Equal(new Vector2(0, 150 + HudClearance.Gap - 120), HudClearance.Move(onFirst, covers, 100));
        Assert.Null(HudClearance.Move(onFirst, covers, 20));
        Assert.Equal(Vector2.Zero, HudClearance.Move(new Rect(0, 0, 30, 30), covers, 100));

        // A bubble by the HUD is placed again every frame.
        long Move()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            HudClearance.Move(onFirst, covers, 100);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => Move()).Min());
    }
}
