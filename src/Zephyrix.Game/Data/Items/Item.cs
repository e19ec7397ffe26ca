using System.Globalization;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.Data.Items;

/// <summary>A row of the "items" table and the player's balance of it, held scrambled in memory.</summary>
public class Item
{
    public int itemId;
    public string name = "物品名称";
    public string spriteName = "xr_zuanshi";
    public int price;
    public string description = "描述信息";
    public string commond = "custom function";
    public string? tag;
    public int quality;

    /// <summary>
    /// The count and the level as they are held in memory, scrambled; the count changes with every coin earned, so
    /// both are written in place in buffers kept by the item.
    /// </summary>
    readonly Scrambled count = new(),
        level = new();

    /// <summary>The count last read, good until the count is written again: the park reads its money every frame.</summary>
    int readCount;
    bool readCountGood;

    public int Count
    {
        get
        {
            if (!readCountGood)
            {
                readCount = Read(count.Text);
                readCountGood = true;
            }
            return readCount;
        }
        set
        {
            count.SetCount(value);
            readCountGood = false;
        }
    }

    public int Level
    {
        get => Read(level.Text);
        set => level.SetCount(value);
    }

    /// <summary>Reads the stored count and level (absent: 0 and 1).</summary>
    public virtual void Init(PlayerUtils prefs)
    {
        count.Set(prefs.GetString("itemNum" + itemId, MD5Code.Encode("0")));
        level.Set(prefs.GetString("itemLevel" + itemId, MD5Code.Encode("1")));
        readCountGood = false;
    }

    /// <summary>Reads the same keys from the plain store.</summary>
    public virtual void InitOld(IKeyValueStore plain)
    {
        count.Set(plain.GetString("itemNum" + itemId, MD5Code.Encode("0")));
        level.Set(plain.GetString("itemLevel" + itemId, MD5Code.Encode("1")));
        readCountGood = false;
    }

    public void Save(PlayerUtils prefs)
    {
        // Saved with every coin earned: the keys are worked out once for the item's id.
        if (keysFor != itemId || countKey is null || levelKey is null)
        {
            countKey = "itemNum" + itemId;
            levelKey = "itemLevel" + itemId;
            keysFor = itemId;
        }
        prefs.SaveText(countKey, count.Text);
        prefs.SaveText(levelKey, level.Text);
    }

    string? countKey,
        levelKey;
    int keysFor;

    /// <summary>Whether the store holds a count for <paramref name="itemId"/> that reads as a number.</summary>
    public static bool HasStoredCount(PlayerUtils prefs, int itemId) =>
        prefs.HasKey("itemNum" + itemId)
        && int.TryParse(
            MD5Code.Decode(prefs.GetString("itemNum" + itemId, "")),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out _
        );

    static int Read(ReadOnlySpan<char> scrambled) => MD5Code.TryDecodeInt(scrambled, out var v) ? v : 0;

    /// <summary>A scrambled text in a buffer that is written over in place; it grows only for a longer text.</summary>
    sealed class Scrambled
    {
        char[] chars = new char[MD5Code.MostForCount];
        int length;

        public ReadOnlySpan<char> Text => chars.AsSpan(0, length);

        public void SetCount(int value) => length = MD5Code.Encode(value, chars);

        public void Set(string text)
        {
            if (text.Length > chars.Length)
                chars = new char[text.Length];
            text.CopyTo(chars);
            length = text.Length;
        }
    }
}
