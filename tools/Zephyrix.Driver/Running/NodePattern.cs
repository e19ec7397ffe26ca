using Zephyrix.Engine.Scenes;

namespace Zephyrix.Driver.Running;

/// <summary>
/// A name or path that may stand for several objects: <c>*</c> matches any run of characters within one name,
/// and <c>name[inner/path]</c> keeps only the objects under which that inner path (itself a pattern) is active.
/// <c>"Visitor Requests/NPCBubbles/*[StateReady/Department/Department_Icon0]/Todo"</c> is the ready button of
/// whichever visitor asks for the first attraction. Only active objects match, in hierarchy order.
/// </summary>
public sealed class NodePattern
{
    readonly Step[] steps;

    /// <summary>True when the text holds a wildcard or a condition, so that a plain lookup cannot serve it.</summary>
    public static bool IsPattern(string text) => text.Contains('*') || text.Contains('[');

    NodePattern(Step[] steps) => this.steps = steps;

    /// <summary>One name of the path: its glob and the inner path that must be found under it.</summary>
    sealed record Step(string Glob, NodePattern? Having);

    /// <exception cref="FormatException">A bracket is not closed, or a name is empty.</exception>
    public static NodePattern Parse(string text)
    {
        var steps = new List<Step>();
        foreach (var part in SplitOutsideBrackets(text))
        {
            var open = part.IndexOf('[');
            var glob = open < 0 ? part : part[..open];
            if (glob.Length == 0)
                throw new FormatException($"'{text}' has an empty name in its path");
            NodePattern? having = null;
            if (open >= 0)
            {
                if (!part.EndsWith(']'))
                    throw new FormatException($"'{text}': a condition in [brackets] must end its name");
                having = Parse(part[(open + 1)..^1]);
            }
            steps.Add(new Step(glob, having));
        }
        return new NodePattern([.. steps]);
    }

    /// <summary>Every active object the pattern names, searched from the roots of the loaded scenes.</summary>
    public List<Node> FindAll(World world)
    {
        var found = new List<Node>();
        foreach (var scene in world.Scenes.Loaded.Append(world.Scenes.Persistent))
        foreach (var root in scene.Roots)
            if (steps.Length == 1)
                CollectDeep(root, found); // a bare name is looked for at any depth
            else
                Collect(root, 0, found);
        return found;
    }

    /// <summary>True when the path, taken from below <paramref name="node"/>, names an active object.</summary>
    bool FoundUnder(Node node)
    {
        var found = new List<Node>();
        for (int i = 0; i < node.ChildCount; i++)
            Collect(node.GetChild(i), 0, found);
        return found.Count > 0;
    }

    void Collect(Node node, int step, List<Node> into)
    {
        if (!Matches(node, steps[step]))
            return;
        if (step == steps.Length - 1)
        {
            into.Add(node);
            return;
        }
        for (int i = 0; i < node.ChildCount; i++)
            Collect(node.GetChild(i), step + 1, into);
    }

    void CollectDeep(Node node, List<Node> into)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (Matches(node, steps[0]))
            into.Add(node);
        for (int i = 0; i < node.ChildCount; i++)
            CollectDeep(node.GetChild(i), into);
    }

    static bool Matches(Node node, Step step) =>
        node.ActiveInHierarchy && Glob(step.Glob, node.Name) && (step.Having?.FoundUnder(node) ?? true);

    /// <summary>Matches <paramref name="name"/> against a glob in which <c>*</c> stands for any characters.</summary>
    static bool Glob(string glob, string name)
    {
        int g = 0,
            n = 0,
            star = -1,
            resume = 0;
        while (n < name.Length)
        {
            if (g < glob.Length && glob[g] == '*')
            {
                star = g++;
                resume = n;
            }
            else if (g < glob.Length && glob[g] == name[n])
            {
                g++;
                n++;
            }
            else if (star >= 0)
            {
                g = star + 1;
                n = ++resume;
            }
            else
                return false;
        }
        while (g < glob.Length && glob[g] == '*')
            g++;
        return g == glob.Length;
    }

    static List<string> SplitOutsideBrackets(string text)
    {
        var parts = new List<string>();
        int depth = 0,
            start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '[')
                depth++;
            else if (text[i] == ']' && --depth < 0)
                throw new FormatException($"'{text}' closes a bracket it never opened");
            else if (text[i] == '/' && depth == 0)
            {
                parts.Add(text[start..i]);
                start = i + 1;
            }
        }
        if (depth != 0)
            throw new FormatException($"'{text}' leaves a bracket open");
        parts.Add(text[start..]);
        return parts;
    }
}
