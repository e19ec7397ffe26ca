using Zephyrix.Game.Publisher.Tools.Resources;
using static Zephyrix.Game.MiniGames.BumperCar.BumperColumns;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>The bumper tables' rows; a row without one of its list columns fails its whole table.</summary>
static class BumperColumns
{
    public static string Listed(string? raw, string column) =>
        raw ?? throw new FormatException("the row has no column " + column);
}

/// <summary>A car of the bumper game: its model key, its rider's seat pose and the skins offered for it.</summary>
public sealed class UDataCar : UDataColumnRow
{
    public const int MIN_ID = 6001,
        MAX_ID = 6999;
    public const string carModel_模型名称 = "carModel",
        roleAnim_角色动作 = "roleAnim",
        carSkin_皮肤 = "carSkin",
        carGrade_车辆评级 = "carGrade",
        carIcon_图标位置 = "carIcon";

    string? _s_carSkin = null;

    public string carModel { get; set; } = "";
    public int roleAnim { get; set; }

    /// <summary>The skin ids of this car in carousel order; the raw text is kept beside it.</summary>
    public int[] carSkin { get; set; } = [0];

    public int carGrade { get; set; }
    public int carIcon { get; set; }

    public override void InitValues()
    {
        carSkin = ParseToIntArray(Listed(_s_carSkin, "carSkin"));
        base.InitValues();
    }

    protected override IEnumerable<(string, object)> Columns() =>
        [
            ("carModel", carModel),
            ("roleAnim", roleAnim),
            ("_s_carSkin", _s_carSkin!),
            ("carGrade", carGrade),
            ("carIcon", carIcon),
        ];
}

/// <summary>A driver of the bumper game: model, chatter lines, price and choice sounds.</summary>
public sealed class UDataRole : UDataColumnRow
{
    public const int MIN_ID = 1000,
        MAX_ID = 1999;
    public const string icon_角色Logo = "icon",
        roleModel_模型名称 = "roleModel",
        anim_动作 = "anim",
        speed_移动速度 = "speed",
        skillBox_角色技能 = "skillBox",
        describe_角色描述 = "describe",
        attack_攻击力 = "attack",
        attackInc_攻击力成长值 = "attackInc",
        hp_血量 = "hp",
        hpInc_血量成长值 = "hpInc",
        defence_防御力 = "defence",
        defenceInc_防御力成长值 = "defenceInc",
        gameTalkPre_游戏吐槽前缀 = "gameTalkPre",
        gameTalkCount_游戏吐槽数量 = "gameTalkCount",
        buyEnum_购买 = "buyEnum",
        isCanBuy_是否需要购买 = "isCanBuy",
        musicChooseCar_选车音效 = "musicChooseCar",
        musicChooseRole_选人音效 = "musicChooseRole";

    string? _s_skillBox = null;
    string? _s_musicChooseCar = null;

    public string icon { get; set; } = "";
    public string roleModel { get; set; } = "";
    public string anim { get; set; } = "";
    public float speed { get; set; }
    public int[] skillBox { get; set; } = [0];
    public string describe { get; set; } = "";
    public float attack { get; set; }
    public float attackInc { get; set; }
    public int hp { get; set; }
    public int hpInc { get; set; }
    public float defence { get; set; }
    public float defenceInc { get; set; }
    public string gameTalkPre { get; set; } = "";
    public int gameTalkCount { get; set; }
    public string buyEnum { get; set; } = "";
    public bool isCanBuy { get; set; }
    public int[] musicChooseCar { get; set; } = [0];
    public string musicChooseRole { get; set; } = "";

    public override void InitValues()
    {
        skillBox = ParseToIntArray(Listed(_s_skillBox, "skillBox"));
        musicChooseCar = ParseToIntArray(Listed(_s_musicChooseCar, "musicChooseCar"));
        base.InitValues();
    }

    protected override IEnumerable<(string, object)> Columns() =>
        [
            ("icon", icon),
            ("roleModel", roleModel),
            ("anim", anim),
            ("speed", speed),
            ("_s_skillBox", _s_skillBox!),
            ("describe", describe),
            ("attack", attack),
            ("attackInc", attackInc),
            ("hp", hp),
            ("hpInc", hpInc),
            ("defence", defence),
            ("defenceInc", defenceInc),
            ("gameTalkPre", gameTalkPre),
            ("gameTalkCount", gameTalkCount),
            ("buyEnum", buyEnum),
            ("isCanBuy", isCanBuy),
            ("_s_musicChooseCar", _s_musicChooseCar!),
            ("musicChooseRole", musicChooseRole),
        ];
}

/// <summary>A paint job of one car: its icon, texture, price, grade and paint sprite.</summary>
public sealed class UDataSkin : UDataColumnRow
{
    public const int MIN_ID = 12001,
        MAX_ID = 12999;
    public const string skinIndex_图片位置 = "skinIndex",
        skinTexture_贴图名称 = "skinTexture",
        isCanBuy_是否需要购买 = "isCanBuy",
        buyEnum_购买 = "buyEnum",
        skinGrad_皮肤评级 = "skinGrad",
        skinPaint_皮肤喷漆 = "skinPaint";

    public int skinIndex { get; set; }
    public string skinTexture { get; set; } = "";
    public bool isCanBuy { get; set; }
    public string buyEnum { get; set; } = "";
    public int skinGrad { get; set; }
    public int skinPaint { get; set; }

    protected override IEnumerable<(string, object)> Columns() =>
        [
            ("skinIndex", skinIndex),
            ("skinTexture", skinTexture),
            ("isCanBuy", isCanBuy),
            ("buyEnum", buyEnum),
            ("skinGrad", skinGrad),
            ("skinPaint", skinPaint),
        ];
}

/// <summary>A rank tier: its name, the lowest rank score in it and its big and small mark ("3_2").</summary>
public sealed class UDataRank : UDataColumnRow
{
    public const int MIN_ID = 7001,
        MAX_ID = 7999;
    public const string rankScore_最低分段 = "rankScore",
        rankMark_段位 = "rankMark";

    public int rankScore { get; set; }
    public string rankMark { get; set; } = "";

    protected override IEnumerable<(string, object)> Columns() => [("rankScore", rankScore), ("rankMark", rankMark)];
}

/// <summary>An item of the bumper game's own inventory; item 1 is its coins.</summary>
public sealed class UDataItem : UDataColumnRow
{
    public const int MIN_ID = 0,
        MAX_ID = 999;
    public const string name_物品名称 = "name",
        describe_物品描述 = "describe",
        icon_物品Logo = "icon",
        canBeUsed_是否可使用 = "canBeUsed",
        sellPrice_物品价格 = "sellPrice",
        pileAmount_pileAmount = "pileAmount",
        value_物品数量 = "value",
        shopId_商店ID = "shopId";

    public string describe { get; set; } = "";
    public string icon { get; set; } = "";
    public bool canBeUsed { get; set; }
    public float sellPrice { get; set; }
    public int pileAmount { get; set; }
    public int value { get; set; }
    public int shopId { get; set; }

    protected override IEnumerable<(string, object)> Columns() =>
        [
            ("describe", describe),
            ("icon", icon),
            ("canBeUsed", canBeUsed),
            ("sellPrice", sellPrice),
            ("pileAmount", pileAmount),
            ("value", value),
            ("shopId", shopId),
        ];
}

/// <summary>A pack of the video shop: how many videos it asks and the factor of the coins it pays.</summary>
public sealed class UDataVideoShop : UDataColumnRow
{
    public const int MIN_ID = 13001,
        MAX_ID = 13999;
    public const string videoCount_观看次数 = "videoCount",
        videoCoinCoe_获取金币系数 = "videoCoinCoe";

    public int videoCount { get; set; }
    public int videoCoinCoe { get; set; }

    protected override IEnumerable<(string, object)> Columns() =>
        [("videoCount", videoCount), ("videoCoinCoe", videoCoinCoe)];
}

/// <summary>The kinds of rows of the bumper game's tables (7 is unused).</summary>
public enum UDataType
{
    未定义 = 0,
    UDataItem = 1,
    UDataRole = 2,
    UDataSkill = 3,
    UDataBuff = 4,
    UDataEquip = 5,
    UDataShop = 6,
    UDataCar = 8,
    UDataSoundGroup = 9,
    UDataSoundProp = 10,
    UDataEnum = 11,
    UDataRank = 12,
    UDataSkin = 13,
    UDataVideoShop = 14,
}

/// <summary>Tells the kind of a bumper table row, by its id or by its type text.</summary>
public static class UDataUtils
{
    public static UDataType GetDataType(UDataBase? __data) => UDataTypes<UDataType>.GetDataType(__data);

    public static UDataType GetDataTypeById(int id) => UDataTypes<UDataType>.GetDataTypeById(id);

    public static bool IsTypeOf(int __id, UDataType __type) => UDataTypes<UDataType>.IsTypeOf(__id, __type);

    public static bool IsTypeOf(UDataBase? __data, UDataType __type) => UDataTypes<UDataType>.IsTypeOf(__data, __type);
}
