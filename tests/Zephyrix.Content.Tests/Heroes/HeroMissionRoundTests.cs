using Zephyrix.Content.Tests.Park;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.States;
using Zephyrix.Game.Ui.Heroes;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Content.Tests.Heroes;

public sealed class HeroMissionRoundTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-hero-rounds-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void Run(World world, int frames)
    {
        for (int frame = 0; frame < frames; frame++)
            world.Step(1 / 60f);
    }

    static void RunUntil(World world, Func<bool> done, float seconds, string what)
    {
        for (int frame = 0; frame < seconds * 60 && !done(); frame++)
            world.Step(1 / 60f);
        Assert.True(done(), what);
    }

    /// <summary>
    /// Every hero of the shipped park works each of its missions in turn, all six at once: the first two, whose
    /// experience lifts it to the level its third mission asks for, then the third. Each mission finds a free
    /// point, is sped up, ends in the high five and pays its reward once, whatever is tapped after.
    /// </summary>
    [Fact]
    public void Every_hero_flies_each_of_its_missions_is_sped_up_high_fived_paid_once_and_levelled_by_them()
    {
        var world = ParkSession.WithAttractions(folder, Zephyrix.Content.Park.ParkMap.Plots.Count, seed: 3);
        var heroes = world.FindComponent<HeroSystem>()!;
        var hub = world.FindComponent<UISystem>()!;
        var items = ProjectContext.Ensure(world).Container.Resolve<ItemManager>();
        for (int hero = 1; hero < heroes.heroCount; hero++)
            heroes.GetNewHeroWithoutFlyin(hero);
        Run(world, 60);
        var team = heroes.GetAllHero().ToList();
        Assert.Equal(6, team.Count);
        Assert.All(team, h => Assert.Equal(1, h.level));

        // The first two missions are open at level 1; the experience they bring opens the third.
        foreach (var round in new[] { 0, 1, 2 })
        {
            foreach (var hero in team)
            {
                var mission = heroes.GetMissionAttrByid(hero.getmissionIDByIndex(round))!;
                Assert.True(
                    hero.level >= mission.unlockLv,
                    $"{hero.name} is level {hero.level} for {mission.missionId}"
                );
                Assert.True(heroes.TrySendHero(hero.id, mission.missionId), $"no point for {mission.missionId}");
            }
            // The clock restarts as the hero lands: the speed-up is given at work.
            RunUntil(
                world,
                () => team.All(h => At(heroes, h, HeroStateSend.State_Work)),
                20,
                "a hero never landed at work"
            );
            foreach (var hero in team)
                heroes.SetHeroStartTime(hero.id, 0);
            RunUntil(
                world,
                () => team.All(h => heroes.IsHeroCompleteMission(h.id)),
                1,
                "a speed-up did not end a mission"
            );
            RunUntil(world, () => team.All(h => At(heroes, h, HeroStateSend.State_Complete)), 30, "a hero worked on");

            foreach (var hero in team)
                HighFive(world, heroes, hub, items, hero);
            RunUntil(
                world,
                () => team.All(h => heroes.GetHeroModelByHeroid(h.id)!.IsNone()),
                20,
                "a hero never landed"
            );
            Assert.All(heroes.heroSendDataArray, p => Assert.False(p.isUsed));
        }
        Assert.All(team, h => Assert.Equal(3, h.level));
        Assert.Empty(world.Problems.Entries);
    }

    static bool At(HeroSystem heroes, HeroAttribute hero, int phase) =>
        heroes.GetHeroModelByHeroid(hero.id)!.CurrentState is HeroStateSend send && send.curState == phase;

    static void HighFive(World world, HeroSystem heroes, UISystem hub, ItemManager items, HeroAttribute hero)
    {
        hub.Popups?.HideCurrentPopup();
        hub.HideAllMenu();
        var model = heroes.GetHeroModelByHeroid(hero.id)!;
        var mission = heroes.GetMissionAttrByid(heroes.getHeroMissionId(hero.id))!;
        var rewards = mission.Rewards();
        var before = rewards.Select(r => items.GetItem(r.type).Count).ToList();
        model.OnHeroStateTouchEvent(1, null, true, true);
        var panel = Assert.IsType<MissionCompletePanel>(hub.CurrentMenu);
        var clap = Assert.IsType<HeroStateClap>(model.CurrentState);
        RunUntil(world, () => clap.isReached, 5, "the high five never came up");
        panel.OnClickHighFive();
        panel.OnClickHighFive();
        RunUntil(world, () => hub.CurrentMenu != panel, 3, "the panel stayed open");
        // Taps after the panel has gone change nothing either.
        panel.OnclickCollectBtn();
        Run(world, 30);
        // The park's takings add to the money meanwhile; gems and the hero's items come from the mission alone.
        for (int i = 0; i < rewards.Count; i++)
            if (rewards[i].type == PriceCell.MoneyItem)
                Assert.InRange(items.GetItem(rewards[i].type).Count, before[i] + rewards[i].amount, int.MaxValue);
            else
                Assert.Equal(before[i] + rewards[i].amount, items.GetItem(rewards[i].type).Count);
    }
}
