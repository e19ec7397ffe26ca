/*
 * Follows the bumper cars' entry and exit curves point by point and checks that each passes the
 * front rail once, inside its gap.
 */
using System.Numerics;
using Zephyrix.Content.Park.Rides;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Content.Tests.Park;

public sealed class BumperCarsTests
{
    [Fact]
    public void Riders_run_in_and_out_through_the_gap_in_the_rubber_rail_never_across_it()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        GameContent.Install(world);
        var ride = BumperCarsModel.Build(world, world.CreateNode("Park"), Vector3.Zero, 0);
        const float rider = 0.3f;
        int crossings = 0;
        foreach (var curve in ride._beziers.Concat(ride._exitBeziers))
        {
            var points = curve.Transform.Children.Select(p => p.LocalPosition).ToList();
            for (int i = 1; i < points.Count; i++)
            {
                var (a, c) = (points[i - 1], points[i]);
                // The front side of the rail runs along x at -RailZ; the other three sides are never crossed.
                Assert.True(MathF.Abs(a.X) < BumperCarsModel.RailX && MathF.Abs(c.X) < BumperCarsModel.RailX);
                // A positive product means both ends lie on the same side of the rail, so this
                // piece does not cross.
                if ((a.Z + BumperCarsModel.RailZ) * (c.Z + BumperCarsModel.RailZ) > 0)
                    continue;
                // Interpolates x where the piece meets the rail. With the rail at z -4, going from
                // (0, -6) to (1, -2) crosses at x 0.5.
                float x = a.X + (c.X - a.X) * (-BumperCarsModel.RailZ - a.Z) / (c.Z - a.Z);
                Assert.InRange(x, -BumperCarsModel.Gap + rider, BumperCarsModel.Gap - rider);
                crossings++;
            }
        }
        // One crossing for each car's way in and one for its way out.
        Assert.Equal(2 * BumperCarsModel.Cars, crossings);
    }
}
