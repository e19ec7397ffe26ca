/*
 * Checks what the hero menu shows for a hero at a task and what its buttons do. The nested Clock
 * gives the menu the title, time, rewards and candidates of a rescue and counts the calls that
 * finish or collect it. Menu puts hero 0 in Rescue, wires up the nodes and the clock and calls
 * OnStart last, so the card is already chosen when a test begins. After changing the clock or the
 * wiring, a test calls SelectHeroState to have the menu filled in again.
 */
using Zephyrix.Engine.Scenes;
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

        /// <summary>
        /// The menu takes the first say on a task from here: a hero in any state but Rescue is left
        /// to other cards.
        /// </summary>
        public bool Covers(HeroModel hero) => hero.IsRescue();

        public string Title(HeroModel hero) => "Save the cat";

        public float LeftSeconds(HeroModel hero) => Left;

        public float TotalSeconds(HeroModel hero) => 600;

        public bool IsDone(HeroModel hero) => Left <= 0;

        public void FinishNow(HeroModel hero)
        {
            Finished++;
            // Bringing the time to zero makes IsDone true, which is how the menu learns that the
            // task can be collected.
            Left = 0;
        }

        public void Collect(HeroModel hero) => Collected++;

        /// <summary>
        /// Decides what follows a speed-up: when true, the menu closes and collects at once; when
        /// false, it stays open with its collect button.
        /// </summary>
        public bool CollectsWhenSpedUp { get; init; }

        public IReadOnlyList<(int type, int amount)> Rewards(HeroModel hero) => [(2, 800), (1, 5)];

        public IReadOnlyList<int> Candidates(HeroModel hero) => [101];
    }

    static (HeroFixture f, HeroMenu menu, Clock clock) Menu(float left, bool collectsWhenSpedUp = false)
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        // Comes before OnStart, as Covers has to be true when the menu looks for a clock.
        f.Model(0).SetHeroState(HeroStateType.Rescue);
        var menu = f.World.CreateNode("HeroMenu").AddComponent<HeroMenu>();
        menu.heroSystem = f.Heroes;
        menu.MissioningObj = f.World.CreateNode("MissionCard", menu.Node);
        menu.busyCard = f.World.CreateNode("BusyCard", menu.Node);
        menu.missioningName = f.World.CreateNode("Name", menu.MissioningObj).AddComponent<Text>();
        menu.MissionLeftTime = f.World.CreateNode("Left", menu.MissioningObj).AddComponent<Text>();
        menu.speedUpBtn = f.World.CreateNode("SpeedUp", menu.MissioningObj).AddComponent<Button>();
        menu.collectBtn = f.World.CreateNode("Collect", menu.MissioningObj).AddComponent<Button>();
        var clock = new Clock { Left = left, CollectsWhenSpedUp = collectsWhenSpedUp };
        menu.taskClocks.Add(clock);
        menu.OnStart(0);
        return (f, menu, clock);
    }

    [Fact]
    public void A_rescue_shows_its_countdown_and_a_free_speed_up_ends_it_for_the_collect()
    {
        var (_, menu, clock) = Menu(left: 4);
        Assert.True(menu.MissioningObj!.ActiveSelf);
        Assert.False(menu.busyCard!.ActiveSelf);
        Assert.Equal("Save the cat", menu.missioningName!.Value);
        Assert.Equal("00:00:04", menu.MissionLeftTime!.Value);
        Assert.False(menu.collectBtn!.Node.ActiveSelf);

        menu.OnclickDispatchSpeedUpBtn();
        // The second tap finds the task done and must not finish, or charge for, it again.
        menu.OnclickDispatchSpeedUpBtn();
        Assert.Equal(1, clock.Finished);
        Assert.True(menu.collectBtn.Node.ActiveSelf);
        menu.OnclickDispatchCollectBtn();
        Assert.Equal(1, clock.Collected);
    }

    [Fact]
    public void A_parade_sped_up_closes_the_menu_and_goes_straight_on_to_its_collect()
    {
        var (_, menu, clock) = Menu(left: 4, collectsWhenSpedUp: true);
        menu.ShowAnimated();
        menu.OnclickDispatchSpeedUpBtn();
        Assert.Equal((1, 1), (clock.Finished, clock.Collected));
        Assert.True(menu.isClickClose);
    }

    [Fact]
    public void A_collect_before_the_end_does_nothing_and_a_task_without_a_clock_shows_the_busy_note()
    {
        var (f, menu, clock) = Menu(left: 600);
        menu.OnclickDispatchCollectBtn();
        Assert.Equal(0, clock.Collected);

        // With no clock to cover the rescue, the menu has no time to show and falls back to the
        // busy card.
        menu.taskClocks.Clear();
        menu.SelectHeroState();
        Assert.True(menu.busyCard!.ActiveSelf);
        Assert.False(menu.MissioningObj!.ActiveSelf);
    }

    [Fact]
    public void A_task_with_its_own_card_fills_that_card_alone_and_marks_it_done_when_sped_up()
    {
        var (f, menu, clock) = Menu(left: 4);
        Node Part(string name) => f.World.CreateNode(name, menu.Node);
        var card = new HeroTaskCard
        {
            body = Part("TaskCard"),
            title = Part("Title").AddComponent<Text>(),
            leftTime = Part("Left").AddComponent<Text>(),
            collectBtn = Part("Collect").AddComponent<Button>(),
            doing = Part("Doing"),
            done = Part("Done"),
        };
        for (int i = 0; i < 3; i++)
            card.rewards.Add(new RewardTile(Part("Tile" + i), null, Part("Amount" + i).AddComponent<Text>()));
        for (int i = 0; i < 2; i++)
            card.candidates.Add(Part("Candidate" + i).AddComponent<Zephyrix.Game.Ui.Tasks.CandidateHero>());
        // Cards are looked up by their clock, so this one takes the place of the shared mission
        // card for tasks of that clock.
        menu.taskCards[clock] = card;
        menu.SelectHeroState();

        Assert.True(card.body.ActiveSelf);
        Assert.False(menu.MissioningObj!.ActiveSelf);
        Assert.Equal("Save the cat", card.title.Value);
        Assert.Equal("00:00:04", card.leftTime.Value);
        // Two rewards fill the first two of three tiles, and the tile left over is hidden; the
        // candidates below follow the same rule.
        Assert.Equal([true, true, false], card.rewards.Select(t => t.Tile.ActiveSelf));
        Assert.Equal("800", card.rewards[0].Amount!.Value);
        Assert.Equal([true, false], card.candidates.Select(c => c.Node.ActiveSelf));
        Assert.Equal((true, false), (card.doing.ActiveSelf, card.done.ActiveSelf));

        menu.OnclickDispatchSpeedUpBtn();
        Assert.Equal((false, true), (card.doing.ActiveSelf, card.done.ActiveSelf));
        Assert.True(card.collectBtn.Node.ActiveSelf);
        // A finished task shows no countdown, not a row of zeros.
        Assert.Equal("", card.leftTime.Value);
    }

    [Fact]
    public void The_photo_hand_shows_only_for_an_owned_hero_opened_for_a_photo_and_goes_at_the_photo_tap()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        var menu = f.World.CreateNode("HeroMenu").AddComponent<HeroMenu>();
        menu.heroSystem = f.Heroes;
        menu.ARFinger = f.World.CreateNode("PhotoHand", menu.Node);
        menu.OnStart(0, photoHint: true);
        Assert.True(menu.ARFinger.ActiveSelf);
        menu.OnClickPhoto();
        Assert.False(menu.ARFinger.ActiveSelf);

        // The hint is off unless asked for, so opening the menu again does not bring the hand
        // back.
        menu.OnStart(0);
        Assert.False(menu.ARFinger.ActiveSelf);
        // Hero 2 is not owned, which outweighs the hint.
        menu.OnStart(2, photoHint: true);
        Assert.False(menu.ARFinger.ActiveSelf);
    }

    /// <summary>
    /// The time left is first held between zero and the total, then divided by 180 and rounded up.
    /// So 181 costs 2, 900 of 600 counts as 600 and costs 4, not 5, and -3 costs nothing.
    /// </summary>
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
        // Wired after Menu has called OnStart, so the text stays empty until SelectHeroState runs.
        // The menu hides the badge, the parent of this text, and not the text alone.
        menu.missionSpeedUpPrice = f.World.CreateNode("Count", badge).AddComponent<Text>();
        menu.SelectHeroState();
        Assert.True(badge.ActiveSelf);
        Assert.Equal("4", menu.missionSpeedUpPrice.Value);

        // Four seconds are near enough to the end for the speed-up to be free.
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
        menu.OwendObj = f.World.CreateNode("Missions", menu.Node);
        menu.OnStart(0);
        menu.ShowAnimated();
        Assert.InRange(menu.curRandomAnimTime, 3, 5);
        var moves = new List<bool>();
        // The event passes true for a greeting after a tap and false for an antic started by the
        // timer.
        menu.HeroAnimated += moves.Add;
        // The wait is 3 to 5 seconds, so the first antic comes by 5 and a second not before 6; 5.9
        // seconds hold exactly one.
        f.Run(5.9f);
        Assert.Equal([false], moves);

        menu.OnHeroRandomAni();
        Assert.Equal([false, true], moves);

        Assert.True(f.Heroes.TrySendHero(0, 10101));
        menu.SelectHeroState();
        menu.OnHeroRandomAni();
        // Longer than the longest wait, so a timer still running for a hero at work would have
        // added an entry.
        f.Run(6);
        Assert.Equal([false, true], moves);
    }
}
