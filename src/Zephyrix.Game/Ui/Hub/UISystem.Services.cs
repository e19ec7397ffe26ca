using Zephyrix.Engine.Platform;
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
