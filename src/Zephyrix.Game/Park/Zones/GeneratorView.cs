using System.Globalization;
using System.Numerics;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Research;

namespace Zephyrix.Game.Park.Zones;

/// <summary>
/// The view of an attraction or checkout: loads its visual template once the zone is built, staffs it, shows the
/// manager while a speed research applies and forwards employee progress to the world widgets.
/// </summary>
public class GeneratorView : GeneratorViewBase
{
    [Inject(Optional = true)]
    public PremiumResearchRuntimeModel? _premiumResearchRuntimeModel;

    Node? lastVisualPrefab;
    string lastNameVisual = "";

    public Node? VisualElement => lastVisualPrefab;

    public virtual string GetVisualPrefabPath() => "AmusementPark/" + _model!.currentLevelPrefab;

    public override void Init(GeneratorModel model)
    {
        base.Init(model);
        RefreshVisuals(true);
    }

    public override bool RefreshVisuals(bool changeVisuals)
    {
        var model = _model;
        if (model is null || model.level == 0)
            return false;
        var path = GetVisualPrefabPath();
        var changed = path != lastNameVisual;
        var reload =
            lastNameVisual.Length == 0
            || (
                changeVisuals
                && changed
                && (lastNameVisual.Contains("ferriswheel") || lastNameVisual.Contains("parking"))
            );
        var fresh = false;
        if (reload)
        {
            if (!LoadVisual(path, model))
                return false;
            fresh = true;
        }
        if (lastKnownPosition is not null && lastVisualPrefab is not null)
        {
            lastVisualPrefab.Transform.Position = lastKnownPosition.Position;
            lastVisualPrefab.Transform.Rotation = lastKnownPosition.Rotation;
        }
        if (VisualModel is { } behaviour)
        {
            for (var i = 0; i < behaviour.EmployeePoints.Count; i++)
                behaviour.EmployeePoints[i]?.SetActive(i < model.TotalEmployees);
            if (model.isShop && behaviour.ManagerObject is { } manager)
                manager.SetActive((_premiumResearchRuntimeModel ?? model.research).GetSpeedMultiplier(model.id) != 1);
            if (changeVisuals)
                RestartBehaviour(behaviour, fresh);
        }
        return changed;
    }

    /// <summary>
    /// Binds and starts the ride again; a ride already running with riders aboard keeps its state, so a refresh in
    /// mid-ride never rewinds it.
    /// </summary>
    void RestartBehaviour(IAttractionBehaviour behaviour, bool fresh)
    {
        var controller = GetComponent<GeneratorControllerBase>();
        if (controller is not null)
            behaviour.InitBehaviour(controller);
        var busy = _model!.shopEmployees.Any(e => e.peopleDispatching.Count > 0);
        if (fresh || !busy)
            behaviour.StartBehaviour();
    }

    bool LoadVisual(string path, GeneratorModel model)
    {
        World.Log.Info("Changed visual from " + lastNameVisual + " to " + path);
        if (lastVisualPrefab is not null)
            World.Destroy(lastVisualPrefab);
        if (!World.Resources.TryLoadTemplate(path, out var template))
        {
            World.Log.Error("No prefab with name " + path + " found in resources.");
            return false;
        }
        lastVisualPrefab = World.Instantiate(template, Node);
        lastNameVisual = path;
        VisualModel = lastVisualPrefab.GetComponentInChildren<IAttractionBehaviour>(true);
        // The ride's ticket clerk watches this zone's queue.
        foreach (var clerk in lastVisualPrefab.GetComponentsInChildren<ParkWorld.Props.TyperWrite>(true))
            clerk.Set_model(model);
        // Riders per cycle: the zone's money per minute (shop offers, vans, time away) counts them.
        if (VisualModel is { } riders)
            model.peopleCount = riders.GetMaxPeopleCountInEmployee();
        if (model.IsBoosted)
            StartBoostEffects();
        if (model.isShop && !model.isCheckout && VisualModel is { } behaviour)
            model.employeesBought = behaviour.GetStartEmployeesBought() - 1;
        return true;
    }

    public override void DeleteLastVisual()
    {
        if (lastVisualPrefab is not null)
            World.Destroy(lastVisualPrefab);
        lastVisualPrefab = null;
        lastKnownPosition = null;
        VisualModel = null;
        lastNameVisual = "";
    }

    public override Vector3 GetCostumerPosition(int employeeIndex, int place) =>
        VisualModel?.GetCostumerPosition(employeeIndex, place) ?? base.GetCostumerPosition(employeeIndex, place);

    /// <summary>The number in a checkout's id ("CHECKOUT12" gives "12"), with group separators.</summary>
    public static string CheckoutNumber(string zoneId)
    {
        var digits = new string(zoneId.SkipWhile(c => !char.IsAsciiDigit(c)).TakeWhile(char.IsAsciiDigit).ToArray());
        return digits.Length == 0
            ? ""
            : int.Parse(digits, CultureInfo.InvariantCulture).ToString("N0", CultureInfo.InvariantCulture);
    }
}
