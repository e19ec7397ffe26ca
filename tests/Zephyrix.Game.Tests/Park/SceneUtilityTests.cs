using Zephyrix.Engine.Tweening;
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

public class FeedbackTests
{
    [Fact]
    public void Money_labels_rise_and_go_back_to_the_pool_after_their_time_and_stop_while_the_park_is_paused()
    {
        var world = new Zephyrix.Engine.Scenes.World();
        var pool = world.CreateNode("pool").AddComponent<GameObjectPool>();
        var template = world.CreateDetached("MoneyFeedback");
        template.AddComponent<MoneyFeedback>();
        pool.prefabs = [template];
        pool.cantidadMinima = [1];
        pool.Init();
        var feedback = world.CreateNode("feedback").AddComponent<MarketVisualFeedbackSystem>();
        feedback._gameplayPool = pool;

        feedback.ShowMoneyFeedback(120, new System.Numerics.Vector3(1, 0, 1));
        feedback.ShowMoneyFeedback(50, System.Numerics.Vector3.Zero);
        Assert.Equal(2, pool.CountOf("MoneyFeedback"));
        for (var i = 0; i < 30; i++)
            world.Step(1 / 60f);
        world.Tweens.Pause(GameplaySystem.GameplayTweens);
        for (var i = 0; i < 60; i++)
            world.Step(1 / 60f);
        Assert.NotNull(pool.getObject("MoneyFeedback"));
        Assert.Equal(3, pool.CountOf("MoneyFeedback"));

        world.Tweens.Play(GameplaySystem.GameplayTweens);
        for (var i = 0; i < 40; i++)
            world.Step(1 / 60f);
        Assert.NotNull(pool.getObject("MoneyFeedback"));
        Assert.NotNull(pool.getObject("MoneyFeedback"));
        Assert.Equal(3, pool.CountOf("MoneyFeedback"));
    }
}
