using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Audio;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Installers;
using Zephyrix.Game.ParkWorld.Camera;
using EngineCamera = Zephyrix.Engine.Rendering.Camera;

namespace Zephyrix.Content.Kernel;

public static partial class ParkScene
{
    /// <summary>
    /// Sources per category: music holds the cloud's sting and the park song side by side; effects get enough
    /// for a busy moment (coins, taps and a build at once); voices and the parade's song one or two each.
    /// </summary>
    public static readonly CategorySetupNode[] AudioSetup =
    [
        new() { type = AudioType.BGM, maxAudioSource = 2 },
        new() { type = AudioType.Fx, maxAudioSource = 10 },
        new() { type = AudioType.Dialog, maxAudioSource = 2 },
        new() { type = AudioType.FCarBGM, maxAudioSource = 1 },
    ];

    /// <summary>
    /// The park's sound player, made first so that every system built after it finds it. Its node starts
    /// inactive so that the sources are laid out from the setup table when it wakes.
    /// </summary>
    static AudioSystem CreateAudio(World world, Node root)
    {
        var node = world.CreateNode("AudioSystem", root);
        node.SetActive(false);
        var audio = node.AddComponent<AudioSystem>();
        audio.categoriesSetup = AudioSetup;
        node.SetActive(true);
        // The kit's buttons click like the park's own: looked up at each tap, so a scene without a player stays quiet.
        world.ScreenKit.Clicked = () =>
            world.FindComponent<AudioSystem>()?.Play(Zephyrix.Game.Ui.Controls.MarketButton.DefaultSound, AudioType.Fx);
        return audio;
    }

    /// <summary>
    /// Binds the sound player for injection and hands it to the world camera, whose opening cloud plays the
    /// sting and starts the park song; the camera also carries the ears of the park to the ground it looks at.
    /// </summary>
    static void BindAudio(World world, Node installers, AudioSystem audio)
    {
        installers.AddComponent<DIAudioSystemInstaller>().audioSystem = audio;
        if (world.FindComponent<CameraMovementController>(includeInactive: true) is not { } movement)
            return;
        movement.audioSystem = audio;
        var listener = world.CreateNode("Audio Listener").AddComponent<AudioListener>();
        var remote = movement.Node.AddComponent<CameraRemoteAudioListener>();
        remote._camera = movement.GetComponent<EngineCamera>();
        remote._audioListener = listener;
    }
}
