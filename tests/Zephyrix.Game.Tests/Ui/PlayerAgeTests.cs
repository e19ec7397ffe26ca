/*
 * Checks the birth-year picker at two levels: BirthYears, a wrapping list of 70 years plus one
 * placeholder, and StatisticsPlayerAge, the menu that shows five neighbouring entries with the
 * chosen one in the middle label. The menu tests build the nodes by hand, fill the fields, call
 * Initialize, hand the prompt to the hub and only then open it through the hub. Slides and swipes
 * are then driven by stepping the fixture frame by frame.
 */
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Ui.Age;

namespace Zephyrix.Game.Tests.Ui;

public class PlayerAgeTests
{
    /// <summary>
    /// For 2026 the window runs from 1957 to 2026, 70 years, and the placeholder makes 71 entries.
    /// The expected index is the clamped default year minus 1957: 2012 gives 55, 1900 becomes 1957
    /// and gives 0, 2100 becomes 2026 and gives 69.
    /// </summary>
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
        // Indexes wrap at both ends: -1 lands on entry 70, the newest year, even when the
        // placeholder sits right before it at 69.
        Assert.Equal("2026", years[-1]);
        // 71 wraps to entry 0. With a default year of 1900 that entry is the placeholder itself,
        // so the oldest year is found one further on.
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
        // 3000 is clamped to the current year, so the placeholder stands right before the newest
        // year, and the entry after that wraps round to the oldest.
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
        // The placeholder is still in the middle, so this click must confirm nothing; the single
        // age expected at the end proves it.
        prompt.OnClickSlectAges();
        // No moveBase is set and no frame is stepped, so the label must have changed by the time
        // the call returns. One entry before the placeholder is last year, which makes the
        // confirmed age 1.
        prompt.OnSliceToPre();
        Assert.Equal((year - 1).ToString(), prompt.candiaYears[2].Value);
        Assert.True(prompt.selectBtn.Interactable);
        prompt.OnClickSlectAges();
        Assert.Equal([1], ages);
        Assert.True(prompt.isShownStatistics);
        Assert.Null(ui.Hub.CurrentMenu);
    }

    /// <summary>
    /// The share is the pointer's travel as a part of the screen width. Moving left (negative)
    /// brings the next entry, moving right the previous one; 0.10 stays under the 0.15 limit and
    /// 0.20 passes it.
    /// </summary>
    [Theory]
    [InlineData(-0.10f, 0)]
    [InlineData(-0.20f, 1)]
    [InlineData(0.20f, -1)]
    public void A_swipe_over_fifteen_percent_of_the_width_slides_one_year_and_a_shorter_one_nothing(
        float share,
        int step
    )
    {
        using var ui = new UiFixture();
        var prompt = ui.World.CreateNode("AgePrompt", ui.Hub.Node).AddComponent<StatisticsPlayerAge>();
        for (int i = 0; i < 5; i++)
            prompt.candiaYears.Add(ui.World.CreateNode("Year" + i, prompt.Node).AddComponent<Text>());
        prompt.defaultBornYear = 2012;
        prompt.uiSystem = ui.Hub;
        prompt.Initialize();
        ui.Hub.statisticsPlayerAge = prompt;
        ui.Hub.ShowStatisticsPlayerAge();
        int start = prompt.curClickIndex;
        var input = ui.World.Input;
        float width = input.ScreenSize.X;

        // Press, move and release are fed with frames between them, so that the menu meets them as
        // separate input states and not just the last one.
        input.FeedPointer(new(width / 2, 900), true);
        ui.Step();
        input.FeedPointer(new(width / 2 + share * width, 900), true);
        ui.Step();
        input.FeedPointer(new(width / 2 + share * width, 900), false);
        ui.Step(2);

        Assert.Equal(start + step, prompt.curClickIndex);
    }

    [Fact]
    public void A_slide_takes_a_tenth_of_a_second_ignores_a_second_tap_meanwhile_and_a_held_arrow_keeps_sliding()
    {
        using var ui = new UiFixture();
        var prompt = ui.World.CreateNode("AgePrompt", ui.Hub.Node).AddComponent<StatisticsPlayerAge>();
        var row = ui.World.CreateNode("Row", prompt.Node).AddComponent<RectTransform>();
        // With a row to move, a slide spreads over several frames; the tests that leave this field
        // empty see the year change without waiting for one.
        prompt.moveBase = row;
        for (int i = 0; i < 5; i++)
            prompt.candiaYears.Add(ui.World.CreateNode("Year" + i, row.Node).AddComponent<Text>());
        prompt.selectBtn = ui.World.CreateNode("Select", prompt.Node).AddComponent<Button>();
        var right = ui.World.CreateNode("Right", prompt.Node);
        right.AddComponent<RectTransform>();
        right.AddComponent<Button>();
        prompt.rightHold = right.AddComponent<Zephyrix.Game.Ui.Controls.MarketButton>();
        prompt.defaultBornYear = 2012;
        prompt.uiSystem = ui.Hub;
        prompt.Initialize();
        ui.Hub.statisticsPlayerAge = prompt;
        ui.Hub.ShowStatisticsPlayerAge();
        int year = ui.World.WallClock.GetLocalNow().Year;
        int start = prompt.curClickIndex;

        prompt.OnRightBtnClick();
        prompt.OnRightBtnClick();
        Assert.True(prompt.isMoving);
        Assert.False(prompt.selectBtn.Interactable);
        // Ten frames are about a sixth of a second, enough for a slide of a tenth to end. The
        // index then stands one past the start, not two, because the second click fell into the
        // running slide.
        ui.Step(10);
        Assert.False(prompt.isMoving);
        Assert.Equal(start + 1, prompt.curClickIndex);
        Assert.Equal("2012", prompt.candiaYears[2].Value);
        Assert.Equal(0, row.AnchoredPosition.X);
        Assert.True(prompt.selectBtn.Interactable);

        // Held for half a second the arrow slides about five times, each slide whole.
        prompt.rightHold.OnPointerDown(new Engine.Ui.Events.PointerEventData());
        ui.Step(30);
        prompt.rightHold.OnPointerUp(new Engine.Ui.Events.PointerEventData());
        ui.Step(10);
        Assert.InRange(prompt.curClickIndex - start - 1, 4, 6);
        // The start index is the placeholder and 2012 follows it, so the middle year is 2012 plus
        // the steps made after that first one. Five more slides, for example, show 2017.
        Assert.Equal((2012 + prompt.curClickIndex - start - 1).ToString(), prompt.candiaYears[2].Value);

        // Past the newest year comes the oldest.
        while (prompt.candiaYears[2].Value != year.ToString())
        {
            // A click during a slide is dropped, so the loop waits out each slide before the next
            // click.
            prompt.OnRightBtnClick();
            ui.Step(10);
        }
        prompt.OnRightBtnClick();
        ui.Step(10);
        Assert.Equal((year - 69).ToString(), prompt.candiaYears[2].Value);
    }

    /// <summary>
    /// 1951 is the last value replaced by 2012, and 1952 the first one taken as given; 0 falls back
    /// in the same way.
    /// </summary>
    [Theory]
    [InlineData(0, 2012)]
    [InlineData(1951, 2012)]
    [InlineData(1952, 1952)]
    [InlineData(2009, 2009)]
    public void The_publishers_default_birth_year_counts_only_after_1951(long given, int year) =>
        Assert.Equal(year, Zephyrix.Game.Ui.Age.BirthYears.DefaultYear(given));
}
