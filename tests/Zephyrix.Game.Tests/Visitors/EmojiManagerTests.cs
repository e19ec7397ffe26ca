/*
 * Checks when visitors' emoji bubbles appear, which one is chosen, how they are handed back and
 * how large they are drawn. Manager registers a plain widget template for each name in the given
 * groups, and Group makes a group whose widget is named after its type, so a bubble can be
 * recognised by its node name. The tests ask for bubbles directly, through a PeopleView or by
 * letting a visitor queue in a running park, and mostly read curShowEmojiWidgetList.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Visitors;

public class EmojiManagerTests
{
    /// <summary>A manager on <paramref name="world"/> whose groups each show one plain widget named after the type.</summary>
    internal static EmojiManager Manager(World world, params EmojiGroup[] groups)
    {
        // Groups may share a widget name, so Distinct keeps a template from being registered twice
        // under one path.
        foreach (var name in groups.SelectMany(g => g.emojiWidgetNames).Distinct())
            world.Resources.RegisterTemplate(
                EmojiManager.Folder + name,
                w =>
                {
                    var n = w.CreateDetached(name);
                    n.AddComponent<RectTransform>();
                    return n;
                }
            );
        var emoji = world.CreateNode("Emoji").AddComponent<EmojiManager>();
        emoji.emojiGroups = groups;
        return emoji;
    }

    /// <summary>
    /// The default rate of 100 takes chance out, so other tests can expect a bubble from every
    /// allowed request.
    /// </summary>
    static EmojiGroup Group(EmojiType type, int rate = 100) =>
        new()
        {
            emojiType = type,
            showEmojiRate = rate,
            showInterval = 4,
            emojiWidgetNames = [type.ToString()],
        };

    /// <summary>
    /// At 30 percent, 400 requests should show about 120 bubbles. The band of 90 to 150 is a little
    /// over three standard deviations (about 9.2) each way, so a chance failure is rare.
    /// </summary>
    [Theory]
    [InlineData(100, 400, 400)]
    [InlineData(0, 0, 0)]
    [InlineData(30, 90, 150)]
    public void A_types_rate_is_the_percent_of_requests_that_show_a_bubble(int rate, int least, int most)
    {
        var world = new World();
        var emoji = Manager(world, Group(EmojiType.许愿事件, rate));
        var target = world.CreateNode("visitor").Transform;
        world.Step(1 / 60f);
        int shown = 0;
        for (int i = 0; i < 400; i++)
        {
            emoji.ShowEmoji(EmojiType.许愿事件, target);
            shown += emoji.curShowEmojiWidgetList.Count;
            // Hiding after every request keeps the count at 0 or 1 and frees the widget for the
            // next round.
            emoji.HideAllEmoji();
        }
        Assert.InRange(shown, least, most);
        // Widgets are handed back and used again: one made in advance covers every show.
        Assert.Equal(1, emoji.WidgetsCreated);
        Assert.Equal(4, emoji.GetEmojiIntervalByType(EmojiType.许愿事件));
        // A type that has no group gets the fallback interval of 100.
        Assert.Equal(100, emoji.GetEmojiIntervalByType(EmojiType.生气离开));
    }

    [Fact]
    public void Bubbles_keep_off_visitors_out_of_view_out_of_lessons_and_menus_and_all_hide_at_once()
    {
        var world = new World();
        var emoji = Manager(world, Group(EmojiType.场馆排队), Group(EmojiType.生气离开));
        bool lesson = false;
        // The delegate reads the captured local on every call, so changing lesson later turns the
        // lesson on and off for the manager.
        emoji.isAnyTutorialRunning = () => lesson;
        var seen = world.CreateNode("seen").AddComponent<PeopleView>();
        var unseen = world.CreateNode("unseen").AddComponent<PeopleView>();
        unseen.m_Role3D = world.CreateNode("figure", unseen.Node).AddComponent<Role3D>();
        unseen.m_Role3D.Tick(false);
        world.Step(1 / 60f);

        unseen.ShowEmoji(EmojiType.生气离开);
        Assert.Empty(emoji.curShowEmojiWidgetList);
        // A refused request must also leave the walker's curEmoType alone, or it would claim a
        // bubble nobody sees.
        Assert.NotEqual(EmojiType.生气离开, unseen.Walker.curEmoType);

        seen.ShowEmoji(EmojiType.生气离开);
        Assert.Equal(EmojiType.生气离开, seen.Walker.curEmoType);
        Assert.Same(seen.Transform, Assert.Single(emoji.curShowEmojiWidgetList).lookPoint);

        lesson = true;
        emoji.ShowEmoji(EmojiType.场馆排队, seen.Transform, seen.Walker);
        Assert.Single(emoji.curShowEmojiWidgetList);
        // During a lesson the ordinary request is dropped, but the tutorial's own call goes
        // through and makes the count 2.
        emoji.ShowTutorialEmoji(EmojiType.场馆排队, seen.Transform, seen.Walker);
        Assert.Equal(2, emoji.curShowEmojiWidgetList.Count);

        lesson = false;
        // Disabling refuses new bubbles but leaves the two already showing.
        emoji.SetEmojiEnabled(false);
        seen.ShowEmoji(EmojiType.场馆排队);
        Assert.Equal(2, emoji.curShowEmojiWidgetList.Count);

        // HideAllEmoji empties the live list, so a copy is taken first to inspect the widgets
        // afterwards.
        var shown = emoji.curShowEmojiWidgetList.ToList();
        emoji.HideAllEmoji();
        Assert.Empty(emoji.curShowEmojiWidgetList);
        Assert.All(
            shown,
            w =>
            {
                Assert.False(w.isAssociate);
                Assert.Null(w.lookPoint);
                Assert.Equal(EmojiWidget.Parked, w.Rect.AnchoredPosition);
            }
        );
        // Hiding with nothing on show must not throw.
        emoji.HideAllEmoji();
    }

    [Fact]
    public void The_bubble_scale_follows_the_zoom_in_steps_that_meet_at_every_bound()
    {
        var world = new World();
        var zoom = world.CreateNode("camera").AddComponent<CameraZoomController>();
        zoom._zoom = new Vector2(-20, 10);
        zoom.Keep_zoom = new Vector2(-8, 2);
        zoom.emojiBounderScale = new Vector2(0.6f, 1.4f);
        zoom.emojiKeepScale = 1;
        float At(float z) => zoom.ScaleAt(z, zoom.emojiBounderScale, zoom.emojiKeepScale);
        (float Zoom, float Scale)[] table =
        [
            (-30, 1.4f),
            (-20, 1.4f),
            (-14, 1.2f),
            (-8, 1),
            (0, 1),
            (2, 1),
            (6, 0.8f),
            (10, 0.6f),
            (25, 0.6f),
        ];
        foreach (var (z, s) in table)
            Assert.Equal(s, At(z), 4);
        // Values 0.001 either side of each bound must agree to two decimals, which rules out a
        // visible jump in size.
        foreach (var bound in new[] { -20f, -8, 2, 10 })
            Assert.Equal(At(bound - 1e-3f), At(bound + 1e-3f), 2);
    }

    [Theory]
    [InlineData(false, false, EmojiType.场馆排队)]
    [InlineData(true, false, EmojiType.维修排队)]
    [InlineData(false, true, null)]
    public void A_queue_shows_its_bubble_the_repair_bubble_under_repair_and_none_over_a_special_visitor(
        bool suspended,
        bool special,
        EmojiType? expected
    )
    {
        var p = new VisitorPark();
        var emoji = Manager(p.F.World, Group(EmojiType.场馆排队), Group(EmojiType.维修排队));
        p.F.Zone("FRUIT").isSuspend = suspended;
        var visitor = p.Arrive(new Vector3(4, 0, 4));
        visitor.GetPeopleView().Walker.isNPC = special;
        EmojiWidget? bubble = null;
        p.Run(
            20,
            () =>
            {
                // Nobody serves: the visitor stays in the queue.
                foreach (var e in p.F.Zone("FRUIT").shopEmployees)
                    e.phase = EmployeeModel.ePhase.NONE;
                // Only the first bubble seen is kept, and it stays null if none appears in the 20
                // s.
                bubble ??= emoji.curShowEmojiWidgetList.FirstOrDefault();
            }
        );
        // Being still in the queue shows that a missing bubble is not due to the visitor having
        // left.
        Assert.True(visitor.IsWalkingToQueue);
        Assert.Equal(expected?.ToString(), bubble?.Node.Name);
    }
}
