using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Rocket;

/// <summary>
/// The game camera: it frames the whole rocket on the pad (further and higher for taller rockets), follows
/// the stack's middle in flight and the parachute after a good flight, stays put after an explosion, and
/// shakes on launch, taps, top grades and explosions.
/// </summary>
public sealed class CameraFollow : SingletonBehaviour<CameraFollow>, IFixedUpdatable, ILateUpdatable
{
    public Vector3 m_moveTarget;
    public float a_power = 0.7f,
        a_damper = 0.9f,
        a_time = 1.5f;
    public float addDis = 1;
    public float startDis = -22.5f;
    public float startHeight = 0.1f;
    public float launchShakePower = 0.8f,
        launchShakeDamper = 0.985f,
        launchShakeTime = 1.2f;
    public float explosionShakePower = 0.7f,
        explosionShakeDamper = 0.97f,
        explosionShakeTime = 3;
    public float thrustShakePower = 0.03f,
        thrustShakeDamper = 0.9f,
        thrustShakeTime = 2;

    /// <summary>What to follow in place of the rocket: the parachute once it is out.</summary>
    public static Node? obj;

    public Vector3 initialPosition;
    public float heightOffset = 1.5f;

    /// <summary>How fast the camera eases after its target each second; it never overshoots.</summary>
    public float followSharpness = 12;

    Vector3 shake;

    int Stages => SaveData.GetEngineCount(World.Preferences);

    protected override void OnStart()
    {
        obj = null;
        initialPosition = Transform.Position;
        FramePad();
    }

    /// <summary>Where the camera stands on the pad for a rocket of the present size.</summary>
    public static Vector3 PadFraming(
        Vector3 initial,
        float middleX,
        int stages,
        float startHeight,
        float startDis,
        float addDis
    ) => new(middleX, initial.Y + startHeight * (stages - 1), startDis - addDis * (stages - 1));

    void FramePad()
    {
        float x = Rocket.Instance?.GetMiddlePosition().X ?? 0;
        m_moveTarget = PadFraming(initialPosition, x, Stages, startHeight, startDis, addDis);
        UpdatePosition();
    }

    public void UpdatePosition() => Transform.Position = m_moveTarget + shake;

    public void FixedUpdate()
    {
        if (!Panel.Running)
            return;
        var state = GameManager.State;
        if (state == GameState.GameOver)
        {
            if (MainPage.instance?.circleParent is { ActiveSelf: true } ring)
                ring.SetActive(false);
            if (Rocket.Instance is { isDeadOver: true })
                return;
        }
        if (state is GameState.Flying or GameState.GameOver && Rocket.Instance is { } rocket)
        {
            var mid = rocket.GetMiddlePosition();
            var goal = new Vector3(mid.X, mid.Y + heightOffset, startDis - addDis * (Stages - 1));
            // The stack's middle jumps when a stage drops off; ease over it rather than cut.
            float k = 1 - MathF.Exp(-followSharpness * Time.FixedDelta);
            m_moveTarget = new Vector3(goal.X, m_moveTarget.Y + (goal.Y - m_moveTarget.Y) * k, goal.Z);
            if (MathF.Abs(goal.Y - m_moveTarget.Y) > 30)
                m_moveTarget = goal;
            UpdatePosition();
        }
    }

    public void LateUpdate()
    {
        if (shake != Vector3.Zero || Transform.Position != m_moveTarget)
            Transform.Position = m_moveTarget + shake;
    }

    public void Shake(float power, float damper, float time) => StartRoutine(ShakeRoutine(power, damper, time));

    public void AddSpeedShake() => Shake(a_power, a_damper, a_time);

    IEnumerator ShakeRoutine(float p, float d, float time)
    {
        float timer = 0,
            damp = 1;
        var random = World.Random;
        while (timer < time)
        {
            timer += Time.Delta / MathF.Max(0.01f, time);
            damp *= d;
            var kick = new Vector3(random.Range(-p, p), random.Range(-p, p), random.Range(-p, p)) * damp;
            shake += kick;
            yield return null;
            shake -= kick;
        }
    }

    /// <summary>A new round: the last parachute goes, the rocket waits on the pad and the camera frames it again.</summary>
    public void Restart()
    {
        if (obj is { IsDestroyed: false } chute)
            World.Destroy(chute);
        obj = null;
        GameManager.SetState(GameState.WaitingIgnition);
        StopAllRoutines();
        shake = Vector3.Zero;
        Transform.Position = initialPosition;
        FramePad();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            obj = null;
    }
}
