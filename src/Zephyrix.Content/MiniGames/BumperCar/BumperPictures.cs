/*
 * Paints the bumper game's flat pictures in code with SkiaSharp. Each public method hands Paint an
 * owner, a name, a size and a callback, and the callback draws back to front, so a later shape
 * covers an earlier one. The arena cards take their colours and corner counts from two tables read
 * with the same level. The icon and the arena cards share the private Car helper, while brushes
 * and outlines come from the imported MiniGameArt helpers.
 */
#pragma warning disable CS0618 // the path calls read plainest for these small drawings
using SkiaSharp;
using Zephyrix.Engine.Rendering;
using static Zephyrix.Content.MiniGames.Hub.MiniGameArt;

namespace Zephyrix.Content.MiniGames.BumperCar;

/// <summary>
/// The bumper game's flat pictures: its icon, the four arena cards of the picker with their glow frame, the
/// traffic lights, and the joystick.
/// </summary>
public static class BumperPictures
{
    const string Owner = "bumper";

    /// <summary>The arenas' deck colours, for their picker cards.</summary>
    static readonly (SKColor Top, SKColor Bottom, SKColor Sky, SKColor Below)[] Cards =
    [
        (SKColor.Parse("FFE27A"), SKColor.Parse("FFB347"), SKColor.Parse("9FE2FF"), SKColor.Parse("55CDF2")),
        (SKColor.Parse("A8E070"), SKColor.Parse("4DB653"), SKColor.Parse("C9F0FF"), SKColor.Parse("86D05C")),
        (SKColor.Parse("E7B07E"), SKColor.Parse("B9784A"), SKColor.Parse("B6E8FF"), SKColor.Parse("3FB4E6")),
        (SKColor.Parse("D9D4CC"), SKColor.Parse("8E8A96"), SKColor.Parse("FFC59A"), SKColor.Parse("FF6A2E")),
    ];

    /// <summary>
    /// Corner count of each arena's deck, indexed by the same level as Cards, so both tables need
    /// one entry per arena in the same order. Levels 0 and 2 both have four corners and differ by
    /// the turn ArenaCard gives them.
    /// </summary>
    static readonly int[] Sides = [4, 6, 4, 8];

    public static Sprite Icon() =>
        Paint(
            Owner,
            "icon",
            256,
            256,
            c =>
            {
                RoundBox(c, new SKRect(8, 8, 248, 248), 44, SKColor.Parse("9FE2FF"), SKColor.Parse("3E9BF5"));
                c.DrawOval(
                    new SKRect(28, 150, 228, 220),
                    Gloss(new SKRect(28, 150, 228, 220), SKColor.Parse("FFE27A"), SKColor.Parse("FF9F3C"))
                );
                c.DrawOval(new SKRect(28, 150, 228, 220), Stroke(6));
                // The two cars overlap between about x 124 and 140, so the one drawn second stands
                // in front.
                Car(c, 92, 150, 46, SKColor.Parse("F5564E"));
                Car(c, 166, 138, 40, SKColor.Parse("9B74F0"));
                Star(c, 128, 92, 26);
            }
        );

    static void Car(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        // Every measure scales with r. For r 46 at (92, 150) the body spans x 46 to 138 and y
        // 124.7 to 170.7, so the given point lies a little below the body's middle.
        var body = new SKRect(x - r, y - r * 0.55f, x + r, y + r * 0.45f);
        c.DrawOval(body, Gloss(body, colour, colour.WithAlpha(255)));
        c.DrawOval(body, Stroke(5));
        // The dark rim is slightly wider than the body and is drawn after it, so it hides the
        // body's lower edge.
        var rim = new SKRect(x - r * 1.05f, y + r * 0.05f, x + r * 1.05f, y + r * 0.6f);
        c.DrawOval(rim, Fill(SKColor.Parse("3A3F5C")));
        c.DrawCircle(x, y - r * 0.75f, r * 0.28f, Fill(SKColor.Parse("FFD7B5")));
        c.DrawCircle(x, y - r * 0.75f, r * 0.28f, Stroke(4));
    }

    static void Star(SKCanvas c, float x, float y, float r)
    {
        // The qualified name is needed: a plain Star would bind to this class's own method, which
        // hides the imported one.
        var path = Hub.MiniGameArt.Star(x, y, r, r * 0.45f);
        c.DrawPath(path, Fill(SKColor.Parse("FFD447")));
        c.DrawPath(path, Stroke(5));
    }

    /// <summary>The picker card of arena <paramref name="level"/> (0 to 3): its deck seen from above in its sky.</summary>
    public static Sprite ArenaCard(int level) =>
        Paint(
            Owner,
            "arena" + level,
            300,
            380,
            c =>
            {
                // A level outside 0 to 3 throws here, when the callback runs.
                var look = Cards[level];
                RoundBox(c, new SKRect(6, 6, 294, 374), 36, look.Sky, SKColor.Parse("FFFFFF"));
                c.DrawRect(new SKRect(20, 250, 280, 360), Fill(look.Below.WithAlpha(160)));
                int n = Sides[level];
                var deck = new SKPath();
                // Half a step of turn puts a flat edge at the front: level 0 gets corners near
                // (150 ± 81, 200 ± 51), a rectangle. Level 2 gets no turn, so its corners fall at
                // the bottom, right, top and left, a diamond.
                float offset = level == 2 ? 0 : MathF.PI / n;
                for (int i = 0; i < n; i++)
                {
                    float a = offset + i * MathF.Tau / n;
                    // The radius is 115 across but only 72 down, which squashes the polygon so
                    // that it looks tilted.
                    float px = 150 + MathF.Sin(a) * 115;
                    float py = 200 + MathF.Cos(a) * 72;
                    if (i == 0)
                        deck.MoveTo(px, py);
                    else
                        deck.LineTo(px, py);
                }
                deck.Close();
                // The side of the deck is a copy moved 22 down. It must be drawn before the deck,
                // which then leaves only the lower strip in view; copying keeps the deck's own
                // points in place.
                var under = new SKPath(deck);
                under.Offset(0, 22);
                c.DrawPath(under, Fill(look.Bottom));
                c.DrawPath(under, Stroke(6));
                c.DrawPath(deck, Gloss(new SKRect(30, 120, 270, 280), look.Top, look.Bottom));
                c.DrawPath(deck, Stroke(6));
                Car(c, 118, 195, 24, SKColor.Parse("F5564E"));
                Car(c, 186, 210, 22, SKColor.Parse("3E9BF5"));
                Car(c, 160, 165, 20, SKColor.Parse("2CC5BE"));
                c.DrawRoundRect(new SKRect(6, 6, 294, 374), 36, 36, Stroke(8));
            }
        );

    /// <summary>The glow round the picture in the centre band.</summary>
    public static Sprite CardFrame() =>
        Paint(
            Owner,
            "frame",
            320,
            400,
            c =>
            {
                var r = new SKRect(8, 8, 312, 392);
                // A stroke is centred on its outline, so this one covers 1 to 15 from the edge and
                // the next one 0 to 4. Both stay inside the 320 by 400 picture.
                c.DrawRoundRect(r, 40, 40, Stroke(14, SKColor.Parse("FFD447")));
                c.DrawRoundRect(new SKRect(2, 2, 318, 398), 44, 44, Stroke(4, SKColor.Parse("FF9F3C")));
            }
        );

    /// <summary>A traffic light's lamp in its own colour; the window dims it grey until it lights.</summary>
    public static Sprite Lamp(string hex) =>
        Paint(
            Owner,
            "lamp" + hex,
            160,
            160,
            c =>
            {
                // The hex text is also part of the picture's name, which keeps lamps of different
                // colours apart.
                var r = new SKRect(10, 10, 150, 150);
                c.DrawOval(r, Gloss(r, SKColor.Parse(hex), SKColor.Parse(hex).WithAlpha(255)));
                c.DrawOval(r, Stroke(8));
                c.DrawOval(new SKRect(40, 30, 90, 62), Fill(SKColor.Parse("FFFFFF").WithAlpha(170)));
            }
        );

    /// <summary>The joystick's base ring and its knob.</summary>
    public static Sprite JoystickBase() =>
        Paint(
            Owner,
            "stickbase",
            240,
            240,
            c =>
            {
                c.DrawCircle(120, 120, 108, Fill(SKColor.Parse("FFFFFF").WithAlpha(90)));
                c.DrawCircle(120, 120, 108, Stroke(8, SKColor.Parse("FFFFFF")));
                for (int i = 0; i < 4; i++)
                {
                    // Quarter turns give up, right, down and left, since the minus before the
                    // cosine points angle 0 upwards. For the first arrow the tip is (120, 24) and
                    // the base corners are about (132.7, 41) and (107.3, 41).
                    float a = i * MathF.PI / 2;
                    var tip = new SKPath();
                    tip.MoveTo(120 + MathF.Sin(a) * 96, 120 - MathF.Cos(a) * 96);
                    tip.LineTo(120 + MathF.Sin(a + 0.16f) * 80, 120 - MathF.Cos(a + 0.16f) * 80);
                    tip.LineTo(120 + MathF.Sin(a - 0.16f) * 80, 120 - MathF.Cos(a - 0.16f) * 80);
                    tip.Close();
                    c.DrawPath(tip, Fill(SKColor.Parse("FFFFFF")));
                }
            }
        );

    public static Sprite JoystickKnob() =>
        Paint(
            Owner,
            "stickknob",
            120,
            120,
            c =>
            {
                var r = new SKRect(8, 8, 112, 112);
                c.DrawOval(r, Gloss(r, SKColor.Parse("FFE27A"), SKColor.Parse("FF9F3C")));
                c.DrawOval(r, Stroke(7));
            }
        );
}
