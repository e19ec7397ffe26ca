using System.Collections;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Developer;

/// <summary>Destroys its own object a number of seconds after it starts.</summary>
public class DestroyAfter : Component
{
    public float time;

    protected override void OnStart() => World.Destroy(Node, time);
}

/// <summary>Keeps its own object across scene changes.</summary>
public class DontDestroy : Component
{
    protected override void OnCreate() => World.Scenes.KeepAcrossScenes(Node);
}

/// <summary>Keeps its own object across scene changes (the same as <see cref="DontDestroy"/>).</summary>
public class DontDestroyObj : DontDestroy;

/// <summary>A developer check of touches: logs every touch down.</summary>
public class InputTest : Component
{
    protected override void OnStart() => World.Gestures.TouchDown += _ => World.Log.Info("OnMouseDownHandle");
}

/// <summary>Smoothed frame time and rate, as the corner display shows them: "16.7 ms (60 fps)".</summary>
public class FPSDisplay : Component, IUpdatable
{
    public float deltaTime;

    public void Update() => deltaTime += (Time.UnscaledDelta - deltaTime) * 0.1f;

    public string Text =>
        string.Format(
            System.Globalization.CultureInfo.CurrentCulture,
            "{0:0.0} ms ({1:0.} fps)",
            deltaTime * 1000,
            1 / deltaTime
        );
}

/// <summary>The frame rate measured every <see cref="frequency"/> seconds, with a colour by its value.</summary>
public class DrawFPS : Component, IUpdatable
{
    /// <summary>The window is centred along the top of the screen.</summary>
    public bool centerTop = true;

    /// <summary>The window in pixels of a 1280-pixel-wide screen (x, y from the top left, width, height).</summary>
    public System.Numerics.Vector4 startRect = new(0, 0, 75, 50);

    /// <summary>Text size on a 1280-pixel-wide screen.</summary>
    public int fontSize = 30;

    /// <summary>The text takes the rate's colour; else it stays white.</summary>
    public bool updateColor = true;

    /// <summary>The window can be dragged.</summary>
    public bool allowDrag = true;

    /// <summary>Screen width over 1280, taken when the display starts.</summary>
    public float rate = 1;

    /// <summary>The window now, in screen pixels (x, y from the top left, width, height).</summary>
    public System.Numerics.Vector4 curRect;

    public float frequency = 0.5f;
    public int nbDecimal = 1;
    public string sFPS = "";
    public Color color = Color.White;
    float accum;
    int frames;

    protected override void OnStart()
    {
        rate = World.Input.ScreenSize.X / 1280f;
        curRect = startRect * rate;
        StartRoutine(Measure());
    }

    /// <summary>Text size on this screen.</summary>
    public int FontSizeNow => (int)(rate * fontSize);

    /// <summary>The colour the text is drawn in.</summary>
    public Color TextColor => updateColor ? color : Color.White;

    /// <summary>Where the window is drawn: <see cref="curRect"/>, moved to the centre of the top when <see cref="centerTop"/>.</summary>
    public System.Numerics.Vector4 DrawRect(float screenWidth) =>
        centerTop ? curRect with { X = curRect.X + (int)screenWidth / 2 - curRect.Z / 2 } : curRect;

    public void Update()
    {
        if (Time.UnscaledDelta > 0)
            accum += Time.TimeScale / Time.UnscaledDelta;
        frames++;
    }

    IEnumerator Measure()
    {
        while (true)
        {
            float rate = frames == 0 ? 0 : accum / frames;
            sFPS = rate.ToString("F" + Math.Clamp(nbDecimal, 0, 10), System.Globalization.CultureInfo.CurrentCulture);
            color =
                rate >= 30 ? new Color(0, 1, 0, 1)
                : rate > 10 ? new Color(1, 0.92f, 0.016f, 1)
                : new Color(1, 0, 0, 1);
            accum = 0;
            frames = 0;
            yield return new WaitSeconds(frequency);
        }
    }
}
