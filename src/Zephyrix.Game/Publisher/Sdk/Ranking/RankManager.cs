/*
 * Runs the ranking on top of RankBests and the server library's SDK object. GetGameRank clears the
 * old list, asks the SDK and gets the answer in onGotRankInfo, which fills the public fields and
 * then calls the caller back. HandlePlayerScoreOnDie saves the run and either asks the server for
 * the beaten share or estimates it with getBeatInfo. onGotBeatOver takes the server's reply, tells
 * the same callback and stores the figures that later estimates use. Prefs must be set before the
 * bests are first used.
 */
using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.Publisher.Sdk.Ranking;

/// <summary>One ranked player of the server library's rank answer.</summary>
public sealed class TessalyUserInfo : URankUser;

/// <summary>
/// The server library's ranking: the day's bests in the scrambled store, rank answers, and the end-of-run
/// message of how many players were beaten.
/// </summary>
public sealed class RankManager : Component
{
    public delegate void OnHandlePlayerScoreOnDieCallback(string detail);

    public delegate void OnServiceCallback();

    public static RankManager? instance;

    /// <summary>The scrambled preference store; the data hub sets it.</summary>
    public static PlayerUtils? Prefs { get; set; }

    RankBests? bests;
    public string overTime = "";
    public string userCount = "";
    public string imageUrl = "";
    public TessalyUserInfo mUserInfo = new();
    public TessalyUserInfo[] rankUsersInfo = [];
    public string detail = "";
    OnHandlePlayerScoreOnDieCallback? handleScoreCallback;
    OnServiceCallback? getGameRankCallback;

    sealed class ScrambledStore(PlayerUtils prefs) : RankStore
    {
        public int GetInt(string key, int fallback) => prefs.GetInt(key, fallback);

        public void SetInt(string key, int value) => prefs.Save(key, value);

        public string GetString(string key, string fallback) => prefs.GetString(key, fallback);

        public void SetString(string key, string value) => prefs.Save(key, value);

        public float GetFloat(string key, float fallback) => prefs.GetFloat(key, fallback);

        public void SetFloat(string key, float value) => prefs.Save(key, value);

        /// <summary>
        /// Whatever Encode does, Decode must undo it: RankBests writes with Pack and reads back
        /// with Unpack.
        /// </summary>
        public string Pack(string text) => Data.Prefs.MD5Code.Encode(text);

        public string Unpack(string text) => Data.Prefs.MD5Code.Decode(text);
    }

    /// <summary>
    /// Built on first use and then kept, so a later change of Prefs does not reach this component.
    /// It throws when Prefs is still null.
    /// </summary>
    RankBests Bests =>
        bests ??= new RankBests(
            new ScrambledStore(Prefs ?? throw new InvalidOperationException("RankManager needs the preference store.")),
            World.WallClock,
            World.Log
        );

    /// <summary>
    /// Stays 0 until OnStart has called Read or a save has set a new record.
    /// </summary>
    public int highestScore => Bests.highestScore;

    public int highestDistance => Bests.highestDistance;

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        World.Scenes.KeepAcrossScenes(Node);
        Read();
    }

    public void Read() => Bests.Read();

    public bool SaveScore(int score) => Bests.SaveScore(score);

    public bool SaveDistance(int distance) => Bests.SaveDistance(distance);

    public float MaxScore
    {
        get => Bests.MaxScore;
        set => Bests.MaxScore = value;
    }

    public float MaxDistance
    {
        get => Bests.MaxDistance;
        set => Bests.MaxDistance = value;
    }

    static TessalySDK? Sdk => TessalyManager.Instance?.tessalySDK;

    /// <summary>
    /// An equal score passes on purpose of the comparison: with a best of 500, 499 is ignored, 500
    /// is uploaded but not saved again, and 501 is saved and uploaded. A record already saved by
    /// HandlePlayerScoreOnDie therefore still gets uploaded here.
    /// </summary>
    public void HandlePlayerScoreOnGameOver(int score)
    {
        if (score < Bests.highestScore)
            return;
        World.Log.Info("uploadScore:highestScore:" + Bests.highestScore + " score:" + score);
        SaveScore(score);
        Sdk?.addRankData(score);
    }

    /// <summary>
    /// The old entries are cleared before asking, so they cannot pass for the new answer. Without
    /// an SDK object nothing is asked and the callback is not called.
    /// </summary>
    public void GetGameRank(OnServiceCallback? callback)
    {
        mUserInfo = new TessalyUserInfo();
        rankUsersInfo = [];
        getGameRankCallback = callback;
        Sdk?.getGameRank(onGotRankInfo);
    }

    public void onGotRankInfo(string text)
    {
        World.Log.Info("onGotRankInfo----------------->");
        if (string.IsNullOrEmpty(text))
            return;
        if (RankAnswer.Read(text, World.Log) is { } answer)
        {
            (overTime, userCount, imageUrl) = (answer.OverTime, answer.Count, answer.Image);
            // An own entry in the answer fills mUserInfo; without one the server has no rank for
            // this player, so the day's best is uploaded.
            if (answer.Self is { } self)
                (mUserInfo.mySelf, mUserInfo.nickName, mUserInfo.score, mUserInfo.rank) = (
                    true,
                    "我",
                    self.score,
                    self.rank
                );
            else
                Sdk?.addRankData(Bests.highestScore);
            rankUsersInfo = answer
                .Users.Select(u => new TessalyUserInfo
                {
                    userId = u.uid,
                    nickName = u.nickname,
                    score = u.score,
                    rank = u.rank,
                })
                .ToArray();
            foreach (var user in rankUsersInfo)
                user.LogShow();
        }
        // Also reached when RankAnswer.Read refuses the text, so the caller hears the end of the
        // request with the lists still cleared; only an empty text returns without a call.
        getGameRankCallback?.Invoke();
    }

    public void HandlePlayerScoreOnDie(OnHandlePlayerScoreOnDieCallback? callback, int score, float distance)
    {
        handleScoreCallback = callback;
        // A missing SDK gives null, which is not equal to false, so only a definite "no internet"
        // stops here, before the distance or score is saved.
        if (Sdk?.IsHaveInternet() == false)
        {
            Tell("[000000]网络不通!\n无法获取您的排行信息！[-]");
            return;
        }
        Tell("[000000]网络连接中...[-]");
        // The cast drops the fraction, so 12.9 is saved as 12. The result is ignored: only a score
        // record decides which message follows.
        SaveDistance((int)distance);
        if (SaveScore(score))
            Sdk?.getBeatRat(score);
        else
            Tell(
                "[000000]恭喜你成功打败全国[ff0000]"
                    + getBeatInfo(score).ToString("F2", CultureInfo.InvariantCulture)
                    + "%的玩家。"
            );
    }

    /// <summary>
    /// Stores the text before the callback runs, so a callback that reads detail sees the same
    /// message.
    /// </summary>
    void Tell(string message)
    {
        detail = message;
        handleScoreCallback?.Invoke(message);
    }

    /// <summary>
    /// Estimates the beaten share from the last stored server figures, or from random ones when
    /// they are missing; those are not stored, so repeated calls can differ.
    /// </summary>
    public float getBeatInfo(int score)
    {
        var plain = PublisherPreferences.Plain;
        int percent = int.TryParse(plain.GetString("beat_percent", ""), out var p) ? p : World.Random.Range(30, 95);
        int leave = int.TryParse(plain.GetString("beat_leaveScore", ""), out var l)
            ? l
            : World.Random.Range(20000, 40000);
        // Leave divided by percent is the points needed per percent: 20000 and 50 give 400, so a
        // score of 10000 beats 25 percent. The float cast keeps the fraction, and the result is
        // held between 1 and 100, so a score of 100 gives 1 rather than 0.25.
        return Math.Min(100f, Math.Max(1f, score / ((float)leave / percent)));
    }

    /// <summary>
    /// Expects the percentage and the points missing to first place, joined by an underscore:
    /// "85%_1200" gives 85 and 1200. Anything malformed returns with detail, the stored figures and
    /// the callback untouched.
    /// </summary>
    public void onGotBeatOver(string info)
    {
        World.Log.Info("onGotBeatOver.");
        if (string.IsNullOrEmpty(info))
            return;
        var parts = info.Split('_');
        if (
            parts.Length < 2
            || !int.TryParse(parts[0].Replace("%", ""), out var percent)
            || !int.TryParse(parts[1], out var leave)
        )
            return;
        // Fewer than one missing point means first place; otherwise the server's own texts are
        // shown, with the percent sign still in place.
        detail =
            leave < 1
                ? "[000000]恭喜你成功打败全国[ff0000]所有玩家[-]。\n成为第一名！"
                : "[000000]你已经超过了全国[ff0000]" + parts[0] + "[-]的玩家。\n距离第一名还差" + parts[1] + "积分。";
        setBeatInfo(percent, leave);
        handleScoreCallback?.Invoke(detail);
    }

    /// <summary>
    /// Writes to the plain store under the keys that getBeatInfo reads, so the two must change
    /// together.
    /// </summary>
    public void setBeatInfo(int percent, int leaveScore)
    {
        PublisherPreferences.Plain.SetString("beat_percent", percent.ToString(CultureInfo.InvariantCulture));
        PublisherPreferences.Plain.SetString("beat_leaveScore", leaveScore.ToString(CultureInfo.InvariantCulture));
    }

    public static string GetTimeFormatStr(int seconds) => RankBests.GetTimeFormatStr(seconds);
}
