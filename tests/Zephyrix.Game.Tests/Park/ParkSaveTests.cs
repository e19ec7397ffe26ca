/*
 * Checks that a park survives being written to a data folder and read back. Park swaps the
 * fixture's counting saves for real ParkSaves over a SaveSystem and starts the market again with
 * whatever the folder holds. A test changes the first park, then calls Park with the same folder
 * to play the part of a restarted game. Since the second park has a new world, model and prefs,
 * saved progress can reach it only through the folder.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Json;
using Zephyrix.Game.Data.Saves;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Tests.Park;

public class ParkSaveTests
{
    static (ParkFixture F, ParkSaves Saves, DataFolder Folder) Park(DataFolder? folder = null)
    {
        var f = new ParkFixture();
        // Without a folder the park gets a new one with a unique name, so tests cannot read each
        // other's saves.
        if (folder is null)
            Assert.True(
                DataFolder.TryOpen(
                    Path.Combine(Path.GetTempPath(), "park-save-" + Guid.NewGuid().ToString("N")),
                    out folder,
                    out _
                )
            );
        f.World.UseDataFolder(folder);
        var saveSystem = f.World.CreateNode("save").AddComponent<SaveSystem>();
        saveSystem.json = new JsonSystem();
        saveSystem.staticModel = f.Statics;
        var saves = new ParkSaves(saveSystem, f.Market, f.Statics, f.Research);
        f.Market._saveSystem = saves;
        // The fixture has already started the market with its own model, so this second Init
        // replaces it. From here on tests must use Market.GetModel, not the fixture's Model field.
        f.Market.Init(saves.LoadMarketModel(), null);
        return (f, saves, folder);
    }

    [Fact]
    public void A_saved_park_comes_back_with_its_attractions_piles_and_statistics()
    {
        var (f, _, folder) = Park();
        f.Market.LevelUpGenerator("FRUIT", false);
        var fruit = f.Market.GetGeneratorModel("FRUIT")!;
        fruit.money = 77;
        fruit.customersServed = 3;
        f.Market.AddToStatistic("ATTENDEDCUSTOMERS_FRUIT", 5);
        f.Market.GetModel().money = 321;
        // The test never calls Save itself. The money was set just before, so finding 321 after
        // the reload shows that building wrote the park.
        f.Market.BuildNextDepartWithVersion();
        Assert.Equal(2, f.Market.GetModel().shopsBuilded);

        var (again, _, _) = Park(folder);
        var model = again.Market.GetModel();
        Assert.Equal(2, model.shopsBuilded);
        Assert.Equal(1, model.zones["BAKERY"].level);
        Assert.Equal(77, model.zones["FRUIT"].money);
        Assert.Equal(3, model.zones["FRUIT"].customersServed);
        Assert.Equal(5, again.Market.GetStatistic("ATTENDEDCUSTOMERS_FRUIT", 0));
        Assert.Equal(321, model.money);
        // Prefs live in memory and are new for each park, so this value was set while the second
        // park was starting, not carried over.
        Assert.Equal(1, again.Prefs.GetInt("IsShowGameBoxBAKERY", 0));
    }

    [Fact]
    public void A_save_while_the_last_parts_are_built_completes_that_attraction()
    {
        var (f, saves, folder) = Park();
        var model = f.Market.GetModel();
        model.isNextDepartmentBuilding = true;
        // With the building flag set and the part index at 5, the save itself finishes FRUIT. The
        // live model shows it at once, and the reloaded one also has its part index back at 0.
        model.nextDepartmentPartIndex = 5;
        model.levelUpShopName = "FRUIT";
        saves.Save(false);
        Assert.Equal(1, model.shopsBuilded);
        Assert.Equal(1, model.zones["FRUIT"].level);

        var (again, _, _) = Park(folder);
        Assert.Equal(1, again.Market.GetModel().zones["FRUIT"].level);
        Assert.Equal(0, again.Market.GetModel().nextDepartmentPartIndex);
    }

    [Fact]
    public void A_save_stamps_the_live_park_with_its_time_as_well_as_the_file()
    {
        var (f, saves, folder) = Park();
        // The device's clock stands still between the save and the reading, however slow the machine.
        var device = new ManualTimeProvider(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));
        // Server time is the reference plus what the device clock has moved since: 5000 + 42 =
        // 5042.
        var clock = new Zephyrix.Game.Data.Clock.ServerTimeController(null, device) { ServerReferenceTime = 5000 };
        device.Advance(TimeSpan.FromSeconds(42));
        f.World.FindComponent<SaveSystem>()!.clock = clock;
        // An old stamp, so the check fails if the save writes the time to the file but not to the
        // live model.
        f.Market.GetModel().timestamp = 100;
        saves.Save(false);
        Assert.Equal(5042, f.Market.GetModel().timestamp);
        var (again, _, _) = Park(folder);
        Assert.Equal(5042, again.Market.GetModel().timestamp);
    }
}
