using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.ParkWorld.Attractions;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.MiniGames.Hub;

/// <summary>
/// A mini-game booth beside an attraction: it registers under its game index, gives the menu where the camera
/// looks at it and flies to on a start, and runs that flight with its white-screen timings.
/// </summary>
public sealed class GameboxGroup : Component
{
    public const string FingerKey = "GameBoxIsShowFinger";

    public Animator? m_animator;
    public Transform? cameraPoint;
    public GeneratorVisualType curtype = GeneratorVisualType.None;
    public Transform? npcStartPoint;
    public Transform? npcTargetPoint;
    public BezierUtil? _bezier;
    public Transform? cameraTargetPoint;

    /// <summary>Seconds before the end of the flight at which the white screen starts.</summary>
    public float startWhiteScreenTime = 0.1f;
    public float whiteScreenDuration = 1f;

    /// <summary>World units per second of the start flight.</summary>
    public float cameraMoveSpeed = 20f;
    public float exitWhiteScreenDuration = 1f;
    public Transform? _showDiskcameraPoint;

    public Transform? showDiskcameraPoint => _showDiskcameraPoint ?? cameraPoint;

    protected override void OnCreate()
    {
        if (cameraPoint is null && Transform.ChildCount > 0)
            cameraPoint = Transform.GetChild(0);
        // This world's hub first: the shared one may belong to another world.
        if ((World.FindComponent<SmallGameManager>(includeInactive: true) ?? SmallGameManager.instance) is { } hub)
            hub.OnRegisterCameraPoint((int)curtype, this);
        else
            Publisher.Tools.Ui.UIManager.showAlertTip("GameboxGroup  is too late!");
    }

    public bool isNeedShownFinger
    {
        get => SmallGameManager.instance?.Prefs?.GetInt(FingerKey + curtype, 0) == 1;
        set => SmallGameManager.instance?.Prefs?.Save(FingerKey + curtype, value ? 1 : 0);
    }

    /// <summary>Flies the park camera to the booth; the white screen starts shortly before the flight ends.</summary>
    public void StartGame(MarketSystem? marketSystem, Action? onComplete, Action? onWhiteScreenComplete)
    {
        var camera = World.FindComponent<CameraMovementController>(includeInactive: true);
        var white = World.FindComponent<Park.Root.MarketWhiteScreen>(includeInactive: true);
        var target = (cameraTargetPoint ?? cameraPoint ?? Transform).Position;
        if (camera is null || camera.ShowWhiteScreen is null)
        {
            RunWhiteScreen(white, whiteScreenDuration, onComplete, onWhiteScreenComplete);
            return;
        }
        float d = Vector3.Distance(target, camera.Transform.Position);
        float duration = cameraMoveSpeed <= 0 ? 0 : d / cameraMoveSpeed;
        camera.MoveTweenToCommandCenter(
            target,
            duration,
            startWhiteScreenTime,
            whiteScreenDuration,
            onComplete,
            onWhiteScreenComplete
        );
    }

    /// <summary>The white screen where the camera stands: for a game without a booth, or a park without a camera.</summary>
    public static void RunWhiteScreen(Park.Root.MarketWhiteScreen? white, float duration, Action? middle, Action? end)
    {
        if (white is null)
        {
            middle?.Invoke();
            end?.Invoke();
            return;
        }
        white.ShowWhiteScreen(duration, middle, end);
    }

    /// <summary>White-screen length of a start, for a game that has no booth.</summary>
    public const float DefaultWhiteScreenDuration = 1f;

    public void PlayStartAnim() => Play("Play");

    public void PlayEndAnim() => Play("idle");

    void Play(string state)
    {
        if (m_animator is null)
            return;
        m_animator.Play(state);
        m_animator.Update(0);
    }

    /// <summary>Sends a visitor who asked for this game to the booth, to the curve's start when there is one.</summary>
    public void MoveNPCToTarget(PeopleView? npcView)
    {
        if (npcView is null || npcStartPoint is null)
            return;
        Vector3 position;
        Quaternion rotation;
        if (_bezier is null)
        {
            if (npcTargetPoint is null)
                return;
            (position, rotation) = (npcTargetPoint.Position, npcTargetPoint.Rotation);
        }
        else
        {
            _bezier.OnResetPoint();
            position = _bezier.StartPoint;
            rotation = FacingAlong(
                _bezier.position.Length > 1 ? _bezier.position[1] - _bezier.position[0] : Vector3.UnitZ
            );
        }
        npcView.Place(npcStartPoint.Position, rotation);
        npcView.WalkTo(position, null);
    }

    /// <summary>Level with the ground, whatever the slope of <paramref name="direction"/>.</summary>
    public static Quaternion FacingAlong(Vector3 direction)
    {
        direction.Y = 0;
        return direction.LengthSquared() < 1e-8f
            ? Quaternion.Identity
            : MathX.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }
}
