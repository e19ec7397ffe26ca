/*
 * Tests how a timeline director poses bound nodes, switches a node on and off, sends signals, and
 * reports its stop. Scene builds a small arrival show for the first two tests: a car driven by a
 * clip, smoke that appears for a while, and a listener on the stage. The last test builds its own
 * dance show and rebinds it to several figures, comparing one of them with a figure in a fresh
 * world. Play must pose at once, so many checks come right after it, before the world is stepped.
 */
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Animation;

public class TimelineTests
{
    /// <summary>
    /// Counts arrivals; the timeline's signal names OnArrive as a string, so renaming the method
    /// here alone would break the link.
    /// </summary>
    sealed class Listener : Component
    {
        public int Calls;

        void OnArrive() => Calls++;
    }

    /// <summary>
    /// The car stands outside the stage and is called CarCopy, so the "Car" track can reach it only
    /// through the binding set at the end, while Smoke is a child found under the director's own
    /// node.
    /// </summary>
    static (World world, TimelineDirector director, Node car, Node smoke, Listener listener) Scene()
    {
        var world = new World();
        var stage = world.CreateNode("Stage");
        var car = world.CreateNode("CarCopy");
        car.AddComponent<Animator>();
        var smoke = world.CreateNode("Smoke", stage);
        var listener = stage.AddComponent<Listener>();
        // Z runs in a straight line from 5 to 9 over 2 s, so at time t it is 5 + 2t; the tests
        // derive their expected positions from this.
        var drive = new AnimationClip("drive", 2f)
            .Position("", Axis.Z, AnimationCurve.Lines((0, 5), (2, 9)))
            .Euler("", Axis.Y, AnimationCurve.Constant(90f));
        var timeline = new Timeline("Arrival");
        timeline.Clips("Car").Add(0f, drive);
        timeline.Activation("Smoke").Between(0.5f, 1f);
        timeline.Signals("Stage").At(2f, "OnArrive");
        var director = stage.AddComponent<TimelineDirector>();
        director.Timeline = timeline;
        director.SetBinding("Car", car.GetComponent<Animator>());
        return (world, director, car, smoke, listener);
    }

    [Fact]
    public void Play_poses_at_once_and_tracks_drive_bound_nodes_activation_and_signals()
    {
        var (world, director, car, smoke, listener) = Scene();
        director.Play();
        // No step has run yet: this is the pose at time 0, written by Play itself.
        Assert.Equal(5f, car.Transform.LocalPosition.Z);
        Assert.Equal(90f, car.Transform.EulerAngles.Y, 2);
        Assert.False(smoke.ActiveSelf);
        for (int i = 0; i < 6; i++)
            world.Step(0.1f);
        Assert.True(smoke.ActiveSelf);
        // Six frames of 0.1 s give 0.6 s, so Z is 5 + 2 × 0.6 = 6.2, and the smoke is past its
        // start at 0.5 s.
        Assert.Equal(6.2f, car.Transform.LocalPosition.Z, 3);

        director.Pause();
        world.Step(0.1f);
        Assert.Equal(0.6f, director.CurrentTime, 4);
        director.CurrentTime = 1.5f;
        // Setting the time alone is followed by Evaluate to pose the car while paused: 5 + 2 × 1.5
        // = 8. The signal at 2 s has not been reached, so no call is counted.
        director.Evaluate();
        Assert.Equal(8f, car.Transform.LocalPosition.Z, 3);
        Assert.Equal(0, listener.Calls);
        Assert.Equal(2f, director.Duration);
        Assert.Empty(world.Problems.Entries);

        // A silenced track is neither played nor reported; binding it again brings it back.
        director.Stop();
        // Zero is a place the drive clip never gives, as its Z starts at 5, so any writing by the
        // silenced track would show.
        car.Transform.LocalPosition = Vector3.Zero;
        director.Silence("Car");
        director.Play();
        world.Step(0.1f);
        Assert.Equal(Vector3.Zero, car.Transform.LocalPosition);
        // Binds the node itself, where Scene bound its Animator; the track accepts either.
        director.SetBinding("Car", car);
        director.Play();
        Assert.Equal(5f, car.Transform.LocalPosition.Z);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void Stopped_fires_synchronously_at_the_end_and_on_stop_and_may_replay()
    {
        var (world, director, car, _, listener) = Scene();
        int stops = 0;
        // Only the first stop replays. Without the count, the explicit Stop below would start the
        // show again and IsPlaying would stay true.
        director.Stopped += d =>
        {
            stops++;
            if (stops == 1)
                d.Play();
        };
        director.Play();
        // Twenty frames of 0.1 s cover the 2 s show, so its end, its signal and the replay all
        // fall inside this loop.
        for (int i = 0; i < 20; i++)
            world.Step(0.1f);
        Assert.Equal(1, stops);
        Assert.Equal(1, listener.Calls);
        Assert.True(director.IsPlaying);
        Assert.Equal(5f, car.Transform.LocalPosition.Z); // replayed from the handler: first pose again
        director.Stop();
        Assert.Equal(2, stops);
        Assert.False(director.IsPlaying);
    }

    [Fact]
    public void A_show_bound_to_new_figures_poses_them_from_their_own_rest_and_a_copy_poses_its_own()
    {
        var world = new World();
        var stage = world.CreateNode("Stage");
        // The same x sets the position and, in radians, a turn about X, so each figure has a rest
        // pose that can't be mistaken for another's.
        Node Figure(string name, float x)
        {
            var figure = world.CreateNode(name);
            figure.Transform.LocalPosition = new Vector3(x, 0, 0);
            figure.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x);
            return figure;
        }
        // Only Z and the turn about Y are animated: X and the rest of the turn keep the figure's own rest pose.
        var dance = new AnimationClip("dance", 2f)
            .Position("", Axis.Z, AnimationCurve.Lines((0, 5), (2, 9)))
            .Euler("", Axis.Y, AnimationCurve.Lines((0, 0), (2, 90)));
        var timeline = new Timeline("Show");
        timeline.Clips("Dancer").Add(0f, dance);
        var director = stage.AddComponent<TimelineDirector>();
        director.Timeline = timeline;

        var (first, second, third) = (Figure("First", 1f), Figure("Second", 3f), Figure("Third", 5f));
        director.SetBinding("Dancer", first);
        director.Play();
        Run(world);
        var firstPose = (first.Transform.LocalPosition, first.Transform.LocalRotation);
        Assert.Equal(1f, firstPose.LocalPosition.X);
        // Half a second in: 5 + 2 × 0.5 = 6, while X still holds the figure's own 1.
        Assert.Equal(6f, firstPose.LocalPosition.Z, 3);

        // The next show, another figure: posed from its own rest, as by a director that never played.
        director.Stop();
        director.SetBinding("Dancer", second);
        director.Play();
        Run(world);
        // The reference: an equal figure in a new world, played by a director with no earlier
        // binding. The comparison is exact, so anything left over from the first figure's rest
        // pose would fail it.
        var fresh = new World();
        var alone = fresh.CreateNode("Second");
        alone.Transform.LocalPosition = new Vector3(3f, 0, 0);
        alone.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 3f);
        var once = fresh.CreateNode("Stage").AddComponent<TimelineDirector>();
        once.Timeline = timeline;
        once.SetBinding("Dancer", alone);
        once.Play();
        Run(fresh);
        Assert.Equal(alone.Transform.LocalPosition, second.Transform.LocalPosition);
        Assert.Equal(alone.Transform.LocalRotation, second.Transform.LocalRotation);
        // The first figure is no longer bound and must keep the pose in which its show stopped.
        Assert.Equal(firstPose, (first.Transform.LocalPosition, first.Transform.LocalRotation));

        // A copy of the stage bound to a third figure plays its own show; the original still poses the second.
        var copy = world.Instantiate(stage).GetComponent<TimelineDirector>()!;
        copy.SetBinding("Dancer", third);
        copy.Play();
        Run(world);
        Assert.Equal(5f, third.Transform.LocalPosition.X);
        Assert.Equal(6f, third.Transform.LocalPosition.Z, 3);
        Assert.Equal(3f, second.Transform.LocalPosition.X);
        // The second figure has now played through two runs, 1 s in all, so Z is 5 + 2 × 1 = 7;
        // the third has played only one and is at 6.
        Assert.Equal(7f, second.Transform.LocalPosition.Z, 3);
        Assert.Equal(firstPose, (first.Transform.LocalPosition, first.Transform.LocalRotation));
        Assert.Empty(world.Problems.Entries);

        // Shows that follow bind their figures in what the first show made: no garbage.
        long bytes = 0;
        // The figures alternate first, second, first, so each show really changes the binding.
        // Each pass overwrites bytes, so only the last show is judged, and Stop lies outside the
        // measured stretch.
        for (int show = 0; show < 3; show++)
        {
            director.Stop();
            long before = GC.GetAllocatedBytesForCurrentThread();
            director.SetBinding("Dancer", show % 2 == 0 ? first : second);
            director.Play();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, bytes);
    }

    /// <summary>Half a second of play in frames of 0.1 s.</summary>
    static void Run(World world)
    {
        for (int i = 0; i < 5; i++)
            world.Step(0.1f);
    }
}
