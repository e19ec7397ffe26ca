/*
 * Checks the changes of style during a walk: the random flourish animations, and the switch from
 * walking to running on a long path. Walker gives a visitor one style, and Watch ticks it frame by
 * frame until a flourish shows. Random times are given as ranges with equal ends and chances as 0
 * or 1, so the outcome does not depend on the draw. The paths are far longer than the time
 * watched, so arrival never interferes.
 */
using System.Numerics;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Visitors;

public class WalkFlourishTests
{
    const float Frame = 1 / 60f;

    static UnitWalkController Walker(PeopleWalkInfo style)
    {
        var world = new World();
        var node = world.CreateNode("visitor");
        node.AddComponent<Seeker>();
        var walker = node.AddComponent<UnitWalkController>();
        walker._walkData.walkInfo = [style];
        walker.Reset(null, 8);
        return walker;
    }

    /// <summary>
    /// The range (1, 1) fixes the wait at one second, the rate is the chance taken when it is over,
    /// and two animations allow an index of 1 or 2.
    /// </summary>
    static PeopleWalkInfo Stroll(float rate = 1) =>
        new()
        {
            speed = 1,
            randomAnimCount = 2,
            playRandomAnimRate = rate,
            playRandomAnimTime = (1, 1),
        };

    /// <summary>Ticks for <paramref name="seconds"/>; returns the first flourish seen, 0 for none.</summary>
    static int Watch(UnitWalkController walker, float seconds, bool inView, Func<int> flourish)
    {
        for (float t = 0; t < seconds; t += Frame)
        {
            walker.Tick(Frame, inView, false);
            if (flourish() != 0)
                return flourish();
        }
        return 0;
    }

    [Fact]
    public void A_walking_flourish_waits_for_the_visitor_to_be_in_view_then_plays_and_ends()
    {
        var walker = Walker(Stroll());
        walker.ResolvePath([Vector3.Zero, new Vector3(0, 0, 100)]);
        Assert.Equal(0, Watch(walker, 3, inView: false, () => walker.WalkRandomIndex));

        // 1.2 s covers the one-second wait with a little to spare.
        int flourish = Watch(walker, 1.2f, inView: true, () => walker.WalkRandomIndex);
        Assert.InRange(flourish, 1, 2);
        Assert.Equal("walk_random_" + flourish, walker.CurrentAnimName);
        // The loop includes the end of the duration, so the flourish is over when the name is
        // checked.
        for (float t = 0; t <= walker.walkRandomDuration; t += Frame)
            walker.Tick(Frame, true, false);
        Assert.Null(walker.CurrentAnimName);
    }

    [Fact]
    public void A_passed_up_chance_waits_until_the_visitor_walks_again()
    {
        var style = Stroll(rate: 0);
        var walker = Walker(style);
        walker.ResolvePath([Vector3.Zero, new Vector3(0, 0, 100)]);
        // The callback returns 0, so Watch does not stop early and the full 1.5 s pass, beyond the
        // one-second chance.
        Watch(walker, 1.5f, inView: true, () => 0);
        // The flag is set although nothing was played: it marks the chance as used up, not a
        // running animation.
        Assert.True(walker.isPlayWalkAnimRandom);

        // The walker holds this same style object, so the new rate applies to it; still, nothing
        // plays for 3 s because the chance for this walk is gone.
        style.playRandomAnimRate = 1;
        Assert.Equal(0, Watch(walker, 3, inView: true, () => walker.WalkRandomIndex));
        walker.ForceStopWalk();
        // One tick without a path separates the two walks, and the new one starts from where the
        // visitor stands.
        walker.Tick(Frame, true, false);
        walker.ResolvePath([walker.Transform.Position, walker.Transform.Position + new Vector3(0, 0, 50)]);
        Assert.NotEqual(0, Watch(walker, 1.5f, inView: true, () => walker.WalkRandomIndex));
    }

    [Theory]
    [InlineData(false, PeopleMoveType.FastRun)]
    [InlineData(true, PeopleMoveType.Walk)]
    public void A_long_walk_turns_into_a_run_then_a_fast_run_but_not_during_a_lesson(bool lesson, PeopleMoveType after)
    {
        var walker = Walker(new PeopleWalkInfo { speed = 1 });
        walker._walkData.walkInfo =
        [
            new PeopleWalkInfo { speed = 1 },
            new PeopleWalkInfo { speed = 1.7f, moveType = PeopleMoveType.Run },
            new PeopleWalkInfo { speed = 2.3f, moveType = PeopleMoveType.FastRun },
        ];
        // Fixed waits of 2 s and 3 s add up to 5 s, so both changes fit into the 6 s watched
        // below.
        walker._walkData.walkToRunTime = (2, 2);
        walker._walkData.RunToFastRunTime = (3, 3);
        // The list was replaced after Reset had run, so the walker must be put on the first new
        // style explicitly.
        walker.SetWalkInfo(walker._walkData.walkInfo[0]);
        walker.ResolvePath([Vector3.Zero, new Vector3(0, 0, 200)]);
        var seen = new List<PeopleMoveType>();
        for (float t = 0; t < 6; t += Frame)
        {
            walker.Tick(Frame, true, lesson);
            if (seen.Count == 0 || seen[^1] != walker.walkInfo!.moveType)
                seen.Add(walker.walkInfo!.moveType);
        }
        Assert.Equal(after, seen[^1]);
        if (!lesson)
            Assert.Equal([PeopleMoveType.Walk, PeopleMoveType.Run, PeopleMoveType.FastRun], seen);
    }
}
