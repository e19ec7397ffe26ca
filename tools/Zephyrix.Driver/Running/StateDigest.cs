using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Driver.Running;

/// <summary>
/// A fingerprint of a world's state: frames and game time, the wall clock, every loaded scene and every node
/// in it (name, activity, tag, layer, local pose to the bit, components, whether they are enabled and the plain
/// values they hold, except the version counts caches keep to know when to build again and the fields marked
/// <see cref="BookkeepingAttribute"/>: which object a cache or binding was made for). A <see cref="NodePool"/>'s node and
/// the nodes parked under it are left out: they wait to be used again.
/// Two runs of one script and seed must end with the same digest.
/// </summary>
public static class StateDigest
{
    public static string Of(World world)
    {
        var text = new StringBuilder();
        text.Append("frame ")
            .Append(world.Time.FrameCount)
            .Append(' ')
            .Append(BitConverter.DoubleToInt64Bits(world.Time.ElapsedPrecise));
        text.Append(" clock ").Append(world.WallClock.GetUtcNow().UtcTicks).Append('\n');
        foreach (var scene in world.Scenes.Loaded.Append(world.Scenes.Persistent))
        {
            text.Append("scene ").Append(scene.Name).Append('\n');
            foreach (var root in scene.Roots)
                Describe(root, 1, text);
        }
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    static void Describe(Node node, int depth, StringBuilder text)
    {
        // A pool's own node and the nodes parked under it wait to be used again: not in play.
        if (node.GetComponent<NodePool>() is not null)
            return;
        var t = node.Transform;
        text.Append(' ', depth)
            .Append(node.Name)
            .Append(node.ActiveSelf ? " on " : " off ")
            .Append(node.Tag)
            .Append(' ')
            .Append(node.Layer);
        Bits(text, t.LocalPosition.X, t.LocalPosition.Y, t.LocalPosition.Z);
        Bits(text, t.LocalRotation.X, t.LocalRotation.Y, t.LocalRotation.Z, t.LocalRotation.W);
        Bits(text, t.LocalScale.X, t.LocalScale.Y, t.LocalScale.Z);
        foreach (var c in node.Components)
        {
            text.Append(' ').Append(c.GetType().Name).Append(c.Enabled ? '+' : '-');
            Fields(c, text);
        }
        text.Append('\n');
        foreach (var child in t.Children)
            Describe(child.Node, depth + 1, text);
    }

    /// <summary>Plain values a component holds (numbers, flags, texts, enums), public or not.</summary>
    static void Fields(Component component, StringBuilder text)
    {
        for (var type = component.GetType(); type != typeof(Component) && type is not null; type = type.BaseType)
            foreach (var field in PlainFields(type))
                text.Append(' ').Append(field.Name).Append('=').Append(Format(field.GetValue(component)));
    }

    static readonly Dictionary<Type, FieldInfo[]> fieldCache = [];

    static FieldInfo[] PlainFields(Type type)
    {
        lock (fieldCache)
        {
            if (!fieldCache.TryGetValue(type, out var fields))
                fieldCache[type] = fields = type.GetFields(
                        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                    )
                    // Versions only count changes (a transform's count grows with every move of any pose
                    // worked out anywhere), so they follow which poses were read, not the state of play.
                    .Where(f => !f.Name.EndsWith("Version", StringComparison.Ordinal))
                    // The id of the object a cache or binding was made for comes from one counter for the
                    // whole process: it moves whenever anything else was made or not, while play is the same.
                    .Where(f => !f.IsDefined(typeof(BookkeepingAttribute), inherit: false))
                    .Where(f =>
                        f.FieldType.IsPrimitive
                        || f.FieldType.IsEnum
                        || f.FieldType == typeof(string)
                        || f.FieldType == typeof(decimal)
                    )
                    .OrderBy(f => f.Name, StringComparer.Ordinal)
                    .ToArray();
            return fields;
        }
    }

    static string Format(object? value) =>
        value switch
        {
            null => "null",
            float f => BitConverter.SingleToInt32Bits(f).ToString("x8"),
            double d => BitConverter.DoubleToInt64Bits(d).ToString("x16"),
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };

    static void Bits(StringBuilder text, params ReadOnlySpan<float> values)
    {
        foreach (var v in values)
            text.Append(' ').Append(BitConverter.SingleToInt32Bits(v).ToString("x8"));
    }
}
