/*
 * Checks how Letterbox.Fit places a 9:16 game area in a window, and how ToGame turns window points
 * into game pixels, against sizes worked out by hand.
 */
using System.Numerics;
using Zephyrix.Desktop.Window;
using Zephyrix.Engine.Maths;

namespace Zephyrix.Desktop.Tests.Window;

public class LetterboxTests
{
    [Theory]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1000, 1920, 0, 71, 1000, 1777)]
    [InlineData(1920, 1080, 656, 0, 607, 1080)]
    [InlineData(545, 960, 2, 0, 540, 960)]
    public void TheGameAreaIsTheLargestCentredPortrait(int w, int h, float x, float y, float aw, float ah)
    {
        // Fractions are dropped: at 1920x1080 the height limits, 1080 * 9 / 16 = 607.5 gives width
        // 607, and (1920 - 607) / 2 = 656.5 gives x 656.
        var box = Letterbox.Fit(new Vector2(w, h));
        Assert.Equal(new Rect(x, y, aw, ah), box.Area);
    }

    [Fact]
    public void WindowPointsBecomeGamePixelsFromTheBottomLeftOfTheArea()
    {
        var box = Letterbox.Fit(new Vector2(1920, 1080));
        Assert.True(box.ToGame(new Vector2(656, 1080), out var bottomLeft));
        Assert.Equal(Vector2.Zero, bottomLeft);
        // Window y runs down and game y runs up, so y is 1080 - 80 = 1000, while x only loses the
        // bar.
        Assert.True(box.ToGame(new Vector2(656 + 100, 80), out var nearTop));
        Assert.Equal(new Vector2(100, 1000), nearTop);
        Assert.False(box.ToGame(new Vector2(10, 500), out var inBar));
        Assert.Equal(0, inBar.X);
    }
}
