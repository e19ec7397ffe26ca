using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Scenes;

/// <summary>
/// Covers a main scene change. Its progress only rises while shown. Screens with show and hide animations
/// override <see cref="Show"/> and <see cref="Hide"/> and call the animation hooks from them.
/// </summary>
public class LoadingScreen : Component
{
    [Inject(Optional = true)]
    public Kernel? _kernel;

    /// <summary>A menu that stays open while the screen covers a change.</summary>
    public Node? loadingMenu;

    public float progress { get; protected set; }

    /// <summary>Starts the show animation; the base shows at once.</summary>
    public virtual void Show()
    {
        Node.SetActive(true);
        OnInAnimationStart();
        OnInAnimationFinish();
    }

    /// <summary>Starts the hide animation, or hides at once when <paramref name="instant"/>.</summary>
    public virtual void Hide(bool instant = false)
    {
        OnOutAnimationStart();
        if (!IsDestroyed)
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
}
