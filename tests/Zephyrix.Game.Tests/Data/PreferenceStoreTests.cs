/*
 * Pins down the stored form of preferences: the MD5Code text scrambling, the keys and values
 * PlayerUtils writes through it, and the item counts saved on top. Item scrambles its count before
 * handing it to PlayerUtils, which scrambles it again, so a raw store holds counts scrambled twice
 * and plain preferences scrambled once. Counts are read and saved very often, so two tests also
 * measure allocations, after a first pass has created the keys and buffers. The culture tests
 * guard against numbers changing meaning with regional settings.
 */
using System.Globalization;
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.Tests.Data;

public class PreferenceStoreTests
{
    /// <summary>
    /// The lengths are those of base64 without padding: one byte gives 2 characters, two give 3,
    /// three give 4 and four give 6. A length of -1 skips that check for the text outside ASCII.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("a", 2)]
    [InlineData("ab", 3)]
    [InlineData("abc", 4)]
    [InlineData("abcd", 6)]
    [InlineData("摩天轮 ferris", -1)]
    public void Scrambling_has_the_base64_length_and_reverses(string text, int length)
    {
        var encoded = MD5Code.Encode(text);
        if (length >= 0)
            Assert.Equal(length, encoded.Length);
        // The range from '!' to '~' is printable ASCII without the space, so scrambled text holds
        // no blanks, control characters or line breaks.
        Assert.All(encoded, c => Assert.InRange(c, '!', '~'));
        Assert.Equal(text, MD5Code.Decode(encoded));
    }

    /// <summary>
    /// TryDecodeInt has to agree with decoding to a string and parsing that with int.TryParse,
    /// including the zero both leave behind on failure, as for "2147483648", which is one past the
    /// largest int.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-42")]
    [InlineData("2147483647")]
    [InlineData("-2147483648")]
    [InlineData(" 17 ")]
    [InlineData("+5")]
    [InlineData("2147483648")]
    [InlineData("12a")]
    [InlineData("")]
    [InlineData("摩天轮")]
    public void A_scrambled_count_reads_as_its_unscrambled_text_parses(string text)
    {
        var scrambled = MD5Code.Encode(text);
        bool parses = int.TryParse(
            MD5Code.Decode(scrambled),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var v
        );
        Assert.Equal(parses, MD5Code.TryDecodeInt(scrambled, out var read));
        Assert.Equal(v, read);
        // Encode(number) writes the plain form of a number, so it can match the scrambled text
        // when the input was already in that form; " 17 " and "+5" parse but are skipped here.
        if (
            int.TryParse(text, CultureInfo.InvariantCulture, out var number)
            && text == number.ToString(CultureInfo.InvariantCulture)
        )
            Assert.Equal(scrambled, MD5Code.Encode(number));
    }

    [Fact]
    public void A_count_saved_with_every_coin_writes_the_same_text_and_reads_back_for_no_bytes()
    {
        var store = new MemoryKeyValueStore();
        var prefs = new PlayerUtils(store, "device-1");
        var coins = new Zephyrix.Game.Data.Items.Item { itemId = 2 };
        coins.Init(prefs);
        coins.Count = 10;
        coins.Save(prefs);
        coins.Count = 11;
        coins.Save(prefs);
        Assert.Equal(MD5Code.Encode(MD5Code.Encode("11")), store.GetString(prefs.GetKey("itemNum2"), ""));
        Assert.Equal(MD5Code.Encode(MD5Code.Encode("1")), store.GetString(prefs.GetKey("itemLevel2"), ""));

        // The first read is left out of the measurement because it may allocate while code is
        // compiled and caches are filled.
        _ = coins.Count;
        long before = GC.GetAllocatedBytesForCurrentThread();
        int read = coins.Count;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(11, read);
        // A new value must not cost the next read an allocation either.
        coins.Count = 12;
        before = GC.GetAllocatedBytesForCurrentThread();
        read = coins.Count;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(12, read);
    }

    [Fact]
    public void A_payment_into_the_platform_store_saves_the_count_scrambled_twice_and_makes_nothing_once_the_keys_exist()
    {
        var world = new Zephyrix.Engine.Scenes.World();
        var store = new PlatformKeyValueStore(world.Preferences);
        var prefs = new PlayerUtils(store, "device-1");
        var coins = new Zephyrix.Game.Data.Items.Item { itemId = 2 };
        coins.Init(prefs);
        Assert.Equal((0, 1), (coins.Count, coins.Level));
        coins.Count = 1;
        coins.Save(prefs);
        _ = coins.Count;

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Ninety-nine rounds of read, add and save take the count from 1 to 100, passing from one
        // digit to two and then three without allocating.
        for (int coin = 2; coin <= 100; coin++)
        {
            coins.Count = coins.Count + 1;
            coins.Save(prefs);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(100, coins.Count);
        Assert.Equal(MD5Code.Encode(MD5Code.Encode("100")), world.Preferences.GetString(prefs.GetKey("itemNum2")));
        Assert.Equal(MD5Code.Encode(MD5Code.Encode("1")), world.Preferences.GetString(prefs.GetKey("itemLevel2")));

        // Read back as the next start of the game reads it; a stored text longer than any count is kept as it is.
        var again = new Zephyrix.Game.Data.Items.Item { itemId = 2 };
        again.Init(prefs);
        Assert.Equal((100, 1), (again.Count, again.Level));
        // The count reads as 0, yet saving it untouched must not write that 0 over the text it
        // could not read.
        prefs.Save("itemNum2", "not a count at all, and longer than one");
        again.Init(prefs);
        Assert.Equal(0, again.Count);
        again.Save(prefs);
        Assert.Equal("not a count at all, and longer than one", prefs.GetString("itemNum2", ""));
    }

    [Fact]
    public void Values_come_back_through_scrambled_keys_bound_to_the_device()
    {
        var store = new MemoryKeyValueStore();
        var prefs = new PlayerUtils(store, "device-1");
        prefs.Save("empty", "");
        prefs.Save("n", -42);
        prefs.Save("f", 1.23456789f);

        Assert.Equal("", prefs.GetString("empty", "x"));
        // A key that exists but holds empty text has no number in it, so the caller's default is
        // returned.
        Assert.Equal(7, prefs.GetInt("empty", 7));
        Assert.Equal(-42, prefs.GetInt("n", 0));
        // Floats are stored with seven significant digits: 1.23456789 comes back as 1.234568.
        Assert.Equal(1.234568f, prefs.GetFloat("f", 0));
        Assert.Equal("défaut", prefs.GetString("absent", "défaut"));
        Assert.DoesNotContain(store.Values.Keys, k => k.Contains('n') && k == "n");
        Assert.Equal(MD5Code.Encode("-42"), store.GetString(prefs.GetKey("n"), ""));

        // With the raw "imei" entry gone the next PlayerUtils goes by "device-2"; its key for "n"
        // differs, so the old value is not found.
        store.DeleteKey("imei");
        var other = new PlayerUtils(store, "device-2");
        Assert.Equal(0, other.GetInt("n", 0));
    }

    [Fact]
    public void Floats_read_back_the_same_under_a_comma_culture()
    {
        var store = new MemoryKeyValueStore();
        var prefs = new PlayerUtils(store, "d");
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            prefs.Save("speed", 2.5f);
            // German settings read a point as a digit group separator, so culture-bound parsing
            // would turn "2.5" into 25. The finally block restores the thread's culture for
            // whatever test runs next.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(2.5f, prefs.GetFloat("speed", 0));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
