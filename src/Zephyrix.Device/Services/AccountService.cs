/*
 * Answers the game's account calls by method name, from the data and ledger of the local device.
 * Call is the entry point: plain values are returned directly, while most other answers are sent
 * as text messages to a named receiver object and the call itself returns null. initAPI should
 * come first, since it names the receiver used for mail rewards, mail counts and getCDKey. Gift
 * codes and mails are recorded in the ledger and saved before their reward is sent, which is what
 * keeps each from paying twice.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Zephyrix.Engine.Platform.Bridge;

namespace Zephyrix.Device.Services;

/// <summary>
/// The account class: start-up with the package list, account texts, remote parameters, gift codes (each
/// paying once), the mail box, pages and dialogs, rank answers. Answers go to the receivers the game named.
/// </summary>
public sealed class AccountService(LocalDevice device) : IDeviceClass
{
    public const string ClassName = "com.games.qx.sdks.account.QXSDK";
    /// <summary>
    /// Fixed receiver for nickname and rank answers; for these the game passes just the method
    /// name.
    /// </summary>
    const string LinkObject = "SDKLinkUI";

    /// <summary>
    /// Used until initAPI supplies another name.
    /// </summary>
    string receiver = "JavaCallback11";
    bool started;
    /// <summary>
    /// Kept in memory only. setPlayerScore overwrites it, even with a lower value, and RankAnswer
    /// stores the score it reports.
    /// </summary>
    int bestScore;

    public string Name => ClassName;

    /// <summary>The proxy the game handed over at start-up, which the device calls for player data.</summary>
    public IBridgeProxy? Getter { get; private set; }

    DeviceData Data => device.Data;

    /// <summary>
    /// Remote parameters fall back to the caller's second argument when the stored text is empty or
    /// does not parse: "12" read as a long gives 12, while "1.5" gives the fallback, or 0 if that
    /// is null. An uploaded score counts only if it beats the best: with a best of 50, uploading 30
    /// still answers 50. An unlisted method throws, so a new call from the game needs its own arm
    /// here.
    /// </summary>
    public object? Call(string method, object?[] a) =>
        method switch
        {
            "initAPI" => Start(a.At(2) as IBridgeProxy, a.Text(3, method)),
            "getRemoteStringParam" => Remote(a.Text(0, method)) is { Length: > 0 } s ? s : a.At(1) as string ?? "",
            "getRemoteLongParam" => long.TryParse(
                Remote(a.Text(0, method)),
                NumberStyles.Integer,
                CultureInfo.InvariantCulture,
                out var l
            )
                ? l
                : Convert.ToInt64(a.At(1) ?? 0L, CultureInfo.InvariantCulture),
            "getRemoteDoubleParam" => double.TryParse(
                Remote(a.Text(0, method)),
                NumberStyles.Float,
                CultureInfo.InvariantCulture,
                out var d
            )
                ? d
                : Convert.ToDouble(a.At(1) ?? 0.0, CultureInfo.InvariantCulture),
            "getRemoteBooleanParam" => RemoteBool(a.Text(0, method), a.At(1) is true),
            "getUid" => Data.Uid,
            "getChannelId" => Data.ChannelId,
            "getNickName" => Data.NickName,
            "gethelpstr" => Data.HelpText,
            "getaboutstr" => Data.AboutText,
            "updateUserInfo" => UpdateNickName(a.At(1) as string ?? "", a.Text(2, method)),
            "AccountLogout" => ConfirmDeletion(a.Text(0, method), a.Text(1, method)),
            "getCDKeyWithCallback" => Redeem(a.Text(0, method), a.Text(1, method), "OnResult"),
            "getCDKey" => Redeem(a.Text(0, method), receiver, "onGotCDKey"),
            "setPlayerScore" => bestScore = a.Int(0, method),
            "setPlayerLevel" or "setPlayerDropCount" => null,
            "showMailDialog" => OpenMailBox(),
            "getNeverReadMailNum" => UnreadMails().Count(),
            "getAllMailListT" => Reply(a.Text(0, method), "OnResult", MailList()),
            "delMails" => Reply(a.Text(1, method), a.Text(2, method), DeviceJson.Status(1)),
            "uploadRankScoreT" => Reply(
                LinkObject,
                a.Text(1, method),
                RankAnswer(Math.Max(bestScore, a.Int(0, method)))
            ),
            "getRanksDataT" => Reply(LinkObject, a.Text(0, method), RankAnswer(bestScore)),
            "openPrivacyPage" => Page("Privacy", "We keep your park on this device only. Nothing is sent anywhere."),
            "showGoogleReviewPage" => device.Overlays.ShowDialog(
                "Enjoying the park?",
                "A kind review helps our small studio.",
                ["Rate", "Later"],
                null
            ),
            "showActivityDialog" => Page("Park office", Data.HelpText),
            "showToastT" => Toast(a.Text(0, method)),
            "showTestToast" => TestToast(a.Text(0, method)),
            "showDialog" => device.Overlays.ShowDialog("", a.Text(0, method), ["OK"], null),
            "getActivityPage" or "isInstallFB" => false,
            "sendGameRequest" => Reply(a.Text(0, method), "OnResult", "0"),
            "shareFBWithCallback" => Reply(a.Text(0, method), "OnResult", "0"),
            "exitGame" => Quit(),
            "refreshImage"
            or "sendFBEvent"
            or "sendFBValueEvent"
            or "jumpToFBPage"
            or "jumpToQX"
            or "getAdPage"
            or "sendJoinGroupPageShow"
            or "requestPermission" => null,
            _ => throw new BridgeException(ClassName + " has no method " + method),
        };

    object? Start(IBridgeProxy? getter, string receiverName)
    {
        // The proxy and receiver are replaced on every call, but the package list goes out on the
        // first one only.
        Getter = getter;
        receiver = receiverName;
        if (started)
            return null;
        // Set before sending, so a start-up call made while the message is being handled cannot
        // send the list again.
        started = true;
        var param = new JsonObject();
        foreach (var (k, v) in Data.PackageParams)
            param[k] = v;
        device.Send(receiver, "onGotPackListData", new JsonObject { ["status"] = 1, ["param"] = param }.ToJsonString());
        return null;
    }

    /// <summary>
    /// A missing key and a null value both become empty text, which the callers treat as not set.
    /// </summary>
    string Remote(string key) => Data.RemoteParams.GetValueOrDefault(key) ?? "";

    /// <summary>
    /// Accepts "true" or "false" in any case, then whole numbers, where "1" is true and "0" or "-1"
    /// false. Anything else, including empty text, gives the fallback.
    /// </summary>
    bool RemoteBool(string key, bool fallback)
    {
        var text = Remote(key);
        if (bool.TryParse(text, out var b))
            return b;
        return long.TryParse(text, out var n) ? n > 0 : fallback;
    }

    object? UpdateNickName(string nickname, string method)
    {
        // The length is checked after trimming, so a name of spaces is refused. A refused name
        // leaves the old one in place and answers status 0.
        bool ok = nickname.Trim().Length is > 0 and <= 20;
        if (ok)
            Data.NickName = nickname.Trim();
        return Reply(LinkObject, method, DeviceJson.Status(ok ? 1 : 0));
    }

    object? ConfirmDeletion(string objectName, string method)
    {
        // Only reports the choice; no account data is changed here. Delete must stay first because
        // index 0 means yes, and Cancel last because the back key picks the last button.
        device.Overlays.ShowDialog(
            "Delete account?",
            "Your account id " + Data.Uid + " would be removed from this device.",
            ["Delete", "Cancel"],
            choice => device.Send(objectName, method, DeviceJson.Status(choice == 0 ? 1 : 0))
        );
        return null;
    }

    /// <summary>A code pays once: an unknown or spent code answers status 0.</summary>
    object? Redeem(string code, string objectName, string method)
    {
        // The trimmed code is used for both the lookup and the ledger, so adding spaces does not
        // make a spent code new.
        var key = code.Trim();
        bool known = Data.GiftCodes.TryGetValue(key, out var rewards);
        if (!known || device.Ledger.RedeemedCodes.Contains(key))
            return Reply(objectName, method, DeviceJson.Status(0));
        device.Ledger.RedeemedCodes.Add(key);
        device.Ledger.Save();
        return Reply(objectName, method, DeviceJson.Rewards(rewards!));
    }

    /// <summary>
    /// Unread here means unclaimed. The query is lazy and reads the ledger each time it is counted,
    /// so a count taken after a claim already leaves that mail out.
    /// </summary>
    IEnumerable<DeviceMail> UnreadMails() => Data.Mails.Where(m => !device.Ledger.ClaimedMails.Contains(m.Id));

    object? OpenMailBox()
    {
        // Passes every mail, claimed ones included; the box uses the last argument to grey those
        // out.
        device.Overlays.ShowMailBox(Data.Mails, ClaimMail, device.Ledger.ClaimedMails.Contains);
        return null;
    }

    /// <summary>A mail pays once; its reward goes to the game's receiver with the new unread count.</summary>
    public bool ClaimMail(string id)
    {
        var mail = Data.Mails.Find(m => m.Id == id);
        // The null check comes first so that an unknown id never enters the ledger. Add tests and
        // records in one step, returning false for a mail already claimed.
        if (mail is null || !device.Ledger.ClaimedMails.Add(id))
            return false;
        device.Ledger.Save();
        device.Send(receiver, "giveUserReward", DeviceJson.Rewards(mail.Rewards));
        // Sent after the reward. With three unclaimed mails, claiming one sends "2".
        device.Send(receiver, "onMailCountChanged", UnreadMails().Count().ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>
    /// Lists claimed mails too, each with a flag, unlike the unread count.
    /// </summary>
    string MailList()
    {
        var list = new JsonArray();
        foreach (var m in Data.Mails)
            list.Add(
                new JsonObject
                {
                    ["id"] = m.Id,
                    ["title"] = m.Title,
                    ["text"] = m.Text,
                    ["claimed"] = device.Ledger.ClaimedMails.Contains(m.Id),
                }
            );
        return new JsonObject { ["status"] = 1, ["data"] = list }.ToJsonString();
    }

    string RankAnswer(int score)
    {
        // Remembering the score lets a later getRanksDataT repeat what was last reported. The
        // player is the sole entry in the list, hence the fixed rank and count of 1.
        bestScore = score;
        var me = new JsonObject
        {
            ["uid"] = Data.Uid,
            ["nickname"] = Data.NickName,
            ["score"] = score,
            ["rank"] = 1,
        };
        var data = new JsonObject
        {
            ["time"] = 0,
            ["count"] = 1,
            ["images"] = new JsonArray(),
            ["myrank"] = 1,
            ["rank"] = new JsonArray(me),
        };
        return new JsonObject { ["status"] = 1, ["data"] = data }.ToJsonString();
    }

    object? Page(string title, string text)
    {
        device.Overlays.ShowDialog(title, text, ["Close"], null);
        return null;
    }

    object? Toast(string text)
    {
        device.Overlays.Toast(text);
        return null;
    }

    /// <summary>Test toasts are for the publisher's test channel; the player never sees them.</summary>
    object? TestToast(string text)
    {
        device.World.Log.Info("device test toast: " + text);
        return null;
    }

    object? Quit()
    {
        device.World.RequestQuit();
        return null;
    }

    /// <summary>
    /// Returns null so that an arm of Call can send a message and still be an expression.
    /// </summary>
    object? Reply(string objectName, string method, string text)
    {
        device.Send(objectName, method, text);
        return null;
    }
}
