namespace Zephyrix.Engine.Input;

/// <summary>
/// One gesture step. Positions are screen pixels (origin bottom left); <see cref="Delta"/> is the move since the
/// last step; <see cref="Amount"/> is the pinch change (wheel notches times <see cref="Gestures.PinchPerNotch"/>).
/// </summary>
public readonly record struct GestureEvent(
    Vector2 Position,
    Vector2 Delta,
    Vector2 StartPosition,
    float Amount,
    bool OverUi
);
