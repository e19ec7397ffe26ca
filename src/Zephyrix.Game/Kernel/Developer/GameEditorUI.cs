using System.Globalization;
using System.Text.RegularExpressions;

namespace Zephyrix.Game.Kernel.Developer;

/// <summary>The value rules of the debug editor's fields: what an edited text becomes.</summary>
public static partial class GameEditorUI
{
    /// <summary>Digits and minus signs of the edited text as a number; the old value when that does not parse.</summary>
    public static int IntField(string edited, int value) =>
        int.TryParse(NotInteger().Replace(edited, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : value;

    /// <summary>Digits and points of the edited text as a number; the old value when that does not parse.</summary>
    public static float FloatField(string edited, float value) =>
        float.TryParse(NotDecimal().Replace(edited, ""), NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? v
            : value;

    /// <summary>A float as the field shows it.</summary>
    public static string FloatText(float value) => value.ToString("#.0######", CultureInfo.InvariantCulture);

    /// <summary>The index of the current name among the names, 0 when absent.</summary>
    public static int ListPicker(string current, IReadOnlyList<string> names) =>
        Math.Max(0, names.ToList().IndexOf(current));

    [GeneratedRegex("[^-0-9]")]
    private static partial Regex NotInteger();

    [GeneratedRegex("[^0-9.]")]
    private static partial Regex NotDecimal();
}
