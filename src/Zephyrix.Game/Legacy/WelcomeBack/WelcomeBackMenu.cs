/*
 * Shows the money earned during an absence, lets the player double or triple it, and pays it out
 * when the menu loses focus. The amount and the seconds away have to be set before GetFocus, which
 * draws from those fields. A multiplier changes the stored amount itself, marks which one was used
 * and redraws, which hides both offers. LoseFocus then hands over whatever the amount has become
 * and clears the market's pending sum.
 */
using System.Globalization;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Kernel.Formatting;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Publisher.Tools.Ui;
using Zephyrix.Game.Ui.Research;

namespace Zephyrix.Game.Legacy.WelcomeBack;

/// <summary>
/// The money the park earned while the player was away and how much of that time counted, with offers to double
/// it after a video or triple it for gems; closing the menu flies the money to the counter.
/// </summary>
public sealed class WelcomeBackMenu : Ui.Menus.MarketMenu
{
    /// <summary>Hours of absence that count: without the general manager, and with him.</summary>
    public const int NormalCapHours = 2,
        ManagerCapHours = 10;

    /// <summary>The sliders' scale: ten hours, in seconds.</summary>
    public const int SliderScale = 36000;

    /// <summary>The triple's gem price when the game data names none.</summary>
    public const int DefaultTripleGems = 20;

    public CanvasGroup? _header,
        _body;
    public Node? _x2Frame,
        _x3Frame,
        _videoButton,
        _premiumButton,
        _normalUserWidget,
        _premiumUserWidget;
    public Text? _moneyEarnedLabel,
        _moneyUnitLabel,
        _premiumAmountLabel,
        _premiumLabel,
        _incomeNormalTimeLabel,
        _incomeMaxTimeLabel,
        _multipliedLabel,
        txtTitle;
    public ButtonPriceReactive? _premiumReactive;
    public Slider? _normalSlider,
        _premiumSlider;
    public IColorLibrary? _colorLibrary;
    public int _videoStartTimestamp;
    /// <summary>
    /// Seconds away, uncapped; RefreshMaxTimeSlider applies the cap for the normal slider.
    /// </summary>
    public int _timeLapsed;
    /// <summary>
    /// The amount to be paid out, with any multiplier already worked in, so the payout must not
    /// multiply it again.
    /// </summary>
    public double _moneyEarned;
    public double _oldMoney;
    /// <summary>
    /// At most one of these is true, since setting either clears the other.
    /// </summary>
    public bool _firstMultiplierBought,
        _secondMultiplierBought;

    /// <summary>
    /// Static, so every instance shares them; they stay white until a menu with a colour library is
    /// initialised.
    /// </summary>
    public static Color moneyEarnedBasicColor = Color.White,
        moneyUnitBasicColor = Color.White,
        moneyEarnedMultipliedColor = Color.White,
        moneyUnitMultipliedColor = Color.White;

    MarketSystem? Market => World.Market();

    /// <summary>The gem price of the triple: the game data's when it names one above zero, else twenty.</summary>
    public int multiplyCost
    {
        get
        {
            // Rounded up to whole gems: 12.2 costs 13, while 0 or a negative value falls back to
            // 20.
            double cost = Data
                .Static.MarketConfigurationStaticModel.Of(World.Gameplay()?._gameStaticModel)
                .multiplyCost;
            return cost > 0 ? (int)Math.Ceiling(cost) : DefaultTripleGems;
        }
    }

    public void SetOldMoney(double money) => _oldMoney = money;

    public void SetTimeLapsed(int seconds) => _timeLapsed = seconds;

    public void SetMoneyEarned(double money) => _moneyEarned = money;

    protected override void InitializeInternal()
    {
        if (_colorLibrary is null)
            return;
        moneyEarnedBasicColor = _colorLibrary.GetAssociatedColor("moneyEarnedBasicColor");
        moneyUnitBasicColor = _colorLibrary.GetAssociatedColor("moneyUnitBasicColor");
        moneyEarnedMultipliedColor = _colorLibrary.GetAssociatedColor("moneyEarnedMultipliedColor");
        moneyUnitMultipliedColor = _colorLibrary.GetAssociatedColor("moneyUnitMultipliedColor");
    }

    public override void GetFocus()
    {
        base.GetFocus();
        // Brings both offers back for this showing; the amount itself is not touched.
        _firstMultiplierBought = _secondMultiplierBought = false;
        // Asks for the video as the menu opens, ahead of any press on its button.
        World.FindComponent<Kernel.Platform.VideoAdSystem>(includeInactive: true)?.PreloadVideo(null);
        // A missing market counts as having no manager, which gives the two-hour cap.
        bool manager = Market?.HasGeneralManager == true;
        int hours = manager ? ManagerCapHours : NormalCapHours;
        _premiumUserWidget?.SetActive(manager);
        _normalUserWidget?.SetActive(!manager);
        var cap = World.Format("UI_WELCOMEBACK_MENU_MAX_TIME", "UI", hours);
        ParkLookups.SetText(_incomeNormalTimeLabel, cap);
        ParkLookups.SetText(_incomeMaxTimeLabel, cap);
        RefreshMaxTimeSlider();
        RefreshWelcomeBackMultiplier();
    }

    /// <summary>
    /// Both sliders share the ten-hour scale, so their lengths compare directly. After three hours
    /// away the normal one stops at 7200 / 36000 = 0.2 and the premium one shows 10800 / 36000 =
    /// 0.3. The cast to float keeps the division from dropping the fraction.
    /// </summary>
    public void RefreshMaxTimeSlider()
    {
        if (_normalSlider is not null)
            _normalSlider.Value = Math.Min(_timeLapsed, NormalCapHours * 3600) / (float)SliderScale;
        if (_premiumSlider is not null)
            _premiumSlider.Value = _timeLapsed / (float)SliderScale;
    }

    /// <summary>
    /// Redraws everything that depends on the multiplier from the two flags and the amount. It runs
    /// on focus and after each multiplier, so a new flag or amount shows only once this has been
    /// called.
    /// </summary>
    public void RefreshWelcomeBackMultiplier()
    {
        SetPremiumPrice();
        bool applied = _firstMultiplierBought || _secondMultiplierBought;
        _x2Frame?.SetActive(_firstMultiplierBought);
        _x3Frame?.SetActive(_secondMultiplierBought);
        // Taking either offer hides both buttons, so double and triple cannot be pressed one after
        // the other.
        _videoButton?.SetActive(!applied);
        _premiumButton?.SetActive(!applied);
        _multipliedLabel?.Node.SetActive(applied);
        if (applied)
            ParkLookups.SetText(
                _multipliedLabel,
                World.Format(
                    "UI_WELCOMEBACK_MENU_MULTIPLIED_LABEL",
                    "UI",
                    _firstMultiplierBought ? "x2" : "<color=#FFD442>x3"
                )
            );
        else
            ParkLookups.SetText(
                _premiumAmountLabel,
                World.Format("UI_WELCOMEBACK_MENU_PREMIUM_AMOUNT", "UI", multiplyCost)
            );
        if (_moneyEarnedLabel is not null)
        {
            // Splits the amount into a shortened number and its unit, which go to separate labels;
            // the unit is therefore written only when the amount label exists.
            _moneyEarnedLabel.Value = _moneyEarned.ToLongUnit(Language.Of(World), out var unit);
            _moneyEarnedLabel.Color = applied ? moneyEarnedMultipliedColor : moneyEarnedBasicColor;
            ParkLookups.SetText(_moneyUnitLabel, unit);
        }
        if (_moneyUnitLabel is not null)
            _moneyUnitLabel.Color = applied ? moneyUnitMultipliedColor : moneyUnitBasicColor;
        // Both Chinese language codes get the larger title size, other languages the smaller.
        if (txtTitle is not null)
            txtTitle.FontSize = LanguageUtil.GetCurLanCode(World) is LanguageCode.ZH or LanguageCode.ZH_TW ? 55 : 35;
    }

    public void SetPremiumPrice() => _premiumReactive?.SetPrice(multiplyCost);

    /// <summary>
    /// The flag makes a repeat harmless: 100 becomes 200, and a second call leaves it at 200.
    /// </summary>
    public void FirstMultiplyEarnings()
    {
        if (_firstMultiplierBought)
            return;
        _firstMultiplierBought = true;
        _secondMultiplierBought = false;
        _moneyEarned *= 2;
        RefreshWelcomeBackMultiplier();
    }

    /// <summary>
    /// A video that did not succeed leaves the amount and both offers as they were.
    /// </summary>
    public void OnVideoShown(bool success)
    {
        if (success)
            FirstMultiplyEarnings();
    }

    /// <summary>
    /// Works like the doubling with a factor of three: 100 becomes 300 once, and a repeated call
    /// changes nothing.
    /// </summary>
    public void SecondMultiplyEarnings()
    {
        if (_secondMultiplierBought)
            return;
        _secondMultiplierBought = true;
        _firstMultiplierBought = false;
        _moneyEarned *= 3;
        RefreshWelcomeBackMultiplier();
    }

    /// <summary>Triples the takings for the gem price the button shows.</summary>
    public void OnPremiumMultiplyButtonClicked()
    {
        if (World.Hubs() is not { } hubs)
            return;
        // The tripling is passed as a callback, so the amount changes only when dealPay runs it;
        // the other callback tells the player that gems are short.
        hubs.dealPay(
            multiplyCost,
            CostType.gems,
            SecondMultiplyEarnings,
            () => UIManager.showAlertTip(World.Text("KEY_GEMSINSUF", "UI"))
        );
    }

    /// <summary>
    /// Notes the server time of the press, or 0 when no server clock is available. The doubling
    /// itself is done in OnVideoShown.
    /// </summary>
    public void OnMultiplyButtonClick() =>
        _videoStartTimestamp = World.Gameplay()?._serverTimeController?.GetServerTimestamp() ?? 0;

    /// <summary>
    /// Both back buttons end up here as well. It only hides the menu, and only while it is visible;
    /// the money is handled in LoseFocus.
    /// </summary>
    public void OnContinueButtonClick()
    {
        if (IsVisible)
            uiSystem?.HideCurrentMenu(false);
    }

    public override void OnNativeBackButtonClick() => OnContinueButtonClick();

    public override void OnBackButtonClicked() => OnContinueButtonClick();

    public void OnGetManagerButtonClick() => uiSystem?.ShowGeneralManagerMenu();

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal() { }

    protected override void UnSubscribeToEventsInternal() { }

    /// <summary>
    /// Pays out first and then clears the pending sum, so money already handed over does not stay
    /// pending. Without a market there is nothing to clear.
    /// </summary>
    public override void LoseFocus()
    {
        base.LoseFocus();
        ShowFlyingResources();
        if (Market is { } market)
            market.GetModel().moneyPending = 0;
    }

    public void ShowFlyingResources()
    {
        // With the effects system present, the amount goes to its animated counter. Without it,
        // the money is added to the market directly, so the payout does not depend on the
        // animation. Only one of the two branches runs, which keeps the sum from being added twice
        // here.
        if (uiSystem?.uiEffectsSystem is { } effects)
        {
            effects.ShowMoneyExplosion();
            effects.AddMoneyAnimated(_moneyEarned, System.Numerics.Vector2.Zero);
        }
        else
            Market?.AddMoneyAmount(_moneyEarned, true);
    }
}
