using System.Globalization;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Publisher.Tools.General;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>Prices of the bumper game's rows: "coins_videos", a negative part meaning that way is not offered.</summary>
public static class BuyType
{
    public static int[] Parse(string buyEnum) =>
        buyEnum
            .Split('_')
            .Select(p => int.Parse(p, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture))
            .ToArray();

    public static int Coins(int[] price) => price.Length > 0 ? price[0] : -1;

    public static int Videos(int[] price) => price.Length > 1 ? price[1] : -1;
}

/// <summary>The drivers: their rows, which are owned, and the videos watched towards each.</summary>
public sealed class RoleDataManger : PavricInstanceEasy<RoleDataManger>
{
    public const int START_ID = 1000;

    public UDataRole[] dataList = [];
    public int maxCount;

    /// <summary>Index of the driver in use.</summary>
    public int curUseID;

    protected override void OnInstance()
    {
        dataList = [.. UDataManager.Find<UDataRole>("", "").OrderBy(r => r.id)];
        maxCount = dataList.Length;
    }

    public static int GetDataInd(UDataRole data) => data.id - START_ID - 1;

    public UDataRole GetDataForId(int id) => dataList[id - START_ID - 1];

    public UDataRole GetDataForInd(int id) => dataList[id];

    UDataRole Row(int id, bool isIndex) => isIndex ? GetDataForInd(id) : GetDataForId(id);

    public int[] GetBuyType(int id, bool isIndex) => BuyType.Parse(Row(id, isIndex).buyEnum);

    public bool IsHave(int id, bool isIndex)
    {
        var row = Row(id, isIndex);
        return !row.isCanBuy || UPlayerUtils.GetInt(RecordData.ISROLEBUY + row.name, 0) == 1;
    }

    public void BuyRole(int id, bool isIndex) => UPlayerUtils.Save(RecordData.ISROLEBUY + Row(id, isIndex).name, 1);

    public int GetRoleVideoCount(int id, bool isIndex) =>
        UPlayerUtils.GetInt(RecordData.ROLELOCKVIDEO + Row(id, isIndex).name, 0);

    public void AddRoleVideoCount(int id, bool isIndex) =>
        UPlayerUtils.Save(RecordData.ROLELOCKVIDEO + Row(id, isIndex).name, GetRoleVideoCount(id, isIndex) + 1);
}

/// <summary>The cars: their rows, the one in use and the skin chosen for each.</summary>
public sealed class CarDataManager : PavricInstanceEasy<CarDataManager>
{
    public const int START_ID = 6000;

    /// <summary>The chosen-skin store has this many slots, so the game has at most this many cars.</summary>
    public const int MaxCars = 5;

    public UDataCar[] dataList = [];
    public int maxCount;

    /// <summary>Index of the car in use.</summary>
    public int curUseID;

    public int[] carSkinIndex = new int[MaxCars];

    protected override void OnInstance()
    {
        ReadSkinIndex();
        dataList = [.. UDataManager.Find<UDataCar>("", "").OrderBy(r => r.id)];
        maxCount = dataList.Length;
    }

    public void ReadSkinIndex()
    {
        for (var i = 0; i < MaxCars; i++)
            carSkinIndex[i] = UPlayerUtils.GetInt(
                RecordData.RECORDSKININDEX + i.ToString(CultureInfo.InvariantCulture),
                0
            );
    }

    public UDataCar GetDataForId(int id) => dataList[id - START_ID - 1];

    public UDataCar GetDataForInd(int id) => dataList[id];

    /// <summary>The chosen skin position of a car; with <paramref name="isArrow"/>, a position whose skin is not owned reads as 0.</summary>
    public int GetCarSkin(int roleIndex, bool isArrow)
    {
        var position = carSkinIndex[roleIndex];
        if (!isArrow || position == 0)
            return position;
        var skins = GetDataForInd(roleIndex).carSkin;
        return position < skins.Length && CarSkinManager.Instance.IsHave(skins[position]) ? position : 0;
    }

    public void SetCarSkin(int roleIndex, int skinIndex)
    {
        carSkinIndex[roleIndex] = skinIndex;
        UPlayerUtils.Save(RecordData.RECORDSKININDEX + roleIndex.ToString(CultureInfo.InvariantCulture), skinIndex);
    }

    /// <summary>The skin row of the car's chosen position (owned positions only).</summary>
    public UDataSkin ChosenSkin(int carIndex) =>
        CarSkinManager.Instance.GetDataForId(GetDataForInd(carIndex).carSkin[GetCarSkin(carIndex, true)]);
}

/// <summary>The car skins: their rows, which are owned, the videos watched towards each, and how many of each grade.</summary>
public sealed class CarSkinManager : PavricInstanceEasy<CarSkinManager>
{
    public const int START_ID = 12000;

    public UDataSkin[] dataList = [];
    public int maxCount;

    /// <summary>Id of the skin on show and its position in its car's list (set by the start screen).</summary>
    public int curUseID;
    public int curUseIDIndex;

    public int oneSkinCount,
        twoSkinCount,
        threeSkinCount;

    protected override void OnInstance() => ReadBaseData();

    public void ReadBaseData()
    {
        dataList = [.. UDataManager.Find<UDataSkin>("", "").OrderBy(r => r.id)];
        maxCount = dataList.Length;
        oneSkinCount = twoSkinCount = threeSkinCount = 0;
        foreach (var row in dataList)
            switch (row.skinGrad)
            {
                case 1:
                    oneSkinCount++;
                    break;
                case 2:
                    twoSkinCount++;
                    break;
                default:
                    threeSkinCount++;
                    break;
            }
    }

    public UDataSkin GetDataForId(int id) => dataList[id - START_ID - 1];

    public UDataSkin GetDataForInd(int id) => dataList[id];

    public bool IsHave(int id)
    {
        var row = GetDataForId(id);
        return !row.isCanBuy || UPlayerUtils.GetInt(RecordData.ISCARSKINBUY + row.name, 0) == 1;
    }

    public void BuySkin(int id) => UPlayerUtils.Save(RecordData.ISCARSKINBUY + GetDataForId(id).name, 1);

    public int[] GetBuyType(int id) => BuyType.Parse(GetDataForId(id).buyEnum);

    public int GetSkinVideoCount(int id) => UPlayerUtils.GetInt(RecordData.ROLELOCKVIDEO + GetDataForId(id).name, 0);

    public void AddSkinVideoCount(int id) =>
        UPlayerUtils.Save(RecordData.ROLELOCKVIDEO + GetDataForId(id).name, GetSkinVideoCount(id) + 1);

    /// <summary>Skins of a grade (1 to 3), all skins for 4, else 1.</summary>
    public int GetGradeCarCount(int curGrade) =>
        curGrade switch
        {
            1 => oneSkinCount,
            2 => twoSkinCount,
            3 => threeSkinCount,
            4 => maxCount,
            _ => 1,
        };
}

/// <summary>The bumper game's own items, of which item 1 is its coins.</summary>
public sealed class ItemDataManager : PavricInstanceEasy<ItemDataManager>
{
    public const int STARD_ID = 1;

    public UDataItem[] baseItemDataList = [];

    protected override void OnInstance() => ReadBaseItem();

    public void ReadBaseItem() => baseItemDataList = [.. UDataManager.Find<UDataItem>("", "")];

    public UDataItem GetBaseDataByID(int itemID) => baseItemDataList[itemID - STARD_ID];

    public int GetItemCount(int itemID) => UPlayerUtils.GetInt(RecordData.ITEMCOUNT + GetBaseDataByID(itemID).name, 0);

    public void AddItemCount(int itemID, int addCount) =>
        UPlayerUtils.Save(RecordData.ITEMCOUNT + GetBaseDataByID(itemID).name, GetItemCount(itemID) + addCount);

    public bool UseItem(int itemID, int useCount)
    {
        var count = GetItemCount(itemID);
        if (count < useCount)
            return false;
        UPlayerUtils.Save(RecordData.ITEMCOUNT + GetBaseDataByID(itemID).name, count - useCount);
        return true;
    }

    /// <summary>The bumper game's coins.</summary>
    public int Coins => GetItemCount((int)EnumManger.ItemID.金币);
}

/// <summary>Answers the tool library's item questions from the bumper game's own collection.</summary>
public sealed class MDataSup : UDataSupport
{
    public override void OpenLevel(int levelTo)
    {
        // The arena has no level ladder for the library to open: a round is chosen on the picker.
    }

    public override int PassedGameLevel => 1;

    public override int CurrentGameLevel => 1;

    public override bool IsGaming => false;

    public override string GetPakcageData() => "";

    public override int GetItemLevel(int itemId) => 1;

    public override void UpgradeItemLevel(int itemId, int levelUp) =>
        ItemDataManager.Instance.AddItemCount(itemId, levelUp);

    public override int GetItemCount(int itemId) => itemId > 1000 ? 1 : ItemDataManager.Instance.GetItemCount(itemId);

    public override void AddItemCount(int itemId, int addCount)
    {
        if (itemId <= 1000)
            ItemDataManager.Instance.AddItemCount(itemId, addCount);
        else if (itemId <= 2000)
            RoleDataManger.Instance.BuyRole(itemId, false);
        else if (itemId is >= 12001 and <= 12999)
            CarSkinManager.Instance.BuySkin(itemId);
    }

    public override bool UseItemCount(int itemId, int useCount) => ItemDataManager.Instance.UseItem(itemId, useCount);

    public override string GetItemName(int itemId) =>
        itemId switch
        {
            <= 1000 => ItemDataManager.Instance.GetBaseDataByID(itemId).name,
            <= 2000 => RoleDataManger.Instance.GetDataForId(itemId).name,
            >= 12001 and <= 12999 => CarSkinManager.Instance.GetDataForId(itemId).name,
            _ => "",
        };
}
