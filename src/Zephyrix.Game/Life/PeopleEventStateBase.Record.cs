using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Life;

/// <summary>The JSON record an event spot is built from and written back to.</summary>
public abstract partial class PeopleEventStateBase
{
    /// <summary>Start of the name suffix a spot reserved for special visitors' missions carries.</summary>
    public const string MissionSuffixStart = " (NPC, tag=";

    /// <summary>The layout's own record keys (its point sets) and then the type's.</summary>
    protected abstract void SerializeData(JObject record);

    /// <summary>Rebuilds the layout's nodes from the record and reads the type's keys.</summary>
    protected abstract void DeserializeData(JObject record);

    /// <summary>Writes this spot as its record; the mission suffix comes off the object's name first.</summary>
    public string Serializer()
    {
        Node.Name = StripMissionSuffix(Node.Name);
        var record = new JObject
        {
            ["name"] = Node.Name,
            ["typeName"] = GetType().FullName,
            ["pos"] = ConvertVector3ToArray(Node.Transform.LocalPosition),
            ["rot"] = ConvertQuaternionToArray(Node.Transform.LocalRotation),
            ["shopsBuilded"] = shopsBuilded,
            ["nextZonesInfo"] = nextZonesInfo,
            ["isLowQualityDenied"] = isLowQualityDenied,
            ["isNpcMissionOnly"] = isNpcMissionOnly,
            ["npcMissionTag"] = npcMissionTag,
            ["waitTime"] = waitTime,
            ["duration"] = duration,
        };
        SerializeData(record);
        return record.ToString(Formatting.None);
    }

    /// <summary>Reads a record; throws <see cref="InvalidDataException"/> when a required key is missing.</summary>
    public void Deserializer(JObject record)
    {
        Node.Transform.LocalPosition = ConvertArrayToVector3(Required(record, "pos"));
        Node.Transform.LocalRotation = ConvertArrayToQuaternion(Required(record, "rot"));
        shopsBuilded = record.Value<int?>("shopsBuilded") ?? shopsBuilded;
        nextZonesInfo = record.Value<string?>("nextZonesInfo") ?? nextZonesInfo;
        var zones = nextZonesInfo.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (zones.Length == 0 || !zones.All(part => int.TryParse(part, out _)))
            throw new InvalidDataException($"event record's zones \"{nextZonesInfo}\" are not all numbers");
        isLowQualityDenied = record.Value<bool?>("isLowQualityDenied") ?? isLowQualityDenied;
        isNpcMissionOnly = record.Value<bool?>("isNpcMissionOnly") ?? isNpcMissionOnly;
        if (record.TryGetValue("npcMissionTag", out var tag))
            npcMissionTag = tag.Type == JTokenType.Null ? null : tag.Value<string>();
        if (isNpcMissionOnly)
            Node.Name = StripMissionSuffix(Node.Name) + MissionSuffixStart + npcMissionTag + ")";
        waitTime = Required(record, "waitTime").Value<float>();
        duration = Required(record, "duration").Value<float>();
        DeserializeData(record);
    }

    /// <summary>Reads a record from its JSON text.</summary>
    public void Deserializer(string json) => Deserializer(ParseRecord(json));

    /// <summary>The record object in a JSON text; throws <see cref="InvalidDataException"/> on anything else.</summary>
    public static JObject ParseRecord(string json)
    {
        try
        {
            return JObject.Parse(json);
        }
        catch (JsonReaderException e)
        {
            throw new InvalidDataException("event record is not a JSON object: " + e.Message, e);
        }
    }

    /// <summary>A node's local placement as its record entry.</summary>
    protected static JObject Placement(Node node) =>
        new()
        {
            ["pos"] = ConvertVector3ToArray(node.Transform.LocalPosition),
            ["rot"] = ConvertQuaternionToArray(node.Transform.LocalRotation),
        };

    /// <summary>Puts a node where its record entry says.</summary>
    protected static Node Place(Node node, JToken? value)
    {
        if (value is not JObject placement)
            throw new InvalidDataException($"event record's point \"{node.Name}\" is not an object");
        node.Transform.LocalPosition = ConvertArrayToVector3(Required(placement, "pos"));
        node.Transform.LocalRotation = ConvertArrayToQuaternion(Required(placement, "rot"));
        return node;
    }

    /// <summary>
    /// The children of <paramref name="parent"/> as record entries keyed by name, in child order; each entry is the
    /// child's placement, to which <paramref name="more"/> may add the child's own keys.
    /// </summary>
    protected static JObject PlacedChildren(Node parent, Action<Node, JObject>? more = null)
    {
        var children = new JObject();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var entry = Placement(child);
            more?.Invoke(child, entry);
            children[child.Name] = entry;
        }
        return children;
    }

    /// <summary>
    /// Creates one placed child under <paramref name="parent"/> for each entry of <paramref name="children"/>, in
    /// order, and hands it with its entry to <paramref name="more"/>; nothing when the entries are missing.
    /// </summary>
    protected void PlaceChildren(Node parent, JToken? children, Action<Node, JObject>? more = null)
    {
        if (children is not JObject entries)
            return;
        foreach (var (name, value) in entries)
        {
            var child = Place(World.CreateNode(name, parent), value);
            more?.Invoke(child, (JObject)value!);
        }
    }

    protected static JToken Required(JObject record, string key) =>
        record.TryGetValue(key, out var value) && value.Type != JTokenType.Null
            ? value
            : throw new InvalidDataException($"event record lacks \"{key}\"");

    static string StripMissionSuffix(string name)
    {
        int at = name.IndexOf(MissionSuffixStart, StringComparison.Ordinal);
        return at < 0 ? name : name[..at];
    }

    public static float[] ConvertObjectToFloatArray(JToken token) => [.. token.Select(t => t.Value<float>())];

    public static string[] ConvertObjectToStringArray(JToken token) => [.. token.Select(t => t.Value<string>() ?? "")];

    public static JArray ConvertVector2ToArray(Vector2 v) => [v.X, v.Y];

    public static JArray ConvertVector3ToArray(Vector3 v) => [v.X, v.Y, v.Z];

    public static JArray ConvertQuaternionToArray(Quaternion q) => [q.X, q.Y, q.Z, q.W];

    public static Vector2 ConvertArrayToVector2(JToken token) =>
        Components(token, 2) is var f ? new(f[0], f[1]) : default;

    public static Vector3 ConvertArrayToVector3(JToken token) =>
        Components(token, 3) is var f ? new(f[0], f[1], f[2]) : default;

    public static Quaternion ConvertArrayToQuaternion(JToken token) =>
        Components(token, 4) is var f ? new(f[0], f[1], f[2], f[3]) : default;

    static float[] Components(JToken token, int count)
    {
        var values = token.Type == JTokenType.Array ? ConvertObjectToFloatArray(token) : [];
        return values.Length == count
            ? values
            : throw new InvalidDataException($"event record holds {values.Length} numbers where {count} belong");
    }
}
