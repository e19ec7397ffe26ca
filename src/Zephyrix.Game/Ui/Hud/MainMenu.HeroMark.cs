using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Heroes;

namespace Zephyrix.Game.Ui.Hud;

/// <summary>
/// The HUD's hero button: the portrait of one hero with a mark of what that hero is doing (free, away, back with
/// a finished task, or still to unlock). A returning hero is met by the camera on the first tap and collected on
/// the second; any other hero opens the hero menu.
/// </summary>
public sealed partial class MainMenu
{
    /// <summary>The marks' numbers: free, away on a task, task done, not on the team yet.</summary>
    public const int HeroFree = 1,
        HeroAway = 2,
        HeroComplete = 3,
        HeroLocked = 4;

    /// <summary>The camera's zoom as it meets a returning hero.</summary>
    public const float MeetHeroZoom = -10;

    /// <summary>The one hero whose flying form sits lower on its first kind of mission, and how much higher to look.</summary>
    public const int LowFlyingHero = 3;
    public const float LowFlyingLift = 1.5f;

    public Node? stateFree,
        stateMissing,
        stateComplete,
        stateLocked;

    /// <summary>The portrait on the button.</summary>
    public Engine.Ui.Image? heroPortrait;

    /// <summary>
    /// The button's caption, and what it reads while it shows a hero of the team and while it shows one still to
    /// be met (then the portrait fades under the lock, so the lock reads as that hero's, not the team's).
    /// </summary>
    public Engine.Ui.Text? heroCaption;
    public string heroCaptionTeam = "",
        heroCaptionNew = "";

    /// <summary>The tint of a portrait whose hero is not on the team yet.</summary>
    public static readonly Engine.Maths.Color LockedPortraitTint = new(0.5f, 0.53f, 0.62f, 1f);

    /// <summary>A hero's portrait by roster index.</summary>
    public Func<int, Engine.Rendering.Sprite?>? HeroPortrait { get; set; }

    /// <summary>Opens the hero menu on a hero; by default through the hub's opener.</summary>
    public Action<int>? OpenHeroMenu { get; set; }

    /// <summary>The hero the button shows, and the one it showed before.</summary>
    public int heroStateShowID;
    public int preShowHeroID = -1;
    public HeroAttribute? tempShowHero;

    /// <summary>The state the mark shows now (0 before the first choice).</summary>
    public int heroStateMark { get; private set; }

    /// <summary>A camera trip to a returning hero runs; the button waits for it.</summary>
    public bool isClickHeroBtn;

    HeroSystem? Heroes => World.FindComponent<HeroSystem>(includeInactive: true);

    /// <summary>
    /// The button's own chance for the hero it advertises: a look at the HUD does not move the park's chance,
    /// so what visitors and heroes do next never depends on how often a menu was opened.
    /// </summary>
    readonly Engine.Maths.RandomSource portraitChance = new(PortraitSeed);

    const ulong PortraitSeed = 0x5EED_4E20;

    readonly List<HeroAttribute> backHeroes = [];

    /// <summary>
    /// Chooses the hero and its mark: the hero a closing panel asked for, else one back with a finished task,
    /// else any hero of the roster at random.
    /// </summary>
    public void OnRefreshHeroStateFlag()
    {
        if (Heroes is not { } heroes)
            return;
        if (heroMenu_heroId != -1)
        {
            if (heroes.getheroById(heroMenu_heroId) is { } asked && MarkOf(heroes, asked) is { } mark)
            {
                SetHeroState(mark);
                heroStateShowID = asked.id;
            }
            heroMenu_heroId = -1;
            SetIconData(heroStateShowID);
            return;
        }
        var roster = heroes.GetAllHero();
        if (roster.Count == 0)
            return;
        HeroAttribute hero;
        backHeroes.Clear();
        foreach (var candidate in roster)
            if (heroes.IsHeroCompleteSuMi(candidate.id))
                backHeroes.Add(candidate);
        if (backHeroes.Count > 0)
            hero = backHeroes[portraitChance.Range(0, backHeroes.Count)];
        else
            hero = tempShowHero = roster[portraitChance.Range(0, roster.Count)];
        SetHeroState(MarkOf(heroes, hero) ?? HeroAway);
        heroStateShowID = hero.id;
        SetIconData(heroStateShowID);
        if (heroStateShowID != preShowHeroID)
            dispatchCamPoint = null;
        preShowHeroID = heroStateShowID;
    }

    HeroSystem? listenedHeroes;

    /// <summary>Listens to the heroes once they exist, so that the mark follows them as they change.</summary>
    void ListenToHeroes()
    {
        if (listenedHeroes is not null || Heroes is not { } heroes)
            return;
        listenedHeroes = heroes;
        heroes.HeroesChanged += OnHeroesChanged;
        heroes.HeroStateChanged += OnHeroStateChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (listenedHeroes is null)
            return;
        listenedHeroes.HeroesChanged -= OnHeroesChanged;
        listenedHeroes.HeroStateChanged -= OnHeroStateChanged;
        listenedHeroes = null;
    }

    /// <summary>A flight, rescue or parade ride that ends chooses the button's hero again.</summary>
    void OnHeroStateChanged(int heroId, HeroStateType left)
    {
        if (left is HeroStateType.Send or HeroStateType.Rescue or HeroStateType.FlowerCarEnter)
            OnRefreshHeroStateFlag();
        else
            OnHeroesChanged();
    }

    /// <summary>
    /// The shown hero's mark follows what it is doing; a hero coming back with its task done takes the button over.
    /// </summary>
    void OnHeroesChanged()
    {
        if (listenedHeroes is not { } heroes)
            return;
        if (heroStateMark != HeroComplete && heroes.GetAllHero().Any(h => heroes.IsHeroCompleteSuMi(h.id)))
        {
            OnRefreshHeroStateFlag();
            return;
        }
        if (
            heroes.getheroById(heroStateShowID) is { } shown
            && MarkOf(heroes, shown) is { } mark
            && mark != heroStateMark
        )
            SetHeroState(mark);
    }

    /// <summary>The mark of a hero: locked below level 1, free, away, or back with its task done; none without a body.</summary>
    static int? MarkOf(HeroSystem heroes, HeroAttribute hero)
    {
        if (hero.level < 1)
            return HeroLocked;
        return heroes.getheroStateById(hero.id) switch
        {
            1 => HeroFree,
            2 => heroes.IsHeroCompleteSuMi(hero.id) ? HeroComplete : HeroAway,
            _ => null,
        };
    }

    /// <summary>Shows exactly the mark of <paramref name="state"/> (1 free, 2 away, 3 done, 4 locked).</summary>
    public void SetHeroState(int state)
    {
        heroStateMark = state;
        stateFree?.SetActive(state == HeroFree);
        stateMissing?.SetActive(state == HeroAway);
        stateComplete?.SetActive(state == HeroComplete);
        stateLocked?.SetActive(state == HeroLocked);
        if (heroPortrait is not null)
            heroPortrait.Color = state == HeroLocked ? LockedPortraitTint : Engine.Maths.Color.White;
        if (heroCaption is not null && heroCaptionNew.Length > 0)
            heroCaption.Value = state == HeroLocked ? heroCaptionNew : heroCaptionTeam;
    }

    /// <summary>The button's portrait becomes hero <paramref name="heroId"/>'s; an id without a portrait keeps the current one.</summary>
    public void SetIconData(int heroId)
    {
        if (heroPortrait is not null && HeroPortrait?.Invoke(heroId) is { } sprite)
            heroPortrait.Sprite = sprite;
        // A new face greets with its lively play at once.
        if (heroId is >= 0 and < PortraitCount)
            _skeleonInterval = 0;
    }

    /// <summary>The portrait's two motions: a quiet one it rests in, and a lively one it plays now and then.</summary>
    public const string PortraitIdle = "idle",
        PortraitStandby = "standby";

    const int PortraitCount = 6;

    /// <summary>Plays the portrait's motions ("idle" and "standby").</summary>
    public Engine.Animation.AnimationPlayer? heroPortraitMotion;

    /// <summary>The pause between two lively plays, in seconds (least, most).</summary>
    public System.Numerics.Vector2 skeletonPlayInterval = new(6, 12);

    /// <summary>How long each hero's lively play lasts, in seconds, by roster index.</summary>
    public List<float> skeletonStandbyInterval = [1.6f, 1.6f, 1.6f, 1.6f, 1.6f, 1.6f];

    /// <summary>Seconds to the portrait's next lively play.</summary>
    public float _skeleonInterval { get; private set; }

    public void SetIconStandBy() => heroPortraitMotion?.Play(PortraitStandby);

    /// <summary>Seconds the lively play has left before the portrait rests again; 0 while it rests.</summary>
    float untilRest;

    /// <summary>Now and then the portrait comes alive for its hero's while, then rests again.</summary>
    void TickPortrait(float dt)
    {
        if (heroPortraitMotion is null)
            return;
        if (untilRest > 0 && (untilRest -= dt) <= 0)
            heroPortraitMotion.Play(PortraitIdle);
        if ((_skeleonInterval -= dt) > 0)
            return;
        SetIconStandBy();
        float lively =
            skeletonStandbyInterval.Count == 0
                ? 0
                : skeletonStandbyInterval[Math.Clamp(heroMenu_heroId, 0, skeletonStandbyInterval.Count - 1)];
        _skeleonInterval = portraitChance.Range(skeletonPlayInterval.X, skeletonPlayInterval.Y) + lively;
        untilRest = Math.Max(lively, float.Epsilon);
    }

    /// <summary>The hero menu on the hero after the one the button shows, round to the first after the last.</summary>
    public void OnClickNextHero()
    {
        if (Heroes?.GetAllHero() is not { Count: > 0 } roster)
            return;
        int next = (heroStateShowID + 1) % roster.Count;
        if (OpenHeroMenu is { } open)
            open(next);
        else
            uiSystem?.ShowHeroMenu(next);
    }

    /// <summary>
    /// A hero back with a finished task: the first tap brings the camera to it and makes it glow, the second
    /// collects it as a tap on the hero would. Any other hero opens the hero menu on it.
    /// </summary>
    public void OnHeroButtonClicked()
    {
        var heroes = Heroes;
        var hero = heroes?.getheroById(heroStateShowID);
        var model = heroes?.GetHeroModelByHeroid(heroStateShowID);
        bool returning =
            hero is { level: > 0 }
            && model is not null
            && (
                (model.CurrentType == HeroStateType.Send && heroes!.IsHeroCompleteMission(heroStateShowID))
                || (model.CurrentType == HeroStateType.Rescue && model.IsRescueComplete())
            );
        if (!returning)
        {
            if (uiSystem?.IsCollectProfitsTutorialFinished() != false)
                Publisher.Ads.ParkPaymentManager.SendGameLog("click", 29);
            if (OpenHeroMenu is { } open)
                open(heroStateShowID);
            else
                uiSystem?.ShowHeroMenu(heroStateShowID);
            return;
        }
        if (isClickHeroBtn || uiSystem?._worldCameraMovement is not { } camera)
            return;
        if (dispatchCamPoint is { } met && System.Numerics.Vector3.Distance(camera.Position, met) < 0.1f)
        {
            model!.OnHeroStateTouchEvent(1, null, true, true);
            return;
        }
        isClickHeroBtn = true;
        camera.StartFollow(
            model!.Transform,
            MeetHeroZoom,
            0.3f,
            -1,
            () =>
            {
                dispatchCamPoint = camera.Position;
                isClickHeroBtn = false;
                model.ShowColorEffect();
            },
            null,
            true
        );
        if (heroStateShowID == LowFlyingHero && model.getMissionTypeID() == 1)
            camera.SetFollowOffset(new System.Numerics.Vector3(0, LowFlyingLift, 0));
    }
}
