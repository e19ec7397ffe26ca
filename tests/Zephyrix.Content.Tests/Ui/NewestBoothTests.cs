using Zephyrix.Content.Tests.SuddenTasks;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Ui.Quests;

namespace Zephyrix.Content.Tests.Ui;

public sealed class NewestBoothTests : IDisposable
{
    readonly PastLessonsPark park = new();

    public void Dispose() => park.Dispose();

    [Fact]
    public void After_a_claim_the_newest_booth_opens_once_when_its_flying_icon_lands()
    {
        var world = park.Boot();
        var market = world.FindComponent<MarketSystem>()!;
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        market.LevelUpGenerator("FRUIT", true);
        PastLessonsPark.Run(world, 30);
        var opened = new List<string>();
        var reveal = market.ShowGameBoxIcon;
        market.ShowGameBoxIcon = zone =>
        {
            opened.Add(zone);
            reveal?.Invoke(zone);
        };

        NewestBooth.Show(hub);
        PastLessonsPark.Run(world, 2);
        Assert.Empty(opened);
        // The icon lands, and the latest-open fallback after it adds nothing.
        PastLessonsPark.Run(world, 240);
        Assert.Equal(["FRUIT"], opened);
        Assert.Equal(1, market.Prefs!.GetInt("IsShowGameBoxFRUIT", 0));
        Assert.Empty(world.Problems.Entries);
    }
}
