/*
 * Gathers what the bumper game's windows and data classes share: enumerations, window names,
 * element groups, the round mode, log helpers and the picture lookup. SpriteManager publishes
 * itself when created, fills its head and digit lists from the atlases at start, and then answers
 * by kind and index. RankDataManager draws its random heads below the head count given here, so
 * the heads have to be loaded before a ladder or a set of opponents is made.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Tools.General;
using Zephyrix.Game.Publisher.Tools.Resources;
using Zephyrix.Game.Publisher.Tools.Sound;
using Color = Zephyrix.Engine.Maths.Color;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>The bumper game's enumerations.</summary>
public static class EnumManger
{
    /// <summary>
    /// Each value selects one list in SpriteManager.List; a value added here without an arm there
    /// yields a count of 0 and no picture.
    /// </summary>
    public enum SpriteEnum
    {
        玩家头像 = 0,
        黄色数字 = 1,
        /// <summary>
        /// RankDataManager passes the big mark minus 1, as marks count from 1 and lists from 0: a
        /// tier marked 3_2 takes index 2 here and index 1 among the small marks.
        /// </summary>
        段位标记 = 2,
        皮肤头像 = 3,
        车辆等级 = 4,
        段位背景 = 5,
        皮肤喷漆 = 6,
        小段位图标 = 7,
        结算名次 = 8,
    }

    /// <summary>
    /// The person is 0 and the car 1 here, the reverse of ModelType, so a cast between the two
    /// enumerations would swap them.
    /// </summary>
    public enum ChooseTyoe
    {
        选人 = 0,
        选车 = 1,
    }

    public enum ModelType
    {
        车 = 0,
        人 = 1,
    }

    public enum CarAniState
    {
        待机 = 0,
        入场 = 1,
    }

    /// <summary>
    /// A field left unset reads as 0, the idle in the car; the standing idle is 1 and has to be
    /// set.
    /// </summary>
    public enum RoleAniState
    {
        车中待机 = 0,
        站立待机 = 1,
        车中特殊展示 = 2,
        开车 = 3,
    }

    public enum ItemID
    {
        金币 = 1,
        Burlo = 1001,
        Burli = 1002,
        Vickam = 1003,
        /// <summary>
        /// The cars run in threes, a plain one and then two colours: 12008 is 7 past 12001, and 7 /
        /// 3 gives car 2 with remainder 1, the red coffee cup. The colours differ from car to car,
        /// so the remainder alone does not tell the colour.
        /// </summary>
        欢乐碰碰车 = 12001,
        欢乐碰碰车红 = 12002,
        欢乐碰碰车黄 = 12003,
        愤怒仙人球 = 12004,
        愤怒仙人球红 = 12005,
        愤怒仙人球黄 = 12006,
        快乐咖啡杯 = 12007,
        快乐咖啡杯红 = 12008,
        快乐咖啡杯绿 = 12009,
        极速卡丁车 = 12010,
        极速卡丁车蓝 = 12011,
        极速卡丁车黄 = 12012,
        奇异甲壳虫 = 12013,
        奇异甲壳虫蓝 = 12014,
        奇异甲壳虫绿 = 12015,
    }

    /// <summary>Where a rewarded video is asked for.</summary>
    public enum VideoPosition
    {
        结算界面插屏 = 1,
        /// <summary>
        /// The values from here on are negative and there is no 0, so a position cannot serve as an
        /// array index as it stands.
        /// </summary>
        视频金币礼包 = -1,
        解锁人物 = -2,
        解锁车辆 = -3,
        免费金币 = -4,
        再来一局游戏 = -5,
    }

    /// <summary>
    /// An unset field reads as diamonds, not coins.
    /// </summary>
    public enum VideoUSE
    {
        获得钻石 = 0,
        获得金币 = 1,
    }
}

/// <summary>Two small value records of the bumper game.</summary>
public static class StructManager
{
    /// <summary>
    /// A struct is copied on assignment, so a change to an element taken out of a list is lost
    /// unless it is written back.
    /// </summary>
    public struct BuyStruct
    {
        public int buyType;
        public int buyNum;
    }

    public struct VideoLimit
    {
        /// <summary>
        /// The default 0 matches no named position, so a limit has to be given its position
        /// explicitly.
        /// </summary>
        public EnumManger.VideoPosition position;
        public int limitCount;
    }
}

/// <summary>The names of the bumper game's windows.</summary>
public static class PanelName
{
    public const string Loading = "LoadingUI";
    public const string LoadingGame = "LoadingGameUI";
    public const string Main = "MainUI";
    public const string Game = "GameUI";
    public const string Failure = "FailureUI";
    public const string Victory = "VictoryUI";
    public const string StartPanel = "StartPanel";
    public const string RankInfoWindows = "RankInfoWindows";
    public const string PlayerInfoWindows = "PlayerInfoWindows";
    public const string ChangeNameWindows = "ChangeNameWindows";
    public const string AboutHelpWindows = "AboutHelpWindows";
    public const string RankingWindows = "RankingWindows";
    public const string ChapterPanel = "ChapterPanel";
    public const string ReadyGameWindows = "ReadyGameWindows";
    public const string PlayerHeadWindows = "PlayerHeadWindows";
    public const string ChooseRoleWindows = "ChooseRoleWindows";
    public const string GarageWindows = "GarageWindows";
    public const string AchieveWindows = "AchieveWindows";
    /// <summary>
    /// The text is CodeKeyWindows, unlike the constant's name; go through the constant rather than
    /// typing the name.
    /// </summary>
    public const string CDKeyWindows = "CodeKeyWindows";
    public const string LevelPlayerWindows = "LevelPlayerWindows";
    public const string RankPanel = "RankPanel";
    public const string BottomBtnPanel = "BottomBtnPanel";
    public const string LevelProtectWindows = "LevelProtectWindows";
}

/// <summary>Level rounds or team rounds; nothing switches to team rounds, so the game plays levels.</summary>
public sealed class GameModelManager : PavricInstanceEasy<GameModelManager>
{
    public enum GameModel
    {
        LEVEL = 0,
        MOBA = 1,
    }

    public GameModel model = GameModel.LEVEL;

    public static bool IsLevel => Instance.model == GameModel.LEVEL;

    public static bool IsMoba => Instance.model == GameModel.MOBA;

    /// <summary>
    /// The parameter hides the field, so without "this" the assignment would only set the parameter
    /// to itself. IsLevel and IsMoba read the field anew at each call and follow the change at
    /// once.
    /// </summary>
    public void SetModel(GameModel model) => this.model = model;
}

/// <summary>Coloured log lines, and error lines held to one a second of the calls' frame time.</summary>
public sealed class JDebug : Component
{
    /// <summary>
    /// Shared by all callers of LogError, whatever their message, so one caller's line uses up the
    /// wait of the others.
    /// </summary>
    public static float logErrorTimer;

    /// <summary>
    /// Null when there is no log to write to; the three methods then drop their line.
    /// </summary>
    static Logger? Log => PublisherWorld.Log;

    public static void LogCyan(object _log) => Log?.Info("<color=cyan>" + _log + "</color>");

    public static void LogLime(object _log) => Log?.Info("<color=lime>" + _log + "</color>");

    public static void LogError(object _log)
    {
        // Adds one frame's time per call, not the time since the last call. With frames of 0.25 s,
        // four calls reach 1.0 and are dropped; the fifth reaches 1.25, is written and resets the
        // sum. Dropped messages are not kept, and without a current world the sum stands still.
        logErrorTimer += PublisherWorld.Current?.Time.Delta ?? 0f;
        if (logErrorTimer <= 1f)
            return;
        logErrorTimer = 0f;
        Log?.Error(_log?.ToString() ?? "");
    }
}

/// <summary>The bumper game's own sound rows; its sounds are played through the hub's sound players.</summary>
public sealed class MySoundManager : PavricInstanceEasy<MySoundManager>
{
    public const int START_ID = 9001;

    public List<UDataSoundProp> baseSoundData = [];
}

/// <summary>Groups of one window's elements, set on the windows' templates.</summary>
public static class UIClassManager
{
    [Serializable]
    public sealed class RoleNameColor
    {
        /// <summary>
        /// The player's green is written out again for team rounds, so a new shade has to be set in
        /// both places. Level rounds tell only player and enemy apart; team rounds add a friend's
        /// colour.
        /// </summary>
        public Color levelPlayer = new(0.25f, 0.85f, 0.3f);
        public Color levelEnemy = Color.White;
        public Color mobaPlayer = new(0.25f, 0.85f, 0.3f);
        public Color mobaFriend = new(0.25f, 0.55f, 1f);
        public Color mobaEnemy = new(0.95f, 0.25f, 0.2f);
    }

    [Serializable]
    public sealed class PlayerHeadUI
    {
        public Button? chooseBtn;
        public Node? chooseImg;
        public Image? headIcon;
    }

    [Serializable]
    public sealed class RankHeadUI
    {
        public Node? headObj;
        public Node? noRankerHint;
        public Image? rankHeadImg;
        public Text? rankNameText;
    }

    [Serializable]
    public sealed class GameRankUI
    {
        public Node? rankUIObj;
        public Text? rankNameText;
        public Text? rankKillText;
        /// <summary>
        /// False unless it is set; this class only carries the flag beside the mesh and the text
        /// and does not act on it.
        /// </summary>
        public bool isShowMesh;
        public TextMesh? gameNameMesh;
        public Text? gameNameText;
    }

    [Serializable]
    public sealed class RankMark
    {
        public Image? curRankImg;
        public Text? curRankNumText;
        public Image? curRankSlider;
    }

    [Serializable]
    public sealed class ChooseRole
    {
        public Node? chooseRoleObj;
        public Text? chooseRoleNameUI;
    }

    [Serializable]
    public sealed class CarSkin
    {
        public Transform? carSkinTra;
        public Image? carSkinImg;
        public Text? carSkinName;
        public Image? carSkinLevel;
        public Node? carSkinUse;
    }

    [Serializable]
    public sealed class VideoShop
    {
        public Text? videoCoinUI;
        public Text? videoCurCount;
        public Text? videoMaxCount;
        public Text? videoCoinName;
        public Node? videoAlredyGet;
        public Button? videoCoinBtn;
    }

    [Serializable]
    public sealed class ShowCar
    {
        public Node? carObj;
        public Image? carIcon;
        public Image? carLevel;
        public Text? carName;
    }

    [Serializable]
    public sealed class RankPanelUI
    {
        public Node? rankItemObj;
        public Text? rankNum;
        public Image? rankHead;
        public Text? rankerName;
        public Text? rankName;
        public Image? rankIcon;
        public Text? rankScore;
        public Image? rankBg;
    }
}

/// <summary>
/// Every picture the bumper game's windows ask for, by kind: heads, yellow digits, rank marks, skin icons, car
/// grades, rank backgrounds, skin paints, small rank marks and result places.
/// </summary>
public sealed class SpriteManager : Component
{
    /// <summary>
    /// Null before creation and after destruction; RankDataManager then gets no picture and a head
    /// count of 0.
    /// </summary>
    public static SpriteManager? Instance { get; private set; }

    /// <summary>
    /// Rankers are stored with an index into this list, so reordering the heads changes the faces
    /// of ladders already saved.
    /// </summary>
    public List<Sprite> PlayerHeadSpriteList = [];
    public List<Sprite> YellowNumSpriteList = [];
    /// <summary>
    /// OnStart fills only the heads and the digits; this list and the ones after it keep what was
    /// set on them.
    /// </summary>
    public List<Sprite> RankMarkSpriteList = [];
    public List<Sprite> skinIconSpriteList = [];
    public List<Sprite> CarLevelSpriteList = [];
    public List<Sprite> RankBGSpriteList = [];
    public List<Sprite> skinPaintSpriteList = [];
    public List<Sprite> LitttleMarkSpriteList = [];
    public List<Sprite> rankingSpriteList = [];

    /// <summary>The names of the heads in the bumper atlas and of the digits in the shared atlas.</summary>
    public List<string> playerHeadSpriteNameListStr = [];
    /// <summary>
    /// The order of the names becomes the order of the pictures, and so decides which index finds
    /// which.
    /// </summary>
    public List<string> yellowNumSpriteNameListStr = [];

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only while it is still this one: if a second manager was created
        // before the first is destroyed, the newer one stays reachable.
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    protected override void OnStart()
    {
        // Without the atlas the list keeps its earlier content. OfType drops names that yield no
        // picture, which moves later ones down: if the second of three is missing, the third ends
        // up at index 1.
        if (SmallGameSubPackageManager.BumperSpriteAtlas(World) is { } bumper)
            PlayerHeadSpriteList = [.. playerHeadSpriteNameListStr.Select(bumper.GetSprite).OfType<Sprite>()];
        if (SmallGameSubPackageManager.SameSpriteAtlas(World) is { } same)
            YellowNumSpriteList = [.. yellowNumSpriteNameListStr.Select(same.GetSprite).OfType<Sprite>()];
    }

    /// <summary>
    /// Hands out the live list, not a copy, and null for an unknown kind, which both callers below
    /// turn into an empty answer.
    /// </summary>
    List<Sprite>? List(EnumManger.SpriteEnum kind) =>
        kind switch
        {
            EnumManger.SpriteEnum.玩家头像 => PlayerHeadSpriteList,
            EnumManger.SpriteEnum.黄色数字 => YellowNumSpriteList,
            EnumManger.SpriteEnum.段位标记 => RankMarkSpriteList,
            EnumManger.SpriteEnum.皮肤头像 => skinIconSpriteList,
            EnumManger.SpriteEnum.车辆等级 => CarLevelSpriteList,
            EnumManger.SpriteEnum.段位背景 => RankBGSpriteList,
            EnumManger.SpriteEnum.皮肤喷漆 => skinPaintSpriteList,
            EnumManger.SpriteEnum.小段位图标 => LitttleMarkSpriteList,
            EnumManger.SpriteEnum.结算名次 => rankingSpriteList,
            _ => null,
        };

    /// <summary>
    /// RankDataManager uses the head count as the exclusive upper bound of a random draw: 12 heads
    /// give 0 to 11, and a count of 0 gives index 0.
    /// </summary>
    public int GetSpriteCount(EnumManger.SpriteEnum curEnum) => List(curEnum)?.Count ?? 0;

    /// <summary>The picture at a place of a kind's list; none for an unknown kind or a place outside the list.</summary>
    public Sprite? GetSprite(EnumManger.SpriteEnum curEnum, int curIndex) =>
        List(curEnum) is { } list && curIndex >= 0 && curIndex < list.Count ? list[curIndex] : null;
}
