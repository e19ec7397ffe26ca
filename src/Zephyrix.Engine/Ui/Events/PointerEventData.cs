namespace Zephyrix.Engine.Ui.Events;

/// <summary>The pointer as UI handlers see it: where it is, where it went down, and who got the press and the drag.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    /// <summary>Screen pixels, origin bottom left.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches (y) for scroll events.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The node whose handler took the press (down or click), if any.</summary>
    public Node? PointerPress { get; internal set; }

    /// <summary>The node whose drag handler follows this pointer, if any.</summary>
    public Node? PointerDrag { get; internal set; }

    /// <summary>The topmost node the pointer is over.</summary>
    public Node? PointerEnter { get; internal set; }

    /// <summary>The graphic hit when the pointer went down.</summary>
    public Node? PressRaycast { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Still a click if released now: false once a drag took over.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Seconds (unscaled) since the press.</summary>
    public float PressTime { get; internal set; }

    /// <summary>A handler may set this to tell later code that the event has been dealt with.</summary>
    public bool Used { get; set; }
}
