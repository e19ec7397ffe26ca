using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Publisher.Tools.Ui;

/// <summary>A toast has started to fly off (isHalf true) or has vanished (false).</summary>
public delegate void OnAlertTipFinish(UIAlertItem item, bool isHalf);

/// <summary>One toast: stands still for its delay, rises to the top in half its time, flies off in 0.3 s.</summary>
public sealed class UIAlertItem : Component
{
    const float LeaveSeconds = 0.3f;

    public Text? tipLabel;
    public string text = "";
    public float time = 3;
    public float delayTime;
    public Vector3 fromPos = new(0, 100, 0);
    public Vector3 toPos = new(0, 250, 0);
    public Vector3 endPos = new(0, 400, 0);

    public void showTip(
        string tip,
        OnAlertTipFinish? callback,
        float delay,
        float duration,
        Vector3 from,
        Vector3 to,
        Vector3 end
    )
    {
        (text, delayTime, time, fromPos, toPos, endPos) = (tip, delay, duration, from, to, end);
        tipLabel ??= GetComponentInChildren<Text>(true);
        if (tipLabel is not null)
            tipLabel.Value = tip;
        Transform.LocalPosition = fromPos;
        Node.SetActive(true);
        StartRoutine(Run(callback));
    }

    IEnumerator Run(OnAlertTipFinish? callback)
    {
        yield return new WaitSeconds(delayTime);
        yield return Move(fromPos, toPos, time * 0.5f);
        callback?.Invoke(this, true);
        yield return Move(toPos, endPos, LeaveSeconds);
        Node.SetActive(false);
        callback?.Invoke(this, false);
    }

    /// <summary>A move of the local position with the tween service's default easing, and a wait as long.</summary>
    IEnumerator Move(Vector3 from, Vector3 to, float seconds)
    {
        Transform.LocalPosition = from;
        Transform.TweenLocalMove(to, seconds);
        yield return new WaitSeconds(seconds);
    }
}
