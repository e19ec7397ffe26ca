/*
 * Paints postcards with SkiaSharp and hands them out as sprites, from one shared instance per
 * world. Get and Silhouette look the card's itemId up in their own dictionary and call Paint only
 * on a miss, so a picture stays as it was first painted. Paint lays down sky and lawn, lets Ride,
 * Float or Hero draw the subject chosen by the digits of the id, then adds stamp and border. The
 * subjects are built from Shape, Disc and Box, and later calls cover earlier ones, so the order of
 * drawing decides what lies in front.
 */
using SkiaSharp;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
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
    /// <summary>
    /// Subjects, lawn and stamp are placed with fixed numbers for this canvas, x to the right and y
    /// downwards, so another size needs those coordinates reworked too.
    /// </summary>
    public const int Width = 480,
        Height = 320;
    /// <summary>
    /// Both are keyed by itemId and kept apart because one card can have its full picture and its
    /// dark one at the same time.
    /// </summary>
    readonly Dictionary<int, Sprite> cache = [],
        shadows = [];

    public static PostcardArt Of(World world) => world.Services.GetOrAdd(_ => new PostcardArt());

    public Sprite Get(PostcardAttr card)
    {
        // The id is the whole key: two cards with the same itemId get the same sprite, whatever
        // else differs between them.
        if (!cache.TryGetValue(card.itemId, out var sprite))
            cache[card.itemId] = sprite = Sprite.Of(
                SvgRaster.Paint("postcard_" + card.itemId, Width, Height, c => Paint(c, card.itemId, false))
            );
        return sprite;
    }

    /// <summary>
    /// The card as the album shows it before it is found: the same sky, lawn and stamp, with its subject only a
    /// dark shape, so the player can guess what will be on it.
    /// </summary>
    public Sprite Silhouette(PostcardAttr card)
    {
        if (!shadows.TryGetValue(card.itemId, out var sprite))
            shadows[card.itemId] = sprite = Sprite.Of(
                SvgRaster.Paint("postcard_shadow_" + card.itemId, Width, Height, c => Paint(c, card.itemId, true))
            );
        return sprite;
    }

    /// <summary>
    /// Scales channels from 0 to 1 up to bytes and cuts off the fraction, so 0.5 becomes 127. The
    /// cast does not clamp, so channels are expected within that range.
    /// </summary>
    static SKColor Sk(Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));

    static SKPaint Fill(Color c) => new() { Color = Sk(c), IsAntialias = true };

    /// <summary>
    /// Makes a fresh paint per call, which lets the pool's waves and the lily's streaks recolour
    /// theirs without touching other outlines. A stroke is centred on its path, so half its width
    /// falls outside the shape.
    /// </summary>
    static SKPaint Ink(float width) =>
        new()
        {
            Color = Sk(Palette.Ink),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
        };

    static void Paint(SKCanvas c, int id, bool shadow)
    {
        // The hundreds digit picks the kind of subject and the last two digits its number; higher
        // digits are ignored. An id ending in 203 gives group 2 and n 3, the float with the tulip.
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
        c.DrawCircle(60, 56, 34, Fill(Palette.Yellow));
        Cloud(c, 140, 60);
        Cloud(c, 262, 40);
        // The centre lies 10 below the card's lower edge, so only the top of the oval shows: a
        // hill that crests at y 240 and runs off both sides.
        c.DrawOval(240, 330, 320, 90, Fill(Palette.Grass));
        c.DrawOval(60, 300, 120, 40, Fill(Palette.Leaves));
        // A shadow keeps the subject's outline and fills all of it in one dark tone.
        using var tone = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateBlendMode(Sk(Palette.Ink.Shade(1.4f)), SKBlendMode.SrcIn),
        };
        // Drawing now goes to a separate layer, and the filter acts when Restore merges it. SrcIn
        // takes the tone's colour with the layer's own opacity, so details inside the subject
        // vanish while the empty parts still let sky and lawn through.
        if (shadow)
            c.SaveLayer(tone);
        switch (group)
        {
            case 1:
                Ride(c, n);
                break;
            case 2:
                Float(c, n);
                break;
            // Takes the groups other than 1 and 2. Card numbers count heroes from 1 and the list
            // from 0, hence the minus one.
            default:
                Hero(c, n - 1);
                break;
        }
        // Closes the layer before the stamp and border are drawn, or they would turn dark along
        // with the subject.
        if (shadow)
            c.Restore();
        Stamp(c, id);
        // Comes last to cover whatever reaches the edge. A stroke 8 wide on a rectangle inset by 4
        // fills exactly the outer 8 pixels.
        c.DrawRect(4, 4, Width - 8, Height - 8, Ink(8));
    }

    static void Cloud(SKCanvas c, float x, float y)
    {
        using var white = Fill(Palette.White);
        c.DrawCircle(x, y, 22, white);
        c.DrawCircle(x + 26, y - 8, 28, white);
        c.DrawCircle(x + 54, y, 20, white);
    }

    /// <summary>Fills a shape in <paramref name="colour"/> and draws its ink outline.</summary>
    static void Shape(SKCanvas c, string svg, Color colour, float outline = 6)
    {
        // The numbers that callers format into their path strings are whole, so the text holds no
        // decimal mark, which would vary with the culture and upset the parsing.
        using var path = SKPath.ParseSvgPathData(svg);
        using var fill = Fill(colour);
        using var ink = Ink(outline);
        c.DrawPath(path, fill);
        c.DrawPath(path, ink);
    }

    static void Disc(SKCanvas c, float x, float y, float r, Color colour, float outline = 5)
    {
        using var fill = Fill(colour);
        using var ink = Ink(outline);
        c.DrawCircle(x, y, r, fill);
        // Skia draws a stroke of width 0 as a hairline, so a disc without an outline has to skip
        // the call.
        if (outline > 0)
            c.DrawCircle(x, y, r, ink);
    }

    static void Box(SKCanvas c, float x, float y, float w, float h, float r, Color colour, float outline = 6)
    {
        using var fill = Fill(colour);
        using var ink = Ink(outline);
        c.DrawRoundRect(x, y, w, h, r, r, fill);
        c.DrawRoundRect(x, y, w, h, r, r, ink);
    }

    /// <summary>A ride of the park, each card its own.</summary>
    static void Ride(SKCanvas c, int n)
    {
        using var ink = Ink(6);
        switch (n)
        {
            case 1: // The gate: an arch with its sign, flags and a turnstile.
                Box(c, 110, 150, 44, 130, 10, Palette.Red);
                Box(c, 326, 150, 44, 130, 10, Palette.Red);
                // A quadratic curve rises halfway to its control point: the outer edge peaks at y
                // 100, the inner at 125. The sign drawn next, from y 96 to 136, covers the middle
                // of the arch.
                Shape(c, "M100 160 Q240 40 380 160 L340 160 Q240 90 140 160 Z", Palette.Yellow);
                Box(c, 170, 96, 140, 40, 14, Palette.White);
                using (var letters = Ink(5))
                    for (int i = 0; i < 5; i++)
                        c.DrawLine(190 + i * 24, 108, 198 + i * 24, 124, letters);
                // 132 and 348 are the middles of the two posts, 110 + 22 and 326 + 22.
                foreach (var (x, colour) in new[] { (132f, Palette.Blue), (348f, Palette.Teal) })
                {
                    c.DrawLine(x, 150, x, 100, ink);
                    Shape(c, $"M{x} 100 L{x + 30} 110 L{x} 120 Z", colour, 4);
                }
                Box(c, 214, 230, 52, 50, 10, Palette.Stone);
                break;
            case 2: // The Ferris wheel.
                c.DrawLine(240, 160, 190, 290, Ink(10));
                c.DrawLine(240, 160, 290, 290, Ink(10));
                c.DrawCircle(240, 160, 95, Ink(10));
                for (int i = 0; i < 8; i++)
                {
                    // Steps of an eighth of a turn, clockwise because y grows downwards. For i = 2
                    // the point is (240, 255), the lowest on the rim, and the cabin hangs centred
                    // below it.
                    var a = i * MathF.Tau / 8;
                    var (x, y) = (240 + 95 * MathF.Cos(a), 160 + 95 * MathF.Sin(a));
                    c.DrawLine(240, 160, x, y, ink);
                    // Eight cabins share seven colours, so the last repeats the first one's.
                    // Accents has to hold at least seven entries.
                    Box(c, x - 14, y - 4, 28, 24, 6, Palette.Accents[i % 7], 4);
                }
                Disc(c, 240, 160, 14, Palette.Yellow);
                break;
            case 3: // The carousel: striped roof, poles and horses.
                Box(c, 150, 150, 180, 120, 10, Palette.White);
                Shape(c, "M130 150 L240 80 L350 150 Z", Palette.Red);
                Shape(c, "M240 80 L200 150 L240 150 Z", Palette.White, 4);
                Shape(c, "M240 80 L280 150 L320 150 Z", Palette.White, 4);
                for (int i = 0; i < 4; i++)
                {
                    float x = 183 + i * 38;
                    c.DrawLine(x, 150, x, 270, Ink(4));
                    Shape(c, $"M{x - 16} {205 + i % 2 * 14} q16 -18 32 0 l-4 12 l-24 0 Z", Palette.Accents[i + 1], 4);
                }
                Disc(c, 240, 78, 9, Palette.Yellow, 4);
                break;
            case 4: // The music stage: a shell with curtains, a drum and notes in the air.
                Shape(c, "M110 270 L110 170 Q240 40 370 170 L370 270 Z", Palette.Purple);
                Shape(c, "M140 270 L140 180 Q240 90 340 180 L340 270 Z", Palette.Ink.Shade(1.6f), 4);
                Shape(c, "M140 180 Q170 230 150 270 L140 270 Z", Palette.Red, 4);
                Shape(c, "M340 180 Q310 230 330 270 L340 270 Z", Palette.Red, 4);
                Box(c, 205, 220, 70, 46, 16, Palette.Yellow);
                foreach (var (x, y) in new[] { (90f, 120f), (395f, 150f), (120f, 70f) })
                {
                    Disc(c, x, y, 10, Palette.Ink, 0);
                    c.DrawLine(x + 9, y, x + 9, y - 34, Ink(5));
                    c.DrawLine(x + 9, y - 34, x + 24, y - 26, Ink(5));
                }
                break;
            case 5: // The cow house: a red barn with a white cross door and a cow at the window.
                Shape(c, "M130 170 L240 100 L350 170 L350 280 L130 280 Z", Palette.Red);
                // Only the stroke is to show, as the roof's edge. Filling closes an open path by
                // itself, so an opaque colour would lay a white triangle over the gable.
                Shape(c, "M120 175 L240 92 L360 175", Palette.White.WithAlpha(0), 10);
                Box(c, 200, 200, 80, 80, 4, Palette.White);
                c.DrawLine(200, 200, 280, 280, ink);
                c.DrawLine(280, 200, 200, 280, ink);
                Disc(c, 240, 150, 26, Palette.White);
                Disc(c, 230, 146, 4, Palette.Ink, 0);
                Disc(c, 250, 146, 4, Palette.Ink, 0);
                Box(c, 226, 156, 28, 16, 8, Palette.Pink, 4);
                Shape(c, "M214 132 l-14 -10 l4 16 Z", Palette.Stone, 4);
                Shape(c, "M266 132 l14 -10 l-4 16 Z", Palette.Stone, 4);
                break;
            case 6: // Bumper cars: two round cars with their poles, and a bang between them.
                Box(c, 100, 264, 280, 16, 8, Palette.Metal, 0);
                foreach (var (x, colour) in new[] { (170f, Palette.Blue), (310f, Palette.Orange) })
                {
                    c.DrawLine(x, 210, x, 120, Ink(5));
                    Disc(c, x, 118, 7, Palette.Yellow, 3);
                    Box(c, x - 60, 210, 120, 56, 28, colour);
                    Box(c, x - 70, 246, 140, 20, 10, Palette.Ink.Shade(1.4f), 4);
                    Disc(c, x, 200, 16, Palette.Skins[(int)x % Palette.Skins.Count], 4);
                }
                Shape(
                    c,
                    "M240 170 l8 18 l18 -6 l-10 16 l14 12 l-20 0 l-4 18 l-8 -16 l-16 8 l6 -18 l-16 -10 l20 -2 Z",
                    Palette.Yellow,
                    4
                );
                break;
            case 7: // The rocket ride: a rocket on its pad with flames.
                Box(c, 170, 262, 140, 18, 8, Palette.Stone);
                // The flame reaches half as far as its control point: 30 down from the hull's base
                // at y 250, to the pad's lower edge at 280. The yellow one reaches 17, which
                // leaves orange around it.
                Shape(c, "M216 250 q24 60 48 0 Z", Palette.Orange, 4);
                Shape(c, "M228 250 q12 34 24 0 Z", Palette.Yellow, 3);
                Shape(c, "M240 50 Q290 100 280 250 L200 250 Q190 100 240 50 Z", Palette.White);
                Shape(c, "M240 50 Q266 72 276 100 L204 100 Q214 72 240 50 Z", Palette.Red);
                Shape(c, "M204 190 L170 250 L204 240 Z", Palette.Red);
                Shape(c, "M276 190 L310 250 L276 240 Z", Palette.Red);
                Disc(c, 240, 150, 20, Palette.Water);
                break;
            // Also takes numbers without a case of their own, such as 0 or 9, so an unknown ride
            // still gets a picture.
            default: // The splash pool: a slide into the water and a ring afloat.
                Shape(c, "M90 230 Q240 190 390 230 Q390 290 240 290 Q90 290 90 230 Z", Palette.Water);
                using (
                    var wave = SKPath.ParseSvgPathData("M130 250 q15 -10 30 0 t30 0 t30 0 M260 262 q15 -10 30 0 t30 0")
                )
                using (var white = Ink(4))
                {
                    white.Color = Sk(Palette.White);
                    c.DrawPath(wave, white);
                }
                Box(c, 310, 110, 16, 130, 6, Palette.Stone, 4);
                Box(c, 350, 110, 16, 130, 6, Palette.Stone, 4);
                Shape(c, "M318 110 Q300 170 200 230 L222 238 Q320 190 358 110 Z", Palette.Yellow);
                Disc(c, 170, 240, 22, Palette.Red);
                Disc(c, 170, 240, 9, Palette.Water, 4);
                break;
        }
    }

    /// <summary>A parade float with its card's flower; the first card shows the whole parade.</summary>
    static void Float(SKCanvas c, int n)
    {
        // The three floats stand at x 100, 240 and 380 with flowers 2, 3 and 4. At 0.6 a bed is
        // 156 wide but the step is 140, so the second and third overlap their left neighbour by
        // 16.
        if (n == 1)
        {
            // The parade: three small floats in a row behind a drummer's flag.
            for (int i = 0; i < 3; i++)
                FloatAt(c, 100 + i * 140, 0.6f, i + 2);
            return;
        }
        FloatAt(c, 240, 1f, n);
    }

    /// <summary>
    /// Draws the float with fixed numbers centred on x 240 and lets the canvas move and scale it.
    /// The transforms act on a point in reverse order of the calls: 240 is shifted to 0, scaled
    /// there, then moved to x.
    /// </summary>
    static void FloatAt(SKCanvas c, float x, float scale, int n)
    {
        c.Save();
        // 300 - 300 * scale holds the line y = 300 in place under the scaling, and small floats
        // then go up by 30. At 0.6 the sum is 90, so y 300 lands on 270; at 1 it is 0.
        c.Translate(x, 300 - 300 * scale + (scale < 1 ? -30 : 0));
        c.Scale(scale);
        c.Translate(-240, 0);
        var bed = Palette.Accents[(n + 4) % Palette.Accents.Count];
        Box(c, 110, 200, 260, 60, 20, bed);
        foreach (var wheel in new[] { 150f, 330f })
        {
            Disc(c, wheel, 268, 22, Palette.Ink, 0);
            Disc(c, wheel, 268, 9, Palette.Stone, 0);
        }
        c.DrawLine(240, 200, 240, 160, Ink(10));
        Flower(c, n, 240, 130);
        c.Restore();
    }

    /// <summary>The flower of a float: sunflower, tulip, rose, lily or orchid.</summary>
    static void Flower(SKCanvas c, int n, float x, float y)
    {
        // Number 1 does not arrive here, because Float turns it into the parade. The default takes
        // numbers outside 2 to 5.
        switch (n)
        {
            case 2: // Sunflower: many yellow petals round a brown heart.
                for (int i = 0; i < 12; i++)
                {
                    c.Save();
                    // One upright petal is turned about the flower's centre. Save and Restore keep
                    // the turns from adding up: without them the third petal would stand at 90
                    // degrees instead of 60.
                    c.RotateDegrees(i * 30, x, y);
                    Shape(c, $"M{x} {y - 30} q12 -26 0 -50 q-12 24 0 50 Z", Palette.Yellow, 4);
                    c.Restore();
                }
                Disc(c, x, y, 30, Palette.Wood);
                break;
            case 3: // Tulip: a cup of three pointed petals and two long leaves.
                Shape(c, $"M{x - 8} {y + 60} q-60 -10 -56 -70 q40 20 56 70 Z", Palette.Leaves, 4);
                Shape(c, $"M{x + 8} {y + 60} q60 -10 56 -70 q-40 20 -56 70 Z", Palette.Leaves, 4);
                Shape(
                    c,
                    $"M{x - 44} {y - 40} L{x - 22} {y - 6} L{x} {y - 44} L{x + 22} {y - 6} L{x + 44} {y - 40} Q{x + 50} {y + 40} {x} {y + 40} Q{x - 50} {y + 40} {x - 44} {y - 40} Z",
                    Palette.Red
                );
                break;
            case 4: // Rose: rings of red petals, darker to the heart.
                Disc(c, x, y, 52, Palette.Red);
                Disc(c, x, y, 36, Palette.Red.Shade(0.88f), 4);
                Disc(c, x, y, 20, Palette.Red.Shade(0.76f), 4);
                using (var curl = SKPath.ParseSvgPathData($"M{x - 8} {y} q8 -12 16 0 q-8 10 -14 2"))
                using (var ink = Ink(4))
                    c.DrawPath(curl, ink);
                break;
            case 5: // Lily: six white pointed petals with pink streaks and long stamens.
                for (int i = 0; i < 6; i++)
                {
                    c.Save();
                    c.RotateDegrees(i * 60, x, y);
                    // The petals start at the centre itself and overlap there, so the stamens wait
                    // until the loop is over, or later petals would cover them.
                    Shape(c, $"M{x} {y} q-22 -30 0 -62 q22 32 0 62 Z", Palette.White, 4);
                    using (var streak = Ink(4))
                    {
                        streak.Color = Sk(Palette.Pink);
                        c.DrawLine(x, y - 10, x, y - 44, streak);
                    }
                    c.Restore();
                }
                for (int i = 0; i < 5; i++)
                    Disc(c, x - 16 + i * 8, y - 18 - i % 2 * 8, 4, Palette.Orange, 0);
                break;
            default: // Orchid: two wide wings, a lip and a spotted heart.
                Shape(c, $"M{x} {y} q-70 -60 -60 10 q20 30 60 -10 Z", Palette.Purple);
                Shape(c, $"M{x} {y} q70 -60 60 10 q-20 30 -60 -10 Z", Palette.Purple);
                Shape(c, $"M{x} {y} q-20 -60 0 -70 q20 10 0 70 Z", Palette.Blossom, 4);
                Shape(c, $"M{x - 24} {y + 6} q24 50 48 0 q-24 -14 -48 0 Z", Palette.Pink, 4);
                Disc(c, x, y + 4, 8, Palette.Yellow, 3);
                break;
        }
    }

    /// <summary>A hero waving from the card in its own colours, its plane passing in the sky behind.</summary>
    static void Hero(SKCanvas c, int heroIndex)
    {
        // Keeps odd card numbers drawable: n = 0 arrives as -1 and gives the first hero, a number
        // past the list gives the last. The list must not be empty, since Clamp throws when its
        // upper bound is below the lower.
        var d = HeroDesign.All[Math.Clamp(heroIndex, 0, HeroDesign.All.Count - 1)];
        using var ink = Ink(6);
        // The plane, small, high on the left, trailing puffs.
        foreach (var (x, r) in new[] { (40f, 7f), (62f, 9f), (88f, 11f) })
            Disc(c, x, 120 - x / 6, r, Palette.White, 0);
        // The puffs grow and rise towards the plane, from about y 113 at x 40 to 105 at x 88.
        // Drawn before the hero, the plane stays behind.
        Shape(c, "M100 96 q40 -22 84 0 q-40 22 -84 0 Z", d.Main, 4);
        Shape(c, "M130 96 l10 -26 l14 0 l-6 26 Z", d.Trim, 4);
        Shape(c, "M130 96 l10 26 l14 0 l-6 -26 Z", d.Trim, 4);
        Disc(c, 172, 93, 5, Palette.White, 3);
        // The hero: body, arms, head with its hair, and a smile.
        Box(c, 195, 190, 90, 100, 30, d.Look.Shirt);
        Box(c, 214, 250, 52, 40, 8, d.Look.Trousers, 4);
        c.DrawLine(200, 210, 160, 250, Ink(14));
        c.DrawLine(280, 205, 326, 150, Ink(14));
        Disc(c, 330, 146, 12, d.Look.Skin, 4);
        Disc(c, 240, 140, 48, d.Look.Skin);
        // Hair goes on the bare head before the eyes and cheeks, so that a low fringe does not
        // cover them.
        HairOn(c, d.Look, 240, 140);
        Disc(c, 224, 146, 7, Palette.Ink, 0);
        Disc(c, 256, 146, 7, Palette.Ink, 0);
        Disc(c, 226, 143, 2.5f, Palette.White, 0);
        Disc(c, 258, 143, 2.5f, Palette.White, 0);
        using (var cheek = Fill(Palette.Pink.WithAlpha(0.6f)))
        {
            c.DrawCircle(212, 162, 7, cheek);
            c.DrawCircle(268, 162, 7, cheek);
        }
        using (var smile = SKPath.ParseSvgPathData("M224 164 Q240 178 256 164"))
            c.DrawPath(smile, ink);
        foreach (var (x, y) in new[] { (120f, 210f), (370f, 220f), (360f, 90f) })
            Shape(c, $"M{x} {y - 12} l4 8 l8 4 l-8 4 l-4 8 l-4 -8 l-8 -4 l8 -4 Z", d.Accent, 3);
    }

    /// <summary>The hair (or cap) of a hero's head centred at (x, y).</summary>
    static void HairOn(SKCanvas c, PersonLook look, float x, float y)
    {
        // The offsets in the paths below fit a head of radius 48, as Hero draws it; a head of
        // another size needs other numbers.
        var hair = look.Hair;
        switch (look.HairStyle)
        {
            case HairStyle.Spiky:
                Shape(
                    c,
                    $"M{x - 50} {y - 6} l6 -40 l14 14 l10 -30 l14 22 l12 -30 l10 30 l14 -20 l8 36 l10 12 Q{x} {y - 40} {x - 50} {y - 6} Z",
                    hair,
                    5
                );
                break;
            case HairStyle.Cap:
                Shape(
                    c,
                    $"M{x - 48} {y - 8} Q{x - 46} {y - 58} {x} {y - 58} Q{x + 46} {y - 58} {x + 48} {y - 8} Z",
                    look.Hat,
                    5
                );
                Shape(c, $"M{x + 20} {y - 12} q40 -10 56 6 q-24 8 -56 4 Z", look.Hat.Shade(0.85f), 4);
                break;
            case HairStyle.Bob:
                // The outline passes over the head and returns along an inner curve, which leaves
                // the face open and lets the sides hang below the centre.
                Shape(
                    c,
                    $"M{x - 54} {y + 24} Q{x - 60} {y - 56} {x} {y - 54} Q{x + 60} {y - 56} {x + 54} {y + 24} L{x + 36} {y + 20} Q{x + 30} {y - 20} {x} {y - 22} Q{x - 30} {y - 20} {x - 36} {y + 20} Z",
                    hair,
                    5
                );
                break;
            case HairStyle.Bun:
                Disc(c, x, y - 56, 20, hair);
                Shape(
                    c,
                    $"M{x - 48} {y - 4} Q{x - 46} {y - 54} {x} {y - 52} Q{x + 46} {y - 54} {x + 48} {y - 4} Q{x} {y - 30} {x - 48} {y - 4} Z",
                    hair,
                    5
                );
                break;
            case HairStyle.Ponytail:
                // The tail comes first, so that its root disappears under the hair drawn over it.
                Shape(c, $"M{x + 36} {y - 30} q50 10 40 70 q-20 -20 -36 -40 Z", hair, 5);
                Shape(
                    c,
                    $"M{x - 48} {y - 4} Q{x - 46} {y - 54} {x} {y - 52} Q{x + 46} {y - 54} {x + 48} {y - 4} Q{x} {y - 30} {x - 48} {y - 4} Z",
                    hair,
                    5
                );
                break;
            default:
                Shape(
                    c,
                    $"M{x - 48} {y - 8} Q{x - 46} {y - 52} {x} {y - 52} Q{x + 46} {y - 52} {x + 48} {y - 8} Q{x + 10} {y - 30} {x - 48} {y - 8} Z",
                    hair,
                    5
                );
                break;
        }
    }

    static void Stamp(SKCanvas c, int id)
    {
        // Top right, as on any card sent by post, with the wavy postmark running into it.
        c.DrawRect(396, 18, 62, 70, Fill(Palette.White));
        c.DrawRect(396, 18, 62, 70, Ink(3));
        c.DrawCircle(427, 53, 18, Fill(Palette.Accents[id % 7]));
        // Each line is three arcs of 20 from x 352, so it ends at 412, 16 inside the stamp that
        // begins at 396. It follows the stamp in order to lie on top.
        using var mark = SKPath.ParseSvgPathData("M352 42 q10 -8 20 0 t20 0 t20 0 M352 58 q10 -8 20 0 t20 0 t20 0");
        using var pen = Ink(3);
        c.DrawPath(mark, pen);
    }
}
