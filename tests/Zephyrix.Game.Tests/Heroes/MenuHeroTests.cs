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
        f.Heroes.TrySendHero(0, 10101);
        f.Heroes.ShowHeroOnUI(0);
        Assert.False(f.Model(0).IsHeldByMenu);
        f.Run(10);
        Assert.Equal(
            Zephyrix.Game.Heroes.States.HeroStateSend.State_Work,
            Assert.IsType<Zephyrix.Game.Heroes.States.HeroStateSend>(f.Model(0).CurrentState).curState
        );
    }
}
