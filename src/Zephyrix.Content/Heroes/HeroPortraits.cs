/*
 * Paints round hero portraits with Skia and hands them out as sprites. Of gives the one instance
 * held in a world's services, so callers in that world share its cache. Get and GetDispatcher look
 * in the cache first and paint only on a miss, through the same Paint routine. That routine works
 * from back to front: disc, shoulders, back hair, face, front hair, eyes and mouth, then the
 * detail chosen by index. The order matters, since later shapes cover earlier ones.
 */
using SkiaSharp;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.Heroes;

/// <summary>
/// Round portraits of the heroes, painted from their designs: skin, hair or headgear, eyes and smile on a disc
/// of the hero's colour, with one telling detail each.
/// </summary>
public sealed class HeroPortraits
{
    /// <summary>
    /// The drawing coordinates are written out for a 256 canvas with its centre at 128. They do not
    /// follow this constant, so changing it alone would not scale the picture.
    /// </summary>
    const int Size = 256;
    readonly Dictionary<int, Sprite> cache = [];

    public static HeroPortraits Of(World world) => world.Services.GetOrAdd(_ => new HeroPortraits());

    /// <summary>
    /// Gives null for an index outside the design list, so a caller must be ready for no portrait.
    /// </summary>
    public Sprite? Get(int heroIndex)
    {
        if (heroIndex < 0 || heroIndex >= HeroDesign.All.Count)
            return null;
        if (!cache.TryGetValue(heroIndex, out var sprite))
            cache[heroIndex] = sprite = Sprite.Of(
                SvgRaster.Paint("hero_portrait_" + heroIndex, Size, Size, c => Paint(c, heroIndex))
            );
        return sprite;
    }

    /// <summary>
    /// Expects channels from 0 to 1. The cast drops the fraction, so 0.5 becomes 127.
    /// </summary>
    static SKColor Sk(Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));

    static SKPaint Fill(Color c) =>
        new()
        {
            Color = Sk(c),
            IsAntialias = true,
            Style = SKPaintStyle.Fill,
        };

    /// <summary>
    /// Outlines are in the ink colour; only the width varies. Round caps and joins keep open arcs
    /// and sharp corners soft.
    /// </summary>
    static SKPaint Stroke(float width) =>
        new()
        {
            Color = Sk(Palette.Ink),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };

    /// <summary>The dispatcher who sends the heroes out: headset, glasses and a tidy bob.</summary>
    public static readonly PersonLook Dispatcher = new()
    {
        Skin = Palette.Skins[2],
        Hair = Palette.Hair[0],
        HairStyle = HairStyle.Bob,
        Shirt = Palette.Blue,
    };

    /// <summary>
    /// The dispatcher has no entry in the design list, so the look and disc colour are passed to
    /// Paint directly.
    /// </summary>
    public Sprite GetDispatcher()
    {
        if (!cache.TryGetValue(DispatcherIndex, out var sprite))
            cache[DispatcherIndex] = sprite = Sprite.Of(
                SvgRaster.Paint(
                    "dispatcher_portrait",
                    Size,
                    Size,
                    c => Paint(c, Dispatcher, Palette.Teal, DispatcherIndex)
                )
            );
        return sprite;
    }

    /// <summary>
    /// Must stay clear of the heroes' indices: it is a key in the same cache and a case in the same
    /// Detail switch, so a hero with this number would get mixed up with the dispatcher.
    /// </summary>
    const int DispatcherIndex = 6;

    static void Paint(SKCanvas c, int index) => Paint(c, HeroDesign.All[index].Look, HeroDesign.All[index].Main, index);

    static void Paint(SKCanvas c, PersonLook look, Color main, int index)
    {
        using var ink = Stroke(10);
        // Radius 118 plus half the 10 wide outline reaches 123, inside the canvas edge at 128.
        c.DrawCircle(128, 128, 118, Fill(main));
        c.DrawCircle(128, 128, 118, ink);
        // Shoulders in the shirt colour.
        c.Save();
        // A 226 square with corner radius 113 is a circle, and 113 is the inner edge of the disc's
        // outline (118 - 5). The shoulders, which run down to 300, are cut there and leave the
        // ring whole.
        c.ClipRoundRect(new SKRoundRect(new SKRect(15, 15, 241, 241), 113), antialias: true);
        c.DrawRoundRect(new SKRect(48, 196, 208, 300), 60, 60, Fill(look.Shirt));
        c.DrawRoundRect(new SKRect(48, 196, 208, 300), 60, 60, ink);
        // Without this the clip would also cut what is drawn afterwards.
        c.Restore();
        // Hair behind the head.
        if (look.HairStyle is HairStyle.Bob or HairStyle.Ponytail or HairStyle.Bun)
            c.DrawOval(128, 128, 74, 78, Fill(look.Hair));
        if (look.HairStyle == HairStyle.Bun)
        {
            c.DrawCircle(128, 42, 26, Fill(look.Hair));
            c.DrawCircle(128, 42, 26, ink);
        }
        if (look.HairStyle == HairStyle.Ponytail)
        {
            // Spans x 178 to 214. The face, drawn later, reaches 192 and hides the inner part, so
            // the tail seems to come from behind the head.
            c.DrawOval(196, 120, 18, 40, Fill(look.Hair));
            c.DrawOval(196, 120, 18, 40, ink);
        }
        // Face.
        c.DrawOval(128, 126, 64, 66, Fill(look.Skin));
        c.DrawOval(128, 126, 64, 66, ink);
        Hair(c, look, ink);
        // Eyes, cheeks and smile.
        foreach (var x in new[] { 104f, 152f })
        {
            c.DrawOval(x, 128, 13, 17, Fill(Palette.White));
            // Pupils and glints shift right in both eyes, so the gaze and the light agree; the
            // cheeks below are mirrored outward instead.
            c.DrawCircle(x + 2, 131, 9, Fill(Palette.Ink));
            c.DrawCircle(x + 5, 126, 3.5f, Fill(Palette.White));
            c.DrawOval(x + (x < 128 ? -12 : 12), 152, 10, 6, Fill(Palette.Pink.WithAlpha(0.6f)));
        }
        using var mouth = Stroke(7);
        // The control point at 176 is not reached: the curve's lowest point is halfway, at y =
        // 167.
        using var smile = SKPath.ParseSvgPathData("M108 158 Q128 176 148 158");
        c.DrawPath(smile, mouth);
        Detail(c, index, ink);
    }

    /// <summary>
    /// The cap draws itself and returns; the other styles only choose an outline, which the shared
    /// code at the end fills and strokes.
    /// </summary>
    static void Hair(SKCanvas c, PersonLook look, SKPaint ink)
    {
        string shape;
        switch (look.HairStyle)
        {
            case HairStyle.Spiky:
                var spikes = new System.Text.StringBuilder("M62 118");
                // Each pass adds a peak and the notch to its right, 21 further along. Peaks
                // alternate between y 54 and 50: the first is at (66, 54), the second at (87, 50).
                for (int i = 0; i <= 6; i++)
                    spikes.Append(
                        System.Globalization.CultureInfo.InvariantCulture,
                        $" L{66 + i * 21} {54 - i % 2 * 4} L{76 + i * 21} 92"
                    );
                shape = spikes.Append(" L194 118 Z").ToString();
                break;
            case HairStyle.Cap:
                // Skia measures angles clockwise from the right, so 180 plus a sweep of 180 is the
                // upper half. Its flat base lies at y 113, which the brim (104 to 118) covers.
                c.DrawArc(new SKRect(60, 56, 196, 170), 180, 180, true, Fill(look.Hat));
                c.DrawArc(new SKRect(60, 56, 196, 170), 180, 180, true, ink);
                c.DrawRoundRect(new SKRect(58, 104, 198, 118), 6, 6, Fill(look.Hat));
                c.DrawRoundRect(new SKRect(58, 104, 198, 118), 6, 6, ink);
                return;
            default:
                // The arc's ends are 132 apart, twice its 66 radius, so it is a half ellipse
                // peaking at y 58. The rest traces the hairline back across the forehead.
                shape = "M62 114 A66 56 0 0 1 194 114 L170 100 Q128 86 86 100 Z";
                break;
        }
        using var top = SKPath.ParseSvgPathData(shape);
        c.DrawPath(top, Fill(look.Hair));
        c.DrawPath(top, ink);
    }

    /// <summary>The one thing that names the hero at a glance.</summary>
    static void Detail(SKCanvas c, int index, SKPaint ink)
    {
        // An index without a case, such as 1, adds nothing to the portrait.
        switch (index)
        {
            case 0: // Goggles on the forehead.
                c.DrawRoundRect(new SKRect(70, 86, 186, 98), 6, 6, Fill(Palette.Ink));
                foreach (var x in new[] { 104f, 152f })
                {
                    // The lenses line up with the eyes at x 104 and 152, but sit on the brow.
                    c.DrawCircle(x, 90, 17, Fill(Palette.Water));
                    c.DrawCircle(x, 90, 17, ink);
                }
                break;
            case 2: // Hard hat.
                c.DrawArc(new SKRect(56, 44, 200, 150), 180, 180, true, Fill(Palette.Yellow));
                c.DrawArc(new SKRect(56, 44, 200, 150), 180, 180, true, ink);
                c.DrawRoundRect(new SKRect(46, 92, 210, 106), 7, 7, Fill(Palette.Yellow));
                c.DrawRoundRect(new SKRect(46, 92, 210, 106), 7, 7, ink);
                // Covers y 156 to 196 and so lies over the smile, which was drawn earlier.
                c.DrawOval(128, 176, 44, 20, Fill(Palette.Hair[0]));
                break;
            case 3: // Star sweatband.
                c.DrawRoundRect(new SKRect(64, 92, 192, 106), 6, 6, Fill(Palette.Pink));
                c.DrawCircle(128, 99, 9, Fill(Palette.Yellow));
                break;
            case 4: // Starry helmet rim and crest.
                c.DrawCircle(128, 52, 14, Fill(Palette.Yellow));
                c.DrawCircle(128, 52, 14, ink);
                // An open arc, centred on the top because 200 + 140 / 2 = 270.
                c.DrawArc(new SKRect(56, 54, 200, 196), 200, 140, false, Stroke(12));
                break;
            case DispatcherIndex: // Headset and round glasses.
                c.DrawArc(new SKRect(58, 54, 198, 196), 190, 160, false, Stroke(10));
                c.DrawRoundRect(new SKRect(50, 118, 74, 160), 10, 10, Fill(Palette.Ink));
                // The microphone arm runs from the earpiece's lower edge to the red tip beside the
                // mouth.
                c.DrawLine(62, 160, 96, 176, Stroke(6));
                c.DrawCircle(98, 176, 7, Fill(Palette.Red));
                // Radius 21 clears the eyes, which are 17 at their tallest, and leaves 6 between
                // the two rims.
                foreach (var x in new[] { 104f, 152f })
                    c.DrawCircle(x, 128, 21, Stroke(5));
                break;
            case 5: // Party crown.
                using (var crown = SKPath.ParseSvgPathData("M90 74 L96 40 L112 62 L128 32 L144 62 L160 40 L166 74 Z"))
                {
                    c.DrawPath(crown, Fill(Palette.Yellow));
                    c.DrawPath(crown, ink);
                }
                break;
        }
    }
}
