/*
 * Names the keys under which the bumper game keeps its values, so that writers and readers agree
 * on the text. RankDataManager appends a ranker's place to three of them and stamps its refresh
 * times through TimeDataManager, while ServeDataManager asks the remote settings for two others.
 * The texts end up in stored saves, so changing one leaves values saved under the old text unread.
 */
namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>The names of the bumper game's stored records.</summary>
public static class RecordData
{
    public const string PLAYERNAME = "RecordPlayerName";
    public const string PLAYERHEAD = "RecordPlayerHead";
    public const string PLAYERRANKSCORE = "RecordPlayerRankScore";
    public const string ITEMCOUNT = "RecordItemCount";
    public const string VIDEOSHOPCOUNT = "RecordVideoShop";
    public const string VIDEOSHOPGET = "RecoreVideoShopGet";
    public const string RESETDATADAY = "RecordResetDay";
    public const string ISROLEBUY = "RecordRoleBuy";
    public const string ISCARSKINBUY = "RecordCarSkinBuy";
    public const string ROLELOCKVIDEO = "RecordRoleLockVideo";
    public const string FAILUREVIDEO = "RecordFailVideo";
    public const string ISMUSICMUTE = "RecordMusicMute";
    public const string SERVEVIDEOCOIN = "videoShopCoin";
    public const string SERVECODE = "isCode";
    /// <summary>
    /// GetRankData saves 1 here after it has written all 200 rankers, so the flag stands for a
    /// complete stored pool.
    /// </summary>
    public const string ISRANKED = "IsRanked";
    /// <summary>
    /// A prefix: the place from 0 to 199 follows it, as in RankName0; the score and icon keys work
    /// the same way.
    /// </summary>
    public const string RANKERNAME = "RankName";
    public const string RANKERSCORE = "RankScore";
    public const string RANKERICON = "RankIcon";
    /// <summary>
    /// Holds a time, which SaveDataManager writes to the plain store; while the key is missing, the
    /// section counts as due.
    /// </summary>
    public const string RECORDREFRESHTWO = "RefreshTwo";
    public const string RECORDREFRESHTHREE = "RefreshThree";
    public const string RECORDREFRESHFOUR = "RefreshFour";
    public const string RECORDRANKPROCOUNT = "RecordRankProC";
    public const string RECORDSKININDEX = "RecorSkinIndex";

    /// <summary>The plain-store keys of the round itself: the win counter, the best round and the guide counter.</summary>
    public const string GAMEWINCOUNT = "GameWinCount";
    public const string CARHIGHESTSCORE = "CarHighestScore";
    public const string CARGUIDENUM = "CarGuideNum";

    /// <summary>Every key prefix or key of the packed store that belongs to this game alone.</summary>
    public static readonly string[] PackedKeys =
    [
        PLAYERNAME,
        PLAYERHEAD,
        PLAYERRANKSCORE,
        RECORDRANKPROCOUNT,
        ITEMCOUNT,
        ISROLEBUY,
        ROLELOCKVIDEO,
        ISCARSKINBUY,
        RECORDSKININDEX,
        VIDEOSHOPCOUNT,
        VIDEOSHOPGET,
        RESETDATADAY,
        FAILUREVIDEO,
        ISMUSICMUTE,
        ISRANKED,
        RANKERSCORE,
        RANKERNAME,
        RANKERICON,
    ];
}
