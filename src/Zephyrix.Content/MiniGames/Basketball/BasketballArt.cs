// The drawings build their outlines point by point; the path builder that replaces these calls is not in every Skia build we ship with.
#pragma warning disable CS0618
using SkiaSharp;
using Zephyrix.Content.Kit;
using Zephyrix.Engine.Rendering;
using static Zephyrix.Content.MiniGames.Hub.MiniGameArt;

namespace Zephyrix.Content.MiniGames.Basketball;

/// <summary>
/// The 2D basketball's drawings: the music stage's court with its crowd, the ball, the basket's board and rim,
/// its net, the three bonus tools, the tap spark and the crazy-mode glow.
/// </summary>
public static class BasketballArt
{
    const string Owner = "basketball";

    /// <summary>Pixels a world unit of the ball, basket and tools.</summary>
    public const float Ppu = 200;

    /// <summary>The court is painted at 540 x 960 over 2.8 x 5 units; the game scales it to fill the view.</summary>
    public const float CourtPpu = 540 / 2.8f;

    /// <summary>Where the court's floor starts, in its pixels from the top (the floor collider's top edge).</summary>
    public const float FloorPixel = 827;

    static readonly SKColor Orange = SKColor.Parse("FF8A2A"),
        OrangeDark = SKColor.Parse("E0601A"),
        Red = SKColor.Parse("F5564E"),
        Yellow = SKColor.Parse("FFD447"),
        Blue = SKColor.Parse("3E9BF5"),
        Teal = SKColor.Parse("2CC5BE"),
        Purple = SKColor.Parse("9B74F0"),
        Pink = SKColor.Parse("FF8FB8"),
        Wood = SKColor.Parse("F2B66B"),
        WoodDark = SKColor.Parse("D99548");

    /// <summary>A soft disc of light fading from <paramref name="inner"/> at its centre to <paramref name="outer"/> at its rim.</summary>
    static void Halo(SKCanvas c, float x, float y, float radius, SKColor inner, SKColor outer)
    {
        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius, [inner, outer], SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, radius, glow);
    }

    /// <summary>The court under the music stage's lights: sky, bunting, bleachers full of fans, and a wooden floor.</summary>
    public static Sprite Court() =>
        Paint(
            Owner,
            "court",
            1080,
            1920,
            c =>
            {
                // Drawn on a 540 x 960 grid at twice the pixels, sharp on the tallest screens.
                c.Scale(2);
                var sky = new SKRect(0, 0, 540, 420);
                c.DrawRect(sky, Gloss(sky, SKColor.Parse("6FC8FF"), SKColor.Parse("CFF1FF")));
                Halo(c, 420, 110, 110, SKColor.Parse("FFF7C2"), SKColor.Parse("00FFF7C2"));
                c.DrawCircle(420, 110, 34, Fill(SKColor.Parse("FFE68A")));
                foreach (
                    var (x, y, r) in new[]
                    {
                        (90f, 90f, 34f),
                        (130f, 80f, 42f),
                        (170f, 95f, 30f),
                        (300f, 190f, 24f),
                        (330f, 182f, 30f),
                    }
                )
                    c.DrawCircle(x, y, r, Fill(White));
                // The stage's light rig across the top.
                c.DrawRect(new SKRect(0, 236, 540, 252), Fill(SKColor.Parse("5A6488")));
                c.DrawLine(0, 236, 540, 236, Stroke(3));
                c.DrawLine(0, 252, 540, 252, Stroke(3));
                for (int i = 0; i < LampCount; i++)
                {
                    float x = LampX(i);
                    c.DrawRoundRect(new SKRect(x - 13, 252, x + 13, 282), 6, 6, Fill(SKColor.Parse("3A4270")));
                    c.DrawCircle(x, LampY, 10, Fill(Sk(LampColours[i])));
                    c.DrawCircle(x, LampY, 10, Stroke(2.5f));
                }
                // Bunting under the rig.
                SKColor[] flags = [Red, Yellow, Blue, Teal, Pink];
                for (int i = 0; i < 10; i++)
                {
                    float x = i * 56;
                    using var flag = new SKPath();
                    flag.MoveTo(x, 300);
                    flag.LineTo(x + 50, 300);
                    flag.LineTo(x + 25, 338);
                    flag.Close();
                    c.DrawPath(flag, Fill(flags[i % flags.Length]));
                    c.DrawPath(flag, Stroke(2.5f));
                }
                c.DrawLine(0, 300, 540, 300, Stroke(3));
                // Bleachers, three rows of fans.
                var stands = new SKRect(0, 400, 540, 700);
                c.DrawRect(stands, Gloss(stands, SKColor.Parse("8A7BD8"), SKColor.Parse("6A5CC0")));
                c.DrawLine(0, 400, 540, 400, Stroke(4));
                // The benches; the fans on them are rows of their own (see Fans), so that they can cheer.
                for (int row = 0; row < FanRows; row++)
                {
                    float y = FanRowY(row);
                    c.DrawRect(new SKRect(0, y + 18, 540, y + 34), Fill(SKColor.Parse("5B4DAE")));
                }
                SKColor[] shirts = [Red, Blue, Yellow, Teal, Pink, Purple, Orange];
                // The rail in front of the stands and the court's back wall with its ad boards.
                var wall = new SKRect(0, 700, 540, FloorPixel);
                c.DrawRect(wall, Gloss(wall, SKColor.Parse("FFFDF7"), SKColor.Parse("E9E2D0")));
                c.DrawLine(0, 700, 540, 700, Stroke(4));
                for (int i = 0; i < 4; i++)
                {
                    var board = new SKRect(16 + i * 132, 722, 132 + i * 132, 800);
                    RoundBox(c, board, 14, shirts[(i * 2 + 1) % shirts.Length], shirts[(i * 2 + 1) % shirts.Length], 4);
                    c.DrawCircle(board.MidX, board.MidY, 22, Fill(Orange));
                    c.DrawCircle(board.MidX, board.MidY, 22, Stroke(3));
                    c.DrawLine(board.MidX - 22, board.MidY, board.MidX + 22, board.MidY, Stroke(2.5f));
                    c.DrawLine(board.MidX, board.MidY - 22, board.MidX, board.MidY + 22, Stroke(2.5f));
                }
                // The wooden floor with its painted lines.
                var floor = new SKRect(0, FloorPixel, 540, 960);
                c.DrawRect(floor, Gloss(floor, Wood, WoodDark));
                for (float y = FloorPixel + 26; y < 960; y += 28)
                    c.DrawLine(0, y, 540, y, Stroke(2, WoodDark));
                c.DrawLine(0, FloorPixel, 540, FloorPixel, Stroke(5));
                c.DrawLine(0, FloorPixel + 8, 540, FloorPixel + 8, Stroke(4, White));
                c.DrawOval(new SKRect(170, 880, 370, 940), Stroke(5, White));
                c.DrawLine(270, FloorPixel + 8, 270, 960, Stroke(5, White));
            },
            CourtPpu * 2
        );

    /// <summary>The stage lamps along the light rig, on the court's 540 x 960 grid.</summary>
    public const int LampCount = 8;

    public const float LampY = 284;

    public static float LampX(int i) => 34 + i * 67;

    public static readonly Color[] LampColours =
    [
        Palette.Yellow,
        Palette.Pink,
        Palette.Teal,
        Palette.Yellow,
        Palette.Purple,
        Palette.Pink,
        Palette.Teal,
        Palette.Yellow,
    ];

    static SKColor Sk(Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));

    /// <summary>The rows of fans on the bleachers.</summary>
    public const int FanRows = 3;

    /// <summary>The height of row <paramref name="row"/>'s shirts on the court's 540 x 960 grid.</summary>
    public static float FanRowY(int row) => 470 + row * 80;

    /// <summary>The top and bottom of a row of fans on the court's grid: raised flags above, shirts below.</summary>
    public const float FanRowAbove = 56,
        FanRowBelow = 30;

    /// <summary>One row of fans: round heads, bright shirts, every third one waving a little flag.</summary>
    public static Sprite Fans(int row) =>
        Paint(
            Owner,
            "fans" + row,
            1080,
            (int)((FanRowAbove + FanRowBelow) * 2),
            c =>
            {
                c.Scale(2);
                float y = FanRowY(row);
                c.Translate(0, FanRowAbove - y);
                SKColor[] shirts = [Red, Blue, Yellow, Teal, Pink, Purple, Orange];
                SKColor[] flags = [Red, Yellow, Blue, Teal, Pink];
                SKColor[] skins =
                [
                    SKColor.Parse("FFD3B0"),
                    SKColor.Parse("E8B48A"),
                    SKColor.Parse("C98E62"),
                    SKColor.Parse("FFDCC2"),
                ];
                int n = row * 9;
                for (float x = 22 + (row % 2) * 30; x < 540; x += 60)
                {
                    var shirt = shirts[n % shirts.Length];
                    var skin = skins[n * 7 % skins.Length];
                    n++;
                    c.DrawRoundRect(new SKRect(x - 20, y - 6, x + 20, y + 26), 14, 14, Fill(shirt));
                    c.DrawRoundRect(new SKRect(x - 20, y - 6, x + 20, y + 26), 14, 14, Stroke(3));
                    c.DrawCircle(x, y - 22, 16, Fill(skin));
                    c.DrawCircle(x, y - 22, 16, Stroke(3));
                    c.DrawCircle(x - 5, y - 24, 2.5f, Fill(Ink));
                    c.DrawCircle(x + 5, y - 24, 2.5f, Fill(Ink));
                    c.DrawArc(new SKRect(x - 6, y - 22, x + 6, y - 12), 10, 160, false, Stroke(2.5f));
                    if (n % 3 == 0)
                    {
                        // A raised hand waving a little flag.
                        c.DrawLine(x + 18, y, x + 28, y - 34, Stroke(5, skin));
                        c.DrawRect(new SKRect(x + 28, y - 50, x + 46, y - 36), Fill(flags[n % flags.Length]));
                        c.DrawRect(new SKRect(x + 28, y - 50, x + 46, y - 36), Stroke(2));
                    }
                }
            },
            CourtPpu * 2
        );

    /// <summary>The ball: glossy orange with its seams, about two thirds of a unit across.</summary>
    public static Sprite Ball() =>
        Paint(
            Owner,
            "ball",
            136,
            136,
            c =>
            {
                var r = new SKRect(4, 4, 132, 132);
                c.DrawOval(r, Gloss(r, SKColor.Parse("FFB066"), OrangeDark));
                var seam = Stroke(5, SKColor.Parse("6B2E12"));
                c.DrawLine(68, 6, 68, 130, seam);
                c.DrawLine(6, 68, 130, 68, seam);
                c.DrawArc(new SKRect(-40, 18, 60, 118), -60, 120, false, seam);
                c.DrawArc(new SKRect(76, 18, 176, 118), 120, 120, false, seam);
                c.DrawOval(new SKRect(30, 20, 70, 46), Fill(White.WithAlpha(150)));
                c.DrawOval(r, Stroke(6));
            },
            Ppu
        );

    /// <summary>Width and height of the basket's picture, in units.</summary>
    public const float BasketWidth = 1.6f,
        BasketHeight = 2.0f;

    /// <summary>The basket seen from the side at the right edge: the board against the edge and the rim reaching in.</summary>
    public static Sprite Basket() =>
        Paint(
            Owner,
            "basket",
            320,
            400,
            c =>
            {
                // Board: white with a red frame and the small target square.
                var board = new SKRect(276, 50, 312, 262);
                RoundBox(c, board, 8, White, SKColor.Parse("E6EAF2"), 5);
                c.DrawRoundRect(new SKRect(282, 60, 306, 252), 4, 4, Stroke(4, Red));
                c.DrawRect(new SKRect(286, 150, 302, 196), Stroke(3, Red));
                // The arm holding the rim to the board.
                c.DrawRect(new SKRect(236, 194, 278, 210), Fill(SKColor.Parse("9AA3BF")));
                c.DrawRect(new SKRect(236, 194, 278, 210), Stroke(3));
                // The rim: a chunky orange hoop seen edge on.
                var rim = new SKRect(8, 188, 248, 212);
                RoundBox(c, rim, 12, SKColor.Parse("FF9F3C"), SKColor.Parse("E0601A"), 5);
                c.DrawLine(20, 194, 236, 194, Stroke(3, SKColor.Parse("FFD0A0")));
            },
            Ppu
        );

    /// <summary>The net hanging under the rim: criss-cross white cords narrowing down.</summary>
    public static Sprite Net() =>
        Paint(
            Owner,
            "net",
            240,
            140,
            c =>
            {
                var cord = Stroke(5, White);
                var shade = Stroke(9, Ink.WithAlpha(110));
                var top = new List<SKPoint>();
                var bottom = new List<SKPoint>();
                for (int i = 0; i <= 6; i++)
                {
                    top.Add(new SKPoint(8 + i * 37.3f, 6));
                    bottom.Add(new SKPoint(50 + i * 23.3f, 132));
                }
                foreach (var paint in new[] { shade, cord })
                {
                    for (int i = 0; i < 6; i++)
                    {
                        c.DrawLine(top[i], bottom[i + 1], paint);
                        c.DrawLine(top[i + 1], bottom[i], paint);
                    }
                    c.DrawLine(top[0], bottom[0], paint);
                    c.DrawLine(top[6], bottom[6], paint);
                    c.DrawLine(bottom[0], bottom[6], paint);
                    c.DrawLine(29, 70, 211, 70, paint);
                }
            },
            Ppu
        );

    /// <summary>The three bonus tools: a star, a gift and a golden ball, each with its "+5".</summary>
    public static Sprite Tool(int kind) =>
        Paint(
            Owner,
            "tool" + kind,
            180,
            180,
            c =>
            {
                Halo(c, 90, 90, 90, SKColor.Parse("FFFBD0"), SKColor.Parse("00FFF2A8"));
                switch (kind)
                {
                    case 1:
                        using (var star = Star(90, 92, 72, 34))
                        {
                            c.DrawPath(
                                star,
                                Gloss(new SKRect(18, 18, 162, 162), SKColor.Parse("FFE97A"), SKColor.Parse("FFB020"))
                            );
                            c.DrawPath(star, Stroke(6));
                        }
                        break;
                    case 2:
                        RoundBox(c, new SKRect(30, 70, 150, 160), 14, Pink, SKColor.Parse("E86A9A"), 6);
                        RoundBox(c, new SKRect(22, 48, 158, 82), 10, SKColor.Parse("FFB3D0"), Pink, 6);
                        c.DrawRect(new SKRect(80, 50, 100, 158), Fill(Yellow));
                        c.DrawRect(new SKRect(80, 50, 100, 158), Stroke(4));
                        c.DrawOval(new SKRect(50, 22, 90, 54), Stroke(8, Yellow));
                        c.DrawOval(new SKRect(90, 22, 130, 54), Stroke(8, Yellow));
                        break;
                    default:
                        var r = new SKRect(26, 26, 154, 154);
                        c.DrawOval(r, Gloss(r, SKColor.Parse("FFF0A0"), SKColor.Parse("F0A818")));
                        var seam = Stroke(5, SKColor.Parse("A86A10"));
                        c.DrawLine(90, 28, 90, 152, seam);
                        c.DrawLine(28, 90, 152, 90, seam);
                        c.DrawOval(new SKRect(50, 40, 88, 62), Fill(White.WithAlpha(170)));
                        c.DrawOval(r, Stroke(6));
                        break;
                }
                // The "+5" badge.
                RoundBox(c, new SKRect(96, 118, 176, 172), 24, SKColor.Parse("7BE07B"), SKColor.Parse("3FB84A"), 5);
                using var five = SKPath.ParseSvgPathData(
                    "M158 128 H140 L138 144 Q150 140 156 148 Q160 160 148 164 Q140 165 136 160"
                );
                foreach (var (width, colour) in new[] { (11f, Ink), (5.5f, White) })
                {
                    var pen = Stroke(width, colour);
                    c.DrawLine(110, 145, 128, 145, pen);
                    c.DrawLine(119, 136, 119, 154, pen);
                    c.DrawPath(five, pen);
                }
            },
            Ppu
        );

    /// <summary>The flame of a burning ball: an orange tongue with a yellow heart, licking up behind it.</summary>
    public static Sprite Flame() =>
        Paint(
            Owner,
            "flame",
            200,
            260,
            c =>
            {
                void Tongue(float grow, SKColor top, SKColor bottom)
                {
                    using var path = new SKPath();
                    float cx = 100,
                        baseY = 200;
                    path.MoveTo(cx, baseY - 190 * grow);
                    path.CubicTo(
                        cx + 30 * grow,
                        baseY - 130 * grow,
                        cx + 95 * grow,
                        baseY - 90 * grow,
                        cx + 80 * grow,
                        baseY - 10 * grow
                    );
                    path.CubicTo(
                        cx + 70 * grow,
                        baseY + 50 * grow,
                        cx - 70 * grow,
                        baseY + 50 * grow,
                        cx - 80 * grow,
                        baseY - 10 * grow
                    );
                    path.CubicTo(
                        cx - 95 * grow,
                        baseY - 70 * grow,
                        cx - 40 * grow,
                        baseY - 110 * grow,
                        cx - 20 * grow,
                        baseY - 150 * grow
                    );
                    path.CubicTo(
                        cx - 5 * grow,
                        baseY - 120 * grow,
                        cx + 5 * grow,
                        baseY - 150 * grow,
                        cx,
                        baseY - 190 * grow
                    );
                    path.Close();
                    c.DrawPath(path, Gloss(new SKRect(0, 0, 200, 260), top, bottom));
                    if (grow > 0.9f)
                        c.DrawPath(path, Stroke(5));
                }
                Tongue(1f, SKColor.Parse("FF7A2E"), SKColor.Parse("F5564E"));
                Tongue(0.68f, SKColor.Parse("FFB347"), SKColor.Parse("FF8A2A"));
                Tongue(0.4f, SKColor.Parse("FFF2A8"), SKColor.Parse("FFD447"));
            },
            Ppu,
            new System.Numerics.Vector2(0.5f, 0.27f)
        );

    /// <summary>A soft white-gold spark, the grain of the tap and catch effects.</summary>
    public static Sprite Spark() =>
        Paint(
            Owner,
            "spark",
            64,
            64,
            c =>
            {
                using var glow = new SKPaint { IsAntialias = true };
                glow.Shader = SKShader.CreateRadialGradient(
                    new SKPoint(32, 32),
                    32,
                    [SKColor.Parse("FFFFFF"), SKColor.Parse("FFE27A"), SKColor.Parse("00FFD447")],
                    [0, 0.35f, 1],
                    SKShaderTileMode.Clamp
                );
                c.DrawCircle(32, 32, 32, glow);
            },
            Ppu
        );

    /// <summary>The crazy-mode glow: hot orange edges around a clear middle.</summary>
    public static Sprite Glow() =>
        Paint(
            Owner,
            "crazy_glow",
            270,
            480,
            c =>
            {
                using var edge = new SKPaint { IsAntialias = true };
                edge.Shader = SKShader.CreateRadialGradient(
                    new SKPoint(135, 240),
                    300,
                    [
                        SKColor.Parse("00FF7A2E"),
                        SKColor.Parse("00FF7A2E"),
                        SKColor.Parse("90FF9A2E"),
                        SKColor.Parse("F0FF4A1E"),
                    ],
                    [0, 0.45f, 0.75f, 1],
                    SKShaderTileMode.Clamp
                );
                c.DrawRect(new SKRect(0, 0, 270, 480), edge);
            },
            100
        );

    /// <summary>The game on the hub: a ball dropping into a basket.</summary>
    public static Sprite Icon() =>
        Paint(
            Owner,
            "icon",
            270,
            190,
            c =>
            {
                var board = new SKRect(196, 20, 226, 150);
                RoundBox(c, board, 8, White, SKColor.Parse("E6EAF2"), 5);
                c.DrawRect(new SKRect(170, 100, 198, 112), Fill(SKColor.Parse("9AA3BF")));
                var rim = new SKRect(70, 96, 176, 114);
                RoundBox(c, rim, 9, SKColor.Parse("FF9F3C"), SKColor.Parse("E0601A"), 5);
                var cord = Stroke(4, White);
                for (int i = 0; i < 5; i++)
                    c.DrawLine(78 + i * 24, 112, 94 + i * 16, 170, cord);
                c.DrawLine(94, 170, 158, 170, cord);
                var ball = new SKRect(40, 10, 120, 90);
                c.DrawOval(ball, Gloss(ball, SKColor.Parse("FFB066"), OrangeDark));
                var seam = Stroke(4, SKColor.Parse("6B2E12"));
                c.DrawLine(80, 12, 80, 88, seam);
                c.DrawLine(42, 50, 118, 50, seam);
                c.DrawOval(ball, Stroke(5));
                c.DrawLine(20, 20, 34, 30, Stroke(5, Yellow));
                c.DrawLine(14, 46, 30, 48, Stroke(5, Yellow));
            }
        );
}
