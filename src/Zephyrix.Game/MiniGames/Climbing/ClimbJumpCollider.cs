using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Climbing;

/// <summary>A jump pad: how long the runner crouches on it, and the speed and pull of the arc it throws it in.</summary>
public sealed class ClimbJumpCollider : Component
{
    public float waitTime;
    public bool useDefaultMoveSpeed = true;
    public float moveSpeed = 8;
    public float startSpeed;
    public bool useDefaultGravity = true;
    public float gravity;
    public ParticleSystem? effect;

    /// <summary>Seconds of the arc drawn by <see cref="PredictArc"/>.</summary>
    public float totalTime = 2;

    public float GetMoveSpeed() =>
        useDefaultMoveSpeed ? ClimbPlayerControl.instance?.moveSpeed ?? moveSpeed : moveSpeed;

    public float GetGravity() => useDefaultGravity ? ClimbPlayerControl.instance?.gravityJump ?? gravity : gravity;

    /// <summary>
    /// The arc a runner thrown from this pad would follow, in steps of a tenth of a second for
    /// <see cref="totalTime"/>: a level designer's check that the far side is in reach.
    /// </summary>
    public List<Vector3> PredictArc()
    {
        var points = new List<Vector3>();
        var p = Transform.Position;
        float v = startSpeed,
            g = GetGravity(),
            speed = GetMoveSpeed();
        const float step = 0.1f;
        points.Add(p);
        for (float t = 0; t < totalTime - 1e-4f; t += step)
        {
            p += Vector3.UnitY * (v * step - g * 0.5f * step * step) + Transform.Forward * speed * step;
            v -= g * step;
            points.Add(p);
        }
        return points;
    }
}
