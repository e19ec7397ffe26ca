/*
 * Reports horizontal swipes and the A and D keys to mOnSliderListener while the owner node is the
 * top panel. Update tracks one gesture through start, begun and activeT: the touch must be seen
 * beginning, its first position becomes the origin, and Fire blocks further events until no touch
 * is left.
 */
using System.Numerics;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.Ui;

/// <summary>A swipe left (toRight true) or right (false).</summary>
public delegate void OnSliderEvent(bool toRight);

/// <summary>Turns a one-finger horizontal swipe, or the A and D keys, into previous or next, while its panel is on top.</summary>
public sealed class TouchListener : Component, IUpdatable
{
    public OnSliderEvent? mOnSliderListener;
    public Node? ownerContainer;
    public float angleValue = 0.6f;
    public float length = 20;

    Vector2 start;
    bool begun;
    bool activeT = true;
    bool locked;

    public void RegisterOwnerContainer(Node owner) => ownerContainer = owner;

    public void Update()
    {
        var owner = ownerContainer ?? Node;
        if (UIManager.instance?.GetTopPanel() != owner)
        {
            // The next update on top clears the gesture state, so a finger already down is ignored
            // until a touch with phase Began arrives.
            locked = true;
            return;
        }
        var input = World.Input;
        if (input.WasPressed(Key.A))
            mOnSliderListener?.Invoke(false);
        else if (input.WasPressed(Key.D))
            mOnSliderListener?.Invoke(true);
        if (input.TouchCount == 0 || locked)
        {
            (start, begun, activeT, locked) = (Vector2.Zero, false, true, false);
            return;
        }
        if (input.TouchCount != 1 || !activeT)
            return;
        var touch = input.Touches[0];
        if (!begun)
        {
            if (touch.Phase != TouchPhase.Began)
                return;
            begun = true;
        }
        if (start == Vector2.Zero)
        {
            start = touch.Position;
            return;
        }
        var v = touch.Position - start;
        if (v == Vector2.Zero)
            return;
        // This is the sine of the swipe's slope; 0.6 allows about 37 degrees. A move of (-30, 10)
        // gives 0.32 and passes, and its 30 units exceed the length of 20, so it fires true.
        float up = Vector2.Dot(Vector2.Normalize(v), Vector2.UnitY);
        if (up <= -angleValue || up >= angleValue)
            return;
        if (start.X - touch.Position.X >= length)
            Fire(true);
        else if (touch.Position.X - start.X >= length)
            Fire(false);
    }

    void Fire(bool toRight)
    {
        activeT = false;
        mOnSliderListener?.Invoke(toRight);
    }
}
