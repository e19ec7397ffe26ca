using System.Numerics;
using Zephyrix.Content.Tests.Park;
using Zephyrix.Content.Tutorials;
using Zephyrix.Engine.Flows;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Pointers;

namespace Zephyrix.Content.Tests.Tutorials;

public sealed class TutorialPointerTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-pointer-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_hand_shrinks_away_as_it_hides_and_comes_back_full_size_when_shown_again()
    {
        var world = ParkSession.Open(folder);
        var pointer = world.FindComponent<TutorialsController>(includeInactive: true)!._pointer!;
        var hand = pointer.Node.Transform.Find("Hand")!;
        void Seconds(float s)
        {
            for (int i = 0; i < (int)(s * 60); i++)
                world.Step(1 / 60f);
        }

        pointer.ShowPointerAt(Vector2.Zero, false);
        Seconds(0.3f);
        Assert.Equal(1, hand.LocalScale.X, 2);
        pointer.HidePointer(false);
        Seconds(TutorialPointer.HideDelay * 0.7f);
        Assert.True(pointer.Node.ActiveSelf);
        Assert.True(hand.LocalScale.X < 0.6f, $"the hand is still {hand.LocalScale.X} of its size while it hides");
        Seconds(TutorialPointer.HideDelay);
        Assert.False(pointer.Node.ActiveSelf);

        pointer.ShowPointerAt(Vector2.Zero, false);
        Seconds(0.3f);
        Assert.Equal(1, hand.LocalScale.X, 2);
    }

    [Fact]
    public void The_hand_waits_for_a_button_that_slides_in_to_stand_still_and_points_where_it_stopped()
    {
        var world = ParkSession.PastTheLessons(folder);
        var lessons = (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        var runner = lessons.Controller!;
        runner.SetPointerActive(true);
        var button = world.CreateNode("Sliding", world.Find("Park UI/MainMenu")).AddComponent<RectTransform>();
        button.SizeDelta = new Vector2(200, 100);
        var hand = new ShowHandWhenStill { ElementName = "Park UI/MainMenu/Sliding", TipKey = "TUTORIAL_PARADE_TIP_5" };
        hand.InjectDependencies(lessons, null);
        var graph = new FlowGraph("Hand");
        graph.State("Point").Do(hand);
        world.CreateNode("Hand Flow").AddComponent<FlowRunner>().Graph = graph;
        var ring = runner._pointer!.focusCircle!;
        // The button slides across the screen for half a second, as a popup's does while it comes in.
        for (int frame = 0; frame < 30; frame++)
        {
            button.Transform.Position += new Vector3(8, 0, 0);
            world.Step(1 / 60f);
            Assert.False(ring.ActiveInHierarchy, $"the hand shows at frame {frame}, while its button still moves");
        }
        for (int frame = 0; frame < ShowHandWhenStill.StillFrames + 2; frame++)
            world.Step(1 / 60f);
        Assert.True(ring.ActiveInHierarchy);
        var corners = button.GetWorldCorners();
        var middle = (corners[0] + corners[2]) / 2;
        Assert.True(
            Vector2.Distance(
                new Vector2(ring.Transform.Position.X, ring.Transform.Position.Y),
                new Vector2(middle.X, middle.Y)
            ) < 30,
            $"the ring is at {ring.Transform.Position}, the button's middle at {middle}"
        );
    }
}
