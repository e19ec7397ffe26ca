using Zephyrix.Engine.Animation;

namespace Zephyrix.Engine.Tests.Animation;

public class LiveSetTests
{
    /// <summary>
    /// Members step in the order they joined. One that leaves is skipped at once; one that joins (or joins again)
    /// during a step waits for the next and goes last; joining twice changes nothing.
    /// </summary>
    [Fact]
    public void Members_step_in_joining_order_through_leaves_and_joins_in_and_out_of_a_step()
    {
        var set = new LiveSet<string>();
        string a = "a",
            b = "b",
            c = "c",
            d = "d",
            e = "e";
        foreach (var x in new[] { a, b, c, d })
            set.Add(x);
        set.Add(a);
        set.Remove(b);
        var stepped = new List<string>();
        set.Step(
            0,
            (x, _) =>
            {
                stepped.Add(x);
                if (x == a)
                {
                    set.Remove(c);
                    set.Add(b);
                    set.Add(e);
                    set.Remove(d);
                    set.Add(d);
                }
            }
        );
        Assert.Equal(["a"], stepped);
        Assert.Equal(4, set.Count);
        stepped.Clear();
        set.Step(0, (x, _) => stepped.Add(x));
        Assert.Equal(["a", "b", "e", "d"], stepped);

        // Many leaving between steps: those left still step in their order.
        var many = Enumerable.Range(0, 100).Select(i => i.ToString()).ToList();
        foreach (var x in many)
            set.Add(x);
        foreach (var x in many.Where((_, i) => i % 3 != 0))
            set.Remove(x);
        set.Remove(a);
        stepped.Clear();
        set.Step(0, (x, _) => stepped.Add(x));
        Assert.Equal(new[] { "b", "e", "d" }.Concat(many.Where((_, i) => i % 3 == 0)), stepped);
        Assert.Equal(stepped.Count, set.Count);
    }
}
