// The drawings build their outlines point by point; the path builder that replaces these calls is not in every Skia build we ship with.
#pragma warning disable CS0618
using SkiaSharp;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Kernel.Assets;
using Zephyrix.Game.MiniGames.BasketBallNew;
using static Zephyrix.Content.MiniGames.Hub.MiniGameArt;

namespace Zephyrix.Content.MiniGames.BasketBallNew;

/// <summary>
/// The hoop shot's flat pictures: the fairground evening behind the machine, the glowing digits of its displays
/// and the menu picture.
/// </summary>
public static class BasketBallNewArt
{
    static Sprite Paint(string name, int w, int h, Action<SKCanvas> paint, float ppu = PixelsPerUnit) =>
        Hub.MiniGameArt.Paint("hoopshot", name, w, h, paint, ppu);

    /// <summary>Segments lit for each digit: top, upper right, lower right, bottom, lower left, upper left, middle.</summary>
    static readonly string[] Segments =
    [
        "1111110",
        "0110000",
        "1101101",
        "1111001",
        "0110011",
        "1011011",
        "1011111",
        "1110000",
        "1111111",
        "1111011",
    ];

    /// <summary>The displays' atlas: one glowing digit for each of 0 to 9.</summary>
    public static SpriteAtlas Atlas()
    {
        var sprites = new Dictionary<string, Sprite>();
        for (int d = 0; d < 10; d++)
            sprites[BasketBallNewNames.DigitPrefix + d] = Digit(d);
        return new SpriteAtlas("BaketballNewSpriteAtlas", sprites);
    }

    /// <summary>A seven-segment digit: the unlit segments faint, the lit ones a hot yellow with an orange glow.</summary>
    public static Sprite Digit(int digit) =>
        Paint(
            "led_" + digit,
            72,
            112,
            c =>
            {
                string lit = Segments[digit];
                using var glow = new SKPaint
                {
                    IsAntialias = true,
                    Color = SKColor.Parse("FF9F3C").WithAlpha(150),
                    MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5),
                };
                for (int s = 0; s < 7; s++)
                    Segment(c, s, lit[s] == '1' ? glow : null);
            },
            400
        );

    static void Segment(SKCanvas c, int s, SKPaint? glow)
    {
        // Segment rectangles in a 72 by 112 box, slanted a little like a real display.
        (float X, float Y, float W, float H)[] boxes =
        [
            (18, 6, 40, 12),
            (56, 14, 12, 40),
            (56, 58, 12, 40),
            (18, 94, 40, 12),
            (6, 58, 12, 40),
            (6, 14, 12, 40),
            (18, 50, 40, 12),
        ];
        var (x, y, w, h) = boxes[s];
        var r = new SKRect(x, y, x + w, y + h);
        if (glow is null)
        {
            c.DrawRoundRect(r, 5, 5, Fill(SKColor.Parse("5A2E1E").WithAlpha(160)));
            return;
        }
        c.DrawRoundRect(r, 6, 6, glow);
        c.DrawRoundRect(r, 5, 5, Fill(SKColor.Parse("FFD447")));
        var core = new SKRect(r.Left + 3, r.Top + 3, r.Right - 3, r.Bottom - 3);
        c.DrawRoundRect(core, 3, 3, Fill(SKColor.Parse("FFF6C8")));
    }

    /// <summary>
    /// Behind the machine: a warm fairground sky, a striped tent roof with bunting and string lights, the music
    /// stage's loudspeakers and a tiled floor; 540 by 960 pixels, one unit a hundred pixels.
    /// </summary>
    public static Sprite Backdrop() =>
        Paint(
            "backdrop",
            540,
            960,
            c =>
            {
                var sky = new SKRect(0, 0, 540, 960);
                c.DrawRect(sky, Gloss(sky, SKColor.Parse("7FD3FF"), SKColor.Parse("FFE9C7")));
                foreach (var (x, y, s) in new[] { (110f, 250f, 1f), (430f, 200f, 0.8f), (300f, 330f, 0.6f) })
                {
                    Blob(
                        c,
                        new SKRect(x - 60 * s, y - 22 * s, x + 60 * s, y + 22 * s),
                        White,
                        SKColor.Parse("E8F6FF"),
                        4
                    );
                    Blob(
                        c,
                        new SKRect(x - 30 * s, y - 42 * s, x + 26 * s, y + 6 * s),
                        White,
                        SKColor.Parse("EEF8FF"),
                        4
                    );
                }
                // Tent roof: scalloped stripes across the top.
                const int stripes = 9;
                float w = 540f / stripes;
                for (int i = 0; i < stripes; i++)
                {
                    using var s = new SKPath();
                    float x = i * w;
                    s.MoveTo(x, 0);
                    s.LineTo(x + w, 0);
                    s.LineTo(x + w, 120);
                    s.QuadTo(x + w / 2, 160, x, 120);
                    s.Close();
                    c.DrawPath(s, Fill(i % 2 == 0 ? SKColor.Parse("F5564E") : SKColor.Parse("FFFDF7")));
                    c.DrawPath(s, Stroke(4));
                }
                Bunting(c, 190, 24);
                Lights(c, 168);
                // Loudspeakers of the music stage, one either side.
                Speaker(c, new SKRect(8, 430, 108, 640));
                Speaker(c, new SKRect(432, 430, 532, 640));
                var floor = new SKRect(0, 760, 540, 960);
                c.DrawRect(floor, Gloss(floor, SKColor.Parse("B58CF5"), SKColor.Parse("8F67DA")));
                for (int row = 0; row < 5; row++)
                for (int col = 0; col < 9; col++)
                    if ((row + col) % 2 == 0)
                        c.DrawRect(col * 60, 760 + row * 40, 60, 40, Fill(SKColor.Parse("A37BEA")));
                c.DrawLine(0, 760, 540, 760, Stroke(5));
            },
            100
        );

    static void Bunting(SKCanvas c, float top, float sag)
    {
        using var line = new SKPath();
        line.MoveTo(0, top);
        line.QuadTo(270, top + sag * 2, 540, top);
        c.DrawPath(line, Stroke(3));
        SKColor[] flags =
        [
            SKColor.Parse("FFD447"),
            SKColor.Parse("2CC5BE"),
            SKColor.Parse("9B74F0"),
            SKColor.Parse("FF8FB8"),
        ];
        for (int i = 0; i < 11; i++)
        {
            float x = 25 + i * 49;
            float t = x / 540f;
            float y = top + 4 * sag * t * (1 - t) * 0.5f + 2;
            using var flag = new SKPath();
            flag.MoveTo(x - 14, y);
            flag.LineTo(x + 14, y);
            flag.LineTo(x, y + 30);
            flag.Close();
            c.DrawPath(flag, Fill(flags[i % flags.Length]));
            c.DrawPath(flag, Stroke(3));
        }
    }

    static void Lights(SKCanvas c, float y)
    {
        for (int i = 0; i < 14; i++)
        {
            float x = 20 + i * 38.5f;
            c.DrawCircle(x, y, 7, Fill(i % 2 == 0 ? SKColor.Parse("FFF3B0") : SKColor.Parse("FFD447")));
            c.DrawCircle(x, y, 7, Stroke(2.5f));
        }
    }

    static void Speaker(SKCanvas c, SKRect r)
    {
        RoundBox(c, r, 12, SKColor.Parse("3A4270"), SKColor.Parse("2B3160"), 5);
        foreach (var (cy, radius) in new[] { (r.Top + 55, 32f), (r.Bottom - 60, 40f) })
        {
            c.DrawCircle(r.MidX, cy, radius, Fill(SKColor.Parse("55CDF2")));
            c.DrawCircle(r.MidX, cy, radius * 0.45f, Fill(SKColor.Parse("2B3160")));
            c.DrawCircle(r.MidX, cy, radius, Stroke(4));
        }
    }

    /// <summary>The menu's picture: an orange ball dropping into a red hoop on a white board.</summary>
    public static Sprite Icon() =>
        Paint(
            "icon",
            256,
            256,
            c =>
            {
                RoundBox(c, new SKRect(8, 8, 248, 248), 40, SKColor.Parse("9ADCFF"), SKColor.Parse("55CDF2"), 8);
                RoundBox(c, new SKRect(48, 40, 208, 150), 14, White, SKColor.Parse("E8E2D4"), 7);
                c.DrawRect(new SKRect(98, 82, 158, 132), Stroke(6, SKColor.Parse("F5564E")));
                // Net under the rim.
                using (var net = new SKPath())
                {
                    net.MoveTo(84, 150);
                    net.LineTo(104, 214);
                    net.LineTo(152, 214);
                    net.LineTo(172, 150);
                    c.DrawPath(net, Stroke(5, White));
                    c.DrawLine(106, 150, 116, 214, Stroke(4, White));
                    c.DrawLine(150, 150, 140, 214, Stroke(4, White));
                    c.DrawLine(92, 182, 164, 182, Stroke(4, White));
                }
                var ball = new SKRect(92, 64, 164, 136);
                c.DrawOval(ball, Gloss(ball, SKColor.Parse("FFB35C"), SKColor.Parse("F07A22")));
                c.DrawLine(128, 64, 128, 136, Stroke(4));
                c.DrawLine(92, 100, 164, 100, Stroke(4));
                c.DrawArc(new SKRect(70, 64, 118, 136), -60, 120, false, Stroke(4));
                c.DrawArc(new SKRect(138, 64, 186, 136), 120, 120, false, Stroke(4));
                c.DrawOval(ball, Stroke(6));
                c.DrawRoundRect(new SKRect(72, 144, 184, 158), 7, 7, Fill(SKColor.Parse("F5564E")));
                c.DrawRoundRect(new SKRect(72, 144, 184, 158), 7, 7, Stroke(5));
            },
            100
        );
}
