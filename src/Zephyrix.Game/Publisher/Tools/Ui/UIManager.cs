/*
 * Panels are nodes looked up by name in a pool, and a separate list orders the shown ones from
 * bottom to top. ShowPanel takes a panel from the pool or has MakePanel copy one under UIRoot,
 * then moves it to the end of the list; HidePanel takes it off and hands focus to whichever panel
 * is then on top. Panels learn of these changes through the LooseFocus and GainFocus messages,
 * other code through PanelEvent. OnCreate must run first, since it settles UIRoot and the scale
 * given to new panels.
 */
using System.Numerics;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Tools.Ui;

/// <summary>A panel was shown or hidden: its name, whether it is shown, and the stack of shown panels.</summary>
public delegate void OnPanelEvent(string panelName, bool isShow, List<Node> panelPool);

/// <summary>
/// The UI support library's root: shows and hides panels by name, pools every panel it made, keeps the stack
/// of shown panels (the last on top), tells panels about focus with named messages, and owns the toasts.
/// </summary>
public sealed partial class UIManager : Component, IUpdatable
{
    public const string UIPrefabPath = "UI/";

    public static UIManager? instance;

    public Transform? UIRoot;
    public Node? AlertTipPanel;
    public Node? AlertTip;
    public Vector3 defaultFromPos = new(0, 100, 0);
    public Vector3 defaultTopPos = new(0, 250, 0);
    public Vector3 defaultEndPos = new(0, 400, 0);
    public float defaultTime = 3;
    public bool isAutoScale;
    public bool loadImagesOnLoad;

    /// <summary>
    /// Holds hidden and prepared panels as well as shown ones, keyed by the name passed in rather
    /// than by the node's own name.
    /// </summary>
    readonly Dictionary<string, Node> PanelsPool = [];
    /// <summary>
    /// Bottom to top. ShowPanel and AddStack both keep a panel from being listed twice.
    /// </summary>
    readonly List<Node> showUIList = [];
    Vector3 scale = Vector3.One;

    public event OnPanelEvent? PanelEvent;

    static Type? implType;
    static object? uiInterface;

    protected override void OnCreate()
    {
        instance = this;
        World.Scenes.KeepAcrossScenes(Node);
        if (AlertTipPanel is not null && AlertTipPanel.Parent is null)
            World.Scenes.KeepAcrossScenes(AlertTipPanel);
        UIRoot ??= Transform;
        if (isAutoScale && GetComponent<CanvasScaler>() is { } scaler)
        {
            var screen = World.Input.ScreenSize;
            float b = scaler.ReferenceResolution.X / screen.X,
                c = scaler.ReferenceResolution.Y / screen.Y;
            // The axis with the smaller ratio is stretched. With a 1920x1080 reference on a
            // 2400x1080 screen, b is 0.8 and c is 1, giving (1.25, 1, 1).
            scale = b > c ? new Vector3(1, b / c, 1) : new Vector3(c / b, 1, 1);
            World.Log.Info($"UI缩放比例为：{scale}({b}/{c})");
        }
        // Only Y is tested, but a zero or negative Y replaces the whole vector, X and Z included.
        if (defaultFromPos.Y <= 0)
            defaultFromPos = new(0, 100, 0);
        if (defaultTopPos.Y <= 0)
            defaultTopPos = new(0, 250, 0);
        if (defaultEndPos.Y <= 0)
            defaultEndPos = new(0, 400, 0);
        if (defaultTime <= 0)
            defaultTime = 3;
        if (loadImagesOnLoad)
            StartRoutine(ImageUtil.LoadAllAync());
    }

    public void Update()
    {
        // The manager does not hide the panel here; the panel has to act on OnClose itself.
        if (World.Input.WasPressed(Key.Escape) && GetTopPanel() is { } top)
            top.SendMessage("OnClose");
    }

    public void ShowPanel(string panelName, int priority) => ShowPanel(panelName, true, priority);

    /// <summary>
    /// Builds the panel inactive, so a later show finds it in the pool. It joins no stack and
    /// raises no event, and priority -1 puts it at z 1.
    /// </summary>
    public void PrefarePanel(string panelName) => ShowPanel(panelName, false, -1);

    /// <summary>Makes or reuses a panel and, when enabled, puts it on top of the stack and focuses it.</summary>
    public void ShowPanel(string panelName, bool isEnable, int priority)
    {
        var current = PanelsPool.GetValueOrDefault(panelName);
        if (current is null)
        {
            current = MakePanel(panelName, isEnable, priority);
            // Neither a template nor a child of UIRoot has this name, so the call ends without an
            // event or a focus message.
            if (current is null)
                return;
        }
        if (!isEnable)
        {
            current.SetActive(false);
            current.Transform.LocalPosition = new Vector3(0, 0, -priority);
            return;
        }
        // The panel below loses focus only when a panel is really shown over it.
        if (GetTopPanel() is { ActiveInHierarchy: true } top)
            top.SendMessage("LooseFocus");
        current.SetActive(true);
        // Priority is stored negated, so 5 becomes z -5; GetTopPanelZ turns it back.
        current.Transform.LocalPosition = new Vector3(0, 0, -priority);
        current.Transform.SetAsLastSibling();
        // Removing first moves an already listed panel to the top instead of listing it twice.
        showUIList.Remove(current);
        showUIList.Add(current);
        // Handlers get the live list, not a copy, and run before the panel receives GainFocus.
        PanelEvent?.Invoke(panelName, true, showUIList);
        current.SendMessage("GainFocus");
    }

    Node? MakePanel(string panelName, bool isEnable, int priority)
    {
        bool fromResources = World.Resources.TryLoadTemplate(UIPrefabPath + panelName, out var template);
        if (!fromResources)
        {
            // With no template to load, a child already under UIRoot serves as the model, with or
            // without the "(Clone)" suffix.
            template = UIRoot!.Node.Find(panelName) ?? UIRoot.Node.Find(panelName + "(Clone)")!;
            if (template is null)
                return null;
        }
        // A loaded template anchored at the lower-left or upper-right corner of its parent has its
        // SizeDelta noted here and written back onto the copy after it is parented.
        Vector2? size = null;
        if (
            fromResources
            && template.GetComponent<RectTransform>() is { } rect
            && (rect.AnchorMin == Vector2.Zero || rect.AnchorMax == Vector2.One)
        )
            size = rect.SizeDelta;
        // The template takes the wanted active state only while it is copied; its own state is put
        // back so that the shared object is left as found.
        bool was = template.ActiveSelf;
        template.SetActive(isEnable);
        var copy = World.Instantiate(template, UIRoot!.Node);
        template.SetActive(was);
        copy.Transform.LocalScale = scale;
        copy.Transform.LocalPosition = new Vector3(0, 0, -priority);
        if (size is { } s && copy.GetComponent<RectTransform>() is { } copyRect)
            copyRect.SizeDelta = s;
        copy.SetActive(isEnable);
        // Pooled under the requested name, so the next ShowPanel reuses this copy.
        PanelsPool[panelName] = copy;
        return copy;
    }

    public void HidePanel(string panelName, bool isDestroy)
    {
        // Taken before the list changes, so the end of the method can tell whether the top panel
        // is a different one.
        var before = GetTopPanel();
        if (PanelsPool.TryGetValue(panelName, out var panel))
        {
            showUIList.Remove(panel);
            panel.SendMessage("LooseFocus");
            panel.SetActive(false);
            if (isDestroy)
            {
                PanelsPool.Remove(panelName);
                World.Destroy(panel);
            }
        }
        else if (UIRoot?.Node.Find(panelName) is { } child)
        {
            // This child was never pooled. If it is kept, it is pooled now, and a later ShowPanel
            // reuses it instead of making a copy.
            child.SendMessage("LooseFocus");
            child.SetActive(false);
            if (isDestroy)
                World.Destroy(child);
            else
                PanelsPool[panelName] = child;
        }
        else
        {
            World.Log.Warning("Can't HidePanel : " + panelName + " Because it not exist!");
        }
        // Raised for an unknown name too, after the warning.
        PanelEvent?.Invoke(panelName, false, showUIList);
        var after = GetTopPanel();
        // With A below B, hiding B gives A focus; hiding A leaves B on top and sends B nothing.
        if (after is not null && after != before && after.ActiveInHierarchy)
            after.SendMessage("GainFocus");
    }

    public void MovePanel(string panelName, float x)
    {
        var panel = PanelsPool.GetValueOrDefault(panelName) ?? UIRoot?.Node.Find(panelName);
        if (panel is null)
        {
            World.Log.Warning("Can't MovePanel : " + panelName + " Because it not exist!");
            return;
        }
        var p = panel.Transform.LocalPosition;
        panel.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
        // A moved pooled panel leaves the stack but stays active, and neither a focus message nor
        // PanelEvent goes out.
        if (PanelsPool.ContainsKey(panelName))
            showUIList.Remove(panel);
    }

    public Node? GetPanel(string panelName) => PanelsPool.GetValueOrDefault(panelName);

    public Node? GetTopPanel() => showUIList.Count > 0 ? showUIList[^1] : null;

    /// <summary>
    /// Counts down from the top: of three panels, 0 is the last in the list and 2 the first. An
    /// index out of range gives null.
    /// </summary>
    public Node? GetTopPanel(int topIndex) =>
        topIndex >= 0 && topIndex < showUIList.Count ? showUIList[showUIList.Count - 1 - topIndex] : null;

    /// <summary>
    /// Undoes the negation made when the panel was placed, so z -5 gives 5. The sign is lost, and
    /// an empty stack gives 0.
    /// </summary>
    public int GetTopPanelZ() => GetTopPanel() is { } top ? (int)MathF.Abs(top.Transform.LocalPosition.Z) : 0;

    public Node? GetContainerPanel(Transform t)
    {
        // Climbs until it meets a direct child of UIRoot, which is the panel holding t. UIRoot
        // itself, or a transform outside it, gives null.
        for (var at = t; at is not null; at = at.Parent)
            if (at.Parent == UIRoot)
                return at.Node;
        return null;
    }

    public void CallPanelFunction(string panelName, string function, object? parameter)
    {
        // Reaches hidden panels in the pool too; an unknown name is ignored.
        if (PanelsPool.TryGetValue(panelName, out var panel))
            panel.SendMessage(function, parameter);
    }

    public static string GetPanelPrefabName(Node? panel)
    {
        if (panel is null)
            return "";
        // Cuts at the first bracket, so "Shop(Clone)" gives "Shop".
        int at = panel.Name.IndexOf('(');
        return at < 0 ? panel.Name : panel.Name[..at];
    }

    public Vector3 GetScale() => scale;

    /// <summary>
    /// Changes the list alone: no activation, focus message or event, and a panel already listed
    /// keeps its place.
    /// </summary>
    public void AddStack(Node? panel)
    {
        if (panel is not null && !showUIList.Contains(panel))
            showUIList.Add(panel);
    }

    public void RemoveStack(Node? panel)
    {
        if (panel is not null)
            showUIList.Remove(panel);
    }

    public static void RegisterInterface<T>() => implType = typeof(T);

    public static T? GetInterface<T>()
        where T : class
    {
        if (implType is null)
        {
            PublisherWorld.Log?.Warning("You Must call <RegisterInterface> Before Get!");
            return null;
        }
        // Made once and then kept, so RegisterInterface must come before the first successful
        // call. The type needs a public parameterless constructor, and a T it does not implement
        // gives null.
        uiInterface ??= Activator.CreateInstance(implType);
        return uiInterface as T;
    }
}
