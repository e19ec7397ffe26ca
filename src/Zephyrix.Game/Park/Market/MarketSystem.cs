using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Quests;
using Zephyrix.Game.Park.Research;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Park.View;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Park.Market;

/// <summary>
/// The park's economy hub: owns the park model and one controller per zone, ticks them, and offers every money,
/// purchase, payment, construction, evolution and admission operation of the park.
/// </summary>
public sealed partial class MarketSystem : Component
{
    /// <summary>Attractions that can be built, in build order.</summary>
    public const int DepartmentCount = 8;
    public const int PRO_MANAGER_TIME = 36000;
    public const int FREE_MANAGER_TIME = 7200;

    [Inject(Optional = true)]
    public ServerTimeController? _serverTimeController;

    /// <summary>Floating labels over the park (scene reference).</summary>
    public MarketVisualFeedbackSystem? VisualFeedback;

    /// <summary>The park view (scene reference).</summary>
    public MarketView? _view;

    [Inject(Optional = true)]
    public MarketGameStaticModel? _marketStaticModel;

    [Inject(Optional = true)]
    public AudioSystem? _audioSystem;

    [Inject(Optional = true)]
    public IParkBubbles? _herosystem;

    [Inject(Optional = true)]
    public IParkTutorials? tutorialSystem;

    [Inject(Optional = true)]
    public IParkVisitorRegistry? PeopleSystem;

    [Inject(Optional = true)]
    public GameObjectPool? _gameplayPool;

    [Inject(Optional = true)]
    public IParkSaves? _saveSystem;

    [Inject(Optional = true)]
    public IParkQuests? _questController;

    [Inject(Optional = true)]
    public IParkUi? _uiSystem;

    [Inject(Optional = true)]
    public ItemManager? Items;

    [Inject(Optional = true)]
    public PlayerUtils? Prefs;

    [Inject(Optional = true)]
    public PremiumResearchRuntimeModel? Research;

    [Inject(Optional = true, Id = "localplayer")]
    public MarketGameDynamicModel? GameDynamicModel;

    [Inject(Optional = true)]
    public IMessageBus? MessageBus;

    /// <summary>Seconds between two visitors arriving on foot.</summary>
    public float peopleOnFootEntryTime = 60;

    /// <summary>Attractions the park template and the construction site are built for.</summary>
    public int maxBuildingCount = DepartmentCount;
    public (float Min, float Max) peopleShopQueueFaceInterval = (5, 8);

    /// <summary>Share of a served visitor's value paid at once; the rest goes on the zone's pile.</summary>
    public float addMoneyRate = 0.5f;
    public bool isShadow;

    MarketModel? _model;
    IParkCamera? _worldCamera;
    public int smallGameAddStarNum;
    public bool IsCarSpawnEnabled;
    public bool IsSubscribedToEvents;
    public Action? OnRefreshMoney,
        HeroMenuOnRefreshMoney,
        ShopMenuOnRefreshMoney;
    int _moneysCout = -1,
        _gemsCount = -1;

    public MarketView? View => _view;

    public MarketGameStaticModel? StaticModel => _marketStaticModel;

    public bool HasModel => _model is not null;

    /// <summary>Sends a game event log (name, value); the publisher's log sender unless a test replaces it.</summary>
    public Action<string, int>? SendGameLog { get; set; } = Publisher.Ads.ParkPaymentManager.SendGameLog;

    /// <summary>Restarts the diving show for the park after a level change; the park template binds it.</summary>
    public Action<MarketModel>? ShowDive { get; set; }

    public MarketModel GetModel() =>
        _model ?? throw new InvalidOperationException("The market has no park model before Init.");

    public IParkCamera? GetWordCamera() => _worldCamera;

    public static string GetDepartmentNameByIndex(int index) =>
        DepartmentIds.Attractions[Math.Clamp(index, 0, DepartmentIds.AttractionCount - 1)];

    public void SubscribeToEvents() => IsSubscribedToEvents = true;

    public void UnSubscribeToEvents() => IsSubscribedToEvents = false;

    /// <summary>Set-up with a freshly loaded park model.</summary>
    public void Init(MarketModel model, IParkCamera? worldCamera)
    {
        IsCarSpawnEnabled = true;
        _model = model;
        _worldCamera = worldCamera;
        foreach (var zone in model.zones.Values)
        {
            zone.marketSystem = this;
            if (Research is not null)
                zone.research = Research;
        }
        _view?.Bind(this);
        _view?.Init(model);
        model.evolutionMultiplier = ComputeEvolutionMultiplier(model.evolution);
        _questController?.Init(this, GameDynamicModel);
        if (GetMoney() < 0)
        {
            World.Log.Error(
                "#Market# Found money lower than 0. This should not happen. Resetting money. Simulating 2 hours of production."
            );
            AddMoneyAmount(CalculateEarnedMoneyByDuration(7200) - GetMoney());
        }
        MessageBus?.Notify(new GameStartedEvent());
    }

    /// <summary>Creates or re-initialises one controller per zone; an unbuilt parking gets none.</summary>
    public void RefreshGeneratorControllers()
    {
        var model = GetModel();
        var shops = 0;
        foreach (var (zoneId, zone) in model.zones)
        {
            zone.id = zoneId;
            var isAttraction = zone.isShop && !zone.isCheckout;
            if (isAttraction)
                shops++;
            if (model.generatorControllers.TryGetValue(zoneId, out var existing))
            {
                existing.Init(zone);
                continue;
            }
            if (zoneId == MarketModel.ParkingId && zone.level == 0)
                continue;
            var controller = CreateController(zone);
            if (controller is null)
                continue;
            if (isAttraction)
                ((GeneratorController)controller).id = shops;
            controller.Init(zone);
            model.generatorControllers[zoneId] = controller;
        }
    }

    GeneratorControllerBase? CreateController(GeneratorModel zone)
    {
        if (_gameplayPool is null || zone.controller is null || _gameplayPool.GetPrefab(zone.controller) is null)
        {
            World.Problems.Missing("zone controller template", zone.controller ?? zone.id);
            return null;
        }
        var node = _gameplayPool.getObject(zone.controller);
        var controller = node?.GetComponent<GeneratorControllerBase>();
        if (controller is null)
            World.Problems.Missing("zone controller component", zone.controller);
        return controller;
    }

    /// <summary>Rebuilds the park's visuals; true when the park template changed.</summary>
    public bool RefreshMarketVisuals()
    {
        World.Log.Info("#Market# Refreshing visuals.");
        var changed = _view?.RefreshVisuals(maxBuildingCount) ?? false;
        if (changed)
            _worldCamera?.InitBoundsData(GetModel().shopsBuilded);
        MakeCheckoutsMovables();
        foreach (var zoneId in GetModel().zones.Keys)
            RefreshZoneVisuals(zoneId);
        if (HasGeneralManager)
            _view?.ShowManagerInOffice();
        else
            _view?.HideManagerInOffice();
        return changed;
    }

    public void RefreshZoneVisuals(string zoneId)
    {
        var model = GetModel();
        if (!model.zones.TryGetValue(zoneId, out var zone) || zone.level <= 0)
            return;
        var point = _view?.GetTransformFor(zoneId);
        if (point is null)
        {
            World.Log.Error("No pos for " + zoneId);
            return;
        }
        FindController(zoneId)?.SetPosition(point);
    }

    public void MakeCheckoutsMovables() => _view?.CheckoutsContainer?.MakeMovable();

    /// <summary>Gathers every checkout's view under the container and makes it static again.</summary>
    public void MakeCheckoutsStatic()
    {
        if (_view?.CheckoutsContainer is not { } container)
            return;
        foreach (var zone in GetModel().zones.Values.Where(z => z.isCheckout))
            FindView(zone.id)?.Transform.SetParent(container.Transform, true);
        container.MakeStatic();
    }

    /// <summary>The owner of the park's walking graph, laid again when a visual changes; none in a bare park.</summary>
    public Visitors.PathFindingSystem? PathFinding;

    public void OnAnyMarketVisualChanged()
    {
        World.Log.Info("Some visual of the market has changed. Updating pathfinding.");
        PathFinding?.Manage();
    }

    /// <summary>Ticks every zone controller in table order, then counts the park's running time.</summary>
    public void Tick(float deltaTime)
    {
        var model = GetModel();
        foreach (var controller in model.generatorControllers.Values)
            controller.Tick(deltaTime);
        model.elapsedTime += deltaTime;
    }

    public void Pause()
    {
        foreach (var controller in BuiltControllers())
            controller.View?.VisualModel?.Pause();
    }

    public void Resume()
    {
        foreach (var controller in BuiltControllers())
            controller.View?.VisualModel?.Resume();
    }

    IEnumerable<GeneratorControllerBase> BuiltControllers() =>
        _model is null ? [] : _model.generatorControllers.Values.Where(c => c.GetModel().level > 0);

    /// <summary>Resets every controller and gives its object back to the pool (the park is torn down for evolution).</summary>
    public void DeleteAllGenerators()
    {
        var model = GetModel();
        foreach (var (id, controller) in model.generatorControllers)
        {
            controller.Reset();
            _gameplayPool?.unloadObject(controller.Node);
            // A pile left uncollected goes with its attraction, and so does its coin bubble.
            if (VisualTypeOf(id) >= 0)
                _herosystem?.HideGeneratorProfitsWidget(VisualTypeOf(id));
        }
        model.generatorControllers.Clear();
    }

    // Lookups.
    public GeneratorModel? GetGeneratorModel(string zone) => _model?.zones.GetValueOrDefault(zone);

    public GeneratorModel? FindModel(string id) => GetGeneratorModel(id);

    public GeneratorControllerBase? FindController(string id) => _model?.generatorControllers.GetValueOrDefault(id);

    public GeneratorViewBase? FindView(string id) => FindController(id)?.View;

    public bool IsShopBuilt(string shopId) => GetGeneratorModel(shopId)?.IsBuilt == true;

    public GeneratorModel GetParkingModel() => GetModel().parkingModel;

    public GeneratorControllerBase? parkingController => _model?.parkingController;

    public int GetAvaiableZones() => GetModel().shopsBuilded;

    public bool CanConstructNextDepartment => GetModel().shopsBuilded < DepartmentCount;

    public bool IsBuildAllGenerator => GetModel().shopsBuilded > DepartmentCount - 1;

    public bool IsShopUnlocked(string shopId)
    {
        GeneratorModel? previous = null;
        foreach (var zone in GetModel().zones.Values.Where(z => z.isShop && !z.isCheckout))
        {
            if (zone.id == shopId)
                return previous is null || previous.IsBuilt;
            previous = zone;
        }
        return false;
    }

    /// <summary>Zones that exist in the data but are never built in this park.</summary>
    public static bool isNotHas(string nameId) => nameId is not ("JEWEL" or "CARS" or "HOUSE");

    public bool CanBuildNewShop =>
        GetModel()
            .zones.Values.Any(z =>
                z.isShop
                && !z.isCheckout
                && !z.IsBuilt
                && IsShopUnlocked(z.id)
                && isNotHas(z.id)
                && z.BuildCost <= GetMoney()
            );

    public bool CanBuildBakery => GetGeneratorModel("BAKERY") is { } bakery && bakery.BuildCost <= GetMoney();

    public bool HasGeneralManager => GameDynamicModel?.GetPremiumResearch("GENERAL_MANAGER") is not null;

    public int GeneralManagerTime => HasGeneralManager ? PRO_MANAGER_TIME : FREE_MANAGER_TIME;

    public int PeoplePurchasingInMarketCount => PeopleSystem?.PeoplePurchasingInMarketCount ?? 0;

    int Now => _serverTimeController?.GetServerTimestamp() ?? 0;
}
