/*
 * Tests the asset bundle downloader end to end against a loopback server and a temporary data
 * folder. Publish puts a version, an info list and the bundles on the server, Awake creates the
 * manager, and Run starts a download and steps the world until the completion callback reports.
 * The tests then look at the files on disk, the server's hit counts and the loaded assets.
 * Settings and callbacks are static, so the class belongs to the "publisher statics" collection,
 * and xUnit does not run tests of one collection in parallel.
 */
using System.Text;
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Tests.Publisher;

[Collection("publisher statics")]
public sealed class BundleDownloaderTests : IDisposable
{
    readonly LoopbackServer server = new();
    readonly string folder = Directory.CreateTempSubdirectory("zx-ab-").FullName;
    readonly World world;
    /// <summary>
    /// Must match the version in the registered config, because it prefixes both the server keys
    /// and the file names on disk.
    /// </summary>
    const string Version = "r1";

    /// <summary>
    /// The settings and the config resource are in place before a test creates a manager. AppId 7
    /// is the first segment of the server keys, as in "7/r1_info".
    /// </summary>
    public BundleDownloaderTests()
    {
        PublisherSettings.ResourceServer = server.BaseAddress;
        PublisherSettings.DataFolder = folder;
        PublisherSettings.AppId = 7;
        world = WorldFixture.Make();
        world.Resources.Register(
            "AssetBundle/config",
            TextAsset.FromText("config", "{\"version\":\"r1\",\"pathType\":2}")
        );
    }

    /// <summary>
    /// Clearing the static address keeps later tests from calling a server that has stopped.
    /// </summary>
    public void Dispose()
    {
        server.Dispose();
        PublisherSettings.ResourceServer = "";
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Invert works in place on the packed bytes. The result is the form kept on disk and the form
    /// the list's checksum covers, before compression and envelope.
    /// </summary>
    static byte[] StoredBundle(string asset, string text)
    {
        var plain = TextAssetBundle.Pack(new Dictionary<string, byte[]> { [asset] = Encoding.UTF8.GetBytes(text) });
        ABEnvelope.Invert(plain);
        return plain;
    }

    /// <summary>
    /// Ids are list positions and deps is a semicolon-separated list of them, so "0" means the
    /// first bundle passed in. Publishing again under the same names overwrites the earlier server
    /// files.
    /// </summary>
    void Publish(ulong version, params (string name, byte[] stored, string deps)[] bundles)
    {
        var list = new ABInfoData { version = version };
        foreach (var (name, stored, deps) in bundles)
        {
            // The checksum covers the stored bytes before compression, so a download can pass its
            // envelope check and still fail this one.
            var entry = new ABInfoVO
            {
                id = list.Count,
                name = name,
                crc = (uint)ABEnvelope.Sum(stored),
                size = 1,
            };
            entry.dep.AddRange(deps.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse));
            list.infoList.Add(entry);
            server.Files[$"7/{Version}_{name}"] = ABEnvelope.Wrap(LZMA.Compress(stored));
        }
        // The info list is wrapped twice, once before compression and once after; the time file is
        // wrapped but not compressed.
        var infoFile = ABEnvelope.Wrap(Encoding.UTF8.GetBytes(list.Write()));
        server.Files[$"7/{Version}_info"] = ABEnvelope.Wrap(LZMA.Compress(infoFile));
        server.Files[$"7/{Version}_time"] = ABEnvelope.Wrap(Encoding.UTF8.GetBytes(version.ToString()));
    }

    UAssetBundleManager Awake() => world.CreateNode("AB").AddComponent<UAssetBundleManager>();

    /// <summary>
    /// Returns the outcome of one download. With withTip set, the network tip callback answers at
    /// once by calling DownAsset again with tipAnswer.
    /// </summary>
    bool? Run(bool tipAnswer = true, bool withTip = false)
    {
        bool? result = null;
        int reports = 0;
        UAssetBundleManager.SetCompleteCallback(ok =>
        {
            result = ok;
            reports++;
        });
        UAssetBundleManager.SetNetworkTipCallback(withTip ? () => UAssetBundleManager.DownAsset(tipAnswer) : null);
        UAssetBundleManager.DownAsset(true);
        WorldFixture.StepUntil(world, () => result is not null);
        // Five further frames give a second completion report the chance to show up, which the
        // count below would catch.
        for (int i = 0; i < 5; i++)
            world.Step(1 / 60f);
        Assert.Equal(1, reports);
        return result;
    }

    [Fact]
    public void Envelope_passes_only_a_matching_trailer()
    {
        // Twelve payload bytes plus an eight-byte trailer make 20. Verification gets clones, so
        // this array is intact for the trailer check at the end.
        var twenty = ABEnvelope.Wrap(Enumerable.Range(1, 12).Select(i => (byte)i).ToArray());
        Assert.Equal(20, twenty.Length);
        Assert.True(ABEnvelope.VerifyBytes((byte[])twenty.Clone(), out _));
        var changed = (byte[])twenty.Clone();
        changed[3] ^= 1;
        Assert.False(ABEnvelope.VerifyBytes(changed, out _));
        // Eight bytes have room for a trailer but no payload, and are refused.
        Assert.False(ABEnvelope.VerifyBytes(new byte[8], out _));
        // The trailer is the little-endian sum of the inverted payload: 12 × 255 − (1 + … + 12) = 3 this way round.
        Assert.Equal((ulong)(12 * 255 - 78), BitConverter.ToUInt64(twenty, 12));
    }

    [Fact]
    public void Lzma_streams_carry_the_published_header()
    {
        var plain = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("parade ", 200)));
        var packed = LZMA.Compress(plain);
        Assert.Equal(plain.Length, BitConverter.ToInt64(packed, 5));
        // The properties byte is (pb × 5 + lp) × 9 + lc = (2 × 5 + 0) × 9 + 3 = 93, or 0x5D. The
        // four-byte dictionary size follows at offset 1 and the eight-byte plain length at offset
        // 5.
        Assert.Equal(0x5D, packed[0]); // lc 3, lp 0, pb 2
        Assert.Equal(8 * 1024 * 1024, BitConverter.ToInt32(packed, 1));
        Assert.Equal(plain, LZMA.Decompress(packed));
        Assert.Null(LZMA.Decompress([1, 2, 3]));
        // This is the standard CRC-32 check value for the text "123456789".
        Assert.Equal(0xCBF43926u, LZMA.GetCRC("123456789"u8.ToArray(), 0, 9));
    }

    [Fact]
    public void A_fresh_folder_downloads_everything_and_loads_assets_with_dependencies()
    {
        Publish(5, ("$base", StoredBundle("shared", "base"), ""), ("$ui", StoredBundle("panel", "hello"), "0"));
        Awake();
        Assert.True(Run());
        // The "$ui" segment picks the bundle, and the file name, lower-cased and without its
        // extension, picks the asset "panel". A path without such a segment yields null.
        var asset = UAssetBundleManager.GetAsset<TextAsset>("A/$ui/Sub/Panel.asset");
        Assert.Equal("hello", asset!.Text);
        Assert.Null(UAssetBundleManager.GetAsset<TextAsset>("A/B/Panel.asset"));
        Assert.True(File.Exists(Path.Combine(folder, "r1_info")));
        // Stored bundles stay inverted and carry no trailer.
        Assert.Equal(StoredBundle("shared", "base"), File.ReadAllBytes(Path.Combine(folder, "r1_$base")));

        // Same version again, every file present: only the time file is asked for.
        server.Hits.Clear();
        Assert.True(Run());
        Assert.Equal(["7/r1_time"], server.Hits.Keys);
    }

    [Fact]
    public void A_failed_update_keeps_the_old_list_so_the_next_start_tries_again()
    {
        Publish(1, ("$ui", StoredBundle("panel", "old"), ""));
        Awake();
        Assert.True(Run());

        Publish(2, ("$ui", StoredBundle("panel", "new"), ""));
        // A hundred failures outlast the nine requests one run makes for this bundle before it
        // gives up.
        server.Failures["7/r1_$ui"] = 100;
        server.Hits.Clear();
        Assert.False(Run());
        Assert.Equal(9, server.Hits["7/r1_$ui"]);

        // A restart sees version 1 on disk, not 2, and fetches the bundle now that the server answers.
        world.Destroy(world.Find("AB"));
        world.Step(1 / 60f);
        server.Failures.Clear();
        Awake();
        Assert.Equal(1ul, UAssetBundleManager.Instance!.Local!.version);
        Assert.True(Run());
        Assert.Equal("new", UAssetBundleManager.GetAsset<TextAsset>("$ui/panel")!.Text);
    }

    [Fact]
    public void A_payload_that_is_no_lzma_stream_or_has_the_wrong_sum_keeps_the_old_file()
    {
        Publish(1, ("$ui", StoredBundle("panel", "old"), ""));
        Awake();
        Assert.True(Run());
        var stored = File.ReadAllBytes(Path.Combine(folder, "r1_$ui"));

        Publish(2, ("$ui", StoredBundle("panel", "new"), ""));
        // The envelope is valid here, so the failure comes from decompression.
        server.Files["7/r1_$ui"] = ABEnvelope.Wrap("not a stream"u8);
        Assert.False(Run());
        Assert.Equal(stored, File.ReadAllBytes(Path.Combine(folder, "r1_$ui")));

        // Envelope and stream are both valid now, but the sum differs from the one in the
        // published list, which leads to the logged CRC error.
        server.Files["7/r1_$ui"] = ABEnvelope.Wrap(LZMA.Compress(StoredBundle("panel", "tampered")));
        Assert.False(Run());
        Assert.Equal(stored, File.ReadAllBytes(Path.Combine(folder, "r1_$ui")));
        Assert.Contains(world.Log.Recent, l => l.Text.StartsWith("CRC Error:$ui", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/inner")]
    [InlineData("..")]
    public void A_bundle_name_that_leaves_the_data_folder_fails_the_run(string name)
    {
        Publish(1, (name, StoredBundle("x", "x"), ""));
        Awake();
        Assert.False(Run());
        // Nothing at all may be written, not even the info list, and the next check looks just
        // outside the folder.
        Assert.Empty(Directory.GetFiles(folder, "*", SearchOption.AllDirectories));
        Assert.False(File.Exists(Path.Combine(folder, "..", "r1_" + name)));
    }

    [Fact]
    public void The_network_tip_answer_decides_and_reports_once()
    {
        Publish(1, ("$a", StoredBundle("a", "a"), ""), ("$b", StoredBundle("b", "b"), ""));
        Awake();
        // A refusal ends the run as failed without requesting the bundle, but it does not stick:
        // the same manager succeeds once the answer is yes.
        Assert.False(Run(tipAnswer: false, withTip: true));
        Assert.False(server.Hits.ContainsKey("7/r1_$a"));
        Assert.True(Run(tipAnswer: true, withTip: true));
    }

    [Fact]
    public void No_server_address_means_no_network()
    {
        Awake();
        // Undoes the address set by the constructor, so the run must fail before the still running
        // server sees a request.
        PublisherSettings.ResourceServer = "";
        Assert.False(Run());
        Assert.Equal(UAssetBundleManager.LOAD_ERROR_NO_NET, UAssetBundleManager.Instance!.loadLabel);
        Assert.Empty(server.Hits);
    }
}
