namespace Zephyrix.Game.Life;

/// <summary>An ambient scene where visitors play with water guns.</summary>
public sealed class PeopleEventStateWaterGun : PeopleEventStatePosed
{
    public override Zephyrix.Game.Visitors.PeopleEventType GetEventType() =>
        Zephyrix.Game.Visitors.PeopleEventType.水枪;

    protected override string ScenePose(int index) => index % 2 == 0 ? EventPoses.Jump : EventPoses.Cheer;

    protected override string? SceneProp(int index) => "WaterGun";

    /// <summary>Only one water-gun game plays in the park at a time.</summary>
    public override bool HasSameEventRunning(IReadOnlyList<PeopleEventStateBase> sameType) =>
        sameType.Any(e => e != this && !e.IsFreeState());
}
