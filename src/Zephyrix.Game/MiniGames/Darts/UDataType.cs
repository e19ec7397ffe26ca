namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>The kinds of darts table rows.</summary>
public enum UDataType
{
    未定义 = 0,
    UDataItem = 1,
    UDataRole = 2,
    UDataSkill = 3,
    UDataBuff = 4,
    UDataEquip = 5,
    UDataShop = 6,
    UDataKnifeConfig = 8,
}
