using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Life;

/// <summary>A route walked by park staff or clowns: its stop points are its descendants, in order; it opens once that many attractions stand.</summary>
public abstract class MarketWorkerEventBase : Component
{
    public int shopsBuilded = 1;

    /// <summary>The route's own keys after the common ones.</summary>
    public abstract void SerializeData(JObject record);

    public abstract void DeserializeData(JObject record);

    /// <summary>The route's authoring record: name, type, placement, when it opens, then its own keys.</summary>
    public string Serializer()
    {
        var record = PlacementRecord(Node, GetType(), new JObject { ["shopsBuilded"] = shopsBuilded });
        SerializeData(record);
        return record.ToString(Formatting.None);
    }

    public void Deserializer(string json)
    {
        var record = PeopleEventStateBase.ParseRecord(json);
        ReadPlacement(Node, record);
        if (record.TryGetValue("shopsBuilded", out var shops))
            shopsBuilded = (int)shops.Value<float>();
        DeserializeData(record);
    }

    /// <summary>"name", "typeName", "pos", "rot" then <paramref name="rest"/>; a mission suffix comes off the name first.</summary>
    internal static JObject PlacementRecord(Node node, Type type, JObject rest)
    {
        int cut = node.Name.IndexOf(PeopleEventStateBase.MissionSuffixStart, StringComparison.Ordinal);
        if (cut >= 0)
            node.Name = node.Name[..cut];
        var record = new JObject
        {
            ["name"] = node.Name,
            ["typeName"] = type.FullName,
            ["pos"] = PeopleEventStateBase.ConvertVector3ToArray(node.Transform.LocalPosition),
            ["rot"] = PeopleEventStateBase.ConvertQuaternionToArray(node.Transform.LocalRotation),
        };
        foreach (var (key, value) in rest)
            record[key] = value;
        return record;
    }

    internal static void ReadPlacement(Node node, JObject record)
    {
        if (record.TryGetValue("pos", out var pos))
            node.Transform.LocalPosition = PeopleEventStateBase.ConvertArrayToVector3(pos);
        if (record.TryGetValue("rot", out var rot))
            node.Transform.LocalRotation = PeopleEventStateBase.ConvertArrayToQuaternion(rot);
    }
}
