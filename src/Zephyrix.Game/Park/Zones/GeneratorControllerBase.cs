/*
 * Drives one zone: Init binds a model and hands it to the view, Tick runs the boost timer down,
 * and BuildOrLevelUp turns a newly reached level into bonuses before refreshing the visual. Level,
 * multipliers and boost time live in the model, not here. Init has to come first, since GetModel
 * throws until then.
 */
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Boosters;
using Zephyrix.Game.Park.Links;

namespace Zephyrix.Game.Park.Zones;

/// <summary>A zone's controller: joins its model and view, applies level bonuses and keeps the boost timer.</summary>
public abstract class GeneratorControllerBase : Component
{
    protected GeneratorViewBase? _view;
    protected GeneratorModel? _model;
    public bool isRocketModel;

    [Inject(Optional = true)]
    protected IParkSaves? _saveSystem;

    [Inject(Optional = true)]
    public IMessageBus? MessageBus;

    [Inject(Optional = true)]
    public BoostersSystem? BoostersSystem;

    public GeneratorModel GetModel() =>
        _model ?? throw new InvalidOperationException("Zone controller used before Init.");

    public string GetId() => GetModel().id;

    public GeneratorViewBase? View => _view ??= GetComponent<GeneratorViewBase>();

    public virtual void Init(GeneratorModel model)
    {
        // Set before the view's Init, because GeneratorView loads its visual there and passes this
        // controller on to the ride.
        _model = model;
        View?.Init(model);
        RebuildLevelBonus();
        isRocketModel = model.id == "FRAGANCE";
    }

    public virtual void Tick(float deltaTime) => RefreshBoost(deltaTime);

    /// <summary>Applies the new level's bonus and product; true when the zone's visual template changed.</summary>
    public bool BuildOrLevelUp(bool changeVisuals)
    {
        // The caller must have raised model.level already. Only an exact match in the bonus table
        // counts, so a level without its own entry gives -1 and grants nothing; a second call at
        // the same level grants its bonus again.
        var model = GetModel();
        var bonus = model.GetBonusIndexForLevel(model.level);
        var applied = false;
        if (bonus >= 0)
        {
            switch (model.GetBonusType(bonus))
            {
                case eBonusType.EMPLOYEE:
                    model.employeesGifted++;
                    applied = true;
                    break;
                case eBonusType.BONUS_SPEED:
                    model.speedMultiplier *= model.GetBonusParameter(bonus);
                    applied = true;
                    break;
                case eBonusType.BONUS_PRODUCTION:
                    model.productionMultiplier *= model.GetBonusParameter(bonus);
                    applied = true;
                    break;
                default:
                    World.Log.Error("UNKNOWN BONUS TYPE FOR ZONE " + Node.Name + " at level " + model.level);
                    break;
            }
        }
        model.ProductIndex = model.FindIndexForLevel(model.level);
        if (applied)
            _saveSystem?.Save(false);
        return RefreshVisuals(changeVisuals);
    }

    public virtual bool RefreshVisuals(bool changeVisuals)
    {
        RefreshBoost(0);
        return View?.RefreshVisuals(changeVisuals) ?? false;
    }

    public virtual void Reset() => View?.DeleteLastVisual();

    public void SetPosition(Transform anchor) => View?.SetPosition(anchor);

    public void StartBoost(float duration)
    {
        // Replaces the time left instead of adding to it: starting 60 with 20 still running leaves
        // 60.
        GetModel().boostRemainingTime = duration;
        View?.StartBoostEffects();
        OnBoostStarted();
    }

    public void FinishBoost()
    {
        GetModel().boostRemainingTime = 0;
        View?.StopBoostEffects();
    }

    public void RefreshBoost(float deltaTime)
    {
        var model = GetModel();
        var type =
            model.isCheckout ? BoosterType.Checkouts
            : model.isShop ? BoosterType.Shops
            : BoosterType.None;
        // An active booster overwrites the timer on each call, so the subtraction below does not
        // add up over ticks while it lasts.
        if (type != BoosterType.None && BoostersSystem is { } boosters && boosters.IsBoosterActive(type))
            model.boostRemainingTime = boosters.BoosterRemainingTime(type);
        if (model.boostRemainingTime <= 0)
            return;
        model.boostRemainingTime -= deltaTime;
        // With 0.5 left and 1 elapsed the timer falls to -0.5; FinishBoost sets it back to 0, and
        // later calls return early above.
        if (model.boostRemainingTime <= 0)
            FinishBoost();
    }

    public void RebuildLevelBonus()
    {
        // Assigns the product for the whole level, so repeating the call at one level changes
        // nothing, whereas BuildOrLevelUp multiplies onto the current value.
        var model = GetModel();
        model.productionMultiplier = model.GetBonusWithLevel(model.level);
    }

    /// <summary>What a zone does with the services under way when a boost begins.</summary>
    protected abstract void OnBoostStarted();
}
