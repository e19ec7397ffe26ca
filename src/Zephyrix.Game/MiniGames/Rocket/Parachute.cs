/*
 * Brings a copy of the capsule down under the parachute after the powered flight. OnStart pushes
 * the body down, picks a random side wind, starts the endless sway and makes the capsule copy and
 * the ground shadow. FixedUpdate then adds wind and lift, while Update moves the shadow and
 * watches the height until Land runs once. m_landed is the switch between both phases, and a pause
 * puts the body to sleep until Update wakes it.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Rocket;

/// <summary>
/// The capsule's parachute: it carries a copy of the capsule down with a little wind and sway, casts a
/// shadow on the ground and lands at height 3, where the capsule drops free. Its shadow and capsule go with it.
/// </summary>
public sealed class Parachute : Component, IUpdatable, IFixedUpdatable
{
    public const string ShadowTemplate = "ParachuteShadow";
    public const float LandingHeight = 3,
        Lift = 8.5f;

    public Rigidbody? m_rb;
    public AnimationCurve m_rotateCurve = AnimationCurve.Smooth((0, 0), (0.25f, 1), (0.75f, -1), (1, 0));
    public float m_rotateMultiplier = 12;
    public float m_rotateTime = 3;
    public Animator? m_animator;
    public Transform? m_enginePos;
    public float m_wind;
    public bool m_landed;
    public Node? m_capsule;
    public Node? m_shadowPrefab;
    public Node? m_shadow;

    /// <summary>How the capsule copy hangs, for a model authored lying along its forward axis.</summary>
    public Vector3 capsuleLocalEuler = new(-90, 0, 0);

    /// <summary>The landing state of <see cref="m_animator"/>.</summary>
    public string landState = "Land";

    protected override void OnStart()
    {
        m_rb = GetComponent<Rigidbody>();
        m_rb?.AddForce(new Vector3(0, -5, 0), ForceMode.Impulse);
        m_wind = World.Random.Range(-0.1f, 0.1f);
        StartRoutine(Sway());
        if (Rocket.Instance?.EngineTop?.m_topModel is { } model)
        {
            // The copy hangs from m_enginePos, or from the parachute's own node when that is not
            // set.
            m_capsule = World.Instantiate(model, m_enginePos?.Node ?? Node);
            m_capsule.Transform.LocalRotation = MathX.Euler(capsuleLocalEuler);
            m_capsule.Transform.LocalPosition = Vector3.Zero;
            m_capsule.Transform.LocalScale = new Vector3(1.1f);
            // A copy of a hidden model would start hidden too, so it is switched on here.
            m_capsule.SetActive(true);
        }
        m_shadowPrefab = SmallGameSubPackageManager.CreateRocketPrefab<Node>(World, ShadowTemplate);
        if (m_shadowPrefab is not null)
            m_shadow = World.Instantiate(m_shadowPrefab, Transform.Position, Quaternion.Identity, Node.Parent);
    }

    IEnumerator Sway()
    {
        // t is the position within one sway cycle, from 0 to 1. With the defaults, 0.75 s gives t
        // = 0.25, where the curve is 1 and the tilt 12 degrees; at 2.25 s it is -12. The 0.01
        // floor keeps a zero m_rotateTime from dividing by zero.
        float t = 0;
        while (true)
        {
            var e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(e.X, e.Y, m_rotateCurve.Evaluate(t) * m_rotateMultiplier);
            t += Time.Delta / MathF.Max(0.01f, m_rotateTime);
            if (t >= 1)
                t = 0;
            yield return null;
        }
    }

    public void FixedUpdate()
    {
        if (!m_landed && m_rb is not null && !Panel.Paused)
            m_rb.AddForce(new Vector3(m_wind, Lift, 0));
    }

    public void Update()
    {
        if (Panel.Paused)
        {
            if (m_rb is { IsSleeping: false })
                m_rb.Sleep();
            return;
        }
        // Must come before the wake-up and the height test, or Land would run again on the next
        // frame.
        if (m_landed)
            return;
        if (m_rb is { IsSleeping: true })
            m_rb.WakeUp();
        var p = Transform.Position;
        if (m_shadow is not null)
        {
            m_shadow.Transform.Position = new Vector3(p.X, 0.03f, p.Z);
            // The shadow grows as the parachute nears the ground: 0.3 at height 66 and above, 0.9
            // at 30, about 1.35 at 3.
            float near = Math.Clamp(1.4f - p.Y / 60f, 0.3f, 1.4f);
            m_shadow.Transform.LocalScale = new Vector3(near, 1, near);
        }
        if (p.Y < LandingHeight)
            Land();
    }

    void Land()
    {
        if (m_rb is not null)
            m_rb.IsKinematic = true;
        m_landed = true;
        m_animator?.Play(landState, 0, 0);
        if (m_capsule is not null)
        {
            // Moved out from under the parachute with its world placement kept, so that its own
            // body can move it rather than the parent.
            m_capsule.Transform.SetParent(Node.Parent?.Transform, true);
            var box = m_capsule.AddComponent<BoxCollider>();
            box.Center = new Vector3(0, 0, 0.29f);
            box.Size = new Vector3(0.6f, 0.6f, 1);
            m_capsule.AddComponent<Rigidbody>();
        }
        AchievementManager.Instance?.OnParachuteLand();
    }

    /// <summary>The shadow and the landed capsule leave with the parachute, so rounds do not pile them up.</summary>
    protected override void OnDestroy()
    {
        // The shadow was created beside the parachute, not below it, so destroying the parachute's
        // node would leave it behind.
        if (m_shadow is { IsDestroyed: false })
            World.Destroy(m_shadow);
        if (m_capsule is { IsDestroyed: false })
            World.Destroy(m_capsule);
        m_shadow = m_capsule = null;
    }
}
