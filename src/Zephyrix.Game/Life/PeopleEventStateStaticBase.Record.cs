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
        record[PointsKey] = PlacedChildren(Node, (set, entry) => entry["points"] = PlacedChildren(set));
        SerializeStaticData(record);
    }

    protected override void DeserializeData(JObject record)
    {
        if (Required(record, PointsKey) is not JObject sets)
            throw new InvalidDataException($"event record's \"{PointsKey}\" is not an object");
        PlaceChildren(Node, sets, (set, entry) => PlaceChildren(set, entry["points"]));
        DeserializeStaticData(record);
    }
}
