namespace Zephyrix.Game.Life;

/// <summary>An ambient scene where one visitor photographs another, who strikes a pose.</summary>
public sealed class PeopleEventStateTakePeoplePhoto : PeopleEventStatePosed
{
    public override Zephyrix.Game.Visitors.PeopleEventType GetEventType() =>
        Zephyrix.Game.Visitors.PeopleEventType.双人拍照;

    protected override string ScenePose(int index) => index == 0 ? EventPoses.Phone : EventPoses.Cheer;

    protected override string? SceneProp(int index) => index == 0 ? "IPhone" : null;
}
