using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Game.Widgets;

/// <summary>
/// The tutorials' tip over a point of the park: the builder's build tip, the lead hero's build tip or the
/// build-complete tip. A tap posts the tip's event for the running tutorial and hides it.
/// </summary>
public sealed class TutorialBubbleSystem : SingleBubble
{
    public Node? bramBuild,
        RookTipBuild,
        buildComplete;
    public RectTransform? curShowRect;
    public Action? callback;
    public IMessageBus? MessageBus;

    protected override RectTransform? PlacedRect => curShowRect ??= TipsBubble?.GetComponent<RectTransform>();

    public void ShowBramBubble(bool isShow, Transform? look, int type, Action? clickevt)
    {
        callback = clickevt;
        isAssociate = true;
        lookPoint = look;
        worldPoint = null;
        var kind = (TutorialBubbleType)type;
        bramBuild?.SetActive(isShow && kind == TutorialBubbleType.BramBuild);
        RookTipBuild?.SetActive(isShow && kind == TutorialBubbleType.RookTipBuild);
        buildComplete?.SetActive(isShow && kind == TutorialBubbleType.BuildComplete);
        TipsBubble = kind switch
        {
            TutorialBubbleType.BramBuild => bramBuild,
            TutorialBubbleType.RookTipBuild => RookTipBuild,
            _ => buildComplete,
        };
        VisualActiveOBj = TipsBubble;
        curShowRect = TipsBubble?.GetComponent<RectTransform>();
        TipsBubble?.SetActive(isShow);
    }

    void HideTip() => ShowBramBubble(false, null, (int)TutorialBubbleType.BramBuild, null);

    /// <summary>The builder's tip tapped.</summary>
    public void OnclickShowAlbumPanel()
    {
        MessageBus?.Notify(new ClickBramBuildBubbleEvent());
        HideTip();
    }

    /// <summary>The lead hero's tip tapped.</summary>
    public void OnclickRookBuild()
    {
        MessageBus?.Notify(new ClickRookTipBubbleEvent());
        HideTip();
    }

    /// <summary>The build-complete tip tapped (a tap on the attraction counts too): the event, the tip's action, then it goes.</summary>
    public void OnClickCollect()
    {
        MessageBus?.Notify(new ClickBuildCompleteEvent());
        var run = callback;
        callback = null;
        run?.Invoke();
        HideTip();
    }
}
