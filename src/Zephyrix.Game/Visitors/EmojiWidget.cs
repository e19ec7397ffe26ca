using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Widgets;

namespace Zephyrix.Game.Visitors;

/// <summary>An emotion bubble pinned over a visitor's head; it hides itself once its animation has played.</summary>
public sealed class EmojiWidget : BubbleWidgetBase
{
    /// <summary>Where a free bubble is parked, canvas units: off every screen.</summary>
    public static readonly System.Numerics.Vector2 Parked = new(3000, 3000);

    /// <summary>How long the bubble's animation plays, s.</summary>
    public float emojiTime = 1.6f;

    public EmojiManager? manager;
    Action? bubbleHideEvt;
    Engine.Routines.Routine? waitHide;

    /// <summary>Associated with a target and on show.</summary>
    public bool isAssociate { get; private set; }

    public void ShowEmoji(Transform target, Action? hide)
    {
        bubbleHideEvt = hide;
        lookPoint = target;
        isAssociate = true;
        if (Node.ActiveInHierarchy)
            waitHide = Invoke(HideEmoji, emojiTime);
    }

    public void HideEmoji()
    {
        if (!isAssociate)
            return;
        StopRoutine(waitHide);
        waitHide = null;
        if (Node.GetComponent<Engine.Ui.RectTransform>() is { } rect)
            rect.AnchoredPosition = Parked;
        lookPoint = null;
        isAssociate = false;
        manager?.AddEmojiWidget(this);
        bubbleHideEvt?.Invoke();
    }
}
