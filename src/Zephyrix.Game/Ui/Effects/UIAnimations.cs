/*
 * Slides, page turns and layout growth for panels are assembled here as sequences that the caller
 * gets back. Each builder reads the current position or preferred size at once and fixes its end
 * points from it, while showing, hiding, input locking and resets wait as callbacks inside the
 * sequence. A builder called during another move therefore measures from a midway position; only
 * the horizontal show and hide end the panel's earlier tweens first. Shows and hides work as
 * pairs: a hide can leave the panel where a show with the same offset brings it back. The class
 * keeps no state between calls.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Layout;

namespace Zephyrix.Game.Ui.Effects;

/// <summary>
/// Tween builders for UI panels: slides in and out, page turns, layout growth. Positions are the panel's
/// anchored position when the sequence is built; panel sequences carry the id "UI".
/// </summary>
public static class UIAnimations
{
    /// <summary>
    /// UiEffectsSystem puts the same id on its trail sequences, so acting on tweens by this id
    /// reaches those too.
    /// </summary>
    public const string Id = "UI";
    public const float PageOffset = 500;

    /// <summary>
    /// The panel must already stand one offset short of its resting place, since the slide ends at
    /// x0 + xOffset: from -500 with an offset of 500 it comes to rest at 0.
    /// </summary>
    public static Sequence ShowHorizontalIn(CanvasGroup group, float duration, float xOffset)
    {
        var world = group.World;
        // Runs before the position is read: an earlier slide is brought to its end, so x0 is not a
        // point caught halfway.
        world.Tweens.Kill(group, complete: true);
        var rect = Rect(group);
        float x0 = rect.AnchoredPosition.X;
        var sequence = Panel(group);
        sequence.AppendCallback(() =>
        {
            group.Node.SetActive(true);
            group.Interactable = false;
        });
        sequence.Insert(0, SlideX(rect, x0 + xOffset, duration, Ease.OutBack));
        if (group.GetComponent<LayoutElement>() is { } element)
            sequence.Insert(0, GrowLayoutElement(element, duration));
        // Added after the inserted tweens, so input returns only when both the slide and the
        // layout growth are over.
        sequence.AppendCallback(() => group.Interactable = true);
        return sequence;
    }

    public static Sequence HideHorizontalOut(CanvasGroup group, float duration, float xOffset, bool reposition)
    {
        group.World.Tweens.Kill(group, complete: true);
        var rect = Rect(group);
        float x0 = rect.AnchoredPosition.X;
        var sequence = Panel(group);
        sequence.AppendCallback(() => group.Interactable = false);
        sequence.Insert(0, SlideX(rect, x0 + xOffset, duration, Ease.OutQuad));
        // Puts the panel on the other side of its start, ready for the next show: from 0 with an
        // offset of 500 it leaves to 500, is set to -500, and ShowHorizontalIn with 500 returns it
        // to 0.
        if (reposition)
            sequence.AppendCallback(() => SetX(rect, x0 - xOffset));
        // The shrink runs beside the slide and takes 0.2 seconds whatever the duration.
        if (group.GetComponent<LayoutElement>() is { } element)
            sequence.Insert(0, ShrinkLayoutElement(element, 0.2f));
        // The input lock is lifted only once the node is inactive, so it does not outlast the
        // hide.
        sequence.AppendCallback(() =>
        {
            group.Node.SetActive(false);
            group.Interactable = true;
        });
        return sequence;
    }

    public static Sequence ShowVerticalIn(CanvasGroup group, float duration, float yOffset)
    {
        var rect = Rect(group);
        float y0 = rect.AnchoredPosition.Y;
        var sequence = Panel(group);
        sequence.AppendCallback(() =>
        {
            group.Node.SetActive(true);
            group.Interactable = false;
        });
        if (group.GetComponent<LayoutElement>() is { } element)
        {
            // Tweens on the element are finished before its size is read; a size caught midway
            // would become the size to grow to.
            group.World.Tweens.Complete(element);
            var size = new Vector2(element.PreferredWidth, element.PreferredHeight);
            sequence.AppendCallback(() => SetSize(element, Vector2.Zero));
            sequence.Append(SizeTween(element, size, duration));
        }
        // Inserted at the start, so the slide runs beside the growth instead of after it.
        sequence.Insert(0, SlideY(rect, y0 + yOffset, duration, Ease.OutBack));
        sequence.AppendCallback(() => group.Interactable = true);
        return sequence;
    }

    public static Sequence HideVerticalOut(CanvasGroup group, float duration, float yOffset, bool isSameInDirection)
    {
        var rect = Rect(group);
        float y0 = rect.AnchoredPosition.Y;
        var sequence = Panel(group);
        sequence.AppendCallback(() => group.Interactable = false);
        sequence.Insert(0, SlideY(rect, y0 + yOffset, duration, Ease.OutQuad));
        // As in the horizontal hide, the panel is set on the opposite side so that the next show
        // can enter with the same offset.
        if (isSameInDirection)
            sequence.AppendCallback(() => SetY(rect, y0 - yOffset));
        if (group.GetComponent<LayoutElement>() is { } element)
        {
            var size = new Vector2(element.PreferredWidth, element.PreferredHeight);
            // Appended rather than inserted, so the place in the layout closes after the slide;
            // the full size is then restored for the next show to read.
            sequence.Append(SizeTween(element, Vector2.Zero, duration));
            sequence.AppendCallback(() => SetSize(element, size));
        }
        sequence.AppendCallback(() =>
        {
            group.Node.SetActive(false);
            group.Interactable = true;
        });
        return sequence;
    }

    /// <summary>
    /// Neither input nor visibility changes, and no running tween is ended, so build it while the
    /// panel is at rest.
    /// </summary>
    public static Sequence MoveHorizontal(CanvasGroup group, float duration, float xOffset)
    {
        var rect = Rect(group);
        var sequence = Panel(group);
        sequence.Append(SlideX(rect, rect.AnchoredPosition.X + xOffset, duration, Ease.OutQuad));
        sequence.SetEase(Ease.OutQuad);
        return sequence;
    }

    /// <summary>Turns a page: out to the right, <paramref name="refresh"/> swaps the content, in from the left.</summary>
    public static Sequence PaginateToRight(CanvasGroup group, float duration, Action? refresh = null) =>
        Paginate(group, duration, PageOffset, refresh);

    public static Sequence PaginateToLeft(CanvasGroup group, float duration, Action? refresh = null) =>
        Paginate(group, duration, -PageOffset, refresh);

    /// <summary>
    /// Each half of the turn gets half the duration. With x0 at 0 and an offset of 500 the page
    /// slides to 500, jumps to -1000 and slides back to 0; a negative offset mirrors this.
    /// </summary>
    static Sequence Paginate(CanvasGroup group, float duration, float offset, Action? refresh)
    {
        var rect = Rect(group);
        float x0 = rect.AnchoredPosition.X;
        float half = duration * 0.5f;
        var sequence = Panel(group);
        sequence.AppendCallback(() => group.Interactable = false);
        sequence.Append(SlideX(rect, x0 + offset, half, Ease.OutQuad));
        // The content is swapped between the two slides, while input is locked and before the page
        // jumps across.
        if (refresh is not null)
            sequence.AppendCallback(refresh);
        sequence.AppendCallback(() => SetX(rect, x0 - 2 * offset));
        sequence.Append(SlideX(rect, x0, half, Ease.OutBack));
        sequence.AppendCallback(() => group.Interactable = true);
        return sequence;
    }

    public static Sequence ShowGroupFadeIn(CanvasGroup group, float duration)
    {
        var sequence = Panel(group);
        sequence.AppendCallback(() => group.BlocksRaycasts = false);
        sequence.AppendCallback(() => group.BlocksRaycasts = true);
        return sequence;
    }

    public static Sequence HideGroupFadeOut(CanvasGroup group, float duration)
    {
        var sequence = Panel(group);
        sequence.AppendCallback(() => group.BlocksRaycasts = false);
        return sequence;
    }

    /// <summary>Grows the element's place in its layout from nothing to its preferred size.</summary>
    public static Sequence GrowLayoutElement(LayoutElement element, float duration)
    {
        var size = new Vector2(element.PreferredWidth, element.PreferredHeight);
        var parent = ParentGroup(element);
        // Only the axis the group stacks along starts at zero: a 300 by 120 element starts at 300
        // by 0 in a vertical group and at 0 by 120 in a horizontal one. Otherwise both axes start
        // at zero.
        var start = parent switch
        {
            VerticalLayoutGroup => new Vector2(size.X, 0),
            HorizontalLayoutGroup => new Vector2(0, size.Y),
            _ => Vector2.Zero,
        };
        var sequence = element.World.Tweens.Sequence().SetTarget(element);
        sequence.AppendCallback(() => SetSize(element, start));
        if (parent is not null)
        {
            // The short waits keep the start size, the forced rebuild and the growth as separate
            // steps, so neighbours are laid out around the collapsed element before it grows.
            sequence.AppendInterval(0.01f);
            sequence.AppendCallback(() =>
                LayoutRebuilder.ForceRebuildLayoutImmediate(parent.GetComponent<RectTransform>()!)
            );
            sequence.AppendInterval(0.01f);
        }
        sequence.Append(SizeTween(element, size, duration));
        return sequence;
    }

    /// <summary>Shrinks the element's place to nothing, hides it, and gives it back its size for next time.</summary>
    public static Sequence ShrinkLayoutElement(LayoutElement element, float duration)
    {
        // Read when the sequence is built, so the element must have its full size then; this is
        // the value restored at the end.
        var size = new Vector2(element.PreferredWidth, element.PreferredHeight);
        var parent = ParentGroup(element);
        var sequence = element.World.Tweens.Sequence().SetTarget(element);
        sequence.Append(SizeTween(element, Vector2.Zero, duration));
        sequence.AppendCallback(() => element.Node.SetActive(false));
        sequence.AppendInterval(0.01f);
        if (parent is not null)
            sequence.AppendCallback(() =>
                LayoutRebuilder.ForceRebuildLayoutImmediate(parent.GetComponent<RectTransform>()!)
            );
        // Restored only after the node is hidden and the group rebuilt, so the full size does not
        // show; GrowLayoutElement reads it next time.
        sequence.AppendCallback(() => SetSize(element, size));
        return sequence;
    }

    /// <summary>
    /// Starts from the size the element has now and, unlike the shrink, neither hides it nor
    /// restores its size.
    /// </summary>
    public static Tween SetLayoutSize(LayoutElement element, float width, float height, float duration) =>
        SizeTween(element, new Vector2(width, height), duration);

    /// <summary>
    /// Unscaled time keeps panels moving when game time is slowed or stopped, and the group as
    /// target is what lets the horizontal builders find and end an earlier sequence.
    /// </summary>
    static Sequence Panel(CanvasGroup group) =>
        group.World.Tweens.Sequence().SetId(Id).SetTarget(group).SetUpdate(unscaled: true);

    /// <summary>
    /// The component must sit on a node with a RectTransform; there is no fallback.
    /// </summary>
    static RectTransform Rect(Component c) => c.GetComponent<RectTransform>()!;

    static Tween SlideX(RectTransform rect, float x, float duration, Ease ease) =>
        rect.World.Tweens.To(() => rect.AnchoredPosition.X, v => SetX(rect, v), x, duration).SetEase(ease);

    static Tween SlideY(RectTransform rect, float y, float duration, Ease ease) =>
        rect.World.Tweens.To(() => rect.AnchoredPosition.Y, v => SetY(rect, v), y, duration).SetEase(ease);

    /// <summary>
    /// The element is the target, which is how ShowVerticalIn finds running size changes.
    /// </summary>
    static Tween SizeTween(LayoutElement element, Vector2 size, float duration) =>
        element
            .World.Tweens.To(
                () => new Vector2(element.PreferredWidth, element.PreferredHeight),
                v => SetSize(element, v),
                size,
                duration
            )
            .SetTarget(element);

    /// <summary>
    /// Replaces X alone, so a change to Y made in the meantime is kept.
    /// </summary>
    static void SetX(RectTransform rect, float x) => rect.AnchoredPosition = rect.AnchoredPosition with { X = x };

    static void SetY(RectTransform rect, float y) => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };

    static void SetSize(LayoutElement element, Vector2 size)
    {
        element.PreferredWidth = size.X;
        element.PreferredHeight = size.Y;
    }

    /// <summary>
    /// The search begins at the element's own node, so a group there wins over one further up; null
    /// means none up to the root.
    /// </summary>
    static LayoutGroup? ParentGroup(Component element)
    {
        for (var node = element.Node; node is not null; node = node.Parent)
            if (node.GetComponent<LayoutGroup>() is { } group)
                return group;
        return null;
    }
}
