using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>Holds the darts panels made from their templates under one canvas, one copy a name.</summary>
public sealed class UIManager
{
    public const string UI_PANEL_PATH = "UIPrefabs/";

    static UIManager? instance;

    public static UIManager Instance => instance ??= new UIManager();

    public Node? RootCanvas;
    public readonly Dictionary<string, Node> dicOpenedUIs = [];

    /// <summary>Takes the canvas once: the node called <paramref name="name"/>, or "Canvas".</summary>
    public void SetCanvasByName(World world, string? name)
    {
        if (RootCanvas is not null && !RootCanvas.IsDestroyed)
            return;
        RootCanvas = world.Find(string.IsNullOrEmpty(name) ? "Canvas" : name);
    }

    /// <summary>Shows the panel at depth <paramref name="priority"/>, made from its darts template the first time.</summary>
    public void ShowPanel(World world, string name, int priority)
    {
        SetCanvasByName(world, null);
        if (RootCanvas is not { } canvas)
            return;
        if (
            dicOpenedUIs.TryGetValue(name, out var open)
            && !open.IsDestroyed
            && open.GetComponent<RectTransform>() is not null
        )
        {
            open.SetActive(true);
            SetDepth(open, priority);
            return;
        }
        if (SmallGameSubPackageManager.CreateDartPrefab<Node>(world, name) is not { } template)
            return;
        var panel = world.Instantiate(template, canvas, false);
        panel.Transform.LocalScale = Vector3.One;
        panel.SetActive(true);
        SetDepth(panel, priority);
        dicOpenedUIs[name] = panel;
    }

    static void SetDepth(Node panel, int priority)
    {
        var p = panel.Transform.LocalPosition;
        panel.Transform.LocalPosition = p with { Z = -priority };
    }

    /// <summary>Hides a panel, or with <paramref name="destroy"/> removes it so the next show makes it anew.</summary>
    public void HidePanel(string name, bool destroy)
    {
        if (
            !dicOpenedUIs.TryGetValue(name, out var panel)
            || panel.IsDestroyed
            || panel.GetComponent<RectTransform>() is null
        )
            return;
        if (destroy)
        {
            panel.World.Destroy(panel);
            dicOpenedUIs.Remove(name);
        }
        else
            panel.SetActive(false);
    }

    public static void ClearChildren(Transform parent)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--)
            parent.Node.World.Destroy(parent.GetChild(i).Node);
    }

    internal static void ResetProcessState() => instance = null;
}
