using Zephyrix.Game.Kernel.Mvc;

namespace Zephyrix.Game.Kernel.Lists;

/// <summary>What a <see cref="RecyclingListView"/> shows: how many cells, how tall each is, and the view of one.</summary>
public interface IRecyclingListSource
{
    int GetNumberOfCells(RecyclingListView list);

    /// <summary>The cell's height in reference pixels.</summary>
    float GetCellViewSize(RecyclingListView list, int dataIndex);

    /// <summary>A view for the entry, taken from the list with <see cref="RecyclingListView.GetCellView"/>.</summary>
    IUpdatableView? GetCellView(RecyclingListView list, int dataIndex, int cellIndex);
}
