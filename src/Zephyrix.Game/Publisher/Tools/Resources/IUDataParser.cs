using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Assets;

namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>Base of the table parsers: a JSON array of objects, one row per object, cells converted to the member's type.</summary>
public abstract class IUDataParser
{
    protected TextAsset? data;
    protected Type? type;

    public abstract System.Collections.IList Data { get; }

    public virtual IUDataParser Init(Type rowType, TextAsset asset)
    {
        type = rowType;
        data = asset;
        return this;
    }

    protected abstract object? Parse(Dictionary<string, JToken?>? row);

    protected abstract void Add(object? row);

    /// <summary>Parses the whole asset; a cell that does not convert throws to the caller, rows added so far stay.</summary>
    public void LoadConfig()
    {
        var text = data?.Text;
        if (string.IsNullOrEmpty(text))
            return;
        JToken top;
        try
        {
            top = JToken.Parse(text);
        }
        catch (JsonException)
        {
            return;
        }
        if (top is not JArray array)
            return;
        foreach (var element in array)
            Add(Parse(element is JObject o ? o.Properties().ToDictionary(p => p.Name, p => (JToken?)p.Value) : null));
    }

    /// <summary>A cell's text converted to the target type; an unparsable number throws <see cref="FormatException"/>.</summary>
    public static object? GetValue(Type target, string value)
    {
        if (target == typeof(string))
            return value;
        if (target == typeof(float))
            return float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (target == typeof(int))
            return int.Parse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        if (target == typeof(bool))
            return int.Parse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) == 1;
        return value;
    }

    public static void SetFieldValue(FieldInfo field, object row, string value) =>
        field.SetValue(row, GetValue(field.FieldType, value));

    public static void SetPropertyValue(PropertyInfo property, object row, string value) =>
        property.SetValue(row, GetValue(property.PropertyType, value));
}
