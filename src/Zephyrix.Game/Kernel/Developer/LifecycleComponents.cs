using System.Collections;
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
    public float frequency = 0.5f;
    public int nbDecimal = 1;
    public string sFPS = "";
    public Color color = Color.White;
    float accum;
    int frames;

    protected override void OnStart() => StartRoutine(Measure());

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
