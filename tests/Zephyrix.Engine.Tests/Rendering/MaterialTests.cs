/*
 * Checks how renderers share or own materials, and how DrawStyle.Resolve turns a material and an
 * optional property block into the values a draw uses. The first test follows one material through
 * two renderers and a copied node; the second resolves the same material repeatedly while its
 * properties and the block change.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void SharedMaterialIsSharedAndMaterialIsACopyOwnedByOneRenderer()
    {
        var world = new World();
        var paint = new Material("Paint", color: Color.Hex("F5564E"));
        var a = world.CreateNode("a").AddComponent<MeshRenderer>();
        var b = world.CreateNode("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = paint;
        b.SharedMaterial = paint;

        // Reading Material gives the renderer its own copy and puts it in SharedMaterial too, so
        // the 0.5 never reaches paint or b.
        a.Material.SetFloat(Material.AlphaVal, 0.5f);
        Assert.NotSame(paint, a.SharedMaterial);
        Assert.Same(a.Material, a.Material);
        Assert.False(paint.HasProperty(Material.AlphaVal));
        Assert.Same(paint, b.SharedMaterial);

        // A copy of the node shares the instance until it asks for its own.
        var copy = world.Instantiate(a.Node).GetComponent<MeshRenderer>()!;
        // This has to be checked before copy.Material is read, since that read is what splits the
        // two.
        Assert.Same(a.SharedMaterial, copy.SharedMaterial);
        Assert.NotSame(a.SharedMaterial, copy.Material);
        Assert.Equal(0.5f, copy.Material.GetFloat(Material.AlphaVal));
    }

    [Fact]
    public void StyleReadsTheNamedPropertiesAndTheBlockWins()
    {
        var m = new Material("Body");
        var plain = DrawStyle.Resolve(m, null, Color.White, true);
        Assert.False(plain.Blended);
        Assert.Equal(0, plain.Flash.A);
        Assert.True(float.IsPositiveInfinity(plain.ClipWorldX));
        Assert.True(plain.CastShadows);

        // A flash colour with alpha 0 is the normal look: still opaque, still shadowed.
        m.SetColor(Material.MainColor, new Color(1, 1, 1, 0));
        Assert.False(DrawStyle.Resolve(m, null, Color.White, true).Blended);

        // The block's flash alpha of 0.7 replaces the material's 0. Its Alpha of 0.25 makes the
        // draw blended, and it then casts no shadow although true was passed in.
        var block = new MaterialPropertyBlock();
        block.SetColor(Material.MainColor, new Color(1, 0, 0, 0.7f));
        block.SetFloat(Material.Alpha, 0.25f);
        block.SetFloat(Material.ShowEffect, 1);
        block.SetFloat(Material.WorldX, 3.5f);
        var flashed = DrawStyle.Resolve(m, block, Color.White, true);
        Assert.Equal(0.7f, flashed.Flash.A, 4);
        Assert.Equal(0.25f, flashed.Color.A, 4);
        Assert.True(flashed.Blended);
        Assert.False(flashed.CastShadows);
        Assert.Equal(3.5f, flashed.ClipWorldX);

        // Without the block, the material's own AlphaVal sets the colour's alpha.
        m.SetFloat(Material.AlphaVal, 0.5f);
        m.SetFloat(Material.Outline, 0.03f);
        var faded = DrawStyle.Resolve(m, null, Color.White, true);
        Assert.Equal(0.5f, faded.Color.A, 4);
        Assert.Equal(0.03f, faded.OutlineWidth);
    }
}
