using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;

namespace Zephyrix.Content.Park;

/// <summary>
/// The look each city gives the park, one decoration scene per evolution loaded beside the park: the first town
/// sets planters by the gate, the next strings bunting across the avenue, the harbour city adds banners along it,
/// and the metropolis hangs lanterns on the bunting and ties balloon bunches round the plaza. Each city keeps the
/// ones before it.
/// </summary>
public static class ParkDecorations
{
    /// <summary>The scene of an evolution level, as the park data names it.</summary>
    public static string SceneName(int level) => "Market - Decorations " + level;

    public const int Levels = 4;

    /// <summary>Scene indices after the evolution card's.</summary>
    const int FirstSceneIndex = ParkEvolution.AnimationSceneIndex + 1;

    /// <summary>Where strings of bunting cross the avenue (z); those whose poles would stand on a path are left out.</summary>
    static readonly float[] BuntingRows = [-27, -23, -9, 13, 19, 31, 39, 45];

    const float PoleX = 2.4f;
    const float RopeHeight = 3.9f;

    public static void Register(World world)
    {
        for (int level = 0; level < Levels; level++)
        {
            int n = level;
            world.Scenes.Register(new SceneDefinition(SceneName(n), FirstSceneIndex + n, (w, _) => Build(w, n)));
        }
    }

    /// <summary>The decorations of a city level under one root, merged into few meshes.</summary>
    public static Node Build(World world, int level)
    {
        var root = world.CreateNode("Decorations " + level);
        var b = new ShapeBuilder(ShapeDetail.Low);
        Planters(b);
        if (level >= 1)
            Bunting(b, lanterns: level >= 3);
        if (level >= 2)
            Banners(b);
        if (level >= 3)
            Balloons(b);
        b.AddMesh(world, root, "City Look " + level);
        return root;
    }

    static void Planters(ShapeBuilder b)
    {
        var gate = ParkMap.Entrance;
        foreach (float side in new[] { -1f, 1f })
        foreach (float dz in new[] { 2.5f, 5.5f })
        {
            var at = gate + new Vector3(side * (ParkMap.AvenueWidth / 2 + 0.9f), 0, dz);
            b.Cylinder(at, 0.55f, 0.5f, Palette.Wood);
            b.Bush(at + new Vector3(0, 0.45f, 0), Palette.Pink, 0.75f);
        }
    }

    static IEnumerable<float> Rows() => BuntingRows.Where(z => Free(-PoleX, z) && Free(PoleX, z));

    static bool Free(float x, float z) =>
        !ParkMap.OnPath(new Vector3(x, 0, z), 0.3f) && !ParkMap.Occupied(new Vector3(x, 0, z));

    /// <summary>Sagging ropes of little pennants between white poles either side of the avenue.</summary>
    static void Bunting(ShapeBuilder b, bool lanterns)
    {
        int colour = 0;
        foreach (float z in Rows())
        {
            foreach (float x in new[] { -PoleX, PoleX })
            {
                b.Rod(new Vector3(x, 0, z), new Vector3(x, RopeHeight + 0.2f, z), 0.07f, Palette.White);
                b.Sphere(new Vector3(x, RopeHeight + 0.3f, z), 0.14f, Palette.Yellow);
            }
            const int Pieces = 12;
            for (int i = 0; i < Pieces; i++)
            {
                var from = Rope(i / (float)Pieces, z);
                var to = Rope((i + 1) / (float)Pieces, z);
                b.Rod(from, to, 0.02f, Palette.Metal, roundCaps: false);
                var mid = (from + to) / 2;
                if (lanterns && i % 3 == 1)
                    b.Sphere(mid - new Vector3(0, 0.22f, 0), 0.18f, Palette.Lamp);
                else
                    Pennant(b, from, to, Palette.Accents[colour++ % Palette.Accents.Count]);
            }
        }
    }

    /// <summary>A point on the rope across the avenue, from the west pole (0) to the east one (1).</summary>
    static Vector3 Rope(float t, float z)
    {
        float x = float.Lerp(-PoleX, PoleX, t);
        float u = x / PoleX;
        return new Vector3(x, RopeHeight - 0.55f * (1 - u * u), z);
    }

    /// <summary>A triangle hanging from the rope, seen from both sides.</summary>
    static void Pennant(ShapeBuilder b, Vector3 from, Vector3 to, Color color)
    {
        var tip = (from + to) / 2 - new Vector3(0, 0.42f, 0);
        var a = b.Vertex(from, Vector3.UnitZ, color);
        var c = b.Vertex(to, Vector3.UnitZ, color);
        var d = b.Vertex(tip, Vector3.UnitZ, color);
        b.Triangle(a, c, d);
        var a2 = b.Vertex(from, -Vector3.UnitZ, color);
        var c2 = b.Vertex(to, -Vector3.UnitZ, color);
        var d2 = b.Vertex(tip, -Vector3.UnitZ, color);
        b.Triangle(a2, d2, c2);
    }

    /// <summary>Tall poles with striped banners at the avenue's edges, between the bunting.</summary>
    static void Banners(ShapeBuilder b)
    {
        var rows = Rows().ToList();
        for (int i = 1; i < rows.Count; i++)
        {
            float z = (rows[i - 1] + rows[i]) / 2;
            foreach (float side in new[] { -1f, 1f })
            {
                var foot = new Vector3(side * (PoleX + 0.2f), 0, z);
                if (ParkMap.OnPath(foot, 0.3f) || ParkMap.Occupied(foot))
                    continue;
                b.Rod(foot, foot + new Vector3(0, 4.6f, 0), 0.06f, Palette.Metal);
                var colour = i % 2 == 0 ? Palette.Red : Palette.Blue;
                b.RoundedBox(foot + new Vector3(side * -0.45f, 3.6f, 0), new Vector3(0.8f, 1.5f, 0.06f), 0.03f, colour);
                b.RoundedBox(
                    foot + new Vector3(side * -0.45f, 3.6f, 0),
                    new Vector3(0.82f, 0.26f, 0.08f),
                    0.03f,
                    Palette.White
                );
            }
        }
    }

    /// <summary>Bunches of balloons tied round the plaza's rim.</summary>
    static void Balloons(ShapeBuilder b)
    {
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.Tau / 6 + 0.4f;
            var foot = ParkMap.Plaza + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * (ParkMap.PlazaRadius + 0.6f);
            if (ParkMap.OnPath(foot, 0.2f) && !ParkMap.OnPath(foot, -0.6f))
                continue;
            b.Cylinder(foot, 0.18f, 0.25f, Palette.Metal);
            for (int i = 0; i < 5; i++)
            {
                float s = i * MathF.Tau / 5;
                var top = foot + new Vector3(MathF.Cos(s) * 0.45f, 2.6f + (i % 2) * 0.35f, MathF.Sin(s) * 0.45f);
                b.Rod(foot + new Vector3(0, 0.25f, 0), top, 0.012f, Palette.White, roundCaps: false);
                b.Ellipsoid(
                    top + new Vector3(0, 0.3f, 0),
                    new Vector3(0.3f, 0.36f, 0.3f),
                    Palette.Accents[(k + i) % Palette.Accents.Count]
                );
            }
        }
    }
}
