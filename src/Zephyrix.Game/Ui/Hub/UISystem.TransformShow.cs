using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Ui.Hub;

/// <summary>The full-screen picture of a hero's transformation: shown at full strength, then faded out.</summary>
public sealed partial class UISystem
{
    /// <summary>The picture's strength (its alpha), and the object that holds it.</summary>
    public CanvasGroup? transformShow;
    public Node? TransformShowObj;

    /// <summary>The picture itself, when a camera draws the show into a target.</summary>
    public RawImage? transformShowImage;

    bool isStartDoAlpha;
    float curAlphtTime;

    /// <summary>Seconds the running fade lasts.</summary>
    public float AlphaTime { get; private set; }

    Action? alphaCallback;

    public void SetTransformShowActive(bool show)
    {
        TransformShowObj?.SetActive(show);
        if (show && transformShow is not null)
            transformShow.Alpha = 1;
    }

    /// <summary>The picture shows what a camera draws into <paramref name="texture"/>.</summary>
    public void SetTransformShowRenderTex(Engine.Rendering.RenderTarget texture)
    {
        if (transformShowImage is not null)
            transformShowImage.Target = texture;
    }

    /// <summary>Fades the picture out over <paramref name="duration"/> seconds, then hides it and runs the callback.</summary>
    public void SetTransShowAlpha(float duration, Action? callback)
    {
        curAlphtTime = 0;
        AlphaTime = duration;
        alphaCallback = callback;
        isStartDoAlpha = true;
    }

    void TickTransformShowFade(float dt)
    {
        if (!isStartDoAlpha)
            return;
        curAlphtTime += dt;
        if (transformShow is not null)
            transformShow.Alpha = AlphaTime > 0 ? Math.Max(0, 1 - curAlphtTime / AlphaTime) : 0;
        if (curAlphtTime < AlphaTime)
            return;
        var done = alphaCallback;
        alphaCallback = null;
        isStartDoAlpha = false;
        TransformShowObj?.SetActive(false);
        done?.Invoke();
    }
}
