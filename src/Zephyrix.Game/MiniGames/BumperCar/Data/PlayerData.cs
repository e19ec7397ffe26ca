using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>The tuning of a round's rewards by finishing place, and of the drivers' chatter.</summary>
public sealed class GameConfigManager : SceneSingleton<GameConfigManager>
{
    public static GameConfigManager? Instance => instance;

    /// <summary>Rank score won for places 1, 2 and 3.</summary>
    public static readonly int[] DefaultRankScore = [100, 60, 30];
    public static readonly int[] DefaultCoins = [60, 40, 25, 10];

    public int[] playerRankScore = [.. DefaultRankScore];

    /// <summary>Coins for places 1, 2, 3 and any later place.</summary>
    public int[] gameCoinCount = [.. DefaultCoins];

    /// <summary>First wait before the chatter, in seconds (a range).</summary>
    public float[] gameTalkInitTime = [4f, 6f];

    /// <summary>Gap between two lines of one chatter group (a range).</summary>
    public float[] gameTalkSoundGapTime = [0f, 0f];

    /// <summary>Gap between chatter groups (a range).</summary>
    public float[] gameTalkGroupGapTime = [4f, 6f];

    /// <summary>Lines per chatter group; 0 or less keeps the drivers quiet.</summary>
    public int gameTalkGroupMax = 3;
}

/// <summary>
/// The player's bumper profile: head, name, rank score and everything read from it (tier, marks, progress in the
/// tier), the rank-protection counter and the coins of a finishing place.
/// </summary>
public sealed class PlayerDataManger : SceneSingleton<PlayerDataManger>
{
    public static PlayerDataManger? Instance => instance;

    /// <summary>Below this score a round out of the first three costs nothing.</summary>
    public const int LossFloor = 4600;

    public const int LossPenalty = 100;

    /// <summary>The player's name on the board: the friendly name of the car of the coming round.</summary>
    public string GetPlayerName() => GetPlayerName(GameUI.Instance?.curUesCarInd ?? CarDataManager.Instance.curUseID);

    /// <summary>The friendly name of a car, which the player goes by while driving it.</summary>
    public string GetPlayerName(int carIndex) =>
        Language.Of(World).Get("PlayerName" + CarDataManager.Instance.GetDataForInd(carIndex).carModel, "SMALLGAME");

    public void SetPlayerName(string name) => UPlayerUtils.Save(RecordData.PLAYERNAME, name);

    public int GetPlayerHeadIndex() => UPlayerUtils.GetInt(RecordData.PLAYERHEAD, 0);

    public void SetPlayerHeadIndex(int curIndex) => UPlayerUtils.Save(RecordData.PLAYERHEAD, curIndex);

    public Sprite? GetPlayerHeadSprite() =>
        SpriteManager.Instance?.GetSprite(EnumManger.SpriteEnum.玩家头像, GetPlayerHeadIndex());

    public int GetPlayerRankScore() => UPlayerUtils.GetInt(RecordData.PLAYERRANKSCORE, 0);

    public void SetPlayerRankScore(int curPlayerScore) => UPlayerUtils.Save(RecordData.PLAYERRANKSCORE, curPlayerScore);

    /// <summary>The rank score after finishing at a place: the first three win, the rest lose only from <see cref="LossFloor"/> up.</summary>
    public void AddRankScore(int ranking)
    {
        var s = GetPlayerRankScore();
        var gains = GameConfigManager.Live?.playerRankScore ?? GameConfigManager.DefaultRankScore;
        s = ranking switch
        {
            1 => s + gains[0],
            2 => s + gains[1],
            3 => s + gains[2],
            _ => s >= LossFloor ? s - LossPenalty : s,
        };
        SetPlayerRankScore(s);
    }

    static RankDataManager Ranks =>
        RankDataManager.Instance ?? throw new InvalidOperationException("The bumper game's rank table is not loaded.");

    UDataRank Tier => Ranks.GetBaseDataByScore(GetPlayerRankScore());

    /// <summary>The tier's number, 1 to 26.</summary>
    public int GetPlayerRankInt() => Tier.id - 7000;

    public string GetPlayerRankStr() => Tier.name;

    public int[] GetPlayerRankMark() => RankDataManager.Marks(Tier);

    /// <summary>The mark of the tier below.</summary>
    public int[] GetPlayerNextRankMark()
    {
        var mark = GetPlayerRankMark();
        return mark[1] == 1 ? [mark[0] - 1, 5] : [mark[0], mark[1] - 1];
    }

    public string GetPlayerSecondStr() => Numeral(GetPlayerRankMark()[1]);

    /// <summary>A small mark as a numeral; anything outside 1 to 5 reads as the highest.</summary>
    public static string Numeral(int small) =>
        small switch
        {
            1 => "I",
            2 => "II",
            3 => "III",
            4 => "IV",
            _ => "V",
        };

    public Sprite? GetPlayerRankSprite() =>
        SpriteManager.Instance?.GetSprite(EnumManger.SpriteEnum.段位标记, GetPlayerRankMark()[0] - 1);

    /// <summary>The lowest scores of the tier below (0 in the first), of this tier and of the tier above (0 in the last).</summary>
    public int[] GetSideScore()
    {
        var t = Tier.id;
        return
        [
            t > RankDataManager.START_ID ? Ranks.GetBaseDataByID(t - 1).rankScore : 0,
            Tier.rankScore,
            t <= RankDataManager.END_ID - 1 ? Ranks.GetBaseDataByID(t + 1).rankScore : 0,
        ];
    }

    /// <summary>How far the score is into its tier, 0 at its lowest score; the highest tier is always full.</summary>
    public float GetPlayerRankPro()
    {
        if (Tier.id >= RankDataManager.END_ID)
            return 1f;
        var side = GetSideScore();
        return (float)(GetPlayerRankScore() - side[1]) / (side[2] - side[1]);
    }

    public int GetRankProteCount() => UPlayerUtils.GetInt(RecordData.RECORDRANKPROCOUNT, 0);

    public void AddRankProteCount() => UPlayerUtils.Save(RecordData.RECORDRANKPROCOUNT, GetRankProteCount() + 1);

    public void ResetProCount() => UPlayerUtils.Save(RecordData.RECORDRANKPROCOUNT, 0);

    /// <summary>The coins for finishing at a place (from 1): the first three have their own, any later the fourth.</summary>
    public int GetPlayerCoin(int rankIndex)
    {
        var coins = GameConfigManager.Live?.gameCoinCount ?? GameConfigManager.DefaultCoins;
        return rankIndex < 5 ? coins[rankIndex - 1] : coins[3];
    }
}
