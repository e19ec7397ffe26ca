/*
 * Renders the interface skin's icons, panels and buttons and inspects their pixels, so a broken
 * drawing shows without a reference image. Alpha tells the drawing from the clear ground, and Near
 * tells whether a pixel has the ink colour. Each test makes its own UiSkin, and the button test
 * also relies on one skin handing back the same sprite for the same request.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.Tests.Kit;

public class UiSkinTests
{
    static readonly string[] Required =
    [
        "coin",
        "gem",
        "heart",
        "settings",
        "close",
        "back",
        "hero",
        "build",
        "upgrade",
        "video",
        "gift",
        "mail",
        "star",
        "lock",
        "check",
        "arrow",
        "clock",
        "ticket",
        "quests",
        "play",
    ];

    [Fact]
    public void Every_icon_renders_as_an_inked_drawing_on_a_clear_ground()
    {
        var skin = new UiSkin();
        // The first argument is the allowed superset: the skin may offer more icons than Required
        // lists, but none of the listed ones may be missing.
        Assert.Subset(UiSkin.IconNames.ToHashSet(), Required.ToHashSet());
        foreach (var name in Required)
        {
            var t = skin.Icon(name, 64).Texture;
            Assert.Equal(0, t.GetPixel(0, 0).A);
            Assert.Equal(0, t.GetPixel(63, 63).A);
            int opaque = 0,
                ink = 0;
            for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                var c = t.GetPixel(x, y);
                // Half-clear edge pixels stay out of both counts. An icon needs more than 819
                // solid pixels, a fifth of the 64 by 64 square.
                if (c.A > 0.9f)
                    opaque++;
                if (c.A > 0.9f && Near(c, Palette.Ink))
                    ink++;
            }
            Assert.True(opaque > 64 * 64 / 5, $"{name} is nearly empty");
            Assert.True(ink > 40, $"{name} has no ink outline");
        }
    }

    [Fact]
    public void An_unknown_icon_is_reported_by_name()
    {
        Assert.False(UiSkin.HasIcon("no_such_icon"));
        var e = Assert.Throws<FileNotFoundException>(() => new UiSkin().Icon("no_such_icon"));
        Assert.Contains("no_such_icon", e.Message);
    }

    [Fact]
    public void Panels_and_buttons_nine_slice_with_an_ink_rim_and_a_solid_middle()
    {
        var skin = new UiSkin();
        foreach (
            var sprite in new[]
            {
                skin.Panel,
                skin.Pill,
                skin.Button(Palette.Orange),
                skin.Button(Palette.Blue, pressed: true),
            }
        )
        {
            var t = sprite.Texture;
            Assert.True(sprite.HasBorder);
            // The borders on opposite sides must leave at least a pixel between them, or there is
            // no middle to stretch.
            Assert.True(sprite.Border.X + sprite.Border.Z < t.Width && sprite.Border.Y + sprite.Border.W < t.Height);
            Assert.Equal(0, t.GetPixel(0, 0).A);
            Assert.Equal(1f, t.GetPixel(t.Width / 2, t.Height / 2).A);
            int top = 0;
            // Walks down the centre column to the first solid pixel. The middle was just shown to
            // be opaque, so the walk ends there at the latest.
            while (t.GetPixel(t.Width / 2, top).A < 0.9f)
                top++;
            Assert.True(Near(t.GetPixel(t.Width / 2, top + 1), Palette.Ink), $"{t.Name} has no ink rim");
        }
        // The raised button shows a darker lip under its face; pressed, the face covers most of it.
        Color Below(Sprite s) => s.Texture.GetPixel(s.Texture.Width / 2, s.Texture.Height - 12);
        // Red is enough to compare here, as the lip is a darker shade of the orange face.
        Assert.True(Below(skin.Button(Palette.Orange)).R < Palette.Orange.R - 0.1f);
        // The same object is expected, not an equal copy, so asking again for a button does not
        // draw a new texture.
        Assert.Same(skin.Button(Palette.Orange), skin.Button(Palette.Orange));
    }

    /// <summary>
    /// The three channel differences are added and alpha is ignored: 0.04 off in each passes at
    /// 0.12, 0.06 off in each fails at 0.18.
    /// </summary>
    static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.15f;
}
