namespace Zephyrix.Game.ParkWorld.Camera;

/// <summary>
/// What the world camera asks of the screens around it: whether a menu, a popup, a tutorial or a sudden task
/// holds the player's attention, and whether the main HUD is up. The park scene binds these to its UI hub and
/// tutorials; unbound, the park is free and the HUD is up.
/// </summary>
public sealed class CameraGates
{
    public Func<bool> IsMenuVisible { get; set; } = static () => false;
    public Func<bool> IsPopupVisible { get; set; } = static () => false;
    public Func<bool> IsTutorialRunning { get; set; } = static () => false;
    public Func<bool> IsSuddenTaskShown { get; set; } = static () => false;

    /// <summary>The main HUD is up: pinches and the zoom's spring-back need it.</summary>
    public Func<bool> IsMainHudUp { get; set; } = static () => true;

    /// <summary>A tutorial lets the player pinch while the HUD is down.</summary>
    public Func<bool> TutorialAllowsZoom { get; set; } = static () => false;

    public bool MenuOrPopupVisible => IsMenuVisible() || IsPopupVisible();
}
