/*
 * Decides whether a gift box may open on a page, using rules parsed from one server parameter.
 * HasGiftToShow and TryShow both go through Find, which loads the rules when none are held; only
 * TryShow rolls the chance and counts a show. Rules and counts live in the singleton, so they last
 * until ResetProcessState drops it.
 */
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Sdk.ToolBridge;

/// <summary>One gift-box rule: a gift type on a page, its chance in percent and its shows per run.</summary>
public sealed class UShowGiftItem
{
    public int giftType;
    public int pageId;
    public int showRate;
    public int showTimes;
}

/// <summary>Whether a gift box may pop up on a page, by the server parameter "ShowGiftsbox".</summary>
public sealed class UShowGiftsBoxManager
{
    static UShowGiftsBoxManager? instance;
    public static string serverData = "";

    readonly List<(string key, UShowGiftItem item)> configs = [];
    readonly Dictionary<string, int> alreadyShowTimes = [];

    public static UShowGiftsBoxManager Instance => instance ??= new UShowGiftsBoxManager();

    public void TryReadServerConfig()
    {
        // Once a rule is held, later server values are ignored; while none is held, each lookup
        // reads the parameter again.
        if (configs.Count > 0)
            return;
        serverData = USDKUtils.UServerData.GetServerParamS("ShowGiftsbox", "");
        if (serverData.Length == 0)
            return;
        // An entry "1_5_30_2" means gift type 1 on page 5, chance 30, at most 2 shows. A part that
        // is no integer reads as 0.
        foreach (var entry in serverData.Split(','))
        {
            var f = entry.Split('_');
            if (f.Length < 4)
            {
                PublisherWorld.Log?.Error("ShowGiftsbox: entry skipped, it needs four parts: " + entry);
                continue;
            }
            int Read(int i) => int.TryParse(f[i], out var n) ? n : 0;
            var item = new UShowGiftItem
            {
                giftType = Read(0),
                pageId = Read(1),
                showRate = Read(2),
                showTimes = Read(3),
            };
            var key = item.giftType + "_" + item.pageId;
            // A later entry for the same type and page replaces the earlier one and moves to the
            // end of the list, whose order decides what Find returns.
            configs.RemoveAll(c => c.key == key);
            configs.Add((key, item));
        }
    }

    (string key, UShowGiftItem item)? Find(int pageId)
    {
        TryReadServerConfig();
        // The page is the key's text after its underscore, so "1_5" matches page 5. With several
        // gift types on one page the first in the list is returned, even when its shows are used
        // up.
        foreach (var c in configs)
            if (c.key[(c.key.IndexOf('_') + 1)..] == pageId.ToString(System.Globalization.CultureInfo.InvariantCulture))
                return c;
        return null;
    }

    public int HasGiftToShow(int pageId)
    {
        if (Find(pageId) is not { } found)
            return -1;
        alreadyShowTimes.TryAdd(found.key, 0);
        return alreadyShowTimes[found.key] < found.item.showTimes ? found.item.giftType : -1;
    }

    public void TryShow(int pageId, Action<int>? callback)
    {
        if (Find(pageId) is not { } found)
        {
            callback?.Invoke(-1);
            return;
        }
        alreadyShowTimes.TryAdd(found.key, 0);
        // The order of the test matters: a random number is drawn only while shows remain, so a
        // used-up rule leaves the generator untouched.
        if (
            alreadyShowTimes[found.key] < found.item.showTimes
            && PublisherWorld.Require().Random.Range(0, 100) < found.item.showRate
        )
        {
            alreadyShowTimes[found.key]++;
            callback?.Invoke(found.item.giftType);
        }
    }

    internal static void ResetProcessState() => instance = null;
}

/// <summary>Placeholders for sharing and invitation codes.</summary>
public static class UShareModule
{
    public static void shareToQQ(string qqAppId, string title, string message, string summary, string imgUrl) { }

    public static void shareToWXFriend(string message, string summary) { }

    public static void shareToWXTimeLine(string message, string summary) { }

    public static void shareImageToWX(string imagePath) { }

    public static void getInviteInfo(Action<string>? callback) => callback?.Invoke("");

    public static void submitShareResult(string firentInviteCode, Action<string>? callback) => callback?.Invoke("");
}
