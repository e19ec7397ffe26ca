/*
 * Handles a click in three steps: drop it if the guard is on and it follows too soon, send a page
 * log if asked, then let the base button react. The time of the last accepted click is static, so
 * a click on one button can block a guarded click on another.
 */
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Events;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Publisher.Tools.Panels;

/// <summary>The library's button: an optional guard against repeated clicks (0.3 s, shared by all buttons) and an optional page log.</summary>
public sealed class UButton : Button
{
    public const float MIN_TIME_BETWEEN_CLICK = 0.3f;

    /// <summary>
    /// Negative infinity makes the first click pass whatever the clock shows.
    /// </summary>
    static float lastTime = float.NegativeInfinity;
    public static UButton? current;

    [EditorName("检测连续点击")]
    public bool canDoubleClick;

    [EditorName("发送点击日志")]
    public bool needSendPageLog;

    [EditorName("是否是界面")]
    public bool isPage;

    [EditorName("界面名称")]
    public string pagePage = "";

    [EditorName("按钮/跳转界面名称")]
    public string toName = "";

    [EditorName("额外信息")]
    public string mark = "";

    public string logEnd = "";

    // Click sound and click animation settings kept with the button's data; the park's buttons animate themselves.
    public bool needSound;
    public bool needChangeScaleOnClick;
    public float scaleMultipleOnClick = 1.2f;
    public float scaleTimeOnClick = 0.3f;
    public Zephyrix.Engine.Animation.AnimationCurve animationCurveOnClick =
        Zephyrix.Engine.Animation.AnimationCurve.Linear(0, 0, 1, 1);
    public float scaleMultiple = 1.2f;
    public float scaleTime = 1;
    public Zephyrix.Engine.Animation.AnimationCurve? animationCurve;
    public System.Numerics.Vector3 startScale = System.Numerics.Vector3.One;

    public override void OnPointerClick(PointerEventData e)
    {
        float now = Time.UnscaledElapsed;
        // A dropped click does not move lastTime, so the wait runs from the last accepted one: of
        // clicks at 1.0, 1.2 and 1.35, the second is dropped and the third passes.
        if (canDoubleClick && now - lastTime < MIN_TIME_BETWEEN_CLICK)
            return;
        current = this;
        lastTime = now;
        if (needSendPageLog)
        {
            // The page log needs both names. A missing one is reported as an error, and the click
            // still goes on to the base button.
            if (pagePage.Length == 0)
                World.Log.Error(Node.Name + " 需要发送界面跳转日志，但是没有设置界面名称,发送失败！");
            else if (toName.Length == 0)
                World.Log.Error(Node.Name + " 需要发送界面跳转日志，但是没有按钮/跳往的界面名称,发送失败！");
            else
                Sdk.ToolBridge.USDKUtils.ULogSender.SendPageLog(isPage, pagePage, toName, mark);
        }
        base.OnPointerClick(e);
    }
}
