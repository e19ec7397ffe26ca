using Newtonsoft.Json.Linq;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>Each visitor takes its selfies, phone held up, and goes on its way once it has them; the scene ends when all have gone.</summary>
public sealed class PeopleEventStateTakeSelfie : PeopleEventStateStaticBase
{
    /// <summary>Length of one selfie pose, s.</summary>
    public const float PoseSeconds = 1.6f;

    /// <summary>The five selfie poses.</summary>
    public static IReadOnlyList<string> Poses => SelfiePoses;

    /// <summary>Selfies each participant takes.</summary>
    public int selfieTimer = 1;

    public int[] curSelfieTimer = [];
    public bool[] willPlaySelfieAnim = [];
    public int[] animatorIndex = [];
    public bool[] isKeyframe = [];

    public override PeopleEventType GetEventType() => PeopleEventType.自拍;

    protected override bool IgnoreDurationAttribute() => true;

    protected override void OnStaticEnter()
    {
        // Cleared in place while the spot keeps as many places: it frees up again and again.
        int n = startPoints.Count;
        curSelfieTimer = Cleared(curSelfieTimer, n);
        willPlaySelfieAnim = Cleared(willPlaySelfieAnim, n);
        animatorIndex = Cleared(animatorIndex, n);
        isKeyframe = Cleared(isKeyframe, n);
    }

    static T[] Cleared<T>(T[] kept, int n)
    {
        if (kept.Length != n)
            return new T[n];
        Array.Clear(kept);
        return kept;
    }

    protected override void PlayWaitAnim(PeopleController visitor, int index) => Pose(visitor, EventPoses.Idle);

    protected override void PlayEventAnim(PeopleController visitor, int index)
    {
        visitor.GetPeopleView().HeldProp = "IPhone";
        Pose(visitor, EventPoses.Phone);
    }

    protected override void OnUpdate(float deltaTime)
    {
        for (int i = 0; i < peopleQueue.Count && i < curSelfieTimer.Length; i++)
        {
            if (peopleQueue[i] is not { } p)
                continue;
            if (willPlaySelfieAnim[i])
            {
                // In a pose: the phone flashes once at the pose's keyframe, then the phone comes back up.
                float played = PoseSeconds - OneOffLeft(p);
                float key = _manager?.takeSelfieEffectKeyframe.ElementAtOrDefault(animatorIndex[i] - 1) ?? 0.5f;
                if (!isKeyframe[i] && played >= key * PoseSeconds)
                {
                    isKeyframe[i] = true;
                    Flash(p);
                }
                if (!IsAnimationDone(p))
                    continue;
                willPlaySelfieAnim[i] = false;
                Pose(p, EventPoses.Phone);
            }
            if (curSelfieTimer[i] < selfieTimer)
            {
                willPlaySelfieAnim[i] = true;
                curSelfieTimer[i]++;
                animatorIndex[i] = World.Random.Range(1, Poses.Count + 1);
                isKeyframe[i] = false;
                PlayOnce(p, Poses[animatorIndex[i] - 1], PoseSeconds);
                continue;
            }
            p.GetPeopleView().HeldProp = null;
            OnPeopleEventFinishedAhead(i);
        }
    }

    protected override bool CheckPeopleEventComplete() => peopleQueue.Count > 0 && AllPlacesEmpty();

    protected override void OnPeopleEventFinished(PeopleController visitor)
    {
        base.OnPeopleEventFinished(visitor);
        visitor.GetPeopleView().HeldProp = null;
    }

    protected override void SerializeStaticData(JObject record) => record["selfieTimer"] = selfieTimer;

    protected override void DeserializeStaticData(JObject record) =>
        selfieTimer = (int)Required(record, "selfieTimer").Value<float>();
}
