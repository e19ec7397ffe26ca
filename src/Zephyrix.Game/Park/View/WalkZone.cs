using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Park.View;

/// <summary>
/// A rectangle along the object's right and forward axes where heroes and special visitors pick spots, passing over
/// spots the park camera cannot see.
/// </summary>
public sealed class WalkZone : Component
{
    public float width,
        height;
    public bool showGizmos = true;

    /// <summary>Spots the camera cannot see (behind a tall canopy); a drawn spot there is drawn again.</summary>
    public Func<Vector3, bool>? isHidden;

    /// <summary>How many spots are drawn at most before one out of sight is taken anyway.</summary>
    public const int MaxDraws = 8;

    public Vector3 GetRandomPosition()
    {
        var spot = DrawPosition();
        for (int draw = 1; draw < MaxDraws && isHidden?.Invoke(spot) == true; draw++)
            spot = DrawPosition();
        return spot;
    }

    Vector3 DrawPosition()
    {
        var random = World.Random;
        var right = Transform.Right * random.Range(-width / 2, width / 2);
        var forward = Vector3.Transform(Vector3.UnitZ, Transform.Rotation) * random.Range(-height / 2, height / 2);
        return Transform.Position + right + forward;
    }
}
