/*
 * Checks that StaticBatch merges the renderers below its node into a few meshes, split by material
 * and by place. Each test creates the pieces first, adds the batch to their parent last, and reads
 * Merged and the frame after a step. The results must draw what the separate pieces would have
 * drawn.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Rendering;

public class StaticBatchTests
{
    /// <summary>
    /// The winding gives a cross product along -Z, the same way as the normals, and the facing
    /// check below relies on that.
    /// </summary>
    static Mesh Triangle() =>
        new Mesh("tri")
        {
            Positions = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Colors = [Color.White, Color.White, Color.White],
            Indices = [0, 1, 2],
        }.Changed();

    /// <summary>
    /// Twenty pieces use grass and twenty wood. Piece 5 has a property block, so it stays out and
    /// draws alone: 39 merged triangles in two meshes, and three draws in total.
    /// </summary>
    [Fact]
    public void SceneryMergesByMaterialAndCellAndDrawsTheSame()
    {
        var world = new World();
        var camera = world.CreateNode("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(5, 30, -40);
        camera.Transform.LookAt(new Vector3(5, 0, 5));
        var grass = new Material("grass");
        var wood = new Material("wood");
        var scenery = world.CreateNode("Scenery");
        scenery.Transform.Position = new Vector3(0, 0, 1);
        var mesh = Triangle();
        for (int i = 0; i < 40; i++)
        {
            var n = world.CreateNode("piece" + i, scenery);
            n.Transform.LocalPosition = new Vector3(i % 10, 0, i / 10);
            n.Transform.LocalScale = i == 3 ? new Vector3(-1, 1, 1) : Vector3.One;
            var r = n.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.SharedMaterial = i % 2 == 0 ? grass : wood;
        }
        var flashing = scenery.GetChild(5).GetComponent<MeshRenderer>()!;
        flashing.PropertyBlock = new MaterialPropertyBlock();
        var batch = scenery.AddComponent<StaticBatch>();

        world.Step(1 / 60f);

        Assert.Equal(2, batch.Merged.Count);
        var draws = world.Rendering.Frame.Passes[0].Opaque;
        Assert.Equal(3, draws.Count);
        var merged = batch.Merged.Select(n => n.GetComponent<MeshRenderer>()!.Mesh!).ToList();
        Assert.Equal(39, merged.Sum(m => m.TriangleCount));
        // Vertices land where the pieces were: piece 0 at the scenery's origin, piece 3 mirrored.
        var grassMesh = merged[0];
        // Merged vertices are in the scenery's own space: piece 0 is at z = 1 in the world but at
        // zero here.
        Assert.Contains(grassMesh.Positions, p => p == Vector3.Zero);
        // Piece 3 stands at x = 3 with an x scale of -1, so its corner at 1 lands on 3 - 1 = 2.
        Assert.Contains(merged[1].Positions, p => MathX.Approximately(p, new Vector3(2, 0, 0)));
        // Every triangle still faces its normal, the mirrored piece included (its winding was turned).
        foreach (var m in merged)
            for (int t = 0; t < m.Indices.Length; t += 3)
            {
                Vector3 a = m.Positions[m.Indices[t]],
                    b = m.Positions[m.Indices[t + 1]],
                    c = m.Positions[m.Indices[t + 2]];
                // With its winding left as it was, the mirrored piece would give -1 here.
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), m.Normals[m.Indices[t]]) > 0);
            }
    }

    /// <summary>
    /// The pieces are 500 units apart and have no material. They still end up in two meshes, so the
    /// distant one can be culled while the other is drawn.
    /// </summary>
    [Fact]
    public void FarSceneryIsCutIntoCellsThatCullApartAndRenderersWithoutAMaterialMergeToo()
    {
        var world = new World();
        var camera = world.CreateNode("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 10, -20);
        camera.Transform.LookAt(Vector3.Zero);
        var scenery = world.CreateNode("Scenery");
        foreach (var x in new[] { 0f, 500f })
        {
            var r = world.CreateNode("p", scenery).AddComponent<MeshRenderer>();
            r.Transform.Position = new Vector3(x, 0, 0);
            r.Mesh = Triangle();
        }
        var batch = scenery.AddComponent<StaticBatch>();
        world.Step(1 / 60f);
        Assert.Equal(2, batch.Merged.Count);
        Assert.Single(world.Rendering.Frame.Passes[0].Opaque);
    }
}
