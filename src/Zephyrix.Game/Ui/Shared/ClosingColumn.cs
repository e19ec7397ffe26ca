using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Ui.Shared;

/// <summary>
/// Rows hung from the top of a panel, one under the other: a hidden row leaves no gap, and the panel is cut to the
/// rows that show. Each row may carry a note laid just under it (an amount under a button), shown only with its row.
/// </summary>
public sealed class ClosingColumn
{
    readonly List<(RectTransform row, RectTransform? note)> rows = [];

    /// <summary>Reference pixels from the panel's top to the first row.</summary>
    public float Top { get; init; }

    /// <summary>Reference pixels between two rows, and under the last one to the panel's bottom edge.</summary>
    public float Gap { get; init; } = 30;

    /// <summary>The panel cut to fit, or none to leave its height alone.</summary>
    public RectTransform? Panel { get; init; }

    public ClosingColumn Add(RectTransform row, RectTransform? note = null)
    {
        rows.Add((row, note));
        return this;
    }

    /// <summary>Lays the showing rows out from the top; returns the height they take, gaps included.</summary>
    public float Lay()
    {
        float y = Top;
        foreach (var (row, note) in rows)
        {
            note?.Node.SetActive(row.Node.ActiveSelf);
            if (!row.Node.ActiveSelf)
                continue;
            row.AnchoredPosition = row.AnchoredPosition with { Y = -y };
            y += row.SizeDelta.Y;
            if (note is not null)
            {
                note.AnchoredPosition = note.AnchoredPosition with { Y = -y };
                y += note.SizeDelta.Y;
            }
            y += Gap;
        }
        if (Panel is not null)
            Panel.SizeDelta = Panel.SizeDelta with { Y = y + Gap };
        return y;
    }
}
