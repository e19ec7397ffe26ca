using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Widgets;

namespace Zephyrix.Game.Visitors;

/// <summary>An emotion bubble pinned over a visitor's head; it hides itself once its animation has played.</summary>
public sealed class EmojiWidget : BubbleWidgetBase
{
    /// <summary>Where a free bubble is parked, canvas units: off every screen.</summary>
    public static readonly Vector2 Parked = new(3000, 3000);

    /// <summary>How long the bubble shows, s: its animation's length when it has one.</summary>
    public float emojiTime = 1.6f;

    /// <summary>The bubble's pop, bob and shrink; switched off while the bubble is free.</summary>
    public AnimationPlayer? curAnimation;

    public EmojiManager? manager;
    Action? bubbleHideEvt;
    Engine.Routines.Routine? waitHide;

    /// <summary>Associated with a target and on show.</summary>
    public bool isAssociate { get; private set; }

    protected override void OnCreate()
    {
        curAnimation ??= GetComponent<AnimationPlayer>();
        curAnimation?.Enabled = false;
    }

    public void ShowEmoji(Transform target, Action? hide)
    {
        bubbleHideEvt = hide;
        lookPoint = target;
        isAssociate = true;
        if (curAnimation is { } player)
        {
            player.Enabled = true;
            if ((player.DefaultClip ?? player.Clips.FirstOrDefault()) is { } clip)
            {
                player.Play(clip.Name);
                emojiTime = clip.Length;
            }
        }
        if (Node.ActiveInHierarchy)
            waitHide = Invoke(HideEmoji, emojiTime);
        DebugSometh();
    }

    public void HideEmoji()
    {
        if (!isAssociate)
            return;
        StopRoutine(waitHide);
        waitHide = null;
        curAnimation?.Enabled = false;
        if (Node.GetComponent<Engine.Ui.RectTransform>() is { } rect)
            rect.AnchoredPosition = Parked;
        lookPoint = null;
        isAssociate = false;
        manager?.AddEmojiWidget(this);
        bubbleHideEvt?.Invoke();
    }

    protected override Vector3 PlacedOffset => manager?.emojiOffset ?? _offset;

    /// <summary>Placed over its visitor's head, then sized for the camera's zoom.</summary>
    public override void DebugSometh()
    {
        if (lookPoint is null)
            return;
        base.DebugSometh();
        Rect.Transform.LocalScale = GetScaleByCamera();
    }

    public Vector3 GetScaleByCamera()
    {
        float s = manager?.ZoomScale() ?? 1;
        return new Vector3(s, s, 1);
    }
}
