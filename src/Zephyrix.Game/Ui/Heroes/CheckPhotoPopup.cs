using System.Globalization;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Ui.Popups;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>
/// The postcard viewer: the picture, its title, text and the day it arrived. A new postcard comes sealed in its
/// letter, which the player opens first; an unpaid reward waits behind the collect button, which pays it once and
/// closes the viewer.
/// </summary>
public sealed class CheckPhotoPopup : MarketPopup
{
    public Image? photo;
    public Text? titleName,
        description,
        dateText,
        rewardText;
    public Image? rewardIcon;
    public Engine.Scenes.Node? rewardGroup,
        lockedMark;

    /// <summary>The sealed letter over the card, and its button that opens it.</summary>
    public Engine.Scenes.Node? PhotoLetter;

    /// <summary>The letter's opening: it folds away off the card and takes itself off at its end.</summary>
    public Engine.Animation.AnimationPlayer? letterMotion;

    public const string OpenLetterClip = "openLetter";
    public Engine.Ui.Controls.Button? openLetterBtn,
        collectBtn,
        okButton;
    public Postcards? postcards;
    public Hub.UISystem? hub;
    public PlayerUtils? prefs;
    public Func<int, Sprite?> ItemIcon { get; set; } = static _ => null;

    /// <summary>Plays a one-shot sound by key.</summary>
    public Action<string>? PlaySound { get; set; }

    public PostcardAttr? Card { get; private set; }
    Action? closed;
    PriceEntry reward;
    bool rewardUnpaid;

    /// <summary>A sealed letter offers only its own button; an open one its collect or its OK, and the close.</summary>
    void ShowButtons()
    {
        CloseButton?.Node.SetActive(isClickOpenLetter);
        collectBtn?.Node.SetActive(isClickOpenLetter && rewardUnpaid);
        okButton?.Node.SetActive(isClickOpenLetter && !rewardUnpaid);
    }

    public bool isShowNewPhoto { get; private set; }
    public bool isClickOpenLetter { get; private set; }
    public bool isClickCollect { get; private set; }
    public bool isClickClose { get; private set; }

    /// <summary>The interstitial's placement after a postcard, and how many closes pass before the first one shows.</summary>
    public const int AdPlacement = 1,
        AdWarmUp = 2;

    /// <summary>Plays an interstitial at a placement after a warm-up of closes; bound to the publisher's adverts.</summary>
    public Action<int, int> PlayAdvert { get; set; } =
        static (placement, warmUp) => Publisher.Ads.ParkPaymentManager.PlayADVideo(placement, null, true, warmUp);

    /// <summary>Leaving the viewer brings the park's zoom back to rest and may show an interstitial.</summary>
    public override void LoseFocus()
    {
        base.LoseFocus();
        hub?._worldCameraMovement?.cameraZoom?.OnRecoveryZoom(0.3f, null);
        PlayAdvert(AdPlacement, AdWarmUp);
    }

    /// <summary>Fills the viewer; <paramref name="onClosed"/> runs once when it closes.</summary>
    public void Init(PostcardAttr card, Sprite? picture, bool owned, Action? onClosed)
    {
        Card = card;
        closed = onClosed;
        isClickCollect = false;
        isClickClose = false;
        isShowNewPhoto = owned && postcards?.allNewPhotoItem.Contains(card.itemId) == true;
        isClickOpenLetter = !isShowNewPhoto;
        CanBeClosedManually = isClickOpenLetter;
        // A letter folded away by an earlier card comes back whole.
        letterMotion?.Stop();
        if (PhotoLetter is not null)
            PhotoLetter.Transform.LocalScale = System.Numerics.Vector3.One;
        PhotoLetter?.SetActive(isShowNewPhoto);
        if (openLetterBtn is not null)
            openLetterBtn.Interactable = true;
        if (photo is not null)
            photo.Sprite = picture;
        lockedMark?.SetActive(!owned);
        Write(titleName, card.titleName);
        Write(description, owned ? card.description : HeroTexts.Get(World, "AlbumLocked"));
        Write(
            dateText,
            isShowNewPhoto ? Language.Of(World).Get("NewPhoto", "UI")
                : owned ? ArrivalDate(card.itemId)
                : Language.Of(World).Get("UnGetPhoto", "UI")
        );
        reward = PriceCell.Parse(card.reward).Entries.FirstOrDefault();
        bool unpaid = owned && postcards?.allNewPhotoUnCollect.Contains(card.itemId) == true && reward.Amount > 0;
        rewardGroup?.SetActive(unpaid);
        rewardUnpaid = unpaid;
        ShowButtons();
        if (unpaid)
        {
            Write(rewardText, HeroTexts.Amount(reward.Amount));
            if (rewardIcon is not null)
                rewardIcon.Sprite = ItemIcon(reward.ItemId);
        }
    }

    /// <summary>Opens the sealed letter: the card is no longer new, and the viewer may close.</summary>
    public void OnclickPlayOpenLetter()
    {
        if (isClickOpenLetter || Card is not { } card)
            return;
        isClickOpenLetter = true;
        CanBeClosedManually = true;
        if (openLetterBtn is not null)
            openLetterBtn.Interactable = false;
        if (letterMotion?.Play(OpenLetterClip) != true)
            PhotoLetter?.SetActive(false);
        ShowButtons();
        if (postcards is not null && postcards.allNewPhotoItem.Remove(card.itemId))
            postcards.SavePhotoData();
        PlaySound?.Invoke("OpenLetterAudio");
    }

    /// <summary>Pays the card's reward once, then closes the viewer.</summary>
    public void OnclickCollectReward()
    {
        if (isClickCollect || !isClickOpenLetter || Card is not { } card)
            return;
        isClickCollect = true;
        Collect(card, reward);
        OnClose();
    }

    /// <summary>Closing waits for the letter to be opened, and starts only once.</summary>
    public override void OnClose()
    {
        if (!isClickOpenLetter || isClickClose)
            return;
        isClickClose = true;
        base.OnClose();
    }

    /// <summary>Pays a postcard's reward once: it leaves the list of uncollected cards as it pays.</summary>
    void Collect(PostcardAttr card, PriceEntry reward)
    {
        if (postcards is null || !postcards.allNewPhotoUnCollect.Remove(card.itemId))
            return;
        postcards.SaveUncollectPhotoData();
        if (reward.ItemId is PriceCell.MoneyItem or PriceCell.GemsItem)
            hub?.ShowFlyItem(reward.ItemId == PriceCell.MoneyItem ? 0 : 1, reward.Amount, true);
    }

    string ArrivalDate(int id)
    {
        var stored = prefs?.GetString("PostcardAttrGetTime" + id.ToString(CultureInfo.InvariantCulture), "") ?? "";
        return long.TryParse(stored, CultureInfo.InvariantCulture, out var ticks) && ticks > 0
            ? new DateTime(ticks, DateTimeKind.Utc).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)
            : "";
    }

    public override void OnAfterCloseEvent() => RunClosed();

    protected override void HideInternal(float duration) => RunClosed();

    protected override void SubscribeToEventsInternal()
    {
        openLetterBtn?.OnClick.AddListener(OnclickPlayOpenLetter);
        collectBtn?.OnClick.AddListener(OnclickCollectReward);
        okButton?.OnClick.AddListener(OnClose);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        openLetterBtn?.OnClick.RemoveListener(OnclickPlayOpenLetter);
        collectBtn?.OnClick.RemoveListener(OnclickCollectReward);
        okButton?.OnClick.RemoveListener(OnClose);
    }

    void RunClosed()
    {
        var done = closed;
        closed = null;
        done?.Invoke();
    }

    static void Write(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }
}
