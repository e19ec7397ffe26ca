using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>Two visitors knock a ball back and forth for three rallies; the rallies stand still while the park is paused.</summary>
public sealed class PeopleEventStateVolleyball : PeopleEventStateStaticBase
{
    public int rallies = 3;

    /// <summary>Length of one hit across, s.</summary>
    public float hitTime = 0.9f;

    float clock;
    bool paused;

    /// <summary>Hits played so far in this game.</summary>
    public int Hits { get; private set; }

    public override PeopleEventType GetEventType() => PeopleEventType.排球;

    protected override bool IgnoreDurationAttribute() => true;

    protected override void OnStaticEnter()
    {
        clock = 0;
        Hits = 0;
    }

    protected override void PlayWaitAnim(PeopleController visitor, int index) => Pose(visitor, EventPoses.Idle);

    protected override void PlayEventAnim(PeopleController visitor, int index)
    {
        Pose(visitor, index == 0 ? EventPoses.Jump : EventPoses.Idle);
        if (peopleQueue.ElementAtOrDefault(1 - index) is { } other)
            Face(visitor, other.Position);
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (paused || (clock += deltaTime) < hitTime)
            return;
        clock = 0;
        Hits++;
        for (int i = 0; i < peopleQueue.Count; i++)
            if (peopleQueue[i] is { } p)
                Pose(p, (Hits + i) % 2 == 0 ? EventPoses.Jump : EventPoses.Idle);
    }

    /// <summary>A rally is a hit across and back.</summary>
    protected override bool CheckPeopleEventComplete() => Hits >= rallies * 2;

    public override void Pause() => paused = true;

    public override void Resume() => paused = false;
}
