/*
 * Imitates an advert network for the game, reporting everything as JSON events sent to one
 * receiver object. Call dispatches by method name; Load answers at once for each unit, while Show
 * announces the start and then either marks the banner as shown or opens an advert card. For a
 * card, the outcome arrives later through its callback, and Finish records it and sends the
 * closing events. setEventObjName should precede loading and showing, because events go to
 * whichever name is current when they are sent.
 */
using System.Text.Json.Nodes;
using Zephyrix.Engine.Platform.Bridge;

namespace Zephyrix.Device.Services;

/// <summary>
/// The advert class: serves the configuration, "loads" every requested unit, and plays adverts as the
/// device's own card. Every show sends, in order, its start, exactly one result and then its close; each
/// message carries the unit's echo unchanged. Banners show as a strip of the configured height.
/// </summary>
public sealed class AdvertService(LocalDevice device) : IDeviceClass
{
    public const string ClassName = "com.games.qx.sdks.AdAPIV2";
    /// <summary>
    /// Pool numbers are matched against the "pool" field in the request's echo; any other number
    /// plays as an interstitial.
    /// </summary>
    const int BannerPool = 2;
    const int VideoPool = 1;

    string eventObject = "__dynamic_event__";

    public string Name => ClassName;

    /// <summary>
    /// Also decides the reported banner height, which is 0 while no banner is shown.
    /// </summary>
    public bool BannerShown { get; private set; }

    /// <summary>Results sent so far (true watched, false failed or skipped), for inspection.</summary>
    public List<bool> Results { get; } = [];

    public List<string> Logs { get; } = [];

    public object? Call(string method, object?[] a) =>
        method switch
        {
            "setEventObjName" => eventObject = a.Text(0, method),
            "checkIsVIP" => device.Data.Vip,
            "hasAdType" => true,
            "getAdConfig" => Reply(a.Text(0, method), a.Text(1, method), device.Data.AdConfig),
            "getDefaultAdConfig" => device.Data.AdConfig,
            "LoadAd" => Load(a.Text(1, method)),
            "ShowAd" => Show(a.Int(0, method), a.Text(1, method)),
            "getBannerHeight" => BannerShown ? device.Data.BannerHeight : 0,
            "isBannerShown" => BannerShown,
            "hideBanner" => BannerShown = false,
            "CloseFloatIcon" => null,
            "sendLTLog" or "sendFirebaseLog" or "sendFacebookLog" or "log" => Record(method, a),
            _ => throw new BridgeException(ClassName + " has no method " + method),
        };

    object? Reply(string objectName, string method, string text)
    {
        device.Send(objectName, method, text);
        return null;
    }

    object? Record(string method, object?[] a)
    {
        Logs.Add(method + ":" + string.Join("|", a));
        return null;
    }

    static string Event(JsonNode? revert, int? code = null, string? message = null)
    {
        // The clone is needed because a JsonNode can have only one parent: the echo still belongs
        // to the parsed request, and one show puts it into several events.
        var json = new JsonObject { ["revert"] = revert?.DeepClone() };
        // Code and message are written together or not at all, so success events carry the echo
        // alone.
        if (code is not null)
        {
            json["code"] = code;
            json["msg"] = message;
        }
        return json.ToJsonString();
    }

    object? Load(string units)
    {
        if (DeviceJson.TryParse(units) is not JsonArray array)
            throw new BridgeException("LoadAd: the unit list is not a JSON array");
        // No real loading takes place, so each unit gets its success event before the call
        // returns. A null entry is answered with a null echo.
        foreach (var unit in array)
            device.Send(eventObject, "onLoadSuccess", Event(unit?["revert"]));
        return null;
    }

    object? Show(int placement, string request)
    {
        if (DeviceJson.TryParse(request) is not JsonObject json)
            throw new BridgeException("ShowAd: the request is not a JSON object");
        var revert = json["revert"];
        // A missing echo or pool gives -1, which matches neither constant and so plays as an
        // interstitial.
        int pool = revert?["pool"]?.GetValue<int>() ?? -1;
        device.Send(eventObject, "onStartShow", Event(revert));
        if (pool == BannerPool)
        {
            BannerShown = true;
            // A banner succeeds at once and stays up, so it gets no onClose; hideBanner later
            // clears the flag without sending an event.
            Finish(revert, true, closes: false);
            return null;
        }
        bool video = pool == VideoPool;
        var seconds = video ? device.Data.VideoSeconds : device.Data.InterstitialSeconds;
        // Returns before the advert ends. If the card reports false, a video gives false || false
        // and fails, while an interstitial gives false || true and succeeds.
        device.Overlays.ShowAdvert(
            video ? "Rewarded video" : "Advert",
            seconds,
            skippable: true,
            // Skipping a video forfeits its reward; an interstitial counts as shown either way.
            watched => Finish(revert, watched || !video, closes: true)
        );
        return null;
    }

    void Finish(JsonNode? revert, bool success, bool closes)
    {
        // Recorded before the events go out, so a handler that inspects Results already sees this
        // show.
        Results.Add(success);
        if (success)
            device.Send(eventObject, "onPlaySuccess", Event(revert));
        else
            device.Send(eventObject, "onPlayFail", Event(revert, 6, "skipped by the player"));
        if (closes)
            device.Send(eventObject, "onClose", Event(revert));
    }
}
