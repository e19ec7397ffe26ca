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

/// <summary>What a tap at a screen point would do: the graphic hit, the handler that would take the press, and whether it would act.</summary>
public readonly record struct UiTapResult(Node? Hit, Node? Handler, bool Interactable, bool Filtered);
