/*
 * Checks the three ways out of the panel that calls the builder: free, busy and closed. The panel
 * gives its answer through the callback passed to InitPanel, which is called again before each
 * try.
 */
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Ui.Heroes;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class CallBramTests
{
    [Fact]
    public void The_builder_is_called_unless_busy_when_the_hero_menu_opens_on_him_instead()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        var panel = f.World.CreateNode("Call").AddComponent<CallBramPanel>();
        panel.heroSystem = f.Heroes;
        var answers = new List<bool>();
        var menus = new List<int>();
        f.Heroes.OpenHeroMenu = hero => menus.Add(hero.id);

        panel.InitPanel(answers.Add);
        panel.OnClickBram();
        // A level, a created hero and a mission together make the builder busy for the second tap.
        f.Heroes.getheroById(HeroSystem.BuilderHero)!.level = 1;
        f.Heroes.CreateHero(HeroSystem.BuilderHero);
        f.Heroes.getheroById(HeroSystem.BuilderHero)!.missionId = "10201";
        f.Heroes.TrySendHero(HeroSystem.BuilderHero, 10201);
        panel.InitPanel(answers.Add);
        panel.OnClickBram();
        panel.InitPanel(answers.Add);
        panel.OnclickCloseBtn();

        // In order: free gives true, busy gives false and opens his menu, and closing gives false
        // with no menu, which is why menus holds one entry.
        Assert.Equal([true, false, false], answers);
        Assert.Equal([HeroSystem.BuilderHero], menus);
    }
}
