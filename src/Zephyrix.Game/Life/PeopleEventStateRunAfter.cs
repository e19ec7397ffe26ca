using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>
/// Visitors chase one another round a ring through the spot's points, each at its own pace; the chase lasts
/// the event's duration and they run off from wherever it ends.
/// </summary>
public sealed class PeopleEventStateRunAfter : PeopleEventStateStaticBase
{
    /// <summary>Running speeds of the chase, units/s: the first runner's range and the chasers'.</summary>
    public (float min, float max) run1Speed = (1.5f, 1.8f),
        run2Speed = (2.15f, 2.45f);

    float[] speeds = [];
    float[] angles = [];
    Vector3 centre;
    float radius;

    public override PeopleEventType GetEventType() => PeopleEventType.追逐;

    protected override void OnStaticEnter()
    {
        centre =
            startPoints.Count > 0
                ? startPoints.Aggregate(Vector3.Zero, (sum, p) => sum + p.Position) / startPoints.Count
                : Transform.Position;
        radius = startPoints.Count > 0 ? startPoints.Average(p => Vector3.Distance(p.Position, centre)) : 1;
    }

    protected override void PlayWaitAnim(PeopleController visitor, int index) => Pose(visitor, EventPoses.Idle);

    protected override void OnPeopleEventStart()
    {
        speeds = new float[peopleQueue.Count];
        angles = new float[peopleQueue.Count];
        for (int i = 0; i < peopleQueue.Count; i++)
        {
            var range = i == 0 ? run1Speed : run2Speed;
            speeds[i] = World.Random.Range(range.min, range.max) * 0.5f;
            var offset = (peopleQueue[i]?.Position ?? centre) - centre;
            angles[i] = MathF.Atan2(offset.X, offset.Z);
        }
    }

    protected override void PlayEventAnim(PeopleController visitor, int index)
    {
        var view = visitor.GetPeopleView();
        view.EventPose = null;
        view.Walker.ForceStopWalk();
        view.Walker.SetRunState();
    }

    /// <summary>Each runner goes round the ring at its pace, facing the way it runs.</summary>
    protected override void OnUpdate(float deltaTime)
    {
        for (int i = 0; i < peopleQueue.Count && i < angles.Length; i++)
        {
            if (peopleQueue[i] is not { } runner)
                continue;
            angles[i] += speeds[i] * deltaTime / Math.Max(0.5f, radius);
            var at = centre + new Vector3(MathF.Sin(angles[i]), 0, MathF.Cos(angles[i])) * Math.Max(0.5f, radius);
            var ahead = new Vector3(MathF.Cos(angles[i]), 0, -MathF.Sin(angles[i]));
            var rotation = MathX.LookRotation(ahead);
            runner.GetPeopleView().Transform.SetPositionAndRotation(at, rotation);
            runner.GetPeopleView().Walker.SetTargetQuaternion(rotation);
        }
    }

    protected override bool CheckPeopleEventComplete() => true;
}
