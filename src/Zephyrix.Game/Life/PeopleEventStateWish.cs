namespace Zephyrix.Game.Life;

/// <summary>An ambient scene where visitors make a wish, then cheer.</summary>
public sealed class PeopleEventStateWish : PeopleEventStatePosed
{
    public override Zephyrix.Game.Visitors.PeopleEventType GetEventType() =>
        Zephyrix.Game.Visitors.PeopleEventType.许愿;

    protected override string ScenePose(int index) => EventPoses.Clap;

    protected override void OnUpdate(float deltaTime)
    {
        if (curTime < duration * 0.6f)
            return;
        foreach (var p in peopleQueue)
            if (p is not null)
                Pose(p, EventPoses.Cheer);
    }
}
