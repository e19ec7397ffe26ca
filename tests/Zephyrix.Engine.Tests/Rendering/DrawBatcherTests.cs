using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Rendering;

public class DrawBatcherTests
{
    static readonly Color Paint = new(0.5f, 0.8f, 1f);

    static Mesh Quad(int copies = 1)
    {
        var positions = new List<Vector3>();
        var indices = new List<int>();
        for (int c = 0; c < copies; c++)
        {
            int v = positions.Count;
            positions.AddRange([new(0, 0, c), new(0, 1, c), new(1, 1, c), new(1, 0, c)]);
            indices.AddRange([v, v + 1, v + 2, v, v + 2, v + 3]);
        }
        return new Mesh("quad")
        {
            Positions = [.. positions],
            Normals = [.. positions.Select(_ => -Vector3.UnitZ)],
            Colors = [.. positions.Select(_ => Paint)],
            Indices = [.. indices],
        }.Changed();
    }

    static (World, Camera) View()
    {
        var world = new World();
        var camera = world.CreateNode("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -60);
        camera.FarClip = 1000;
        return (world, camera);
    }

    static MeshRenderer Place(World world, Mesh mesh, Vector3 at, Color tint, Vector3? scale = null)
    {
        var node = world.CreateNode("part");
        node.Transform.Position = at;
        node.Transform.LocalScale = scale ?? Vector3.One;
        node.Transform.LocalRotation = MathX.Euler(0, 90, 0);
        var r = node.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Tint = tint;
        return r;
    }

    [Fact]
    public void Small_plain_parts_join_in_world_space_with_their_colour_and_the_rest_draw_alone()
    {
        var (world, _) = View();
        var quad = Quad();
        Place(world, quad, new(1, 0, 0), Color.White);
        Place(world, quad, new(-3, 2, 0), new Color(1, 0, 0));
        var textured = Place(world, quad, new(0, -3, 0), Color.White);
        textured.Material.MainTexture = Texture2D.White;
        Place(world, quad, new(3, -3, 0), Color.White, scale: new(-1, 1, 1));
        world.Step(1 / 60f);

        var pass = world.Rendering.Frame.Passes[0];
        var draws = new DrawBatcher().Opaque(pass);

        Assert.Equal(3, draws.Count);
        var joined = draws.Single(d => d.Mesh.Name.StartsWith("Joined"));
        Assert.Equal(Matrix4x4.Identity, joined.World);
        var red = pass.Opaque.Single(d => d.Style.Color.G == 0);
        // The red part's corners, moved and tinted as the window would have drawn them alone.
        var corner = Vector3.Transform(quad.Positions[2], red.World);
        int at = Array.FindIndex(joined.Mesh.Positions, p => Vector3.Distance(p, corner) < 1e-4f);
        Assert.True(at >= 0);
        Assert.Equal(Paint * new Color(1, 0, 0), joined.Mesh.Colors[at]);
        Assert.Equal(1f, joined.Mesh.Normals[at].Length(), 4);
        Assert.Contains(draws, d => d.Style.Texture is not null);
        Assert.Contains(draws, d => d.World.GetDeterminant() < 0);
        // The pass keeps what it collected, for anything that reads it part by part.
        Assert.Equal(4, pass.Opaque.Count);
    }

    [Fact]
    public void A_crowd_too_big_for_one_mesh_fills_several_and_keeps_every_triangle()
    {
        var (world, _) = View();
        var part = Quad(copies: 300);
        for (int i = 0; i < 120; i++)
            Place(world, part, new(i % 12 - 6, i / 12 - 5, 0), Color.White);
        world.Step(1 / 60f);

        var draws = new DrawBatcher().Opaque(world.Rendering.Frame.Passes[0]);

        Assert.Equal(3, draws.Count);
        Assert.All(draws, d => Assert.InRange(d.Mesh.VertexCount, 1, DrawBatcher.MaxBatchVertices));
        int drawn = draws.Sum(d =>
            Enumerable.Range(0, d.Mesh.TriangleCount).Count(t => d.Mesh.Indices[3 * t] != d.Mesh.Indices[3 * t + 1])
        );
        Assert.Equal(120 * part.TriangleCount, drawn);
    }

    public static TheoryData<string> Changes => new() { "moved", "recoloured", "hidden", "removed", "mesh edited" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_joined_mesh_keeps_its_vertices_while_its_parts_stand_still_and_follows_a_change_in_the_next_frame(
        string change
    )
    {
        var (world, _) = View();
        var quad = Quad(copies: 2);
        var parts = Enumerable.Range(0, 5).Select(i => Place(world, quad, new(2 * i - 4, 0, 0), Color.White)).ToList();
        var batcher = new DrawBatcher();
        Mesh Joined()
        {
            world.Step(1 / 60f);
            return batcher.Opaque(world.Rendering.Frame.Passes[0]).Single(d => d.Mesh.Name.StartsWith("Joined")).Mesh;
        }
        var joined = Joined();
        int version = joined.Version;
        var before = joined.Positions.ToArray();
        Assert.Same(joined, Joined());
        Assert.Equal(version, joined.Version);
        Assert.Equal(before, joined.Positions);

        var changed = parts[2];
        switch (change)
        {
            case "moved":
                changed.Transform.Position += new Vector3(0, 3, 0);
                break;
            case "recoloured":
                changed.Tint = new Color(0, 1, 0);
                break;
            case "hidden":
                changed.Node.SetActive(false);
                break;
            case "removed":
                world.Destroy(changed.Node);
                break;
            case "mesh edited":
                // Every part shares the mesh: its corner moves in all of them.
                quad.Positions[0] += new Vector3(0, 0, -1);
                quad.Changed();
                break;
        }
        Assert.Same(joined, Joined());
        Assert.NotEqual(version, joined.Version);
        // What the joined mesh holds now is what joining the parts afresh gives.
        var fresh = new DrawBatcher()
            .Opaque(world.Rendering.Frame.Passes[0])
            .Single(d => d.Mesh.Name.StartsWith("Joined"));
        Assert.Equal(fresh.Mesh.Positions, joined.Positions);
        Assert.Equal(fresh.Mesh.Colors, joined.Colors);
        Assert.Equal(fresh.Mesh.Indices, joined.Indices);
    }
}
