using System.Collections;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Saves;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Data.User;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Boosters;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Research;

namespace Zephyrix.Game.Park.Root;

/// <summary>
/// The park scene's root: initialises the park systems in one order, ticks them every frame in one order, pauses
/// and resumes them together, and hands the park to the evolution sequence when an evolution was bought.
/// </summary>
public sealed partial class GameplaySystem : Component, IUpdatable
{
    public const string GameplayTweens = "Gameplay";
    const string VersionKey = "VersionBefore20220812";

    /// <summary>False until the first initialisation ends; set by resume, cleared by pause.</summary>
    public static bool IsRunning { get; private set; }

    bool _isInitialized;
    bool _pauseRegistered;
    Action? _onCompleteInit;

    [Inject(Optional = true)]
    public ServerTimeController? _serverTimeController;

    [Inject(Optional = true)]
    public PremiumResearchRuntimeModel? _premiumResearchRuntimeModel;

    [Inject(Optional = true)]
    public MarketGameStaticModel? _gameStaticModel;

    [Inject(Optional = true)]
    public AudioSystem? _audioSystem;

    [Inject(Optional = true, Id = "gameplay")]
    public GameObjectPool? _gameplayPool;

    [Inject(Optional = true)]
    public IParkSaves? _saveSystem;

    [Inject(Optional = true)]
    public PremiumResearchController? _premiumResearchController;

    [Inject(Optional = true)]
    public BoostersSystem? BoostersSystem;

    [Inject(Optional = true, Id = "localplayer")]
    public UserModel? _userModel;

    [Inject(Optional = true)]
    public IMessageBus? MessageBus;

    [Inject(Optional = true)]
    public MarketSystem? MarketSystem;

    [Inject(Optional = true)]
    public IParkTutorials? TutorialSystem;

    [Inject(Optional = true)]
    public PlayerUtils? Prefs;

    /// <summary>The world camera (scene reference).</summary>
    public IParkCamera? _worldCamera;

    /// <summary>Seconds of each white fade of the evolution sequence.</summary>
    public float _whiteScreenDuration = 1;

    // The neighbours ticked in the frame, each at its fixed place; a missing one is skipped.
    public IParkSystem? SelectSystem,
        PeopleSystem,
        NPCSystem,
        CarSystem,
        MoneyVanSystem;

    /// <summary>VIP visitors: ticked after the visitors, not paused with the park.</summary>
    public Vip.VIPSystem? VIPSystem;

    /// <summary>The park's UI hub: ticked in the frame step, never paused with the park.</summary>
    public IParkTicked? UiSystem;
    public IParkSystem? TrainSystem,
        ShipSystem,
        HeroSystem;

    /// <summary>Ambient events and rescue scenes: paused and resumed with the park, never ticked here.</summary>
    public readonly List<IParkSystem> PausedWithPark = [];

    /// <summary>Set-up steps of the park's neighbours, each run at its place in <see cref="Init"/>.</summary>
    public readonly ParkInitSteps Steps = new();

    /// <summary>Removes visitors and cars marked for deletion this frame.</summary>
    public Action? ProcessDeleted { get; set; }

    /// <summary>The visitor limit of the current level; sizes the visitor pool.</summary>
    public Func<int>? VisitorLimit { get; set; }

    public bool IsInitialized => _isInitialized;

    public MarketModel GetMarketModel() => MarketSystem!.GetModel();

    /// <summary>Sets the park up in its fixed order and reports back once its visuals are ready.</summary>
    public void Init(Action? onCompleteInit)
    {
        _onCompleteInit = onCompleteInit;
        _pauseRegistered = true;
        World.Tweens.SetCapacity(500, 350);
        _gameplayPool?.Init();
        MarketSystem!.SubscribeToEvents();
        var model =
            _saveSystem?.LoadMarketModel() ?? throw new InvalidOperationException("The park needs its save system.");
        startCameraPos ??= _worldCamera?.Position;
        MarketSystem.Init(model, _worldCamera);
        Steps.Visitors?.Invoke();
        VIPSystem?.Init();
        Steps.SpecialVisitors?.Invoke();
        BoostersSystem?.Init(MarketSystem, World.Random);
        Steps.SelectionAndPaths?.Invoke();
        _premiumResearchController?.Initialize();
        OnVisualDataLoadFinish();
        Steps.TrainAndShip?.Invoke();
        _gameplayPool?.InitCustomer((VisitorLimit?.Invoke() ?? 0) + 10);
        if (Prefs is not null && Prefs.GetInt(VersionKey, 0) == 0)
        {
            Prefs.Save(VersionKey, 1);
            RefreshTutorialFlagVal();
        }
    }

    void OnVisualDataLoadFinish()
    {
        MarketSystem!.RefreshGeneratorControllers();
        MarketSystem.RefreshMarketVisuals();
        Steps.Paths?.Invoke();
        Steps.Ui?.Invoke();
        Steps.Parade?.Invoke();
        _premiumResearchController?.RefreshAll();
        Steps.MoneyVans?.Invoke();
        Resume();
        _isInitialized = true;
        TutorialSystem?.SyncWithServer();
        TutorialSystem?.CompleteFinishedTutorials();
        Steps.Heroes?.Invoke();
        var done = _onCompleteInit;
        _onCompleteInit = null;
        done?.Invoke();
        Steps.Photos?.Invoke();
    }

    /// <summary>One frame of the park, in its fixed order; nothing runs before set-up or while paused.</summary>
    public void Update()
    {
        if (!IsRunning || !_isInitialized)
            return;
        var dt = Time.Delta;
        SelectSystem?.Tick(dt);
        MarketSystem!.Tick(dt);
        PeopleSystem?.Tick(dt);
        VIPSystem?.Tick(dt);
        NPCSystem?.Tick(dt);
        CarSystem?.Tick(dt);
        MoneyVanSystem?.Tick(dt);
        ProcessDeleted?.Invoke();
        if (MarketSystem.GetModel().readyToEvolve)
        {
            _isInitialized = false;
            EvolveMarket();
        }
        UiSystem?.Tick(dt);
        BoostersSystem?.Tick(dt);
        _audioSystem?.UpdateSystem(dt);
        TrainSystem?.Tick(dt);
        ShipSystem?.Tick(dt);
        HeroSystem?.Tick(dt);
    }

    public void Pause()
    {
        IsRunning = false;
        World.Tweens.Pause(GameplayTweens);
        PeopleSystem?.Pause();
        HeroSystem?.Pause();
        MarketSystem?.Pause();
        TrainSystem?.Pause();
        ShipSystem?.Pause();
        foreach (var system in PausedWithPark)
            system.Pause();
    }

    public void Resume()
    {
        IsRunning = true;
        World.Tweens.Play(GameplayTweens);
        PeopleSystem?.Resume();
        HeroSystem?.Resume();
        MarketSystem?.Resume();
        TrainSystem?.Resume();
        ShipSystem?.Resume();
        foreach (var system in PausedWithPark)
            system.Resume();
    }

    /// <summary>The pause button: toggles between pause and resume (registered once for the park's life).</summary>
    public void OnPauseButtonClicked()
    {
        if (!_pauseRegistered)
            return;
        if (IsRunning)
            Pause();
        else
            Resume();
    }

    static readonly int[] TutorialOrder = [1, 2, 3, 4, 5, 6, 8, 9, 7];

    /// <summary>Starts the first tutorial that is due; a due tutorial 5 waits for a running one and blocks the later ones.</summary>
    public void ChechShouldStartTutorial()
    {
        if (TutorialSystem is null)
            return;
        foreach (var tutorial in TutorialOrder)
        {
            if (!TutorialSystem.ShouldStartTutorial(tutorial))
                continue;
            if (tutorial == 5 && TutorialSystem.IsAnyTutorialRunning)
                return;
            TutorialSystem.StartTutorial(tutorial);
            return;
        }
    }

    static readonly int[] FlaggedTutorials = [6, 2, 5, 8, 9];

    /// <summary>Copies tutorial completion into the tutorial service's feature flags (only ever set).</summary>
    public void RefreshTutorialFlagVal()
    {
        if (TutorialSystem is null)
            return;
        foreach (var tutorial in FlaggedTutorials)
            if (TutorialSystem.IsCompleted(tutorial))
                TutorialSystem.SetFeatureFlag(tutorial);
    }
}
