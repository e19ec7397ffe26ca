/*
 * Runs the rocket's sound switch and sound sources, and prepares a screenshot and a boast after a
 * round. The switch rests on one saved flag: the settings page and the audio manager both read it
 * at start, and a tap goes through AudioManager.SetAudioState, which mutes or unmutes the sources
 * and saves the flag before the button changes its look. Fades and the countdown beat are routines
 * that change a volume or a public value over time. SharePlatform has two independent paths:
 * TakeScreenshot fills Screenshot over several frames, while Share picks a line from ShareTexts at
 * once by the game's EndReason.
 */
using System.Collections;
using Zephyrix.Engine.Audio;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Rocket.Shell;

/// <summary>The settings page: its buttons, and the sound switch that remembers its state.</summary>
public sealed class SettingsPage : UIPage
{
    public string m_urlIOS = "";
    public string m_urlAndroid = "";
    public Node? m_buttonsContent;
    public Node[] m_otherContents = [];
    public ToggleButton? m_audioButton;

    /// <summary>
    /// The look comes from the saved flag, not from the sources, so it does not depend on whether
    /// AudioManager has started yet.
    /// </summary>
    protected override void OnStart() => m_audioButton?.SetState(SaveData.AudioEnabled(World.Preferences));

    /// <summary>
    /// Puts the page back to its first view on opening: whichever of the other contents was left
    /// showing is hidden and the buttons return.
    /// </summary>
    public override void Open()
    {
        base.Open();
        m_buttonsContent?.SetActive(true);
        foreach (var c in m_otherContents)
            c.SetActive(false);
    }

    /// <summary>Asks the device for its store's review page.</summary>
    public void RateThisApp() => Publisher.Sdk.VLXSDK.showGoogleReviewPage();

    /// <summary>
    /// The new state is the reverse of the saved flag, not of the button's look. With the flag on,
    /// a tap gives on = false: the sources are muted, false is saved and the "off" look is shown,
    /// so the next tap reads false and turns the sound on again.
    /// </summary>
    public void ToggleAudio()
    {
        bool on = !SaveData.AudioEnabled(World.Preferences);
        AudioManager.SetAudioState(World, on);
        m_audioButton?.SetState(on);
    }
}

/// <summary>A two-look switch: the "on" look or the "off" look.</summary>
public sealed class ToggleButton : Component
{
    public Node? m_enabled;
    public Node? m_disabled;

    public void SetState(bool on)
    {
        // Both looks go off before one comes on, so the result does not depend on which was
        // showing, and repeating a state is harmless.
        m_enabled?.SetActive(false);
        m_disabled?.SetActive(false);
        (on ? m_enabled : m_disabled)?.SetActive(true);
    }
}

/// <summary>The clips of a rocket app of its own.</summary>
[Serializable]
public sealed class AudioClipList
{
    public AudioClip? thrusterSmallBoost,
        thrusterMiddleBoost,
        thrusterBigBoost,
        newHighscore,
        perfectHit,
        perfect01,
        perfect02,
        perfect03,
        rocketConstruct,
        rocketExplosionBig;
}

/// <summary>
/// The sounds of a rocket app of its own: the thrust loop, effects, the capsule's falling whistle, and the
/// switch that mutes every sound playing in the game.
/// </summary>
public sealed class AudioManager : SingletonBehaviour<AudioManager>
{
    /// <summary>
    /// Separate sources let one sound's volume or pitch change without touching the others: the
    /// fades write volume, PlaySFX and PlayPerfect write pitch.
    /// </summary>
    public AudioSource? m_thrustSource,
        m_sfxSource,
        m_capsuleFallSource,
        m_perfectSource;
    public AudioClipList Clips = new();
    Routine? m_beepLoop;

    /// <summary>The beat the countdown beep keeps: seconds to the next beat, and its pitch.</summary>
    public float beepInterval,
        beepPitch;

    /// <summary>
    /// Applies the saved switch to the sources that exist at this moment; the same value is then
    /// written back to the store.
    /// </summary>
    protected override void OnStart() => SetAudioState(World, SaveData.AudioEnabled(World.Preferences));

    /// <summary>Mutes or unmutes every active sound source of the loaded scenes, and remembers the switch.</summary>
    public static void SetAudioState(World world, bool on)
    {
        // The walk reaches only sources present during the call; one created afterwards is not
        // touched until the switch is applied again.
        foreach (var scene in world.Scenes.Loaded)
        foreach (var root in scene.Roots)
        foreach (var source in root.GetComponentsInChildren<AudioSource>())
            source.Mute = !on;
        SaveData.SetAudio(world.Preferences, on);
    }

    /// <summary>
    /// The pitch is set on the source before the shot because PlayOneShot takes only a clip and a
    /// volume.
    /// </summary>
    public void PlaySFX(AudioClip clip, float volume, float pitch)
    {
        if (m_sfxSource is null)
            return;
        m_sfxSource.Pitch = pitch;
        m_sfxSource.PlayOneShot(clip, volume);
    }

    public void PlayPerfect(float pitch)
    {
        if (m_perfectSource is null)
            return;
        m_perfectSource.Pitch = pitch;
        m_perfectSource.PlayOneShot(Clips.perfectHit, 0.5f);
    }

    public void StartThrust() => m_thrustSource?.Play();

    public void StopThrust() => m_thrustSource?.Stop();

    public void FadeOutThrust() => StartRoutine(FadeThrust());

    /// <summary>
    /// Lowers the thrust from its present volume to silence in about two seconds, one step a frame.
    /// From 0.8, half way through gives t = 0.5 and a volume of 0.4. The source is left playing;
    /// StopThrust is what stops it.
    /// </summary>
    IEnumerator FadeThrust()
    {
        if (m_thrustSource is null)
            yield break;
        float from = m_thrustSource.Volume;
        for (float t = 0; t < 1; t += Time.Delta / 2)
        {
            m_thrustSource.Volume = MathX.Lerp(from, 0, t);
            yield return null;
        }
        // The loop ends once t reaches 1 without drawing that step, so the last bit of volume is
        // taken off here.
        m_thrustSource.Volume = 0;
    }

    /// <summary>The ignition roar of a freshly dressed rocket.</summary>
    public void PlayCustomizationLaunchClip() =>
        Hub.SmallGameAudioSystem.instance?.PlayKey(Hub.SmallGameMusicControl.Game6_点火推力);

    /// <summary>
    /// The volume goes to zero before Play, so the whistle starts silent and RaiseFall brings it
    /// up; the other order could let a moment of the old volume through.
    /// </summary>
    public void StartCapsuleFallLoop()
    {
        if (m_capsuleFallSource is null)
            return;
        m_capsuleFallSource.Volume = 0;
        m_capsuleFallSource.Play();
        StartRoutine(RaiseFall());
    }

    /// <summary>
    /// Raises the whistle towards 0.15 over about three seconds, passing 0.075 half way. The source
    /// is checked on each step, as the field can be emptied between frames.
    /// </summary>
    IEnumerator RaiseFall()
    {
        for (float t = 0; t < 1; t += Time.Delta / 3)
        {
            if (m_capsuleFallSource is not null)
                m_capsuleFallSource.Volume = MathX.Lerp(0, 0.15f, t);
            yield return null;
        }
    }

    public void StopCapsuleFallLoop() => m_capsuleFallSource?.Stop();

    /// <summary>
    /// Stops a loop already running before starting another; two at once would both shorten
    /// beepInterval and raise beepPitch.
    /// </summary>
    public void StartBeepLoop()
    {
        StopRoutine(m_beepLoop);
        m_beepLoop = StartRoutine(Beeps());
    }

    public void StopBeepLoop()
    {
        StopRoutine(m_beepLoop);
        m_beepLoop = null;
    }

    /// <summary>
    /// Starts from a one-second beat at pitch 1 and has no exit of its own: StopBeepLoop or a
    /// restart ends it. Each beat is 0.05 s shorter and 0.1 higher, so the first beat leaves 0.95
    /// and 1.1. The interval reaches its floor of 0.17 on the 17th beat, and the pitch its cap of 3
    /// after about twenty.
    /// </summary>
    IEnumerator Beeps()
    {
        beepInterval = 1;
        beepPitch = 1;
        while (true)
        {
            yield return new WaitSeconds(beepInterval);
            beepInterval = MathF.Max(0.17f, beepInterval - 0.05f);
            beepPitch = MathF.Min(3, beepPitch + 0.1f);
        }
    }
}

/// <summary>
/// A picture of the screen and a boast to go with it, written for how the round ended. No sharing channel is
/// attached: the text is composed and kept.
/// </summary>
public sealed class SharePlatform : SingletonBehaviour<SharePlatform>
{
    /// <summary>
    /// The leading space parts the tag from the boast, since Share joins the two directly.
    /// </summary>
    public const string HashTag = " #Orbitcrest";

    /// <summary>
    /// Capture raises this as its last step, after the pixels are copied and Screenshot.Changed is
    /// called.
    /// </summary>
    public bool m_screenshotReady;
    public string m_gameiOSURL = "";

    public Texture2D? Screenshot { get; private set; }

    /// <summary>The text the last <see cref="Share"/> composed.</summary>
    public string LastShareText { get; private set; } = "";

    public void TakeScreenshot(float delay) => StartRoutine(Shot(delay));

    /// <summary>
    /// The screen size is read after the delay, so a resize during the wait is taken into account.
    /// </summary>
    IEnumerator Shot(float delay)
    {
        yield return new WaitSeconds(delay);
        var size = World.Input.ScreenSize;
        yield return Capture(new Rect(0, 0, size.X, size.Y), 0, 0);
        while (!m_screenshotReady)
            yield return null;
    }

    /// <summary>Copies the screen's <paramref name="area"/> into <see cref="Screenshot"/> at the given corner.</summary>
    public IEnumerator Capture(Rect area, int x, int y)
    {
        yield return null;
        // The texture covers the corner offset as well as the area: x = 10 with a width of 100.4
        // gives w = 110.
        int w = x + (int)MathF.Round(area.Width),
            h = y + (int)MathF.Round(area.Height);
        // A texture of the right size is reused and overwritten, so a holder of the earlier
        // picture sees the new one; another size makes a new texture.
        if (Screenshot is null || Screenshot.Width != w || Screenshot.Height != h)
            Screenshot = new Texture2D("rocket screenshot", w, h);
        // The picture is delivered through a callback, so the routine checks this local once a
        // frame until it is filled.
        Texture2D? picture = null;
        World.Rendering.CaptureScreen(p => picture = p);
        while (picture is null)
            yield return null;
        Copy(picture, area, Screenshot, x, y);
        Screenshot.Changed();
        m_screenshotReady = true;
    }

    /// <summary>
    /// Copies the part of the area that fits both textures. An area at X = 50, 100 wide, on a
    /// picture 120 wide is cut to 70 columns. The area must start inside the picture, because
    /// Array.Copy throws on a negative index or length.
    /// </summary>
    static void Copy(Texture2D from, Rect area, Texture2D to, int x, int y)
    {
        int ax = (int)area.X,
            ay = (int)area.Y;
        int w = Math.Min((int)MathF.Round(area.Width), Math.Min(from.Width - ax, to.Width - x));
        int h = Math.Min((int)MathF.Round(area.Height), Math.Min(from.Height - ay, to.Height - y));
        // Pixels is a flat row-by-row array with four elements a pixel, hence the factor 4 in
        // offsets and length. Row 2, column 5 of a picture 200 wide starts at (2 * 200 + 5) * 4 =
        // 1620.
        for (int row = 0; row < h; row++)
            Array.Copy(
                from.Pixels,
                ((ay + row) * from.Width + ax) * 4,
                to.Pixels,
                ((y + row) * to.Width + x) * 4,
                w * 4
            );
    }

    /// <summary>Composes the boast for how the round ended.</summary>
    public string Share()
    {
        // With no GameManager the round counts as NoRecord, and any reason without a case of its
        // own lands there too.
        var list = (GameManager.Instance?.EndReason ?? EndSituation.NoRecord) switch
        {
            EndSituation.NewRecord => ShareTexts.NewRecord,
            EndSituation.Explosion => ShareTexts.Explosion,
            _ => ShareTexts.NoRecord,
        };
        // The upper end of Range must be exclusive for this index to stay in the list: seven lines
        // give 0 to 6.
        LastShareText = list[World.Random.Range(0, list.Length)] + HashTag;
        return LastShareText;
    }
}

/// <summary>What a rocket pilot boasts after a round.</summary>
public static class ShareTexts
{
    /// <summary>
    /// Share goes by the list's length, so lines can be added or removed freely as long as one
    /// remains.
    /// </summary>
    public static readonly string[] NewRecord =
    [
        "Altitude gained, it seems like a new record! Look! Awesome!",
        "Flight altitude record achieved! Astronaut or Taikonaut? We share the news.",
        "Old Captain Gondola of the Hot-Air Club tips his hat: \"Well flown! Mind you, it was harder with a basket.\"",
        "Launch gained huge combustion chamber pressures! Good flight mastering.",
        "The thrust-to-weight ratio was perfect. This is a milestone to our country.",
        "The combustion chambers of the D-1180 unit made a NEW RECORD!",
        "Payload delivered. Now we wait for a pizza. PARTY!! THAT WAS A RECORD!",
    ];

    public static readonly string[] Explosion =
    [
        "Survived, but we need records, not results!",
        "Rocket looks good. Look how cool it is. It's... hmm.. what?",
        "Congress is advocating for the initiation of next launch.Tomorrow.",
        "Time flies like s ripple in a gravitional wave.Normal launch.",
        "Let us remember Granny Sprocket, who lit the very first firework rocket in her garden shed.",
        "Let's all tweet this. If we get 1 million tweets we add moon #TOMOON",
        "Phew! Gladly rocket is intact.",
        "Propellant mass part is the portion of a vehicle's mass that don't go up.",
        "Nowdays you can get to space.Just have guts and money.Or this game.",
        "See, I did it!Look ma no hands!What.Sorry I felt a sleep.",
        "Time the paradox.",
        "Galilean moons.There are four of those.Maybe we should visit them?",
        "Somewhere past the moon, a little left of the big dipper. Didn't Professor Quasar say so?",
    ];

    public static readonly string[] NoRecord =
    [
        "Malfunction from my retina to hand. Too slow. Let's play again!",
        "This was rocket with too much nitrogen. But it was this hero's fault.",
        "Separate fuel and oxidiser components were calculated wrong.",
        "Too low pressure was provided to the nozzle. It choked. Kaboom.",
        "Rocket had too few degrees of freedom. Part change too late.",
        "Impulse varied with pressure, a quantity was not easy to calculate. Bang.",
        "Next time: the Whizzbang Motor Works Turbo-9000 jet engine. Much better, they promise.",
    ];
}

/// <summary>A button's click sound.</summary>
public sealed class ButtonClickAudio : Component
{
    protected override void OnStart()
    {
        // Needs a Button on the same node; without one nothing is hooked up, though OnClick can
        // still be called directly.
        if (GetComponent<Zephyrix.Engine.Ui.Controls.Button>() is { } button)
            button.OnClick.AddListener(OnClick);
    }

    public void OnClick() => Hub.SmallGameAudioSystem.instance?.PlayKey(Hub.SmallGameMusicControl.UIPanel_继续按钮);
}
