/*
 * Turns the element by the inherited squared progress while the base classes slide and scale it,
 * and clears the rotation when a phase starts and ends.
 */
using System.Numerics;

namespace Zephyrix.Game.Publisher.Tools.Ui.Tweens;

/// <summary>A slide that scales and turns by a total angle over the phase.</summary>
public sealed class LTSlideScaleRotAnima : LTSlideScaleAnima
{
    public float rotaTotal;
    public Vector3 rotaDiect = new(0, 1, 0);

    protected override void onAnimaStart()
    {
        TargetTransform.LocalRotation = Quaternion.Identity;
        TargetTransform.LocalScale = Vector3.One;
        base.onAnimaStart();
    }

    protected override void onUpdate(float step)
    {
        // Squared progress makes the turn lag the distance: a rotaTotal of 360 gives 90 at half
        // way.
        TargetTransform.LocalEulerAngles = rotaDiect * (rotaTotal * Math.Clamp(SquaredProgress, 0, 1));
        base.onUpdate(step);
    }

    protected override void onAnimationEnd()
    {
        TargetTransform.LocalRotation = Quaternion.Identity;
        base.onAnimationEnd();
    }
}
