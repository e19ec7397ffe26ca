using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Quests;
using Task = Zephyrix.Game.Kernel.Tasks.Task;

namespace Zephyrix.Game.Park.Root;

/// <summary>Makes the park scene active and sets the park up; completes when its visuals are ready.</summary>
public sealed class TaskStartGame : Task
{
    [Inject(Optional = true)]
    public GameplaySystem? gameplaySystem;

    public override void DoStart()
    {
        if (World.Scenes.GetLoaded(ParkScenes.Game) is { } scene)
            World.Scenes.SetActive(scene);
        if (gameplaySystem is null)
        {
            World.Problems.Missing("park root", nameof(GameplaySystem));
            return;
        }
        gameplaySystem.Init(Complete);
    }
}

/// <summary>Loads the decoration scene of the park's evolution.</summary>
public sealed class TaskLoadDecorations : Task
{
    [Inject(Optional = true)]
    public MarketSystem? marketSystem;

    public override void DoStart()
    {
        if (marketSystem is null)
            Complete();
        else
            marketSystem.RefreshDecorations(Complete);
    }
}

/// <summary>Sets the music and effects volumes from the mute switches.</summary>
public sealed class TaskInitAudio : Task
{
    [Inject(Optional = true)]
    public AudioSystem? audioSystem;

    public override void DoStart()
    {
        if (audioSystem is { } audio)
        {
            audio.SetVolume(AudioType.BGM, audio.IsMute(AudioType.BGM) ? 0 : 1);
            audio.SetVolume(AudioType.Fx, audio.IsMute(AudioType.Fx) ? 0 : 1);
        }
        Complete();
    }
}

/// <summary>Raises the evolution statistic to the park's level when it is lower or missing; never lowers it.</summary>
public sealed class TaskCheckStatistics : Task
{
    [Inject(Optional = true)]
    public MarketSystem? marketSystem;

    public override void DoStart()
    {
        if (marketSystem is { } market)
        {
            var evolution = market.GetModel().evolution;
            if (market.GetStatistic(QuestConstants.REACH_EVOLUTION, -1) < evolution)
                market.SetStatistic(QuestConstants.REACH_EVOLUTION, evolution);
        }
        Complete();
    }
}

/// <summary>Shows the HUD, starts the due tutorial and finishes a construction left with parts placed.</summary>
public sealed class TaskShowMainMenu : Task
{
    [Inject(Optional = true)]
    public GameplaySystem? gameplaySystem;

    [Inject(Optional = true)]
    public MarketSystem? marketSystem;

    [Inject(Optional = true)]
    public IParkTutorials? tutorialSystem;

    /// <summary>The opening cloud: runs its callback once the camera has pulled back; the camera binds it.</summary>
    public Action<Action>? OpenCloud { get; set; }

    /// <summary>Shows the HUD at once; the UI binds it.</summary>
    public Action? ShowMainMenu { get; set; }

    public override void DoStart()
    {
        if (tutorialSystem is { } tutorials && tutorials.IsCompleted(7))
            foreach (var t in new[] { 8, 9 })
                if (!tutorials.IsCompleted(t))
                    tutorials.Complete(t);
        if (OpenCloud is { } open)
            open(AfterCloud);
        else
            AfterCloud();
        Complete();
    }

    void AfterCloud()
    {
        ShowMainMenu?.Invoke();
        gameplaySystem?.ChechShouldStartTutorial();
        if (marketSystem is not { } market)
            return;
        var model = market.GetModel();
        var profitsTutorialDone = tutorialSystem?.IsCompleted(6) ?? true;
        if (profitsTutorialDone && model.nextDepartmentPartIndex > 0)
        {
            market.BuildNextDepartWithVersion();
            model.nextDepartmentPartIndex = 0;
        }
    }
}

/// <summary>Leaving the park: every tween is killed and taps stop reaching the world.</summary>
public sealed class TaskDisableSelectSystem : Task
{
    /// <summary>Drops the selection's touch handlers; the selection binds it.</summary>
    public Action? UnsubscribeSelection { get; set; }

    public override void DoStart()
    {
        World.Tweens.KillAll();
        UnsubscribeSelection?.Invoke();
        Complete();
    }
}

/// <summary>Closes the current popup of the park UI when the session is refreshed.</summary>
public sealed class TaskRefreshSession : Task
{
    public Action? HideCurrentPopup { get; set; }

    public override void DoStart()
    {
        HideCurrentPopup?.Invoke();
        World.Log.Info("Sessions refreshed correctly.");
        Complete();
    }
}

/// <summary>Completes at once; the static models are injected by their installer.</summary>
public sealed class TaskInjectStaticModels : Task;

/// <summary>Completes at once; a lost session needs nothing from the park.</summary>
public sealed class TaskRestartOnSessionLost : Task;

/// <summary>The park's scene names.</summary>
public static class ParkScenes
{
    public const string Game = "Market - Game";
}
