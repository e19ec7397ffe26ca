using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.SuddenTasks;

/// <summary>
/// The full-screen transformation of a dispatched hero, after the cut-scene: its animation, a hold, a fade, then
/// the scene's work begins. A double tap skips it; world input returns five seconds after it ends.
/// </summary>
public sealed class SuddenTaskShow : Component, IUpdatable
{
    /// <summary>Milliseconds within which a second tap skips the show.</summary>
    public const double DoubleTapMs = 200;

    /// <summary>Seconds after the show's end before world taps and tutorials get their input back.</summary>
    public const float ReleaseDelay = 5;

    public CoverScene? coverScene;

    /// <summary>The park's sound player, silenced from the dispatch until the show ends.</summary>
    public Kernel.Audio.AudioSystem? audio;

    /// <summary>Where the hero stands during the show.</summary>
    public Transform? heroPoint;

    /// <summary>The show camera's object, on while the show runs; it films the hero at <see cref="heroPoint"/>.</summary>
    public Node? camera;

    /// <summary>Name stem of the show camera's states, one per hero index.</summary>
    public const string CameraStatePrefix = "DaBianShen_";

    /// <summary>The show camera's moves: state <see cref="CameraStatePrefix"/> + hero index times the show.</summary>
    public Animator? camAnimator;

    /// <summary>The hero system, whose light rig lights the cut-scene and the show.</summary>
    public Heroes.HeroSystem? heroSystem;

    /// <summary>One effect per hero index, switched on round the hero through its show.</summary>
    public Node?[] suddentakkEff = [];

    /// <summary>Fraction of the animation at which the hero turns from its walking form into its plane.</summary>
    public float transformAt = 0.45f;

    /// <summary>Degrees a second the hero turns on the show's stage.</summary>
    public float spinSpeed = 140;

    /// <summary>Seconds of the transformation animation.</summary>
    public float showLength = 3;

    /// <summary>Seconds the last picture is held, then seconds of its fade.</summary>
    public float waitTime = 1,
        alphaTime = 1;

    /// <summary>Normalised animation time, per hero index, at which the hero's voice starts.</summary>
    public float[] heroSpeakKeyFream = [0.3f, 0.3f, 0.3f, 0.3f, 0.3f, 0.3f];

    public int curHeroId = -1;
    Action? callback;
    float showTime;
    float holdTime;
    bool isPlaySoud;
    bool isStartTransf;
    bool isPlayFinish;
    int namehash;
    Heroes.HeroModel? showHero;
    double preClickTimeStamp = double.NegativeInfinity;
    float releaseLeft;

    /// <summary>The show runs (cut-scene included).</summary>
    public bool IsShowing { get; private set; }

    /// <summary>True from the dispatch until five seconds after the show ended: world taps and sounds stay off.</summary>
    public bool IsInputBlocked => IsShowing || releaseLeft > 0;

    /// <summary>The transformation picture is on screen (false during the cut-scene).</summary>
    public bool IsPictureShown { get; private set; }

    /// <summary>Opacity of the transformation picture, 0..1.</summary>
    public float PictureAlpha { get; private set; }

    /// <summary>
    /// Fraction 0..1 of the transformation animation, for the figure it poses: the show camera's state while it
    /// plays, else the show's own clock.
    /// </summary>
    public float ShowFraction
    {
        get
        {
            if (isPlayFinish)
                return 1;
            if (
                camAnimator is { HasController: true } a
                && a.GetCurrentStateInfo(0) is var state
                && state.ShortNameHash == namehash
            )
                return Math.Clamp(state.NormalizedTime, 0, 1);
            return showLength <= 0 ? 1 : MathF.Min(1, showTime / showLength);
        }
    }

    /// <summary>Raised with the voice key when the hero speaks.</summary>
    public event Action<string>? Voice;

    /// <summary>Raised when world input goes off for a dispatch (true) and when it comes back (false).</summary>
    public event Action<bool>? InputBlocked;

    /// <summary>Raised when the picture appears (true) or goes (false).</summary>
    public event Action<bool>? PictureChanged;

    /// <summary>The cut-scene for the hero, then its show, then <paramref name="finish"/>.</summary>
    public void Play(int heroIndex, Node? hero, Action finish)
    {
        IsShowing = true;
        InputBlocked?.Invoke(true);
        curHeroId = heroIndex;
        callback = finish;
        if (audio is not null)
            audio.isAudioEnable = false;
        heroSystem?.SetHeroLight(Heroes.HeroLightRig.FirstTransform);
        if (coverScene is { } cover)
            cover.OnShowCoverScene(hero, () => OnShowHeroFeature(hero));
        else
            OnShowHeroFeature(hero);
    }

    void OnShowHeroFeature(Node? hero)
    {
        showHero = hero?.GetComponent<Heroes.HeroModel>();
        if (hero is not null && heroPoint is not null)
            Park(hero, heroPoint);
        // The hero strikes its pose in its walking form, then turns into its plane half-way (PlayTransform).
        showHero?.SetForm(false);
        showHero?.PlayMotion(Heroes.HeroMotion.Pose);
        isStartTransf = false;
        isPlayFinish = false;
        camera?.SetActive(true);
        heroSystem?.SetHeroLight(Heroes.HeroLightRig.SecondTransform, Heroes.HeroLightRig.ClipPrefix + (curHeroId + 1));
        var state = CameraStatePrefix + curHeroId;
        namehash = Animator.StringToHash(state);
        if (camAnimator is { } animator)
        {
            animator.Rebind();
            animator.Play(state, 0, 0);
        }
        Effect(curHeroId)?.SetActive(true);
        showTime = 0;
        holdTime = 0;
        isPlaySoud = false;
        IsPictureShown = true;
        PictureAlpha = 1;
        PictureChanged?.Invoke(true);
    }

    static void Park(Node hero, Transform point) =>
        hero.Transform.SetPositionAndRotation(point.Position, point.Rotation);

    /// <summary>The hero turns on the stage and, at its moment, takes its plane form.</summary>
    void Stage()
    {
        if (showHero is null || heroPoint is null)
            return;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, showTime * spinSpeed * MathF.PI / 180);
        showHero.Transform.Rotation = heroPoint.Rotation * spin;
        if (isStartTransf || ShowFraction < transformAt)
            return;
        isStartTransf = true;
        showHero.SetForm(true);
    }

    Node? Effect(int hero) => hero >= 0 && hero < suddentakkEff.Length ? suddentakkEff[hero] : null;

    public void Update()
    {
        if (releaseLeft > 0 && (releaseLeft -= Time.UnscaledDelta) <= 0 && !IsShowing)
            InputBlocked?.Invoke(false);
        if (!IsShowing || !IsPictureShown)
            return;
        if (World.Input.PointerPressed && Tapped())
        {
            Finish();
            return;
        }
        if (!isPlayFinish)
        {
            showTime += Time.Delta;
            Stage();
            var fraction = ShowFraction;
            if (!isPlaySoud && fraction >= Key(curHeroId))
            {
                isPlaySoud = true;
                Speak("HeroTransform_" + curHeroId);
            }
            // At the animation's end the camera settles back and the last picture is held.
            if (fraction >= 1)
            {
                isPlayFinish = true;
                camAnimator?.Rebind();
            }
            return;
        }
        holdTime += Time.Delta;
        if (holdTime < waitTime)
            return;
        PictureAlpha = alphaTime <= 0 ? 0 : MathF.Max(0, 1 - (holdTime - waitTime) / alphaTime);
        if (PictureAlpha <= 0)
            Finish();
    }

    /// <summary>A tap counts; true when it follows the previous one within <see cref="DoubleTapMs"/>.</summary>
    public bool Tapped()
    {
        var now = Time.UnscaledElapsedPrecise * 1000.0;
        var isDouble = now - preClickTimeStamp < DoubleTapMs;
        preClickTimeStamp = isDouble ? double.NegativeInfinity : now;
        return isDouble;
    }

    /// <summary>The park's sounds are off through the show; they come on just for the hero's voice.</summary>
    void Speak(string key)
    {
        if (audio is not null)
            audio.isAudioEnable = true;
        Voice?.Invoke(key);
        if (audio is not null)
            audio.isAudioEnable = false;
    }

    float Key(int hero) => hero >= 0 && hero < heroSpeakKeyFream.Length ? heroSpeakKeyFream[hero] : 0;

    void Finish()
    {
        if (!IsShowing)
            return;
        IsShowing = false;
        IsPictureShown = false;
        camera?.SetActive(false);
        camAnimator?.Rebind();
        Effect(curHeroId)?.SetActive(false);
        heroSystem?.SetHeroLight(Heroes.HeroLightRig.Off);
        showHero = null;
        PictureAlpha = 0;
        releaseLeft = ReleaseDelay;
        PictureChanged?.Invoke(false);
        if (audio is not null)
        {
            audio.isAudioEnable = true;
            audio.SudenTaskBGMFadeOut();
        }
        var finish = callback;
        callback = null;
        finish?.Invoke();
    }
}
