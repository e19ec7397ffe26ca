using System.Numerics;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Game.MiniGames.Lasso;

/// <summary>
/// The lasso game lays itself out on a portrait screen of 1080 × 1920 whatever the window's size: its lane
/// heights, rope height and HUD placements are fractions of that screen, turned into the camera's world.
/// </summary>
public static class LassoScreen
{
    public const float Width = 1080,
        Height = 1920;

    /// <summary>The world point under screen pixel (x, y) of the reference screen, at the camera's depth 0.</summary>
    public static Vector3 ToWorld(Camera camera, float x, float y) =>
        camera.ViewportToWorldPoint(new Vector3(x / Width, y / Height, 0));
}
