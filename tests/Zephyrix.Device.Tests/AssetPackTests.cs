/*
 * Takes asset packs from the simulated store to an opened bundle through the game's bridge
 * helpers. Publish puts a file in the store folder, and Download asks for it and steps the phone
 * while it collects the reported statuses. The tests then compare that sequence with what is
 * installed and what can be opened. The phone is booted in the field initializer, so World can be
 * used from the first line of a test. A missing pack, a cancelled download, a bad name and a
 * damaged file cover the ways this can fail.
 */
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub.AppBundle;

namespace Zephyrix.Device.Tests;

/// <summary>The store's asset packs on the local device, driven through the game's pack bridge.</summary>
[Collection("publisher statics")]
public sealed class AssetPackTests : IDisposable
{
    readonly PhoneFixture phone = new PhoneFixture().Boot();

    public void Dispose() => phone.Dispose();

    World World => phone.World;

    /// <summary>
    /// The pack name is the whole file name, without an extension. CreateDirectory accepts a folder
    /// that already exists, so several packs can be published in one test.
    /// </summary>
    void Publish(string pack, byte[] bytes)
    {
        Directory.CreateDirectory(phone.Device.AssetPacks.StoreFolder);
        File.WriteAllBytes(Path.Combine(phone.Device.AssetPacks.StoreFolder, pack), bytes);
    }

    /// <summary>
    /// Calls initEngine before the request, then takes 90 steps, enough for the small packs here to
    /// finish. The pairs are returned in the order they were reported; while downloading, the
    /// number is the progress up to 100.
    /// </summary>
    List<(AppBundleDownloadStatus, int)> Download(string pack)
    {
        var seen = new List<(AppBundleDownloadStatus, int)>();
        AppBundleUtils.initEngine(World);
        AppBundleUtils.downloadAssets(World, pack, (s, v) => seen.Add((s, v)));
        phone.Step(90);
        return seen;
    }

    [Fact]
    public void A_published_pack_downloads_with_rising_progress_installs_and_opens()
    {
        var file = PackBundle.Pack(new Dictionary<string, byte[]> { ["Bird_Tool_1"] = "{}"u8.ToArray() });
        Publish("flybird", file);
        // Being in the store is not being installed: there is no path until the download has run.
        Assert.Null(AppBundleUtils.getAssetsPath(World, "flybird", "flybird"));

        var seen = Download("flybird");

        Assert.Equal(AppBundleDownloadStatus.PENDING, seen[0].Item1);
        var progress = seen.Where(s => s.Item1 == AppBundleDownloadStatus.DOWNLOADING).Select(s => s.Item2).ToList();
        Assert.True(progress.Count > 3, "several progress reports");
        // Comparing the list with its sorted self proves that progress never falls; equal
        // neighbours are allowed.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(100, progress[^1]);
        Assert.Equal(AppBundleDownloadStatus.COMPLETED, seen[^1].Item1);
        var location = AppBundleUtils.getAssetsPath(World, "flybird", "flybird")!;
        // The pack is the whole file, so it starts at offset 0 and its size is the file's length.
        Assert.Equal((0L, (long)file.Length, 0), (location.offset, location.size, location.crc));
        var bundle = AppBundleUtils.LoadAssetBundle(World, "flybird", "flybird")!;
        Assert.Equal("{}", bundle.LoadAllAssets().Single().Text);
        Assert.Equal(
            "{}",
            AppBundleAgent
                .GetLocalResource<Zephyrix.Engine.Assets.TextAsset>(World, "flybird", "flybird", "Bird_Tool_1")!
                .Text
        );
        Assert.Null(
            AppBundleAgent.GetLocalResource<Zephyrix.Engine.Assets.TextAsset>(World, "flybird", "flybird", "Other")
        );
    }

    [Fact]
    public void Missing_or_cancelled_downloads_end_without_an_install_and_bad_names_are_refused()
    {
        // Single also proves that FAILED is the only report: a pack that is not in the store gets
        // no PENDING first.
        Assert.Equal(AppBundleDownloadStatus.FAILED, Download("nothing").Single().Item1);

        Publish("flybird", PackBundle.Pack(new Dictionary<string, byte[]>()));
        var seen = new List<AppBundleDownloadStatus>();
        // Called directly because Download would step to the end and leave nothing to cancel. The
        // Download call above has already run initEngine.
        AppBundleUtils.downloadAssets(World, "flybird", (s, _) => seen.Add(s));
        phone.Step(2);
        AppBundleUtils.cancelDownload(World, "flybird");
        // Gives a download that ignored the cancel time to carry on, which would show in the last
        // status or as an install.
        phone.Step(60);
        Assert.Equal(AppBundleDownloadStatus.CANCELED, seen[^1]);
        Assert.False(phone.Device.AssetPacks.IsInstalled("flybird"));

        // A name that climbs out of the folder is refused with an exception, not with a FAILED
        // status. The call goes straight to the device, so the check is the device's own.
        Assert.Throws<BridgeException>(() =>
            phone.Device.CallStatic(AppBundleUtils.ClassName, "downloadAssets", "../x")
        );
    }

    [Fact]
    public void A_corrupt_installed_pack_opens_as_no_bundle_with_the_load_error()
    {
        var bytes = PackBundle.Pack(new Dictionary<string, byte[]> { ["a"] = [1, 2, 3] });
        // Flips every bit of one byte and keeps the length, so the damage lies in the content and
        // shows when the bundle is opened.
        bytes[2] ^= 0xFF;
        Publish("flybird", bytes);
        Download("flybird");
        (PackBundle?, string)? answer = null;
        AppBundleUtils.LoadAssetBundleAsyn(World, "flybird", "flybird", (b, m) => answer = (b, m));
        phone.Step(3);
        // The callback must have run: an answer still null would not equal this pair of no bundle
        // and an error text.
        Assert.Equal((null, AppBundleUtils.LoadError), answer);
        Assert.Null(World.Find("load___flybird_" + World.WallClock.GetUtcNow().Ticks));
    }
}
