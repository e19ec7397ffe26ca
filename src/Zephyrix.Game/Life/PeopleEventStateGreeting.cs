using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>
/// Visitors greet each other with two different greetings: the first to arrive with the longer one at once, the
/// others with the shorter one a moment later, so that all end together and part.
/// </summary>
public sealed class PeopleEventStateGreeting : PeopleEventStateStaticBase
{
    public bool isPeople2GreetStart;
    public float curWaitTime;

    public override PeopleEventType GetEventType() => PeopleEventType.打招呼;

    protected override bool IgnoreDurationAttribute() => true;

    protected override void OnStaticEnter()
    {
        isPeople2GreetStart = false;
        curWaitTime = 0;
        DrawGreetingPair();
    }

    protected override void PlayWaitAnim(PeopleController visitor, int index) => PlaySelfieOrSeekWaitAnim(visitor);

    protected override void OnWaitStateUpdate(float deltaTime) => UpdateSelfieOrSeekWaitAnim(deltaTime);

    protected override void PlayEventAnim(PeopleController visitor, int index)
    {
        EndWaitAnim(visitor);
        visitor.GetPeopleView().HeldProp = null;
        if (index == 0)
            PlayGreeting(visitor, greetingAnimIndex[0]);
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (isPeople2GreetStart || (curWaitTime += deltaTime) < greetingDelay)
            return;
        isPeople2GreetStart = true;
        for (int i = 1; i < peopleQueue.Count; i++)
            if (peopleQueue[i] is { } p)
                PlayGreeting(p, greetingAnimIndex[1]);
    }

    protected override bool CheckPeopleEventComplete() => isPeople2GreetStart && AllAnimationsDone();

    protected override void OnPeopleEventFinished(PeopleController visitor)
    {
        visitor.GetPeopleView().HeldProp = null;
        base.OnPeopleEventFinished(visitor);
    }
}
