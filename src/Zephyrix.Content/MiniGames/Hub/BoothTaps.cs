using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.ParkWorld.Selection;

namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>Opens the mini-game menu on a booth's game when the player taps the booth in the park, the camera framing the booth.</summary>
public sealed class BoothTaps : Component, IUpdatable
{
    public Action<int>? Open;
    bool registered;

    /// <summary>The park's selection exists once its scene context has installed it.</summary>
    public void Update()
    {
        if (registered)
            return;
        if (World.FindComponent<ParkWorldInstaller>(includeInactive: true)?.Select is not { } select)
            return;
        select.Register(SelectController.eType.GAMEBOX, Tapped);
        if (
            World.FindComponent<Zephyrix.Game.ParkWorld.Camera.CameraMovementController>(includeInactive: true)
                is { } camera
            && World.FindComponent<Zephyrix.Game.Park.Root.MarketWhiteScreen>(includeInactive: true) is { } white
        )
            camera.ShowWhiteScreen ??= white.ShowWhiteScreen;
        // The selection takes the main camera when it starts; by now the park's own camera is the main one.
        select.Init();
        registered = true;
    }

    void Tapped(SelectController tapped)
    {
        if (tapped.GetComponent<GameboxGroup>() is not { } booth)
            return;
        tapped.Rebind();
        World
            .FindComponent<Zephyrix.Game.Park.Market.MarketSystem>(includeInactive: true)
            ?.SendGameLog?.Invoke("click", 2);
        Open?.Invoke((int)booth.curtype);
        // The camera frames the booth the menu belongs to.
        if (
            booth.cameraPoint is { } point
            && World.FindComponent<Zephyrix.Game.ParkWorld.Camera.CameraMovementController>(includeInactive: true)
                is { } camera
        )
            camera.MoveTween(point.Position, ParkWorldInstaller.CommonCamMoveDura, false, null);
        booth.isNeedShownFinger = false;
    }
}
