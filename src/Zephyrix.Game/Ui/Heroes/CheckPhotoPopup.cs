using System.Globalization;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Ui.Popups;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>
/// The postcard viewer: the picture, its title, text and the day it arrived; a new postcard pays its reward the
/// first time it is read.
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
    public Postcards? postcards;
    public Hub.UISystem? hub;
    public PlayerUtils? prefs;
    public Func<int, Sprite?> ItemIcon { get; set; } = static _ => null;

    public PostcardAttr? Card { get; private set; }
    Action? closed;

    /// <summary>Fills the viewer; <paramref name="onClosed"/> runs once when it closes.</summary>
    public void Init(PostcardAttr card, Sprite? picture, bool owned, Action? onClosed)
    {
        Card = card;
        closed = onClosed;
        if (photo is not null)
            photo.Sprite = picture;
        lockedMark?.SetActive(!owned);
        Write(titleName, card.titleName);
        Write(description, owned ? card.description : HeroTexts.Get(World, "AlbumLocked"));
        Write(dateText, owned ? ArrivalDate(card.itemId) : "");
        var reward = PriceCell.Parse(card.reward).Entries.FirstOrDefault();
        bool unpaid = owned && postcards?.allNewPhotoUnCollect.Contains(card.itemId) == true && reward.Amount > 0;
        rewardGroup?.SetActive(unpaid);
        if (unpaid)
        {
            Write(rewardText, HeroTexts.Amount(reward.Amount));
            if (rewardIcon is not null)
                rewardIcon.Sprite = ItemIcon(reward.ItemId);
            Collect(card, reward);
        }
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
            ? new DateTime(ticks, DateTimeKind.Utc).ToString("d MMM yyyy", CultureInfo.InvariantCulture)
            : "";
    }

    public override void OnAfterCloseEvent() => RunClosed();

    protected override void HideInternal(float duration) => RunClosed();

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
