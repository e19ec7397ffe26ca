using Zephyrix.Content.Tests.Park;
using Zephyrix.Engine.Scenes;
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

        pointer.ShowPointerAt(System.Numerics.Vector2.Zero, false);
        Seconds(0.3f);
        Assert.Equal(1, hand.LocalScale.X, 2);
        pointer.HidePointer(false);
        Seconds(TutorialPointer.HideDelay * 0.7f);
        Assert.True(pointer.Node.ActiveSelf);
        Assert.True(hand.LocalScale.X < 0.6f, $"the hand is still {hand.LocalScale.X} of its size while it hides");
        Seconds(TutorialPointer.HideDelay);
        Assert.False(pointer.Node.ActiveSelf);

        pointer.ShowPointerAt(System.Numerics.Vector2.Zero, false);
        Seconds(0.3f);
        Assert.Equal(1, hand.LocalScale.X, 2);
    }
}
