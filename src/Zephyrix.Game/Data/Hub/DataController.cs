using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Events;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Saves;
using Zephyrix.Game.Data.Tables;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Data.Hub;

/// <summary>
/// The park scene's hub of the player's small flags: the sign-in table and the day's turn, the first-entry gift,
/// the rud accrual, the postcards, and the frame timers behind the idle assistant and the developer keys.
/// </summary>
public sealed partial class DataController : Component, IUpdatable
{
    /// <summary>The park's flag hub while the park runs; none in a mini-game scene opened by itself.</summary>
    public static DataController? instance;

    protected override void OnCreate() => instance = this;

    /// <summary>The venue-reward tutorial: no day logic runs before it is done.</summary>
    public const int CollectRewardTutorial = 6;

    [Inject(Optional = true)]
    public PlayerUtils? prefs;

    [Inject(Optional = true)]
    public ServerTimeController? _serverTimeController;

    [Inject(Optional = true)]
    public ItemManager? items;

    [Inject(Optional = true)]
    public FileUtil? files;

    [Inject(Optional = true)]
    public IParkTutorials? TutorialSystem;

    [Inject(Optional = true)]
    public MarketSystem? _marketSystem;

    [Inject(Optional = true)]
    public SaveSystem? saveSystem;

    /// <summary>Seconds without a tap before an assistant prompt.</summary>
    public float NoOperaTimeInterval = 60f;

    public DailyLoginRewards LoginRewards { get; } = new();
    public DailyState? Daily { get; private set; }
    public RudAccrual? Rud { get; private set; }
    public Postcards? Postcards { get; private set; }
    public HubFrameTimers? Timers { get; private set; }

    /// <summary>Whether this start was the park's first entry (the gift was given).</summary>
    public bool FirstEntry { get; private set; }

    protected override void OnStart()
    {
        if (prefs is null || _serverTimeController is null || items is null)
        {
            World.Problems.Missing(
                "park hub service",
                prefs is null ? nameof(PlayerUtils)
                    : items is null ? nameof(ItemManager)
                    : nameof(ServerTimeController)
            );
            return;
        }
        ReadRemoteSwitches();
        if (files is not null)
            LoginRewards.InitDailyLoginData(files);
        Daily = new DailyState(prefs, _serverTimeController, World.WallClock);
        Daily.InitailDate();
        Postcards = SharedPostcards(prefs, items);
        saveSystem?.ownersToSave.Add(Postcards.OnSavePhotoData);
        // The postcards outlive the park scene: the live hub takes over their grant notice.
        Postcards.granted = OnPostcardGranted;
        Rud = new RudAccrual(prefs, _serverTimeController, items) { added = _ => uiSystem?.RefreshRud() };
        if (TutorialSystem?.IsCompleted(CollectRewardTutorial) == true)
            Daily.JudgeNewDay();
        FirstEntry = ParkFirstEntry.Apply(prefs, _serverTimeController, items, Rud);
        ListenForGrants();
        Timers = new HubFrameTimers(Rud)
        {
            // "L" and "4" change the park: only in development runs, never from ordinary typing.
            developerKeysEnabled = World.IsDevelopment,
            NoOperaTimeInterval = NoOperaTimeInterval,
            buildNextAttraction = BuildNextAttractionFree,
            moveFirstHero = MoveFirstHero,
            tapProps = TapAnimatedProp,
            showRandomAssistantEvent = ShowRandomAssistantEvent,
        };
    }

    /// <summary>Whether the first sudden task and special visitors wait for their own lessons, as the publisher says.</summary>
    void ReadRemoteSwitches()
    {
        Shared.isFinishResceTutoCreate = Publisher.Sdk.ServerData.GetIntParam("isFinishRescueCreate", 0) == 1;
        Shared.isFinishNPCCreate = Publisher.Sdk.ServerData.GetIntParam("isFinishNPCCreate", 0) == 1;
    }

    /// <summary>The camera the prop taps are cast from; the scene's main camera when unset.</summary>
    public Zephyrix.Engine.Rendering.Camera? mainCamera;

    public void Update()
    {
        Timers?.Tick(World.Time.Delta, World.Input);
    }

    /// <summary>
    /// A press on a prop tagged "ClickPlay" plays it; never during a tutorial or through the interface.
    /// </summary>
    void TapAnimatedProp()
    {
        var input = World.Input;
        if (!input.PointerPressed || TutorialSystem?.IsAnyTutorialRunning == true)
            return;
        if (World.Ui.IsPointOverUi(input.PointerPosition))
            return;
        var camera = mainCamera != null ? mainCamera : World.Rendering.MainCamera;
        if (camera is null)
            return;
        if (
            World.Physics.Raycast(camera.ScreenPointToRay(input.PointerPosition), out var hit, float.PositiveInfinity)
            && hit.Node.CompareTag("ClickPlay")
        )
            hit.Node.GetComponentInParent<Zephyrix.Game.ParkWorld.Props.ModelClickPlay>()?.PlayAnimation();
    }

    /// <summary>Lights the mailbox (the park view binds it).</summary>
    public Action<bool>? OnShowPostMailBox;

    /// <summary>Lights the HUD's new-postcard marker (the HUD binds it).</summary>
    public Action<bool>? OnShowNewPhotoFlag;

    void OnPostcardGranted(int id)
    {
        OnShowPostMailBox?.Invoke(true);
        OnShowNewPhotoFlag?.Invoke(true);
    }

    /// <summary>Any tap or menu action restarts the idle count.</summary>
    public void ResetNoneOpera() => Timers?.ResetNoneOpera();

    /// <summary>The postcard lists live as long as the run: they are read from the store once, not at every park start.</summary>
    Postcards SharedPostcards(PlayerUtils store, ItemManager inventory)
    {
        if (World.Services.TryGet<Postcards>() is { } kept)
            return kept;
        var postcards = new Postcards(store, inventory, World.Random, World.WallClock);
        if (files is not null)
            postcards.InitData(files);
        postcards.ReadStoredLists();
        World.Services.Set(postcards);
        return postcards;
    }

    /// <summary>Puts hero 0 down at the point where the lead hero finishes a mission in the lessons.</summary>
    void MoveFirstHero()
    {
        var point = World.FindComponent<Zephyrix.Game.Tutorials.TutorialsController>()?.rookMissFinishPoint;
        if (point != null)
            Heroes?.TestHeroMove(0, point.Transform.Position);
    }

    void BuildNextAttractionFree()
    {
        if (_marketSystem is { } market && market.GetModel().shopsBuilded < MarketSystem.DepartmentCount)
            market.BuildNextDepartWithVersion();
    }
}
