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
        view.Walker._walkData.walkInfo = [new PeopleWalkInfo { speed = 1 }];
        view.Walker.Reset(null, 8);
        return view;
    }

    [Fact]
    public void A_carried_treat_is_eaten_standing_still_and_leaves_the_hand_near_the_end_of_eating()
    {
        var view = Visitor();
        view.Walker.ResolvePath([Vector3.Zero, new Vector3(20, 0, 0)]);
        view.CarryProp("Icecream", 1);
        int frames = 0;
        for (; frames < 120 && !view.IsEating; frames++)
            view.Tick(1 / 60f);
        Assert.InRange(frames, 59, 62);
        Assert.Equal(("Icecream", PeopleView.EatPose), (view.HeldProp, view.EventPose));
        var at = view.Transform.Position;
        var seen = new List<string?>();
        while (view.IsEating)
        {
            view.Tick(1 / 60f);
            Assert.Equal(at, view.Transform.Position);
            seen.Add(view.HeldProp);
        }
        int held = seen.Count(p => p is not null);
        Assert.InRange(held / (float)seen.Count, 0.85f, 0.9f);
        Assert.Null(view.EventPose);
        view.Tick(1 / 60f);
        Assert.True(view.Transform.Position.X > at.X);
    }

    [Fact]
    public void A_balloon_is_let_go_without_eating()
    {
        var view = Visitor();
        view.CarryProp(PeopleView.BalloonProp, 0.5f);
        for (int i = 0; i < 40; i++)
            view.Tick(1 / 60f);
        Assert.Null(view.HeldProp);
        Assert.False(view.IsEating);
        Assert.Null(view.EventPose);
    }
}
