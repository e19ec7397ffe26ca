using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Tutorials.Pointers;

/// <summary>Which hole a highlight mask cuts.</summary>
public enum GuideType
{
    Rect = 0,
    Circle = 1,
}

/// <summary>Shows one of the two highlight masks over a target and lets touches through only inside it.</summary>
public sealed class GuideController : Component
{
    public CircleGuide? circleGuide;
    public RectGuide? rectGuide;
    public RectTransform? target;

    public void Guide(Canvas canvas, RectTransform target, GuideType type)
    {
        this.target = target;
        var (shown, hidden) = Pick(type);
        hidden?.Node.SetActive(false);
        shown?.Node.SetActive(true);
        shown?.Guide(canvas, target);
    }

    public void Guide(Canvas canvas, RectTransform target, GuideType type, float scale, float time)
    {
        this.target = target;
        var (shown, hidden) = Pick(type);
        hidden?.Node.SetActive(false);
        shown?.Node.SetActive(true);
        shown?.Guide(canvas, target, scale, time);
    }

    (GuideBase? shown, GuideBase? hidden) Pick(GuideType type) =>
        type == GuideType.Circle ? (circleGuide, rectGuide) : (rectGuide, circleGuide);

    /// <summary>Hides both masks and forgets the target.</summary>
    public void Clear()
    {
        target = null;
        circleGuide?.Node.SetActive(false);
        rectGuide?.Node.SetActive(false);
    }

    /// <summary>Whether the mask takes a touch: everywhere without a target, else only outside it.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? camera) =>
        target is null || !RectTransformUtility.RectangleContainsScreenPoint(target, screenPoint, camera);
}
