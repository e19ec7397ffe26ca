namespace Zephyrix.Game.Life;

/// <summary>An ambient scene where visitors sit down and rest.</summary>
public sealed class PeopleEventStateRest : PeopleEventStatePosed
{
    public override Zephyrix.Game.Visitors.PeopleEventType GetEventType() =>
        Zephyrix.Game.Visitors.PeopleEventType.休息;

    protected override string ScenePose(int index) => EventPoses.Sit;

    protected override string? WaitPose(int index) => EventPoses.Sit;
}
