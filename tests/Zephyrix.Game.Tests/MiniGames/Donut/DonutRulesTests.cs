/*
 * Checks two pure calculations of the donut game, the canvas match for a screen size and the
 * shadow for a donut height, by passing numbers straight to static functions.
 */
using Zephyrix.Game.MiniGames.Donut;

namespace Zephyrix.Game.Tests.MiniGames.Donut;

public sealed class DonutRulesTests
{
    /// <summary>
    /// The limit is 1080 / 1920 = 0.5625: exactly that ratio still matches width, while 1080 / 1800
    /// = 0.6 already matches height.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0)]
    [InlineData(540, 960, 0)]
    [InlineData(1080, 2400, 0)]
    [InlineData(1080, 1800, 1)]
    [InlineData(1920, 1080, 1)]
    public void The_canvas_matches_width_on_tall_screens_and_height_on_wider_ones(int width, int height, float match) =>
        Assert.Equal(match, ScreenMatch.MatchFor(width, height));

    // Pillar at 0, top of the field at 10: the donut's height y gives t = 1 - y / 10.
    [Theory]
    [InlineData(9.5f, 0.2f, 0.5f)]
    [InlineData(8f, 0.2f, 0.5f)]
    [InlineData(7.5f, 0.25f, 0.5f)]
    [InlineData(5f, 0.5f, 1f)]
    [InlineData(2f, 0.8f, 1.6f)]
    [InlineData(0f, 0.8f, 2f)]
    [InlineData(-1f, 0.8f, 2f)]
    public void The_shadow_darkens_and_grows_as_the_donut_comes_down_within_its_limits(
        float donutY,
        float alpha,
        float scale
    )
    {
        // Alpha is t held between 0.2 and 0.8; scale is 2t held between 0.5 and 2. At height 2, t
        // is 0.8, giving 0.8 and 1.6.
        var (a, s) = DonutPillarControl.Shadow(0, donutY, 10);
        Assert.Equal(alpha, a, 4);
        Assert.Equal(scale, s, 4);
    }
}
