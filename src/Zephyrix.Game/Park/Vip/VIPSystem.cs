using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Research;

namespace Zephyrix.Game.Park.Vip;

/// <summary>
/// VIP visitors and cars: the reward tiers of the evolution's VIP template, the spawn timer, the registries, and
/// the rewards they pay. The visitor and car registries draw the ids and ask this system for the controllers.
/// </summary>
public sealed class VIPSystem(
    MarketSystem market,
    MarketGameStaticModel? staticModel,
    PremiumResearchRuntimeModel? research,
    RandomSource random,
    Logger log
)
{
    public const string PersonTemplate = "PeopleVIPView";
    public const string CarTemplate = "CarVIPView";

    /// <summary>The static game data holding the VIP templates; may be given once the park has loaded it.</summary>
    public MarketGameStaticModel? StaticModel = staticModel;

    /// <summary>The research multipliers; <c>rewardVipMultiplier</c> scales every reward.</summary>
    public PremiumResearchRuntimeModel? Research = research;

    readonly Dictionary<int, PeopleVIPController> _persons = [];
    readonly Dictionary<int, CarVIPController> _cars = [];

    /// <summary>The visitor registry the VIP visitors belong to.</summary>
    public Visitors.PeopleSystem? PeopleSystem;

    /// <summary>The car registry the VIP cars belong to.</summary>
    public Vehicles.Cars.CarSystem? CarSystem;

    /// <summary>Source of the VIP scene objects.</summary>
    public Root.GameObjectPool? Pool;

    /// <summary>The HUD's currency flights, for the rewards.</summary>
    public Ui.Effects.UiEffectsSystem? Effects;

    public IParkTutorials? TutorialSystem;
    public Data.Prefs.PlayerUtils? Prefs;

    /// <summary>The player-wide flags of the video and VIP-bus answers.</summary>
    public Data.Hub.HubSharedFlags? Flags;

    public float ElapsedTimeSinceLastSpawn;
    public float InitialSpawnDelay,
        NextSpawnDelay;
    public int NewestVIPClientId,
        NewestVIPCarId;

    public void Init() => InitialSpawnDelay = NextSpawnDelay = VipTemplate()?.initialSpawnDelay ?? 0;

    public void Tick(float deltaTime)
    {
        if (!IsVIPZoneAvailable)
            return;
        ElapsedTimeSinceLastSpawn += deltaTime;
        if (CanSpawnVIPClient && ArrivalsOpen?.Invoke() == true)
            OnVideoAvailabilityAnswered(Data.Hub.DataController.isHaveVideo(0));
    }

    /// <summary>Whether the park takes a VIP now (its lessons learnt, a car park to stop in); none calls no VIP in.</summary>
    public Func<bool>? ArrivalsOpen;

    public bool IsVIPZoneAvailable => _persons.Count == 0 && _cars.Count == 0;

    /// <summary>A video counts as available; no VIP visitor is about and the delay has run out.</summary>
    public bool CanSpawnVIPClient =>
        Data.Hub.DataController.isHaveVideo(0) && _persons.Count == 0 && ElapsedTimeSinceLastSpawn >= NextSpawnDelay;

    public bool CanSpawnVIPCar => false;

    /// <summary>The template of the park's evolution, else of a lower one, else the default "VIP".</summary>
    public MoneyVanStaticModel? VipTemplate()
    {
        var evolution = market.GetModel().evolution;
        var id = "VIP_" + evolution;
        // Parks define a template for few evolutions, so the first two lookups usually miss.
        if (StaticModel?.FindMoneyVan(id) is { } exact)
            return exact;
        log.Info("#VIP# No template found for " + id + ".Using the last defined one.");
        for (var level = evolution - 1; level >= 0; level--)
            if (StaticModel?.FindMoneyVan("VIP_" + level) is { } lower)
                return lower;
        log.Info("#VIP# No previous template found. Trying to use the default one.");
        if (StaticModel?.GetMoneyVan("VIP") is { } fallback)
            return fallback;
        log.Error("#VIP# No template found for VIP car, not even the default one. WTF has happened?!");
        return null;
    }

    /// <summary>The first tier at which the running sum of the tier chances (percent) exceeds a draw of 0 to 99.</summary>
    public int SelectRandomRewardTier(MoneyVanStaticModel template)
    {
        var r = random.Range(0, 100);
        float sum = 0;
        for (var i = 0; i < template.probabilities.Length; i++)
        {
            sum += template.probabilities[i];
            if (sum > r)
                return i;
        }
        return Math.Max(0, template.probabilities.Length - 1);
    }

    /// <summary>Every VIP brings money: the draw is always below the bound.</summary>
    public RewardType SelectRandomReward() => random.Range(0, 100) < 101 ? RewardType.Money : RewardType.Gems;

    public float CalculateRandomVIPMoneyMultiplierReward(MoneyVanStaticModel template, int tier) =>
        random.Range(template.minAmount[tier], template.maxAmount[tier]) * (Research?.rewardVipMultiplier ?? 1);

    public float CalculateRandomSpawnDelay(MoneyVanStaticModel template, int tier) =>
        random.Range(template.minSpawnDelay[tier], template.maxSpawnDelay[tier]);

    public double CalculateMoneyReward(float multiplier) => market.GetModel().TotalProductionPerSecond * multiplier;

    /// <summary>Draws a new VIP's reward and restarts the spawn timer with the tier's delay.</summary>
    public (RewardType Reward, float Multiplier, double Cash) DrawVipReward()
    {
        var template = VipTemplate();
        if (template is null)
            return (RewardType.None, 0, 0);
        var tier = SelectRandomRewardTier(template);
        var multiplier = CalculateRandomVIPMoneyMultiplierReward(template, tier);
        ElapsedTimeSinceLastSpawn = 0;
        NextSpawnDelay = CalculateRandomSpawnDelay(template, tier);
        return (SelectRandomReward(), multiplier, CalculateMoneyReward(multiplier));
    }

    /// <summary>A VIP visitor under the given id with a freshly drawn reward; null without a template or registry.</summary>
    public PeopleVIPController? CreatePerson(int id)
    {
        if (PeopleSystem is null || VipTemplate() is null)
            return null;
        var (reward, multiplier, cash) = DrawVipReward();
        var model = new Visitors.PeopleModel
        {
            id = id,
            isVIP = true,
            reward = reward,
            rewardVIPMoneyMultiplier = multiplier,
            accumulatedCash = cash,
        };
        var view = Pool?.Provide<PeopleVIPView>(PersonTemplate);
        if (view is null)
            return null;
        var controller = new PeopleVIPController(market, model, view, PeopleSystem, this);
        controller.Initialize();
        log.Info("#VIP# Creating VIP person " + id);
        _persons[id] = controller;
        NewestVIPClientId = id;
        return controller;
    }

    /// <summary>A VIP car under the given id; null when the pool has no VIP car.</summary>
    public CarVIPController? CreateCar(int id)
    {
        var view = Pool?.Provide<CarVIPView>(CarTemplate);
        if (view is null)
            return null;
        var model = new Vehicles.Cars.CarModel { id = id, isVIP = true };
        view.Model = model;
        view.tutorialSystem = TutorialSystem;
        view.Prefs = Prefs;
        var car = new CarVIPController(model, view, log) { Claimed = c => ClaimCarReward(c.Model.id) };
        log.Info("#VIP# Creating VIP car " + id);
        _cars[model.id] = car;
        NewestVIPCarId = id;
        return car;
    }

    /// <summary>A VIP car with <paramref name="passengers"/> VIP visitors aboard, sent to the VIP place.</summary>
    public CarVIPController? CreateVIPCarWithPeople(int passengers)
    {
        if (CarSystem?.CreateVipCar() is not { } car)
            return null;
        for (var i = 0; i < passengers; i++)
            if (PeopleSystem?.CreateVIPClient() is { } visitor)
            {
                visitor.GetPeopleView().Node.SetActive(false);
                car.AddPeople(visitor);
            }
        car.StartParking();
        return car;
    }

    /// <summary>
    /// The arrival decision on the answer to whether a rewarded video is available: with one a VIP car comes;
    /// without, one comes only if none was called since the player's flags were last set up.
    /// </summary>
    public void OnVideoAvailabilityAnswered(bool hasVideo)
    {
        if (Flags is not null)
            Flags.isHasVideoADS = hasVideo;
        if (hasVideo)
        {
            market.CreateVIPCarWithPeople(1);
            return;
        }
        if (Flags is null || Flags.isCalledVipBus)
            return;
        market.CreateVIPCarWithPeople(1);
        Flags.isCalledVipBus = true;
    }

    public PeopleVIPController? FindPerson(int id)
    {
        if (_persons.TryGetValue(id, out var person))
            return person;
        log.Info("#VIP# Unable to find VIP person with id " + id);
        return null;
    }

    public CarVIPController? FindCar(int id)
    {
        if (_cars.TryGetValue(id, out var car))
            return car;
        log.Info("#VIP# Unable to find VIP car with id " + id);
        return null;
    }

    public bool IsVIPPerson(int id) => _persons.ContainsKey(id);

    public bool IsVIPCar(int id) => _cars.ContainsKey(id);

    public CarVIPController? GetVipCar() => _cars.Values.FirstOrDefault();

    /// <summary>Drops a VIP visitor and gives its scene object back to the pool.</summary>
    public void RemovePerson(int id)
    {
        if (FindPerson(id) is not { } person)
            return;
        log.Info("Removing VIP person " + id);
        _persons.Remove(id);
        Pool?.unloadObject(person.GetPeopleView().Node);
    }

    /// <summary>Drops a VIP car, its passengers, and gives its scene object back to the pool.</summary>
    public void RemoveCar(int id)
    {
        if (FindCar(id) is not { } car)
            return;
        foreach (var passenger in car.Passengers)
            RemovePerson(passenger.Id);
        log.Info("Removing VIP car " + id);
        _cars.Remove(id);
        Pool?.unloadObject(car.View.Node);
    }

    /// <summary>Every VIP car finishes its drive at once, after the car park rebuilt its places.</summary>
    public void ForceParkVIPCars()
    {
        foreach (var car in _cars.Values)
            car.View.ForcePark();
    }

    /// <summary>A VIP visitor at the end of its walk heads for the exit.</summary>
    public void ExitMarket(int id) => FindPerson(id)?.GoToExit();

    public void LeaveParking(int id) => FindCar(id)?.ExitParking();

    /// <summary>Pays every passenger of a VIP car, drops them and sends the car away.</summary>
    public void ClaimCarReward(int id)
    {
        if (FindCar(id) is not { } car)
            return;
        // A guest already paid (and let go) is not paid again by a second claim of the same car.
        foreach (var passenger in car.Passengers.Where(p => IsVIPPerson(p.Id)).ToList())
            ClaimClientReward(passenger as PeopleVIPController, car.View.VisualWorldPoint);
        car.RemovePeopleInside(this);
        car.ExitParking();
    }

    /// <summary>Pays one VIP visitor; a guest still aboard its car pays from <paramref name="aboard"/>.</summary>
    public void ClaimClientReward(PeopleVIPController? person, System.Numerics.Vector3? aboard = null)
    {
        if (person is null)
            return;
        if (person.GetModel() is { reward: RewardType.Gems, rewardVIPGems: > 0 })
            ClaimGemsReward(person, aboard);
        else
            ClaimMoneyReward(person, aboard);
    }

    static System.Numerics.Vector3 FlightStart(PeopleVIPController person, System.Numerics.Vector3? aboard) =>
        person.GetPeopleView().Node.ActiveSelf ? person.Position : aboard ?? default;

    public void ClaimGemsReward(PeopleVIPController person, System.Numerics.Vector3? aboard = null)
    {
        if (Effects is null)
            return;
        Effects.ShowGemsExplosion();
        Effects.AddGemsAnimated(person.GetModel().rewardVIPGems, FlightStart(person, aboard));
    }

    /// <summary>Pays the production per second at claim time times the visitor's multiplier, credited on arrival.</summary>
    public void ClaimMoneyReward(PeopleVIPController person, System.Numerics.Vector3? aboard = null)
    {
        if (Effects is null)
            return;
        var amount = CalculateMoneyReward(person.GetModel().rewardVIPMoneyMultiplier);
        Effects.ShowMoneyExplosion();
        Effects.AddMoneyAnimated(amount, FlightStart(person, aboard));
    }

    /// <summary>The gems amount of a gems VIP would come from elsewhere; nothing supplies it.</summary>
    public void AskServerToCalculateGemsRewardAmount(Action<int>? onAnswered) { }
}
