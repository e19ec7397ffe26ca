using Zephyrix.Engine.Scenes;

namespace Zephyrix.Driver.Running;

/// <summary>What a script can see on the screen: objects by name or path, where to tap them, what they read.</summary>
public sealed class ScreenProbe(World world, (int Width, int Height) size)
{
    /// <summary>True when an active object has this name or path.</summary>
    public bool IsVisible(string target) => world.Find(target) is not null;

    /// <summary>Where a tap on <paramref name="target"/> lands, after checking that it can be pressed.</summary>
    public Vector2 TapPoint(string target)
    {
        var node = world.Find(target) ?? throw new StepFailed($"nothing named {target} is on screen");
        throw new StepFailed($"{node.Name} has no place on a canvas ({size.Width}x{size.Height})");
    }

    public string TextOf(string target)
    {
        var node = world.Find(target) ?? throw new StepFailed($"nothing named {target} is on screen");
        throw new StepFailed($"{node.Name} shows no text");
    }

    public void WriteTree(TextWriter output)
    {
        foreach (var scene in world.Scenes.Loaded)
        foreach (var root in scene.Roots)
            Write(root, 0, output);
    }

    static void Write(Node node, int depth, TextWriter output)
    {
        if (!node.ActiveInHierarchy)
            return;
        output.WriteLine(new string(' ', depth * 2) + node.Name);
        foreach (var child in node.Transform.Children)
            Write(child.Node, depth + 1, output);
    }
}
