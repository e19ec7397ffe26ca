using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Heroes.Dispatch;

namespace Zephyrix.Game.Widgets.Heroes;

/// <summary>The bubble over a mission point where visitors wait: the hero asked for and the mission; a tap sends the hero.</summary>
public sealed class WaitingDispatchWidget : BubbleWidgetBase
{
    public Button? button;
    public Image? portrait,
        missionIcon;

    public HeroDispatchItem? request { get; private set; }
    Action<HeroDispatchItem>? onTap;

    public void Bind(HeroDispatchItem item, Sprite? face, Sprite? icon, Action<HeroDispatchItem> tap)
    {
        request = item;
        lookPoint = item.missTargetPoint;
        worldPoint = null;
        onTap = tap;
        if (portrait is not null)
            portrait.Sprite = face;
        if (missionIcon is not null)
            missionIcon.Sprite = icon;
    }

    public void Unbind()
    {
        request = null;
        lookPoint = null;
        onTap = null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        button?.OnClick.AddListener(OnclickBubble);
    }

    protected override void OnDisable() => button?.OnClick.RemoveListener(OnclickBubble);

    /// <summary>The tap asks to send the hero; the bubble stays until the request is taken off.</summary>
    public void OnclickBubble()
    {
        if (request is { } item)
            onTap?.Invoke(item);
    }
}
