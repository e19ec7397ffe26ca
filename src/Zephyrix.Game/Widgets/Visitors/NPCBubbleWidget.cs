using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Ui.Effects;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Widgets.Visitors;

/// <summary>
/// The request bubble over a special visitor: a ready face while the request waits for the player, an in-progress
/// face that follows the visitor while it is carried out, and a done face whose tap pays the reward. Each face shows
/// the object and icon of the request's kind.
/// </summary>
public sealed class NPCBubbleWidget : BubbleWidgetBase, IUpdatable
{
    public const int StateReadyValue = 1,
        StateDoingValue = 2,
        StateDoneValue = 3;

    /// <summary>The face animation every face plays when it comes up.</summary>
    public const string IdleAnim = "Ani_Bubble_Npc_Idle";

    /// <summary>Ready button name while the special-visitor lesson points at it; otherwise <see cref="PlainReadyName"/>.</summary>
    public const string TutorialReadyName = "TutorialFindNPCBtn";
    public const string PlainReadyName = "Todo";

    public int stateReady = StateReadyValue,
        stateDoing = StateDoingValue,
        stateComplete = StateDoneValue;
    public int curstate;

    public Node? StateDoing,
        StateReady,
        StateComplete;

    public Node? Ready_Department,
        Ready_Hero,
        Ready_SmallGame,
        Ready_Photo,
        Ready_Construct,
        Ready_ARPhoto;
    public Node? Doing_Department,
        Doing_Hero,
        Doing_SmallGame,
        Doing_Photo,
        Doing_Construct,
        Doing_ARPhoto;
    public Node? Done_Department,
        Done_Hero,
        Done_SmallGame,
        Done_Photo,
        Done_Construct,
        Done_ARPhoto;

    public readonly List<Node> ReadyDep_Icon = [],
        Ready_HeroIcon = [],
        Ready_SmallGameIcon = [],
        Ready_PhotoIcon = [],
        Ready_ConstructIcon = [],
        Ready_ARPhotoIcon = [];
    public readonly List<Node> Doing_DepartmentIcon = [],
        Doing_HeroIcon = [],
        Doing_SmallGameIcon = [],
        Doing_PhotoIcon = [],
        Doing_ConstructIcon = [],
        Doing_ARPhotoIcon = [];
    public readonly List<Node> Done_DepartmentIcon = [],
        Done_HeroIcon = [],
        Done_SmallGameIcon = [],
        Done_PhotoIcon = [],
        Done_ConstuctIcon = [],
        Done_ARPhotoIcon = [];

    public int CurBubbleIndex;

    /// <summary>Offset over the visitor while a hero carries it through the air.</summary>
    public Vector3 Specialoffset = new(0, 3.2f, 0);

    /// <summary>The normal offset over the visitor's feet.</summary>
    public Vector3 offset = new(0, 1.9f, 0);

    /// <summary>The offset applied this frame; it glides towards <see cref="targetOffset"/>.</summary>
    public Vector3 usedOffset;
    public Vector3 targetOffset;

    public Button? ReadyBtn,
        DoneBtn,
        DoingBtn;
    public int EmployeeIndex { get; set; }
    public NPCBuuleType curBubbletype;

    /// <summary>What the bubble shows: a zone id, a hero, game or photo id, or a count.</summary>
    public object? bubbleId;

    public Func<bool>? touchEvent;
    public Action? doingFunc;

    /// <summary>The pool the bubble belongs to; its services pay the rewards.</summary>
    public NPCBubbleSystem? system;

    public bool isAssociate;

    /// <summary>Raised when a face plays its animation, with the face.</summary>
    public event Action<Node, string>? FacePlayed;

    bool offsetsStarted;

    protected override void OnEntered(bool first)
    {
        if (!offsetsStarted)
            StartOffsets();
    }

    void StartOffsets()
    {
        offsetsStarted = true;
        usedOffset = targetOffset = offset;
    }

    /// <summary>Binds the bubble to a special visitor's request.</summary>
    public void AssociateWith(
        NPCBuuleType bubbleType,
        object? id,
        Transform npc,
        Func<bool>? touch,
        Action? doing,
        bool isComplete
    )
    {
        if (!offsetsStarted)
            StartOffsets();
        isAssociate = true;
        curBubbletype = bubbleType;
        bubbleId = id;
        touchEvent = touch;
        doingFunc = doing;
        ReadyBtn ??= StateReady?.GetComponentInChildren<Button>(includeInactive: true);
        DoingBtn ??= StateDoing?.GetComponentInChildren<Button>(includeInactive: true);
        DoneBtn ??= StateComplete?.GetComponentInChildren<Button>(includeInactive: true);

        // Only the lesson's own visitor carries the lesson's name: another guest may ask for the same ride.
        if (ReadyBtn is not null)
            ReadyBtn.Node.Name =
                system?.Services.IsNPCLessonPending() == true
                && npc.Node.Name == NPCSystem.TutorialNPCName
                && bubbleType == NPCBuuleType.Attraction
                && Convert.ToString(id, System.Globalization.CultureInfo.InvariantCulture)
                    == Park.Market.MarketSystem.GetDepartmentNameByIndex(2)
                    ? TutorialReadyName
                    : PlainReadyName;

        ReadyBtn?.OnClick.RemoveAllListeners();
        DoingBtn?.OnClick.RemoveAllListeners();
        DoneBtn?.OnClick.RemoveAllListeners();
        if (doing is not null)
            DoingBtn?.OnClick.AddListener(doing);

        ShowFace(StateComplete);
        lookPoint = npc;
        worldPoint = null;
        if (isComplete)
        {
            targetOffset = offset;
            DoneBtn?.OnClick.AddListener(doneTapped ??= OnDoneTapped);
            ShowFace(StateComplete);
        }
        else
        {
            ReadyBtn?.OnClick.AddListener(readyTapped ??= OnReadyTapped);
            ShowFace(StateReady);
        }
        ShowKind();
        curstate = isComplete ? StateDoneValue : StateReadyValue;
    }

    /// <summary>The icon index a request shows in its kind's icon lists; -1 for none.</summary>
    public static int IconIndex(NPCBuuleType type, object? id) =>
        type switch
        {
            NPCBuuleType.Attraction => AttractionIconIndex(
                Convert.ToString(id, System.Globalization.CultureInfo.InvariantCulture)
            ),
            NPCBuuleType.EventMission => ToInt(id) - 30401,
            _ => ToInt(id),
        };

    static int ToInt(object? id) =>
        id switch
        {
            int i => i,
            string s when int.TryParse(s, out var n) => n,
            _ => -1,
        };

    /// <summary>Zone ids past the eight attractions that still have an icon of their own, after them in order.</summary>
    static readonly string[] LaterZones = ["JEWEL", "CARS", "HOUSE"];

    /// <summary>The attraction icon of a zone id; -1 for a text that names none.</summary>
    public static int AttractionIconIndex(string? zoneId)
    {
        if (zoneId is null)
            return -1;
        for (int i = 0; i < Park.Market.MarketSystem.DepartmentCount; i++)
            if (Park.Market.MarketSystem.GetDepartmentNameByIndex(i) == zoneId)
                return i;
        int later = Array.IndexOf(LaterZones, zoneId);
        return later < 0 ? -1 : Park.Market.MarketSystem.DepartmentCount + later;
    }

    /// <summary>The postcard of an attraction: one per attraction of the first eight, the first card for any other.</summary>
    public static int getId(string? zoneId) =>
        AttractionIconIndex(zoneId) is >= 0 and < 8 and var i ? 20101 + i : 20101;

    /// <summary>The postcard of a hero met on request: one per hero 1 to 5, the first card for any other.</summary>
    public static int getHeroId(int id) => id is >= 1 and <= 5 ? 20201 + id : 20201;

    /// <summary>The tap handlers, made once: a bubble is bound to a new request as each special visitor asks.</summary>
    Action? readyTapped,
        doneTapped;

    void ShowKind()
    {
        // Kind by kind and face by face, in this order, without a table made for each request.
        ShowKind(NPCBuuleType.Attraction, Ready_Department, Doing_Department, Done_Department);
        ShowKind(NPCBuuleType.Hero, Ready_Hero, Doing_Hero, Done_Hero);
        ShowKind(NPCBuuleType.SmallGame, Ready_SmallGame, Doing_SmallGame, Done_SmallGame);
        ShowKind(NPCBuuleType.EventMission, Ready_Photo, Doing_Photo, Done_Photo);
        ShowKind(NPCBuuleType.Photo, Ready_ARPhoto, Doing_ARPhoto, Done_ARPhoto);
        ShowKind(NPCBuuleType.Building, Ready_Construct, Doing_Construct, Done_Construct);
        int index = IconIndex(curBubbletype, bubbleId);
        if (curBubbletype == NPCBuuleType.Attraction && index < 0)
            return;
        switch (curBubbletype)
        {
            case NPCBuuleType.Attraction:
                ShowIcon(index, ReadyDep_Icon, Doing_DepartmentIcon, Done_DepartmentIcon);
                break;
            case NPCBuuleType.Hero:
                ShowIcon(index, Ready_HeroIcon, Doing_HeroIcon, Done_HeroIcon);
                break;
            case NPCBuuleType.SmallGame:
                ShowIcon(index, Ready_SmallGameIcon, Doing_SmallGameIcon, Done_SmallGameIcon);
                break;
            case NPCBuuleType.EventMission:
                ShowIcon(index, Ready_PhotoIcon, Doing_PhotoIcon, Done_PhotoIcon);
                break;
            case NPCBuuleType.Photo:
                ShowIcon(index, Ready_ARPhotoIcon, Doing_ARPhotoIcon, Done_ARPhotoIcon);
                break;
            case NPCBuuleType.Building:
                ShowIcon(index, Ready_ConstructIcon, Doing_ConstructIcon, Done_ConstuctIcon);
                break;
        }
    }

    void ShowKind(NPCBuuleType type, Node? ready, Node? doing, Node? done)
    {
        bool on = type == curBubbletype;
        ready?.SetActive(on);
        doing?.SetActive(on);
        done?.SetActive(on);
    }

    /// <summary>Of each of the kind's three icon lists (ready, under way, done), only icon <paramref name="index"/> shows.</summary>
    static void ShowIcon(int index, List<Node> ready, List<Node> doing, List<Node> done)
    {
        ShowIcon(index, ready);
        ShowIcon(index, doing);
        ShowIcon(index, done);
    }

    static void ShowIcon(int index, List<Node> icons)
    {
        for (int i = 0; i < icons.Count; i++)
            icons[i].SetActive(i == index);
    }

    void ShowFace(Node? face)
    {
        StateReady?.SetActive(face == StateReady);
        StateDoing?.SetActive(face == StateDoing);
        StateComplete?.SetActive(face == StateComplete);
        if (face is not null)
            FacePlayed?.Invoke(face, IdleAnim);
    }

    public void Show(float duration) => Node.SetActive(true);

    public void Hide(float duration) => Node.SetActive(false);

    /// <summary>The carried offset: the bubble rises while a hero flies the visitor.</summary>
    public void SetOffset() => targetOffset = Specialoffset;

    public void ResetOffset() => targetOffset = offset;

    /// <summary>The request is under way: the in-progress face.</summary>
    public void SetTaskStart()
    {
        curstate = StateDoingValue;
        ShowFace(StateDoing);
    }

    public void SetProgreeDone() => curstate = StateDoneValue;

    public void Clean() => lookPoint = null;

    /// <summary>The ready face was tapped: the request starts when the visitor's handler agrees.</summary>
    public void OnReadyTapped()
    {
        var services = system?.Services;
        if (ReadyBtn?.Node.Name == TutorialReadyName)
            services?.PostDispatchClick();
        int id = ToInt(bubbleId);
        if (curBubbletype is NPCBuuleType.Photo or NPCBuuleType.Hero && id == 0)
            services?.PlayDialog("KeyBubbleRook");
        if (
            curBubbletype is NPCBuuleType.Attraction or NPCBuuleType.EventMission
            || curBubbletype == NPCBuuleType.Hero && id != 0 && services?.HeroLevel(id + 101) >= 1
        )
            services?.PlayEffect("ChildClickBuild_" + World.Random.Range(0, 3));
        if (touchEvent?.Invoke() == true)
        {
            curstate = StateDoingValue;
            ShowFace(StateDoing);
        }
        else if (StateDoing?.ActiveSelf == true)
            FacePlayed?.Invoke(StateDoing, IdleAnim);
    }

    /// <summary>The done face was tapped: the reward for the request, then the bubble goes back to its pool.</summary>
    public void OnDoneTapped()
    {
        if (system is not { } pool)
            return;
        var s = pool.Services;
        s.HighFive();
        s.ShowGoodPrise();
        s.ResetIdle();
        s.LogTask((int)curBubbletype + 300);
        s.PlayAd(14);
        s.PlayDialog("ChildClickComplete_" + World.Random.Range(0, 3));
        var rates = s.Rates();
        switch (curBubbletype)
        {
            case NPCBuuleType.Attraction:
                var zone = Convert.ToString(bubbleId, System.Globalization.CultureInfo.InvariantCulture);
                s.GrantPostcard(getId(zone), rates.Play);
                s.Fly(FlyCurrencyType.Coin, s.PerVisitorProfit(zone ?? "") * 5);
                s.AddRud(1);
                break;
            case NPCBuuleType.Building:
                s.Fly(FlyCurrencyType.Star, 1);
                s.AddRud(5);
                s.GrantPostcard(getId(bubbleId as string), rates.Build);
                break;
            default:
                s.Fly(FlyCurrencyType.Coin, 5);
                s.AddRud(1);
                if (curBubbletype == NPCBuuleType.Hero)
                    s.GrantPostcard(getHeroId(ToInt(bubbleId)), rates.FindHero);
                break;
        }
        touchEvent?.Invoke();
        if (Node.ActiveSelf)
            pool.Hide(this, true);
        if (World.Random.Range(0, 100) <= 24)
            s.AddGameCoin();
    }

    public void Update()
    {
        if (!isAssociate)
            return;
        float t = Math.Clamp(World.Time.Delta, 0, 1);
        usedOffset = Vector3.Lerp(usedOffset, targetOffset, t);
    }

    protected override Vector3 PlacedOffset => usedOffset;

    /// <summary>Placed over its visitor, then lifted clear of the bubbles of visitors standing close by.</summary>
    protected override void AfterPlaced(Engine.Ui.RectTransform rect)
    {
        if (isAssociate && Node.ActiveInHierarchy && _canvasRect is not null && RaycastCamera is not null)
            system?.KeepApart(this);
    }
}
