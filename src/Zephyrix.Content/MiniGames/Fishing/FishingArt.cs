// The drawings build their outlines point by point; the path builder that replaces these calls is not in every Skia build we ship with.
#pragma warning disable CS0618
using SkiaSharp;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Rendering;
using static Zephyrix.Content.MiniGames.Hub.MiniGameArt;

namespace Zephyrix.Content.MiniGames.Fishing;

/// <summary>
/// The fishing game's drawings in the park's style: round chunky shapes, saturated fills, ink outlines and a
/// soft top light; the sea darkens with depth. Each sprite is painted once and kept.
/// </summary>
public static class FishingArt
{
    /// <summary>
    /// A six-digit string is an opaque colour, while eight digits put the alpha first, so
    /// "00FFF7C2" is "FFF7C2" made fully transparent. Parse throws on a string it can't read, so a
    /// mistyped colour fails when the sprite is painted.
    /// </summary>
    static SKColor C(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Passes the drawing on under the "fish" group, so names must differ within this class;
    /// drawings with variants add their number to the name, such as "kelp1" and "kelp2". Pivots are
    /// fractions of the picture with y counted up from the bottom, the reverse of the canvas, where
    /// y grows downwards: a pivot y of 1 is the top edge.
    /// </summary>
    static Sprite Paint(
        string name,
        int w,
        int h,
        Action<SKCanvas> paint,
        float ppu = PixelsPerUnit,
        System.Numerics.Vector2? pivot = null
    ) => MiniGameArt.Paint("fish", name, w, h, paint, ppu, pivot);

    /// <summary>
    /// The gleam takes its place from the rectangle's size, so it suits any round shape. For the
    /// float of the hook, 44 wide and 52 high, it runs from x 26.8 to 42.2 and from y 10.2 to 20.6,
    /// in the upper left.
    /// </summary>
    static void Shine(SKCanvas c, SKRect r) =>
        c.DrawOval(
            new SKRect(
                r.Left + r.Width * 0.2f,
                r.Top + r.Height * 0.12f,
                r.Left + r.Width * 0.55f,
                r.Top + r.Height * 0.32f
            ),
            Fill(White.WithAlpha(120))
        );

    /// <summary>
    /// Each part is a share of the radius, so eyes of different sizes keep the same look, glancing
    /// to the right. The pupil reaches 0.75 r from the centre and the outline starts at 0.85 r, so
    /// a thin white rim stays between them. The glint lies wholly inside the pupil and must be
    /// drawn after it.
    /// </summary>
    static void Eye(SKCanvas c, float x, float y, float r)
    {
        c.DrawCircle(x, y, r, Fill(White));
        c.DrawCircle(x, y, r, Stroke(r * 0.3f));
        c.DrawCircle(x + r * 0.2f, y, r * 0.55f, Fill(Ink));
        c.DrawCircle(x + r * 0.35f, y - r * 0.25f, r * 0.2f, Fill(White));
    }

    /// <summary>The water from the surface down: bright near the top, deep blue far below.</summary>
    public static Sprite Sea() =>
        Paint(
            "sea",
            64,
            1024,
            c =>
            {
                // Each colour needs its own position, six of each, or creating the gradient
                // throws. Positions are shares of the 1024 pixel height: at 8 pixels per unit the
                // picture is 128 units deep, so the brightest band ends at 0.06, about 7.7 units
                // down. The colour doesn't change sideways.
                using var paint = new SKPaint
                {
                    Shader = SKShader.CreateLinearGradient(
                        new(32, 0),
                        new(32, 1024),
                        [C("7FE3FA"), C("3EB8EC"), C("2478C8"), C("1A4D98"), C("142C66"), C("0E1B45")],
                        [0, 0.06f, 0.22f, 0.42f, 0.7f, 1],
                        SKShaderTileMode.Clamp
                    ),
                };
                c.DrawRect(new SKRect(0, 0, 64, 1024), paint);
            },
            8,
            new(0.5f, 1)
        );

    /// <summary>The morning sky over the water, with a soft sun.</summary>
    public static Sprite Sky() =>
        Paint(
            "sky",
            270,
            420,
            c =>
            {
                var r = new SKRect(0, 0, 270, 420);
                c.DrawRect(r, Gloss(r, C("6FC8FF"), C("D8F4FF")));
                // The outer colour is the inner one with no alpha, so the halo fades out without
                // turning grey. The gradient's radius equals that of the circle drawn with it; a
                // larger circle would add nothing, and a smaller one would cut the glow off with a
                // hard edge.
                using var sun = new SKPaint
                {
                    IsAntialias = true,
                    Shader = SKShader.CreateRadialGradient(
                        new(200, 170),
                        90,
                        [C("FFF7C2"), C("00FFF7C2")],
                        SKShaderTileMode.Clamp
                    ),
                };
                c.DrawCircle(200, 170, 90, sun);
                // The solid disc goes on last, over the brightest part of its own halo, and shares
                // its centre.
                c.DrawCircle(200, 170, 28, Fill(C("FFE68A")));
            },
            30,
            new(0.5f, 0)
        );

    /// <summary>Distant green islands on the horizon.</summary>
    public static Sprite Islands() =>
        Paint(
            "islands",
            900,
            160,
            c =>
            {
                // Two hills share one path, a second MoveTo starting the next. Neither is closed:
                // filling joins the ends by itself, but the outline stays open, so no ink line
                // runs along the foot of the islands at the horizon.
                var p = new SKPath();
                p.MoveTo(0, 160);
                p.CubicTo(60, 40, 200, 30, 280, 160);
                p.MoveTo(520, 160);
                p.CubicTo(600, 70, 700, 20, 780, 80);
                p.CubicTo(830, 110, 870, 120, 900, 160);
                c.DrawPath(p, Gloss(new SKRect(0, 20, 900, 160), C("86D05C"), C("4DB653")));
                c.DrawPath(p, Stroke(5));
                // The round treetops stand at fixed pixels near the ridges, so they don't follow
                // when the curves above are changed.
                foreach (var (x, y) in new[] { (110f, 70f), (170f, 62f), (660f, 60f), (720f, 48f) })
                {
                    c.DrawCircle(x, y, 22, Fill(C("3A9E4A")));
                    c.DrawCircle(x, y, 22, Stroke(4));
                }
            },
            100,
            new(0.5f, 0)
        );

    /// <summary>The surface: a band of rolling waves with foam crests.</summary>
    public static Sprite Waves() =>
        Paint(
            "waves",
            720,
            90,
            c =>
            {
                // Eight arcs of 90 pixels fill the 720 pixel width. A control point at y 0 between
                // ends at y 30 lifts the curve halfway, so crests reach y 15. Both ends lie at y
                // 30, which lets copies set side by side meet. The pivot of 0.67 puts the node at
                // that same height, the line of the troughs.
                var p = new SKPath();
                p.MoveTo(0, 30);
                for (int i = 0; i < 8; i++)
                    p.QuadTo(i * 90 + 45, 0, i * 90 + 90, 30);
                p.LineTo(720, 90);
                p.LineTo(0, 90);
                p.Close();
                c.DrawPath(p, Gloss(new SKRect(0, 0, 720, 90), C("8FE9FF"), C("55CDF2")));
                // The crest repeats the top edge as an open path of its own, because stroking the
                // closed shape would also line the sides and the bottom. Keep both loops alike, or
                // the foam leaves the water's edge.
                var crest = new SKPath();
                crest.MoveTo(0, 30);
                for (int i = 0; i < 8; i++)
                    crest.QuadTo(i * 90 + 45, 0, i * 90 + 90, 30);
                c.DrawPath(crest, Stroke(10, White));
                // The thinner ink line goes over the wide white one, leaving 3 pixels of foam
                // showing on each side.
                c.DrawPath(crest, Stroke(4, Ink.WithAlpha(140)));
            },
            80,
            new(0.5f, 0.67f)
        );

    /// <summary>Sun rays that reach down into the shallow water.</summary>
    public static Sprite LightRays() =>
        Paint(
            "rays",
            300,
            600,
            c =>
            {
                // Each pair is a ray's left edge at the surface and its width there. At the bottom
                // it is 2.4 times as wide and starts 30 pixels further left: the first runs from
                // 40 to 80 at the top and from 10 to 106 at the bottom.
                foreach (var (x, w) in new[] { (40f, 40f), (120f, 60f), (210f, 35f), (260f, 30f) })
                {
                    var p = new SKPath();
                    p.MoveTo(x, 0);
                    p.LineTo(x + w, 0);
                    p.LineTo(x + w * 2.4f - 30, 600);
                    p.LineTo(x - 30, 600);
                    p.Close();
                    // The shading rectangle spans the full picture height rather than the ray's
                    // own bounds, and the lower colour has no alpha, so the light dies out before
                    // the lower edge and shows no end.
                    c.DrawPath(p, Gloss(new SKRect(0, 0, 300, 600), White.WithAlpha(28), White.WithAlpha(0)));
                }
            },
            45,
            new(0.5f, 1)
        );

    /// <summary>The sandy floor far below, with pebbles.</summary>
    public static Sprite SeaFloor() =>
        Paint(
            "floor",
            600,
            160,
            c =>
            {
                // The sand's top edge is the uneven one, and the pivot is at the top of the
                // picture, so the floor is placed by its surface and hangs down from the node.
                var p = new SKPath();
                p.MoveTo(0, 40);
                p.CubicTo(150, 0, 300, 60, 450, 20);
                p.CubicTo(520, 5, 580, 20, 600, 30);
                p.LineTo(600, 160);
                p.LineTo(0, 160);
                p.Close();
                c.DrawPath(p, Gloss(new SKRect(0, 0, 600, 160), C("C9A66B"), C("6E5A3C")));
                c.DrawPath(p, Stroke(5));
                foreach (
                    var (x, y, r) in new[] { (90f, 70f, 14f), (260f, 90f, 10f), (420f, 60f, 16f), (520f, 100f, 9f) }
                )
                {
                    c.DrawCircle(x, y, r, Fill(C("9B8A70")));
                    c.DrawCircle(x, y, r, Stroke(3));
                }
            },
            100,
            new(0.5f, 1)
        );

    /// <summary>The wooden fishing boat with its little flag.</summary>
    public static Sprite Boat() =>
        Paint(
            "boat",
            420,
            220,
            c =>
            {
                // The hull goes first, because the pale rail drawn next has to cover its straight
                // top edge at y 120 and the foot of the mast, which ends at the same height. The
                // pivot of 0.35 lies 77 pixels above the bottom, at y 143, so the node is inside
                // the hull, just under the rail.
                DrawBoatShape(c, 7);
                c.DrawRoundRect(new SKRect(0, 108, 420, 132), 12, 12, Fill(C("FFFDF7")));
                c.DrawRoundRect(new SKRect(0, 108, 420, 132), 12, 12, Stroke(6));
                // Three plank seams, each 60 pixels long with a gap of 60: from x 60 to 120, 180
                // to 240 and 300 to 360.
                for (int i = 0; i < 3; i++)
                    c.DrawLine(60 + i * 120, 150, 120 + i * 120, 150, Stroke(4, Ink.WithAlpha(110)));
                c.DrawCircle(300, 165, 14, Fill(C("3E9BF5")));
                c.DrawCircle(300, 165, 14, Stroke(5));
            },
            PixelsPerUnit,
            new(0.5f, 0.35f)
        );

    /// <summary>Rook's legs and body in his blue fishing vest.</summary>
    public static Sprite HeroBody() =>
        Paint(
            "hero_body",
            140,
            200,
            c =>
            {
                // The legs start at y 120 but the body reaches down to 140 and is painted later,
                // so their upper ends are hidden. The pivot lies 10 pixels above the bottom, close
                // to the soles, so the figure is placed by its feet.
                c.DrawRoundRect(new SKRect(38, 120, 66, 196), 12, 12, Fill(C("2B3160")));
                c.DrawRoundRect(new SKRect(74, 120, 102, 196), 12, 12, Fill(C("2B3160")));
                var body = new SKRect(20, 20, 120, 140);
                c.DrawRoundRect(body, 36, 36, Gloss(body, C("62B4FF"), C("2B7BD0")));
                c.DrawRoundRect(body, 36, 36, Stroke(6));
                c.DrawRoundRect(new SKRect(44, 40, 96, 120), 14, 14, Fill(C("FFD447")));
                c.DrawRoundRect(new SKRect(44, 40, 96, 120), 14, 14, Stroke(4));
                c.DrawLine(70, 44, 70, 116, Stroke(4));
            },
            PixelsPerUnit,
            new(0.5f, 0.05f)
        );

    /// <summary>Rook's round head with his red cap and big friendly eyes.</summary>
    public static Sprite HeroHead() =>
        Paint(
            "hero_head",
            170,
            170,
            c =>
            {
                // Face, cap and brim are painted in that order, so the cap hides the forehead. The
                // brim sticks out to the right and the eyes sit right of the face's middle, which
                // makes the head look that way. The pivot is 17 pixels above the bottom, near the
                // chin, so the head tilts from the neck.
                var face = new SKRect(20, 30, 150, 160);
                Blob(c, face, C("FFE0C4"), C("F5B98E"), 6);
                var cap = new SKPath();
                cap.MoveTo(18, 86);
                cap.CubicTo(20, 10, 150, 10, 152, 86);
                cap.Close();
                c.DrawPath(cap, Gloss(new SKRect(18, 10, 152, 86), C("FF7A70"), C("C93A33")));
                c.DrawPath(cap, Stroke(6));
                c.DrawRoundRect(new SKRect(100, 74, 168, 92), 9, 9, Fill(C("C93A33")));
                c.DrawRoundRect(new SKRect(100, 74, 168, 92), 9, 9, Stroke(5));
                c.DrawCircle(85, 40, 12, Fill(White));
                Eye(c, 72, 112, 12);
                Eye(c, 110, 112, 12);
                // Angles start at three o'clock and run clockwise, so 20 to 160 degrees follows
                // the lower side of the oval and gives a smile. The false leaves out the lines to
                // the centre.
                c.DrawArc(new SKRect(78, 120, 112, 146), 20, 140, false, Stroke(5));
                c.DrawCircle(52, 132, 9, Fill(C("FF8FB8").WithAlpha(150)));
                c.DrawCircle(132, 132, 9, Fill(C("FF8FB8").WithAlpha(150)));
            },
            PixelsPerUnit,
            new(0.5f, 0.1f)
        );

    /// <summary>Rook's arm, pivoting at the shoulder, holding the rod's grip.</summary>
    public static Sprite HeroArm() =>
        Paint(
            "hero_arm",
            120,
            40,
            c =>
            {
                // The sleeve starts at the shoulder on the left and the hand is painted over its
                // far end. The pivot falls at x 6, y 20, inside the shoulder end, so turning the
                // node swings the hand and keeps the shoulder still.
                c.DrawRoundRect(new SKRect(4, 6, 100, 34), 14, 14, Fill(C("3E9BF5")));
                c.DrawRoundRect(new SKRect(4, 6, 100, 34), 14, 14, Stroke(5));
                c.DrawCircle(100, 20, 16, Fill(C("FFE0C4")));
                c.DrawCircle(100, 20, 16, Stroke(5));
            },
            PixelsPerUnit,
            new(0.05f, 0.5f)
        );

    /// <summary>The fishing rod: a cork grip, a reel and a long bending tip.</summary>
    public static Sprite Rod() =>
        Paint(
            "rod",
            400,
            60,
            c =>
            {
                // The path starts at (10, 30), exactly where the pivot lies, so the rod turns
                // about its grip. The tip is at (392, 6), which is 382 pixels to the right of the
                // node and 24 above it; moving either end changes where a line has to hang.
                var rod = new SKPath();
                rod.MoveTo(10, 30);
                rod.QuadTo(250, 24, 392, 6);
                // An open curve can't be filled, so it gets its outline from two strokes: 11 wide
                // in ink, then 6 wide in colour, leaving 2.5 pixels of ink on each side. The
                // reverse order would hide the colour.
                c.DrawPath(rod, Stroke(11));
                c.DrawPath(rod, Stroke(6, C("FF9F3C")));
                c.DrawRoundRect(new SKRect(4, 20, 70, 40), 10, 10, Fill(C("B9784A")));
                c.DrawRoundRect(new SKRect(4, 20, 70, 40), 10, 10, Stroke(4));
                c.DrawCircle(80, 44, 12, Fill(C("D9D4CC")));
                c.DrawCircle(80, 44, 12, Stroke(4));
                c.DrawCircle(392, 6, 5, Fill(C("F5564E")));
            },
            PixelsPerUnit,
            new(0.025f, 0.5f)
        );

    /// <summary>The hook: a shiny curl of steel under a red and white float.</summary>
    public static Sprite Hook() => Paint("hook", 80, 130, DrawHook, PixelsPerUnit, new(0.5f, 0.6f));

    /// <summary>A curl of steel under a red and white float, in an 80 × 130 box.</summary>
    static void DrawHook(SKCanvas c)
    {
        // The shank starts at y 50, inside the float that ends at y 56, and the float is painted
        // later, so the joint is covered. The method moves or scales nothing itself, so a caller
        // can shift the canvas first, as the dangling hook does.
        var curl = new SKPath();
        curl.MoveTo(40, 50);
        curl.LineTo(40, 100);
        curl.CubicTo(40, 128, 8, 128, 10, 100);
        curl.LineTo(18, 92);
        c.DrawPath(curl, Stroke(13));
        c.DrawPath(curl, Stroke(7, C("E6ECF5")));
        var bob = new SKRect(18, 4, 62, 56);
        c.DrawOval(bob, Fill(C("F5564E")));
        // With the centre joined, 0 to 180 degrees is the lower half of the oval, laid in white
        // over the red. The outline follows so that it covers the edges of both halves.
        c.DrawArc(bob, 0, 180, true, Fill(White));
        c.DrawOval(bob, Stroke(5));
        Shine(c, bob);
    }

    /// <summary>The hook hanging from the rod's tip on a short line before a cast; its top is the tip.</summary>
    public static Sprite DanglingHook() =>
        Paint(
            "hook_dangling",
            80,
            210,
            c =>
            {
                // The line is drawn before the canvas moves, so its upper end stays at the pivot,
                // the rod's tip. Its lower end at y 90 goes behind the float, whose top comes to y
                // 84 after the shift.
                c.DrawLine(40, 2, 40, 90, Stroke(4));
                // Moving down by 80 fits the 130 pixel high hook exactly into the 210 pixel
                // picture. The shift isn't undone, so anything drawn after it would move too.
                c.Translate(0, 80);
                DrawHook(c);
            },
            PixelsPerUnit,
            new(0.5f, 1)
        );

    /// <summary>A small hook icon for the casts-left badge.</summary>
    public static Sprite HookIcon() =>
        Paint(
            "hook_icon",
            80,
            100,
            c =>
            {
                // The icon has its own curl instead of a shrunken hook: the strokes are 16 and 9
                // wide against 13 and 7, so the shape holds up when shown small. The knob painted
                // last hides the cut end of the shank.
                var curl = new SKPath();
                curl.MoveTo(46, 10);
                curl.LineTo(46, 62);
                curl.CubicTo(46, 92, 10, 92, 12, 62);
                curl.LineTo(22, 54);
                c.DrawPath(curl, Stroke(16));
                c.DrawPath(curl, Stroke(9, C("FFD447")));
                c.DrawCircle(46, 12, 10, Fill(C("FFD447")));
                c.DrawCircle(46, 12, 10, Stroke(5));
            }
        );

    /// <summary>The wooden sign on the boat that holds the hook icons.</summary>
    public static Sprite Badge() =>
        Paint(
            "badge",
            300,
            130,
            c =>
            {
                // The board keeps 8 pixels from the picture's border, enough for the outer half of
                // its 7 pixel outline.
                var r = new SKRect(8, 8, 292, 122);
                c.DrawRoundRect(r, 30, 30, Gloss(r, C("FFF4DC"), C("F3DDA6")));
                c.DrawRoundRect(r, 30, 30, Stroke(7));
            }
        );

    /// <summary>A catchable kind: 0 sardine, 1 clownfish, 2 puffer, 3 angelfish, 4 lanternfish, 5 goldfin.</summary>
    public static Sprite Fish(int kind) =>
        Paint(
            "fish" + kind,
            240,
            170,
            c =>
            {
                // The last case also takes any number outside 0 to 5, which gives the goldfin's
                // colours and the usual height but not its spots, since those ask for 5 itself. A
                // new kind needs its own case here and, if its body isn't 80 high, below.
                var (top, bottom) = kind switch
                {
                    0 => (C("CFE8FF"), C("5A8FD8")),
                    1 => (C("FFB45E"), C("F0701E")),
                    2 => (C("FFE68A"), C("F2B630")),
                    3 => (C("C9B2FF"), C("7C55DE")),
                    4 => (C("5870B8"), C("1F2C63")),
                    _ => (C("FFF0A0"), C("E0A21A")),
                };
                float h = kind switch
                {
                    0 => 52,
                    2 => 120,
                    3 => 110,
                    _ => 80,
                };
                // The body is always 160 wide and centred on y 85, the middle of the picture; the
                // kind changes just its height. A sardine spans y 59 to 111 and a puffer y 25 to
                // 145.
                var body = new SKRect(50, 85 - h / 2, 210, 85 + h / 2);
                // Tail behind the body, fins above and below.
                var tail = new SKPath();
                tail.MoveTo(66, 85);
                // The tail's spread follows the body's height: for a height of 120 its tips are at
                // y 25 and 145, for 52 at about y 56 and 114. Its root at x 66 lies behind the
                // body, which starts at x 50 and is painted over it.
                tail.LineTo(14, 85 - h * 0.45f - 6);
                tail.QuadTo(30, 85, 14, 85 + h * 0.45f + 6);
                tail.Close();
                c.DrawPath(tail, Fill(bottom));
                c.DrawPath(tail, Stroke(6));
                if (kind == 3)
                {
                    // Two mirrored fins in one path, left open on the body's side. Their ends lie
                    // inside the oval, which is painted next and hides them. The control points go
                    // 50 pixels beyond the body, past the picture's edge, but the curves
                    // themselves stay within it, peaking at about y 11.
                    var fin = new SKPath();
                    fin.MoveTo(100, body.Top + 10);
                    fin.QuadTo(120, body.Top - 50, 170, body.Top + 16);
                    fin.MoveTo(100, body.Bottom - 10);
                    fin.QuadTo(120, body.Bottom + 50, 170, body.Bottom - 16);
                    c.DrawPath(fin, Fill(top));
                    c.DrawPath(fin, Stroke(6));
                }
                c.DrawOval(body, Gloss(body, top, bottom));
                if (kind == 1)
                    foreach (float x in new[] { 105f, 155f })
                    {
                        // The clip keeps the stripe and its ink within the oval body. Save and
                        // Restore surround each stripe because a clip stays in force until
                        // restored, and would otherwise cut off the fins, eye and outline that
                        // follow.
                        c.Save();
                        using var clip = new SKPath();
                        clip.AddOval(body);
                        c.ClipPath(clip);
                        c.DrawRect(new SKRect(x, body.Top, x + 20, body.Bottom), Fill(White));
                        c.DrawRect(new SKRect(x, body.Top, x + 20, body.Bottom), Stroke(4));
                        c.Restore();
                    }
                if (kind == 2)
                    for (int i = 0; i < 9; i++)
                    {
                        // Nine spines go from the tail side over the back to the head in steps of
                        // 22.5 degrees. The sine isn't negative on that half turn, so the belly
                        // stays bare. Their feet lie 2 pixels outside the oval, under the outline
                        // drawn later; the middle one runs from y 23 up to y 11.
                        float a = i * MathF.PI / 8;
                        float cx = 130 + 82 * MathF.Cos(a + MathF.PI),
                            cy = 85 - 62 * MathF.Sin(a);
                        c.DrawLine(cx, cy, cx + 12 * MathF.Cos(a + MathF.PI), cy - 12 * MathF.Sin(a), Stroke(5));
                    }
                if (kind == 4)
                {
                    // The lure's stalk, halo and lamp are placed from the body's top, y 45 for
                    // this kind, so they rise with it if the height changes. The halo fades to the
                    // same colour without alpha, and the lamp goes over it.
                    c.DrawLine(190, body.Top + 10, 215, body.Top - 24, Stroke(5));
                    using var glow = new SKPaint
                    {
                        IsAntialias = true,
                        Shader = SKShader.CreateRadialGradient(
                            new(218, body.Top - 28),
                            28,
                            [C("FFF7A8"), C("00FFF7A8")],
                            SKShaderTileMode.Clamp
                        ),
                    };
                    c.DrawCircle(218, body.Top - 28, 28, glow);
                    c.DrawCircle(218, body.Top - 28, 10, Fill(C("FFF7A8")));
                    for (int i = 0; i < 4; i++)
                        c.DrawCircle(90 + i * 25, 85 + 18, 5, Fill(C("9EF0FF")));
                }
                // The spots zigzag along the flank: even ones at y 79, odd ones at y 91, 6 pixels
                // either side of the middle line.
                if (kind == 5)
                    for (int i = 0; i < 5; i++)
                        c.DrawCircle(95 + i * 20, 85 + (i % 2) * 12 - 6, 5, Fill(White.WithAlpha(200)));
                // The outline waits until the markings are done, so its ink covers the cut ends of
                // the stripes and the feet of the spines.
                c.DrawOval(body, Stroke(6));
                Shine(c, body);
                c.DrawOval(new SKRect(125, 80, 160, 100), Fill(bottom.WithAlpha(200)));
                c.DrawOval(new SKRect(125, 80, 160, 100), Stroke(4));
                // Eye, mouth and side fin have fixed places for all kinds. The eye's centre is 13
                // pixels above the middle line, which the sardine, 26 pixels from middle to back,
                // still holds; a much flatter body would leave it outside.
                Eye(c, 178, 72, kind == 2 ? 15 : 12);
                // The arc goes from the lowest point round the left to the upper left, so the
                // mouth opens to the right, towards the pivot at about x 206.
                c.DrawArc(new SKRect(188, 88, 208, 104), 90, 120, false, Stroke(4));
            },
            PixelsPerUnit,
            // The fish hangs from its mouth: its head is at the node, its body behind.
            new(0.86f, 0.5f)
        );

    /// <summary>A small school of background fish, pale so it reads as far away.</summary>
    public static Sprite School(int look) =>
        Paint(
            "school" + look,
            260,
            160,
            c =>
            {
                var colour = look switch
                {
                    0 => C("BFEFFF"),
                    1 => C("FFD9A8"),
                    2 => C("D6C8FF"),
                    3 => C("BDF5D8"),
                    _ => C("FFE3EE"),
                };
                // A fixed seed for each look gives the same school whenever it is painted. The
                // numbers are drawn in the order x, y, size, so adding or moving a draw rearranges
                // the fish.
                var rng = new Random(look * 31 + 7);
                // Looks 0 to 4 get 5, 6, 7, 5 and 6 fish.
                for (int i = 0; i < 5 + look % 3; i++)
                {
                    float x = 30 + rng.Next(180),
                        y = 30 + rng.Next(100),
                        s = 0.7f + (float)rng.NextDouble() * 0.5f;
                    // Size runs from 0.7 up to 1.2, so a fish is about 31 to 53 pixels long, and
                    // the tail and eye offsets follow it. The lowest start, y 129, with the
                    // largest height of 26 still ends above the picture's bottom at 160.
                    var r = new SKRect(x, y, x + 44 * s, y + 22 * s);
                    var tail = new SKPath();
                    tail.MoveTo(r.Left + 4, r.MidY);
                    tail.LineTo(r.Left - 12 * s, r.Top);
                    tail.LineTo(r.Left - 12 * s, r.Bottom);
                    tail.Close();
                    c.DrawPath(tail, Fill(colour.WithAlpha(170)));
                    c.DrawOval(r, Fill(colour.WithAlpha(170)));
                    c.DrawCircle(r.Right - 9 * s, r.MidY - 2, 3, Fill(Ink.WithAlpha(150)));
                }
            }
        );

    /// <summary>Kelp: tall wavy green fronds rising from a root.</summary>
    public static Sprite Kelp(int look) =>
        Paint(
            "kelp" + look,
            160,
            420,
            c =>
            {
                // Looks other than 1 and 2 share the last pair of greens.
                var (top, bottom) = look switch
                {
                    1 => (C("9BE07A"), C("3A9E4A")),
                    2 => (C("7FD6C0"), C("2C8F86")),
                    _ => (C("86D05C"), C("2F7E3D")),
                };
                for (int f = 0; f < 3; f++)
                {
                    // Roots stand 30 pixels apart and each further frond is 40 pixels shorter: the
                    // tips are at (40, 40), (78, 80) and (116, 120). One curve climbs to the tip
                    // and the other comes back 22 pixels to the right of the root, which gives the
                    // frond its width. The pivot is at the bottom, where they grow.
                    float x0 = 50 + f * 30;
                    var p = new SKPath();
                    p.MoveTo(x0, 420);
                    p.CubicTo(x0 - 40, 320, x0 + 40, 220, x0 - 10 + f * 8, 40 + f * 40);
                    p.CubicTo(x0 + 30, 220, x0 - 10, 320, x0 + 22, 420);
                    p.Close();
                    c.DrawPath(p, Gloss(new SKRect(0, 40, 160, 420), top, bottom));
                    c.DrawPath(p, Stroke(5));
                }
            },
            PixelsPerUnit,
            new(0.5f, 0)
        );

    /// <summary>Coral or a rock with a starfish, sitting at the edge.</summary>
    public static Sprite Reef(int look) =>
        Paint(
            "reef" + look,
            240,
            220,
            c =>
            {
                if (look == 1)
                {
                    // The coral's four strands share one path, so the wide ink stroke is finished
                    // for the whole branch before the pink goes on. Stroked one by one, the ink of
                    // a later strand would cross the pink of an earlier one at the forks.
                    var branch = new SKPath();
                    branch.MoveTo(120, 220);
                    branch.LineTo(120, 120);
                    branch.LineTo(70, 50);
                    branch.MoveTo(120, 140);
                    branch.LineTo(175, 60);
                    branch.MoveTo(120, 100);
                    branch.LineTo(125, 20);
                    branch.MoveTo(95, 90);
                    branch.LineTo(40, 100);
                    c.DrawPath(branch, Stroke(34));
                    c.DrawPath(branch, Stroke(24, C("FF8FB8")));
                    // These points repeat the strands' free ends, so move both together. The knobs
                    // cover the blunt ends of the strokes.
                    foreach (var (x, y) in new[] { (70f, 50f), (175f, 60f), (125f, 20f), (40f, 100f) })
                    {
                        c.DrawCircle(x, y, 14, Fill(C("FFB3CF")));
                        c.DrawCircle(x, y, 14, Stroke(5));
                    }
                }
                else
                {
                    var rock = new SKRect(20, 90, 220, 220);
                    c.DrawRoundRect(rock, 60, 60, Gloss(rock, C("B8B3C8"), C("6F6A86")));
                    c.DrawRoundRect(rock, 60, 60, Stroke(6));
                    var star = new SKPath();
                    // Ten corners, 36 degrees apart, take turns between radius 40 and 18, which
                    // makes five arms. The start at minus 90 degrees points up, since y grows
                    // downwards: the first corner is (120, 80), the next about (130.6, 105.4).
                    for (int i = 0; i < 10; i++)
                    {
                        float a = -MathF.PI / 2 + i * MathF.PI / 5;
                        float r = i % 2 == 0 ? 40 : 18;
                        float x = 120 + r * MathF.Cos(a),
                            y = 120 + r * MathF.Sin(a);
                        if (i == 0)
                            star.MoveTo(x, y);
                        else
                            star.LineTo(x, y);
                    }
                    star.Close();
                    c.DrawPath(star, Fill(C("FF9F3C")));
                    c.DrawPath(star, Stroke(5));
                }
            },
            PixelsPerUnit,
            new(0.5f, 0)
        );

    /// <summary>A special visitor of the deep: 1 a pink jellyfish, 2 a sea turtle.</summary>
    public static Sprite Special(int look) =>
        Paint(
            "special" + look,
            240,
            240,
            c =>
            {
                if (look == 1)
                {
                    // The tentacles come first, at x 70 to 170 in steps of 25. They start at y
                    // 120, and the bell's lower edge at y 125 goes over their upper ends.
                    for (int i = 0; i < 5; i++)
                    {
                        var t = new SKPath();
                        float x = 70 + i * 25;
                        t.MoveTo(x, 120);
                        t.CubicTo(x - 20, 160, x + 20, 190, x - 5, 230);
                        c.DrawPath(t, Stroke(8, C("FF8FB8").WithAlpha(200)));
                    }
                    var bell = new SKPath();
                    bell.MoveTo(40, 125);
                    bell.CubicTo(40, 20, 200, 20, 200, 125);
                    bell.Close();
                    // Both colours keep some transparency, so the tentacles' ends and whatever is
                    // behind the sprite show faintly through the bell.
                    c.DrawPath(
                        bell,
                        Gloss(new SKRect(40, 30, 200, 125), C("FFD0E4").WithAlpha(230), C("FF8FB8").WithAlpha(210))
                    );
                    c.DrawPath(bell, Stroke(6));
                    Eye(c, 100, 90, 10);
                    Eye(c, 140, 90, 10);
                }
                else
                {
                    // Flippers, then the head, then the shell: the shell reaches to x 195 and
                    // covers the inner parts of the flippers and the back of the head, which
                    // starts at x 176. The eye at x 212 is clear of it, so it may be drawn
                    // earlier.
                    foreach (var (x, y) in new[] { (60f, 90f), (180f, 90f), (70f, 170f), (170f, 170f) })
                    {
                        c.DrawOval(new SKRect(x - 26, y - 16, x + 26, y + 16), Fill(C("86D05C")));
                        c.DrawOval(new SKRect(x - 26, y - 16, x + 26, y + 16), Stroke(5));
                    }
                    Blob(c, new SKRect(176, 108, 232, 152), C("9BE07A"), C("4DB653"), 5);
                    Eye(c, 212, 124, 8);
                    var shell = new SKRect(50, 70, 195, 190);
                    Blob(c, shell, C("C98A52"), C("7A4E2A"), 6);
                    c.DrawCircle(122, 130, 26, Stroke(5, C("FFD447")));
                    Shine(c, shell);
                }
            }
        );

    /// <summary>A round air bubble with a shine.</summary>
    public static Sprite Bubble() =>
        Paint(
            "bubble",
            48,
            48,
            c =>
            {
                // A faint fill under a much stronger rim keeps the middle see-through. The rim
                // reaches 22 pixels from the centre, leaving 2 pixels free on each side.
                c.DrawCircle(24, 24, 20, Fill(White.WithAlpha(60)));
                c.DrawCircle(24, 24, 20, Stroke(4, White.WithAlpha(220)));
                c.DrawCircle(17, 16, 6, Fill(White.WithAlpha(230)));
            }
        );

    /// <summary>The upgrade picture: a golden hook with an arrow going up.</summary>
    public static Sprite UpgradePicture() =>
        Paint(
            "upgrade",
            200,
            200,
            c =>
            {
                Blob(c, new SKRect(10, 10, 190, 190), C("7FE3FA"), C("2478C8"), 7);
                // The hook keeps to the left half of the disc and the arrow takes the space from x
                // 120 to 180. The two strokes leave 5 pixels of ink round the gold.
                var curl = new SKPath();
                curl.MoveTo(100, 40);
                curl.LineTo(100, 120);
                curl.CubicTo(100, 170, 40, 170, 44, 120);
                curl.LineTo(60, 108);
                c.DrawPath(curl, Stroke(24));
                c.DrawPath(curl, Stroke(14, C("FFD447")));
                var arrow = new SKPath();
                arrow.MoveTo(150, 40);
                arrow.LineTo(180, 85);
                arrow.LineTo(160, 85);
                arrow.LineTo(160, 130);
                arrow.LineTo(140, 130);
                arrow.LineTo(140, 85);
                arrow.LineTo(120, 85);
                arrow.Close();
                c.DrawPath(arrow, Fill(C("86D05C")));
                c.DrawPath(arrow, Stroke(6));
            }
        );

    /// <summary>The game's picture for the hub: the boat on the waves with a fish leaping.</summary>
    public static Sprite Picture() =>
        Paint(
            "picture",
            256,
            256,
            c =>
            {
                Blob(c, new SKRect(8, 8, 248, 248), C("9FE9FF"), C("2FA6E0"), 8);
                // Save and Restore keep this move and scale away from the fish below. At 0.52 the
                // 420 by 220 boat takes about 218 by 114 pixels, from (20, 110) to (238, 224),
                // within the round backdrop's rectangle.
                c.Save();
                c.Translate(20, 110);
                c.Scale(0.52f);
                DrawBoatShape(c, 10);
                c.Restore();
                c.Save();
                c.Translate(130, 40);
                c.Scale(0.45f);
                // This turn reaches the points first, then the scale, then the move, so its centre
                // (120, 85) is given in the fish's own pixels and lands at about (184, 78). A
                // negative angle turns anticlockwise, which lifts the head on the right into a
                // leap.
                c.RotateDegrees(-20, 120, 85);
                DrawSimpleFish(c, C("FFB45E"), C("F0701E"));
                c.Restore();
            }
        );

    /// <summary>The hull with its mast and flag, in a 420 × 220 box; <paramref name="outline"/> thickens it for small pictures.</summary>
    static void DrawBoatShape(SKCanvas c, float outline)
    {
        // The mast ends at y 120, the hull's top edge, and is painted first so that the hull's
        // outline closes over its foot.
        c.DrawLine(330, 120, 330, 30, Stroke(outline + 1));
        var flag = new SKPath();
        flag.MoveTo(334, 32);
        flag.LineTo(400, 52);
        flag.LineTo(334, 74);
        flag.Close();
        c.DrawPath(flag, Fill(C("F5564E")));
        // The flag's ink is 2 thinner than the hull's, so the outline passed in must be more than
        // 2. The callers give 7 at full size and 10 for the hub picture, where the scale of 0.52
        // brings it down to about 5.
        c.DrawPath(flag, Stroke(outline - 2));
        // The hull mirrors itself about x 210: the control points at 390 and 340 answer those at
        // 30 and 80. Change them in pairs to keep bow and stern alike.
        var hull = new SKPath();
        hull.MoveTo(10, 120);
        hull.LineTo(410, 120);
        hull.CubicTo(390, 200, 340, 210, 210, 210);
        hull.CubicTo(80, 210, 30, 200, 10, 120);
        hull.Close();
        c.DrawPath(hull, Gloss(new SKRect(0, 120, 420, 210), C("D99A62"), C("8E5A33")));
        c.DrawPath(hull, Stroke(outline));
    }

    /// <summary>
    /// A plain fish for the hub picture, with the same 160 by 80 body as the clownfish but no
    /// stripes, side fin or mouth. Its lines are 8 wide and its eye is larger because the picture
    /// shrinks it to 0.45, where 8 becomes 3.6. As there, the tail is painted first so the body
    /// hides its root.
    /// </summary>
    static void DrawSimpleFish(SKCanvas c, SKColor top, SKColor bottom)
    {
        var body = new SKRect(50, 45, 210, 125);
        var tail = new SKPath();
        tail.MoveTo(66, 85);
        tail.LineTo(14, 40);
        tail.QuadTo(30, 85, 14, 130);
        tail.Close();
        c.DrawPath(tail, Fill(bottom));
        c.DrawPath(tail, Stroke(8));
        c.DrawOval(body, Gloss(body, top, bottom));
        c.DrawOval(body, Stroke(8));
        Eye(c, 178, 72, 14);
    }
}
