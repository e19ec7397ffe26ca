using System.Numerics;
using Zephyrix.Engine.Input;

namespace Zephyrix.Engine.Tests.Ui;

public class UiFrameTests
{
    [Fact]
    public void Warm_frames_of_pointer_moves_and_taps_on_thirty_buttons_allocate_nothing()
    {
        var ui = new UiFixture();
        int clicks = 0;
        for (int i = 0; i < 30; i++)
        {
            var b = ui.Button("b" + i, new Vector2((i % 5) * 200 - 400, (i / 5) * 200 - 500), new Vector2(150, 150));
            b.OnClick.AddListener(() => clicks++);
        }
        _ = ui.World.Gestures;
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                int k = i / 6;
                var p = new Vector2(540 + ((k % 5) - 2) * 200, 1460 - ((k / 5) % 6) * 200);
                ui.World.Input.FeedPointer(p, i % 6 < 3);
                ui.Step();
            }
        }
        long Window()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frames(120);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Frames(300);
        // Up to five windows, one of them clean: the runtime's own one-off work (a type loaded, code tiering up) can
        // land in one window after other tests ran in the process, while garbage the frames make lands in every one.
        long bytes = Window();
        for (int i = 1; i < 5 && bytes > 0; i++)
            bytes = Math.Min(bytes, Window());
        Assert.True(clicks > 0);
        Assert.Equal(0, bytes);
    }
}
