namespace Zephyrix.Engine.Ui.Events;

/// <summary>
/// Something on screen that can be tapped or read now: its path from the scene root, its screen rectangle
/// in pixels (origin bottom left, clipped by masks), its text if any, and whether a tap on its centre would
/// reach it (not covered) and be taken (interactable).
/// </summary>
public readonly record struct UiTarget(
    Node Node,
    string Path,
    string Name,
    Rect ScreenRect,
    string? Text,
    bool Tappable,
    bool Interactable,
    bool Covered
);
