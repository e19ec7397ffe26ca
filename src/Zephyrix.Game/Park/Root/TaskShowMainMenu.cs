using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Quests;
using Task = Zephyrix.Game.Kernel.Tasks.Task;

namespace Zephyrix.Game.Park.Root;

/// <summary>Shows the HUD, starts the due tutorial and finishes a construction left with parts placed.</summary>
public sealed class TaskShowMainMenu : Task
{
    [Inject(Optional = true)]
    public GameplaySystem? gameplaySystem;

    [Inject(Optional = true)]
    public MarketSystem? marketSystem;

    [Inject(Optional = true)]
    public IParkTutorials? tutorialSystem;

    /// <summary>The world camera, whose opening cloud runs before the HUD shows.</summary>
    [Inject(Optional = true)]
    public ParkWorld.Camera.CameraMovementController? worldCamera;

    /// <summary>The opening cloud: runs its callback once the camera has pulled back; the world camera's by default.</summary>
    public Action<Action>? OpenCloud { get; set; }

    /// <summary>Shows the HUD at once; the UI binds it.</summary>
    public Action? ShowMainMenu { get; set; }

    /// <summary>True when the player-age form must show instead of the HUD (the player hub decides).</summary>
    public Func<bool>? AgeFormDue { get; set; }
    public Action? ShowAgeForm { get; set; }

    /// <summary>True on a new day or while today's sign-in is not collected; the sign-in menu then is asked for.</summary>
    public Func<bool>? SignInDue { get; set; }
    public Action? ShowSignIn { get; set; }

    public override void DoStart()
    {
        if (tutorialSystem is { } tutorials && tutorials.IsCompleted(7))
            foreach (var t in new[] { 8, 9 })
                if (!tutorials.IsCompleted(t))
                    tutorials.Complete(t);
        var open = OpenCloud ?? (worldCamera is { } camera ? done => camera.OnSetOpenCloud(done) : null);
        if (open is not null)
            open(AfterCloud);
        else
            AfterCloud();
        Complete();
    }

    void AfterCloud()
    {
        if (AgeFormDue?.Invoke() == true)
            ShowAgeForm?.Invoke();
        else
        {
            ShowMainMenu?.Invoke();
            gameplaySystem?.ChechShouldStartTutorial();
        }
        if (SignInDue?.Invoke() == true && tutorialSystem?.IsAnyTutorialRunning != true)
            ShowSignIn?.Invoke();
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
