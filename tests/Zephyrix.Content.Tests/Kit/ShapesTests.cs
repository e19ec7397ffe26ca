/*
 * Checks the shape builder by measuring what it makes. Closed pairs each shape name with its exact
 * volume and a tolerance, Add draws the shape, and MeshAssert tests the winding and sums the
 * enclosed volume, so holes, flipped faces and wrong sizes show up as numbers. The remaining tests
 * cover normals, detail levels, appending one mesh to another, and cutting a large builder into
 * pieces without losing triangles.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Maths;

namespace Zephyrix.Content.Tests.Kit;

public class ShapesTests
{
    static readonly Color Red = Palette.Red;

    /// <summary>Each shape, its true volume, and how closely a Medium cut must come to it.</summary>
    public static TheoryData<string, float, float> Closed =>
        new()
        {
            { "ellipsoid", 4f / 3 * MathF.PI * 1 * 2 * 0.5f, 0.1f },
            {
                "rounded box",
                2 * 1 * 3 - (8 - 4f / 3 * MathF.PI) * 0.001f - 0.4f * 0.1f * 0.1f * (4 - MathF.PI) * 6,
                0.03f
            },
            { "lathe vase", MathF.PI * 0.5f * 0.5f * 1, 0.1f },
            { "striped lathe", MathF.PI * 0.5f * 0.5f * 1, 0.1f },
            { "ring", 2 * MathF.PI * MathF.PI * 1 * 0.2f * 0.2f, 0.1f },
            { "rod", MathF.PI * 0.25f * 0.25f * 2 + 4f / 3 * MathF.PI * 0.25f * 0.25f * 0.25f, 0.08f },
            { "flat rod", MathF.PI * 0.25f * 0.25f * 2, 0.06f },
            { "cylinder", MathF.PI * 0.5f * 0.5f * 1, 0.06f },
        };

    /// <summary>
    /// The sizes here must match the volumes worked out in Closed, so change the two together.
    /// Position and rotation are free, since they do not alter a closed shape's volume.
    /// </summary>
    static void Add(ShapeBuilder b, string shape)
    {
        switch (shape)
        {
            case "ellipsoid":
                b.Ellipsoid(new Vector3(1, 2, 3), new Vector3(1, 2, 0.5f), Red);
                break;
            case "rounded box":
                b.RoundedBox(new Vector3(-1, 0, 0), new Vector3(2, 1, 3), 0.1f, Red, MathX.Euler(10, 30, 0));
                break;
            case "lathe vase":
                // The profile goes from the axis out to radius 0.5, up to height 1 and back to the
                // axis, which makes a plain cylinder of volume about 0.785. Its rim points are
                // given twice.
                b.Lathe(
                    Vector3.Zero,
                    [new(0, 0), new(0.5f, 0), new(0.5f, 0), new(0.5f, 1), new(0.5f, 1), new(0, 1)],
                    Red
                );
                break;
            case "striped lathe":
                b.StripedLathe(
                    Vector3.Zero,
                    [new(0, 0), new(0.5f, 0), new(0.5f, 0), new(0.5f, 1), new(0.5f, 1), new(0, 1)],
                    [Red, Palette.White],
                    6
                );
                break;
            case "ring":
                b.Ring(Vector3.UnitY, 1, 0.2f, Red, MathX.Euler(90, 0, 0));
                break;
            case "rod":
                // The end point is sqrt(1 + 1 + 2) = 2 away, the length used in Closed; the two
                // round caps add one whole sphere of radius 0.25.
                b.Rod(new Vector3(0, 0, 0), new Vector3(1, 1, 1.4142135f), 0.25f, Red);
                break;
            case "flat rod":
                b.Rod(new Vector3(0, 0, 0), new Vector3(0, -2, 0), 0.25f, Red, roundCaps: false);
                break;
            case "cylinder":
                // The expected volume leaves out the bevel, so what it shaves off has to fit
                // within the tolerance.
                b.Cylinder(new Vector3(3, 0, 0), 0.5f, 1, Red, bevel: 0.05f);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Closed))]
    public void Every_shape_is_a_valid_closed_surface_of_the_right_size(string shape, float volume, float tolerance)
    {
        var b = new ShapeBuilder();
        Add(b, shape);
        var mesh = b.ToMesh(shape);
        MeshAssert.Valid(mesh);
        // Flat facets cut inside a curved surface lose volume, so the range reaches further down
        // than up. For the cylinder, 0.785 with a tolerance of 0.06 allows about 0.738 to 0.795.
        Assert.InRange(MeshAssert.Volume(mesh), volume * (1 - tolerance), volume * (1 + tolerance * 0.2f));
    }

    [Theory]
    [MemberData(nameof(Closed))]
    public void A_mirroring_squashing_transform_keeps_faces_pointing_out(string shape, float volume, float tolerance)
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        // The scales multiply to -1, so the size of the volume stays the same and the figures in
        // Closed still apply. The minus sign mirrors the shape, which reverses its winding; unless
        // the builder turns the faces back, the volume comes out negative. The push covers only
        // the drawing inside the using.
        using (b.Push(new Vector3(5, 0, 0), MathX.Euler(0, 45, 0), new Vector3(-1, 0.5f, 2)))
            Add(b, shape);
        var mesh = b.ToMesh(shape);
        MeshAssert.Valid(mesh);
        // Low detail has coarser facets, so three times the tolerance is allowed below.
        Assert.InRange(MeshAssert.Volume(mesh), volume * (1 - tolerance * 3), volume * (1 + tolerance));
    }

    [Fact]
    public void Ellipsoid_normals_point_away_from_its_centre()
    {
        var mesh = new ShapeBuilder().Ellipsoid(Vector3.One, new Vector3(2, 1, 1), Red).ToMesh("e");
        for (int i = 0; i < mesh.VertexCount; i++)
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Positions[i] - Vector3.One) > 0);
    }

    [Fact]
    public void Finer_detail_cuts_more_triangles()
    {
        int Count(ShapeDetail d) => new ShapeBuilder(d).Sphere(Vector3.Zero, 1, Red).TriangleCount;
        Assert.True(Count(ShapeDetail.Low) < Count(ShapeDetail.Medium));
        Assert.True(Count(ShapeDetail.Medium) < Count(ShapeDetail.High));
    }

    [Fact]
    public void Appending_a_mesh_offsets_its_indices_and_tints_its_colours()
    {
        var part = new ShapeBuilder().Sphere(Vector3.Zero, 1, Color.White).ToMesh("part");
        var b = new ShapeBuilder().RoundedBox(Vector3.Zero, Vector3.One, 0.1f, Red);
        int before = b.VertexCount;
        using (b.Push(new Vector3(0, 3, 0)))
            b.Append(part, Palette.Blue);
        var merged = b.ToMesh("merged");
        MeshAssert.Valid(merged);
        Assert.Equal(before + part.VertexCount, merged.VertexCount);
        // The part is appended last, so the final vertex is one of its own, and white tinted with
        // blue gives exactly blue.
        Assert.Equal(Palette.Blue, merged.Colors[^1]);
        // Centre plus extent is the top of the merged mesh: the sphere of radius 1 raised to y 3
        // reaches 4, and taking off 1 leaves 3.
        Assert.Equal(3, merged.Bounds.Center.Y + merged.Bounds.Extents.Y - 1, 2);
    }

    [Fact]
    public void A_builder_too_big_for_one_mesh_cuts_into_valid_pieces_that_keep_every_triangle()
    {
        var b = new ShapeBuilder();
        for (int i = 0; i < 30; i++)
            b.Sphere(new Vector3(i, 0, 0), 0.5f, Red);
        var whole = b.ToMesh("whole");
        var pieces = b.ToMeshes("piece", 1000);
        Assert.True(pieces.Count > 1);
        Assert.All(pieces, p => Assert.True(p.VertexCount <= 1000));
        pieces.ForEach(MeshAssert.Valid);
        Assert.Equal(whole.TriangleCount, pieces.Sum(p => p.TriangleCount));
        // Each triangle adds its own share to the volume sum, so the pieces add up to the whole
        // even where a cut leaves one open.
        Assert.Equal(MeshAssert.Volume(whole), pieces.Sum(MeshAssert.Volume), 2);
        // A limit equal to the vertex count still gives one piece, so the limit is inclusive.
        Assert.Single(b.ToMeshes("fits", whole.VertexCount));
    }

    [Fact]
    public void Dense_scenery_spread_over_the_park_is_cut_into_ground_squares_and_a_small_model_is_not()
    {
        var b = new ShapeBuilder();
        // Spheres every 4 m from x 2 to 98: five squares of 24 m.
        for (int x = 2; x < 100; x += 4)
            b.Sphere(new Vector3(x, 0, 3), 0.5f, Red);
        var whole = b.ToMesh("whole");
        // The 25 spheres fall six to a square in the first four and one in the last. Six of them,
        // from x 2 to 22 with radius 0.5, span 21 m and so stay under 24.
        var cells = b.ToMeshes("cell", 60000, 24, minTriangles: 100);
        Assert.Equal(5, cells.Count);
        Assert.All(cells, c => Assert.True(c.Bounds.Size.X < 24, $"{c.Name} spans {c.Bounds.Size.X} m"));
        Assert.Equal(whole.TriangleCount, cells.Sum(c => c.TriangleCount));
        Assert.Equal(MeshAssert.Volume(whole), cells.Sum(MeshAssert.Volume), 2);
        // Too few triangles to be worth more draws, or a spread a single model could have: drawn whole.
        Assert.Single(b.ToMeshes("sparse", 60000, 24, minTriangles: whole.TriangleCount + 1));
        // The row is 97 m long, a little over four squares of 24 m but only just over three of 30
        // m, and at 30 it stays whole.
        Assert.Single(b.ToMeshes("model", 60000, 30, minTriangles: 100));
    }
}
