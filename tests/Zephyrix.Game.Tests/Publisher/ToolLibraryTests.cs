/*
 * Covers the publisher's general helpers: event dispatch, the numbered data store, the serializer,
 * logging, the singleton and pool bases, text packing, the packed key store and relative time
 * texts. Tests mostly call one helper directly and compare exact results. Several helpers are
 * static, so tests use data numbers and event names of their own or put the switches they change
 * back. The serializer tests go through a write phase and then a read phase on one object, with
 * the same calls doing both jobs.
 */
using System.Numerics;
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Publisher.Tools.General;
using Zephyrix.Game.Publisher.Tools.Resources;
using IKeyValueStore = Zephyrix.Game.Data.Prefs.IKeyValueStore;

namespace Zephyrix.Game.Tests.Publisher;

/// <summary>
/// Shares a collection with the bridge and view tests, because PavricLog and UPlayerUtils keep
/// static state that those can reach as well.
/// </summary>
[Collection("publisher statics")]
public sealed class ToolLibraryTests
{
    [Fact]
    public void Dispatcher_recovers_from_a_failing_handler_and_keeps_request_order()
    {
        var seen = new List<string>();
        OnEvent late = (_, _) => seen.Add("late");
        OnEvent again = (_, _) => seen.Add("again");
        OnEvent failing = (_, _) =>
        {
            // Both requests are made while the event is being delivered, just before the throw.
            // Applied in the order they were made, remove then add, they leave the handler
            // registered; swapped, they would drop it.
            UGameEventDispatcher.removeListener("t1", again);
            UGameEventDispatcher.addListener("t1", again);
            throw new InvalidOperationException("boom");
        };
        UGameEventDispatcher.addListener("t1", again);
        UGameEventDispatcher.addListener("t1", failing);
        Assert.Throws<InvalidOperationException>(() =>
            UGameEventDispatcher.dispatcherEvent(null, new UGameEvent("t1"))
        );
        // Out of delivery mode: a new registration takes effect at once, and the re-added handler stays.
        UGameEventDispatcher.addListener("t1", late);
        UGameEventDispatcher.removeListener("t1", failing);
        // Discards what the first, failing dispatch recorded, so the final list shows the second
        // dispatch alone.
        seen.Clear();
        UGameEventDispatcher.dispatcherEvent(null, new UGameEvent("t1"));
        Assert.Equal(["again", "late"], seen);
    }

    [Fact]
    public void Data_store_announces_a_number_until_its_last_listener_leaves()
    {
        var heard = new List<(string who, int id)>();
        OnEvent a = (_, e) => heard.Add(("a", ((UGameDataChanedEvent)e).dataId));
        OnEvent b = (_, e) => heard.Add(("b", ((UGameDataChanedEvent)e).dataId));
        UGameDataManager.addListener(505, a);
        UGameDataManager.addListener(505, b);
        // Removing one of two listeners must not silence the number: b still hears the next
        // change. Once b has left as well, the list stays at one entry.
        UGameDataManager.removeListener(505, a);
        UGameDataManager.setVal(505, 1);
        Assert.Equal([("b", 505)], heard);
        UGameDataManager.removeListener(505, b);
        UGameDataManager.setVal(505, 2);
        Assert.Single(heard);
    }

    [Fact]
    public void Data_store_values_and_sub_values()
    {
        Assert.Equal(-1, UGameDataManager.getVali(701));
        // An unset number reads as -1, but asking for a sub value of one gives 0.
        Assert.Equal(0, UGameDataManager.getVali(702, 3));
        // Writing sub value 2 pads the places before it with zeros, giving [0, 0, 5].
        UGameDataManager.setVal(703, 2, 5);
        Assert.Equal([0, 0, 5], UGameDataManager.GetData(703, false)!.list.Select(s => s.Ival));
        Assert.Equal(5, UGameDataManager.getVali(703));
        UGameDataManager.addVal(704, 0, 2);
        UGameDataManager.addVal(704, 1, 3);
        // Read without an index, a number is the sum of its sub values: 2 + 3 = 5.
        Assert.Equal(5, UGameDataManager.getVali(704));
        UGameDataManager.setVal(1000, 1);
        UGameDataManager.setVal(999, 1);
        // Starting a game clears 1000 but keeps 999, which marks the border between numbers that
        // last for one game and those that outlive it.
        UGameDataManager.OnStartGame();
        Assert.Equal(-1, UGameDataManager.getVali(1000));
        Assert.Equal(1, UGameDataManager.getVali(999));
    }

    [Fact]
    public void Serializer_round_trips_each_shape()
    {
        var data = new SerializeData();
        // Puts the object into write mode, in which the D calls store their arguments. After Read
        // the same calls fill them instead, so the key and the type must match on both sides.
        data.Write();
        int a = 5;
        float b1 = 1.5f,
            b2 = 2.5f;
        List<string>? c = ["x", "y", "z"];
        Vector2 v1 = new(1, 2),
            v2 = new(3, 4),
            v3 = new(5, 6);
        Quaternion q = new(0.1f, 0.2f, 0.3f, 0.9f);
        int[]? ints = [7, 8, 9];
        // An empty list is not written at all: "none" is missing from the keys below.
        List<int>? none = [];
        data.DInt("a", ref a);
        data.DFloat("b", ref b1, ref b2);
        data.DString("c", ref c);
        data.DVector2("v", ref v1, ref v2, ref v3);
        data.DQuat("q", ref q);
        data.DInt("ints", ref ints);
        data.DInt("none", ref none);
        Assert.Equal(["a", "b", "c", "v", "q", "ints"], data.keyList);
        // An entry holds the start index in its type's own array, shifted by twelve bits, plus the
        // element count. "v" comes after the two floats of "b" and holds three vectors of two,
        // hence start 2 and count 6; "ints" comes after the single int "a", hence start 1 and
        // count 3.
        Assert.Equal([1, 2, 3, (2 << 12) | 6, (8 << 12) | 4, (1 << 12) | 3], data.valList);

        data.Read();
        int ra = 0;
        float rb1 = 0,
            rb2 = 0;
        List<string>? rc = null;
        Vector2 r1 = default,
            r2 = default,
            r3 = default;
        Quaternion rq = default;
        // Has the stored length already, so it is filled in place and stays the same object. The
        // array of four below does not fit and is replaced by one of three.
        int[]? same = new int[3];
        var sameRef = same;
        int[]? longer = new int[4];
        List<int>? untouched = [42];
        bool flag = false;
        data.DInt("a", ref ra);
        data.DFloat("b", ref rb1, ref rb2);
        data.DString("c", ref rc);
        data.DVector2("v", ref r1, ref r2, ref r3);
        data.DQuat("q", ref rq);
        data.DInt("ints", ref same);
        data.DInt("ints", ref longer);
        // A key that was never written leaves the caller's list as it was.
        data.DInt("none", ref untouched);
        data.DBool("a", ref flag);
        Assert.Equal((5, 1.5f, 2.5f), (ra, rb1, rb2));
        Assert.Equal(["x", "y", "z"], rc!);
        Assert.Equal((v1, v2, v3, q), (r1, r2, r3, rq));
        Assert.Same(sameRef, same);
        Assert.Equal([7, 8, 9], longer!);
        Assert.Equal([42], untouched!);
        Assert.False(flag); // 5 is not the flag value 1
    }

    [Fact]
    public void Serializer_refuses_a_range_that_does_not_fit_twelve_bits()
    {
        var world = WorldFixture.Make();
        var data = new SerializeData();
        data.Write();
        // The count has twelve bits, so 4095 is the largest that fits. One element more is refused
        // and no key is added.
        int[]? big = new int[4096];
        data.DInt("big", ref big);
        Assert.Empty(data.keyList);
        var filler = new int[4096];
        int[]? fill = filler[..4000];
        data.DInt("fill", ref fill);
        // Starts at 4000, which still fits, so it is accepted although it ends at 4100. The limit
        // applies to the start and to the count, not to the end, and the next value would start at
        // 4100.
        int[]? more = new int[100];
        data.DInt("more", ref more);
        int late = 1;
        data.DInt("late", ref late); // starts at 4100: refused
        Assert.Equal(["fill", "more"], data.keyList);
        Assert.Contains(world.Log.Recent, l => l.Level == LogLevel.Error && l.Text.Contains("late"));
    }

    [Fact]
    public void Pavric_log_composes_brackets_and_arrays()
    {
        // The time prefix would make the text differ from run to run. The switch is static, so it
        // is turned on again at the end.
        PavricLog.SetHasTime(false);
        Assert.Equal(" [a]  [5] ", PavricLog.Compose("a", 5));
        // An int[] does not convert to object[], so it arrives as one argument and is written out
        // as an array.
        Assert.Equal(" [Array: [1] , [2] ] ", PavricLog.Compose(new[] { 1, 2 }));
        Assert.Equal(" [Null] ", PavricLog.Compose([null]));
        var world = WorldFixture.Make();
        PavricLog.Close();
        PavricLog.Error("hidden");
        PavricLog.Open();
        Assert.DoesNotContain(world.Log.Recent, l => l.Text.Contains("hidden"));
        PavricLog.SetHasTime(true);
    }

    /// <summary>
    /// Counts how often the singleton base calls its hook. Reading Instance repeatedly must leave
    /// the count at 1.
    /// </summary>
    sealed class Counted : PavricInstanceMono<Counted>
    {
        public int instanced;

        protected override void OnInstance() => instanced++;
    }

    [Fact]
    public void Component_singleton_runs_its_hook_once_and_pool_is_last_in_first_out()
    {
        WorldFixture.Make();
        Assert.Equal(1, Counted.Instance.instanced);
        Assert.Same(Counted.Instance, Counted.Instance);
        int made = 0;
        var pool = new PavricEasyPool<string>(() => "new" + ++made);
        pool.HideItem("A");
        pool.HideItem("B");
        // B was put back last and comes out first. The third request finds the pool empty and
        // calls the factory, whose counter makes "new1".
        Assert.Equal(["B", "A", "new1"], new[] { pool.ShowItem(), pool.ShowItem(), pool.ShowItem() });
    }

    /// <summary>
    /// Keeps the raw values in view, so a test can check the key a value is really stored under and
    /// not just that it can be read back.
    /// </summary>
    sealed class MemoryPrefs : IKeyValueStore
    {
        public readonly Dictionary<string, string> Values = [];
        public int Saves;

        public string GetString(string key, string fallback) => Values.GetValueOrDefault(key, fallback);

        public void SetString(string key, string value) => Values[key] = value;

        public bool HasKey(string key) => Values.ContainsKey(key);

        public void DeleteKey(string key) => Values.Remove(key);

        public void Save() => Saves++;
    }

    /// <summary>
    /// The length is the number of UTF-8 bits divided by six, rounded up: "a" has 8 bits and needs
    /// 2 characters, "abcd" has 32 and needs 6, and the four Chinese characters take 12 bytes, or
    /// 96 bits, and need 16.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("a", 2)]
    [InlineData("ab", 3)]
    [InlineData("abc", 4)]
    [InlineData("abcd", 6)]
    [InlineData("旋转木马", 16)]
    public void Packing_is_unpadded_six_bit_groups(string text, int length)
    {
        var packed = MD5Code.Encode(text);
        Assert.Equal(length, packed.Length);
        // From '?' to '~' there are exactly 64 characters, one for each six-bit value.
        Assert.All(packed, ch => Assert.InRange(ch, '?', '~'));
        Assert.Equal(text, MD5Code.Decode(packed));
        Assert.Equal(
            Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(text)).TrimEnd('=').Length,
            packed.Length
        );
    }

    [Fact]
    public void Packed_store_keys_follow_the_first_device_id()
    {
        var prefs = new MemoryPrefs();
        UPlayerUtils.Bind(prefs, "device-1");
        UPlayerUtils.Save("level", 5);
        Assert.Equal(5, UPlayerUtils.GetInt("level", 9));
        Assert.Equal(9, UPlayerUtils.GetInt("other", 9));
        Assert.Equal("5", UPlayerUtils.GetString("level", ""));
        UPlayerUtils.Save("name", "Rook");
        // "Rook" is not a number, so reading it as one returns the fallback instead of throwing.
        Assert.Equal(9, UPlayerUtils.GetInt("name", 9));
        UPlayerUtils.Save("speed", 0.1f);
        Assert.Equal(0.1f, UPlayerUtils.GetFloat("speed", 0));
        Assert.True(prefs.Values.ContainsKey(MD5Code.Encode("level" + "device-1")));

        UPlayerUtils.Bind(prefs, "device-2");
        // The store now has another device id, yet the value is found, so keys are still built
        // with device-1. Built with device-2, the lookup would miss and return 9.
        Assert.Equal(5, UPlayerUtils.GetInt("level", 9));
        UPlayerUtils.DeleteKey("level");
        Assert.False(UPlayerUtils.HasKey("level"));
        Assert.Equal(9, UPlayerUtils.GetInt("level", 9));
    }

    [Theory]
    [InlineData(6.5 * 24 * 3600, "6天前")]
    [InlineData(8 * 24 * 3600, "1周前")]
    [InlineData(100 * 24 * 3600, "3个月前")]
    [InlineData(30, "30秒前")]
    [InlineData(0.5, "1秒前")]
    public void Time_ago_texts(double secondsAgo, string expected)
    {
        var now = new DateTimeOffset(2026, 3, 7, 9, 5, 0, TimeSpan.Zero);
        var clock = new ManualTimeProvider(now);
        var at = (long)Math.Floor(now.ToUnixTimeSeconds() - secondsAgo);
        // The timestamp text holds whole seconds, so any fraction is added to the clock. For 0.5
        // the timestamp is one second back and the clock moves on half a second; the age of 1.5
        // seconds is cut to "1秒前".
        clock.Advance(TimeSpan.FromSeconds(secondsAgo - Math.Floor(secondsAgo)));
        Assert.Equal(expected, new TimestapUtil(clock).DateStringFromNow(at.ToString()));
    }
}
