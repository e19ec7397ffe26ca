using Zephyrix.Engine.Injection;
using Zephyrix.Game.Kernel.Lists;
using Zephyrix.Game.Kernel.Menus;
using Zephyrix.Game.Kernel.Mvc;

namespace Zephyrix.Game.Kernel.Developer;

/// <summary>
/// The developer's level list: a thousand rows "Level 0" to "Level 999" in a recycling list whose cells come
/// from the scene's "LevelCellView" view pool.
/// </summary>
public sealed class LevelMenu : BasicMenu, IRecyclingListSource
{
    public const string CellPoolName = "LevelCellView";
    public const int LevelCount = 1000;
    public const float CellHeight = 100;

    public RecyclingListView? scroller;

    [Inject(Optional = true)]
    public PooledByTypeController? viewPools;

    readonly List<LevelData> _dataList = [];

    public IReadOnlyList<LevelData> DataList => _dataList;

    /// <summary>Fills the list once and reloads it; later calls keep the rows.</summary>
    public override void Initialize()
    {
        if (_dataList.Count > 0 || scroller is null)
            return;
        scroller.Delegate = this;
        for (var i = 0; i < LevelCount; i++)
            _dataList.Add(
                new LevelData
                {
                    text = "Level " + i,
                    Id = i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                }
            );
        scroller.CellSource = viewPools?.FindPool(CellPoolName);
        scroller.ReloadData();
    }

    public int GetNumberOfCells(RecyclingListView list) => _dataList.Count;

    public float GetCellViewSize(RecyclingListView list, int dataIndex) => CellHeight;

    public IUpdatableView? GetCellView(RecyclingListView list, int dataIndex, int cellIndex)
    {
        var view = list.GetCellView(_dataList[dataIndex]);
        if (view is not null)
            view.SceneObject.Name = "Cell " + dataIndex;
        return view;
    }
}
