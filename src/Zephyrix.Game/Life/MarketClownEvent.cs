using Newtonsoft.Json.Linq;

namespace Zephyrix.Game.Life;

/// <summary>
/// A clown's route: point 0 is where it shows up, point 1 ends its glide in, the middle points are walked,
/// the second-last is the last walk target and the last ends its glide out. One clown at a time walks it.
/// </summary>
public sealed class MarketClownEvent : MarketWorkerEventBase
{
    /// <summary>Time over which a clown shrinks while leaving this route, s.</summary>
    public float scaleReduceTime = 5;

    public ClownStopPointData[] clownStopPoint = [];

    /// <summary>A clown is out on this route.</summary>
    public bool isUsed;

    public override void SerializeData(JObject record) { }

    public override void DeserializeData(JObject record) { }

    /// <summary>
    /// The route's active stop points, in order. Asked for at every clown sent out: while they stay the same points the
    /// same array is given back, a new one only once they change.
    /// </summary>
    public ClownStopPointData[] Points
    {
        get
        {
            gathered.Clear();
            Node.GetComponentsInChildren(gathered);
            if (!SameAsKept())
                points = [.. gathered];
            return points;
        }
    }

    bool SameAsKept()
    {
        if (gathered.Count != points.Length)
            return false;
        for (int i = 0; i < points.Length; i++)
            if (!ReferenceEquals(gathered[i], points[i]))
                return false;
        return true;
    }

    ClownStopPointData[] points = [];
    readonly List<ClownStopPointData> gathered = [];
}
