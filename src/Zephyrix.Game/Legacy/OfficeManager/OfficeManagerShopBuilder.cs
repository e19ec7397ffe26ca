using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.Ui.Controls;
using Zephyrix.Game.Ui.Research;

namespace Zephyrix.Game.Legacy.OfficeManager;

/// <summary>
/// A shop row of the buildings tab: the shop's name, icon and description, and its build price while it is not
/// built. Building with no construction site pays the shown price first; a video build is free.
/// </summary>
public sealed class OfficeManagerShopBuilder : Component
{
    public string Shop = "";
    public Text? _titleLabel,
        _descriptionLabel;
    public Image? _icon;
    public MarketButton? _buildButton;
    public ButtonPriceReactive? _priceButton;
    public CanvasGroup? _rowGroup;
    public Func<string, Sprite?>? SpriteByName;

    /// <summary>Raised after a video build.</summary>
    public event Action? OnBuildShopClicked;

    public bool _isSubscribedToEvents;
    public GeneratorModel? shopModel;

    /// <summary>The park's review prompt; its state lives in the preferences, so any instance sees the same.</summary>
    public Kernel.Platform.ReviewSystem? _ReviewSystem;

    Kernel.Platform.ReviewSystem Review => _ReviewSystem ??= new Kernel.Platform.ReviewSystem(World);

    MarketSystem? Market => World.Market();

    public void Show(string zoneId)
    {
        shopModel = Market?.GetGeneratorModel(zoneId);
        Refresh();
        if (_isSubscribedToEvents)
            return;
        _isSubscribedToEvents = true;
        if (_buildButton is not null)
        {
            _buildButton.Node.Name = "Build" + zoneId + "Button";
            _buildButton.onClick.AddListener(OnBuildButtonClicked);
        }
    }

    public void Refresh()
    {
        if (shopModel is not { } zone || Market is not { } market)
            return;
        ParkLookups.SetText(_titleLabel, World.Text(zone.NameKey, "SHOPS"));
        ParkLookups.SetSprite(_icon, SpriteByName, zone.IconName);
        if (zone.IsBuilt)
            ShowBuilt(zone);
        else if (market.IsShopUnlocked(zone.id))
            ShowUnlocked(zone);
        else
            ShowLocked(zone);
    }

    public void ShowBuilt(GeneratorModel zone)
    {
        ParkLookups.SetText(_descriptionLabel, World.Text(zone.DescriptionKey, "SHOPS"));
        _priceButton?.ShowAsMaxReached();
        SetRow(true);
    }

    public void ShowUnlocked(GeneratorModel zone)
    {
        ParkLookups.SetText(_descriptionLabel, World.Text(zone.DescriptionKey, "SHOPS"));
        _priceButton?.SetPrice(zone.BuildCost);
        if (_buildButton is not null)
            _buildButton.interactable = true;
        _priceButton?.ShowAsNormal();
        _priceButton?.Refresh();
        SetRow(true);
    }

    public void ShowLocked(GeneratorModel zone)
    {
        ParkLookups.SetText(_descriptionLabel, World.Text(zone.MissingPreviousShopKey, "SHOPS"));
        _priceButton?.SetPrice(zone.BuildCost);
        if (_buildButton is not null)
            _buildButton.interactable = false;
        _priceButton?.ShowAsNormal();
        _priceButton?.Refresh();
        SetRow(false);
    }

    void SetRow(bool interactable)
    {
        if (_rowGroup is not null)
            _rowGroup.Interactable = interactable;
    }

    /// <summary>
    /// Without a construction site the shop is built here, once its shown price is paid; with one, the
    /// construction menu of the next department takes over.
    /// </summary>
    public void OnBuildButtonClicked()
    {
        if (Market is not { } market || shopModel is not { } zone)
            return;
        if (market.View?.HasNextDepartmentVirtual() != true)
        {
            double price = zone.BuildCost;
            if (market.GetMoney() < price)
                return;
            market.AddMoneyAmount(-price);
            market.LevelUpGenerator(Shop, true);
            return;
        }
        var hub = World.Hub();
        hub?.HideCurrentMenuImmediate();
        hub?.ShowNextDepartment();
    }

    public void VideoBuildbutton()
    {
        Market?.VideoLevelUpGenerator(Shop, true);
        Show(Shop);
        OnBuildShopClicked?.Invoke();
        var review = Review;
        if (World.Hub()?.IsAnyTutorialRunning() == true || review.HasToAskForReviewOnShopBuild)
            return;
        review.HasToAskForReviewOnShopBuild = true;
        review.AskForReview(() => review.HasToAskForReviewOnShopBuild = false);
    }
}
