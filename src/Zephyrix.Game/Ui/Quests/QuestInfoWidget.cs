/*
 * Show fills the toast, restarts its slide down to POSITION_Y and starts a routine that waits
 * ShownFor before calling Hide. Hide slides it back up by OFFSET_Y and, as the last step of that
 * slide, HideInmediatly switches the node off. Both directions share Slide, and hideRoutine holds
 * the pending wait so that it can be cancelled.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Ui.Quests;

/// <summary>
/// A quest toast that drops in from the top edge with a text and a picture, stays two seconds and rises away.
/// </summary>
public sealed class QuestInfoWidget : Component
{
    public const float DURATION = 0.2f;
    public const float POSITION_Y = -220;
    public const float OFFSET_Y = 108;
    public const float ShownFor = 2f;

    public Text? label;
    public Image? icon;
    public RectTransform? rectTransform;
    public CanvasGroup? canvasGroup;

    Routine? hideRoutine;

    RectTransform? Rect => rectTransform ??= GetComponent<RectTransform>();

    public void Show(string text, Sprite? sprite)
    {
        if (label is not null)
            label.Value = text;
        if (icon is not null && sprite is not null)
            icon.Sprite = sprite;
        // When the toast is shown again while still up, the earlier wait would otherwise hide the
        // new text too soon.
        hideRoutine?.Stop();
        hideRoutine = null;
        Node.SetActive(true);
        Slide(0, POSITION_Y, null);
        // Under an inactive parent the node stays inactive in the hierarchy even after
        // SetActive(true), so the toast is put away at once and no wait is started.
        if (!Node.ActiveInHierarchy)
        {
            HideInmediatly();
            return;
        }
        hideRoutine = StartRoutine(WaitAndHide());
    }

    IEnumerator WaitAndHide()
    {
        yield return new WaitSeconds(ShownFor);
        // Cleared before Hide because this routine is ending by itself, which leaves
        // HideInmediatly nothing to stop.
        hideRoutine = null;
        Hide();
    }

    /// <summary>
    /// Rises from -220 to -220 + 108 = -112, then the node goes off.
    /// </summary>
    public void Hide() => Slide(POSITION_Y, POSITION_Y + OFFSET_Y, HideInmediatly);

    public void HideInmediatly()
    {
        hideRoutine?.Stop();
        hideRoutine = null;
        Node.SetActive(false);
    }

    void Slide(float from, float to, Action? done)
    {
        if (Rect is not { } rect)
            return;
        // A slide still running would keep writing the same Y position as the new one.
        World.Tweens.Kill(this);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, from);
        var s = World.Tweens.Sequence().SetId(Effects.UIAnimations.Id).SetTarget(this).SetUpdate(unscaled: true);
        s.AppendInterval(0.05f);
        s.Append(
            World
                .Tweens.To(
                    () => rect.AnchoredPosition.Y,
                    y => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y),
                    to,
                    DURATION
                )
                .SetEase(Ease.OutBack)
        );
        if (done is not null)
            s.AppendCallback(done);
    }
}
