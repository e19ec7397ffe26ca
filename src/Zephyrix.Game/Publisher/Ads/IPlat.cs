/*
 * Defines the calls through which the advert code asks the device to load, show, hide and log,
 * plus one shared helper that builds a unit's request object. LoaderManager, LAdsAPI and LogHelper
 * reach the current implementation through PlatManager.CurrentPlat. LoadAd returns nothing: its
 * outcome arrives later as a LoadEvents message.
 */
using Newtonsoft.Json.Linq;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>All of the advert module's traffic with the device's advert service.</summary>
public abstract class IPlat
{
    public abstract bool HasAdType(string platName, AdType type);

    public abstract void ShowAd(int position, AdType type, AdDetail item);

    public abstract void GetAdConfig(Action<string> onResult);

    public abstract string GetDefaultAdConfig();

    public abstract void LoadAd(AdType poolType, List<AdDetail> items);

    public abstract int GetBannerHeight();

    public abstract bool IsBannerShown();

    public abstract void HideBanner();

    public abstract void CloseFloatIcon();

    /// <summary>
    /// LAdsAPI passes the name of the LoadEvents node here before it loads the advert
    /// configuration.
    /// </summary>
    public abstract void setEventObjName(string name);

    public abstract void SendLTLog(string plat, AdType type, int position, string message, string unit);

    public abstract void SendFirebaseLog(string category, string action);

    public abstract void SendFacebookLog(string eventName, string data);

    public abstract bool CheckIsVIP();

    public abstract void log(string message);

    /// <summary>The request object of one unit, with its echo under "revert".</summary>
    public static JObject ToJson(AdType poolType, AdDetail detail)
    {
        // A null bgColor becomes an explicit JSON null, so the key is present either way, unlike
        // the offsets.
        var json = new JObject
        {
            ["channel"] = detail.mAdPlat,
            ["type"] = (int)detail.mAdUnitType,
            ["appId"] = detail.mAdAppID,
            ["appKey"] = detail.mAdAppKey,
            ["unit"] = detail.mAdUnitID,
            ["bottom"] = detail.bottom,
            ["bgColor"] = detail.bgColor is null ? JValue.CreateNull() : detail.bgColor,
        };
        // Offsets go in only as a pair: with offsetX set and offsetY null, neither key is written.
        if (detail.offsetX is not null && detail.offsetY is not null)
        {
            json["offsetX"] = detail.offsetX;
            json["offsetY"] = detail.offsetY;
        }
        json["revert"] = detail.toJson(poolType);
        return json;
    }
}
