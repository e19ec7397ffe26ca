/*
 * Build is the entry point: it fills one shared ShapeBuilder with group after group of shapes and
 * has AddMesh put each group under the parent as ground, paths, furniture and forest. The helpers
 * append shapes placed from ParkMap's coordinates, and the scatter loops drop spots its tests
 * reject, so the layout follows the map. One seeded RandomSource runs through ground, furniture
 * and forest in that order, which ties each step to the draws made before it.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;

namespace Zephyrix.Content.Park;

/// <summary>
/// The park's static scenery, merged into a few meshes: the lawn with lighter patches, the sea and its beach,
/// the road and car park, the railway, kerbed paths and the fountain plaza, lamps, benches, flower beds and bushes
/// along the paths, and a forest that fills every free spot and runs past the camera's farthest view.
/// </summary>
public static class ParkScenery
{
    public static void Build(World world, Node parent)
    {
        // An extra draw in Ground moves the furniture and trees too. Rejected spots also skip
        // their remaining draws, so a change to ParkMap can shift everything scattered after it.
        var random = new RandomSource(11);
        var b = new ShapeBuilder(ShapeDetail.Medium);
        Ground(b, random);
        b.AddMesh(world, parent, "Ground", castShadows: false);

        // The avenue is matched by comparison here but by index 0 in Furniture, so it has to stay
        // first in ParkMap.Paths for lamps and benches to clear its full width.
        foreach (var path in ParkMap.Paths)
            b.Path(path, path == ParkMap.Avenue ? ParkMap.AvenueWidth : ParkMap.BranchWidth);
        Plaza(b);
        Road(b);
        b.AddMesh(world, parent, "Paths", castShadows: false);

        Furniture(b, random);
        // A separate seed keeps changes to the beach from moving the trees, which are drawn
        // afterwards from the shared source.
        Beach(b, new RandomSource(23));
        b.AddMesh(world, parent, "Furniture");

        // Detail drops only once the furniture mesh is out, so the forest alone is built coarse.
        b.Detail = ShapeDetail.Low;
        int pieces = 0;
        Forest(b, random, world, parent, ref pieces);
        // Adds the trees left in the builder since the last flush; the name reads the counter as
        // Forest leaves it, so this has to follow that call.
        b.AddMesh(world, parent, $"Forest {pieces}");
    }

    static void Ground(ShapeBuilder b, RandomSource r)
    {
        // The lawn vector packs a rectangle: X and Y are its west and east limits, Z and W its low
        // and high z.
        var lawn = ParkMap.Lawn;
        float width = lawn.Y - lawn.X,
            depth = lawn.W - lawn.Z;
        b.Ground(
            new Vector3((lawn.X + ParkMap.ShoreX) / 2, 0, (lawn.Z + lawn.W) / 2),
            new Vector2(ParkMap.ShoreX - lawn.X, depth),
            Palette.Grass
        );
        // Up to 90 patches, alternately lighter and darker than the grass. Each is a very flat
        // cone, 0.012 high in the middle and level with the lawn at its rim, so it lies over the
        // grass without a visible step.
        for (int i = 0; i < 90; i++)
        {
            var p = new Vector3(r.Range(lawn.X, ParkMap.ShoreX - 3), 0, r.Range(lawn.Z, lawn.W));
            if (ParkMap.Occupied(p, 1.5f))
                continue;
            var tone = i % 2 == 0 ? Palette.Grass.Shade(1.06f) : Palette.Grass.Shade(0.94f);
            float s = r.Range(1.5f, 3.5f);
            b.Lathe(p, [new(0, 0), new(s, 0), new(s, 0), new(0, 0.012f)], tone);
        }
        // Beach and sea to the east, wide enough to fill every view.
        b.RoundedBox(
            new Vector3(ParkMap.ShoreX + 2, -0.12f, (lawn.Z + lawn.W) / 2),
            new Vector3(5, 0.3f, depth),
            0.12f,
            Palette.Shore
        );
        // The sea starts at ShoreX + 4, half a unit under the beach's outer edge at ShoreX + 4.5,
        // so no gap opens between them. Its top is at -0.04, below the sand's 0.03.
        b.RoundedBox(
            new Vector3(ParkMap.ShoreX + 4 + width / 2, -0.14f, (lawn.Z + lawn.W) / 2),
            new Vector3(width, 0.2f, depth),
            0.1f,
            Palette.Water
        );
        // Foam streaks: centred at -0.02 and 0.02 thick, their undersides sit at -0.03, just clear
        // of the water's top at -0.04.
        for (int i = 0; i < 24; i++)
        {
            var p = new Vector3(r.Range(ParkMap.ShoreX + 6, ParkMap.ShoreX + 40), -0.02f, r.Range(lawn.Z, lawn.W));
            b.RoundedBox(p, new Vector3(r.Range(1.2f, 3f), 0.02f, 0.18f), 0.01f, Palette.White.Shade(0.98f));
        }
    }

    static void Plaza(ShapeBuilder b)
    {
        var at = ParkMap.Plaza;
        // The kerb is 0.18 wider than the paving but ends at 0.07 against the paving's 0.10, so it
        // shows as a low ring round it.
        b.Cylinder(at, ParkMap.PlazaRadius + 0.18f, 0.07f, Palette.Kerb, 0.03f);
        b.Cylinder(at + new Vector3(0, 0.01f, 0), ParkMap.PlazaRadius, 0.09f, Palette.Path);
        // Profile points are radius and height: up the basin's outer wall, over the rim at 0.6,
        // then down inside to a floor at 0.35.
        b.Lathe(
            at,
            [
                new(0, 0.05f),
                new(2.6f, 0.05f),
                new(2.6f, 0.05f),
                new(2.65f, 0.5f),
                new(2.35f, 0.6f),
                new(2.2f, 0.5f),
                new(2.2f, 0.35f),
                new(0, 0.35f),
            ],
            Palette.White
        );
        // The water's top at 0.44 lies between the basin's floor and the inner lip at 0.5; its
        // radius of 2.22 bites slightly into the 2.2 wall to close the seam.
        b.Cylinder(at + new Vector3(0, 0.32f, 0), 2.22f, 0.12f, Palette.Water);
        // Eight profile points make seven bands, one colour each; only the last, the bowl's inner
        // surface, is water.
        b.Lathe(
            at,
            [
                new(0, 0.3f),
                new(0.4f, 0.3f),
                new(0.28f, 1.2f),
                new(0.25f, 1.4f),
                new(1.05f, 1.45f),
                new(1.1f, 1.65f),
                new(0.9f, 1.7f),
                new(0, 1.65f),
            ],
            [Palette.White, Palette.White, Palette.White, Palette.White, Palette.White, Palette.White, Palette.Water]
        );
        b.Ellipsoid(at + new Vector3(0, 2.2f, 0), new Vector3(0.2f, 0.45f, 0.2f), Palette.Water.Shade(1.15f));
    }

    /// <summary>
    /// Where the road leaves the shore it runs on as a causeway over the sea: white railings on both sides and
    /// round piers standing in the water under its deck.
    /// </summary>
    static void Causeway(ShapeBuilder b, Vector3 from, Vector3 to)
    {
        // The railings begin 3 units inland, so they already flank the road where it crosses the
        // beach.
        float start = ParkMap.ShoreX - 3;
        // The deck is 7 wide, so its edge is at 3.5; a 0.5 wide base centred at 3.7 overlaps it by
        // 0.05.
        foreach (float side in new[] { -3.7f, 3.7f })
        {
            float z = from.Z + side;
            b.RoundedBox(
                new Vector3((start + to.X) / 2, 0.05f, z),
                new Vector3(to.X - start, 0.22f, 0.5f),
                0.04f,
                Palette.White.Shade(0.92f)
            );
            b.Rod(new Vector3(start, 0.75f, z), new Vector3(to.X, 0.75f, z), 0.07f, Palette.White);
            b.Rod(new Vector3(start, 0.45f, z), new Vector3(to.X, 0.45f, z), 0.05f, Palette.White);
            for (float x = start; x <= to.X; x += 2.5f)
                b.Rod(new Vector3(x, 0.1f, z), new Vector3(x, 0.85f, z), 0.07f, Palette.White);
            // Piers are pulled 1.4 inward from the railing, to 2.3 from the centre line, which
            // keeps their 0.55 radius under the deck. They rise from -1.2 to 0.05, ending inside
            // the deck's thickness.
            for (float x = ParkMap.ShoreX + 3; x < to.X; x += 8)
                b.Cylinder(new Vector3(x, -1.2f, z - MathF.Sign(side) * 1.4f), 0.55f, 1.25f, Palette.Stone, 0.1f);
        }
    }

    static void Road(ShapeBuilder b)
    {
        // The road must run along x with Road[0] at the west end: lengths use only the x
        // difference, and the dashes and railings take their z from the first point.
        var (from, to) = (ParkMap.Road[0], ParkMap.Road[1]);
        b.RoundedBox(
            (from + to) / 2 + new Vector3(0, 0.03f, 0),
            new Vector3(to.X - from.X, 0.06f, 7),
            0.02f,
            Palette.Metal.Shade(1.5f)
        );
        // Dashes 2 long every 4 units leave equal gaps; they rest on the deck's top at 0.06.
        for (float x = from.X; x < to.X; x += 4)
            b.RoundedBox(new Vector3(x, 0.07f, from.Z), new Vector3(2, 0.02f, 0.25f), 0.01f, Palette.White);
        Causeway(b, from, to);
        var p = ParkMap.Parking;
        var h = ParkMap.ParkingHalf;
        b.RoundedBox(
            p + new Vector3(0, 0.04f, 0),
            new Vector3(h.X * 2, 0.08f, h.Y * 2),
            0.03f,
            Palette.Metal.Shade(1.65f)
        );
        // The money vans' bay, paved a shade lighter, by the car park's east side.
        b.RoundedBox(
            p + new Vector3(h.X + ParkMap.VanBayDepth / 2, 0.035f, 0.5f),
            new Vector3(ParkMap.VanBayDepth, 0.07f, 4.5f),
            0.03f,
            Palette.Metal.Shade(1.8f)
        );
        // Nine lines bound eight bays, from 1 unit inside one edge to 1 inside the other. With a
        // half-width of 9 they would run from -8 to 8, 2 apart.
        for (int i = 0; i <= 8; i++)
            b.RoundedBox(
                p + new Vector3(-h.X + 1 + i * (h.X * 2 - 2) / 8, 0.09f, 1.5f),
                new Vector3(0.12f, 0.02f, 3),
                0.01f,
                Palette.White
            );
        // The railway: sleepers and two rails along the west edge, and beyond it the express line's.
        Track(b, ParkMap.Railway[0], ParkMap.Railway[1]);
        // Shifting both ends by the same x offset gives the express line the railway's z span.
        var express = new Vector3(ParkMap.ExpressX - ParkMap.Railway[0].X, 0, 0);
        Track(b, ParkMap.Railway[0] + express, ParkMap.Railway[1] + express);
    }

    /// <summary>
    /// Expects a track parallel to z with south at the lower z; x is read from south alone. Bed,
    /// sleepers and rails overlap in height (0 to 0.1, 0.09 to 0.17, 0.15 to 0.25), so nothing
    /// floats.
    /// </summary>
    static void Track(ShapeBuilder b, Vector3 south, Vector3 north)
    {
        b.RoundedBox(
            (south + north) / 2 + new Vector3(0, 0.05f, 0),
            new Vector3(3.2f, 0.1f, north.Z - south.Z),
            0.05f,
            Palette.Stone.Shade(0.9f)
        );
        for (float z = south.Z; z < north.Z; z += 1.2f)
            b.RoundedBox(new Vector3(south.X, 0.13f, z), new Vector3(2.6f, 0.08f, 0.35f), 0.02f, Palette.Wood);
        foreach (float dx in new[] { -0.7f, 0.7f })
            b.RoundedBox(
                new Vector3(south.X + dx, 0.2f, (south.Z + north.Z) / 2),
                new Vector3(0.12f, 0.1f, north.Z - south.Z),
                0.02f,
                Palette.Metal
            );
    }

    static void Furniture(ShapeBuilder b, RandomSource r)
    {
        var paths = ParkMap.Paths;
        for (int i = 0; i < paths.Count; i++)
        {
            float half = (i == 0 ? ParkMap.AvenueWidth : ParkMap.BranchWidth) / 2;
            var path = paths[i];
            for (int k = 1; k < path.Length; k++)
            {
                var (from, to) = (path[k - 1], path[k]);
                var along = to - from;
                float length = along.Length();
                // Also keeps a zero-length segment from reaching the division below.
                if (length < 3)
                    continue;
                var dir = along / length;
                var side = new Vector3(dir.Z, 0, -dir.X);
                // Starts 3 in and stops 2 short of the end to keep corners open, so a segment of 5
                // or less gets nothing.
                for (float s = 3; s < length - 2; s += 7)
                {
                    var at = from + dir * s;
                    // Alternates sides along a segment: s = 3, 10, 17 gives s / 7 = 0, 1, 2.
                    // Adding k changes the starting side from one segment to the next.
                    float flip = ((int)(s / 7) + k) % 2 == 0 ? 1 : -1;
                    var edge = at + side * flip * (half + 0.7f);
                    // A spot that counts as occupied is still let through if a path lies within
                    // the same 0.2 margin; the next test then rejects it if it is on a path by
                    // OnPath's default margin.
                    if (ParkMap.Occupied(edge, 0.2f) && !ParkMap.OnPath(edge, 0.2f))
                        continue;
                    if (ParkMap.OnPath(edge))
                        continue;
                    // On the first path s = 3, 10, 17 yields lamp, bench, bush in turn; i shifts
                    // where that cycle begins on other paths.
                    switch (((int)s + i) % 3)
                    {
                        case 0:
                            b.Lamp(edge, Palette.Teal);
                            break;
                        case 1:
                            // The heading points from the bench back to the path: on the +x side
                            // of a path running along +z it is -90 degrees.
                            b.Bench(edge, MathF.Atan2(-side.X * flip, -side.Z * flip) * MathX.Rad2Deg);
                            break;
                        default:
                            b.Bush(edge, Palette.Accents[r.Range(0, Palette.Accents.Count)]);
                            break;
                    }
                }
            }
        }
        // Sixty tries over the park's middle; each third one is a flower bed, the others bushes.
        for (int i = 0; i < 60; i++)
        {
            var p = new Vector3(r.Range(-26f, 28f), 0, r.Range(-46f, 56f));
            if (ParkMap.Occupied(p, 1.2f))
                continue;
            if (i % 3 == 0)
                b.FlowerBed(
                    p,
                    new Vector2(r.Range(1.6f, 2.6f), r.Range(1f, 1.6f)),
                    Palette.Accents[i % Palette.Accents.Count],
                    Palette.Yellow,
                    r.Range(0f, 90f)
                );
            else
                b.Bush(p, Palette.Accents[(i * 3) % Palette.Accents.Count], r.Range(0.8f, 1.3f));
        }
    }

    /// <summary>
    /// Along the sand between the lawn and the sea: parasols over bright towels, sandcastles and beach balls,
    /// leaving the causeway, the dive tower's strip and the harbour clear.
    /// </summary>
    static void Beach(ShapeBuilder b, RandomSource r)
    {
        var lawn = ParkMap.Lawn;
        for (float z = lawn.Z + 5; z < lawn.W - 4; z += 6.5f)
        {
            // The test uses the slot's z before jitter, so a piece can stand up to 1.5 nearer than
            // these limits.
            if (
                MathF.Abs(z - ParkMap.Road[0].Z) < 8
                || MathF.Abs(z - ParkMap.DiveTower.Z) < 9
                || MathF.Abs(z - ParkMap.Harbour.Z) < 9
            )
                continue;
            // 0.03 is the top of the sand laid in Ground. Slots 6.5 apart with 1.5 of jitter
            // either way stay at least 3.5 apart.
            var at = new Vector3(ParkMap.ShoreX + r.Range(1.4f, 2.8f), 0.03f, z + r.Range(-1.5f, 1.5f));
            var color = Palette.Accents[r.Range(0, Palette.Accents.Count)];
            switch (r.Range(0, 3))
            {
                case 0:
                    Parasol(b, at, color, r.Range(0f, 360f));
                    break;
                case 1:
                    Sandcastle(b, at, color);
                    break;
                default:
                    Parasol(b, at, color, r.Range(0f, 360f));
                    BeachBall(b, at + new Vector3(-0.9f, 0, 1.4f));
                    break;
            }
        }
    }

    static void Parasol(ShapeBuilder b, Vector3 at, Color color, float yaw)
    {
        // Within this scope coordinates are local to the pole's foot, so towel and canopy turn
        // together by yaw.
        using (b.Push(at, MathX.Euler(0, yaw, 0)))
        {
            b.RoundedBox(new Vector3(0.5f, 0.02f, 0), new Vector3(0.9f, 0.04f, 1.8f), 0.02f, color);
            b.RoundedBox(new Vector3(0.5f, 0.05f, 0.25f), new Vector3(0.9f, 0.02f, 0.22f), 0.01f, Palette.White);
            b.Rod(Vector3.Zero, new Vector3(0, 2.2f, 0), 0.05f, Palette.White);
            b.StripedLathe(new Vector3(0, 1.8f, 0), [new(1.3f, 0), new(0, 0.5f)], [color, Palette.White], 8);
            b.Sphere(new Vector3(0, 2.32f, 0), 0.08f, color);
        }
    }

    static void Sandcastle(ShapeBuilder b, Vector3 at, Color flag)
    {
        var sand = Palette.Shore.Shade(0.9f);
        b.RoundedBox(at + new Vector3(0, 0.25f, 0), new Vector3(1.3f, 0.5f, 1.3f), 0.08f, sand);
        foreach (var (x, z) in new[] { (-0.6f, -0.6f), (0.6f, -0.6f), (-0.6f, 0.6f), (0.6f, 0.6f) })
        {
            b.Cylinder(at + new Vector3(x, 0, z), 0.28f, 0.8f, sand, 0.05f);
            b.Cone(at + new Vector3(x, 0.8f, z), 0.3f, 0.3f, sand.Shade(0.95f));
        }
        b.Cylinder(at + new Vector3(0, 0.5f, 0), 0.35f, 0.45f, sand, 0.05f);
        b.Rod(at + new Vector3(0, 0.95f, 0), at + new Vector3(0, 1.5f, 0), 0.025f, Palette.Wood);
        // Spans x from 0.01 to 0.31, so the flag hangs from one side of the pole, just below its
        // tip.
        b.RoundedBox(at + new Vector3(0.16f, 1.38f, 0), new Vector3(0.3f, 0.18f, 0.02f), 0.01f, flag);
        b.Ellipsoid(at + new Vector3(1.1f, 0.12f, 0.3f), new Vector3(0.28f, 0.18f, 0.28f), Palette.Red);
    }

    static void BeachBall(ShapeBuilder b, Vector3 at)
    {
        b.Sphere(at + new Vector3(0, 0.3f, 0), 0.3f, Palette.White);
        // Each ellipsoid is 0.01 larger than the ball in two axes and thin in the third, so it
        // surfaces only as a coloured band; the two bands cross at the top.
        b.Ellipsoid(at + new Vector3(0, 0.3f, 0), new Vector3(0.31f, 0.31f, 0.12f), Palette.Red);
        b.Ellipsoid(at + new Vector3(0, 0.3f, 0), new Vector3(0.12f, 0.31f, 0.31f), Palette.Blue);
    }

    static void Forest(ShapeBuilder b, RandomSource r, World world, Node parent, ref int pieces)
    {
        var lawn = ParkMap.Lawn;
        // 1400 is the number of tries, not trees. The rail and road margins exceed the half-widths
        // built above (1.6 for a track bed, 3.5 for the road) by 1 unit.
        for (int i = 0; i < 1400; i++)
        {
            var p = new Vector3(r.Range(lawn.X, ParkMap.ShoreX - 2.5f), 0, r.Range(lawn.Z, lawn.W));
            if (
                ParkMap.Occupied(p, 1.6f)
                // The parade's floats and their dancers pass under no canopy.
                || ParkMap.OnParadeLoop(p, 3.2f)
                || ParkMap.OnParadeStart(p, 3.2f)
                || MathF.Abs(p.X - ParkMap.Railway[0].X) < 2.6f
                || MathF.Abs(p.X - ParkMap.ExpressX) < 2.6f
                || MathF.Abs(p.Z - ParkMap.Road[0].Z) < 4.5f
            )
                continue;
            // Drops about three in ten candidates in the core. The draw happens only there,
            // because && stops early for points outside.
            if (InParkCore(p) && r.Range(0f, 1f) < 0.3f)
                continue;
            // Of every seven tries two are pines, one a blossom and four round; rejected tries
            // count too, so the planted mix only approximates this.
            var kind = (i % 7) switch
            {
                0 or 3 => Scenery.TreeKind.Pine,
                5 => Scenery.TreeKind.Blossom,
                _ => Scenery.TreeKind.Round,
            };
            b.Tree(p, kind, r.Range(1.1f, 1.7f), r.Range(0f, 360f));
            // Called after each tree so that a full builder is emitted in pieces under the parent
            // instead of growing into one huge mesh.
            b.FlushIfFull(world, parent, "Forest", ref pieces);
        }
    }

    /// <summary>Inside the park's busy middle trees are sparse, so rides and paths stay in view.</summary>
    static bool InParkCore(Vector3 p) => MathF.Abs(p.X) < 22 && p.Z > -40 && p.Z < 52;
}
