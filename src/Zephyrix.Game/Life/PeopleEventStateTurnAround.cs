/*
 * Turns each visitor through one full circle, with the angle computed from the time left on a
 * one-off happy animation. PlayEventAnim starts that animation, OnUpdate re-aims visitors while it
 * runs, and the completion check waits for it.
 */
using System.Numerics;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>Visitors spin round once on the spot for joy; the scene ends as soon as every one has turned.</summary>
public sealed class PeopleEventStateTurnAround : PeopleEventStateStaticBase
{
    /// <summary>Length of the turn, s.</summary>
    public const float TurnSeconds = 1.5f;

    public override PeopleEventType GetEventType() => PeopleEventType.转圈;

    protected override bool IgnoreDurationAttribute() => true;

    protected override void PlayWaitAnim(PeopleController visitor, int index) => Pose(visitor, EventPoses.Idle);

    protected override void PlayEventAnim(PeopleController visitor, int index) =>
        PlayOnce(visitor, EventPoses.Happy, TurnSeconds);

    protected override void OnUpdate(float deltaTime)
    {
        foreach (var p in peopleQueue)
            if (p is not null && !IsAnimationDone(p))
            {
                // The share of the turn already played, as an angle: with 0.375 s left of 1.5, (1
                // - 0.25) * Tau is 270 degrees.
                float angle = (1 - OneOffLeft(p) / TurnSeconds) * MathF.Tau;
                var start = GetStartPoints().ElementAtOrDefault(peopleQueue.IndexOf(p))?.Forward ?? Vector3.UnitZ;
                var facing = Vector3.Transform(start, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
                Face(p, p.Position + facing);
            }
    }

    /// <summary>
    /// Empty places count as done, so they cannot hold the scene open.
    /// </summary>
    protected override bool CheckPeopleEventComplete() => peopleQueue.All(p => p is null || IsAnimationDone(p));
}
