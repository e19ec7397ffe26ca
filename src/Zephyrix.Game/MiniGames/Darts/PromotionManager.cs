/*
 * Turns a JSON list of advertised games into entries and hands them to the promotion buttons,
 * which find it through the static instance. LoadData is called from OnStart or earlier by a
 * button, and in the editor it passes the sample text to LoadDataCallback2, which trims the list
 * and builds the entries. GetPromontion then draws from them. DownImg is a separate routine that
 * fills in their textures, one picture after another.
 */
using System.Collections;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>
/// The promotion wall's entries: at most two advertised games, one picked at random for each button, and
/// their pictures downloaded. A device is given no entries, so its buttons hide.
/// </summary>
public sealed class PromotionManager : Component
{
    public const int ERROR_COUNT = 3;

    /// <summary>Narrowest picture that counts as downloaded, in pixels.</summary>
    public const int MinPictureWidth = 32;

    public static PromotionManager? instance;

    public List<PromotionDataVO> data = [];
    /// <summary>
    /// Set once a load has begun, whatever comes of it; alreadyLoadData is set only after a
    /// non-empty array was read.
    /// </summary>
    public bool isLoadData;
    public bool alreadyLoadData;
    public List<int> randomList = [];
    public bool Is_ShowPromotion;

    /// <summary>The sample entry read where the game runs in the editor.</summary>
    public string testData =
        "[{\"id\":\"1\",\"title\":\"Zephyrix Park\",\"description\":\"Build the sunniest park in town.\",\"download_link\":\"\",\"icon\":\"\",\"img\":\"\",\"banner\":\"\"}]";

    /// <summary>How a picture is fetched; a web download unless a test replaces it.</summary>
    public Func<string, Task<Texture2D?>> download = AsyncImageDownload.FetchTexture;

    protected override void OnCreate() => Initialize();

    public void Initialize()
    {
        instance = this;
        World.Scenes.KeepAcrossScenes(Node);
    }

    protected override void OnDestroy()
    {
        // A later manager may have taken the static place, and it must not be cleared by an older
        // one going away.
        if (instance == this)
            instance = null;
    }

    protected override void OnStart() => LoadData();

    public void LoadData()
    {
        if (isLoadData)
            return;
        // Set before the text is read, so the buttons' repeated calls neither parse again nor draw
        // a different pair of entries.
        isLoadData = true;
        if (PlatManager.IsEditor)
            LoadDataCallback2(testData);
    }

    /// <summary>
    /// Text that is empty, malformed, not an array or an empty array is logged and leaves the
    /// present entries as they are.
    /// </summary>
    public void LoadDataCallback2(string text)
    {
        const string empty = "promotion内推数据为空";
        if (string.IsNullOrEmpty(text))
        {
            World.Log.Info(empty);
            return;
        }
        JArray? array;
        try
        {
            // Valid JSON of another kind, such as a single object, becomes null here and is
            // treated like malformed text.
            array = JToken.Parse(text) as JArray;
        }
        catch (JsonReaderException)
        {
            array = null;
        }
        if (array is not { Count: > 0 })
        {
            World.Log.Info(empty);
            return;
        }
        // Five entries take three random removals; the bound is read again each time, so the index
        // fits the shrunken array.
        while (array.Count > 2)
            array.RemoveAt(World.Random.Range(0, array.Count));
        // Elements that are not objects are dropped only after the trimming, so fewer than two
        // entries may remain, even none.
        data = [.. array.OfType<JObject>().Select(Entry)];
        World.Log.Info("data: " + array.ToString(Formatting.None));
        alreadyLoadData = true;
    }

    static PromotionDataVO Entry(JObject o)
    {
        // Takes strings and integers, so an id of 7 or "7" both give 7; a missing field or another
        // kind gives an empty text, and an id that does not parse becomes 0.
        string Text(string key) => o[key]?.Type is JTokenType.String or JTokenType.Integer ? (string?)o[key] ?? "" : "";
        return new PromotionDataVO
        {
            id = int.TryParse(Text("id"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0,
            title = Text("title"),
            description = Text("description"),
            download_link = Text("download_link"),
            icon = Text("icon"),
            img = Text("img"),
            banner = Text("banner"),
        };
    }

    /// <summary>One of the entries at random, or none; the kind and detail wish do not change the pick.</summary>
    public PromotionDataVO? GetPromontion(PromotionType type, bool hasDetail)
    {
        // Also the answer while nothing has been loaded, which makes the asking button hide.
        if (data.Count == 0)
            return null;
        randomList.Clear();
        // Refilled with every position on each call, so picks are independent and two buttons may
        // get the same entry.
        for (int i = 0; i < data.Count; i++)
            randomList.Add(i);
        return data[randomList[World.Random.Range(0, randomList.Count)]];
    }

    public bool CheckIsPromotion() => Is_ShowPromotion;

    public void OpenUrl(PromotionPos pos, PromotionDataVO entry)
    {
        // In the editor a click does nothing; elsewhere it only runs the entry's handler, if one
        // is set.
        if (!PlatManager.IsEditor)
            entry.clickEvent?.Invoke(pos);
    }

    /// <summary>Downloads every entry's icon, banner and picture, each tried up to three times.</summary>
    public IEnumerator DownImg()
    {
        // The enumeration spans many frames, so this list must not be added to or cut meanwhile.
        // LoadDataCallback2 assigns a new list and does not disturb it.
        foreach (var entry in data)
        {
            yield return Picture(entry.icon, t => entry.iconTexture = t);
            yield return Picture(entry.banner, t => entry.bannerTexture = t);
            yield return Picture(entry.img, t => entry.imgTexture = t);
            // Means that all three pictures were tried, not that they arrived: a failed one leaves
            // its texture unset.
            entry.isDone = true;
        }
    }

    IEnumerator Picture(string address, Action<Texture2D> keep)
    {
        // An entry without this picture costs no request.
        if (string.IsNullOrEmpty(address))
            yield break;
        for (int attempt = 0; attempt < ERROR_COUNT; attempt++)
        {
            var request = download(address);
            yield return new WaitTask(request);
            // Success is checked first because reading the result of a failed task throws. A null
            // picture or one 32 pixels wide uses up a try like a failure; 33 is kept.
            if (request.IsCompletedSuccessfully && request.Result is { Width: > MinPictureWidth } picture)
            {
                keep(picture);
                yield break;
            }
        }
    }

    public void LogTestData()
    {
        for (int i = 0; i < data.Count; i++)
        {
            var e = data[i];
            World.Log.Info(
                i.ToString(CultureInfo.InvariantCulture)
                    + " icon:"
                    + e.icon
                    + " "
                    + e.iconTexture
                    + " banner:"
                    + e.banner
                    + " "
                    + e.bannerTexture
                    + " img:"
                    + e.img
                    + " "
                    + e.imgTexture
            );
        }
    }
}
