using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Park.View;

namespace Zephyrix.Game.Tests.Park;

public class SceneUtilityTests
{
    [Fact]
    public void The_white_screen_calls_its_middle_once_at_full_white_even_after_a_long_frame_and_holds_while_paused()
    {
        var world = new Zephyrix.Engine.Scenes.World();
        world.Time.MaximumDelta = 1;
        var white = world.CreateNode("white").AddComponent<MarketWhiteScreen>();
        var calls = new List<string>();
        white.ShowWhiteScreen(1, () => calls.Add("middle"), () => calls.Add("end"));
        world.Step(0.1f);
        white.Pause();
        var held = white.Alpha;
        world.Step(0.1f);
        Assert.Equal(held, white.Alpha);
        white.Resume();
        world.Step(0.1f);
        world.Step(0.1f);
        world.Step(0.5f);
        Assert.Equal(["middle"], calls);
        Assert.Equal(0.5f, white.curTime, 3);
        Assert.Equal(1, white.Alpha, 3);
        for (var i = 0; i < 10; i++)
            world.Step(0.1f);
        Assert.Equal("end", calls[^1]);
        Assert.Equal(2, calls.Count);
        Assert.Equal(0, white.Alpha, 3);
    }

    [Fact]
    public void A_static_copy_is_made_once_and_going_back_restores_exactly_the_active_children()
    {
        var world = new Zephyrix.Engine.Scenes.World();
        var container = world.CreateNode("checkouts");
        var movable = container.AddComponent<MovableStatic>();
        var a = world.CreateNode("a", container);
        var b = world.CreateNode("b", container);
        b.SetActive(false);
        movable.MakeMovable();
        Assert.Equal(MovableStatic.EState.Movable, movable.State);

        movable.MakeStatic();
        movable.MakeStatic();
        Assert.Equal(3, container.ChildCount);
        Assert.False(a.ActiveSelf);
        movable.MakeMovable();
        world.Step(1 / 60f);
        Assert.True(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
        Assert.Equal(2, container.ChildCount);
    }
}
