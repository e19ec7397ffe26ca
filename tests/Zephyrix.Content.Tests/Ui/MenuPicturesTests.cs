/*
 * Checks the icon names that quests, menu researches and ride games resolve to, against the park
 * data bundle in the source tree. GameData finds and parses that bundle; the test then passes the
 * entries through the screens' own lookups and asks UiSkin whether the picture exists. The names
 * "quests", "upgrade" and "ticket" are refused for their group even when the skin has them.
 */
using Newtonsoft.Json.Linq;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Game.Data;
using Zephyrix.Game.Ui.Attractions;

namespace Zephyrix.Content.Tests.Ui;

public class MenuPicturesTests
{
    static JToken GameData()
    {
        // The climb stops at the first ancestor that holds src/Zephyrix.Content, so the tests must
        // run from somewhere inside the source tree.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(dir!.FullName, "src", "Zephyrix.Content")))
            dir = dir.Parent;
        var bundle = JObject.Parse(
            File.ReadAllText(Path.Combine(dir.FullName, "src/Zephyrix.Content/Assets/Bundles/park_v1.json"))
        );
        return bundle["gameData"]!;
    }

    /// <summary>Every quest, every research the menu shows and every ride's game has a picture of its own kind.</summary>
    [Fact]
    public void Each_quest_research_and_ride_game_of_the_park_data_has_a_picture_of_its_own()
    {
        var data = GameData();
        Assert.NotEmpty(((JObject)data["quests"]!).Properties());
        foreach (var quest in ((JObject)data["quests"]!).Properties())
        {
            var icon = QuestScreens.QuestIcon((string)quest.Value["icon_name"]!);
            Assert.True(icon != "quests" && UiSkin.HasIcon(icon), quest.Name);
        }
        foreach (var research in ((JObject)data["premiumResearches"]!).Properties())
        {
            if (research.Value["show_in_menu"]?.Value<bool>() != true)
                continue;
            var icon = ResearchScreen.ResearchIcon((string)research.Value["icon"]!);
            Assert.True(icon != "upgrade" && UiSkin.HasIcon(icon), research.Name);
        }
        var games = Enumerable
            .Range(0, DepartmentIds.AttractionCount)
            .Select(i => AttractionScreen.GameIcon(SellingPointMenu.SmallGameIconName(DepartmentIds.All[i])))
            .ToList();
        Assert.All(games, icon => Assert.True(icon != "ticket" && UiSkin.HasIcon(icon), icon));
        // Two rides sharing an icon fail here: 8 names with one repeat leave 7 distinct ones.
        Assert.Equal(games.Count, games.Distinct().Count());
    }
}
