using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Engine.Ui.Controls;

/// <summary>A control that runs <see cref="OnClick"/> when pressed and released on it.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public Button() => PressedSquash = new Vector2(1.04f, 0.92f);

    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable())
            OnClick.Invoke(World);
    }
}
