namespace Zephyrix.Game.Kernel.Developer;

/// <summary>The kinds of row a debug page lays out.</summary>
public enum GameEditorRowKind
{
    Separator,
    Box,
    Label,
    Button,
    TextField,
    Toggle,
    Slider,
}

/// <summary>One laid-out row of a debug page: what it shows, its value, and its depth inside collapsible groups.</summary>
public sealed record GameEditorRow(GameEditorRowKind Kind, string Text, string Value, int Indent, float Height = 0);

/// <summary>
/// An immediate-mode layout pass of the debug editor. Pages call the <see cref="GameEditorUI"/> widgets while a
/// pass is open; each call adds a row, and answers with what the player did to the row of the same place in the
/// last pass (a press, an edited text). The screen that draws the rows feeds the player's actions back.
/// </summary>
public sealed class GameEditorLayout
{
    [ThreadStatic]
    static GameEditorLayout? current;

    readonly List<GameEditorRow> rows = [];
    readonly HashSet<int> pressed = [];
    readonly Dictionary<int, string> edits = [];
    int indent;

    /// <summary>The editor whose pages lay out here (the back button pops its stack).</summary>
    public GameEditor? Editor { get; init; }

    /// <summary>The rows of the last pass, in order.</summary>
    public IReadOnlyList<GameEditorRow> Rows => rows;

    /// <summary>The pass the widgets write to; null outside a pass.</summary>
    public static GameEditorLayout? Current => current;

    /// <summary>Opens a pass: the rows start again and the widgets write here until the scope ends.</summary>
    public Scope Begin()
    {
        rows.Clear();
        indent = 0;
        var outer = current;
        current = this;
        return new Scope(this, outer);
    }

    /// <summary>The player pressed the row at <paramref name="index"/> (a button, a toggle, a group header).</summary>
    public void Press(int index) => pressed.Add(index);

    /// <summary>The player edited the row at <paramref name="index"/> (a text field or a slider) to <paramref name="text"/>.</summary>
    public void Edit(int index, string text) => edits[index] = text;

    /// <summary>Adds a row; answers whether the row at its place was pressed since the last pass.</summary>
    internal bool Add(GameEditorRowKind kind, string text, string value, out string? edited, float height = 0)
    {
        var index = rows.Count;
        rows.Add(new GameEditorRow(kind, text, value, indent, height));
        edited = edits.Remove(index, out var e) ? e : null;
        return pressed.Remove(index);
    }

    void DropStaleActions()
    {
        var count = rows.Count;
        pressed.RemoveWhere(i => i >= count);
        foreach (var index in edits.Keys.Where(i => i >= count).ToList())
            edits.Remove(index);
    }

    internal void Indent(int by) => indent = Math.Max(0, indent + by);

    /// <summary>Closes a pass: actions on rows the pass no longer has are dropped.</summary>
    public readonly struct Scope(GameEditorLayout layout, GameEditorLayout? outer) : IDisposable
    {
        public void Dispose()
        {
            layout.DropStaleActions();
            current = outer;
        }
    }
}
