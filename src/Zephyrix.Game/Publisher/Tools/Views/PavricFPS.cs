/*
 * Counts frames over half-second samples and shows the rate in an overlay built once from the
 * screen size. OnCreate works out the layout and calls Build; Update then refreshes the label,
 * passes taps to Tapped and applies speedBln to the button row. The overlay is a node of its own,
 * so its lifetime is handled separately from this component's.
 */
using System.Globalization;
using System.Numerics;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Tools.Views;

/// <summary>
/// A frame counter in the top-left corner, kept across scenes. Four quick taps in that corner show or hide a
/// row of time-scale buttons.
/// </summary>
public sealed class PavricFPS : Component, IUpdatable
{
    /// <summary>
    /// Update's doubling of the frame count relies on this being half a second.
    /// </summary>
    const float Sample = 0.5f;
    const float QuickTap = 0.5f;
    /// <summary>
    /// Counts quick follow-up taps only. The first tap merely starts the timing, hence four taps in
    /// all.
    /// </summary>
    const int TapsToToggle = 3;

    public Rect labRec = new(10, 10, 100, 32);

    [PavricInspectorLabel("字体颜色")]
    public Color fontColor = new Color(1, 0, 0, 1);

    public float fpsNum;
    public int count;
    public float time;
    public int touchNum;
    public float[] speedArr = [0.2f, 0.5f, 1, 2, 3];
    public bool speedBln;
    public Rect speedRect;
    /// <summary>
    /// Negative infinity makes the first tap's gap infinite, so it never counts as quick.
    /// </summary>
    public float speedTime = float.NegativeInfinity;

    Node? overlay;
    Text? label;
    Node? speedRow;
    int labelSize;

    protected override void OnCreate()
    {
        World.Scenes.KeepAcrossScenes(Node);
        var screen = World.Input.ScreenSize;
        bool landscape = screen.X > screen.Y;
        // On a 1920x1080 screen the label is 345.6 by 86.4 with a margin of 21.6 and a font size
        // of 83; the five speeds get buttons 240 wide.
        float width = screen.X * (landscape ? 0.18f : 0.21f);
        float height = width * 0.25f;
        labRec = new Rect(height * 0.25f, height * 0.25f, width, height);
        labelSize = (int)MathF.Round(width * 12 / 50);
        int buttonWidth = (int)screen.X / (speedArr.Length + 3);
        float buttonHeight = screen.Y / (landscape ? 10 : 20);
        speedRect = new Rect(buttonWidth, buttonHeight / 3, buttonWidth, buttonHeight);
        Build();
    }

    protected override void OnDestroy()
    {
        // The overlay is not a child of this node and is kept across scenes, so it would outlive
        // the component if not destroyed here.
        if (overlay is not null && !overlay.IsDestroyed)
            World.Destroy(overlay);
    }

    void Build()
    {
        overlay = World.CreateNode("PavricFPSView");
        World.Scenes.KeepAcrossScenes(overlay);
        PavricGuiKit.Canvas(overlay);
        PavricGuiKit.Box(overlay, "Background", labRec, Color.Black);
        label = PavricGuiKit.Label(overlay, "FPS", labRec, "FPS:0", labelSize, fontColor);
        speedRow = World.CreateNode("Speeds", overlay);
        speedRow.AddComponent<RectTransform>().Stretch();
        for (int i = 0; i < speedArr.Length; i++)
        {
            // A local for each pass, so each button's click handler captures its own speed.
            float speed = speedArr[i];
            // Buttons start two widths in and step by 1.1 widths: 480, 744, 1008 and so on for a
            // width of 240.
            var at = new Rect(
                2 * speedRect.Width + 1.1f * speedRect.Width * i,
                speedRect.Y,
                speedRect.Width,
                speedRect.Height
            );
            PavricGuiKit.Button(
                speedRow,
                speed.ToString(CultureInfo.InvariantCulture),
                at,
                labelSize,
                () => World.Time.TimeScale = speed
            );
        }
        speedRow.SetActive(speedBln);
    }

    public void Update()
    {
        // Real frame time, so that a paused or sped-up game still shows how fast it draws.
        count++;
        time += Time.UnscaledDelta;
        if (time >= Sample)
        {
            // 30 frames in half a second read as 60.
            fpsNum = count * 2;
            count = 0;
            // Subtracting keeps the overshoot for the next sample, where setting zero would lose
            // it.
            time -= Sample;
        }
        if (TapThisFrame() is { } tap)
            Tapped(tap, Time.UnscaledElapsed);
        if (label is not null)
            label.Value = "FPS:" + MathF.Round(fpsNum).ToString(CultureInfo.InvariantCulture);
        speedRow?.SetActive(speedBln);
    }

    Vector2? TapThisFrame()
    {
        var input = World.Input;
        if (input.TouchCount == 1 && input.Touches[0].Phase == TouchPhase.Began)
            return input.Touches[0].Position;
        // The pointer counts only when there are no touches, so a touch also reported as a pointer
        // press is not taken twice.
        return input.TouchCount == 0 && input.PointerPressed ? input.PointerPosition : null;
    }

    /// <summary>A tap at a screen point (origin bottom left) at a real time in seconds.</summary>
    public void Tapped(Vector2 at, float now)
    {
        float screenHeight = World.Input.ScreenSize.Y;
        bool quick = now - speedTime < QuickTap;
        // The area reaches to twice the label's right and bottom edges. Y grows upwards here, so
        // on 1920x1080 it is X below 734.4 and Y above 864.
        bool inCorner = at.X < 2 * (labRec.X + labRec.Width) && at.Y > screenHeight - 2 * (labRec.Y + labRec.Height);
        if (quick && inCorner)
        {
            // Corner taps at 0, 0.3, 0.6 and 0.9 seconds bring the count to 1, 2 and 3, and the
            // fourth tap toggles the row.
            if (++touchNum >= TapsToToggle)
            {
                touchNum = 0;
                speedBln = !speedBln;
            }
        }
        else if (quick)
            touchNum = 0;
        // Each tap restarts the window, so the limit applies between neighbouring taps, not to the
        // whole series.
        speedTime = now;
    }
}
