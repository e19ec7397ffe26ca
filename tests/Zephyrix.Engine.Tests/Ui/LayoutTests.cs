/*
 * Checks the sizes and places that layout groups and size fitters give to child rectangles. Each
 * test builds a small tree, steps a frame so that the layout runs, and compares the result with
 * sums written out from padding, spacing and cell sizes. Later changes to the children need
 * another step before their effect can be read. Places are compared through one helper that
 * measures from the parent's upper left corner.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Layout;

namespace Zephyrix.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// Needed because local positions run y up and depend on the pivots. For child A in the row
    /// below, a centred pivot puts it at x -390, so -390 - 100 + 500 = 10, and 100 - (0 + 50) = 50
    /// from the top.
    /// </summary>
    static Vector2 TopLeft(RectTransform parent, RectTransform child)
    {
        // The child's upper left corner, measured from the parent's upper left corner (x right, y down).
        var p = parent.Rect;
        var c = child.Rect;
        var local = child.Transform.LocalPosition;
        return new Vector2(local.X + c.X - p.X, p.YMax - (local.Y + c.YMax));
    }

    [Fact]
    public void A_row_places_children_by_preferred_and_flexible_sizes_and_rebuilds_when_children_change()
    {
        var ui = new UiFixture();
        var row = ui.Rect("Row", Vector2.Zero, new Vector2(1000, 200));
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 20, 20);
        group.Spacing = 10;
        group.ChildAlignment = TextAnchor.MiddleLeft;
        RectTransform Child(string name, float pref, float flex)
        {
            var c = ui.Rect(name, Vector2.Zero, Vector2.Zero, row.Node);
            var e = c.AddComponent<LayoutElement>();
            e.PreferredWidth = pref;
            e.PreferredHeight = 100;
            e.FlexibleWidth = flex;
            return c;
        }
        var a = Child("A", 200, 0);
        var b = Child("B", 100, 1);
        ui.Step();
        Assert.Equal(new Vector2(200, 100), a.Size);
        // That is 770, well over B's preferred 100: A has no flexible share and stays at 200.
        Assert.Equal(1000 - 20 - 10 - 200, b.Size.X); // the flexible child takes the rest
        Assert.Equal(new Vector2(10, 50), TopLeft(row, a)); // middle of 160 high inner space
        Assert.Equal(new Vector2(220, 50), TopLeft(row, b));

        var c = Child("C", 100, 1);
        ui.Step();
        // A second gap comes off, and B and C, alike in preferred and flexible width, split the
        // 760 left into 380 each.
        Assert.Equal((1000 - 20 - 20 - 200) / 2f, b.Size.X);
        // An inactive child and an ignored one both leave the row along with their gaps, so B
        // starts at the left padding and takes the full inner width.
        c.Node.SetActive(false);
        a.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        ui.Step();
        Assert.Equal(new Vector2(10, 50), TopLeft(row, b));
        Assert.Equal(980, b.Size.X);
    }

    [Fact]
    public void A_column_with_a_fitter_grows_with_its_texts_and_a_grid_wraps_cells()
    {
        var ui = new UiFixture();
        var column = ui.Rect("Column", Vector2.Zero, new Vector2(400, 10));
        // With the pivot on the top edge, the column grows downwards as the fitter sets its
        // height.
        column.Pivot = new Vector2(0.5f, 1);
        var v = column.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 5;
        v.ChildForceExpandWidth = true;
        column.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 3; i++)
        {
            var t = ui.Rect($"Line{i}", Vector2.Zero, Vector2.Zero, column.Node).AddComponent<Text>();
            t.Value = "Line";
        }
        ui.Step();
        var lineHeight = column.Node.GetChild(0).GetComponent<RectTransform>()!.Size.Y;
        // Rules out texts without height: with lines of 0 the next check would expect 10, the
        // height the column started with, and prove nothing.
        Assert.True(lineHeight > 40, $"{lineHeight}");
        Assert.Equal(3 * lineHeight + 10, column.Size.Y, 3);
        Assert.Equal(400, column.Node.GetChild(2).GetComponent<RectTransform>()!.Size.X);

        var grid = ui.Rect("Grid", Vector2.Zero, new Vector2(350, 10));
        var g = grid.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(10, 10);
        grid.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // ToList makes the cells here and once; left lazy, the query would create no nodes before
        // the step and new ones on each pass.
        var cells = Enumerable
            .Range(0, 7)
            .Select(i => ui.Rect($"Cell{i}", Vector2.Zero, Vector2.Zero, grid.Node))
            .ToList();
        ui.Step();
        // Three cells need 3 * 100 + 2 * 10 = 320 of the 350, while a fourth would need 430. Seven
        // cells therefore make three rows.
        Assert.Equal(new Vector2(220, 0), TopLeft(grid, cells[2])); // three to a row
        Assert.Equal(new Vector2(0, 60), TopLeft(grid, cells[3]));
        Assert.Equal(3 * 50 + 2 * 10, grid.Size.Y);
    }
}
