/*
 * Checks the fishing game's rules with fixed numbers. Text settings are parsed into bands, scores
 * and gaps, and the parsed bands feed the draw of a fish kind. A full net's size picks a fan width
 * and a counting pace. The digit display, the gold and the swing of a hooked fish need real
 * components, so those tests build a small world first.
 */
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Fishing;

namespace Zephyrix.Game.Tests.MiniGames.Fishing;

/// <summary>The fishing game's sums: kinds by depth, scores, the fan of a full net, its counting, the digits and the gold.</summary>
public class FishSeaTests
{
    /// <summary>
    /// Commas separate the bands; each is a depth bound, an underscore, then name/weight pairs
    /// split by bars.
    /// </summary>
    const string Bands = "30_Sardine/60|Clown/40,60_Clown/40|Puffer/40|Angel/20,90_Lantern/30";

    [Theory]
    // A depth draws from the first band that reaches it; one exactly on a bound uses that band.
    [InlineData(10, 0, "Sardine")]
    [InlineData(30, 61, "Clown")]
    [InlineData(37, 0, "Clown")]
    [InlineData(37, 85, "Angel")]
    [InlineData(60, 99, "Angel")]
    // A roll above the band's weights falls through to the next band that reaches the depth.
    [InlineData(61, 31, null)]
    [InlineData(61, 30, "Lantern")]
    [InlineData(95, 0, null)]
    public void A_fish_group_draws_its_kind_from_the_bands_that_reach_its_depth(float depth, int roll, string? kind)
    {
        // The roll is compared with running weight totals, the bound included. At depth 37 the 60
        // band applies with totals 40, 80 and 100, so 85 gives Angel; at 61, roll 30 still catches
        // Lantern but 31 doesn't.
        var bands = FishSea.ParseBands(Bands);
        Assert.Equal(kind, FishSea.PickKind(bands, depth, () => roll));
    }

    [Fact]
    public void Bands_and_scores_that_do_not_read_are_skipped_and_a_later_score_wins()
    {
        // The first band has no readable bound, B has no readable weight, the third is empty and
        // 40 has no kinds, so only band 20 with C survives.
        var bands = FishSea.ParseBands("x_A/10,20_B/zz|C/50,,40");
        Assert.Equal([20], bands.Select(b => b.Bound));
        Assert.Equal(["C"], bands[0].Kinds.Select(k => k.Name));
        // A appears twice and ends at 6, B takes the 7 and ignores the 9, and C has no number and
        // gets no entry.
        var scores = FishSea.ParseScores("A_5,B_7_9,A_6,C_,_3");
        Assert.Equal(6, scores["A"]);
        Assert.Equal(7, scores["B"]);
        Assert.False(scores.ContainsKey("C"));
        Assert.Equal((1.5f, 3f), FishSea.ParseGap("1.5_3"));
        // A gap whose first number exceeds the second isn't swapped: it gives 1 and 2, not 1 and
        // 3.
        Assert.Equal((1f, 2f), FishSea.ParseGap("3_1"));
    }

    [Fact]
    public void Twelve_fish_fan_over_ninety_degrees_in_steps_of_seven_and_a_half_and_are_counted_a_quarter_second_apart()
    {
        int[] thresholds = [5, 10, 20, 30, 40, 50];
        float[] spans = [30, 60, 90, 120, 150, 180];
        // Twelve is above 10 but within 20, so the third span, 90, applies. Sixty, beyond the last
        // threshold, keeps the last span.
        float span = FishSea.Span(12, thresholds, spans);
        Assert.Equal(90, span);
        var angles = Enumerable.Range(0, 12).Select(k => FishSea.FanAngle(k, 12, span)).ToArray();
        // The step is 90 / 12 = 7.5 and the fan is centred on 90 degrees, so the first fish sits
        // half a step inside the edge: 45 + 3.75 = 48.75.
        Assert.Equal(48.75f, angles[0], 3);
        Assert.Equal(131.25f, angles[^1], 3);
        // Pairs each angle with the one before it to compare neighbouring fish.
        Assert.All(angles.Skip(1).Zip(angles), p => Assert.Equal(7.5f, p.First - p.Second, 3));
        Assert.Equal(180, FishSea.Span(60, thresholds, spans));
        float[] pauses = [0.8f, 0.5f, 0.25f, 0.16f, 0.125f, 0.1f];
        Assert.Equal(0.25f, pauses[FishSea.SettleStep(12)]);
        // A count equal to a limit already moves to the next step: 4 gives 0, but 5 gives 1 and 10
        // gives 2.
        Assert.Equal([0, 1, 2, 3, 4, 5], new[] { 4, 5, 10, 20, 30, 40 }.Select(FishSea.SettleStep));
    }

    [Theory]
    [InlineData(0, "0000")]
    [InlineData(7, "0007")]
    [InlineData(1234, "1234")]
    [InlineData(9999, "9999")]
    // Four digit pictures have no minus sign and no fifth digit: the number is drawn at the nearer end.
    [InlineData(-5, "0000")]
    [InlineData(12345, "9999")]
    public void The_digit_display_draws_four_digits_with_leading_zeros(int number, string shown)
    {
        var world = new World();
        var node = world.CreateNode("num");
        var display = node.AddComponent<ShootGameImageNum>();
        var digits = new List<Sprite>();
        // Each sprite is named after its digit, so joining the names of the four images spells the
        // number shown.
        for (int d = 0; d < 10; d++)
            digits.Add(new Sprite(d.ToString(), new Texture2D("t", 1, 1), new Engine.Maths.Rect(0, 0, 1, 1)));
        display.numList = digits;
        Image Digit(string name) => world.CreateNode(name, node).AddComponent<Image>();
        (display.thousand, display.hundred, display.ten, display.individual) = (
            Digit("k"),
            Digit("h"),
            Digit("t"),
            Digit("o")
        );
        display.Calculation(number);
        var images = new[] { display.thousand, display.hundred, display.ten, display.individual };
        Assert.Equal(shown, string.Concat(images.Select(i => i!.Sprite!.Name)));
    }

    [Fact]
    public void Upgrade_levels_gold_and_the_background_stretch()
    {
        // Whole steps above the base are counted: (70 - 50) / 10 = 2, and a value equal to its
        // base is level 0.
        Assert.Equal(2, FishGameMainPanel.Level(70, 50, 10));
        Assert.Equal(0, FishGameMainPanel.Level(30, 30, 15));
        // 75 points give 37 gold with the panel's defaults: half, with the fraction dropped.
        Assert.Equal(37, SmallGameHandOffProfile.Fishing.Gold(new PanelStub().Panel, 75));
        Assert.Equal(1, FishUIManager.ChangeScale(1080, 1920), 4);
        // The stretch grows with the width at the same height: 1620 / 1080 = 1.5.
        Assert.Equal(1.5f, FishUIManager.ChangeScale(1620, 1920), 4);
    }

    /// <summary>A shared panel with its defaults, for the gold a point is worth.</summary>
    sealed class PanelStub
    {
        public readonly Game.MiniGames.Hub.SmallGameStartPanel Panel = new World()
            .CreateNode("panel")
            .AddComponent<Game.MiniGames.Hub.SmallGameStartPanel>();
    }

    [Fact]
    public void A_hooked_fish_swings_back_smaller_each_time_then_wanders_near_the_vertical()
    {
        var fish = new World(new WorldOptions { Seed = 4 }).CreateNode("fish").AddComponent<FishSwimControl>();
        // The next angle lies on the other side of 90 at nine tenths of the offset: 50 is 40
        // below, so 90 + 36 = 126, and from there 90 - 32.4 = 57.6.
        Assert.Equal(90 + 40 * 0.9f, fish.NextSwing(50, quickUp: false), 3);
        Assert.Equal(90 - 36 * 0.9f, fish.NextSwing(126, quickUp: false), 3);
        // From 95 the swing is small enough to become a random angle near 90. With quickUp even 60
        // does so, within a wider range. The draws are random, hence fifty rounds on a seeded
        // world.
        for (int i = 0; i < 50; i++)
        {
            Assert.InRange(fish.NextSwing(95, quickUp: false), 80, 100);
            Assert.InRange(fish.NextSwing(60, quickUp: true), 50, 130);
        }
        fish.hypotenuseDis = 6;
        // The offset is the length 6 split by angle: straight up at 90 it is all height, and at 0
        // it lies wholly to the negative side.
        fish.CaculateFishDisperse(90);
        Assert.Equal(0, fish.w, 4);
        Assert.Equal(6, fish.h, 4);
        fish.CaculateFishDisperse(0);
        Assert.Equal(-6, fish.w, 4);
    }
}
