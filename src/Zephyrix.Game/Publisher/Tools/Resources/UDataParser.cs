/*
 * Builds row objects from a table's JSON objects by matching column keys to members through
 * reflection. UDataManager calls Init with the row class before loading; Parse then creates and
 * fills a row and calls its InitValues, and Add keeps it in the list that Data exposes. A key
 * without a matching member is ignored.
 */
using System.Reflection;
using Newtonsoft.Json.Linq;

namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>The mini-game tables' parser: fills a row's members by key ("_s_" raw columns, "a&amp;b" with its "Inc" step).</summary>
public sealed class UDataParser : IUDataParser
{
    const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
    const BindingFlags Hidden = BindingFlags.NonPublic | BindingFlags.Instance;

    readonly List<UDataBase> rows = [];

    public override System.Collections.IList Data => rows;

    protected override object? Parse(Dictionary<string, JToken?>? row)
    {
        if (row is null)
            throw new FormatException("a table element is not a JSON object");
        var made = (UDataBase)Activator.CreateInstance(type!)!;
        foreach (var (key, token) in row)
        {
            if (token is null || token.Type == JTokenType.Null)
                throw new FormatException("the value of " + key + " is null");
            // Strings are taken as they are; other values become compact JSON text, so [1, 2]
            // arrives as "[1,2]".
            var v = token.Type == JTokenType.String ? (string)token! : token.ToString(Newtonsoft.Json.Formatting.None);
            // A hidden "_s_" member takes the whole text, '&' included, and ends the column.
            // Otherwise "10&2" sets the key's member to 10 and its Inc member, if there is one, to
            // 2; further parts are dropped.
            if (TrySet(made, "_s_" + key, v, Hidden))
                continue;
            if (v.Contains('&'))
            {
                var parts = v.Split('&');
                v = parts[0];
                if (parts.Length >= 2)
                    TrySet(made, key + "Inc", parts[1], Public);
            }
            TrySet(made, key, v, Public);
        }
        // Must follow the loop, because InitValues works on the filled columns.
        made.InitValues();
        return made;
    }

    static bool TrySet(object row, string member, string value, BindingFlags flags)
    {
        var t = row.GetType();
        if (t.GetProperty(member, flags) is { CanWrite: true } p)
        {
            SetPropertyValue(p, row, value);
            return true;
        }
        // Reflection on a derived type does not return private fields of its base classes, so each
        // level is searched by itself, most derived first.
        for (var at = t; at is not null; at = at.BaseType)
            if (at.GetField(member, flags | BindingFlags.DeclaredOnly) is { } f)
            {
                SetFieldValue(f, row, value);
                return true;
            }
        return false;
    }

    protected override void Add(object? row) => rows.Add((UDataBase)row!);
}
