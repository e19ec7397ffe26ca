using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>Visitors look about them for something; the first of them turns to look another way now and then while in view.</summary>
public sealed class PeopleEventStateSeek : PeopleEventStateStaticBase
{
    public float curRandomAnimTime;

    public override PeopleEventType GetEventType() => PeopleEventType.寻找;

    (float min, float max) Interval => _manager?.seekRandomAnimTime ?? (1, 2);

    protected override void OnStaticEnter() => curRandomAnimTime = World.Random.Range(Interval.min, Interval.max);

    protected override void PlayWaitAnim(PeopleController visitor, int index) => Pose(visitor, EventPoses.Idle);

    protected override void PlayEventAnim(PeopleController visitor, int index) => Pose(visitor, EventPoses.Peer);

    protected override void OnUpdate(float deltaTime)
    {
        if (peopleQueue.FirstOrDefault() is not { } first || !IsAnimationDone(first))
            return;
        // Back to peering after a glance about.
        Pose(first, EventPoses.Peer);
        if (_manager?.IsInCameraRect(first.GetPeopleView().Position) != true)
            return;
        if ((curRandomAnimTime -= deltaTime) > 0)
            return;
        curRandomAnimTime = World.Random.Range(Interval.min, Interval.max);
        LookAbout(first, World.Random.Range(1, 3));
    }

    protected override bool CheckPeopleEventComplete() => true;
}
