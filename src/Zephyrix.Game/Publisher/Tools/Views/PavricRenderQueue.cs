/*
 * Writes one queue number into the shared materials of the renderers on its own node, so other
 * objects using those materials change too. With autoPlay set, the number is applied at start and
 * the component then switches itself off; a later change to the field needs SetQueue or
 * SetRenderQueue to take effect. Setting and logging both get their targets from Materials, which
 * logs when it finds none.
 */
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Tools.Views;

/// <summary>Gives every material on its object a fixed drawing queue, once at start.</summary>
public sealed class PavricRenderQueue : Component
{
    [PavricInspectorLabel("绘制顺序")]
    public int renderQueueBase = 3000;

    [PavricInspectorLabel("自动设置")]
    [PavricInspectorButton("查看", nameof(GetQueue), "设置", nameof(SetQueue))]
    public bool autoPlay = true;

    protected override void OnStart()
    {
        if (!autoPlay)
            return;
        SetQueue();
        Enabled = false;
    }

    public void SetRenderQueue(int queue)
    {
        renderQueueBase = queue;
        SetQueue();
    }

    public void SetQueue()
    {
        foreach (var material in Materials())
            material.RenderQueue = renderQueueBase;
    }

    public void GetQueue()
    {
        foreach (var material in Materials())
            PavricLog.Log("当前序列", material.RenderQueue);
    }

    List<Material> Materials()
    {
        var renderers = Node.GetComponents<Renderer>();
        if (renderers.Count == 0)
        {
            PavricLog.Log("当前对象找不到 渲染对象");
            return [];
        }
        // Renderers without a material drop out here, so callers need no null check.
        var materials = renderers.Select(r => r.SharedMaterial).OfType<Material>().ToList();
        if (materials.Count == 0)
            PavricLog.Log("当前对象找不到 材质球");
        return materials;
    }
}
