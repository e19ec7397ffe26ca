using Zephyrix.Engine.Platform;

namespace Zephyrix.Game.MiniGames.Lasso;

/// <summary>The manager's local top list of six scores with names, the coin counter and the adaptive kind weights.</summary>
public sealed partial class GameManager_02
{
    public const int RankSlots = 6;

    public static string ScoreKey(int slot) => "Score" + slot;

    public static string PlayerKey(int slot) => "Player" + slot;

    /// <summary>The coins kept in the local store.</summary>
    public int CoinNum
    {
        get => World.Preferences.GetInt("CoinNum", 0);
        set
        {
            World.Preferences.SetInt("CoinNum", value);
            World.Preferences.Save();
        }
    }

    /// <summary>The first slot whose stored score is strictly below the run's score, when there is one.</summary>
    void FindRankSlot()
    {
        for (int i = 0; i < RankSlots; i++)
            if (World.Preferences.GetInt(ScoreKey(i), 0) < score)
            {
                index = i;
                canChangeRank = true;
                return;
            }
    }

    /// <summary>Enters the run's score under <paramref name="name"/> at its slot, moving the lower ones down; the score then reads 0.</summary>
    public void ResetRankData(string name)
    {
        var prefs = World.Preferences;
        if (canChangeRank)
        {
            for (int b = RankSlots - 1; b > index; b--)
            {
                prefs.SetString(PlayerKey(b), prefs.GetString(PlayerKey(b - 1), ""));
                prefs.SetInt(ScoreKey(b), prefs.GetInt(ScoreKey(b - 1), 0));
            }
            prefs.SetString(PlayerKey(index), name);
            prefs.SetInt(ScoreKey(index), score);
        }
        score = 0;
    }

    /// <summary>Shifts the kind weights towards the rarer cows as the score grows, up to 500 points.</summary>
    public void ChangeRate()
    {
        World.Log.Info("改概率");
        if (score > 500)
            return;
        initRate[0] = 40 - score * 4 / 50;
        initRate[4] = score / 50 + 4;
        initRate[5] = initRate[6] = initRate[7] = score / 50 + 2;
    }

    /// <summary>Called at every scored catch; the multiplier shows on the cows' labels instead.</summary>
    public void ShowScoreMultiple(int num) { }
}
