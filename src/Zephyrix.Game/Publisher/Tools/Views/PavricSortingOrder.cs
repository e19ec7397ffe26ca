/*
 * Writes one sorting order to the renderers on its own node. With autoPlay set this happens at
 * start, after which the component switches itself off; later changes go through SetSortingOrder,
 * which stores the number and applies it at once, or through SetOrder after the field was edited.
 */
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Tools.Views;

/// <summary>Gives the renderers of its own object (not its children) a fixed sorting order, once at start.</summary>
public sealed class PavricSortingOrder : Component
{
    [PavricInspectorLabel("绘制顺序")]
    public int sortingOrder = 200;

    [PavricInspectorLabel("自动设置")]
    [PavricInspectorButton("查看", nameof(GetOrder), "设置", nameof(SetOrder))]
    public bool autoPlay = true;

    protected override void OnStart()
    {
        if (!autoPlay)
            return;
        SetOrder();
        Enabled = false;
    }

    public void SetSortingOrder(int order)
    {
        sortingOrder = order;
        SetOrder();
    }

    public void SetOrder()
    {
        // Without renderers the loop does nothing and logs nothing.
        foreach (var renderer in Node.GetComponents<Renderer>())
            renderer.SortingOrder = sortingOrder;
    }

    public void GetOrder()
    {
        foreach (var renderer in Node.GetComponents<Renderer>())
            PavricLog.Log("当前序列", renderer.SortingOrder);
    }
}
