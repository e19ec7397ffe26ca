namespace Zephyrix.Game.Life;

/// <summary>An ambient scene where visitors stand watching and clap.</summary>
public sealed class PeopleEventStateViewing : PeopleEventStatePosed
{
    public override Zephyrix.Game.Visitors.PeopleEventType GetEventType() =>
        Zephyrix.Game.Visitors.PeopleEventType.观摩;

    protected override string ScenePose(int index) => EventPoses.Clap;
}
