using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>
/// The fail screen: its revive price in diamonds, closing (which spends an energy) and retrying; and the
/// step that gives a knife back after a bad hit.
/// </summary>
public sealed class FailUI : Component
{
    public const string FinishScene = "Finish";

    public Text? reviveText;
    public Node? RetryBtn;
    public Node? BuyEnergyBtn;
    public Node? tipObj;
    public string c_name = "FailUI";
    public int minReviveCost = 4;
    public int maxReviveCost = 10;

    /// <summary>Knives given back in the current level.</summary>
    public static int reviveTime;

    /// <summary>Fail screens shown since the last interstitial.</summary>
    public static int times;

    protected override void OnStart()
    {
        ShowAD();
        if (reviveText is not null)
            reviveText.Value =
                "("
                + ReviveCost().ToString(CultureInfo.InvariantCulture)
                + " "
                + LanguageManager.GetString(World, "钻石")
                + ")";
    }

    /// <summary>Four diamonds, one more for every knife already given back in the level, ten at most.</summary>
    public int ReviveCost() => Math.Clamp(minReviveCost + reviveTime, minReviveCost, maxReviveCost);

    public void ShowAD()
    {
        times += 1;
        if (DataManager.GetGameLevel() >= 11 && times > 1)
        {
            times = 0;
            World.Log.Info("播放插屏广告");
        }
    }

    /// <summary>Closing spends an energy (timed from now when the meter was full) and leaves for the finish scene.</summary>
    public void OnClickClose()
    {
        RecordTime();
        DataManager.EnergyCount -= 1;
        GameManager.LoadScene(World, FinishScene);
    }

    public void RecordTime()
    {
        if (UPlayerUtils.GetInt(DataManager.RecordTimeKey, 0) == 1)
            return;
        UPlayerUtils.Save(DataManager.RecordTimeKey, 1);
        var now = World.WallClock.GetUtcNow().UtcDateTime;
        if (GameManager.instance is { } game)
            game.lastTime = now;
        UPlayerUtils.Save(DataManager.c_keyTime, GameManager.FormatMark(now));
    }

    public void OnClickRetry()
    {
        if (Node.Scene is { } scene)
            GameManager.LoadScene(World, scene.Name);
    }

    /// <summary>
    /// Gives back the knife of a bad hit: a fresh one goes on the stack and the one that bounced leaves the
    /// target; play goes on.
    /// </summary>
    public static void Revive(Engine.Scenes.Transform? bounced)
    {
        BallPos.Instance?.RestoreKnife();
        if (bounced is not null)
            CenterRotate.Instance?.RestoreKnife(bounced);
        if (GameManager.instance is { } game)
        {
            game.canLoadNextLevel = false;
            game.isWin = true;
            game.canFire = true;
        }
        CenterRotate.canRotate = true;
        reviveTime += 1;
    }
}
