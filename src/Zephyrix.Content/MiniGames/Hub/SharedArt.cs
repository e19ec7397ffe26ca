using SkiaSharp;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Kernel.Assets;

namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>
/// The pictures of the shared atlas: the resume countdown's chunky digits, the pointing glove of the guides and
/// the green tab button, drawn in the kit's style (thick ink outline, saturated fill, a glossy highlight).
/// </summary>
public static class SharedArt
{
    public const string FingerSprite = "guide_Finger2";

    /// <summary>The glove pressing down, with a ring rippling out of the fingertip.</summary>
    public const string PressedFingerSprite = "guide_Finger1";

    /// <summary>Stroke paths of the digits in a 200 × 260 box.</summary>
    static readonly Dictionary<string, string> DigitPaths = new()
    {
        ["1"] = "M 72 78 L 112 48 L 112 214",
        ["2"] = "M 56 88 C 58 36, 148 30, 148 86 C 148 130, 70 160, 56 212 L 150 212",
        ["3"] =
            "M 56 66 C 78 30, 148 36, 144 86 C 141 114, 116 124, 96 126 C 124 128, 152 146, 150 176 "
            + "C 148 226, 76 232, 52 198",
    };

    public static IReadOnlyCollection<string> Digits => DigitPaths.Keys;

    public static SpriteAtlas Atlas(World world)
    {
        var sprites = new Dictionary<string, Sprite>
        {
            ["图层-9-拷贝-6"] = world.ScreenKit.Skin.Button(Palette.Leaves),
            [FingerSprite] = Finger(),
        };
        foreach (var (name, path) in DigitPaths)
            sprites[name] = Digit(name, path);
        return new SpriteAtlas("SameSpriteAtlas", sprites);
    }

    /// <summary>A digit as a fat orange stroke with an ink rim, a lighter core and a white shine.</summary>
    static Sprite Digit(string name, string svgPath)
    {
        var texture = SvgRaster.Paint(
            name,
            200,
            260,
            c =>
            {
                using var path = SKPath.ParseSvgPathData(svgPath);
                Stroke(c, path, 62, Palette.Ink);
                Stroke(c, path, 44, Palette.Orange);
                Stroke(c, path, 24, Palette.Yellow);
                c.Save();
                c.Translate(-5, -6);
                Stroke(c, path, 8, Palette.White.WithAlpha(0.85f));
                c.Restore();
            }
        );
        return new Sprite(name, texture, new Rect(0, 0, texture.Width, texture.Height));
    }

    /// <summary>A soft white ring with an ink rim: the ripple of a tap.</summary>
    public static Sprite Ring() =>
        Sprite.Of(
            SvgRaster.Paint(
                "tap_ring",
                128,
                128,
                c =>
                {
                    using var ink = new SKPaint
                    {
                        IsAntialias = true,
                        Style = SKPaintStyle.Stroke,
                        StrokeWidth = 14,
                        Color = Sk(Palette.Ink.WithAlpha(0.35f)),
                    };
                    c.DrawCircle(64, 64, 52, ink);
                    using var white = new SKPaint
                    {
                        IsAntialias = true,
                        Style = SKPaintStyle.Stroke,
                        StrokeWidth = 8,
                        Color = Sk(Palette.White),
                    };
                    c.DrawCircle(64, 64, 52, white);
                }
            )
        );

    /// <summary>A white glove pointing up with its index finger, a blue cuff and an ink outline.</summary>
    static Sprite Finger() => Finger(FingerSprite, pressed: false);

    /// <summary>The glove pressing: a little lower and squashed, with a ring round the fingertip.</summary>
    public static Sprite PressedFinger() => Finger(PressedFingerSprite, pressed: true);

    static Sprite Finger(string name, bool pressed)
    {
        var texture = SvgRaster.Paint(
            name,
            160,
            200,
            c =>
            {
                if (pressed)
                {
                    using var ring = new SKPaint
                    {
                        IsAntialias = true,
                        Style = SKPaintStyle.Stroke,
                        StrokeWidth = 7,
                        Color = Sk(Palette.White.WithAlpha(0.9f)),
                    };
                    c.DrawCircle(68, 30, 27, ring);
                    c.Translate(0, 16);
                    c.Scale(1, 0.92f, 80, 100);
                }
                (SKRect Box, float R, Color Fill)[] parts =
                [
                    (new SKRect(44, 160, 124, 192), 12, Palette.Blue),
                    (new SKRect(34, 88, 130, 168), 30, Palette.White),
                    (new SKRect(52, 14, 84, 112), 16, Palette.White),
                    (new SKRect(80, 70, 108, 110), 14, Palette.White),
                    (new SKRect(102, 78, 130, 116), 14, Palette.White),
                    (new SKRect(18, 96, 50, 138), 15, Palette.White),
                ];
                // Every outline first, then every fill, so the parts merge into one glove.
                using var ink = new SKPaint
                {
                    IsAntialias = true,
                    Style = SKPaintStyle.Stroke,
                    StrokeWidth = 12,
                    Color = Sk(Palette.Ink),
                };
                foreach (var (box, r, _) in parts)
                    c.DrawRoundRect(box, r, r, ink);
                foreach (var (box, r, fill) in parts)
                {
                    using var paint = new SKPaint { IsAntialias = true, Color = Sk(fill) };
                    c.DrawRoundRect(box, r, r, paint);
                }
                using var crease = new SKPaint
                {
                    IsAntialias = true,
                    Style = SKPaintStyle.Stroke,
                    StrokeWidth = 4,
                    StrokeCap = SKStrokeCap.Round,
                    Color = Sk(Palette.Ink.WithAlpha(0.6f)),
                };
                c.DrawLine(84, 96, 84, 112, crease);
                c.DrawLine(106, 104, 106, 118, crease);
                using var shine = new SKPaint { IsAntialias = true, Color = Sk(Palette.Cream) };
                c.DrawRoundRect(new SKRect(58, 20, 66, 60), 4, 4, shine);
            }
        );
        return new Sprite(name, texture, new Rect(0, 0, texture.Width, texture.Height));
    }

    static void Stroke(SKCanvas c, SKPath path, float width, Color color)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            Color = Sk(color),
        };
        c.DrawPath(path, paint);
    }

    static SKColor Sk(Color c)
    {
        uint v = c.ToRgba32();
        return new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }
}
