/*
 * Checks a text effect by comparing the quads a text mesh holds before and after the effect's
 * options change. A helper builds a text on a canvas, counts its plain quads and only then adds
 * the effect. Tests set options, mark the text dirty and read the rebuilt mesh, where a lower
 * index means drawn earlier and thus further below.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Publisher.Tools.Ui;

namespace Zephyrix.Game.Tests.Publisher;

public sealed class FontEffectTests
{
    static (Text text, UFontEffect effect, int plainQuads) Make(string value)
    {
        var world = WorldFixture.Make();
        var canvas = world.CreateNode("Canvas").AddComponent<Canvas>();
        var node = world.CreateNode("Title", canvas.Node);
        var text = node.AddComponent<Text>();
        text.RectTransform.SizeDelta = new Vector2(600, 200);
        text.Value = value;
        // Counted before the effect is attached, so it is the unit for the later multiples.
        int plain = text.Mesh.Count;
        var effect = node.AddComponent<UFontEffect>();
        return (text, effect, plain);
    }

    [Fact]
    public void An_outline_draws_four_moved_copies_under_the_unchanged_text_and_a_shadow_under_everything()
    {
        var (text, effect, n) = Make("Park Gate");
        Assert.True(n > 0);
        // Copied to an array because the mesh is rebuilt when the text is marked dirty.
        var before = text.Mesh.AsSpan().ToArray();
        effect.isOutLine = true;
        text.SetDirty();
        var outlined = text.Mesh.AsSpan().ToArray();
        // Four copies plus the text give 5n quads. The text takes the last n, so it lies on top,
        // and copy k starts at index k × n.
        Assert.Equal(5 * n, outlined.Length);
        Assert.Equal(before, outlined[(4 * n)..]);
        Assert.Equal(before[0].P0 + new Vector2(0, -1), outlined[0].P0);
        Assert.Equal(before[0].P0 + new Vector2(-1, 0), outlined[3 * n].P0);
        effect.isShadow = true;
        text.SetDirty();
        var shadowed = text.Mesh.AsSpan().ToArray();
        // The shadow doubles the 5n outlined quads: black copies fill the first half, shifted by
        // (1, -1). Index 4n is therefore the shadow of the text itself.
        Assert.Equal(10 * n, shadowed.Length);
        Assert.All(shadowed[..(5 * n)], q => Assert.Equal(Color.Black, q.Color));
        Assert.Equal(outlined[4 * n].P0 + new Vector2(1, -1), shadowed[4 * n].P0);
    }

    [Fact]
    public void Each_line_blends_on_its_own_from_the_bottom_colour_to_the_top_colour()
    {
        var (text, effect, _) = Make("AB\nCD");
        (effect.isGradient, effect.topColor, effect.bottomColor) = (true, Color.White, Color.Black);
        text.SetDirty();
        var quads = text.Mesh.AsSpan().ToArray();
        // The entries are the character indices at which lines start: "A" is 0, and "C" is 3
        // because the line break counts as character 2.
        Assert.Equal([0, 3], effect.lineCount);
        foreach (var line in quads.GroupBy(q => q.Character < 3))
        {
            float darkest = line.Min(q => q.Color.R),
                lightest = line.Max(q => q.Color.R);
            // Each line must span nearly the full range. A blend across the whole text would leave
            // either line with only about half of it.
            Assert.True(darkest < 0.3f && lightest > 0.7f, $"line blends from {darkest} to {lightest}");
        }
        effect.Enabled = false;
        Assert.Equal(text.Color, text.Mesh.AsSpan()[0].Color);
    }
}
