/*
 * Steps a world in which one handler throws while something else is still running, then reads the
 * world's problem list and the state of the other runner. The first test uses two tweens and a
 * completion callback, the second two timeline directors and a stop event. In both the faulty one
 * is set up first and ends well before the other, so the other has to keep going after the throw.
 */
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;

namespace Zephyrix.Engine.Tests.Tweening;

/// <summary>A handler that throws is recorded once and stops nothing else that runs in the same step.</summary>
public class FaultyCallbackTests
{
    [Fact]
    public void A_throwing_tween_callback_is_recorded_once_and_later_tweens_still_run()
    {
        var world = new World();
        var a = world.CreateNode("a").Transform;
        var b = world.CreateNode("b").Transform;
        a.TweenMove(Vector3.One, 0.1f).OnComplete(() => throw new InvalidOperationException("bad handler"));
        b.TweenMove(new Vector3(0, 0, 4), 1f);
        // The 1.5 s outlast both tweens, so a count of 0 below also shows that the one whose
        // handler threw was let go.
        for (int i = 0; i < 30; i++)
            world.Step(0.05f);
        Assert.Equal(Vector3.One, a.Position);
        Assert.Equal(new Vector3(0, 0, 4), b.Position);
        Assert.Single(world.Problems.Entries);
        Assert.Contains("bad handler", world.Problems.Entries[0].Message);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void A_throwing_stop_handler_does_not_hold_back_the_other_timelines()
    {
        var world = new World();
        var clip = new AnimationClip("slide", 1f).Position("", Axis.X, AnimationCurve.Lines((0, 0), (1, 1)));
        var first = world.CreateNode("first");
        var second = world.CreateNode("second");
        var throwing = Director(first, new Timeline("short"), clip, 0.1f);
        var steady = Director(second, new Timeline("long"), clip, 1f);
        throwing.Stopped += _ => throw new InvalidOperationException("bad stop");
        throwing.Play();
        steady.Play();
        for (int i = 0; i < 4; i++)
            world.Step(0.05f);
        Assert.Equal(0.2f, steady.CurrentTime, 4);
        Assert.Single(world.Problems.Entries);
    }

    /// <summary>
    /// Only the name of the given clip is used: a new clip is built whose curve spans the wanted
    /// length. The binding must use the track's own name, and the animator must be on the node
    /// before it is looked up.
    /// </summary>
    static TimelineDirector Director(Node node, Timeline timeline, AnimationClip clip, float length)
    {
        node.AddComponent<Animator>();
        timeline
            .Clips("Track")
            .Add(
                0f,
                new AnimationClip(clip.Name, length).Position("", Axis.X, AnimationCurve.Lines((0, 0), (length, 1)))
            );
        var director = node.AddComponent<TimelineDirector>();
        director.Timeline = timeline;
        director.SetBinding("Track", node.GetComponent<Animator>());
        return director;
    }
}
