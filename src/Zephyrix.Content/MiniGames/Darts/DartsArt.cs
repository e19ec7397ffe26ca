// The drawings build their outlines point by point; the path builder that replaces these calls is not in every Skia build we ship with.
#pragma warning disable CS0618
using SkiaSharp;
using Zephyrix.Engine.Rendering;
using static Zephyrix.Content.MiniGames.Hub.MiniGameArt;

namespace Zephyrix.Content.MiniGames.Darts;

/// <summary>
/// The darts stall's drawings: three stall backdrops, three turning targets (a log slice, a painted board and a
/// melon), knives with three handle colours, hearts, wood chips and the clash spark.
/// </summary>
public static class DartsArt
{
    /// <summary>
    /// Goes first to every Paint call in this class, ahead of the drawing's own name, so the names
    /// themselves ("bg_0", "glow") carry no mark of the game they belong to.
    /// </summary>
    const string Owner = "dart";

    /// <summary>Pixels a world unit of the game's drawings.</summary>
    public const float Ppu = 160;

    /// <summary>The three looks: awning, wall and trim colours of each stall.</summary>
    static readonly (SKColor Stripe, SKColor Wall, SKColor WallDark, SKColor Trim)[] Looks =
    [
        (SKColor.Parse("F5564E"), SKColor.Parse("FFE3B0"), SKColor.Parse("F2C98A"), SKColor.Parse("FFD447")),
        (SKColor.Parse("3E9BF5"), SKColor.Parse("D9F2FF"), SKColor.Parse("B5E0F7"), SKColor.Parse("FF9F3C")),
        (SKColor.Parse("9B74F0"), SKColor.Parse("FFE1EC"), SKColor.Parse("F7C3D6"), SKColor.Parse("2CC5BE")),
    ];

    /// <summary>Splash colours that go with each target: wood chips, paint flecks, melon juice.</summary>
    public static readonly Color[] SplashColours = [Color.Hex("D9A066"), Color.Hex("FFD447"), Color.Hex("F5564E")];

    /// <summary>
    /// These repeat the stripe colours of Looks in the same order, so knife 0 matches the red
    /// awning, knife 1 the blue and knife 2 the violet. Recolouring a stall means changing both
    /// tables.
    /// </summary>
    static readonly SKColor[] HandleColours =
    [
        SKColor.Parse("F5564E"),
        SKColor.Parse("3E9BF5"),
        SKColor.Parse("9B74F0"),
    ];

    /// <summary>
    /// The scene and the templates loop up to this count to name and register the looks. Backdrop
    /// and Knife wrap their index by the length of their own table and Target by a plain 3, so
    /// raising this alone would only repeat the first looks under new names; both tables and
    /// Target's switch have to grow with it.
    /// </summary>
    public const int LookCount = 3;

    /// <summary>
    /// Moves each channel the fraction by of its remaining way to 255: a red of 100 with 0.4
    /// becomes 100 + 155 * 0.4 = 162. Keep by between 0 and 1, or the result no longer fits a byte.
    /// The three-channel constructor makes the colour opaque, so any alpha of c is lost; set
    /// transparency on the result instead.
    /// </summary>
    static SKColor Lighter(SKColor c, float by) =>
        new(
            (byte)(c.Red + (255 - c.Red) * by),
            (byte)(c.Green + (255 - c.Green) * by),
            (byte)(c.Blue + (255 - c.Blue) * by)
        );

    /// <summary>
    /// Scales each channel towards 0: a value of 200 with 0.25 becomes 150. As in Lighter, by
    /// belongs between 0 and 1 and the result is opaque whatever alpha c had.
    /// </summary>
    static SKColor Darker(SKColor c, float by) =>
        new((byte)(c.Red * (1 - by)), (byte)(c.Green * (1 - by)), (byte)(c.Blue * (1 - by)));

    /// <summary>The stall behind the target: striped awning, plank wall, bunting, bulbs, curtains and counter.</summary>
    public static Sprite Backdrop(int look) =>
        Paint(
            Owner,
            "bg_" + look,
            540,
            960,
            c =>
            {
                // The index wraps, so look 3 draws the first stall again, though under the
                // separate name "bg_3". A negative look gives a negative remainder and throws on
                // the array access. The order of the painting steps below matters, since each
                // later shape covers the earlier ones.
                var (stripe, wall, wallDark, trim) = Looks[look % Looks.Length];
                c.Clear(wall);
                var all = new SKRect(0, 0, 540, 960);
                c.DrawRect(all, Gloss(all, Lighter(wall, 0.4f), wallDark));
                // Eleven lines, 54 pixels apart, make ten planks. The awning's bands use the same
                // 54, so joins and stripes line up. The lines run only from the awning's lower
                // edge at 150 to the counter's top at 800.
                for (int x = 0; x <= 540; x += 54)
                    c.DrawLine(x, 150, x, 800, Stroke(3, Darker(wallDark, 0.08f)));
                // A soft halo behind the target.
                using (var halo = new SKPaint { IsAntialias = true })
                {
                    // The outer stop is the wall colour at zero alpha, and its radius of 260
                    // equals that of the circle drawn with it, so the halo has faded out
                    // completely where the circle ends and no edge shows. Its centre lies 50
                    // pixels above the picture's middle at 480.
                    halo.Shader = SKShader.CreateRadialGradient(
                        new SKPoint(270, 430),
                        260,
                        [Lighter(wall, 0.85f), wall.WithAlpha(0)],
                        SKShaderTileMode.Clamp
                    );
                    c.DrawCircle(270, 430, 260, halo);
                }
                // Bunting.
                var flags = new[] { stripe, trim, SKColor.Parse("2CC5BE"), SKColor.Parse("FF8FB8") };
                // Flags are 48 wide and start every 62 pixels, which leaves gaps of 14. The ninth
                // starts at 20 + 8 * 62 = 516 and would reach 564, so the picture's right edge
                // cuts it and the row seems to run on.
                for (int i = 0; i < 9; i++)
                {
                    float x = 20 + i * 62;
                    // A path holds native memory, so each pass disposes of its own flag once it
                    // has been filled and outlined.
                    using var flag = new SKPath();
                    flag.MoveTo(x, 205);
                    flag.LineTo(x + 48, 205);
                    flag.LineTo(x + 24, 250);
                    flag.Close();
                    c.DrawPath(flag, Fill(flags[i % flags.Length]));
                    c.DrawPath(flag, Stroke(3));
                }
                // The string comes after the flags so that it covers their top edges at 205.
                c.DrawLine(0, 204, 540, 204, Stroke(4));
                // Curtains at the sides.
                foreach (bool left in new[] { true, false })
                {
                    // One outline serves both sides, mirrored about x = 270: the top corners are
                    // 70 and 470, the curve's control points 30 and 510, and the lower corners 45
                    // and 495. Each pair adds up to 540; keep that when changing one side, or the
                    // curtains stop matching.
                    using var curtain = new SKPath();
                    float edge = left ? 0 : 540,
                        inner = left ? 70 : 470;
                    curtain.MoveTo(edge, 150);
                    curtain.LineTo(inner, 150);
                    curtain.QuadTo(left ? 30 : 510, 470, inner - (left ? 25 : -25), 800);
                    curtain.LineTo(edge, 800);
                    curtain.Close();
                    // Both curtains hand Gloss the same box across the whole width, not one box
                    // each, so the two are shaded from the same bounds.
                    c.DrawPath(curtain, Gloss(new SKRect(0, 150, 540, 800), stripe, Darker(stripe, 0.25f)));
                    c.DrawPath(curtain, Stroke(5));
                }
                // Awning with scallops.
                var awning = new SKRect(-10, 0, 550, 150);
                // Painted after the planks, flags and curtains, so the awning hides their upper
                // ends. A scallop's radius of 27 is half a band's 54, which makes it exactly as
                // wide as its stripe; centred on 150, it hangs down to 177.
                for (int i = 0; i < 10; i++)
                {
                    var band = new SKRect(i * 54, 0, i * 54 + 54, 150);
                    c.DrawRect(band, Fill(i % 2 == 0 ? stripe : SKColor.Parse("FFFDF7")));
                    c.DrawCircle(i * 54 + 27, 150, 27, Fill(i % 2 == 0 ? stripe : SKColor.Parse("FFFDF7")));
                    c.DrawCircle(i * 54 + 27, 150, 27, Stroke(4));
                }
                c.DrawRect(new SKRect(0, 0, 540, 40), Fill(Darker(stripe, 0.2f)));
                c.DrawLine(0, 40, 540, 40, Stroke(4));
                // Bulbs along the awning.
                for (int i = 0; i < 10; i++)
                {
                    // These centres, i * 54 + 27 across and 190 down, are repeated in Bulbs(),
                    // from which the scene places the glow sprites. Move both together, or the
                    // glows drift off the painted bulbs. At 190 a bulb's top is at 181, just clear
                    // of the scallops.
                    c.DrawCircle(i * 54 + 27, 190, 9, Fill(SKColor.Parse("FFF2A8")));
                    c.DrawCircle(i * 54 + 27, 190, 9, Stroke(2.5f));
                }
                // Counter.
                var counter = new SKRect(-10, 800, 550, 970);
                // The counter starts at 800, where planks and curtains stop, and its box reaches
                // 10 pixels past the picture on the left, right and bottom, so those edges fall
                // outside it.
                c.DrawRect(counter, Gloss(counter, SKColor.Parse("D08A55"), SKColor.Parse("9E6238")));
                c.DrawLine(0, 800, 540, 800, Stroke(6));
                c.DrawRect(new SKRect(0, 800, 540, 830), Fill(trim));
                c.DrawLine(0, 830, 540, 830, Stroke(4));
                for (int x = 30; x < 540; x += 80)
                    c.DrawCircle(x, 890, 10, Fill(Darker(SKColor.Parse("9E6238"), 0.2f)));
            },
            BackdropPpu
        );

    /// <summary>The turning target, a disc one and a half units across the radius.</summary>
    public static Sprite Target(int look) =>
        Paint(
            Owner,
            "target_" + look,
            520,
            520,
            c =>
            {
                // At 160 pixels a unit the radius of 240 is 1.5 units, the same as
                // DartsScene.TargetRadius, from which the collider and the knives' distance are
                // set. Change one and the knives no longer meet the drawn rim. The 20 pixels left
                // around the disc keep the outline, which reaches 244, inside the picture.
                const float cx = 260,
                    cy = 260,
                    r = 240;
                var box = new SKRect(cx - r, cy - r, cx + r, cy + r);
                switch (look % 3)
                {
                    case 0:
                        c.DrawCircle(cx, cy, r, Gloss(box, SKColor.Parse("A8693F"), SKColor.Parse("7A4526")));
                        c.DrawCircle(cx, cy, r - 26, Gloss(box, SKColor.Parse("F6D39A"), SKColor.Parse("E0B277")));
                        // Each ring's centre moves 2 right and 1 up from the one before, so the
                        // grain looks grown, not turned on a lathe. The fifth, radius 190 about
                        // (270, 255), still stays within the pale face of radius 214.
                        for (int ring = 1; ring <= 5; ring++)
                            c.DrawCircle(cx + ring * 2, cy - ring, ring * 38, Stroke(4, SKColor.Parse("C98F5A")));
                        c.DrawCircle(cx + 10, cy - 6, 10, Fill(SKColor.Parse("B77A48")));
                        break;
                    case 1:
                        SKColor[] bands =
                        [
                            SKColor.Parse("F5564E"),
                            SKColor.Parse("FFFDF7"),
                            SKColor.Parse("3E9BF5"),
                            SKColor.Parse("FFFDF7"),
                            SKColor.Parse("FFD447"),
                        ];
                        // The largest disc goes first and each smaller one covers its middle: the
                        // radii are 240, 194, 148, 102 and 56. In the opposite order only the
                        // outermost colour would be left.
                        for (int i = 0; i < bands.Length; i++)
                        {
                            float rr = r - i * 46;
                            c.DrawCircle(cx, cy, rr, Fill(bands[i]));
                            c.DrawCircle(cx, cy, rr, Stroke(4));
                        }
                        // Twelve spokes, 30 degrees apart, start at 60, just outside the bullseye
                        // of 56, and stop at 232, short of the rim's outline.
                        for (int i = 0; i < 12; i++)
                        {
                            float a = i * MathF.Tau / 12;
                            c.DrawLine(
                                cx + MathF.Cos(a) * 60,
                                cy + MathF.Sin(a) * 60,
                                cx + MathF.Cos(a) * (r - 8),
                                cy + MathF.Sin(a) * (r - 8),
                                Stroke(2, Ink.WithAlpha(90))
                            );
                        }
                        break;
                    default:
                        c.DrawCircle(cx, cy, r, Gloss(box, SKColor.Parse("5FCB5A"), SKColor.Parse("2E8F3A")));
                        // The rind's stripes run from 216 to 236, so they lie wholly in the green
                        // ring that the pale disc of radius 214 leaves showing.
                        for (int i = 0; i < 16; i++)
                        {
                            float a = i * MathF.Tau / 16;
                            c.DrawLine(
                                cx + MathF.Cos(a) * (r - 24),
                                cy + MathF.Sin(a) * (r - 24),
                                cx + MathF.Cos(a) * (r - 4),
                                cy + MathF.Sin(a) * (r - 4),
                                Stroke(6, SKColor.Parse("246B2C"))
                            );
                        }
                        c.DrawCircle(cx, cy, r - 26, Fill(SKColor.Parse("FFF4D6")));
                        // Smaller than the pale disc by 14, which leaves that much of it showing
                        // as the inner rind.
                        c.DrawCircle(cx, cy, r - 40, Gloss(box, SKColor.Parse("FF7A7A"), SKColor.Parse("E53F4A")));
                        // Even seeds sit 120 from the centre and odd ones 70, seven to each
                        // circle. The extra 0.2 radians keeps the first seed off the horizontal
                        // axis. The ovals are 16 by 24 and stand upright wherever they lie; they
                        // do not turn towards the centre.
                        for (int i = 0; i < 14; i++)
                        {
                            float a = i * MathF.Tau / 14 + 0.2f;
                            float d = i % 2 == 0 ? 120 : 70;
                            c.DrawOval(
                                new SKRect(
                                    cx + MathF.Cos(a) * d - 8,
                                    cy + MathF.Sin(a) * d - 12,
                                    cx + MathF.Cos(a) * d + 8,
                                    cy + MathF.Sin(a) * d + 12
                                ),
                                Fill(Ink)
                            );
                        }
                        break;
                }
                // The shared outline comes after the switch so that it closes the edge of
                // whichever look was painted.
                c.DrawCircle(cx, cy, r, Stroke(8));
            },
            Ppu
        );

    /// <summary>The soft light that stays at the top of a target while it turns beneath.</summary>
    public static Sprite TargetShine() =>
        Paint(
            Owner,
            "target_shine",
            520,
            520,
            c =>
            {
                // The canvas and scale equal those of Target, so the two pictures line up when
                // their nodes share a place. The scene puts this one on a node of its own, sorted
                // one above the target and without the turning component, which is why the light
                // holds still.
                using var shine = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(70) };
                c.DrawOval(new SKRect(110, 50, 350, 150), shine);
                using var rim = new SKPaint
                {
                    IsAntialias = true,
                    Style = SKPaintStyle.Stroke,
                    StrokeWidth = 10,
                    Color = SKColors.White.WithAlpha(60),
                };
                // Skia measures angles clockwise from three o'clock, so the arc starts at 200, a
                // little above the left end, and sweeps 70 degrees to 270, the very top. Its
                // radius of 220 keeps it inside the rim, and false leaves it open, with no lines
                // to the centre.
                c.DrawArc(new SKRect(40, 40, 480, 480), 200, 70, false, rim);
            },
            Ppu
        );

    /// <summary>
    /// A knife, blade up, with its point at the top; the pivot sits a little below the point so a stuck knife
    /// bites into the rim. <paramref name="look"/> picks the handle colour.
    /// </summary>
    public static Sprite Knife(int look) =>
        Paint(
            Owner,
            "knife_" + look,
            60,
            272,
            c =>
            {
                // Wraps like the backdrop's look, so look 3 takes the first colour again.
                var handle = HandleColours[look % HandleColours.Length];
                using var blade = new SKPath();
                // The point is at the top, 6 pixels down, and the sides bulge unequally: the right
                // one bends out to a control point at 52 and the left one only to 10. KnifePivot
                // and the collider in DartsTemplates count on this picture's height of 272 and on
                // the blade pointing up.
                blade.MoveTo(30, 6);
                blade.QuadTo(52, 40, 48, 140);
                blade.LineTo(12, 140);
                blade.QuadTo(10, 50, 30, 6);
                blade.Close();
                c.DrawPath(blade, Gloss(new SKRect(10, 6, 50, 140), SKColor.Parse("F4F7FB"), SKColor.Parse("AEB8C8")));
                c.DrawLine(32, 20, 40, 132, Stroke(4, SKColors.White.WithAlpha(200)));
                c.DrawPath(blade, Stroke(5));
                // The guard starts at 136, above the blade's base at 140, and the handle at 154,
                // above the guard's end at 156. Painting blade, guard and handle in this order
                // hides both joins.
                RoundBox(c, new SKRect(4, 136, 56, 156), 8, SKColor.Parse("FFE27A"), SKColor.Parse("E0A92E"), 5);
                RoundBox(c, new SKRect(14, 154, 46, 262), 14, Lighter(handle, 0.25f), Darker(handle, 0.2f), 5);
                // Four slanting grip lines, at 176, 198, 220 and 242.
                for (int y = 176; y < 250; y += 22)
                    c.DrawLine(17, y, 43, y + 6, Stroke(3, Darker(handle, 0.35f)));
                c.DrawCircle(30, 258, 8, Fill(SKColor.Parse("FFD447")));
                c.DrawCircle(30, 258, 8, Stroke(3));
            },
            Ppu
        );

    /// <summary>Where a knife's pivot sits in its picture, from the top (0) to the bottom (1).</summary>
    public const float KnifePivot = 0.2f;

    /// <summary>The small knife of the knives-left row.</summary>
    public static Sprite ForkIcon() =>
        Paint(
            Owner,
            "fork_icon",
            40,
            120,
            c =>
            {
                // A plainer and smaller knife with no look of its own, so the row's icons are the
                // same at every stall. Its 40 by 120 pixels have the same proportions as the 32 by
                // 96 slot that DartsTemplates.Fork gives it; keep them equal, or the icon is
                // stretched.
                using var blade = new SKPath();
                blade.MoveTo(20, 4);
                blade.QuadTo(34, 20, 32, 62);
                blade.LineTo(8, 62);
                blade.QuadTo(6, 24, 20, 4);
                blade.Close();
                c.DrawPath(blade, Fill(SKColor.Parse("FFFDF7")));
                c.DrawPath(blade, Stroke(4));
                RoundBox(c, new SKRect(10, 62, 30, 116), 8, SKColor.Parse("FF9F3C"), SKColor.Parse("E0702A"), 4);
            }
        );

    /// <summary>The pill behind the knives-left row.</summary>
    public static Sprite ForkRow() =>
        Paint(
            Owner,
            "fork_row",
            460,
            120,
            c =>
                RoundBox(
                    c,
                    new SKRect(4, 4, 456, 116),
                    50,
                    SKColor.Parse("FFFDF7").WithAlpha(220),
                    SKColor.Parse("FBE7BC").WithAlpha(220),
                    5
                )
        );

    /// <summary>The cream pill behind the hearts.</summary>
    public static Sprite HeartRow() =>
        Paint(
            Owner,
            "heart_row",
            340,
            120,
            c =>
                RoundBox(
                    c,
                    new SKRect(4, 4, 336, 116),
                    50,
                    SKColor.Parse("FFFDF7").WithAlpha(230),
                    SKColor.Parse("FBE7BC").WithAlpha(230),
                    5
                )
        );

    /// <summary>A glossy heart, or its two halves cracked apart.</summary>
    public static Sprite Heart(bool broken) =>
        Paint(
            Owner,
            broken ? "heart_broken" : "heart",
            120,
            110,
            c =>
            {
                using var heart = new SKPath();
                // Starts at the lower tip, climbs the left lobe to the notch at (60, 28) and comes
                // back down the right. The control points at -10 and 130 lie outside the 120-pixel
                // picture, but the curve only leans towards them: its leftmost point is near x =
                // 13.
                heart.MoveTo(60, 100);
                heart.CubicTo(-10, 55, 5, 0, 60, 28);
                heart.CubicTo(115, 0, 130, 55, 60, 100);
                heart.Close();
                // Only the colours depend on broken; the outline is the same, so the whole and the
                // cracked picture cover each other exactly when the heart's animation swaps them.
                var top = broken ? SKColor.Parse("B9B3C9") : SKColor.Parse("FF7A86");
                var bottom = broken ? SKColor.Parse("8C86A0") : SKColor.Parse("E5384A");
                c.DrawPath(heart, Gloss(new SKRect(0, 10, 120, 100), top, bottom));
                c.DrawPath(heart, Stroke(6));
                if (broken)
                {
                    // One zigzag from the notch to just above the tip, drawn over the filled
                    // heart. It takes the place of the highlight, which only the whole heart gets.
                    using var crack = new SKPath();
                    crack.MoveTo(60, 28);
                    crack.LineTo(50, 50);
                    crack.LineTo(66, 64);
                    crack.LineTo(56, 96);
                    c.DrawPath(crack, Stroke(6));
                }
                else
                    c.DrawOval(new SKRect(26, 26, 52, 44), Fill(SKColors.White.WithAlpha(150)));
            }
        );

    /// <summary>The spark of a knife striking a knife.</summary>
    public static Sprite Clash() =>
        Paint(
            Owner,
            "clash",
            200,
            200,
            c =>
            {
                // Star hands back a path that this method has to dispose of, hence the using. The
                // white disc goes on last, as the bright core.
                using var star = Star(100, 100, 92, 40);
                c.DrawPath(star, Gloss(new SKRect(0, 0, 200, 200), SKColor.Parse("FFF2A8"), SKColor.Parse("FF9F3C")));
                c.DrawPath(star, Stroke(6));
                c.DrawCircle(100, 100, 26, Fill(SKColors.White));
            }
        );

    /// <summary>The warm glow of a lit bulb.</summary>
    public static Sprite Glow() =>
        Paint(
            Owner,
            "glow",
            64,
            64,
            c =>
            {
                using var glow = new SKPaint { IsAntialias = true };
                // The stops put white at the centre, gold at 0.3 of the radius, which is 9 pixels,
                // and clear orange at the edge, so the light ends without a rim. At 80 pixels a
                // unit the disc is 0.375 units in radius, about three times the bulb painted on
                // the backdrop.
                glow.Shader = SKShader.CreateRadialGradient(
                    new SKPoint(32, 32),
                    30,
                    [SKColors.White, SKColor.Parse("FFE066").WithAlpha(200), SKColor.Parse("FF9F3C").WithAlpha(0)],
                    [0, 0.3f, 1],
                    SKShaderTileMode.Clamp
                );
                c.DrawCircle(32, 32, 30, glow);
            },
            80
        );

    /// <summary>Where the backdrop's bulbs hang, in its pixels.</summary>
    public static IEnumerable<(float X, float Y)> Bulbs() => Enumerable.Range(0, 10).Select(i => (i * 54 + 27f, 190f));

    /// <summary>Pixels of the backdrop a world unit.</summary>
    public const float BackdropPpu = 540f / 7.4f;

    /// <summary>A round soft dot for the splash particles.</summary>
    public static Sprite Dot() => Paint(Owner, "dot", 32, 32, c => c.DrawCircle(16, 16, 14, Fill(SKColors.White)));

    /// <summary>The menu's picture of the game: a painted board with two knives in it.</summary>
    public static Sprite Icon() =>
        Paint(
            Owner,
            "icon",
            256,
            256,
            c =>
            {
                SKColor[] bands =
                [
                    SKColor.Parse("F5564E"),
                    SKColor.Parse("FFFDF7"),
                    SKColor.Parse("3E9BF5"),
                    SKColor.Parse("FFD447"),
                ];
                // Largest first again, with radii 110, 84, 58 and 32, since each disc covers the
                // middle of the one before.
                for (int i = 0; i < bands.Length; i++)
                {
                    c.DrawCircle(128, 128, 110 - i * 26, Fill(bands[i]));
                    c.DrawCircle(128, 128, 110 - i * 26, Stroke(6));
                }
                // Only guards and handles are drawn, as if the blades were sunk in the board.
                // Positive angles turn clockwise in Skia, so the left knife at -25 swings its
                // lower end right and the right knife at 20 swings left: the ends come to about x
                // = 134 and 129 and nearly meet.
                foreach (var (x, angle) in new[] { (96f, -25f), (160f, 20f) })
                {
                    // Translate and rotate add to the canvas's current matrix. Without this Save
                    // and its Restore the second knife would be placed from the first one's moved
                    // and tilted axes.
                    c.Save();
                    c.Translate(x, 150);
                    c.RotateDegrees(angle);
                    RoundBox(c, new SKRect(-10, 0, 10, 90), 8, SKColor.Parse("9B74F0"), SKColor.Parse("6F4FC4"), 5);
                    RoundBox(c, new SKRect(-18, -8, 18, 4), 4, SKColor.Parse("FFE27A"), SKColor.Parse("E0A92E"), 4);
                    c.Restore();
                }
            }
        );
}
