using System.Numerics;
using Zephyrix.Game.Data.User;

namespace Zephyrix.Game.Park.Market;

public sealed partial class MarketSystem
{
    const string FlowerCarKey = "isFlowerCarOpenen";

    /// <summary>The player's resources; spending gems lowers its "gems" value.</summary>
    [Zephyrix.Engine.Injection.Inject(Optional = true, Id = "localplayer")]
    public UserModel? UserModel;

    /// <summary>Lowers the user's gems resource (not the gem item) and refreshes the construction bubble.</summary>
    public void SpendGems(int amount)
    {
        if (UserModel?.resources.TryGetValue("gems", out var gems) == true)
            gems.Value -= amount;
        _view?.RefreshBuildingBubble();
    }

    /// <summary>The flower-car feature counts as opened only when its preference holds 1.</summary>
    public bool isFlowerCarOpenen
    {
        get => Prefs?.GetInt(FlowerCarKey, 0) == 1;
        set => Prefs?.Save(FlowerCarKey, value ? 1 : 0);
    }

    public bool IsFlowerCarOpened() => isFlowerCarOpenen;

    public void SetFlowerCarOpen() => isFlowerCarOpenen = true;

    /// <summary>Reveals the booth icon of the newest attraction (a hook the attraction binds) and records it.</summary>
    public Action<string>? ShowGameBoxIcon { get; set; }

    public void PlayGameBoxShowIcon()
    {
        var built = GetModel().shopsBuilded;
        var zone = GetDepartmentNameByIndex(Math.Clamp(built - 1, 0, DepartmentCount - 1));
        ShowGameBoxIcon?.Invoke(zone);
        Prefs?.Save("IsShowGameBox" + zone, 1);
        if (tutorialSystem is not { } tutorials)
            return;
        if (built >= 2 && tutorials.ShouldStartTutorial(8))
            StartSuddenTaskTutorial?.Invoke();
        if (built >= 4 && tutorials.ShouldStartTutorial(7))
            tutorials.StartTutorial(7);
    }

    /// <summary>Flags the HUD to start the sudden-task tutorial; the HUD binds it.</summary>
    public Action? StartSuddenTaskTutorial { get; set; }

    /// <summary>
    /// Moves the camera so that a hero stands on screen where <paramref name="heroScreenPoint"/> stood: the camera
    /// moves by the hero's position minus the world point seen there at the hero's depth.
    /// </summary>
    public void MoveMainCameraToHeroPoint(Vector3 heroPosition, Vector3 worldAtHeroDepth)
    {
        if (_worldCamera is { } camera)
            camera.MoveTo(camera.Position + heroPosition - worldAtHeroDepth, 0.5f, false, null);
    }

    public Vector3 GetWorldCameraPosition() => _worldCamera?.Position ?? Vector3.Zero;
}
