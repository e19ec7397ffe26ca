using Zephyrix.Engine.Input;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Events;
using Zephyrix.Game.ParkWorld.Camera;
using Numerics = System.Numerics;

namespace Zephyrix.Game.ParkWorld.Selection;

/// <summary>
/// The one dispatcher of taps on the 3D park: casts the camera's ray through the tap onto the "Gameplay" and
/// "Building" layers, finds the tapped object's <see cref="SelectController"/>, applies the type filter that menus,
/// popups and tutorials set, and routes the tap by type to the feature that registered a handler for it.
/// </summary>
public sealed class SelectSystem : Park.Links.IParkSystem
{
    readonly World world;
    readonly Dictionary<SelectController.eType, Action<SelectController>> handlers = [];
    int gameplayMask,
        buildingMask;
    Engine.Rendering.Camera? gameCamera;

    public SelectSystem(World world)
    {
        this.world = world;
        handlers[SelectController.eType.CLICKPLAY] = PlayClickPlay;
        handlers[SelectController.eType.BOAT] = c => c.GetComponentInChildren<Props.BoatMove>(true)?.MoveForward();
        handlers[SelectController.eType.ROBOT] = c =>
        {
            PlayOptionalSound(c);
            c.Rebind();
            c.GetComponentInChildren<Props.RobotFace>(true)?.OnChangeFace();
        };
        // The parade's portal plays as a tap-to-play decoration does, then opens what the park binds.
        handlers[SelectController.eType.SpaceTimeDoor] = c =>
        {
            c.PlayOnce();
            PlayOptionalSound(c);
            OpenSpaceTimeDoor?.Invoke();
        };
        handlers[SelectController.eType.COMMERCIALSTREET] = c =>
        {
            PlayOptionalSound(c);
            c.GetComponent<Props.AnimationCycleTimes>()?.OnClickBack();
            c.Rebind();
        };
    }

    public SelectController.eType filterType { get; set; } = SelectController.eType.NONE;
    public bool ListeningEvents { get; private set; }

    /// <summary>The world camera, told first of every tap so it can stop a glide.</summary>
    public CameraMovementController? WorldCamera { get; set; }

    /// <summary>While menus or popups cover the park only ruins and the menu's hero pass, as under the INVALID filter; bound by the UI hub.</summary>
    public Func<bool> IsWorldCovered { get; set; } = static () => false;

    /// <summary>Whether a popup is up (drops ruins taps), bound by the UI hub.</summary>
    public Func<bool> IsPopupVisible { get; set; } = static () => false;

    /// <summary>Hero id shown by an open hero menu, -1 for none: that hero passes any filter.</summary>
    public Func<int> HeroIdThroughUI { get; set; } = static () => -1;

    /// <summary>Reads a tapped hero's id, -1 for none; bound by the heroes.</summary>
    public Func<SelectController, int> HeroIdOf { get; set; } = static _ => -1;

    /// <summary>Runs on a ruins tap that lands on the UI or in the world, when no popup is up.</summary>
    public Action<SelectController>? OnRuinsTapped { get; set; }

    /// <summary>What a tap on the parade's portal opens: the parade's panel, or word that it is still locked; bound by the park.</summary>
    public Action? OpenSpaceTimeDoor { get; set; }

    /// <summary>Plays sounds as one-shot effects; bound to the park audio.</summary>
    public Action<string>? PlayEffect { get; set; }

    /// <summary>Lets a feature handle taps on its type of object.</summary>
    public void Register(SelectController.eType type, Action<SelectController> handler) => handlers[type] = handler;

    public void Init()
    {
        ParkLayers.Define();
        gameplayMask = 1 << ParkLayers.Gameplay;
        buildingMask = 1 << ParkLayers.Building;
        gameCamera = world.Rendering.MainCamera;
        if (ListeningEvents)
            return;
        ListeningEvents = true;
        world.Gestures.Tap += OnTap;
    }

    public void UnsubscribeToEvents()
    {
        if (!ListeningEvents)
            return;
        ListeningEvents = false;
        world.Gestures.Tap -= OnTap;
    }

    public void Disable()
    {
        gameCamera = null;
        UnsubscribeToEvents();
    }

    /// <summary>Selection keeps no timed state.</summary>
    public void Tick(float deltaTime) => _ = deltaTime;

    /// <summary>While the park is paused the world takes no taps.</summary>
    public bool IsPaused { get; private set; }

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    public void Filter(SelectController.eType type)
    {
        filterType = type;
        world.Log.Info($"{world.WallClock.GetLocalNow():yyyy-MM-dd HH:mm:ss} Park taps limited to {type}");
    }

    public void Unfilter() => filterType = SelectController.eType.NONE;

    /// <summary>Whether a screen point lies over a UI element.</summary>
    public bool CheckUIEventSystem(Numerics.Vector3 screen) =>
        world.Ui.IsPointOverUi(new Numerics.Vector2(screen.X, screen.Y));

    void OnTap(GestureEvent e) => Tap(e.Position);

    /// <summary>Handles a tap at a screen point (pixels from the bottom left).</summary>
    public void Tap(Numerics.Vector2 screen)
    {
        WorldCamera?.HandleOn_SimpleTap();
        if (IsPaused)
            return;
        if (CheckUIEventSystem(new Numerics.Vector3(screen, 0)))
        {
            CoveredRuins(screen);
            return;
        }
        if (!CameraReady())
            return;
        var ray = gameCamera!.ScreenPointToRay(screen);
        if (!world.Physics.Raycast(ray, out var hit, float.PositiveInfinity, gameplayMask | buildingMask))
            return;
        var parent = hit.Transform.Parent;
        if (parent == null)
            return;
        var controller =
            parent.Node.GetComponentInParent<SelectController>(true)
            ?? hit.Node.GetComponentInChildren<SelectController>(true);
        if (controller == null || !Passes(controller))
            return;
        Dispatch(controller);
    }

    /// <summary>
    /// The park camera, looked up again when the one known is gone or idle: the dispatcher is set up while the
    /// park scene is still being built, before its camera is the main one.
    /// </summary>
    bool CameraReady()
    {
        if (gameCamera == null || !gameCamera.IsActiveAndEnabled)
            gameCamera = world.Rendering.MainCamera;
        return gameCamera != null && gameCamera.IsActiveAndEnabled;
    }

    /// <summary>The filter: NONE lets all through; otherwise only its own type, ruins, and the hero shown by a menu.</summary>
    public bool Passes(SelectController c)
    {
        var filter = IsWorldCovered() ? SelectController.eType.INVALID : filterType;
        if (filter == SelectController.eType.NONE || c.type == SelectController.eType.RUINS)
            return true;
        if (c.type == SelectController.eType.HERO && HeroIdOf(c) is int id && id >= 0 && id == HeroIdThroughUI())
            return true;
        return filter != SelectController.eType.INVALID && filter == c.type;
    }

    void Dispatch(SelectController c)
    {
        if (c.type == SelectController.eType.RUINS)
        {
            if (!IsPopupVisible())
                OnRuinsTapped?.Invoke(c);
            return;
        }
        if (handlers.TryGetValue(c.type, out var handler))
            handler(c);
    }

    void CoveredRuins(Numerics.Vector2 screen)
    {
        if (!CameraReady())
            return;
        var ray = gameCamera!.ScreenPointToRay(screen);
        if (!world.Physics.Raycast(ray, out var hit, float.PositiveInfinity, buildingMask))
            return;
        var controller = hit.Transform.Parent?.Node.GetComponentInParent<SelectController>(true);
        if (controller is { type: SelectController.eType.RUINS } && !IsPopupVisible())
        {
            OnRuinsTapped?.Invoke(controller);
            controller.m_animator?.Play();
        }
    }

    void PlayOptionalSound(SelectController c)
    {
        if (c.isPlaySound)
            PlayEffect?.Invoke(c.SoundName);
    }

    void PlayClickPlay(SelectController c)
    {
        c.PlayOnce();
        PlayOptionalSound(c);
        foreach (var particles in c.Node.GetComponentsInChildren<Engine.Animation.ParticleSystem>(true))
        {
            particles.Node.SetActive(false);
            particles.Node.SetActive(true);
            particles.Play();
        }
        c.GetComponentInChildren<Props.ClickGetRewardModel>(true)?.Roll();
    }
}
