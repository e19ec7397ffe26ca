using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Ui.Menus;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>
/// Asks whether the builder hero should be called and tells its opener; a busy builder sends the player to the
/// hero menu instead. The back key closes it without an answer.
/// </summary>
public sealed class CallBramPanel : MarketMenu
{
    public HeroSystem? heroSystem;
    public Button? callButton,
        closeButton;
    public Action<bool>? clickAction { get; private set; }

    public void InitPanel(Action<bool>? answer) => clickAction = answer;

    public void OnClickBram()
    {
        var answer = clickAction;
        clickAction = null;
        var builder = heroSystem?.GetHeroModelByHeroid(HeroSystem.BuilderHero);
        RequestClose();
        if (builder is not null && builder.IsBusy())
        {
            answer?.Invoke(false);
            heroSystem!.ShowHeroMenu(HeroSystem.BuilderHero);
        }
        else
            answer?.Invoke(true);
    }

    public void OnclickCloseBtn()
    {
        var answer = clickAction;
        clickAction = null;
        RequestClose();
        answer?.Invoke(false);
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal()
    {
        callButton?.OnClick.AddListener(OnClickBram);
        closeButton?.OnClick.AddListener(OnclickCloseBtn);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        callButton?.OnClick.RemoveListener(OnClickBram);
        closeButton?.OnClick.RemoveListener(OnclickCloseBtn);
    }
}
