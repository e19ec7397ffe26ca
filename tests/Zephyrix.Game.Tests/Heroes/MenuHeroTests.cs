/*
 * Checks how opening and closing a hero's menu holds and releases its model. Each test initializes
 * the hero system of a fresh HeroFixture, brings hero 0 into some condition, and then calls
 * ShowHeroOnUI and HideHeroOnUI for it. What the hero was doing as the menu opened decides the
 * outcome, so that condition has to be set up before the show call.
 */
namespace Zephyrix.Game.Tests.Heroes;

public sealed class MenuHeroTests
{
    [Fact]
    public void The_menus_hero_stops_its_patrol_under_its_ring_and_walks_on_when_the_menu_lets_go()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        f.Run(3);
        var rook = f.Model(0);
        Assert.True(rook.IsNone());
        rook.Transform.Position = rook.Transform.Position with { Y = 0 };

        f.Heroes.ShowHeroOnUI(0);
        Assert.True(rook.IsHeldByMenu);
        var held = rook.Transform.Position;
        f.Run(2);
        Assert.Equal(held, rook.Transform.Position);

        f.Heroes.HideHeroOnUI(0);
        Assert.False(rook.IsHeldByMenu);
        f.Run(2);
        Assert.NotEqual(held, rook.Transform.Position);
    }

    [Fact]
    public void A_hero_at_work_is_not_held_and_its_mission_goes_on()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        f.Run(0.1f);
        // The mission takes the hero out of its patrol before the menu opens. ShowHeroOnUI then
        // leaves it unheld, and the frames that follow carry it on to State_Work.
        f.Heroes.TrySendHero(0, 10101);
        f.Heroes.ShowHeroOnUI(0);
        Assert.False(f.Model(0).IsHeldByMenu);
        f.Run(10);
        Assert.Equal(
            Zephyrix.Game.Heroes.States.HeroStateSend.State_Work,
            Assert.IsType<Zephyrix.Game.Heroes.States.HeroStateSend>(f.Model(0).CurrentState).curState
        );
    }

    /// <summary>
    /// At height 3 the Walk that played as the menu opened is back after the hide call; at height 0
    /// the Wave started under the menu stays.
    /// </summary>
    [Theory]
    [InlineData(3f, "Walk")]
    [InlineData(0f, "Wave")]
    public void A_hero_in_the_air_goes_on_with_its_animation_where_the_menu_found_it_one_on_the_ground_does_not(
        float height,
        string after
    )
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        var rook = f.Model(0);
        rook.SetRunning(false);
        var controller = new Zephyrix.Engine.Animation.AnimatorController("hero");
        foreach (var state in new[] { "Walk", "Wave" })
            controller
                .BaseLayer.AddState(state, new Zephyrix.Engine.Animation.AnimationClip(state, 2f) { Loop = true })
                .Looping();
        var animator = f.World.CreateNode("Body", rook.Node).AddComponent<Zephyrix.Engine.Animation.Animator>();
        animator.Controller = controller;
        rook.m_animator = animator;
        rook.Transform.Position = rook.Transform.Position with { Y = height };
        animator.Play("Walk", 0, 0.4f);
        // An update of zero seconds follows each Play so that the new state is current without any
        // time passing in it.
        animator.Update(0);

        f.Heroes.ShowHeroOnUI(0, sayLine: false);
        animator.Play("Wave", 0, 0);
        animator.Update(0);
        f.Heroes.HideHeroOnUI(0);
        Assert.True(animator.GetCurrentStateInfo(0).IsName(after));
    }
}
