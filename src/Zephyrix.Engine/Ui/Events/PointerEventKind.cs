namespace Zephyrix.Engine.Ui.Events;

/// <summary>The kinds of pointer event a module sends.</summary>
public enum PointerEventKind
{
    Down,
    Up,
    Click,
    Enter,
    Exit,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
}
