using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.View;

namespace Zephyrix.Game.Tests.Park;

public class RailwayExpressTests
{
    [Fact]
    public void The_express_waits_its_interval_runs_once_from_the_start_and_hides_until_the_next()
    {
        var world = new World();
        var train = world.CreateNode("train");
        var controller = new AnimatorController("run");
        controller.BaseLayer.DefaultState = controller
            .BaseLayer.AddState("Run", new AnimationClip("Run", 2))
            .Looping(false);
        var animator = train.AddComponent<Animator>();
        animator.Controller = controller;
        var express = world.CreateNode("park").AddComponent<RailwayExpress>();
        express.railwayTrain = train;
        express.railWayTrainAnimator = animator;
        express.railwayInterval = new(3, 4);
        var shown = new List<float>();
        bool was = false;
        for (int i = 0; i < 60 * 14; i++)
        {
            world.Step(1 / 60f);
            if (train.ActiveSelf && !was)
                shown.Add(world.Time.Elapsed);
            was = train.ActiveSelf;
        }
        // Two runs in 14 s: each after 3 to 4 s hidden, each 2 s long.
        Assert.Equal(2, shown.Count);
        Assert.InRange(shown[0], 3, 4.1f);
        Assert.InRange(shown[1] - shown[0], 5, 6.2f);
    }
}
