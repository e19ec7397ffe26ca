using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>The curve sets of a curve spot in its record: sets are children, curves their children, control points theirs.</summary>
public abstract partial class PeopleEventStateBezierBase
{
    const string PointsKey = "bezierEventPoints";

    /// <summary>The type's own record keys, written after the curve sets.</summary>
    protected virtual void SerializeMoveData(JObject record) { }

    /// <summary>Reads the type's own record keys.</summary>
    protected virtual void DeserializeMoveData(JObject record) { }

    protected override void SerializeData(JObject record)
    {
        var sets = new JObject();
        foreach (var set in bezierObjects)
        {
            var children = new JObject();
            for (int i = 0; i < set.ChildCount; i++)
            {
                var child = set.GetChild(i);
                var entry = Placement(child);
                if (child.GetComponent<BezierUtil>() is { } curve)
                {
                    var points = new JObject();
                    for (int k = 0; k < child.ChildCount; k++)
                        points[child.GetChild(k).Name] = Placement(child.GetChild(k));
                    entry["bezierData"] = new JObject
                    {
                        ["flatness"] = curve.flatness,
                        ["isLineType"] = curve.isLineType,
                        ["points"] = points,
                    };
                }
                children[child.Name] = entry;
            }
            var setEntry = Placement(set);
            setEntry["bezierPoint"] = children;
            sets[set.Name] = setEntry;
        }
        record[PointsKey] = sets;
        SerializeMoveData(record);
    }

    protected override void DeserializeData(JObject record)
    {
        if (Required(record, PointsKey) is not JObject sets)
            throw new InvalidDataException($"event record's \"{PointsKey}\" is not an object");
        foreach (var (setName, setValue) in sets)
        {
            var set = Place(World.CreateNode(setName, Node), setValue);
            if (setValue?["bezierPoint"] is not JObject children)
                continue;
            foreach (var (childName, childValue) in children)
            {
                var child = Place(World.CreateNode(childName, set), childValue);
                if (childValue?["bezierData"] is not JObject data)
                    continue;
                // The curve samples its points when it is enabled: it is attached with them all present.
                child.SetActive(false);
                var curve = child.AddComponent<BezierUtil>();
                curve.flatness = data.Value<float?>("flatness") ?? curve.flatness;
                curve.isLineType = data.Value<bool?>("isLineType") ?? false;
                if (data["points"] is JObject points)
                    foreach (var (pointName, pointValue) in points)
                        Place(World.CreateNode(pointName, child), pointValue);
                child.SetActive(true);
            }
        }
        DeserializeMoveData(record);
    }
}
