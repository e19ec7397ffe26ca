/*
 * Combines a zone's fixed tables with its changing state to answer what things cost, what a
 * visitor pays and how fast visitors are served. The formulas are worked out anew on each read, so
 * a changed level, multiplier or research shows at once. GeneratorControllerBase writes the level
 * bonuses, product index and boost time, while GeneratorView fills in peopleCount and a shop's
 * bought employees when it loads a visual. Income therefore depends on that load having happened.
 * Three kinds of zone recur in the branches: checkouts, shops that are not checkouts, and the
 * rest.
 */
using System.Globalization;
using System.Numerics;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Research;

namespace Zephyrix.Game.Park.Zones;

/// <summary>
/// One zone's runtime state (level, employees, bonuses, queues, profit pile) and the single home of the economy
/// formulas: prices, visitor value, service time and income.
/// </summary>
public sealed class GeneratorModel
{
    readonly GeneratorStaticModel _static;
    MarketModel _marketModel;

    /// <summary>The research multipliers; neutral when none is given.</summary>
    public PremiumResearchRuntimeModel research;

    /// <summary>The market, for the player's balances and the construction site's prices.</summary>
    public MarketSystem? marketSystem;

    /// <summary>
    /// Starts as the static id but can be reassigned; research lookups and GetIconNameForProduct
    /// read this field, while the text keys stay with the static id.
    /// </summary>
    public string id;
    public int level;
    public bool isSuspend;
    /// <summary>
    /// Starts at 1, so a zone has one employee before any is bought; the employee limits below
    /// allow for that one.
    /// </summary>
    public int employeesGifted = 1;
    public int employeesBought;
    /// <summary>
    /// Scales the service time, not the rate: 0.5 halves the seconds one service takes.
    /// </summary>
    public double speedMultiplier = 1;
    public double costMultiplier = 1;
    public double productionMultiplier = 1;

    /// <summary>Seconds left of a running boost.</summary>
    public float boostRemainingTime;
    public readonly List<IParkVisitor> peopleQueue = [];
    /// <summary>
    /// Stays null until it is assigned; GetPeopleCountInReadyQueue counts that as empty.
    /// </summary>
    public List<IParkVisitor>[]? peopleReadyQueue;
    public int researchLevel;
    public int startPeopleQueueCount;
    public readonly EmployeeModel[] shopEmployees;
    public int ProductIndex;
    public bool isReadyQueueEnable = true;
    public readonly List<IParkVisitor> queueCheckout = [];

    /// <summary>The profit pile.</summary>
    public double money;

    /// <summary>Visitors served since the pile was last collected.</summary>
    public int customersServed;

    /// <summary>Visitors one employee serves at once; set by the attraction when it starts.</summary>
    public int peopleCount;

    public GeneratorModel(
        GeneratorStaticModel staticModel,
        MarketModel marketModel,
        PremiumResearchRuntimeModel? research = null
    )
    {
        _static = staticModel;
        _marketModel = marketModel;
        this.research = research ?? new PremiumResearchRuntimeModel();
        id = staticModel.id;
        // Only shops that are not checkouts get employee slots, and their number comes from the
        // shared configuration, not from this zone's own maxEmployees. Other zones hold an empty
        // array, so loops over it do nothing.
        var slots = staticModel.is_shop && !staticModel.is_checkout ? staticModel.Configuration.maxEmployees : 0;
        shopEmployees = [.. Enumerable.Range(0, slots).Select(i => new EmployeeModel(i))];
    }

    public GeneratorStaticModel StaticModel => _static;

    public void SetMarketModel(MarketModel model) => _marketModel = model;

    // Static fields under the names the rest of the park reads.
    public int MaxLevel => _static.max_level;
    public int MaxQueue => _static.max_queue;
    public double StartSpeed => _static.start_speed;
    public int[] peoplesCheckout => _static.peoplesCheckout;
    public int maxPeoplesCheckout => _static.maxPeoplesCheckout;
    public float offlineDiscount => _static.offlineDiscount;
    public string? controller => _static.controller;
    public string templateId => _static.id;
    public bool isShop => _static.is_shop;
    public bool isCheckout => _static.is_checkout;
    public int bitId => _static.id_zone;
    public double BaseValue => _static.start_sell_price.Length > 0 ? _static.start_sell_price[0] : 0;
    public bool IsBuilt => level > 0;
    public bool IsBoosted => boostRemainingTime > 0;

    // Prices.
    public double GetLevelUpPriceForLevel(int level)
    {
        // Level 0 means not built yet: the price is the build cost as it stands, without research
        // multipliers or rounding.
        if (level == 0)
            return _static.build_cost;
        // Exactly one research discount can apply: the cashier one for checkouts or the zone's own
        // for shops. Other zones keep a multiplier of 1.
        double m = isCheckout ? research.cashierCostMultiplier : 1;
        if (isShop && !isCheckout)
            m *= research.GetCostMultiplier(id);
        // The table is indexed by the level being left, not the one being reached. Rounding up
        // gives 91 for a base cost of 101 and a multiplier of 0.9. Past the table's end the price
        // is 0, so the price alone does not show that the top level is reached.
        return level < _static.base_cost.Length ? Math.Ceiling(m * _static.base_cost[level]) : 0;
    }

    public double GetLevelUpPrice() => GetLevelUpPriceForLevel(level);

    public double BuildCost => GetLevelUpPriceForLevel(0);

    // Visitor value.
    public double GetCurrentProductionForLevel(int level) =>
        level == 0 ? 0
        : level < _static.start_sell_price.Length ? _static.start_sell_price[level]
        : 100;

    public double GetBonification(bool ignored = false)
    {
        // Shops take the market's evolution multiplier and the research one on top of their level
        // bonus. Checkouts take only the cashier research, and other zones the level bonus alone.
        if (isShop && !isCheckout)
            return productionMultiplier * _marketModel.evolutionMultiplier * research.evolutionMultiplier;
        if (isCheckout)
            return productionMultiplier * research.cashierSpeedMutliplier;
        return productionMultiplier;
    }

    public double GetCurrentProduction() => GetBonification() * GetCurrentProductionForLevel(level);

    public double GetCurrentProductionForLevelWithBonifications(int level) =>
        GetBonification() * GetCurrentProductionForLevel(level);

    public double GetCurrentProductionWithVideo() => GetCurrentProduction();

    public double GetCurrentProductionWithNoVideo() =>
        GetCurrentProductionForLevel(level) * (GetBonification() / (double)_static.Configuration.videoPowerUp);

    /// <summary>
    /// What one visitor's value gains from the next level: with entries 10 and 12 and a
    /// bonification of 1.5 it is 3. At the top level there is no further step, and the full current
    /// production is returned.
    /// </summary>
    public double GetNextDeltaProduction() =>
        level >= MaxLevel
            ? GetCurrentProduction()
            : GetBonification() * (GetCurrentProductionForLevel(level + 1) - GetCurrentProductionForLevel(level));

    // Service time and income.
    public double CurrentResearchLevelBonus =>
        researchLevel < 1 || _static.salary_bonus.Length == 0
            ? 0
            : _static.salary_bonus[Math.Clamp(researchLevel, 1, _static.salary_bonus.Length) - 1];

    /// <summary>Seconds one service takes.</summary>
    public double TimeToProduce =>
        _static.start_speed * speedMultiplier * research.GetSpeedMultiplier(id) / (1 + CurrentResearchLevelBonus);

    public float ClientProcessDuration => (float)TimeToProduce;

    /// <summary>
    /// Services per minute, times employees, times riders per service: 5 seconds, 2 employees and 4
    /// riders give 96. The result is 0 while peopleCount has not been set.
    /// </summary>
    public float ClientsPerMinute => 1f / (float)TimeToProduce * TotalEmployees * 60f * peopleCount;

    public double TotalProductionPerMinute => GetCurrentProduction() * ClientsPerMinute;

    // Employees.
    public double GetCostNextEmployee() =>
        employeesBought < _static.employee_price.Length ? _static.employee_price[employeesBought] : double.MaxValue;

    public int TotalEmployees => employeesGifted + employeesBought;
    /// <summary>
    /// One of the gifted employees is already part of the static maximum, hence the -1. With a
    /// maximum of 4 and 2 gifted, 3 can be bought and the total is 5.
    /// </summary>
    public int MaxEmployees => _static.maxEmployees + employeesGifted - 1;
    public int MaxBuyableEmployees => _static.maxEmployees - 1;
    public bool CanBuyEmployees => employeesBought < _static.maxEmployees - 1;
    /// <summary>
    /// Counts the employees held without purchase, not those still for sale.
    /// </summary>
    public int NotBoughtEmployees => employeesGifted;
    public int BoughtEmployees => employeesBought;

    // Zone research.
    public int MaxResearchLevel => _static.salary_price.Length;

    /// <summary>The next research level's price; only asked while <see cref="CanLevelUpResearch"/> holds.</summary>
    public double NextLevelResearchCost => _static.salary_price[researchLevel] * research.salaryReduction;

    /// <summary>
    /// Guards the index in NextLevelResearchCost, which would run past the price table at the top
    /// research level.
    /// </summary>
    public bool CanLevelUpResearch => researchLevel < MaxResearchLevel;
    public float ResearchLevelsProgress => MaxResearchLevel == 0 ? 0 : researchLevel / (float)MaxResearchLevel;

    // Levels.
    public bool CanLevelUp => level < MaxLevel;
    /// <summary>
    /// Without a market system the money counts as 0, so only a price of 0 passes.
    /// </summary>
    public bool canUpgrade => level < MaxLevel && (marketSystem?.GetMoney() ?? 0) >= GetLevelUpPrice();
    public float LevelProgress => MaxLevel == 0 ? 0 : level / (float)MaxLevel;

    // Products (level bonus entries).
    public int ProductsCount => _static.bonus_level.Length;

    public int FindProductIndexForLevel(int level)
    {
        var found = 0;
        // Looks at the whole table without stopping early, so the last entry at or below the level
        // wins. With levels 1, 10 and 25, level 12 gives index 1. Index 0 also stands for a level
        // below every entry and for an empty table.
        for (var i = 0; i < _static.bonus_level.Length; i++)
            if (_static.bonus_level[i] <= level)
                found = i;
        return found;
    }

    /// <summary>
    /// A new index every ten levels, capped at 5: level 9 gives 0, level 37 gives 3, and level 50
    /// and above give 5.
    /// </summary>
    public static int FindCheckoutIndexForLevel(int level) => Math.Clamp(level / 10, 0, 5);

    public int FindIndexForLevel(int level) =>
        isShop && !isCheckout ? FindProductIndexForLevel(level)
        : isCheckout ? FindCheckoutIndexForLevel(level)
        : 0;

    /// <summary>
    /// Gives -1 when the current product is the last one; ProductIndex must already match the
    /// level.
    /// </summary>
    public int LevelForNextProduct => ProductIndex + 1 < ProductsCount ? _static.bonus_level[ProductIndex + 1] : -1;

    public float ProgressToNextProduct
    {
        get
        {
            // Covers both the last product and a zone with no bonus entries, and keeps the reads
            // below inside the table.
            if (ProductIndex + 1 >= ProductsCount)
                return 1f;
            var from = _static.bonus_level[ProductIndex];
            // Measured between the two neighbouring entries: from 10 to 25, level 16 gives 6 / 15
            // = 0.4. The cast avoids integer division, which would give 0.
            return (level - from) / (float)(_static.bonus_level[ProductIndex + 1] - from);
        }
    }

    public int GetLevelRequiredForProduct(int i) => _static.bonus_level[i];

    /// <summary>
    /// Clamps an index outside the table to its nearest end, where GetBonusParameter throws. The
    /// table needs at least one entry, because Clamp rejects an upper bound of -1.
    /// </summary>
    public float GetMultiplierForProduct(int i) =>
        _static.bonus_parameter[Math.Clamp(i, 0, _static.bonus_parameter.Length - 1)];

    /// <summary>
    /// Matches the level exactly and gives -1 otherwise: with entries at 1, 10 and 25, level 12 has
    /// no bonus of its own. For duplicate levels the first entry is found.
    /// </summary>
    public int GetBonusIndexForLevel(int level) => Array.IndexOf(_static.bonus_level, level);

    public float GetBonusParameter(int i) => _static.bonus_parameter[i];

    /// <summary>The entry's type; a name in any other spelling is <see cref="eBonusType.UNKNOWN"/>.</summary>
    public eBonusType GetBonusType(int i)
    {
        var name = _static.bonus_type[i];
        // The table may hold a number instead of a name. It is handled first, so that a number
        // without a matching member becomes UNKNOWN.
        if (int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return Enum.IsDefined((eBonusType)value) ? (eBonusType)value : eBonusType.UNKNOWN;
        // TryParse also accepts comma-separated names and combines their values, so IsDefined is
        // needed to turn away results that no member has.
        return Enum.TryParse<eBonusType>(name, ignoreCase: false, out var type) && Enum.IsDefined(type)
            ? type
            : eBonusType.UNKNOWN;
    }

    /// <summary>Product of the parameters reached, from the first entry on, stopping at the first one above the level.</summary>
    public double GetBonusWithLevel(int level)
    {
        double product = 1;
        // Relies on bonus_level being in ascending order, since the first entry above the level
        // ends the loop. With levels 1, 10 and 25 and parameters 1, 2 and 3, level 12 gives 1 * 2
        // = 2. An empty table gives the neutral 1.
        for (var i = 0; i < _static.bonus_level.Length && _static.bonus_level[i] <= level; i++)
            product *= _static.bonus_parameter[i];
        return product;
    }

    // Text keys and template names.
    public string NameKey => _static.id.ToUpperInvariant();
    public string DescriptionKey => NameKey + "_DESCRIPTION";
    public string MissingPreviousShopKey => NameKey + "_MISSING_PREVIOUS_SHOP";
    public string IconName => "icon_shop_" + NameKey.ToLowerInvariant();
    public string ProductNameKey => string.Format(CultureInfo.InvariantCulture, "{0}_NAME_{1}", NameKey, ProductIndex);
    public string ProductDescriptionKey =>
        string.Format(CultureInfo.InvariantCulture, "{0}_DESCRIPTION_{1}", NameKey, ProductIndex);
    public string ProductIconName =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", _static.id.ToLowerInvariant(), ProductIndex);

    public string GetIconNameForProduct(int i) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", id.ToLowerInvariant(), i);

    public string ResearchNameKey => NameKey + "_RESEARCH";
    public string ResearchDescriptionKey => NameKey + "_RESEARCH_DESCRIPTION";
    public string ResearchIconName => ResearchNameKey.ToLowerInvariant();
    public string ResearchBonusIconName => ResearchNameKey.ToLowerInvariant() + "_bonus";
    public string ResearchMissingBuildingKey => ResearchNameKey + "_MISSING_BUILDING";

    /// <summary>
    /// Only the first prefab entry is used; without one the stem is empty and the names below are
    /// just their suffix.
    /// </summary>
    string PrefabStem => _static.visual_prefab.Length > 0 ? _static.visual_prefab[0] : "";

    /// <summary>
    /// Shops and checkouts keep one template at every level, while other zones have one per level,
    /// so a stem "ride" at level 3 gives "ride3". GeneratorView compares the resulting path with
    /// the loaded one to tell whether the visual changed.
    /// </summary>
    public string currentLevelPrefab =>
        isShop || isCheckout ? PrefabStem + "1" : PrefabStem + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The construction site's template name.</summary>
    public string CurrentBuildingPrefab => PrefabStem + "building";

    // Queues.
    public int GetPeopleCountInReadyQueue()
    {
        if (peopleReadyQueue is null)
            return 0;
        int sum = 0;
        foreach (var q in peopleReadyQueue)
            sum += q.Count;
        return sum;
    }

    public bool isAnyCustomerNearDis(Vector3 target, float distance)
    {
        // Only peopleQueue is searched, not the ready or checkout queues, and a visitor at exactly
        // the given distance does not count as near.
        foreach (var p in peopleQueue)
            if (Vector3.Distance(p.Position, target) < distance)
                return true;
        return false;
    }

    // The next department's parts.

    /// <summary>
    /// Whether the player's balances cover the part the site names as the next one. False once every attraction is
    /// built and whenever that index lies outside the site's price list (no site, or every part started).
    /// </summary>
    public bool CanBuildPart
    {
        get
        {
            if (marketSystem is null || _marketModel.shopsBuilded >= MarketSystem.DepartmentCount)
                return false;
            var prices = marketSystem.View?.GetNextDepartmentPartPrice() ?? [];
            // Without a view the index is -1 and the list empty, so the range check below answers
            // false before the list is read.
            var index = marketSystem.View?.getNextDepartmentBuildIndex ?? -1;
            if (index < 0 || index >= prices.Count)
                return false;
            return PartPrice.IsCovered(prices[index], marketSystem.GetGems(), marketSystem.GetMoney());
        }
    }

    /// <summary>Whether the player's balances cover the sums of every part of the next department.</summary>
    public bool CanBuild
    {
        get
        {
            if (marketSystem is null)
                return false;
            var prices = marketSystem.View?.GetNextDepartmentPartPrice() ?? [];
            double gems = 0,
                money = 0;
            foreach (var text in prices)
            {
                // Gems and money are summed apart, because each balance has to cover its own
                // total: parts of 5 gems and 300 money need both at once. A balance equal to its
                // total is enough.
                var price = PartPrice.Parse(text);
                gems += price.Gems;
                money += price.Money;
            }
            return gems <= marketSystem.GetGems() && money <= marketSystem.GetMoney();
        }
    }
}
