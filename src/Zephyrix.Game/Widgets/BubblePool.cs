using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.ParkWorld.Camera;

namespace Zephyrix.Game.Widgets;

/// <summary>
/// Holds the bubbles of one kind: they are made once, handed out, given back and hidden, never destroyed.
/// The index in <see cref="Widgets"/> is a bubble's number and part of its name.
/// </summary>
public abstract class BubblePool<T> : Component
    where T : BubbleWidgetBase
{
    readonly List<T> _widgets = [];
    readonly List<bool> _usage = [];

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

    void SetUsage(T bubble, bool used)
    {
        int i = _widgets.IndexOf(bubble);
        if (i >= 0)
            _usage[i] = used;
    }
}
