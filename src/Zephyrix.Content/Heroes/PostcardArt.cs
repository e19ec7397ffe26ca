using SkiaSharp;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Data.Hub;

namespace Zephyrix.Content.Heroes;

/// <summary>
/// The postcards' pictures, painted once each: a sunny sky over the park lawn with the card's subject — a ride,
/// a parade float or a hero — a stamp in the corner and a wavy postmark.
/// </summary>
public sealed class PostcardArt
{
    public const int Width = 480,
        Height = 320;
    readonly Dictionary<int, Sprite> cache = [];

    public static PostcardArt Of(World world) => world.Services.GetOrAdd(_ => new PostcardArt());

    public Sprite Get(PostcardAttr card)
    {
        if (!cache.TryGetValue(card.itemId, out var sprite))
            cache[card.itemId] = sprite = Sprite.Of(
                SvgRaster.Paint("postcard_" + card.itemId, Width, Height, c => Paint(c, card.itemId))
            );
        return sprite;
    }

    static SKColor Sk(Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));

    static SKPaint Fill(Color c) => new() { Color = Sk(c), IsAntialias = true };

    static SKPaint Ink(float width) =>
        new()
        {
            Color = Sk(Palette.Ink),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
        };

    static void Paint(SKCanvas c, int id)
    {
        int group = id / 100 % 10,
            n = id % 100;
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0),
                new SKPoint(0, Height),
                [Sk(Palette.Water.Shade(1.1f)), Sk(Palette.Lamp)],
                SKShaderTileMode.Clamp
            ),
        };
        c.DrawRect(0, 0, Width, Height, sky);
        c.DrawCircle(400, 60, 34, Fill(Palette.Yellow));
        Cloud(c, 90, 60);
        Cloud(c, 260, 44);
        c.DrawOval(240, 330, 320, 90, Fill(Palette.Grass));
        c.DrawOval(60, 300, 120, 40, Fill(Palette.Leaves));
        switch (group)
        {
            case 1:
                Ride(c, n);
                break;
            case 2:
                Float(c, n);
                break;
            default:
                Hero(c, n - 1);
                break;
        }
        Stamp(c, id);
        c.DrawRect(4, 4, Width - 8, Height - 8, Ink(8));
    }

    static void Cloud(SKCanvas c, float x, float y)
    {
        using var white = Fill(Palette.White);
        c.DrawCircle(x, y, 22, white);
        c.DrawCircle(x + 26, y - 8, 28, white);
        c.DrawCircle(x + 54, y, 20, white);
    }

    /// <summary>A ride of the park, one look per card number.</summary>
    static void Ride(SKCanvas c, int n)
    {
        var colour = Palette.Accents[n % Palette.Accents.Count];
        using var ink = Ink(6);
        switch (n)
        {
            case 2: // Ferris wheel.
                c.DrawCircle(240, 160, 95, Ink(10));
                for (int i = 0; i < 8; i++)
                {
                    var a = i * MathF.Tau / 8;
                    var (x, y) = (240 + 95 * MathF.Cos(a), 160 + 95 * MathF.Sin(a));
                    c.DrawLine(240, 160, x, y, ink);
                    c.DrawRoundRect(x - 14, y - 10, 28, 24, 6, 6, Fill(Palette.Accents[i % 7]));
                }
                c.DrawLine(240, 160, 190, 290, Ink(10));
                c.DrawLine(240, 160, 290, 290, Ink(10));
                break;
            case 3: // Carousel.
                c.DrawRoundRect(150, 150, 180, 120, 10, 10, Fill(Palette.White));
                using (var roof = SKPath.ParseSvgPathData("M130 150 L240 80 L350 150 Z"))
                {
                    c.DrawPath(roof, Fill(Palette.Red));
                    c.DrawPath(roof, ink);
                }
                for (int i = 0; i < 4; i++)
                    c.DrawOval(175 + i * 44, 215, 16, 12, Fill(Palette.Accents[i + 1]));
                break;
            default:
                // A tent-topped attraction with flags, in the card's colour.
                c.DrawRoundRect(140, 160, 200, 110, 14, 14, Fill(colour));
                c.DrawRoundRect(140, 160, 200, 110, 14, 14, ink);
                using (var top = SKPath.ParseSvgPathData("M120 165 Q240 60 360 165 Z"))
                {
                    c.DrawPath(top, Fill(Palette.White));
                    c.DrawPath(top, ink);
                }
                c.DrawLine(240, 100, 240, 70, ink);
                c.DrawRect(240, 70, 30, 18, Fill(Palette.Yellow));
                c.DrawRoundRect(215, 210, 50, 60, 20, 20, Fill(Palette.Ink));
                break;
        }
    }

    /// <summary>A flower float of the parade.</summary>
    static void Float(SKCanvas c, int n)
    {
        var petal = Palette.Accents[(n + 2) % Palette.Accents.Count];
        using var ink = Ink(6);
        c.DrawRoundRect(110, 200, 260, 60, 20, 20, Fill(Palette.Purple));
        c.DrawRoundRect(110, 200, 260, 60, 20, 20, ink);
        foreach (var x in new[] { 150f, 330f })
        {
            c.DrawCircle(x, 268, 22, Fill(Palette.Ink));
            c.DrawCircle(x, 268, 9, Fill(Palette.Stone));
        }
        for (int i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6;
            c.DrawOval(240 + 40 * MathF.Cos(a), 140 + 40 * MathF.Sin(a), 30, 20, Fill(petal));
        }
        c.DrawCircle(240, 140, 26, Fill(Palette.Yellow));
        c.DrawLine(240, 166, 240, 200, Ink(8));
    }

    /// <summary>A hero waving from the card, with sparkles.</summary>
    static void Hero(SKCanvas c, int heroIndex)
    {
        var d = HeroDesign.All[Math.Clamp(heroIndex, 0, HeroDesign.All.Count - 1)];
        using var ink = Ink(6);
        c.DrawRoundRect(195, 180, 90, 110, 30, 30, Fill(d.Look.Shirt));
        c.DrawRoundRect(195, 180, 90, 110, 30, 30, ink);
        c.DrawCircle(240, 140, 48, Fill(d.Look.Skin));
        c.DrawArc(
            new SKRect(192, 92, 288, 170),
            180,
            180,
            true,
            Fill(d.Look.HairStyle == Kit.People.HairStyle.Cap ? d.Look.Hat : d.Look.Hair)
        );
        c.DrawCircle(240, 140, 48, ink);
        c.DrawCircle(224, 146, 6, Fill(Palette.Ink));
        c.DrawCircle(256, 146, 6, Fill(Palette.Ink));
        using (var smile = SKPath.ParseSvgPathData("M224 162 Q240 174 256 162"))
            c.DrawPath(smile, ink);
        c.DrawLine(285, 200, 330, 150, Ink(14));
        foreach (var (x, y) in new[] { (120f, 120f), (360f, 200f), (330f, 100f) })
            c.DrawCircle(x, y, 8, Fill(d.Main));
    }

    static void Stamp(SKCanvas c, int id)
    {
        c.DrawRect(392, 230, 64, 72, Fill(Palette.White));
        c.DrawRect(392, 230, 64, 72, Ink(3));
        c.DrawCircle(424, 262, 18, Fill(Palette.Accents[id % 7]));
        using var mark = SKPath.ParseSvgPathData("M350 250 q10 -8 20 0 t20 0 t20 0 M350 266 q10 -8 20 0 t20 0 t20 0");
        using var pen = Ink(3);
        c.DrawPath(mark, pen);
    }
}
