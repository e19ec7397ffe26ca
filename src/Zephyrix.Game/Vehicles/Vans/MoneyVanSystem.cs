using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Vehicles.Vans;

/// <summary>
/// The bonus vans: a fixed pool, each van with its own place; a tapped van pays the park's income per second
/// times its multiplier, drawn from its tier, and drives away.
/// </summary>
public sealed class MoneyVanSystem(World world, MarketSystem marketSystem) : IParkSystem
{
    /// <summary>The static record the vans' tiers come from.</summary>
    public const string RecordId = "VANS";

    public const string CollectedStatistic = "TRUCKS_COLLECTED";

    /// <summary>Next van id; never reset while the game runs.</summary>
    public static int ID = 1;

    public MoneyVanView[] _vansPool = [];
    bool[] _vansUsage = [];
    readonly Dictionary<int, MoneyVanView> _views = [];
    readonly Dictionary<int, MoneyVanModel> _models = [];
    public int _nextVanTier;
    public MoneyVanStaticModel? MoneyVanStaticModel;

    /// <summary>Raised with the amount paid for a claimed van, for its floating money text.</summary>
    public event Action<MoneyVanView, double>? Claimed;

    public void Initialize(MarketGameStaticModel? staticModel)
    {
        _vansUsage = new bool[_vansPool.Length];
        _views.Clear();
        _models.Clear();
        MoneyVanStaticModel = staticModel?.GetMoneyVan(RecordId);
        foreach (var view in _vansPool)
        {
            view.Initialize();
            view.OnClicked = OnMoneyVanClicked;
            view.Node.SetActive(false);
        }
        _nextVanTier = CalculateRandomTier();
    }

    /// <summary>A tier drawn by the record's percentages; the last tier when they fall short.</summary>
    public int CalculateRandomTier()
    {
        var chances = MoneyVanStaticModel?.probabilities ?? [];
        float r = world.Random.Range(0f, 100f);
        float sum = 0;
        for (int i = 0; i < chances.Length; i++)
            if (r <= (sum += chances[i]))
                return i;
        return Math.Max(0, chances.Length - 1);
    }

    bool paused;

    /// <summary>Plays the tap bursts of the vans in play; vans come only through the tutorial's spawn, never by a timer.</summary>
    public void Tick(float deltaTime)
    {
        if (paused)
            return;
        // A van may leave while the others move: move a copy, kept between frames.
        advancing.Clear();
        advancing.AddRange(_views.Values);
        foreach (var view in advancing)
            view.Advance(deltaTime);
        advancing.Clear();
    }

    readonly List<MoneyVanView> advancing = [];

    public MoneyVanView? SpawnVan()
    {
        if (CreateVan(_nextVanTier) is not { } view)
        {
            world.Log.Error("Failed to create money van.");
            return null;
        }
        view.GoToParkingSlot(null);
        _nextVanTier = CalculateRandomTier();
        return view;
    }

    public MoneyVanView? CreateVan(int tier)
    {
        int id = ID++;
        var record = MoneyVanStaticModel;
        float min = record?.minAmount.ElementAtOrDefault(tier) ?? 0;
        float max = record?.maxAmount.ElementAtOrDefault(tier) ?? min;
        var model = new MoneyVanModel { Id = id, Multiplier = world.Random.Range(min, max) };
        int entry = Array.IndexOf(_vansUsage, false);
        if (entry < 0)
            return null;
        _vansUsage[entry] = true;
        var view = _vansPool[entry];
        view.Node.SetActive(true);
        view.Show(model);
        _models[id] = model;
        _views[id] = view;
        return view;
    }

    /// <summary>Pays the van's reward once and sends it away.</summary>
    public void OnMoneyVanClicked(MoneyVanView view)
    {
        if (view.Model is not { } model)
            return;
        double amount = marketSystem.GetModel().TotalProductionPerSecond * model.Multiplier;
        marketSystem.AddToStatistic(CollectedStatistic, 1);
        marketSystem.AddMoneyAmount(amount, false);
        Claimed?.Invoke(view, amount);
        view.LeaveParkingSlot(() => DestroyVan(model.Id));
    }

    public MoneyVanView? FindView(int id) => _views.GetValueOrDefault(id);

    public MoneyVanModel? FindModel(int id)
    {
        if (_models.TryGetValue(id, out var model))
            return model;
        world.Log.Warning("No money van model with id " + id + " found");
        return null;
    }

    public bool HasAvailableView => Array.IndexOf(_vansUsage, false) >= 0;

    public void DespawnVan(int id) => DestroyVan(id);

    public void DestroyVan(int id)
    {
        if (!_views.Remove(id, out var view))
            return;
        _models.Remove(id);
        int entry = Array.IndexOf(_vansPool, view);
        if (entry >= 0)
            _vansUsage[entry] = false;
        view.Node.SetActive(false);
    }

    public void Pause() => paused = true;

    public void Resume() => paused = false;
}
