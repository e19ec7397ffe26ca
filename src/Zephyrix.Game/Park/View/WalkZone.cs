using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Park.View;

/// <summary>A rectangle along the object's right and forward axes where heroes and special visitors pick spots.</summary>
public sealed class WalkZone : Component
{
    public float width,
        height;
    public bool showGizmos = true;

    public Vector3 GetRandomPosition()
    {
        var random = World.Random;
        var right = Transform.Right * random.Range(-width / 2, width / 2);
        var forward = Vector3.Transform(Vector3.UnitZ, Transform.Rotation) * random.Range(-height / 2, height / 2);
        return Transform.Position + right + forward;
    }
}
