/*
 * Runs the construction of the next department, one part at a time. OnStart loads the part count,
 * the prices and the saved progress; BuildComplete then charges for each finished part and moves
 * on to the next. curBuildIndex ties the steps together: it picks the price to pay, the button
 * that can be pressed, the marker's dot and the slot to centre. Scrolling is split in two, with
 * OnSelectPartIndex setting a target and Update easing the strip towards it. OnStart has to come
 * before BuildComplete, because it resets the index and loads the prices that payment reads.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Formatting;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Publisher.Tools.Ui;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Ui.Controls;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Legacy.Building;

/// <summary>The price records of one part's slot: one reward cell per price entry.</summary>
public sealed class PartPriceItem
{
    /// <summary>
    /// Cells are filled in the order of the price's entries; cells beyond the last entry stay
    /// hidden.
    /// </summary>
    public List<RewardItem> item = [];
}

/// <summary>
/// The construction menu of the next department, part by part: a strip of slots, each with its price in money
/// and gems, the built ones marked and the next one centred. A part reported built is paid here; a part that
/// cannot be paid spends nothing and opens the shortage popup.
/// </summary>
public sealed class BuildingMenu : Ui.Menus.MarketMenu, IUpdatable
{
    /// <summary>The strip's left edge for slot 0, and the distance from one slot to the next.</summary>
    public const float FirstSlotX = -531,
        SlotStep = 400;

    /// <summary>The toast shown when a part cannot be paid: the player is told to top up.</summary>
    public const string ShortageToast = "货币不足，赶紧购买";

    /// <summary>
    /// The position in this list is the part's index. The lists below are matched to it by the same
    /// index and may be shorter, so each use checks their length.
    /// </summary>
    public List<MarketButton> partButton = [];
    public List<Node> partButtonLocked = [],
        partButtonBuilded = [],
        flagDot = [];
    public RectTransform? specialDot;
    public List<PartPriceItem> partPriceItem = [];
    public Node? partContentobj;
    public RectTransform? partContent;
    public Text? coinNum,
        coinUnit,
        StarNum;
    public RectTransform? coinTar,
        gemsTar;
    public Func<string, Engine.Rendering.Sprite?>? SpriteByName;

    /// <summary>
    /// Number of parts in the next department, 0 when there is no market view; slots from this
    /// index on are hidden.
    /// </summary>
    public int curPartNum;
    public List<string> partPrice = [];
    public Action? onBackEvent;
    /// <summary>
    /// Index of the part to build next, which is also the number already built; it equals
    /// curPartNum once the department is complete.
    /// </summary>
    public int curBuildIndex;
    /// <summary>
    /// Set when a payment is refused and cleared by OnStart; while it is set, OnDisable sends no
    /// notice to the staff.
    /// </summary>
    public bool isBuildFail;
    /// <summary>
    /// True while the strip is still easing towards targetPos.
    /// </summary>
    public bool isSelectPart;
    public System.Numerics.Vector3 targetPos;

    MarketSystem? Market => World.Market();

    TutorialSystem? Tutorials => World.Gameplay()?.TutorialSystem as TutorialSystem;

    /// <summary>Whether a site was opened here; the staff hear of a finished building only after one.</summary>
    bool opened;

    /// <summary>
    /// Resets the menu for the next department and restores saved progress. The prices must be
    /// loaded before the slot loop, which writes them into the cells.
    /// </summary>
    public void OnStart(Action? onBack)
    {
        opened = true;
        onBackEvent = onBack;
        isBuildFail = false;
        curBuildIndex = 0;
        partPrice.Clear();
        partContent = partContentobj?.GetComponent<RectTransform>() ?? partContent;
        var view = Market?.View;
        curPartNum = view?.GetNextDepartmentPartCount() ?? 0;
        partPrice.AddRange(view?.GetNextDepartmentPartPrice() ?? []);
        foreach (var button in partButton)
        {
            // OnStart can run again on the same buttons, so old listeners go first; otherwise one
            // press would start the drag several times.
            button.onClickStart.RemoveAllListeners();
            button.onClickStart.AddListener(OnClickModelPart);
        }
        view?.ResetNextDepartment();
        for (int i = 0; i < partButton.Count; i++)
        {
            bool shown = i < curPartNum;
            partButton[i].Node.SetActive(shown);
            if (i < flagDot.Count)
                flagDot[i].SetActive(shown);
            // Slots without a price get an empty one, which hides the cells left over from an
            // earlier department.
            if (i < partPriceItem.Count)
                FillPrice(partPriceItem[i], i < partPrice.Count ? partPrice[i] : "");
        }
        if (partButton.Count > 0)
            partButton[0].Transform.LocalScale = System.Numerics.Vector3.One;
        // Three parts give a width of 800 + 400 * 3 = 2000.
        if (partContent is not null && StripWidth(curPartNum) is { } width)
            partContent.SizeDelta = new(width, 540);
        var model = Market?.GetModel();
        // Without a model the index is -1, and curBuildIndex then keeps the 0 set above.
        int saved = model?.nextDepartmentPartIndex ?? -1;
        OnSelectPartIndex(saved);
        RefreshPartBtn();
        RefreshCoinNum();
        if (saved >= 0)
        {
            curBuildIndex = saved;
            PlaceMarker();
            RefreshPartBtn();
            OnSelectPartIndex(curBuildIndex);
        }
    }

    /// <summary>The strip's width for two to five parts; other counts keep it as it is.</summary>
    public static float? StripWidth(int parts) => parts is >= 2 and <= 5 ? 800 + 400 * parts : null;

    /// <summary>The strip's x that centres slot <paramref name="index"/>.</summary>
    public static float SlotX(int index) => FirstSlotX - SlotStep * index;

    /// <summary>
    /// Fills one slot's cells from a price written as id_amount entries joined by bars. For
    /// example, "1_500|2_3" puts 500 of item 1 in the first cell and 3 of item 2 in the second. A
    /// malformed entry is skipped and its cell stays hidden, while later entries keep their own
    /// positions.
    /// </summary>
    void FillPrice(PartPriceItem record, string price)
    {
        foreach (var cell in record.item)
            cell.Node.SetActive(false);
        var language = Language.Of(World);
        var entries = price.Split('|', StringSplitOptions.RemoveEmptyEntries);
        for (int j = 0; j < entries.Length && j < record.item.Count; j++)
        {
            var fields = entries[j].Split('_');
            if (
                fields.Length != 2
                || !int.TryParse(fields[0], out int id)
                || !double.TryParse(fields[1], System.Globalization.CultureInfo.InvariantCulture, out double amount)
            )
                continue;
            var text = amount.ToShortUnitN2(language, out var unit) + unit;
            var spriteName = Market?.Items?.GetItem(id).spriteName ?? "";
            record.item[j].Node.SetActive(true);
            record.item[j].InitItem(text, SpriteByName?.Invoke(spriteName), "");
        }
    }

    /// <summary>
    /// Only sets the goal, keeping the strip's height; Update does the moving. Slot 2 gives x =
    /// -531 - 400 * 2 = -1331. A new call replaces a scroll still under way.
    /// </summary>
    public void OnSelectPartIndex(int index)
    {
        float y = partContent?.AnchoredPosition.Y ?? 0;
        targetPos = new(SlotX(index), y, 0);
        isSelectPart = true;
    }

    public void Update()
    {
        if (partContent is null || !Node.ActiveInHierarchy)
            return;
        float x = partContent.AnchoredPosition.X;
        for (int i = 0; i < partButton.Count; i++)
        {
            if (!partButton[i].Node.ActiveInHierarchy)
                continue;
            // Buttons shrink with distance from the centre: full size when centred, 0.95 at half a
            // slot (200) away, 0.9 from one slot (400) on.
            float away = Math.Clamp(Math.Abs(x - SlotX(i)) / SlotStep, 0, 1);
            partButton[i].Transform.LocalScale = System.Numerics.Vector3.One * (1 - 0.1f * away);
        }
        if (!isSelectPart)
            return;
        var at = new System.Numerics.Vector3(partContent.AnchoredPosition, 0);
        // Clearing the flag still lets this frame's step run below; the scroll stops from the next
        // frame.
        if (System.Numerics.Vector3.Distance(at, targetPos) < 0.1f)
            isSelectPart = false;
        // Each frame covers a share of the remaining way, 10% at 0.02 s, so the strip slows as it
        // arrives. The clamp keeps a long frame from overshooting the target.
        var next = System.Numerics.Vector3.Lerp(at, targetPos, Math.Clamp(Time.Delta * 5, 0, 1));
        partContent.AnchoredPosition = new(next.X, next.Y);
    }

    /// <summary>
    /// Splits the slots around curBuildIndex: those below it are marked built, those above it
    /// locked, and just the one at it can be pressed. It has to run after each change of the index.
    /// </summary>
    public void RefreshPartBtn()
    {
        for (int i = 0; i < partButton.Count; i++)
        {
            partButton[i].interactable = i == curBuildIndex;
            if (i < partButtonBuilded.Count)
                partButtonBuilded[i].SetActive(i < curBuildIndex);
            if (i < partButtonLocked.Count)
                partButtonLocked[i].SetActive(i > curBuildIndex);
        }
    }

    public void RefreshCoinNum()
    {
        if (Market is not { } market)
            return;
        var language = Language.Of(World);
        ParkLookups.SetText(coinNum, market.GetMoney().ToLongUnit(language, out var unit));
        ParkLookups.SetText(coinUnit, unit);
        ParkLookups.SetText(
            StarNum,
            ((double)market.GetGems()).ToShortNeverDecimalsInUnit(language, out var gemUnit) + gemUnit
        );
    }

    public void OnClickModelPart() => Market?.View?.DragModelPartStart();

    protected override void OnEnable() => PlaceMarker();

    /// <summary>
    /// Moves the marker onto the current part's dot by reparenting it and zeroing its offset. An
    /// index outside flagDot leaves the marker where it is.
    /// </summary>
    void PlaceMarker()
    {
        if (specialDot is null || curBuildIndex < 0 || curBuildIndex >= flagDot.Count)
            return;
        specialDot.Transform.SetParent(flagDot[curBuildIndex].Transform, worldPositionStays: false);
        specialDot.AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    /// <summary>Pays for the part to build now; on a shortage nothing is spent and the missing amount is given.</summary>
    public bool IsCanBuilded(out double missing, ref bool moneyShort)
    {
        missing = 0;
        var market = Market;
        bool ok = true;
        var entries = PriceCell.Parse(curBuildIndex < partPrice.Count ? partPrice[curBuildIndex] : "").Entries;
        // All entries are checked before anything is taken, so a part priced in both money and
        // gems is never half paid. With 300 money against a price of 500, missing becomes 200. If
        // both currencies fall short, the later entry decides what is reported.
        foreach (var entry in entries)
        {
            if (entry.ItemId == PriceCell.GemsItem && (market?.GetGems() ?? 0) < entry.Amount)
            {
                moneyShort = false;
                missing = entry.Amount - (market?.GetGems() ?? 0);
                ok = false;
            }
            else if (entry.ItemId == PriceCell.MoneyItem && (market?.GetMoney() ?? 0) < entry.Amount)
            {
                moneyShort = true;
                missing = entry.Amount - (market?.GetMoney() ?? 0);
                ok = false;
            }
        }
        if (ok && entries.Count > 0 && market is not null)
            foreach (var entry in entries)
                if (entry.ItemId == PriceCell.GemsItem)
                    market.AddGems(-(int)entry.Amount);
                else if (entry.ItemId == PriceCell.MoneyItem)
                    market.AddMoneyAmount(-entry.Amount);
        World.Hubs()?.ResetNoneOpera();
        return ok;
    }

    /// <summary>
    /// Charges for the part at curBuildIndex and returns whether it was paid. The index advances
    /// before the marker, buttons and scroll are updated, since they all read it.
    /// </summary>
    public bool BuildComplete(int partId)
    {
        bool moneyShort = true;
        if (IsCanBuilded(out double missing, ref moneyShort))
        {
            curBuildIndex += 1;
            PlaceMarker();
            RefreshPartBtn();
            OnSelectPartIndex(curBuildIndex);
            RefreshCoinNum();
            if (Tutorials is { IsAnyTutorialRunning: true } tutorials)
            {
                tutorials.SetBramActive(false);
                uiSystem?.MessageBus?.Notify(new ClickBuildPart1Event());
            }
            return true;
        }
        // The popup gets the currency and the amount that fell short, with RefreshCoinNum as a
        // callback for the balance labels.
        uiSystem?.Popups?.ShowUnifyCurrencyInsufPopup(
            true,
            moneyShort ? CurrencyInsufType.Coins : CurrencyInsufType.Stars,
            missing,
            RefreshCoinNum,
            null,
            coinTar,
            gemsTar
        );
        isBuildFail = true;
        UIManager.showAlertTip(ShortageToast);
        return false;
    }

    /// <summary>
    /// Leaving is refused only when the view explicitly answers false; with no market or view the
    /// menu can close. onBackEvent runs before the base closes the menu.
    /// </summary>
    public override void OnBackButtonClicked()
    {
        if (Market?.View?.CanExitBuilding() == false)
            return;
        onBackEvent?.Invoke();
        base.OnBackButtonClicked();
    }

    public override void OnCloseWithESC() => OnBackButtonClicked();

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() => uiSystem?._worldCameraMovement?.cameraZoom?.ResetCameraDis();

    public override void LoseFocus()
    {
        base.LoseFocus();
        Market?.View?.HideNextDepartmentVirtual();
    }

    protected override void OnDisable()
    {
        // The staff are told only if a site was opened, no payment was refused and every part is
        // built: with 3 parts, curBuildIndex must have reached 3.
        if (!opened || isBuildFail || curBuildIndex < curPartNum || Market is not { } market)
            return;
        World.Services.TryGet<Life.MarketWorkerManager>()?.OnGeneratrBuild(market.GetModel().shopsBuilded);
    }

    protected override void SubscribeToEventsInternal() { }

    protected override void UnSubscribeToEventsInternal() { }
}
