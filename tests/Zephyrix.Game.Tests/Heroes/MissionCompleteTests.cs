/*
 * Follows a finished mission through the high five and its panel to the payment of the reward and
 * the hero's return to patrol. Finished plays the common first part and hands back the fixture,
 * the panel, an item store and hero 0, already in its Clap state with the panel open. The tests
 * then collect, close or reopen the panel and count items and experience. The tutorial flag
 * decides when the items arrive: as the panel opens, or not before collection.
 */
using System.Numerics;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Slots;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Ui.Heroes;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class MissionCompleteTests
{
    static (HeroFixture f, MissionCompletePanel panel, ItemManager items, HeroModel rook) Finished(bool tutorial)
    {
        var f = new HeroFixture();
        f.Heroes.tutorials = new HeroFixture.Lessons(tutorial);
        var mission = f.Heroes.GetMissionAttrByid(10101)!;
        // The reward lists pairs of item id and count, parted by a bar: 500 of item 2 and 20 of
        // item 301. It is set before the hero is sent, and the tests below count on these numbers.
        mission.reward = "2_500|301_20";
        f.Heroes.Initialize();
        f.Heroes.TrySendHero(0, 10101);
        f.Run(10);
        // The jump of the clock puts the mission past its end, and the short run after it gives
        // the hero a frame in which to notice.
        f.Clock.Advance(TimeSpan.FromSeconds(61));
        f.Run(0.1f);
        var items = new ItemManager(f.Prefs, new GameEventDispatcher(), f.World.Log);
        foreach (var id in new[] { 1, 2, 301 })
            items.ItemDic[id] = new Item { itemId = id };
        var panel = f.World.CreateNode("Complete").AddComponent<MissionCompletePanel>();
        panel.heroSystem = f.Heroes;
        panel.items = items;
        // This hook has to be in place before OnClapHero, because that call is what opens the
        // panel through it.
        f.Heroes.OpenMissionComplete = (model, m) => panel.Init(model, m);
        f.Heroes.OnClapHero(0);
        return (f, panel, items, f.Model(0));
    }

    [Fact]
    public void The_high_five_pays_the_item_and_experience_once_and_frees_the_point()
    {
        var (f, panel, items, rook) = Finished(tutorial: false);
        // The point is taken while it is still in use. After collection no search by isUsed could
        // find it, so the reference is kept for the check below.
        var point = f.Heroes.heroSendDataArray.Single(p => p.isUsed);
        Assert.True(rook.isOnstate(HeroStateType.Clap));
        panel.OnclickCollectBtn();
        // The second click must add nothing: the counts below are those of a single payment.
        panel.OnclickCollectBtn();
        Assert.Equal(20, items.GetItem(301).Count);
        Assert.Equal(20, f.Heroes.getheroById(0)!.Experience);
        Assert.False(point.isUsed);

        // The high five done, the hero flies off, drops back in on its spot and walks on.
        f.Run(2);
        rook.OnHeroStateTouchEvent(1, null, false, false);
        Assert.True(rook.isOnstate(HeroStateType.FlyToCamera));
        f.Run(4);
        Assert.True(rook.IsNone(), rook.CurrentType.ToString());
        Assert.Equal(Vector3.One, rook.Transform.LocalScale);
    }

    [Fact]
    public void In_a_tutorial_the_item_arrives_as_the_panel_opens_and_not_again_at_collection()
    {
        var (f, panel, items, _) = Finished(tutorial: true);
        Assert.Equal(20, items.GetItem(301).Count);
        // The item count stays at 20 through this click, so what was paid on opening is not paid
        // again. Experience ends at 26 here, against 20 outside a tutorial.
        panel.OnclickCollectBtn();
        Assert.Equal(20, items.GetItem(301).Count);
        Assert.Equal(500, items.GetItem(2).Count);
        Assert.Equal(26, f.Heroes.getheroById(0)!.Experience);
    }

    [Fact]
    public void In_a_tutorial_a_panel_opened_again_after_a_restart_pays_nothing_more_and_the_next_mission_pays_afresh()
    {
        var (f, panel, items, rook) = Finished(tutorial: true);
        // The game was left on the panel: it opens again for the same finished mission.
        panel.Init(rook, f.Heroes.GetMissionAttrByid(10101)!);
        Assert.Equal(500, items.GetItem(2).Count);
        Assert.Equal(20, items.GetItem(301).Count);
        panel.OnclickCollectBtn();
        Assert.Equal(500, items.GetItem(2).Count);

        // Collecting closed the account of the first mission, so this opening counts as a new one
        // and pays on the spot: 500 + 500 = 1000.
        panel.Init(rook, f.Heroes.GetMissionAttrByid(10101)!);
        Assert.Equal(1000, items.GetItem(2).Count);
    }

    [Fact]
    public void The_back_key_gives_the_high_five_once()
    {
        var (f, panel, _, rook) = Finished(tutorial: false);
        panel.OnCloseWithESC();
        panel.OnCloseWithESC();
        Assert.True(panel.isClickHigh);
        f.Run(1);
        Assert.DoesNotContain(f.Heroes.heroSendDataArray, p => p.isUsed);
    }

    [Fact]
    public void In_a_lesson_the_lead_hero_flies_back_and_stands_turned_the_lessons_way()
    {
        var (f, panel, _, rook) = Finished(tutorial: true);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        f.Heroes.TutorialLandingRotation = () => turn;
        panel.OnclickCollectBtn();
        f.Run(2);
        rook.OnHeroStateTouchEvent(1, null, false, false);
        Assert.True(rook.isOnstate(HeroStateType.FlyToCamera));
        f.Run(4);
        Assert.True(rook.IsNone(), rook.CurrentType.ToString());
        Assert.Equal(0f, rook.Transform.Position.Y, 3);
        // The dot product of two unit rotations nears 1 as they agree. A limit of 0.999 allows
        // about 5 degrees between them, since 2 * acos(0.999) is roughly 5.1 degrees.
        Assert.True(Quaternion.Dot(turn, rook.Transform.Rotation) > 0.999f, rook.Transform.Rotation.ToString());
    }
}
