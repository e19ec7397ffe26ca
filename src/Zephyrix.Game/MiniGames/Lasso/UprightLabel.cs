using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Lasso;

/// <summary>
/// Keeps a label on a cow facing the player and readable, however the cow turns or mirrors itself (a cow running
/// left is its right-running self mirrored along its length).
/// </summary>
public sealed class UprightLabel : Component, ILateUpdatable
{
    public void LateUpdate()
    {
        if (Transform.Parent is not { } parent)
            return;
        var s = parent.LossyScale;
        var scale = Vector3.One;
        if (s.X * s.Y * s.Z < 0)
        {
            // Undo the mirror along the world axis that the parent's mirrored length lies nearest.
            var along = Vector3.Abs(Vector3.Transform(Vector3.UnitZ, parent.Rotation));
            scale =
                along.X >= along.Y && along.X >= along.Z ? new Vector3(-1, 1, 1)
                : along.Z >= along.Y ? new Vector3(1, 1, -1)
                : new Vector3(1, -1, 1);
        }
        if (Transform.LocalScale != scale)
            Transform.LocalScale = scale;
        Transform.Rotation = Quaternion.Identity;
    }
}
