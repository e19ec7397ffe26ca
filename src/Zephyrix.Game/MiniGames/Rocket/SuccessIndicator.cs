using System.Collections;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Common;
using K = Zephyrix.Game.MiniGames.Hub.SmallGameMusicControl;

namespace Zephyrix.Game.MiniGames.Rocket;

/// <summary>
/// Grades a tap by how far the ring had closed: the later, the better. A grade speeds the rocket up, adds
/// award points, shows its word, plays its boost and a hero's cheer, and lights its flame.
/// </summary>
public sealed class SuccessIndicator : SingletonBehaviour<SuccessIndicator>
{
    public const string UnbelievableFlag = "Unbelievable";

    public const int Great = 0,
        Excellent = 1,
        Amazing = 2,
        Unbelievable = 3;

    public Animator? m_selfAnimator;
    public Node? m_textGreat,
        m_textExcellent,
        m_textAmazing,
        m_textUnbelievable;
    public ParticleSystem? bestEffect;
    public int currentAwardScore;

    /// <summary>Grade thresholds on the ring's openness, by grade; each band lies below the one before it.</summary>
    public float[] sliderValue = [0.7f, 0.3f, 0.18f, 0.09f];
    public int[] awardScoreArray = [100, 300, 500, 800];

    Routine? m_hideRoutine;

    static readonly string[] Boosts = ["", K.Game6_推进_小, K.Game6_推进_中, K.Game6_推进_大];
    static readonly string[] Voices =
    [
        K.RookVoice03_好酷啊_Combo01,
        K.RookVoice04_真酷_Combo02,
        K.RookVoice08_太好了_Combo03,
        K.RookVoice10_太棒啦_Combo04,
    ];

    /// <summary>The grade of a tap at ring openness <paramref name="scale"/>, or −1 for none; the tests are strict.</summary>
    public static int Grade(float scale, float[] thresholds)
    {
        for (int i = 3; i >= 0; i--)
            if (scale < thresholds[i])
                return i;
        return -1;
    }

    Node? Word(int grade) =>
        grade switch
        {
            Great => m_textGreat,
            Excellent => m_textExcellent,
            Amazing => m_textAmazing,
            _ => m_textUnbelievable,
        };

    public void HideAll()
    {
        for (int i = 0; i < 4; i++)
            Word(i)?.SetActive(false);
    }

    /// <summary>Grades a tap on the current ring.</summary>
    public void ShowCorrectIndicator(float scale)
    {
        HideAll();
        int grade = Grade(scale, sliderValue);
        StartRoutine(ClickAnimation());
        var rocket = Rocket.Instance;
        if (grade >= 0)
        {
            bool voice = grade != Unbelievable || IngameTutorial.Counter(World) > 1;
            if (voice)
                Panel.Audio?.PlayKey(Voices[grade], isSpecial: true);
            if (Boosts[grade].Length > 0)
                Panel.Audio?.PlayKey(Boosts[grade]);
            var camera = CameraFollow.Instance;
            if (grade == Unbelievable && camera is not null)
                camera.Shake(camera.thrustShakePower, camera.thrustShakeDamper, camera.thrustShakeTime);
            Word(grade)?.SetActive(true);
            if (grade == Unbelievable && GameManager.Instance is { } gm)
            {
                gm.getUnbelievableTimes++;
                OrbitcrestQuestController.instance?.CheckGetUnbelievableQuest(gm.getUnbelievableTimes);
            }
            RocketEffects.Instance?.PlayPerfectFlame(grade);
            if (grade >= Amazing && bestEffect is not null)
            {
                bestEffect.Stop(true);
                bestEffect.Play();
            }
            if (rocket is not null)
                rocket.rocketMoveSpeed += rocket.addSpeed_Types[grade];
            BgParticleController.instance?.ChangeBgSpeed(grade);
            currentAwardScore += awardScoreArray[grade];
        }
        ClickEffects();
        if (rocket is not null)
        {
            rocket.timeReduce = 0;
            rocket.speedReduce = rocket.rocketMoveSpeed;
        }
        Show();
    }

    IEnumerator ClickAnimation()
    {
        if (m_selfAnimator is null)
            yield break;
        m_selfAnimator.SetBool(UnbelievableFlag, true);
        m_selfAnimator.Update(0);
        World.Log.Info("调用了点击动画的协程");
        float length = m_selfAnimator.GetCurrentStateInfo(0).Length;
        yield return new WaitRealtime(length > 0 ? length : 0.4f);
        m_selfAnimator.SetBool(UnbelievableFlag, false);
    }

    /// <summary>The ring's flash in the ring's present colour, fading out.</summary>
    public void ClickEffects()
    {
        if (MainPage.instance is { circleClickEffects: { } flash } page)
            StartRoutine(Flash(page, flash));
    }

    static IEnumerator Flash(MainPage page, Image flash)
    {
        var colour = page.circleSlider?.Color ?? Zephyrix.Engine.Maths.Color.White;
        flash.Node.SetActive(true);
        float t = 0;
        while (t < 1)
        {
            flash.Color = colour.WithAlpha(1 - t);
            t += flash.World.Time.Delta / MathF.Max(0.01f, page.clickEffectsFadeTime);
            yield return null;
        }
        flash.Color = colour.WithAlpha(0);
    }

    /// <summary>Restarts the hide timer: once the round is over the ring gives way to its dark backing.</summary>
    public void Show()
    {
        StopRoutine(m_hideRoutine);
        m_hideRoutine = StartRoutine(HideLater());
    }

    IEnumerator HideLater()
    {
        yield return new WaitSeconds(0.75f);
        if (GameManager.State == GameState.GameOver && MainPage.instance is { } page)
        {
            page.circleSlider?.Node.SetActive(false);
            page.circleBlack?.Node.SetActive(true);
        }
    }
}
