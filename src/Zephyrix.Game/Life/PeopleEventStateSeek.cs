using System.Numerics;

namespace Zephyrix.Game.Life;

/// <summary>An ambient scene where visitors look around them, turning now one way, now another.</summary>
public sealed class PeopleEventStateSeek : PeopleEventStatePosed
{
    /// <summary>Seconds between two looks in a new direction.</summary>
    public (float min, float max) seekRandomAnimTime = (1, 2);

    float nextLook;

    public override Zephyrix.Game.Visitors.PeopleEventType GetEventType() =>
        Zephyrix.Game.Visitors.PeopleEventType.寻找;

    protected override string ScenePose(int index) => EventPoses.Idle;

    protected override void OnUpdate(float deltaTime)
    {
        if ((nextLook -= deltaTime) > 0)
            return;
        nextLook = World.Random.Range(seekRandomAnimTime.min, seekRandomAnimTime.max);
        foreach (var p in peopleQueue)
            if (p is not null)
            {
                float yaw = World.Random.Range(0f, MathF.Tau);
                Face(p, p.Position + new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)));
            }
    }
}
