namespace Zephyrix.Game.Life;

/// <summary>An ambient scene where visitors take selfies together, phone held up.</summary>
public sealed class PeopleEventStateTakeSelfie : PeopleEventStatePosed
{
    public override Zephyrix.Game.Visitors.PeopleEventType GetEventType() =>
        Zephyrix.Game.Visitors.PeopleEventType.自拍;

    protected override string ScenePose(int index) => index == 0 ? EventPoses.Phone : EventPoses.Happy;

    protected override string? SceneProp(int index) => index == 0 ? "IPhone" : null;
}
