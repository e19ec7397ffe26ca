using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Engine.Ui.Layout;

/// <summary>Lays a canvas out now rather than at the end of the frame, for code that reads sizes straight after a change.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => rect.World.Ui.UpdateLayout();
}
