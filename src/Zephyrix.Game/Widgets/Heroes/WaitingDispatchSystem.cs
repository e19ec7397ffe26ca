/*
 * Keeps a bubble tied to its dispatch request through the widget's request field: Show binds a
 * bubble whose field is null, and Hide finds it by request and clears the field for reuse.
 */
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Heroes.Dispatch;

namespace Zephyrix.Game.Widgets.Heroes;

/// <summary>The dispatch request bubbles, one per live request.</summary>
public sealed class WaitingDispatchSystem : BubblePool<WaitingDispatchWidget>, IDispatchRequestBubbles
{
    protected override string Prefix => "WaitingDispatch_";

    public Func<int, Sprite?> Portrait { get; set; } = static _ => null;
    public Func<int, Sprite?> MissionIcon { get; set; } = static _ => null;
    public Func<bool> CanShow { get; set; } = static () => true;

    WaitingDispatchWidget GetWidget() => Widgets.FirstOrDefault(w => w.request is null) ?? CreateWidget();

    public void Show(HeroDispatchItem request, Action<HeroDispatchItem> onTap)
    {
        if (request.curHero is null || request.curmissionAttr is null)
            return;
        var bubble = GetWidget();
        // The icon is looked up by the mission id's last digit, so mission 10401 asks for icon 1.
        bubble.Bind(request, Portrait(request.curHero.id), MissionIcon(request.curmissionAttr.missionId % 10), onTap);
        // The canvas found is kept for later bubbles; a failed search leaves null, so the next
        // Show searches again.
        bubble._canvasRect ??= CanvasRect ??= Node.GetComponentInParent<Engine.Ui.Canvas>(includeInactive: true)
            ?.GetComponent<Engine.Ui.RectTransform>();
        UseWidget(bubble);
        // When CanShow returns false the bubble is still bound, only inactive.
        bubble.Node.SetActive(CanShow());
        bubble.DebugSometh();
    }

    public void Hide(HeroDispatchItem request)
    {
        if (Widgets.FirstOrDefault(w => w.request == request) is not { } bubble)
            return;
        bubble.Unbind();
        FreeWidget(bubble);
        bubble.Node.SetActive(false);
    }
}
