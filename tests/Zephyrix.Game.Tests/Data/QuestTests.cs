using System.Globalization;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Quests;
using Zephyrix.Game.Data.Static;

namespace Zephyrix.Game.Tests.Data;

public class QuestTests
{
    static Quest Make(PlayerUtils prefs) =>
        new(
            new QuestStaticModel
            {
                id = "Q1",
                goal_check = ["BUILD_FRUIT"],
                goal_context = ["local"],
                goal_value = [3],
            },
            new QuestDynamicModel { id = "Q1" },
            prefs
        );

    [Fact]
    public void The_start_counter_survives_a_change_of_regional_settings_and_garbage_reads_as_zero()
    {
        var prefs = new PlayerUtils(new MemoryKeyValueStore(), "d");
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            Make(prefs).StartCounter = 1234.5;
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(1234.5, Make(prefs).StartCounter);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
        prefs.Save("startCounterQ1", "not a number");
        var quest = Make(prefs);
        Assert.Equal(0, quest.StartCounter);
        Assert.Equal(Quest.EContext.LOCAL, quest.GetContext(0));
        Assert.Equal(3, quest.GetTargetValue(0));
        Assert.Equal("none", quest.GetCheckType(5));
        quest.IsClaimNew = true;
        Assert.True(Make(prefs).IsClaimNew);
    }
}
