namespace Zephyrix.Game.Ui.Tasks;

/// <summary>
/// One line of the dispatcher: a text key, a pose and a sound, each drawn from its alternatives. Lines are
/// separated by "|", fields by ",", alternatives by ".".
/// </summary>
public readonly record struct DialogLine(string TextKey, string Pose, string Sound)
{
    public static List<DialogLine> Parse(string cell, Func<int, int> pick)
    {
        var lines = new List<DialogLine>();
        foreach (var line in cell.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = line.Split(',');
            string Field(int i)
            {
                if (i >= fields.Length)
                    return "";
                var options = fields[i]
                    .Split('.', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                return options.Length == 0 ? "" : options[pick(options.Length)];
            }
            lines.Add(new DialogLine(Field(0), Field(1), Field(2)));
        }
        return lines;
    }
}
