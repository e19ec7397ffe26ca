using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Formatting;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Ui.Construction;

/// <summary>
/// The construction menu: the next attraction is bought part by part. It shows the part's price, the money and
/// gems, a bar with one segment per part and one of four button states; a part that cannot be paid charges
/// nothing and opens the shortage popup.
/// </summary>
public sealed class BuildingMenuNew : Menus.MarketMenu, IUpdatable
{
    /// <summary>Button states: the part comes into view, is being built, can be bought, all bought.</summary>
    public const int StateCreating = 1,
        StateBuilding = 2,
        StateCanBuy = 3,
        StateComplete = 4;

    /// <summary>The assistant bubble that offers the next part; hidden once a part is paid.</summary>
    public const int AssistantBuildTask = 8;

    public IConstructionSite? Site;

    public Text? buildTitle,
        buildProgress,
        coinNum,
        StarNum;
    public Image? imgProgressBar;
    public Button? BuildBtn;
    public Node? btnBuildingState,
        btnVirtualPartCreateState,
        btnBuildCompleteState;

    /// <summary>The cost slots: an icon and an amount each.</summary>
    public List<CostSlot> BuildCost = [];

    /// <summary>Segment marks of the progress bar, one per part boundary.</summary>
    public List<Node> splitFlagImg = [];

    public List<string> partPrice { get; } = [];
    public int curPartNum { get; private set; }
    public int curBuildIndex { get; private set; }
    public int ButtonState { get; private set; }
    public bool isBuildFail { get; private set; }
    public bool isClickHide { get; private set; }
    public bool isClickToStore { get; private set; }
    public bool isClickToCollect { get; private set; }

    /// <summary>Where money and gems bought from the shortage popup fly to: this menu's own counters.</summary>
    public RectTransform? coinTar,
        gemsTar;

    /// <summary>The counters as landing places of money and gems bought from the shortage popup: "+amount", a bounce and a roll.</summary>
    public CounterLanding? coinLanding,
        gemsLanding;

    Action? onBackEvent;
    bool isStartProgressImg;
    float startProTime,
        curPartBeatTotalTime,
        curBeatstartProgress;

    /// <summary>Raised at each opening with the number of parts, so that the screen spaces the bar's marks.</summary>
    public event Action<int>? SegmentMarksPlaced;

    /// <summary>Raised by each refresh of the cost slots: false once no part is left to pay for, so the screen can close up.</summary>
    public event Action<bool>? CostsShown;

    /// <summary>Posted when a part is paid for while a tutorial runs.</summary>
    public event Action? ClickBuildPart1Event;

    public float Progress => imgProgressBar?.FillAmount ?? (curPartNum == 0 ? 1 : (float)curBuildIndex / curPartNum);

    Wallet? Wallet => uiSystem?.Wallet;

    public void OnStart(Action? back = null)
    {
        if (back is not null)
            onBackEvent = back;
        isBuildFail = false;
        curBuildIndex = 0;
        partPrice.Clear();
        if (Site is { } site)
            partPrice.AddRange(site.PartPrices);
        curPartNum = partPrice.Count;
        for (int i = 0; i < splitFlagImg.Count; i++)
            splitFlagImg[i].SetActive(i > 0 && i < curPartNum);
        SegmentMarksPlaced?.Invoke(curPartNum);
        // With nothing left to build the menu says so instead of naming a site with no parts.
        if (buildTitle is not null)
            buildTitle.Value =
                curPartNum == 0
                    ? Text("BuildEverythingBuilt")
                    : Format(Text("BuildBuilding"), Site?.AttractionName ?? "");
        Site?.ResetNextDepartment();
        if (Site is { PartsBought: >= 0 } known)
            curBuildIndex = Math.Min(known.PartsBought, curPartNum);
        WriteCounters();
        SetFill(curPartNum == 0 ? 1 : (float)curBuildIndex / curPartNum);
        uiSystem?.World.FindComponent<Kernel.Audio.AudioSystem>(includeInactive: true)?.SetBGMVolum(-1);
    }

    public override void OnDataInitial() => OnStart();

    protected override void ShowAnimatedInternal()
    {
        SetBtnState(NextState());
        RefreshBuildingContent();
        coinLanding?.ResetIcon();
        gemsLanding?.ResetIcon();
        PlaySound("BuildingAudioKey");
        externalWaitTime = 0;
        isClickHide = false;
        isClickToStore = false;
        isClickToCollect = false;
    }

    /// <summary>Back in the park the zoom slides into the player's range again, unless the shop took the player.</summary>
    protected override void HideAnimatedInternal()
    {
        if (IsVisible && !isClickToStore)
            uiSystem?._worldCameraMovement?.cameraZoom?.ResetCameraDis();
    }

    protected override void SubscribeToEventsInternal()
    {
        BuildBtn?.OnClick.AddListener(OnClickModelPart);
        coinButton?.OnClick.AddListener(OnCoinBtnClick);
        diamondButton?.OnClick.AddListener(OnDiamondBtnClick);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        BuildBtn?.OnClick.RemoveListener(OnClickModelPart);
        coinButton?.OnClick.RemoveListener(OnCoinBtnClick);
        diamondButton?.OnClick.RemoveListener(OnDiamondBtnClick);
    }

    /// <summary>Shows the price of the part to buy next and the parts paid so far.</summary>
    public void RefreshBuildingContent()
    {
        var price = curBuildIndex < partPrice.Count ? PriceCell.Parse(partPrice[curBuildIndex]) : PriceCell.Empty;
        for (int i = 0; i < BuildCost.Count; i++)
        {
            bool shown = i < price.Entries.Count;
            BuildCost[i].Node?.SetActive(shown);
            if (shown)
                BuildCost[i].Show(price.Entries[i]);
        }
        WriteProgressText();
        CostsShown?.Invoke(price.Entries.Count > 0);
    }

    void WriteProgressText()
    {
        if (buildProgress is not null)
            buildProgress.Value = curPartNum == 0 ? "" : Format(Text("BuildProgress"), curBuildIndex, curPartNum);
    }

    public void SetBtnState(int state)
    {
        // A site that offers a part once every part is paid for (or with none to build) offers nothing to buy.
        if (state == StateCanBuy && curBuildIndex >= curPartNum)
            state = StateComplete;
        ButtonState = state;
        btnVirtualPartCreateState?.SetActive(state == StateCreating);
        btnBuildingState?.SetActive(state == StateBuilding);
        BuildBtn?.Node.SetActive(state == StateCanBuy);
        btnBuildCompleteState?.SetActive(state == StateComplete);
    }

    public bool IsCanClickBuild => ButtonState == StateCanBuy;

    /// <summary>The build button: the site starts the part, paying through <see cref="CanBuildPart"/>.</summary>
    public void OnClickModelPart()
    {
        if (!IsCanClickBuild)
            return;
        if (Site is not null)
            Site.DragModelPartStart();
        else
            CanBuildPart(curBuildIndex);
    }

    /// <summary>Charges the current part; too little money or gems charges nothing and opens the shortage popup.</summary>
    public bool CanBuildPart(int partId)
    {
        // A second tap before the first part's build state shows must not pay twice.
        if (ButtonState != StateCanBuy || curBuildIndex >= curPartNum || Wallet is not { } wallet)
            return false;
        var price = PriceCell.Parse(partPrice[curBuildIndex]);
        if (!wallet.TryCharge(price, out var shortfall))
        {
            isBuildFail = true;
            uiSystem?.Popups?.ShowUnifyCurrencyInsufPopup(
                true,
                shortfall!.Value.Currency,
                shortfall.Value.Missing,
                flyEndEvent: OnRewardFlown,
                coinTarget: coinTar,
                gemsTarget: gemsTar
            );
            return false;
        }
        SetBtnState(StateBuilding);
        uiSystem?._mainMenu?.ShouldHideAssist(AssistantBuildTask);
        curBeatstartProgress = (float)curBuildIndex / curPartNum;
        curPartBeatTotalTime = Math.Max(0.05f, Site?.PartBuildTime(curBuildIndex) ?? 1f);
        startProTime = 0;
        isStartProgressImg = true;
        curBuildIndex++;
        // The part count follows when the builder has finished the part, with the bar.
        WriteCounters();
        uiSystem?._mainMenu?.RefreshCounters();
        if (uiSystem?.IsAnyTutorialRunning() == true)
            ClickBuildPart1Event?.Invoke();
        if (Site is null)
            OnPartBuildComplete();
        return true;
    }

    /// <summary>The site finished the part: the next price shows, or the complete state once every part is bought.</summary>
    public void OnPartBuildComplete()
    {
        if (isStartProgressImg && curPartNum > 0 && Site?.PartProgress is not null)
        {
            isStartProgressImg = false;
            SetFill((float)curBuildIndex / curPartNum);
        }
        RefreshBuildingContent();
        SetBtnState(NextState());
    }

    /// <summary>All done, or the build button once the site's next part stands in place (the site offers it then).</summary>
    int NextState() =>
        curBuildIndex >= curPartNum ? StateComplete
        : Site is { IsPartInPlace: false } ? StateCreating
        : StateCanBuy;

    public void Update()
    {
        if (!isStartProgressImg)
            return;
        if (Site?.PartProgress is float built)
        {
            // The bar follows the builder, so that it is full only when his work on the part is.
            SetFill(curBeatstartProgress + Math.Clamp(built, 0, 1) / curPartNum);
            return;
        }
        startProTime += Time.UnscaledDelta;
        if (startProTime >= curPartBeatTotalTime)
        {
            isStartProgressImg = false;
            SetFill((float)curBuildIndex / curPartNum);
            return;
        }
        SetFill(curBeatstartProgress + startProTime / curPartBeatTotalTime / curPartNum);
    }

    public override void OnBackButtonClicked() => Leave();

    public override void OnCloseWithESC() => Leave();

    void Leave()
    {
        if (Site is { CanExitBuilding: false })
            return;
        isClickHide = true;
        onBackEvent?.Invoke();
        RequestClose();
        Site?.HideNextDepartmentVirtual();
    }

    public override void LoseFocus()
    {
        base.LoseFocus();
        uiSystem?.World.FindComponent<Kernel.Audio.AudioSystem>(includeInactive: true)?.SetBGMVolum(1);
        if (!isClickHide)
            Site?.HideNextDepartmentVirtual();
        if (uiSystem is { } ui)
            ui.isShowMainMenuWhileHidemenu = true;
    }

    public void SetClickToStore(bool value) => isClickToStore = value;

    /// <summary>The money and gem counters: taps open the shop on its money or gem page.</summary>
    public Button? coinButton,
        diamondButton;

    public void OnCoinBtnClick() => LeaveForShop(2);

    public void OnDiamondBtnClick() => LeaveForShop(3);

    /// <summary>To the shop on <paramref name="page"/>, unless the builder is at work; leaving the shop comes back here.</summary>
    void LeaveForShop(int page)
    {
        if (Site is { CanExitBuilding: false } || uiSystem is not { } ui)
            return;
        isClickToStore = true;
        ui.ShowShopMenuNew(page, null, () => ui.ShowNextDepartment());
    }

    public void SetClickTocollect(bool value) => isClickToCollect = value;

    /// <summary>Money or gems from the shortage popup have landed: the counter rolls up and "+amount" shows by it.</summary>
    public void OnRewardFlown(bool isMoney, double amount)
    {
        WriteCounters();
        if (Wallet is not { } wallet || (isMoney ? coinLanding : gemsLanding) is not { } landing)
            return;
        landing.Land(amount, isMoney ? wallet.Money : wallet.Gems);
        if (landing.plus is { } plus)
            plus.Value = "+" + amount.ToShortUnitWithUnitsN2(Language.Of(World));
    }

    /// <summary>Writes the money and gem counters from the wallet.</summary>
    public void WriteCounters()
    {
        if (Wallet is not { } wallet)
            return;
        if (coinNum is not null)
            coinNum.Value = wallet.Money.ToString("#,0", CultureInfo.InvariantCulture);
        if (StarNum is not null)
            StarNum.Value = wallet.Gems.ToString("#,0", CultureInfo.InvariantCulture);
    }

    void SetFill(float fill)
    {
        if (imgProgressBar is not null)
            imgProgressBar.FillAmount = Math.Clamp(fill, 0, 1);
    }

    string Text(string key) => Language.Of(World).Get(key, "UI");

    static string Format(string pattern, params object[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, values);
        }
        catch (FormatException)
        {
            return pattern;
        }
    }
}
