namespace Zephyrix.Engine.Ui.Events;

/// <summary>A graphic under a screen point: the node hit, its graphic and the canvas pass it belongs to.</summary>
public readonly record struct UiHit(Node Node, Graphic Graphic, Canvas Canvas, int Depth);
