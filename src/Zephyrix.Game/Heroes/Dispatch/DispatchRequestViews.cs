namespace Zephyrix.Game.Heroes.Dispatch;

/// <summary>Shows a request in every place the player sees requests: the bubble over its point and the HUD's task list.</summary>
public sealed class DispatchRequestViews(params IDispatchRequestBubbles[] views) : IDispatchRequestBubbles
{
    public void Show(HeroDispatchItem request, Action<HeroDispatchItem> onTap)
    {
        foreach (var view in views)
            view.Show(request, onTap);
    }

    public void Hide(HeroDispatchItem request)
    {
        foreach (var view in views)
            view.Hide(request);
    }

    public void PlayIdle(HeroDispatchItem request)
    {
        foreach (var view in views)
            view.PlayIdle(request);
    }
}
