using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Input;

/// <summary>
/// Screens that stand outside the game's click filter (the developer's overlays of a <c>--dev</c> run): their
/// controls stay usable while a tutorial holds the rest of the screen. One list per world.
/// </summary>
public sealed class UnfilteredScreens
{
    readonly List<Node> roots = [];

    /// <summary>Keeps every control under <paramref name="root"/> outside the filter.</summary>
    public static void Add(Node root) => root.World.Services.GetOrAdd(_ => new UnfilteredScreens()).roots.Add(root);

    /// <summary>Whether <paramref name="target"/> lies under one of the world's unfiltered screens.</summary>
    public static bool Covers(Node target) =>
        target.World.Services.TryGet<UnfilteredScreens>() is { } screens
        && screens.roots.Any(root => root == target || target.Transform.IsChildOf(root.Transform));
}
