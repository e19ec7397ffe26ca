using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Mvc;

namespace Zephyrix.Game.Kernel.Lists;

/// <summary>
/// A vertical list of any length that keeps views only for the cells in sight: as the content scrolls, cells
/// that leave the viewport go back to the view pool and the ones coming in are asked of the source.
/// </summary>
public sealed class RecyclingListView : Component, ILateUpdatable
{
    public IRecyclingListSource? Delegate;

    /// <summary>Where cell views come from and return to.</summary>
    public GenericPooledController? CellSource;

    public ScrollRect? Scroller;

    /// <summary>Cells kept beyond each edge of the viewport, in reference pixels.</summary>
    public float Margin = 0;

    readonly List<float> tops = [];
    readonly SortedDictionary<int, IUpdatableView> shown = [];
    float totalHeight;
    float lastOffset = float.NaN;

    /// <summary>The entries whose views are on the list now, in order.</summary>
    public IReadOnlyCollection<int> ShownIndexes => shown.Keys;

    public float ContentHeight => totalHeight;

    /// <summary>Takes a view for the entry from the cell source (for the source's <c>GetCellView</c>).</summary>
    public IUpdatableView? GetCellView(IModel model) => CellSource?.Show(model);

    /// <summary>Measures every cell again, frees every shown view and shows those now in sight.</summary>
    public void ReloadData()
    {
        foreach (var view in shown.Values)
            CellSource?.FreeView(view);
        shown.Clear();
        tops.Clear();
        totalHeight = 0;
        var count = Delegate?.GetNumberOfCells(this) ?? 0;
        for (var i = 0; i < count; i++)
        {
            tops.Add(totalHeight);
            totalHeight += Math.Max(0, Delegate!.GetCellViewSize(this, i));
        }
        if (Scroller?.Content is { } content)
            content.SizeDelta = new Vector2(content.SizeDelta.X, totalHeight);
        Refresh(ScrollOffset, ViewportHeight);
    }

    public void LateUpdate()
    {
        var offset = ScrollOffset;
        if (offset != lastOffset)
            Refresh(offset, ViewportHeight);
    }

    /// <summary>Shows exactly the cells that cross [offset, offset + height], reusing views that stay in sight.</summary>
    public void Refresh(float offset, float height)
    {
        lastOffset = offset;
        var (first, last) = VisibleRange(offset - Margin, height + 2 * Margin);
        foreach (var index in shown.Keys.Where(i => i < first || i > last).ToList())
        {
            if (shown[index] is IRecyclingCell cell)
                cell.active = false;
            CellSource?.FreeView(shown[index]);
            shown.Remove(index);
        }
        for (var i = first; i <= last; i++)
            if (!shown.ContainsKey(i) && Delegate?.GetCellView(this, i, i - first) is { } view)
                Place(view, i, i - first);
    }

    /// <summary>The first and last entry crossing the band; an empty range (first above last) when none does.</summary>
    public (int First, int Last) VisibleRange(float offset, float height)
    {
        if (tops.Count == 0 || height <= 0)
            return (0, -1);
        var top = Math.Max(0, offset);
        var bottom = offset + height;
        var first = tops.BinarySearch(top);
        first = first >= 0 ? first : Math.Max(0, ~first - 1);
        var last = first;
        while (last + 1 < tops.Count && tops[last + 1] < bottom)
            last++;
        return bottom <= 0 || top >= totalHeight ? (0, -1) : (first, last);
    }

    void Place(IUpdatableView view, int dataIndex, int cellIndex)
    {
        shown[dataIndex] = view;
        if (view is IRecyclingCell cell)
        {
            cell.dataIndex = dataIndex;
            cell.cellIndex = cellIndex;
            cell.active = true;
        }
        if (Scroller?.Content is { } content)
            view.SceneObject.Transform.SetParent(content.Node.Transform, false);
        if (view.SceneObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchorMin = new Vector2(0, 1);
            rect.AnchorMax = new Vector2(1, 1);
            rect.Pivot = new Vector2(0.5f, 1);
            rect.AnchoredPosition = new Vector2(0, -tops[dataIndex]);
            rect.SizeDelta = new Vector2(0, Delegate?.GetCellViewSize(this, dataIndex) ?? 0);
        }
    }

    float ScrollOffset => Scroller?.Content?.AnchoredPosition.Y ?? 0;

    float ViewportHeight => (Scroller?.Viewport ?? Scroller?.GetComponent<RectTransform>())?.Size.Y ?? 0;
}
