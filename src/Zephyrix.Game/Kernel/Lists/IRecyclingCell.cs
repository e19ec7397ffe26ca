namespace Zephyrix.Game.Kernel.Lists;

/// <summary>A cell view that wants to know where the list placed it.</summary>
public interface IRecyclingCell
{
    int cellIndex { get; set; }
    int dataIndex { get; set; }
    bool active { get; set; }
}
