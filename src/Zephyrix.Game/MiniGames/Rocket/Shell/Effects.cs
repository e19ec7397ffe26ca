using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.MiniGames.Rocket.Shell;

/// <summary>A full-screen flash that fades from its own colour to clear over <see cref="m_flashTime"/> seconds.</summary>
public sealed class ExplosionFlash : SingletonBehaviour<ExplosionFlash>
{
    public float m_flashTime = 0.5f;
    public Image? m_image;
    public Color startColor;
    Routine? m_routine;

    protected override void OnStart()
    {
        m_image = GetComponent<Image>();
        if (m_image is not null)
            startColor = m_image.Color;
    }

    /// <summary>Starts the flash again from the full colour, cutting short one that runs.</summary>
    public void Flash()
    {
        StopRoutine(m_routine);
        m_routine = StartRoutine(Fade());
    }

    IEnumerator Fade()
    {
        if (m_image is null)
            yield break;
        m_image.Enabled = true;
        float t = 0;
        while (t <= 1)
        {
            m_image.Color = Color.Lerp(startColor, startColor.WithAlpha(0), t);
            t += Time.Delta / MathF.Max(0.01f, m_flashTime);
            yield return null;
        }
        m_image.Enabled = false;
    }
}

/// <summary>A piece of a blown-up rocket: flung up and away, it turns with its flight and bursts on the ground.</summary>
public sealed class BlownOutRocketPiece : Component, IUpdatable
{
    public Rigidbody? RB;
    public Transform? m_trailParent;

    public void Initialize()
    {
        RB = GetComponent<Rigidbody>();
        var forward = Rocket.Instance?.Transform.Forward ?? Vector3.UnitY;
        Transform.LookAt(Transform.Position + forward, Vector3.UnitY);
        float side = World.Random.Range(-5f, 5f);
        float speed = World.Random.Range(30f, 80f);
        float tilt = World.Random.Range(-20f, 20f);
        Transform.LocalRotation *= MathX.Euler(55 + tilt, 0, 0);
        RB?.AddForce((Transform.Forward * speed + new Vector3(0, side, 0)) * 10, ForceMode.Acceleration);
    }

    public void Update()
    {
        if (Transform.Position.Y < -0.1f)
        {
            RocketEffects.Instance?.GenerateGenericExplosion(Transform.Position);
            m_trailParent?.SetParent(null, true);
            World.Destroy(Node);
            return;
        }
        if (RB is { } body && body.Velocity.LengthSquared() > 1e-6f)
            Transform.LookAt(Transform.Position + body.Velocity, Vector3.UnitY);
    }
}

/// <summary>Plays its particle system once and removes its object when it has finished.</summary>
public sealed class DestroyParticleAfterFinish : Component, IUpdatable
{
    public ParticleSystem? m_ps;
    bool started;

    protected override void OnStart()
    {
        m_ps = GetComponent<ParticleSystem>();
        m_ps?.Play();
        started = true;
    }

    public void Update()
    {
        if (started && m_ps is not { IsPlaying: true })
            World.Destroy(Node);
    }
}

/// <summary>Cycles the colour of sprites, images and texts from one colour to another, once or to and fro.</summary>
public sealed class ColorFadeEffect : Component, IUpdatable
{
    public SpriteRenderer[] m_sprites = [];
    public Image[] m_images = [];
    public Text[] m_texts = [];
    public Color m_startColor = new(1, 0, 0);
    public Color m_endColor = new(1, 0.92f, 0.016f);
    public Color m_color;
    public float m_fadeTime = 1;
    public bool m_pingPong;
    public bool m_startOnEnable;

    protected override void OnEnable()
    {
        m_color = m_startColor;
        if (m_startOnEnable)
            StartSequence();
    }

    public void StartSequence()
    {
        StopAllRoutines();
        StartRoutine(Sequence());
    }

    IEnumerator Sequence()
    {
        while (true)
        {
            yield return Blend(m_startColor, m_endColor);
            m_color = m_endColor;
            if (!m_pingPong)
                yield break;
            yield return Blend(m_endColor, m_startColor);
        }
    }

    IEnumerator Blend(Color from, Color to)
    {
        for (float t = 0; t < 1; t += Time.Delta / MathF.Max(0.01f, m_fadeTime))
        {
            m_color = Color.Lerp(from, to, t);
            yield return null;
        }
    }

    public void Update()
    {
        foreach (var s in m_sprites)
            s.Color = m_color;
        foreach (var i in m_images)
            i.Color = m_color;
        foreach (var t in m_texts)
            t.Color = m_color;
    }
}

/// <summary>A box that plays its appear or disappear clip.</summary>
public sealed class GenericContainer : Component
{
    public AnimationPlayer? m_animator;
    public AnimationClip? m_appearAnim;
    public AnimationClip? m_disappearClip;

    public void Appear()
    {
        if (m_appearAnim is not null)
            m_animator?.Play(m_appearAnim.Name);
    }

    public void Disappear()
    {
        if (m_disappearClip is not null)
            m_animator?.Play(m_disappearClip.Name);
    }
}

/// <summary>Shows the icon of the platform the game runs on: the Android one there, the other one everywhere else.</summary>
public sealed class PlatformDependentIcon : Component
{
    public Node? m_contentIOS;
    public Node? m_contentAndroid;

    protected override void OnStart()
    {
        m_contentIOS?.SetActive(false);
        m_contentAndroid?.SetActive(false);
        (OperatingSystem.IsAndroid() ? m_contentAndroid : m_contentIOS)?.SetActive(true);
    }
}
