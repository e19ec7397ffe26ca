using System.Numerics;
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
        UpdateMoveItem(World.Time.Delta);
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

    /// <summary>
    /// Opens one card in the viewer: a copy of it zooms to the middle first (and back when the viewer closes),
    /// except for a card that has just arrived, which opens at once. A second tap meanwhile does nothing.
    /// </summary>
    public void OnClickCard(PhotoAlbumItem item, PostcardAttr card, bool owned)
    {
        curtime = 0;
        if (isCilckItem || viewer is null)
            return;
        isCilckItem = true;
        void RedrawDot() => item.redDot?.SetActive(postcards?.allNewPhotoUnCollect.Contains(card.itemId) == true);
        if (postcards?.allNewPhotoItem.Contains(card.itemId) == true || item.body is null)
        {
            OpenViewer(
                card,
                owned,
                () =>
                {
                    isCilckItem = false;
                    RedrawDot();
                }
            );
            return;
        }
        SetMoveItem(item, card, owned, item.redDot?.ActiveSelf == true, RedrawDot);
    }

    void OpenViewer(PostcardAttr card, bool owned, Action closed)
    {
        viewer!.Init(card, Picture(card), owned, closed);
        uiSystem?.Popups?.ShowPopup(viewer, 0.2f);
    }

    /// <summary>Seconds of the zoom each way; where the copy ends (reference pixels from the panel's middle) and its scale there.</summary>
    public float moveTime = 1f;
    public Vector2 itemPos = new(0, 58);
    public float itemScale = 2.6f;

    /// <summary>Puts an opaque card behind the zooming copy, so the cards it passes over do not show through; set by the screen.</summary>
    public Action<Node>? BackZoomCopy;

    /// <summary>The name of the zooming copy of a card.</summary>
    public const string ZoomedCardName = "ZoomedCard";

    Node? cloneItem;
    Node? cloneDot;
    Vector3 inititemPos;
    float curMoveTime,
        timeFlagDir = 1;
    bool isShowReddot;
    PostcardAttr? _postcard;
    bool _owned;
    Action? CloseCallback;

    void SetMoveItem(PhotoAlbumItem item, PostcardAttr card, bool owned, bool redDot, Action closed)
    {
        CloseCallback = closed;
        isShowReddot = redDot;
        timeFlagDir = 1;
        curMoveTime = 0;
        _postcard = card;
        _owned = owned;
        var copy = World.Instantiate(item.body!, item.body!.Transform.Parent?.Node);
        copy.Name = ZoomedCardName;
        // The copy only shows: taps go on to the cards under it.
        foreach (var graphic in copy.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        if (copy.GetComponent<Button>() is { } button)
            button.Interactable = false;
        BackZoomCopy?.Invoke(copy);
        copy.Transform.SetAsLastSibling();
        copy.SetActive(true);
        cloneDot = copy.Transform.Find(item.redDot?.Name ?? "")?.Node;
        cloneItem = copy;
        inititemPos = copy.Transform.LocalPosition;
    }

    void UpdateMoveItem(float dt)
    {
        if (cloneItem is not { ActiveSelf: true } copy)
            return;
        if (timeFlagDir > 0 && curMoveTime >= moveTime)
        {
            copy.SetActive(false);
            OpenViewer(
                _postcard!,
                _owned,
                () =>
                {
                    CloseCallback?.Invoke();
                    copy.SetActive(true);
                    timeFlagDir = -1;
                }
            );
            return;
        }
        if (timeFlagDir < 0 && curMoveTime <= 0)
        {
            EndMoveItem();
            return;
        }
        curMoveTime += dt * timeFlagDir;
        float rate = Math.Clamp(curMoveTime / moveTime, 0, 1);
        copy.Transform.LocalPosition = Vector3.Lerp(inititemPos, new Vector3(itemPos, inititemPos.Z), rate);
        copy.Transform.LocalScale = Vector3.One * float.Lerp(1, itemScale, rate);
        // A red dot fades out as the copy comes in.
        if (cloneDot is not null)
            cloneDot.Transform.LocalScale = Vector3.One * (isShowReddot ? 1 - rate : 0);
    }

    void EndMoveItem()
    {
        if (cloneItem is { } copy)
            World.Destroy(copy);
        cloneItem = cloneDot = null;
        isCilckItem = false;
    }

    /// <summary>Leaving the album: a zoom under way is dropped and the park's zoom comes back to its rest.</summary>
    public override void LoseFocus()
    {
        base.LoseFocus();
        if (cloneItem is not null)
            EndMoveItem();
        uiSystem?._worldCameraMovement?.cameraZoom?.OnRecoveryZoom(0.3f, null);
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal() { }

    protected override void UnSubscribeToEventsInternal() { }
}
