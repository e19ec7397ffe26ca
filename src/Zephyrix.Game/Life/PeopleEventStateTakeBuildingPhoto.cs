using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>Visitors photograph the park from a fixed spot, each phone flashing now and then until the scene ends.</summary>
public sealed class PeopleEventStateTakeBuildingPhoto : PeopleEventStateStaticBase
{
    /// <summary>How long lowering the phone takes once the photos are taken, s.</summary>
    public const float LeavePoseSeconds = 0.8f;

    public readonly List<AnimatorTimer> animatorTimerList = [];
    public bool isPhotoComplete;

    public override PeopleEventType GetEventType() => PeopleEventType.建筑拍照;

    protected override void OnStaticEnter()
    {
        PutAwayTimers(animatorTimerList);
        isPhotoComplete = false;
    }

    protected override void PlayWaitAnim(PeopleController visitor, int index) => Pose(visitor, EventPoses.Idle);

    protected override void PlayEventAnim(PeopleController visitor, int index)
    {
        animatorTimerList.Add(StartTimer(visitor, _manager?.buildingPhotoEffectStartTime ?? 1, "IPhone"));
        visitor.GetPeopleView().HeldProp = "IPhone";
        Pose(visitor, EventPoses.Phone);
    }

    protected override void OnUpdate(float deltaTime)
    {
        foreach (var timer in animatorTimerList)
        {
            timer.curTime += deltaTime;
            if (timer.curTime < timer.totalTime)
                continue;
            timer.curTime = 0;
            var (min, max) = _manager?.buildingPhotoEffectInterval ?? (1.5f, 2);
            timer.totalTime = World.Random.Range(min, max);
            Flash(timer.role3D);
        }
    }

    /// <summary>After the scene's time the phones come down; it ends once every participant has lowered its phone.</summary>
    protected override bool CheckPeopleEventComplete()
    {
        if (!isPhotoComplete)
        {
            isPhotoComplete = true;
            foreach (var p in peopleQueue)
                if (p is not null)
                    PlayOnce(p, EventPoses.Idle, LeavePoseSeconds);
            return false;
        }
        return AllAnimationsDone();
    }

    protected override void OnPeopleEventFinished(PeopleController visitor)
    {
        base.OnPeopleEventFinished(visitor);
        // A plain loop: it changes the timers, not their list.
        foreach (var timer in animatorTimerList)
            if (timer.role3D == visitor && timer.extraObject is not null)
            {
                visitor.GetPeopleView().HeldProp = null;
                timer.extraObject = null;
            }
    }
}
