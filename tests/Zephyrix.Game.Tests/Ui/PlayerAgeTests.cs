using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Ui.Age;

namespace Zephyrix.Game.Tests.Ui;

public class PlayerAgeTests
{
    [Theory]
    [InlineData(2012, 2012 - 1957)]
    [InlineData(1900, 0)]
    [InlineData(2100, 69)]
    public void The_placeholder_stands_before_the_default_year_clamped_into_the_window(int defaultYear, int index)
    {
        var years = new BirthYears(2026, defaultYear);
        Assert.Equal(71, years.Count);
        Assert.Equal(index, years.PlaceholderIndex);
        Assert.Equal(BirthYears.Placeholder, years[index]);
        Assert.Null(years.AgeAt(index));
        Assert.Equal("2026", years[-1]);
        Assert.Equal("1957", years[71] == BirthYears.Placeholder ? years[72] : years[71]);
    }

    [Fact]
    public void Sliding_wraps_and_only_a_real_year_can_be_confirmed_once_and_Escape_leaves_it_open()
    {
        using var ui = new UiFixture();
        var prompt = ui.World.CreateNode("AgePrompt", ui.Hub.Node).AddComponent<StatisticsPlayerAge>();
        for (int i = 0; i < 5; i++)
            prompt.candiaYears.Add(ui.World.CreateNode("Year" + i, prompt.Node).AddComponent<Text>());
        prompt.selectBtn = ui.World.CreateNode("Select", prompt.Node).AddComponent<Button>();
        prompt.Prefs = new PlayerUtils(new MemoryKeyValueStore(), "d");
        prompt.defaultBornYear = 3000;
        prompt.uiSystem = ui.Hub;
        prompt.Initialize();
        ui.Hub.statisticsPlayerAge = prompt;
        ui.Hub.ShowStatisticsPlayerAge();
        int year = ui.World.WallClock.GetLocalNow().Year;
        Assert.Equal(BirthYears.Placeholder, prompt.candiaYears[2].Value);
        Assert.Equal(year.ToString(), prompt.candiaYears[3].Value);
        Assert.Equal((year - 69).ToString(), prompt.candiaYears[4].Value);
        Assert.False(prompt.selectBtn.Interactable);

        ui.Escape();
        Assert.Same(prompt, ui.Hub.CurrentMenu);
        var ages = new List<int>();
        prompt.AgeConfirmed += ages.Add;
        prompt.OnClickSlectAges();
        prompt.OnSliceToPre();
        Assert.Equal((year - 1).ToString(), prompt.candiaYears[2].Value);
        Assert.True(prompt.selectBtn.Interactable);
        prompt.OnClickSlectAges();
        Assert.Equal([1], ages);
        Assert.True(prompt.isShownStatistics);
        Assert.Null(ui.Hub.CurrentMenu);
    }
}
