using System.Numerics;
using Zephyrix.Desktop.Graphics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Desktop.Tests.Graphics;

/// <summary>Meshes refilled frame after frame keep their GPU buffers and are written into them in place.</summary>
[Collection("GL")]
public sealed class MeshRefillTests(DisplayFixture display)
{
    /// <summary>A flat square of four corners facing up, its texture coordinates corner to corner.</summary>
    static Mesh Square(string name) =>
        new Mesh(name)
        {
            Positions = [new(-1, 0, -1), new(-1, 0, 1), new(1, 0, 1), new(1, 0, -1)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Indices = [0, 1, 2, 0, 2, 3],
        }.Changed();

    [Fact]
    public void AMeshRefilledInPlaceDrawsAsAFreshUploadOfItWhateverItGainsOrLoses()
    {
        _ = display;
        // The capture holds the GL context the renderers draw in.
        using var capture = new OffscreenCapture();
        using var refilled = new FrameRenderer { ShadowMap = false };
        var world = new World();
        world.Input.ScreenSize = new Vector2(160, 120);
        var camera = world.CreateNode("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 6, -5);
        camera.Transform.EulerAngles = new Vector3(50, 0, 0);
        // Stripes, so that which texture coordinates a corner holds shows.
        var stripes = new Texture2D("stripes", 4, 1);
        for (int x = 0; x < 4; x++)
        {
            var c = x % 2 == 0 ? (R: 250, G: 80, B: 70) : (R: 60, G: 150, B: 245);
            stripes.Pixels[x * 4] = (byte)c.R;
            stripes.Pixels[x * 4 + 1] = (byte)c.G;
            stripes.Pixels[x * 4 + 2] = (byte)c.B;
            stripes.Pixels[x * 4 + 3] = 255;
        }
        stripes.Changed();
        var textured = Square("textured");
        var plain = Square("plain");
        foreach (var (mesh, x) in new[] { (textured, -1.2f), (plain, 1.2f) })
        {
            var node = world.CreateNode(mesh.Name);
            node.Transform.Position = new Vector3(x, 0, 0);
            var r = node.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            if (mesh == textured)
                r.SharedMaterial = new Material("striped") { MainTexture = stripes };
        }
        Vector2[] uvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        var whole = Enumerable.Repeat(Color.Hex("86D05C"), 4).ToArray();
        var seeThrough = Enumerable.Repeat(new Color(0.9f, 0.3f, 0.2f, 0.5f), 4).ToArray();
        // Frame after frame the same two meshes change, keeping their size: texture coordinates given, taken away,
        // still away while the corners move, given again; colours see-through and whole again; tilted normals cut
        // short (the corners past them face straight up).
        (Vector2[] Uvs, Color[] Colours, int Normals, float Lift)[] frames =
        [
            (uvs, whole, 4, 0),
            ([], whole, 4, 0),
            ([], seeThrough, 4, 0.3f),
            ([], whole, 2, 0.6f),
            (uvs, seeThrough, 4, 0.6f),
            ([], whole, 4, 0.1f),
        ];
        var pictures = new List<byte[]>();
        foreach (var (frameUvs, colours, normals, lift) in frames)
        {
            foreach (var mesh in new[] { textured, plain })
            {
                for (int i = 0; i < 4; i++)
                    mesh.Positions[i].Y = lift * (i % 2);
                mesh.Uvs = [.. frameUvs];
                mesh.Colors = [.. colours];
                mesh.Normals = [.. Enumerable.Repeat(Vector3.Normalize(new Vector3(0.6f, 0.8f, 0)), normals)];
                mesh.Changed();
            }
            world.Step(1 / 60f);
            refilled.Draw(world.Rendering.Frame);
            var kept = refilled.ReadBack("refilled").Pixels.ToArray();
            using var fresh = new FrameRenderer { ShadowMap = false };
            fresh.Draw(world.Rendering.Frame);
            Assert.True(kept.AsSpan().SequenceEqual(fresh.ReadBack("fresh").Pixels), $"frame {pictures.Count}");
            pictures.Add(kept);
        }
        // The stripes went with their coordinates, and the lawn-green square turned see-through red.
        Assert.False(pictures[0].AsSpan().SequenceEqual(pictures[1]));
        Assert.False(pictures[1].AsSpan().SequenceEqual(pictures[2]));
    }
}
