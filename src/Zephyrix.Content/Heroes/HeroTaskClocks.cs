using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.States;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Parade;
using Zephyrix.Game.SuddenTasks;

namespace Zephyrix.Content.Heroes;

/// <summary>A rescue as the hero menu's task card tells it: the quest's name and the scene's working time.</summary>
public sealed class RescueTaskClock(World world, HeroSystem heroes) : IHeroTaskClock
{
    static HeroRescueBase? Scene(HeroModel hero) =>
        (hero.CurrentState as HeroStateRescue)?.heroRescue as HeroRescueBase;

    public bool Covers(HeroModel hero) => Scene(hero) is not null;

    public string Title(HeroModel hero) =>
        Scene(hero)?._quest is { } quest ? Language.Of(world).Get(quest.missoinName, "UI") : "";

    public float LeftSeconds(HeroModel hero) => Scene(hero)?.GetLeftTime() ?? 0;

    public float TotalSeconds(HeroModel hero) => Scene(hero)?.GetTotalTime() ?? 0;

    public bool IsDone(HeroModel hero) => hero.IsRescueComplete();

    public void FinishNow(HeroModel hero) => Scene(hero)?.EndRescueInstant();

    public void Collect(HeroModel hero) => heroes.OnClapHero(hero.heroId);

    public IReadOnlyList<(int type, int amount)> Rewards(HeroModel hero) =>
        Scene(hero)?._quest is { } quest ? MissionAttr.ParseRewards(quest.reward) : [];

    public IReadOnlyList<int> Candidates(HeroModel hero) => Scene(hero)?._quest?.GetRoleIds() ?? [];

    /// <summary>The emergency's own sign (a cat, a balloon, a wrench...).</summary>
    public (Sprite? sprite, Color tint) Picture(HeroModel hero) =>
        Scene(hero)?._quest is { icon.Length: > 0 } quest && UiSkin.HasIcon(quest.icon)
            ? (world.ScreenKit.Skin.Icon(quest.icon), Color.White)
            : (null, Color.White);
}

/// <summary>A parade ride as the hero menu's task card tells it: the lap's time left; the collect opens the parade panel.</summary>
public sealed class ParadeTaskClock(World world) : IHeroTaskClock
{
    FlowerCarTroops? Troops => world.FindComponent<FlowerCarTroops>(includeInactive: true);

    public bool Covers(HeroModel hero) => hero.IsFlowerCar() && Troops is not null;

    /// <summary>The name of the float the hero rides; the parade's own name without one.</summary>
    public string Title(HeroModel hero) =>
        Car(hero) is { name.Length: > 0 } car
            ? Language.Of(world).Get(car.name, "UI")
            : Language.Of(world).Get("CommandCenterParade", "HERO");

    FlowerCarAttr? Car(HeroModel hero) =>
        world.FindComponent<FlowerCarManager>(includeInactive: true)?.GetFlowerCarByItemId(hero.curMissionCar);

    public float LeftSeconds(HeroModel hero) => Troops?.GetLastTime() ?? 0;

    public float TotalSeconds(HeroModel hero) => Troops?.Duration ?? 0;

    public bool IsDone(HeroModel hero) => LeftSeconds(hero) < 1;

    public void FinishNow(HeroModel hero) => Troops?.OnCompleteInstant();

    /// <summary>A parade sped up goes straight on to its panel.</summary>
    public bool CollectsWhenSpedUp => true;

    /// <summary>The parade's own HUD button opens its panel, where the boxes are opened.</summary>
    public void Collect(HeroModel hero) =>
        world.Find("Park UI/MainMenu/ParadeButton")?.GetComponent<Button>()?.OnClick.Invoke(world);

    /// <summary>The float the hero rides, by its own picture.</summary>
    public (Sprite? sprite, Color tint) Picture(HeroModel hero) =>
        (world.ScreenKit.Skin.Icon(Parade.ParadeScreens.FloatIcon(hero.curMissionCar)), Palette.White);

    /// <summary>The treasure box of the car the hero rides: its items and amounts, without their chances.</summary>
    public IReadOnlyList<(int type, int amount)> Rewards(HeroModel hero)
    {
        if (Car(hero) is not { } car)
            return [];
        var cell = string.Join(
            "|",
            car.reward.Split('|', StringSplitOptions.RemoveEmptyEntries)
                .Select(entry => string.Join("_", entry.Split('_').Take(2)))
        );
        return MissionAttr.ParseRewards(cell);
    }
}
