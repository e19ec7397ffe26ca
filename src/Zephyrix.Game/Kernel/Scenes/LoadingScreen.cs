using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Elements;

namespace Zephyrix.Game.Kernel.Scenes;

/// <summary>
/// Covers a main scene change. Its progress only rises while shown. It is shown and hidden through the UI
/// element on its node, whose animation hooks it follows; without one it shows and hides at once.
/// </summary>
public class LoadingScreen : Component
{
    [Inject(Optional = true)]
    public Kernel? _kernel;

    /// <summary>A menu that stays open while the screen covers a change.</summary>
    public Node? loadingMenu;

    bool hooked;

    public float progress { get; protected set; }

    UiElement? Element => GetComponent<UiElement>();

    protected override void OnCreate() => Hook();

    /// <summary>Starts the show animation.</summary>
    public virtual void Show()
    {
        Hook();
        if (Element is { } element)
        {
            element.Show(true);
            return;
        }
        Node.SetActive(true);
        OnInAnimationStart();
        OnInAnimationFinish();
    }

    /// <summary>Starts the hide animation, or hides at once when <paramref name="instant"/>.</summary>
    public virtual void Hide(bool instant = false)
    {
        if (Element is { } element)
        {
            element.Hide(!instant);
            return;
        }
        OnOutAnimationStart();
        Node.SetActive(false);
    }

    public void SetProgress(float value)
    {
        if (value > progress)
            progress = value;
        RefreshProgressUI();
    }

    public void AddProgress(float value)
    {
        progress += value;
        RefreshProgressUI();
    }

    public virtual void OnInAnimationStart()
    {
        progress = 0f;
        RefreshProgressUI();
    }

    public virtual void OnInAnimationFinish() => (_kernel ?? Kernel.Of(World))?.MarksLoadingScreenAsShown();

    public virtual void OnOutAnimationStart() => loadingMenu = null;

    public virtual void RefreshProgressUI() { }

    void Hook()
    {
        if (hooked || Element is not { } element)
            return;
        hooked = true;
        element.InStarted.AddListener(OnInAnimationStart);
        element.InFinished.AddListener(OnInAnimationFinish);
        element.OutStarted.AddListener(OnOutAnimationStart);
    }
}
