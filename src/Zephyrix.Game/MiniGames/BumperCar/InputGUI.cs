/*
 * Draws the joystick from InputControl's static reading once a frame: without input the base is
 * hidden, otherwise it is shown, placed at the touch start, and its knob offset by the clamped
 * drag.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>The joystick on screen: a base under the finger's first touch and a knob pulled toward the finger.</summary>
public sealed class InputGUI : Component, IUpdatable
{
    public RectTransform? tr1;
    public RectTransform? tr2;
    public float maxDis = -1;
    public Node? tr1Obj;
    public Vector2 posVec;
    public RectTransform? baseCanvansRect;

    protected override void OnStart()
    {
        tr1Obj = tr1?.Node;
        tr1Obj?.SetActive(false);
        // A negative maxDis means no limit was set, so the knob may travel half the base's width.
        if (maxDis < 0 && tr1 is not null)
            maxDis = tr1.Rect.Width * 0.5f;
        baseCanvansRect = World.Find(BumperNames.Canvas)?.GetComponent<RectTransform>();
    }

    public void Update()
    {
        if (!InputControl.HasInput)
        {
            if (tr1Obj is { ActiveSelf: true })
                tr1Obj.SetActive(false);
            return;
        }
        if (tr1Obj is { ActiveSelf: false })
            tr1Obj.SetActive(true);
        float screenWidth = World.Input.ScreenSize.X;
        float canvasWidth = baseCanvansRect?.Rect.Width ?? screenWidth;
        // Converts screen units to canvas units by width: a 1500-wide screen on a 750-wide canvas
        // gives 0.5, so a touch at (600, 400) puts the base at (300, 200).
        float scale = screenWidth > 0 ? canvasWidth / screenWidth : 1;
        posVec = InputControl.StartPos * scale;
        if (tr1 is not null)
            tr1.AnchoredPosition = posVec;
        if (tr2 is not null)
            tr2.AnchoredPosition = Knob(InputControl.Dir, maxDis);
    }

    /// <summary>The knob's offset: along the drag, no farther than <paramref name="max"/>.</summary>
    public static Vector2 Knob(Vector2 drag, float max)
    {
        float length = drag.Length();
        // The length test avoids dividing by zero when the finger has not moved.
        return length < 1e-6f ? Vector2.Zero : drag / length * MathF.Min(length, max);
    }
}
