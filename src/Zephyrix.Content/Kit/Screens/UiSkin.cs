using SkiaSharp;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.Kit.Screens;

/// <summary>
/// The painted pieces of every screen: cream panels, glossy buttons with a darker lip (raised and pressed),
/// white counter pills, speech bubbles and badges, all with ink outlines, as nine-slice sprites; and the icon set.
/// Textures are painted once a world and kept.
/// </summary>
public sealed class UiSkin
{
    /// <summary>Outline width in texture pixels; textures are drawn at about the reference size, so this is close to screen pixels.</summary>
    public const int Outline = 6;

    /// <summary>How far a raised button's lip shows below its face, in pixels.</summary>
    public const int Lip = 12;

    /// <summary>How far a pressed button's face sits lower than a raised one's, in pixels.</summary>
    public const int PressedDrop = Lip - Lip / 3;

    readonly Dictionary<string, Sprite> sprites = new(StringComparer.OrdinalIgnoreCase);

    public Sprite Panel =>
        Cached(
            "ui_panel",
            () => Nine("ui_panel", 96, 96, 34, c => Rounded(c, 96, 96, 30, Palette.Cream, Palette.White))
        );

    /// <summary>A darker inset inside panels (list rows, wells).</summary>
    public Sprite Inset =>
        Cached(
            "ui_inset",
            () => Nine("ui_inset", 80, 80, 28, c => Rounded(c, 80, 80, 24, Color.Hex("F3E2BF"), Color.Hex("F3E2BF")))
        );

    /// <summary>The white pill behind counters.</summary>
    public Sprite Pill =>
        Cached("ui_pill", () => Nine("ui_pill", 96, 72, 34, c => Rounded(c, 96, 72, 33, Palette.White, Palette.White)));

    public Sprite Bubble =>
        Cached(
            "ui_bubble",
            () => Nine("ui_bubble", 96, 80, 32, c => Rounded(c, 96, 80, 28, Palette.White, Palette.White))
        );

    /// <summary>A white disc with the ink outline, tinted by its image (status marks).</summary>
    public Sprite Dot =>
        Cached(
            "ui_dot",
            () =>
                Sprite.Of(SvgRaster.Paint("ui_dot", 64, 64, c => Rounded(c, 64, 64, 31, Palette.White, Palette.White)))
        );

    public Sprite Badge =>
        Cached(
            "ui_badge",
            () =>
                Sprite.Of(
                    SvgRaster.Paint(
                        "ui_badge",
                        64,
                        64,
                        c => Rounded(c, 64, 64, 31, Palette.Red, Palette.Red.Shade(1.15f))
                    )
                )
        );

    /// <summary>A round soft shadow, drawn under people and props where the renderer makes no shadow pass.</summary>
    public Sprite Shadow => Cached("ui_shadow", PaintShadow);

    /// <summary>A glossy button face of <paramref name="color"/>; pressed, the face sits down on its lip.</summary>
    public Sprite Button(Color color, bool pressed = false)
    {
        var key = $"ui_button_{color.ToHex()}{(pressed ? "_down" : "")}";
        return Cached(key, () => PaintButton(key, color, pressed));
    }

    /// <summary>An icon from the SVG set by name ("coin", "gem", "close"...), painted at <paramref name="size"/> pixels.</summary>
    public Sprite Icon(string name, int size = 128)
    {
        // Tips and bubbles ask again as they come and go: a kept icon is found without making its key again.
        if (!icons.TryGetValue((name, size), out var icon))
            icons[(name, size)] = icon = MakeIcon(name, size);
        return icon;
    }

    Sprite MakeIcon(string name, int size) =>
        Cached($"icon_{name}_{size}", () => Sprite.Of(SvgRaster.Render("Sprites/Icons/" + name, size)));

    readonly Dictionary<(string Name, int Size), Sprite> icons = [];

    public static bool HasIcon(string name) => SvgRaster.Exists("Sprites/Icons/" + name);

    public static IEnumerable<string> IconNames =>
        SvgRaster.List("Sprites/Icons").Select(p => p[(p.LastIndexOf('/') + 1)..]);

    Sprite Cached(string key, Func<Sprite> make)
    {
        if (!sprites.TryGetValue(key, out var sprite))
            sprites[key] = sprite = make();
        return sprite;
    }

    static Sprite Nine(string name, int w, int h, int border, Action<SKCanvas> paint) =>
        Sprite.Of(SvgRaster.Paint(name, w, h, paint), new Vector4(border));

    static void Rounded(SKCanvas c, int w, int h, float radius, Color fill, Color top)
    {
        float inset = Outline / 2f + 1;
        var rect = new SKRect(inset, inset, w - inset, h - inset);
        using var body = new SKPaint { IsAntialias = true, Color = Sk(fill) };
        c.DrawRoundRect(rect, radius, radius, body);
        if (top != fill)
        {
            using var glow = new SKPaint { IsAntialias = true, Color = Sk(top) };
            c.DrawRoundRect(new SKRect(rect.Left + 8, rect.Top + 6, rect.Right - 8, rect.Top + 26), 10, 10, glow);
        }
        using var ink = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = Outline,
            Color = Sk(Palette.Ink),
        };
        c.DrawRoundRect(rect, radius, radius, ink);
    }

    static Sprite PaintButton(string name, Color color, bool pressed)
    {
        const int w = 112,
            h = 120;
        int lip = pressed ? Lip - PressedDrop : Lip;
        var texture = SvgRaster.Paint(
            name,
            w,
            h,
            c =>
            {
                float inset = Outline / 2f + 1;
                var whole = new SKRect(inset, inset + Lip - lip, w - inset, h - inset);
                var face = new SKRect(whole.Left, whole.Top, whole.Right, whole.Bottom - lip);
                using var lipPaint = new SKPaint { IsAntialias = true, Color = Sk(color.Shade(0.72f)) };
                c.DrawRoundRect(whole, 30, 30, lipPaint);
                using var facePaint = new SKPaint
                {
                    IsAntialias = true,
                    Shader = SKShader.CreateLinearGradient(
                        new SKPoint(0, face.Top),
                        new SKPoint(0, face.Bottom),
                        [Sk(color.Shade(1.12f)), Sk(color)],
                        SKShaderTileMode.Clamp
                    ),
                };
                c.DrawRoundRect(face, 30, 30, facePaint);
                using var gloss = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 90) };
                c.DrawRoundRect(
                    new SKRect(face.Left + 10, face.Top + 7, face.Right - 10, face.Top + 30),
                    12,
                    12,
                    gloss
                );
                using var ink = new SKPaint
                {
                    IsAntialias = true,
                    Style = SKPaintStyle.Stroke,
                    StrokeWidth = Outline,
                    Color = Sk(Palette.Ink),
                };
                c.DrawRoundRect(whole, 30, 30, ink);
            }
        );
        // Left, bottom, right, top: the lip stays whole at the bottom when the button stretches.
        return Sprite.Of(texture, new Vector4(38, 38 + Lip, 38, 40));
    }

    static Sprite PaintShadow() =>
        Sprite.Of(
            SvgRaster.Paint(
                "ui_shadow",
                64,
                64,
                c =>
                {
                    using var paint = new SKPaint
                    {
                        IsAntialias = true,
                        Shader = SKShader.CreateRadialGradient(
                            new SKPoint(32, 32),
                            31,
                            [new SKColor(43, 49, 96, 110), new SKColor(43, 49, 96, 80), new SKColor(43, 49, 96, 0)],
                            [0, 0.6f, 1],
                            SKShaderTileMode.Clamp
                        ),
                    };
                    c.DrawCircle(32, 32, 31, paint);
                }
            )
        );

    static SKColor Sk(Color c)
    {
        uint v = c.ToRgba32();
        return new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }
}
