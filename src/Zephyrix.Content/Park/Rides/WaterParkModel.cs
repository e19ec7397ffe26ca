/*
 * Builds the water park as one node tree and returns the behaviour that is handed its parts. Build
 * first lays down the fixed scenery, then makes separate nodes for the ball, ring and duck, and
 * last fills the behaviour's lists with points, curves and splash effects. LanePoint ties the two
 * halves together: the lanes that are seen and the curves of the slides come from the same
 * formula. WaterY does the same for the pool, giving the height from which the points and circuits
 * on the water are set.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.ParkWorld.Attractions;

namespace Zephyrix.Content.Park.Rides;

/// <summary>The water park: a kidney pool with a tiled rim, a slide tower with three winding lanes, rings and a rubber duck.</summary>
public static class WaterParkModel
{
    /// <summary>
    /// Build gives each lane a colour from a three-entry array, so a higher count needs more
    /// colours there or the indexing throws. It also widens the fan of lanes, as LaneStart adds 14
    /// degrees per lane.
    /// </summary>
    public const int Lanes = 3;

    public static GeneratorVisualModelSwimming Build(World world, Node parent, Vector3 at, float yaw)
    {
        // The placement and yaw are used only here; the coordinates further down are laid out
        // around the plot's own centre.
        var root = RideFrame.Root(world, parent, "Swimming1", at, yaw);
        var b = new ShapeBuilder();
        b.RoundedBox(new Vector3(0, 0.1f, 0), new Vector3(15, 0.2f, 13), 0.1f, Palette.White);
        b.Cylinder(new Vector3(-1.5f, 0.05f, -1), 5f, 0.25f, Palette.Teal, 0.1f);
        b.Cylinder(new Vector3(2.5f, 0.05f, 1.5f), 3.5f, 0.25f, Palette.Teal, 0.1f);
        // The water is 0.3 narrower than the teal discs, which leaves the rim showing. Its top is
        // 0.1 + 0.22 = 0.32, the value of WaterY, so change the two together or the swimmers'
        // points and floating circuits leave the surface.
        b.Cylinder(new Vector3(-1.5f, 0.1f, -1), 4.7f, 0.22f, Palette.Water);
        b.Cylinder(new Vector3(2.5f, 0.1f, 1.5f), 3.2f, 0.22f, Palette.Water);
        // The tower: stairs round a blue core, a platform, and three lanes spiralling down into the pool.
        var tower = new Vector3(4.5f, 0, 4.5f);
        // The core's 5.5 and the platform's 0.25 add up to 5.75, the height used again for the
        // roof poles, the ready points and the top of the ladder. A change of tower height has to
        // reach them all, and LanePoint's 5.5 too.
        b.Cylinder(tower, 1.1f, 5.5f, Palette.Blue, 0.1f);
        b.Cylinder(tower + new Vector3(0, 5.5f, 0), 1.8f, 0.25f, Palette.Yellow, 0.08f);
        b.Cone(tower + new Vector3(0, 6.6f, 0), 2f, 1.4f, Palette.Red);
        for (int i = 0; i < 3; i++)
            b.Rod(
                tower + new Vector3(0, 5.75f, 0),
                tower + new Vector3(0, 6.6f, 0) + RideKit.Round(i * 120, 1.6f),
                0.06f,
                Palette.White
            );
        var laneColors = new[] { Palette.Orange, Palette.Pink, Palette.Yellow };
        for (int lane = 0; lane < Lanes; lane++)
        {
            // Null until the first point is known, so the first pass draws nothing and the 19
            // points give 18 rods, each starting where the one before ended.
            Vector3? last = null;
            for (int k = 0; k <= 18; k++)
            {
                var p = LanePoint(tower, lane, k / 18f);
                if (last is { } q)
                    b.Rod(q, p, 0.42f, laneColors[lane]);
                last = p;
            }
        }
        b.RoundedBox(new Vector3(-6, 0.3f, 5), new Vector3(2.5f, 0.4f, 1.5f), 0.1f, Palette.Wood);
        for (int i = 0; i < 4; i++)
            b.RoundedBox(
                new Vector3(-5.4f + i * 1.4f, 0.35f, -6f),
                new Vector3(1.1f, 0.15f, 1.9f),
                0.06f,
                Palette.Accents[i]
            );
        // Sun parasols by the loungers and bushes at the deck's corners.
        foreach (
            var (spot, color) in new[]
            {
                (new Vector3(-6.3f, 0.2f, 2.4f), Palette.Red),
                (new Vector3(6.3f, 0.2f, -3.6f), Palette.Blue),
            }
        )
        {
            b.Rod(spot, spot + new Vector3(0, 2.3f, 0), 0.05f, Palette.White);
            b.StripedLathe(spot + new Vector3(0, 1.9f, 0), [new(1.25f, 0), new(0, 0.55f)], [color, Palette.White], 8);
        }
        // The added 40 keeps the sum positive at all four corners, since a negative remainder
        // would be an invalid index. For (-7.9, -6.9) the sum is 9.4, cut to 9, and 9 % 7 picks
        // accent 2.
        foreach (var (x, z) in new[] { (-7.9f, -6.9f), (7.9f, -6.9f), (-7.9f, 6.9f), (7.9f, 6.9f) })
            b.Bush(new Vector3(x, 0, z), Palette.Accents[(int)(x * 3 + z + 40) % 7], 1.3f);
        RideKit.Booth(b, new Vector3(5.6f, 0, -7.8f), Palette.Teal, world, root);
        b.AddMesh(world, root, "Pool");

        // The ladder up the tower's front, and its steps.
        var foot = tower + RideKit.Round(150, 1.35f);
        for (int i = 0; i < 11; i++)
            b.RoundedBox(
                foot + new Vector3(0, 0.3f + i * 0.5f, 0),
                new Vector3(0.8f, 0.08f, 0.3f),
                0.03f,
                Palette.White,
                MathX.Euler(0, 150, 0)
            );
        foreach (float side in new[] { -0.42f, 0.42f })
        {
            // The offset is turned by the same 150 degrees as the steps, so the rails stand at the
            // steps' ends, just past their half width of 0.4.
            var rail = Vector3.Transform(new Vector3(side, 0, 0), MathX.Euler(0, 150, 0));
            b.Rod(foot + rail, foot + rail + new Vector3(0, 5.8f, 0), 0.05f, Palette.Metal);
        }
        // Ball, ring and duck have nodes of their own, modelled about a local origin, because
        // their transforms are handed to the behaviour separately from the pool.
        var ball = world.CreateNode("Beach Ball", root);
        b.Sphere(Vector3.Zero, 0.3f, Palette.Red);
        b.Ellipsoid(Vector3.Zero, new Vector3(0.31f, 0.31f, 0.12f), Palette.White);
        b.Ellipsoid(Vector3.Zero, new Vector3(0.12f, 0.31f, 0.31f), Palette.Yellow);
        b.AddMesh(world, ball, "Beach Ball");
        var ring = world.CreateNode("Swimming Ring", root);
        b.Ring(Vector3.Zero, 0.5f, 0.2f, Palette.Pink);
        b.AddMesh(world, ring, "Swimming Ring");
        var duck = world.CreateNode("Duck Boat", root);
        b.Ellipsoid(new Vector3(0, 0.15f, 0), new Vector3(0.55f, 0.35f, 0.8f), Palette.Yellow);
        b.Sphere(new Vector3(0, 0.75f, 0.55f), 0.32f, Palette.Yellow);
        b.Ellipsoid(new Vector3(0, 0.7f, 0.9f), new Vector3(0.16f, 0.07f, 0.16f), Palette.Orange);
        b.Sphere(new Vector3(0.15f, 0.85f, 0.78f), 0.05f, Palette.Ink);
        b.Sphere(new Vector3(-0.15f, 0.85f, 0.78f), 0.05f, Palette.Ink);
        b.AddMesh(world, duck, "Duck Boat");

        var behaviour = root.AddComponent<GeneratorVisualModelSwimming>();
        behaviour.downstairsPoint = RideKit.Point(
            world,
            root,
            "Ladder Foot",
            foot + new Vector3(0, 0.2f, 0) + RideKit.Round(150, 0.6f)
        );
        behaviour.upstairsPoint = RideKit.Point(world, root, "Ladder Top", foot + new Vector3(0, 5.75f, 0));
        // The ready points, lane tops, slide curves and splash effects are parallel lists: each
        // pass adds one entry to each, so an index means the same lane in all four.
        for (int lane = 0; lane < Lanes; lane++)
        {
            var top = LanePoint(tower, lane, 0);
            var head = RideKit.Point(
                world,
                root,
                $"Ready Line {lane}",
                tower + RideKit.Round(LaneStart(lane), 1.15f) + new Vector3(0, 5.75f, 0)
            );
            var outward = top - tower;
            // Turns the waiting guest away from the tower's axis towards the lane. Only X and Z
            // count, so the height of the lane's top does not matter; an offset along +X alone
            // gives 90 degrees.
            head.LocalRotation = MathX.Euler(0, MathF.Atan2(outward.X, outward.Z) * MathX.Rad2Deg, 0);
            behaviour.readyStartQueue.Add(head);
            behaviour.pointCustomer.Add(RideKit.Point(world, root, $"Lane Top {lane}", top + new Vector3(0, 0.2f, 0)));
            var samples = Enumerable
                .Range(0, 13)
                .Select(k => LanePoint(tower, lane, k / 12f) + new Vector3(0, 0.1f, 0))
                .ToList();
            // The direction of the last stretch, flattened before it is normalized so that the 0.6
            // run-out is purely horizontal. The lane's last sample is at 0.4 + 0.1 = 0.5, so the
            // extra point lies at 0.05, under the water surface at 0.32.
            var run = samples[^1] - samples[^2];
            run.Y = 0;
            samples.Add(samples[^1] + new Vector3(0, -0.45f, 0) + Vector3.Normalize(run) * 0.6f);
            var slide = RideKit.Curve(world, root, $"Slide {lane}", [.. samples]);
            behaviour.slidePaths.Add(slide);
            behaviour.playSlideEffects.Add(
                new AnimationKeyframeEffectArray
                {
                    keyframeEffectArray =
                    [
                        new AnimationKeyframeEffect { keyframe = 0.92f, effects = [Splash(world, root)] },
                    ],
                }
            );
        }
        // Four stations in the pool, one for each activity at a time, each with its own way out.
        var poolA = new Vector3(-1.5f, WaterY, -1);
        var poolB = new Vector3(2.5f, WaterY, 1.5f);
        for (int e = 0; e < 4; e++)
        {
            // Places sit at 45, 135, 225 and 315 degrees in the larger pool, 2.5 from its centre
            // and so inside the 4.7 of water.
            behaviour.employees.Add(
                RideKit.Point(world, root, $"Pool Place {e}", poolA + RideKit.Round(45 + e * 90, 2.5f))
            );
            behaviour.exitPoints.Add(
                RideKit.Point(world, root, $"Climb Out {e}", new Vector3(-6.4f + e * 0.9f, 0.25f, -5.9f))
            );
            // Reads back the place added earlier in this pass, so it must follow that step; the
            // timer hangs 1.7 above it.
            behaviour.employeesWidgetPos.Add(
                RideKit.Point(world, root, $"Timer {e}", behaviour.employees[e].LocalPosition + new Vector3(0, 1.7f, 0))
            );
        }
        behaviour.ball = ball.Transform;
        foreach (var (x, z) in new[] { (-4.5f, -1.5f), (-1.5f, 2.6f), (1.4f, -2.2f), (2.6f, 2.4f) })
            behaviour.throwBallPoints.Add(
                RideKit.Point(world, root, $"Throw Spot {behaviour.throwBallPoints.Count}", new Vector3(x, WaterY, z))
            );
        // Indices refer to the four throw spots above. Each throw starts where the last one ended
        // and the final one returns to spot 0, so the sequence can repeat without the ball
        // jumping.
        foreach (var (from, to) in new[] { (0, 1), (1, 2), (2, 0), (0, 2), (2, 3), (3, 1), (1, 0) })
            behaviour.ballMovePath.Add(new SwimmingThrowBallMovePath { fromIndex = from, toIndex = to });
        behaviour.swimmingRing = ring.Transform;
        // Loop returns one point more than asked for, the last at 360 degrees on top of the first,
        // which closes the circuit: 11 points here.
        behaviour.swimmingRingPath = RideKit.Curve(world, root, "Ring Circuit", Loop(poolA, 3.3f, 10));
        behaviour.duckBoat = duck.Transform;
        behaviour.duckBoatPath = RideKit.Curve(world, root, "Duck Circuit", Loop(poolB, 1.9f, 8));
        // These spots are lowered by 0.5 from the surface, to a height of -0.18.
        foreach (
            var spot in new[]
            {
                poolA + new Vector3(-1.2f, 0, 1.5f),
                poolA + new Vector3(1.6f, 0, -0.6f),
                poolB + new Vector3(0.4f, 0, -1.1f),
            }
        )
            behaviour.playWaterPoints.Add(
                RideKit.Point(
                    world,
                    root,
                    $"Water Spot {behaviour.playWaterPoints.Count}",
                    spot + new Vector3(0, -0.5f, 0)
                )
            );
        return RideFrame.Finish(world, root, behaviour, 6.5f, 8.5f);
    }

    /// <summary>Height of the pool's water surface.</summary>
    const float WaterY = 0.32f;

    /// <summary>
    /// Degrees round the tower at which a lane begins: 300, 314 and 328. LanePoint and the ready
    /// points both use it, which keeps each guest in line with the right lane. Halfway down, lane 1
    /// is at 314 + 130 = 444 degrees, 1.9 + 0.5 * 1.4 = 2.6 out and 5.5 - 2.55 = 2.95 up. Outer
    /// radius grows with the lane number, so the lanes spread apart as they descend.
    /// </summary>
    static float LaneStart(int lane) => 300 + lane * 14;

    /// <summary>A point of a lane, from its top at the tower (0) spiralling down into the small pool (1).</summary>
    static Vector3 LanePoint(Vector3 tower, int lane, float t) =>
        tower
        + RideKit.Round(LaneStart(lane) + t * 260, 1.9f + t * (1.1f + lane * 0.3f))
        + new Vector3(0, 5.5f - t * 5.1f, 0);

    /// <summary>A closed circuit round <paramref name="centre"/> on the water, as points.</summary>
    static Vector3[] Loop(Vector3 centre, float radius, int points) =>
        [.. Enumerable.Range(0, points + 1).Select(i => centre + RideKit.Round(i * 360f / points, radius))];

    /// <summary>A burst of water drops where a lane meets the pool.</summary>
    static ParticleSystem Splash(World world, Node parent)
    {
        // A new node on each call, so each lane has a burst of its own to play.
        var node = world.CreateNode("Splash", parent);
        return Particles.Burst(
            node,
            new ParticleLook
            {
                Lifetime = new(0.5f, 0.8f),
                Speed = new(2f, 3.5f),
                Size = new(0.12f, 0.22f),
                Color = Palette.White,
                ColorAlt = Palette.Water.Shade(1.2f),
                Gravity = 9f,
                ConeAngle = 35f,
            },
            count: 18,
            duration: 0.8f
        );
    }
}
