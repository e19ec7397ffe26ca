/*
 * Covers small helpers: a CSV reader with a moving cursor, curve and weighted-choice maths, string
 * splitting, and lookup of transforms by name. The inputs are small enough to check by hand, and
 * they lean on edge cases such as blank lines, missing cells, zero weights and duplicate names.
 */
using System.Numerics;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Tests.Publisher;

[Collection("publisher statics")]
public sealed class GeneralUtilityTests
{
    [Fact]
    public void Csv_reads_lines_cells_arrays_and_flags()
    {
        var csv = new PavricCSV();
        csv.LoadData("id,name\r\n1,a;b;c\r\n\r\nx\r\n2,d");
        var lines = new List<string>();
        while (csv.MoveNextLine())
            lines.Add(csv.GetLine());
        // The blank line and the lone "x", which has no comma, are skipped; the header line is
        // returned like any other.
        Assert.Equal(["id,name", "1,a;b;c", "2,d"], lines);
        csv.LoadData("1,a;b;c\r\n0,1,00,,x\r\n");
        csv.MoveNextLine();
        Assert.Equal(1, csv.GetInt());
        Assert.Equal(["a", "b", "c"], csv.GetStrList());
        // Each getter moves on one cell. Reading past the second and last cell gives an empty text
        // or 0 instead of an exception.
        Assert.Equal("", csv.GetStr());
        Assert.Equal(0, csv.GetInt());
        csv.MoveNextLine();
        // "0" and an empty cell are false, while "1" and "00" are true, so the text is compared
        // and not its numeric value.
        Assert.Equal([false, true, true, false], new[] { csv.GetBln(), csv.GetBln(), csv.GetBln(), csv.GetBln() });
    }

    [Fact]
    public void Math_curves_and_weights()
    {
        WorldFixture.Make();
        var math = PavricMathUtil.Instance;
        // At 0.5 the weights are 0.25, 0.5 and 0.25, so x = 0.5 + 0.5 = 1 and y = 0.5.
        Assert.Equal(new Vector3(1, 0.5f, 0), math.BezierInterpolation(Vector3.Zero, new(1, 1, 0), new(2, 0, 0), 0.5f));
        var path = math.BezierPath([Vector3.Zero, new(1, 0, 0), new(2, 0, 0)]);
        // The path gains a leading point that mirrors the second around the first: 2 × 0 - 1 = -1.
        Assert.Equal(new Vector3(-1, 0, 0), path[0]);
        Assert.Equal(new Vector3(1, 0, 0), math.BezierPathPoint(path, 0.5f));
        Assert.Equal(2, math.BezierPathLength(path, 4), 3);
        // With no positive weight there is nothing to pick, and -1 says so; callers must check
        // before indexing.
        Assert.Equal(-1, math.RandomWeight([0, 0]));
        int ones = Enumerable.Range(0, 4000).Count(_ => math.RandomWeight([1, 3]) == 1);
        // Weights 1 and 3 give index 1 an expected 3000 of 4000 draws. The margin of 200 is about
        // seven standard deviations, so chance hardly ever fails the test.
        Assert.InRange(ones, 2800, 3200);
        var list = new List<string>();
        PavricArrayUtil.Instance.Split("a,,b,", list, ',');
        Assert.Equal(["a", "", "b", ""], list);
    }

    [Fact]
    public void Name_index_keeps_the_first_of_each_name()
    {
        var world = WorldFixture.Make();
        var r = world.CreateNode("R");
        var a = world.CreateNode("A", r);
        var b = world.CreateNode("B", r);
        // A second "A" one level deeper; both lookups must still return the direct child.
        world.CreateNode("A", b);
        var index = new TransformDic(r.Transform);
        Assert.Same(r.Transform, index.GetTrans(TransformDic.ROOT_NAME));
        Assert.Same(a.Transform, index.GetTrans("A"));
        Assert.Same(b.Transform, index.GetTrans("B"));
        Assert.Same(a.Transform, PavricMonoUtil.SearchChild(r.Transform, "A"));
    }
}
