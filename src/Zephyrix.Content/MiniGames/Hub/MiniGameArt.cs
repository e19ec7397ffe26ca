// The drawings build their outlines point by point; the path builder that replaces these calls is not in every Skia build we ship with.
#pragma warning disable CS0618
using SkiaSharp;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>
/// The mini-games' painting kit, in the park's style: chunky round shapes, saturated fills, ink outlines and a
/// soft top light; each sprite is painted once, at <see cref="PixelsPerUnit"/> unless given, and kept by name.
/// Also the pictures the hub's screens share with the games: the morning sky and the park's children.
/// </summary>
public static class MiniGameArt
{
    /// <summary>
    /// Dividing pixels by this gives a sprite's size in world units: a 320 by 170 cloud comes out 2
    /// units wide, and a 200 by 300 figure 1.25 by 1.875. Changing it resizes every sprite that
    /// doesn't pass its own value.
    /// </summary>
    public const float PixelsPerUnit = 160;

    public static readonly SKColor Ink = SKColor.Parse("2B3160");
    public static readonly SKColor White = SKColor.Parse("FFFDF7");
    /// <summary>
    /// Static, so the sprites are shared by the whole process rather than held per world. Entries
    /// are only added here, and callers with the same key get the same Sprite object: changing one
    /// changes it for all of them.
    /// </summary>
    static readonly Dictionary<string, Sprite> cache = [];

    public static SKPaint Fill(SKColor c) =>
        new()
        {
            Color = c,
            IsAntialias = true,
            Style = SKPaintStyle.Fill,
        };

    /// <summary>
    /// Without a colour the line takes Ink. Skia centres a stroke on its path, so half the width
    /// falls outside the shape: a width of 6 needs 3 spare pixels at the canvas edge or it is cut.
    /// </summary>
    public static SKPaint Stroke(float w, SKColor? c = null) =>
        new()
        {
            Color = c ?? Ink,
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = w,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };

    /// <summary>
    /// The gradient is tied to the canvas coordinates of r, not to the shape drawn with it. Clamp
    /// carries the end colours on above and below r, so a shape that reaches past it still fills.
    /// </summary>
    public static SKPaint Gloss(SKRect r, SKColor top, SKColor bottom) =>
        new()
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new(r.MidX, r.Top),
                new(r.MidX, r.Bottom),
                [top, bottom],
                SKShaderTileMode.Clamp
            ),
        };

    /// <summary>
    /// The sprite <paramref name="name"/> of <paramref name="owner"/> (a game's own short name, or "hub"), painted on
    /// first use: two games may each have a "coin" without one getting the other's.
    /// </summary>
    public static Sprite Paint(
        string owner,
        string name,
        int w,
        int h,
        Action<SKCanvas> paint,
        float ppu = PixelsPerUnit,
        System.Numerics.Vector2? pivot = null
    )
    {
        // The owner goes in front of the name, so "hub" and "cloud0" give "hub_cloud0"; the
        // texture is then named "minigame_hub_cloud0".
        var key = owner + "_" + name;
        // On a hit the size, painter, scale and pivot passed in are ignored, and the sprite stays
        // as first painted. A picture that varies must therefore put the variation in its name, as
        // Cloud and Figure do with their look.
        if (cache.TryGetValue(key, out var sprite))
            return sprite;
        var texture = SvgRaster.Paint("minigame_" + key, w, h, paint);
        sprite = new Sprite(name, texture, new Engine.Maths.Rect(0, 0, w, h), pivot: pivot) { PixelsPerUnit = ppu };
        cache[key] = sprite;
        return sprite;
    }

    static Sprite Paint(string name, int w, int h, Action<SKCanvas> paint, float ppu = PixelsPerUnit) =>
        Paint("hub", name, w, h, paint, ppu);

    /// <summary>
    /// The fill goes down first and the outline over its edge, so the inner half of the stroke
    /// covers the rim of the gradient. RoundBox keeps the same order.
    /// </summary>
    public static void Blob(SKCanvas c, SKRect r, SKColor top, SKColor bottom, float outline = 6)
    {
        c.DrawOval(r, Gloss(r, top, bottom));
        c.DrawOval(r, Stroke(outline));
    }

    public static void RoundBox(SKCanvas c, SKRect r, float radius, SKColor top, SKColor bottom, float outline = 6)
    {
        c.DrawRoundRect(r, radius, radius, Gloss(r, top, bottom));
        c.DrawRoundRect(r, radius, radius, Stroke(outline));
    }

    /// <summary>A puffy cloud of a few overlapping circles.</summary>
    public static Sprite Cloud(int look) =>
        Paint(
            "cloud" + look,
            320,
            170,
            c =>
            {
                // One gradient spans the whole cloud instead of each puff, so overlapping circles
                // match in colour wherever they meet and read as a single body.
                var fill = Gloss(new SKRect(0, 20, 320, 160), White, SKColor.Parse("DDEFFF"));
                // Each row is centre x, centre y and radius. Look 0 picks the first shape and any
                // other number the second, though each number is still painted and cached under
                // its own name.
                float[][] puffs =
                    look == 0
                        ?
                        [
                            [90, 105, 55],
                            [160, 80, 70],
                            [235, 105, 52],
                            [130, 120, 45],
                            [200, 122, 45],
                        ]
                        :
                        [
                            [80, 112, 45],
                            [140, 90, 60],
                            [210, 95, 55],
                            [260, 118, 38],
                            [170, 125, 42],
                        ];
                // All the blue circles, 5 pixels larger, are drawn before any white one. The
                // second pass then covers every rim inside the cloud, leaving blue only around the
                // outer edge; a single loop would leave rims across neighbouring puffs.
                foreach (var p in puffs)
                    c.DrawCircle(p[0], p[1], p[2] + 5, Fill(SKColor.Parse("A8D6F5")));
                foreach (var p in puffs)
                    c.DrawCircle(p[0], p[1], p[2], fill);
            }
        );

    /// <summary>The sky behind everything: a warm morning gradient with a soft sun.</summary>
    public static Sprite Sky() =>
        Paint(
            "sky",
            270,
            480,
            c =>
            {
                var r = new SKRect(0, 0, 270, 480);
                c.DrawRect(r, Gloss(r, SKColor.Parse("6FC8FF"), SKColor.Parse("CFF1FF")));
                // The glow fades to the same yellow with alpha 00 (eight digits are read as alpha
                // first), so only its opacity drops towards the 90 pixel edge and the hue holds.
                // The solid disc of radius 28 is drawn on top.
                using var sun = new SKPaint
                {
                    IsAntialias = true,
                    Shader = SKShader.CreateRadialGradient(
                        new(200, 90),
                        90,
                        [SKColor.Parse("FFF7C2"), SKColor.Parse("00FFF7C2")],
                        SKShaderTileMode.Clamp
                    ),
                };
                c.DrawCircle(200, 90, 90, sun);
                c.DrawCircle(200, 90, 28, Fill(SKColor.Parse("FFE68A")));
            },
            270 / 5.625f
        );

    /// <summary>
    /// Ten corners alternate between the outer and inner radius, 36 degrees apart, starting
    /// straight up because y grows downwards. With centre (0, 0) and outer 10 the first corner is
    /// (0, -10); the next lies at -54 degrees on the inner radius. The caller owns the returned
    /// path.
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner)
    {
        var p = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float x = cx + r * MathF.Cos(a),
                y = cy + r * MathF.Sin(a);
            if (i == 0)
                p.MoveTo(x, y);
            else
                p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    /// <summary>A child of the park: big head, bright clothes, one of five hair and shirt colours.</summary>
    public static Sprite Figure(int look) =>
        Paint(
            "figure" + look,
            200,
            300,
            c =>
            {
                // The three tables are read with the same index, so they must stay equally long. A
                // look outside 0 to 4 throws when the figure is first painted.
                SKColor[] shirts =
                [
                    SKColor.Parse("3E9BF5"),
                    SKColor.Parse("F5564E"),
                    SKColor.Parse("9B74F0"),
                    SKColor.Parse("2CC5BE"),
                    SKColor.Parse("FF9F3C"),
                ];
                SKColor[] hairs =
                [
                    SKColor.Parse("5A3A22"),
                    SKColor.Parse("F2C14E"),
                    SKColor.Parse("2B3160"),
                    SKColor.Parse("C0502E"),
                    SKColor.Parse("7A4A2A"),
                ];
                SKColor[] skins =
                [
                    SKColor.Parse("FFD3B0"),
                    SKColor.Parse("E8B48A"),
                    SKColor.Parse("C98E62"),
                    SKColor.Parse("FFDCC2"),
                    SKColor.Parse("A8704A"),
                ];
                // Parts are painted from back to front. The legs start at y 230 and the body
                // reaches 245, so the body hides their tops; the head, ending at 160, then covers
                // the body's top edge at 150.
                RoundBox(c, new SKRect(70, 230, 95, 290), 10, SKColor.Parse("3A4270"), SKColor.Parse("2B3160"), 5);
                RoundBox(c, new SKRect(105, 230, 130, 290), 10, SKColor.Parse("3A4270"), SKColor.Parse("2B3160"), 5);
                RoundBox(c, new SKRect(55, 150, 145, 245), 30, shirts[look].WithAlpha(255), shirts[look], 6);
                c.DrawRoundRect(new SKRect(30, 160, 60, 215), 14, 14, Fill(skins[look]));
                c.DrawRoundRect(new SKRect(140, 160, 170, 215), 14, 14, Fill(skins[look]));
                Blob(c, new SKRect(35, 20, 165, 160), skins[look], skins[look], 6);
                // Angles run clockwise from the right, so 180 plus a sweep of 180 is the upper
                // half of the oval. It ends at y 67.5, above the eyes at 95, and is as wide as the
                // head.
                c.DrawArc(new SKRect(35, 15, 165, 120), 180, 180, true, Fill(hairs[look]));
                c.DrawCircle(78, 95, 9, Fill(Ink));
                c.DrawCircle(122, 95, 9, Fill(Ink));
                c.DrawCircle(81, 92, 3, Fill(White));
                c.DrawCircle(125, 92, 3, Fill(White));
                // From 10 to 170 degrees is the lower part of the oval, which makes a smile;
                // without the centre joined it stays an open line.
                c.DrawArc(new SKRect(84, 105, 116, 132), 10, 160, false, Stroke(5));
                c.DrawCircle(62, 115, 9, Fill(SKColor.Parse("FF8FB8").WithAlpha(150)));
                c.DrawCircle(138, 115, 9, Fill(SKColor.Parse("FF8FB8").WithAlpha(150)));
            }
        );
}
