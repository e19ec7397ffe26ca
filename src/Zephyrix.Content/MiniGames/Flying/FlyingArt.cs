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

    /// <summary>Distant rounded hills with trees, the middle layer.</summary>
    public static Sprite Hills(int look) =>
        Paint(
            "hills" + look,
            560,
            260,
            c =>
            {
                var far = look == 0 ? SKColor.Parse("8FD0A0") : SKColor.Parse("B6C8F0");
                var near = look == 0 ? SKColor.Parse("6FC07A") : SKColor.Parse("97B0E8");
                c.DrawOval(new SKRect(-60, 90, 330, 420), Fill(far));
                c.DrawOval(new SKRect(230, 60, 640, 440), Fill(far));
                c.DrawOval(new SKRect(80, 140, 480, 460), Fill(near));
                for (int i = 0; i < 5; i++)
                {
                    float x = 60 + i * 110,
                        y = 150 + (i % 2) * 30;
                    c.DrawRect(x - 5, y, 10, 30, Fill(SKColor.Parse("B9784A")));
                    c.DrawCircle(x, y - 6, 24, Fill(look == 0 ? SKColor.Parse("4DB653") : SKColor.Parse("FF8FB8")));
                }
            }
        );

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

    /// <summary>The pilot's plane: a round orange body with a big canopy, wings, a tail and a propeller.</summary>
    public static Sprite Plane() =>
        Paint(
            "plane",
            320,
            220,
            c =>
            {
                var orange = SKColor.Parse("FF9F3C");
                var dark = SKColor.Parse("E0761A");
                RoundBox(c, new SKRect(40, 60, 90, 110), 18, SKColor.Parse("3E9BF5"), SKColor.Parse("2B7BD0"));
                Blob(c, new SKRect(50, 70, 280, 170), SKColor.Parse("FFC06A"), dark, 7);
                c.DrawOval(
                    new SKRect(140, 40, 230, 120),
                    Gloss(new SKRect(140, 40, 230, 120), SKColor.Parse("D9F6FF"), SKColor.Parse("7BD2F0"))
                );
                c.DrawOval(new SKRect(140, 40, 230, 120), Stroke(6));
                c.DrawCircle(185, 82, 22, Fill(SKColor.Parse("FFD3B0")));
                c.DrawCircle(178, 78, 4, Fill(Ink));
                c.DrawCircle(193, 78, 4, Fill(Ink));
                c.DrawArc(new SKRect(176, 82, 196, 96), 20, 140, false, Stroke(3));
                c.DrawArc(new SKRect(160, 52, 210, 80), 180, 180, true, Fill(SKColor.Parse("F5564E")));
                RoundBox(c, new SKRect(110, 130, 230, 165), 16, SKColor.Parse("3E9BF5"), SKColor.Parse("2B7BD0"));
                c.DrawCircle(285, 120, 14, Fill(SKColor.Parse("FFD447")));
                c.DrawCircle(285, 120, 14, Stroke(5));
                c.DrawRoundRect(new SKRect(278, 70, 292, 170), 7, 7, Fill(SKColor.Parse("2B3160").WithAlpha(150)));
                c.DrawLine(80, 120, 120, 120, Stroke(5, White));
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
