using System.Numerics;
using Zephyrix.Content.Kit.People;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Visitors;

/// <summary>
/// A visitor's figure on the shared rig: a varied look drawn when the visitor first appears, walking or running
/// while it moves, idling while it stands, and frozen while the park is paused.
/// </summary>
public sealed class PeopleLook : Component, IUpdatable
{
    /// <summary>Blend between two motions, s.</summary>
    public const float Blend = 0.2f;

    PersonRig? rig;
    Animator? animator;
    UnitWalkController? walker;
    Vector3 lastPosition;
    string motion = "";

    public PersonRig? Rig => rig;

    public string Motion => motion;

    protected override void OnStart()
    {
        walker = GetComponent<UnitWalkController>();
        rig = PersonRig.Build(World, PersonLook.FromSeed(World.Random.NextUInt()), Node, "Model");
        animator = PersonMotion.Play(rig, PersonMotion.Idle, World.Random.Value);
        motion = PersonMotion.Idle;
        lastPosition = Transform.Position;
    }

    public void Update()
    {
        if (animator is null || walker is null)
            return;
        animator.Speed = walker.isPause ? 0 : 1;
        if (walker.isPause)
            return;
        var position = Transform.Position;
        bool moving = Vector3.DistanceSquared(position, lastPosition) >= 1e-10f;
        lastPosition = position;
        Show(
            moving
                ? (walker.walkInfo?.moveType is PeopleMoveType.Walk or null ? PersonMotion.Walk : PersonMotion.Run)
                : StandingMotion()
        );
    }

    string StandingMotion() =>
        walker!.isAngryExit ? PersonMotion.Angry
        : walker.isProducting ? PersonMotion.Ride
        : PersonMotion.Idle;

    void Show(string next)
    {
        if (next == motion)
            return;
        motion = next;
        animator!.CrossFadeInFixedTime(next, Blend);
    }
}
