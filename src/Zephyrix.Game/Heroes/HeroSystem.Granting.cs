using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Heroes;

public sealed partial class HeroSystem
{
    /// <summary>Where a hero granted without a birth flight joins the park.</summary>
    public Transform? rookFlytoCommandCenterPoint;

    /// <summary>Builds a hero body inside its shell; not initialised, not registered.</summary>
    public HeroModel? CreateHeroModel(int heroId)
    {
        if (!World.Resources.TryLoadTemplate(ShellTemplate, out var shellTemplate))
        {
            World.Problems.Missing("template", ShellTemplate);
            return null;
        }
        var shell = World.Instantiate(shellTemplate, Node);
        shell.SetActive(true);
        var bodyName = BodyTemplate + (heroId + 1);
        if (World.Resources.TryLoadTemplate(bodyName, out var bodyTemplate))
        {
            var body = World.Instantiate(bodyTemplate, shell);
            body.SetActive(true);
            body.Transform.LocalPosition = Vector3.Zero;
            body.Transform.LocalRotation = Quaternion.Identity;
        }
        else
            World.Problems.Missing("template", bodyName);
        var model = shell.GetComponent<HeroModel>() ?? shell.AddComponent<HeroModel>();
        model.walkerForm = shell.FindChild("Walker");
        model.planeForm = shell.FindChild("Plane");
        model.selectEffect = shell.FindChild("SelectEffect");
        model.m_animator = model.walkerForm?.GetComponent<Engine.Animation.Animator>();
        return model;
    }

    /// <summary>Builds, initialises and registers a hero.</summary>
    public HeroModel? CreateHero(int heroId)
    {
        var model = CreateHeroModel(heroId);
        if (model is null)
            return null;
        model.Initialize(marketSystem, this, heroId, audioSystem, uiSystem);
        model.Node.Name = "Hero_" + (heroId + 1);
        if (heroBornPoint is not null)
            model.Transform.Position = heroBornPoint.Position;
        heroModels[heroId] = model;
        return model;
    }

    /// <summary>A new hero is born with a flight; the first of a batch opens the new-hero screen at once.</summary>
    public void OnGetNewHero(int heroId, bool isWaitFlyin)
    {
        if (heroModels.ContainsKey(heroId))
            return;
        var model = CreateHeroModel(heroId);
        if (model is null)
            return;
        model.Initialize(marketSystem, this, heroId, audioSystem, uiSystem);
        model.Node.Name = "Hero_" + (heroId + 1);
        tmpHero = model;
        ShowHeroBorn(
            heroId,
            new Dictionary<string, object>
            {
                ["isBackToSuddenTaskDispa"] = false,
                ["isNpc"] = false,
                ["isWaitFlyIn"] = isWaitFlyin,
            }
        );
        if (!isWaitFlyin)
            uiSystem?.HideMainMenu();
    }

    /// <summary>Registers the freshly built hero and starts its birth flight.</summary>
    public void ShowHeroBorn(int heroId, object param)
    {
        if (tmpHero is null)
            return;
        heroModels[heroId] = tmpHero;
        var model = tmpHero;
        tmpHero = null;
        model.SetHeroState(HeroStateType.Born, param);
        HeroesChanged?.Invoke();
    }

    /// <summary>Grants every hero at once, one birth every <see cref="BornInterval"/>; returns how many.</summary>
    public int OnGetAllHero()
    {
        int count = 0;
        foreach (var hero in allRoleAttrDic.Values)
        {
            if (hero.level < 1)
            {
                hero.level = 1;
                heroBornListId.Add(hero.id);
                count++;
            }
            else if (hero.isTryUse)
                hero.isTryUse = false;
        }
        curBormInterval = 10;
        initHeorBornCount = heroBornListId.Count;
        isAllHeroBorn = heroBornListId.Count > 0;
        return count;
    }

    /// <summary>
    /// A hero item arrived: an unowned hero joins at the command center and starts walking; a hero on trial is
    /// the player's for good and stays where it is.
    /// </summary>
    public void GetNewHeroWithoutFlyin(int heroId)
    {
        if (getheroById(heroId) is not { } hero)
            return;
        if (hero.isTryUse)
        {
            hero.isTryUse = false;
            HeroesChanged?.Invoke();
            return;
        }
        if (hero.level > 0)
            return;
        hero.level = 1;
        var model = CreateHero(heroId);
        if (model is null)
            return;
        if (rookFlytoCommandCenterPoint is not null)
            model.Transform.Position = rookFlytoCommandCenterPoint.Position with { Y = 0 };
        model.HeroWalkInMarket();
        HeroesChanged?.Invoke();
    }

    /// <summary>Drops the builder hero's entry (its scene object stays for the tutorial's own use).</summary>
    public void RemoveTutorialRole3() => heroModels.Remove(BuilderHero);

    /// <summary>While a tutorial builds, the builder hero hides and the lead hero greets; skipped without a model.</summary>
    public void HideBramWhileTutorialBuild(bool isShow)
    {
        if (tutorials?.IsAnyTutorialRunning != true)
            return;
        if (heroModels.TryGetValue(LeadHero, out var lead))
            lead.PlayMotion(isShow ? HeroMotion.Idle : HeroMotion.Wave);
        if (heroModels.TryGetValue(BuilderHero, out var builder))
            builder.Node.SetActive(isShow);
    }
}
