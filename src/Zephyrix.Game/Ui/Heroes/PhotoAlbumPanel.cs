using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Ui.Menus;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>One postcard in the album: its picture, a lock while it is missing, a red dot while its reward waits.</summary>
public sealed class PhotoAlbumItem
{
    public Node? body;
    public Image? photo;
    public Node? locked,
        redDot;
    public Button? button;
    public Text? title;
}

/// <summary>
/// The postcard album: every postcard of the table, those found first; a tap opens the card in the viewer, where
/// a new card pays its reward.
/// </summary>
public sealed class PhotoAlbumPanel : MarketMenu, IUpdatable
{
    /// <summary>Seconds without a tap before the album's idle line plays.</summary>
    public const float LongWaitUITime = 40f;

    public Postcards? postcards;
    public CheckPhotoPopup? viewer;
    public Text? countText;
    public List<PhotoAlbumItem> allPhotoItemList = [];
    public Func<PostcardAttr, Sprite?> Picture { get; set; } = static _ => null;

    /// <summary>Hides the mailbox's bubble in the park; bound by the park.</summary>
    public Action? HideMailboxBubble;

    public IReadOnlyList<PostcardAttr> Order { get; private set; } = [];
    bool isCilckItem;
    float curtime;

    public override void GetFocus()
    {
        base.GetFocus();
        RefreshAlbum();
        HideMailboxBubble?.Invoke();
        curtime = 0;
    }

    public void Update()
    {
        if (!IsVisible)
            return;
        curtime += World.Time.Delta;
        if (curtime < LongWaitUITime)
            return;
        curtime = 0;
        audioSystem?.Play("KeyIdleAlbumUI", Kernel.Audio.AudioType.Dialog);
    }

    /// <summary>Owned postcards first, then the rest, each in table order.</summary>
    public void RefreshAlbum()
    {
        if (postcards is null)
            return;
        var all = postcards.GetallPostcard().ToList();
        Order =
        [
            .. all.Where(p => postcards.isPhotoOwned(p.itemId)),
            .. all.Where(p => !postcards.isPhotoOwned(p.itemId)),
        ];
        for (int i = 0; i < allPhotoItemList.Count; i++)
        {
            var item = allPhotoItemList[i];
            item.body?.SetActive(i < Order.Count);
            if (i < Order.Count)
                RefreshPhoto(item, Order[i]);
        }
        if (countText is not null)
            countText.Value = HeroTexts.Format(
                World,
                "AlbumCount",
                Order.Count(p => postcards.isPhotoOwned(p.itemId)),
                Order.Count
            );
    }

    void RefreshPhoto(PhotoAlbumItem item, PostcardAttr card)
    {
        bool owned = postcards!.isPhotoOwned(card.itemId);
        if (item.photo is not null)
            item.photo.Sprite = Picture(card);
        item.locked?.SetActive(!owned);
        item.redDot?.SetActive(postcards.allNewPhotoUnCollect.Contains(card.itemId));
        if (item.title is not null)
            item.title.Value = owned ? card.titleName : "?";
        if (item.button is not { } button)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => OnClickCard(item, card, owned));
    }

    /// <summary>Opens one card in the viewer; a second tap while it is open does nothing.</summary>
    public void OnClickCard(PhotoAlbumItem item, PostcardAttr card, bool owned)
    {
        curtime = 0;
        if (isCilckItem || viewer is null)
            return;
        isCilckItem = true;
        viewer.Init(
            card,
            Picture(card),
            owned,
            () =>
            {
                isCilckItem = false;
                item.redDot?.SetActive(postcards?.allNewPhotoUnCollect.Contains(card.itemId) == true);
            }
        );
        uiSystem?.Popups?.ShowPopup(viewer, 0.2f);
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal() { }

    protected override void UnSubscribeToEventsInternal() { }
}
