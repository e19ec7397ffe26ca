using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Climbing;

/// <summary>
/// The point under the runner's feet where each new stair goes, and from which the camera keeps its offset:
/// positions given in the runner's own frame, turned and scaled with it.
/// </summary>
public sealed class Calculate : Component
{
    public static Calculate? instance;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>The world point at <paramref name="offset"/> from the anchor, in the frame of the anchor's parent.</summary>
    public Vector3 CalculateWorldPos(Vector3 offset)
    {
        var parent = Transform.Parent;
        if (parent is null)
            return Transform.Position + offset;
        var local = (offset + Transform.LocalPosition) * parent.LocalScale;
        return parent.Position + Vector3.Transform(local, parent.Rotation);
    }
}
