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
        record[PointsKey] = PlacedChildren(
            Node,
            (set, entry) => entry["bezierPoint"] = PlacedChildren(set, WriteCurve)
        );
        SerializeMoveData(record);
    }

    /// <summary>A child that carries a curve keeps its curve's settings and control points in its entry.</summary>
    static void WriteCurve(Node child, JObject entry)
    {
        if (child.GetComponent<BezierUtil>() is not { } curve)
            return;
        entry["bezierData"] = new JObject
        {
            ["flatness"] = curve.flatness,
            ["isLineType"] = curve.isLineType,
            ["points"] = PlacedChildren(child),
        };
    }

    protected override void DeserializeData(JObject record)
    {
        if (Required(record, PointsKey) is not JObject sets)
            throw new InvalidDataException($"event record's \"{PointsKey}\" is not an object");
        PlaceChildren(Node, sets, (set, entry) => PlaceChildren(set, entry["bezierPoint"], ReadCurve));
        DeserializeMoveData(record);
    }

    void ReadCurve(Node child, JObject entry)
    {
        if (entry["bezierData"] is not JObject data)
            return;
        // The curve samples its points when it is enabled: it is attached with them all present.
        child.SetActive(false);
        var curve = child.AddComponent<BezierUtil>();
        curve.flatness = data.Value<float?>("flatness") ?? curve.flatness;
        curve.isLineType = data.Value<bool?>("isLineType") ?? false;
        PlaceChildren(child, data["points"]);
        child.SetActive(true);
    }
}
