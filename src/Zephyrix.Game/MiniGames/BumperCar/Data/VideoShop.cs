using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Publisher.Tools.General;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>The video shop's packs and, for each, the videos watched today and whether its coins were taken.</summary>
public sealed class VideoShopMananger : PavricInstanceEasy<VideoShopMananger>
{
    public const int START_ID = 13001;

    public UDataVideoShop[] videoShopList = [];
    public int maxShopCount;

    protected override void OnInstance()
    {
        videoShopList = [.. UDataManager.Find<UDataVideoShop>("", "").OrderBy(r => r.id)];
        maxShopCount = videoShopList.Length;
    }

    public UDataVideoShop GetDataByID(int videoShopID) => videoShopList[videoShopID - START_ID];

    public UDataVideoShop GetDataByIndex(int index) => videoShopList[index];

    static string Index(int index) => index.ToString(CultureInfo.InvariantCulture);

    public int GetCurVideoCount(int index) => UPlayerUtils.GetInt(RecordData.VIDEOSHOPCOUNT + Index(index), 0);

    public void SetCurVideoCount(int index, int curCount) =>
        UPlayerUtils.Save(RecordData.VIDEOSHOPCOUNT + Index(index), curCount);

    public bool GetCurGiftIsGet(int index) => UPlayerUtils.GetInt(RecordData.VIDEOSHOPGET + Index(index), 0) == 1;

    public void SetGiftGet(int index, bool isGet) =>
        UPlayerUtils.Save(RecordData.VIDEOSHOPGET + Index(index), isGet ? 1 : 0);

    /// <summary>The coins a pack pays: its videos times its factor times the remote coin base.</summary>
    public int GiftCoins(int index)
    {
        var row = GetDataByIndex(index);
        return row.videoCount * row.videoCoinCoe * ServeDataManager.Instance.curVideoShopCoin;
    }
}

/// <summary>Once a day, on the first entry into the game: the video shop starts afresh and the failure window's count is cleared.</summary>
public sealed class ResetDataManager : Component
{
    protected override void OnCreate() => ResetData();

    public void ResetData()
    {
        var today = PublisherWorld.Require().WallClock.GetLocalNow().DayOfYear;
        if (UPlayerUtils.GetInt(RecordData.RESETDATADAY, 0) == today)
            return;
        UPlayerUtils.Save(RecordData.RESETDATADAY, today);
        ResetVideoShopData();
        ResetFaliVideo();
    }

    public void ResetVideoShopData()
    {
        var shop = VideoShopMananger.Instance;
        for (var i = 0; i < shop.maxShopCount; i++)
        {
            shop.SetGiftGet(i, false);
            shop.SetCurVideoCount(i, 0);
        }
    }

    public void ResetFaliVideo() => UPlayerUtils.Save(RecordData.FAILUREVIDEO, 0);
}
