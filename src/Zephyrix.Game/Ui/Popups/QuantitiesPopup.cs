using Zephyrix.Engine.Injection;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.Ui.Popups;

/// <summary>A one-time notice about very large amounts, shown once per installation.</summary>
public sealed class QuantitiesPopup : MarketPopup
{
    /// <summary>Plain preference, 1 once the notice has been shown.</summary>
    public const string ShownKey = "QUANTITIES_POPUP_SHOWN";

    /// <summary>Money from which the notice is due.</summary>
    public const double BigMoney = 1e15;

    [Inject(Optional = true)]
    public PlayerUtils? Prefs;

    public bool HasBeenShownBefore
    {
        get => Prefs?.Store.GetString(ShownKey, "0") == "1";
        set
        {
            _ = value;
            Prefs?.Store.SetString(ShownKey, "1");
        }
    }

    protected override void ShowInternal(float duration) => HasBeenShownBefore = true;
}
