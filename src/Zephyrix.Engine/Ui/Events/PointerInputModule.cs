namespace Zephyrix.Engine.Ui.Events;

/// <summary>
/// Turns the frame's pointer into UI events: hover enter and exit, down, up, click (same handler at press
/// and release), drags past the threshold, and the wheel. Events go to the nearest node at or above the hit
/// graphic that handles them. Subclass it, or set <see cref="PressFilter"/>, to decide which handlers may
/// take presses; hover and wheel are never filtered.
/// </summary>
public class PointerInputModule
{
    readonly PointerEventData data = new();
    readonly List<Node> exitChain = [];
    readonly List<Node> enterChain = [];

    /// <summary>Given the handler node of a down, up, click or drag: false swallows the event.</summary>
    public Func<Node, bool>? PressFilter { get; set; }

    /// <summary>The pointer's state as handlers last saw it.</summary>
    public PointerEventData Pointer => data;

    /// <summary>Whether a press-type event may reach <paramref name="handler"/>.</summary>
    protected virtual bool Allows(PointerEventKind kind, Node handler) =>
        kind is PointerEventKind.Enter or PointerEventKind.Exit or PointerEventKind.Scroll
        || PressFilter is null
        || PressFilter(handler);

    /// <summary>Whether an event of <paramref name="kind"/> would reach <paramref name="handler"/> (for hit tests that tools make).</summary>
    public bool WouldAllow(PointerEventKind kind, Node handler) => Allows(kind, handler);

    /// <summary>Runs once a frame in the input stage.</summary>
    public virtual void Process(EventSystem ui) => Process(ui, PointedAt(ui));

    /// <summary>The node of the topmost graphic under the pointer this frame (none while there is no pointer).</summary>
    protected static Node? PointedAt(EventSystem ui)
    {
        var input = ui.World.Input;
        return input.PointerPresent || input.PointerHeld || input.PointerReleased
            ? ui.RaycastTop(input.PointerPosition)?.Node
            : null;
    }

    /// <summary>The frame's events, with <paramref name="over"/> as <see cref="PointedAt"/> found it this frame.</summary>
    protected void Process(EventSystem ui, Node? over)
    {
        var input = ui.World.Input;
        var position = input.PointerPosition;
        data.Delta = position - data.Position;
        data.Position = position;
        data.PointerId = 0;

        Hover(over);
        if (input.PointerPressed)
            Press(ui, over);
        if (input.PointerHeld && !input.PointerPressed)
            Drag(ui);
        else if (input.PointerHeld && input.PointerPressed)
            data.PressTime = 0;
        if (input.PointerReleased)
            Release(ui, over);
        if (input.Wheel != 0 && over is not null)
        {
            data.ScrollDelta = new Vector2(0, input.Wheel);
            var target = ExecuteEvents.FindHandler<IScrollHandler>(over);
            if (target is not null && Allows(PointerEventKind.Scroll, target))
                ExecuteEvents.Execute<IScrollHandler>(target, data, static (h, e) => h.OnScroll(e));
            data.ScrollDelta = Vector2.Zero;
        }
        if (input.PointerHeld)
            data.PressTime += ui.World.Time.UnscaledDelta;
    }

    void Press(EventSystem ui, Node? over)
    {
        data.PressPosition = data.Position;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.EligibleForClick = true;
        data.PressRaycast = over;
        data.PressTime = 0;
        data.Used = false;
        ui.Select(over);

        var down = ExecuteEvents.FindHandler<IPointerDownHandler>(over);
        if (down is not null && !Allows(PointerEventKind.Down, down))
            down = null;
        var pressed = down ?? ExecuteEvents.FindHandler<IPointerClickHandler>(over);
        if (pressed is not null && !Allows(PointerEventKind.Click, pressed))
            pressed = null;
        data.PointerPress = pressed;
        if (down is not null)
            ExecuteEvents.Execute<IPointerDownHandler>(down, data, static (h, e) => h.OnPointerDown(e));

        var drag = ExecuteEvents.FindHandler<IDragHandler>(over);
        data.PointerDrag = drag is not null && Allows(PointerEventKind.Drag, drag) ? drag : null;
    }

    void Drag(EventSystem ui)
    {
        if (data.PointerDrag is null || data.PointerDrag.IsDestroyed)
            return;
        if (!data.Dragging)
        {
            if (Vector2.Distance(data.Position, data.PressPosition) < ui.DragThresholdPixels)
                return;
            data.Dragging = true;
            ExecuteEvents.Execute<IBeginDragHandler>(data.PointerDrag, data, static (h, e) => h.OnBeginDrag(e));
            // A drag taken by another handler ends the press: it gets its up now and no click.
            if (data.PointerPress is not null && data.PointerPress != data.PointerDrag)
            {
                ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, e) => h.OnPointerUp(e));
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }
        if (data.Delta != Vector2.Zero)
            ExecuteEvents.Execute<IDragHandler>(data.PointerDrag, data, static (h, e) => h.OnDrag(e));
    }

    /// <summary>Longest press that still counts as a tap on a button that arrived under it.</summary>
    public const float LateTapSeconds = 0.5f;

    void Release(EventSystem ui, Node? over)
    {
        var pressed = data.PointerPress;
        // A short tap that went down on nothing pressable and comes up on a button still reaches it: a popup's
        // button growing in under the finger takes the tap.
        if (
            pressed is null
            && data.EligibleForClick
            && !data.Dragging
            && data.PressTime <= LateTapSeconds
            && Vector2.Distance(data.Position, data.PressPosition) < ui.DragThresholdPixels
            && ExecuteEvents.FindHandler<IPointerClickHandler>(over) is { } late
            && Allows(PointerEventKind.Click, late)
        )
            ExecuteEvents.Execute<IPointerClickHandler>(late, data, static (h, e) => h.OnPointerClick(e));
        else if (pressed is not null && !pressed.IsDestroyed)
        {
            ExecuteEvents.Execute<IPointerUpHandler>(pressed, data, static (h, e) => h.OnPointerUp(e));
            var clickTarget = ExecuteEvents.FindHandler<IPointerClickHandler>(over);
            if (data.EligibleForClick && clickTarget == pressed)
                ExecuteEvents.Execute<IPointerClickHandler>(pressed, data, static (h, e) => h.OnPointerClick(e));
        }
        if (data.Dragging && data.PointerDrag is not null && !data.PointerDrag.IsDestroyed)
            ExecuteEvents.Execute<IEndDragHandler>(data.PointerDrag, data, static (h, e) => h.OnEndDrag(e));
        data.PointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
    }

    void Hover(Node? over)
    {
        var old = data.PointerEnter;
        if (old is not null && old.IsDestroyed)
            old = null;
        if (old == over)
            return;
        // Exit the old chain and enter the new one up to the node they share.
        exitChain.Clear();
        enterChain.Clear();
        for (var n = old; n is not null; n = n.Parent)
            exitChain.Add(n);
        for (var n = over; n is not null; n = n.Parent)
            enterChain.Add(n);
        while (exitChain.Count > 0 && enterChain.Count > 0 && exitChain[^1] == enterChain[^1])
        {
            exitChain.RemoveAt(exitChain.Count - 1);
            enterChain.RemoveAt(enterChain.Count - 1);
        }
        data.PointerEnter = over;
        foreach (var n in exitChain)
            ExecuteEvents.Execute<IPointerExitHandler>(n, data, static (h, e) => h.OnPointerExit(e));
        for (int i = enterChain.Count - 1; i >= 0; i--)
            ExecuteEvents.Execute<IPointerEnterHandler>(enterChain[i], data, static (h, e) => h.OnPointerEnter(e));
    }
}
