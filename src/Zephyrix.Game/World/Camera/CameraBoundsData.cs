using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.ParkWorld.Camera;

/// <summary>
/// The ground the camera may show for one number of attractions built: a rectangle between two opposite corner
/// markers, turned about the vertical by an angle, whose corners may be cut off diagonally. A cut is active only
/// when both its lengths (x along the rectangle's width, y along its depth) are above 0.
/// </summary>
public sealed class CameraBoundsData
{
    public Transform? _cameraBound1;
    public Transform? _cameraBound2;

    /// <summary>Degrees about the up axis.</summary>
    public float _cameraBoundAngle;

    public Vector2 _cameraBoundCutLBSize;
    public Vector2 _cameraBoundCutLTSize;
    public Vector2 _cameraBoundCutRTSize;
    public Vector2 _cameraBoundCutRBSize;
}
