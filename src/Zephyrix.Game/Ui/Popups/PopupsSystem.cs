using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Ui.Popups;

/// <summary>Owns the park's popups and opens them one at a time; a second request while one is open is refused.</summary>
public sealed class PopupsSystem : Component
{
    public float _defaultPopupInDuration = 0.2f;
    public float _defaultPopupOutDuration = 0.2f;

    public ExitPopupPanel? _exitpopupPanel;
    public UnifyCurrencyInsufPopup? unifyCurrencyInsufPopup;
    public LabelPopup? _labelPopup;
    public BinaryChoicePopup? _binaryChoicePopup;
    public AreaLockedPopup? areaLockedPopup;
    public FAQPopup? _faqPopup;
    public QuantitiesPopup? _quantitiesPopup;
    public RequestPermissionPopup? requestPermissionPopup;
    public RudItemDescPopup? rudItemDescPopup;
    public SmallGameCoinInsuff? _smallGameCoinInsuff;
    public FlowerCarRewardPopup? flowerCarRewardPopup;
    public VerfyPurchaseFCarpopup? verfyBuyFCarpopup;

    /// <summary>No opener: the city-upgrade popup refreshes itself whenever it is switched on.</summary>
    public UpgradeCityPopup? upgradeCityPopup;

    public UISystem? _uisystem;

    public MarketPopup? CurrentPopup { get; private set; }

    public bool HasPopupVisible => CurrentPopup is { } popup && popup.IsVisible;

    public bool CanCloseCurrentPopup => CurrentPopup is { CanBeClosedManually: true };

    AudioSystem? Audio => World.FindComponent<AudioSystem>(includeInactive: true);

    public void ShowPopup(MarketPopup? popup, float duration)
    {
        Audio?.StopFCarBGM();
        if (HasPopupVisible)
        {
            World.Log.Error("There is already a popup visible. Close the current one before opening a new one.");
            return;
        }
        if (popup is null || popup.IsVisible)
            return;
        popup.Initialize();
        popup.OnCloseButtonClicked += OnCurrentPopupCloseRequested;
        Audio?.Play("ui_open_popup", AudioSystem.EPlayMode.OneShot);
        popup.Node.SetActive(true);
        CurrentPopup = popup;
        _uisystem?.RefreshWorldLock();
        popup.Show(duration);
    }

    public void HidePopup(MarketPopup? popup, float duration)
    {
        if (popup is null || !popup.IsVisible)
            return;
        popup.OnCloseButtonClicked -= OnCurrentPopupCloseRequested;
        popup.Hide(duration);
        popup.Node.SetActive(false);
        popup.Dispose();
        if (CurrentPopup == popup)
            CurrentPopup = null;
        if (!popup.KeepsWorldLocked)
            _uisystem?.RefreshWorldLock();
    }

    public void OnCurrentPopupCloseRequested() => HidePopup(CurrentPopup, _defaultPopupOutDuration);

    public void HideCurrentPopup()
    {
        if (CurrentPopup is not { } popup)
            return;
        Audio?.Play("ui_close_popup", AudioSystem.EPlayMode.OneShot);
        popup.OnClose();
    }

    /// <summary>Closes popups until none is current, at most ten rounds.</summary>
    public void OnCloseAllPopupPanel()
    {
        for (int round = 0; round < 10 && CurrentPopup is not null; round++)
            HideCurrentPopup();
    }

    public ExitPopupPanel? ShowExitPopup()
    {
        ShowPopup(_exitpopupPanel, _defaultPopupInDuration);
        return _exitpopupPanel;
    }

    /// <summary>A message with localised title and text; <paramref name="onClose"/> runs when it closes.</summary>
    public void ShowLabelPopup(string titleKey, string descriptionKey, Action? onClose = null)
    {
        if (_labelPopup is not { } popup || HasPopupVisible)
            return;
        popup.TitleKey = titleKey;
        popup.DescriptionKey = descriptionKey;
        popup.OnClose = onClose;
        ShowPopup(popup, _defaultPopupInDuration);
    }

    public void ShowErrorPopup() => ShowLabelPopup("ERROR_TITLE", "ERROR_DESCRIPTION");

    public void ShowBinaryChoicePopup(string titleKey, string descriptionKey, Action? onAccept, Action? onCancel)
    {
        if (_binaryChoicePopup is not { } popup || HasPopupVisible)
            return;
        popup.OnAccept = onAccept;
        popup.OnCancel = onCancel;
        ShowPopup(popup, _defaultPopupInDuration);
    }

    public void ShowAreaLockedPopup() => ShowPopup(areaLockedPopup, _defaultPopupInDuration);

    public void ShowFAQPopup() => ShowPopup(_faqPopup, _defaultPopupInDuration);

    /// <summary>True while the big-numbers notice has never been shown.</summary>
    public bool CanShowQuantitiesPopup => _quantitiesPopup is { HasBeenShownBefore: false };

    /// <summary>The big-numbers notice: once per installation, and only over the bare park.</summary>
    public bool ShowQuantitiesPopup()
    {
        if (_quantitiesPopup is not { HasBeenShownBefore: false } popup || HasPopupVisible)
            return false;
        ShowPopup(popup, _defaultPopupInDuration);
        return popup.IsVisible;
    }

    /// <summary>The camera request: the first ask when <paramref name="isOpenCamera"/>, else the reminder after a refusal.</summary>
    public void ShowRequestPermissionPopup(bool isOpenCamera, Action? action)
    {
        if (requestPermissionPopup is not { } popup || HasPopupVisible)
            return;
        popup.InitPanel(isOpenCamera, action);
        ShowPopup(popup, _defaultPopupInDuration);
    }

    public void ShowRudItemDescPopup(Data.Items.Item item)
    {
        if (rudItemDescPopup is not { } popup || HasPopupVisible)
            return;
        popup.InitPanel(item);
        ShowPopup(popup, _defaultPopupInDuration);
    }

    /// <summary>Too few game coins; <paramref name="retry"/> tries the start again after a successful video.</summary>
    public void ShowSmallGameCoinInsuffPopup(Action? retry)
    {
        if (_smallGameCoinInsuff is not { } popup || HasPopupVisible)
            return;
        popup.InitPopup(retry);
        ShowPopup(popup, _defaultPopupInDuration);
    }

    /// <summary>The reward list of one float (<paramref name="single"/>, with its car) or of the whole parade.</summary>
    public FlowerCarRewardPopup? ShowFlowerCarReward(bool single, string reward, Parade.FlowerCarAttr? car)
    {
        if (flowerCarRewardPopup is not { } popup || HasPopupVisible)
            return null;
        ShowPopup(popup, _defaultPopupInDuration);
        popup.OnReInitPanel(single, reward, car);
        return popup;
    }

    /// <summary>
    /// Asks before a float is bought, under its <paramref name="picture"/>; <paramref name="confirm"/> pays once the
    /// player agrees.
    /// </summary>
    public void ShowVerfyBuyFCarpopup(
        string price,
        string name,
        Action? confirm,
        string textKey,
        Engine.Rendering.Sprite? picture = null
    )
    {
        if (verfyBuyFCarpopup is not { } popup || HasPopupVisible)
            return;
        ShowPopup(popup, _defaultPopupInDuration);
        popup.InitPanel(price, name, confirm, textKey, picture);
    }

    /// <summary>Opens the shared shortage popup with what the purchase lacked.</summary>
    public UnifyCurrencyInsufPopup? ShowUnifyCurrencyInsufPopup(
        bool isUseFlyItem,
        CurrencyInsufType type,
        double missing,
        Action? closeEvent = null,
        Action<bool, double>? flyEndEvent = null,
        Engine.Ui.RectTransform? coinTarget = null,
        Engine.Ui.RectTransform? gemsTarget = null
    )
    {
        if (unifyCurrencyInsufPopup is not { } popup || HasPopupVisible)
        {
            ShowPopup(unifyCurrencyInsufPopup, _defaultPopupInDuration);
            return unifyCurrencyInsufPopup;
        }
        popup.ReInitCurrencyType(isUseFlyItem, type, missing, closeEvent, flyEndEvent, coinTarget, gemsTarget);
        ShowPopup(popup, _defaultPopupInDuration);
        return popup;
    }
}
