using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Ui.Popups;

namespace Zephyrix.Game.Parade;

/// <summary>Asks before a float is bought: its name, its price and a tip; the buy button pays and hands it over.</summary>
public sealed class VerifyBuyFlowerCarPopup : MarketPopup
{
    public Text? nameText,
        priceText,
        tipText;
    public Button? buyButton;

    Action? confirmed;

    public void Init(string name, string price, string tip, Action onConfirm)
    {
        if (nameText is not null)
            nameText.Value = name;
        if (priceText is not null)
            priceText.Value = price;
        if (tipText is not null)
            tipText.Value = tip;
        confirmed = onConfirm;
    }

    /// <summary>Pays once and closes.</summary>
    public void OnBuy()
    {
        var act = confirmed;
        confirmed = null;
        Close();
        act?.Invoke();
    }

    protected override void SubscribeToEventsInternal() => buyButton?.OnClick.AddListener(OnBuy);

    protected override void UnSubscribeToEventsInternal() => buyButton?.OnClick.RemoveListener(OnBuy);
}
