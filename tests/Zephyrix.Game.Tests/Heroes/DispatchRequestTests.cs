/*
 * Exercises the life of dispatch requests in HeroDispatchManager: creation after a random wait,
 * the visitors' walk, display, tap, expiry and early end. Park gives each caller a fresh world
 * with a manager wired to two recording fakes, Bubbles for what is on screen and Crowd for what
 * happens to the visitors. Tests that need a live request run one second past the longest creation
 * wait, then act on the manager and compare the fakes' records with the request's own state.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.Dispatch;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class DispatchRequestTests
{
    /// <summary>
    /// Shown holds what is on screen now, not a history: Show adds and Hide removes. A request
    /// shown twice without a Hide between would be listed twice and fail Assert.Single.
    /// </summary>
    sealed class Bubbles : IDispatchRequestBubbles
    {
        public readonly List<HeroDispatchItem> Shown = [];

        public void Show(HeroDispatchItem request, Action<HeroDispatchItem> onTap) => Shown.Add(request);

        public void Hide(HeroDispatchItem request) => Shown.Remove(request);

        public int Wiggles;

        public void PlayIdle(HeroDispatchItem request) => Wiggles++;
    }

    /// <summary>
    /// Each Gather hands back two people, so one group sent away or set to watch adds exactly 2 to
    /// its counter, and a repeated call would make it 4.
    /// </summary>
    sealed class Crowd : IDispatchCrowd
    {
        public int SentAway,
            Watching;
        /// <summary>
        /// Answers HasGathered. It starts true so that requests show without a walk; a test sets it
        /// to false to keep the visitors on their way.
        /// </summary>
        public bool Arrived = true;
        /// <summary>
        /// Keeps the atOnce argument of the latest Gather; null means that Gather was not called.
        /// </summary>
        public bool? CalledAtOnce;

        public IReadOnlyList<object> Gather(HeroStateSendDataItem point, int count, bool atOnce)
        {
            CalledAtOnce = atOnce;
            return ["a", "b"];
        }

        public bool HasGathered(IReadOnlyList<object> people) => Arrived;

        public void SendAway(IReadOnlyList<object> people) => SentAway += people.Count;

        public void StartWatch(IReadOnlyList<object> people) => Watching += people.Count;
    }

    static (HeroFixture f, HeroDispatchManager m, Bubbles b, Crowd c) Park()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        var b = new Bubbles();
        var c = new Crowd();
        var m = new HeroDispatchManager(f.Heroes)
        {
            bubbles = b,
            crowd = c,
            misTypeWeight = [1, 0],
        };
        // The hero system has to hold the manager, since the tests step the manager's work only
        // through the fixture's world and f.Heroes.
        f.Heroes.dispatchManager = m;
        return (f, m, b, c);
    }

    [Fact]
    public void The_first_request_of_a_park_waits_a_random_time_within_the_interval()
    {
        var f = new HeroFixture();
        // The wait is already set when the constructor returns, so no time is stepped. A single
        // value inside the range would not show that it varies, hence twelve managers of which at
        // least two must differ.
        var firsts = Enumerable.Range(0, 12).Select(_ => new HeroDispatchManager(f.Heroes).curStartDispTime).ToList();
        var range = new HeroDispatchManager(f.Heroes).dispCreatInverval;
        Assert.All(firsts, t => Assert.InRange(t, range.X, range.Y));
        Assert.True(firsts.Distinct().Count() > 1, "every park waits the same time");
    }

    [Fact]
    public void A_request_comes_for_a_free_hero_and_its_tap_sends_the_hero_and_frees_the_request()
    {
        var (f, m, b, c) = Park();
        f.Run(m.dispCreatInverval.Y + 1);
        var request = Assert.Single(b.Shown);
        Assert.Equal(0, request.curHero!.id);
        // While the request is open its target counts as taken.
        Assert.True(f.Heroes.IsStartContains(request.missTargetPoint!));

        m.OnClickRequest(request);
        Assert.True(f.Heroes.isHeroOnSendState(0));
        Assert.Empty(b.Shown);
        Assert.Empty(m.HeroDispatchStartList);
        Assert.False(request.isUsed);
        Assert.Empty(request.peopleList);
        // The tap empties the request's peopleList without a SendAway, because the visitors stay
        // on to watch the hero.
        Assert.Equal(0, c.SentAway);

        // The request's visitors wait for the hero and start watching when it lands.
        Assert.Equal(0, c.Watching);
        f.Run(10);
        Assert.Equal(2, c.Watching);
        // Ten more seconds with the count still at 2 show that the watch starts once, not on each
        // frame after the landing.
        f.Run(10);
        Assert.Equal(2, c.Watching);
    }

    [Fact]
    public void A_request_shows_only_once_its_visitors_stand_at_the_point_and_ages_while_they_walk()
    {
        var (f, m, b, c) = Park();
        c.Arrived = false;
        f.Run(m.dispCreatInverval.Y + 1);
        var request = Assert.Single(m.HeroDispatchStartList);
        // False, not null: the visitors were gathered, and were asked to walk in instead of
        // standing there at once.
        Assert.False(c.CalledAtOnce);
        Assert.Empty(b.Shown);
        Assert.False(request.isShow);

        f.Run(5);
        c.Arrived = true;
        f.Run(0.1f);
        Assert.Same(request, Assert.Single(b.Shown));
        // The bubble has been up for about 0.1 s, so an age above 5 can only come from the time
        // spent walking.
        Assert.True(request.curFreeTime > 5);
    }

    [Fact]
    public void A_request_whose_visitors_never_arrive_still_expires_unseen()
    {
        var (f, m, b, c) = Park();
        c.Arrived = false;
        f.Run(m.dispCreatInverval.Y + 1);
        // Puts the next request far off; otherwise a new one could come during the long run and
        // the list would not be empty.
        m.curStartDispTime = 1000;
        f.Run(m.dispaMaxFreeTime + 1);
        Assert.Empty(m.HeroDispatchStartList);
        Assert.Empty(b.Shown);
        Assert.Equal(2, c.SentAway);
    }

    [Fact]
    public void A_tap_when_no_point_is_free_sends_nothing_and_keeps_the_request()
    {
        var (f, m, b, _) = Park();
        f.Run(m.dispCreatInverval.Y + 1);
        var request = Assert.Single(b.Shown);
        // With each point marked as used the tap finds no target, so the hero must stay idle and
        // the request must stay open for a later tap.
        foreach (var point in f.Heroes.heroSendDataArray)
            point.isUsed = true;
        m.OnClickRequest(request);
        Assert.False(f.Heroes.IsHeroBusy(0));
        Assert.Single(b.Shown);
        Assert.True(request.isUsed);
    }

    [Fact]
    public void An_unanswered_request_goes_away_with_its_visitors_but_not_before_the_profits_lesson()
    {
        var (f, m, b, c) = Park();
        bool learnt = false;
        f.Heroes.IsProfitsLessonDone = () => learnt;
        f.Run(m.dispCreatInverval.Y + 1);
        Assert.Single(b.Shown);
        // This outlasts the normal life of a request, yet it stays because the lesson callback
        // still answers false.
        f.Run(m.dispaMaxFreeTime + 1);
        Assert.Single(b.Shown);
        learnt = true;
        f.Run(m.dispaMaxFreeTime + 1);
        // The list need not be empty, as a newer request may have come in the meantime. What must
        // not remain is one older than the limit, and the 2 sent away account for exactly one
        // group.
        Assert.DoesNotContain(m.HeroDispatchStartList, r => r.curFreeTime > m.dispaMaxFreeTime);
        Assert.Equal(2, c.SentAway);
    }

    [Fact]
    public void The_task_list_holds_an_item_a_live_request_whose_dialog_sends_the_hero_on_closing()
    {
        var (f, m, b, _) = Park();
        var list = f.World.CreateNode("Tasks").AddComponent<Zephyrix.Game.Ui.Heroes.DispatchTaskList>();
        var item = f.World.CreateNode("Item", list.Node);
        item.AddComponent<Zephyrix.Engine.Ui.RectTransform>();
        var button = item.AddComponent<Zephyrix.Engine.Ui.Controls.Button>();
        item.SetActive(false);
        list.template = item;
        Action? closeDialog = null;
        // No dialog opens here. The send action is kept so that the test chooses the moment of
        // closing and can check that the click alone does not send the hero.
        list.OpenDialog = (_, send) => closeDialog = send;
        m.bubbles = new DispatchRequestViews(b, list.AsView());

        f.Run(m.dispCreatInverval.Y + 1);
        var request = Assert.Single(list.Requests);
        Assert.Same(request, Assert.Single(b.Shown));
        // The template is a child of the list too, so it is left out of the search along with
        // inactive children.
        var shown = Assert.Single(list.Node.Transform.Children, c => c.Node != item && c.Node.ActiveSelf);
        shown.Node.GetComponent<Zephyrix.Engine.Ui.Controls.Button>()!.OnClick.Invoke(f.World);
        Assert.False(f.Heroes.isHeroOnSendState(0));

        closeDialog!();
        Assert.True(f.Heroes.isHeroOnSendState(0));
        Assert.Empty(list.Requests);
        Assert.Empty(b.Shown);
    }

    [Fact]
    public void A_shown_request_wiggles_every_five_to_ten_seconds_but_not_while_its_visitors_walk()
    {
        var (f, m, b, c) = Park();
        c.Arrived = false;
        f.Run(m.dispCreatInverval.Y + 1);
        // Twice the longest gap of ten seconds, so a count of zero cannot be put down to a long
        // random wait.
        f.Run(20);
        Assert.Equal(0, b.Wiggles);
        c.Arrived = true;
        f.Run(0.1f);
        Assert.Single(b.Shown);
        f.Run(30);
        // Over 30 s, gaps of 10 s give 3 wiggles and gaps of 5 s give 6.
        Assert.InRange(b.Wiggles, 3, 6);
    }

    [Fact]
    public void The_lessons_request_is_the_first_mission_for_the_lead_hero_at_the_first_point_and_none_comes_while_two_are_up()
    {
        var (f, m, b, _) = Park();
        bool profitsDone = false;
        f.Heroes.IsProfitsLessonDone = () => profitsDone;
        // 101 is the itemId that HeroRows gives to the hero with id 0, which is why the request's
        // curHero is checked against 0.
        m.CreateDispathItem(10101, 101);
        var first = Assert.Single(m.HeroDispatchStartList);
        Assert.Equal((10101, 0), (first.curMissionId, first.curHero!.id));
        m.CreateDispathItem(10101, 101);
        Assert.Single(m.HeroDispatchStartList);

        profitsDone = true;
        var other = f.Heroes.heroSendDataArray[1];
        // Starts a second request directly at the other point, so that the next CreateDispathItem
        // call meets two open ones and must add nothing.
        m.StartDispatchMis(f.Heroes.GetMissionAttrByid(10102)!, other.target ?? other.Transform, first.curHero);
        m.CreateDispathItem(10101, 101);
        Assert.Equal(2, m.HeroDispatchStartList.Count);
        Assert.Same(first, m.HeroDispatchItemPool[0]);
        first.OnDestroyThis(true);
        Assert.False(first.isUsed);
        // An ended request stays in the pool with isUsed false, and the next creation hands out
        // that same object again.
        Assert.Same(first, m.OnCreatDispItem());
    }

    [Theory]
    [InlineData(150, true)]
    [InlineData(40, false)]
    public void Time_spent_in_a_mini_game_counts_towards_the_next_request(float secondsAway, bool comesAtOnce)
    {
        var (f, m, b, _) = Park();
        bool inGame = false;
        float played = 0;
        m.IsInMiniGame = () => inGame;
        m.MiniGameSeconds = () => played;
        // With 100 s left on the countdown, 150 s away uses it up and a request is due at once,
        // while 40 s leaves about 60.
        m.curStartDispTime = 100;

        // The park stands still while the game runs: only the frame hooks go on.
        inGame = true;
        // Steps the world without Heroes.Tick, unlike Run. The countdown must still read 100
        // afterwards, since the time away is taken off only on return.
        for (; played < secondsAway; played += 1 / 30f)
            f.World.Step(1 / 30f);
        Assert.Equal(100, m.curStartDispTime);
        inGame = false;
        f.Run(0.1f);
        Assert.Equal(comesAtOnce, b.Shown.Count == 1);
        if (!comesAtOnce)
            Assert.InRange(m.curStartDispTime, 59, 61);
        f.Run(0.1f);
        // A second run shows that the time away is taken off once: doing it again would bring 60
        // down to about 20. Where a request came, the countdown has been drawn anew.
        Assert.InRange(m.curStartDispTime, comesAtOnce ? 89 : 59, comesAtOnce ? 121 : 61);
    }

    [Fact]
    public void A_request_whose_hero_goes_to_a_rescue_instead_ends_and_its_visitors_leave()
    {
        var (f, m, b, c) = Park();
        f.Run(m.dispCreatInverval.Y + 1);
        var request = Assert.Single(b.Shown);
        m.OnDestroyDispatchItemByHero(request.curHero!.id);
        Assert.Empty(b.Shown);
        Assert.Empty(m.HeroDispatchStartList);
        Assert.False(request.isUsed);
        // Unlike after a tap, no hero is coming to this point, so the two visitors are sent off
        // and none begins to watch.
        Assert.Equal(2, c.SentAway);
        Assert.Equal(0, c.Watching);
    }
}
