/*
 * Makes scene services, settings and shared UI objects available to the container. Most installers
 * take their objects from public fields, which must be assigned before InstallBindings runs, since
 * the instance held at that moment is the one bound. Settings fields start with a default instance
 * and are bound unconditionally, while scene objects start null and are bound only when present.
 * Two installers do more: the bundle installer builds its AssetManager through a factory, and the
 * event system installer also changes the world's active input module.
 */
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Ui.Events;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Kernel.Assets;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Developer;
using Zephyrix.Game.Kernel.Input;
using Zephyrix.Game.Kernel.Menus;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Kernel.Mvc;
using Zephyrix.Game.Kernel.Platform;
using Zephyrix.Game.Kernel.Utils;

namespace Zephyrix.Game.Kernel.Installers;

/// <summary>Binds the scene's menu provider and popup background.</summary>
public sealed class DISceneUIInstaller : Installer
{
    public MenuProvider? menuProvider;
    public PopupBackground? popupBackground;

    public override void InstallBindings()
    {
        // A missing scene object is skipped without a problem report, so code that can run in such
        // a scene should ask for it with TryResolve. The two checks are independent: a scene may
        // bind either object alone.
        if (menuProvider is not null)
            Container.Bind<MenuProvider>().FromInstance(menuProvider);
        if (popupBackground is not null)
            Container.Bind<PopupBackground>().FromInstance(popupBackground);
    }
}

/// <summary>Binds the UI settings and the menu controller.</summary>
public sealed class DIUIInstaller : Installer
{
    public UISettings settings = new();
    public MenuController? menuController;

    public override void InstallBindings()
    {
        Container.Bind<UISettings>().FromInstance(settings);
        // The settings are bound even when there is no controller, so code that only reads
        // UISettings does not depend on one.
        if (menuController is not null)
            Container.Bind<MenuController>().FromInstance(menuController);
    }
}

/// <summary>Binds the video-ad facade and the ad network's identifiers.</summary>
public sealed class DIVideoAdInstaller : Installer
{
    public VideoAdNetworkSettings networkSettings = new();
    public VideoAdSystem? videoAdSystem;

    public override void InstallBindings()
    {
        Container.Bind<VideoAdNetworkSettings>().FromInstance(networkSettings);
        // Without a video-ad system only the network identifiers are bound.
        if (videoAdSystem is not null)
            Container.Bind<VideoAdSystem>().FromInstance(videoAdSystem);
    }
}

/// <summary>Binds the asset-provider chain, made when the container starts.</summary>
public sealed class DIBundleInstaller : Installer
{
    public override void InstallBindings()
    {
        var world = World;
        // One AssetManager serves both types. Each container dependency is optional and becomes
        // null when unbound, as do the bundle atlas names when the atlas settings hold no Atlases.
        // NonLazy creates the manager at container start, so a bus, static model or store bound
        // after that would not reach it.
        Container
            .Bind(typeof(IAssetProvider), typeof(AssetManager))
            .FromMethod(c => new AssetManager(
                world,
                c.TryResolve<IMessageBus>(out var bus) ? bus : null,
                c.TryResolve<IGameStaticModel>(out var statics) ? statics : null,
                c.TryResolve<IKeyValueStore>(out var prefs) ? prefs : null,
                c.TryResolve<CustomAtlasSettings>(out var atlases) ? atlases.Atlases?.BundleAtlasesNames : null
            ))
            .AsSingle()
            .NonLazy();
    }
}

/// <summary>Binds the debug editor's layout settings.</summary>
public sealed class DIGameEditorInstaller : Installer
{
    public GameEditorSettings settings = new();

    public override void InstallBindings() => Container.Bind<GameEditorSettings>().FromInstance(settings);
}

/// <summary>Binds the scene's UI input module with its click filter, and makes it the module in use.</summary>
public sealed class DIEventSystemInstaller : Installer
{
    public FilteredInputModule inputModule = new();

    public override void InstallBindings()
    {
        // The world and the container must hold the same instance: code that resolves the module
        // and sets clickableObject then filters the very module that processes the UI's input.
        // Binding a different one would leave the live UI unfiltered.
        World.Ui.InputModule = inputModule;
        Container.Bind<FilteredInputModule>().FromInstance(inputModule);
    }
}

/// <summary>Binds the pooled-by-type view controller.</summary>
public sealed class DIControllerInstaller : Installer
{
    public PooledByTypeController? pooledByTypeController;

    public override void InstallBindings()
    {
        if (pooledByTypeController is not null)
            Container.Bind<PooledByTypeController>().FromInstance(pooledByTypeController);
    }
}

/// <summary>Binds the colour library of the screens.</summary>
public sealed class DIColorLibraryInstaller : Installer
{
    public ColorLibrary colorLibrary = new();

    /// <summary>
    /// Either type gives the same library, so a colour changed through the class is also seen
    /// through the interface.
    /// </summary>
    public override void InstallBindings() =>
        Container.Bind(typeof(IColorLibrary), typeof(ColorLibrary)).FromInstance(colorLibrary);
}

/// <summary>Binds the scene's audio system.</summary>
public sealed class DIAudioSystemInstaller : Installer
{
    public AudioSystem? audioSystem;

    public override void InstallBindings()
    {
        // A scene without an audio system installs cleanly and simply has no AudioSystem binding
        // from here.
        if (audioSystem is not null)
            Container.Bind<AudioSystem>().FromInstance(audioSystem);
    }
}
