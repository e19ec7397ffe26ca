namespace Zephyrix.Game.Life;

/// <summary>An ambient scene where visitors photograph a building.</summary>
public sealed class PeopleEventStateTakeBuildingPhoto : PeopleEventStatePosed
{
    public override Zephyrix.Game.Visitors.PeopleEventType GetEventType() =>
        Zephyrix.Game.Visitors.PeopleEventType.建筑拍照;

    protected override string ScenePose(int index) => EventPoses.Phone;

    protected override string? SceneProp(int index) => "IPhone";
}
