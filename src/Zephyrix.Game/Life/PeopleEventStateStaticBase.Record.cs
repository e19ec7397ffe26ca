using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Life;

/// <summary>The point sets of a fixed-point spot in its record: sets are children, points grandchildren.</summary>
public abstract partial class PeopleEventStateStaticBase
{
    const string PointsKey = "staticEventPoints";

    /// <summary>The type's own record keys, written after the point sets.</summary>
    protected virtual void SerializeStaticData(JObject record) { }

    /// <summary>Reads the type's own record keys.</summary>
    protected virtual void DeserializeStaticData(JObject record) { }

    protected override void SerializeData(JObject record)
    {
        var sets = new JObject();
        foreach (var set in staticPoints)
        {
            var points = new JObject();
            for (int i = 0; i < set.ChildCount; i++)
                points[set.GetChild(i).Name] = Placement(set.GetChild(i));
            var entry = Placement(set);
            entry["points"] = points;
            sets[set.Name] = entry;
        }
        record[PointsKey] = sets;
        SerializeStaticData(record);
    }

    protected override void DeserializeData(JObject record)
    {
        if (Required(record, PointsKey) is not JObject sets)
            throw new InvalidDataException($"event record's \"{PointsKey}\" is not an object");
        foreach (var (setName, setValue) in sets)
        {
            var set = Place(World.CreateNode(setName, Node), setValue);
            if (setValue?["points"] is JObject points)
                foreach (var (pointName, pointValue) in points)
                    Place(World.CreateNode(pointName, set), pointValue);
        }
        DeserializeStaticData(record);
    }
}
