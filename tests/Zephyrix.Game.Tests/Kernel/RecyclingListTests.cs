/*
 * Tests a scrolling list that keeps views only for visible rows and recycles them through a pool.
 * The level menu supplies a thousand entries, the list works out which rows cross the viewport,
 * and cells are taken from and returned to the pool as that range moves. Scrolling is simulated by
 * moving the content and calling LateUpdate directly, without a world step.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Developer;
using Zephyrix.Game.Kernel.Lists;
using Zephyrix.Game.Kernel.Mvc;
using Zephyrix.Game.Kernel.Pools;

namespace Zephyrix.Game.Tests.Kernel;

public class RecyclingListTests
{
    /// <summary>A level menu over a 350-high viewport, its cells from a "LevelCellView" pool.</summary>
    static (LevelMenu menu, RecyclingListView list, RectTransform content, ObjectPool pool) LevelList()
    {
        var world = new World();
        var template = world.CreateDetached("LevelCell");
        template.AddComponent<RectTransform>();
        template.AddComponent<LevelCellView>().text = template.AddComponent<Text>();
        var pools = world.CreateNode("Pools").AddComponent<PooledByTypeController>();
        var poolNode = world.CreateNode("LevelCellView");
        var pool = poolNode.AddComponent<ObjectPool>();
        pool.template = template;
        pool.pooledParent = poolNode;
        // The menu finds its cells by pool name, so Type has to match CellPoolName.
        pools.Pools =
        [
            new() { Type = LevelMenu.CellPoolName, Pool = poolNode.AddComponent<GenericPooledController>() },
        ];

        var view = world.CreateNode("View");
        view.AddComponent<RectTransform>().SizeDelta = new Vector2(400, 350);
        var content = world.CreateNode("Content", view).AddComponent<RectTransform>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        var list = view.AddComponent<RecyclingListView>();
        list.Scroller = scroll;
        var menu = view.AddComponent<LevelMenu>();
        menu.scroller = list;
        menu.viewPools = pools;
        return (menu, list, content, pool);
    }

    [Fact]
    public void A_thousand_levels_keep_views_only_for_the_rows_in_sight_and_reuse_them_as_it_scrolls()
    {
        var (menu, list, content, pool) = LevelList();
        menu.Initialize();
        // Initializing twice must not double the data.
        menu.Initialize();

        Assert.Equal(1000, menu.DataList.Count);
        Assert.Equal(100_000, list.ContentHeight);
        Assert.Equal(100_000, content.SizeDelta.Y);
        // Rows are 100 high, so a 350-high view touches four of them; the last, 300 to 400, is
        // only partly visible.
        Assert.Equal([0, 1, 2, 3], list.ShownIndexes);
        var first = pool.pooledElements[0].SceneObject;
        Assert.Equal("Cell 0", first.Name);
        Assert.Equal("Level 0", first.GetComponent<Text>()!.Value);

        // The band now runs from 99,700 to 100,050, past the end of the content, so only three
        // rows remain. The four existing cells are enough, and one is left unused.
        content.AnchoredPosition = new Vector2(0, 99_700);
        list.LateUpdate();
        Assert.Equal([997, 998, 999], list.ShownIndexes);
        Assert.Equal(4, pool.pooledElements.Count);
        var last = pool.pooledElements.Select(e => e.SceneObject).Single(n => n.Name == "Cell 999");
        Assert.Equal("Level 999", last.GetComponent<Text>()!.Value);
        // Rows are laid out downwards, so row 999 sits at -999 * 100.
        Assert.Equal(-99_900, last.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        Assert.Equal(999, last.GetComponent<LevelCellView>()!.dataIndex);
        Assert.Equal(1, pool.pooledElements.Count(e => !e.IsUsed));
    }

    /// <summary>
    /// The end of the band is exclusive: 0 to 100 touches only row 0, while 50 to 150 touches rows
    /// 0 and 1. A band wholly above or below the content gives (0, -1), an empty range because last
    /// is less than first.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0, 0)]
    [InlineData(50, 100, 0, 1)]
    [InlineData(100, 1, 1, 1)]
    [InlineData(-500, 100, 0, -1)]
    [InlineData(100_000, 100, 0, -1)]
    public void The_rows_in_sight_are_those_crossing_the_band(float offset, float height, int first, int last)
    {
        var (menu, list, _, _) = LevelList();
        menu.Initialize();
        Assert.Equal((first, last), list.VisibleRange(offset, height));
    }
}
