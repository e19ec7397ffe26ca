using System.Globalization;
using System.Text.RegularExpressions;

namespace Zephyrix.Game.Kernel.Developer;

/// <summary>
/// The debug pages' widgets. Each lays a row into the open <see cref="GameEditorLayout"/> pass and returns the value
/// after the player's last action on it; outside a pass they lay nothing and return the value given.
/// </summary>
public static partial class GameEditorUI
{
    /// <summary>An empty box 10 px high.</summary>
    public static void SeparatorWide() => Separator(10);

    /// <summary>An empty box 8 px high.</summary>
    public static void SeparatorMedium() => Separator(8);

    /// <summary>An empty box 4 px high.</summary>
    public static void SeparatorThin() => Separator(4);

    static void Separator(float height) =>
        GameEditorLayout.Current?.Add(GameEditorRowKind.Separator, "", "", out _, height);

    /// <summary>A titled box across the pane.</summary>
    public static void Box(string text) => GameEditorLayout.Current?.Add(GameEditorRowKind.Box, text, "", out _);

    /// <summary>A line of text.</summary>
    public static void Label(string text) => GameEditorLayout.Current?.Add(GameEditorRowKind.Label, text, "", out _);

    /// <summary>A button; true in the pass after it was pressed.</summary>
    public static bool Button(string text) =>
        GameEditorLayout.Current?.Add(GameEditorRowKind.Button, text, "", out _) ?? false;

    /// <summary>The label, then a text field; a missing value shows as empty.</summary>
    public static string TextField(string label, string? value)
    {
        if (GameEditorLayout.Current is not { } layout)
            return value ?? "";
        layout.Add(GameEditorRowKind.TextField, label, value ?? "", out var edited);
        return edited ?? value ?? "";
    }

    /// <summary>The label, then a field holding the number; an edit keeps its digits and minus signs.</summary>
    public static int IntField(string label, int value)
    {
        var text = TextField(label, value.ToString(CultureInfo.InvariantCulture));
        return ReadInt(text, value);
    }

    /// <summary>The label, then a field holding the number; an edit keeps its digits and points.</summary>
    public static float FloatField(string label, float value)
    {
        var text = TextField(label, FloatText(value));
        return ReadFloat(text, value);
    }

    /// <summary>The label, then a switch; a press flips it.</summary>
    public static bool Toggle(string label, bool value) =>
        GameEditorLayout.Current?.Add(GameEditorRowKind.Toggle, label, value ? "1" : "0", out _) == true
            ? !value
            : value;

    /// <summary>Opens a collapsible group headed "▼ label" when open, "▷ label" when closed; returns it flipped when pressed.</summary>
    public static bool StartCollapse(string label, bool open)
    {
        if (GameEditorLayout.Current is not { } layout)
            return open;
        var pressed = layout.Add(GameEditorRowKind.Button, (open ? "▼ " : "▷ ") + label, "", out _);
        layout.Indent(1);
        return pressed ? !open : open;
    }

    /// <summary>Closes the group opened by <see cref="StartCollapse"/>.</summary>
    public static void EndCollapse() => GameEditorLayout.Current?.Indent(-1);

    /// <summary>A picker over <paramref name="names"/> starting at the current name (the first when absent).</summary>
    public static string ListPicker(string label, string current, IReadOnlyList<string> names, ref bool open)
    {
        if (names.Count == 0)
            return current;
        return names[ListPicker(label, ListPicker(current, names), names, ref open)];
    }

    /// <summary>
    /// A row with the label and the chosen name; pressing it opens the list, one row a name (" > " before the
    /// chosen one, " - " before the others); pressing a name chooses it and closes the list.
    /// </summary>
    public static int ListPicker(string label, int index, IReadOnlyList<string> names, ref bool open)
    {
        if (index < 0 || index >= names.Count)
            index = 0;
        if (GameEditorLayout.Current is not { } layout || names.Count == 0)
            return index;
        var chosen = index;
        if (layout.Add(GameEditorRowKind.Button, label + ": " + names[index], "", out _))
            open = !open;
        if (!open)
            return chosen;
        for (var i = 0; i < names.Count; i++)
            if (layout.Add(GameEditorRowKind.Button, (i == index ? " > " : " - ") + names[i], "", out _))
            {
                chosen = i;
                open = false;
            }
        return chosen;
    }

    /// <summary>The label and the value as "0.000", then a slider between the bounds.</summary>
    public static float Slider(string label, float value, float min, float max)
    {
        if (GameEditorLayout.Current is not { } layout)
            return value;
        var shown = value.ToString("0.000", CultureInfo.InvariantCulture);
        var range = string.Create(CultureInfo.InvariantCulture, $"{min}|{max}|{value}");
        layout.Add(GameEditorRowKind.Slider, label + " " + shown, range, out var edited);
        return edited is not null && float.TryParse(edited, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? Math.Clamp(v, min, max)
            : value;
    }

    /// <summary>A "Back" button that returns the editor to the page below; true when pressed.</summary>
    public static bool BackButton()
    {
        if (!Button("Back"))
            return false;
        GameEditorLayout.Current?.Editor?.PopMenu();
        return true;
    }

    /// <summary>Digits and minus signs of the edited text as a number; the old value when that does not parse.</summary>
    public static int ReadInt(string edited, int value) =>
        int.TryParse(NotInteger().Replace(edited, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : value;

    /// <summary>Digits and points of the edited text as a number; the old value when that does not parse.</summary>
    public static float ReadFloat(string edited, float value) =>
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
