using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>The photo's touch surface under its buttons: presses, drags and releases go to the posing hero.</summary>
public sealed class PhotoHeroTouch : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public HeroPhotoMenu? menu;

    public void OnPointerDown(PointerEventData e) => menu?.OnHeroPress(e.Position);

    public void OnDrag(PointerEventData e) => menu?.OnHeroDrag(e.Position, e.Delta);

    public void OnPointerUp(PointerEventData e) => menu?.OnHeroRelease(e.Position);
}
