using Newtonsoft.Json.Linq;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>What the ice-cream stand hands out in a run.</summary>
public enum ItemType
{
    冰淇淋 = 0,
    棉花糖 = 1,
    气球 = 2,
}

/// <summary>
/// Visitors fetch a treat at a stand: in each run every one gets the same kind, an ice cream, a cotton candy or a
/// balloon, each its own; the treat shows in the hand part-way through the hand-over, and they carry it off for a
/// while, eating what can be eaten.
/// </summary>
public sealed class PeopleEventStateIcecream : PeopleEventStateStaticBase
{
    /// <summary>Length of the hand-over, s.</summary>
    public const float TakeSeconds = 1.5f;

    /// <summary>The props of the three treats.</summary>
    public static readonly string[] Props = ["Icecream", "CottonCandy", PeopleView.BalloonProp];

    public ItemType itemType;

    /// <summary>Weights of ice cream, cotton candy and balloon, joined by "_".</summary>
    public string itemWeights = "10_10_0";

    /// <summary>How long a treat is carried before it is eaten or let go, s.</summary>
    public float minWalkDuration = 5,
        maxWalkDuration = 10;

    /// <summary>Participants whose treat is not in the hand yet.</summary>
    readonly HashSet<PeopleController> handing = [];
    readonly List<PeopleController> handingNow = [];

    public override PeopleEventType GetEventType() => PeopleEventType.冰淇淋或棉花糖或气球;

    protected override bool IgnoreDurationAttribute() => true;

    /// <summary>The run's treat is drawn by weight; with no weight at all the last run's treat is kept.</summary>
    protected override void OnStaticEnter()
    {
        handing.Clear();
        handing.EnsureCapacity(MostPlaces());
        handingNow.EnsureCapacity(MostPlaces());
        // Read in place each time the stand frees up: the words between the "_", a word that is no number as 0.
        Span<int> weights = stackalloc int[Props.Length];
        int count = 0,
            total = 0;
        var rest = itemWeights.AsSpan();
        while (count < weights.Length)
        {
            int cut = rest.IndexOf('_');
            var word = cut < 0 ? rest : rest[..cut];
            weights[count] = int.TryParse(word, out int v) ? Math.Max(0, v) : 0;
            total = checked(total + weights[count++]);
            if (cut < 0)
                break;
            rest = rest[(cut + 1)..];
        }
        if (total <= 0)
            return;
        int r = World.Random.Range(0, total);
        for (int i = 0, sum = 0; i < count; i++)
            if ((sum += weights[i]) > r)
            {
                itemType = (ItemType)i;
                return;
            }
    }

    protected override void PlayWaitAnim(PeopleController visitor, int index) => Pose(visitor, EventPoses.Idle);

    protected override void PlayEventAnim(PeopleController visitor, int index)
    {
        PlayOnce(visitor, itemType == ItemType.气球 ? EventPoses.Cheer : EventPoses.Happy, TakeSeconds);
        visitor.GetPeopleView().HeldProp = null;
        handing.Add(visitor);
    }

    /// <summary>The treat shows in the hand once the hand-over has reached its keyframe.</summary>
    protected override void OnUpdate(float deltaTime)
    {
        float keyframe = _manager?.icecreamGetKeyframe ?? 0.32f;
        // Walked over a copy kept for the purpose, in the set's own order.
        handingNow.Clear();
        handingNow.AddRange(handing);
        foreach (var p in handingNow)
            if (TakeSeconds - OneOffLeft(p) >= keyframe * TakeSeconds)
            {
                p.GetPeopleView().HeldProp = Props[(int)itemType];
                handing.Remove(p);
            }
        handingNow.Clear();
    }

    protected override bool CheckPeopleEventComplete() => AllAnimationsDone();

    /// <summary>Each participant walks off with its own treat.</summary>
    protected override void OnPeopleEventFinished(PeopleController visitor)
    {
        handing.Remove(visitor);
        visitor.GetPeopleView().CarryProp(Props[(int)itemType], World.Random.Range(minWalkDuration, maxWalkDuration));
    }

    protected override void SerializeStaticData(JObject record)
    {
        record["itemWeights"] = itemWeights;
        record["minWalkDuration"] = minWalkDuration;
        record["maxWalkDuration"] = maxWalkDuration;
    }

    protected override void DeserializeStaticData(JObject record)
    {
        if (record.TryGetValue("itemWeights", out var weights))
            itemWeights = weights.Value<string>() ?? itemWeights;
        minWalkDuration = Required(record, "minWalkDuration").Value<float>();
        maxWalkDuration = Required(record, "maxWalkDuration").Value<float>();
    }
}
