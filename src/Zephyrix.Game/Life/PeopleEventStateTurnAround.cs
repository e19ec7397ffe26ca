using System.Numerics;

namespace Zephyrix.Game.Life;

/// <summary>An ambient scene where visitors spin round on the spot for joy.</summary>
public sealed class PeopleEventStateTurnAround : PeopleEventStatePosed
{
    /// <summary>Turning speed, turns per second.</summary>
    public float turnsPerSecond = 0.8f;

    float angle;

    public override Zephyrix.Game.Visitors.PeopleEventType GetEventType() =>
        Zephyrix.Game.Visitors.PeopleEventType.转圈;

    protected override string ScenePose(int index) => EventPoses.Happy;

    protected override void OnUpdate(float deltaTime)
    {
        angle += deltaTime * turnsPerSecond * MathF.Tau;
        foreach (var p in peopleQueue)
            if (p is not null)
                Face(p, p.Position + new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)));
    }
}
