using System.Globalization;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>The kind of a granted or removed item.</summary>
public enum GRewardType
{
    添加物品 = 0,
    升级物品 = 1,
    解锁到指定关卡 = 2,
    解锁后面关卡 = 3,
    开启全关卡 = 4,
    消耗物品 = 5,
    类型未知 = 6,
}

/// <summary>One granted or removed item of an SDK answer.</summary>
public sealed class GRewardItem
{
    public int itemId;
    public int count;
    public int typeId;
    public GRewardType type = GRewardType.添加物品;

    /// <summary>An entry "type_item_count"; null when it has fewer than three fields. A field that is no integer reads 0.</summary>
    public static GRewardItem? FromEntry(string entry)
    {
        var f = entry.Split('_');
        if (f.Length < 3)
            return null;
        var item = new GRewardItem
        {
            typeId = Read(f[0]),
            itemId = Read(f[1]),
            count = Read(f[2]),
        };
        item.type = item.typeId switch
        {
            1 => GRewardType.添加物品,
            2 => GRewardType.升级物品,
            3 => item.itemId switch
            {
                -1 => GRewardType.开启全关卡,
                0 => GRewardType.解锁后面关卡,
                1 => GRewardType.解锁到指定关卡,
                _ => GRewardType.添加物品,
            },
            _ => GRewardType.类型未知,
        };
        return item;
    }

    public static int Read(string text) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
