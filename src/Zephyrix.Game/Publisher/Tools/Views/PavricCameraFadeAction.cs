using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.Views;

/// <summary>One way of covering the screen over a duration; the fade component runs and draws it.</summary>
public abstract class PavricCameraFadeAction
{
    public float duration = 1;
    public PavricCameraFadeType fadeType = PavricCameraFadeType.In;
    public Action? callback;
    public bool enabled;
    public float progress;
    public float timeCurr;

    public virtual void OnFade() { }

    /// <summary>How covered the screen is, 0 to 1.</summary>
    public abstract void OnUpdate(float value);

    public virtual void OnEnd() { }

    public abstract void OnGUI(World world, Rect rect);

    /// <summary>
    /// Advances by a frame; true once a finished fade-out may switch the component off. A finished fade-in keeps
    /// the screen covered and answers false.
    /// </summary>
    public bool Advance(float dt)
    {
        if (timeCurr >= duration)
            return fadeType == PavricCameraFadeType.Out;
        timeCurr += dt;
        progress = duration > 0 ? Math.Clamp(timeCurr / duration, 0, 1) : 1;
        OnUpdate(fadeType == PavricCameraFadeType.In ? progress : 1 - progress);
        if (timeCurr < duration)
            return false;
        OnEnd();
        var done = callback;
        enabled = false;
        done?.Invoke();
        // The callback may have started the next fade with a callback of its own.
        if (!enabled)
            callback = null;
        return false;
    }
}
