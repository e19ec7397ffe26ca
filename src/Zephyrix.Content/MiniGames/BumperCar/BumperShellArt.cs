/*
 * Paints the pictures of the bumper game's windows with SkiaSharp and loads them into a
 * SpriteManager. Each public picture method gives a name and a drawing callback to
 * SvgRaster.Paint, mostly through the private Sprite helper, and builds that name from the
 * arguments that change the picture. Inside the callbacks Both lays down a fill and then its ink
 * outline, and shapes are drawn back to front. Fill is the entry point for the scene: it makes the
 * lists of marks, grades, rows and places, then walks the skin table to make one car portrait and
 * one paint drop per skin.
 */
#pragma warning disable CS0618 // the path calls read plainest for these small drawings
using SkiaSharp;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.MiniGames.BumperCar;

namespace Zephyrix.Content.MiniGames.BumperCar;

/// <summary>
/// The pictures of the bumper game's windows, painted in the park's style: the drivers' heads, the rank
/// shields and their numerals, side portraits of the cars in every paint, the paint drops, the grade stars,
/// the ladder's row backgrounds and the place medals.
/// </summary>
public static class BumperShellArt
{
    /// <summary>
    /// Width and height of a picture unless the caller gives others. The coordinates in the
    /// callbacks are written for this size, with (128, 128) as the centre, so changing it alone
    /// would not scale the drawings.
    /// </summary>
    const int Size = 256;

    /// <summary>Heads a player can choose from.</summary>
    public const int Heads = 12;

    /// <summary>Big rank marks (shields): five groups and the champion's.</summary>
    public const int RankGroups = 6;

    /// <summary>
    /// Shield reads this with the group number less one, so group 1 takes the first colour and
    /// group 6 the last. Keep one entry for each of the RankGroups.
    /// </summary>
    public static readonly Color[] ShieldColours =
    [
        Color.Hex("8FC6E8"),
        Color.Hex("D08A4E"),
        Color.Hex("C9CFDD"),
        Color.Hex("FFD447"),
        Color.Hex("F5564E"),
        Color.Hex("9B74F0"),
    ];

    /// <summary>The colour of a paint named by the skin table.</summary>
    public static Color Paint(string texture) =>
        texture switch
        {
            "Red" => Palette.Red,
            "Yellow" => Palette.Yellow,
            "Green" => Palette.Leaves,
            "Pink" => Palette.Pink,
            "Orange" => Palette.Orange,
            "Purple" => Palette.Purple,
            "Teal" => Palette.Teal,
            _ => Palette.Blue,
        };

    /// <summary>
    /// Turns channels from 0 to 1 into bytes by cutting off the fraction, so 0.5 becomes 127.
    /// Channels must already lie within that range, as nothing here clamps them.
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
    /// Round joins and caps keep the corners of outlines soft and give the open strokes of numerals
    /// and digits rounded ends.
    /// </summary>
    static SKPaint Ink(float width) =>
        new()
        {
            Color = Sk(Palette.Ink),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };

    /// <summary>
    /// Runs the same drawing twice, first with a fill and then with an ink stroke, so the outline
    /// lies on top. The stroke is centred on the shape's edge and half its width falls outside. An
    /// ink of 0 still draws, because Skia treats a zero-width stroke as a hairline.
    /// </summary>
    static void Both(SKCanvas c, Action<SKPaint> draw, Color fill, float ink = 9)
    {
        // Both paints are disposed on return, so the callback must use its paint at once and not
        // keep it.
        using var f = Fill(fill);
        using var s = Ink(ink);
        draw(f);
        draw(s);
    }

    /// <summary>
    /// The method shares its name with the type, so the type has to be written out in full to reach
    /// Of. Callers must put every input that changes the drawing into the name, or two different
    /// pictures would carry the same one.
    /// </summary>
    static Sprite Sprite(string name, Action<SKCanvas> paint, int width = Size, int height = Size) =>
        Engine.Rendering.Sprite.Of(SvgRaster.Paint(name, width, height, paint));

    /// <summary>
    /// Used for a head's disc, by index modulo 8, and for the helmet's stripe, three entries
    /// further on. Since 3 is not a multiple of 8, a stripe never takes the entry of its own disc;
    /// with a different number of colours, check this again.
    /// </summary>
    static readonly Color[] HeadDiscs =
    [
        Palette.Blue,
        Palette.Pink,
        Palette.Teal,
        Palette.Orange,
        Palette.Purple,
        Palette.Yellow,
        Palette.Red,
        Palette.Leaves,
    ];

    /// <summary>A smiling head on a coloured disc; each index has its own skin, hair and disc.</summary>
    public static Sprite Head(int index) =>
        Sprite(
            "bumper_head_" + index,
            c =>
            {
                // The remainders let indices run past the end of each palette. A negative index
                // would give a negative remainder and throw.
                var skin = Palette.Skins[index % Palette.Skins.Count];
                // Steps of three, starting at one, move hair and skin through their palettes at
                // different rates, so neighbouring heads differ in more than one way.
                var hair = Palette.Hair[(index * 3 + 1) % Palette.Hair.Count];
                Both(c, p => c.DrawCircle(128, 128, 118, p), HeadDiscs[index % HeadDiscs.Length], 10);
                // Long hair goes under the face: its oval is 76 by 82 and the face's 64 by 66, so
                // only a border of hair remains visible. Drawn after the face it would hide it.
                if (index % 3 == 1)
                    Both(c, p => c.DrawOval(128, 130, 76, 82, p), hair);
                Both(c, p => c.DrawOval(128, 132, 64, 66, p), skin);
                // Hair: a fringe, a quiff or a helmet, by index.
                switch (index % 3)
                {
                    case 0:
                        // Skia measures angles clockwise from the right, so a sweep of 180 from
                        // 180 covers the upper half. The arc is closed through its centre, which
                        // gives the fringe a straight lower edge at y 116.
                        Both(c, p => c.DrawArc(new SKRect(62, 62, 194, 170), 180, 180, true, p), hair);
                        break;
                    case 1:
                        Both(c, p => c.DrawOval(128, 78, 54, 26, p), hair);
                        break;
                    default:
                        Both(c, p => c.DrawArc(new SKRect(56, 54, 200, 178), 180, 180, true, p), Palette.White);
                        // The stripe ends at y 116, the middle of the helmet's box and so its
                        // lower edge. For index 2 the disc is entry 2, teal, and the stripe is
                        // entry 5, yellow.
                        Both(
                            c,
                            p => c.DrawRect(new SKRect(110, 54, 146, 116), p),
                            HeadDiscs[(index + 3) % HeadDiscs.Length],
                            6
                        );
                        break;
                }
                foreach (var x in new[] { 104f, 152f })
                {
                    using var white = Fill(Palette.White);
                    using var ink = Fill(Palette.Ink);
                    using var cheek = Fill(Palette.Pink.WithAlpha(0.6f));
                    c.DrawOval(x, 134, 12, 16, white);
                    c.DrawCircle(x + 2, 137, 8, ink);
                    // Cheeks go outwards from the eyes: the left eye at 104 puts its cheek at 92,
                    // the right eye at 152 puts it at 164. The pupils do not mirror; both sit 2 to
                    // the right.
                    c.DrawOval(x + (x < 128 ? -12 : 12), 158, 10, 6, cheek);
                }
                using var mouth = Ink(7);
                // Even indices get an open curve. Odd ones end in Z, which closes the curve with a
                // straight upper lip.
                using var smile = SKPath.ParseSvgPathData(
                    index % 2 == 0 ? "M108 162 Q128 182 148 162" : "M110 160 Q128 176 146 160 Z"
                );
                c.DrawPath(smile, mouth);
            }
        );

    /// <summary>A rank shield of a group (from 1), with as many stars as its group.</summary>
    public static Sprite Shield(int big) =>
        Sprite(
            "bumper_rank_" + big,
            c =>
            {
                // The clamp lets a group below 1 use the first colour and one above 6 the last,
                // instead of throwing.
                var colour = ShieldColours[Math.Clamp(big - 1, 0, ShieldColours.Length - 1)];
                using var shield = SKPath.ParseSvgPathData(
                    "M128 14 L226 48 L214 150 Q200 212 128 244 Q56 212 42 150 L30 48 Z"
                );
                Both(c, p => c.DrawPath(shield, p), colour, 10);
                using var inner = SKPath.ParseSvgPathData(
                    "M128 40 L202 64 L192 146 Q180 196 128 220 Q76 196 64 146 L54 64 Z"
                );
                // Only a pale fill, with no ink, so the inner shape reads as a shine on the shield
                // and not as a second outline.
                using var shine = Fill(Palette.White.WithAlpha(0.35f));
                c.DrawPath(inner, shine);
                var stars = Math.Clamp(big, 1, 5);
                for (var i = 0; i < stars; i++)
                {
                    // Spreads the stars evenly about the middle, 34 apart. For group 3 they fall
                    // at x 94, 128 and 162.
                    var x = 128 + (i - (stars - 1) / 2f) * 34;
                    Star(c, x, big == RankGroups ? 128 : 132, big == RankGroups ? 40 : 19);
                    if (big == RankGroups)
                        break;
                }
            }
        );

    static void Star(SKCanvas c, float x, float y, float r)
    {
        using var path = new SKPath();
        // Ten corners, 36 degrees apart, alternate between the full radius and 0.45 of it.
        // Starting at -90 degrees turns the first point upwards, as y grows downwards on the
        // canvas.
        for (var i = 0; i < 10; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rr = i % 2 == 0 ? r : r * 0.45f;
            var px = x + MathF.Cos(a) * rr;
            var py = y + MathF.Sin(a) * rr;
            if (i == 0)
                path.MoveTo(px, py);
            else
                path.LineTo(px, py);
        }
        path.Close();
        Both(c, p => c.DrawPath(path, p), Palette.Yellow, 5);
    }

    /// <summary>A little ribbon with the numeral of a step inside a group.</summary>
    public static Sprite Numeral(int small) =>
        Sprite(
            "bumper_step_" + small,
            c =>
            {
                Both(c, p => c.DrawRoundRect(new SKRect(16, 70, 240, 186), 40, 40, p), Palette.Cream, 9);
                // Steps outside 1 to 5 are drawn as the nearest of these. At 72 tall the strokes
                // run from y 92 to 164, inside the ribbon's 70 to 186.
                Roman(c, Math.Clamp(small, 1, 5), 128, 128, 72);
            }
        );

    /// <summary>A roman numeral of strokes (I to V), centred, <paramref name="h"/> tall.</summary>
    static void Roman(SKCanvas c, int n, float x, float y, float h)
    {
        using var ink = Ink(h * 0.16f);
        // Every number other than 1 to 4 falls through to V, so the caller has to clamp first, as
        // Numeral does.
        var glyphs = n switch
        {
            1 => "I",
            2 => "II",
            3 => "III",
            4 => "IV",
            _ => "V",
        };
        var w = h * 0.42f;
        var left = x - (glyphs.Length * w) / 2 + w / 2;
        for (var i = 0; i < glyphs.Length; i++)
        {
            var gx = left + i * w;
            if (glyphs[i] == 'I')
                c.DrawLine(gx, y - h / 2, gx, y + h / 2, ink);
            else
            {
                // The V is two slanting lines that meet at the bottom, on the glyph's middle.
                c.DrawLine(gx - w * 0.45f, y - h / 2, gx, y + h / 2, ink);
                c.DrawLine(gx + w * 0.45f, y - h / 2, gx, y + h / 2, ink);
            }
        }
    }

    // Segments of a chunky digit: top, upper right, lower right, bottom, lower left, upper left, middle.
    static readonly string[] Segments =
    [
        "abcdef",
        "bc",
        "abged",
        "abgcd",
        "fgbc",
        "afgcd",
        "afgedc",
        "abc",
        "abcdefg",
        "abfgcd",
    ];

    /// <summary>A whole number of ink strokes, centred, <paramref name="h"/> tall.</summary>
    static void Digits(SKCanvas c, int number, float x, float y, float h)
    {
        // The invariant culture keeps the text free of local number signs. The number must not be
        // negative, because a minus sign has no entry in Segments and the lookup would throw.
        var text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var w = h * 0.5f;
        var gap = h * 0.2f;
        // The total width is the digits plus the gaps between them, with no gap after the last.
        // For 10 at x 128 and height 80 a digit is 40 wide and a gap 16, so they span 80 to 120
        // and 136 to 176.
        var left = x - (text.Length * w + (text.Length - 1) * gap) / 2;
        using var ink = Ink(h * 0.15f);
        for (var i = 0; i < text.Length; i++)
        {
            float l = left + i * (w + gap),
                r = l + w,
                t = y - h / 2,
                m = y,
                b = y + h / 2;
            // The character less '0' is the digit's value and picks its row, so 4 gives "fgbc".
            // The order of letters inside a row does not change the shape, as each letter adds one
            // stroke of the same ink.
            foreach (var seg in Segments[text[i] - '0'])
                switch (seg)
                {
                    case 'a':
                        c.DrawLine(l, t, r, t, ink);
                        break;
                    case 'b':
                        c.DrawLine(r, t, r, m, ink);
                        break;
                    case 'c':
                        c.DrawLine(r, m, r, b, ink);
                        break;
                    case 'd':
                        c.DrawLine(l, b, r, b, ink);
                        break;
                    case 'e':
                        c.DrawLine(l, m, l, b, ink);
                        break;
                    case 'f':
                        c.DrawLine(l, t, l, m, ink);
                        break;
                    // Only g, the middle bar, is left for this case.
                    default:
                        c.DrawLine(l, m, r, m, ink);
                        break;
                }
        }
    }

    /// <summary>The side view of a car in a paint: its own silhouette, wheels, bumper ring and steering wheel.</summary>
    public static Sprite Car(string model, Color paint) =>
        Sprite(
            "bumper_portrait_" + model + "_" + Sk(paint),
            c =>
            {
                var rubber = Color.Hex("3A3F5C");
                // The shadow goes first so that the car's body and wheels cover its upper part.
                Both(c, p => c.DrawOval(128, 214, 104, 16, p), Palette.Ink.WithAlpha(0.2f), 0);
                // Model names must match these cases exactly. Any other name, including the
                // "Bumper" that Fill uses for a skin without a car, gets the default body with the
                // pole.
                switch (model)
                {
                    case "Cactus":
                        Both(c, p => c.DrawRoundRect(new SKRect(30, 150, 226, 206), 26, 26, p), paint);
                        // The rubber ring is drawn over the body and reaches 6 further out on each
                        // side, but before the cactus, whose trunk goes down to y 168 and so
                        // stands clear of it.
                        Both(c, p => c.DrawRoundRect(new SKRect(24, 176, 232, 200), 12, 12, p), rubber);
                        Both(c, p => c.DrawRoundRect(new SKRect(104, 44, 152, 168), 24, 24, p), Palette.Grass);
                        Both(c, p => c.DrawRoundRect(new SKRect(64, 84, 96, 150), 16, 16, p), Palette.Grass);
                        Both(c, p => c.DrawRoundRect(new SKRect(160, 70, 192, 140), 16, 16, p), Palette.Grass);
                        Both(c, p => c.DrawCircle(128, 40, 14, p), Palette.Pink, 6);
                        break;
                    case "Teacup":
                        // The path lives in a using block because a case cannot hold a plain using
                        // declaration; Both has finished with it when the block ends.
                        using (var cup = SKPath.ParseSvgPathData("M36 110 L220 110 Q214 200 128 206 Q42 200 36 110 Z"))
                            Both(c, p => c.DrawPath(cup, p), paint);
                        Both(c, p => c.DrawOval(228, 150, 22, 30, p), Palette.White, 9);
                        Both(c, p => c.DrawRoundRect(new SKRect(40, 104, 216, 120), 8, 8, p), Palette.White, 7);
                        // The callback captures the loop variable, which is fine because Both
                        // calls it before the next step. The dots fall at x 66, 97, 128, 159 and
                        // 190.
                        for (var i = 0; i < 5; i++)
                            Both(c, p => c.DrawCircle(66 + i * 31, 150, 8, p), Palette.Yellow, 4);
                        break;
                    case "Kart":
                        using (
                            var body = SKPath.ParseSvgPathData("M18 176 L40 140 L170 132 L236 156 L236 186 L18 190 Z")
                        )
                            Both(c, p => c.DrawPath(body, p), paint);
                        Both(c, p => c.DrawRoundRect(new SKRect(60, 96, 82, 140), 8, 8, p), Palette.Ink, 6);
                        Both(c, p => c.DrawRoundRect(new SKRect(26, 84, 92, 100), 6, 6, p), Palette.Red, 6);
                        // Wheels come after the body so that they cover its lower edge.
                        Both(c, p => c.DrawCircle(62, 196, 26, p), rubber);
                        Both(c, p => c.DrawCircle(194, 196, 26, p), rubber);
                        break;
                    case "Beetle":
                        // The upper half of a box from y 60 to 236, so the shell ends in a flat
                        // edge at y 148. The rubber band, drawn later from 142 to 166, covers that
                        // edge.
                        Both(c, p => c.DrawArc(new SKRect(26, 60, 210, 236), 180, 180, true, p), paint);
                        Both(c, p => c.DrawOval(206, 138, 34, 28, p), Palette.Ink);
                        Both(c, p => c.DrawCircle(214, 130, 9, p), Palette.White, 4);
                        foreach (var (x, y) in new[] { (80f, 110f), (130f, 90f), (160f, 124f), (100f, 136f) })
                            Both(c, p => c.DrawOval(x, y, 14, 9, p), Palette.Ink, 3);
                        Both(c, p => c.DrawRoundRect(new SKRect(20, 142, 228, 166), 12, 12, p), rubber);
                        using (var feeler = Ink(6))
                        {
                            c.DrawLine(214, 112, 236, 72, feeler);
                            c.DrawCircle(236, 70, 6, feeler);
                        }
                        break;
                    default:
                        Both(c, p => c.DrawRoundRect(new SKRect(26, 130, 230, 204), 32, 32, p), paint);
                        Both(c, p => c.DrawRoundRect(new SKRect(18, 170, 238, 198), 14, 14, p), rubber);
                        Both(c, p => c.DrawRoundRect(new SKRect(52, 90, 110, 140), 14, 14, p), Palette.Yellow);
                        using (var pole = Ink(8))
                            c.DrawLine(82, 90, 82, 22, pole);
                        Both(c, p => c.DrawCircle(82, 20, 10, p), Palette.Yellow, 5);
                        break;
                }
                // The steering wheel every car has.
                using var wheel = Ink(8);
                // Drawn after the switch, so it lies on top of whichever body was chosen and at
                // the same place in all of them.
                c.DrawLine(150, 140, 168, 104, wheel);
                c.DrawOval(170, 100, 20, 9, wheel);
            }
        );

    /// <summary>The golden glow behind the chosen driver's head.</summary>
    public static Sprite Glow() =>
        Sprite(
            "bumper_glow",
            c =>
            {
                using var glow = Fill(Palette.Yellow.WithAlpha(0.45f));
                c.DrawCircle(128, 128, 126, glow);
                // Ink always uses the ink colour, so the yellow ring needs a paint of its own. At
                // radius 116 and 14 wide it covers 109 to 123, inside the glow's 126.
                using var ring = new SKPaint
                {
                    Color = Sk(Palette.Yellow),
                    IsAntialias = true,
                    Style = SKPaintStyle.Stroke,
                    StrokeWidth = 14,
                };
                c.DrawCircle(128, 128, 116, ring);
                for (var i = 0; i < 8; i++)
                {
                    // Eight stars sit on the middle line of the ring, one every 45 degrees, and
                    // cover it because they come last.
                    var a = i * MathF.Tau / 8;
                    Star(c, 128 + MathF.Cos(a) * 116, 128 + MathF.Sin(a) * 116, 14);
                }
            }
        );

    /// <summary>A drop of a paint, for the skin carousel.</summary>
    public static Sprite PaintDrop(Color paint) =>
        Sprite(
            "bumper_paint_" + Sk(paint),
            c =>
            {
                // Two curves run down from the tip to the sides at y 160, and a half circle of
                // radius 72 closes the bottom, so the drop is 144 wide.
                using var drop = SKPath.ParseSvgPathData(
                    "M128 20 Q200 120 200 160 A72 72 0 0 1 56 160 Q56 120 128 20 Z"
                );
                Both(c, p => c.DrawPath(drop, p), paint, 10);
                using var shine = Fill(Palette.White.WithAlpha(0.55f));
                c.DrawOval(102, 150, 14, 26, shine);
            }
        );

    /// <summary>A grade badge: one, two or three stars on a pill.</summary>
    public static Sprite Grade(int grade) =>
        Sprite(
            "bumper_grade_" + grade,
            c =>
            {
                // The pill ends at y 108, which is why this picture is 128 high and not the usual
                // square.
                Both(
                    c,
                    p => c.DrawRoundRect(new SKRect(10, 20, 246, 108), 44, 44, p),
                    grade switch
                    {
                        1 => Palette.Teal,
                        2 => Palette.Blue,
                        _ => Palette.Purple,
                    }
                );
                // The stars are 62 apart about the middle: two stand at x 97 and 159, three at 66,
                // 128 and 190. The grade is not clamped, so 0 would leave an empty pill.
                for (var i = 0; i < grade; i++)
                    Star(c, 128 + (i - (grade - 1) / 2f) * 62, 64, 28);
            },
            Size,
            128
        );

    /// <summary>A ladder row's background: gold for the first three, cream for the rest.</summary>
    public static Sprite RowBackground(int kind) =>
        Engine.Rendering.Sprite.Of(
            SvgRaster.Paint(
                "bumper_row_" + kind,
                96,
                96,
                c =>
                    Both(
                        c,
                        p => c.DrawRoundRect(new SKRect(6, 6, 90, 90), 26, 26, p),
                        kind == 0 ? Palette.Yellow : Palette.Cream,
                        6
                    )
            ),
            new System.Numerics.Vector4(32, 32, 32, 32)
        );

    /// <summary>A place medal with its number: gold, silver, bronze, then blue.</summary>
    public static Sprite Place(int place) =>
        Sprite(
            "bumper_place_" + place,
            c =>
            {
                var colour = place switch
                {
                    1 => Palette.Yellow,
                    2 => Color.Hex("C9CFDD"),
                    3 => Color.Hex("D08A4E"),
                    _ => Palette.Blue,
                };
                // The ribbons reach down to y 96 while the medal begins at y 60, so the medal must
                // be drawn after them to hide their lower ends.
                Both(c, p => c.DrawRect(new SKRect(88, 10, 120, 96), p), Palette.Red, 7);
                Both(c, p => c.DrawRect(new SKRect(136, 10, 168, 96), p), Palette.Blue, 7);
                Both(c, p => c.DrawCircle(128, 150, 90, p), colour, 10);
                // Goes last, on top of the medal. Even 10, the widest number Fill asks for, spans
                // only x 80 to 176 on a disc from 38 to 218.
                Digits(c, place, 128, 150, 80);
            }
        );

    /// <summary>The names of the heads in the bumper atlas.</summary>
    public static readonly string[] HeadNames = [.. Enumerable.Range(0, Heads).Select(i => "BumperHead" + i)];

    /// <summary>The heads by their names in the bumper atlas.</summary>
    public static IEnumerable<(string Name, Sprite Sprite)> AtlasHeads() => HeadNames.Select((n, i) => (n, Head(i)));

    /// <summary>
    /// Fills the scene's picture lists: the heads' names in the atlas, and the marks, skins in table order, grades,
    /// row backgrounds and places.
    /// </summary>
    public static void Fill(SpriteManager sprites)
    {
        // A fresh copy, so a change to the list does not touch HeadNames. AtlasHeads pairs the
        // same names with Head by index, so a name here leads to the picture of that index.
        sprites.playerHeadSpriteNameListStr = [.. HeadNames];
        // The lists count from 0 but the pictures from 1, so group 1 is at index 0. The same shift
        // holds for the steps, grades and places below.
        sprites.RankMarkSpriteList = [.. Enumerable.Range(1, RankGroups).Select(Shield)];
        sprites.LitttleMarkSpriteList = [.. Enumerable.Range(1, 5).Select(Numeral)];
        sprites.CarLevelSpriteList = [.. Enumerable.Range(1, 3).Select(Grade)];
        // Index 0 is the yellow row and index 1 the cream one, matching the kind that
        // RowBackground takes.
        sprites.RankBGSpriteList = [RowBackground(0), RowBackground(1)];
        sprites.rankingSpriteList = [.. Enumerable.Range(1, 10).Select(Place)];
        var cars = CarDataManager.Instance;
        var skins = CarSkinManager.Instance;
        var icons = new List<Sprite>();
        var paints = new List<Sprite>();
        // Each step adds one entry to both lists, so index i means the same skin in icons and
        // paints and follows the skin table's order. Skipping a skin here would shift all later
        // pictures.
        for (var i = 0; i < skins.maxCount; i++)
        {
            var skin = skins.GetDataForInd(i);
            // The first car in the table that lists this skin gives the silhouette, so a skin
            // shared by two cars shows the earlier one. If no car lists it, the result is null and
            // the name falls back to "Bumper".
            var car = cars.dataList.FirstOrDefault(c => c.carSkin.Contains(skin.id));
            // A texture name that Paint does not know comes out blue, in the portrait and the drop
            // alike.
            var colour = Paint(skin.skinTexture);
            icons.Add(Car(car?.carModel ?? "Bumper", colour));
            paints.Add(PaintDrop(colour));
        }
        // The lists are handed over only once complete, so an exception in the loop leaves the
        // manager's earlier skin lists as they were.
        sprites.skinIconSpriteList = icons;
        sprites.skinPaintSpriteList = paints;
    }
}
