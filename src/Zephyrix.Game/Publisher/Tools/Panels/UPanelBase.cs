/*
 * Gives each panel class a cached instance, lifecycle hooks, text refresh on a language change,
 * and a place in the drawing order. On enable, the panel's hook runs, then the language check,
 * then UpdateLayerOnEnable lifts its canvases and renderers above the order UPanelManager holds
 * for its root and reports the new top. On disable, the same shift is taken off again. The layer
 * fields carry the values from enable to disable, so the two must run as a pair.
 */
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Publisher.Tools.General;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Publisher.Tools.Panels;

/// <summary>
/// Base of every panel of the framework: one instance per panel class, shifts its canvases above everything
/// shown under its root when enabled, and undoes the shift when disabled.
/// </summary>
public abstract class UPanelBase<T> : UVisualPanel
    where T : UPanelBase<T>
{
    static T? instance;

    public string curLanguageCode = "";
    public Canvas? panelCanvas;
    public List<Canvas> canvases = [];
    public List<Renderer> rendereres = [];
    public int maxLayer;
    public int deltaLayer;
    public int lastPanelLayer;

    public static T? Instance
    {
        get
        {
            // The cached panel counts while it exists and belongs to the current world; otherwise
            // that world is searched again, and a miss is logged and gives null.
            if (Zephyrix.Engine.Scenes.EngineObject.Exists(instance) && instance!.World == PublisherWorld.Current)
                return instance;
            instance = PublisherWorld.Current?.FindComponent<T>();
            if (instance is null)
                PublisherWorld.Log?.Error("缺少实例" + typeof(T).Name);
            return instance;
        }
    }

    /// <summary>The panel of the running world if one has been made (shown or hidden), asked without complaint.</summary>
    public static T? Live =>
        Zephyrix.Engine.Scenes.EngineObject.Exists(instance) && instance!.World == PublisherWorld.Current
            ? instance
            : PublisherWorld.Current?.FindComponent<T>(includeInactive: true);

    protected override void OnCreate()
    {
        // The first living panel keeps the place; a second one does not replace it.
        if (!Zephyrix.Engine.Scenes.EngineObject.Exists(instance))
            instance = (T)this;
        // This name is what the panel later passes to the manager to hide itself or to name itself
        // as the opener.
        panelName = Node.Name;
        if (needPraticleIgnoreTimeScale)
            SetParticleIgnoreTimeScale();
        // Runs last, so the hook finds the instance and panelName set.
        _Awake();
    }

    protected override void OnEnable()
    {
        // The hook comes first, so texts and canvases it adds are covered by the two steps below.
        _OnEnable();
        CheckLanguage();
        UpdateLayerOnEnable();
    }

    protected override void OnDisable()
    {
        _OnDisable();
        UpdateLayerOnDisable();
    }

    /// <summary>Keeps the panel's particles moving on real time, so they play while the game is paused.</summary>
    public void SetParticleIgnoreTimeScale()
    {
        // Reuses a component already present, so repeated calls do not add more.
        var realTime =
            GetComponent<USetParticleSysIgnoreTimeScale>() ?? Node.AddComponent<USetParticleSysIgnoreTimeScale>();
        realTime.Enabled = true;
    }

    /// <summary>Refreshes the panel's texts for the language now chosen.</summary>
    public void ChangeLanguage()
    {
        curLanguageCode = ULanguageManager.GetLang();
        // Refreshes even if the code is unchanged, unlike CheckLanguage.
        UpdateLanguage();
    }

    protected virtual void _Awake() { }

    protected virtual void _OnEnable() { }

    protected virtual void _OnDisable() { }

    public void ShowPanel(string name) => UPanelManager.Instance.OpenPanel(name, panelName, true);

    public void ShowPanel<TOther>(bool closeThis, bool destroyThis)
    {
        if (closeThis)
            HidePanelSelf(destroyThis);
        // Asks for the other panel by its class name, so it must be known to the manager under
        // that name.
        UPanelManager.Instance.OpenPanel(typeof(TOther).Name, panelName, true);
    }

    public void HidePanelSelf(bool destroyOnHide) => UPanelManager.Instance.HidePanel(panelName, destroyOnHide);

    public void CheckLanguage()
    {
        var code = ULanguageManager.GetLang();
        if (curLanguageCode.Length == 0)
        {
            // The first check just notes the language and refreshes no texts; later checks refresh
            // when the code differs.
            curLanguageCode = code;
            return;
        }
        if (curLanguageCode == code)
            return;
        curLanguageCode = code;
        UpdateLanguage();
    }

    public void UpdateLanguage()
    {
        foreach (var item in Node.GetComponentsInChildren<ULanguageItem>(true))
            item.UpdateText();
    }

    /// <summary>Moves every canvas of the panel above the highest order in use under its root.</summary>
    public void UpdateLayerOnEnable()
    {
        var manager = UPanelManager.Instance;
        if (!manager.AutoCanvasOrder)
            return;
        // The lowest order this panel may use, one above the top recorded for its root.
        lastPanelLayer = manager.GetPanelRootsLayer(panelType) + 1;
        foreach (var marker in Node.GetComponentsInChildren<UResetPanelChilrenLayer>(true))
        {
            // A marker's layer goes to the renderer if the node has one and no canvas; otherwise
            // it goes to the canvas, which is added if missing. It is set before the shift, so
            // thisLayer is relative to the panel.
            if (marker.GetComponent<Canvas>() is null && marker.GetComponent<Renderer>() is { } renderer)
                renderer.SortingOrder = marker.thisLayer;
            else
            {
                var canvas = marker.GetComponent<Canvas>() ?? marker.Node.AddComponent<Canvas>();
                canvas.SortingOrder = marker.thisLayer;
                canvas.OverrideSorting = true;
            }
            World.Destroy(marker);
        }
        panelCanvas = GetComponent<Canvas>();
        canvases = Node.GetComponentsInChildren<Canvas>(true);
        rendereres = Node.GetComponentsInChildren<Renderer>(true);
        if (panelCanvas is not null)
        {
            // Moves the panel's own canvas to the front, because the loop that shifts the others
            // skips the first entry.
            canvases.Remove(panelCanvas);
            canvases.Insert(0, panelCanvas);
        }
        // A panel without a canvas counts as 0 here, standing in for the one added below.
        int lowest = panelCanvas?.SortingOrder ?? 0;
        foreach (var c in canvases)
        {
            c.OverrideSorting = true;
            lowest = Math.Min(lowest, c.SortingOrder);
        }
        foreach (var r in rendereres)
            lowest = Math.Min(lowest, r.SortingOrder);
        // One shift for all keeps their relative order. With 10 in use, lastPanelLayer is 11;
        // orders 0, 2 and 5 have lowest 0, so they become 11, 13 and 16, and maxLayer is 16. A
        // panel already high enough shifts by 0.
        deltaLayer = Math.Max(0, lastPanelLayer - lowest);
        if (panelCanvas is null)
        {
            panelCanvas = Node.AddComponent<Canvas>();
            canvases.Insert(0, panelCanvas);
        }
        panelCanvas.OverrideSorting = true;
        panelCanvas.SortingOrder += deltaLayer;
        maxLayer = panelCanvas.SortingOrder;
        // The first entry is panelCanvas, shifted above; including it would shift it twice.
        foreach (var c in canvases.Skip(1))
        {
            c.SortingOrder += deltaLayer;
            maxLayer = Math.Max(maxLayer, c.SortingOrder);
        }
        foreach (var r in rendereres)
        {
            r.SortingOrder += deltaLayer;
            maxLayer = Math.Max(maxLayer, r.SortingOrder);
        }
        // The next panel enabled under this root starts above this value.
        manager.SetPanelRootsLayer(panelType, maxLayer);
    }

    public void UpdateLayerOnDisable()
    {
        var manager = UPanelManager.Instance;
        if (!manager.AutoCanvasOrder)
            return;
        // Takes off the same delta, since otherwise orders would climb with each showing. Objects
        // destroyed meanwhile are skipped.
        foreach (var c in canvases.Where(Zephyrix.Engine.Scenes.EngineObject.Exists))
            c.SortingOrder -= deltaLayer;
        foreach (var r in rendereres.Where(Zephyrix.Engine.Scenes.EngineObject.Exists))
            r.SortingOrder -= deltaLayer;
        // The root's top goes back to its earlier value, 11 - 1 = 10 in the example, if this panel
        // still holds it. If another panel has since gone higher, its value must stay.
        if (manager.GetPanelRootsLayer(panelType) == maxLayer)
            manager.SetPanelRootsLayer(panelType, lastPanelLayer - 1);
    }
}
