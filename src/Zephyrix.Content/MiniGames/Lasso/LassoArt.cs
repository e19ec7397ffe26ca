// The drawings build their outlines point by point; the path builder that replaces these calls is not in every Skia build we ship with.
#pragma warning disable CS0618
using SkiaSharp;
using Zephyrix.Engine.Rendering;
using static Zephyrix.Content.MiniGames.Hub.MiniGameArt;

namespace Zephyrix.Content.MiniGames.Lasso;

/// <summary>The lasso game's flat pictures: the ranch's hills and meadow, the rope's loop, shadows, the snap and the menu picture.</summary>
public static class LassoArt
{
    /// <summary>
    /// Files every picture of this class under "lasso" and turns pixels into units by ppu: the
    /// hills' 640 by 260 pixels at 100 per unit come out 6.4 by 2.6. The call names its class
    /// because a bare Paint would bind to this method.
    /// </summary>
    static Sprite Paint(string name, int w, int h, Action<SKCanvas> paint, float ppu = PixelsPerUnit) =>
        Hub.MiniGameArt.Paint("lasso", name, w, h, paint, ppu);

    /// <summary>Rolling hills behind the ranch with a few round trees; 6.4 units wide.</summary>
    public static Sprite Hills() =>
        Paint(
            "hills",
            640,
            260,
            c =>
            {
                // Only the top edge is a curve; the two lines then run down to the bottom corners,
                // so the closed shape can be filled as solid ground.
                using var far = new SKPath();
                far.MoveTo(0, 150);
                far.CubicTo(120, 60, 230, 70, 330, 130);
                far.CubicTo(420, 70, 540, 60, 640, 120);
                far.LineTo(640, 260);
                far.LineTo(0, 260);
                far.Close();
                c.DrawPath(far, Gloss(new SKRect(0, 60, 640, 260), SKColor.Parse("9EDB7A"), SKColor.Parse("74C45A")));
                c.DrawPath(far, Stroke(5));
                // Each entry is a crown's centre and radius. The trunk starts 6 pixels above the
                // crown's lowest point and is painted first, so the crown hides the join: for (90,
                // 118, 26) the trunk starts at 138 and the crown ends at 144.
                foreach (
                    var (x, y, r) in new[] { (90f, 118f, 26f), (140f, 104f, 20f), (470f, 98f, 24f), (560f, 104f, 30f) }
                )
                {
                    c.DrawRect(x - 4, y + r - 6, 8, 22, Fill(SKColor.Parse("B9784A")));
                    Blob(
                        c,
                        new SKRect(x - r, y - r, x + r, y + r),
                        SKColor.Parse("5CC461"),
                        SKColor.Parse("3A9E4A"),
                        4
                    );
                }
                // The near ridge is painted last, so it overlaps the far one wherever they meet.
                using var near = new SKPath();
                near.MoveTo(0, 200);
                near.CubicTo(160, 150, 300, 170, 420, 200);
                near.CubicTo(500, 175, 580, 165, 640, 185);
                near.LineTo(640, 260);
                near.LineTo(0, 260);
                near.Close();
                c.DrawPath(near, Gloss(new SKRect(0, 150, 640, 260), SKColor.Parse("86D05C"), SKColor.Parse("6CC050")));
                c.DrawPath(near, Stroke(5));
            },
            100
        );

    /// <summary>The meadow of the corral: soft mown stripes and tufts, 6.4 by 8 units.</summary>
    public static Sprite Meadow() =>
        Paint(
            "meadow",
            320,
            400,
            c =>
            {
                var r = new SKRect(0, 0, 320, 400);
                c.DrawRect(r, Gloss(r, SKColor.Parse("8FD663"), SKColor.Parse("74C653")));
                // Eight bands 25 pixels high, one every 50, fill the 400 pixels of height; at 50
                // pixels per unit that makes one stripe per unit.
                for (int i = 0; i < 8; i++)
                    c.DrawRect(0, i * 50, 320, 25, Fill(SKColor.Parse("86D05C").WithAlpha(110)));
                // The fixed seed puts the tufts in the same places each time the picture is
                // painted. The order of the Next calls matters as well: an extra call in the loop
                // would move the tufts that follow.
                var rng = new Random(7);
                for (int i = 0; i < 40; i++)
                {
                    float x = rng.Next(5, 315),
                        y = rng.Next(5, 395);
                    using var tuft = new SKPath();
                    // A zigzag of two blades, left open so that the stroke draws no line along the
                    // ground.
                    tuft.MoveTo(x - 5, y + 4);
                    tuft.LineTo(x - 2, y - 5);
                    tuft.LineTo(x, y + 2);
                    tuft.LineTo(x + 3, y - 6);
                    tuft.LineTo(x + 5, y + 4);
                    c.DrawPath(tuft, Stroke(2, SKColor.Parse("4DB653")));
                }
                // Each flower is five dots around a point. A step of 1.256 radians is about 72
                // degrees, so five of them close the circle; dots of radius 3 set 4 pixels out
                // overlap their neighbours.
                foreach (
                    var (x, y, col) in new[]
                    {
                        (40f, 60f, "FF8FB8"),
                        (270f, 130f, "FFD447"),
                        (60f, 330f, "FFFDF7"),
                        (290f, 370f, "FF8FB8"),
                    }
                )
                    for (int p = 0; p < 5; p++)
                        c.DrawCircle(
                            x + 4 * MathF.Cos(p * 1.256f),
                            y + 4 * MathF.Sin(p * 1.256f),
                            3,
                            Fill(SKColor.Parse(col))
                        );
            },
            50
        );

    /// <summary>The lasso's loop: a thick braided rope ring seen a little from above, 1.4 by 0.6 units.</summary>
    public static Sprite Loop() =>
        Paint(
            "loop",
            280,
            120,
            c =>
            {
                // The oval is inset 14 pixels because the widest stroke reaches 11 pixels beyond
                // it, which leaves 3 pixels free at the picture's edge.
                var r = new SKRect(14, 14, 266, 106);
                c.DrawOval(r, Stroke(22));
                // Laid over the 22-pixel stroke, this 15-pixel one leaves a rim of 3.5 pixels on
                // either side as the rope's outline, so the wide stroke has to come first.
                c.DrawOval(r, Stroke(15, SKColor.Parse("D9A066")));
                using var braid = Stroke(4, SKColor.Parse("A8703F"));
                // Dashes of 10 pixels with gaps of 12 let the lighter rope show between them,
                // which reads as braiding.
                braid.PathEffect = SKPathEffect.CreateDash([10, 12], 0);
                c.DrawOval(r, braid);
                c.DrawOval(new SKRect(20, 18, 260, 60), Stroke(3, SKColor.Parse("FFE2B8").WithAlpha(180)));
            },
            200
        );

    /// <summary>A soft dark patch on the ground.</summary>
    public static Sprite GroundShadow() =>
        Paint(
            "shadow",
            160,
            60,
            c =>
            {
                using var paint = new SKPaint
                {
                    IsAntialias = true,
                    Shader = SKShader.CreateRadialGradient(
                        new(80, 30),
                        78,
                        [SKColor.Parse("2B3160").WithAlpha(120), SKColor.Parse("2B3160").WithAlpha(0)],
                        SKShaderTileMode.Clamp
                    ),
                };
                // The squash about the centre turns the circle into an ellipse 78 pixels by about
                // 29.6 in half-size, which just fits the 60-pixel height. The gradient is squashed
                // with it and reaches zero alpha at the circle's edge, so the shadow has no
                // visible rim.
                c.Save();
                c.Scale(1, 0.38f, 80, 30);
                c.DrawCircle(80, 30, 78, paint);
                c.Restore();
            },
            120
        );

    /// <summary>The snap of a breaking rope: a jagged yellow flash.</summary>
    public static Sprite Snap() =>
        Paint(
            "snap",
            200,
            200,
            c =>
            {
                using var star = Star(100, 100, 92, 40);
                c.DrawPath(star, Fill(SKColor.Parse("FFD447")));
                c.DrawPath(star, Stroke(6));
                // The pale star shares the yellow one's centre and goes on last, so it covers the
                // middle of the flash.
                using var inner = Star(100, 100, 46, 22);
                c.DrawPath(inner, Fill(SKColor.Parse("FFFDF7")));
            },
            160
        );

    /// <summary>The game's picture on the hub: a spotted cow's head in a rope loop on a sunny meadow.</summary>
    public static Sprite Picture() =>
        Paint(
            "picture",
            400,
            400,
            c =>
            {
                var sky = new SKRect(0, 0, 400, 400);
                c.DrawRoundRect(sky, 60, 60, Gloss(sky, SKColor.Parse("8FD8FF"), SKColor.Parse("CFF1FF")));
                // The rounded rectangle matches the sky's lower corners; the plain one after it
                // squares off the meadow's upper corners, so the horizon runs straight from side
                // to side.
                c.DrawRoundRect(new SKRect(0, 260, 400, 400), 60, 60, Fill(SKColor.Parse("86D05C")));
                c.DrawRect(0, 260, 400, 60, Fill(SKColor.Parse("86D05C")));
                // Horns, ears, head, spots, snout, eyes.
                c.DrawOval(new SKRect(120, 70, 170, 110), Fill(SKColor.Parse("FFE7B0")));
                c.DrawOval(new SKRect(230, 70, 280, 110), Fill(SKColor.Parse("FFE7B0")));
                // Horns and ears are painted before the head so that it covers their inner ends:
                // the left ear runs to x 150 while the head starts at 110.
                Blob(c, new SKRect(70, 120, 150, 170), SKColor.Parse("FFFDF7"), SKColor.Parse("E8E2D8"));
                Blob(c, new SKRect(250, 120, 330, 170), SKColor.Parse("FFFDF7"), SKColor.Parse("E8E2D8"));
                Blob(c, new SKRect(110, 90, 290, 290), SKColor.Parse("FFFDF7"), SKColor.Parse("E8E2D8"));
                c.DrawOval(new SKRect(130, 110, 190, 160), Fill(Ink));
                c.DrawOval(new SKRect(230, 200, 270, 240), Fill(Ink));
                // The snout comes after the second spot and hides part of it.
                Blob(c, new SKRect(140, 210, 260, 290), SKColor.Parse("FFB3CF"), SKColor.Parse("FF8FB8"));
                c.DrawCircle(175, 250, 9, Fill(Ink));
                c.DrawCircle(225, 250, 9, Fill(Ink));
                c.DrawCircle(165, 175, 16, Fill(MiniWhite));
                c.DrawCircle(235, 175, 16, Fill(MiniWhite));
                // The pupils sit 3 pixels right of and below the whites, which gives the cow its
                // sidelong look; at radius 9 they still stay inside the 16-pixel whites.
                c.DrawCircle(168, 178, 9, Fill(Ink));
                c.DrawCircle(238, 178, 9, Fill(Ink));
                // The rope's loop over the head.
                var loop = new SKRect(60, 50, 340, 150);
                // Painted after the head so the rope lies over it, again as a wide outline under a
                // narrower rope. The loose end starts at the loop's lower right and leaves towards
                // the picture's bottom corner.
                c.DrawOval(loop, Stroke(22));
                c.DrawOval(loop, Stroke(14, SKColor.Parse("D9A066")));
                c.DrawLine(320, 130, 380, 390, Stroke(16));
                c.DrawLine(320, 130, 380, 390, Stroke(9, SKColor.Parse("D9A066")));
            },
            200
        );

    /// <summary>
    /// Pure white, a little brighter than the cream FFFDF7 of the head, so the eyes stand out from
    /// it.
    /// </summary>
    static readonly SKColor MiniWhite = SKColor.Parse("FFFFFF");
}
