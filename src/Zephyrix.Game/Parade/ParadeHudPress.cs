using System.Numerics;

namespace Zephyrix.Game.Parade;

/// <summary>
/// The HUD's parade button while rewards wait: a press takes the camera to the parade; a press with the camera still
/// where that move ended collects.
/// </summary>
public sealed class ParadeHudPress(Func<Vector3> cameraPosition)
{
    /// <summary>How far the camera may have moved and still count as where the last move ended.</summary>
    public const float SameSpot = 0.1f;

    Vector3? moveEnd;

    /// <summary>Collects when the camera still stands where the last move left it; else points it at the parade.</summary>
    public void Press(Action<Action> pointAtParade, Action collect)
    {
        if (moveEnd is { } end && Vector3.Distance(end, cameraPosition()) < SameSpot)
        {
            collect();
            return;
        }
        moveEnd = null;
        pointAtParade(() => moveEnd = cameraPosition());
    }
}
