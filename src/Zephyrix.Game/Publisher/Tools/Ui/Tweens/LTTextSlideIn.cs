/*
 * Slides its element between startPos and endPos and fades the Graphic on the same node, if there
 * is one. startIntro and startOutro go through Begin, which switches the component on and loads
 * the path; Update then waits out the delay, gets a progress from the elapsed time and applies it.
 * At the end the component switches itself off until the next start. OnCreate computes distance
 * and acceleration once, so the settings they use must be in place before it runs.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Publisher.Tools.Ui.Tweens;

/// <summary>Moves and fades its own element in or out every frame, by time, distance or steady acceleration.</summary>
public sealed class LTTextSlideIn : Component, IUpdatable
{
    /// <summary>How the progress is computed.</summary>
    public enum SLIDEMODE
    {
        TIME = 0,
        DISTANCE = 1,
        ACCELERATE = 2,
    }

    /// <summary>The slide's phase.</summary>
    public enum STATUS
    {
        Intro = 0,
        Outro = 1,
        Hide = 2,
        Show = 3,
    }

    public float startAlpha;
    public float endAlpha = 1;
    public Vector3 startPos;
    public Vector3 endPos;
    public bool resetOnEnable = true;
    public bool startOnEnable;
    public float timeToStart;
    public float timeCount;
    public float startSpeed;
    public float maxSpeed;
    public SLIDEMODE mSlideMode = SLIDEMODE.TIME;
    public STATUS mStatus = STATUS.Hide;

    float distance;
    float acceleration;
    float delay;
    float elapsed;
    float speed;
    Vector3 origin,
        destination;
    float alphaFrom,
        alphaTo;
    Graphic? graphic;
    bool starting;

    protected override void OnCreate()
    {
        distance = (endPos - startPos).Length();
        delay = timeToStart;
        graphic = Node.GetComponent<Graphic>();
        // DISTANCE solves distance = startSpeed * t + a * t * t / 2 for a: a distance of 100, a
        // startSpeed of 10 and 5 seconds give 4. The check on timeCount keeps zero out of the
        // divisions.
        acceleration =
            timeCount <= 0
                ? 0
                : mSlideMode switch
                {
                    SLIDEMODE.DISTANCE => (distance - startSpeed * timeCount) * 2 / (timeCount * timeCount),
                    SLIDEMODE.TIME => (maxSpeed - startSpeed) / timeCount,
                    _ => 0,
                };
    }

    protected override void OnEnable()
    {
        // Being switched on by a start from code must not reset or switch off the slide just started.
        if (starting)
            return;
        if (resetOnEnable)
            reset();
        if (startOnEnable)
            startIntro();
        else
            Enabled = false;
    }

    /// <summary>
    /// Restores the state only; the element keeps its place and alpha until Begin sets them. Begin
    /// does not reload the delay, so timeToStart is waited out again only after a reset.
    /// </summary>
    public void reset()
    {
        speed = startSpeed;
        (origin, destination) = (startPos, endPos);
        (alphaFrom, alphaTo) = (startAlpha, endAlpha);
        delay = timeToStart;
        elapsed = 0;
        mStatus = STATUS.Hide;
    }

    public void startIntro() => Begin(STATUS.Intro, startPos, endPos, startAlpha, endAlpha, startSpeed);

    public void startOutro() => Begin(STATUS.Outro, endPos, startPos, endAlpha, startAlpha, -maxSpeed);

    void Begin(STATUS status, Vector3 from, Vector3 to, float alpha0, float alpha1, float speed0)
    {
        starting = true;
        Enabled = true;
        starting = false;
        mStatus = status;
        elapsed = 0;
        (origin, destination, alphaFrom, alphaTo, speed) = (from, to, alpha0, alpha1, speed0);
        // Placed here and not in Update, so that the element already stands at its origin during
        // the delay.
        Transform.LocalPosition = origin;
        ShowAlpha(alphaFrom);
    }

    public void Update()
    {
        if (mStatus is not (STATUS.Intro or STATUS.Outro))
            return;
        if (delay > 0)
        {
            delay -= Time.Delta;
            return;
        }
        elapsed += Time.Delta;
        float p = Progress();
        // The magnitude is tested because a TIME outro starts from -maxSpeed, which makes its
        // progress negative for a positive maxSpeed.
        if (MathF.Abs(p) >= 1)
        {
            Transform.LocalPosition = destination;
            ShowAlpha(alphaTo);
            mStatus = mStatus == STATUS.Intro ? STATUS.Show : STATUS.Hide;
            Enabled = false;
            return;
        }
        float t = Math.Clamp(p, 0, 1);
        Transform.LocalPosition = Vector3.Lerp(origin, destination, t);
        ShowAlpha(alphaFrom + (alphaTo - alphaFrom) * t);
    }

    /// <summary>
    /// Returns 1 when the mode has no time or distance to divide by, which ends the slide on that
    /// frame.
    /// </summary>
    float Progress()
    {
        if (mSlideMode == SLIDEMODE.TIME)
        {
            speed *= 1 + acceleration;
            return timeCount > 0 ? speed * elapsed / timeCount : 1;
        }
        return distance > 0 ? (elapsed * startSpeed + elapsed * elapsed * acceleration * 0.5f) / distance : 1;
    }

    void ShowAlpha(float alpha)
    {
        if (graphic is not null)
            graphic.Color = graphic.Color with { A = alpha };
    }
}
