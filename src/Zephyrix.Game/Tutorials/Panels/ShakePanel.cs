using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.Ui.Menus;

namespace Zephyrix.Game.Tutorials.Panels;

/// <summary>
/// A full-screen panel that shakes the world camera in bursts with a cheer and a vibration each, then closes
/// itself once its third burst begins (the count is kept across openings).
/// </summary>
public sealed class ShakePanel : MarketMenu, IUpdatable
{
    public const string CheerSound = "KeyTutoCheer";
    public const string CloseButtonName = "ShakePanelCloseBtn";

    public MarketSystem? marketSystem;
    public readonly CameraShake shake = new();
    public int shakeTimes;

    /// <summary>Vibrations asked of the device; this machine has no motor, so they are only counted.</summary>
    public int vibrations { get; private set; }

    protected override void OnEnable()
    {
        var camera = World.FindComponent<CameraMovementController>()?.Transform;
        shake.Begin(camera);
        shakeTimes++;
        audioSystem?.Play(CheerSound, AudioType.Fx, 1f, AudioSystem.EPlayMode.OneShot);
        audioSystem?.Play(CheerSound, AudioType.Fx, 1f, AudioSystem.EPlayMode.OneShot);
        vibrations++;
    }

    public void Update()
    {
        if (shake.isShake)
        {
            if (shake.StepBurst(World.Random, Time.Delta))
                shake.curIntervalTime = shake.shakeIntervalTime;
            return;
        }
        shake.curIntervalTime -= Time.Delta;
        if (shake.curIntervalTime > 0)
            return;
        shakeTimes++;
        vibrations++;
        shake.isShake = true;
        shake.curShakeTime = shake.shakeContinueTime;
        if (shakeTimes > 2)
            OnCloseWithESC();
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal() { }

    protected override void UnSubscribeToEventsInternal() { }
}
