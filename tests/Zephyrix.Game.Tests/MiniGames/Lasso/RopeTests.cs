/*
 * Plays out the lasso mini-game's rope rules in a LassoFixture, which supplies the rope, manager,
 * panel, cows and world. GroundedThrow sets up a throw, Step advances time, and the asserts read
 * the state that the rope and the manager are left in. The win chance and the combo praise need no
 * fixture: they are static calls on RopeController.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.MiniGames.Lasso;

namespace Zephyrix.Game.Tests.MiniGames.Lasso;

/// <summary>
/// xUnit does not run test classes with the same collection name in parallel with one another.
/// </summary>
[Collection("MiniGames")]
public class RopeTests
{
    [Fact]
    public void A_catch_made_after_the_grounding_check_still_reaches_its_roll()
    {
        var f = new LassoFixture();
        f.GroundedThrow(-1);
        var cow = f.Cow(struggles: 0, winRate: 100, lane: 1);
        f.Rope.Catch(cow);
        Assert.True(f.Manager.IsTouch);
        Assert.True(f.Rope.startSuspend);
        f.Step(0.6f);
        Assert.True(f.Manager.success);
    }

    [Fact]
    public void A_first_throw_that_catches_nothing_lands_and_the_rope_is_ready_again()
    {
        var f = new LassoFixture();
        f.GroundedThrow(-2.5f);
        f.Step(0.1f);
        Assert.False(f.Manager.isRoping);
        Assert.Equal(-3, f.Rope.Transform.Position.Y, 3);
        Assert.True(f.Rope.canRope);
        Assert.Empty(f.World.Problems.Entries);
    }

    [Fact]
    public void Three_won_cows_of_ten_points_add_ten_twenty_and_thirty_a_second_after_each_landing()
    {
        var f = new LassoFixture();
        int[] expected = [10, 30, 60];
        for (int i = 0; i < expected.Length; i++)
        {
            f.GroundedThrow(-2.5f);
            var cow = f.Cow();
            // The catch is wired up by hand with no roll made: the cow hangs from the rope and
            // both flags are set, so only the landing and its scoring are under test.
            cow.Transform.SetParent(f.Rope.Transform, false);
            f.Rope.catchCow = cow;
            f.Manager.IsTouch = f.Manager.success = true;
            // The roll has been made and the arc is on its way down.
            f.Rope.canSuspend = false;
            f.Rope.startSpeed = -1;
            f.Step(0.05f);
            Assert.Equal(i + 1, f.Rope.catchCowNum);
            // Right after the landing the score still holds the previous total; the points arrive
            // within the next second. The wins pay 10, 20 and 30, which makes 10, 30 and 60.
            Assert.Equal(i == 0 ? 0 : expected[i - 1], f.Manager.score);
            f.Step(1f);
            Assert.Equal(expected[i], f.Manager.score);
            Assert.False(cow.Node.ActiveSelf);
            Assert.Equal((i + 2) * 10, cow.WorthNow);
        }
    }

    [Fact]
    public void The_loop_narrows_by_a_twentieth_every_fifteen_unpaused_seconds_and_stops_at_its_floor()
    {
        var f = new LassoFixture();
        var box = f.Rope.ropeBoxCollider!;
        f.Step(15.05f);
        Assert.Equal(0.95f, box.Size.X, 4);
        f.Panel.isPauseGame = true;
        f.Step(20);
        Assert.Equal(0.95f, box.Size.X, 4);
        f.Panel.isPauseGame = false;
        // Eleven unpaused periods of 15 seconds have now passed, but the width stops after the
        // tenth: 0.95 to the tenth power is 0.5987, the first value below 0.6.
        f.Step(15 * 10);
        Assert.Equal(0.5987f, box.Size.X, 3);
        Assert.Equal(0.6f, box.Size.Y, 4);
    }

    /// <summary>
    /// The chance is rate plus taps, so 40 and 15 give 55. The guided case returns 200, beyond a
    /// full 100.
    /// </summary>
    [Theory]
    [InlineData(40, 15, false, 55)]
    [InlineData(40, 60, false, 100)]
    [InlineData(25, 0, true, 200)]
    public void Every_mash_tap_adds_a_point_to_the_chance_and_the_guide_makes_it_certain(
        int rate,
        int taps,
        bool guided,
        int chance
    ) => Assert.Equal(chance, RopeController.WinChance(rate, taps, guided));

    /// <summary>
    /// The first argument counts the catches before this one: 0 gives no voice and the word index
    /// -1, and 9 gets the same praise as 4.
    /// </summary>
    [Theory]
    [InlineData(0, null, -1)]
    [InlineData(1, SmallGameMusicControl.RookVoice03_好酷啊_Combo01, 0)]
    [InlineData(2, SmallGameMusicControl.RookVoice04_真酷_Combo02, 1)]
    [InlineData(3, SmallGameMusicControl.RookVoice08_太好了_Combo03, 2)]
    [InlineData(4, SmallGameMusicControl.RookVoice10_太棒啦_Combo04, 3)]
    [InlineData(9, SmallGameMusicControl.RookVoice10_太棒啦_Combo04, 3)]
    public void A_series_of_catches_is_praised_from_its_second_catch(int before, string? voice, int word) =>
        Assert.Equal((voice, word), RopeController.ComboPraise(before));

    [Fact]
    public void An_empty_throw_ends_the_series_and_a_lost_struggle_keeps_it()
    {
        var f = new LassoFixture();
        f.Rope.ropeCowCount = 3;
        // The flag covers one landing: the first throw keeps the count at 3, and the second, with
        // the flag no longer set, drops it to 0.
        f.Rope.isRopeCow = true;
        f.GroundedThrow(-2.5f);
        f.Step(0.05f);
        Assert.Equal(3, f.Rope.ropeCowCount);
        f.GroundedThrow(-2.5f);
        f.Step(0.05f);
        Assert.Equal(0, f.Rope.ropeCowCount);
    }

    [Fact]
    public void The_shadow_turns_with_a_held_cow_and_slides_home_a_unit_a_second_once_the_catch_is_won()
    {
        var f = new LassoFixture();
        var holder = f.World.CreateNode("holder");
        holder.Transform.Rotation = MathX.Euler(0, 40, 0);
        var node = f.World.CreateNode("shadow", holder);
        var shadow = node.AddComponent<Shadow>();
        f.Step(0.1f);
        Assert.Equal(1, shadow.backSpeed);
        // The holder is turned by 40 degrees, so a world rotation of zero shows that the shadow
        // ignores its parent's turn until a cow is touched.
        Assert.True(MathX.Angle(Quaternion.Identity, node.Transform.Rotation) < 0.01f);
        f.Manager.IsTouch = true;
        f.Step(0.1f);
        Assert.Equal(180, MathX.Angle(Quaternion.Identity, node.Transform.Rotation), 1);
        Assert.Same(holder.Transform, node.Transform.Parent);
        f.Manager.success = true;
        f.Panel.isPauseGame = true;
        float y = node.Transform.Position.Y;
        f.Step(2);
        Assert.Null(node.Transform.Parent);
        Assert.Equal(y - 2, node.Transform.Position.Y, 1);
    }
}
