using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Engine.Ui.Elements;

/// <summary>
/// A screen part shown and hidden by name (a menu, a popup, a HUD bar), animated or at once. Its hooks run
/// in order in-start, in-finish, out-start, out-finish; in-finish always follows in-start (instant shows,
/// zero-length animations and interrupted shows too), since scene changes wait on it. Showing activates the
/// node; the out-finish deactivates it. Without an <see cref="Animation"/>, it fades and pops by its canvas group.
/// </summary>
public class UiElement : Component, IUpdatable
{
    float clock;
    bool animating;
    int playId;

    /// <summary>The name it is registered under; the node's name if not set.</summary>
    public string? ElementName { get; set; }

    public string Key => string.IsNullOrEmpty(ElementName) ? Node.Name : ElementName;

    public UiElementState State { get; private set; } = UiElementState.Hidden;

    public bool IsVisible => State is UiElementState.Showing or UiElementState.Shown;

    /// <summary>Unscaled seconds of the built-in fade and pop.</summary>
    public float InDuration { get; set; } = 0.2f;

    public float OutDuration { get; set; } = 0.15f;

    /// <summary>A custom in and out animation (tweens); the built-in fade is used if none.</summary>
    public IUiElementAnimation? Animation { get; set; }

    public UiEvent InStarted { get; } = new();
    public UiEvent InFinished { get; } = new();
    public UiEvent OutStarted { get; } = new();
    public UiEvent OutFinished { get; } = new();

    protected virtual void OnInStart() { }

    protected virtual void OnInFinish() { }

    protected virtual void OnOutStart() { }

    protected virtual void OnOutFinish() { }

    protected internal override void OnCreate()
    {
        World.UiElements.Register(this);
        // An element that starts active counts as shown.
        if (State == UiElementState.Hidden)
        {
            State = UiElementState.Shown;
            World.UiElements.MarkVisible(this, true);
        }
    }

    protected internal override void OnDestroy() => World.UiElements.Unregister(this);

    /// <summary>Shows the element; <paramref name="animated"/> false shows it at once, with both in hooks.</summary>
    public void Show(bool animated = true)
    {
        World.UiElements.Register(this);
        if (State is UiElementState.Showing or UiElementState.Shown && Node.ActiveInHierarchy)
            return;
        if (State == UiElementState.Hiding)
            StopAnimation();
        State = UiElementState.Showing;
        World.UiElements.MarkVisible(this, true);
        if (!Node.ActiveSelf)
            Node.SetActive(true);
        Run(OnInStart, InStarted);
        if (State != UiElementState.Showing)
            return; // a hook hid it again
        if (!animated || !Node.ActiveInHierarchy)
            FinishIn();
        else
            Animate(true);
    }

    /// <summary>Hides the element; <paramref name="animated"/> false hides it at once, with both out hooks.</summary>
    public void Hide(bool animated = true)
    {
        if (State is UiElementState.Hidden or UiElementState.Hiding)
            return;
        if (State == UiElementState.Showing)
        {
            StopAnimation();
            FinishIn();
        }
        State = UiElementState.Hiding;
        World.UiElements.MarkVisible(this, false);
        Run(OnOutStart, OutStarted);
        if (State != UiElementState.Hiding)
            return;
        if (!animated || !Node.ActiveInHierarchy)
            FinishOut();
        else
            Animate(false);
    }

    void Animate(bool showing)
    {
        int id = ++playId;
        if (Animation is not null)
        {
            try
            {
                Animation.Play(this, showing, () => Done(id, showing));
            }
            catch (Exception e)
            {
                World.Problems.Exception($"animation of '{Key}'", e);
                Done(id, showing);
            }
            return;
        }
        float duration = showing ? InDuration : OutDuration;
        if (duration <= 0)
        {
            Done(id, showing);
            return;
        }
        clock = 0;
        animating = true;
        Apply(showing, 0);
    }

    void Done(int id, bool showing)
    {
        if (id != playId)
            return;
        playId++;
        animating = false;
        if (showing && State == UiElementState.Showing)
            FinishIn();
        else if (!showing && State == UiElementState.Hiding)
            FinishOut();
    }

    void StopAnimation()
    {
        playId++;
        animating = false;
        Animation?.Stop(this);
    }

    void FinishIn()
    {
        Apply(true, 1);
        State = UiElementState.Shown;
        Run(OnInFinish, InFinished);
    }

    void FinishOut()
    {
        Apply(false, 1);
        State = UiElementState.Hidden;
        Run(OnOutFinish, OutFinished);
        if (State == UiElementState.Hidden && Node.ActiveSelf)
            Node.SetActive(false);
    }

    public void Update()
    {
        if (!animating)
            return;
        bool showing = State == UiElementState.Showing;
        float duration = showing ? InDuration : OutDuration;
        clock += Time.UnscaledDelta;
        float t = MathX.Clamp01(clock / duration);
        Apply(showing, t);
        if (t >= 1)
            Done(playId, showing);
    }

    /// <summary>The built-in look at progress <paramref name="t"/>: fade by the group, and a small pop on the way in.</summary>
    void Apply(bool showing, float t)
    {
        if (Animation is not null)
            return;
        var group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        group.Alpha = showing ? t : 1 - t;
        float eased = showing ? 1 - (1 - t) * (1 - t) : t;
        float s = showing ? 0.9f + 0.1f * eased : 1f - 0.05f * eased;
        Transform.LocalScale = new Vector3(s, s, 1);
    }

    protected internal override void OnDisable()
    {
        // Switched off from outside mid-animation: the waiting hooks still come.
        if (State == UiElementState.Showing)
        {
            StopAnimation();
            FinishIn();
        }
        if (State == UiElementState.Hiding)
        {
            StopAnimation();
            FinishOut();
        }
    }

    void Run(Action hook, UiEvent listeners)
    {
        try
        {
            hook();
        }
        catch (Exception e)
        {
            World.Problems.Exception($"UI element '{Key}'", e);
        }
        listeners.Invoke(World);
    }
}
