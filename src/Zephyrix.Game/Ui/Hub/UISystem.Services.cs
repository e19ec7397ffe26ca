using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Ui.Hub;

/// <summary>The hub's small services: bubble requests, ride income, the balloon camera, the tooltip flag and quitting.</summary>
public sealed partial class UISystem
{
    /// <summary>The heroes' mission, parade-call and request bubbles and the parade's reward bubbles.</summary>
    public Widgets.Heroes.DispatchProgressSystem? dispatchProgressSystem;
    public Widgets.Heroes.CallZephyrixSystem? callZephyrixSystem;
    public Widgets.Heroes.WaitingDispatchSystem? waitingDispatchSystem;
    public Widgets.Tasks.FlowerCarRewardBubbleSystem? flowerCarRewardBubbleSystem;
    public Widgets.Tasks.TreasureBoxWidgetSystem? treasureBoxWidgetSystem;

    /// <summary>Whether the profits tooltip is up; its duration is the screen's business.</summary>
    public bool IsProfitsTooltipVisible { get; private set; }

    public void ShowProfitsTooltip(float duration) => IsProfitsTooltipVisible = true;

    public void HideProfitsTooltip(float duration) => IsProfitsTooltipVisible = false;

    public void ShowTutorialBubble(bool show, Transform? lookPoint, int type, Action? onTap) =>
        tutorialBubbleSystem?.ShowBramBubble(show, lookPoint, type, onTap);

    public Widgets.Heroes.CallZephyrixWidget? ShowCallZephyrixBubble(
        int index,
        Transform? lookPoint,
        Action? onTap,
        int state
    ) => callZephyrixSystem?.Show(index, lookPoint, onTap, state);

    /// <summary>A reward bubble over each parade car at its lap's end; a tap on one runs <paramref name="onTap"/>.</summary>
    public void ShowFlowerCarRewardBubble(IReadOnlyList<Transform> lookPoints, Action onTap) =>
        flowerCarRewardBubbleSystem?.Show(lookPoints, onTap);

    /// <summary>The bubble over an unopened treasure box; a tap on it opens the box and runs <paramref name="onTap"/>.</summary>
    public Widgets.Tasks.TreasureBoxWidget? ShowTreasureBoxBubble(
        Parade.FlowerCarTreasureBox box,
        Transform lookPoint,
        Action? onTap
    ) => treasureBoxWidgetSystem?.Show(box, lookPoint, onTap);

    /// <summary>Pays a parade car's treasure box (car index, rider's hero index, where the box stands).</summary>
    public void OnGetFlowerCarReward(int flowerCarId, int heroId, Transform? position) =>
        Parade.FlowerCarManager.instance?.OnGetFlowerCarReward(flowerCarId, heroId);

    public void HideCallZephyrixBubble() => callZephyrixSystem?.HideAllWidget();

    /// <summary>State 1 moves one car's call bubble on to the hero riding it; any other state takes every one away.</summary>
    public void HideSingleCallZephyrixBubble(int state, int flowerCarId, int hero)
    {
        if (state == 1)
            callZephyrixSystem?.ChangeState(flowerCarId, hero);
        else
            callZephyrixSystem?.HideAll();
    }

    /// <summary>Turns on one bubble system: 1 the construction sign, 2 the ride profits, 3 the hero requests.</summary>
    public void ShowBuildBubble(int type)
    {
        Component? system = type switch
        {
            1 => generatorBuildSystem,
            2 => generatorProfitsSystem,
            3 => waitingDispatchSystem,
            _ => null,
        };
        system?.Node.SetActive(true);
    }

    MarketSystem? Market => World.FindComponent<MarketSystem>(includeInactive: true);

    GeneratorModel? BuiltShop(string templateId) =>
        Market is { HasModel: true } market
            ? market.GetModel().zones.Values.FirstOrDefault(z => z.templateId == templateId && z.IsBuilt && z.isShop)
            : null;

    /// <summary>What one visitor pays at the built ride of this template; 0 while it is not built.</summary>
    public double GetGeneratorPerNPCProfits(string templateId) => BuiltShop(templateId)?.GetCurrentProduction() ?? 0;

    /// <summary>The built ride's income a minute; 0 while it is not built.</summary>
    public double GetGeneratorProfits(string templateId) => BuiltShop(templateId)?.TotalProductionPerMinute ?? 0;

    /// <summary>
    /// The camera after a drifting balloon: locked and following <paramref name="target"/> (left alone when it is
    /// already on it), or unlocked again, unless a menu or popup still holds it.
    /// </summary>
    public void OnsetBollonMoveLock(bool isFollow, Transform? target)
    {
        if (_worldCameraMovement is not { } camera)
            return;
        if (!isFollow || target is null)
        {
            if (!IsWorldCameraLocked)
                camera.Unlock();
            return;
        }
        camera.Lock();
        if (camera.GetFollowTarget() == target)
            return;
        if (World.FindComponent<Zephyrix.Game.Heroes.HeroSystem>(includeInactive: true) is { } heroes)
            camera.StartFollow(target, heroes.cameraFollowZoom, 0.3f, 10000f);
    }

    /// <summary>
    /// Moves the heroes' presentation point to where the hero menu's hero point (moved by <paramref name="offset"/>
    /// in the menu's own units) is seen, at the hero system's depth in front of the park's camera, so that a hero
    /// put there stands on that spot. False, and nothing moves, without the menu's point, the heroes' point or a
    /// camera.
    /// </summary>
    public bool ResetHeroPoint(Zephyrix.Game.Heroes.HeroSystem heroSystem, System.Numerics.Vector3 offset)
    {
        if (
            _heroMenu?.heroPoint is not { } menuPoint
            || heroSystem.heroPoint is not { } point
            || World.Rendering.MainCamera is not { } camera
        )
            return false;
        menuPoint.ForceUpdate();
        var screen = Engine.Ui.RectTransformUtility.WorldToScreenPoint(
            null,
            menuPoint.Transform.TransformPoint(offset)
        );
        point.Position = camera.ScreenToWorldPoint(new System.Numerics.Vector3(screen, heroSystem.depth));
        return true;
    }

    /// <summary>World taps select anything again.</summary>
    public void SetFilterTypeNone() =>
        World
            .FindComponent<ParkWorld.Selection.SelectSystem>(includeInactive: true)
            ?.Filter(ParkWorld.Selection.SelectController.eType.NONE);

    /// <summary>The park is saved before the phone's own leave question.</summary>
    public void ShowQuitNativePopup() => World.FindComponent<Data.Saves.SaveSystem>(includeInactive: true)?.Save(false);

    public void OnQuitPopupAccepted() => World.Application.Quit();

    public void OnQuitAlertClick(string text) => World.Application.Quit();

    List<Menus.MarketMenu>? allMenuCache;

    /// <summary>Every park menu under the hub, hidden ones included, gathered the first time it is asked for.</summary>
    public IReadOnlyList<Menus.MarketMenu> allMenu =>
        allMenuCache ??= [.. Node.GetComponentsInChildren<Menus.MarketMenu>(includeInactive: true)];

    /// <summary>
    /// Makes room for a banner of <paramref name="topValue"/> screen pixels: the top edge of every menu comes down
    /// by the same share of the menu's own height as the banner takes of the screen's.
    /// </summary>
    public void SetAllMenuHeight(float topValue)
    {
        float screenHeight = World.Input.ScreenSize.Y;
        if (screenHeight <= 0)
            return;
        foreach (var menu in allMenu)
        {
            if (menu.Node.GetComponent<Engine.Ui.RectTransform>() is not { } rect)
                continue;
            float height = rect.Size.Y;
            World.Log.Info("#UI# " + menu.Node.Name + " height " + height);
            rect.OffsetMax = new System.Numerics.Vector2(0, -topValue / screenHeight * height);
        }
    }
}
