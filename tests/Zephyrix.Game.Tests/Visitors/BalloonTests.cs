using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Visitors;

public class BalloonTests
{
    [Fact]
    public void A_released_balloon_rises_faster_and_faster_leaves_the_shadows_at_five_and_is_freed_at_its_height()
    {
        var world = new World();
        var hand = world.CreateNode("hand");
        hand.Transform.Position = new Vector3(1, 1, 1);
        var balloon = world.CreateNode("balloon", hand).AddComponent<Balloon>();
        balloon.flyForwardSpeed = 0;
        balloon.Init();
        Balloon? returned = null;
        balloon.onReturned = b => returned = b;
        balloon.StartFly();
        Assert.Null(balloon.Transform.Parent);
        var rises = new List<float>();
        float last = balloon.Transform.Position.Y;
        bool shadowGoneAt5 = false;
        for (int i = 0; i < 60 && returned is null; i++)
        {
            world.Step(0.1f);
            float y = balloon.Transform.Position.Y;
            rises.Add(y - last);
            last = y;
            if (balloon.isShadowDisappear && !shadowGoneAt5)
                shadowGoneAt5 = y - 1 >= balloon.shadowDisappearHeight - 1e-3f && y - 1 - rises[^1] < balloon.shadowDisappearHeight;
        }
        Assert.Equal(0.11f, rises[0], 3);
        Assert.Equal(0.13f, rises[1], 3);
        Assert.True(shadowGoneAt5);
        Assert.Same(balloon, returned);
        Assert.False(balloon.Node.ActiveSelf);
        Assert.True(last - 1 >= balloon.flyHeight);
    }
}
