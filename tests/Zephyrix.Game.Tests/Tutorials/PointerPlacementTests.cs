using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Game.Tutorials.Pointers;

namespace Zephyrix.Game.Tests.Tutorials;

public sealed class PointerPlacementTests
{
    // The hand stands above and a little right of the finger; the ring is round it (canvas units, y up).
    static readonly Rect Hand = new(-50, 60, 150, 170);
    static readonly Rect Ring = new(-105, -105, 210, 210);

    static bool Covers(Vector2 finger, Rect text) => PointerPlacement.Offset(Hand, finger).Overlaps(text);

    [Fact]
    public void The_finger_leaves_a_wide_buttons_word_and_a_price_over_a_button_uncovered()
    {
        // A wide button whose word fills its middle: the finger goes to its free end, past the word.
        var wide = new Rect(-390, -90, 780, 180);
        var word = new Rect(-150, -30, 300, 60);
        var onWide = PointerPlacement.FingerPoint(wide, Hand, Ring, [word]);
        Assert.True(wide.Contains(onWide));
        Assert.False(Covers(onWide, word));

        // A narrow button with its price just above it: the hand there would hide the price's first digit.
        var button = new Rect(-230, -75, 460, 150);
        var price = new Rect(-60, 90, 120, 60);
        Assert.True(Covers(button.Center, price));
        var onButton = PointerPlacement.FingerPoint(button, Hand, Ring, [price]);
        Assert.True(button.Contains(onButton));
        Assert.False(Covers(onButton, price));

        // With nothing to read near it, the finger stays in the middle.
        Assert.Equal(button.Center, PointerPlacement.FingerPoint(button, Hand, Ring, []));
    }

    public static TheoryData<float, float[], float?> Tips =>
        new()
        {
            // Wanted place clear of the pointed rect: kept.
            { -400, [-100, 0, 200, 100], -400 },
            // Wanted place over the pointed rect: the nearer side, just below it.
            { -80, [-100, 0, 200, 100], -PointerPlacement.TipGap - 120 },
            // Over it, nearer its top: just above.
            { 60, [-100, 0, 200, 100], 100 + PointerPlacement.TipGap },
            // A rect beside the tip's width does not move it.
            { -80, [600, 0, 100, 100], -80 },
            // A pointed rect filling the canvas leaves no place.
            { 0, [-500, -960, 1000, 1920], null },
        };

    [Theory]
    [MemberData(nameof(Tips))]
    public void The_tip_keeps_its_wanted_height_unless_it_would_cover_what_is_pointed_at(
        float wanted,
        float[] pointed,
        float? expected
    )
    {
        var keep = new Rect(pointed[0], pointed[1], pointed[2], pointed[3]);
        var y = PointerPlacement.TipBottom(wanted, 120, -450, 450, -960, 960, [keep]);
        Assert.Equal(expected, y);
    }
}
