using System.Numerics;
using Zephyrix.Engine.Animation;

namespace Zephyrix.Game.Parade;

/// <summary>
/// A dancer of a troupe walking with the parade, hopping and turning to the music; now and then it breaks into one
/// of its flourishes (a jump, a clap, a cheer) and a prop it carries bursts with it.
/// </summary>
public sealed class FlowerCarParade : FlowerCarBase
{
    /// <summary>Beats per second of the dance.</summary>
    public float beat = 2;

    public Animator? m_animator;

    /// <summary>The dance the dancer walks in, its rest, and its flourishes (numbered from 1).</summary>
    public string moveState = "Cheer",
        idleState = "Idle";
    public string[] moveRandomStates = ["Jump", "Clap", "Happy"];

    /// <summary>How many flourishes it knows, and the seconds between two, drawn between the two values.</summary>
    public int moveRandomAnimCount = 3;
    public Vector2 moveRandomAnimTime = new(10, 20);

    /// <summary>A prop that moves with the flourish, and the burst it throws; either may be missing.</summary>
    public Animator? propAnimator;
    public ParticleSystem? propRandomAnimEffect;

    public float curMoveRandomAnimTime;
    public bool isMoveRandomAnimPlaying;

    /// <summary>The flourish now playing, 0 for none.</summary>
    public int moveRandomId;

    float time;

    protected override void OnStartRunning()
    {
        time = 0;
        curMoveRandomAnimTime = World.Random.Range(moveRandomAnimTime.X, moveRandomAnimTime.Y);
        isMoveRandomAnimPlaying = false;
        moveRandomId = 0;
    }

    protected override void OnParkedAtEnd() => PlayIdleAnim();

    protected override void OnUpdateRunning(float dt)
    {
        time += dt;
        if (realLook is not null)
        {
            realLook.Transform.LocalPosition = Vector3.UnitY * 0.18f * MathF.Abs(MathF.Sin(time * beat * MathF.PI));
            realLook.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(
                Vector3.UnitY,
                MathF.Sin(time * beat) * 0.6f
            );
        }
        // One play of the flourish, then back to the dance.
        if (isMoveRandomAnimPlaying && FlourishPlayed())
        {
            isMoveRandomAnimPlaying = false;
            moveRandomId = 0;
            Play(m_animator, moveState);
            Play(propAnimator, moveState);
        }
        if ((curMoveRandomAnimTime -= dt) > 0)
            return;
        curMoveRandomAnimTime = World.Random.Range(moveRandomAnimTime.X, moveRandomAnimTime.Y);
        PlayMoveRandomAnim();
        isMoveRandomAnimPlaying = true;
    }

    bool FlourishPlayed() => m_animator?.Controller is null || m_animator.GetCurrentStateInfo(0).NormalizedTime >= 1;

    /// <summary>Breaks into one of the flourishes, drawn evenly, with the prop and its burst.</summary>
    public void PlayMoveRandomAnim()
    {
        var count = Math.Min(moveRandomAnimCount, moveRandomStates.Length);
        if (count <= 0)
            return;
        moveRandomId = World.Random.Range(1, count + 1);
        var state = moveRandomStates[moveRandomId - 1];
        Play(m_animator, state);
        if (propAnimator is null)
            return;
        Play(propAnimator, state);
        propRandomAnimEffect?.Play();
    }

    public override void PlayMoveAnim(int moveType)
    {
        Play(m_animator, moveState);
        Play(propAnimator, moveState);
    }

    public override void PlayIdleAnim()
    {
        time = 0;
        isMoveRandomAnimPlaying = false;
        moveRandomId = 0;
        if (realLook is not null)
            realLook.Transform.LocalPosition = Vector3.Zero;
        Play(m_animator, idleState);
        Play(propAnimator, idleState);
    }

    static void Play(Animator? animator, string state)
    {
        if (animator?.Controller is null || !animator.HasState(0, Animator.StringToHash(state)))
            return;
        animator.Play(state, 0, 0);
        animator.Update(0);
    }
}
