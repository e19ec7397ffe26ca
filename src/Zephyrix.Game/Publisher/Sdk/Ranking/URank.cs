/*
 * Keeps the player's best score and distance in a RankBests created on first use over a packed key
 * store, and turns rank answers into URankData. A rank request takes two steps: GetGameRank stores
 * the callback and a fresh result object, then OnGotRankData fills that object and hands it to the
 * callback. Both steps share static fields, so a second request made before the answer replaces
 * the first one's callback. ResetProcessState drops this state but leaves Submit as it was set.
 */
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Sdk.Ranking;

/// <summary>One ranked player of the tool library's rank answer.</summary>
public class URankUser
{
    public string nickName = "--";
    public string userId = "";
    public string score = "0";
    public int rank;
    public bool mySelf;

    public void LogShow() =>
        PublisherWorld.Log?.Info("nickName:" + nickName + " userId:" + userId + " rank:" + rank + " score:" + score);
}

/// <summary>The tool library's rank answer.</summary>
public sealed class URankData
{
    public string overTime = "";
    public string userCount = "";
    public string imageUrl = "";
    public URankUser mSelf = new();
    public List<URankUser> rankUsers = [];
}

/// <summary>The tool library's ranking: the day's bests in the packed store and the reading of rank answers.</summary>
public static class URank
{
    sealed class PackedStore : RankStore
    {
        public int GetInt(string key, int fallback) => UPlayerUtils.GetInt(key, fallback);

        public void SetInt(string key, int value) => UPlayerUtils.Save(key, value);

        public string GetString(string key, string fallback) => UPlayerUtils.GetString(key, fallback);

        public void SetString(string key, string value) => UPlayerUtils.Save(key, value);

        public float GetFloat(string key, float fallback) => UPlayerUtils.GetFloat(key, fallback);

        public void SetFloat(string key, float value) => UPlayerUtils.Save(key, value);

        public string Pack(string text) => MD5Code.Encode(text);

        public string Unpack(string text) => MD5Code.Decode(text);
    }

    static RankBests? bests;
    static URankData mData = new();
    static Action<URankData>? OnGotRankDataCB;

    /// <summary>Submits a score; the tool library's bridge builds the record and sends nothing from this machine.</summary>
    public static Action<int> Submit { get; set; } = _ => { };

    /// <summary>
    /// Built at the first access, which therefore needs a publisher world for the clock; the same
    /// object then serves every member here until ResetProcessState sets it to null.
    /// </summary>
    static RankBests Bests =>
        bests ??= new RankBests(new PackedStore(), PublisherWorld.Require().WallClock, PublisherWorld.Log);

    public static int highestScore => Bests.highestScore;

    public static int highestDistance => Bests.highestDistance;

    public static void Initialize() => Read();

    public static void Read() => Bests.Read();

    public static bool SaveScore(int score) => Bests.SaveScore(score);

    public static bool SaveDistance(int distance) => Bests.SaveDistance(distance);

    public static float MaxScore
    {
        get => Bests.MaxScore;
        set => Bests.MaxScore = value;
    }

    public static float MaxDistance
    {
        get => Bests.MaxDistance;
        set => Bests.MaxDistance = value;
    }

    /// <summary>
    /// Saves and submits a score that equals or beats the best: with a best of 500, a score of 499
    /// returns at once, while 500 and 501 go through. The equal case matters because OnGotRankData
    /// passes the best itself to submit it again.
    /// </summary>
    public static void HandlePlayerScoreOnGameOver(int score)
    {
        if (score < Bests.highestScore)
            return;
        PublisherWorld.Log?.Info("uploadScore:highestScore:" + Bests.highestScore + " score:" + score);
        SaveScore(score);
        Submit(score);
    }

    public static void GetGameRank(Action<URankData>? callback)
    {
        // A new object for each request keeps a result already handed to an earlier callback from
        // being overwritten by the next answer.
        mData = new URankData();
        OnGotRankDataCB = callback;
    }

    public static void OnGotRankData(string text)
    {
        PublisherWorld.Log?.Info("data:" + text);
        // An empty answer ends here without invoking the callback, whereas a text that
        // RankAnswer.Read turns into null still reaches it, with mData as it stood.
        if (string.IsNullOrEmpty(text))
            return;
        var answer = RankAnswer.Read(text, PublisherWorld.Log);
        if (answer is not null)
        {
            mData.overTime = answer.OverTime;
            mData.userCount = answer.Count;
            mData.imageUrl = answer.Image;
            // Starting from a new entry leaves the name "--", the score "0" and mySelf false when
            // the answer has no record of the player; in that case the local best is submitted.
            mData.mSelf = new URankUser();
            if (answer.Self is { } self)
                (mData.mSelf.mySelf, mData.mSelf.nickName, mData.mSelf.score, mData.mSelf.rank) = (
                    true,
                    "我",
                    self.score,
                    self.rank
                );
            else
                HandlePlayerScoreOnGameOver(Bests.highestScore);
            // These entries leave mySelf at false; only mSelf above ever gets it set to true.
            mData.rankUsers = answer
                .Users.Select(u => new URankUser
                {
                    userId = u.uid,
                    nickName = u.nickname,
                    score = u.score,
                    rank = u.rank,
                })
                .ToList();
        }
        OnGotRankDataCB?.Invoke(mData);
    }

    public static string GetTimeFormatStr(int seconds) => RankBests.GetTimeFormatStr(seconds);

    internal static void ResetProcessState()
    {
        bests = null;
        mData = new URankData();
        OnGotRankDataCB = null;
    }
}
