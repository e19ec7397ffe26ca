using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Game.ParkWorld.Props;

/// <summary>A UI element across which a drag turns an object about its own up axis, a degree per pixel.</summary>
public sealed class RotateTargetByTouch : Component, IDragHandler
{
    public Node? target;

    public void OnDrag(PointerEventData e)
    {
        if (target == null)
            return;
        var t = target.Transform;
        var turn = System.Numerics.Quaternion.CreateFromAxisAngle(t.Up, -e.Delta.X * MathF.PI / 180);
        t.Rotation = System.Numerics.Quaternion.Concatenate(t.Rotation, turn);
    }
}
