using Newtonsoft.Json.Linq;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>
/// Visitors sit down to rest, now and then stretching or looking about while seated; when the rest is over they
/// stand up, and the scene ends once the first of them is on its feet.
/// </summary>
public sealed class PeopleEventStateRest : PeopleEventStateStaticBase
{
    /// <summary>How long standing up takes, s.</summary>
    public const float StandUpSeconds = 1;

    /// <summary>The seated flourishes, by their number from 1, in the two seated sets.</summary>
    public static readonly string[][] SeatedFlourishes =
    [
        [EventPoses.Wave, EventPoses.Happy, EventPoses.Talk],
        [EventPoses.Clap, EventPoses.Cheer, EventPoses.Talk],
    ];

    public float minRandomAnimTime = 1,
        maxRandomAnimTime = 3;
    public readonly List<AnimatorTimer> animatorTimerList = [];
    public bool isRestComplete;

    /// <summary>Which seated set each participant uses, by visitor id.</summary>
    readonly Dictionary<int, int> sitId = [];

    public override PeopleEventType GetEventType() => PeopleEventType.休息;

    protected override void OnStaticEnter()
    {
        PutAwayTimers(animatorTimerList);
        sitId.Clear();
        sitId.EnsureCapacity(MostPlaces());
        isRestComplete = false;
    }

    protected override void PlayWaitAnim(PeopleController visitor, int index) => Pose(visitor, EventPoses.Idle);

    protected override void PlayEventAnim(PeopleController visitor, int index)
    {
        Pose(visitor, EventPoses.Sit);
        sitId[visitor.Id] = World.Random.Value < (_manager?.restChooseRate ?? 0.8f) ? 0 : 1;
        animatorTimerList.Add(StartTimer(visitor, World.Random.Range(minRandomAnimTime, maxRandomAnimTime), null));
    }

    protected override void OnUpdate(float deltaTime)
    {
        foreach (var timer in animatorTimerList)
        {
            var p = timer.role3D;
            if (!IsAnimationDone(p))
                continue;
            Pose(p, EventPoses.Sit);
            if (timer.curTime < timer.totalTime)
            {
                timer.curTime += deltaTime;
                continue;
            }
            timer.curTime = 0;
            timer.totalTime = World.Random.Range(minRandomAnimTime, maxRandomAnimTime);
            if (_manager?.IsInCameraRect(p.GetPeopleView().Position) == true)
            {
                var set = SeatedFlourishes[sitId.GetValueOrDefault(p.Id)];
                PlayOnce(p, set[World.Random.Range(0, set.Length)], 1.2f);
            }
        }
    }

    /// <summary>After the rest everyone stands up; the scene ends on the first participant's standing up.</summary>
    protected override bool CheckPeopleEventComplete()
    {
        if (!isRestComplete)
        {
            isRestComplete = true;
            foreach (var p in peopleQueue)
                if (p is not null)
                    PlayOnce(p, EventPoses.Idle, StandUpSeconds);
            return false;
        }
        return peopleQueue.FirstOrDefault() is not { } first || IsAnimationDone(first);
    }

    protected override void SerializeStaticData(JObject record)
    {
        record["minRandomAnimTime"] = minRandomAnimTime;
        record["maxRandomAnimTime"] = maxRandomAnimTime;
    }

    protected override void DeserializeStaticData(JObject record)
    {
        minRandomAnimTime = Required(record, "minRandomAnimTime").Value<float>();
        maxRandomAnimTime = Required(record, "maxRandomAnimTime").Value<float>();
    }
}
