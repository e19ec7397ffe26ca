/*
 * Draws each kind of scenery by itself and checks that its mesh is valid, rests near the ground
 * and is light enough to repeat. The names in Parts feed the theory, and Add turns each name into
 * a builder call. A new part needs an entry in both: a name without a case draws nothing, and the
 * test cannot pass.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;

namespace Zephyrix.Content.Tests.Kit;

public class SceneryTests
{
    public static TheoryData<string> Parts =>
        new()
        {
            "round tree",
            "blossom tree",
            "pine",
            "bush",
            "lamp",
            "bench",
            "flower bed",
            "path",
            "fence",
            "sign",
            "water",
        };

    static void Add(ShapeBuilder b, string part)
    {
        var at = new Vector3(2, 0, -3);
        switch (part)
        {
            case "round tree":
                b.Tree(at, Scenery.TreeKind.Round, 1.2f, 30);
                break;
            case "blossom tree":
                b.Tree(at, Scenery.TreeKind.Blossom);
                break;
            case "pine":
                b.Tree(at, Scenery.TreeKind.Pine);
                break;
            case "bush":
                b.Bush(at, Palette.Pink);
                break;
            case "lamp":
                b.Lamp(at, Palette.Teal);
                break;
            case "bench":
                b.Bench(at, 90);
                break;
            case "flower bed":
                b.FlowerBed(at, new Vector2(2, 1), Palette.Red, Palette.Yellow, 15);
                break;
            case "path":
                // The second and third points coincide, leaving a segment of zero length with no
                // direction of its own. The path must still come out with finite positions and
                // unit normals.
                b.Path([new(0, 0, 0), new(4, 0, 3), new(4, 0, 3), new(8, 0, 0)]);
                break;
            case "fence":
                b.Fence(at, at + new Vector3(3, 0, 1), Palette.White);
                break;
            case "sign":
                b.Sign(at, Palette.Orange, 45);
                break;
            case "water":
                b.Water(at, new Vector2(10, 6));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void Each_part_is_a_valid_mesh_standing_on_the_ground(string part)
    {
        var b = new ShapeBuilder();
        Add(b, part);
        var mesh = b.ToMesh(part);
        MeshAssert.Valid(mesh);
        // The lowest point may sink up to half a unit into the ground but float no more than 0.06
        // above it.
        Assert.InRange(mesh.Bounds.Min.Y, -0.5f, 0.06f);
        // Staying under a twentieth means twenty copies of a part fit within PieceVertices.
        Assert.True(
            mesh.VertexCount < SceneryNodes.PieceVertices / 20,
            $"{part} is too heavy to scatter: {mesh.VertexCount} vertices"
        );
    }
}
