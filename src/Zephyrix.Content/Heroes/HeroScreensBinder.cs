using Zephyrix.Content.Kernel;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Ui.Heroes;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Widgets.Heroes;

namespace Zephyrix.Content.Heroes;

/// <summary>Builds the hero screens on the park's canvas and ties them, the visitors and the HUD to the hero system.</summary>
public static class HeroScreensBinder
{
    /// <summary>Visitors within this many metres come to watch a hero at work.</summary>
    public const float OnlookerDistance = 20f;

    public static void Bind(ParkSceneParts parts, HeroSystem heroes)
    {
        var world = parts.World;
        var hub = parts.Hub;
        heroes.GatherOnlookers = point =>
        {
            var watchers = parts.People.GetPeoplesOnlooker(point.TargetPosition, OnlookerDistance);
            for (int i = 0; i < watchers.Length && i < point.npcMissionPoints.Length; i++)
                watchers[i].GoToGather(point.npcMissionPoints[i]);
        };
        if (hub.Node.GetComponent<Canvas>() is not { } canvas)
            return;
        var screen = new ScreenBuilder(world, world.ScreenKit);
        var menu = HeroScreens.Menu(screen, canvas);
        menu.heroSystem = heroes;
        menu.wallet = hub.Wallet;
        var newHero = HeroScreens.NewHero(screen, canvas);
        newHero.heroSystem = heroes;
        var complete = HeroScreens.Complete(screen, canvas);
        complete.heroSystem = heroes;
        complete.items = ProjectContext.Ensure(world).Container.TryResolve<ItemManager>(out var items) ? items : null;
        heroes.OpenHeroMenu = hero => ShowHeroMenu(hub, menu, hero.id);
        heroes.OpenNewHeroMenu = (model, param) =>
        {
            newHero.Init(model, param);
            hub.ShowMenu(newHero);
        };
        heroes.OpenMissionComplete = (model, mission) =>
        {
            complete.Init(model, mission);
            hub.ShowMenu(complete);
        };

        var bubbles = HeroScreens.Bubbles(screen);
        bubbles.Initialize();
        if (bubbles.Widgets.Count == 0 && bubbles._prefab is { } template)
            bubbles.RegisterWidget(template);
        heroes.missionBubbles = bubbles;
        bubbles.CanShow = () => !hub.HasMenuVisible;
        hub.Changed += () => bubbles.SetAllWidgetsActive(!hub.HasMenuVisible);

        if (hub._mainMenu is { } hud)
            HeroButton(screen, hud.Node, () => ShowHeroMenu(hub, menu, hud.heroMenu_heroId));
    }

    static void ShowHeroMenu(UISystem hub, HeroMenu menu, int heroId)
    {
        menu.OnStart(heroId);
        hub.ShowMenu(menu);
    }

    /// <summary>The HUD's round hero button, bottom left above the bar.</summary>
    static void HeroButton(ScreenBuilder screen, Node hud, Action open)
    {
        var ui = screen.Kit;
        var parent = hud.GetComponent<RectTransform>()!;
        var place = new Place(new(0, 0), new(40, 240), new(170, 170));
        var button = ui.IconButton(parent, "HeroButton", "hero", place, open);
        ui.Label(button, "Caption", HeroScreens.Text(screen.World, "HeroMenuTitle"), 36, Place.Bottom(-34, 200, 50)).Wrap = false;
    }
}
