using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.ParkWorld.Camera;

namespace Zephyrix.Game.Widgets;

/// <summary>
/// Holds the bubbles of one kind: they are made once, handed out, given back and hidden, never destroyed.
/// The index in <see cref="Widgets"/> is a bubble's number and part of its name.
/// Where bubbles of the kind cover each other, the one lower on the screen (nearer the camera) is drawn in
/// front and takes the tap, as the things they stand over are seen.
/// </summary>
public abstract class BubblePool<T> : Component, ILateUpdatable
    where T : BubbleWidgetBase
{
    readonly List<T> _widgets = [];
    readonly List<bool> _usage = [];

    /// <summary>
    /// Canvas units by which a bubble must stand higher than the one drawn after it before the two swap, so that
    /// two visitors walking side by side do not flicker in front of each other.
    /// </summary>
    public const float DepthSwapMargin = 6f;

    readonly List<T> shown = [];

    /// <summary>The template copied when the pool runs dry; the first bubble found if not set.</summary>
    public T? _prefab;

    public Camera? Camera;
    public CameraZoomController? Zoom;
    public RectTransform? CanvasRect;

    /// <summary>The kind's name prefix; a bubble is named prefix + its number.</summary>
    protected abstract string Prefix { get; }

    public IReadOnlyList<T> Widgets => _widgets;

    /// <summary>Whether the pool has been started; until then it holds no bubble and knows no template.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Starts the pool afresh from the bubbles now active under it.</summary>
    public virtual void Initialize()
    {
        IsInitialized = true;
        _widgets.Clear();
        _usage.Clear();
        var found = Node.GetComponentsInChildren<T>().ToList();
        _prefab ??= found.FirstOrDefault();
        foreach (var bubble in found)
            RegisterWidget(bubble);
    }

    public void RegisterWidget(T bubble)
    {
        bubble.RaycastCamera = Camera ?? bubble.RaycastCamera;
        bubble.camerazoom = Zoom ?? bubble.camerazoom;
        bubble._canvasRect = CanvasRect ?? bubble._canvasRect;
        _widgets.Add(bubble);
        _usage.Add(false);
        bubble.Node.Name = Prefix + (_widgets.Count - 1);
        bubble.Node.SetActive(false);
    }

    /// <summary>A fresh copy of the template under this pool, registered.</summary>
    public T CreateWidget()
    {
        if (_prefab is null)
            throw new InvalidOperationException(Prefix + "pool has no bubble to copy.");
        var copy = World.Instantiate(_prefab.Node, Node).GetComponent<T>()!;
        RegisterWidget(copy);
        WidgetCreated?.Invoke(copy);
        return copy;
    }

    /// <summary>
    /// Raised with each new copy: a copy leaves behind the hooks the park set on the bubble it was made from,
    /// so whoever set them sets them again here.
    /// </summary>
    public event Action<T>? WidgetCreated;

    public bool IsUsed(T bubble) => _widgets.IndexOf(bubble) is int i and >= 0 && _usage[i];

    public void UseWidget(T bubble) => SetUsage(bubble, true);

    public void FreeWidget(T bubble) => SetUsage(bubble, false);

    /// <summary>Shows every bubble in use, or hides them all (menus cover the park).</summary>
    public void SetAllWidgetsActive(bool active)
    {
        for (int i = 0; i < _widgets.Count; i++)
            _widgets[i].Node.SetActive(active && _usage[i]);
    }

    public void LateUpdate() => KeepNearerInFront();

    /// <summary>Reorders the shown bubbles under this pool, top of the screen first, when two stand the wrong way round.</summary>
    void KeepNearerInFront()
    {
        shown.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Node.ActiveSelf && children[i].Node.GetComponent<T>() is { } bubble)
                shown.Add(bubble);
        if (shown.Count < 2)
            return;
        bool misordered = false;
        for (int i = 1; i < shown.Count && !misordered; i++)
            misordered = shown[i - 1].PlacedY < shown[i].PlacedY - DepthSwapMargin;
        if (!misordered)
            return;
        // Stable by the present order, so bubbles level with each other keep theirs.
        for (int i = 1; i < shown.Count; i++)
        {
            var bubble = shown[i];
            int j = i - 1;
            while (j >= 0 && shown[j].PlacedY < bubble.PlacedY)
            {
                shown[j + 1] = shown[j];
                j--;
            }
            shown[j + 1] = bubble;
        }
        foreach (var bubble in shown)
            bubble.Transform.SetAsLastSibling();
    }

    void SetUsage(T bubble, bool used)
    {
        int i = _widgets.IndexOf(bubble);
        if (i >= 0)
            _usage[i] = used;
    }
}
