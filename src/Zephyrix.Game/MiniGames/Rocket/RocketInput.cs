/*
 * Turns the raw pointer state into press and release edges, taps on the rocket and swipe
 * directions. InputManager publishes the edges as static properties, which UserInput and
 * SwipeInput read in their own updates. InputManager therefore has to update first in a frame, or
 * the readers act on the previous frame's edges.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Rocket;

/// <summary>The pointer's press and release edges, once a frame, before anything reads them.</summary>
public sealed class InputManager : Component, IUpdatable
{
    public static bool OnDown { get; private set; }
    public static bool OnRelease { get; private set; }
    public bool m_wasDown;

    public void Update()
    {
        bool down = World.Input.PointerHeld;
        // Held states false, true, true, false give OnDown on the second frame only and OnRelease
        // on the fourth. The old state must be replaced last, after both comparisons.
        OnDown = down && !m_wasDown;
        OnRelease = !down && m_wasDown;
        m_wasDown = down;
    }

    /// <summary>
    /// The edges are static and would otherwise keep their last value, so readers would see the
    /// same press every frame.
    /// </summary>
    protected override void OnDisable() => OnDown = OnRelease = false;
}

/// <summary>Turns a press anywhere into a tap on the rocket's ring while taps are allowed.</summary>
public sealed class UserInput : Component, IUpdatable
{
    public const string TutorialFinishKey = "isTutorialFinish";

    /// <summary>
    /// Worked out only when SetInput is called, so finishing the guide takes effect at the next
    /// call.
    /// </summary>
    public static bool InputEnabled { get; private set; }
    public Rocket? m_rocket;

    /// <summary>Allows or forbids taps; until the guide is finished they stay forbidden.</summary>
    public static void SetInput(World world, bool enabled) =>
        InputEnabled = enabled && world.Preferences.GetInt(TutorialFinishKey, 0) == 1;

    protected override void OnStart() => m_rocket = GetComponent<Rocket>();

    public void Update()
    {
        if (Panel.Current is not { } panel || panel.isPauseGame || !InputManager.OnDown)
            return;
        // A press on the pause button must not also boost the rocket.
        if (panel.CheckIsClickPauseBtn(IngameUIManager.Instance?.pauseButton?.Node))
            return;
        // Marked for a press in any game state, before the checks that limit boosting to flight.
        if (MainPage.instance is { } page)
            page.hasPlayGame = true;
        if (GameManager.State != GameState.Flying || !InputEnabled || m_rocket is null)
            return;
        m_rocket.ThrustBoost();
        World.Log.Info("加速震动播放点击特效");
        CameraFollow.Instance?.AddSpeedShake();
        if (IngameTutorial.instance is { } tutorial)
            tutorial.enableTutorial = false;
    }
}

/// <summary>A swipe detector kept for pages that may want one; the round listens only to taps.</summary>
public sealed class SwipeInput : Component, IUpdatable
{
    public enum Direction
    {
        Up = 0,
        Down = 1,
        Right = 2,
        Left = 3,
    }

    public static event Action<Direction>? OnSwipe;
    public Vector2 m_lastPos;
    Routine? m_swipeRoutine;
    public bool wasDown;

    /// <summary>
    /// The longer axis decides and a tie counts as vertical: (12, 5) is Right, (3, -8) is Down.
    /// </summary>
    public static Direction Classify(Vector2 d) =>
        MathF.Abs(d.X) > MathF.Abs(d.Y)
            ? (d.X > 0 ? Direction.Right : Direction.Left)
            : (d.Y > 0 ? Direction.Up : Direction.Down);

    public void Update()
    {
        if (InputManager.OnDown)
        {
            m_lastPos = World.Input.PointerPosition;
            // Ends a loop left from an earlier press, so only one raises events.
            StopRoutine(m_swipeRoutine);
            m_swipeRoutine = StartRoutine(Swipe());
        }
        else if (InputManager.OnRelease)
        {
            StopRoutine(m_swipeRoutine);
            m_swipeRoutine = null;
        }
        wasDown = World.Input.PointerHeld;
    }

    IEnumerator Swipe()
    {
        while (true)
        {
            // Measured from where the press began, since m_lastPos is not moved during the drag.
            // An offset of (8, 6) has length 10 and does not yet count.
            var d = World.Input.PointerPosition - m_lastPos;
            if (d.Length() > 10)
                OnSwipe?.Invoke(Classify(d));
            yield return null;
        }
    }
}
