/*
 * Turns the JSON text of the promotion list into entries. Parse picks the objects out of the array
 * and Read fills one entry from each, adding a click handler that reports to VLXSDK. IPush.Parse
 * forwards here, and Push_QX supplies the device's text.
 */
using Newtonsoft.Json.Linq;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Game.Publisher.Ads.Older;

/// <summary>One entry of the cross-promotion list.</summary>
public sealed class GameShowData
{
    public int id;
    public string title = "";
    public string icon = "";
    public string description = "";
    public string downloadUrl = "";
    public string img = "";
    public string banner = "";
    public string packageName = "";
    public string logoFilePath = "";
    public bool isHorizontal;
    /// <summary>
    /// Takes the position of the click; Read sets it, so an entry built by hand has none.
    /// </summary>
    public Action<int>? clickEvt;

    /// <summary>The entries of a JSON array text; no list for anything else; entries without an id are skipped.</summary>
    public static List<GameShowData>? Parse(string text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        JToken token;
        try
        {
            token = JToken.Parse(text);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
        if (token is not JArray array)
            return null;
        // The first OfType drops elements that are not objects, the second the nulls from Read. An
        // array with nothing usable gives an empty list, not null.
        return array.OfType<JObject>().Select(Read).OfType<GameShowData>().ToList();
    }

    public static GameShowData? Read(JObject json)
    {
        if (!int.TryParse(SdkJson.Text(json["id"]), out var id))
            return null;
        // A missing text becomes empty, so the string fields are not null after Read.
        string T(string key) => SdkJson.Text(json[key]) ?? "";
        var entry = new GameShowData
        {
            id = id,
            title = T("title"),
            icon = T("icon"),
            description = T("description"),
            downloadUrl = T("download_link"),
            img = T("img"),
            banner = T("banner"),
            packageName = T("url_scheme"),
            isHorizontal = (SdkJson.Text(json["screen"]) ?? "0") == "1",
        };
        // Set after construction because the handler captures the entry itself.
        entry.clickEvt = position => VLXSDK.CallPushEvent(entry, position);
        return entry;
    }
}
