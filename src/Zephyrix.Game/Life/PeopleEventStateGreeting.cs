using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>Two visitors greet each other with one of four greetings, both at once, and part when it ends.</summary>
public sealed class PeopleEventStateGreeting : PeopleEventStateStaticBase
{
    /// <summary>Length of each greeting, s.</summary>
    public float[] greetingAnimTime = [5.333f, 2.167f, 2.733f, 1.6f];

    int greetingAnimIndex;
    float clock;

    public override PeopleEventType GetEventType() => PeopleEventType.打招呼;

    protected override bool IgnoreDurationAttribute() => true;

    protected override void OnStaticEnter() => clock = 0;

    protected override void PlayWaitAnim(PeopleController visitor, int index) => Pose(visitor, EventPoses.Idle);

    protected override void OnPeopleEventStart()
    {
        greetingAnimIndex = World.Random.Range(0, greetingAnimTime.Length);
        clock = 0;
    }

    protected override void PlayEventAnim(PeopleController visitor, int index)
    {
        Pose(visitor, greetingAnimIndex % 2 == 0 ? EventPoses.Wave : EventPoses.Talk);
        if (peopleQueue.ElementAtOrDefault(1 - index) is { } other)
            Face(visitor, other.Position);
    }

    protected override void OnUpdate(float deltaTime) => clock += deltaTime;

    protected override bool CheckPeopleEventComplete() => clock >= greetingAnimTime[greetingAnimIndex];
}
