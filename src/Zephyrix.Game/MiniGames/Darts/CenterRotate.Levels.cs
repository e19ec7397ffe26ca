using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>The won level's fly-off and bonus, the next level, the restart and the knife given back.</summary>
public sealed partial class CenterRotate
{
    /// <summary>Seconds the stuck knives take to fly off.</summary>
    public const float FlyOffTime = 0.5f;

    /// <summary>Where the knife holder stands at the start of every level.</summary>
    public static readonly Vector3 HolderHome = new(0, -5, 0);

    static DartQuestController? Quest => DartQuestController.instance;

    /// <summary>After every frame's updates: a level whose last knife has stuck is won.</summary>
    public void LateUpdate()
    {
        if (GameManager.instance is not { canLoadNextLevel: true, isWin: true } game)
            return;
        int lost = game.startLiftNum - game.curLifeNum;
        if (WinVoice(lost) is { } voice)
            SmallGameAudioSystem.instance?.PlayKey(voice, isSpecial: true);
        DartUIPanel.instance?.ShowEncourageWord(lost);
        game.startLiftNum = game.curLifeNum;
        if (game.testMode)
        {
            GameManager.LoadScene(World, Node.Scene?.Name ?? DartsNames.Scene);
            return;
        }
        game.canLoadNextLevel = false;
        World.Log.Info("Start vectory anim.....");
        var sequence = World.Tweens.Sequence().SetId(DartQuestController.TweenId);
        foreach (var knife in balls)
        {
            if (knife.IsDestroyed)
                continue;
            var away = knife.Position - Transform.Position;
            direction = away.LengthSquared() > 0 ? Vector3.Normalize(away) : -Vector3.UnitY;
            sequence.Join(knife.TweenBlendableMoveBy(direction * distance, FlyOffTime));
        }
        sequence.AppendInterval(sequence.Duration > 0 ? 0 : FlyOffTime);
        sequence.OnComplete(LevelBonus);
    }

    /// <summary>The voice for a level won with <paramref name="lost"/> hearts lost in it.</summary>
    public static string? WinVoice(int lost) =>
        lost switch
        {
            0 => SmallGameMusicControl.RookVoice10_太棒啦_Combo04,
            1 => SmallGameMusicControl.RookVoice08_太好了_Combo03,
            2 => SmallGameMusicControl.RookVoice04_真酷_Combo02,
            3 => SmallGameMusicControl.RookVoice03_好酷啊_Combo01,
            _ => null,
        };

    void LevelBonus()
    {
        World.Log.Info("complete");
        if (Quest is { } quest)
        {
            quest.score += 50;
            quest.CheckGoalQuest();
        }
        LevelText.instance?.RefreshGoal();
        EnterNextLevel();
    }

    public void EnterNextLevel()
    {
        currentLevelNum += 1;
        DataManager.SetCurrentLevel(currentLevelNum);
        if (Quest is { } quest)
        {
            quest.passLevelNum += 1;
            quest.CheckPassLevelQuest();
        }
        UIManager.ClearChildren(Transform);
        balls.Clear();
        RandomBG();
        GameManager.instance?.RandomDartHandle();
        InitLevel();
        if (BallPos.Instance is { } holder)
            holder.Transform.Position = HolderHome;
        ChooseKnifePanel.EnterGame();
        BGsetter.instance?.ChangeBG();
    }

    /// <summary>The same stored level from the start; the stack comes with the next tap on start.</summary>
    public void RestartGame()
    {
        UIManager.ClearChildren(Transform);
        balls.Clear();
        if (BallPos.Instance is { } holder)
            UIManager.ClearChildren(holder.Transform);
        if (GameManager.instance is { } game)
            game.canLoadNextLevel = false;
        InitLevel();
        if (BallPos.Instance is { } h)
            h.Transform.Position = HolderHome;
        canRotate = true;
    }

    /// <summary>
    /// Takes the knife that bounced off out of the target and out of the stuck list. It is named, not taken
    /// as the last one stuck: with two knives in flight the last one stuck may be another.
    /// </summary>
    public void RestoreKnife(Transform knife)
    {
        World.Log.Info("删除最后插入的刀");
        balls.Remove(knife);
        if (!knife.IsDestroyed)
        {
            knife.SetParent(null);
            World.Destroy(knife.Node);
        }
    }

    /// <summary>The target keeps no shake of its own; the camera shakes instead.</summary>
    public void Shake() => World.Log.Info("已注释该方法");
}
