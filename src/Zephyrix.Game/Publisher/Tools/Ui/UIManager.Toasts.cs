/*
 * Shows short text toasts, each a copy of the AlertTip template that runs its own motion as a
 * UIAlertItem. The static showAlertTip records and logs the text, then passes it with the defaults
 * to the current manager, if one exists. The recent texts are shared by the process, while the
 * waiting list belongs to one manager.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Tools.Ui;

public sealed partial class UIManager
{
    const int KeepTips = 50;
    static readonly List<string> recent = [];
    readonly List<UIAlertItem> waiting = [];

    /// <summary>Toast texts asked for, newest last, for logs and checks.</summary>
    public static IReadOnlyList<string> RecentTips => recent;

    /// <summary>Shows one toast with the defaults; the game's one toast service.</summary>
    public static void showAlertTip(string text)
    {
        recent.Add(text);
        if (recent.Count > KeepTips)
            recent.RemoveAt(0);
        PublisherWorld.Log?.Info("toast: " + text);
        var manager = EngineObject.Exists(instance) ? instance : null;
        manager?.ShowAlertTip(
            text,
            -1,
            manager.defaultTime,
            manager.defaultFromPos,
            manager.defaultTopPos,
            manager.defaultEndPos
        );
    }

    public void ShowAlertTip(string text, float delayTime, float time, Vector3 fromPos, Vector3 toPos, Vector3 endPos)
    {
        if (AlertTip is null || AlertTipPanel is null)
            return;
        var copy = World.Instantiate(AlertTip, AlertTipPanel);
        copy.Transform.LocalScale = Vector3.One;
        var item = copy.GetComponent<UIAlertItem>() ?? copy.AddComponent<UIAlertItem>();
        waiting.Add(item);
        // The toast is already in the list, so a first one waits 0.2 seconds and a second 0.4.
        // showAlertTip passes -1 to get this spacing.
        if (delayTime <= 0)
            delayTime = 0.2f * waiting.Count;
        item.showTip(text, OnTipFinish, delayTime, time, fromPos, toPos, endPos);
    }

    void OnTipFinish(UIAlertItem item, bool isHalf)
    {
        // Leaving the list at the half-way call, before the toast has vanished, shortens the delay
        // of those that follow.
        if (isHalf)
            waiting.Remove(item);
        else
            World.Destroy(item.Node);
    }

    internal static void ResetProcessState()
    {
        recent.Clear();
        instance = null;
    }
}
