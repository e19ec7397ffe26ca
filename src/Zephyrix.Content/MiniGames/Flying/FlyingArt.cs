// The drawings build their outlines point by point; the path builder that replaces these calls is not in every Skia build we ship with.
#pragma warning disable CS0618
using SkiaSharp;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Rendering;
using static Zephyrix.Content.MiniGames.Hub.MiniGameArt;

namespace Zephyrix.Content.MiniGames.Flying;

/// <summary>
/// The flying game's drawings, painted with Skia in the park's style: chunky round shapes, saturated fills, ink
/// outlines and a soft top light, with the hub's painting kit.
/// </summary>
public static class FlyingArt
{
    static Sprite Paint(string name, int w, int h, Action<SKCanvas> paint, float ppu = PixelsPerUnit) =>
        MiniGameArt.Paint("fly", name, w, h, paint, ppu);

    /// <summary>Width and height in world units of a near hill.</summary>
    public static readonly System.Numerics.Vector2 HillSize = new(3.5f, 1.7f);

    /// <summary>Width and height in world units of one tile of the far range.</summary>
    public static readonly System.Numerics.Vector2 FarRangeSize = new(7.2f, 2.2f);

    /// <summary>
    /// One near hill: a soft green dome whose sides run down flat into its foot, so that hills side by side,
    /// overlapping or apart, read as one rolling range; round trees, blossom and flowers on its slopes. Two shapes.
    /// </summary>
    public static Sprite Hill(int shape)
    {
        int w = (int)(HillSize.X * PixelsPerUnit),
            h = (int)(HillSize.Y * PixelsPerUnit);
        return Paint(
            "hill" + shape,
            w,
            h,
            c =>
            {
                // The crest sits a little off centre, differently in the two shapes, so a row of them is uneven.
                float crest = shape == 0 ? 0.46f : 0.56f,
                    top = shape == 0 ? 14 : 40;
                float Height(float x)
                {
                    float u = x / w;
                    float v = u < crest ? u / crest * 0.5f : 0.5f + (u - crest) / (1 - crest) * 0.5f;
                    float bell = MathF.Pow(MathF.Max(0, MathF.Sin(v * MathF.PI)), 1.6f);
                    return h - (h - top) * bell;
                }
                var ridge = Ridge(w, Height);
                var dome = Ground(ridge, w, h);
                var body = SKColor.Parse("79C96A");
                var rim = SKColor.Parse("5DB45A");
                c.DrawPath(dome, Gloss(new SKRect(0, top, w, h), SKColor.Parse("A6E07E"), body));
                c.Save();
                c.ClipPath(dome, antialias: true);
                // Sunlit crest and a darker fold down one side.
                using (var lit = new SKPath(ridge))
                {
                    lit.Offset(0, 9);
                    c.DrawPath(lit, Stroke(10, White.WithAlpha(90)));
                }
                c.DrawOval(
                    new SKRect(w * (crest + 0.08f), top + h * 0.35f, w * (crest + 0.7f), h * 1.6f),
                    Fill(rim.WithAlpha(90))
                );
                c.Restore();
                c.DrawPath(ridge, Stroke(4, rim));
                SKColor leaf = SKColor.Parse("4DB653"),
                    blossom = SKColor.Parse("FF8FB8");
                for (int i = 0; i < 5; i++)
                {
                    float x = w * (0.18f + i * 0.16f + (shape == 0 ? 0 : 0.05f));
                    float y = Height(x) + 18 + (i % 2) * 16;
                    if (y > h - 40)
                        continue;
                    bool pink = (i + shape) % 3 == 1;
                    var crown = pink ? blossom : leaf;
                    c.DrawRoundRect(new SKRect(x - 5, y, x + 5, y + 26), 4, 4, Fill(SKColor.Parse("B9784A")));
                    c.DrawCircle(x, y - 6, 22, Fill(crown));
                    c.DrawCircle(x - 7, y - 13, 8, Fill(White.WithAlpha(80)));
                    c.DrawCircle(x, y - 6, 22, Stroke(3, SKColor.Parse(pink ? "E06C9A" : "3E9A45")));
                }
                for (int i = 0; i < 9; i++)
                {
                    float x = w * (0.12f + i * 0.09f);
                    float y = Height(x) + 50 + (i * 7) % 30;
                    if (y > h - 8)
                        continue;
                    c.DrawCircle(x, y, 5, Fill(i % 2 == 0 ? White : SKColor.Parse("FFD447")));
                }
            }
        );
    }

    /// <summary>
    /// One tile of the far range behind the hills: hazy blue-green ridges with little firs, whose outline repeats
    /// exactly at the tile's width, so tiles laid end to end run on without a seam.
    /// </summary>
    public static Sprite FarRange()
    {
        int w = (int)(FarRangeSize.X * PixelsPerUnit),
            h = (int)(FarRangeSize.Y * PixelsPerUnit);
        return Paint(
            "far_range",
            w,
            h,
            c =>
            {
                float Height(float x)
                {
                    float a = x / w * MathF.Tau;
                    float swell = 0.5f + 0.28f * MathF.Sin(a + 0.6f) + 0.16f * MathF.Sin(2 * a + 2.1f);
                    float peaks = 0.1f * MathF.Sin(3 * a + 0.4f) + 0.06f * MathF.Sin(5 * a + 1.3f);
                    return h - (h - 20) * Math.Clamp(swell + peaks, 0.3f, 1);
                }
                var ridge = Ridge(w, Height);
                var land = Ground(ridge, w, h);
                c.DrawPath(land, Gloss(new SKRect(0, 20, w, h), SKColor.Parse("C4E3EE"), SKColor.Parse("9CCBDD")));
                c.Save();
                c.ClipPath(land, antialias: true);
                using (var lit = new SKPath(ridge))
                {
                    lit.Offset(0, 8);
                    c.DrawPath(lit, Stroke(9, White.WithAlpha(70)));
                }
                c.Restore();
                c.DrawPath(ridge, Stroke(3, SKColor.Parse("86B7CC")));
                for (int i = 0; i < 14; i++)
                {
                    float x = 40 + i * (w - 80) / 13f;
                    float y = Height(x) + 14 + (i % 3) * 14;
                    if (y > h - 30)
                        continue;
                    var fir = new SKPath();
                    fir.MoveTo(x, y - 34);
                    fir.LineTo(x + 13, y + 2);
                    fir.LineTo(x - 13, y + 2);
                    fir.Close();
                    c.DrawPath(fir, Fill(SKColor.Parse("6FA9C4")));
                }
            }
        );
    }

    /// <summary>The outline along the top of a piece of land, from its left edge to its right.</summary>
    static SKPath Ridge(int w, Func<float, float> height)
    {
        var ridge = new SKPath();
        ridge.MoveTo(0, height(0));
        for (int x = 4; x <= w; x += 4)
            ridge.LineTo(x, height(x));
        return ridge;
    }

    /// <summary>The land under <paramref name="ridge"/>, down to the picture's foot.</summary>
    static SKPath Ground(SKPath ridge, int w, int h)
    {
        var land = new SKPath(ridge);
        land.LineTo(w, h);
        land.LineTo(0, h);
        land.Close();
        return land;
    }

    /// <summary>A ground tile: grass over soil with kerbs, flowers and a fence; two looks for alternate targets.</summary>
    public static Sprite Ground(int look) =>
        Paint(
            "ground" + look,
            640,
            320,
            c =>
            {
                var top = look == 0 ? SKColor.Parse("86D05C") : SKColor.Parse("F3DDA6");
                var topDark = look == 0 ? SKColor.Parse("4DB653") : SKColor.Parse("E0B872");
                var soil = look == 0 ? SKColor.Parse("B9784A") : SKColor.Parse("C98F5C");
                c.DrawRect(
                    new SKRect(0, 90, 640, 320),
                    Gloss(new SKRect(0, 90, 640, 320), soil, SKColor.Parse("8A5430"))
                );
                c.DrawRect(new SKRect(0, 40, 640, 110), Gloss(new SKRect(0, 40, 640, 110), top, topDark));
                c.DrawLine(0, 40, 640, 40, Stroke(6));
                for (int i = 0; i < 8; i++)
                    c.DrawCircle(40 + i * 80, 170 + (i % 2) * 60, 14, Fill(SKColor.Parse("A26A40")));
                for (int i = 0; i < 6; i++)
                {
                    float x = 30 + i * 120;
                    c.DrawRect(x, -10, 8, 52, Fill(White));
                    c.DrawRect(x, -10, 8, 52, Stroke(3));
                }
                c.DrawRect(0, 4, 640, 8, Fill(White));
                var petals = look == 0 ? SKColor.Parse("FF8FB8") : SKColor.Parse("F5564E");
                for (int i = 0; i < 11; i++)
                {
                    float x = 25 + i * 60,
                        y = 70 + (i % 3) * 10;
                    c.DrawCircle(x, y, 8, Fill(petals));
                    c.DrawCircle(x, y, 3.5f, Fill(SKColor.Parse("FFD447")));
                }
            }
        );

    /// <summary>
    /// The pilot's plane, nose to the right: a plump orange fuselage with a white flash, a glass bubble over the
    /// pilot in goggles and cap, a blue wing with a star roundel (the far wing peeking out behind), a blue tail
    /// fin with a tailplane, and a yellow spinner with a spinning propeller.
    /// </summary>
    public static Sprite Plane() =>
        Paint(
            "plane",
            320,
            220,
            c =>
            {
                SKColor orange = SKColor.Parse("FFB04A"),
                    orangeDeep = SKColor.Parse("E8731C"),
                    blue = SKColor.Parse("5AB0FF"),
                    blueDeep = SKColor.Parse("2B7BD0"),
                    yellow = SKColor.Parse("FFD447");

                // The far wing and the tailplane's far half, behind the body.
                var farWing = new SKPath();
                farWing.MoveTo(150, 112);
                farWing.QuadTo(178, 66, 212, 62);
                farWing.QuadTo(226, 64, 222, 78);
                farWing.LineTo(196, 116);
                farWing.Close();
                c.DrawPath(farWing, Gloss(new SKRect(150, 60, 226, 116), blueDeep, SKColor.Parse("215FA6")));
                c.DrawPath(farWing, Stroke(6));

                // The tail fin.
                var fin = new SKPath();
                fin.MoveTo(52, 118);
                fin.LineTo(34, 56);
                fin.QuadTo(32, 40, 48, 42);
                fin.QuadTo(70, 46, 96, 104);
                fin.Close();
                c.DrawPath(fin, Gloss(new SKRect(30, 40, 96, 118), blue, blueDeep));
                c.DrawPath(fin, Stroke(6));
                c.DrawPath(Star(56, 72, 13, 6), Fill(White));

                // The fuselage: a fat teardrop, round at the nose and tapering to the tail.
                var body = new SKPath();
                body.MoveTo(40, 112);
                body.CubicTo(60, 84, 140, 64, 220, 70);
                body.CubicTo(262, 74, 282, 96, 282, 122);
                body.CubicTo(282, 150, 256, 168, 214, 170);
                body.CubicTo(140, 172, 70, 150, 40, 126);
                body.QuadTo(34, 119, 40, 112);
                body.Close();
                c.DrawPath(body, Gloss(new SKRect(36, 66, 284, 172), orange, orangeDeep));
                c.Save();
                c.ClipPath(body, antialias: true);
                // A cream flash along the side and a light band on the back.
                var flash = new SKPath();
                flash.MoveTo(30, 128);
                flash.CubicTo(110, 136, 200, 132, 300, 118);
                flash.LineTo(300, 134);
                flash.CubicTo(200, 150, 110, 152, 30, 142);
                flash.Close();
                c.DrawPath(flash, Fill(White));
                c.DrawOval(new SKRect(90, 70, 250, 100), Fill(White.WithAlpha(80)));
                c.DrawOval(new SKRect(70, 150, 290, 200), Fill(orangeDeep.WithAlpha(110)));
                c.Restore();
                c.DrawPath(body, Stroke(7));

                // The tailplane's near half.
                c.DrawRoundRect(
                    new SKRect(26, 112, 92, 128),
                    8,
                    8,
                    Gloss(new SKRect(26, 112, 92, 128), blue, blueDeep)
                );
                c.DrawRoundRect(new SKRect(26, 112, 92, 128), 8, 8, Stroke(5));

                // The glass bubble with the pilot.
                var bubble = new SKRect(146, 30, 222, 104);
                c.DrawOval(bubble, Gloss(bubble, SKColor.Parse("E6FAFF"), SKColor.Parse("8AD8F2")));
                c.DrawCircle(186, 74, 23, Fill(SKColor.Parse("FFD3B0")));
                c.DrawArc(new SKRect(163, 46, 209, 84), 180, 180, true, Fill(SKColor.Parse("F5564E")));
                c.DrawRoundRect(new SKRect(202, 58, 216, 64), 3, 3, Fill(SKColor.Parse("F5564E")));
                c.DrawRoundRect(new SKRect(166, 60, 206, 72), 6, 6, Fill(SKColor.Parse("8A5430")));
                c.DrawCircle(178, 66, 7, Fill(SKColor.Parse("BFEFFF")));
                c.DrawCircle(195, 66, 7, Fill(SKColor.Parse("BFEFFF")));
                c.DrawCircle(178, 66, 7, Stroke(3));
                c.DrawCircle(195, 66, 7, Stroke(3));
                c.DrawCircle(182, 82, 3, Fill(Ink));
                c.DrawCircle(196, 82, 3, Fill(Ink));
                c.DrawArc(new SKRect(182, 84, 200, 96), 20, 140, false, Stroke(3));
                c.DrawCircle(202, 90, 4, Fill(SKColor.Parse("FF8FB8").WithAlpha(170)));
                c.DrawArc(new SKRect(154, 36, 200, 80), 200, 60, false, Stroke(6, White.WithAlpha(220)));
                c.DrawOval(bubble, Stroke(6));
                c.DrawLine(150, 98, 218, 98, Stroke(7));

                // The near wing, swept back under the body, with its roundel.
                var wing = new SKPath();
                wing.MoveTo(118, 134);
                wing.LineTo(204, 132);
                wing.QuadTo(214, 134, 206, 146);
                wing.LineTo(150, 204);
                wing.QuadTo(138, 214, 126, 206);
                wing.QuadTo(116, 200, 118, 188);
                wing.Close();
                c.DrawPath(wing, Gloss(new SKRect(116, 130, 214, 212), blue, blueDeep));
                c.Save();
                c.ClipPath(wing, antialias: true);
                c.DrawRect(new SKRect(110, 130, 220, 142), Fill(White.WithAlpha(90)));
                c.Restore();
                c.DrawPath(wing, Stroke(6));
                c.DrawCircle(148, 168, 15, Fill(White));
                c.DrawPath(Star(148, 169, 11, 5), Fill(SKColor.Parse("F5564E")));
                c.DrawCircle(148, 168, 15, Stroke(4));

                // Exhaust pipe, rivets and the spinner with its propeller, drawn as a blur and two blades.
                c.DrawRoundRect(new SKRect(222, 150, 250, 160), 5, 5, Fill(SKColor.Parse("9AA3C2")));
                c.DrawRoundRect(new SKRect(222, 150, 250, 160), 5, 5, Stroke(4));
                for (int i = 0; i < 4; i++)
                    c.DrawCircle(100 + i * 26, 118 - i * 4, 3, Fill(orangeDeep));
                c.DrawOval(new SKRect(284, 40, 308, 204), Fill(SKColor.Parse("DDEBFF").WithAlpha(110)));
                c.DrawOval(new SKRect(284, 40, 308, 204), Stroke(3, Ink.WithAlpha(90)));
                c.DrawRoundRect(new SKRect(291, 44, 303, 112), 6, 6, Fill(SKColor.Parse("3A4270")));
                c.DrawRoundRect(new SKRect(291, 132, 303, 200), 6, 6, Fill(SKColor.Parse("3A4270")));
                var spinner = new SKPath();
                spinner.MoveTo(276, 100);
                spinner.QuadTo(318, 106, 318, 122);
                spinner.QuadTo(318, 138, 276, 144);
                spinner.Close();
                c.DrawPath(spinner, Gloss(new SKRect(276, 100, 318, 144), SKColor.Parse("FFE9A0"), yellow));
                c.DrawPath(spinner, Stroke(6));
            }
        );

    /// <summary>The tail flame behind the plane.</summary>
    public static Sprite Flame() =>
        Paint(
            "flame",
            160,
            90,
            c =>
            {
                var path = new SKPath();
                path.MoveTo(160, 45);
                path.QuadTo(80, 0, 0, 45);
                path.QuadTo(80, 90, 160, 45);
                c.DrawPath(path, Gloss(new SKRect(0, 0, 160, 90), SKColor.Parse("FFD447"), SKColor.Parse("F5564E")));
                c.DrawOval(new SKRect(70, 30, 150, 60), Fill(SKColor.Parse("FFF3B0")));
            }
        );

    /// <summary>A red cartoon missile with fins, flying left.</summary>
    public static Sprite Missile() =>
        Paint(
            "missile",
            260,
            110,
            c =>
            {
                var fin = new SKPath();
                fin.MoveTo(190, 55);
                fin.LineTo(245, 10);
                fin.LineTo(235, 55);
                fin.LineTo(245, 100);
                fin.Close();
                c.DrawPath(fin, Fill(SKColor.Parse("3A4270")));
                c.DrawPath(fin, Stroke(5));
                RoundBox(c, new SKRect(40, 30, 230, 80), 25, SKColor.Parse("FF7A70"), SKColor.Parse("C93A33"), 6);
                var nose = new SKPath();
                nose.MoveTo(60, 30);
                nose.QuadTo(0, 55, 60, 80);
                nose.Close();
                c.DrawPath(nose, Fill(White));
                c.DrawPath(nose, Stroke(5));
                c.DrawRect(new SKRect(150, 30, 166, 80), Fill(SKColor.Parse("FFD447")));
                c.DrawCircle(105, 48, 7, Fill(White));
            }
        );

    /// <summary>The warning sign shown at the edge before a missile flies.</summary>
    public static Sprite Warning() =>
        Paint(
            "warning",
            140,
            140,
            c =>
            {
                var tri = new SKPath();
                tri.MoveTo(70, 10);
                tri.LineTo(130, 125);
                tri.LineTo(10, 125);
                tri.Close();
                c.DrawPath(tri, Gloss(new SKRect(0, 0, 140, 140), SKColor.Parse("FFE27A"), SKColor.Parse("FFB020")));
                c.DrawPath(tri, Stroke(8));
                c.DrawRoundRect(new SKRect(62, 45, 78, 95), 8, 8, Fill(Ink));
                c.DrawCircle(70, 110, 8, Fill(Ink));
            }
        );

    /// <summary>A pickup: a glossy round token with the icon of its kind.</summary>
    public static Sprite Pickup(int kind) =>
        Paint(
            "pickup" + kind,
            160,
            160,
            c =>
            {
                SKColor[] tops =
                [
                    SKColor.Parse("7FE0FF"),
                    SKColor.Parse("FFB3CF"),
                    SKColor.Parse("B8F08C"),
                    SKColor.Parse("FFE27A"),
                ];
                SKColor[] bottoms =
                [
                    SKColor.Parse("3E9BF5"),
                    SKColor.Parse("E85C97"),
                    SKColor.Parse("4DB653"),
                    SKColor.Parse("FF9F3C"),
                ];
                Blob(c, new SKRect(10, 10, 150, 150), tops[kind], bottoms[kind], 8);
                c.DrawOval(new SKRect(40, 22, 100, 52), Fill(White.WithAlpha(150)));
                var icon = Fill(White);
                var line = Stroke(6);
                switch (kind)
                {
                    case 0:
                        var shield = new SKPath();
                        shield.MoveTo(80, 40);
                        shield.LineTo(115, 55);
                        shield.QuadTo(112, 105, 80, 122);
                        shield.QuadTo(48, 105, 45, 55);
                        shield.Close();
                        c.DrawPath(shield, icon);
                        c.DrawPath(shield, line);
                        break;
                    case 1:
                        var star = Star(80, 84, 42, 18);
                        c.DrawPath(star, icon);
                        c.DrawPath(star, line);
                        break;
                    case 2:
                        c.DrawCircle(80, 84, 36, icon);
                        c.DrawCircle(80, 84, 36, line);
                        c.DrawLine(80, 84, 80, 60, Stroke(6));
                        c.DrawLine(80, 84, 98, 94, Stroke(6));
                        break;
                    default:
                        var bolt = new SKPath();
                        bolt.MoveTo(92, 34);
                        bolt.LineTo(52, 92);
                        bolt.LineTo(78, 92);
                        bolt.LineTo(66, 130);
                        bolt.LineTo(110, 70);
                        bolt.LineTo(84, 70);
                        bolt.Close();
                        c.DrawPath(bolt, icon);
                        c.DrawPath(bolt, line);
                        break;
                }
            }
        );

    /// <summary>A gold coin with a star.</summary>
    public static Sprite Coin() =>
        Paint(
            "coin",
            100,
            100,
            c =>
            {
                Blob(c, new SKRect(8, 8, 92, 92), SKColor.Parse("FFE27A"), SKColor.Parse("F2A81E"), 6);
                c.DrawCircle(50, 50, 28, Stroke(4, SKColor.Parse("E08E10")));
                c.DrawPath(Star(50, 52, 20, 9), Fill(SKColor.Parse("FFF3B0")));
            }
        );

    /// <summary>A sparkle shown when a coin is taken.</summary>
    public static Sprite Sparkle() =>
        Paint(
            "sparkle",
            100,
            100,
            c =>
            {
                c.DrawPath(Star(50, 50, 46, 10), Fill(SKColor.Parse("FFF3B0")));
                c.DrawPath(Star(50, 50, 26, 6), Fill(White));
            }
        );

    /// <summary>The shield's bubble around the plane.</summary>
    public static Sprite Bubble() =>
        Paint(
            "bubble",
            220,
            220,
            c =>
            {
                using var paint = new SKPaint
                {
                    IsAntialias = true,
                    Shader = SKShader.CreateRadialGradient(
                        new(110, 110),
                        105,
                        [SKColor.Parse("0055CDF2"), SKColor.Parse("7755CDF2")],
                        SKShaderTileMode.Clamp
                    ),
                };
                c.DrawCircle(110, 110, 104, paint);
                c.DrawCircle(110, 110, 104, Stroke(6, SKColor.Parse("55CDF2")));
                c.DrawOval(new SKRect(50, 30, 110, 60), Fill(White.WithAlpha(170)));
            }
        );

    /// <summary>A cartoon explosion: a yellow-orange burst with smoke puffs.</summary>
    public static Sprite Boom() =>
        Paint(
            "boom",
            220,
            220,
            c =>
            {
                c.DrawPath(Star(110, 110, 100, 60), Fill(SKColor.Parse("F5564E")));
                c.DrawPath(Star(110, 110, 78, 46), Fill(SKColor.Parse("FF9F3C")));
                c.DrawPath(Star(110, 110, 52, 30), Fill(SKColor.Parse("FFD447")));
                c.DrawCircle(60, 60, 20, Fill(SKColor.Parse("D9D4CC")));
                c.DrawCircle(160, 170, 16, Fill(SKColor.Parse("D9D4CC")));
            }
        );

    /// <summary>
    /// The soft dark patch on the grass under the plane. The plane stretches it 2.5 times as much upwards as
    /// sideways, so it is painted that much flatter to lie as a wide oval.
    /// </summary>
    public static Sprite Shadow() =>
        Paint(
            "shadow",
            160,
            24,
            c =>
            {
                using var paint = new SKPaint
                {
                    IsAntialias = true,
                    Shader = SKShader.CreateRadialGradient(
                        new(80, 12),
                        78,
                        [SKColors.White, SKColors.White.WithAlpha(0)],
                        SKShaderTileMode.Clamp
                    ),
                };
                c.Scale(1, 0.15f, 80, 12);
                c.DrawCircle(80, 12, 78, paint);
            }
        );

    /// <summary>A wrapped gift box with a bow.</summary>
    public static Sprite Gift() =>
        Paint(
            "gift",
            160,
            170,
            c =>
            {
                RoundBox(c, new SKRect(18, 70, 142, 160), 14, SKColor.Parse("FF8FB8"), SKColor.Parse("E85C97"));
                RoundBox(c, new SKRect(10, 50, 150, 80), 10, SKColor.Parse("FFB3CF"), SKColor.Parse("FF8FB8"));
                c.DrawRect(new SKRect(70, 50, 90, 160), Fill(SKColor.Parse("FFD447")));
                c.DrawOval(new SKRect(34, 14, 82, 54), Stroke(10, SKColor.Parse("FFD447")));
                c.DrawOval(new SKRect(78, 14, 126, 54), Stroke(10, SKColor.Parse("FFD447")));
            }
        );

    /// <summary>The speed lines of a sprint.</summary>
    public static Sprite SpeedLines() =>
        Paint(
            "speed",
            260,
            160,
            c =>
            {
                for (int i = 0; i < 5; i++)
                    c.DrawLine(20 + i * 14, 20 + i * 30, 220 - i * 10, 20 + i * 30, Stroke(7, White.WithAlpha(200)));
            }
        );

    /// <summary>The upgrade picture: the plane with a clock.</summary>
    public static Sprite UpgradePicture() =>
        Paint(
            "upgrade",
            200,
            200,
            c =>
            {
                Blob(c, new SKRect(10, 10, 190, 190), SKColor.Parse("FFF4DC"), SKColor.Parse("F3DDA6"), 6);
                c.DrawCircle(100, 100, 52, Fill(White));
                c.DrawCircle(100, 100, 52, Stroke(7));
                c.DrawLine(100, 100, 100, 66, Stroke(7));
                c.DrawLine(100, 100, 126, 112, Stroke(7));
                c.DrawPath(Star(160, 45, 26, 11), Fill(SKColor.Parse("FFD447")));
            },
            100
        );
}
