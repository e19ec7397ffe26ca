/*
 * Plays rounds of the hoop shot and checks score, clock, streak, best score and ball movement
 * after set numbers of 1/60 s steps. A test builds a HoopShot, stores a round length in the
 * preferences where it needs one, and calls StartRound, which uses up the ready-go so that the
 * round is running when it returns. Throws are pointer events fed at a rack ball's screen
 * position, so camera, input and physics all take part. The live game is reached through static
 * Live members, so two games must not be open at once; the shared collection keeps these tests
 * from running in parallel.
 */
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.MiniGames.BasketBallNew;

namespace Zephyrix.Content.Tests.MiniGames.BasketBallNew;

/// <summary>Rounds of the hoop shot opened on its own, played by flicks of the rack's balls through the game camera.</summary>
[Collection("FlyingScene")]
public sealed class BasketBallNewPlayTests
{
    /// <summary>Letting go here, at the hoop's x and a little above its rim, drops a ball in from any rack place.</summary>
    static Vector2 SweetSpot(HoopShot game) =>
        new(game.OnScreen(game.Control.basket!.Transform.Position).X / game.Screen.X, 0.775f);

    /// <summary>
    /// Reads a display back as text by cutting the digit prefix off each sprite's name and joining
    /// the rest in array order, so sprites for 0, 4 and 9 give "049". Every slot must already hold
    /// a sprite.
    /// </summary>
    static string Shown(SpriteRenderer?[] display) =>
        string.Concat(display.Select(d => d!.Sprite!.Name[BasketBallNewNames.DigitPrefix.Length..]));

    [Fact]
    public void A_new_players_displays_read_000_000_and_best_030_and_only_a_round_above_30_raises_the_best()
    {
        using var game = new HoopShot();
        Assert.Equal("000", Shown(game.Control.timeTxtImage));
        Assert.Equal("000", Shown(game.Control.scoreTxtImage));
        Assert.Equal("030", Shown(game.Control.hightestScoreTxtImage));
        game.World.Preferences.SetInt(BasketBallNewNames.TimeKey, 3);
        game.StartRound();
        // The score is written directly, so no throw is needed; 30 only equals the stored best and
        // must not count as a new one.
        game.Ui.score = 30;
        // StartRound has already played about 0.2 s of the three-second round, so six more seconds
        // cover its end and the stop banner after it.
        game.Run(6);
        Assert.False(game.Ui.isStartGame);
        Assert.Equal(30, game.Ui.HighestScore);
        Assert.True(game.Panel.isPauseGame);

        game.Ui.OnClickRestart();
        game.StartRound();
        game.Ui.score = 37;
        game.Run(6);
        Assert.Equal(37, game.Ui.HighestScore);
        Assert.Equal(30, game.Ui.oldHighestScore);
        // The setter keeps the larger value: writing 12 over 37 changes nothing.
        game.Ui.HighestScore = 12;
        Assert.Equal(37, game.Ui.HighestScore);
    }

    [Fact]
    public void The_start_tap_gives_two_seconds_of_ready_go_and_the_round_lasts_the_stored_length_or_a_minute()
    {
        using var game = new HoopShot();
        Assert.Equal(60, game.Ui.getBasketBallTime);
        game.Panel.OnClickScreen();
        game.Run(0.3f);
        game.Ui.OnClickStartGameBtn();
        // 1.9 s falls just short of the two-second ready-go, and the 0.2 s run further down
        // crosses it, which pins the length between 1.9 and 2.1 s.
        game.Run(1.9f);
        Assert.False(game.Ui.isStartGame);
        Assert.True(game.Ui.readyGoObj!.ActiveSelf);
        game.Run(0.2f);
        Assert.True(game.Ui.isStartGame);
        Assert.False(game.Ui.readyGoObj.ActiveSelf);
        game.Run(10);
        // About 0.1 s was played before these ten seconds, so 60 - 10.1 leaves 49.9, shown rounded
        // down as 049.
        Assert.Equal("049", Shown(game.Control.timeTxtImage));

        // The length is read again while the round runs: with 20 stored, 20 - 10.2 leaves 9.8 and
        // the display drops to 009 without a restart.
        game.World.Preferences.SetInt(BasketBallNewNames.TimeKey, 20);
        game.Run(0.1f);
        Assert.Equal("009", Shown(game.Control.timeTxtImage));
    }

    [Fact]
    public void The_clock_beeps_once_at_each_of_5_4_3_2_1_and_0_seconds_left_and_the_round_ends_at_0()
    {
        using var game = new HoopShot();
        game.World.Preferences.SetInt(BasketBallNewNames.TimeKey, 8);
        game.StartRound();
        var beeps = new List<int>();
        // A copy of the marks, since the loop compares them with the values of the frame before. A
        // mark that changes has just beeped, and its old value is the second it stood for.
        int[] last = [.. game.Ui.isDaoJiShi];
        while (game.Ui.isStartGame)
        {
            game.Run(1 / 60f);
            for (int i = 0; i < last.Length; i++)
                if (last[i] != game.Ui.isDaoJiShi[i])
                    beeps.Add(last[i]);
            last = [.. game.Ui.isDaoJiShi];
            // The round is 8 s long, so a clock that reaches 9 fails the test here instead of
            // letting the loop run on.
            Assert.True(game.Ui.timeJiShi < 9, "the round did not end");
        }
        Assert.Equal([5, 4, 3, 2, 1, 0], beeps);
        Assert.All(game.Ui.isDaoJiShi, mark => Assert.Equal(-1, mark));
        // The stop banner, then the result with half the score in gold.
        Assert.True(game.Ui.stopTips!.ActiveSelf);
        game.Run(2.5f);
        Assert.False(game.Ui.stopTips.ActiveSelf);
    }

    [Fact]
    public void Each_goal_scores_two_a_streak_brings_the_praise_words_the_hoop_slides_from_12_and_a_hot_ball_burns()
    {
        using var game = new HoopShot();
        game.World.Preferences.SetInt(BasketBallNewNames.TimeKey, 999);
        game.StartRound();
        // The index of the praise word expected after each goal, -1 for none: the first goal shows
        // nothing, the second word 0, the fifth word 3, and the sixth stays on word 3.
        int[] words = [-1, 0, 1, 2, 3, 3];
        for (int goal = 1; goal <= 6; goal++)
        {
            // The remainder walks through the rack as 1, 2, 3, 4, 0, 1, and the aim is worked out
            // anew from where the hoop stands at each throw.
            game.Throw(goal % 5, SweetSpot(game));
            game.Run(1.4f);
            Assert.Equal(2 * goal, game.Ui.score);
            Assert.Equal(goal, game.Control.throwInIt);
            // FindIndex gives the first active word, so an earlier word still showing would be
            // returned in place of the new one.
            int shown = game.Ui.encourageText.FindIndex(w => w.ActiveSelf);
            Assert.Equal(words[goal - 1], shown);
            // Five goals (10 points) leave the hoop still; the sixth (12) sets it sliding.
            Assert.Equal(goal == 6, game.Control.basketIsMove);
            game.Run(2);
        }
        Assert.Equal("012", Shown(game.Control.scoreTxtImage));
        Assert.NotEqual(game.Control.basketStartPoint, game.Control.basket!.Transform.Position);

        // After six in a row the next ball grabbed burns, and stops burning when it lands on the ramp.
        var ball = game.Control.balls[0];
        // Ball 0 was last thrown for the fifth goal, so it has had the whole sixth throw to roll
        // back to the rack before it is pressed.
        var press = game.OnScreen(ball.Transform.Position);
        game.World.Input.FeedPointer(press, true);
        game.Run(0.1f);
        Assert.True(ball.GetComponent<BallMove>()!.Burning);
        // Its flames leave from the ball itself, not from a disc wider than the ball.
        var flames = ball.GetComponent<BallMove>()!.fire!.GetComponentInChildren<ParticleSystem>()!;
        // The upper bound is half the ball's world width, its radius, with 0.001 for rounding.
        Assert.InRange(flames.Radius, 0.01f, ball.Transform.LossyScale.X / 2 + 0.001f);
        game.World.Input.FeedPointer(press + new Vector2(0, 200), false);
        game.Run(3);
        Assert.False(ball.GetComponent<BallMove>()!.Burning);
    }

    [Fact]
    public void A_miss_ends_the_streak_so_the_next_goal_starts_a_new_one_without_praise()
    {
        using var game = new HoopShot();
        game.World.Preferences.SetInt(BasketBallNewNames.TimeKey, 999);
        game.StartRound();
        game.Throw(2, SweetSpot(game));
        game.Run(3);
        game.Throw(1, new Vector2(0.5f, 0.45f));
        game.Run(3);
        Assert.Equal(2, game.Ui.score);
        game.Throw(3, SweetSpot(game));
        game.Run(1.4f);
        Assert.Equal(4, game.Ui.score);
        // Had the miss not ended the streak, throwInIt would read 2 here, and the second goal
        // would have brought up a praise word.
        Assert.Equal((1, 1), (game.Control.throwTime, game.Control.throwInIt));
        Assert.DoesNotContain(game.Ui.encourageText, w => w.ActiveSelf);
    }

    [Fact]
    public void Thrown_balls_roll_back_down_the_ramp_to_the_rack_and_a_pause_leaves_them_flying()
    {
        using var game = new HoopShot();
        game.World.Preferences.SetInt(BasketBallNewNames.TimeKey, 999);
        game.StartRound();
        // The first ball's start height and depth serve for all the balls, whose places differ
        // only along x.
        var rackY = game.Control.ballStartPos[0].Y;
        var rackZ = game.Control.ballStartPos[0].Z;
        game.Throw(2, SweetSpot(game));
        game.Throw(0, new Vector2(0.3f, 0.95f));
        game.Run(0.1f);
        // Vector3 is a value, so this keeps the position from before the pause while the ball
        // moves on.
        var flying = game.Control.balls[0].Transform.Position;
        game.Ui.OnClickPause();
        game.Run(0.3f);
        Assert.True(game.Panel.isPauseGame);
        Assert.NotEqual(flying, game.Control.balls[0].Transform.Position);
        game.Ui.OnClickResume();
        game.Run(8);
        foreach (var ball in game.Control.balls)
        {
            var at = ball.Transform.Position;
            Assert.InRange(at.Y, rackY - 0.08f, rackY + 0.08f);
            // On the rack's front rail, or just behind a ball that rests there.
            Assert.InRange(at.Z, rackZ - 0.05f, rackZ + 0.3f);
        }
    }

    [Fact]
    public void A_held_ball_follows_the_finger_along_the_rack_but_stays_put_when_the_finger_leaves_it()
    {
        using var game = new HoopShot();
        game.World.Preferences.SetInt(BasketBallNewNames.TimeKey, 999);
        game.StartRound();
        var ball = game.Control.balls[2];
        float start = ball.Transform.Position.X;
        var press = game.OnScreen(ball.Transform.Position);
        game.World.Input.FeedPointer(press, true);
        game.Run(0.05f);
        game.World.Input.FeedPointer(press + new Vector2(150, 0), true);
        game.Run(0.05f);
        float slid = ball.Transform.Position.X;
        Assert.True(slid > start + 0.1f, $"the ball went from {start} to {slid}");
        // While held, the ball sits at the height of this marker, whatever height the finger has.
        Assert.Equal(game.Control.jiqiPointLeft!.Transform.Position.Y, ball.Transform.Position.Y, 3);
        // The finger is still down but now far above the rack and left of the first press. A ball
        // that still followed it would move left, so an unchanged x shows that it was ignored.
        game.World.Input.FeedPointer(press + new Vector2(-300, 500), true);
        game.Run(0.05f);
        Assert.Equal(slid, ball.Transform.Position.X, 3);
    }

    [Fact]
    public void A_warm_frame_of_a_round_with_a_ball_in_the_air_allocates_nothing()
    {
        using var game = new HoopShot();
        game.World.Preferences.SetInt(BasketBallNewNames.TimeKey, 999);
        game.StartRound();
        // One whole throw first, so that every sound has been made and every picture painted once.
        game.Throw(0, SweetSpot(game));
        game.Run(3);
        game.Throw(1, SweetSpot(game));
        game.Run(1 / 60f);
        // The ball's whole climb, up to just before it drops through the rim, frame by frame.
        var bytes = new List<long>();
        for (int frame = 0; frame < 45; frame++)
        {
            // The counter is read right before and after a single step. The difference is taken
            // before Add runs, so growth of the list itself is not counted in any frame.
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.World.Step(1 / 60f);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // The park's clock sends its once-a-second tick as a small message; nothing else may allocate.
        Assert.True(bytes.Count(b => b != 0) <= 1 && bytes.All(b => b <= 24), string.Join(",", bytes));
    }
}
