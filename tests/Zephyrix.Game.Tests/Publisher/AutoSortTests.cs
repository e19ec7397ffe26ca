/*
 * Checks that AutoSort moves the remaining rows up when one is hidden.
 */
using System.Numerics;
using Zephyrix.Game.Publisher.Tools.Ui;

namespace Zephyrix.Game.Tests.Publisher;

public sealed class AutoSortTests
{
    [Fact]
    public void Rows_close_the_gap_of_a_hidden_child()
    {
        var world = WorldFixture.Make();
        var list = world.CreateNode("List");
        // The list stays inactive until the rows exist and the direction is set, so AutoSort first
        // becomes active with its setup complete.
        list.SetActive(false);
        var rows = Enumerable
            .Range(0, 3)
            .Select(i =>
            {
                var row = world.CreateNode("Row" + i, list);
                row.Transform.LocalPosition = new Vector3(0, 500 - 160 * i, 0);
                row.AddComponent<UISortItem>();
                return row;
            })
            .ToList();
        var sort = list.AddComponent<AutoSort>();
        sort.direct = SortDirect.TopToBottm;
        list.SetActive(true);
        // Row1 takes the freed 500 and Row2 follows at 340, keeping the 160 spacing, with no world
        // step in between.
        rows[0].SetActive(false);
        Assert.Equal(new Vector3(0, 500, 0), rows[1].Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 340, 0), rows[2].Transform.LocalPosition);
    }
}
