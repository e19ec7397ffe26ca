using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Tutorials.Pointers;

/// <summary>A pointer standing at a point of the park; showing and hiding each take a second.</summary>
public sealed class TutorialWorldPointer : Component, ILateUpdatable
{
    public const float ChangeSeconds = 1;

    /// <summary>How far the hand bobs over its point, in canvas units, and how often, per second.</summary>
    public const float BobHeight = 24,
        BobRate = 2;

    /// <summary>The hand drawn over the point on the tutorial canvas, and that canvas's rect.</summary>
    public RectTransform? look;
    public RectTransform? canvasRect;
    float bob;

    /// <summary>Keeps the hand over the point as the camera moves; it shows only while visible and in front.</summary>
    public void LateUpdate()
    {
        if (look is null || canvasRect is null)
            return;
        var camera = World.Rendering.MainCamera;
        var viewport = camera?.WorldToViewportPoint(Transform.Position) ?? Vector3.Zero;
        bool shown = IsVisible && !Covered && camera is not null && viewport.Z > 0;
        if (look.Node.ActiveSelf != shown)
            look.Node.SetActive(shown);
        if (!shown)
            return;
        bob += Time.UnscaledDelta * BobRate * MathF.Tau;
        var size = canvasRect.Rect.Size;
        look.AnchorMin = look.AnchorMax = new Vector2(0, 1);
        look.Pivot = new Vector2(0.35f, 0);
        look.AnchoredPosition = new Vector2(
            viewport.X * size.X,
            (viewport.Y - 1) * size.Y + BobHeight * (1 + MathF.Sin(bob)) / 2
        );
    }

    /// <summary>Set while a menu or popup lies over the park: the hand waits out of sight, still visible.</summary>
    public bool Covered { get; set; }

    /// <summary>The "IsVisible" flag of the pointer's look.</summary>
    public bool IsVisible { get; private set; }

    public void Show(Vector3 point, Action? done)
    {
        Transform.Position = point;
        IsVisible = true;
        Covered = false;
        Change(done);
    }

    public void Hide(Action? done)
    {
        IsVisible = false;
        Change(done);
    }

    /// <summary>
    /// Tells <paramref name="done"/> once the hand has changed; a hand whose canvas is off changes at once, as
    /// nothing of it is drawn (a routine would never run there, and the lesson would wait for ever).
    /// </summary>
    void Change(Action? done)
    {
        if (IsActiveAndEnabled)
            StartRoutine(After(done));
        else
            done?.Invoke();
    }

    static IEnumerator After(Action? done)
    {
        yield return new WaitSeconds(ChangeSeconds);
        done?.Invoke();
    }
}
