namespace Zephyrix.Engine.Ui.Events;

/// <summary>The pointer went down over this node or one of its children without a nearer handler.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

/// <summary>The pointer that went down on this node came up (wherever it is now).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

/// <summary>Pressed and released on the same handler without a drag taking over.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

/// <summary>The pointer came over this node or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData e);
}

/// <summary>The pointer left this node and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData e);
}

/// <summary>The pointer moved past the drag threshold after going down here.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}

/// <summary>The pointer moved during a drag that began here.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}

/// <summary>The pointer of a drag that began here came up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}

/// <summary>The wheel turned over this node.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}
