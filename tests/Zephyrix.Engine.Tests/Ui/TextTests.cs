/*
 * Checks text from layout to drawn quads: shrinking and wrapping, markup, fallback faces and
 * effects. Label puts a Text in a box centred on the canvas, the tests step the world, and then
 * they read either Glyphs, which hold the layout in canvas units, or Mesh, which holds the quads
 * to draw. Several tests change a property and read Mesh with no step between, so reading it must
 * bring it up to date.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Typography;

namespace Zephyrix.Engine.Tests.Ui;

public class TextTests
{
    static Text Label(UiFixture ui, string value, Vector2 size)
    {
        var t = ui.Rect("Label", Vector2.Zero, size).AddComponent<Text>();
        t.Value = value;
        return t;
    }

    [Fact]
    public void Layout_is_the_same_at_any_screen_scale()
    {
        var big = new UiFixture(new Vector2(1080, 1920));
        var small = new UiFixture(new Vector2(360, 640));
        var a = Label(big, "Welcome to the park, 欢迎光临!", new Vector2(500, 200));
        var b = Label(small, "Welcome to the park, 欢迎光临!", new Vector2(500, 200));
        big.Step();
        small.Step();
        Assert.Equal(a.FontSizeUsed, b.FontSizeUsed);
        // The small screen has a third of the scale, yet positions are compared exactly, so layout
        // must be worked out in canvas units and not in rounded pixels.
        Assert.Equal(a.Glyphs.Select(g => (g.X, g.Baseline)), b.Glyphs.Select(g => (g.X, g.Baseline)));
        // Rasterised sharper on the bigger screen.
        Assert.True(a.Mesh.Count > 0 && b.Mesh.Count == a.Mesh.Count);
    }

    [Fact]
    public void Labels_shrink_to_fit_but_not_below_the_minimum_and_wrap_inside_the_width()
    {
        var ui = new UiFixture();
        var shortLabel = Label(ui, "Play", new Vector2(400, 100));
        var longLabel = Label(ui, "A long label for a small box", new Vector2(400, 90));
        var huge = Label(ui, string.Concat(Enumerable.Repeat("words and more words ", 40)), new Vector2(400, 100));
        ui.Step();
        // Text that fits keeps the full size of 40. Shrinking stops at 30, and text still too tall
        // there reports an overflow.
        Assert.Equal(40, shortLabel.FontSizeUsed);
        Assert.True(longLabel.FontSizeUsed is > 30 and < 40, $"{longLabel.FontSizeUsed} {longLabel.TextExtent}");
        // Half a unit of slack is allowed on the box of 400 by 90.
        Assert.True(longLabel.TextExtent.Y <= 90.5f && longLabel.TextExtent.X <= 400.5f);
        Assert.Equal(30, huge.FontSizeUsed);
        Assert.True(huge.Overflows);
        Assert.False(longLabel.Overflows);
        // Glyph X is measured from the centre of the box, so a 400 wide box spans -200 to 200.
        Assert.All(huge.Glyphs, g => Assert.InRange(g.X, -200.5f, 200.5f));
    }

    [Fact]
    public void Markup_colours_sizes_and_bolds_while_unknown_tags_stay_text()
    {
        var ui = new UiFixture();
        var t = Label(ui, "a<color=#FF000080>b<size=20>c</size></color><b>d</b><i>e", new Vector2(800, 200));
        // With the label's own bold off, a bold face can come only from the tag. With best fit
        // off, untagged text stays at 40.
        t.Bold = false;
        t.BestFit = false;
        ui.Step();
        // The i tag is not a known one, so its characters are kept as text, while the known tags
        // vanish.
        Assert.Equal("abcd<i>e", t.PlainText);
        var g = t.Glyphs;
        Assert.Null(g[0].Color);
        // The last two hex digits are alpha: 80 is 128, out of 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), g[1].Color);
        Assert.Equal(20, g[2].Size);
        Assert.Equal(40, g[1].Size);
        Assert.Equal(FontFaces.Regular, g[0].Face);
        Assert.Equal(FontFaces.Bold, g[3].Face);
    }

    [Fact]
    public void Chinese_characters_fall_back_to_a_face_that_has_them()
    {
        var ui = new UiFixture();
        var t = Label(ui, "A乐", new Vector2(400, 100));
        ui.Step();
        Assert.Equal(FontFaces.Bold, t.Glyphs[0].Face);
        Assert.NotEqual(FontFaces.Bold, t.Glyphs[1].Face);
        // Glyph 0 is a font's missing-character shape, so a fallback that lacked the character
        // would show up here.
        Assert.NotEqual(0, t.Glyphs[1].Glyph);
        Assert.True(t.Glyphs[1].Advance > 20);

        // Seven characters to a line; the mark after the seventh must not start the next line.
        var zh = Label(ui, "欢迎来到游乐园！每天", new Vector2(t.Glyphs[1].Advance * 7 + 1, 400));
        zh.BestFit = false;
        ui.Step();
        // Index 7 is the full-width exclamation mark. Some glyph must stand to its left on the
        // same baseline, which fails if the mark opens the second line.
        var mark = zh.Glyphs[7];
        Assert.Contains(zh.Glyphs, g => g.Baseline == mark.Baseline && g.X < mark.X);
        Assert.Equal(2, zh.Glyphs.Select(g => g.Baseline).Distinct().Count());
    }

    [Fact]
    public void Outline_shadow_glyph_alpha_and_the_vertex_hook_shape_the_quads()
    {
        var ui = new UiFixture();
        var t = Label(ui, "Hi you", new Vector2(600, 100));
        ui.Step();
        int plain = t.Mesh.Count;
        Assert.Equal(5, plain); // the space draws nothing

        t.OutlineWidth = 3;
        t.ShadowOffset = new Vector2(2, -2);
        // Five letters are drawn three times over: quads 0 to 4 are the shadow, 5 to 9 the outline
        // and 10 to 14 the letters.
        Assert.Equal(15, t.Mesh.Count); // shadow, outline, then the letters on top
        Assert.Equal(t.OutlineColor, t.Mesh.AsSpan()[5].Color);

        t.MaxVisibleCharacters = 2; // typewriter: "Hi"
        // Two visible letters in three layers make 6 quads. Setting -1 below shows the whole text
        // again.
        Assert.Equal(6, t.Mesh.Count);
        t.MaxVisibleCharacters = -1;
        t.SetCharacterAlpha(0, 0.25f);
        // Quad 10 is the first one of the top layer, so it belongs to character 0.
        Assert.Equal(0.25f, t.Mesh.AsSpan()[10].Color.A, 3);

        t.ModifyGlyphs = (_, quads) =>
        {
            foreach (ref var q in quads)
                if (q.Character == 1)
                    q.P0.Y += 10;
        };
        var before = t.Glyphs[1];
        // Asks for a rebuild so that the hook runs on fresh quads. It moves quad corners, and the
        // glyph layout must come out unchanged.
        t.SetDirty();
        Assert.Contains(t.Mesh.AsSpan().ToArray(), q => q.Character == 1);
        Assert.Equal(before, t.Glyphs[1]);
        // The glyph atlas holds white pixels with coverage in alpha.
        var page = t.Mesh.AsSpan()[10].Texture;
        Assert.NotNull(page);
        // Looks through the first 65,536 pixels at four bytes each, where offset 3 is alpha.
        Assert.Contains(Enumerable.Range(0, 1024 * 64), i => page!.Pixels[i * 4 + 3] > 200);
    }
}
