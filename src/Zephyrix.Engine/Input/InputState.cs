using System.Numerics;

namespace Zephyrix.Engine.Input;

/// <summary>
/// This frame's pointer, touches and keys. The host feeds raw state before each frame; the mouse is a
/// finger (touch id 0) and the wheel a pinch. Positions are pixels, origin bottom left.
/// </summary>
public sealed class InputState
{
    readonly HashSet<Key> held = [];
    readonly HashSet<Key> fedDown = [];
    readonly HashSet<Key> fedUp = [];
    readonly HashSet<Key> pressed = [];
    readonly HashSet<Key> released = [];
    readonly List<Touch> touches = [];
    readonly System.Text.StringBuilder typed = new();
    string typedThisFrame = "";
    Vector2 fedPointer;
    bool fedHeld,
        wasHeld;
    bool fedPress,
        fedRelease;
    float fedWheel;
    Vector2 touchStart,
        lastPointer;

    /// <summary>The drawable screen in pixels (the letterboxed game area).</summary>
    public Vector2 ScreenSize { get; set; } = new(1080, 1920);

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Wheel notches this frame; positive away from the user.</summary>
    public float Wheel { get; private set; }

    /// <summary>Whether a pointer device is over the screen at all.</summary>
    public bool PointerPresent { get; set; } = true;

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    /// <summary>Characters typed this frame.</summary>
    public string TypedText => typedThisFrame;

    /// <summary>
    /// The text field that has the keyboard, if any. While one has it, letters, digits and the space bar are its
    /// typing and read as up for everyone else, so that a key meant as a shortcut does not act on typed text.
    /// </summary>
    public object? TextCapture { get; set; }

    bool Typing(Key key) => TextCapture is not null && key is (>= Key.A and <= Key.Digit9) or Key.Space;

    public bool IsHeld(Key key) => held.Contains(key) && !Typing(key);

    public bool WasPressed(Key key) => pressed.Contains(key) && !Typing(key);

    public bool WasReleased(Key key) => released.Contains(key) && !Typing(key);

    public bool AnyKeyPressed => pressed.Count > 0;

    /// <summary>Raised for each key press this frame, after the edges are known.</summary>
    public event Action<Key>? KeyPressed;

    // The host's side.

    public void FeedPointer(Vector2 position, bool held)
    {
        fedPointer = position;
        if (held && !fedHeld)
            fedPress = true;
        if (!held && fedHeld)
            fedRelease = true;
        fedHeld = held;
    }

    public void FeedWheel(float notches) => fedWheel += notches;

    public void FeedKey(Key key, bool down)
    {
        if (down)
            fedDown.Add(key);
        else
            fedUp.Add(key);
    }

    public void FeedText(string text) => typed.Append(text);

    internal void BeginFrame(long frame)
    {
        pressed.Clear();
        released.Clear();
        foreach (var k in fedDown)
            if (held.Add(k))
                pressed.Add(k);
        foreach (var k in fedUp)
            if (held.Remove(k))
                released.Add(k);
            else if (pressed.Contains(k))
            {
                // Down and up within one frame still counts as a press; release it next frame.
                released.Add(k);
            }
        fedDown.Clear();
        fedUp.Clear();
        typedThisFrame = typed.ToString();
        typed.Clear();

        PointerPressed = fedPress || (fedHeld && !wasHeld);
        PointerReleased = fedRelease || (!fedHeld && wasHeld);
        fedPress = fedRelease = false;
        PointerDelta = fedPointer - lastPointer;
        PointerPosition = fedPointer;
        lastPointer = fedPointer;
        PointerHeld = fedHeld;
        wasHeld = fedHeld;
        Wheel = fedWheel;
        fedWheel = 0;

        touches.Clear();
        if (PointerPressed)
            touchStart = PointerPosition;
        if (PointerPressed)
            touches.Add(new Touch(0, TouchPhase.Began, PointerPosition, Vector2.Zero, touchStart));
        else if (PointerReleased)
            touches.Add(new Touch(0, TouchPhase.Ended, PointerPosition, PointerDelta, touchStart));
        else if (PointerHeld)
            touches.Add(
                new Touch(
                    0,
                    PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
                    PointerPosition,
                    PointerDelta,
                    touchStart
                )
            );

        if (KeyPressed is not null)
            foreach (var k in pressed)
                if (!Typing(k))
                    KeyPressed(k);
    }

    internal void EndFrame()
    {
        foreach (var k in released)
            held.Remove(k);
    }
}
