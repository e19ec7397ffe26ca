namespace Zephyrix.Engine.Ui.Events;

/// <summary>What a tap at a screen point would do: the graphic hit, the handler that would take the press, and whether it would act.</summary>
public readonly record struct UiTapResult(Node? Hit, Node? Handler, bool Interactable, bool Filtered);
