using Newtonsoft.Json.Linq;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>One ad unit of one network, shared by the configuration, the loader and the show logic.</summary>
public sealed class AdDetail
{
    public string mAdPlat = "";
    public float mAdUnitECPM;
    public int mAdUnitLimit;
    public AdType mAdUnitType;
    public string mAdAppID = "";
    public string mAdAppKey = "";
    public string mAdUnitID = "";
    public AdType mPoolType;
    public bool bottom;
    public string? bgColor;
    public string? offsetX;
    public string? offsetY;

    /// <summary>The echo that the device sends back with every event of this unit.</summary>
    public JObject toJson(AdType poolType) =>
        new()
        {
            ["channel"] = mAdPlat,
            ["ecpm"] = mAdUnitECPM,
            ["limit"] = mAdUnitLimit,
            ["unitType"] = (int)mAdUnitType,
            ["appId"] = mAdAppID,
            ["appKey"] = mAdAppKey,
            ["unit"] = mAdUnitID,
            ["pool"] = (int)poolType,
        };

    public override string ToString() =>
        $"广告平台[{mAdPlat}] 广告类型[{mAdUnitType}] 广告ID[{mAdAppID}] 广告单元[{mAdUnitID}] 日上限[{mAdUnitLimit}] ECPM[{mAdUnitECPM}] ";
}
