using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Kit.Sound;
using Zephyrix.Content.Showcase;
using Zephyrix.Engine.Audio;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content;

/// <summary>
/// Everything the game brings to a world: its scene list, templates and assets. The desktop host and the driver
/// call <see cref="Install"/> once, before loading the first scene.
/// </summary>
public static partial class GameContent
{
    /// <summary>Resource folders the kit's assets are registered under.</summary>
    public const string Sounds = "Sounds/";
    public const string Icons = "Sprites/Icons/";
    public const string PersonTemplate = "People/Person";

    /// <summary>The kit's showcase is loaded by name, after the game's own scenes.</summary>
    public const int ShowcaseIndex = 3;

    /// <summary>Frames the park's background load is spread over (1.5 s at 60 fps): the splash's tip can be read and its bar rises.</summary>
    public const int ParkLoadFrames = 90;

    public static void Install(World world)
    {
        world.Scenes.AsyncLoadFrames = ParkLoadFrames;
        // A cold start boots (index 0), shows the splash (1) and opens the park (2) behind it.
        Kernel.KernelContent.Install(world, bootstrapIndex: 0, startIndex: 1);
        Kernel.ParkScene.Register(world, buildIndex: 2);
        world.Scenes.Register(KitShowcase.Definition(ShowcaseIndex));
        Park.ParkRides.Register(world);
        Park.ParkTemplate.Register(world);
        Visitors.VisitorContent.Register(world);
        Visitors.EmotionBubbles.Register(world);
        RegisterSounds(world);
        RegisterIcons(world);
        world.Resources.RegisterTemplate(PersonTemplate, w => PersonRig.BuildTemplate(w, new PersonLook()).Node);
        InstallPublisher(world);
        InstallParkLife(world);
        InstallScreens(world);
        InstallHeroes(world);
        InstallSuddenTasks(world);
        InstallTutorials(world);
        InstallMiniGames(world);
    }

    // Each area registers its templates, assets and scenes in its own file (GameContent.<Area>.cs).
    static partial void InstallPublisher(World world);

    static partial void InstallParkLife(World world);

    static partial void InstallScreens(World world);

    static partial void InstallHeroes(World world);

    static partial void InstallSuddenTasks(World world);

    static partial void InstallTutorials(World world);

    static partial void InstallMiniGames(World world);

    /// <summary>Music and effects, synthesised on first use and kept; each clip's name is the key it is stopped by.</summary>
    static void RegisterSounds(World world)
    {
        world.Resources.Register(Sounds + "park_tune", Tunes.Park);
        world.Resources.Register(Sounds + "parade_tune", Tunes.Parade);
        world.Resources.Register(Sounds + "rescue_tune", Tunes.Rescue);
        foreach (var effect in Enum.GetValues<SoundEffect>())
            world.Resources.Register<AudioClip>(Sounds + Effects.ClipName(effect), () => Effects.Render(effect));
    }

    static void RegisterIcons(World world)
    {
        foreach (var name in UiSkin.IconNames)
            world.Resources.Register<Sprite>(Icons + name, () => world.ScreenKit.Skin.Icon(name));
    }
}
