using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Animation;

public class TimelineTests
{
    sealed class Listener : Component
    {
        public int Calls;

        void OnArrive() => Calls++;
    }

    static (World world, TimelineDirector director, Node car, Node smoke, Listener listener) Scene()
    {
        var world = new World();
        var stage = world.CreateNode("Stage");
        var car = world.CreateNode("CarCopy");
        car.AddComponent<Animator>();
        var smoke = world.CreateNode("Smoke", stage);
        var listener = stage.AddComponent<Listener>();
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
        Assert.Equal(5f, car.Transform.LocalPosition.Z);
        Assert.Equal(90f, car.Transform.EulerAngles.Y, 2);
        Assert.False(smoke.ActiveSelf);
        for (int i = 0; i < 6; i++)
            world.Step(0.1f);
        Assert.True(smoke.ActiveSelf);
        Assert.Equal(6.2f, car.Transform.LocalPosition.Z, 3);

        director.Pause();
        world.Step(0.1f);
        Assert.Equal(0.6f, director.CurrentTime, 4);
        director.CurrentTime = 1.5f;
        director.Evaluate();
        Assert.Equal(8f, car.Transform.LocalPosition.Z, 3);
        Assert.Equal(0, listener.Calls);
        Assert.Equal(2f, director.Duration);
        Assert.Empty(world.Problems.Entries);

        // A silenced track is neither played nor reported; binding it again brings it back.
        director.Stop();
        car.Transform.LocalPosition = Vector3.Zero;
        director.Silence("Car");
        director.Play();
        world.Step(0.1f);
        Assert.Equal(Vector3.Zero, car.Transform.LocalPosition);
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
        director.Stopped += d =>
        {
            stops++;
            if (stops == 1)
                d.Play();
        };
        director.Play();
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
}
