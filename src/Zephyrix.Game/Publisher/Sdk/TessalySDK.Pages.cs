/*
 * Connects the game with the SDK's pages: mail, activities, page jumps and the activity logo.
 * Calls that open a page first push the player summary through SetParamJson. Page jumps arrive as
 * JSON text, are checked, and reach panel methods by reflection. The logo arrives as a file path,
 * is decoded in a routine and kept in mTexLogoRes; loading and RegisterActLogo may happen in
 * either order, since each one shows the logo once both the image and the sprite are there.
 */
using System.Collections;
using System.Reflection;
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Publisher.Sdk;

public sealed partial class TessalySDK
{
    /// <summary>
    /// One event object is reused for each dispatch, so a listener that keeps it sees later counts.
    /// </summary>
    static readonly OnMailCountChangeEvent mMailCountEvent = new();

    public Image? texActLogo;
    public bool isAutoFitActLogo;
    public Action<bool>? OnActLogoLoadResult;
    /// <summary>
    /// The last decoded logo, kept so that an image registered later can still show it; a failed
    /// decode sets it back to null.
    /// </summary>
    public Sprite? mTexLogoRes;

    /// <summary>The folders the game writes its own files to; a logo path elsewhere is ignored.</summary>
    public static Func<IEnumerable<string>> DataFolders { get; set; } =
        () => [Tools.Resources.PublisherSettings.DataFolder];

    /// <summary>
    /// Passes the best score, the count of the level counter item and the item data string; a
    /// missing rank manager or inventory gives 0, 0 and "".
    /// </summary>
    public void SetParamJson()
    {
        var items = Items;
        VLXSDK.SetParamJson(
            Ranking.RankManager.instance?.highestScore ?? 0,
            items?.GetItem(LevelCounterItem).Count ?? 0,
            items?.GetItemDataString() ?? ""
        );
    }

    public void showMailDialogT(string linkType)
    {
        SetParamJson();
        User.showMailDialog();
    }

    public int getUnReadMailNum() => User.getNeverReadMailNum();

    public void GetNeverReadMailNum()
    {
        mMailCountEvent.curCount = getUnReadMailNum();
        Ads.ServerLogs.LogSender.Dispatcher?.dispatcherEvent(OnMailCountChangeEvent.EVT_TAG, mMailCountEvent);
    }

    /// <summary>
    /// Returns whether the page opened. With autoAlertTip a refusal is explained to the player:
    /// online as an activity not yet open, offline as a network problem.
    /// </summary>
    public bool showActivityPage(bool autoAlertTip)
    {
        SetParamJson();
        bool opened = VLXSDK.getActivityPage();
        if (!opened && autoAlertTip)
            Ui.ShowAlertTip(IsHaveInternet() ? "活动暂未开启，敬请期待" : "数据异常，请检查你的网络");
        return opened;
    }

    public int GetSignedDay() => -1;

    /// <summary>Hands the SDK the player summary; the start-up advert page itself belongs to the phone's SDK.</summary>
    public void showInitAd() => SetParamJson();

    // The lottery, customer-service, privacy and service-terms pages and the goods list are pages of the
    // phone's SDK that this library never opens.
    public void ShowLotteryPage() { }

    public void openKefu() { }

    public void jumpUserprivacyPage() { }

    public void jumpUserServerPage() { }

    public void myGoods() { }

    public float[]? getLotteryProbebility() => ServerData.lotteryProperties;

    public bool IsShowLottery() => ServerData.GetBoolParam("ShowCjGifts", false);

    /// <summary>A page jump: opens the named panel and calls one of its declared page-jump operations with the parameters.</summary>
    public void JumpIntoGameType(string text)
    {
        World.Log.Info("listen data is" + text);
        try
        {
            var json = SdkJson.Object(text) ?? throw new FormatException("not a JSON object");
            var pageName = SdkJson.Text(json["pageName"]);
            if (pageName is null)
                return;
            // A missing or unreadable depth counts as 0, while a bad vector or param rejects the
            // whole jump before a panel opens.
            int depth = int.TryParse(SdkJson.Text(json["depth"]), out var d) ? d : 0;
            var method = SdkJson.Text(json["method"]) ?? "";
            // The vector is only checked here; its value goes no further.
            if (json["vector"] is { } vector && !int.TryParse(SdkJson.Text(vector), out _))
                throw new FormatException("vector is not an integer");
            Dictionary<string, string>? args = null;
            if (json["param"] is { } param)
            {
                if (param is not JObject members)
                    throw new FormatException("param is not an object");
                args = [];
                // Members with an empty name are dropped; a value without text ends the jump
                // through the catch below.
                foreach (var (key, value) in members)
                    if (key.Length > 0)
                        args[key] = SdkJson.Text(value) ?? throw new FormatException("param " + key + " has no value");
            }
            var ui = Ui;
            // The panel is shown before its method is looked up, so a jump with no method or no
            // parameters still opens the page.
            ui.ShowPanel(pageName, depth);
            var panel = ui.getPanel(pageName);
            if (args is { Count: > 0 } && panel is not null && method.Length > 0)
                CallJumpTarget(panel, method, args);
        }
        catch (FormatException e)
        {
            World.Log.Error("JumpIntoGameType::--" + e.Message);
        }
    }

    /// <summary>
    /// Calls the method on each component of the panel that declares it as a jump target, not just
    /// on the first. A target must accept a single string dictionary.
    /// </summary>
    void CallJumpTarget(Node panel, string method, Dictionary<string, string> args)
    {
        foreach (var component in panel.Components)
        {
            var target = component
                .GetType()
                .GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            // The method name comes from the message, so the attribute is what limits a jump to
            // methods meant for it; others of that name are passed over.
            if (target?.GetCustomAttribute<PageJumpTargetAttribute>() is null)
                continue;
            World.Log.Info("method " + method + "  " + string.Join(",", args));
            target.Invoke(component, [args]);
        }
    }

    /// <summary>A downloaded activity logo; only a file inside the game's own data folders is read (or removed when broken).</summary>
    public void activityIconPath(string path)
    {
        // The path comes from a message and LoadImg deletes files it cannot decode, so the check
        // has to come before the routine starts.
        if (!InsideDataFolders(path))
        {
            World.Log.Error("activityIconPath: ignored a path outside the game's folders");
            return;
        }
        StartRoutine(LoadImg(Path.GetFullPath(path)));
    }

    static bool InsideDataFolders(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return false;
        string full;
        try
        {
            // Resolving the path first removes ".." steps, so "/data/../other/a.png" is compared
            // as "/other/a.png".
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
        // The folder gets exactly one closing separator before the comparison: "/data/game"
        // accepts "/data/game/a.png" but not "/data/game2/a.png". Empty folder names are skipped
        // because GetFullPath throws on them. Case matters.
        return DataFolders()
            .Any(folder =>
                folder.Length > 0
                && full.StartsWith(
                    Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar,
                    StringComparison.Ordinal
                )
            );
    }

    IEnumerator LoadImg(string path)
    {
        // A missing file ends the routine without calling OnActLogoLoadResult and leaves the
        // earlier logo in place.
        if (!File.Exists(path))
        {
            yield return null;
            yield break;
        }
        mTexLogoRes = Decode(path);
        // A file that does not decode is deleted, so it is not found again under that path; the
        // listener then gets false.
        if (mTexLogoRes is null)
            File.Delete(path);
        else if (texActLogo is not null)
            ShowLogo();
        // Runs after the sprite is stored and shown, and also when no image is registered yet.
        OnActLogoLoadResult?.Invoke(mTexLogoRes is not null);
        yield return null;
    }

    /// <summary>
    /// Returns null when the file is no readable image. The pixels are copied into an own array, so
    /// the texture does not depend on the codec or bitmap, which are disposed on return.
    /// </summary>
    static Sprite? Decode(string path)
    {
        using var codec = SkiaSharp.SKCodec.Create(path);
        if (codec is null)
            return null;
        using var bitmap = SkiaSharp.SKBitmap.Decode(codec);
        if (bitmap is null)
            return null;
        var pixels = new byte[bitmap.Width * bitmap.Height * 4];
        for (int y = 0; y < bitmap.Height; y++)
        for (int x = 0; x < bitmap.Width; x++)
        {
            // Rows are flipped, as the bitmap starts at the top and the texture data is filled
            // from the bottom row: with height 3, y 0 reads row 2.
            var c = bitmap.GetPixel(x, bitmap.Height - 1 - y);
            // Four bytes a pixel in the order red, green, blue, alpha: at width 4, x 1 and y 2
            // start at byte 36.
            int at = (y * bitmap.Width + x) * 4;
            (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (c.Red, c.Green, c.Blue, c.Alpha);
        }
        return Sprite.Of(new Texture2D(Path.GetFileName(path), bitmap.Width, bitmap.Height, pixels));
    }

    /// <summary>
    /// With a logo already loaded, the image is filled and the callback gets true at once;
    /// otherwise LoadImg calls it later. A new registration replaces the earlier image and
    /// callback.
    /// </summary>
    public void RegisterActLogo(Image? image, bool autoFit, Action<bool>? callback)
    {
        texActLogo = image;
        isAutoFitActLogo = autoFit;
        OnActLogoLoadResult = callback;
        if (mTexLogoRes is null)
            return;
        ShowLogo();
        callback?.Invoke(true);
    }

    void ShowLogo()
    {
        if (texActLogo is null || mTexLogoRes is null)
            return;
        texActLogo.Sprite = mTexLogoRes;
        if (isAutoFitActLogo)
            texActLogo.SetNativeSize();
    }
}
