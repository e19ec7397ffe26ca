using Zephyrix.Content.Kit.Shapes;

namespace Zephyrix.Content.Kit;

/// <summary>
/// The parts that recur all over the park, built from the five shapes into a <see cref="ShapeBuilder"/>, each
/// standing on its position with y up. Merge a block of them into one mesh for scenery.
/// </summary>
public static class Scenery
{
    /// <summary>How a tree looks.</summary>
    public enum TreeKind
    {
        Round,
        Blossom,
        Pine,
    }

    /// <summary>A tree about 2.4 units tall at scale 1: a trunk and a cluster of leaf balls, or a stack of cones.</summary>
    public static ShapeBuilder Tree(
        this ShapeBuilder b,
        Vector3 at,
        TreeKind kind = TreeKind.Round,
        float scale = 1f,
        float yaw = 0f
    )
    {
        using var _ = b.Push(at, MathX.Euler(0, yaw, 0), new Vector3(scale));
        b.Cylinder(Vector3.Zero, 0.14f, 1.1f, Palette.Wood, 0.04f);
        if (kind == TreeKind.Pine)
        {
            b.Cone(new Vector3(0, 0.5f, 0), 0.85f, 1.1f, Palette.DarkLeaves);
            b.Cone(new Vector3(0, 1.05f, 0), 0.68f, 0.95f, Palette.Leaves);
            b.Cone(new Vector3(0, 1.55f, 0), 0.48f, 0.85f, Palette.Leaves.Shade(1.08f));
            return b;
        }
        var leaf = kind == TreeKind.Blossom ? Palette.Blossom : Palette.Leaves;
        var shade = kind == TreeKind.Blossom ? Palette.Pink : Palette.DarkLeaves;
        b.Ellipsoid(new Vector3(0, 1.45f, 0), new Vector3(0.8f, 0.72f, 0.8f), leaf);
        b.Ellipsoid(new Vector3(0.45f, 1.15f, 0.2f), new Vector3(0.5f, 0.45f, 0.5f), shade);
        b.Ellipsoid(new Vector3(-0.4f, 1.2f, -0.25f), new Vector3(0.52f, 0.46f, 0.52f), shade.Shade(1.05f));
        b.Ellipsoid(new Vector3(0.1f, 1.95f, -0.05f), new Vector3(0.5f, 0.42f, 0.5f), leaf.Shade(1.08f));
        return b;
    }

    /// <summary>A low bush of three leaf balls dotted with flowers of <paramref name="flower"/>.</summary>
    public static ShapeBuilder Bush(this ShapeBuilder b, Vector3 at, Color flower, float scale = 1f)
    {
        using var _ = b.Push(at, null, new Vector3(scale));
        b.Ellipsoid(new Vector3(0, 0.28f, 0), new Vector3(0.42f, 0.34f, 0.42f), Palette.Leaves);
        b.Ellipsoid(new Vector3(0.34f, 0.2f, 0.1f), new Vector3(0.28f, 0.24f, 0.28f), Palette.DarkLeaves);
        b.Ellipsoid(new Vector3(-0.3f, 0.2f, -0.12f), new Vector3(0.3f, 0.25f, 0.3f), Palette.Leaves.Shade(0.95f));
        Span<Vector3> dots =
        [
            new(0.1f, 0.58f, 0.1f),
            new(-0.22f, 0.45f, 0.22f),
            new(0.38f, 0.4f, -0.1f),
            new(-0.05f, 0.46f, -0.32f),
            new(0.3f, 0.32f, 0.3f),
        ];
        foreach (var d in dots)
            b.Sphere(d, 0.055f, flower);
        return b;
    }

    /// <summary>A park lamp 2.1 units tall: ink post on a round foot, a glowing globe under a cap.</summary>
    public static ShapeBuilder Lamp(this ShapeBuilder b, Vector3 at, Color cap)
    {
        using var _ = b.Push(at);
        b.Cylinder(Vector3.Zero, 0.16f, 0.16f, Palette.Metal, 0.05f);
        b.Rod(new Vector3(0, 0.1f, 0), new Vector3(0, 1.75f, 0), 0.05f, Palette.Metal);
        b.Ring(new Vector3(0, 1.72f, 0), 0.09f, 0.03f, Palette.Metal);
        b.Sphere(new Vector3(0, 1.88f, 0), 0.16f, Palette.Lamp);
        b.Lathe(
            new Vector3(0, 1.98f, 0),
            [new(0, 0), new(0.2f, 0), new(0.2f, 0), new(0.16f, 0.06f), new(0.05f, 0.14f), new(0, 0.2f)],
            cap
        );
        return b;
    }

    /// <summary>A wooden bench 1.2 wide facing +z (turn it with <paramref name="yaw"/>).</summary>
    public static ShapeBuilder Bench(this ShapeBuilder b, Vector3 at, float yaw = 0f)
    {
        using var _ = b.Push(at, yaw);
        foreach (float x in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            b.RoundedBox(new Vector3(x, 0.2f, 0.05f), new Vector3(0.07f, 0.4f, 0.4f), 0.03f, Palette.Metal);
            b.RoundedBox(new Vector3(x, 0.5f, -0.17f), new Vector3(0.07f, 0.5f, 0.07f), 0.03f, Palette.Metal);
        }
        for (int i = 0; i < 3; i++)
            b.RoundedBox(
                new Vector3(0, 0.42f, 0.18f - i * 0.13f),
                new Vector3(1.25f, 0.06f, 0.11f),
                0.025f,
                Palette.Wood.Shade(1 + i * 0.04f)
            );
        for (int i = 0; i < 2; i++)
            b.RoundedBox(
                new Vector3(0, 0.58f + i * 0.15f, -0.2f),
                new Vector3(1.25f, 0.1f, 0.05f),
                0.025f,
                Palette.Wood
            );
        return b;
    }

    /// <summary>A raised bed of <paramref name="size"/> (x, z) with a cream kerb, green fill and rows of flowers.</summary>
    public static ShapeBuilder FlowerBed(
        this ShapeBuilder b,
        Vector3 at,
        Vector2 size,
        Color flower,
        Color second,
        float yaw = 0f
    )
    {
        using var _ = b.Push(at, yaw);
        b.RoundedBox(new Vector3(0, 0.1f, 0), new Vector3(size.X, 0.2f, size.Y), 0.08f, Palette.Kerb);
        b.RoundedBox(
            new Vector3(0, 0.14f, 0),
            new Vector3(size.X - 0.16f, 0.2f, size.Y - 0.16f),
            0.06f,
            Palette.DarkLeaves
        );
        int across = Math.Max(1, (int)(size.X / 0.3f)),
            deep = Math.Max(1, (int)(size.Y / 0.3f));
        for (int i = 0; i < across; i++)
        for (int j = 0; j < deep; j++)
        {
            var p =
                new Vector3((i + 0.5f) / across - 0.5f, 0, (j + 0.5f) / deep - 0.5f)
                * new Vector3(size.X - 0.3f, 0, size.Y - 0.3f);
            b.Rod(p + new Vector3(0, 0.22f, 0), p + new Vector3(0, 0.32f, 0), 0.025f, Palette.Leaves);
            b.Ellipsoid(
                p + new Vector3(0, 0.36f, 0),
                new Vector3(0.09f, 0.06f, 0.09f),
                (i + j) % 2 == 0 ? flower : second
            );
        }
        return b;
    }

    /// <summary>
    /// A path through <paramref name="points"/> (on the ground), <paramref name="width"/> wide, with a cream kerb
    /// along both edges and rounded joints, so that paths chain and branch cleanly.
    /// </summary>
    public static ShapeBuilder Path(
        this ShapeBuilder b,
        ReadOnlySpan<Vector3> points,
        float width = 2f,
        float kerb = 0.16f
    )
    {
        float half = width / 2;
        for (int i = 0; i < points.Length; i++)
        {
            b.Cylinder(points[i], half + kerb, 0.07f, Palette.Kerb, 0.03f);
            b.Cylinder(points[i] + new Vector3(0, 0.005f, 0), half, 0.085f, Palette.Path);
            if (i == 0)
                continue;
            var (from, to) = (points[i - 1], points[i]);
            var delta = to - from;
            float length = new Vector2(delta.X, delta.Z).Length();
            if (length < 1e-3f)
                continue;
            var mid = (from + to) / 2;
            var turn = MathX.Euler(0, MathF.Atan2(delta.X, delta.Z) * MathX.Rad2Deg, 0);
            b.RoundedBox(
                mid + new Vector3(0, 0.035f, 0),
                new Vector3(width + kerb * 2, 0.07f, length),
                0.03f,
                Palette.Kerb,
                turn
            );
            b.RoundedBox(
                mid + new Vector3(0, 0.0525f, 0),
                new Vector3(width, 0.075f, length),
                0.01f,
                Palette.Path,
                turn
            );
        }
        return b;
    }

    /// <summary>A picket fence from <paramref name="from"/> to <paramref name="to"/>: round-topped posts joined by two rails.</summary>
    public static ShapeBuilder Fence(this ShapeBuilder b, Vector3 from, Vector3 to, Color color, float height = 0.7f)
    {
        float length = Vector3.Distance(from, to);
        int posts = Math.Max(2, (int)MathF.Ceiling(length / 0.45f) + 1);
        for (int i = 0; i < posts; i++)
        {
            var p = Vector3.Lerp(from, to, i / (float)(posts - 1));
            b.Rod(p, p + new Vector3(0, height, 0), 0.05f, color);
        }
        b.Rod(
            from + new Vector3(0, height * 0.35f, 0),
            to + new Vector3(0, height * 0.35f, 0),
            0.03f,
            color.Shade(0.92f)
        );
        b.Rod(
            from + new Vector3(0, height * 0.75f, 0),
            to + new Vector3(0, height * 0.75f, 0),
            0.03f,
            color.Shade(0.92f)
        );
        return b;
    }

    /// <summary>A signboard on two posts, its board in <paramref name="color"/> with a white face, facing +z.</summary>
    public static ShapeBuilder Sign(this ShapeBuilder b, Vector3 at, Color color, float yaw = 0f, float width = 1.2f)
    {
        using var _ = b.Push(at, yaw);
        b.Rod(new Vector3(-width * 0.35f, 0, 0), new Vector3(-width * 0.35f, 1.3f, 0), 0.05f, Palette.Wood);
        b.Rod(new Vector3(width * 0.35f, 0, 0), new Vector3(width * 0.35f, 1.3f, 0), 0.05f, Palette.Wood);
        b.RoundedBox(new Vector3(0, 1.25f, 0.02f), new Vector3(width, 0.6f, 0.1f), 0.08f, color);
        b.RoundedBox(new Vector3(0, 1.25f, 0.07f), new Vector3(width - 0.16f, 0.44f, 0.02f), 0.01f, Palette.White);
        b.Sphere(new Vector3(0, 1.25f, 0.09f), 0.09f, color.Shade(0.9f));
        return b;
    }

    /// <summary>A flat rounded slab of ground (grass, shore) whose top sits at <paramref name="at"/>.y.</summary>
    public static ShapeBuilder Ground(
        this ShapeBuilder b,
        Vector3 at,
        Vector2 size,
        Color color,
        float thickness = 0.4f
    ) =>
        b.RoundedBox(
            at - new Vector3(0, thickness / 2, 0),
            new Vector3(size.X, thickness, size.Y),
            MathF.Min(0.3f, thickness / 2),
            color
        );

    /// <summary>
    /// Water of <paramref name="size"/> (x, z) whose surface sits at <paramref name="at"/>.y, ringed by a sandy shore
    /// that rises just above it.
    /// </summary>
    public static ShapeBuilder Water(this ShapeBuilder b, Vector3 at, Vector2 size, float shore = 0.8f)
    {
        b.RoundedBox(
            at + new Vector3(0, -0.15f, 0),
            new Vector3(size.X + shore * 2, 0.3f, size.Y + shore * 2),
            0.15f,
            Palette.Shore
        );
        b.RoundedBox(at + new Vector3(0, -0.1f, 0), new Vector3(size.X, 0.22f, size.Y), 0.1f, Palette.Water);
        return b;
    }
}
