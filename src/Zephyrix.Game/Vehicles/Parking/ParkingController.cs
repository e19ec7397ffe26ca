using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Vehicles.Parking;

/// <summary>
/// The car park's zone controller: its staff size the underground level of the car park's book, and it answers
/// the menus' questions about places, production and the next size step.
/// </summary>
public sealed class ParkingController : GeneratorControllerBase
{
    /// <summary>Staff beyond which the attention arrow no longer points at a hire.</summary>
    public const int ArrowEmployeeLimit = 18;

    public ParkingView? _parkingView;

    /// <summary>The player's money, for the attention arrow.</summary>
    public Func<double>? Money;

    static int woken;

    /// <summary>Car park controllers woken so far, in any park: a layout without one searches again only when this moves.</summary>
    public static int Woken => Volatile.Read(ref woken);

    protected override void OnEnable()
    {
        base.OnEnable();
        Interlocked.Increment(ref woken);
    }

    public override void Init(GeneratorModel model)
    {
        base.Init(model);
        // The car park's book lives with its layout; a car park built during play finds it there.
        _parkingView ??= World.FindComponent<ParkingView>(includeInactive: true);
        Money ??= World.FindComponent<MarketSystem>(includeInactive: true) is { } market ? market.GetMoney : null;
        _parkingView?.RefreshUsage(GetParkingVisualLevel());
    }

    /// <summary>Takes the car park's book and sizes its underground level from the staff.</summary>
    public void Attach(ParkingView view)
    {
        _parkingView = view;
        if (_model is not null)
            view.RefreshUsage(GetParkingVisualLevel());
    }

    /// <summary>A boost only lights the car park up: it has no work of its own to hurry.</summary>
    protected override void OnBoostStarted() => World.Log.Info("#Parking# Boost started; the car park only shows it.");

    /// <summary>At an evolution every car is gone: the car park's book forgets its places, underground ones too.</summary>
    public override void Reset()
    {
        base.Reset();
        _parkingView?.Reset();
    }

    public int GetParkingVisualLevel() => GetModel().TotalEmployees;

    public double GetProduction() => GetModel().GetCurrentProduction();

    public double GetCostNextEmployee() => GetModel().GetCostNextEmployee();

    public int TotalSlotsCount => _parkingView?.TotalSlotsCount ?? 0;

    /// <summary>The name of the parking's icon.</summary>
    public string IconName => GetModel().IconName;

    /// <summary>Share of places taken or promised, 0 to 1; 0 for a car park without places.</summary>
    public float OccupancyRate => _parkingView?.OccupancyRate ?? 0;

    /// <summary>True when the player can pay for the next hire below the staff limit, or for the next level.</summary>
    public bool isCanShowArroe
    {
        get
        {
            var model = GetModel();
            double money = Money?.Invoke() ?? 0;
            if (model.GetCostNextEmployee() <= money && GetParkingVisualLevel() < ArrowEmployeeLimit)
                return true;
            return model.GetLevelUpPrice() <= money && model.CanLevelUp;
        }
    }
}
