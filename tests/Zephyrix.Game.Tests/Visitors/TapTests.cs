/*
 * Checks what a tap does to a visitor: its reaction, voice, camera follow, and the walk or prop it
 * interrupts. Tapped builds one visitor with a fixed camera and records voices and follow times in
 * lists, so a test taps through OnClickInteractive, moves time with Frames and compares the lists.
 * The last tests drive the walker directly for fixed and random idle animations.
 */
using System.Numerics;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Visitors;

public class TapTests
{
    sealed class Tapped
    {
        public readonly PeopleView View;
        /// <summary>
        /// WAITING is one of the statuses that react, so a test that sets nothing else gets a
        /// reaction.
        /// </summary>
        public readonly PeopleModel Model = new() { status = PeopleModel.eStatus.WAITING };
        public readonly List<string> Voices = [];
        public readonly List<float> Follows = [];

        public Tapped()
        {
            var world = new World();
            var node = world.CreateNode("visitor");
            node.AddComponent<Seeker>();
            View = node.AddComponent<PeopleView>();
            View.Initialize(Model, 8);
            View.cameraPosition = () => new Vector3(0, 10, -10);
            // Only the stay time is kept: the tests expect -1 for a follow without end and 0 for a
            // visitor already at its scene.
            View.followCamera = (_, stay) => Follows.Add(stay);
            View.Walker.playVoice = Voices.Add;
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++)
                View.Tick(1 / 60f);
        }
    }

    [Fact]
    public void A_standing_visitor_reacts_faces_the_camera_speaks_and_is_followed_without_end()
    {
        var t = new Tapped();
        // Starts the visitor facing +x, so both the turn to the camera and the turn back
        // afterwards show up as changes.
        t.View.Walker.SetTargetQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        var before = t.View.Walker.TargetQuaternion;
        t.View.OnClickInteractive(t.Model);
        var reaction = t.View.Walker.interactionInfo!;
        Assert.False(reaction.IsRunState);
        Assert.Equal([-1f], t.Follows);
        var voice = Assert.Single(t.Voices);
        // The voice line must fit the animation drawn: touch1 goes with a greeting, the others
        // with a question, each in three variants.
        Assert.Matches(
            reaction.interactionAnimName == "touch1" ? "^ChildClickSayHi_[0-2]$" : "^ChildClickWhat_[0-2]$",
            voice
        );
        // Facing the camera, which stands towards -z.
        Assert.True(Vector3.Transform(Vector3.UnitZ, t.View.Walker.TargetQuaternion).Z < -0.99f);
        Assert.Equal(reaction.interactionAnimName, t.View.Walker.CurrentAnimName);
        // A second tap during the reaction is ignored, so there is still one voice.
        t.View.OnClickInteractive(t.Model);
        Assert.Single(t.Voices);
        // The cast drops a part frame, and two more frames carry the time safely past the end.
        t.Frames((int)(reaction.duration * 60) + 2);
        Assert.False(t.View.Walker.isInteractive);
        Assert.Equal(before, t.View.Walker.TargetQuaternion);
    }

    [Fact]
    public void A_walking_visitor_may_react_on_the_move_and_keeps_walking_until_the_stop_keyframe()
    {
        var t = new Tapped();
        // With the moving reaction as the only choice the draw is certain. Single throws if the
        // data does not hold exactly one.
        var skip = t.View.Walker._walkData.interactionInfo.Single(i => i.IsRunState);
        t.View.Walker._walkData.interactionInfo = [skip];
        t.View.Walker.ResolvePath([Vector3.Zero, new Vector3(40, 0, 0)]);
        t.Frames(10);
        t.View.OnClickInteractive(t.Model);
        Assert.Same(skip, t.View.Walker.interactionInfo);
        var trace = new List<float>();
        // trace gets one x per frame until the reaction ends, so its index is a frame count.
        while (t.View.Walker.isInteractive)
        {
            t.Frames(1);
            trace.Add(t.View.Transform.Position.X);
        }
        // stopKeyframe is a share of the duration: 0.5 of a 2 s reaction would be frame 60. The
        // checks keep two frames away on each side, so rounding can't tip them.
        int stop = (int)(skip.stopKeyframe * skip.duration * 60);
        Assert.True(trace[stop - 2] > trace[0], "moves during the running part");
        Assert.Equal(trace[stop + 2], trace[^1]);
        t.Frames(2);
        Assert.True(t.View.Transform.Position.X > trace[^1], "walks on after the reaction");
    }

    /// <summary>
    /// The two EVENT rows differ only in isWayToEventArrived. On the way the visitor reacts and
    /// also says it is busy, which makes two voices; once there it only speaks, and the follow time
    /// is 0.
    /// </summary>
    [Theory]
    [InlineData(PeopleModel.eStatus.CHECKOUT, false, false, false)]
    [InlineData(PeopleModel.eStatus.TAKE_TRAIN, false, false, false)]
    [InlineData(PeopleModel.eStatus.WAY_TO_MARKET, false, true, false)]
    [InlineData(PeopleModel.eStatus.EVENT, false, true, true)]
    [InlineData(PeopleModel.eStatus.EVENT, true, false, true)]
    public void Only_visitors_on_their_way_or_waiting_react_and_those_at_a_scene_say_they_are_busy(
        PeopleModel.eStatus status,
        bool atEvent,
        bool reacts,
        bool busy
    )
    {
        var t = new Tapped();
        t.Model.status = status;
        t.Model.isWayToEventArrived = atEvent;
        t.View.OnClickInteractive(t.Model);
        Assert.Equal(reacts, t.View.Walker.isInteractive);
        Assert.Equal(busy, t.Voices.Any(v => v.StartsWith("ChildClickBusy_")));
        Assert.Equal((reacts ? 1 : 0) + (busy ? 1 : 0), t.Voices.Count);
        Assert.Equal(
            atEvent ? [0f]
                : reacts ? [-1f]
                : [],
            t.Follows
        );
    }

    [Fact]
    public void Tapping_a_balloon_holder_frees_the_balloon_at_once()
    {
        var t = new Tapped();
        // The balloon would stay for 30 seconds and no frame is run, so only the tap can have
        // freed it.
        t.View.CarryProp(PeopleView.BalloonProp, 30);
        t.View.OnClickInteractive(t.Model);
        Assert.Null(t.View.HeldProp);
        Assert.False(t.View.Walker.balloon || t.View.Walker.isIcecreamMode);
        Assert.False(t.View.Walker.interactionInfo!.IsRunState);
    }

    [Fact]
    public void A_fixed_animation_holds_the_walk_then_turns_back_and_reports_once()
    {
        var t = new Tapped();
        t.View.Walker.ResolvePath([Vector3.Zero, new Vector3(40, 0, 0)]);
        t.Frames(5);
        var at = t.View.Transform.Position;
        int done = 0;
        // Half a second is 30 frames: after 20 the visitor is still held, and after 40 it has
        // reported once and walked on for about ten.
        t.View.Walker.PlayFixedAnimator("touch1", () => done++, 0.5f);
        t.Frames(20);
        Assert.Equal(at, t.View.Transform.Position);
        Assert.Equal("touch1", t.View.Walker.CurrentAnimName);
        t.Frames(20);
        Assert.Equal(1, done);
        Assert.True(t.View.Transform.Position.X > at.X);
    }

    [Fact]
    public void A_visitor_standing_in_view_plays_a_random_idle_now_and_then_but_not_while_riding()
    {
        var t = new Tapped();
        var walker = t.View.Walker;
        var seen = new HashSet<int>();
        // One minute of frames at 60 per second gives the random idle time to show. An index of 0
        // means that none is playing.
        for (int i = 0; i < 60 * 60; i++)
        {
            walker.Tick(1 / 60f, true, false);
            if (walker.IdleRandomIndex != 0)
                seen.Add(walker.IdleRandomIndex);
        }
        Assert.NotEmpty(seen);
        // The first argument is the allowed set: each index seen must come from the walker's own
        // list.
        Assert.Subset(walker.idleInfo!.RandomAnimIdArray.ToHashSet(), seen);
        walker.isProducting = true;
        for (int i = 0; i < 60 * 60; i++)
        {
            walker.Tick(1 / 60f, true, false);
            // An idle begun before the switch may play out, so the first 100 frames are exempt.
            Assert.True(walker.IdleRandomIndex == 0 || i < 100);
        }
        walker.isProducting = false;
        for (int i = 0; i < 60 * 60; i++)
        {
            // The second argument is now false, for a visitor out of view; isProducting was reset
            // so that this alone keeps the idles away.
            walker.Tick(1 / 60f, false, false);
            Assert.True(walker.IdleRandomIndex == 0 || i < 100);
        }
    }
}
