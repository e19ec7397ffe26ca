using System.Globalization;
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>The records of the ladder, of the coming round's opponents and of the in-round kill board.</summary>
public static class DataClassManager
{
    /// <summary>One ranker of the ladder, or the player's own entry.</summary>
    [Serializable]
    public sealed class RankListData
    {
        public int rankScore;
        public int rankIcon;
        public string rankName = "";
    }

    /// <summary>One computer opponent of the coming round.</summary>
    [Serializable]
    public sealed class RankNPCData
    {
        public string npcName = "";
        public int npcIcon;
        public int npcRole;
        public int npcCar;
    }

    /// <summary>One car's line of the kill board.</summary>
    [Serializable]
    public sealed class RankData
    {
        public int rankID;
        public int rankKill;
        public bool isDead;
    }
}

/// <summary>
/// The rank tiers and their lookups, the ladder of 200 made-up rankers (50 shown beside the player, their scores
/// stirred section by section on timers) and the nine made-up opponents of the coming round.
/// </summary>
public sealed class RankDataManager : SceneSingleton<RankDataManager>
{
    public static RankDataManager? Instance => instance;

    public const int START_ID = 7001,
        END_ID = 7026;

    /// <summary>Rankers in the pool, and how many of them the ladder shows.</summary>
    public const int PoolSize = 200,
        ShownCount = 50;

    /// <summary>Opponents in a round.</summary>
    public const int OpponentCount = 9;

    /// <summary>Draws of a fresh name before a repeat is taken, when too few different names exist.</summary>
    public const int NameDraws = 64;

    public UDataRank[] baseRankData = [];
    public int maxDataCount;

    public string[] rankNameMList = [];
    public List<DataClassManager.RankNPCData> curRankNPCDataList = [];
    public List<string> curRandomNameList = [];
    public Random r = new();

    /// <summary>First and second parts of the ladder's names, joined as they stand.</summary>
    public string[] rankNXList = [];
    public string[] rankNMList = [];

    public List<DataClassManager.RankListData> rankListData = [];
    public List<DataClassManager.RankListData> realRankList = [];
    public List<string> curRankNameList = [];
    public bool isAddMyData;
    public int myDataIndex;

    public readonly int[] chooseRankScore = [3000, 100000];
    public readonly int secondRefreshTime = 4,
        thirdRefreshTime = 3,
        fourthRefreshTime = 6;
    public List<int> curRandomLits = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        GetBaseNameList();
        GetBaseRankData();
    }

    // The rank table.

    public void GetBaseRankData()
    {
        baseRankData = [.. UDataManager.Find<UDataRank>("", "").OrderBy(r => r.id)];
        maxDataCount = baseRankData.Length;
    }

    public UDataRank GetBaseDataByIndex(int rankIndex) => baseRankData[rankIndex];

    public UDataRank GetBaseDataByID(int rankID) => baseRankData[rankID - START_ID];

    /// <summary>The tier of a score: the last whose lowest score it reaches; below the first tier's lowest, the first.</summary>
    public UDataRank GetBaseDataByScore(int rankScore)
    {
        var last = baseRankData[^1];
        if (rankScore >= last.rankScore)
            return last;
        for (var i = 0; i + 1 < baseRankData.Length; i++)
            if (rankScore >= baseRankData[i].rankScore && rankScore < baseRankData[i + 1].rankScore)
                return baseRankData[i];
        return baseRankData[0];
    }

    /// <summary>A tier's big mark (from 1) and small mark (1 to 5).</summary>
    public static int[] Marks(UDataRank tier) =>
        [
            .. tier
                .rankMark.Split('_')
                .Select(p => int.Parse(p, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)),
        ];

    static Sprite? Sprite(EnumManger.SpriteEnum kind, int index) => SpriteManager.Instance?.GetSprite(kind, index);

    public Sprite? GetRankSprite(int rankScore) =>
        Sprite(EnumManger.SpriteEnum.段位标记, Marks(GetBaseDataByScore(rankScore))[0] - 1);

    public Sprite? GetRankSpriteByIndex(int rankIndex) =>
        Sprite(EnumManger.SpriteEnum.段位标记, Marks(GetBaseDataByIndex(rankIndex))[0] - 1);

    public Sprite?[] GetRankSpriteTwo(int rankIndex)
    {
        var mark = Marks(GetBaseDataByIndex(rankIndex));
        return
        [
            Sprite(EnumManger.SpriteEnum.段位标记, mark[0] - 1),
            Sprite(EnumManger.SpriteEnum.小段位图标, mark[1] - 1),
        ];
    }

    // Opponents.

    /// <summary>The name lists of the device's language: the opponents' names and the ladder's two name parts.</summary>
    public void GetBaseNameList()
    {
        var suffix = LanguageUtil.GetCurLanCode(World) switch
        {
            LanguageCode.ZH => "",
            LanguageCode.ZH_TW => "TW",
            _ => "EN",
        };
        rankNameMList = Names("rankNX" + suffix);
        rankNXList = Names("rankNXA" + suffix);
        rankNMList = Names("rankNXB" + suffix);
    }

    string[] Names(string asset) =>
        SmallGameSubPackageManager.CreateBumperTextAsset<TextAsset>(World, asset) is { } text
            ? text.Text.Split(',')
            : [];

    int HeadCount => SpriteManager.Instance?.GetSpriteCount(EnumManger.SpriteEnum.玩家头像) ?? 0;

    /// <summary>The nine opponents of the coming round, each with a name of its own while the list has enough.</summary>
    public void GetRandomNPCData()
    {
        curRankNPCDataList.Clear();
        curRandomNameList.Clear();
        for (var i = 0; i < OpponentCount; i++)
            curRankNPCDataList.Add(
                new DataClassManager.RankNPCData
                {
                    npcName = RandomNPCName(),
                    npcIcon = r.Next(0, HeadCount),
                    npcCar = r.Next(0, 4),
                    npcRole = r.Next(0, 2),
                }
            );
    }

    /// <summary>An opponent name not drawn since the last opponent draw; a repeat once the draws run out.</summary>
    public string RandomNPCName()
    {
        if (rankNameMList.Length == 0)
            return "";
        var name = rankNameMList[r.Next(rankNameMList.Length)];
        for (var tries = 1; tries < NameDraws && curRandomNameList.Contains(name); tries++)
            name = rankNameMList[r.Next(rankNameMList.Length)];
        curRandomNameList.Add(name);
        return name;
    }

    public string GetNPCName(int rankerID) => curRankNPCDataList[rankerID].npcName;

    public int GetNPCHead(int rankerID) => curRankNPCDataList[rankerID].npcIcon;

    public Sprite? GetNPCHeadSpr(int rankerID) => Sprite(EnumManger.SpriteEnum.玩家头像, GetNPCHead(rankerID));

    // The ladder.

    public bool IsGetRankListData() => UPlayerUtils.GetInt(RecordData.ISRANKED, 0) == 1;

    /// <summary>A ladder name not used since this manager was made; a repeat once the draws run out.</summary>
    public string RandomRankName()
    {
        string Draw() =>
            (rankNXList.Length > 0 ? rankNXList[r.Next(rankNXList.Length)] : "")
            + (rankNMList.Length > 0 ? rankNMList[r.Next(rankNMList.Length)] : "");
        var name = Draw();
        for (var tries = 1; tries < NameDraws && curRankNameList.Contains(name); tries++)
            name = Draw();
        curRankNameList.Add(name);
        return name;
    }

    static string Index(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>Makes the pool once per profile and stores it, or reads it back; the shown ladder is its best 50.</summary>
    public void GetRankData()
    {
        rankListData.Clear();
        realRankList.Clear();
        isAddMyData = false;
        myDataIndex = 0;
        if (IsGetRankListData())
        {
            for (var i = 0; i < PoolSize; i++)
                rankListData.Add(
                    new DataClassManager.RankListData
                    {
                        rankScore = UPlayerUtils.GetInt(RecordData.RANKERSCORE + Index(i), 0),
                        rankName = UPlayerUtils.GetString(RecordData.RANKERNAME + Index(i), ""),
                        rankIcon = UPlayerUtils.GetInt(RecordData.RANKERICON + Index(i), 0),
                    }
                );
        }
        else
        {
            for (var i = 0; i < PoolSize; i++)
                rankListData.Add(
                    new DataClassManager.RankListData
                    {
                        rankName = RandomRankName(),
                        rankScore = r.Next(chooseRankScore[0], chooseRankScore[1]),
                        rankIcon = r.Next(0, HeadCount),
                    }
                );
            SortBest(rankListData);
            for (var i = 0; i < PoolSize; i++)
            {
                UPlayerUtils.Save(RecordData.RANKERSCORE + Index(i), rankListData[i].rankScore);
                UPlayerUtils.Save(RecordData.RANKERNAME + Index(i), rankListData[i].rankName);
                UPlayerUtils.Save(RecordData.RANKERICON + Index(i), rankListData[i].rankIcon);
            }
            UPlayerUtils.Save(RecordData.ISRANKED, 1);
        }
        realRankList.AddRange(rankListData.Take(ShownCount));
    }

    static void SortBest(List<DataClassManager.RankListData> list)
    {
        var sorted = list.OrderByDescending(e => e.rankScore).ToList();
        list.Clear();
        list.AddRange(sorted);
    }

    /// <summary>The shown ladder with the player in it, best first; the pool is made or read first when there is none.</summary>
    public List<DataClassManager.RankListData> GetRankList()
    {
        if (rankListData.Count == 0)
            GetRankData();
        RefreshRank();
        AddMyData();
        return realRankList;
    }

    /// <summary>A section is due when it has never been stirred or its period in hours has passed since.</summary>
    public bool IsCanRefresh(int sectionIndex)
    {
        var (key, hours) = sectionIndex switch
        {
            2 => (RecordData.RECORDREFRESHTWO, secondRefreshTime),
            3 => (RecordData.RECORDREFRESHTHREE, thirdRefreshTime),
            4 => (RecordData.RECORDREFRESHFOUR, fourthRefreshTime),
            _ => ("", 0),
        };
        if (key.Length == 0)
            return false;
        if (!SaveDataManager.HasKey(key))
            return true;
        return TimeDataManager.GetReduceTime(key).TotalHours >= hours;
    }

    /// <summary>Stirs the scores of the due sections of the shown ladder: places 1 to 4, 5 to 9 and 10 to 49.</summary>
    public void RefreshRank()
    {
        var p = rankListData;
        var s = realRankList;
        bool two = IsCanRefresh(2),
            three = IsCanRefresh(3),
            four = IsCanRefresh(4);
        if (!(two || three || four))
            return;
        SortBest(p);
        if (two)
        {
            for (var i = 1; i <= 4; i++)
                s[i].rankScore = r.Next(p[4].rankScore, p[0].rankScore);
            TimeDataManager.SaveCurTime(RecordData.RECORDREFRESHTWO);
        }
        if (three)
        {
            for (var i = 5; i <= 9; i++)
                s[i].rankScore = r.Next(p[10].rankScore, p[5].rankScore);
            TimeDataManager.SaveCurTime(RecordData.RECORDREFRESHTHREE);
        }
        if (four)
        {
            curRandomLits.Clear();
            for (var i = 10; i < ShownCount; i++)
            {
                var j = GetRandom(10, PoolSize);
                s[i] = p[j];
                s[i].rankScore = r.Next(p[50].rankScore, p[11].rankScore);
            }
            TimeDataManager.SaveCurTime(RecordData.RECORDREFRESHFOUR);
        }
    }

    /// <summary>Puts the player's entry into the shown ladder in score order, replacing the one put in before.</summary>
    public void AddMyData()
    {
        var player = PlayerDataManger.Instance;
        var mine = new DataClassManager.RankListData
        {
            rankScore = player?.GetPlayerRankScore() ?? 0,
            rankName = player?.GetPlayerName() ?? "",
            rankIcon = player?.GetPlayerHeadIndex() ?? 0,
        };
        if (isAddMyData)
            realRankList.RemoveAt(myDataIndex);
        else
            isAddMyData = true;
        realRankList.Add(mine);
        SortBest(realRankList);
        myDataIndex = realRankList.IndexOf(mine);
    }

    /// <summary>A position in [minC, maxC) not drawn before in this refresh.</summary>
    public int GetRandom(int minC, int maxC)
    {
        int n;
        do n = r.Next(minC, maxC);
        while (curRandomLits.Contains(n));
        curRandomLits.Add(n);
        return n;
    }

    public int GetSectionScore(int minScore, int maxScore) => r.Next(minScore, maxScore);
}
