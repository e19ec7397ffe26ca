/*
 * Checks the flying game as a pack that is fetched, installed, opened and released, from its
 * contents to the coin charged for playing. OpenPark starts a whole park on a local device, with
 * five game coins and the small-game menu on screen; the entry tests then press play and compare
 * coins, loaded scenes and menu flags as frames pass. The device and the world share one temporary
 * folder, so a test can delete or damage a pack there. The contents test needs no park and
 * compares the pack with the built-in templates directly.
 */
using Newtonsoft.Json;
using Zephyrix.Content.MiniGames.Flying;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Device;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.MiniGames.Hub.AppBundle;
using Zephyrix.Game.MiniGames.Hub.Packs;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Publisher.Tools.Ui;

namespace Zephyrix.Content.Tests.MiniGames.Flying;

/// <summary>
/// Classes in one xUnit collection run one after another. That matters here because the game keeps
/// its panels and controls in static instances, which tests running side by side would overwrite.
/// </summary>
[Collection("FlyingScene")]
public sealed class FlyingPackTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-pack-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void Run(World world, float seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    sealed record Park(World World, LocalDevice Device, SmallGameMenu Menu, ItemManager Items, List<string> Log)
    {
        /// <summary>
        /// Read afresh from the item manager at each use, so it shows the balance after the frames
        /// just run.
        /// </summary>
        public int Coins => Items.GetItem(SmallGameManager.GameCoinItem).Count;
    }

    Park OpenPark()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var log = new List<string>();
        // Listening starts before the device and content are installed, so their lines are
        // collected too.
        world.Log.Written += line => log.Add(line.Text);
        world.UseDataFolder(DataFolder.Open(folder));
        var device = LocalDevice.Install(world, folder);
        GameContent.Install(world);
        world.Scenes.Load(0);
        Run(world, 14);
        Tutorials.LearntLessons.LearnAll(world);
        Assert.True(world.FindComponent<MarketSystem>()!.LevelUpGenerator("FRUIT", false));
        var items = Zephyrix.Engine.Injection.ProjectContext.Ensure(world).Container.Resolve<ItemManager>();
        // Adds the difference to five, so the balance is exactly 5 whatever the park starts with,
        // and the tests can compare plain numbers.
        items.AddItem(SmallGameManager.GameCoinItem, 5 - items.GetItem(SmallGameManager.GameCoinItem).Count);
        var menu = world.FindComponent<SmallGameMenu>(includeInactive: true)!;
        // The menu is initialised before it is shown, and then gets 1.2 seconds to open before a
        // test presses play.
        Run(world, 1);
        menu.OnInit(-1, 0, null);
        menu.uiSystem!.ShowMenu(menu);
        Run(world, 1.2f);
        return new Park(world, device, menu, items, log);
    }

    [Fact]
    public void The_pack_puts_back_every_game_component_of_its_templates_as_the_build_has_them()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        GameContent.Install(world);
        var bundle = PackBundle.Open(MiniGamePacks.Bytes(world, FlyingPack.Pack))!;
        var texts = bundle.LoadAllAssets();
        // Equal counts, together with the Single lookup below, mean the pack holds one text for
        // each template and nothing besides.
        Assert.Equal(FlyingPack.Templates.Length, texts.Count);
        foreach (var name in FlyingPack.Templates)
        {
            var builtIn = world.Resources.LoadTemplate(FlyingTemplates.Folder + name)!;
            var shape = SmallGameSubPackageManager.TemplateShape(world, FlyingPack.Name, name)!;
            // The shape must start without game components; otherwise the comparison below could
            // pass without the import having restored anything.
            Assert.DoesNotContain(
                shape.GetComponentsInChildren<Component>(true),
                c => !ExportScriptData.IsEngineComponent(c)
            );
            var data = texts.Single(t => string.Equals(t.Name, name, StringComparison.OrdinalIgnoreCase));
            ExportScriptData.ImportData(shape, Newtonsoft.Json.Linq.JObject.Parse(data.Text), null, world.Log);
            // Exporting both sides to unindented JSON compares components and values in one go,
            // with the built-in template as the measure.
            Assert.Equal(
                ExportScriptData.ExportScript(builtIn).ToString(Formatting.None),
                ExportScriptData.ExportScript(shape).ToString(Formatting.None)
            );
        }
        // The size listed for the pack must be its real length in bytes.
        Assert.Equal(
            MiniGamePacks.Bytes(world, FlyingPack.Pack).Length,
            AppBundleAgent.AssetBundleSizes(world)[FlyingPack.Name]
        );
    }

    [Fact]
    public void The_flying_game_enters_through_its_pack_fetched_from_the_store_and_releases_it_on_return()
    {
        var park = OpenPark();
        var control = SmallGameLoadResourceControl.instance!;
        Assert.True(control.isSubPackage);
        Assert.False(park.Device.AssetPacks.IsInstalled(FlyingPack.Name));
        park.Menu.PlaySmallGame();
        Assert.Equal(5, park.Coins);
        // Half a second in, the download is still running: the tip is up and no coin has been
        // taken. The coin goes only once the pack has arrived.
        Run(park.World, 0.5f);
        Assert.Equal(5, park.Coins);
        Assert.True(UIAssetBundleDownloadTip.instance is { Node.ActiveInHierarchy: true }, "download tip shown");
        Run(park.World, 9);
        Assert.Equal(4, park.Coins);
        Assert.True(park.Device.AssetPacks.IsInstalled(FlyingPack.Name));
        Assert.NotNull(park.World.Scenes.GetLoaded("FlyBird"));
        var assets = control.loadAllObj[FlyingPack.Name];
        // The order counts here as well: the nodes must come in the order of FlyingPack.Templates.
        Assert.Equal(FlyingPack.Templates, assets.Where(a => a.Value is Node).Select(a => a.Name));
        Assert.Contains("[AppBundle] 安装完成", park.Log);

        SmallGameSubPackageManager.smallgameStartPanel!.OnClickExitButton();
        Run(park.World, 3);
        Assert.Null(park.World.Scenes.GetLoaded("FlyBird"));
        // Leaving drops the loaded assets and the open pack from memory, while the installed file
        // stays on the device for the next entry.
        Assert.Empty(control.loadAllObj);
        Assert.Empty(control.packs);

        // Installed now: the next entry opens the pack at once, without the tip.
        Run(park.World, 1);
        park.Menu.OnInit(-1, 0, null);
        park.Menu.uiSystem!.ShowMenu(park.Menu);
        Run(park.World, 1.2f);
        park.Menu.PlaySmallGame();
        Run(park.World, 0.1f);
        // A tenth of a second is enough for the coin to go, from 4 to 3, because there is no
        // download to wait for.
        Assert.Equal(3, park.Coins);
        Assert.False(UIAssetBundleDownloadTip.instance!.Node.ActiveInHierarchy);
        Run(park.World, 9);
        Assert.NotNull(park.World.Scenes.GetLoaded("FlyBird"));
        Assert.Equal(FlyingPack.Templates.Length, control.loadAllObj[FlyingPack.Name].Count(a => a.Value is Node));
        Assert.Empty(park.World.Problems.Entries);
    }

    [Fact]
    public void A_pack_missing_from_the_store_charges_nothing_and_gives_the_menu_back()
    {
        var park = OpenPark();
        // Deleted after OpenPark, which sets up the store folder; File.Delete ignores a missing
        // file but throws if the folder is missing.
        File.Delete(Path.Combine(folder, MiniGamePacks.StoreFolder, FlyingPack.Name));
        park.Menu.PlaySmallGame();
        Run(park.World, 2);
        Assert.Equal(5, park.Coins);
        // A failed entry must undo what pressing play locked: the start button works again and
        // escape is no longer blocked.
        Assert.True(park.Menu.isCanClickStartBtn);
        Assert.False(park.Menu.isForbidEsc);
        Assert.Null(park.World.Scenes.GetLoaded("FlyBird"));
        Assert.Contains("Download failed", UIManager.RecentTips);
    }

    [Fact]
    public void Cancelling_the_download_from_its_tip_charges_nothing_and_gives_the_menu_back()
    {
        var park = OpenPark();
        park.Menu.PlaySmallGame();
        // Early enough that the download is still under way and its tip is open to be closed.
        Run(park.World, 0.3f);
        var tip = UIAssetBundleDownloadTip.instance!;
        Assert.Equal(FlyingPack.Name, tip.packName);
        tip.OnClickClose();
        Run(park.World, 2);
        Assert.False(tip.Node.ActiveInHierarchy);
        Assert.False(park.Device.AssetPacks.IsInstalled(FlyingPack.Name));
        Assert.Equal(5, park.Coins);
        Assert.True(park.Menu.isCanClickStartBtn);
        Assert.Contains("Download cancelled", UIManager.RecentTips);
    }

    [Fact]
    public void A_corrupt_installed_pack_ends_the_entry_with_the_coin_given_back_and_the_park_running()
    {
        var park = OpenPark();
        // A file placed here counts as installed, so the entry opens it without going to the
        // store.
        var installed = Path.Combine(folder, "device", "asset-packs");
        Directory.CreateDirectory(installed);
        var bytes = MiniGamePacks.Bytes(park.World, FlyingPack.Pack).ToArray();
        // XOR with a nonzero value is certain to change the byte, while the length stays right, so
        // the damage lies in the content alone. ToArray made a copy, so the pack's own bytes are
        // untouched.
        bytes[^12] ^= 0x5A;
        File.WriteAllBytes(Path.Combine(installed, FlyingPack.Name), bytes);
        park.Menu.PlaySmallGame();
        Run(park.World, 9);
        // Shows the balance once the entry has failed: five again, with no coin lost, and the park
        // running with the flying scene not loaded.
        Assert.Equal(5, park.Coins);
        Assert.Null(park.World.Scenes.GetLoaded("FlyBird"));
        Assert.True(Zephyrix.Game.Park.Root.GameplaySystem.IsRunning);
        Assert.Contains(park.Log, l => l.Contains("could not be opened"));
    }
}
