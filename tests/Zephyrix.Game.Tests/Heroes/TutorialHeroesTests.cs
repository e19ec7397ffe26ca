/*
 * Checks the helper through which lessons read hero data and move hero bodies, along with some
 * tutorial calls of the hero system itself. Each test builds a HeroFixture, calls
 * Heroes.Initialize before it reads or moves a hero, and advances time with f.Run. Two kinds of
 * number are in play: item ids such as 101 and 103, and hero indexes such as 0 and 2.
 */
using System.Numerics;
using Zephyrix.Game.Heroes;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class TutorialHeroesTests
{
    [Fact]
    public void Lessons_read_levels_and_mission_states_by_item_and_index()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        var lessons = new TutorialHeroes(f.Heroes);
        // HeroLevel takes an item id. A locked hero (103) and an unknown id (999) both give 0, so
        // the level alone cannot tell them apart.
        Assert.Equal(1, lessons.HeroLevel(101));
        Assert.Equal(0, lessons.HeroLevel(103));
        Assert.Equal(0, lessons.HeroLevel(999));
        Assert.False(lessons.HasDispatchedMission(101));
        // Without a body in the world the object is null and the state reads -1; neither call
        // throws.
        Assert.Null(lessons.HeroObject(2));
        Assert.Equal(-1, lessons.HeroState(2));

        Assert.True(f.Heroes.TrySendHero(0, 10101));
        Assert.True(lessons.HasDispatchedMission(101));
        Assert.Equal((int)HeroStateType.Send, lessons.HeroState(0));
        Assert.False(lessons.HasCompletedMission(0));
    }

    [Fact]
    public void A_scripted_flight_ends_on_the_ground_at_its_point_and_reports_once()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        f.Heroes.GetNewHeroWithoutFlyin(2);
        var lessons = new TutorialHeroes(f.Heroes);
        int arrived = 0;
        var site = new Vector3(12, 0, -6);
        var landed = Vector3.Zero;
        bool landedAsPlane = true;
        // The callback copies position and form at the moment of arrival, because later steps
        // could change them before the asserts run.
        lessons.FlyTo(
            2,
            site,
            6,
            () =>
                (arrived, landed, landedAsPlane) = (arrived + 1, f.Model(2).Transform.Position, f.Model(2).IsPlaneForm)
        );
        var start = f.Model(2).Transform.Position;
        f.Run(0.5f);
        Assert.True(f.Model(2).Transform.Position.Y > 0.5f);
        // It takes off slowly and speeds up: half a second covers well under half a second at full speed.
        var early = Vector3.Distance(start with { Y = 0 }, f.Model(2).Transform.Position with { Y = 0 });
        // Height is left out of the distance. At the full speed of 6, half a second would cover 3
        // units; the limit here is 1.8.
        Assert.InRange(early, 0.01f, 6 * 0.5f * 0.6f);
        f.Run(5);
        Assert.Equal(1, arrived);
        Assert.True(Vector3.Distance(site, landed) < 0.1f);
        Assert.False(landedAsPlane);

        int along = 0;
        var end = Vector3.Zero;
        // The number passed here is a duration of one second, not a speed as in FlyTo.
        lessons.FlyLeadHeroAlong(
            [new(0, 0, 0), new(0, 6, 10), new(5, 0, 20)],
            1,
            () => (along, end) = (along + 1, f.Model(0).Transform.Position)
        );
        f.Run(0.5f);
        // A timed spline: the middle point is passed at half time.
        Assert.True(Vector3.Distance(new Vector3(0, 6, 10), f.Model(0).Transform.Position) < 1f);
        f.Run(1f);
        Assert.Equal(1, along);
        Assert.True(Vector3.Distance(new Vector3(5, 0, 20), end) < 0.1f);
    }

    [Fact]
    public void The_lent_builder_is_locked_again_and_a_missing_hero_flies_nowhere()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        f.Heroes.GetNewHeroWithoutFlyin(2);
        var lessons = new TutorialHeroes(f.Heroes);
        lessons.ResetBuilder();
        Assert.Equal(0, f.Heroes.getheroById(2)!.level);
        Assert.Null(lessons.HeroObject(2));

        int arrived = 0;
        // No time is stepped before the assert, so without a body the callback runs inside the
        // call itself and a waiting lesson can go on.
        lessons.FlyTo(2, Vector3.One, 3, () => arrived++);
        lessons.SetBuilderVisible(true);
        Assert.Equal(1, arrived);
    }

    [Fact]
    public void The_developer_move_puts_the_hero_at_the_point()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        f.Heroes.TestHeroMove(0, new Vector3(3, 0, 4));
        f.Heroes.TestHeroMove(5, Vector3.One);
        Assert.Equal(new Vector3(3, 0, 4), f.Model(0).Transform.Position);
    }

    [Fact]
    public void A_lesson_build_hides_the_builder_while_he_has_a_body_and_goes_on_without_one()
    {
        var f = new HeroFixture();
        f.Heroes.tutorials = new HeroFixture.Lessons(running: true);
        f.Heroes.Initialize();
        f.Heroes.GetNewHeroWithoutFlyin(2);
        // The node is held in a local so that it can still be checked after RemoveTutorialRole3.
        // Passing false hides the builder and true shows him; once the role is removed, false
        // leaves the node on.
        var builder = f.Model(2).Node;
        f.Heroes.HideBramWhileTutorialBuild(false);
        Assert.False(builder.ActiveSelf);
        Assert.Equal(HeroMotion.Wave, f.Model(0).CurrentMotion);
        f.Heroes.HideBramWhileTutorialBuild(true);
        Assert.True(builder.ActiveSelf);

        f.Heroes.RemoveTutorialRole3();
        f.Heroes.HideBramWhileTutorialBuild(false);
        Assert.True(builder.ActiveSelf);
        Assert.Equal(HeroMotion.Wave, f.Model(0).CurrentMotion);
    }
}
