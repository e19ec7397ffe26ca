using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Ui.Heroes;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class HeroTaskCardTests
{
    sealed class Clock : IHeroTaskClock
    {
        public float Left = 600;
        public int Finished,
            Collected;

        public bool Covers(HeroModel hero) => hero.IsRescue();

        public string Title(HeroModel hero) => "Save the cat";

        public float LeftSeconds(HeroModel hero) => Left;

        public float TotalSeconds(HeroModel hero) => 600;

        public bool IsDone(HeroModel hero) => Left <= 0;

        public void FinishNow(HeroModel hero)
        {
            Finished++;
            Left = 0;
        }

        public void Collect(HeroModel hero) => Collected++;
    }

    static (HeroFixture f, HeroMenu menu, Clock clock) Menu(float left)
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        f.Model(0).SetHeroState(HeroStateType.Rescue);
        var menu = f.World.CreateNode("HeroMenu").AddComponent<HeroMenu>();
        menu.heroSystem = f.Heroes;
        menu.missionCard = f.World.CreateNode("MissionCard", menu.Node);
        menu.busyCard = f.World.CreateNode("BusyCard", menu.Node);
        menu.missioningName = f.World.CreateNode("Name", menu.missionCard).AddComponent<Text>();
        menu.MissionLeftTime = f.World.CreateNode("Left", menu.missionCard).AddComponent<Text>();
        menu.speedUpBtn = f.World.CreateNode("SpeedUp", menu.missionCard).AddComponent<Button>();
        menu.collectBtn = f.World.CreateNode("Collect", menu.missionCard).AddComponent<Button>();
        var clock = new Clock { Left = left };
        menu.taskClocks.Add(clock);
        menu.OnStart(0);
        return (f, menu, clock);
    }

    [Fact]
    public void A_rescue_shows_its_countdown_and_a_free_speed_up_ends_it_for_the_collect()
    {
        var (_, menu, clock) = Menu(left: 4);
        Assert.True(menu.missionCard!.ActiveSelf);
        Assert.False(menu.busyCard!.ActiveSelf);
        Assert.Equal("Save the cat", menu.missioningName!.Value);
        Assert.Equal("00:00:04", menu.MissionLeftTime!.Value);
        Assert.False(menu.collectBtn!.Node.ActiveSelf);

        menu.OnclickDispatchSpeedUpBtn();
        menu.OnclickDispatchSpeedUpBtn();
        Assert.Equal(1, clock.Finished);
        Assert.True(menu.collectBtn.Node.ActiveSelf);
        menu.OnclickDispatchCollectBtn();
        Assert.Equal(1, clock.Collected);
    }

    [Fact]
    public void A_collect_before_the_end_does_nothing_and_a_task_without_a_clock_shows_the_busy_note()
    {
        var (f, menu, clock) = Menu(left: 600);
        menu.OnclickDispatchCollectBtn();
        Assert.Equal(0, clock.Collected);

        menu.taskClocks.Clear();
        menu.SelectHeroState();
        Assert.True(menu.busyCard!.ActiveSelf);
        Assert.False(menu.missionCard!.ActiveSelf);
    }

    [Theory]
    [InlineData(500, 600, 3)]
    [InlineData(180, 180, 1)]
    [InlineData(181, 300, 2)]
    [InlineData(900, 600, 4)]
    [InlineData(-3, 600, 0)]
    public void The_speed_up_price_is_one_for_each_started_three_minutes_left(float left, float total, int price) =>
        Assert.Equal(price, HeroMenu.SpeedUpPrice(left, total));

    [Fact]
    public void The_price_badge_shows_while_the_speed_up_costs_and_hides_when_it_is_free()
    {
        var (f, menu, clock) = Menu(left: 600);
        var badge = f.World.CreateNode("Badge", menu.speedUpBtn!.Node);
        menu.missionSpeedUpPrice = f.World.CreateNode("Count", badge).AddComponent<Text>();
        menu.SelectHeroState();
        Assert.True(badge.ActiveSelf);
        Assert.Equal("4", menu.missionSpeedUpPrice.Value);

        clock.Left = 4;
        menu.SelectHeroState();
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void A_free_hero_in_the_menu_does_an_antic_every_few_seconds_and_greets_when_tapped_but_not_at_work()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        f.Run(3);
        var menu = f.World.CreateNode("HeroMenu").AddComponent<HeroMenu>();
        menu.heroSystem = f.Heroes;
        menu.ownedCard = f.World.CreateNode("Missions", menu.Node);
        menu.OnStart(0);
        menu.ShowAnimated();
        Assert.InRange(menu.curRandomAnimTime, 3, 5);
        var moves = new List<bool>();
        menu.HeroAnimated += moves.Add;
        f.Run(5.9f);
        Assert.Equal([false], moves);

        menu.OnHeroRandomAni();
        Assert.Equal([false, true], moves);

        Assert.True(f.Heroes.TrySendHero(0, 10101));
        menu.SelectHeroState();
        menu.OnHeroRandomAni();
        f.Run(6);
        Assert.Equal([false, true], moves);
    }
}
