namespace Zephyrix.Game.Life;

/// <summary>An ambient scene where visitors chat.</summary>
public sealed class PeopleEventStateChat : PeopleEventStatePosed
{
    public override Zephyrix.Game.Visitors.PeopleEventType GetEventType() =>
        Zephyrix.Game.Visitors.PeopleEventType.聊天;

    protected override string ScenePose(int index) => EventPoses.Talk;
}
