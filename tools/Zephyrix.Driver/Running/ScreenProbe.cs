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

    /// <summary>True when an active object has this name or path (or matches this pattern).</summary>
    public bool IsVisible(string target) => All(target).Count > 0;

    /// <summary>
    /// Where to tap <paramref name="target"/>, in screen pixels; fails if it is covered, locked or off screen. Of the
    /// objects a pattern names, the first that can be tapped is the one pressed.
    /// </summary>
    public Vector2 TapPoint(string target)
    {
        var nodes = All(target);
        if (nodes.Count == 0)
            throw new StepFailed($"nothing named {target} is on screen");
        StepFailed? first = null;
        foreach (var node in nodes)
            try
            {
                return TapPointOf(node, target);
            }
            catch (StepFailed failed)
            {
                first ??= failed;
            }
        throw nodes.Count == 1
            ? first!
            : new StepFailed(
                $"none of the {nodes.Count} objects {target} names can be tapped; the first: {first!.Message}"
            );
    }

    Vector2 TapPointOf(Node node, string target)
    {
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
    /// <remarks>Of the objects a pattern names, the first that shows text is read.</remarks>
    public string TextOf(string target)
    {
        foreach (var node in Require(target))
            if ((node.GetComponent<Text>() ?? node.GetComponentInChildren<Text>()) is { } text)
                return text.PlainText;
        throw new StepFailed($"{target} shows no text");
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

    List<Node> Require(string target) =>
        All(target) is { Count: > 0 } nodes ? nodes : throw new StepFailed($"nothing named {target} is on screen");

    /// <summary>The active objects a name, path or pattern stands for; a plain name is looked up as the game does.</summary>
    List<Node> All(string target)
    {
        if (NodePattern.IsPattern(target))
            return NodePattern.Parse(target).FindAll(world);
        return world.Find(target) is { } node ? [node] : [];
    }
}
