using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Ui.Menus;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>
/// One postcard in the album: its picture ("Content/Img_Photo"), its title ("Other"), a lock while it is missing
/// and a red dot while its reward waits.
/// </summary>
public sealed class PhotoAlbumItem
{
    public Node? body;
    public Image? photo;
    public Node? locked,
        Unlock,
        redDot;
    public Button? button;
    public Text? title;
    public PostcardAttr? postcard { get; private set; }

    /// <summary>Finds a card's parts by name.</summary>
    public static PhotoAlbumItem Of(Node card) =>
        new()
        {
            body = card,
            photo = card.FindChild(PhotoAlbumPanel.PhotoName)?.GetComponent<Image>(),
            locked = card.FindChild("Locked"),
            Unlock = card.FindChild("Unlock"),
            redDot = card.FindChild(PhotoAlbumPanel.RedDotName),
            button = card.GetComponent<Button>(),
            title = card.FindChild("Title")?.GetComponent<Text>(),
        };

    /// <summary>Draws the card for <paramref name="card"/> and binds its tap to the album.</summary>
    public void RefreshPhoto(PhotoAlbumPanel panel, PostcardAttr card, Sprite? picture)
    {
        postcard = card;
        bool owned = panel.postcards?.isPhotoOwned(card.itemId) == true;
        if (photo is not null)
            photo.Sprite = picture;
        locked?.SetActive(!owned);
        Unlock?.SetActive(owned);
        redDot?.SetActive(panel.postcards?.allNewPhotoUnCollect.Contains(card.itemId) == true);
        if (title is not null)
            title.Value = owned ? card.titleName : "?";
        if (button is null)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => panel.OnClickCard(this, card, owned));
    }
}

/// <summary>
/// The postcard album: every postcard of the table, those found first; a tap zooms a copy of the card to the
/// middle and opens it in the viewer, where a new card pays its reward. A card just arrived opens at once.
/// </summary>
public sealed class PhotoAlbumPanel : MarketMenu, IUpdatable
{
    /// <summary>Seconds without a tap before the album's idle line plays.</summary>
    public const float LongWaitUITime = 40f;

    /// <summary>Names of a card's parts that the zoom drives.</summary>
    public const string PhotoName = "Img_Photo",
        ContentName = "Content",
        OtherName = "Other",
        RedDotName = "RedDot";

    public Postcards? postcards;
    public CheckPhotoPopup? viewer;
    public Text? countText;

    /// <summary>The card every card is made from, and where the cards are laid out.</summary>
    public Node? photoItem;
    public RectTransform? photoParent;

    public List<PhotoAlbumItem> allPhotoItemList = [];
    public List<PostcardAttr> allPhotoDataList = [];
    public Func<PostcardAttr, Sprite?> Picture { get; set; } = static _ => null;

    /// <summary>Hides the mailbox's bubble in the park; bound by the park.</summary>
    public Action? HideMailboxBubble;

    /// <summary>The postcards in the order the cards show them.</summary>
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

    /// <summary>Owned postcards first, then the rest, each in table order; cards are added until there is one each.</summary>
    public void RefreshAlbum()
    {
        if (postcards is null)
            return;
        allPhotoDataList = [.. postcards.GetallPostcard()];
        while (allPhotoItemList.Count < allPhotoDataList.Count && CreatPhotoItem() is { } made)
            allPhotoItemList.Add(made);
        Order =
        [
            .. allPhotoDataList.Where(p => postcards.isPhotoOwned(p.itemId)),
            .. allPhotoDataList.Where(p => !postcards.isPhotoOwned(p.itemId)),
        ];
        for (int i = 0; i < allPhotoItemList.Count; i++)
        {
            var item = allPhotoItemList[i];
            item.body?.SetActive(i < Order.Count);
            if (i < Order.Count)
                item.RefreshPhoto(this, Order[i], Picture(Order[i]));
        }
        if (countText is not null)
            countText.Value = HeroTexts.Format(
                World,
                "AlbumCount",
                Order.Count(p => postcards.isPhotoOwned(p.itemId)),
                Order.Count
            );
    }

    /// <summary>A new card from the card template, laid out after the others.</summary>
    public PhotoAlbumItem? CreatPhotoItem()
    {
        if (photoItem is null || photoParent is null)
            return null;
        var card = World.Instantiate(photoItem, photoParent.Node);
        card.Name = "Card" + allPhotoItemList.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        card.Transform.LocalScale = Vector3.One;
        card.SetActive(true);
        return PhotoAlbumItem.Of(card);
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

    /// <summary>Seconds of the zoom each way.</summary>
    public float moveTime = 1f;

    /// <summary>Where the zoomed copy ends and its size there, and its picture's place and size inside it (reference pixels).</summary>
    public Vector2 itemPos = new(0, 58),
        itemSizeDe = new(621, 703),
        contentPos = new(0, 62),
        contentSizeDe = new(570, 440);

    /// <summary>The scale of the picture and of the card's other parts, in the album and zoomed.</summary>
    public float contentScaleZoomed = 0.9f,
        otherScale = 0.54f,
        otherScaleZoomed = 0.9f;

    /// <summary>Puts an opaque card behind the zooming copy, so the cards it passes over do not show through; set by the screen.</summary>
    public Action<Node>? BackZoomCopy;

    /// <summary>The name of the zooming copy of a card.</summary>
    public const string ZoomedCardName = "ZoomedCard";

    Node? cloneItem;
    RectTransform? cloneItemRect,
        content;
    Node? other;
    CanvasGroup? redDot;
    Vector2 inititemPos,
        inititemSizeDe,
        initcontentPos,
        initcontentSizeDe,
        convertedPos;
    float curMoveTime,
        rate,
        timeFlagDir = 1;
    bool isShowReddot;
    PostcardAttr? _postcard;
    Sprite? _icon;
    bool _owned;
    Action? CloseCallback;

    /// <summary>Starts the zoom of a copy of <paramref name="item"/> from where the card lies.</summary>
    void SetMoveItem(PhotoAlbumItem item, PostcardAttr card, bool owned, bool redDotShown, Action closed)
    {
        CloseCallback = closed;
        isShowReddot = redDotShown;
        timeFlagDir = 1;
        _postcard = card;
        _owned = owned;
        _icon = Picture(card);
        var parent = photoParent?.Transform.Parent?.Node ?? item.body!.Transform.Parent!.Node;
        var copy = World.Instantiate(photoItem ?? item.body!, parent);
        copy.Name = ZoomedCardName;
        var look = PhotoAlbumItem.Of(copy);
        look.locked?.SetActive(!owned);
        look.Unlock?.SetActive(owned);
        look.redDot?.SetActive(redDotShown);
        if (look.title is not null)
            look.title.Value = item.title?.Value ?? "";
        // The copy only shows: taps go on to the cards under it.
        foreach (var graphic in copy.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        if (copy.GetComponent<Button>() is { } button)
            button.Interactable = false;
        BackZoomCopy?.Invoke(copy);
        copy.Transform.SetAsLastSibling();
        copy.SetActive(true);
        if (look.photo is not null)
            look.photo.Sprite = _icon;
        content = copy.FindChild(ContentName)?.GetComponent<RectTransform>();
        other = copy.FindChild(OtherName);
        redDot = look.redDot?.GetComponent<CanvasGroup>();
        curMoveTime = 0;
        cloneItem = copy;
        cloneItemRect = copy.GetComponent<RectTransform>();
        if (cloneItemRect is { } rect && item.body?.GetComponent<RectTransform>() is { } from)
        {
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = from.Rect.Size;
            if (parent.GetComponent<RectTransform>() is { } canvasRect && CardCentre(from, canvasRect) is { } at)
                convertedPos = at;
            rect.AnchoredPosition = convertedPos;
            inititemPos = rect.AnchoredPosition;
            inititemSizeDe = rect.SizeDelta;
        }
        if (content is not null)
        {
            initcontentPos = content.AnchoredPosition;
            initcontentSizeDe = content.SizeDelta;
        }
    }

    /// <summary>The middle of <paramref name="card"/> as a point of <paramref name="into"/> from its centre; null when it lies nowhere.</summary>
    static Vector2? CardCentre(RectTransform card, RectTransform into)
    {
        var corners = card.GetWorldCorners();
        var middle = (corners[0] + corners[2]) / 2;
        var local = into.Transform.InverseTransformPoint(middle);
        var centre = into.Rect.Center;
        return float.IsFinite(local.X) && float.IsFinite(local.Y) ? new Vector2(local.X, local.Y) - centre : null;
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
        rate = Math.Clamp(curMoveTime / moveTime, 0, 1);
        if (cloneItemRect is not null)
        {
            cloneItemRect.AnchoredPosition = Vector2.Lerp(inititemPos, itemPos, rate);
            cloneItemRect.SizeDelta = Vector2.Lerp(inititemSizeDe, itemSizeDe, rate);
        }
        if (content is not null)
        {
            content.AnchoredPosition = Vector2.Lerp(initcontentPos, contentPos, rate);
            content.SizeDelta = Vector2.Lerp(initcontentSizeDe, contentSizeDe, rate);
            content.Transform.LocalScale = Vector3.One * float.Lerp(1, contentScaleZoomed, rate);
        }
        if (other is not null)
            other.Transform.LocalScale = Vector3.One * float.Lerp(otherScale, otherScaleZoomed, rate);
        // A red dot fades out as the copy comes in.
        if (redDot is not null)
            redDot.Alpha = isShowReddot ? 1 - rate : 0;
    }

    void EndMoveItem()
    {
        if (cloneItem is { } copy)
            World.Destroy(copy);
        cloneItem = null;
        cloneItemRect = content = null;
        other = null;
        redDot = null;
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
