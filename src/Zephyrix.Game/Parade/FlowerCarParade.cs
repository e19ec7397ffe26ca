using System.Numerics;

namespace Zephyrix.Game.Parade;

/// <summary>A dancer of a troupe walking with the parade, hopping and turning to the music.</summary>
public sealed class FlowerCarParade : FlowerCarBase
{
    /// <summary>Beats per second of the dance.</summary>
    public float beat = 2;

    float time;

    protected override void OnStartRunning() => time = 0;

    protected override void OnParkedAtEnd() => PlayIdleAnim();

    protected override void OnUpdateRunning(float dt)
    {
        time += dt;
        if (realLook is not null)
        {
            realLook.Transform.LocalPosition = Vector3.UnitY * 0.18f * MathF.Abs(MathF.Sin(time * beat * MathF.PI));
            realLook.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(
                Vector3.UnitY,
                MathF.Sin(time * beat) * 0.6f
            );
        }
    }

    public override void PlayIdleAnim()
    {
        time = 0;
        if (realLook is not null)
            realLook.Transform.LocalPosition = Vector3.Zero;
    }
}
