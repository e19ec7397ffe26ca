using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Game.Kernel.Input;

/// <summary>
/// The UI input module with a click filter: while <see cref="clickableObject"/> names an object, only it (and
/// the objects of <see cref="clickableWithoutCallbackObjects"/>) can be pressed, clicked or dragged. Hover,
/// the wheel and navigation are never filtered.
/// </summary>
public sealed partial class FilteredInputModule : PointerInputModule
{
    /// <summary>How the module reads input; this one always reads the pointer.</summary>
    public enum InputMode
    {
        Mouse = 0,
        Buttons = 1,
    }

    Node? rawPress;

    public string horizontalAxis { get; set; } = "Horizontal";
    public string verticalAxis { get; set; } = "Vertical";
    public string submitButton { get; set; } = "Submit";
    public string cancelButton { get; set; } = "Cancel";
    public float inputActionsPerSecond { get; set; } = 10;
    public float repeatDelay { get; set; } = 0.5f;
    public bool forceModuleActive { get; set; }

    public bool allowActivationOnMobileDevice
    {
        get => forceModuleActive;
        set => forceModuleActive = value;
    }

    public InputMode inputMode => InputMode.Mouse;

    /// <summary>The one object that may be clicked and counts as handled; null or empty: no filter.</summary>
    public string? clickableObject { get; set; }

    /// <summary>Further objects clickable under the filter, without counting as handled.</summary>
    public string[]? clickableWithoutCallbackObjects { get; set; }

    public bool isFilterEnabled => !string.IsNullOrEmpty(clickableObject);

    /// <summary>Called after a click reached the main clickable object.</summary>
    public Action? onTouchHandled { get; set; }

    /// <summary>Called when a tap ends without any click delivered.</summary>
    public Action? onTouchUnhandled { get; set; }

    /// <summary>Whether <paramref name="target"/> may take a press, and whether it is the main clickable object.</summary>
    public (bool clickable, bool main) Clickability(Node? target)
    {
        if (target is null)
            return (false, false);
        if (isFilterEnabled && UnfilteredScreens.Covers(target))
            return (true, false);
        if (!isFilterEnabled || target.Name == clickableObject)
            return (true, true);
        if (clickableWithoutCallbackObjects is { } others && others.Contains(target.Name))
            return (true, false);
        return (false, false);
    }

    protected override bool Allows(PointerEventKind kind, Node handler) =>
        kind is PointerEventKind.Enter or PointerEventKind.Exit or PointerEventKind.Scroll
        || (Clickability(handler).clickable && base.Allows(kind, handler));

    public override void Process(EventSystem ui)
    {
        ProcessNavigation(ui);
        var input = ui.World.Input;
        Node? over = PointedAt(ui);
        if (input.PointerPressed)
            rawPress =
                ExecuteEvents.FindHandler<IPointerDownHandler>(over)
                ?? ExecuteEvents.FindHandler<IPointerClickHandler>(over);
        bool releasing = input.PointerReleased;
        bool eligible = Pointer.EligibleForClick || input.PointerPressed;
        // Nothing between here and the events moves the UI: the same hit serves them.
        base.Process(ui, over);
        if (!releasing)
            return;
        if (ExecuteEvents.FindHandler<IPointerClickHandler>(over) == rawPress && eligible)
        {
            var (clickable, main) = Clickability(rawPress);
            if (clickable && main)
                onTouchHandled?.Invoke();
            else if (!clickable)
                onTouchUnhandled?.Invoke();
        }
        rawPress = null;
    }

    /// <summary>The module never picks a selection on its own.</summary>
    public static bool ForceAutoSelect() => false;
}
