// The drawings build their outlines point by point; the path builder that replaces these calls is not in every Skia build we ship with.
#pragma warning disable CS0618
using SkiaSharp;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Rendering;
using static Zephyrix.Content.MiniGames.Hub.MiniGameArt;

namespace Zephyrix.Content.MiniGames.Donut;

/// <summary>
/// The donut game's flat pictures: the bakery street behind the stand, the donut's shadow, the icing swatches
/// and the menu picture.
/// </summary>
public static class DonutArt
{
    /// <summary>
    /// Forwards to the shared painter with "donut" as its first argument. The Hub.MiniGameArt
    /// prefix is needed: a bare Paint would resolve to this method, because a class's own members
    /// hide those brought in by a using static.
    /// </summary>
    static Sprite Paint(string name, int w, int h, Action<SKCanvas> paint, float ppu = PixelsPerUnit) =>
        Hub.MiniGameArt.Paint("donut", name, w, h, paint, ppu);

    /// <summary>The icings a donut may wear, by texture name.</summary>
    public static readonly (string Name, Color Colour)[] Icings =
    [
        ("donut_strawberry", Color.Hex("FF9FC4")),
        ("donut_chocolate", Color.Hex("B07652")),
        ("donut_mint", Color.Hex("9FEBC9")),
        ("donut_lemon", Color.Hex("FFE27A")),
        ("donut_blueberry", Color.Hex("B4B8FF")),
    ];

    /// <summary>A swatch that tints the donut's glaze.</summary>
    public static Texture2D Icing(string name, Color colour)
    {
        // Channels are expected in 0 to 1 and the cast truncates, so 0.5 becomes 127. Alpha is not
        // carried over: the three-argument SKColor is opaque.
        var sk = new SKColor((byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255));
        // Clearing the 8 by 8 surface gives every texel the same colour, so the glaze tints evenly
        // whatever its texture coordinates are. The texture's name gains a prefix here:
        // "donut_mint" is painted as "minigame_donut_mint".
        return SvgRaster.Paint("minigame_" + name, 8, 8, c => c.Clear(sk));
    }

    /// <summary>The bakery street: sky, two shop fronts with striped awnings, bunting and a tiled floor; 1080 by 1920 pixels.</summary>
    public static Sprite Street() =>
        Paint(
            "street",
            540,
            960,
            c =>
            {
                // Coordinates below are in the 540 by 960 space handed to Paint, with y growing
                // downwards. Things are drawn back to front, so moving a block changes what covers
                // what.
                var sky = new SKRect(0, 0, 540, 960);
                c.DrawRect(sky, Gloss(sky, SKColor.Parse("7FD3FF"), SKColor.Parse("CFF1FF")));
                // Each entry is a centre and a scale. At scale 0.8 the lower puff is 96 wide and
                // 35.2 tall, and the second puff sits over it, slightly left and higher, so both
                // shrink together.
                foreach (var (x, y, s) in new[] { (90f, 170f, 1f), (420f, 110f, 0.8f), (300f, 260f, 0.6f) })
                {
                    var cloud = new SKRect(x - 60 * s, y - 22 * s, x + 60 * s, y + 22 * s);
                    Blob(c, cloud, SKColor.Parse("FFFFFF"), SKColor.Parse("E8F6FF"), 4);
                    Blob(
                        c,
                        new SKRect(x - 30 * s, y - 42 * s, x + 26 * s, y + 6 * s),
                        SKColor.Parse("FFFFFF"),
                        SKColor.Parse("EEF8FF"),
                        4
                    );
                }
                // Both shops reach 20 units past the canvas edge, which crops their outer sides,
                // and both end at 760, where the floor begins. Each is 270 wide.
                Shop(c, new SKRect(-20, 380, 250, 760), SKColor.Parse("FF8FB8"), SKColor.Parse("FFF4DC"));
                Shop(c, new SKRect(290, 360, 560, 760), SKColor.Parse("55CDF2"), SKColor.Parse("FFF4DC"));
                using var line = new SKPath();
                line.MoveTo(0, 330);
                // A quadratic curve only goes halfway to its control point, so the string's lowest
                // point is y 365, not 400.
                line.QuadTo(270, 400, 540, 330);
                c.DrawPath(line, Stroke(3));
                SKColor[] flags =
                [
                    SKColor.Parse("F5564E"),
                    SKColor.Parse("FFD447"),
                    SKColor.Parse("2CC5BE"),
                    SKColor.Parse("9B74F0"),
                ];
                for (int i = 0; i < 11; i++)
                {
                    // Eleven flags run from x 25 to x 515, and the sixth hangs at the middle, x
                    // 270.
                    float x = 25 + i * 49;
                    float t = x / 540f;
                    // This is the string's own curve, 330 + 140 * t * (1 - t), lowered by 2. Since
                    // the control point is halfway across, x / 540 is exactly the curve's
                    // parameter. At x 270, t is 0.5 and y is 367, just under the string's 365. If
                    // the string's points change, this formula must change with them.
                    float y = 330 + 4 * 70 * t * (1 - t) * 0.5f + 2;
                    using var flag = new SKPath();
                    flag.MoveTo(x - 14, y);
                    flag.LineTo(x + 14, y);
                    flag.LineTo(x, y + 30);
                    flag.Close();
                    c.DrawPath(flag, Fill(flags[i % flags.Length]));
                    c.DrawPath(flag, Stroke(3));
                }
                var floor = new SKRect(0, 760, 540, 960);
                c.DrawRect(floor, Gloss(floor, SKColor.Parse("FBE7BC"), SKColor.Parse("F3D39A")));
                // Five rows of 40 and nine columns of 60 fill the floor exactly. Only tiles with
                // an even row plus column are painted; the gradient shows through as the other
                // colour.
                for (int row = 0; row < 5; row++)
                for (int col = 0; col < 9; col++)
                    if ((row + col) % 2 == 0)
                        c.DrawRect(col * 60, 760 + row * 40, 60, 40, Fill(SKColor.Parse("F6DAA8")));
                c.DrawLine(0, 760, 540, 760, Stroke(5));
            },
            100
        );

    /// <summary>
    /// The awning and window are measured from the top of r and the door from its bottom. With the
    /// left shop, 380 tall, the window ends at 640 and the door starts there, so a shorter r would
    /// make the door cover the window.
    /// </summary>
    static void Shop(SKCanvas c, SKRect r, SKColor stripe, SKColor wall)
    {
        RoundBox(c, new SKRect(r.Left, r.Top + 60, r.Right, r.Bottom), 10, wall, SKColor.Parse("F6E6C6"), 5);
        var window = new SKRect(r.Left + 30, r.Top + 130, r.Right - 30, r.Top + 260);
        RoundBox(c, window, 14, SKColor.Parse("BDE9FF"), SKColor.Parse("8FD0F0"), 5);
        for (int i = 0; i < 3; i++)
        {
            // Spaces three donuts from 40 inside the left edge to 40 inside the right. For the
            // left shop the window is 210 wide, from 10 to 220, so they stand at 50, 115 and 180.
            float cx = window.Left + 40 + i * (window.Width - 80) / 2;
            c.DrawCircle(cx, window.Bottom - 24, 20, Fill(SKColor.Parse("E0A46A")));
            c.DrawCircle(cx, window.Bottom - 28, 16, Fill(i == 1 ? SKColor.Parse("B07652") : SKColor.Parse("FF9FC4")));
            // The hole is not cut out but painted in the window's upper colour, so it has to
            // follow that colour if it changes.
            c.DrawCircle(cx, window.Bottom - 28, 6, Fill(SKColor.Parse("BDE9FF")));
            c.DrawCircle(cx, window.Bottom - 26, 20, Stroke(3));
        }
        int stripes = 6;
        float w = r.Width / stripes;
        for (int i = 0; i < stripes; i++)
        {
            using var s = new SKPath();
            float x = r.Left + i * w;
            s.MoveTo(x, r.Top + 20);
            s.LineTo(x + w, r.Top + 20);
            s.LineTo(x + w, r.Top + 80);
            // Scallops the stripe's lower edge: the control point is 30 lower, so the middle hangs
            // 15 below the corners. The awning is drawn after the wall, whose top edge it hides.
            s.QuadTo(x + w / 2, r.Top + 110, x, r.Top + 80);
            s.Close();
            c.DrawPath(s, Fill(i % 2 == 0 ? stripe : SKColor.Parse("FFFDF7")));
            c.DrawPath(s, Stroke(4));
        }
        var door = new SKRect(r.MidX - 40, r.Bottom - 120, r.MidX + 40, r.Bottom);
        RoundBox(c, door, 12, SKColor.Parse("B9784A"), SKColor.Parse("94603A"), 5);
    }

    /// <summary>The soft round shadow a donut throws on the stand.</summary>
    public static Sprite Shadow() =>
        Paint(
            "shadow",
            128,
            48,
            c =>
            {
                using var paint = new SKPaint
                {
                    IsAntialias = true,
                    Shader = SKShader.CreateRadialGradient(
                        new SKPoint(64, 24),
                        62,
                        [SKColor.Parse("2B3160").WithAlpha(200), SKColor.Parse("2B3160").WithAlpha(0)],
                        SKShaderTileMode.Clamp
                    ),
                };
                c.Save();
                // Squashes the circle about its centre by 0.375, so radius 62 becomes 23.25
                // vertically and fits the 48-high canvas. The gradient is squashed with it and
                // still fades out at the rim.
                c.Scale(1, 48 / 128f, 64, 24);
                c.DrawCircle(64, 24, 62, paint);
                c.Restore();
            },
            100
        );

    /// <summary>The menu's picture: a pink donut dropping onto a striped pole.</summary>
    public static Sprite Icon() =>
        Paint(
            "icon",
            256,
            256,
            c =>
            {
                var r = new SKRect(8, 8, 248, 248);
                RoundBox(c, r, 40, SKColor.Parse("FFE3B0"), SKColor.Parse("FFC98A"), 8);
                // The pole begins at y 110, the donut's lower edge, and its foot is covered by the
                // plate drawn next. The fourth stripe, at 202, falls behind that plate, which
                // starts at 200.
                c.DrawRect(118, 110, 20, 120, Fill(SKColor.Parse("FFFDF7")));
                for (int i = 0; i < 4; i++)
                    c.DrawRect(118, 118 + i * 28, 20, 12, Fill(SKColor.Parse("F5564E")));
                c.DrawRect(118, 110, 20, 120, Stroke(5));
                RoundBox(c, new SKRect(60, 200, 196, 232), 12, SKColor.Parse("FFFDF7"), SKColor.Parse("E8DCC8"), 5);
                c.DrawOval(new SKRect(58, 40, 198, 110), Fill(SKColor.Parse("E0A46A")));
                c.DrawOval(new SKRect(64, 38, 192, 98), Fill(SKColor.Parse("FF9FC4")));
                // As in the shop window, the hole is a painted oval in the card's upper colour,
                // not a real opening.
                c.DrawOval(new SKRect(108, 58, 148, 80), Fill(SKColor.Parse("FFE3B0")));
                foreach (
                    var (x, y, col) in new[]
                    {
                        (84f, 64f, "FFD447"),
                        (170f, 60f, "2CC5BE"),
                        (128f, 48f, "FFFDF7"),
                        (100f, 86f, "9B74F0"),
                        (160f, 84f, "FFD447"),
                    }
                )
                    c.DrawRoundRect(x - 6, y - 3, 12, 6, 3, 3, Fill(SKColor.Parse(col)));
                // Outlines come last so that the glaze and sprinkles do not cover them.
                c.DrawOval(new SKRect(58, 40, 198, 110), Stroke(6));
                c.DrawOval(new SKRect(108, 58, 148, 80), Stroke(5));
            },
            100
        );
}
