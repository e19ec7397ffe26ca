using System.Globalization;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Game.Ui.Popups;

/// <summary>Asks before a float is bought with park money or gems; the confirm button pays.</summary>
public sealed class VerfyPurchaseFCarpopup : MarketPopup
{
    /// <summary>Opened over the parade panel, it leaves the park's lock as the panel set it.</summary>
    public override bool KeepsWorldLocked => true;

    public Text? textConfirm;
    public Button? checkButton;
    public Action? confirmBuy;

    /// <summary>The picture over the question: the float's own, or the popup's own one when none is given.</summary>
    public Image? icon;
    Sprite? ownPicture;

    /// <summary>
    /// The question of <paramref name="textKey"/> with the price as {0} and the float's name as {1}, under the
    /// float's <paramref name="picture"/> (none for a purchase of more than one float).
    /// </summary>
    public void InitPanel(string price, string name, Action? confirm, string textKey, Sprite? picture = null)
    {
        confirmBuy = confirm;
        if (icon is not null)
        {
            ownPicture ??= icon.Sprite;
            icon.Sprite = picture ?? ownPicture;
        }
        if (textConfirm is null)
            return;
        string pattern = Language.Of(World).Get(textKey, "UI");
        try
        {
            textConfirm.Value = string.Format(CultureInfo.InvariantCulture, pattern, price, name);
        }
        catch (FormatException)
        {
            textConfirm.Value = pattern;
        }
    }

    /// <summary>Closes first, so that a popup the purchase opens is not refused as a second one; then pays.</summary>
    public void OnClickCheck()
    {
        var buy = confirmBuy;
        confirmBuy = null;
        Close();
        buy?.Invoke();
    }

    protected override void SubscribeToEventsInternal() => checkButton?.OnClick.AddListener(OnClickCheck);

    protected override void UnSubscribeToEventsInternal() => checkButton?.OnClick.RemoveListener(OnClickCheck);
}
