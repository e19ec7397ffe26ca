/*
 * Checks how DrawBatcher turns the opaque draws of a render pass into fewer draws by joining small
 * parts into shared meshes. A test builds a world with View, fills it through Place, steps it so
 * that the frame's passes exist, then hands the first pass to Opaque and inspects the draws that
 * come back. The last test keeps one batcher across several frames, because what it carries over
 * from frame to frame is the thing being checked.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Rendering;

public class DrawBatcherTests
{
    static readonly Color Paint = new(0.5f, 0.8f, 1f);

    /// <summary>
    /// Stacks unit squares along z, one step apart. v is the vertex count before a square is added,
    /// so the second square starts at 4 and its indices are 4 5 6 and 4 6 7. The winding agrees
    /// with the -Z normals.
    /// </summary>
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

    /// <summary>
    /// The quarter turn about y means that positions copied into a joined mesh without the part's
    /// rotation would come out wrong.
    /// </summary>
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

    /// <summary>
    /// Four parts give three draws: the white and the red one join, while the textured one and the
    /// mirrored one, whose x scale of -1 makes its determinant negative, stay apart.
    /// </summary>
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
        // The corner is looked up by position, with a small tolerance for rounding, so the test
        // does not depend on vertex order. The joined white part lies around x = 1 and the red one
        // around x = -3, so a hit belongs to the red part.
        int at = Array.FindIndex(joined.Mesh.Positions, p => Vector3.Distance(p, corner) < 1e-4f);
        Assert.True(at >= 0);
        Assert.Equal(Paint * new Color(1, 0, 0), joined.Mesh.Colors[at]);
        Assert.Equal(1f, joined.Mesh.Normals[at].Length(), 4);
        Assert.Contains(draws, d => d.Style.Texture is not null);
        Assert.Contains(draws, d => d.World.GetDeterminant() < 0);
        // The pass keeps what it collected, for anything that reads it part by part.
        Assert.Equal(4, pass.Opaque.Count);
    }

    /// <summary>
    /// A part holds 300 squares, so 1200 vertices and 600 triangles. The 120 parts come to 144000
    /// vertices and 72000 triangles, spread over three meshes.
    /// </summary>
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
        // Triangles whose first two indices match have no area and are not counted. The squares'
        // own triangles start with two different indices, so the filter loses none of them.
        int drawn = draws.Sum(d =>
            Enumerable.Range(0, d.Mesh.TriangleCount).Count(t => d.Mesh.Indices[3 * t] != d.Mesh.Indices[3 * t + 1])
        );
        Assert.Equal(120 * part.TriangleCount, drawn);
    }

    /// <summary>
    /// Each name selects a case of the switch in the test below. A name without a case would change
    /// nothing, and the test would then fail where it expects the triangles to differ.
    /// </summary>
    public static TheoryData<string> Changes =>
        new() { "moved", "recoloured", "hidden", "removed", "mesh edited", "added", "re-parented" };

    /// <summary>Every triangle the joined draws hold, in world space with its colours, in a stable order.</summary>
    static List<string> JoinedTriangles(IReadOnlyList<MeshDraw> draws) =>
        [
            .. draws
                .Where(d => d.Mesh.Name.StartsWith("Joined"))
                .SelectMany(d =>
                    Enumerable
                        .Range(0, d.Mesh.TriangleCount)
                        .Select(t => d.Mesh.Indices.AsSpan(3 * t, 3).ToArray())
                        .Where(c => c[0] != c[1] || c[0] != c[2])
                        .Select(c => string.Join(" ", c.Select(v => $"{d.Mesh.Positions[v]}{d.Mesh.Colors[v]}")))
                )
                .Order(StringComparer.Ordinal),
        ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Still_parts_keep_their_square_joined_while_a_change_elsewhere_shows_in_the_next_frame(string change)
    {
        var (world, camera) = View();
        camera.Transform.Position = new Vector3(0, 0, -300);
        // Two squares of ground apart, each with a mesh of its own.
        var nearMesh = Quad(copies: 2);
        var farMesh = Quad(copies: 2);
        var near = Enumerable
            .Range(0, 4)
            .Select(i => Place(world, nearMesh, new(-28 + 2 * i, 0, 0), Color.White))
            .ToList();
        foreach (int i in Enumerable.Range(0, 4))
            Place(world, farMesh, new(20 + 2 * i, 0, 0), Color.White);
        var batcher = new DrawBatcher();
        IReadOnlyList<MeshDraw> Frame()
        {
            world.Step(1 / 60f);
            return batcher.Opaque(world.Rendering.Frame.Passes[0]);
        }
        // Far parts start near x = 20 and near ones end below -20, so a bound of 10 tells them
        // apart. If both groups were joined into one mesh, nothing would match and Single would
        // throw.
        Mesh Far(IReadOnlyList<MeshDraw> draws) =>
            draws.Single(d => d.Mesh.Name.StartsWith("Joined") && d.Mesh.Bounds.Min.X > 10).Mesh;
        Frame();
        // Mesh and version are noted on the second frame; the third must return the same mesh at
        // the same version.
        var far = Far(Frame());
        int farVersion = far.Version;
        var still = Frame();
        Assert.Same(far, Far(still));
        Assert.Equal(farVersion, far.Version);
        Assert.Equal(2, still.Count(d => d.Mesh.Name.StartsWith("Joined")));

        var changed = near[1];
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
                // Every near part shares the mesh: its corner moves in all of them.
                nearMesh.Positions[0] += new Vector3(0, 0, -1);
                nearMesh.Changed();
                break;
            case "added":
                Place(world, nearMesh, new(-28, 4, 0), new Color(1, 0, 0));
                break;
            case "re-parented":
                var holder = world.CreateNode("holder");
                holder.Transform.Position = new Vector3(0, -4, 0);
                // The local position is kept, so the holder's offset moves the part from y = 0 to
                // y = -4 in the world.
                changed.Transform.SetParent(holder.Transform, worldPositionStays: false);
                break;
        }
        // Read out as strings before the next Frame call, because joined meshes live on between
        // frames and may be refilled in place.
        var before = JoinedTriangles(still);
        for (int frame = 0; frame < 2; frame++)
        {
            var after = Frame();
            // The far square is neither refilled nor sent again.
            Assert.Same(far, Far(after));
            Assert.Equal(farVersion, far.Version);
            // What the joined meshes hold is what joining the parts afresh gives, the change included.
            var drawn = JoinedTriangles(after);
            // A new batcher has no earlier frame to reuse, so its result is the reference for the
            // one that has been kept.
            Assert.Equal(JoinedTriangles(new DrawBatcher().Opaque(world.Rendering.Frame.Passes[0])), drawn);
            Assert.NotEqual(before, drawn);
        }
    }
}
