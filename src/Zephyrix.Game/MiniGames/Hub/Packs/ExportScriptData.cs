/*
 * Turns the components of a template that lie outside the engine's namespace into JSON, and
 * rebuilds them on another copy of that template. On export, ExportData calls ExportScript, which
 * sends each public field through AddDataInDictionary to Encode; lists and nested serializable
 * objects recurse. On import, ImportData finds the class and the child for a record, adds the
 * component and lets ImportDataInDictionary and Decode fill it. References travel as name paths
 * from the template's root, so they can be resolved on a fresh copy. Encode and Decode must agree
 * on the text form of each type, so change the two together.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Hub.Packs;

/// <summary>
/// A template's game components as data beside it: which components sit on which child and the values of their
/// public fields, written as one JSON object, and put back onto a template loaded from a pack.
/// </summary>
public static class ExportScriptData
{
    /// <summary>
    /// Numbers are written and parsed with a dot as the decimal sign. A culture with a decimal
    /// comma would break the vector and rectangle texts, which are split at commas.
    /// </summary>
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Writes "NAME.txt" into <paramref name="folder"/>; nothing when the template carries no game component.</summary>
    public static void ExportData(Node template, string folder, Logger? log = null)
    {
        var data = ExportScript(template, log);
        if (data.Count == 0)
            return;
        var path = Path.Combine(folder, template.Name + ".txt");
        if (File.Exists(path))
            File.Delete(path);
        // Written as UTF-8 without a byte order mark.
        File.WriteAllBytes(path, new UTF8Encoding(false).GetBytes(data.ToString(Formatting.None)));
    }

    /// <summary>The template's components as the file's top-level object.</summary>
    public static JObject ExportScript(Node template, Logger? log = null)
    {
        // Inactive children are included, so components on hidden parts of the template are
        // recorded too.
        var all = template.GetComponentsInChildren<Component>(includeInactive: true);
        var result = new JObject();
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c is null || IsEngineComponent(c))
                continue;
            var record = new JObject { ["path"] = GetScriptPath(template.Transform, c.Transform) };
            foreach (var field in Fields(c.GetType()))
                AddDataInDictionary(record, field.Name, field.FieldType, field.GetValue(c), template, log);
            // The index counts all components, the skipped engine ones as well, so two components
            // of one class get different keys and the numbers may have gaps. ImportData cuts this
            // suffix off again to get the class name.
            result[c.GetType().FullName + "_" + i] = record;
        }
        return result;
    }

    /// <summary>Components the engine provides stay with a template's shape; only the game's own travel as data.</summary>
    public static bool IsEngineComponent(Component component) =>
        component.GetType().Namespace?.StartsWith("Zephyrix.Engine", StringComparison.Ordinal) == true;

    /// <summary>
    /// Public instance fields, inherited ones included, that are neither readonly nor marked
    /// NonSerialized. Private fields and properties are not exported.
    /// </summary>
    static IEnumerable<FieldInfo> Fields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute)));

    /// <summary>
    /// Writes one field into the record. A field that Encode refuses gets no key at all, so on
    /// import it keeps the value its constructor gave it; a null string, by contrast, is written as
    /// JSON null and restored as null.
    /// </summary>
    public static void AddDataInDictionary(
        JObject record,
        string name,
        Type type,
        object? value,
        Node root,
        Logger? log
    )
    {
        var token = Encode(name, type, value, root, log, out bool keep);
        if (keep)
            record[name] = token;
    }

    /// <summary>
    /// Picks the JSON form mainly by the declared type of the field, not by the runtime type of its
    /// value. With keep false the caller must drop the field; name serves the log messages only.
    /// </summary>
    static JToken? Encode(string name, Type type, object? value, Node root, Logger? log, out bool keep)
    {
        keep = true;
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            var element = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
            var array = new JArray();
            // A null collection skips the loop and is written as an empty array, so it comes back
            // as an empty collection rather than null.
            if (value is IList list)
                foreach (var item in list)
                {
                    var t = Encode(name, element, item, root, log, out bool ok);
                    if (!ok)
                    {
                        // One element that cannot be written drops the whole collection, so a
                        // shortened list with shifted positions is not stored.
                        keep = false;
                        return null;
                    }
                    array.Add(t ?? JValue.CreateNull());
                }
            return array;
        }
        // A char goes out as a one-letter string, which Decode reads back by taking the first
        // character.
        if (type.IsPrimitive || type == typeof(string))
            return value is char ch ? new JValue(ch.ToString())
                : value is null ? JValue.CreateNull()
                : new JValue(value);
        // Enums are stored by name, so renumbering their members does not disturb old data but
        // renaming them does. A value without a name of its own, such as an unnamed combination of
        // flags, becomes null, and Decode then leaves the field alone.
        if (type.IsEnum)
            return Enum.GetName(type, value!) is { } n ? new JValue(n) : JValue.CreateNull();
        if (value is Vector2 v2)
            return Vec(v2.X, v2.Y);
        if (value is Vector3 v3)
            return Vec(v3.X, v3.Y, v3.Z);
        if (value is Vector4 v4)
            return Vec(v4.X, v4.Y, v4.Z, v4.W);
        if (value is Quaternion q)
            return Vec(q.X, q.Y, q.Z, q.W);
        // Gives, for example, "Center: (0, 1, 0), Extents: (2, 2, 2)". ParseBounds splits at
        // exactly these labels.
        if (value is Bounds b)
            return "Center: "
                + Vec(b.Center.X, b.Center.Y, b.Center.Z)
                + ", Extents: "
                + Vec(b.Extents.X, b.Extents.Y, b.Extents.Z);
        // The four labels are the ones ParseRect switches on.
        if (value is Rect r)
            return $"(x:{F(r.X)}, y:{F(r.Y)}, width:{F(r.Width)}, height:{F(r.Height)})";
        if (value is Color color)
            return "#" + color.ToHex();
        // Only the path of the object that holds the component is stored. Decode asks that object
        // for a component of the field's type.
        if (typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
        {
            var node = value switch
            {
                Component c => c.Node,
                Transform t => t.Node,
                _ => null,
            };
            return PathOrOutside(name, node, root, log, "外联组件", ref keep);
        }
        if (type == typeof(Node))
            return PathOrOutside(name, value as Node, root, log, "外联对象", ref keep);
        // Plain serializable classes nest as objects with the same field rules. A null value gives
        // an empty object, which Decode turns into a new instance with its constructor's values,
        // not into null.
        if (
            type.IsClass
            && type.IsDefined(typeof(SerializableAttribute))
            && !typeof(EngineObject).IsAssignableFrom(type)
        )
        {
            var nested = new JObject();
            if (value is not null)
                foreach (var f in Fields(type))
                    AddDataInDictionary(nested, f.Name, f.FieldType, f.GetValue(value), root, log);
            return nested;
        }
        // Any other type, such as a custom struct, is logged and left out; supporting it takes a
        // case here and one in Decode.
        keep = false;
        log?.Error("缺少类型(" + type.Name + ")的判断，需要添加" + root.Name);
        return null;
    }

    /// <summary>
    /// Tells three cases apart: no reference gives JSON null, an object under the root gives its
    /// path, and an object outside the template is logged and dropped, because no path from the
    /// root could lead to it.
    /// </summary>
    static JToken? PathOrOutside(string name, Node? node, Node root, Logger? log, string what, ref bool keep)
    {
        if (node is null)
            return JValue.CreateNull();
        var path = GetScriptPath(root.Transform, node.Transform);
        if (path.Length > 0)
            return path;
        keep = false;
        log?.Error("变量(" + name + ")为" + what + "，不支持生成数据");
        return null;
    }

    /// <summary>
    /// Keeps seven significant digits, so a third is written as 0.3333333.
    /// </summary>
    static string F(float f) => f.ToString("G7", Inv);

    static string Vec(params float[] parts) => "(" + string.Join(", ", parts.Select(F)) + ")";

    /// <summary>Names from the root down to <paramref name="child"/>, the root's first; empty when it is not under the root.</summary>
    public static string GetScriptPath(Transform root, Transform child)
    {
        // Climbs from the child to the root and then reverses the names. With a root "Booth" and a
        // child "Icon" under "Panel" the result is "Booth/Panel/Icon"; for the root itself it is
        // "Booth".
        var names = new List<string>();
        for (var t = child; t is not null; t = t.Parent)
        {
            names.Add(t.Node.Name);
            if (t == root)
            {
                names.Reverse();
                return string.Join("/", names);
            }
        }
        // The climb passed the topmost parent without meeting the root.
        return "";
    }

    /// <summary>The object a path names; its first name is the root whatever the root is called now.</summary>
    public static Transform? GetChildByPath(Transform root, string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        // "Booth/Panel/Icon" searches the root for "Panel/Icon"; a path without a slash is the
        // root itself. Skipping the first name lets a renamed copy of the template still match.
        int slash = path.IndexOf('/');
        return slash < 0 ? root : root.Find(path[(slash + 1)..]);
    }

    /// <summary>Re-adds each recorded component to its object in <paramref name="template"/> and fills its fields.</summary>
    public static void ImportData(
        Node template,
        JObject? data,
        Func<string, Node?>? loadTemplate = null,
        Logger? log = null
    )
    {
        if (data is null)
            return;
        foreach (var (key, token) in data)
        {
            if (token is not JObject record)
                continue;
            // Only the last part is the index, as class names may hold underscores themselves:
            // "Game.Shop_Item_4" gives "Game.Shop_Item".
            var parts = key.Split('_');
            var className = string.Join("_", parts[..^1]);
            var type = FindComponentType(className);
            var target = GetChildByPath(template.Transform, record["path"]?.Value<string>());
            // An unknown class or a missing child costs only this record; the others are still
            // imported.
            if (type is null || target is null)
            {
                log?.Error(className + "___" + template.Name);
                continue;
            }
            var component = target.Node.AddComponent(type);
            // Works on a copy, so taking out "path", which is no field of the component, leaves
            // the caller's data whole.
            var fields = (JObject)record.DeepClone();
            fields.Remove("path");
            ImportDataInDictionary(component, fields, template, loadTemplate);
        }
    }

    /// <summary>A component class by its full name: the game's own first, then the engine's.</summary>
    public static Type? FindComponentType(string fullName)
    {
        // Abstract classes and types not derived from Component are passed over, since the result
        // is handed to AddComponent.
        foreach (var assembly in new[] { typeof(ExportScriptData).Assembly, typeof(Component).Assembly })
            if (assembly.GetType(fullName) is { } t && typeof(Component).IsAssignableFrom(t) && !t.IsAbstract)
                return t;
        return null;
    }

    /// <summary>
    /// Fills a component or a nested object by field name. Entries without a matching public field
    /// are ignored, and fields without an entry keep their current value.
    /// </summary>
    public static void ImportDataInDictionary(
        object target,
        JObject fields,
        Node root,
        Func<string, Node?>? loadTemplate
    )
    {
        foreach (var (name, token) in fields)
        {
            var field = target.GetType().GetField(name, BindingFlags.Instance | BindingFlags.Public);
            if (field is null || typeof(Delegate).IsAssignableFrom(field.FieldType) || token is null)
                continue;
            var type = field.FieldType;
            if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
            {
                if (token is not JArray array)
                    continue;
                var element = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
                // The typed array starts with default elements, and one that Decode refuses stays
                // so, which keeps the positions: [1, null, 3] read into int[] gives 1, 0, 3.
                var values = Array.CreateInstance(element, array.Count);
                for (int i = 0; i < array.Count; i++)
                    if (Decode(element, array[i], root, loadTemplate, out var v))
                        values.SetValue(v, i);
                SetCollectionValue(field, target, values, type.IsArray);
                continue;
            }
            if (Decode(type, token, root, loadTemplate, out var value))
                field.SetValue(target, value);
        }
    }

    /// <summary>Stores <paramref name="array"/> in an array field, or a new list of its elements in a list field.</summary>
    public static void SetCollectionValue(FieldInfo field, object target, Array? array, bool isArray)
    {
        // No array leaves the field as it was; an empty one replaces its content with an empty
        // collection.
        if (array is null)
            return;
        if (isArray)
        {
            field.SetValue(target, array);
            return;
        }
        var list = (IList)Activator.CreateInstance(field.FieldType)!;
        foreach (var item in array)
            list.Add(item);
        field.SetValue(target, list);
    }

    /// <summary>
    /// Reads one token back as the given type. False means leave the field or element untouched;
    /// true means store the value, even when it is null.
    /// </summary>
    static bool Decode(Type type, JToken token, Node root, Func<string, Node?>? loadTemplate, out object? value)
    {
        value = null;
        if (type.IsPrimitive || type == typeof(string))
        {
            // JSON null is a valid value for a string, while numbers, booleans and chars keep what
            // they had.
            if (token.Type == JTokenType.Null)
                return type == typeof(string);
            value = type == typeof(char) ? token.Value<string>()?.FirstOrDefault() ?? '\0' : token.ToObject(type);
            return true;
        }
        if (type.IsEnum)
        {
            // A name the enum does not define is refused, so the field keeps its default.
            if (token.Type == JTokenType.Null || !Enum.TryParse(type, token.Value<string>(), out value))
                return false;
            return true;
        }
        // Stays null for tokens that are not strings, which the cases below use to turn them down.
        var text = token.Type == JTokenType.String ? token.Value<string>() : null;
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion))
        {
            if (text is null)
                return false;
            // The text must hold at least as many numbers as the type has components; a shorter
            // one throws, and extra numbers are ignored.
            var f = GetFloatArrayFromVectorString(text);
            value =
                type == typeof(Vector2) ? new Vector2(f[0], f[1])
                : type == typeof(Vector3) ? new Vector3(f[0], f[1], f[2])
                : type == typeof(Vector4) ? new Vector4(f[0], f[1], f[2], f[3])
                : new Quaternion(f[0], f[1], f[2], f[3]);
            return true;
        }
        // The assignment inside the condition stores the parsed value; a text that does not parse
        // throws instead of giving false.
        if (type == typeof(Bounds))
            return text is not null && (value = ParseBounds(text)) is not null;
        if (type == typeof(Rect))
            return text is not null && (value = ParseRect(text)) is not null;
        if (type == typeof(Color))
        {
            if (text is null || !Color.TryHex(text, out var c))
                return false;
            value = c;
            return true;
        }
        if (type == typeof(Node))
        {
            if (string.IsNullOrEmpty(text))
                return token.Type == JTokenType.Null && false;
            // "PREFAB_Ball" asks loadTemplate for "Ball", a template of its own, while other texts
            // are paths inside this one. Without a loader the reference becomes null.
            value = text.StartsWith("PREFAB_", StringComparison.Ordinal)
                ? loadTemplate?.Invoke(text["PREFAB_".Length..])
                : GetChildByPath(root.Transform, text)?.Node;
            return true;
        }
        if (typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
        {
            if (text is null)
                return false;
            // A path that leads nowhere still counts as read, and sets the reference to null.
            var node = GetChildByPath(root.Transform, text)?.Node;
            value = type == typeof(Transform) ? node?.Transform : node?.GetComponent(type);
            return true;
        }
        if (type.IsClass && type.IsDefined(typeof(SerializableAttribute)) && token is JObject nested)
        {
            // The instance is made through a public parameterless constructor; a class without one
            // is skipped.
            if (type.GetConstructor(Type.EmptyTypes) is null)
                return false;
            value = Activator.CreateInstance(type)!;
            ImportDataInDictionary(value, nested, root, loadTemplate);
            return true;
        }
        return false;
    }

    /// <summary>The numbers between the first and the last character, split at commas.</summary>
    public static float[] GetFloatArrayFromVectorString(string text) =>
        [.. text[1..^1].Split(',').Select(p => float.Parse(p.Trim(), NumberStyles.Float, Inv))];

    public static Vector3 ParseVector3(string text)
    {
        var f = GetFloatArrayFromVectorString(text);
        return new Vector3(f[0], f[1], f[2]);
    }

    public static Bounds ParseBounds(string text)
    {
        // The text starts with a label, so the split yields an empty first piece, which must be
        // removed for parts[0] to be the centre and parts[1] the extents.
        var parts = text.Split(["Center: ", ", Extents: "], StringSplitOptions.RemoveEmptyEntries);
        return new Bounds(ParseVector3(parts[0]), ParseVector3(parts[1]));
    }

    public static Rect ParseRect(string text)
    {
        float x = 0,
            y = 0,
            w = 0,
            h = 0;
        // "(x:1, y:2, width:10, height:5)" falls into "x:1", " y:2" and so on, hence the trimming.
        // The labels may come in any order, and one that is missing leaves its value at 0.
        foreach (var piece in text[1..^1].Split(','))
        {
            var kv = piece.Split(':');
            float v = float.Parse(kv[1].Trim(), NumberStyles.Float, Inv);
            switch (kv[0].Trim())
            {
                case "x":
                    x = v;
                    break;
                case "y":
                    y = v;
                    break;
                case "width":
                    w = v;
                    break;
                case "height":
                    h = v;
                    break;
            }
        }
        return new Rect(x, y, w, h);
    }
}
