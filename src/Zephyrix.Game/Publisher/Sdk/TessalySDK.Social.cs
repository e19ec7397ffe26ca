/*
 * Carries the ranking, nickname, sharing and channel login exchanges between the game and the SDK.
 * A request stores its callback in a field, and a separate method that takes the answer as text
 * calls it later. Each field holds one callback, so a second request replaces the first one's.
 * Login answers take another way: they go to the static OnChannelLoginListener.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zephyrix.Game.Publisher.Sdk;

public sealed partial class TessalySDK
{
    Action<string>? getRankDataCallBack;
    Action<bool>? mUpdateNicknameCallback;
    Action<bool>? mOnShareResult;

    public static event Action<bool>? OnChannelLoginListener;

    /// <summary>The rank list; on this device nothing is sent, so the callback waits for a message that may come.</summary>
    public void getGameRank(Action<string>? callback)
    {
        if (!IsHaveInternet())
        {
            Ui.showNotePanel(NOTE_FROM.GET_RANK_DATA, NOTE_REASON.NO_NET, "");
            return;
        }
        // Stored only when online; an offline call shows the note and leaves an earlier callback
        // in place.
        getRankDataCallBack = callback;
    }

    public void onGotRankInfo(string text) => getRankDataCallBack?.Invoke(text);

    /// <summary>
    /// Builds the score record and writes it to the log; offline it does nothing.
    /// </summary>
    public void addRankData(int score)
    {
        if (!IsHaveInternet())
            return;
        var record = new JObject
        {
            ["score"] = score,
            ["startTime"] = 0,
            ["nickname"] = getNickName(),
            ["distance"] = 0,
        };
        World.Log.Info("uploadScore:" + record.ToString(Formatting.None));
    }

    public void getBeatRat(int score) { }

    public void onGotBeatRat(string text)
    {
        if (text.Length == 0)
            return;
        World.Log.Info("onGotBeatRat:" + text);
        Ranking.RankManager.instance?.onGotBeatOver(text);
    }

    /// <summary>
    /// The "dropCount" member holds the whole item data string, not a number, and "level" is the
    /// count of the level counter item. Without an inventory they are "" and 0.
    /// </summary>
    public string getParamJson(string linkType)
    {
        var items = Items;
        var json = new JObject
        {
            ["distance"] = "0",
            ["score"] = "0",
            ["dropCount"] = items?.GetItemDataString() ?? "",
            ["level"] = items?.GetItem(LevelCounterItem).Count ?? 0,
            ["linkType"] = linkType,
        }.ToString(Formatting.None);
        World.Log.Info("openOldRank:" + json);
        return json;
    }

    public void openOldRank(string data, string linkType)
    {
        if (!IsHaveInternet())
        {
            Ui.showNotePanel(NOTE_FROM.OPEN_RANK, NOTE_REASON.NO_NET, "");
            return;
        }
        SetParamJson();
        getParamJson(linkType);
    }

    /// <summary>Renames the player; the answer says whether the name was taken. Offline: the network tip and false.</summary>
    public bool UpdateNickName(string nickName, string phoneNum, Action<bool>? callback)
    {
        if (!IsHaveInternet())
        {
            Ui.ShowAlertTip(Texts.getNetErrorTip());
            return false;
        }
        // Stored before the request goes out, because IsNameOK reads the field and the answer may
        // arrive during the call.
        mUpdateNicknameCallback = callback;
        if (Ads.PlatManager.IsEditor)
            return new Tes_Editor(this).UpdateNickName(nickName, phoneNum, IsNameOK);
        // The true returned after this means only that the request was handed on; whether the name
        // was accepted comes through the callback.
        User.updateUserInfo(nickName, phoneNum, (_, answer) => IsNameOK(answer));
        return true;
    }

    /// <summary>Status 1 accepts the name; anything else, an unknown status included, refuses it.</summary>
    public void IsNameOK(string text)
    {
        World.Log.Info("IsNameOK___" + text);
        var callback = mUpdateNicknameCallback;
        // Without a callback the answer is dropped, the sensitive-word tip included.
        if (callback is null)
            return;
        var status = SdkJson.Text(SdkJson.Object(text)?["status"]);
        if (status == "1")
        {
            callback(true);
            return;
        }
        // Only status 0 shows the tip; status 2 or a missing status just gives the callback false.
        if (status == "0")
            Ui.ShowAlertTip(Texts.getSensitivewordTip());
        callback(false);
    }

    /// <summary>
    /// Keeps the callback until ShareoWXCallback reports a result, where "1" means success and any
    /// other text failure.
    /// </summary>
    public void shareWeiXin(int score, Action<bool>? callback) => mOnShareResult = callback;

    /// <summary>Messenger sharing is not offered here: nothing is shared and neither callback runs.</summary>
    public void ShareToWechat(
        bool isShareFriend,
        string title,
        string desc,
        string iconUrl,
        string shareUrl,
        Action? onSuccess,
        Action? onFailure
    ) { }

    public void ShareoWXCallback(string text) => mOnShareResult?.Invoke(text == "1");

    public bool IsCanShareWX() => false;

    /// <summary>
    /// Here the text decides, and only "1" is a success; the two handlers below count the message
    /// itself as success.
    /// </summary>
    public void LeShiLoginStatus(string text) => OnChannelLoginResult(text == "1");

    public void LoginQHSuccess(string _) => OnChannelLoginResult(true);

    public void LoginAZSuccess(string _) => OnChannelLoginResult(true);

    public static void OnChannelLoginResult(bool isLoginSuccess) => OnChannelLoginListener?.Invoke(isLoginSuccess);
}
