/*
 * Paints a fixed street scene in code and hands it out as the sprite behind a hero photo, and
 * separately turns a captured texture into PNG bytes. Get runs Paint through the rasteriser and
 * keeps the result in the world's services, so later calls reuse it. EncodePng shares no state
 * with that path.
 */
using SkiaSharp;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.Heroes;

/// <summary>
/// The camera picture behind a hero photo. This build has no camera, so it is a painted scene: a sunny street
/// corner with a café, a tree and a lamp post, as the device's one rear camera would see it.
/// </summary>
public static class PhotoBackdrop
{
    const int Width = 540,
        Height = 960;

    public static Sprite Get(World world) =>
        world
            .Services.GetOrAdd(_ => new Holder(Sprite.Of(SvgRaster.Paint("photo_backdrop", Width, Height, Paint))))
            .Picture;

    /// <summary>
    /// Gives the sprite a type of its own to be stored under in the world's services.
    /// </summary>
    sealed record Holder(Sprite Picture);

    /// <summary>
    /// Channels must lie in 0 to 1; the cast drops the fraction, so 0.5 becomes 127.
    /// </summary>
    static SKColor Sk(Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));

    static SKPaint Fill(Color c) => new() { Color = Sk(c), IsAntialias = true };

    /// <summary>
    /// Draws back to front in pixels of the 540 by 960 canvas, so a later shape covers an earlier
    /// one.
    /// </summary>
    static void Paint(SKCanvas c)
    {
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0),
                new SKPoint(0, 520),
                [Sk(Palette.Water), Sk(Palette.Lamp)],
                SKShaderTileMode.Clamp
            ),
        };
        // Ends at 560, but both walls reach down to 600, where the ground starts, so no gap shows.
        c.DrawRect(0, 0, Width, 560, sky);
        c.DrawRect(0, 180, 300, 420, Fill(Palette.Cream));
        c.DrawRect(0, 180, 300, 30, Fill(Palette.Red));
        for (int i = 0; i < 6; i++)
            c.DrawRect(i * 50, 210, 25, 40, Fill(i % 2 == 0 ? Palette.Red : Palette.White));
        c.DrawRoundRect(30, 290, 100, 130, 10, 10, Fill(Palette.Water.Shade(0.8f)));
        c.DrawRoundRect(160, 320, 90, 280, 10, 10, Fill(Palette.Wood));
        c.DrawRect(300, 260, 240, 340, Fill(Palette.Blossom));
        c.DrawRoundRect(340, 320, 80, 100, 8, 8, Fill(Palette.White));
        c.DrawRoundRect(440, 320, 80, 100, 8, 8, Fill(Palette.White));
        c.DrawRect(0, 600, Width, 360, Fill(Palette.Stone));
        c.DrawRect(0, 600, Width, 24, Fill(Palette.Kerb));
        // Dashes start at 20, 120 and so on; the sixth spans 520 to 580 and is cut at the right
        // edge.
        for (int i = 0; i < 6; i++)
            c.DrawRect(i * 100 + 20, 760, 60, 14, Fill(Palette.White));
        c.DrawRect(455, 380, 12, 240, Fill(Palette.Metal));
        c.DrawCircle(461, 370, 22, Fill(Palette.Lamp));
        c.DrawRect(60, 470, 14, 150, Fill(Palette.Wood));
        c.DrawCircle(67, 430, 70, Fill(Palette.Leaves));
        c.DrawCircle(30, 470, 45, Fill(Palette.DarkLeaves));
        c.DrawCircle(430, 90, 40, Fill(Palette.Yellow));
    }

    /// <summary>PNG bytes of a captured picture (straight alpha, row 0 at the top).</summary>
    public static byte[] EncodePng(Texture2D picture)
    {
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        // Copies the smaller of the two sizes, so a longer pixel array can't overrun the bitmap; a
        // 2 by 2 picture takes 16 bytes.
        System.Runtime.InteropServices.Marshal.Copy(
            picture.Pixels,
            0,
            bitmap.GetPixels(),
            Math.Min(picture.Pixels.Length, info.BytesSize)
        );
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
