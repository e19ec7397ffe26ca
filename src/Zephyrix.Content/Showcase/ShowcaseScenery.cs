/*
 * Builds the park from the positions in ShowcaseLayout, with one ShapeBuilder collecting shapes
 * and AddMesh turning each batch into a mesh under the parent. Build runs the stages in order:
 * ground, paths with the plaza and fountain, furniture, the carousel, then the forest. Furniture
 * and Forest draw from one seeded random source, so the order of their draws shapes the result,
 * while Ground has its own. Ground and Forest scatter random points and drop those that
 * PathClearance or InWater rules out, so their loop counts are upper limits.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;

namespace Zephyrix.Content.Showcase;

/// <summary>
/// Builds the showcase park's static scenery into a few merged meshes: ground, lake and river with shores,
/// kerbed paths round a fountain plaza, lamps, benches, flower beds, fences, a sign, bushes and a forest
/// that runs past the camera's far edge.
/// </summary>
static class ShowcaseScenery
{
    public static void Build(World world, Node parent)
    {
        // The fixed seed repeats the same park on each run. One more or one fewer draw in
        // Furniture shifts the later draws, and so rearranges the whole forest.
        var random = new RandomSource(7);
        var b = new ShapeBuilder(ShapeDetail.Medium);
        Ground(b);
        b.AddMesh(world, parent, "Ground", castShadows: false);

        foreach (var path in ShowcaseLayout.Paths)
            b.Path(path, ShowcaseLayout.PathWidth);
        // The kerb is 0.16 wider than the paving and 0.07 high; the paving's top is at 0.01 + 0.09
        // = 0.1, leaving the kerb as a low ring round it.
        b.Cylinder(ShowcaseLayout.Plaza, ShowcaseLayout.PlazaRadius + 0.16f, 0.07f, Palette.Kerb, 0.03f);
        b.Cylinder(ShowcaseLayout.Plaza + new Vector3(0, 0.01f, 0), ShowcaseLayout.PlazaRadius, 0.09f, Palette.Path);
        Fountain(b, ShowcaseLayout.Plaza);
        // The shadow setting covers the whole batch, so the fountain shares it with the paths.
        b.AddMesh(world, parent, "Paths", castShadows: false);

        Furniture(b, random);
        b.AddMesh(world, parent, "Furniture");
        ShowcaseCarousel.Build(world, parent, ShowcaseLayout.Carousel);

        // Lowered only once the furniture is in its mesh, so the coarser shapes are limited to the
        // many trees and plants.
        b.Detail = ShapeDetail.Low;
        int pieces = 0;
        Forest(b, random, world, parent, ref pieces);
        // Collects what was added since the last flush inside Forest; without this call those
        // shapes would get no mesh.
        b.AddMesh(world, parent, $"Forest {pieces}");
    }

    static void Ground(ShapeBuilder b)
    {
        b.Ground(new Vector3(0, 0, 18), new Vector2(110, 110), Palette.Grass);
        // Lighter and darker patches so the lawn is never one flat colour.
        var r = new RandomSource(3);
        // The separate source keeps changes to the lawn from moving furniture or trees.
        for (int i = 0; i < 40; i++)
        {
            var p = new Vector3(r.Range(-30f, 30f), 0, r.Range(-25f, 60f));
            if (ShowcaseLayout.PathClearance(p) < 2 || ShowcaseLayout.InWater(p, 2))
                continue;
            var tone = i % 2 == 0 ? Palette.Grass.Shade(1.06f) : Palette.Grass.Shade(0.94f);
            b.Lathe(p, [new(0, 0), new(r.Range(1.5f, 3f), 0), new(r.Range(1.5f, 3f), 0), new(0, 0.012f)], tone);
        }
        b.Water(ShowcaseLayout.Lake + new Vector3(0, 0.02f, 0), ShowcaseLayout.LakeHalf * 2);
        b.Water(ShowcaseLayout.River + new Vector3(0, 0.02f, 0), ShowcaseLayout.RiverHalf * 2);
        // Lily pads and a few stones along the water.
        for (int i = 0; i < 14; i++)
        {
            // Pads stay at least 1 unit inside the shore in x, more than their largest radius of
            // 0.6, and lie 0.02 above the water.
            var p = ShowcaseLayout.Lake + new Vector3(r.Range(-8f, 8f), 0.04f, r.Range(-20f, 22f));
            b.Cylinder(p, r.Range(0.35f, 0.6f), 0.03f, Palette.Leaves);
        }
        for (int i = 0; i < 18; i++)
        {
            float z = r.Range(-4f, 48f);
            var p = new Vector3(ShowcaseLayout.Lake.X + ShowcaseLayout.LakeHalf.X + r.Range(0.2f, 0.7f), 0, z);
            b.Ellipsoid(
                p,
                new Vector3(r.Range(0.25f, 0.45f), r.Range(0.12f, 0.22f), r.Range(0.25f, 0.4f)),
                Palette.Stone
            );
        }
    }

    static void Fountain(ShapeBuilder b, Vector3 at)
    {
        b.Lathe(
            at,
            [
                new(0, 0.05f),
                new(2.2f, 0.05f),
                new(2.2f, 0.05f),
                new(2.25f, 0.45f),
                new(2.0f, 0.55f),
                new(1.85f, 0.45f),
                new(1.85f, 0.3f),
                new(1.85f, 0.3f),
                new(0, 0.3f),
            ],
            Palette.White
        );
        // The surface is at 0.28 + 0.12 = 0.4, below the inner lip at 0.45, and the radius
        // slightly overlaps the wall at 1.85 so that no gap shows.
        b.Cylinder(at + new Vector3(0, 0.28f, 0), 1.86f, 0.12f, Palette.Water);
        b.Lathe(
            at,
            [
                new(0, 0.3f),
                new(0.35f, 0.3f),
                new(0.25f, 1.1f),
                new(0.22f, 1.3f),
                new(0.9f, 1.35f),
                new(0.95f, 1.55f),
                new(0.8f, 1.6f),
                new(0.8f, 1.6f),
                new(0, 1.55f),
            ],
            [Palette.White, Palette.White, Palette.White, Palette.White, Palette.White, Palette.White, Palette.Water]
        );
        b.Lathe(
            at + new Vector3(0, 1.5f, 0),
            [new(0, 0), new(0.12f, 0), new(0.08f, 0.5f), new(0.25f, 0.62f), new(0.25f, 0.62f), new(0, 0.68f)],
            Palette.White
        );
        b.Ellipsoid(at + new Vector3(0, 2.35f, 0), new Vector3(0.18f, 0.3f, 0.18f), Palette.Water.Shade(1.15f));
        for (int i = 0; i < 6; i++)
        {
            // Six splashes, 60 degrees apart, stand between the bowl's edge at 0.95 and the basin
            // wall at 1.85; their lowest point, 0.62 - 0.22 = 0.4, touches the pool.
            float a = i * MathF.Tau / 6;
            b.Ellipsoid(
                at + new Vector3(MathF.Sin(a) * 1.15f, 0.62f, MathF.Cos(a) * 1.15f),
                new Vector3(0.12f, 0.22f, 0.12f),
                Palette.Water.Shade(1.12f)
            );
        }
    }

    static void Furniture(ShapeBuilder b, RandomSource r)
    {
        // Lamps and benches alternate along the loop's outer side; beds sit round the plaza.
        var loop = ShowcaseLayout.Loop;
        // The loop's last point repeats its first, so its ten points give nine stretches and no
        // corner gets two lamps.
        for (int i = 1; i < loop.Length; i++)
        {
            var (from, to) = (loop[i - 1], loop[i]);
            var along = Vector3.Normalize(to - from);
            // Points to the outer side only because of the order of the loop's points: on the east
            // side, walking towards +z gives +x. Reversing the loop would move lamps and benches
            // inside.
            var side = new Vector3(along.Z, 0, -along.X);
            // Turns the bench to face back across the path, against the side vector.
            float yaw = MathF.Atan2(-side.X, -side.Z) * MathX.Rad2Deg;
            var mid = (from + to) / 2;
            b.Lamp(from + side * (ShowcaseLayout.PathWidth / 2 + 0.55f), r.Pick(Palette.Accents));
            b.Bench(mid + side * (ShowcaseLayout.PathWidth / 2 + 0.7f), yaw);
            b.Bush(
                mid + along * 2.2f + side * (ShowcaseLayout.PathWidth / 2 + 1.4f),
                r.Pick(Palette.Accents),
                r.Range(0.8f, 1.1f)
            );
            b.Bush(
                mid - along * 2.2f - side * (ShowcaseLayout.PathWidth / 2 + 1.2f),
                r.Pick(Palette.Accents),
                r.Range(0.8f, 1.1f)
            );
        }
        var plaza = ShowcaseLayout.Plaza;
        foreach (
            var (offset, yaw) in new[]
            {
                (new Vector3(0.2f, 0, -7.2f), 0f),
                (new Vector3(-4.8f, 0, -5.5f), -15f),
                (new Vector3(8.5f, 0, -4f), 0f),
            }
        )
            b.FlowerBed(plaza + offset, new Vector2(2.4f, 1.2f), r.Pick(Palette.Accents), r.Pick(Palette.Accents), yaw);
        b.Sign(new Vector3(-3.6f, 0, -21), Palette.Orange, yaw: -20f, width: 1.4f);
        b.Sign(new Vector3(13.5f, 0, 3.2f), Palette.Teal, yaw: 180f);
        // A white fence along the lake shore, and a wooden one along the river.
        float shore = ShowcaseLayout.Lake.X + ShowcaseLayout.LakeHalf.X + 1.3f;
        // The shore line is x = -19 + 9 + 1.3 = -8.7. The opening from z = 8 to 12 lies level with
        // the loop's westernmost point at z = 10.
        b.Fence(new Vector3(shore, 0, -6), new Vector3(shore, 0, 8), Palette.White);
        b.Fence(new Vector3(shore, 0, 12), new Vector3(shore, 0, 40), Palette.White);
        float bank = ShowcaseLayout.River.Z - ShowcaseLayout.RiverHalf.Y - 1.3f;
        // The gap from x = 1.5 to 5 lines up with the north branch, which ends at x = 3.
        b.Fence(new Vector3(-10, 0, bank), new Vector3(1.5f, 0, bank), Palette.Wood);
        b.Fence(new Vector3(5, 0, bank), new Vector3(30, 0, bank), Palette.Wood);
    }

    static void Forest(ShapeBuilder b, RandomSource r, World world, Node parent, ref int pieces)
    {
        // Denser away from the middle, so the paths stay open and the edges read as woodland.
        for (int i = 0; i < 1400; i++)
        {
            var p = new Vector3(r.Range(-34f, 40f), 0, r.Range(-26f, 70f));
            float clearance = ShowcaseLayout.PathClearance(p);
            if (clearance < 1.6f || ShowcaseLayout.InWater(p, 1.2f) || FurnitureNear(p))
                continue;
            float edge = MathF.Min(1, clearance / 9);
            // The chance of keeping a tree grows with distance from the paths: about 0.24 at a
            // clearance of 1.6, levelling off at 0.82 from 9 units on.
            if (r.Value > 0.12f + edge * 0.7f)
                continue;
            // Arms are tested in order, so an even draw gives 20% blossom, 25% pine and 55% round.
            var kind = r.Value switch
            {
                < 0.2f => Scenery.TreeKind.Blossom,
                < 0.45f => Scenery.TreeKind.Pine,
                _ => Scenery.TreeKind.Round,
            };
            b.Tree(p, kind, r.Range(0.8f, 1.25f), r.Range(0f, 360f));
            // Checked after a whole tree, so a tree is not split between meshes.
            b.FlushIfFull(world, parent, "Forest", ref pieces);
        }
        for (int i = 0; i < 400; i++)
        {
            var p = new Vector3(r.Range(-20f, 22f), 0, r.Range(-24f, 44f));
            if (ShowcaseLayout.PathClearance(p) is < 0.8f or > 8f || ShowcaseLayout.InWater(p, 1) || FurnitureNear(p))
                continue;
            // The second chance is drawn only when the first fails: half the points get a bush, a
            // quarter flowers and a quarter nothing.
            if (r.Chance(0.5f))
                b.Bush(p, r.Pick(Palette.Accents), r.Range(0.6f, 1f));
            else if (r.Chance(0.5f))
                FlowerPatch(b, r, p);
        }
    }

    /// <summary>A loose clump of flowers straight in the lawn.</summary>
    static void FlowerPatch(ShapeBuilder b, RandomSource r, Vector3 at)
    {
        // Picked once, before the loop, so the whole clump shares one colour.
        var color = r.Pick(Palette.Accents);
        for (int i = 0; i < 5; i++)
        {
            var p = at + new Vector3(r.Range(-0.5f, 0.5f), 0, r.Range(-0.5f, 0.5f));
            b.Rod(p, p + new Vector3(0, 0.16f, 0), 0.02f, Palette.DarkLeaves);
            b.Ellipsoid(p + new Vector3(0, 0.2f, 0), new Vector3(0.08f, 0.05f, 0.08f), color);
        }
    }

    /// <summary>
    /// True within 3.6 + 1.4 = 5 units of the plaza's centre. This matters for bushes and flowers,
    /// whose path clearance of 0.8 alone would admit points from 4.4 units; the trees' 1.6 already
    /// keeps them 5.2 away.
    /// </summary>
    static bool FurnitureNear(Vector3 p) =>
        Vector3.Distance(p, ShowcaseLayout.Plaza) < ShowcaseLayout.PlazaRadius + 1.4f;
}
