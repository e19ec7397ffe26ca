/*
 * Opens, hides and stacks UI panels by name. OpenPanel resolves a template through LoadPanel,
 * instantiates it on first use, registers the node and puts the name on top of the stack;
 * HidePanel and PanelReturn undo that. Three collections, all keyed by panel name, carry the
 * state: template info, scene nodes and the stack order. They can disagree: a hidden panel keeps
 * its node and may keep its stack place. Init adopts panels already placed in the scene and runs
 * once, from OnCreate or from the methods that need the roots.
 */
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Publisher.Tools.General;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Publisher.Tools.Panels;

/// <summary>
/// Loads panel templates from "UIPrefabs/", places copies under the normal or popup root, remembers every
/// panel, keeps the stack of shown panels for the back key, and passes tips to the installed handler.
/// </summary>
public sealed class UPanelManager : USingletonMono<UPanelManager>, IUpdatable
{
    public const string PREFAB_PATH = "UIPrefabs/";
    public const string UPANEL_BASE = "UPanelBase";

    public bool UseDefaultBackKey = true;
    public bool useOnCloseEvent;
    public bool AutoCanvasOrder = true;

    /// <summary>
    /// A null value records a template that has no UVisualPanel; LoadPanel treats it like a missing
    /// entry and tries again.
    /// </summary>
    readonly Dictionary<string, UPanelInfo?> panelInfoMap = [];
    /// <summary>
    /// Holds hidden nodes as well as visible ones, so a panel hidden without being destroyed is
    /// reused at its next opening.
    /// </summary>
    readonly Dictionary<string, Node> panelTransformMap = [];
    /// <summary>
    /// Ordered bottom to top, each name at most once, because AddReturnFunction removes a name
    /// before appending it.
    /// </summary>
    readonly List<string> mShownPanelStack = [];
    Node? normalParent;
    Node? popupParent;
    URootsLayer? normalLayer;
    URootsLayer? popupLayer;
    bool isAlreadyInit;
    /// <summary>
    /// The empty default lets ShowTips call the handler without a null check.
    /// </summary>
    Action<string> showTip = _ => { };

    public static new UPanelManager Instance =>
        USingletonMono<UPanelManager>.Instance
        ?? PublisherWorld.Require().CreateNode("UPanelManager").AddComponent<UPanelManager>();

    /// <summary>
    /// Holds one handler at a time: adding replaces the current one, and removing any handler
    /// restores the empty default.
    /// </summary>
    public event Action<string> ShowTipEvent
    {
        add => showTip = value;
        remove => showTip = _ => { };
    }

    public IReadOnlyList<string> Stack => mShownPanelStack;

    protected override void OnCreate() => Init();

    public void CheckInit() => Init();

    public void Init()
    {
        if (isAlreadyInit)
            return;
        // Set before the work starts, so a nested call during setup returns at once.
        isAlreadyInit = true;
        normalParent = World.Find("_NormalRoot");
        popupParent = World.Find("_PopupRoot");
        normalLayer = RootLayer(normalParent, 0);
        // The popup root starts at 10000 against 0 for the normal root, which leaves a wide range
        // of orders for normal panels below the popups.
        popupLayer = RootLayer(popupParent, 10000);
        // Adopts panels already in the scene. A child's name must equal its template name for its
        // info to be found, but the node is registered even when loading fails. Active children
        // are stacked in child order, normal root first, so active popups end above normal panels.
        foreach (var root in new[] { normalParent, popupParent })
            if (root is not null)
                foreach (var child in root.Transform.Children.Select(c => c.Node).ToArray())
                {
                    LoadPanel(child.Name);
                    panelTransformMap[child.Name] = child;
                    if (child.ActiveSelf)
                        AddReturnFunction(child.Name);
                }
    }

    static URootsLayer? RootLayer(Node? root, int start)
    {
        if (root is null)
            return null;
        var layer = root.GetComponent<URootsLayer>();
        if (layer is null)
        {
            // The start value is given to a newly added component; one already on the root keeps
            // its own number.
            layer = root.AddComponent<URootsLayer>();
            layer.rootsLayer = start;
        }
        return layer;
    }

    // The back key is read by the manager's own frame step: a scene without the resource hub still answers it.
    public void Update()
    {
        if (UseDefaultBackKey && World.Input.WasPressed(Key.Escape))
            PanelReturn();
    }

    public UPanelInfo? GetPanelInfo(string name) => panelInfoMap.GetValueOrDefault(name);

    public void CachePanelInfo(string name, UPanelInfo? info) => panelInfoMap[name] = info;

    public UPanelInfo? LoadPanel(string name)
    {
        // Repeated calls return the same UPanelInfo object, so a handler set on it outlives the
        // panel's node.
        if (panelInfoMap.TryGetValue(name, out var cached) && cached is not null)
            return cached;
        if (!World.Resources.TryLoadTemplate(PREFAB_PATH + name, out var template))
        {
            World.Log.Error("找不到预制体UIPrefabs/" + name + ",请检查路径或名称");
            return null;
        }
        template.SetActive(false);
        var visual = template.GetComponent<UVisualPanel>();
        if (visual is null)
        {
            World.Log.Error(name + "上没有面板脚本！");
            CachePanelInfo(name, null);
            return null;
        }
        var info = new UPanelInfo(template, visual.panelType, visual.canReturn, visual.destoryOnLoad, null);
        CachePanelInfo(name, info);
        return info;
    }

    /// <summary>
    /// Loads the template when needed, so a handler can be set before the panel is first opened; if
    /// loading fails the call does nothing.
    /// </summary>
    public void SetPanelSpecialFunction(string name, Action action)
    {
        if (LoadPanel(name) is { } info)
            info.retFunc = action;
    }

    /// <summary>
    /// With open false this prepares the panel: the node is created and registered, but neither
    /// shown nor stacked. A node that is already registered is then left as it is.
    /// </summary>
    public void OpenPanel(string toPanelName, string? fromPanelName, bool open)
    {
        Init();
        // A manager made before the scene's roots (by an earlier caller) finds them on the first opening after.
        if (normalParent is not { IsDestroyed: false })
            normalParent = World.Find("_NormalRoot");
        // The pattern fails for null as well as for a destroyed node, so both cases trigger a new
        // lookup.
        if (popupParent is not { IsDestroyed: false })
            popupParent = World.Find("_PopupRoot");
        var info = LoadPanel(toPanelName);
        if (!panelTransformMap.TryGetValue(toPanelName, out var panel))
        {
            // Without a template there is nothing to copy. A node registered earlier skips this
            // branch and can open even when its info failed to load.
            if (info?.trans is null)
                return;
            var parent = info.type == UPanelType.弹窗界面 ? popupParent : normalParent;
            panel = World.Instantiate(info.trans, parent);
            panel.Name = toPanelName;
            panel.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            panel.Transform.LocalScale = System.Numerics.Vector3.One;
            if (panel.GetComponent<RectTransform>() is { } rect)
                rect.Stretch();
            panelTransformMap[toPanelName] = panel;
        }
        if (!open)
            return;
        // Stacked before activation, so code that runs when the node turns on already finds this
        // panel on top.
        AddReturnFunction(toPanelName);
        panel.SetActive(true);
        panel.SendMessage("UpdateLayerOnEnable");
    }

    public void OpenPanel<T>(string? fromPanelName, bool open) =>
        OpenPanel(GetPanelNameFromT<T>(), fromPanelName, open);

    public static string GetPanelNameFromT<T>() => typeof(T).Name;

    /// <summary>
    /// Destroying drops the name from both map and stack. Plain hiding leaves the node registered,
    /// and RemoveReturnFunction decides about the stack: with [A, B], hiding a returnable normal A
    /// leaves [A, B], while hiding a popup B leaves [A].
    /// </summary>
    public void HidePanel(string panelName, bool isDestoryOnHide)
    {
        if (!panelTransformMap.TryGetValue(panelName, out var panel))
            return;
        panel.SetActive(false);
        if (isDestoryOnHide)
        {
            World.Destroy(panel);
            panelTransformMap.Remove(panelName);
            mShownPanelStack.Remove(panelName);
        }
        RemoveReturnFunction(panelName);
    }

    public void HidePanel<T>(bool isDestoryOnHide) => HidePanel(GetPanelNameFromT<T>(), isDestoryOnHide);

    /// <summary>
    /// Moves a name to the top rather than duplicating it: adding A to [A, B, C] gives [B, C, A].
    /// </summary>
    public void AddReturnFunction(string name)
    {
        mShownPanelStack.Remove(name);
        mShownPanelStack.Add(name);
    }

    /// <summary>
    /// Takes out popups and panels that cannot return. A returnable normal panel keeps its place so
    /// that PanelReturn can reopen it later; a name without info is left alone.
    /// </summary>
    public void RemoveReturnFunction(string name)
    {
        if (GetPanelInfo(name) is { } info && (info.type == UPanelType.弹窗界面 || !info.canReturn))
            mShownPanelStack.Remove(name);
    }

    public void AddPanelStack(string name) => AddReturnFunction(name);

    public void RemovePanelStack(string name) => mShownPanelStack.Remove(name);

    public void AddShownPanel(string name, Node panel) => panelTransformMap[name] = panel;

    public void RemoveShownPanel(string name) => panelTransformMap.Remove(name);

    public void PanelReturn()
    {
        // The back key is the top shown panel's: a window hidden by a race or a tab keeps its place but not the key.
        var top = mShownPanelStack.LastOrDefault(IsShowing);
        if (top is null)
            return;
        // In this mode the panel gets the message and must close itself; custom handlers and the
        // default hiding below are skipped.
        if (useOnCloseEvent)
        {
            panelTransformMap.GetValueOrDefault(top)?.SendMessage("OnClose");
            return;
        }
        if (GetPanelInfo(top) is not { } info)
            return;
        // A custom handler replaces the default closing entirely, so it has to hide the panel
        // itself if that is wanted.
        if (info.retFunc is { } handler)
        {
            handler();
            return;
        }
        HidePanel(top, false);
        // HidePanel leaves a returnable normal panel stacked; without this removal the step below
        // could reopen the panel just closed.
        mShownPanelStack.Remove(top);
        // Closing a normal panel reopens the last stacked one: back on Shop in [Main, Shop] leaves
        // [Main] and opens Main. Closing a popup reopens nothing.
        if (
            mShownPanelStack.Count > 0
            && GetPanelInfo(mShownPanelStack[^1]) is not null
            && info.type == UPanelType.普通界面
        )
            OpenPanel(mShownPanelStack[^1], null, true);
    }

    /// <summary>
    /// Closes panels from the top down until panelName is reached. The bottom entry always stays:
    /// cleaning to Bag in [Main, Bag, Item, Tip] leaves [Main, Bag], and an unstacked name leaves
    /// [Main].
    /// </summary>
    public void CleanUIPanel(string panelName)
    {
        for (int i = mShownPanelStack.Count - 1; i >= 1; i--)
        {
            // Each pass removes one name itself; the check covers code run by hiding that removes
            // more.
            if (i >= mShownPanelStack.Count)
                continue;
            var name = mShownPanelStack[i];
            if (name == panelName)
                break;
            HidePanel(name, false);
            mShownPanelStack.Remove(name);
        }
    }

    public void DestroyAllPanel() => DestroyPanels(hide: true);

    public void DoRealDestroyAllPanel() => DestroyPanels(hide: false);

    void DestroyPanels(bool hide)
    {
        // Iterates over a copy because entries are removed from the map inside the loop.
        foreach (var (name, panel) in panelTransformMap.ToArray())
        {
            if (hide)
                HidePanel(name, false);
            // Panels without info or without this flag stay registered and can be shown again.
            if (GetPanelInfo(name) is { destoryOnLoad: true })
            {
                World.Destroy(panel);
                panelTransformMap.Remove(name);
            }
        }
    }

    /// <summary>
    /// Looks at real visibility, not the stack; with no match the default pair has a null key,
    /// which becomes the result.
    /// </summary>
    public string? GetCurrentOpenPanel(UPanelType type) =>
        panelTransformMap.FirstOrDefault(p => p.Value.ActiveSelf && GetPanelInfo(p.Key)?.type == type).Key;

    /// <summary>
    /// Includes hidden panels; the list is a new one, so changing it does not affect the map.
    /// </summary>
    public List<Node> GetAllShownsPanel() => [.. panelTransformMap.Values];

    public bool HasPanelShown() => mShownPanelStack.Count > 0;

    /// <summary>
    /// Gives the last stacked name even if that panel is hidden, unlike PanelReturn, which skips
    /// hidden ones.
    /// </summary>
    public string TopPanelName() => mShownPanelStack.Count > 0 ? mShownPanelStack[^1] : "";

    public Node? GetTopShownPanel() =>
        mShownPanelStack.Count > 0 ? panelTransformMap.GetValueOrDefault(mShownPanelStack[^1]) : null;

    bool IsShowing(string name) => panelTransformMap.TryGetValue(name, out var panel) && panel.ActiveSelf;

    /// <summary>
    /// Tests stack membership, so a hidden returnable normal panel still counts.
    /// </summary>
    public bool IsPanelShown(string name) => mShownPanelStack.Contains(name);

    public Node? GetShownPanel(string name) => panelTransformMap.GetValueOrDefault(name);

    public int GetPanelRootsLayer(UPanelType type)
    {
        Init();
        return type switch
        {
            UPanelType.普通界面 => normalLayer?.rootsLayer ?? 0,
            UPanelType.弹窗界面 => popupLayer?.rootsLayer ?? 0,
            _ => 0,
        };
    }

    /// <summary>
    /// Has no effect when the matching root was absent at Init, since no layer component was
    /// stored; the getter then gives 0.
    /// </summary>
    public void SetPanelRootsLayer(UPanelType type, int layer)
    {
        Init();
        if (type == UPanelType.普通界面 && normalLayer is not null)
            normalLayer.rootsLayer = layer;
        else if (type == UPanelType.弹窗界面 && popupLayer is not null)
            popupLayer.rootsLayer = layer;
    }

    public void ShowTips(string tip) => showTip(tip);

    public void ShowAlertTip(string tips) { }
}
