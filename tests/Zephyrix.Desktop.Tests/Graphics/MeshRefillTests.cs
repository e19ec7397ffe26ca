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
        using var refilledInOrder = new FrameRenderer { ShadowMap = false, DrawsSolidRunsBackwards = false };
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
        // Small squares are joined into one mesh refilled as they change; a still ball of its own beside them makes a
        // run of solid surfaces drawn last to first. The textured square is a little see-through: drawn after them.
        (Mesh Mesh, Vector3 At)[] shapes =
        [
            (textured, new(0, 0, 2.5f)),
            (plain, new(-1.2f, 0, 0)),
            (Square("still"), new(-1.2f, -0.05f, 1)),
            (TestShapes.Sphere(Color.Hex("FFD447"), 40, 48), new(1.5f, 0.5f, 0)),
        ];
        foreach (var (mesh, at) in shapes)
        {
            var node = world.CreateNode(mesh.Name);
            node.Transform.Position = at;
            var r = node.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            if (mesh != textured)
                continue;
            r.SharedMaterial = new Material("striped") { MainTexture = stripes };
            r.PropertyBlock = new MaterialPropertyBlock();
            r.PropertyBlock.SetFloat(Material.Alpha, 0.9f);
        }
        Vector2[] uvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        var whole = Enumerable.Repeat(Color.Hex("86D05C"), 4).ToArray();
        var seeThrough = Enumerable.Repeat(new Color(0.9f, 0.3f, 0.2f, 0.5f), 4).ToArray();
        int[] both = [0, 1, 2, 0, 2, 3],
            half = [0, 1, 2, 0, 1, 2];
        // Frame after frame the same two meshes change, keeping their size: texture coordinates given, taken away,
        // still away while the corners move, given again; colours see-through and whole again; tilted normals cut
        // short (the corners past them face straight up); one triangle drawn twice in place of the other, and back.
        (Vector2[] Uvs, Color[] Colours, int Normals, float Lift, int[] Triangles)[] frames =
        [
            (uvs, whole, 4, 0, both),
            ([], whole, 4, 0, both),
            ([], seeThrough, 4, 0.3f, both),
            ([], whole, 2, 0.6f, half),
            (uvs, seeThrough, 4, 0.6f, half),
            ([], whole, 4, 0.1f, both),
            ([], whole, 4, 0.2f, both),
        ];
        var pictures = new List<byte[]>();
        foreach (var (frameUvs, colours, normals, lift, triangles) in frames)
        {
            foreach (var mesh in new[] { textured, plain })
            {
                for (int i = 0; i < 4; i++)
                    mesh.Positions[i].Y = lift * (i % 2);
                mesh.Uvs = [.. frameUvs];
                mesh.Colors = [.. colours];
                mesh.Normals = [.. Enumerable.Repeat(Vector3.Normalize(new Vector3(0.6f, 0.8f, 0)), normals)];
                mesh.Indices = [.. triangles];
                mesh.Changed();
            }
            world.Step(1 / 60f);
            using var fresh = new FrameRenderer { ShadowMap = false, DrawsSolidRunsBackwards = false };
            fresh.Draw(world.Rendering.Frame);
            var expected = fresh.ReadBack("fresh").Pixels.ToArray();
            foreach (var renderer in new[] { refilled, refilledInOrder })
            {
                renderer.Draw(world.Rendering.Frame);
                Assert.True(
                    expected.AsSpan().SequenceEqual(renderer.ReadBack("refilled").Pixels),
                    $"frame {pictures.Count}, last to first {renderer.DrawsSolidRunsBackwards}"
                );
            }
            pictures.Add(expected);
        }
        // The stripes went with their coordinates, the lawn-green square turned see-through red, a triangle went.
        Assert.False(pictures[0].AsSpan().SequenceEqual(pictures[1]));
        Assert.False(pictures[1].AsSpan().SequenceEqual(pictures[2]));
        Assert.False(pictures[2].AsSpan().SequenceEqual(pictures[3]));
    }

    [Fact]
    public void ABigMeshCutToTheViewThenRecolouredDrawsWholeAgain()
    {
        _ = display;
        using var capture = new OffscreenCapture();
        using var kept = new FrameRenderer { ShadowMap = false };
        var world = new World();
        world.Input.ScreenSize = new Vector2(160, 120);
        var camera = world.CreateNode("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 6, -8);
        camera.Transform.EulerAngles = new Vector3(40, 0, 0);
        // A row of balls in one mesh, from far past the view's left edge to its middle: its index buffers hold only
        // the runs in view, the last ones, moved to their start.
        var builder = new MeshBuilder();
        for (int i = 0; i < 14; i++)
            builder.Append(TestShapes.Sphere(Color.Hex("3E9BF5")), Matrix4x4.CreateTranslation(1.5f * i - 18, 0.5f, 0));
        var row = builder.Build("row");
        world.CreateNode("row").AddComponent<MeshRenderer>().Mesh = row;
        world.Step(1 / 60f);
        for (int i = 0; i < 70; i++)
            kept.Draw(world.Rendering.Frame);
        Assert.True(kept.LastTrianglesLeftOut > 0, "no run was left out");
        // Recoloured, every triangle as it was: the view now turns to take in the whole row.
        for (int v = 0; v < row.VertexCount; v++)
            row.Colors[v] = Color.Hex("F5564E");
        row.Changed();
        camera.Transform.Position = new Vector3(-8, 14, -16);
        world.Step(1 / 60f);
        foreach (bool backwards in new[] { true, false })
        {
            kept.DrawsSolidRunsBackwards = backwards;
            kept.Draw(world.Rendering.Frame);
            using var fresh = new FrameRenderer { ShadowMap = false };
            fresh.Draw(world.Rendering.Frame);
            Assert.True(
                fresh.ReadBack("fresh").Pixels.AsSpan().SequenceEqual(kept.ReadBack("kept").Pixels),
                $"last to first {backwards}"
            );
        }
    }

    [Fact]
    public void ABigMeshRefilledElsewhereAndLeftStillIsCutWhereItNowStands()
    {
        _ = display;
        using var capture = new OffscreenCapture();
        using var kept = new FrameRenderer { ShadowMap = false };
        var world = new World();
        world.Input.ScreenSize = new Vector2(160, 120);
        var camera = world.CreateNode("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 6, -8);
        camera.Transform.EulerAngles = new Vector3(40, 0, 0);
        // A row of balls in one mesh from far past the view's left edge to its middle, drawn until it is cut.
        var builder = new MeshBuilder();
        for (int i = 0; i < 14; i++)
            builder.Append(TestShapes.Sphere(Color.Hex("3E9BF5")), Matrix4x4.CreateTranslation(1.5f * i - 18, 0.5f, 0));
        var row = builder.Build("row");
        world.CreateNode("row").AddComponent<MeshRenderer>().Mesh = row;
        world.Step(1 / 60f);
        for (int i = 0; i < 70; i++)
            kept.Draw(world.Rendering.Frame);
        Assert.True(kept.LastTrianglesLeftOut > 0, "no run was left out");
        // Refilled further right, the balls that lay out of view now in it, then left still until it is cut again:
        // its runs lie where it now stands.
        for (int v = 0; v < row.VertexCount; v++)
            row.Positions[v].X += 16;
        row.Changed();
        world.Step(1 / 60f);
        using var fresh = new FrameRenderer { ShadowMap = false };
        fresh.Draw(world.Rendering.Frame);
        var expected = fresh.ReadBack("fresh").Pixels;
        for (int i = 0; i < 70; i++)
            kept.Draw(world.Rendering.Frame);
        Assert.True(expected.AsSpan().SequenceEqual(kept.ReadBack("kept").Pixels));
    }
}
