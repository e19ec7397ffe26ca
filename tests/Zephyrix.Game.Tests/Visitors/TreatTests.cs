/*
 * Follows a treat or balloon from CarryProp until it leaves the hand. The time given to CarryProp
 * counts down as the view is ticked; then food is eaten standing still, while a balloon just flies
 * off. Visitor builds a view with its own world and Frames ticks it at 60 frames per second, so
 * the tests turn seconds into frame counts.
 */
using System.Numerics;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Visitors;

public class TreatTests
{
    static PeopleView Visitor()
    {
        var world = new World();
        var node = world.CreateNode("visitor");
        node.AddComponent<Seeker>();
        var view = node.AddComponent<PeopleView>();
        view.Initialize(new PeopleModel(), 8);
        return view;
    }

    static void Frames(PeopleView view, int count)
    {
        for (int i = 0; i < count; i++)
            view.Tick(1 / 60f);
    }

    [Fact]
    public void A_carried_treat_slows_the_stroll_is_eaten_standing_still_and_leaves_the_hand_near_the_end()
    {
        var view = Visitor();
        view.Walker.ResolvePath([Vector3.Zero, new Vector3(40, 0, 0)]);
        view.CarryProp("Icecream", 1);
        Assert.Equal("icecream_walk", view.Walker.walkInfo!.walkAnimName);
        int frames = 0;
        for (; frames < 120 && !view.IsEating; frames++)
            view.Tick(1 / 60f);
        // One second is 60 frames, with a little slack. If eating never began, the loop would stop
        // at 120 and fail here.
        Assert.InRange(frames, 59, 63);
        Assert.Equal("Icecream", view.HeldProp);
        Assert.Equal(UnitWalkController.IcecreamEatAnim, view.Walker.CurrentAnimName);
        var at = view.Transform.Position;
        var seen = new List<string?>();
        while (view.IsEating)
        {
            view.Tick(1 / 60f);
            Assert.Equal(at, view.Transform.Position);
            // Notes after each tick whether the treat is still held, so the share of non-null
            // entries tells when in the meal it left the hand: at 85 to 90 percent.
            seen.Add(view.HeldProp);
        }
        Assert.InRange(seen.Count(p => p is not null) / (float)seen.Count, 0.85f, 0.9f);
        Assert.False(view.Walker.isIcecreamMode);
        Assert.DoesNotContain("icecream", view.Walker.walkInfo!.walkAnimName);
        // A single tick is enough, because the path was only held up and not dropped.
        view.Tick(1 / 60f);
        Assert.True(view.Transform.Position.X > at.X);
    }

    [Fact]
    public void A_balloon_flies_off_at_its_time_without_eating()
    {
        var view = Visitor();
        view.CarryProp(PeopleView.BalloonProp, 0.5f);
        Assert.Equal("balloon_walk", view.Walker.walkInfo!.walkAnimName);
        // Forty frames are about 0.67 s, just past the balloon's 0.5 s.
        Frames(view, 40);
        Assert.Null(view.HeldProp);
        Assert.False(view.IsEating);
        Assert.False(view.Walker.balloon);
        Assert.False(view.Walker.isIcecreamMode);
        // A clown hands balloons out all day: taking one makes no garbage once warm (the fewest bytes of five, so that
        // a one-off of the runtime's does not count).
        long Take()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            view.CarryProp(PeopleView.BalloonProp, 0.5f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Lets this balloon go outside the counted span, so the next one is taken with an
            // empty hand. The balloon above has already warmed the code up.
            Frames(view, 40);
            Assert.Null(view.HeldProp);
            return bytes;
        }
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => Take()).Min());
    }

    [Fact]
    public void A_held_treat_waits_out_a_pause_and_is_eaten_once_it_is_lifted()
    {
        var view = Visitor();
        view.CarryProp("Icecream", 0.2f);
        view.Walker.SetIcecreamPause(true);
        // Sixty frames are five times the 0.2 s the treat was given, so only the pause can be
        // holding the meal back. Once it is lifted, one tick starts it.
        Frames(view, 60);
        Assert.False(view.IsEating);
        Assert.Equal("Icecream", view.HeldProp);
        view.Walker.SetIcecreamPause(false);
        Frames(view, 1);
        Assert.True(view.IsEating);
    }

    [Theory]
    [InlineData("Icecream")]
    [InlineData(PeopleView.BalloonProp)]
    public void Taking_a_seat_ends_the_carry_at_once_and_a_balloon_flies_off(string item)
    {
        var view = Visitor();
        // Ten seconds are far off and nothing is ticked, so the carry can only have been ended by
        // SeatOn.
        view.CarryProp(item, 10);
        var seat = view.World.CreateNode("seat");
        view.SeatOn(seat.Transform, AboardPose.Sit);
        Assert.Null(view.HeldProp);
        Assert.False(view.Walker.isIcecreamMode || view.Walker.balloon || view.IsEating);
        Assert.Equal(PeopleMoveType.Walk, view.Walker.walkInfo!.moveType);
    }

    [Fact]
    public void A_new_treat_replaces_the_one_in_hand_and_the_old_one_no_longer_takes_it_away()
    {
        var view = Visitor();
        view.CarryProp(PeopleView.BalloonProp, 10);
        // 0.1 s is six frames, so after ten the new treat is being eaten but not yet gone. The
        // balloon flag must drop at the swap, before any tick.
        view.CarryProp("CottonCandy", 0.1f);
        Assert.Equal("CottonCandy", view.HeldProp);
        Assert.False(view.Walker.balloon);
        Frames(view, 10);
        Assert.True(view.IsEating);
        Assert.Equal("CottonCandy", view.HeldProp);
    }
}
