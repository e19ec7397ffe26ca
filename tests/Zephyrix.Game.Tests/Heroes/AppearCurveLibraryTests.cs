/*
 * Checks how entrance curves for heroes are picked, placed and stored. Library builds nested
 * records (order, zone, curve, point) whose names and offsets tell them apart, and each test
 * starts from a fresh one. GetBezier turns one of those records into a node, while Deserializer
 * and Serialize carry the whole set to child nodes and back.
 */
using System.Numerics;
using Zephyrix.Game.Heroes.Paths;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class AppearCurveLibraryTests
{
    /// <summary>
    /// A quarter turn about y takes (x, 0, z) to (z, 0, -x), so a frame applied in the wrong order
    /// or left out shows up as a wrong position.
    /// </summary>
    static readonly Quaternion Quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

    /// <summary>Two places in the order of entrance, two attractions each, four alternative curves each.</summary>
    static (HeroFixture f, HeroAppearBezierData library) Library()
    {
        var f = new HeroFixture();
        var library = f.World.CreateNode("Appear Curves").AddComponent<HeroAppearBezierData>();
        // Zones differ in x (1 or 2) and curves in the z of their end point (0 to 3), so a mix-up
        // between records can be seen in the numbers as well as in the names.
        for (int d = 0; d < 2; d++)
            library.bezierData.Add(
                new HeroDegreeBezierData
                {
                    name = "Order" + d,
                    pos = new Vector3(0, 10, 0),
                    rot = Quarter,
                    zonesData =
                    [
                        .. Enumerable
                            .Range(1, 2)
                            .Select(z => new HeroZoneBezierData
                            {
                                name = "Zone" + z,
                                pos = new Vector3(z, 0, 0),
                                bezierCurveData =
                                [
                                    .. Enumerable
                                        .Range(0, 4)
                                        .Select(c => new HeroBezierCurveData
                                        {
                                            name = "Curve" + c,
                                            pos = new Vector3(0, 0, 1),
                                            isLineType = true,
                                            pointsData =
                                            [
                                                new() { name = "P0" },
                                                new() { name = "P1", pos = new Vector3(0, -5, c) },
                                            ],
                                        }),
                                ],
                            }),
                    ],
                }
            );
        return (f, library);
    }

    [Fact]
    public void A_curve_is_built_in_the_frames_of_its_order_and_attraction_and_a_far_attraction_takes_the_last()
    {
        var (_, library) = Library();
        // Attraction 7 is past the two zones given, so the last one, Zone2, is used. The check
        // leaves the curve's number open because any of the four may be picked.
        var node = library.GetBezier(1, 7);
        Assert.StartsWith("Order1_Zone2_Curve", node.Name);
        Assert.False(node.ActiveSelf);
        // The zone's offset (2, 0, 0) and the curve's (0, 0, 1) both turned a quarter about y with the order.
        var expected = Vector3.Transform(new Vector3(2, 0, 1), Quarter) + new Vector3(0, 10, 0);
        // Worked out: (2, 0, 1) turns to (1, 0, -2), and the order's height makes it (1, 10, -2).
        // The tolerance takes up the rounding of the rotation.
        Assert.True(Vector3.Distance(expected, node.Transform.LocalPosition) < 1e-4f);
        Assert.Equal(["P0", "P1"], node.Transform.Children.Select(c => c.Node.Name));

        // The node is handed over inactive, so it is switched on before its curve is read.
        node.SetActive(true);
        var curve = node.GetComponent<BezierUtil>()!;
        Assert.True(Vector3.Distance(node.Transform.Position, curve.StartPoint) < 1e-4f);
        // P1 lies 5 below P0, and turning about y leaves heights alone.
        Assert.True(curve.EndPoint.Y < curve.StartPoint.Y);
    }

    /// <summary>
    /// The first case meets all the conditions. Each of the others breaks one: the step is still 0,
    /// no lesson is running though the step is 5, or the hero is not hero 0.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0, true)]
    [InlineData(true, 0, 0, false)]
    [InlineData(false, 5, 0, false)]
    [InlineData(true, 1, 1, false)]
    public void The_lead_hero_takes_the_opening_curve_once_the_opening_lesson_is_under_way(
        bool running,
        int step,
        int playerId,
        bool always
    )
    {
        var (_, library) = Library();
        library.tutorials = new Zephyrix.Game.Tests.Park.GameplaySystemTests.Tutorials
        {
            IsAnyTutorialRunning = running,
            Steps = { [1] = step },
        };
        // The last character of the name is the curve's number. Forty draws that give one number
        // mean a fixed choice; a random pick among several would almost surely give at least two.
        var picked = Enumerable.Range(0, 40).Select(_ => library.GetBezier(playerId, 1).Name[^1]).ToHashSet();
        if (always)
            Assert.Equal(['3'], picked);
        else
            Assert.True(picked.Count > 1);
    }

    [Fact]
    public void Records_laid_out_as_objects_read_back_the_same_and_the_objects_go()
    {
        var (f, library) = Library();
        // One point gets a rotation so that the round trip is checked for rotations too, not just
        // for names and positions.
        library.bezierData[1].zonesData[0].bezierCurveData[2].pointsData[1].rot = Quarter;
        // Despite the names, Deserializer lays the records out as child nodes and Serialize reads
        // the nodes back into records. Laying out twice must replace the nodes, so the count stays
        // at 2 instead of growing to 4.
        library.Deserializer();
        Assert.Equal(2, library.Transform.Children.Count);
        library.Deserializer();
        Assert.Equal(2, library.Transform.Children.Count);

        // A point moved by hand is read back with the rest.
        var moved = library.Transform.Children[1].Children[0].Children[2].Children[1];
        moved.LocalPosition = new Vector3(4, 4, 4);
        // The records are emptied first, so what is checked below can only have come from the
        // nodes.
        library.bezierData.Clear();
        library.Serialize();
        // The world runs before the check, so the nodes need only be gone by the next frames, not
        // within the call.
        f.Run(0.1f);
        Assert.Empty(library.Transform.Children);
        Assert.Equal(["Order0", "Order1"], library.bezierData.Select(d => d.name));
        var point = library.bezierData[1].zonesData[0].bezierCurveData[2].pointsData[1];
        Assert.Equal(new Vector3(4, 4, 4), point.pos);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(Quarter, point.rot)) > 0.9999f);
        Assert.True(library.bezierData[0].zonesData[1].bezierCurveData[3].isLineType);
    }
}
