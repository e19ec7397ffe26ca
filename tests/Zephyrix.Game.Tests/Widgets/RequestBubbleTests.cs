/*
 * Checks the request bubbles that visitors carry. Setup builds a new world, fixture and visitor
 * for a test, so no state passes from one case to the next. The pool's Show hands a bubble out,
 * and Hide or a tap on its done button gives it back. In between, the tests drive the bubble with
 * Tap or world.Step and read its faces, button names and offsets, or what the fixture recorded,
 * such as flown currency and postcards. The icon and postcard lookups are static and need no
 * world.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Tests.Visitors;
using Zephyrix.Game.Ui.Effects;
using Zephyrix.Game.Visitors;
using Zephyrix.Game.Widgets.Visitors;

namespace Zephyrix.Game.Tests.Widgets;

public class RequestBubbleTests
{
    /// <summary>
    /// The fixed seed starts each test from the same world. The visitor is a bare node, since Show
    /// takes only its transform.
    /// </summary>
    static (World World, RequestBubbleFixture Bubbles, Transform Npc) Setup()
    {
        var world = new World(new WorldOptions { Seed = 7 });
        var bubbles = new RequestBubbleFixture(world, _ => 12);
        return (world, bubbles, world.CreateNode("npc").Transform);
    }

    /// <summary>
    /// Attraction and photo requests are keyed by string, hero and building ones by number, hence
    /// the object parameter. An attraction the lookup doesn't know gives -1, not the first icon,
    /// unlike the postcard lookup below.
    /// </summary>
    [Theory]
    [InlineData(NPCBuuleType.Attraction, "MEAT", 2)]
    [InlineData(NPCBuuleType.Attraction, "HOUSE", 10)]
    [InlineData(NPCBuuleType.Attraction, "PIER", -1)]
    [InlineData(NPCBuuleType.EventMission, "30401", 0)]
    [InlineData(NPCBuuleType.Hero, 4, 4)]
    [InlineData(NPCBuuleType.Building, 3, 3)]
    public void Each_request_shows_the_icon_of_its_value(NPCBuuleType type, object id, int index) =>
        Assert.Equal(index, NPCBubbleWidget.IconIndex(type, id));

    /// <summary>
    /// An unknown zone and null both give 20101, which is also FRUIT's own card, so the result
    /// alone can't tell a match from the fallback.
    /// </summary>
    [Theory]
    [InlineData("FRUIT", 20101)]
    [InlineData("SMARTPHONE", 20108)]
    [InlineData("JEWEL", 20101)]
    [InlineData(null, 20101)]
    public void Attraction_postcards_follow_the_build_order_and_fall_back_to_the_first(string? zone, int card) =>
        Assert.Equal(card, NPCBubbleWidget.getId(zone));

    /// <summary>
    /// Both conditions must hold for the lesson's name: the second row fails only on the visitor,
    /// the third only on the lesson being due.
    /// </summary>
    [Theory]
    [InlineData(NPCSystem.TutorialNPCName, true, NPCBubbleWidget.TutorialReadyName)]
    [InlineData("Guest", true, NPCBubbleWidget.PlainReadyName)]
    [InlineData(NPCSystem.TutorialNPCName, false, NPCBubbleWidget.PlainReadyName)]
    public void Only_the_lesson_visitor_s_bubble_carries_the_lesson_s_name_while_the_lesson_is_due(
        string visitor,
        bool lessonDue,
        string name
    )
    {
        var (_, bubbles, npc) = Setup();
        npc.Node.Name = visitor;
        // Set before Show, because the button's name is read straight after it with no frame
        // stepped in between.
        bubbles.Pool.Services.IsNPCLessonPending = () => lessonDue;
        var ride = Zephyrix.Game.Park.Market.MarketSystem.GetDepartmentNameByIndex(NPCSystem.TutorialDepartment);
        var bubble = bubbles.Pool.Show(NPCBuuleType.Attraction, ride, npc, () => true, null, false);
        Assert.Equal(name, bubble.ReadyBtn!.Node.Name);
    }

    [Fact]
    public void A_bubble_given_back_and_shown_again_for_the_next_request_makes_no_garbage_and_answers_its_taps()
    {
        var (_, bubbles, npc) = Setup();
        var ride = Zephyrix.Game.Park.Market.MarketSystem.GetDepartmentNameByIndex(1);
        Func<bool> accept = () => true;
        // Only the Show call sits inside the measured window; the checks and the Hide come after
        // it. Each round also proves that just the button of the current face listens, so a reused
        // bubble keeps no listener from its last request.
        long ShowAgain(bool done)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var bubble = bubbles.Pool.Show(NPCBuuleType.Attraction, ride, npc, accept, null, done);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(bubble.ReadyDep_Icon[1].ActiveSelf);
            Assert.False(bubble.ReadyDep_Icon[0].ActiveSelf);
            Assert.Equal(done, bubble.DoneBtn!.OnClick.HasListeners);
            Assert.Equal(!done, bubble.ReadyBtn!.OnClick.HasListeners);
            bubbles.Pool.Hide(bubble, isHide: true);
            return bytes;
        }
        // One unmeasured round for each face, so that first-use costs are paid before the counting
        // starts.
        ShowAgain(true);
        ShowAgain(false);
        // The smallest of five rounds is compared: a one-off allocation by the runtime spoils one
        // round only, while a Show that allocates each time would lift the minimum above zero.
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => ShowAgain(false)).Min());
        Assert.Equal(0, Enumerable.Range(0, 5).Select(_ => ShowAgain(true)).Min());
    }

    [Fact]
    public void A_photo_request_shows_only_its_photo_and_the_faces_turn_ready_then_under_way()
    {
        var (_, bubbles, npc) = Setup();
        bool accept = false;
        // The callback reads the local when it is called, so changing accept later changes the
        // answer to the next tap. Photo 30402 is the second of the three icons, one after 30401,
        // which has index 0.
        var bubble = bubbles.Pool.Show(NPCBuuleType.EventMission, "30402", npc, () => accept, null, false);
        Assert.Equal([false, true, false], bubble.Ready_PhotoIcon.Select(i => i.ActiveSelf));
        Assert.False(bubble.Ready_Department!.ActiveSelf);
        Assert.True(bubble.StateReady!.ActiveSelf);

        // The first tap is refused because the callback returns false, and the bubble must stay
        // ready. Only an accepted tap moves it on to the doing face.
        RequestBubbleFixture.Tap(bubble.ReadyBtn);
        Assert.True(bubble.StateReady.ActiveSelf);
        accept = true;
        RequestBubbleFixture.Tap(bubble.ReadyBtn);
        Assert.True(bubble.StateDoing!.ActiveSelf);
        Assert.False(bubble.StateReady.ActiveSelf);
        Assert.Equal(NPCBubbleWidget.StateDoingValue, bubble.curstate);
    }

    /// <summary>
    /// The attraction's card follows its zone, as BAKERY gives 20102. In the last row card 0 means
    /// that no postcard is expected at all, not a card numbered 0.
    /// </summary>
    [Theory]
    [InlineData(NPCBuuleType.Attraction, "BAKERY", FlyCurrencyType.Coin, 60, 1, 20102, 70)]
    [InlineData(NPCBuuleType.Building, 2, FlyCurrencyType.Star, 1, 5, 20101, 80)]
    [InlineData(NPCBuuleType.Hero, 3, FlyCurrencyType.Coin, 5, 1, 20204, 90)]
    [InlineData(NPCBuuleType.SmallGame, 1, FlyCurrencyType.Coin, 5, 1, 0, 0)]
    public void The_done_tap_pays_by_request_and_gives_the_bubble_back(
        NPCBuuleType type,
        object id,
        FlyCurrencyType kind,
        double amount,
        int rud,
        int card,
        int rate
    )
    {
        var (_, bubbles, npc) = Setup();
        int told = 0;
        // The callback counts its calls and returns true each time, so the later check for 1
        // proves that one tap tells the requester exactly once.
        var bubble = bubbles.Pool.Show(type, id, npc, () => ++told > 0, null, true);
        Assert.True(bubble.StateComplete!.ActiveSelf);
        RequestBubbleFixture.Tap(bubble.DoneBtn);
        Assert.Equal([(kind, amount)], bubbles.Flown);
        Assert.Equal(rud, bubbles.Rud);
        Assert.Equal(card == 0 ? [] : [(card, rate)], bubbles.Postcards);
        Assert.Equal(1, told);
        Assert.False(bubble.Node.ActiveSelf);
        Assert.False(bubbles.Pool.IsUsed(bubble));
        // The returned bubble must let go of the visitor's transform, or it would go on pointing
        // at someone it no longer serves.
        Assert.Null(bubble.lookPoint);

        // The pool hands the same bubble out again rather than copying another.
        Assert.Same(bubble, bubbles.Pool.Show(type, id, npc, null, null, false));
    }

    [Fact]
    public void A_game_coin_comes_with_about_a_quarter_of_done_taps()
    {
        var (_, bubbles, npc) = Setup();
        // A quarter of 2000 taps is 500. The accepted range is 80 either side, about four standard
        // deviations (one is near 19), so a fair draw hardly ever falls outside. Each tap gives
        // the bubble back before the next Show.
        for (int i = 0; i < 2000; i++)
            RequestBubbleFixture.Tap(bubbles.Pool.Show(NPCBuuleType.Photo, 1, npc, null, null, true).DoneBtn);
        Assert.InRange(bubbles.GameCoins, 420, 580);
    }

    [Fact]
    public void The_carried_offset_glides_in_about_sixty_three_percent_in_a_second()
    {
        var (world, bubbles, npc) = Setup();
        var bubble = bubbles.Pool.Show(NPCBuuleType.Hero, 1, npc, null, null, false);
        var from = bubble.offset;
        bubble.SetOffset();
        // Sixty steps of 1/60 s make one second. The share runs from 0 at the start offset to 1 at
        // Specialoffset, and an exponential glide at rate 1 covers 1 - 1/e, about 0.632, in that
        // time; taken in sixty steps it comes to about 0.635.
        for (int i = 0; i < 60; i++)
            world.Step(1 / 60f);
        float share = (bubble.usedOffset.Y - from.Y) / (bubble.Specialoffset.Y - from.Y);
        Assert.InRange(share, 0.62f, 0.65f);
        bubbles.Pool.SetWidgetOffset(npc);
        Assert.Equal(bubble.offset, bubble.targetOffset);
    }

    [Fact]
    public void Bubbles_of_visitors_side_by_side_stack_up_and_one_apart_stays_put()
    {
        var (world, bubbles, _) = Setup();
        // With bubbles 170 wide, those at 0 and 40 overlap, while the one at 400 is 360 from its
        // neighbour and clear of both.
        var shown = new[] { 0f, 40f, 400f }
            .Select(x =>
            {
                var bubble = bubbles.Pool.Show(
                    NPCBuuleType.Hero,
                    1,
                    world.CreateNode("npc").Transform,
                    null,
                    null,
                    false
                );
                // A second RectTransform is added only if the bubble has none. Pivot, size and
                // place are then set by hand, so the expected heights don't depend on the
                // template.
                var rect =
                    bubble.Node.GetComponent<Zephyrix.Engine.Ui.RectTransform>()
                    ?? bubble.Node.AddComponent<Zephyrix.Engine.Ui.RectTransform>();
                // With the pivot on the bottom edge, Y is the height of the bubble's foot, so
                // lifting by one full height sets it exactly on top of its neighbour.
                rect.Pivot = new Vector2(0.5f, 0);
                rect.SizeDelta = new Vector2(170, 170);
                rect.AnchoredPosition = new Vector2(x, -900);
                return bubble;
            })
            .ToList();
        // The calls go in the order shown. The first bubble keeps its place although the second
        // already overlaps it, and the second gives way, rising from -900 to -730.
        foreach (var bubble in shown)
            bubbles.Pool.KeepApart(bubble);
        var heights = shown.Select(b => b.Rect.AnchoredPosition.Y).ToList();
        Assert.Equal(-900, heights[0]);
        Assert.Equal(-900 + 170, heights[1]);
        Assert.Equal(-900, heights[2]);
    }
}
