using System.Globalization;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Driver.Running;

/// <summary>
/// What a script sees: objects by name or path, where a tap on one lands (through the real UI hit test),
/// what a label reads, and the list of what can be tapped or read now.
/// </summary>
public sealed class ScreenProbe(World world, (int Width, int Height) size)
{
    readonly List<UiTarget> targets = [];

    /// <summary>True when an active object has this name or path.</summary>
    public bool IsVisible(string target) => Find(target) is not null;

    /// <summary>
    /// An active object by name or path. In a path, "*" stands for any one child and ".." for the parent, so a
    /// script can name "the bubble that asks for a ride" rather than the bubble that happens to be second:
    /// the first object in child order that matches the whole path is meant.
    /// </summary>
    Node? Find(string target)
    {
        var parts = target.Split('/');
        int first = Array.FindIndex(parts, p => p is "*" or "..");
        if (first < 1)
            return world.Find(target);
        var start = world.Find(string.Join('/', parts[..first]));
        return start is null ? null : Match(start, parts, first);
    }

    static Node? Match(Node node, string[] parts, int index)
    {
        if (index == parts.Length)
            return node.ActiveInHierarchy ? node : null;
        var part = parts[index];
        if (part == "..")
            return node.Transform.Parent?.Node is { } parent ? Match(parent, parts, index + 1) : null;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.ActiveInHierarchy || part != "*" && child.Name != part)
                continue;
            if (Match(child, parts, index + 1) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Where to tap <paramref name="target"/>, in screen pixels; fails if it is covered, locked or off screen.</summary>
    public Vector2 TapPoint(string target)
    {
        var node = Require(target);
        if (node.GetComponent<RectTransform>() is not null)
            return world.Ui.TryGetTapPoint(node, out var point, out var reason)
                ? point
                : throw new StepFailed($"{target} cannot be tapped: {reason}");
        return WorldTapPoint(node, target);
    }

    /// <summary>An object in the park: its place as the main camera shows it, unless the UI lies over that point.</summary>
    Vector2 WorldTapPoint(Node node, string target)
    {
        var camera =
            world.Rendering.MainCamera ?? throw new StepFailed($"{target} is not on a canvas and no camera shows it");
        var screen = camera.WorldToScreenPoint(node.Transform.Position);
        var point = new Vector2(screen.X, screen.Y);
        if (screen.Z <= 0 || point.X < 0 || point.Y < 0 || point.X >= size.Width || point.Y >= size.Height)
            throw new StepFailed($"{target} is off screen");
        if (world.Ui.HitTest(point).Hit is { } over)
            throw new StepFailed($"{target} cannot be tapped: covered by '{over.Name}'");
        return point;
    }

    /// <summary>The text <paramref name="target"/> shows (its own label, else the first label inside it).</summary>
    public string TextOf(string target)
    {
        var node = Require(target);
        var text = node.GetComponent<Text>() ?? node.GetComponentInChildren<Text>();
        return text?.PlainText ?? throw new StepFailed($"{target} shows no text");
    }

    /// <summary>One line per control or label on screen: what it is, its path, its text, and where to tap it (0..1 from the top left).</summary>
    public void WriteTree(TextWriter output)
    {
        world.Ui.ListTargets(targets);
        output.WriteLine($"-- {targets.Count} on screen at frame {world.Time.FrameCount}");
        foreach (var t in targets)
            output.WriteLine(Describe(t));
    }

    string Describe(UiTarget t)
    {
        var kind =
            !t.Tappable ? "text"
            : t.Covered ? "covered"
            : !t.Interactable ? "locked"
            : "tap";
        var c = t.ScreenRect.Center;
        var at = string.Create(CultureInfo.InvariantCulture, $"{c.X / size.Width:0.000} {1 - c.Y / size.Height:0.000}");
        var text = t.Text is null ? "" : $" \"{t.Text.Replace("\n", "\\n")}\"";
        // Quoted when it holds spaces, so that the path can be pasted into `tap` as it stands.
        var path = t.Path.Contains(' ') ? $"\"{t.Path}\"" : t.Path;
        return $"{kind, -8}{path}{text} at {at}";
    }

    Node Require(string target) => Find(target) ?? throw new StepFailed($"nothing named {target} is on screen");
}
