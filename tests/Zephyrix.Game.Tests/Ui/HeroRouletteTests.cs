/*
 * Checks the spinning strip of hero cards, which runs several rounds and stops with a chosen card
 * in the centre. The tests call Reset and then Start with a card, and advance the strip in fixed
 * time steps until isStartMove drops. Restart spins again from where the strip stands.
 */
using Zephyrix.Game.Ui.Tasks;

namespace Zephyrix.Game.Tests.Ui;

public class HeroRouletteTests
{
    const float Step = 0.02f;

    /// <summary>Runs the spin to its stop; the seconds it took.</summary>
    static float RunToStop(HeroRoulette roulette)
    {
        var seconds = 0f;
        while (roulette.isStartMove)
        {
            roulette.Step(Step);
            seconds += Step;
            Assert.True(seconds < 15, "the strip never stopped");
            // A speed of zero while still moving would never reach the stop, so it is reported at
            // once as a stall.
            Assert.True(roulette.curMoveSpeed > 0 || !roulette.isStartMove, "the strip stalled");
        }
        return seconds;
    }

    /// <summary>The cards stand side by side one spacing apart: none overlaps another and the strip has no gap.</summary>
    static void AssertCardsInARow(HeroRoulette roulette)
    {
        // Positions are sorted first, because a card's index does not tell its place on the strip.
        var xs = roulette.cardX.Order().ToArray();
        for (var i = 1; i < xs.Length; i++)
            Assert.Equal(roulette.itemIntervalDis, xs[i] - xs[i - 1], 0.01f);
    }

    /// <summary>
    /// Each of the six cards is chosen once as first and once as second stop, and 4 then 4 covers a
    /// reroll to the same card.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    [InlineData(2, 0)]
    [InlineData(3, 5)]
    [InlineData(4, 4)]
    [InlineData(5, 2)]
    public void The_strip_runs_its_rounds_and_stops_on_the_chosen_card_then_a_reroll_stops_on_the_next(
        int first,
        int second
    )
    {
        var roulette = new HeroRoulette();
        roulette.Reset();
        roulette.Start(first);
        var seconds = RunToStop(roulette);
        Assert.True(roulette.totalItemMoveNum + 2 > 6 * roulette.maxMoveCycleTimes);
        Assert.Equal(first, roulette.CentreCard());
        Assert.Equal(0, roulette.ScreenX(first), 0.01f);
        Assert.InRange(seconds, 1f, 4.5f);
        AssertCardsInARow(roulette);

        roulette.Restart(second);
        // Restart must not make the strip jump: before any step the old card is still centred.
        Assert.Equal(0, roulette.ScreenX(first), 0.01f);
        RunToStop(roulette);
        Assert.Equal(second, roulette.CentreCard());
        Assert.Equal(0, roulette.ScreenX(second), 0.01f);
        AssertCardsInARow(roulette);
    }

    [Fact]
    public void The_strip_speeds_up_to_its_top_speed_and_slows_before_it_stops()
    {
        var roulette = new HeroRoulette();
        roulette.Reset();
        roulette.Start(3);
        var top = 0f;
        var last = 0f;
        while (roulette.isStartMove)
        {
            // Read before the step, so after the loop it holds the speed of the last moving step,
            // not the speed after the stop.
            last = roulette.curMoveSpeed;
            roulette.Step(Step);
            top = MathF.Max(top, roulette.curMoveSpeed);
        }
        Assert.Equal(roulette.moveSpeed, top, 1f);
        Assert.InRange(last, 1, roulette.moveSpeed * 0.5f);
    }
}
