using System.Collections;
using System.Globalization;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Ui.Effects;

namespace Zephyrix.Game.Ui.Hub;

/// <summary>Earned currency shown flying to its HUD counter: up to five pooled icons, then a burst and a rolling number.</summary>
public sealed partial class UISystem
{
    const int KindCount = 7;

    /// <summary>Parent of the flying icons: a rectangle over the whole canvas, centred.</summary>
    public RectTransform? flyIconPar;

    /// <summary>The icon template the pool copies when every icon is in flight.</summary>
    public Node? FlyIconPrefab;
    public readonly List<FlyIconItem> allFlyIconList = [];

    // Per-kind tables, indexed by FlyCurrencyType.
    public readonly RectTransform?[] flyTargetRect = new RectTransform?[KindCount];
    public readonly Node?[] targetParticle = new Node?[KindCount];
    public readonly AnimationPlayer?[] targetAnimation = new AnimationPlayer?[KindCount];
    public readonly string[] aniName = new string[KindCount];
    public readonly Text?[] targetText = new Text?[KindCount];

    /// <summary>The experience picture on the HUD, set to the hero whose experience flies.</summary>
    public Image? expIcon;

    /// <summary>Flight physics in canvas units: horizontal and vertical acceleration, and the climb's start speed.</summary>
    public float accelerateX = -600,
        accelerateY = 2600,
        speedY_V0 = 500;

    /// <summary>How far each icon's launch point scatters, in canvas units.</summary>
    public float startPosRanges = 80;

    /// <summary>Seconds between two icons of one flight.</summary>
    public float createitemInterval = 0.1f;
    public DynamicRollText? zxCoinRollTxt,
        starCoinRollTxt;
    public int zxStartNum,
        starStartNum;

    /// <summary>How many attractions are built, for the mini-game icon.</summary>
    public Func<int> ShopsBuilt { get; set; } = () => 1;

    /// <summary>Where a kind without a table entry flies to, looked up when it flies (its HUD button may come later).</summary>
    public Func<FlyCurrencyType, RectTransform?>? FallbackTarget { get; set; }

    /// <summary>Finds a sprite by name (the hero experience pictures).</summary>
    public Func<string, Sprite?>? SpriteByName { get; set; }

    readonly int[] flightsUnlanded = new int[KindCount];

    /// <summary>Whether a flight of <paramref name="type"/> has been credited but its first icon has not landed yet; the HUD holds that counter meanwhile.</summary>
    public bool IsCounterHeld(FlyCurrencyType type) => flightsUnlanded[(int)type] > 0;

    /// <summary>Raised when the first icon of a flight lands, with its kind.</summary>
    public event Action<FlyCurrencyType>? FlyLanded;

    /// <summary>Starts a flight. A zero <paramref name="start"/> means the canvas centre; otherwise it is a screen point.</summary>
    public void ShowFlyItem(
        FlyCurrencyType type,
        double amount,
        Vector3 start,
        bool isFrom3D = false,
        RectTransform? target = null,
        Action? callback = null,
        Action<bool, double>? flyEndEvent = null,
        int heroId = 1,
        bool isaddCurre = true
    )
    {
        _ = isFrom3D;
        _ = callback;
        if (!Node.ActiveInHierarchy)
        {
            CreditAtLaunch(type, amount, isaddCurre);
            FlyItemRequested?.Invoke((int)type, amount);
            return;
        }
        StartRoutine(WaitCreatItem(type, amount, start, target, flyEndEvent, heroId, isaddCurre));
    }

    /// <summary>The same flight from a record: its start is the canvas centre for (-1, -1, -1), else the pointer.</summary>
    public void ShowFlyItem(FlyItemDataCfg cfg)
    {
        var start = cfg.startPos == FlyItemDataCfg.CanvasCentre ? Vector3.Zero : PointerStart();
        ShowFlyItem(
            cfg.type,
            cfg.num,
            start,
            false,
            cfg.endTrans,
            cfg.callabck,
            cfg.flyEndEvent,
            cfg.heroId,
            cfg.isaddCurre
        );
    }

    /// <summary>A reward item flying from the pointer: stars (item 1) and money (item 2) only, credited at launch.</summary>
    public void OnGetRewardWithFlyEff(int itemId, double count, Transform? startTrans = null)
    {
        _ = startTrans;
        if (itemId is 1 or 2)
            ShowFlyItem(itemId == 1 ? FlyCurrencyType.Star : FlyCurrencyType.Coin, count, PointerStart(), heroId: 1);
    }

    Vector3 PointerStart() => new(World.Input.PointerPosition, 0);

    /// <summary>The flight routine: credits at launch, then sends the icons one after another.</summary>
    public IEnumerator WaitCreatItem(
        FlyCurrencyType type,
        double amount,
        Vector3 start,
        RectTransform? target,
        Action<bool, double>? flyEndEvent,
        int heroId,
        bool isaddCurre
    )
    {
        var from = CanvasPoint(start);
        var landing = target ?? flyTargetRect[(int)type] ?? FallbackTarget?.Invoke(type);
        var to = TargetPoint(landing);
        int count = Math.Clamp((int)Math.Truncate(amount), 1, 5);
        zxStartNum = (int)Math.Min(int.MaxValue, Math.Truncate((double)(Wallet?.Money ?? 0)));
        starStartNum = Wallet?.Gems ?? 0;
        // Held before the credit, so that the counter keeps the old balance until the first icon lands.
        flightsUnlanded[(int)type]++;
        CreditAtLaunch(type, amount, isaddCurre);
        FlyItemRequested?.Invoke((int)type, amount);
        for (int i = 0; i < count; i++)
        {
            var icon = GetFlyItem();
            icon.Node.SetActive(true);
            var scatter = new Vector2(
                World.Random.Range(-startPosRanges, startPosRanges),
                World.Random.Range(-startPosRanges, startPosRanges)
            );
            icon.Node.GetComponent<RectTransform>()!.AnchoredPosition = from + scatter;
            Action arrival = i == 0 ? () => OnFirstIconLanded(type, amount, heroId, flyEndEvent) : PlayRewardSound;
            icon.ShopsBuilt = ShopsBuilt;
            icon.TargetShown = landing is null ? null : () => landing.Node.ActiveInHierarchy;
            icon.SpriteByName = SpriteByName;
            icon.Init(
                type,
                i == 0 ? Math.Truncate(amount) : 0,
                from,
                to,
                accelerateY,
                speedY_V0,
                arrival,
                accelerateX,
                null,
                heroId,
                isaddCurre
            );
            yield return new WaitSeconds(createitemInterval);
        }
    }

    void CreditAtLaunch(FlyCurrencyType type, double amount, bool credit)
    {
        if (credit && type is FlyCurrencyType.Coin or FlyCurrencyType.Star)
            GrantCurrency(type == FlyCurrencyType.Coin, amount);
    }

    /// <summary>A screen point as a canvas point from the centre; zero stays the centre.</summary>
    Vector2 CanvasPoint(Vector3 start)
    {
        if (start == Vector3.Zero || flyIconPar is null)
            return Vector2.Zero;
        var screen = World.Input.ScreenSize;
        float scale = flyIconPar.Size.X / Math.Max(1, screen.X);
        return (new Vector2(start.X, start.Y) - screen / 2) * scale;
    }

    Vector2 TargetPoint(RectTransform? target)
    {
        if (target is null || flyIconPar is null)
            return Vector2.Zero;
        target.ForceUpdate();
        var screen = RectTransformUtility.WorldToScreenPoint(null, target.Transform.Position);
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(flyIconPar, screen, null, out var local)
            ? local
            : Vector2.Zero;
    }

    /// <summary>The first free icon of the pool, else a new copy of the template.</summary>
    public FlyIconItem GetFlyItem()
    {
        var icon = allFlyIconList.FirstOrDefault(i => i != null && !i.Node.ActiveInHierarchy);
        if (icon is null)
        {
            var node = FlyIconPrefab is null
                ? World.CreateNode("FlyIcon", flyIconPar?.Node)
                : World.Instantiate(FlyIconPrefab, flyIconPar?.Node);
            if (node.GetComponent<RectTransform>() is null)
                node.AddComponent<RectTransform>();
            icon = node.GetComponent<FlyIconItem>() ?? node.AddComponent<FlyIconItem>();
            allFlyIconList.Add(icon);
        }
        if (icon.Node.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = Vector2.Zero;
        icon.SetTrialActive(false);
        return icon;
    }

    void OnFirstIconLanded(FlyCurrencyType type, double amount, int heroId, Action<bool, double>? flyEndEvent)
    {
        flightsUnlanded[(int)type] = Math.Max(0, flightsUnlanded[(int)type] - 1);
        SetTextAnimation(type, amount, heroId);
        flyEndEvent?.Invoke(type == FlyCurrencyType.Coin, amount);
        if (_mainMenu is { } hud && hud.Node.ActiveInHierarchy && Wallet is { } wallet)
        {
            if (type == FlyCurrencyType.Star)
                starCoinRollTxt?.InitRollData(starStartNum, wallet.Gems, 1);
            else if (type == FlyCurrencyType.Coin)
                zxCoinRollTxt?.InitRollData(zxStartNum, (int)Math.Min(int.MaxValue, wallet.Money), 1);
        }
        FlyLanded?.Invoke(type);
        PlayRewardSound();
    }

    void PlayRewardSound() =>
        Audio?.Play("KeyGetReward", AudioType.Fx, 1f, AudioSystem.EPlayMode.OneShot, AudioSystem.EPriority.High);

    /// <summary>The counter's answer to a landing: "+amount", its burst and its clip (nothing for mini-game icons or with the HUD hidden).</summary>
    public void SetTextAnimation(FlyCurrencyType type, double amount, int heroId)
    {
        if (type == FlyCurrencyType.SmallGameIcon || _mainMenu is not { } hud || !hud.Node.ActiveInHierarchy)
            return;
        int k = (int)type;
        if (targetText[k] is { } text)
            text.Value = "+" + amount.ToString(CultureInfo.InvariantCulture);
        if (targetParticle[k] is { } burst)
        {
            burst.SetActive(true);
            burst.GetComponent<AnimationPlayer>()?.Play();
        }
        if (targetAnimation[k] is { } clip && !string.IsNullOrEmpty(aniName[k]))
            clip.Play(aniName[k]);
        if (
            type == FlyCurrencyType.HeroExp
            && expIcon is not null
            && SpriteByName?.Invoke(FlyIconItem.ExpSpriteName(heroId)) is { } sprite
        )
            expIcon.Sprite = sprite;
    }
}
