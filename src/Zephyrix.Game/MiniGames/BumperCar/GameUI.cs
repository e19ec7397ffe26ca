/*
 * Keeps the round's standings and draws them as name tags, board rows and a score. OnCreate makes
 * one entry per car, OnEnable resets them for a new round, and UpdateKillData then takes each
 * fall, changes the entries, sorts and redraws. Two kinds of index are in use: a car's number
 * (rankID, with 0 for the player) picks its name tag, while a position in GameRankDataList picks a
 * board row, and GetNPCIndex turns the first into the second. Kill count, place and score are
 * stored on CarUIPancel, so without that panel no score is worked out. Outside level mode only
 * tags and the revival countdown are used.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>
/// The round's screen: a name tag over every car, the board of the ten drivers with their knock-offs (cars in play
/// first, the best first) and the player's score. Every fall is booked here, and the score follows from it.
/// </summary>
public sealed class GameUI : Component
{
    public static GameUI? Instance;

    public UIClassManager.GameRankUI[] gameRankUIList = [];
    public Node[] levelUI = [];
    public Node[] mobaUI = [];
    public Text? mobaDeadTime;
    public Node? mobaDeadObj;
    /// <summary>
    /// Holds the same objects as entries, but in board order: sorting moves them here, while
    /// entries stays in car order for the next reset.
    /// </summary>
    public readonly List<DataClassManager.RankData> GameRankDataList = new(LevelManagerScript.RoleCount);
    public int playerKillCount;
    /// <summary>
    /// Counts fallen opponents only, as the player's own fall returns before the increment. The
    /// player's place is RoleCount minus this number.
    /// </summary>
    public int deadRankCount;
    public int curUesCarInd;
    public float fixGamePosY = 90;
    public Text? scoreTxt;

    public static readonly Color NameWhite = Color.White,
        NameGreen = Color.Hex("6CE06A"),
        NameGrey = Color.Hex("9A9AA6");

    readonly DataClassManager.RankData[] entries = new DataClassManager.RankData[LevelManagerScript.RoleCount];
    /// <summary>
    /// Ready-made texts for 0 to 399 spare a new string on each redraw; Number formats anything
    /// outside that range on the spot.
    /// </summary>
    static readonly string[] Numbers =
    [
        .. Enumerable.Range(0, 400).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
    ];

    /// <summary>Orders the board: cars in play before fallen ones, more knock-offs first.</summary>
    static readonly Comparison<DataClassManager.RankData> ByBoard = (a, b) =>
        a.isDead != b.isDead ? (a.isDead ? 1 : -1) : b.rankKill.CompareTo(a.rankKill);

    protected override void OnCreate()
    {
        Instance = this;
        for (int i = 0; i < entries.Length; i++)
            entries[i] = new DataClassManager.RankData { rankID = i };
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    static CarUIPancel? Panel => CarUIPancel.instance;

    protected override void OnEnable()
    {
        // Refilling from entries restores car order, so position and rankID agree again at the
        // start of a round.
        GameRankDataList.Clear();
        foreach (var e in entries)
        {
            e.rankKill = 0;
            e.isDead = false;
            GameRankDataList.Add(e);
        }
        bool level = GameModelManager.IsLevel;
        foreach (var node in levelUI)
            node.SetActive(level);
        foreach (var node in mobaUI)
            node.SetActive(!level);
        mobaDeadObj?.SetActive(false);
        deadRankCount = 0;
        if (Panel is { } panel)
            panel.killNum = 0;
        playerKillCount = 0;
        if (scoreTxt is not null)
            scoreTxt.Value = "0";
        // Rows and tags start hidden, and ShowKillUI(int) reveals them one at a time.
        foreach (var slot in gameRankUIList)
        {
            slot.rankUIObj?.SetActive(false);
            if (slot.rankUIObj?.GetComponent<Image>() is { } image)
                image.Color = Color.White;
            SetTagActive(slot, false);
            if (slot.rankNameText is not null)
                slot.rankNameText.Color = NameWhite;
        }
        // The upper bound is exclusive, so 8 cars give 1 to 7 and index 0 is never drawn. The
        // floor of 2 keeps the range valid with one car or none, where the result is 1.
        int cars = Math.Max(2, CarDataManager.Instance.maxCount);
        curUesCarInd = World.Random.Range(1, cars);
    }

    /// <summary>
    /// Once the list is empty, GetNPCIndex returns -1 and the board methods find nothing to draw.
    /// </summary>
    protected override void OnDisable() => GameRankDataList.Clear();

    static void SetTagActive(UIClassManager.GameRankUI slot, bool on)
    {
        if (slot.isShowMesh)
            slot.gameNameMesh?.Node.SetActive(on);
        else
            slot.gameNameText?.Node.SetActive(on);
    }

    /// <summary>The name of a board entry: the player's own, else the round's opponent.</summary>
    public string NameOf(DataClassManager.RankData e) =>
        e.rankID == 0
            ? PlayerDataManger.Instance?.GetPlayerName(curUesCarInd) ?? ""
            : RankDataManager.Instance?.GetNPCName(e.rankID - 1) ?? "";

    /// <summary>
    /// Brings one car into view. The index serves both as car number, for the tag, and as board
    /// position, for the entry, and these match only until the first sort, so call it before any
    /// fall is booked.
    /// </summary>
    public void ShowKillUI(int rankIndex)
    {
        if (rankIndex < 0 || rankIndex >= gameRankUIList.Length || rankIndex >= GameRankDataList.Count)
            return;
        var slot = gameRankUIList[rankIndex];
        var e = GameRankDataList[rankIndex];
        string name = NameOf(e);
        SetTagActive(slot, true);
        if (slot.isShowMesh && slot.gameNameMesh is not null)
            slot.gameNameMesh.Text = name;
        else if (slot.gameNameText is not null)
            slot.gameNameText.Value = name;
        if (!GameModelManager.IsLevel)
            return;
        // Position 0 is the player here because the list is still in car order.
        if (rankIndex == 0 && slot.rankNameText is not null)
            slot.rankNameText.Color = NameGreen;
        slot.rankUIObj?.SetActive(true);
        if (slot.rankNameText is not null)
            slot.rankNameText.Value = name;
        if (slot.rankKillText is not null)
            slot.rankKillText.Value = Number(e.rankKill);
    }

    /// <summary>Redraws the whole board in its order.</summary>
    public void ShowKillUI()
    {
        for (int p = 0; p < gameRankUIList.Length && p < GameRankDataList.Count; p++)
        {
            var slot = gameRankUIList[p];
            var e = GameRankDataList[p];
            if (slot.rankNameText is not null)
            {
                slot.rankNameText.Value = NameOf(e);
                slot.rankNameText.Color =
                    e.isDead ? NameGrey
                    : e.rankID == 0 ? NameGreen
                    : NameWhite;
            }
            if (slot.rankKillText is not null)
                slot.rankKillText.Value = Number(e.rankKill);
        }
    }

    static string Number(int n) =>
        n >= 0 && n < Numbers.Length ? Numbers[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Puts the name tag of car <paramref name="npcIndex"/> over its place on the screen.</summary>
    public void UpdateGameNamePosition(int npcIndex, Vector3 worldPosition)
    {
        if (npcIndex < 0 || npcIndex >= gameRankUIList.Length)
            return;
        var slot = gameRankUIList[npcIndex];
        Node? tag = slot.isShowMesh ? slot.gameNameMesh?.Node : slot.gameNameText?.Node;
        if (tag is null || CameraScript.Instance?.cam is not { } cam)
            return;
        var screen = cam.WorldToScreenPoint(worldPosition);
        // The offset is given for a screen 1920 high and shrinks with it: at a height of 960 the
        // scale is 0.5, and 90 becomes 45 pixels.
        float scale = World.Input.ScreenSize.Y / 1920f;
        tag.Transform.Position = new Vector3(screen.X, screen.Y + fixGamePosY * scale, 0);
    }

    public void SetGameNameActive(int roleInd, bool isShow)
    {
        if (roleInd >= 0 && roleInd < gameRankUIList.Length)
            SetTagActive(gameRankUIList[roleInd], isShow);
    }

    public void Revival(int roleInd) => SetGameNameActive(roleInd, true);

    /// <summary>
    /// In team mode a fall only hides the tag, which Revival shows again; counts and board stay
    /// untouched.
    /// </summary>
    public void UpdateKillData(int curRankID, int curRankKillNum, int killerID, int killerKillNumm)
    {
        if (GameModelManager.IsLevel)
            UpdateKillDataLevel(curRankID, curRankKillNum, killerID, killerKillNumm);
        else
            SetGameNameActive(curRankID, false);
    }

    public int GetPlayerNum() => LevelManagerScript.RoleCount - deadRankCount;

    /// <summary>
    /// Searches by rankID because sorting changes positions; -1 means that the car has no entry.
    /// </summary>
    public int GetNPCIndex(int npcID)
    {
        for (int i = 0; i < GameRankDataList.Count; i++)
            if (GameRankDataList[i].rankID == npcID)
                return i;
        return -1;
    }

    public void RefreshScore()
    {
        if (scoreTxt is not null && Panel is { } panel)
            scoreTxt.Value = Number(panel.gameScoreNum);
    }

    /// <summary>The round's score: quadratic in the player's knock-offs, linear in the place held.</summary>
    public static int Score(int kills, int rank) => 5 * kills * kills + 95 * kills - 100 * rank + 1000;

    void UpdateKillDataLevel(int victim, int victimKills, int killer, int killerKills)
    {
        PavricLog.Log("击杀数据", GetNPCIndex(victim), GetNPCIndex(killer));
        // The player's own fall changes neither board nor score, so both keep their last values.
        if (victim == 0)
        {
            SetGameNameActive(0, false);
            return;
        }
        // Must come before ScoreUpdate, which derives the player's place from it.
        deadRankCount++;
        if (killer == 0)
        {
            if (Panel is { } panel)
                panel.killNum++;
            BumperCarQuestController.instance?.CheckKillCarQuest();
            playerKillCount = victimKills + killerKills;
            ScoreUpdate(0, victimKills, killerKills);
        }
        SetGameNameActive(victim, false);
        int at = GetNPCIndex(victim);
        if (at >= 0)
        {
            // The victim's total passes to the killer, so its own drops to 0: a victim with 2 and
            // a killer with 3 leave entries of 0 and 5.
            GameRankDataList[at].rankKill = 0;
            GameRankDataList[at].isDead = true;
        }
        if (killer > 0)
            ScoreUpdate(killer, victimKills, killerKills);
        // Sort is not stable, so drivers with equal counts may swap rows.
        GameRankDataList.Sort(ByBoard);
        ShowKillUI();
    }

    /// <summary>
    /// The entry changed belongs to the given car, but the score is always the player's. It is
    /// worked out again for an opponent's knock-off too, since each fallen opponent improves the
    /// player's place.
    /// </summary>
    void ScoreUpdate(int car, int victimKills, int killerKills)
    {
        int at = GetNPCIndex(car);
        if (at >= 0)
            GameRankDataList[at].rankKill = victimKills + killerKills;
        if (Panel is not { } panel)
            return;
        panel.rankNum = LevelManagerScript.RoleCount - deadRankCount;
        panel.gameScoreNum = Score(panel.killNum, panel.rankNum);
        RefreshScore();
    }

    public void GameFailure() => Node.SetActive(false);

    public void GameVictory() => Node.SetActive(false);

    /// <summary>The player's revival countdown in team mode.</summary>
    public void UpdateDeadUI(int roleInd, MobaDeadState deadState, float timeVal)
    {
        // Only car 0, the player, has a countdown on screen.
        if (roleInd != 0)
            return;
        switch (deadState)
        {
            case MobaDeadState.DEAD:
                mobaDeadObj?.SetActive(true);
                if (mobaDeadTime is not null)
                    mobaDeadTime.Value = Number((int)MathF.Ceiling(timeVal));
                break;
            // WAIT only updates the number; the panel must already have been opened by DEAD, and
            // any other state closes it.
            case MobaDeadState.WAIT:
                if (mobaDeadTime is not null)
                    mobaDeadTime.Value = Number((int)MathF.Ceiling(timeVal));
                break;
            default:
                mobaDeadObj?.SetActive(false);
                break;
        }
    }
}
