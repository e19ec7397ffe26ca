/*
 * Stages a photo session from peopleQueue, where place 0 is the photographer and the later places
 * are the subjects. OnStaticEnter decides for each run whether a greeting comes first, and
 * PlayEventAnim then begins either that greeting or the shoot. OnUpdate leads a greeting on to
 * StartTakePhoto, then times the flashes and pose changes from the values set there.
 * CheckPeopleEventComplete raises isPhotoComplete, which halts both timers while the photographer
 * lowers its phone.
 */
using Newtonsoft.Json.Linq;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>
/// One visitor photographs the others, who strike pose after pose; now and then they greet each other first,
/// the photographer with the longer greeting so that both greetings end together.
/// </summary>
public sealed class PeopleEventStateTakePeoplePhoto : PeopleEventStateStaticBase
{
    /// <summary>How long lowering the phone takes once the photo is taken, s.</summary>
    public const float LeavePoseSeconds = 0.8f;

    /// <summary>The six poses of those photographed.</summary>
    public static readonly string[] Poses =
    [
        EventPoses.Cheer,
        EventPoses.Happy,
        EventPoses.Wave,
        EventPoses.Jump,
        EventPoses.Clap,
        EventPoses.Talk,
    ];

    public float minPoseTime = 2,
        maxPoseTime = 3;
    /// <summary>
    /// Holds only the last pose drawn: each subject's draw overwrites it.
    /// </summary>
    public int poseIndex;
    /// <summary>
    /// True until the greetings are over; while it is set, OnUpdate runs neither flashes nor pose
    /// changes.
    /// </summary>
    public bool isGreeting;
    public bool isPeople2GreetStart;
    public float curWaitTime;
    /// <summary>
    /// Seconds left until the next pose change, one countdown shared by the subjects.
    /// </summary>
    public float curPoseTime;
    public bool isPhotoComplete;
    public float curEffectTime;
    public float effectInterval;

    public override PeopleEventType GetEventType() => PeopleEventType.双人拍照;

    protected override void OnStaticEnter()
    {
        isGreeting = World.Random.Value < (_manager?.peoplePhotoGreetRate ?? 0.5f);
        isPeople2GreetStart = false;
        curWaitTime = 0;
        isPhotoComplete = false;
        // The first flash has its own delay; OnUpdate draws the later gaps from a range. Without a
        // manager that means 1 s, then gaps between 1.5 and 2 s.
        effectInterval = _manager?.peoplePhotoEffectStartTime ?? 1;
        DrawGreetingPair();
    }

    protected override void PlayWaitAnim(PeopleController visitor, int index) => PlaySelfieOrSeekWaitAnim(visitor);

    protected override void OnWaitStateUpdate(float deltaTime) => UpdateSelfieOrSeekWaitAnim(deltaTime);

    protected override void PlayEventAnim(PeopleController visitor, int index)
    {
        EndWaitAnim(visitor);
        visitor.GetPeopleView().HeldProp = null;
        if (isGreeting)
        {
            // Only the photographer greets now; OnUpdate starts the others after greetingDelay.
            if (index == 0)
                PlayGreeting(visitor, greetingAnimIndex[0]);
        }
        else if (index + 1 == GetStartPoints().Count)
            StartTakePhoto();
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (isGreeting)
        {
            // The short-circuit stops curWaitTime once the second greeting has started, so that
            // greeting begins only once.
            if (!isPeople2GreetStart && (curWaitTime += deltaTime) >= greetingDelay)
            {
                isPeople2GreetStart = true;
                for (int i = 1; i < peopleQueue.Count; i++)
                    if (peopleQueue[i] is { } p)
                        PlayGreeting(p, greetingAnimIndex[1]);
            }
            if (isPeople2GreetStart && AllAnimationsDone())
            {
                isGreeting = false;
                StartTakePhoto();
            }
            return;
        }
        if (isPhotoComplete)
            return;
        curPoseTime -= deltaTime;
        // Places keep their index when empty, so gaps are skipped and a subject never moves up to
        // photographer.
        for (int i = 0; i < peopleQueue.Count; i++)
        {
            if (peopleQueue[i] is not { } p)
                continue;
            if (i == 0)
            {
                if ((curEffectTime += deltaTime) >= effectInterval)
                {
                    curEffectTime = 0;
                    var (min, max) = _manager?.peoplePhotoEffectInterval ?? (1.5f, 2);
                    effectInterval = World.Random.Range(min, max);
                    Flash(p);
                }
            }
            else if (curPoseTime <= 0)
            {
                poseIndex = World.Random.Range(0, Poses.Length);
                Pose(p, Poses[poseIndex]);
            }
        }
        // Redrawn only after the loop, so that each subject sees the expired countdown in the same
        // frame. Redrawing it inside would let the first subject change pose and leave the rest
        // waiting.
        if (curPoseTime <= 0)
            curPoseTime = World.Random.Range(minPoseTime, maxPoseTime);
    }

    /// <summary>The photographer raises its phone and the others pose, each with a smile over it.</summary>
    public void StartTakePhoto()
    {
        // Goes through the whole queue, so one call sets up everyone; PlayEventAnim therefore
        // calls it for the last start point only.
        for (int i = 0; i < peopleQueue.Count; i++)
        {
            if (peopleQueue[i] is not { } p)
                continue;
            if (i == 0)
            {
                Pose(p, EventPoses.Phone);
                p.GetPeopleView().HeldProp = "IPhone";
                curEffectTime = 0;
                // The first one after the photographer, by index.
                for (int k = 1; k < peopleQueue.Count; k++)
                    if (peopleQueue[k] is { } subject)
                    {
                        Face(p, subject.Position);
                        break;
                    }
                continue;
            }
            poseIndex = World.Random.Range(0, Poses.Length);
            Pose(p, Poses[poseIndex]);
            if (peopleQueue[0] is { } photographer)
                Face(p, photographer.Position);
            Emoji(p, EmojiType.双人拍照事件);
        }
        curPoseTime = World.Random.Range(minPoseTime, maxPoseTime);
    }

    /// <summary>After the scene's time the photographer lowers its phone; the posers are not waited for.</summary>
    protected override bool CheckPeopleEventComplete()
    {
        // The first call starts the lowering and returns false, even with no photographer; later
        // calls return true once that 0.8 s animation is done or place 0 is empty.
        var photographer = peopleQueue.FirstOrDefault();
        if (!isPhotoComplete)
        {
            isPhotoComplete = true;
            if (photographer is not null)
                PlayOnce(photographer, EventPoses.Idle, LeavePoseSeconds);
            return false;
        }
        return photographer is null || IsAnimationDone(photographer);
    }

    protected override void OnPeopleEventFinished(PeopleController visitor)
    {
        base.OnPeopleEventFinished(visitor);
        // Takes the phone from a photographer who is let go; for a subject it changes nothing, as
        // StartTakePhoto gives them no prop.
        visitor.GetPeopleView().HeldProp = null;
    }

    protected override void SerializeStaticData(JObject record)
    {
        record["minPoseTime"] = minPoseTime;
        record["maxPoseTime"] = maxPoseTime;
    }

    protected override void DeserializeStaticData(JObject record)
    {
        // Both keys are optional: a record without one keeps the current value, initially 2 and 3
        // s.
        if (record.TryGetValue("minPoseTime", out var min))
            minPoseTime = min.Value<float>();
        if (record.TryGetValue("maxPoseTime", out var max))
            maxPoseTime = max.Value<float>();
    }
}
