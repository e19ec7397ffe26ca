using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>
/// A fixed-point scene whose participants hold a pose while they wait and another while it plays; it ends once
/// its duration has run. Most ambient scenes are of this shape and differ in their poses and props.
/// </summary>
public abstract class PeopleEventStatePosed : PeopleEventStateStaticBase
{
    /// <summary>The pose of a participant who has arrived and waits for the others.</summary>
    protected virtual string? WaitPose(int index) => EventPoses.Idle;

    /// <summary>The pose of participant <paramref name="index"/> while the scene plays.</summary>
    protected abstract string ScenePose(int index);

    /// <summary>A prop in the participant's hand while the scene plays, or null.</summary>
    protected virtual string? SceneProp(int index) => null;

    protected override void PlayWaitAnim(PeopleController visitor, int index) => Pose(visitor, WaitPose(index));

    protected override void PlayEventAnim(PeopleController visitor, int index)
    {
        Pose(visitor, ScenePose(index));
        visitor.GetPeopleView().HeldProp = SceneProp(index);
        if (startPoints.Count > 1)
            Face(visitor, Centre());
    }

    protected override void OnPeopleEventFinished(PeopleController visitor)
    {
        base.OnPeopleEventFinished(visitor);
        visitor.GetPeopleView().HeldProp = null;
    }

    protected override bool CheckPeopleEventComplete() => true;

    System.Numerics.Vector3 Centre() =>
        startPoints.Aggregate(System.Numerics.Vector3.Zero, (sum, p) => sum + p.Position) / startPoints.Count;
}
