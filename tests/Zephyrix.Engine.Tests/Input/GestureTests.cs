/*
 * Feeds pointer and wheel input into a UiFixture's world and compares the gesture events with an
 * expected sequence. Setup subscribes to the events and writes a short word for each into one
 * shared log, so both their kind and their order are tested. Input takes effect when the world
 * steps, so a feed is followed by a Step, and the log is cleared between scenarios.
 */
using System.Numerics;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tests.Ui;

namespace Zephyrix.Engine.Tests.Input;

public class GestureTests
{
    static (UiFixture ui, List<string> log) Setup()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        var g = ui.World.Gestures;
        g.TouchDown += _ => log.Add("down");
        g.TouchUp += _ => log.Add("up");
        g.Tap += _ => log.Add("tap");
        g.SwipeStart += _ => log.Add("swipe-start");
        g.SwipeStep += e => log.Add("step");
        g.SwipeEnd += _ => log.Add("swipe-end");
        g.PinchIn += e => log.Add($"in {e.Amount:0.0}");
        g.PinchOut += e => log.Add($"out {e.Amount:0.0}");
        g.PinchEnd += _ => log.Add("pinch-end");
        return (ui, log);
    }

    [Fact]
    public void Taps_swipes_and_wheel_pinches_come_as_gestures()
    {
        var (ui, log) = Setup();
        ui.Tap(new Vector2(100, 100));
        Assert.Equal(["down", "tap", "up"], log);

        log.Clear();
        // Of the three drag frames the first gives the swipe start and the other two give one step
        // each.
        ui.Drag(new Vector2(100, 100), new Vector2(400, 100), frames: 3);
        Assert.Equal(["down", "swipe-start", "step", "step", "swipe-end", "up"], log);

        log.Clear();
        ui.World.Input.FeedWheel(2);
        ui.Step();
        ui.World.Input.FeedWheel(-1);
        ui.Step();
        // A frame without wheel input ends the pinch. The change from out to in does not, so only
        // one pinch-end is expected. One unit of wheel counts as 0.1.
        ui.Step();
        Assert.Equal(["out 0.2", "in 0.1", "pinch-end"], log);
    }

    [Fact]
    public void Presses_over_the_ui_make_no_gesture_but_a_swipe_may_begin_mid_drag()
    {
        var (ui, log) = Setup();
        ui.Button("Hud", Vector2.Zero, new Vector2(400, 400)); // covers the screen centre (540, 960)
        ui.Tap(new Vector2(540, 960));
        Assert.Equal(["down", "up"], log);

        log.Clear();
        ui.World.Gestures.Enabled = false;
        ui.World.Input.FeedPointer(new Vector2(100, 100), true);
        ui.Step();
        ui.World.Input.FeedPointer(new Vector2(200, 100), true);
        ui.Step();
        ui.World.Gestures.Enabled = true; // switched on while the finger is down
        // Only 20 units since gestures were enabled, so no swipe yet; the 100 travelled before do
        // not count. The move to 300 then starts it.
        ui.World.Input.FeedPointer(new Vector2(220, 100), true);
        ui.Step();
        Assert.DoesNotContain("swipe-start", log);
        ui.World.Input.FeedPointer(new Vector2(300, 100), true);
        ui.Step();
        Assert.Equal(["down", "swipe-start"], log);

        log.Clear();
        ui.World.Input.FeedPointer(new Vector2(300, 100), false);
        ui.Step();
        ui.World.Input.FeedPointer(new Vector2(540, 960), true); // over the UI
        ui.Step();
        // A press over the UI gives only "down", so the swipe has to be begun by hand. The next
        // move then counts as a step.
        ui.World.Gestures.BeginSwipe(); // the UI hands the drag over
        ui.World.Input.FeedPointer(new Vector2(600, 960), true);
        ui.Step();
        Assert.Equal(["swipe-end", "up", "down", "swipe-start", "step"], log);
    }
}
