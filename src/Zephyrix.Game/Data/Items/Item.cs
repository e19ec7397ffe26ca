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

    string CountStr = "";
    string LevelStr = "";

    /// <summary>The count last read and the scrambled text it was read from: the park reads its money every frame.</summary>
    string? readCountStr;
    int readCount;

    public int Count
    {
        get
        {
            if (!ReferenceEquals(readCountStr, CountStr))
            {
                readCount = Read(CountStr);
                readCountStr = CountStr;
            }
            return readCount;
        }
        set => CountStr = MD5Code.Encode(value);
    }

    public int Level
    {
        get => Read(LevelStr);
        set => LevelStr = MD5Code.Encode(value);
    }

    /// <summary>Reads the stored count and level (absent: 0 and 1).</summary>
    public virtual void Init(PlayerUtils prefs)
    {
        CountStr = prefs.GetString("itemNum" + itemId, MD5Code.Encode("0"));
        LevelStr = prefs.GetString("itemLevel" + itemId, MD5Code.Encode("1"));
    }

    /// <summary>Reads the same keys from the plain store.</summary>
    public virtual void InitOld(IKeyValueStore plain)
    {
        CountStr = plain.GetString("itemNum" + itemId, MD5Code.Encode("0"));
        LevelStr = plain.GetString("itemLevel" + itemId, MD5Code.Encode("1"));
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
        prefs.Save(countKey, CountStr);
        prefs.Save(levelKey, LevelStr);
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

    static int Read(string scrambled) => MD5Code.TryDecodeInt(scrambled, out var v) ? v : 0;
}
